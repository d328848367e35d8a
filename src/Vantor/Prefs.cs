using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vantor;

/// <summary>
/// The key/value preference store: integers and texts under text keys, kept in one JSON file
/// ("prefs.json" in the config folder). Every change is written at once, atomically, with the previous
/// file kept as ".bak". A file that does not read is set aside, the backup is used, and the player is
/// told through <see cref="PlayerNotices"/>. A key holds one kind of value: reading an int from a text
/// key (or the other way round) gives the default.
/// A value that is harmless to lose (a hint seen) may be set with <see cref="SetIntSoon"/>: it is in
/// memory at once and written by a background writer, off the frame. Writes land in the order they were
/// made; every write that must be durable (all the other setters) holds whatever was set before it, and
/// <see cref="Flush"/> (called on the way out) waits until the file holds everything.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    private static readonly object gate = new();
    private static Dictionary<string, object>? values;
    private static string? loadedFrom;

    // The background writer: "dirty" is a change in memory that no write has taken yet; each write takes
    // a numbered snapshot and the file is only ever replaced by a newer one than it holds.
    private static readonly object fileGate = new();
    private static bool dirty;
    private static long snapshots;
    private static long written;
    private static string? writtenTo;
    private static Task? writer;

    /// <summary>Full path of the preference file in the current config folder.</summary>
    public static string FilePath => Path.Combine(AppPaths.ConfigDir, FileName);

    /// <summary>
    /// The integer under <paramref name="key"/>: a stored integer, or a text that reads as one (a file
    /// edited by hand); anything else gives the default. A key with a declared range is clamped to it.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            if (!Values.TryGetValue(key, out var v)) return defaultValue;
            int value;
            if (v is int i) value = i;
            else if (v is string s && int.TryParse(s.Trim(), System.Globalization.NumberStyles.Integer,
                         System.Globalization.CultureInfo.InvariantCulture, out int parsed)) value = parsed;
            else return defaultValue;
            return ranges.TryGetValue(key, out var r) ? Math.Clamp(value, r.Min, r.Max) : value;
        }
    }

    private static readonly Dictionary<string, (int Min, int Max)> ranges = new(StringComparer.Ordinal);

    /// <summary>Declares the range an integer key may hold (diamonds are never negative); reads and writes are clamped to it.</summary>
    public static void DeclareRange(string key, int min, int max)
    {
        lock (gate) ranges[key] = (min, max);
    }

    /// <summary><paramref name="value"/> + <paramref name="delta"/> without wrapping round, clamped to [min, max].</summary>
    public static int SaturatingAdd(int value, long delta, int min = int.MinValue, int max = int.MaxValue) =>
        (int)Math.Clamp(value + delta, min, max);

    /// <summary>Adds to an integer key without overflow (clamped to the key's range) and answers the new value.</summary>
    public static int AddInt(string key, long delta)
    {
        lock (gate)
        {
            var (min, max) = ranges.TryGetValue(key, out var r) ? r : (int.MinValue, int.MaxValue);
            int value = SaturatingAdd(GetInt(key, 0), delta, min, max);
            Set(key, value);
            return value;
        }
    }

    /// <summary>
    /// Sets several keys (integers or texts) in one write of the file, so that a crash keeps all of
    /// them or none: a reward and the record of what it was for go together.
    /// </summary>
    public static void SetMany(IEnumerable<KeyValuePair<string, object>> entries)
    {
        lock (gate)
        {
            bool changed = false;
            foreach (var (key, raw) in entries)
            {
                ArgumentNullException.ThrowIfNull(key);
                object value = raw switch
                {
                    int i => ranges.TryGetValue(key, out var r) ? Math.Clamp(i, r.Min, r.Max) : i,
                    string s => s,
                    _ => throw new ArgumentException($"the preference \"{key}\" must be an integer or a text"),
                };
                if (Values.TryGetValue(key, out var old) && old.Equals(value)) continue;
                Values[key] = value;
                changed = true;
            }
            if (changed) Save();
        }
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

    /// <summary>
    /// Sets an integer that is harmless to lose in a crash: it is read back at once, and the file is
    /// written on a background thread (or by the next durable write, whichever comes first).
    /// </summary>
    public static void SetIntSoon(string key, int value)
    {
        lock (gate)
        {
            if (!SetInMemory(key, value)) return;
            writer ??= Task.Run(WriteInBackground);
        }
    }

    /// <summary>
    /// Sets an integer that is harmless to lose and that a durable write is about to follow: it is read
    /// back at once and goes to the file with the next write (or on the way out), taking no write of its own.
    /// </summary>
    public static void SetIntWithNextWrite(string key, int value)
    {
        lock (gate) SetInMemory(key, value);
    }

    /// <summary>Changes the value in memory and marks it for a write; false when it already held it. Called under the gate.</summary>
    private static bool SetInMemory(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ranges.TryGetValue(key, out var r)) value = Math.Clamp(value, r.Min, r.Max);
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return false;
        Values[key] = value;
        dirty = true;
        if (!exitHooked)
        {
            exitHooked = true;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
        }
        return true;
    }

    private static bool exitHooked;

    /// <summary>Writes what is set but not yet in the file and waits for the background writer: on the way out, and before the folder changes.</summary>
    public static void Flush()
    {
        Task? pending;
        lock (gate)
        {
            if (dirty && values != null) Save();
            pending = writer;
        }
        try
        {
            pending?.Wait();
        }
        catch (AggregateException e)
        {
            Log.Warning($"Preferences: the background write failed: {e.InnerException?.Message}");
        }
    }

    private static void WriteInBackground()
    {
        while (true)
        {
            string path, text;
            long number;
            lock (gate)
            {
                if (!dirty || values == null || loadedFrom == null)
                {
                    writer = null;
                    return;
                }
                dirty = false;
                (path, text, number) = (loadedFrom, Text(), ++snapshots);
            }
            try
            {
                lock (fileGate) Write(path, text, number);
            }
            catch (Exception e)
            {
                Log.Warning($"Preferences: the background write failed: {e.Message}");
            }
        }
    }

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
        Flush();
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
            if (value is int i && ranges.TryGetValue(key, out var r)) value = Math.Clamp(i, r.Min, r.Max);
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
                // What was set for the folder left behind goes to its own file first.
                if (dirty && values != null) Save();
                values = Read(path);
                loadedFrom = path;
            }
            return values;
        }
    }

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Writes the whole store now, on the calling thread (called under the gate); it holds everything set so far.</summary>
    private static void Save()
    {
        dirty = false;
        string text = Text();
        long number = ++snapshots;
        lock (fileGate) Write(loadedFrom!, text, number);
    }

    private static string Text()
    {
        var root = new JsonObject();
        foreach (var (key, value) in values!.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[key] = value is int i ? JsonValue.Create(i) : JsonValue.Create((string)value);
        }
        return root.ToJsonString(Indented);
    }

    /// <summary>Replaces the file with snapshot <paramref name="number"/> unless a newer one is already there (called under the file gate).</summary>
    private static void Write(string path, string text, long number)
    {
        if (number <= written && path == writtenTo) return;
        written = number;
        writtenTo = path;
        try
        {
            AtomicFile.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this session; the next change tries again. The player is
            // told once: diamonds and the legacy live in this file and would not outlast the session.
            if (Log.Once("prefs-write:" + path, LogLevel.Error, $"Could not write the preferences to {path}: {e.Message}"))
            {
                PlayerNotices.Post(new PlayerNotice(
                    $"无法写入设置文件 {path}：本次获得的钻石、传承和设置在退出后不会保留。",
                    $"The settings file {path} cannot be written: diamonds, legacy and settings from this session will not be kept."));
            }
        }
    }

    private static Dictionary<string, object> Read(string path)
    {
        var result = AtomicFile.Load(path, text => Parse(text, out var bad) is var d && bad.Count == 0
            ? d : throw new FormatException($"unreadable values under {string.Join(", ", bad.Select(k => "\"" + k + "\""))}"));
        if (result.Problem == null) return result.Value ?? new Dictionary<string, object>(StringComparer.Ordinal);

        // Keep every key of the damaged file that still reads; the backup (if any) fills the rest.
        var merged = result.Value ?? new Dictionary<string, object>(StringComparer.Ordinal);
        int recovered = 0;
        if (result.SetAsidePath != null)
        {
            try
            {
                foreach (var (key, value) in Parse(File.ReadAllText(result.SetAsidePath), out _))
                {
                    merged[key] = value;
                    recovered++;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Preferences: the damaged file could not be read again: {e.Message}");
            }
        }
        string where = result.SetAsidePath ?? path;
        if (result.FromBackup || recovered > 0)
        {
            PlayerNotices.Post(new PlayerNotice(
                $"设置文件已损坏，已另存为 {where}；能读出的记录（钻石、传承、成就等）已恢复，其余用上一次保存的设置或默认值。",
                $"The settings file was damaged and set aside as {where}; every record that still read (diamonds, legacy, achievements) was kept, the rest comes from the previous copy or the defaults."));
        }
        else
        {
            PlayerNotices.Post(new PlayerNotice(
                $"设置文件已损坏，已另存为 {where}，设置已恢复为默认值。",
                $"The settings file was damaged. It was set aside as {where} and the settings start again from their defaults."));
        }
        Log.Warning($"Preferences: {result.Problem}; {recovered} keys recovered from the damaged file.");
        if (result.SetAsidePath != null)
        {
            // Write the recovered set at once, so that the next start reads a whole file.
            values = merged;
            loadedFrom = path;
            Save();
        }
        return merged;
    }

    /// <summary>
    /// Reads the keys of a preference file one by one; a key whose value is not an integer or a text
    /// is named in <paramref name="bad"/> and left out, and a file cut short keeps the keys before the cut.
    /// Whole numbers beyond the integer range are clamped to it.
    /// </summary>
    private static Dictionary<string, object> Parse(string text, out List<string> bad)
    {
        bad = new List<string>();
        var dict = new Dictionary<string, object>(StringComparer.Ordinal);
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                bad.Add("(the file is not a JSON object)");
                return dict;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                if (!reader.Read()) break;
                switch (reader.TokenType)
                {
                    case JsonTokenType.Number:
                        if (reader.TryGetInt32(out int i)) dict[key] = i;
                        else if (reader.TryGetDouble(out double d) && double.IsFinite(d) && d == Math.Floor(d))
                            dict[key] = (int)Math.Clamp(d, int.MinValue, int.MaxValue);
                        else bad.Add(key);
                        break;
                    case JsonTokenType.String:
                        dict[key] = reader.GetString()!;
                        break;
                    default:
                        bad.Add(key);
                        reader.Skip();
                        break;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject) bad.Add("(the file ends early)");
        }
        catch (JsonException e)
        {
            bad.Add($"(the file breaks off: {e.Message})");
        }
        return dict;
    }
}
