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

    private (long Length, DateTime Written)? lastWritten;

    public static JsonSerializerOptions JsonOptions => Options;

    public static string Serialize(GameSaveData data) => JsonSerializer.Serialize(data, Options);

    public static GameSaveData Parse(string json)
    {
        var data = JsonSerializer.Deserialize<GameSaveData>(json, Options)
            ?? throw new JsonException("the file holds no saved life");
        Validate(data);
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

    /// <summary>Writes the life. Answers false (and logs) when the file could not be written.</summary>
    public bool SaveGameData(GameSaveData data)
    {
        string json;
        try
        {
            json = Serialize(data);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException)
        {
            // A figure that cannot be written (not a number) must not cost the player the last good save.
            Log.Error($"The life could not be written ({e.Message}); the previous save is kept.");
            return false;
        }
        string scrambled = Encrypt(json);
        byte[] bytes = new UTF8Encoding(false).GetBytes(scrambled);
        try
        {
            Directory.CreateDirectory(SaveFolder);
            ProtectBackup();
            AtomicFile.WriteAllBytes(FilePath, bytes);
            var info = new FileInfo(FilePath);
            lastWritten = (info.Length, info.LastWriteTimeUtc);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The life could not be saved to {FilePath}: {e.Message}");
            PlayerNotices.Post(new PlayerNotice(
                "存档写入失败：" + e.Message,
                "The life could not be saved: " + e.Message));
            return false;
        }
    }

    /// <summary>
    /// Reads the saved life, or answers null when there is none or it does not read (the damaged file
    /// is set aside and <see cref="LastProblem"/> says what happened).
    /// </summary>
    public GameSaveData? LoadGameData()
    {
        LastProblem = null;
        LastSetAsidePath = null;
        if (!File.Exists(FilePath)) return null;

        var result = AtomicFile.Load(FilePath, ReadScrambled);
        LastSetAsidePath = result.SetAsidePath;
        if (result.Problem != null)
        {
            string where = result.SetAsidePath != null ? Path.GetFileName(result.SetAsidePath) : FileName;
            if (result.Loaded)
            {
                LastProblem = $"The saved life did not read ({result.Problem}); it was kept as {where} and the previous year's save was used.";
                PlayerNotices.Post(new PlayerNotice(
                    $"存档已损坏，已另存为 {where}，已从上一年的备份继续。",
                    $"The save was damaged and kept as {where}; the life continues from the previous year's backup."));
            }
            else
            {
                LastProblem = $"The saved life did not read ({result.Problem}); it was kept as {where}.";
                PlayerNotices.Post(new PlayerNotice(
                    $"存档已损坏，无法继续，已另存为 {where}。",
                    $"The save was damaged and cannot be continued; it was kept as {where}."));
            }
            Log.Error(LastProblem);
        }
        if (result.Loaded && result.FromBackup)
        {
            // The backup becomes the file again, so that "continue" and the next save see one life.
            try
            {
                File.Copy(BackupPath, FilePath, overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The backup could not be copied back to {FilePath}: {e.Message}");
            }
        }
        return result.Loaded ? result.Value : null;
    }

    /// <summary>Whether a saved life exists (the title screen offers to continue only then).</summary>
    public bool IsHaveLoad() => File.Exists(FilePath);

    /// <summary>Deletes the saved life and its backup: the life has ended, been resumed or been replaced.</summary>
    public void ClearLoad()
    {
        foreach (string path in new[] { FilePath, BackupPath })
        {
            try
            {
                if (File.Exists(path)) File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not delete {path}: {e.Message}");
            }
        }
        lastWritten = null;
    }

    private static GameSaveData ReadScrambled(string scrambled) => Parse(Decrypt(scrambled));

    /// <summary>
    /// Before the file is replaced (and so becomes the backup), make sure it is one this game wrote or
    /// one that reads; a damaged file is set aside instead of pushing the good backup out.
    /// </summary>
    private void ProtectBackup()
    {
        if (!File.Exists(FilePath)) return;
        var info = new FileInfo(FilePath);
        if (lastWritten is { } w && w.Length == info.Length && w.Written == info.LastWriteTimeUtc) return;
        try
        {
            ReadScrambled(File.ReadAllText(FilePath, new UTF8Encoding(false, true)));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            string? aside = AtomicFile.SetAside(FilePath);
            Log.Error($"The save file {FilePath} did not read ({e.Message}); set aside as {aside} before saving.");
        }
    }

    private static void Validate(GameSaveData data)
    {
        if (data.currentRound < 16) throw new JsonException($"round {data.currentRound} is before the start of a life");
        if (!double.IsFinite(data.currentCurrency)) throw new JsonException("the currency is not a number");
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
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { OnlyWritableMembers } },
        };
        options.MakeReadOnly(populateMissingResolver: true);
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
