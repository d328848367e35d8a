using System.Text.Json.Serialization;

namespace Tollvane;

/// <summary>
/// The life in progress as it is stored in the run save file. The members are written in this order;
/// maps with an enumeration key use the member names, pairs and triples are written as Item1/Item2/Item3.
/// </summary>
public class GameSaveData
{
    public Sex userSex;
    public int prestige;
    public int charm;
    public int witness;
    public int fitness;
    public int beginCity;
    public int currentCity;
    public int itemsPanel;
    public int goodsPanel;
    public int industryLimit;
    public int upIndustryLimitTimes;
    public List<int> userBuff = new();
    public List<int> userInitBuff = new();
    public int currentRound;
    /// <summary>Kept for the file's layout; energy is rebuilt by the round change after loading.</summary>
    public int currentEnergy;
    public string? Username;
    public double currentCurrency;
    public Dictionary<VehicleType, Vehicle> vehicles = new();
    public Dictionary<int, List<bool>> Works = new();
    public Dictionary<int, (float, int)> NpcData = new();
    public Dictionary<int, List<bool>> NpcEventRecord = new();
    public Dictionary<int, (float, int, bool)> UserHaveGoods = new();
    public Dictionary<int, (int, bool)> UserHaveItem = new();
    public int ItemsUptimes;
    public int GoodsUptimes;
    public List<int> UserHaveRelics = new();
    public PlayerFishingData? FishingData;
    public int rodLv;
    public List<UserLoan> UserLoans = new();
    public bool isOverdue;
    public float overDueCurrency;
    public PlayerTaskData? TaskData;
    public IndustryData? playerIndustry;
    public PlayerEndingStatistics? playerRoundShots;
    public float lastRoundProfit;
    /// <summary>
    /// The average purchase price of every item held, by item id. Added after the fixed members (a
    /// reader that does not know it skips it); without it the items come back at price 0 and the
    /// bag's book value would be lost at every resume.
    /// </summary>
    public Dictionary<int, float> UserHaveItemPrice = new();

    /// <summary>
    /// Names the life (a new one at each beginning), so that a file of a life that has already ended and
    /// been rewarded is never continued. Older files lack it; they get a fresh one when loaded.
    /// </summary>
    public string? lifeId;

    /// <summary>
    /// What buffs built during the life that the figures above do not hold: the extra maximum energy
    /// (the lucky arrivals of 610068), the extra years and the task slots. Older files lack them; the
    /// re-added buffs then rebuild what they can, as before.
    /// </summary>
    public int? extraMaxEnergy;
    public int? extraEndLimit;
    public int? taskNum;

    /// <summary>The progress of every counting buff held, by buff id (the sales bonus counter and the like).</summary>
    public Dictionary<int, int>? buffProgress;

    /// <summary>
    /// Whether the file holds the start of the first year (written when the life began) rather than a
    /// year's end; older files lack it and are all years' ends.
    /// </summary>
    public bool? firstYearAhead;

    /// <summary>The energy the saved year's end gave the next year; older files lack it (none).</summary>
    public int? nextYearEnergy;

    /// <summary>
    /// The specialty goods and items an unlock card has opened in their cities' markets. A file
    /// written before the field existed has none, and nothing is unlocked then.
    /// </summary>
    public List<int>? unlockedSpecialties;

    /// <summary>The save folder. Written last for information; reading it back changes nothing.</summary>
    [JsonPropertyOrder(1)]
    public string SavePath
    {
        get => LocalSaveLoadManager.SaveFolder;
        set { }
    }
}
