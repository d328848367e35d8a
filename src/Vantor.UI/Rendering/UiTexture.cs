using System.Text.Json;

namespace Vantor.UI;

/// <summary>A picture known by key. The window host fills <see cref="Native"/> with a GPU texture;
/// the headless host knows pictures by size only.</summary>
public sealed class UiTexture
{
    public UiTexture(string key, int width, int height, object? native = null)
    {
        Key = key; Width = width; Height = height; Native = native;
    }

    public string Key { get; }
    public int Width { get; }
    public int Height { get; }
    public object? Native { get; }
    /// <summary>Nine-slice borders in texels (left, top, right, bottom), from Slices.json.</summary>
    public (int L, int T, int R, int B) Border { get; set; }
    public bool HasBorder => Border != default;
}

/// <summary>Pictures by asset key, loaded once. A missing picture falls back to the "???" picture with
/// one log line; the UI skin pictures fall back to a flat drawing in the game's palette.</summary>
public static class UiTextures
{
    public const string SkinPrefix = "Assets/GamePlay/Textures/UI/";
    public const string MissingKey = "Assets/GamePlay/Textures/bag/???.png";

    private static readonly Dictionary<string, UiTexture?> Cache = new();
    private static Dictionary<string, int[]>? _slices;

    /// <summary>Set by the host: makes a texture from a file (the headless host reads only the size).</summary>
    public static Func<string, string, UiTexture?> Loader { get; set; } = HeadlessLoader;

    public static void Clear()
    {
        Cache.Clear();
        _slices = null;
    }

    /// <summary>The asset key of a UI skin picture ("panel_paper" → "Assets/GamePlay/Textures/UI/panel_paper.png").</summary>
    public static string SkinKey(string name) => SkinPrefix + (name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png");

    public static string NormaliseKey(string key) =>
        Path.HasExtension(key) ? key.Replace('\\', '/') : key.Replace('\\', '/') + ".png";

    /// <summary>The picture under the key, or null when there is none (logged once per key).</summary>
    public static UiTexture? Get(string key)
    {
        key = NormaliseKey(key);
        if (Cache.TryGetValue(key, out var t)) return t;
        t = null;
        string? path = UiContent.Resolve(key);
        if (path != null)
        {
            try { t = Loader(key, path); }
            catch (Exception e) { UiLog.Warn($"Picture cannot be read: {key} ({e.Message})"); }
        }
        if (t != null && Slices().TryGetValue(Path.GetFileName(key), out var b) && b.Length == 4)
            t.Border = (b[0], b[1], b[2], b[3]);
        if (t == null) UiLog.Warn(IsSkin(key) ? $"Picture not found: {key} (drawn flat)" : $"Picture not found: {key} (drawn as \"???\")");
        Cache[key] = t;
        return t;
    }

    /// <summary>The "???" picture shown in place of a missing one (null when even that is missing).</summary>
    public static UiTexture? Missing
    {
        get
        {
            if (Cache.TryGetValue(MissingKey, out var m)) return m;
            var path = UiContent.Resolve(MissingKey);
            m = path != null ? SafeLoad(MissingKey, path) : null;
            Cache[MissingKey] = m;
            return m;
        }
    }

    private static UiTexture? SafeLoad(string key, string path)
    {
        try { return Loader(key, path); } catch { return null; }
    }

    public static bool IsSkin(string key) => key.StartsWith(SkinPrefix, StringComparison.Ordinal);

    private static Dictionary<string, int[]> Slices()
    {
        if (_slices != null) return _slices;
        _slices = new Dictionary<string, int[]>();
        var path = UiContent.Resolve("Layouts/Slices.json");
        if (path == null) return _slices;
        try
        {
            var d = JsonSerializer.Deserialize<Dictionary<string, int[]>>(File.ReadAllText(path));
            if (d != null) _slices = d;
        }
        catch (Exception e) { UiLog.Warn($"Layouts/Slices.json cannot be read: {e.Message}"); }
        return _slices;
    }

    /// <summary>Reads a PNG's size from its header (no decoding, no GPU).</summary>
    public static UiTexture? HeadlessLoader(string key, string path)
    {
        using var fs = File.OpenRead(path);
        Span<byte> head = stackalloc byte[24];
        if (fs.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
            throw new InvalidDataException("not a PNG file");
        int w = (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19];
        int h = (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23];
        return new UiTexture(key, w, h);
    }
}
