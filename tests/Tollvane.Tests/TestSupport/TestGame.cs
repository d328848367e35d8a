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
///   using var game = TradeWorld.Start(edit: w => w.All.work.Clear()); // a world built in code (TestContent)
///   using var game = LifeWorld.Start();
///   game.BeginLife(LifeWorld.DealAdd);                          // a life as the character screen starts it
///   game.StartLife(TradeWorld.Desert, money: 500);              // a life with properties and money, no new round
///   game.Restart();                                             // the restart path (life ended / save and leave)
///
/// Members: <see cref="Host"/> records what start-up asked of the window side (its <c>Calls</c>);
/// <see cref="Log"/> holds every log line since <see cref="Start"/>; <see cref="DataDir"/> and
/// <see cref="ContentDir"/> are the folders in use; <see cref="Screens"/> records what the rounds asked of
/// the screens; <see cref="All"/> and <see cref="Buffs"/> are the loaded tables (the models empty some
/// lists once indexed); <see cref="Listen"/> records the firings of a bus event. Static helpers: <see cref="RepoRoot"/>,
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

    /// <summary>What the rounds asked of the screens (installed for the whole game, the restart path included).</summary>
    public HeadlessRoundScreens Screens { get; } = new();

    public RoundManager Rounds => RoundManager.Single;
    public AllTable All => GameData.allTable;
    public BuffTable Buffs => GameData.buffJson;

    /// <summary>The city a life begins in unless a test says otherwise (the desert city in both code-built worlds).</summary>
    public const int StartCity = 200003;

    /// <summary>
    /// Builds a fresh game. <paramref name="content"/> is a content folder (holding JSON/), default the
    /// starter content; <paramref name="dataDir"/> a data folder, default a new temporary one (kept only
    /// when given); <paramref name="checkContent"/> runs the content rules during start-up. <paramref name="world"/>
    /// is a world built in code, written into a content folder of its own (it takes the place of
    /// <paramref name="content"/>, and the content rules are not run on it).
    /// </summary>
    public static TestGame Start(int seed = 1, GameLanguage language = GameLanguage.Chinese, string? content = null,
        string? dataDir = null, bool checkContent = true, bool showAD = true, TestContent? world = null)
    {
        CleanStaticState();
        bool ownData = dataDir == null;
        dataDir ??= NewTempFolder("tollvane-game-");
        string? ownContent = null;
        if (world != null)
        {
            ownContent = content = NewTempFolder("tollvane-world-");
            Directory.CreateDirectory(Path.Combine(content, "JSON"));
            world.Write(content);
            checkContent = false;
        }
        content ??= FixtureContent;

        AppPaths.UseDataDir(dataDir);
        AppPaths.UseContentDir(content);
        Prefs.Reload();
        CommandLine.Set(new[] { "--lang", language == GameLanguage.English ? "en" : "zh" });
        GameRandom.Reseed(seed);

        var host = new RecordingHost();
        var game = new TestGame(dataDir, content, host, Vantor.Log.Capture());
        if (ownData) game.tempFolders.Add(dataDir);
        if (ownContent != null) game.tempFolders.Add(ownContent);
        RoundPorts.Screens = game.Screens;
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
    public void Restart()
    {
        RoundPorts.Screens = Screens;
        GameStartUp.Run();
    }

    // ---- A life -------------------------------------------------------------------------------

    /// <summary>Starts a life as the character screen does: properties, name, start gold, characteristics, the start city, the first round.</summary>
    public void BeginLife(params int[] characteristics) => BeginLife(new[] { 5, 2, 2, 1 }, characteristics);

    public void BeginLife(int[] properties, int[] characteristics, int city = StartCity)
    {
        UserModel.SetProperties(properties);
        UserModel.SetUserInfo("Tester", Sex.male);
        UserModel.SetCurrency(GameData.InitGold);
        foreach (int id in characteristics)
        {
            BuffManager.Single.AddBuff(id);
            BuffModel.UserInitCharacteristicID.Add(id);
        }
        CityManager.Single.ChangeCity(city);
        UserModel.Begincity = city;
        UserModel.RoundInit();
        Rounds.NewGame(null);
    }

    /// <summary>Puts the player in <paramref name="city"/> with properties of 20, <paramref name="money"/> and full
    /// energy, and refreshes the cities' markets, without starting the round loop.</summary>
    public void StartLife(int city = StartCity, double money = 1000)
    {
        UserModel.SetProperties(new[] { 20, 20, 20, 20 });
        UserModel.SetCurrency(money);
        UserModel.Begincity = city;
        CityManager.Single.ChangeCity(city);
        UserModel.RoundInit();
        CityManager.Single.RoundRefresh();
    }

    /// <summary>Records every firing of <paramref name="k"/> with its arguments.</summary>
    public List<object[]> Listen(GlobalEvent k)
    {
        var seen = new List<object[]>();
        EventManager.Single.On(k, args => seen.Add(args));
        return seen;
    }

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
        Vantor.Log.ResetOnce(); // a warning given once per run shows in every test that causes it
        RoundPorts.Screens = new HeadlessRoundScreens();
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
