using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// The screens' texts in one place: language lookups, formats filled in safely, the screens' own
/// labels (UiStrings.json), the centre tip and the "not open yet" answers.
/// </summary>
public static class UiText
{
    /// <summary>The "not open yet" answer, in the player's language, when the label table lacks it.</summary>
    static string NotOpenFallback => English ? "This feature is not open yet!" : "该功能暂未开启！";

    public static string Lang(int id) => LanguageManager.Single.GetLanguageStr(id);

    /// <summary>A language text with its written "\n" pairs turned into line breaks.</summary>
    public static string LangLines(int id) => Lang(id).Replace("\\n", "\n");

    /// <summary>A language text as a format, filled in; a broken format shows as written.</summary>
    public static string Format(int id, params object?[] args) => NumberText.Fill(Lang(id), args);

    /// <summary>A label from the screens' own strings (content/Layouts/UiStrings.json).</summary>
    public static string Ui(string id) => UiStrings.Get(id);

    public static bool English => LanguageManager.Single.IsEnglish;

    /// <summary>A feature this build does not have.</summary>
    public static string NotOpen => UiStrings.Has("life.notOpen") ? UiStrings.Get("life.notOpen") : NotOpenFallback;

    /// <summary>A building's door to a part of the game this build does not have.</summary>
    public static string NotOpenHere => UiStrings.Has("build.notYet") ? UiStrings.Get("build.notYet") : NotOpenFallback;

    /// <summary>The short tip in the middle of the screen.</summary>
    public static void Tip(string text) => EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, text);

    public static void TipId(int languageId) => Tip(Lang(languageId));
}
