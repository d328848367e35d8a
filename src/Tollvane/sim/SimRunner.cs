using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Vantor;

namespace Tollvane;

/// <summary>
/// <c>tollvane sim --lives N --seed S</c>: plays N whole lives headless with the bot of <c>--bot</c>
/// (random, the default, or careful), each life with its own seed derived from S, checks the
/// invariants after every step and prints one line per life and a summary; <c>--json FILE</c> also
/// writes the report as one JSON object, <c>--jobs N</c> plays slices of the lives in N child processes
/// (the result is the same; from the game's executable the default spreads the lives over the cores). A life that fails is reported and the run goes on with the next.
/// Answers 0 when every life ran clean, 1 when an invariant broke, something threw or a bot made an
/// action the game would refuse (each failure names the life, its seed and the step), 2 for bad
/// arguments, 3 when the content does not load. The lives run in a data folder of their own, so
/// the player's save and preferences are never touched.
/// </summary>
public static class SimRunner
{
    public const string Usage = "usage: tollvane sim [--lives N] [--seed S] [--bot random|careful] [--json FILE] [--jobs N] "
        + "[--life-seed X] [--data-dir DIR] [--content DIR] [--quiet]";

    // A child of --jobs plays lives --first … --first + --lives − 1 and writes them to --slice.
    private const string FirstOption = "--first";
    private const string SliceOption = "--slice";

    public static int Run(IReadOnlyList<string> args, TextWriter output) => Run(args, output, 1);

    /// <summary>
    /// As <see cref="Run(IReadOnlyList{string}, TextWriter)"/>; without <c>--jobs</c> the lives are spread over
    /// up to <paramref name="defaultJobs"/> child processes (the game's executable passes its core count),
    /// each with a fair share of lives so that a short run does not pay for starting many processes.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, int defaultJobs)
    {
        if (!TryInt(args, "--lives", 10, out int lives) || lives < 1 || !TryInt(args, "--seed", 1, out int seed)
            || !TryInt(args, "--jobs", 0, out int jobs) || jobs < 0 || args.Contains("--jobs") && jobs < 1
            || !TryInt(args, FirstOption, 1, out int first) || first < 1)
        {
            output.WriteLine(Usage);
            return 2;
        }
        string bot = CommandLine.Option(args, "--bot") ?? Bots.Random;
        if (!Bots.Names.Contains(bot))
        {
            output.WriteLine($"unknown bot \"{bot}\"; the bots are {string.Join(", ", Bots.Names)}");
            output.WriteLine(Usage);
            return 2;
        }
        string? json = CommandLine.Option(args, "--json");
        string? slice = CommandLine.Option(args, SliceOption);
        if (args.Contains("--json") && string.IsNullOrWhiteSpace(json) || args.Contains(SliceOption) && string.IsNullOrWhiteSpace(slice))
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
            jobs = 1;
        }
        if (jobs == 0) jobs = args.Contains(SliceOption) ? 1 : DefaultJobs(lives, defaultJobs);
        bool quiet = args.Contains("--quiet");
        string? contentOption = CommandLine.Option(args, "--content");

        string? ownFolder = null;
        string? dataDir = CommandLine.Option(args, "--data-dir");
        if (string.IsNullOrWhiteSpace(dataDir))
        {
            ownFolder = Path.Combine(ScratchRoot(), "tollvane-sim-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
            dataDir = ownFolder;
        }
        // The lives' saves in a folder of the simulator's own are thrown away at the end: they are
        // still written and swapped in as in play, only not forced to the disk.
        bool flushWas = AtomicFile.SkipDiskFlush;
        AtomicFile.SkipDiskFlush = ownFolder != null;
        if (contentOption is { } content) AppPaths.UseContentDir(content);
        AppPaths.UseDataDir(dataDir);
        Prefs.Reload();

        SimResult result;
        try
        {
            if (slice == null)
                output.WriteLine($"Simulating {lives} li{(lives == 1 ? "fe" : "ves")} from seed {seed} with the {bot} bot (content {AppPaths.ContentDir}).");
            if (jobs > 1 && lives > 1)
            {
                result = RunInChildren(bot, seed, first, lives, Math.Min(jobs, lives), contentOption, output, out int code);
                if (code != 0) return code;
                if (!quiet) foreach (var o in result.Outcomes) output.WriteLine(Describe(o));
            }
            else
            {
                result = RunLives(bot, seed, first, lives, lifeSeed, quiet || slice != null ? null : output);
            }
        }
        catch (ContentLoadException e)
        {
            output.WriteLine(e.Message);
            return 3;
        }
        finally
        {
            GameStartUp.Host = null;
            AtomicFile.SkipDiskFlush = flushWas;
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

        if (slice != null)
        {
            File.WriteAllText(slice, result.ToSlice());
            return result.Clean ? 0 : 1;
        }
        output.WriteLine(result.Summary());
        foreach (var failure in result.Failures)
        {
            output.WriteLine("FAILED: " + failure.Message);
            output.WriteLine($"Replay it with: tollvane sim --bot {bot} --life-seed {failure.Seed}");
            if (failure.Detail != null) output.WriteLine(failure.Detail);
        }
        if (result.GateBreaks > 0)
            output.WriteLine($"FAILED: the bot made {result.GateBreaks} action(s) the game would refuse.");
        if (json != null)
        {
            File.WriteAllText(json, result.ToJson(lifeSeed ?? seed, bot));
            output.WriteLine("Report written to " + json);
        }
        return result.Clean ? 0 : 1;
    }

    /// <summary>Lives a child process plays at the least before another one is worth starting.</summary>
    private const int LivesPerJob = 25;

    private static int DefaultJobs(int lives, int most) => Math.Clamp((lives + LivesPerJob - 1) / LivesPerJob, 1, Math.Max(1, most));

    /// <summary>Where the simulator's own data folder goes: memory-backed storage when the system has it, else the temp folder.</summary>
    private static string ScratchRoot()
    {
        const string shm = "/dev/shm";
        if (OperatingSystem.IsLinux() && Directory.Exists(shm))
        {
            try
            {
                string probe = Path.Combine(shm, "tollvane-probe-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(probe);
                Directory.Delete(probe);
                return shm;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        return Path.GetTempPath();
    }

    /// <summary>The seed of life <paramref name="index"/> of a run started from <paramref name="seed"/>.</summary>
    public static int LifeSeed(int seed, int index) => unchecked((int)((uint)seed * 2654435761u + (uint)index * 40503u));

    /// <summary>
    /// Plays lives <paramref name="first"/> … <paramref name="first"/> + <paramref name="count"/> − 1 of a
    /// run, each from a fresh start-up; a failed life is recorded and the next one played. Lines for
    /// the lives go to <paramref name="lines"/> when given. Content that does not load stops the run.
    /// </summary>
    public static SimResult RunLives(string bot, int seed, int first, int count, int? lifeSeed = null, TextWriter? lines = null)
    {
        if (!Bots.Names.Contains(bot)) throw new ArgumentException($"unknown bot {bot}", nameof(bot));
        return RunLives((life, s) => Bots.Create(bot, life, s, RestartGame)!, seed, first, count, lifeSeed, lines);
    }

    /// <summary>As above with the bot of each life made by <paramref name="makeBot"/> (life, its seed).</summary>
    public static SimResult RunLives(Func<int, int, ILifeBot> makeBot, int seed, int first, int count, int? lifeSeed = null,
        TextWriter? lines = null)
    {
        var result = new SimResult();
        for (int i = first; i < first + count; i++)
        {
            int s = lifeSeed ?? LifeSeed(seed, i);
            try
            {
                var outcome = makeBot(i, s).Play();
                result.Outcomes.Add(outcome);
                lines?.WriteLine(Describe(outcome));
            }
            catch (SimFailure failure) when (failure.InnerException is ContentLoadException broken)
            {
                // broken content is not a fault of a life: the caller gives the game's one message
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(broken);
            }
            catch (SimFailure failure)
            {
                result.Failures.Add(LifeFailure.From(i, failure));
            }
            catch (Exception e) when (e is not ContentLoadException)
            {
                // Thrown by the bot itself, between the game's operations.
                result.Failures.Add(new LifeFailure(i, s, true, $"life {i} (seed {s}), in the bot: {e.GetType().Name}: {e.Message}", e.ToString()));
            }
        }
        return result;
    }

    /// <summary>Plays one life from a fresh start-up of the game.</summary>
    public static LifeOutcome RunLife(int index, int seed, string bot = Bots.Random)
    {
        var player = Bots.Create(bot, index, seed, RestartGame) ?? throw new ArgumentException($"unknown bot {bot}", nameof(bot));
        return player.Play();
    }

    /// <summary>Brings the game back to the state after start-up, with headless round screens.</summary>
    public static void RestartGame()
    {
        GameStartUp.Host = null;
        var screens = new HeadlessRoundScreens();
        RoundPorts.Screens = screens;
        GameStartUp.Run();
    }

    /// <summary>
    /// How many lives each child plays: about the same number, every slice but the last ending where a
    /// family ends (<see cref="BotBase.FamilySize"/>), so that each child begins its families afresh
    /// exactly as one process playing every life in order would.
    /// </summary>
    public static List<int> SliceSizes(int first, int lives, int jobs)
    {
        var sizes = new List<int>();
        int start = first, end = first + lives;
        for (int j = 0; j < jobs && start < end; j++)
        {
            int left = jobs - j;
            int target = start + (end - start + left - 1) / left;
            // round up to the next family boundary (a family begins at lives 1, 1 + size, 1 + 2·size, …)
            int size = BotBase.FamilySize;
            int boundary = target <= 1 ? target : 1 + ((target - 1 + size - 1) / size) * size;
            int stop = Math.Min(end, Math.Max(boundary, start + 1));
            if (j == jobs - 1) stop = end;
            sizes.Add(stop - start);
            start = stop;
        }
        return sizes;
    }

    /// <summary>
    /// Splits the lives into <paramref name="jobs"/> slices of consecutive lives, plays each in a child
    /// process of this executable and merges what they hand back.
    /// </summary>
    private static SimResult RunInChildren(string bot, int seed, int first, int lives, int jobs, string? content,
        TextWriter output, out int code)
    {
        code = 0;
        var (program, prefix) = Self();
        var folder = Path.Combine(Path.GetTempPath(), "tollvane-sim-jobs-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            var children = new List<(Process process, string slice, Task<string> text)>();
            int start = first;
            var sizes = SliceSizes(first, lives, jobs);
            for (int j = 0; j < sizes.Count; j++)
            {
                int n = sizes[j];
                string slice = Path.Combine(folder, $"slice-{j}.json");
                var info = new ProcessStartInfo(program)
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                foreach (string a in prefix) info.ArgumentList.Add(a);
                foreach (string a in new[] { "sim", "--bot", bot, "--seed", Text(seed), FirstOption, Text(start), "--lives", Text(n),
                             SliceOption, slice, "--quiet" })
                    info.ArgumentList.Add(a);
                if (content != null)
                {
                    info.ArgumentList.Add("--content");
                    info.ArgumentList.Add(content);
                }
                var process = Process.Start(info) ?? throw new InvalidOperationException("a child process did not start");
                var err = process.StandardError.ReadToEndAsync();
                children.Add((process, slice, Task.WhenAll(process.StandardOutput.ReadToEndAsync(), err)
                    .ContinueWith(t => string.Concat(t.Result))));
                start += n;
            }
            var slices = new List<SimResult>();
            foreach (var (process, slice, text) in children)
            {
                process.WaitForExit();
                string said = text.Result;
                if (process.ExitCode is 2 or 3 || !File.Exists(slice))
                {
                    output.WriteLine(said.TrimEnd());
                    code = process.ExitCode is 2 or 3 ? process.ExitCode : 1;
                    continue;
                }
                slices.Add(SimResult.ReadSlice(File.ReadAllText(slice)));
            }
            return SimResult.Merge(slices);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>How to start this executable again: its path, and the assembly when it runs under the dotnet host.</summary>
    private static (string program, string[] prefix) Self()
    {
        string program = Environment.ProcessPath ?? throw new InvalidOperationException("the path of this executable is unknown");
        if (Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            && Assembly.GetEntryAssembly()?.Location is { Length: > 0 } entry)
            return (program, new[] { entry });
        return (program, Array.Empty<string>());
    }

    private static string Text(int x) => x.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fixed column widths keep the lines of a run aligned; the negative width in {2,-11} aligns
    /// the ending to the left.
    /// </summary>
    public static string Describe(LifeOutcome o) => string.Format(CultureInfo.InvariantCulture,
        "life {0,4}  seed {1,11}  {2,-11}  age {3,3}  assets {4,14:N2}  money {5,14:N2}  trips {6,4}  deals {7,3}  continues {8,2}  steps {9,5}",
        o.Life, o.Seed, o.Ending, o.Age, o.Assets, o.Money, o.Trips, o.Deals, o.Continues, o.Steps);

    public static string Summary(IReadOnlyList<LifeOutcome> outcomes)
    {
        var result = new SimResult();
        result.Outcomes.AddRange(outcomes);
        return result.Summary();
    }

    /// <summary>
    /// False means the option was given but is not an integer; an absent option succeeds with the
    /// fallback.
    /// </summary>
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
