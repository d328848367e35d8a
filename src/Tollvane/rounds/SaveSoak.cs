/*
 * Tests how the save and preference files survive kills and damage, and reports what went wrong as
 * counts with examples. Command picks one of three runs: Crash starts child processes through
 * RunChild, while Saves and PrefsRun damage files and reload them inside this process. A crash run
 * plays a probe child to count its file steps, then for each chosen step lets one child die there
 * and a second one continue from the files left behind. The children answer on standard output in
 * lines starting with "S " and "V ", which Fields takes apart, so the writers and the reader of
 * those lines must change together. Each run collects findings through Count, and any count above
 * zero makes the command exit with 1.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Vantor;

namespace Tollvane;

/// <summary>What one reliability run counted.</summary>
public sealed record SoakReport(string Name, int Runs, IReadOnlyDictionary<string, int> Counts, IReadOnlyList<string> Examples)
{
    /// <summary>
    /// A key that was never counted reads as 0, so callers can ask for any outcome without checking
    /// that it occurred.
    /// </summary>
    public int this[string key] => Counts.GetValueOrDefault(key);

    public override string ToString()
    {
        // Keys are sorted ordinally so that two reports can be compared as text, whatever order
        // the findings came in. Up to 20 examples are collected, but only the first five are
        // printed.
        var text = new StringBuilder($"{Name}: {Runs} runs");
        foreach (var (key, value) in Counts.OrderBy(p => p.Key, StringComparer.Ordinal)) text.Append($", {key} {value}");
        foreach (string example in Examples.Take(5)) text.Append("\n  e.g. ").Append(example);
        return text.ToString();
    }
}

/// <summary>
/// The reliability runs of the save files: a child process killed before every write, rename and
/// delete of the save and the preferences, then continued the way the title continues; thousands of
/// damaged saves of real lives loaded the same way; damaged preference files. Seeded and bounded.
/// "tollvane soak crash|saves|prefs [--count N] [--seed S] [--lives L]"; the crash run also takes
/// "--jobs N" (workers) and "--from A --to B" (a range of file steps).
/// </summary>
public static class SaveSoak
{
    /// <summary>
    /// The kinds crash-child and crash-verify and the option --kill-at are left out here because
    /// Crash passes them to its own children.
    /// </summary>
    public const string Usage = "usage: tollvane soak crash|saves|prefs [--count N] [--seed S] [--lives L] [--data-dir DIR] [--jobs N] [--from A --to B]";

    /// <summary>The outcomes a run counts; a sound game keeps every one of them but "runs" at zero.</summary>
    public const string Crashes = "crashes", LivesLost = "lives lost", RewardsLost = "rewards lost", Replayed = "rewards replayable",
        Unsaveable = "lives that cannot be saved again", Impossible = "loads with impossible state",
        NotOffered = "recoverable lives not offered", BackupsLost = "good backups overwritten or deleted", SilentResets = "silent resets", OutOfRange = "values out of range";

    /// <summary>
    /// An option that takes a value must be listed here, or Kind takes its value for the run's
    /// kind: without "--seed", the arguments "--seed 5 crash" would give "5".
    /// </summary>
    static readonly HashSet<string> ValuedOptions = new() { "--count", "--seed", "--lives", "--data-dir", "--kill-at", "--jobs", "--from", "--to" };

    /// <summary>The first argument that is neither an option nor an option's value.</summary>
    static string Kind(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            // Steps over the option and its value together, so "--seed 5 crash" reaches "crash" on
            // the next turn.
            if (ValuedOptions.Contains(args[i])) { i++; continue; }
            if (!args[i].StartsWith("--", StringComparison.Ordinal)) return args[i];
        }
        // The empty kind matches no case in Command, which then prints the usage and returns 2.
        return "";
    }

    /// <summary>
    /// Expects the arguments after the word "soak", since Kind would otherwise return that word.
    /// Exit codes: 0 when nothing was found, 1 when any count is above zero, 2 for an unknown kind;
    /// the child kinds return codes of their own.
    /// </summary>
    public static int Command(string[] args)
    {
        string kind = Kind(args);
        // For a crash run 0 stands for every file step, while the other two runs need a number of
        // rounds and get 10,000 or 1,000.
        int count = IntOption(args, "--count", kind == "saves" ? 10_000 : kind == "prefs" ? 1_000 : 0);
        int seed = IntOption(args, "--seed", 1);
        int lives = IntOption(args, "--lives", 23);
        // Eight random hex digits keep runs started without --data-dir out of each other's
        // folders.
        string dir = CommandLine.Option(args, "--data-dir") ?? Path.Combine(Path.GetTempPath(), "tollvane-soak-" + Guid.NewGuid().ToString("N")[..8]);
        // The child kinds return before the clock and the report, because their output is read by
        // the parent and must hold only protocol lines.
        switch (kind)
        {
            case "crash-child": return CrashChild(dir, seed, lives, IntOption(args, "--kill-at", 0));
            case "crash-verify": return CrashVerify(dir);
        }
        SoakReport report;
        var clock = Stopwatch.StartNew();
        switch (kind)
        {
            case "crash":
                // The children run this same program: RunChild hands the entry assembly's path to
                // dotnet.
                report = Crash(System.Reflection.Assembly.GetEntryAssembly()!.Location, dir, seed, lives, count, Console.Out,
                    IntOption(args, "--jobs", 1), IntOption(args, "--from", 0), IntOption(args, "--to", 0));
                break;
            case "saves":
                report = Saves(dir, seed, count);
                break;
            case "prefs":
                report = PrefsRun(dir, seed, count);
                break;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
        Console.WriteLine(report);
        Console.WriteLine($"({clock.Elapsed.TotalSeconds:F0} s)");
        // Tests the values rather than the number of entries, because Finish adds a "crashes"
        // entry even when it is 0.
        return report.Counts.Any(p => p.Value > 0) ? 1 : 0;
    }

    // ---- crash injection ------------------------------------------------------------------------------

    /// <summary>
    /// Plays <paramref name="lives"/> bot lives in a child process once to count the file steps, then
    /// again killed before step n, for every n (or <paramref name="sample"/> of them, always including
    /// the steps of the last ending), each followed by a child that continues the way the title does.
    /// <paramref name="jobs"/> workers share the kill points, each kill in its own folder; the report is
    /// put together in the order of the steps, so it reads the same whatever the number of workers.
    /// <paramref name="from"/> and <paramref name="to"/> (0: no bound) keep the kills to those steps.
    /// </summary>
    public static SoakReport Crash(string program, string root, int seed, int lives, int sample, TextWriter? progress = null,
        int jobs = 1, int from = 0, int to = 0)
    {
        // The probe has a folder of its own and a kill step of 0. Steps are numbered from 1, so it
        // plays to its end and its "S " lines give the number of possible kill points.
        string probe = Path.Combine(root, "probe");
        var (_, lines) = RunChild(program, "crash-child", probe, seed, lives, 0);
        int total = lines.Count(l => l.StartsWith("S ", StringComparison.Ordinal));
        if (total == 0) throw new InvalidOperationException("the crash child took no file steps:\n" + string.Join("\n", lines));

        var points = Enumerable.Range(1, total).ToList();
        if (sample > 0 && sample < total)
        {
            // Seeded, so the same seed, sample and total choose the same steps again.
            var random = new Random(seed);
            // A third of the sample, but at least four steps, goes to the end of the run. With 100
            // steps and a sample of 30 the tail is 10: steps 91 to 100 are all taken and 20 more
            // are drawn from 1 to 90. A sample of 3 still gives the four tail steps, as Take with
            // a negative number yields nothing.
            int tail = Math.Min(total, Math.Max(4, sample / 3));
            points = Enumerable.Range(total - tail + 1, tail)
                .Concat(Enumerable.Range(1, total - tail).OrderBy(_ => random.Next()).Take(sample - tail)).OrderBy(n => n).ToList();
        }
        // The range is applied after sampling, so it narrows the sample instead of drawing a new
        // one. Runs with the same seed and sample but adjoining ranges therefore divide one set of
        // kill points between them without overlap.
        int first = Math.Max(1, from), last = to > 0 ? Math.Min(total, to) : total;
        points = points.Where(n => n >= first && n <= last).ToList();

        // One slot per kill point: each worker writes only its own index, so the array needs no
        // lock and keeps the order of the steps.
        var outcomes = new KillOutcome[points.Count];
        int done = 0;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) };
        Parallel.For(0, points.Count, options, i =>
        {
            outcomes[i] = Kill(program, root, seed, lives, points[i]);
            // Workers finish in any order, so the counter is raised atomically and its returned
            // value, not the shared variable, decides who reports progress.
            int finished = Interlocked.Increment(ref done);
            if (progress != null && finished % 50 == 0)
                lock (progress) progress.WriteLine($"  {finished} of {points.Count} kills");
        });

        // Findings are merged only after all workers are done, and in step order. Count keeps just
        // the first 20 examples, so merging inside the loop would make the kept ones depend on
        // timing.
        var counts = new Dictionary<string, int>();
        var examples = new List<string>();
        foreach (var outcome in outcomes)
            foreach (var (key, example) in outcome.Findings) Count(counts, examples, key, example);
        string range = first > 1 || last < total ? $", steps {first}–{last}" : "";
        // The number of runs covers only kills that got as far as a continue; a child that was not
        // stopped shows up under "crashes" instead.
        return new SoakReport($"crash injection ({total} file steps over {lives} lives{range})", outcomes.Count(o => o.Ran),
            Finish(counts), examples);
    }

    /// <summary>What one kill found: whether the continue ran, and each count it adds with its example.</summary>
    private sealed record KillOutcome(bool Ran, List<(string Key, string Example)> Findings);

    /// <summary>
    /// Relies on the child replaying the probe's steps: same seed and lives, so step n is the same
    /// write, rename or delete. It touches no shared state, which lets Crash call it from several
    /// workers.
    /// </summary>
    private static KillOutcome Kill(string program, string root, int seed, int lives, int n)
    {
        var findings = new List<(string, string)>();
        string dir = Path.Combine(root, "kill-" + n);
        var (code, output) = RunChild(program, "crash-child", dir, seed, lives, n);
        // The child reports before it acts, so the last "S " line describes the files as step n
        // found them.
        var last = output.LastOrDefault(l => l.StartsWith("S ", StringComparison.Ordinal));
        // Exit code 0 means the child played all its lives without reaching step n. No "S " line
        // means there is no state to judge the continue against.
        if (code == 0 || last == null)
        {
            findings.Add((Crashes, $"kill at {n}: the child was not stopped (exit {code})"));
            return new KillOutcome(false, findings);
        }
        var state = Fields(last);
        // Uses the same folder, so the second child starts from exactly what the killed one left
        // on disk.
        var (vcode, verify) = RunChild(program, "crash-verify", dir, seed, lives, 0);
        var result = verify.LastOrDefault(l => l.StartsWith("V ", StringComparison.Ordinal));
        // An exception in the continue ends the child with a non-zero code and lands here. This
        // return leaves the kill's folder in place, together with the files that caused it.
        if (vcode != 0 || result == null)
        {
            findings.Add((Crashes, $"kill at {n} ({last}): continuing failed: {string.Join(" | ", verify.TakeLast(3))}"));
            return new KillOutcome(true, findings);
        }
        var after = Fields(result);
        bool offered = after["offered"] == "1";
        bool continued = after["loaded"] == "1";
        bool over = state["over"] == "1";
        // While the bot wipes the family for a new one, the diamonds and the save are meant to go.
        bool owed = state.GetValueOrDefault("family") != "new";
        int diamondsBefore = int.Parse(state["dia"], CultureInfo.InvariantCulture);
        int diamondsAfter = int.Parse(after["dia"], CultureInfo.InvariantCulture);
        // A life in progress with a save or backup on disk must be continuable. When it was not
        // even offered, the next check adds a second finding, so one kill can count under both
        // keys.
        if (owed && !over && state["disk"] == "1" && !continued) findings.Add((LivesLost, $"kill at {n} ({last}) → {result}"));
        if (owed && !over && state["disk"] == "1" && !offered) findings.Add((NotOffered, $"kill at {n} ({last}) → {result}"));
        // An ended life must either have paid its reward or be continuable so that it can end
        // again. With 10 diamonds before the reward, finding 10 and no life to continue means it
        // is lost.
        if (owed && over && !continued && diamondsAfter <= diamondsBefore) findings.Add((RewardsLost, $"kill at {n} ({last}) → {result}"));
        // The opposite case: 10 diamonds before, 14 after, and the life still loads, so its ending
        // could pay a second time. Finding 14 without a life, or 10 with one, is in order.
        if (over && continued && diamondsAfter > diamondsBefore) findings.Add((Replayed, $"kill at {n} ({last}) → {result}"));
        // A lone "-" is CrashVerify's word for no problem.
        if (after["problem"] != "-") findings.Add((Impossible, $"kill at {n}: {after["problem"]}"));
        try
        {
            // The findings are already collected, so a folder that cannot be removed costs only
            // disk space and must not end the run.
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
        return new KillOutcome(true, findings);
    }

    /// <summary>
    /// Returns the exit code and both output streams in one list. Lines from standard error get the
    /// prefix "! ", so they cannot be mistaken for an "S " or "V " line.
    /// </summary>
    private static (int Code, List<string> Lines) RunChild(string program, string mode, string dir, int seed, int lives, int killAt)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { program, "soak", mode, "--data-dir", dir, "--seed", seed.ToString(CultureInfo.InvariantCulture),
                     "--lives", lives.ToString(CultureInfo.InvariantCulture), "--kill-at", killAt.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        info.Environment["TOLLVANE_DATA_DIR"] = dir;
        using var process = Process.Start(info)!;
        var lines = new List<string>();
        // This handler runs on another thread while the loop below adds lines of its own, hence
        // the lock on the list. Reading both streams at once also keeps the child from blocking on
        // a full error pipe.
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add("! " + e.Data); };
        process.BeginErrorReadLine();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null) lock (lines) lines.Add(line);
        if (!process.WaitForExit(300_000)) process.Kill(entireProcessTree: true);
        // The wait with a time limit can return before the last error lines are delivered; the one
        // without a limit also waits for those handlers, so the list is complete when it is
        // returned.
        process.WaitForExit();
        return (process.ExitCode, lines);
    }

    /// <summary>
    /// Acts out a fresh start of the game within this process. The data folder is set before the
    /// preferences are reloaded, so that they come from that folder, and the headless screens are
    /// in place before start-up runs.
    /// </summary>
    private static void StartGame(string dir)
    {
        AppPaths.UseDataDir(dir);
        Prefs.Reload();
        GameStartUp.Host = null;
        RoundPorts.Screens = new HeadlessRoundScreens();
        GameStartUp.Run();
    }

    /// <summary>The child: plays the lives, telling the parent its state before each file step; stops dead at step <paramref name="killAt"/>.</summary>
    private static int CrashChild(string dir, int seed, int lives, int killAt)
    {
        // Errors (a save refused, a file set aside) go to the parent with the rest of the output.
        Log.ConsoleLevel = LogLevel.Error;
        // The folder is set here as well as in StartGame, because the hook below reads the
        // preference file and may be called before the bot starts the game.
        AppPaths.UseDataDir(dir);
        Prefs.Reload();
        // Counts through all lives without a restart, so step n names one moment of the whole run.
        int step = 0;
        var output = Console.Out;
        // Called before the file step is carried out, so a kill at n leaves the files as step n-1
        // made them.
        AtomicFile.BeforeStep = (what, path) =>
        {
            step++;
            var saves = LocalSaveLoadManager.Single;
            // The backup counts too: a life is expected back as long as either file exists.
            bool disk = File.Exists(saves.FilePath) || File.Exists(saves.BackupPath);
            // HasInstance is asked first because Single builds the manager on first use, and a
            // mere report should not create one.
            bool over = RoundManager.HasInstance && RoundManager.Single.IsLifeOver;
            // The diamonds on disk before this life's reward: read from the file (in memory they change before
            // the write completes) at every step up to the first one of the ended life, whose reward is written
            // after it, then kept while the life stays over. A count taken once at start-up would miss what the
            // life spent on the title (legacy) and what it claimed (feats) before its first step.
            if (!over || !overBefore) diamondsOnDisk = DiamondsInFile();
            // Updated only after the test above, so the first step of an ended life still reads
            // the file. If the file holds 10, 10, 10, 14 at four steps and the life is over from
            // the third, the lines report 10 all four times.
            overBefore = over;
            // Spaces in the step's name become underscores because Fields splits the line at
            // spaces.
            output.WriteLine($"S n={step} what={what.Replace(' ', '_')} file={Path.GetFileName(path)} disk={(disk ? 1 : 0)} over={(over ? 1 : 0)} dia={diamondsOnDisk} family={(newFamily ? "new" : "-")}");
            // Kill ends the process without any clean-up, so a line still in the buffer would be
            // lost and the parent would judge by the step before.
            output.Flush();
            if (step == killAt) Process.GetCurrentProcess().Kill();
        };
        try
        {
            for (int i = 1; i <= lives; i++)
            {
                var bot = new LifeBot(i, SimRunner.LifeSeed(seed, i), () =>
                {
                    // From here on steps report "family=-", and the loss checks in Kill apply
                    // again.
                    newFamily = false;
                    StartGame(dir);
                });
                // Until start-up the bot wipes the family for a new one: no step a player takes.
                newFamily = bot.BeginsFamily;
                bot.Play();
            }
        }
        catch (SimFailure failure)
        {
            output.WriteLine("FAILED " + failure.Message);
            // Not 0, so Kill does not take a run the simulation broke off for one that played to
            // its end.
            return 4;
        }
        output.WriteLine($"DONE steps={step}");
        return 0;
    }

    /// <summary>
    /// Carried from one file step to the next and through all lives of the child. The hook in
    /// CrashChild prints this value, and while a life stays over it is the count from before the
    /// reward.
    /// </summary>
    private static int diamondsOnDisk;
    private static bool newFamily, overBefore;

    /// <summary>The diamonds the preference file on disk holds now (what a start-up after a kill reads); 0 when it has none.</summary>
    private static int DiamondsInFile()
    {
        // A missing file, a missing key or a value that is no whole number gives 0. A file that
        // cannot be read or parsed falls back to the value in memory.
        try
        {
            if (!File.Exists(Prefs.FilePath)) return 0;
            var value = JsonNode.Parse(File.ReadAllText(Prefs.FilePath))?[UserModel.DiamondPrefKey];
            return value is JsonValue v && v.TryGetValue(out int diamonds) ? diamonds : 0;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return Prefs.GetInt(UserModel.DiamondPrefKey, 0);
        }
    }

    /// <summary>The title's continue after a crash: start-up, continue if offered, the round change, one more.</summary>
    private static int CrashVerify(string dir)
    {
        // Nothing is judged here: whatever could be continued is printed and the code is 0, and
        // Kill compares it with the state before the kill.
        StartGame(dir);
        // Taken before the life is continued, so diamonds earned by the round change below cannot
        // pass for a reward that was already on disk.
        int diamonds = Prefs.GetInt(UserModel.DiamondPrefKey, 0);
        bool offered = LocalSaveLoadManager.Single.IsHaveLoad();
        // Loading is tried only when the title would offer it, so "loaded=1" implies "offered=1".
        bool loaded = offered && RoundManager.Single.LoadData();
        string problem = "-";
        if (loaded)
        {
            RoundManager.Single.ResumeYear();
            // Either call can end the life, so the test is repeated before each next step; only a
            // life still going is checked for impossible state.
            if (!RoundManager.Single.IsLifeOver) RoundManager.Single.NextRound(0, 1);
            if (!RoundManager.Single.IsLifeOver)
                problem = SavedLifeCheck.Problem(RoundManager.Single.BuildSaveData())?.Replace(' ', '_') ?? "-";
        }
        Console.WriteLine($"V offered={(offered ? 1 : 0)} loaded={(loaded ? 1 : 0)} dia={diamonds} problem={problem}");
        return 0;
    }

    /// <summary>
    /// Drops the leading letter and maps the rest: "S n=3 dia=10" gives n to 3 and dia to 10. A
    /// value may contain "=", as only the first one splits; words without one are ignored, and a
    /// repeated key throws.
    /// </summary>
    private static Dictionary<string, string> Fields(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(f => f.Split('=', 2))
            .Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);

    // ---- damaged saves ----------------------------------------------------------------------------------

    private static readonly string[] SaveMutations =
    {
        "truncate", "flip", "delete member", "duplicate member", "huge number", "not a number", "negative count",
        "wrong type", "long text", "empty", "folder", "round", "unknown id",
    };

    /// <summary>Real saves of one bot life at several ages, damaged <paramref name="count"/> times and each continued the way the title does.</summary>
    public static SoakReport Saves(string root, int seed, int count)
    {
        var counts = new Dictionary<string, int>();
        var examples = new List<string>();
        Directory.CreateDirectory(root);
        var samples = new List<(int Age, string Plain, byte[] Bytes)>();
        // Each age replays the same seeded life from its start and stops one round later, so the
        // samples are one life at different ages.
        foreach (int age in new[] { 16, 24, 37, 58 })
        {
            var bot = new LifeBot(1, SimRunner.LifeSeed(seed, 1), () => StartGame(root)) { StopAtRound = age + 1, ContinuePercent = 0 };
            bot.Play();
            var saves = LocalSaveLoadManager.Single;
            // The life may not have reached a save by this age; the run goes on with the remaining
            // samples.
            if (!File.Exists(saves.FilePath)) continue;
            byte[] bytes = File.ReadAllBytes(saves.FilePath);
            // The decrypted text serves the damage made to JSON members, the raw bytes the damage
            // made to the file itself.
            samples.Add((age, LocalSaveLoadManager.Decrypt(Encoding.UTF8.GetString(bytes)), bytes));
        }
        if (samples.Count == 0) throw new InvalidOperationException("no life reached a save");

        // One generator feeds the choice of sample, the kind and the damage, so case #i depends on
        // all draws before it. A longer run with the same seed begins with the same cases.
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            var (age, plain, good) = samples[random.Next(samples.Count)];
            string kind = SaveMutations[random.Next(SaveMutations.Length)];
            string label = $"#{i} age {age} {kind}";
            try
            {
                StartGame(root);
                var saves = LocalSaveLoadManager.Single;
                saves.ClearLoad();
                // The "folder" case leaves a directory at the save's path, which File.Delete
                // cannot remove, so both kinds of entry are handled.
                foreach (string leftover in Directory.GetFileSystemEntries(GameConsts.SAVE_GAMEPATH))
                {
                    if (Directory.Exists(leftover)) Directory.Delete(leftover, true);
                    else File.Delete(leftover);
                }
                // Every case starts with an intact backup, which is why a life that does not load
                // counts as a failure whatever was done to the main file.
                File.WriteAllBytes(saves.BackupPath, good);
                if (kind == "folder") Directory.CreateDirectory(saves.FilePath);
                else File.WriteAllBytes(saves.FilePath, MutateSave(plain, good, kind, random));
                // Drops notices from the preparation, so that the check for silent resets sees
                // only those raised by reading the damaged save.
                PlayerNotices.TakeAll();

                // The second start meets the damaged file as a player's next launch would.
                StartGame(root);
                bool offered = saves.IsHaveLoad();
                bool loaded = offered && RoundManager.Single.LoadData();
                if (!loaded)
                {
                    // The good backup was there: not continuing from it loses the life.
                    Count(counts, examples, Unsaveable, label + ": not continued: " + saves.LastProblem);
                    continue;
                }
                // Compared byte for byte before the new save further down, which may rewrite the
                // backup for good reason.
                if (!File.Exists(saves.BackupPath) || !File.ReadAllBytes(saves.BackupPath).AsSpan().SequenceEqual(good))
                    Count(counts, examples, BackupsLost, label);
                if (SavedLifeCheck.Problem(RoundManager.Single.BuildSaveData()) is { } problem)
                    Count(counts, examples, Impossible, label + ": " + problem);
                // A recorded problem with no pending notice means the game noticed the damage and
                // kept quiet about it.
                if (saves.LastProblem != null && PlayerNotices.Pending.Count == 0)
                    Count(counts, examples, SilentResets, label + ": the player was not told");
                RoundManager.Single.ResumeYear();
                // An ended life is not asked to save; for one still going, a refused save counts
                // as a failure.
                if (!RoundManager.Single.IsLifeOver && !RoundManager.Single.SaveGameData())
                    Count(counts, examples, Unsaveable, label + ": the next save failed");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One failing case is counted and the loop goes on, so a single exception does not
                // hide the results of the rest.
                Count(counts, examples, Crashes, label + ": " + e.GetType().Name + " " + e.Message);
            }
        }
        return new SoakReport($"damaged saves (ages {string.Join(", ", samples.Select(s => s.Age))})", count, Finish(counts), examples);
    }

    /// <summary>
    /// Truncating, flipping and emptying work on the encrypted bytes. The other kinds edit the
    /// decrypted JSON and encrypt it again, so that the damage gets past decryption to the code
    /// that reads the members.
    /// </summary>
    private static byte[] MutateSave(string plain, byte[] good, string kind, Random random)
    {
        var utf8 = new UTF8Encoding(false);
        byte[] Scramble(string text) => utf8.GetBytes(LocalSaveLoadManager.Encrypt(text));
        switch (kind)
        {
            // The new length runs from 0 to one below the full length, so at least one byte is
            // always missing.
            case "truncate": return good[..random.Next(good.Length)];
            case "flip":
            {
                byte[] copy = (byte[])good.Clone();
                // Makes one to three single-bit flips at random places.
                for (int k = 0, n = random.Next(1, 4); k < n; k++) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                return copy;
            }
            case "empty": return Array.Empty<byte>();
        }
        var root = JsonNode.Parse(plain)!.AsObject();
        // Holds objects and arrays as well as plain values. A slot is addressed by its key in an
        // object, or by its index in an array with the key null.
        var leaves = new List<(JsonNode Parent, string? Key, int Index, JsonNode? Value)>();
        void Collect(JsonNode? node)
        {
            if (node is JsonObject o)
                foreach (var (k, v) in o.ToList()) { leaves.Add((o, k, -1, v)); Collect(v); }
            else if (node is JsonArray a)
                for (int j = 0; j < a.Count; j++) { leaves.Add((a, null, j, a[j])); Collect(a[j]); }
        }
        Collect(root);
        var numbers = leaves.Where(l => l.Value is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number).ToList();
        // Numbers are preferred because the kinds that use Put aim at numeric members; any slot
        // serves when there are none.
        var pick = numbers.Count > 0 ? numbers[random.Next(numbers.Count)] : leaves[random.Next(leaves.Count)];
        void Put(JsonNode? value)
        {
            if (pick.Key != null) ((JsonObject)pick.Parent)[pick.Key] = value;
            else ((JsonArray)pick.Parent)[pick.Index] = value;
        }
        string text;
        switch (kind)
        {
            case "delete member":
            {
                var members = root.Select(p => p.Key).ToList();
                root.Remove(members[random.Next(members.Count)]);
                text = root.ToJsonString();
                break;
            }
            case "duplicate member":
            {
                var members = root.ToList();
                var (key, value) = members[random.Next(members.Count)];
                string json = root.ToJsonString();
                // Appended as text because a JsonObject cannot hold a key twice: {"a":1,"b":2}
                // loses its closing brace and becomes {"a":1,"b":2,"a":1}.
                text = json[..^1] + $",\"{key}\":{value?.ToJsonString() ?? "null"}}}";
                break;
            }
            // The first value is beyond the range of a float, the second is the largest int, so
            // adding to it would overflow.
            case "huge number": Put(JsonValue.Create(random.Next(2) == 0 ? 3.5e38 : 2147483647)); text = root.ToJsonString(); break;
            // NaN is not valid JSON, so it has to be put into the finished text rather than into
            // the node tree.
            case "not a number": text = root.ToJsonString(); text = ReplaceFirstNumber(text, random, "NaN"); break;
            case "negative count": Put(JsonValue.Create(-random.Next(1, 1_000_000))); text = root.ToJsonString(); break;
            case "wrong type": Put(JsonValue.Create("x")); text = root.ToJsonString(); break;
            case "long text": root["Username"] = new string('名', random.Next(13, 200_000)); text = root.ToJsonString(); break;
            // Either the largest int or a value from -5 to 15.
            case "round": root["currentRound"] = random.Next(2) == 0 ? int.MaxValue : random.Next(-5, 16); text = root.ToJsonString(); break;
            // Reached by "unknown id"; "folder" never gets here, as Saves creates the directory
            // itself.
            default:
            {
                string[] ids = { "beginCity", "currentCity", "userSex" };
                root[ids[random.Next(ids.Length)]] = random.Next(3, 999_999);
                text = root.ToJsonString();
                break;
            }
        }
        return Scramble(text);
    }

    /// <summary>
    /// Replaces a random number, not the first one. In {"a":12,"b":-3} the candidates start at 5
    /// and 12, and choosing 5 gives {"a":NaN,"b":-3}. It relies on compact JSON with no space after
    /// the colon, passes over numbers in arrays, and returns the text unchanged when there is no
    /// candidate.
    /// </summary>
    private static string ReplaceFirstNumber(string text, Random random, string with)
    {
        var spots = new List<int>();
        for (int i = 1; i < text.Length; i++)
            if (text[i - 1] == ':' && (char.IsDigit(text[i]) || text[i] == '-')) spots.Add(i);
        if (spots.Count == 0) return text;
        int at = spots[random.Next(spots.Count)];
        int end = at;
        while (end < text.Length && (char.IsDigit(text[end]) || text[end] is '-' or '.' or 'e' or 'E' or '+')) end++;
        return text[..at] + with + text[end..];
    }

    // ---- damaged preferences ----------------------------------------------------------------------------

    /// <summary>The preference file of a player with diamonds, damaged <paramref name="count"/> times and read again.</summary>
    public static SoakReport PrefsRun(string root, int seed, int count)
    {
        var counts = new Dictionary<string, int>();
        var examples = new List<string>();
        const int diamonds = 12_345;
        var random = new Random(seed);
        string[] kinds = { "truncate", "flip", "text diamond", "negative", "huge", "wrong type", "delete other", "duplicate", "empty", "folder", "real" };
        Prefs.DeclareRange(UserModel.DiamondPrefKey, 0, int.MaxValue);
        for (int i = 0; i < count; i++)
        {
            // Four folders are used in turn and emptied before each use, so the run's disk use
            // does not grow with the count.
            string dir = Path.Combine(root, "prefs-" + (i % 4));
            string kind = kinds[random.Next(kinds.Length)];
            string label = $"#{i} {kind}";
            try
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
                AppPaths.UseDataDir(dir);
                Prefs.Reload();
                Prefs.SetMany(new Dictionary<string, object>
                {
                    [UserModel.DiamondPrefKey] = diamonds, ["BGM"] = 1, ["Sound"] = 0, [GameData.PrefOneRoundComplete] = 1,
                    [GameData.PrefInheritData] = "{\"witnessLv\":3}", [GameData.PrefAchievementData] = "{\"a\":[1,2]}",
                });
                string good = File.ReadAllText(Prefs.FilePath);
                // The replacements match the text exactly as the preferences are written, with one
                // space after the colon. If that format changes they find nothing and the file
                // stays undamaged. "empty" and "folder" take the last arm.
                string bad = kind switch
                {
                    "truncate" => good[..random.Next(good.Length)],
                    "flip" => Flip(good, random),
                    "text diamond" => good.Replace($"\"Diamond\": {diamonds}", $"\"Diamond\": \"{diamonds}\""),
                    "negative" => good.Replace($"\"Diamond\": {diamonds}", "\"Diamond\": -500"),
                    "huge" => good.Replace("\"BGM\": 1", "\"BGM\": 99999999999999999999"),
                    "wrong type" => good.Replace("\"Sound\": 0", "\"Sound\": [0]"),
                    "delete other" => good.Replace("\"BGM\": 1,", ""),
                    "duplicate" => good.Replace("\"BGM\": 1,", "\"BGM\": 1, \"BGM\": 1,"),
                    "real" => good.Replace("\"Sound\": 0", "\"Sound\": 0.5"),
                    _ => "",
                };
                if (kind == "folder")
                {
                    File.Delete(Prefs.FilePath);
                    Directory.CreateDirectory(Prefs.FilePath);
                }
                else File.WriteAllText(Prefs.FilePath, bad);
                // Emptied before the reload, so a notice found afterwards belongs to this case's
                // damage.
                PlayerNotices.TakeAll();
                Prefs.Reload();
                int read = Prefs.GetInt(UserModel.DiamondPrefKey, 0);
                bool told = PlayerNotices.TakeAll().Count > 0;
                if (read < 0) Count(counts, examples, OutOfRange, $"{label}: {read}");
                // True when the damaged text still shows the diamonds in full. The "folder" case
                // counts as well, so there the player must get either the diamonds or a notice.
                bool intact = kind == "folder" || bad.Contains($"\"Diamond\": {diamonds}", StringComparison.Ordinal);
                // Diamonds cut off or altered by the damage itself are not held against the game;
                // those still in the file, or merely put in quotes, may be lost only with a
                // notice.
                if (read != diamonds && (intact || kind is "text diamond") && !told)
                    Count(counts, examples, SilentResets, $"{label}: read {read}");
                // Stricter than the check above: in these kinds the amount can still be read from
                // the file, so a notice does not excuse a different value. An unannounced loss can
                // therefore count twice.
                if (read != diamonds && kind is "text diamond" or "wrong type" or "huge" or "real" or "duplicate" or "delete other")
                    Count(counts, examples, SilentResets, $"{label}: another key's damage changed the diamonds to {read}");
                // Writing after the damage must work too; an exception here is counted as a crash.
                Prefs.SetInt("Sound", 1);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Count(counts, examples, Crashes, label + ": " + e.GetType().Name + " " + e.Message);
            }
        }
        Prefs.Reload();
        return new SoakReport("damaged preferences", count, Finish(counts), examples);
    }

    /// <summary>
    /// Flips one of the lowest seven bits of one character, so ASCII stays ASCII: bit 1 turns "A"
    /// (65) into "C" (67).
    /// </summary>
    private static string Flip(string text, Random random)
    {
        var chars = text.ToCharArray();
        int at = random.Next(chars.Length);
        chars[at] = (char)(chars[at] ^ (1 << random.Next(7)));
        return new string(chars);
    }

    // ---- helpers ----------------------------------------------------------------------------------------

    private static void Count(Dictionary<string, int> counts, List<string> examples, string key, string example)
    {
        // The count goes on without limit while the examples stop at 20, so a common failure does
        // not flood the report.
        counts[key] = counts.GetValueOrDefault(key) + 1;
        if (examples.Count < 20) examples.Add(key + ": " + example);
    }

    private static IReadOnlyDictionary<string, int> Finish(Dictionary<string, int> counts)
    {
        // Puts "crashes" into the report even at 0; other outcomes appear only when they occurred.
        foreach (string key in new[] { Crashes }) counts.TryAdd(key, 0);
        return counts;
    }

    /// <summary>
    /// A missing option and one that is no whole number both give the fallback, so "--count 1e4"
    /// runs with the default. Negative numbers are accepted, and callers limit them where it
    /// matters.
    /// </summary>
    private static int IntOption(string[] args, string name, int fallback) =>
        CommandLine.Option(args, name) is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
}
