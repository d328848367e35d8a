namespace Tollvane;

/// <summary>An invariant of a simulated life broke, or something threw: names the life, its seed and the step.</summary>
public sealed class SimFailure : Exception
{
    public SimFailure(int life, int seed, int step, string what, string message, Exception? inner = null)
        : base($"life {life} (seed {seed}), step {step} [{what}]: {message}", inner)
    {
        Life = life;
        Seed = seed;
        Step = step;
        What = what;
    }

    public int Life { get; }
    public int Seed { get; }
    public int Step { get; }
    public string What { get; }
}
