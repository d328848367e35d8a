namespace Tollvane;

/// <summary>
/// The property level tables, taken from the player table at start-up. The property lists are
/// indexed by the effective property value (0 … 100), the information list by information level.
/// </summary>
public static class PropertyModel
{
    public const int MaxInfoLevel = 20;

    public static List<WitnessJson> AllWitnessData = new();
    public static List<FitnessJson> AllFitnessData = new();
    public static List<CharmJson> AllCharmData = new();
    public static List<ReputationJson> AllReputationData = new();
    public static List<InforLeverJson> AllInforLevelData = new();

    /// <summary>Copies the five level lists of the player table and empties them there.</summary>
    public static void Init()
    {
        var table = GameData.playerTable;
        AllWitnessData = TakeList(table?.witness);
        AllFitnessData = TakeList(table?.fitness);
        AllCharmData = TakeList(table?.charm);
        AllReputationData = TakeList(table?.reputation);
        AllInforLevelData = TakeList(table?.informationLevel);
    }

    public static WitnessJson? GetWitnessRow(int level) => RowAt(AllWitnessData, level);
    public static FitnessJson? GetFitnessRow(int level) => RowAt(AllFitnessData, level);
    public static CharmJson? GetCharmRow(int level) => RowAt(AllCharmData, level);
    public static ReputationJson? GetReputationRow(int level) => RowAt(AllReputationData, level);
    public static InforLeverJson? GetInfoLevelRow(int level) => RowAt(AllInforLevelData, level);

    /// <summary>
    /// The row of a level; a level outside the table takes the nearest row (the tables are meant to
    /// cover every level, so this only softens damaged content). None when the table is empty.
    /// </summary>
    private static T? RowAt<T>(List<T> rows, int level) where T : class
    {
        if (rows.Count == 0) return null;
        return rows[Math.Clamp(level, 0, rows.Count - 1)];
    }

    private static List<T> TakeList<T>(List<T>? source)
    {
        if (source == null) return new List<T>();
        var copy = new List<T>(source);
        source.Clear();
        return copy;
    }
}
