using System.Globalization;
using Vantor;

namespace Tollvane;

/// <summary>
/// <c>tollvane sim --lives N --seed S</c>: plays N whole lives headless, each with its own seed derived
/// from S, checks the invariants after every step and prints one line per life and a summary.
/// Answers 0 when every life ran clean, 1 when an invariant broke or something threw (the message
/// names the life, its seed and the step), 2 for bad arguments, 3 when the content does not load.
/// The lives run in a data folder of their own, so the player's save and preferences are never touched.
/// </summary>
public static class SimRunner
{
    public const string Usage = "usage: tollvane sim [--lives N] [--seed S] [--life-seed X] [--data-dir DIR] [--content DIR] [--quiet]";

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        if (!TryInt(args, "--lives", 10, out int lives) || lives < 1 || !TryInt(args, "--seed", 1, out int seed))
        {
            output.WriteLine(Usage);
            return 2;
        }
        int? lifeSeed = null;
        if (CommandLine.Option(args, "--life-seed") is { } ls)
        {
            if (!int.TryParse(ls, NumberStyles.Integer, CultureInfo.InvariantCulture, out int x))
            {
                output.WriteLine(Usage);
                return 2;
            }
            lifeSeed = x;
            lives = 1;
        }
        bool quiet = args.Contains("--quiet");

        string? ownFolder = null;
        string? dataDir = CommandLine.Option(args, "--data-dir");
        if (string.IsNullOrWhiteSpace(dataDir))
        {
            ownFolder = Path.Combine(Path.GetTempPath(), "tollvane-sim-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
            dataDir = ownFolder;
        }
        if (CommandLine.Option(args, "--content") is { } content) AppPaths.UseContentDir(content);
        AppPaths.UseDataDir(dataDir);
        Prefs.Reload();

        var outcomes = new List<LifeOutcome>();
        try
        {
            output.WriteLine($"Simulating {lives} li{(lives == 1 ? "fe" : "ves")} from seed {seed} (content {AppPaths.ContentDir}).");
            for (int i = 1; i <= lives; i++)
            {
                int s = lifeSeed ?? LifeSeed(seed, i);
                var outcome = RunLife(i, s);
                outcomes.Add(outcome);
                if (!quiet) output.WriteLine(Describe(outcome));
            }
            output.WriteLine(Summary(outcomes));
            return 0;
        }
        catch (SimFailure failure) when (failure.InnerException is ContentLoadException e)
        {
            // Broken content is not a fault of a life: the one message the game gives, and code 3.
            output.WriteLine(e.Message);
            return 3;
        }
        catch (SimFailure failure)
        {
            output.WriteLine(Summary(outcomes));
            output.WriteLine("FAILED: " + failure.Message);
            output.WriteLine($"Replay it with: tollvane sim --life-seed {failure.Seed}");
            if (failure.InnerException != null) output.WriteLine(failure.InnerException.ToString());
            return 1;
        }
        catch (ContentLoadException e)
        {
            output.WriteLine(e.Message);
            return 3;
        }
        finally
        {
            GameStartUp.Host = null;
            if (ownFolder != null)
            {
                try
                {
                    Directory.Delete(ownFolder, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    /// <summary>The seed of life <paramref name="index"/> of a run started from <paramref name="seed"/>.</summary>
    public static int LifeSeed(int seed, int index) => unchecked((int)((uint)seed * 2654435761u + (uint)index * 40503u));

    /// <summary>Plays one life from a fresh start-up of the game.</summary>
    public static LifeOutcome RunLife(int index, int seed)
    {
        var bot = new LifeBot(index, seed, Restart);
        return bot.Play();
    }

    private static void Restart()
    {
        GameStartUp.Host = null;
        var screens = new HeadlessRoundScreens();
        RoundPorts.Screens = screens;
        GameStartUp.Run();
    }

    public static string Describe(LifeOutcome o) => string.Format(CultureInfo.InvariantCulture,
        "life {0,4}  seed {1,11}  {2,-11}  age {3,3}  assets {4,14:N2}  money {5,14:N2}  trips {6,4}  deals {7,3}  continues {8,2}  steps {9,5}",
        o.Life, o.Seed, o.Ending, o.Age, o.Assets, o.Money, o.Trips, o.Deals, o.Continues, o.Steps);

    public static string Summary(IReadOnlyList<LifeOutcome> outcomes)
    {
        if (outcomes.Count == 0) return "No life finished.";
        var w = new StringWriter(CultureInfo.InvariantCulture);
        w.WriteLine($"Summary of {outcomes.Count} li{(outcomes.Count == 1 ? "fe" : "ves")}:");
        var endings = outcomes.GroupBy(o => o.Ending).OrderBy(g => g.Key)
            .Select(g => $"{g.Key} {g.Count()} ({100.0 * g.Count() / outcomes.Count:0.#}%)");
        w.WriteLine("  endings: " + string.Join(", ", endings));
        w.WriteLine("  age at the end:  " + Spread(outcomes.Select(o => (double)o.Age), "0"));
        w.WriteLine("  final assets:    " + Spread(outcomes.Select(o => (double)o.Assets), "N2"));
        w.WriteLine("  final money:     " + Spread(outcomes.Select(o => o.Money), "N2"));
        w.WriteLine($"  steps {outcomes.Sum(o => o.Steps)}, trips {outcomes.Sum(o => o.Trips)}, item deals {outcomes.Sum(o => o.Deals)}, save-and-continues {outcomes.Sum(o => o.Continues)}");
        return w.ToString().TrimEnd();
    }

    private static string Spread(IEnumerable<double> values, string format)
    {
        var v = values.OrderBy(x => x).ToArray();
        string F(double x) => x.ToString(format, CultureInfo.InvariantCulture);
        return $"median {F(Quantile(v, 0.5))}  (min {F(v[0])}, p10 {F(Quantile(v, 0.1))}, p90 {F(Quantile(v, 0.9))}, max {F(v[^1])})";
    }

    private static double Quantile(double[] sorted, double q)
    {
        if (sorted.Length == 1) return sorted[0];
        double pos = q * (sorted.Length - 1);
        int lo = (int)Math.Floor(pos);
        int hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (pos - lo);
    }

    private static bool TryInt(IReadOnlyList<string> args, string name, int fallback, out int value)
    {
        string? text = CommandLine.Option(args, name);
        if (text == null)
        {
            value = fallback;
            return true;
        }
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
