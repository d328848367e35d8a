using BenchmarkDotNet.Attributes;
using Vantor;

namespace Tollvane.Bench;

/// <summary>
/// The life of a run: a round change with its save, the save and the load of a late-life file, and a
/// whole simulated life. Runs on the game's content (or the starter content when the game's is not
/// there) in a data folder of its own.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class LifeBenchmarks
{
    private const int LateRound = 55;
    private string dataDir = "";
    private byte[] lateSave = Array.Empty<byte>();

    private static RoundManager Rounds => RoundManager.Single;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "tollvane-bench-life-" + Guid.NewGuid().ToString("N"));
        AppPaths.UseDataDir(dataDir);
        AppPaths.UseContentDir(ContentFolder());
        Vantor.CommandLine.Set(new[] { "--lang", "zh" });
        Prefs.Reload();
        GameStartUp.CheckContent = false;
        RoundPorts.Screens = new HeadlessRoundScreens();

        // A merchant who has traded and travelled for forty years: a long chronicle, full bags.
        // (The first seed whose life is still going at that age.)
        for (int seed = 1; ; seed++)
        {
            var bot = new LifeBot(1, seed, () => GameStartUp.Run()) { StopAtRound = LateRound, ContinuePercent = 0 };
            bot.Play();
            if (!Rounds.IsLifeOver && Rounds.CurrentRound >= LateRound) break;
            if (seed > 200) throw new InvalidOperationException("no simulated life reached age " + LateRound);
        }
        Rounds.SaveGameData();
        Console.WriteLine($"// late-life save: age {Rounds.CurrentRound}, {new FileInfo(LocalSaveLoadManager.Single.FilePath).Length} bytes");
        lateSave = File.ReadAllBytes(LocalSaveLoadManager.Single.FilePath);
    }

    private void PutLateSave()
    {
        Directory.CreateDirectory(GameConsts.SAVE_GAMEPATH);
        File.WriteAllBytes(LocalSaveLoadManager.Single.FilePath, lateSave);
    }

    /// <summary>The late life is resumed before each round change (the file is gone then, as after "continue").</summary>
    [IterationSetup(Target = nameof(NextRoundWithSave))]
    public void ResumeLateLife()
    {
        PutLateSave();
        Rounds.LoadData();
    }

    /// <summary>The late-life file is in place before each load.</summary>
    [IterationSetup(Target = nameof(LoadLateLife))]
    public void PutLateLifeFile()
    {
        ResumeLateLife();
        PutLateSave();
    }

    /// <summary>One round change of a late life, its save included.</summary>
    [Benchmark, InvocationCount(1), IterationCount(60)]
    public int NextRoundWithSave()
    {
        Rounds.NextRound(0, 1);
        return Rounds.CurrentRound;
    }

    /// <summary>Writing the late-life file: build the record, serialise, scramble, write atomically.</summary>
    [Benchmark]
    public bool SaveLateLife() => Rounds.SaveGameData();

    /// <summary>Reading the late-life file back into the models.</summary>
    [Benchmark, InvocationCount(1), IterationCount(60)]
    public bool LoadLateLife() => Rounds.LoadData();

    /// <summary>A whole life played by the bot from start-up to its ending.</summary>
    [Benchmark, InvocationCount(1), IterationCount(15)]
    public int WholeSimulatedLife() => SimRunner.RunLife(1, 424242).Age;

    [GlobalCleanup]
    public void Cleanup()
    {
        GameStartUp.ResetGame();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Tollvane.slnx"))) continue;
            string game = Path.Combine(dir.FullName, "content");
            return File.Exists(Path.Combine(game, "JSON", "Tollvane.json")) ? game
                : Path.Combine(dir.FullName, "tests", "Fixtures", "content");
        }
        throw new InvalidOperationException("Tollvane.slnx not found above " + AppContext.BaseDirectory);
    }
}
