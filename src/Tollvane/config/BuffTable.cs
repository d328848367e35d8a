namespace Tollvane;

/// <summary>The buff table, document "JSON/buff": characteristics and buffs. Its language rows are not loaded.</summary>
public class BuffTable
{
    public List<CharacteristicJson> characteristic = new();
    public List<BuffJson> buff = new();
    public List<LanguageJson> bufflanguage = new();
}

public class CharacteristicJson
{
    [RowKey] public int characterID;
    public int NameID;
    public int textID;
    public int quality;
    public int characterType;
    public int repelID;
    public int buffID;
    [IntList] public string param = "";
    public string nameText = "";
    public string text = "";

    public string GetBuffNameTxt() => nameText;
    public string GetContentTxt() => text;

    /// <summary>The quality's name: 0 "噩梦" … 4 "传奇"; anything else "出现错误".</summary>
    public string GetQualityTxt() => quality switch
    {
        0 => "噩梦",
        1 => "负面",
        2 => "普通",
        3 => "优秀",
        4 => "传奇",
        _ => "出现错误",
    };
}

public class BuffJson
{
    [RowKey] public int buffID;
    public int trigger;
    public int effect;
    [IntList] public string type = "";
    public string text = "";
}
