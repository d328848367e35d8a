using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tollvane;

// The player's records held by GameData: three run records (saved with the run) and two records kept
// across lives in the preference store. They are partial so that the subsystem that owns each one adds
// its behaviour in its own folder; the fields here are the shape the save file and the store rely on.

/// <summary>State of one industry.</summary>
public enum InvestmentStatus
{
    UnInvested = 0,
    Bankrupt = 1,
    Operation = 2,
    Preparation = 3,
}

/// <summary>A dividend produced and not yet collected.</summary>
public partial class IndustrialOutput
{
    public int productId;
    public int num;
}

/// <summary>The live state of one industry (the same object sits in its city's list and in the player's).</summary>
public partial class IndustryInfo
{
    public int industryId;
    public float sharePrice;
    public int shares;
    public InvestmentStatus state;
    public int round;
    public int city;
    public float cost;
    public List<IndustrialOutput>? outputs;
}

/// <summary>The player's industries of this run.</summary>
public partial class IndustryData
{
    public List<IndustryInfo> industryData = new();
    public List<bool> unlockedInts = new();
}

/// <summary>One NPC task, offered or held.</summary>
public partial class NpcDelegate
{
    public int taskId;
    public int npcId;
    public int npcCity;
    public int taskType;
    public int roundRemain;
    public int round;
    public int targetCity;
    public int targetItem;
    public int targetNum;
}

/// <summary>The player's NPC tasks of this run.</summary>
public partial class PlayerTaskData
{
    public List<NpcDelegate> tasks = new();
    public int taskLimit = 1;
}

/// <summary>Catches of one fish species.</summary>
public partial class FishingData
{
    public int fishID;
    public int catchCount;
    public int rareCount;
}

/// <summary>Fish caught in this run.</summary>
public partial class PlayerFishingData
{
    public Dictionary<int, FishingData> fishDataDic = new();
}

/// <summary>The six inheritance levels, kept across lives (preference "playerInheritData").</summary>
public partial class PlayerInheritData
{
    public int witnessLv;
    public int fitnessLv;
    public int reputationLv;
    public int charmLv;
    public int bagLv;
    public int storageLv;

    /// <summary>The sum of the six levels.</summary>
    [JsonIgnore] public int TotalLv => witnessLv + fitnessLv + reputationLv + charmLv + bagLv + storageLv;

    /// <summary>Index of the last title whose total level needed is at most <see cref="TotalLv"/>; 0 when there is none.</summary>
    [JsonIgnore]
    public int TitleGrade
    {
        get
        {
            var titles = GameData.inheritJson?.titleName;
            if (titles == null) return 0;
            int grade = 0;
            int total = TotalLv;
            for (int i = 0; i < titles.Count; i++)
            {
                if (titles[i].totalLv <= total) grade = i;
            }
            return grade;
        }
    }

    /// <summary>The level of one line; 0 for a value outside the six lines.</summary>
    public int GetPlayerExternLv(Inherit inherit) => inherit switch
    {
        Inherit.Witness => witnessLv,
        Inherit.Fitness => fitnessLv,
        Inherit.Reputation => reputationLv,
        Inherit.Charm => charmLv,
        Inherit.Bag => bagLv,
        Inherit.Storage => storageLv,
        _ => 0,
    };

    /// <summary>A level below 0 (a record edited by hand) counts as 0; levels never go down otherwise.</summary>
    public void DropNegativeLevels()
    {
        witnessLv = Math.Max(0, witnessLv);
        fitnessLv = Math.Max(0, fitnessLv);
        reputationLv = Math.Max(0, reputationLv);
        charmLv = Math.Max(0, charmLv);
        bagLv = Math.Max(0, bagLv);
        storageLv = Math.Max(0, storageLv);
    }

    /// <summary>Raises one line by one; nothing for a value outside the six lines.</summary>
    public void OnUpgrade(Inherit inherit)
    {
        switch (inherit)
        {
            case Inherit.Witness: witnessLv++; break;
            case Inherit.Fitness: fitnessLv++; break;
            case Inherit.Reputation: reputationLv++; break;
            case Inherit.Charm: charmLv++; break;
            case Inherit.Bag: bagLv++; break;
            case Inherit.Storage: storageLv++; break;
        }
    }
}

/// <summary>The thirty achievements; the value is also the configuration id.</summary>
public enum Achievements
{
    一穷二白 = 990000,
    交易手腕 = 990001,
    交际花 = 990002,
    钓鱼佬 = 990003,
    失信黑名单 = 990004,
    好帮手 = 990005,
    绝处逢生 = 990006,
    平凡一生 = 990007,
    云股东 = 990008,
    赔本买卖 = 990009,
    荣誉修士 = 990010,
    帝国贵宾 = 990011,
    北境大亨 = 990012,
    大漠豪强 = 990013,
    传统地主 = 990014,
    海商精英 = 990015,
    教会投资者 = 990016,
    王城投资者 = 990017,
    雪村投资者 = 990018,
    大漠投资者 = 990019,
    城镇投资者 = 990020,
    港口投资者 = 990021,
    厄运缠身 = 990022,
    反抗命运 = 990023,
    富甲一方 = 990024,
    富可敌国 = 990025,
    天选之子 = 990026,
    失败投资 = 990027,
    牛市 = 990028,
    纳税大户 = 990029,
}

/// <summary>Progress of one achievement.</summary>
public partial class AchievementData
{
    public bool isUnlocked;
    public bool claimed;
    public int count;
    public List<int>? collections;
}

/// <summary>
/// Achievement progress, kept across lives (preference "playerAchievementData"), written with the
/// general JSON form: a map keyed by the achievement's member name. Member names are matched without regard to case.
/// </summary>
public partial class PlayerAchievementData
{
    public Dictionary<Achievements, AchievementData> playerAchievementData = new();

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static PlayerAchievementData FromJson(string text) =>
        JsonSerializer.Deserialize<PlayerAchievementData>(text, JsonOptions) ?? new PlayerAchievementData();

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);
}
