using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>Language lookups and the fixed labels of the life screens (UiStrings.json holds their English).</summary>
public static class UiText
{
    public static string Lang(int id) => LanguageManager.Single.GetLanguageStr(id);

    /// <summary>A language text with its written "\n" pairs turned into line breaks.</summary>
    public static string LangLines(int id) => Lang(id).Replace("\\n", "\n");

    public static string Ui(string id) => UiStrings.Get(id);

    public static string NotOpen => UiStrings.Has("life.notOpen") ? UiStrings.Get("life.notOpen") : ScreenDoors.NotOpenTip;

    public static bool English => LanguageManager.Single.IsEnglish;
}
