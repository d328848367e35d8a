/*
 * Indexes buff and characteristic rows at start-up and gives each owned buff its parameters and
 * its way of acting. Init moves the loaded rows into dictionaries, then joins characteristics and
 * relics into BuffAndParam, which leads from either kind of id to a buff id and its parameters. A
 * Buff takes its parameters from that map and learns from AllBuffData whether it is direct or
 * triggered, so Init has to run before a Buff is built. Execute leaves the actual effect to
 * BuffManager. The tables are static, while the chosen characteristic ids live in
 * RunState.Current.
 */
using Vantor;

namespace Tollvane;

/// <summary>Player figures a direct buff changes; a negative code in a row subtracts.</summary>
public enum BuffValueType
{
    /// <summary>
    /// Zero cannot carry a sign, so the real figures start at 1: code 3 adds charm, -3 takes it
    /// away.
    /// </summary>
    None = 0,
    Witness = 1,
    Fitness = 2,
    Charm = 3,
    Prestige = 4,
    EndLimit = 5,
    GoodsLimit = 6,
    BagSingleLimit = 7,
    TaskNum = 8,
    Energy = 9,
    IndustryLimit = 10,
}

/// <summary>Ids of the triggered buffs.</summary>
public enum BuffType
{
    DealGetAdd = 610008,
    DealGetReduce = 610009,
    AnyOperate = 610010,
    FavorReduce = 610011,
    FavorAdd = 610012,
    RoundExpendMedical = 610013,
    StayConsumeReduce = 610014,
    StayConsumeAdd = 610015,
    RoundEndNotInInitCityEnergyReduce = 610018,
    RoundEndNotInInitCityEnergyAdd = 610019,
    TripEnergyReduce = 610024,
    TripEnergyAdd = 610025,
    FishingChanceReduce = 610026,
    FishingChanceAdd = 610027,
    TaxRateReduce = 610028,
    TaxRateAdd = 610029,
    BeginGetItem = 610030,
    BeginCityResumeReduceSalaryAdd = 610031,
    BeginCityResumeAddSalaryReduce = 610032,
    DealPriceRoundItUp = 610033,
    TripResumeReduce = 610034,
    TripResumeAdd = 610035,
    IndustryUpPercentReduce = 610036,
    IndustryUpPercentAdd = 610037,
    EveryRoundRandomGetGold = 610040,
    EveryRoundRandomLoseGold = 610041,
    DelayGoBroke = 610042,
    BeginGetGold = 610043,
    BeginInfoLevelAdd = 610044,
    EveryActivityEnergyResumeReduce = 610045,
    EveryActivityEnergyResumeAdd = 610046,
    TripJustPayBaseResume = 610047,
    GetFishNameBeforeFishing = 610048,
    FinishTaskGetPropertyAddPrestige = 610049,
    FinishTaskGetPropertyAddCharm = 610050,
    FinishTaskGetPropertyAddFitness = 610051,
    FinishTaskGetPropertyAddWitness = 610052,
    WorkChanceGetPrestige = 610053,
    WorkChanceGetCharm = 610054,
    WorkChanceGetFitness = 610055,
    WorkChanceGetWitness = 610056,
    FromWhatTripEnergyResumeReduce = 610058,
    FromWhatTripGoldResumeReduce = 610059,
    GetEnergyAfterBreak = 610062,
    EveryMoveToCityChanceGetWitness = 610063,
    EveryMoveToCityChanceGetCharm = 610064,
    EveryMoveToCityChanceGetFitness = 610065,
    EveryMoveToCityChanceGetPrestige = 610066,
    GambleChanceAdd = 610067,
    EveryMoveToCityChanceGetEnergy = 610068,
    SaleGoodsGetGold = 610069,
}

/// <summary>The characteristic and buff tables, indexed at start-up.</summary>
public static class BuffModel
{
    public static Dictionary<int, BuffJson> AllBuffData = new();
    public static Dictionary<int, CharacteristicJson> AllCharacteristicData = new();
    public static Dictionary<int, List<int>> TypeCharacteristics = new();
    public static Dictionary<int, (int buffID, List<int> param)> BuffAndParam = new();
    public static List<int> UserInitCharacteristicID { get => RunState.Current.Characteristics; set => RunState.Current.Characteristics = value; }

    /// <summary>
    /// The join comes last because it reads the characteristic index built just before it. It also
    /// reads ItemsModel.AllRelicsData, so the relics must be indexed before this runs.
    /// </summary>
    public static void Init()
    {
        InitBuff();
        InitCharacteristic();
        InitBuffAndParam();
    }

    public static void InitBuff()
    {
        // Replaced before the null check, so a missing table leaves an empty index and not the
        // rows of an earlier run.
        AllBuffData = new Dictionary<int, BuffJson>();
        var rows = GameData.buffJson?.buff;
        if (rows == null) return;
        foreach (var row in rows)
        {
            if (!AllBuffData.TryAdd(row.buffID, row))
                Log.Warning($"Buff table: buff {row.buffID} appears twice; the first row is kept.");
        }
        // The index now holds the rows and the loaded list is empty, so running this again without
        // reloading the table would leave no buffs.
        rows.Clear();
    }

    public static void InitCharacteristic()
    {
        AllCharacteristicData = new Dictionary<int, CharacteristicJson>();
        TypeCharacteristics = new Dictionary<int, List<int>>();
        UserInitCharacteristicID = new List<int>();
        var rows = GameData.buffJson?.characteristic;
        if (rows == null) return;
        foreach (var row in rows)
        {
            if (!AllCharacteristicData.TryAdd(row.characterID, row))
            {
                Log.Warning($"Characteristic table: id {row.characterID} appears twice; the first row is kept.");
                // Skipping the rest keeps a repeated id from entering its repel group twice.
                continue;
            }
            // Type 0 rows can still be looked up by id but join no repel group.
            if (row.characterType == 0) continue;
            // Groups are keyed by repelID: rows 11 and 12 that both have repelID 3 end up as
            // TypeCharacteristics[3] = [11, 12], in table order.
            if (!TypeCharacteristics.TryGetValue(row.repelID, out var group))
                TypeCharacteristics[row.repelID] = group = new List<int>();
            group.Add(row.characterID);
        }
        rows.Clear();
    }

    /// <summary>
    /// Characteristic ids and relic item ids share one key space here. Characteristics go in first,
    /// so on a clash the relic is the one left out.
    /// </summary>
    public static void InitBuffAndParam()
    {
        BuffAndParam = new Dictionary<int, (int, List<int>)>();
        foreach (var row in AllCharacteristicData.Values)
            BuffAndParam[row.characterID] = (row.buffID, DataConverter.DataConverterStringToInt(row.param ?? string.Empty, ";"));
        foreach (var row in ItemsModel.AllRelicsData.Values)
        {
            if (BuffAndParam.ContainsKey(row.itemID))
            {
                Log.Warning($"Relic {row.itemID} has the id of a characteristic; the characteristic's buff is kept.");
                continue;
            }
            BuffAndParam[row.itemID] = (row.buffID, DataConverter.DataConverterStringToInt(row.param ?? string.Empty, ";"));
        }
    }

    /// <summary>
    /// Empties the current run's list in place, so code holding that same list sees it emptied too;
    /// the static tables stay.
    /// </summary>
    public static void ClearBuffData() => UserInitCharacteristicID.Clear();

    /// <summary>1 plus a bonus per chosen characteristic by its quality.</summary>
    public static float GetCharactristcFactor()
    {
        float factor = 1f;
        foreach (int id in UserInitCharacteristicID)
        {
            // An id without a row adds nothing. The bonuses are summed, not multiplied: qualities
            // 0, 1 and 3 together give 1 + 0.1 + 0.05 - 0.025 = 1.125.
            if (!AllCharacteristicData.TryGetValue(id, out var row)) continue;
            factor += row.quality switch
            {
                0 => 0.1f,
                1 => 0.05f,
                3 => -0.025f,
                4 => -0.5f,
                _ => 0f,
            };
        }
        return factor;
    }
}

/// <summary>One buff the player has.</summary>
public class Buff
{
    public int buffID;
    public int SpecialID;
    public List<int> param = new();
    public bool isDirect;
    public int count;
    public int currentCount;
    public List<int> type = new();
    public int trigger;
    public int effect;
    public string? text;

    /// <summary>
    /// The first argument is looked up in the buff table, the second is the characteristic or relic
    /// id that supplies the parameters. The two are not checked against each other, and an unknown
    /// second id leaves param empty.
    /// </summary>
    public Buff(int id, int _specialID)
    {
        buffID = id;
        SpecialID = _specialID;
        // Copied so that a change to this buff's parameters does not reach the shared table.
        if (BuffModel.BuffAndParam.TryGetValue(_specialID, out var entry)) param = new List<int>(entry.param);
        if (BuffModel.AllBuffData.TryGetValue(id, out var row))
        {
            isDirect = row.trigger == 0;
            type = DataConverter.DataConverterStringToInt(row.type ?? string.Empty, ";");
        }
        else
        {
            // A buff id the table does not know can only be a triggered one.
            isDirect = false;
        }
        // The first parameter doubles as the starting count: parameters 3;50 give a count of 3,
        // and no parameters give 0.
        count = param.Count > 0 ? param[0] : 0;
        currentCount = 0;
    }

    /// <summary>Parameter <paramref name="i"/>, 0 when the row gives fewer.</summary>
    public int P(int i) => i < param.Count ? param[i] : 0;

    /// <summary>Acts once, as when the buff is gained: a direct buff changes the figures, a triggered one runs its trigger.</summary>
    public void Execute()
    {
        // A direct buff passes its codes and parameters along; a triggered one passes just its id,
        // with zeros for the remaining arguments.
        if (isDirect) BuffManager.Single.GetValue(type, param);
        else BuffManager.Single.ExecuteBuff(buffID, 0, 0f, 0);
    }

    /// <summary>
    /// Sets the count to 0, not back to the first parameter; param and currentCount are untouched.
    /// </summary>
    public void ResetCount() => count = 0;
}
