namespace Tollvane.Desktop;

/// <summary>
/// A characteristic's name and description in the player's language. The characteristic rows carry the
/// Chinese texts; the English ones are the rows of the buff document's own language list, looked up by
/// the row's name and text ids (that list is not part of the main language table).
/// </summary>
public static class CharacteristicText
{
    static Dictionary<int, string>? english;
    static BuffTable? indexedFrom;

    static string? English(int id)
    {
        var table = GameData.buffJson;
        if (!ReferenceEquals(indexedFrom, table) || english == null)
        {
            english = new Dictionary<int, string>();
            foreach (var row in table.bufflanguage)
                if (!string.IsNullOrEmpty(row.EN)) english.TryAdd(row.languageID, row.EN);
            indexedFrom = table;
        }
        return english.TryGetValue(id, out var s) ? s : null;
    }

    static bool IsEnglish => LanguageManager.Single.IsEnglish;

    public static string Name(CharacteristicJson c) => (IsEnglish ? English(c.NameID) : null) ?? c.GetBuffNameTxt();

    public static string Description(CharacteristicJson c) => (IsEnglish ? English(c.textID) : null) ?? c.GetContentTxt();

    public static CharacteristicJson? Find(int id) => BuffModel.AllCharacteristicData.TryGetValue(id, out var c) ? c : null;
}
