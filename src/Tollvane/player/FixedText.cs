namespace Tollvane;

/// <summary>The few texts the models show that are not rows of the language table: Chinese and English.</summary>
public static class FixedText
{
    /// <summary>The text in the language the game is shown in.</summary>
    public static string Pick(string chinese, string english) =>
        LanguageManager.Single.IsEnglish ? english : chinese;
}
