namespace Vantor.UI;

/// <summary>Puts the language text of <see cref="Key"/> on the node's label when the node starts.</summary>
public sealed class TextTool : NodeComponent
{
    /// <summary>Looks a language id up (set by the game at start-up).</summary>
    public static Func<int, string>? Resolve { get; set; }

    public int Key { get; set; }
    private bool _started;

    protected internal override bool WantsUpdate => !_started;

    protected internal override void OnUpdate(float dt) => Apply();

    /// <summary>Write the text now (also done on the first frame the node is active).</summary>
    public void Apply()
    {
        _started = true;
        var label = Node.GetComponent<Label>();
        if (label == null || Resolve == null) return;
        var s = Resolve(Key);
        if (!string.IsNullOrEmpty(s)) label.Text = s;
    }
}

/// <summary>Labels that have no language id: content/Layouts/UiStrings.json, { "id": { "zh": …, "en": … } }.</summary>
public static class UiStrings
{
    private static Dictionary<string, Dictionary<string, string>>? _table;

    /// <summary>True when English is the language in use (set by the game at start-up).</summary>
    public static Func<bool> IsEnglish { get; set; } = () => false;

    public static void Reload() => _table = null;

    public static bool Has(string id) => Table().ContainsKey(id);

    /// <summary>The label in the language in use; the id itself (logged once) when it is missing.</summary>
    public static string Get(string id) => Get(id, IsEnglish());

    /// <summary>The label in the given language (Chinese where it has no English form).</summary>
    public static string Get(string id, bool english)
    {
        if (Table().TryGetValue(id, out var t))
        {
            var lang = english ? "en" : "zh";
            if (t.TryGetValue(lang, out var s)) return s;
            if (t.TryGetValue("zh", out s)) return s;
        }
        UiLog.WarnOnce("uistring:" + id, $"UiStrings has no label \"{id}\".");
        return id;
    }

    public static string Format(string id, params object[] args) => string.Format(Get(id), args);

    private static Dictionary<string, Dictionary<string, string>> Table()
    {
        if (_table != null) return _table;
        // the labels this build was made with stand under the file, so that a damaged, missing or
        // older file still leaves every screen readable
        _table = BuiltIn();
        var path = UiContent.Resolve("Layouts/UiStrings.json");
        if (path == null) { UiLog.Warn("Layouts/UiStrings.json is missing; the labels built into the game are used."); return _table; }
        try
        {
            var file = ParseTable(File.ReadAllText(path));
            foreach (var (id, langs) in file) if (langs != null) _table[id] = langs;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or NotSupportedException)
        {
            UiLog.Error($"Layouts/UiStrings.json cannot be read ({e.Message}); the labels built into the game are used.");
        }
        return _table;
    }

    private static Dictionary<string, Dictionary<string, string>> ParseTable(string json) =>
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(json) ?? new();

    private static Dictionary<string, Dictionary<string, string>> BuiltIn()
    {
        using var stream = typeof(UiStrings).Assembly.GetManifestResourceStream("Vantor.UI.UiStrings.json");
        if (stream == null) return new();
        using var reader = new StreamReader(stream);
        return ParseTable(reader.ReadToEnd());
    }
}
