using System.Text.Json.Nodes;
using Vantor;

namespace Tollvane.Tests;

/// <summary>
/// A fresh game built through the real start-up path (<see cref="GameStartUp.Run"/>) on a small
/// content set, in a temporary data folder. Use one per test and dispose it:
///
///   using var game = TestGame.Start();                          // starter content, seed 1, Chinese
///   using var game = TestGame.Start(seed: 7, language: GameLanguage.English);
///   var dir = TestGame.CopyContent();                           // an editable copy of the starter content
///   TestGame.EditDocument(dir, "Tollvane.json", doc => doc["item"]![0]!["price"] = 5);
///   using var game = TestGame.Start(content: dir);              // start on the edited copy
///   game.Restart();                                             // the restart path (life ended / save and leave)
///
/// Members: <see cref="Host"/> records what start-up asked of the window side (its <c>Calls</c>);
/// <see cref="Log"/> holds every log line since <see cref="Start"/>; <see cref="DataDir"/> and
/// <see cref="ContentDir"/> are the folders in use. Static helpers: <see cref="RepoRoot"/>,
/// <see cref="FixtureContent"/> (tests/Fixtures/content), <see cref="GameContent"/> (content/),
/// <see cref="CopyContent"/>, <see cref="EditDocument"/>.
///
/// Start first drops whatever an earlier test left (managers, tables, run records). Dispose runs the
/// restart path's release and reset steps, puts GameData, the folders, the preference store and the
/// command line back, and deletes the temporary folders. Preferences live in the temporary data
/// folder, so cross-life records start empty in every test unless the test stores some first
/// (<see cref="Prefs"/> before <see cref="Start"/> with <c>dataDir</c>, or between start and restart).
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly List<string> tempFolders = new();

    private TestGame(string dataDir, string contentDir, RecordingHost host, LogCapture log)
    {
        DataDir = dataDir;
        ContentDir = contentDir;
        Host = host;
        Log = log;
    }

    public string DataDir { get; }
    public string ContentDir { get; }
    public RecordingHost Host { get; }
    public LogCapture Log { get; }

    /// <summary>
    /// Builds a fresh game. <paramref name="content"/> is a content folder (holding JSON/), default the
    /// starter content; <paramref name="dataDir"/> a data folder, default a new temporary one (kept only
    /// when given); <paramref name="checkContent"/> runs the content rules during start-up.
    /// </summary>
    public static TestGame Start(int seed = 1, GameLanguage language = GameLanguage.Chinese, string? content = null,
        string? dataDir = null, bool checkContent = true, bool showAD = true)
    {
        CleanStaticState();
        bool ownData = dataDir == null;
        dataDir ??= NewTempFolder("tollvane-game-");
        content ??= FixtureContent;

        AppPaths.UseDataDir(dataDir);
        AppPaths.UseContentDir(content);
        Prefs.Reload();
        CommandLine.Set(new[] { "--lang", language == GameLanguage.English ? "en" : "zh" });
        GameRandom.Reseed(seed);

        var host = new RecordingHost();
        var game = new TestGame(dataDir, content, host, Vantor.Log.Capture());
        if (ownData) game.tempFolders.Add(dataDir);
        GameStartUp.Host = host;
        GameStartUp.CheckContent = checkContent;
        GameStartUp.ShowAD = showAD;
        try
        {
            GameStartUp.Run();
        }
        catch
        {
            game.Dispose();
            throw;
        }
        return game;
    }

    /// <summary>Runs the start sequence again with <see cref="GameStartUp.inited"/> true: the restart path.</summary>
    public void Restart() => GameStartUp.Run();

    public void Dispose()
    {
        Log.Dispose();
        CleanStaticState();
        foreach (var folder in tempFolders)
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void CleanStaticState()
    {
        GameStartUp.ResetGame();
        GameStartUp.inited = false;
        GameStartUp.Host = null;
        GameStartUp.CheckContent = true;
        GameStartUp.ShowAD = true;
        GameData.ResetAll();
        AssetsManager.Release();
        LanguageManager.Release();
        EventManager.Release();
        Prefs.Reload();
        AppPaths.Reset();
        CommandLine.Set(null);
        PlayerNotices.TakeAll();
    }

    // ---- Folders and content ------------------------------------------------------------------

    /// <summary>The repository root (the folder holding Tollvane.slnx).</summary>
    public static string RepoRoot { get; } = FindRepoRoot();

    /// <summary>The starter content set under tests/Fixtures/content.</summary>
    public static string FixtureContent => Path.Combine(RepoRoot, "tests", "Fixtures", "content");

    /// <summary>The game's own content folder (content/ at the repository root).</summary>
    public static string GameContent => Path.Combine(RepoRoot, "content");

    /// <summary>Copies the JSON documents of <paramref name="source"/> (default the starter content) into a new temporary content folder.</summary>
    public static string CopyContent(string? source = null)
    {
        source ??= FixtureContent;
        string target = NewTempFolder("tollvane-content-");
        string json = Path.Combine(target, "JSON");
        Directory.CreateDirectory(json);
        foreach (string file in Directory.GetFiles(Path.Combine(source, "JSON"), "*.json"))
            File.Copy(file, Path.Combine(json, Path.GetFileName(file)));
        return target;
    }

    /// <summary>Edits one document of a content folder as a JSON tree (for example to break a row).</summary>
    public static void EditDocument(string contentDir, string fileName, Action<JsonNode> edit)
    {
        string path = Path.Combine(contentDir, "JSON", fileName);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        edit(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    private static string NewTempFolder(string prefix)
    {
        string path = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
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

/// <summary>The window side of start-up for tests: records each call in order.</summary>
public sealed class RecordingHost : IStartUpHost
{
    public List<string> Calls { get; } = new();

    public void ReleaseUIManager() => Calls.Add(nameof(ReleaseUIManager));
    public void InitUIManager() => Calls.Add(nameof(InitUIManager));
    public void StartMusic() => Calls.Add(nameof(StartMusic));
    public void OpenMainScreen() => Calls.Add(nameof(OpenMainScreen));
}
