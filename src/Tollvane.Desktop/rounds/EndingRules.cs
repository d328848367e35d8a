namespace Tollvane.Desktop;

/// <summary>Figures of the ending screen: the diamond reward and the choice of highlights.</summary>
public static class EndingRules
{
    public const int DiamondFloor = 10;

    /// <summary>
    /// The score of a life, in 32-bit reals: a tenth of the properties, the years lived, industries held,
    /// the NPC favour levels, and a thousandth of the assets up to 5000; halved on early retirement.
    /// </summary>
    public static float Score(int propertySum, int round, int industries, int favourLevels, double assets, bool earlyRetire)
    {
        float s = 0.1f * propertySum + (round - 16) + industries + favourLevels + MathF.Min(0.001f * (float)assets, 5000f);
        if (earlyRetire) s *= 0.5f;
        return s;
    }

    /// <param name="range">Integer draw from a (included) to b (excluded); the luck is drawn from -10 to 9.</param>
    public static int Diamonds(float score, Func<int, int, int> range)
    {
        int d = (int)MathF.Round(score, MidpointRounding.ToEven) + range(-10, 10);
        return d <= DiamondFloor ? DiamondFloor : d;
    }

    /// <summary>Three of the six highlight kinds, in ascending order: three kinds are removed at random.</summary>
    public static List<int> PickHighlights(Func<int, int, int> range)
    {
        var kinds = new List<int> { 0, 1, 2, 3, 4, 5 };
        for (int i = 0; i < 3; i++) kinds.RemoveAt(range(0, kinds.Count));
        return kinds;
    }

    /// <summary>The key with the greatest count, starting from key 0 and count 0; on a tie the later entry wins.</summary>
    public static int Largest<TValue>(IEnumerable<KeyValuePair<int, TValue>> counts, Func<TValue, double> count)
    {
        int bestKey = 0;
        double best = 0;
        foreach (var kv in counts)
        {
            double c = count(kv.Value);
            if (c >= best) { best = c; bestKey = kv.Key; }
        }
        return bestKey;
    }
}
