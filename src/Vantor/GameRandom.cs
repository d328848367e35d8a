namespace Vantor;

/// <summary>
/// The game's one random source. Seedable so that a life can be replayed (<c>--seed</c>, tests).
/// Integer draws exclude the upper bound, real draws include both ends, and a chance of p percent
/// draws r from 0 to 99 and succeeds when r &lt;= p.
/// </summary>
public static class GameRandom
{
    private const int RealSteps = 1 << 24;
    private static readonly object gate = new();
    private static int seed = Environment.TickCount;
    private static Random random = new(seed);

    /// <summary>The seed the source was last started with.</summary>
    public static int Seed => seed;

    /// <summary>Restarts the source with the given seed: the same seed gives the same draws.</summary>
    public static void Reseed(int newSeed)
    {
        lock (gate)
        {
            seed = newSeed;
            random = new Random(newSeed);
        }
    }

    /// <summary>Integer in [min, max). When max &lt;= min the answer is min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        lock (gate) return random.Next(min, max);
    }

    /// <summary>Real in [min, max], both ends included. With max &lt; min the ends are swapped.</summary>
    public static float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        int step;
        lock (gate) step = random.Next(0, RealSteps + 1);
        float value = min + (max - min) * (step / (float)RealSteps);
        return Math.Clamp(value, min, max);
    }

    /// <summary>Real in [0, 1], both ends included.</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>A chance of <paramref name="percent"/> percent: r drawn from 0..99 succeeds when r &lt;= percent.</summary>
    public static bool Chance(int percent) => Range(0, 100) <= percent;

    /// <summary>A chance given as a real percentage: r drawn from 0..99 succeeds when r &lt;= percent.</summary>
    public static bool Chance(float percent) => Range(0, 100) <= percent;
}
