namespace Tollvane;

/// <summary>The six inheritance lines.</summary>
public enum Inherit
{
    Witness = 0,
    Fitness = 1,
    Reputation = 2,
    Charm = 3,
    Bag = 4,
    Storage = 5,
}

/// <summary>The inheritance table, document "JSON/inherited": inheritance, titles, achievements, start limits, ad rewards.</summary>
public class InheritJson
{
    public List<InheritConfig> inherit = new();
    public List<TitleNameJson> titleName = new();
    public List<AchievementJson> achievement = new();
    public List<InitialJson> initial = new();
    public List<LanguageJson> inheritLanguage = new();
    public List<ADJson> ad = new();
}

/// <summary>Row n describes level n of every inheritance line.</summary>
public class InheritConfig
{
    public int witness;
    public int charm;
    public int fitness;
    public int reputation;
    public int bag;
    public int storage;
    public int cost;

    /// <summary>The bonus of one line at this row's level; 0 for a value outside the six lines.</summary>
    public int GetPropertyConfig(Inherit inherit) => inherit switch
    {
        Inherit.Witness => witness,
        Inherit.Fitness => fitness,
        Inherit.Reputation => reputation,
        Inherit.Charm => charm,
        Inherit.Bag => bag,
        Inherit.Storage => storage,
        _ => 0,
    };
}

/// <summary>A family title, rows ordered by rising total level.</summary>
public class TitleNameJson
{
    public int totalLv;
    public int initGold;
    [TextId] public int titleID;
    public int endLimit;
}

public class AchievementJson
{
    [RowKey] public int achieveID;
    [TextId] public int nameID;
    [TextId] public int textID;
    public int achieveType;
    public int reward;
    public string achieveParam = "";
}

/// <summary>Base capacities of a new life (only the first row is read).</summary>
public class InitialJson
{
    public int bagLimit;
    public int goodsLimit;
}

/// <summary>A diamond pack for watching ads.</summary>
public class ADJson
{
    [RowKey] public int ad;
    public int diamond;
    public int limit;
    public int firstLimit;
    public int secondLimit;
    public int afterLimit;
}
