using Vantor;

namespace Tollvane;

/// <summary>
/// A diamond pack: watch <see cref="NeedADTimes"/> breaks to receive <see cref="DiamondNum"/>
/// diamonds, at most <see cref="TimesLimit"/> times, with a wait after each break. The progress
/// toward the pack and the packs received are kept in the preference store; the wait is not.
/// </summary>
public sealed class ADPack
{
    public int id;
    public int NeedADTimes;
    public int DiamondNum;
    public int TimesLimit;
    /// <summary>Minutes to wait after the first break, after the second, and after later ones.</summary>
    public int FirstLimit, SecondLimit, AfterLimit;
    /// <summary>When the next break may be watched, as time since 1970-01-01 00:00 local time; zero: no wait.</summary>
    public TimeSpan NextRefreshTime;

    public string AdKey => "AD" + id;
    public string TimesKey => "GetTimes" + id;

    /// <summary>Breaks watched toward the pack now.</summary>
    public int currentADNum { get => Prefs.GetInt(AdKey, 0); set => Prefs.SetInt(AdKey, value); }

    /// <summary>Packs received.</summary>
    public int GetTimes { get => Prefs.GetInt(TimesKey, 0); set => Prefs.SetInt(TimesKey, value); }

    /// <summary>True when the wait is over.</summary>
    public bool CanAD => ADModel.Now() > NextRefreshTime;

    /// <summary>Whether packs are left to receive (the button shows; otherwise the limit text).</summary>
    public bool HasPacksLeft => GetTimes < TimesLimit;

    /// <summary>Whether enough breaks were watched to receive the pack.</summary>
    public bool Complete => GetTimes < TimesLimit && currentADNum == NeedADTimes;

    /// <summary>The time left to wait, or zero.</summary>
    public TimeSpan Remaining => NextRefreshTime == TimeSpan.Zero || CanAD ? TimeSpan.Zero : NextRefreshTime - ADModel.Now();
}

/// <summary>The diamond packs, built at start-up from the inheritance table's ad rows (the row's position is the pack's id).</summary>
public static class ADModel
{
    public static Dictionary<int, ADPack> ADPackDic = new();

    /// <summary>The clock: local time since 1970-01-01 00:00 (tests set it).</summary>
    public static Func<TimeSpan> Now = () => DateTime.Now - new DateTime(1970, 1, 1);

    public static void Init()
    {
        ADPackDic = new Dictionary<int, ADPack>();
        var rows = GameData.inheritJson.ad;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            ADPackDic[i] = new ADPack
            {
                id = i, NeedADTimes = r.ad, DiamondNum = r.diamond, TimesLimit = r.limit,
                FirstLimit = r.firstLimit, SecondLimit = r.secondLimit, AfterLimit = r.afterLimit,
            };
            // a hand-edited store never gives a negative count
            Prefs.DeclareRange(ADPackDic[i].AdKey, 0, int.MaxValue);
            Prefs.DeclareRange(ADPackDic[i].TimesKey, 0, int.MaxValue);
        }
    }

    public static ADPack? Get(int id) => ADPackDic.GetValueOrDefault(id);

    /// <summary>The placement of pack 0, 1 or 2.</summary>
    public static ADCode Placement(int id) => id switch
    {
        0 => ADCode.DiamondPackage1000,
        1 => ADCode.DiamondPackage5000,
        2 => ADCode.DiamondPackage10000,
        _ => ADCode.None,
    };

    /// <summary>When the next break of a pack may be watched, after <paramref name="watched"/> breaks toward it.</summary>
    public static TimeSpan NextTime(ADPack pack, int watched)
    {
        var now = Now();
        TimeSpan DayAfterTomorrow() => TimeSpan.FromDays(Math.Floor(now.TotalDays) + 2);
        return watched switch
        {
            1 => now + TimeSpan.FromMinutes(pack.FirstLimit),
            2 => now + TimeSpan.FromMinutes(pack.SecondLimit),
            >= 3 => pack.GetTimes > pack.TimesLimit ? DayAfterTomorrow() : now + TimeSpan.FromMinutes(pack.AfterLimit),
            _ => pack.GetTimes > pack.TimesLimit ? DayAfterTomorrow() : now,
        };
    }
}

/// <summary>What a pack operation did: refused with the tip to show, or done (and whether the pack is now complete).</summary>
public readonly record struct PackResult(bool Done, int Tip, bool Complete, int Diamonds);

/// <summary>The diamond packs' operations: a break watched toward a pack, and receiving it.</summary>
public static class DiamondPacks
{
    /// <summary>The language text of "not ready yet" (a pack tapped while its wait runs).</summary>
    public const int WaitTip = 3216;

    /// <summary>Whether a break may be asked for the pack now; refused with <see cref="WaitTip"/> while its wait runs.</summary>
    public static PackResult CanWatch(int id)
    {
        var pack = ADModel.Get(id);
        if (pack == null) return new PackResult(false, 0, false, 0);
        if (!pack.HasPacksLeft) return new PackResult(false, 0, false, 0);
        if (!pack.CanAD) return new PackResult(false, WaitTip, false, 0);
        return new PackResult(true, 0, pack.Complete, 0);
    }

    /// <summary>A break toward the pack was watched to its end: one more counts toward it and the wait starts.</summary>
    public static PackResult Watched(int id)
    {
        var check = CanWatch(id);
        if (!check.Done) return check;
        var pack = ADModel.Get(id)!;
        int n = Math.Min(pack.currentADNum + 1, Math.Max(pack.NeedADTimes, 1));
        pack.currentADNum = n;
        pack.NextRefreshTime = ADModel.NextTime(pack, n);
        return new PackResult(true, 0, pack.Complete, 0);
    }

    /// <summary>Receives a complete pack: its diamonds, one more pack received and the count back to 0, in one store write.</summary>
    public static PackResult Receive(int id)
    {
        var pack = ADModel.Get(id);
        if (pack == null || !pack.Complete) return new PackResult(false, 0, false, 0);
        int total = Diamonds.CommitWith(pack.DiamondNum, new KeyValuePair<string, object>[]
        {
            new(pack.TimesKey, pack.GetTimes + 1),
            new(pack.AdKey, 0),
        });
        return new PackResult(true, 0, false, total);
    }
}
