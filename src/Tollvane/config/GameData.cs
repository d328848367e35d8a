using System.Text.Json;
using Vantor;

namespace Tollvane;

/// <summary>
/// The process-wide registry: the loaded tables, the player's run records (industries, NPC tasks,
/// fishing, rod level; kept in <see cref="RunState"/>, so they go with the life) and the two records
/// kept across lives (inheritance, achievements).
/// </summary>
public static partial class GameData
{
    public const string PrefUidPrefix = "UID";
    public const string PrefOneRoundComplete = "OneRoundComplete";
    public const string PrefInheritData = "playerInheritData";
    public const string PrefAchievementData = "playerAchievementData";

    private static string? uid;
    public static AllTable allTable = new();
    public static PlayerTable playerTable = new();
    public static EventCardJson eventCardJson = new();
    public static FishingConfig fishingConfig = new();
    public static InheritJson inheritJson = new();
    public static BuffTable buffJson = new();
    public static SummarizeJson summarizeJson = new();
    public static bool showAD = true;
    public static int RodLv { get => RunState.Current.Records.RodLv; set => RunState.Current.Records.RodLv = value; }
    private static PlayerInheritData? playerInheritData;
    private static PlayerAchievementData? playerAchievementData;

    private static RunRecords Run => RunState.Current.Records;

    private static IndustryData? playerIndustry { get => Run.Industry; set => Run.Industry = value; }
    private static PlayerTaskData? playerTaskData { get => Run.Tasks; set => Run.Tasks = value; }
    private static PlayerFishingData? playerFishingData { get => Run.Fishing; set => Run.Fishing = value; }

    /// <summary>Options of the plain-record form (public fields by name) used for the inheritance record.</summary>
    private static readonly JsonSerializerOptions PlainRecord = new() { IncludeFields = true };

    /// <summary>
    /// The player id: the stored text under "UID" + the version, else a fresh GUID. Cached for the process
    /// and never stored, so without a stored value each process gets a new id.
    /// </summary>
    public static string UID => uid ??= Prefs.GetString(PrefUidPrefix + GameConsts.AppVersion, Guid.NewGuid().ToString("D"));

    /// <summary>True once a life has reached retirement (preference "OneRoundComplete").</summary>
    public static bool OneRoundComplete => Prefs.GetInt(PrefOneRoundComplete, 0) != 0;

    public static bool ShowAD
    {
        get => showAD;
        set => showAD = value;
    }

    public static IndustryData PlayerIndustry
    {
        get => playerIndustry ??= new IndustryData();
        set => playerIndustry = value;
    }

    public static PlayerTaskData PlayerTaskData
    {
        get => playerTaskData ??= new PlayerTaskData();
        set => playerTaskData = value;
    }

    public static PlayerFishingData PlayerFishingData
    {
        get => playerFishingData ??= new PlayerFishingData();
        set => playerFishingData = value;
    }

    /// <summary>Stores a loaded industry record and puts each of its industries back into its city.</summary>
    public static void OnLoadPlayerIndustry(IndustryData data)
    {
        playerIndustry = data ?? new IndustryData();
        foreach (var info in playerIndustry.industryData)
        {
            if (info != null) ReattachIndustry(info);
        }
    }

    /// <summary>
    /// Puts a loaded industry into its city's <c>cityIndustry</c> list: replaces the entry with the same
    /// <c>industryId</c>, or adds it through the city's add-industry operation. Implemented by the
    /// cities model (economy) in its own file.
    /// </summary>
    static partial void ReattachIndustry(IndustryInfo info);

    public static void OnLoadPlayerTaskData(PlayerTaskData data) => playerTaskData = data ?? new PlayerTaskData();

    public static void OnLoadPlayerFishingData(PlayerFishingData data) => playerFishingData = data ?? new PlayerFishingData();

    /// <summary>A new life: empty run records and rod level 1.</summary>
    public static void OnResetGame()
    {
        playerIndustry = new IndustryData();
        playerTaskData = new PlayerTaskData();
        playerFishingData = new PlayerFishingData();
        RodLv = 1;
    }

    /// <summary>
    /// The inheritance record, read on first use from "playerInheritData" (a new record when absent or
    /// empty). A stored text that does not read is kept under a ".damaged" key, never overwritten, and
    /// the player is told; the game goes on with a new record.
    /// </summary>
    public static PlayerInheritData PlayerInheritData
    {
        get
        {
            if (playerInheritData != null) return playerInheritData;
            string text = Prefs.GetString(PrefInheritData, "");
            playerInheritData = string.IsNullOrWhiteSpace(text)
                ? new PlayerInheritData()
                : ReadCrossLife(PrefInheritData, text, t => JsonSerializer.Deserialize<PlayerInheritData>(t, PlainRecord), "继承", "inheritance");
            playerInheritData.DropNegativeLevels();
            return playerInheritData;
        }
    }

    public static void SavePlayerInheritData() => Prefs.SetString(PrefInheritData, InheritRecordText());

    /// <summary>The inheritance record as it is stored.</summary>
    public static string InheritRecordText() => JsonSerializer.Serialize(PlayerInheritData, PlainRecord);

    /// <summary>The achievement record, read on first use from "playerAchievementData" (a new record when absent or empty).</summary>
    public static PlayerAchievementData PlayerAchievementData
    {
        get
        {
            if (playerAchievementData != null) return playerAchievementData;
            string text = Prefs.GetString(PrefAchievementData, "");
            playerAchievementData = string.IsNullOrWhiteSpace(text)
                ? new PlayerAchievementData()
                : ReadCrossLife(PrefAchievementData, text, PlayerAchievementData.FromJson, "成就", "achievement");
            playerAchievementData.playerAchievementData ??= new();
            return playerAchievementData;
        }
    }

    public static void SaveAchievementData() =>
        Prefs.SetString(PrefAchievementData, PlayerAchievementData.ToJson());

    /// <summary>The current family title's name (language text of its <c>titleID</c>).</summary>
    public static string UserTitleName
    {
        get
        {
            var row = CurrentTitle();
            return row == null ? string.Empty : LanguageManager.Single.GetLanguageStr(row.titleID);
        }
    }

    /// <summary>Extra rounds of life the current title grants.</summary>
    public static int EndLimit => CurrentTitle()?.endLimit ?? 0;

    /// <summary>The money a new life starts with under the current title.</summary>
    public static int InitGold => CurrentTitle()?.initGold ?? 0;

    /// <summary>Forgets the cached cross-life records and the id, so that they are read again from the store (tests, a new data folder).</summary>
    public static void ForgetCachedRecords()
    {
        uid = null;
        playerInheritData = null;
        playerAchievementData = null;
    }

    /// <summary>Puts every field back to its value at process start (tests).</summary>
    public static void ResetAll()
    {
        ForgetCachedRecords();
        allTable = new AllTable();
        playerTable = new PlayerTable();
        eventCardJson = new EventCardJson();
        fishingConfig = new FishingConfig();
        inheritJson = new InheritJson();
        buffJson = new BuffTable();
        summarizeJson = new SummarizeJson();
        showAD = true;
        playerIndustry = null;
        playerTaskData = null;
        playerFishingData = null;
        RodLv = 1;
    }

    private static TitleNameJson? CurrentTitle()
    {
        var titles = inheritJson?.titleName;
        if (titles == null || titles.Count == 0)
        {
            Log.Once("title-table-empty", LogLevel.Error, "GameData: the title table (titleName) has no row.");
            return null;
        }
        int grade = PlayerInheritData.TitleGrade;
        return grade >= 0 && grade < titles.Count ? titles[grade] : null;
    }

    private static T ReadCrossLife<T>(string key, string text, Func<string, T?> parse, string zhName, string enName) where T : class, new()
    {
        try
        {
            var value = parse(text);
            if (value != null) return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error($"GameData: the stored {enName} record does not read: {e.Message}");
        }
        string aside = $"{key}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        Prefs.SetString(aside, text);
        PlayerNotices.Post(new PlayerNotice(
            $"保存的{zhName}记录已损坏，已原样保存在设置项 {aside} 中，本次从头开始。",
            $"The saved {enName} record was damaged. It was kept unchanged under the setting {aside}, and a new record was started."));
        return new T();
    }
}
