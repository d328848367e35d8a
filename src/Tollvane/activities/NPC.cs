using Vantor;

namespace Tollvane;

/// <summary>
/// The NPC of one building: favour score and level 0 … 3, the events each level offers, and the
/// gift allowance of the round.
/// </summary>
public class NPC : IRoundRefresh
{
    public const int favorOneMax = 100;
    public const int favorTwoMax = 250;
    public const int favorThreeMax = 450;
    public const int MaxLevel = 3;

    public int npcID;
    public int nameID;
    public int textID;
    public int npcSite;
    public int likeItem;
    public int giftItem;
    public int clickSound;
    public int like1;
    public int like2;
    public int like3;
    public List<int> npcLike = new();
    public List<int> npcEvent = new();
    public List<string> NpcClickText = new();
    public List<float> rambleFavorAdd = new();
    public List<int> GiftItemNum = new();
    public int rambleTxt;
    public int npcGiftTxt;
    public int npcFavorAddTxt;
    public int npcGetGiftTxt;
    public float currentFavor;
    public int currentLV;
    public List<bool> npcEventRecord = new() { false, false, false };
    public int GiftCount = 1;

    public NPC(NpcJson row)
    {
        npcID = row.NPCID;
        nameID = row.nameID;
        textID = row.textID;
        npcSite = row.NPCsite;
        likeItem = row.likeItem;
        giftItem = row.giftItem;
        clickSound = row.clickSound;
        like1 = row.like1;
        like2 = row.like2;
        like3 = row.like3;
        npcLike = new List<int> { like1, like2, like3 };
        npcEvent = new List<int> { row.like1Event, row.like2Event, row.like3Event };
        var language = LanguageManager.Single;
        NpcClickText = new List<string>
        {
            language.GetLanguageStr(row.text1ID),
            language.GetLanguageStr(row.text2ID),
            language.GetLanguageStr(row.text3ID),
        };
        rambleFavorAdd = TwoBounds(row.rambleFavorAdd, $"NPC {row.NPCID} rambleFavorAdd").Select(v => (float)v).ToList();
        GiftItemNum = TwoBounds(row.giftItemNum, $"NPC {row.NPCID} giftItemNum");
        rambleTxt = row.rambleTxt;
        npcGiftTxt = row.npcGiftTxt;
        npcFavorAddTxt = row.npcFavorAddTxt;
        npcGetGiftTxt = row.npcGetGiftTxt;
        currentFavor = 0f;
        currentLV = 0;
        GiftCount = 1;
    }

    /// <summary>
    /// Raises the favour by <paramref name="num"/> times the favour factor of the buffs, rounded to
    /// two decimals. One gain may pass several levels; at level 3 the score no longer grows.
    /// </summary>
    /// <summary>The favour a gain of <paramref name="num"/> adds: the favour factor applied, rounded to cents.</summary>
    public static float FavourGain(float num) => (float)Math.Round((double)((1f + Factor.FavorFactor) * num), 2, MidpointRounding.ToEven);

    public void AddNPCFavor(float num)
    {
        if (currentLV >= MaxLevel) return;
        if (!float.IsFinite(num))
        {
            Log.Error($"NPC {npcID}: a favour gain of {num} was refused.");
            return;
        }
        currentFavor += FavourGain(num);
        while (currentLV < MaxLevel && currentFavor >= Threshold(currentLV))
        {
            currentLV += 1;
            LifeRecordHooks.EndingEvent(ChronicleEvent.FavourLevel, npcID, currentLV);
            if (currentLV == MaxLevel)
            {
                AchievementHooks.Check(Achievements.交际花, npcID);
                break;
            }
        }
    }

    public void RoundRefresh(IRoundManager subject) => GiftCount = 1;

    /// <summary>The score at which the current level is left (450 at level 3).</summary>
    public int GetCurrentMAxFavor() => Threshold(currentLV);

    public string GetNpcNameTxt() => LanguageManager.Single.GetLanguageStr(nameID);
    public string GetNpcIntroduceTxt() => LanguageManager.Single.GetLanguageStr(textID);
    public string GetNpcRambleTxt() => LanguageManager.Single.GetLanguageStr(rambleTxt);
    public string GetNpcGiftTxt() => LanguageManager.Single.GetLanguageStr(npcGiftTxt);
    public string GetNpcFavorAddTxt() => LanguageManager.Single.GetLanguageStr(npcFavorAddTxt);
    public string GetNpcGetGiftTxt() => LanguageManager.Single.GetLanguageStr(npcGetGiftTxt);

    /// <summary>
    /// The level events this NPC offers now at <paramref name="build"/>: one per level reached whose
    /// event has not been answered, in level order. A work event is offered once the work's
    /// requirements are met; an industry event while the industry is locked and its NPC condition
    /// holds; any other code is a story event.
    /// </summary>
    public List<NpcLevelEvent> GetPendingLevelEvents(Build build)
    {
        var pending = new List<NpcLevelEvent>();
        if (currentLV <= 0) return pending;
        for (int i = 0; i < MaxLevel && i < currentLV; i++)
        {
            if (i < npcEventRecord.Count && npcEventRecord[i]) continue;
            int code = i < npcLike.Count ? npcLike[i] : 0;
            if (code >= 300000 && code <= 309999)
            {
                var work = build.works?.Find(w => w.workID == code);
                if (work == null)
                {
                    Log.Once($"npc-work-{npcID}-{code}", LogLevel.Warning,
                        $"NPC {npcID}: level {i + 1} unlocks work {code}, which building {build.buildID} does not have.");
                    continue;
                }
                if (!work.CheckRequireIsComplete(this)) continue;
                var costs = new List<(AbilityType, int)>();
                for (int k = 0; k < work.requirement.Count; k++)
                {
                    if (k < work.isCost.Count && work.isCost[k] == 1) costs.Add((work.requirement[k], work.Threshold(k)));
                }
                pending.Add(new NpcLevelEvent(i, this, work.eventID, work.workID, 0, costs));
            }
            else if (code >= 700000 && code <= 709999)
            {
                var industry = NpcLevelEvent.FindIndustry?.Invoke(code * 10);
                if (industry == null) continue;
                if (industry.Value.unlocked) continue;
                var other = CityModel.GetBuild(industry.Value.request - 100000)?.npc;
                if (other == null || other.currentFavor < industry.Value.requestNum) continue;
                pending.Add(new NpcLevelEvent(i, this, industry.Value.eventID, 0, industry.Value.industrialID, new()));
            }
            else
            {
                int eventId = i < npcEvent.Count ? npcEvent[i] : 0;
                pending.Add(new NpcLevelEvent(i, this, eventId, 0, 0, new()));
            }
        }
        return pending;
    }

    private static int Threshold(int level) => level switch
    {
        0 => favorOneMax,
        1 => favorTwoMax,
        _ => favorThreeMax,
    };

    private static List<int> TwoBounds(string? text, string what)
    {
        var list = DataConverter.DataConverterStringToInt(text ?? string.Empty, ";");
        if (list.Count == 0)
        {
            Log.Warning($"{what} is empty; 0 is used.");
            list.Add(0);
        }
        if (list.Count == 1) list.Add(list[0]);
        return list;
    }
}

/// <summary>
/// One level event an NPC offers: <see cref="id"/> is the level index (0 … 2); a work event carries
/// the work and the requirements the card charges, an industry event the industry's unlock id.
/// </summary>
public sealed record NpcLevelEvent(int id, NPC npc, int EventID, int WorkID, int industryId, List<(AbilityType type, int num)> expendList)
{
    /// <summary>What the level events need to know of an industry, found by its name id.</summary>
    public readonly record struct IndustryCondition(int industrialID, int eventID, int request, int requestNum, bool unlocked);

    /// <summary>The industry manager installs the lookup of an industry by its name id (none when unknown).</summary>
    public static Func<int, IndustryCondition?>? FindIndustry { get => RunState.Current.Hooks.FindIndustry; set => RunState.Current.Hooks.FindIndustry = value; }
}
