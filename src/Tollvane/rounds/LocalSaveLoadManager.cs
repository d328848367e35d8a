using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Vantor;

namespace Tollvane;

/// <summary>
/// The run save file: one life in progress, as indented JSON scrambled with a 5-character key, in the
/// data folder under "TollvaneLife/SAVE/data{version}.sav". Writes are atomic and keep the previous file
/// as "….bak"; a file that does not read is set aside (never deleted, never made the backup), the
/// player is told, and the backup is tried.
/// </summary>
public sealed class LocalSaveLoadManager : Singleton<LocalSaveLoadManager>
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The scramble key: the build setting "SaveFileKey" (5 ASCII characters).</summary>
    public static string Key { get; } = ReadKey();

    /// <summary>The application version that is part of the file name.</summary>
    public static string Version => GameConsts.AppVersion;

    /// <summary>Folder of the save file: the data folder followed by "TollvaneLife/SAVE/".</summary>
    public static string SaveFolder => GameConsts.SAVE_GAMEPATH;

    public static string FileName => "data" + Version + ".sav";

    public string FilePath => Path.Combine(SaveFolder, FileName);

    public string BackupPath => FilePath + ".bak";

    /// <summary>Why the last load did not give the saved life (or gave the backup), in plain words; null when all went well.</summary>
    public string? LastProblem { get; private set; }

    /// <summary>Where the last damaged file was moved to, or null.</summary>
    public string? LastSetAsidePath { get; private set; }

    public static JsonSerializerOptions JsonOptions => Options;

    public static string Serialize(GameSaveData data) => JsonSerializer.Serialize(data, Options);

    /// <summary>
    /// Writes and reads back a small life on a worker, so that the code of the reader and writer is
    /// compiled while the title is up rather than on the frame that continues a life (the first read
    /// otherwise costs tens of milliseconds). Touches no file and no model.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        try
        {
            var sample = new GameSaveData
            {
                Username = "warm-up",
                vehicles = { [default] = new Vehicle() },
                Works = { [1] = new List<bool> { true } },
                NpcData = { [1] = (1f, 1) },
                NpcEventRecord = { [1] = new List<bool> { false } },
                UserHaveGoods = { [1] = (1f, 1, true) },
                UserHaveItem = { [1] = (1, true) },
                UserHaveRelics = { 1 },
                UserLoans = { new UserLoan() },
                UserHaveItemPrice = { [1] = 1f },
                FishingData = new PlayerFishingData(),
                TaskData = new PlayerTaskData(),
                playerIndustry = new IndustryData(),
                playerRoundShots = new PlayerEndingStatistics { roundShots = { new List<PlayerSnapShot> { new() } }, cityMove = { [1] = 1 } },
                buffProgress = new Dictionary<int, int> { [1] = 1 },
                priceNotebook = new List<PriceSighting> { new() },
                unlockedSpecialties = new List<int> { 1 },
                lifeId = "0", extraMaxEnergy = 0, extraEndLimit = 0, taskNum = 1, firstYearAhead = true, nextYearEnergy = 0,
            };
            string json = Serialize(sample);
            SavedLifeCheck.RequireMembers(json);
            JsonSerializer.Deserialize<GameSaveData>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // only the first continue is slower then
            Log.Warning($"The save reader could not be warmed up: {e.Message}");
        }
    });

    /// <summary>Reads a life from its JSON text and checks it whole; throws <see cref="JsonException"/> when it is not one the game can continue.</summary>
    public static GameSaveData Parse(string json)
    {
        SavedLifeCheck.RequireMembers(json);
        var data = JsonSerializer.Deserialize<GameSaveData>(json, Options)
            ?? throw new JsonException("the file holds no saved life");
        Validate(data);
        if (SavedLifeCheck.Problem(data) is { } problem) throw new JsonException(problem);
        return data;
    }

    /// <summary>Each UTF-16 code unit XOR the key's code unit at its position modulo 5. Its own inverse.</summary>
    public static string Encrypt(string text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? string.Empty;
        return string.Create(text.Length, text, static (span, source) =>
        {
            string key = Key;
            for (int i = 0; i < source.Length; i++) span[i] = (char)(source[i] ^ key[i % key.Length]);
        });
    }

    public static string Decrypt(string text) => Encrypt(text);

    /// <summary>The file a write in progress goes to; a complete one is a life the game can still offer.</summary>
    public string TempPath => FilePath + ".tmp";

    /// <summary>Preference key naming the life that has ended while its files are being removed.</summary>
    public const string EndedLifeKey = "EndedLife";

    /// <summary>The bytes this process wrote last: the file that holds them needs no second reading.</summary>
    private byte[]? lastWrittenBytes;

    /// <summary>The last save failure the player was told about, so that the same one is told once.</summary>
    private string? toldFailure;

    /// <summary>Writes the life. Answers false (and tells the player once) when the file could not be written; the last good file stays.</summary>
    public bool SaveGameData(GameSaveData data)
    {
        string json;
        try
        {
            json = Serialize(data);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            // A figure that cannot be written (not a number) must not cost the player the last good save.
            Log.Error($"The life could not be written ({e.Message}); the previous save is kept.");
            TellFailure("figure", "存档失败：有数值无法写入，上一次的存档已保留。",
                "The life could not be saved (a figure cannot be written); the previous save is kept.");
            return false;
        }
        try
        {
            // What is written must be a life that loads again; otherwise keep the last one that does.
            // The record just written is checked by the same rules a load applies (reading the text
            // back would give the same record: the serializer writes every member as it is).
            Validate(data);
            if (SavedLifeCheck.Problem(data) is { } problem) throw new JsonException(problem);
        }
        catch (JsonException e)
        {
            Log.Error($"The life would not load again ({e.Message}); it was not saved and the previous save is kept.");
            TellFailure("check", "存档失败：当前的人生数据有误，上一次的存档已保留。",
                "The life could not be saved (its figures do not check out); the previous save is kept.");
            return false;
        }
        string scrambled = Encrypt(json);
        byte[] bytes = new UTF8Encoding(false).GetBytes(scrambled);
        try
        {
            Directory.CreateDirectory(SaveFolder);
            ProtectBackup();
            AtomicFile.WriteAllBytes(FilePath, bytes);
            lastWrittenBytes = bytes;
            toldFailure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The life could not be saved to {FilePath}: {e.Message}; the previous save is kept.");
            TellFailure("io:" + e.GetType().Name, "存档写入失败：" + e.Message + "。上一次的存档已保留。",
                "The life could not be saved: " + e.Message + ". The previous save is kept.");
            return false;
        }
    }

    private void TellFailure(string kind, string chinese, string english)
    {
        if (toldFailure == kind) return;
        toldFailure = kind;
        PlayerNotices.Post(new PlayerNotice(chinese, english));
    }

    /// <summary>
    /// Reads the saved life: the file, else its backup, else a complete write that was not yet put in
    /// place. Answers null when there is none or none reads (a damaged file is set aside, never deleted,
    /// and <see cref="LastProblem"/> says what happened). Nothing is deleted here: the file stays until
    /// the next save has replaced it.
    /// </summary>
    public GameSaveData? LoadGameData()
    {
        LastProblem = null;
        LastSetAsidePath = null;
        var problems = new List<string>();
        GameSaveData? found = null;
        string? source = null;
        foreach (string path in new[] { FilePath, BackupPath, TempPath })
        {
            var state = TryRead(path, out var data, out string? problem);
            if (state == ReadState.Missing) continue;
            if (state == ReadState.Ended)
            {
                // The life ended (its reward is recorded) and a crash stopped the clean-up: finish it.
                ClearLoad();
                return null;
            }
            if (state == ReadState.Read) { found = data; source = path; break; }
            problems.Add($"{Path.GetFileName(path)}: {problem}");
            if (path != TempPath)
            {
                string? aside = AtomicFile.SetAside(path);
                LastSetAsidePath ??= aside;
                if (aside == null && Directory.Exists(path)) LastSetAsidePath ??= path;
            }
            else
            {
                // A half-written file is only the remains of an interrupted save.
                TryDelete(path);
            }
        }

        if (found != null && source != FilePath)
        {
            // The backup (or the finished write) becomes the file again, so that the next save keeps it as the backup.
            try
            {
                if (File.Exists(FilePath) || Directory.Exists(FilePath)) AtomicFile.SetAside(FilePath);
                AtomicFile.Step("copy", FilePath);
                File.Copy(source!, FilePath, overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The recovered save could not be copied back to {FilePath}: {e.Message}");
            }
        }

        if (problems.Count > 0 || (found != null && source != FilePath))
        {
            string what = string.Join("; ", problems);
            string where = LastSetAsidePath != null ? Path.GetFileName(LastSetAsidePath) : FileName;
            if (found != null && source == TempPath && problems.Count == 0)
            {
                LastProblem = "The last save was interrupted before it was put in place; the life continues from it.";
                PlayerNotices.Post(new PlayerNotice("上次存档被中断，已从写完的存档继续。",
                    "The last save was interrupted; the life continues from the completed copy."));
            }
            else if (found != null && problems.Count == 0)
            {
                LastProblem = "The save file was missing; the life continues from the previous year's backup.";
                PlayerNotices.Post(new PlayerNotice("存档文件缺失，已从上一年的备份继续。",
                    "The save file was missing; the life continues from the previous year's backup."));
            }
            else if (found != null)
            {
                LastProblem = $"The saved life did not read ({what}); it was kept as {where} and the previous year's save was used.";
                PlayerNotices.Post(new PlayerNotice(
                    $"存档已损坏，已另存为 {where}，已从上一年的备份继续。",
                    $"The save was damaged and kept as {where}; the life continues from the previous year's backup."));
            }
            else
            {
                LastProblem = $"The saved life did not read ({what}); it was kept as {where}.";
                PlayerNotices.Post(new PlayerNotice(
                    $"存档已损坏，无法继续，已另存为 {where}。",
                    $"The save was damaged and cannot be continued; it was kept as {where}."));
            }
            Log.Error(LastProblem);
        }
        return found;
    }

    private enum ReadState { Missing, Read, Damaged, Ended }

    private static ReadState TryRead(string path, out GameSaveData? data, out string? problem)
    {
        data = null;
        problem = null;
        if (Directory.Exists(path)) { problem = "a folder stands where the file should be"; return ReadState.Damaged; }
        if (!File.Exists(path)) return ReadState.Missing;
        try
        {
            data = ReadScrambled(File.ReadAllText(path, new UTF8Encoding(false, true)));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
            return ReadState.Damaged;
        }
        string ended = Prefs.GetString(EndedLifeKey, "");
        if (ended.Length > 0 && data.lifeId == ended) return ReadState.Ended;
        return ReadState.Read;
    }

    /// <summary>
    /// Whether there is a life to offer: the file or its backup (read or not: a damaged one is set
    /// aside and the player told when they continue), or a complete write not yet put in place.
    /// </summary>
    public bool IsHaveLoad()
    {
        bool ended = Prefs.GetString(EndedLifeKey, "").Length > 0;
        foreach (string path in new[] { FilePath, BackupPath })
        {
            if (Directory.Exists(path)) return true;
            if (!File.Exists(path)) continue;
            if (!ended) return true;
            if (TryRead(path, out _, out _) != ReadState.Ended) return true;
        }
        return TryRead(TempPath, out _, out _) == ReadState.Read;
    }

    /// <summary>Deletes the saved life, its backup and any interrupted write: the life has ended or been replaced.</summary>
    public void ClearLoad()
    {
        // The backup first: a crash in between leaves the newest file, never only an older one.
        bool all = true;
        foreach (string path in new[] { TempPath, BackupPath, FilePath }) all &= TryDelete(path);
        lastWrittenBytes = null;
        if (all && Prefs.HasKey(EndedLifeKey)) Prefs.DeleteKey(EndedLifeKey);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            AtomicFile.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete {path}: {e.Message}");
            return false;
        }
    }

    private static GameSaveData ReadScrambled(string scrambled) => Parse(Decrypt(scrambled));

    /// <summary>
    /// Before the file is replaced (and so becomes the backup), make sure it holds exactly what this
    /// game wrote last or that it reads; a damaged file is set aside instead of pushing the good backup out.
    /// </summary>
    private void ProtectBackup()
    {
        if (Directory.Exists(FilePath))
        {
            string? aside = AtomicFile.SetAside(FilePath);
            Log.Error($"A folder stood where the save file goes; set aside as {aside}.");
            return;
        }
        if (!File.Exists(FilePath)) return;
        byte[] current = File.ReadAllBytes(FilePath);
        if (lastWrittenBytes != null && current.AsSpan().SequenceEqual(lastWrittenBytes)) return;
        try
        {
            ReadScrambled(new UTF8Encoding(false, true).GetString(current));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            string? aside = AtomicFile.SetAside(FilePath);
            Log.Error($"The save file {FilePath} did not read ({e.Message}); set aside as {aside} before saving.");
        }
    }

    private static void Validate(GameSaveData data)
    {
        data.userBuff ??= new();
        data.userInitBuff ??= new();
        data.vehicles ??= new();
        data.Works ??= new();
        data.NpcData ??= new();
        data.NpcEventRecord ??= new();
        data.UserHaveGoods ??= new();
        data.UserHaveItem ??= new();
        data.UserHaveRelics ??= new();
        data.UserLoans ??= new();
        data.UserHaveItemPrice ??= new();
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            IndentSize = 2,
            // Names and sentences are written as they are (Chinese included), not as \u escapes.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.Strict,
            PreferredObjectCreationHandling = JsonObjectCreationHandling.Replace,
            // Records are written as their fields (and read-write properties); computed values are not part of a life.
            // The member lists are generated with the build (no reflection when the first life is read).
            TypeInfoResolver = SaveJson.Default.WithAddedModifier(OnlyWritableMembers),
        };
        options.MakeReadOnly();
        return options;
    }

    private static void OnlyWritableMembers(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].Set == null) info.Properties.RemoveAt(i);
        }
    }

    private static string ReadKey()
    {
        string? key = typeof(LocalSaveLoadManager).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "SaveFileKey")?.Value;
        // The build checks the setting; an ASCII key keeps every scrambled code unit a valid one.
        if (key is { Length: 5 } && key.All(c => c >= 0x20 && c < 0x7f)) return key;
        throw new InvalidOperationException("The build setting SaveFileKey is missing or not 5 printable ASCII characters.");
    }
}
