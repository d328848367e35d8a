using System.Globalization;
using Vantor;

namespace Tollvane;

/// <summary>How an achievement's progress is kept (the configuration's <c>achieveType</c>).</summary>
public enum AchievementKind
{
    /// <summary>Reached by one report (or one report at or above the target, for the two profit feats).</summary>
    Single,
    /// <summary>A running count of the reported amounts against a target.</summary>
    Counting,
    /// <summary>Distinct ids gathered against a target.</summary>
    Collecting,
}

/// <summary>Where an achievement stands: open, reached and waiting to be claimed, or claimed.</summary>
public enum AchievementState { Locked, Reached, Claimed }

/// <summary>One achievement as the achievements screen shows it.</summary>
public readonly record struct AchievementView(int Id, AchievementKind Kind, int NameId, int TextId, string Param,
    int Reward, AchievementState State, int Progress, int Target);

/// <summary>
/// The thirty feats kept across lives. Game code reports a feat through
/// <see cref="AchievementHooks.Check(Achievements, object[])"/>; the manager routes the report to the
/// rule registered for that id, keeps the lasting record (<see cref="GameData.PlayerAchievementData"/>)
/// and, when the feat is reached, tells the player ("解锁成就：" and its name) and writes the record.
/// A reached feat is claimed for its diamonds through <see cref="Claim"/>.
///
/// Rules are registered once per start-up for the feats not yet reached; a reached one is never
/// registered again, so a later report of it does nothing.
/// </summary>
public sealed class AchieveManager : Singleton<AchieveManager>
{
    /// <summary>The tip that announces a feat, before its name (language id).</summary>
    public const int UnlockTipId = TextId.AchievementUnlocked;
    /// <summary>The first and last id the rules cover.</summary>
    public const int FirstId = 990000, LastId = 990029;

    readonly Dictionary<int, AchievementJson> achievementJsons = new();
    readonly Dictionary<int, Action<object[]>> pools = new();
    readonly Dictionary<int, int> targets = new();
    EventListener? endListener;

    /// <summary>The configuration rows by id, in the content's order.</summary>
    public IReadOnlyDictionary<int, AchievementJson> Rows => achievementJsons;

    /// <summary>True while the feat's rule is registered (it is open and can still be reached).</summary>
    public bool IsOpen(int id) => pools.ContainsKey(id) || (id == (int)Achievements.平凡一生 && endListener != null);

    /// <summary>
    /// Indexes the configuration, gives every configured feat an entry in the record (carrying over
    /// what was stored) and registers the rules of the feats not yet reached. Installs the report hook.
    /// </summary>
    public void Init()
    {
        var record = GameData.PlayerAchievementData.playerAchievementData;
        var rows = GameData.inheritJson?.achievement ?? new List<AchievementJson>();
        foreach (var row in rows)
        {
            if (row == null) continue;
            int id = row.achieveID;
            achievementJsons[id] = row;
            var key = (Achievements)id;
            if (!record.TryGetValue(key, out var entry) || entry == null)
            {
                entry = new AchievementData();
                record[key] = entry;
            }
            if (KindOf(row) == AchievementKind.Collecting) entry.collections ??= new List<int>();
            if (entry.isUnlocked || id < FirstId || id > LastId) continue;
            Register(row);
        }
        AchievementHooks.Checker = static (id, args) => Single.CheckAchieve(id, args);
    }

    /// <summary>The kind an achievement's configuration gives it.</summary>
    public static AchievementKind KindOf(AchievementJson row) => row.achieveType switch
    {
        1 => AchievementKind.Counting,
        2 => AchievementKind.Collecting,
        _ => AchievementKind.Single,
    };

    void Register(AchievementJson row)
    {
        int id = row.achieveID;
        switch (id)
        {
            case (int)Achievements.交易手腕:
            case (int)Achievements.赔本买卖:
                targets[id] = ParamInt(row);
                pools[id] = args => Compare(id, args);
                break;
            case (int)Achievements.交际花:
                targets[id] = Math.Max(1, ParamInt(row));
                pools[id] = args => Collect(id, args);
                break;
            case (int)Achievements.失信黑名单:
            case (int)Achievements.好帮手:
            case (int)Achievements.云股东:
            case (int)Achievements.纳税大户:
                targets[id] = Math.Max(1, ParamInt(row));
                pools[id] = args => Count(id, args);
                break;
            case (int)Achievements.平凡一生:
                endListener = _ => Reach(id);
                EventManager.Single.On(GlobalEvent.GameEndNotify, endListener);
                break;
            case >= (int)Achievements.荣誉修士 and <= (int)Achievements.海商精英:
                // the industry manager reports it when an industry of that city is founded
                IndustryManager.Single.cityAchieve[ParamInt(row)] = id;
                pools[id] = _ => Reach(id);
                break;
            case >= (int)Achievements.教会投资者 and <= (int)Achievements.港口投资者:
            {
                int city = ParamInt(row);
                IndustryManager.Single.achievementsMap[city] = id;
                targets[id] = Math.Max(1, IndustriesOf(city));
                pools[id] = args => Collect(id, args);
                break;
            }
            default: // every other feat is reached by one report (nothing reports 牛市)
                pools[id] = _ => Reach(id);
                break;
        }
    }

    /// <summary>Reports feat <paramref name="id"/>; ignored when it has no registered rule.</summary>
    public void CheckAchieve(int id, params object[] args)
    {
        if (pools.TryGetValue(id, out var rule)) rule(args ?? Array.Empty<object>());
    }

    void Compare(int id, object[] args)
    {
        if (!TryNumber(args, out double value)) return;
        if (value >= targets[id]) Reach(id);
    }

    void Count(int id, object[] args)
    {
        var entry = Entry(id);
        if (entry == null || !TryNumber(args, out double value) || value <= 0) return;
        entry.count = (int)Math.Clamp(entry.count + Math.Floor(value), 0, int.MaxValue);
        if (entry.count >= targets[id]) Reach(id);
        else GameData.SaveAchievementData();
    }

    void Collect(int id, object[] args)
    {
        var entry = Entry(id);
        if (entry == null || !TryNumber(args, out double value)) return;
        var list = entry.collections ??= new List<int>();
        int item = (int)value;
        if (list.Contains(item)) return;
        list.Add(item);
        if (list.Count >= targets[id]) Reach(id);
        else GameData.SaveAchievementData();
    }

    /// <summary>The reached step: mark it, tell the player, drop the rule, write the record.</summary>
    void Reach(int id)
    {
        var entry = Entry(id);
        if (entry == null) return;
        bool wasOpen = pools.Remove(id);
        if (id == (int)Achievements.平凡一生 && endListener != null)
        {
            EventManager.Single.Off(GlobalEvent.GameEndNotify, endListener);
            endListener = null;
            wasOpen = true;
        }
        if (!wasOpen) return;
        entry.isUnlocked = true;
        GameData.SaveAchievementData();
        var lang = LanguageManager.Single;
        EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, lang.GetLanguageStr(UnlockTipId) + lang.GetLanguageStr(id * 10));
        EventManager.Single.Fire(GlobalEvent.ACHIEVEMENT_UPDATE, id);
    }

    /// <summary>A claim: refused (why), or the diamonds paid and the new total.</summary>
    public readonly record struct ClaimResult(bool Done, string? Refusal, int Reward, int Diamonds);

    /// <summary>
    /// Claims a reached feat: the record marks it claimed and the reward is added to the diamonds, in
    /// one write of the preference store, before anything is shown. Refused for an unknown id, a feat
    /// not reached yet, or one already claimed.
    /// </summary>
    public ClaimResult Claim(int id)
    {
        var entry = Entry(id);
        if (entry == null || !achievementJsons.TryGetValue(id, out var row))
        {
            Log.Warning($"Invalid key:{id}");
            return new ClaimResult(false, "unknown", 0, UserModel.Diamond);
        }
        if (entry.claimed)
        {
            Log.Info("已经领取过");
            return new ClaimResult(false, "claimed", 0, UserModel.Diamond);
        }
        if (!entry.isUnlocked) return new ClaimResult(false, "locked", 0, UserModel.Diamond);

        int reward = Math.Max(0, row.reward);
        entry.claimed = true;
        int total = Diamonds.CommitWith(reward, GameData.PrefAchievementData, GameData.PlayerAchievementData.ToJson());
        LifeSeams.Analytics.Track("GetAchieveAward", new Dictionary<string, string>
        {
            [$"id:{(Achievements)id}"] = $"Diamond:{reward}",
        });
        EventManager.Single.Fire(GlobalEvent.ACHIEVEMENT_UPDATE, id);
        return new ClaimResult(true, null, reward, total);
    }

    /// <summary>Every configured feat in the content's order, with its state and progress.</summary>
    public List<AchievementView> Views()
    {
        var list = new List<AchievementView>(achievementJsons.Count);
        foreach (var row in achievementJsons.Values) list.Add(View(row));
        return list;
    }

    AchievementView View(AchievementJson row)
    {
        var entry = Entry(row.achieveID) ?? new AchievementData();
        var kind = KindOf(row);
        var state = entry.claimed ? AchievementState.Claimed : entry.isUnlocked ? AchievementState.Reached : AchievementState.Locked;
        int target = targets.TryGetValue(row.achieveID, out int t) ? t : Math.Max(1, ParamInt(row));
        int progress = kind switch
        {
            AchievementKind.Counting => entry.count,
            AchievementKind.Collecting => entry.collections?.Count ?? 0,
            _ => entry.isUnlocked ? 1 : 0,
        };
        return new AchievementView(row.achieveID, kind, row.nameID, row.textID, row.achieveParam ?? "", row.reward, state, progress, target);
    }

    /// <summary>Number of feats reached so far (claimed or not).</summary>
    public int ReachedCount => GameData.PlayerAchievementData.playerAchievementData.Values.Count(e => e != null && e.isUnlocked);

    static AchievementData? Entry(int id) =>
        GameData.PlayerAchievementData.playerAchievementData.TryGetValue((Achievements)id, out var e) ? e : null;

    static int ParamInt(AchievementJson row) =>
        int.TryParse(row.achieveParam?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    /// <summary>The industries of a city: those the city holds once the industries are built, else the table's rows of it.</summary>
    static int IndustriesOf(int city)
    {
        int held = CityModel.Citys.TryGetValue(city, out var c) ? c.cityIndustry.Select(i => i.industryId).Distinct().Count() : 0;
        if (held > 0) return held;
        return GameData.allTable?.industrial?.Where(i => i != null && i.city == city).Select(i => i.nameID).Distinct().Count() ?? 0;
    }

    static bool TryNumber(object[] args, out double value)
    {
        value = 0;
        if (args.Length == 0 || args[0] == null) return false;
        try
        {
            value = Convert.ToDouble(args[0], CultureInfo.InvariantCulture);
            return !double.IsNaN(value);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return false;
        }
    }
}
