using Vantor;

namespace Tollvane;

/// <summary>
/// What start-up needs from the window side: the UI manager, the music and the main screen live in
/// the desktop project, which implements this port; the tests and the headless simulator implement
/// it too.
/// </summary>
public interface IStartUpHost
{
    /// <summary>Restart: drop the UI manager instance (first in the release order).</summary>
    void ReleaseUIManager();

    /// <summary>Hand the four layer roots to the UI manager, in the order main, pop-up, background, tips-and-event-card.</summary>
    void InitUIManager();

    /// <summary>Start the main music; effect volume from the stored sound switch, music volume from the music switch.</summary>
    void StartMusic();

    /// <summary>Open the main screen <c>PanelMainUI</c> on the <c>MainUI</c> layer without a parameter.</summary>
    void OpenMainScreen();
}

/// <summary>
/// Brings the game from an empty process to the main screen, and back to a clean state when a life
/// ends or the player saves and leaves (<see cref="Run"/> again: the restart path).
///
/// The models and managers of the other subsystems are called from the fixed order below through
/// partial methods. A subsystem plugs itself in from its own folder, for example:
/// <code>
/// public static partial class GameStartUp
/// {
///     static partial void InitItemsModel() => ItemsModel.Init();
///     static partial void ReleaseCityManager() => CityManager.Release();
/// }
/// </code>
/// A step whose subsystem is not in the tree yet does nothing. What a life changes lives in
/// <see cref="RunState"/>, which the restart path resets as a whole after the managers are let go.
/// </summary>
public static partial class GameStartUp
{
    /// <summary>False at process start; true once a start sequence has finished (false again while a restart runs).</summary>
    public static bool inited;

    /// <summary>Whether rewarded ads are offered; copied into <see cref="GameData.showAD"/> at every start-up.</summary>
    public static bool ShowAD = true;

    /// <summary>Check the loaded documents with the content rules before the models are built.</summary>
    public static bool CheckContent = true;

    /// <summary>The window side (UI manager, music, main screen); null runs without a UI (tools, tests that do not need it).</summary>
    public static IStartUpHost? Host;

    /// <summary>Raised at the very end of a successful start sequence.</summary>
    public static event Action? Started;

    /// <summary>
    /// The start sequence. A content document that is missing or does not parse, or content that
    /// breaks a rule the game relies on, raises <see cref="ContentLoadException"/> with one message
    /// meant for the player; <see cref="inited"/> then stays false.
    /// </summary>
    public static void Run()
    {
        if (inited)
        {
            ResetGame();
        }
        else
        {
            InitAnalytics();
        }
        OnInit();
    }

    /// <summary>The restart path: drop the managers in the fixed order, then start an empty <see cref="RunState"/>.</summary>
    public static void ResetGame()
    {
        inited = false;

        Host?.ReleaseUIManager();
        LanguageManager.Release();
        EventManager.Release();
        ReleaseADManager();
        ReleaseRoundManager();
        ReleaseCityManager();
        ReleaseBuffManager();
        ReleaseLoanManager();
        ReleaseIndustryManager();
        ReleaseTaskManager();
        ReleaseAchieveManager();
        ReleaseEndingTextManager();

        // Last, once every manager is let go: the whole life at once (merchant, holdings, factors,
        // cities, activities, run records, hooks and the run's managers).
        RunState.Reset();
        ResetOtherRunState();
    }

    public static void OnInit()
    {
        LoadConfigs();
        if (CheckContent) CheckLoadedContent();
        InitModel();
        InitManager();
        Host?.InitUIManager();
        Host?.StartMusic();
        GameData.showAD = ShowAD;
        Host?.OpenMainScreen();
        inited = true;
        Log.Info("Start-up finished.");
        Started?.Invoke();
    }

    /// <summary>Loads the seven documents into <see cref="GameData"/> and feeds the language table
    /// (taking the documents read ahead by <see cref="ReadContentAhead"/> when there are some).</summary>
    public static void LoadConfigs()
    {
        var docs = TakeAhead() ?? ReadDocuments(null, kept);
        kept = docs.Pristine != null ? docs : null;
        readTexts = docs.Texts;
        aheadReport = docs.Report;
        GameData.allTable = docs.Set.allTable;
        GameData.playerTable = docs.Set.playerTable;
        GameData.eventCardJson = docs.Set.eventCardJson;
        GameData.fishingConfig = docs.Set.fishingConfig;
        GameData.inheritJson = docs.Set.inheritJson;
        GameData.buffJson = docs.Set.buffJson;
        GameData.summarizeJson = docs.Set.summarizeJson;

        var rows = new List<LanguageJson>();
        rows.AddRange(GameData.allTable.language);
        rows.AddRange(GameData.eventCardJson.cardlanguage);
        rows.AddRange(GameData.inheritJson.inheritLanguage);
        rows.AddRange(GameData.playerTable.namelanguage);
        rows.AddRange(GameData.summarizeJson.summarizelanguage);
        rows.AddRange(GameData.summarizeJson.storylanguage);
        rows.AddRange(GameData.fishingConfig.fishLanguage);
        LanguageManager.Single.Load(rows);
        rows.Clear();
    }

    /// <summary>Builds the static models in the fixed order (several empty their table lists afterwards).</summary>
    public static void InitModel()
    {
        InitItemsModel();        // 1. goods, items and relics (economy)
        InitBuildEventModel();   // 2. work, study, NPC, rest, gamble, vehicle data (activities)
        InitCityModel();         // 3. cities and their buildings (economy)
        InitUserModel();         // 4. the player at zero (player)
        InitPropertyModel();     // 5. property level tables (player)
        InitEventCardModel();    // 6. event cards (meta)
        InitBuffModel();         // 7. characteristics and buffs (player)
        InitFactor();            // 8. buff factors (player)
        InitADModel();           // 9. ad reward packs (services)
    }

    /// <summary>Creates and initialises the managers in the fixed order (which is also the order of round observers).</summary>
    public static void InitManager()
    {
        InitADManager();         // ads (services)
        InitRoundManager();      // rounds: InitRound sets the round to 16 (rounds)
        InitCityManager();       // cities (economy)
        InitBuffManager();       // buffs (player)
        InitLoanManager();       // loans, a round observer (activities)
        InitIndustryManager();   // industries, a round observer (activities)
        InitTaskManager();       // NPC tasks, a round observer (activities)
        InitAchieveManager();    // achievements (meta)
        InitEndingTextManager(); // life summary, a round observer (rounds)
    }

    // The text of each document as this start-up read it, and the texts of the last start-up whose
    // content passed the rules: a restart that reads the very same texts builds the same records,
    // which need not be checked again (a life ends and the next starts many times in the simulator).
    // (what one start-up read is its thread's own: starts may run side by side in the simulator; what
    // is kept across starts is only ever replaced whole, never changed)
    [ThreadStatic] private static Dictionary<string, string>? readTexts;
    private static volatile Dictionary<string, string>? checkedTexts;
    // the rules' report on the documents, when the check ran with the reading ahead
    [ThreadStatic] private static ContentReport? aheadReport;
    private static Task<Documents>? ahead;
    // the content folder the documents ahead are read from
    private static string? aheadFrom;

    private static string ContentFolder => AssetsManager.Single.ContentRoot ?? AppPaths.ContentDir;

    /// <summary>The seven documents as read: the records, their texts and (when checked while read) the rules' report.</summary>
    private sealed class Documents
    {
        public ContentSet Set = new();
        public readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal);
        public ContentReport? Report;
        /// <summary>The records as parsed, untouched (the models get copies): what the next start with the same texts copies.</summary>
        public ContentSet? Pristine;
    }

    // the records of the last documents parsed, as parsed, with their texts: a start whose documents
    // read the same takes copies of these instead of parsing again (once per process, unless a document changes)
    private static volatile Documents? kept;

    /// <summary>How many times the documents were parsed in this process (a start with unchanged documents copies the kept records).</summary>
    public static int DocumentsParsed => Volatile.Read(ref parsed);

    /// <summary>
    /// Starts reading, parsing and checking the seven documents on a worker thread, for the next
    /// <see cref="Run"/> to take (the window calls this while its loading screen is up, so that
    /// nothing of it stops a frame). A fault is raised by that <see cref="Run"/>, as if it had read them itself.
    /// </summary>
    public static void ReadContentAhead()
    {
        if (ahead != null) return;
        // what the last passing check saw, as it stands now (the worker only reads it)
        var seen = CheckContent ? checkedTexts ?? new Dictionary<string, string>(StringComparer.Ordinal) : null;
        aheadFrom = ContentFolder;
        var before = kept;
        ahead = Task.Run(() => ReadDocuments(seen, before));
    }

    /// <summary>True unless documents are being read ahead and are not ready yet.</summary>
    public static bool ContentReady => ahead is not { IsCompleted: false };

    private static Documents? TakeAhead()
    {
        if (ahead == null) return null;
        var task = ahead;
        ahead = null;
        // documents of another content folder (switched since) are read again
        if (!string.Equals(aheadFrom, ContentFolder, StringComparison.Ordinal)) return null;
        return task.GetAwaiter().GetResult(); // rethrows the reading's fault as it was raised
    }

    /// <summary>Reads and parses the seven documents; with <paramref name="checkUnless"/> also checks them
    /// with the rules, unless their texts are exactly those (safe on any thread).</summary>
    private static Documents ReadDocuments(Dictionary<string, string>? checkUnless, Documents? keptBefore)
    {
        var d = new Documents();
        // with records kept, all texts are read first to see whether they changed; otherwise each
        // document is read as it is parsed (a fault is met in load order)
        if (keptBefore != null) foreach (var path in GameConsts.AllDocuments) d.Texts[path] = JsonLoader.LoadText(path);
        if (keptBefore?.Pristine is { } pristine && SameTexts(d.Texts, keptBefore.Texts) && CopyOf(pristine) is { } copy)
        {
            d.Set = copy;
            d.Pristine = pristine;
        }
        else
        {
            d.Set.allTable = Parse(ContentJson.Default.AllTable, d, GameConsts.PATH_JSON_TABLE);
            d.Set.playerTable = Parse(ContentJson.Default.PlayerTable, d, GameConsts.PATH_JSON_PLAYERTABLE);
            d.Set.eventCardJson = Parse(ContentJson.Default.EventCardJson, d, GameConsts.PATH_JSON_EVENTCARD);
            d.Set.fishingConfig = Parse(ContentJson.Default.FishingConfig, d, GameConsts.PATH_JSON_FISH);
            d.Set.inheritJson = Parse(ContentJson.Default.InheritJson, d, GameConsts.PATH_JSON_INHERIT);
            d.Set.buffJson = Parse(ContentJson.Default.BuffTable, d, GameConsts.PATH_JSON_BUFF);
            d.Set.summarizeJson = Parse(ContentJson.Default.SummarizeJson, d, GameConsts.PATH_JSON_SUMMARIZE);
            // the models get a copy; these stay as parsed for the next start
            if (CopyOf(d.Set) is { } copy2)
            {
                d.Pristine = d.Set;
                d.Set = copy2;
            }
        }
        if (checkUnless != null && !SameTexts(d.Texts, checkUnless)) d.Report = ContentValidator.Validate(d.Set);
        return d;
    }

    private static T Parse<T>(System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> typeInfo, Documents d, string path) where T : class, new()
    {
        Interlocked.Increment(ref parsed);
        if (!d.Texts.TryGetValue(path, out var text)) d.Texts[path] = text = JsonLoader.LoadText(path);
        return JsonLoader.Parse(text, path, typeInfo);
    }

    private static int parsed;

    /// <summary>A copy of the seven records for the models to take apart, or null when one cannot be copied.</summary>
    private static ContentSet? CopyOf(ContentSet s)
    {
        var c = new ContentSet
        {
            allTable = JsonLoader.Copy(s.allTable)!,
            playerTable = JsonLoader.Copy(s.playerTable)!,
            eventCardJson = JsonLoader.Copy(s.eventCardJson)!,
            fishingConfig = JsonLoader.Copy(s.fishingConfig)!,
            inheritJson = JsonLoader.Copy(s.inheritJson)!,
            buffJson = JsonLoader.Copy(s.buffJson)!,
            summarizeJson = JsonLoader.Copy(s.summarizeJson)!,
        };
        return c.allTable == null || c.playerTable == null || c.eventCardJson == null || c.fishingConfig == null
            || c.inheritJson == null || c.buffJson == null || c.summarizeJson == null ? null : c;
    }

    private static bool SameTexts(Dictionary<string, string>? read, Dictionary<string, string>? seen) =>
        read != null && seen != null && seen.Count == read.Count
        && read.All(p => seen.TryGetValue(p.Key, out var s) && string.Equals(s, p.Value, StringComparison.Ordinal));

    private static void CheckLoadedContent()
    {
        var report = aheadReport;
        aheadReport = null;
        if (report == null && SameTexts(readTexts, checkedTexts)) return;
        checkedTexts = null;
        report ??= ContentValidator.Validate(ContentSet.FromGameData());
        if (!report.HasErrors)
        {
            checkedTexts = readTexts;
            return;
        }
        foreach (var issue in report.Issues) Log.Error(issue.ToString());
        throw new ContentLoadException(report.Issues[0].Document, report.Summary());
    }

    // ---- First start of the process -------------------------------------------------------------
    static partial void InitAnalytics();

    // ---- Restart: managers released in this order after the UI, language and event managers ------
    static partial void ReleaseADManager();
    static partial void ReleaseRoundManager();
    static partial void ReleaseCityManager();
    static partial void ReleaseBuffManager();
    static partial void ReleaseLoanManager();
    static partial void ReleaseIndustryManager();
    static partial void ReleaseTaskManager();
    static partial void ReleaseAchieveManager();
    static partial void ReleaseEndingTextManager();

    /// <summary>
    /// Restart: state a subsystem cannot keep in <see cref="RunState"/> (after it is reset). Per-life
    /// state belongs in RunState; this is for what lives elsewhere, such as a cache tied to the tables.
    /// </summary>
    static partial void ResetOtherRunState();

    // ---- InitModel steps ------------------------------------------------------------------------
    static partial void InitItemsModel();
    static partial void InitBuildEventModel();
    static partial void InitCityModel();
    static partial void InitUserModel();
    static partial void InitPropertyModel();
    static partial void InitEventCardModel();
    static partial void InitBuffModel();
    static partial void InitFactor();
    static partial void InitADModel();

    // ---- InitManager steps ----------------------------------------------------------------------
    static partial void InitADManager();
    static partial void InitRoundManager();
    static partial void InitCityManager();
    static partial void InitBuffManager();
    static partial void InitLoanManager();
    static partial void InitIndustryManager();
    static partial void InitTaskManager();
    static partial void InitAchieveManager();
    static partial void InitEndingTextManager();
}
