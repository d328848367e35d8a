using BenchmarkDotNet.Attributes;
using Vantor;

namespace Tollvane.Bench;

/// <summary>
/// The start-up sequence on the game's content: load the seven documents, check them, feed the
/// language table, build the models and the managers. After the first run every invocation takes
/// the restart path (managers released, models reset), as when a life ends.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class StartUpBenchmark
{
    private string dataDir = "";

    [Params(true, false)]
    public bool CheckContent { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "tollvane-bench-" + Guid.NewGuid().ToString("N"));
        AppPaths.UseDataDir(dataDir);
        AppPaths.UseContentDir(Path.Combine(FindRepoRoot(), "content"));
        Vantor.CommandLine.Set(new[] { "--lang", "zh" });
        GameRandom.Reseed(1);
        GameStartUp.CheckContent = CheckContent;
        GameStartUp.Run();
    }

    [Benchmark]
    public int StartUp()
    {
        GameStartUp.Run();
        return LanguageManager.Single.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameStartUp.ResetGame();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tollvane.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("Tollvane.slnx not found above " + AppContext.BaseDirectory);
    }
}
