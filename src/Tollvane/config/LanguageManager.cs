using System.Globalization;
using Vantor;

namespace Tollvane;

/// <summary>The two languages the game's texts are written in.</summary>
public enum GameLanguage
{
    Chinese = 0,
    English = 1,
}

/// <summary>
/// The language table: every text the player reads, by language id, in Chinese and English.
/// The language is chosen once, when the manager is created: "--lang en|zh" on the command line beats
/// the stored preference "Language" ("en" or "zh"), which beats the device's UI language (English only
/// when that is English; every other language, traditional Chinese and Japanese included, reads Chinese).
/// </summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    /// <summary>Preference key of the player's chosen language ("en" or "zh").</summary>
    public const string PrefKey = "Language";

    private Dictionary<int, LanguageJson>? cache;

    /// <summary>The language texts are answered in.</summary>
    public GameLanguage gameLanguage;

    public LanguageManager()
    {
        gameLanguage = ChooseLanguage(CommandLine.Option("--lang"), Prefs.GetString(PrefKey), CultureInfo.CurrentUICulture);
    }

    public bool IsEnglish => gameLanguage == GameLanguage.English;

    /// <summary>Number of rows loaded.</summary>
    public int Count => cache?.Count ?? 0;

    /// <summary>Picks the language: the switch, else the preference, else the device culture.</summary>
    public static GameLanguage ChooseLanguage(string? commandLine, string? preference, CultureInfo device)
    {
        if (Parse(commandLine) is { } fromSwitch) return fromSwitch;
        if (Parse(preference) is { } fromPref) return fromPref;
        return device.TwoLetterISOLanguageName == "en" ? GameLanguage.English : GameLanguage.Chinese;
    }

    /// <summary>"en"/"english" or "zh"/"cn"/"chinese" (any case); anything else is null.</summary>
    public static GameLanguage? Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "en" or "english" or "en-us" or "en-gb" => GameLanguage.English,
        "zh" or "cn" or "chinese" or "zh-cn" or "zh-hans" => GameLanguage.Chinese,
        _ => null,
    };

    /// <summary>Stores the player's choice (null: follow the device again) and answers in it from now on.</summary>
    public void SetPreferredLanguage(GameLanguage? language)
    {
        if (language is { } l)
        {
            Prefs.SetString(PrefKey, l == GameLanguage.English ? "en" : "zh");
            gameLanguage = l;
        }
        else
        {
            Prefs.DeleteKey(PrefKey);
            gameLanguage = ChooseLanguage(CommandLine.Option("--lang"), null, CultureInfo.CurrentUICulture);
        }
    }

    /// <summary>Adds rows to the table; a row whose id is already there is skipped with an error.</summary>
    public void Load(IEnumerable<LanguageJson> rows)
    {
        cache ??= new Dictionary<int, LanguageJson>(1000);
        foreach (var row in rows)
        {
            if (row == null) continue;
            if (!cache.TryAdd(row.languageID, row))
                Log.Error(string.Format(" Key:{0} is already exist.", row.languageID));
        }
    }

    /// <summary>The row of <paramref name="key"/>, or null (with a warning once rows are loaded).</summary>
    public LanguageJson? GetLanguageConfig(int key)
    {
        if (cache == null) return null;
        if (cache.TryGetValue(key, out var row)) return row;
        Log.Warning(string.Format("Cache Language :{0}, Key:{1} is null.", GameData.allTable?.language?.ToString() ?? "null", key));
        return null;
    }

    /// <summary>The text of <paramref name="key"/> in the game's language; "" when there is no row.</summary>
    public string GetLanguageStr(int key)
    {
        var row = GetLanguageConfig(key);
        if (row == null) return string.Empty;
        return (gameLanguage == GameLanguage.English ? row.EN : row.CN) ?? string.Empty;
    }

    /// <summary>True when a row for <paramref name="key"/> is loaded (no warning).</summary>
    public bool Has(int key) => cache?.ContainsKey(key) ?? false;
}
