namespace Tollvane;

/// <summary>
/// What a bot did with success, one counter per kind of operation. A new kind of action adds its
/// member here; the summary and the report pick it up by name.
/// </summary>
public enum SimCount
{
    Trips,
    GoodsDeals,
    ItemDeals,
    Works,
    Studies,
    Rests,
    YearRewards,
    CapacityBuys,
    Continues,
    IndustriesFounded,
    DividendsCollected,
    IndustrySales,
    IndustryBankruptcies,
    Loans,
    /// <summary>Overdue spells: settlements that could not pay a repayment in full after one that could.</summary>
    LoansOverdue,
    VehicleUpgrades,
    Gambles,
    GambleWins,
    /// <summary>Casts paid at a fishing building.</summary>
    Casts,
    FishCaught,
    /// <summary>Caught fish that were rare.</summary>
    RareFish,
    RodUpgrades,
    TasksTaken,
    TasksDone,
    TasksExpired,
    Rambles,
    Gifts,
    StoryCards,
    UnlockCards,
    Unlocks,
    /// <summary>Feats reached during the life.</summary>
    AchievementsReached,
    /// <summary>Diamonds won: the ending's reward and the feats claimed before the life began.</summary>
    DiamondsEarned,
    /// <summary>Inheritance levels bought before the life began.</summary>
    InheritanceLevels,
    /// <summary>Rewarded breaks watched to their end.</summary>
    RewardBreaks,
    /// <summary>Years of the ended lives that recorded nothing and are told by a quiet sentence in the chronicle.</summary>
    QuietYears,
}

/// <summary>The counters of one life or of a whole run; equal when every counter is.</summary>
public sealed class SimCounts : IEquatable<SimCounts>
{
    public static readonly SimCount[] Kinds = Enum.GetValues<SimCount>();

    private readonly int[] values = new int[Kinds.Length];

    public int this[SimCount kind] => values[(int)kind];

    public void Add(SimCount kind, int n = 1) => values[(int)kind] += n;

    public void Add(SimCounts other)
    {
        for (int i = 0; i < values.Length; i++) values[i] += other.values[i];
    }

    /// <summary>The report's name of a counter: the member name with a lower-case first letter.</summary>
    public static string Key(SimCount kind)
    {
        string name = kind.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    public static bool TryParseKey(string key, out SimCount kind)
    {
        foreach (var k in Kinds)
        {
            if (Key(k) != key) continue;
            kind = k;
            return true;
        }
        kind = default;
        return false;
    }

    public IEnumerable<(SimCount kind, int value)> All() => Kinds.Select(k => (k, values[(int)k]));

    public bool Equals(SimCounts? other) => other != null && values.AsSpan().SequenceEqual(other.values);

    public override bool Equals(object? obj) => Equals(obj as SimCounts);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (int v in values) hash.Add(v);
        return hash.ToHashCode();
    }

    public override string ToString() => string.Join(", ", All().Select(p => $"{Key(p.kind)} {p.value}"));
}
