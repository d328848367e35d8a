using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantor;

/// <summary>
/// The key/value preference store: integers and texts under text keys, kept in one JSON file
/// ("prefs.json" in the config folder). Every change is written at once, atomically, with the previous
/// file kept as ".bak". A file that does not read is set aside, the backup is used, and the player is
/// told through <see cref="PlayerNotices"/>. A key holds one kind of value: reading an int from a text
/// key (or the other way round) gives the default.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private static readonly object gate = new();
    private static Dictionary<string, object>? values;
    private static string? loadedFrom;

    /// <summary>Full path of the preference file in the current config folder.</summary>
    public static string FilePath => Path.Combine(AppPaths.ConfigDir, FileName);

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate) return Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public static bool HasKey(string key)
    {
        lock (gate) return Values.ContainsKey(key);
    }

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public static void DeleteKey(string key)
    {
        lock (gate)
        {
            if (Values.Remove(key)) Save();
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            Values.Clear();
            Save();
        }
    }

    /// <summary>Forgets what is in memory; the next access reads the file of the current config folder.</summary>
    public static void Reload()
    {
        lock (gate)
        {
            values = null;
            loadedFrom = null;
        }
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
            Values[key] = value;
            Save();
        }
    }

    private static Dictionary<string, object> Values
    {
        get
        {
            string path = FilePath;
            if (values == null || loadedFrom != path)
            {
                values = Read(path);
                loadedFrom = path;
            }
            return values;
        }
    }

    private static void Save()
    {
        var root = new JsonObject();
        foreach (var (key, value) in values!.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[key] = value is int i ? JsonValue.Create(i) : JsonValue.Create((string)value);
        }
        try
        {
            AtomicFile.WriteAllText(loadedFrom!, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this session; the next change tries again. The player is
            // told once: diamonds and the legacy live in this file and would not outlast the session.
            if (Log.Once("prefs-write:" + loadedFrom, LogLevel.Error, $"Could not write the preferences to {loadedFrom}: {e.Message}"))
            {
                PlayerNotices.Post(new PlayerNotice(
                    $"无法写入设置文件 {loadedFrom}：本次获得的钻石、传承和设置在退出后不会保留。",
                    $"The settings file {loadedFrom} cannot be written: diamonds, legacy and settings from this session will not be kept."));
            }
        }
    }

    private static Dictionary<string, object> Read(string path)
    {
        var result = AtomicFile.Load(path, Parse);
        if (result.Problem != null)
        {
            string where = result.SetAsidePath ?? path;
            if (result.FromBackup)
            {
                PlayerNotices.Post(new PlayerNotice(
                    $"设置文件已损坏，已另存为 {where}，并恢复了上一次保存的设置。",
                    $"The settings file was damaged. It was set aside as {where} and the previous good copy was restored."));
            }
            else
            {
                PlayerNotices.Post(new PlayerNotice(
                    $"设置文件已损坏，已另存为 {where}，设置已恢复为默认值。",
                    $"The settings file was damaged. It was set aside as {where} and the settings start again from their defaults."));
            }
            Log.Warning($"Preferences: {result.Problem}");
        }
        return result.Value ?? new Dictionary<string, object>(StringComparer.Ordinal);
    }

    private static Dictionary<string, object> Parse(string text)
    {
        var node = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true });
        if (node is not JsonObject root) throw new FormatException("the preference file is not a JSON object");
        var dict = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in root)
        {
            if (value is not JsonValue v) throw new FormatException($"the value of \"{key}\" is neither a number nor a text");
            if (v.TryGetValue(out int i)) dict[key] = i;
            else if (v.TryGetValue(out string? s)) dict[key] = s;
            else throw new FormatException($"the value of \"{key}\" is neither an integer nor a text");
        }
        return dict;
    }
}
