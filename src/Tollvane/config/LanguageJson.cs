namespace Tollvane;

/// <summary>One language row: the text of a language id in Chinese and in English.</summary>
public class LanguageJson
{
    [RowKey] public int languageID;
    public string CN = "";
    public string EN = "";
}
