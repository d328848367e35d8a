namespace Tollvane;

/// <summary>
/// The chronicle events of a life: the value is the <c>endEventID</c> of the story text row that
/// tells it, and the comment lists the arguments in the order the text uses them.
/// </summary>
public enum ChronicleEvent
{
    /// <summary>Year-end reward of witness (books over coin): one empty text.</summary>
    YearEndWitness = 800000,
    /// <summary>An industry went under: industry, payout.</summary>
    IndustryBankrupt = 800001,
    /// <summary>Shares sold at a loss: price, industry, count, payout, profit.</summary>
    SharesSoldAtLoss = 800002,
    /// <summary>Shares sold at a profit: price, industry, count, payout, profit.</summary>
    SharesSoldAtProfit = 800003,
    /// <summary>Shares bought: industry, count, price.</summary>
    SharesBought = 800004,
    /// <summary>An industry founded: industry, price.</summary>
    IndustryFounded = 800005,
    /// <summary>A sale at a profit: city, count, goods or item, profit.</summary>
    SaleAtProfit = 800006,
    /// <summary>A sale at a loss: city, count, goods or item, profit.</summary>
    SaleAtLoss = 800007,
    /// <summary>A purchase: city, count, goods or item, cost.</summary>
    Purchase = 800008,
    /// <summary>A friendship grew: NPC, level.</summary>
    FavourLevel = 800009,
    /// <summary>A market opened: city, goods or item.</summary>
    MarketUnlocked = 800010,
    /// <summary>The right to run an industry won: city, industry name id.</summary>
    IndustryUnlocked = 800011,
    /// <summary>A relic gained: relic.</summary>
    RelicGained = 800012,
    /// <summary>A task taken: NPC.</summary>
    TaskTaken = 800013,
    /// <summary>A task done: NPC, pay.</summary>
    TaskDone = 800014,
    /// <summary>A task failed: NPC, forfeit.</summary>
    TaskFailed = 800015,
    /// <summary>A purchase task lapsed: NPC.</summary>
    PurchaseTaskLapsed = 800016,
    /// <summary>A trip: origin, destination, fare.</summary>
    Trip = 800017,
    /// <summary>A vehicle improved: its name as text, price.</summary>
    VehicleUpgrade = 800018,
    /// <summary>A rest: building, option title, charge.</summary>
    Rest = 800019,
    /// <summary>A loan taken: building, amount.</summary>
    LoanTaken = 800020,
    /// <summary>Loans repaid: amount.</summary>
    LoanRepaid = 800021,
    /// <summary>A loan overdue: paid, shortfall.</summary>
    LoanOverdue = 800022,
    /// <summary>A gamble won: building, title, stake, prize.</summary>
    GambleWon = 800023,
    /// <summary>A gamble lost: building, title, stake.</summary>
    GambleLost = 800024,
    /// <summary>Prestige rose a little: the size of the change (<see cref="PropertyDiary"/> picks the others).</summary>
    PrestigeChanged = 800025,
    /// <summary>Charm rose a little: the size of the change.</summary>
    CharmChanged = 800026,
    /// <summary>Witness rose a little: the size of the change.</summary>
    WitnessChanged = 800027,
    /// <summary>Fitness rose a little: the size of the change.</summary>
    FitnessChanged = 800028,
    /// <summary>Work done: building, title, wage.</summary>
    Work = 800029,
    /// <summary>Study done: building, title, charge.</summary>
    Study = 800030,
    /// <summary>A fish sold: its name as text, price.</summary>
    FishSold = 800031,
    /// <summary>The fish book complete: one empty text.</summary>
    FishBookFull = 800032,
    /// <summary>A new rod: level, price.</summary>
    RodUpgrade = 800033,
    /// <summary>Early retirement: age.</summary>
    EarlyRetirement = 800035,
    /// <summary>Retirement: age.</summary>
    Retirement = 800036,
    /// <summary>Bankruptcy: age.</summary>
    Bankruptcy = 800037,
    /// <summary>Year-end reward of money: the amount.</summary>
    YearEndMoney = 800038,

    // The rest of the properties' diary: a big rise, a small fall and a big fall of each, with the
    // size of the change.
    PrestigeSoared = 800040,
    PrestigeSlipped = 800041,
    PrestigeFell = 800042,
    CharmSoared = 800043,
    CharmSlipped = 800044,
    CharmFell = 800045,
    WitnessSoared = 800046,
    WitnessSlipped = 800047,
    WitnessFell = 800048,
    FitnessSoared = 800049,
    FitnessSlipped = 800050,
    FitnessFell = 800051,
}

/// <summary>
/// The chronicle tells a change of a property as a line of a diary: by the property, whether it
/// rose or fell, and whether the change was small or big.
/// </summary>
public static class PropertyDiary
{
    /// <summary>A change of this size or more is told as a big one.</summary>
    public const int BigChange = 5;

    /// <summary>The chronicle event that tells a change of <paramref name="change"/> in a property; none for no change.</summary>
    public static ChronicleEvent? EventOf(PropertyType property, int change)
    {
        if (change == 0) return null;
        // small rise, big rise, small fall, big fall
        ChronicleEvent[]? row = property switch
        {
            PropertyType.prestige => new[] { ChronicleEvent.PrestigeChanged, ChronicleEvent.PrestigeSoared, ChronicleEvent.PrestigeSlipped, ChronicleEvent.PrestigeFell },
            PropertyType.charm => new[] { ChronicleEvent.CharmChanged, ChronicleEvent.CharmSoared, ChronicleEvent.CharmSlipped, ChronicleEvent.CharmFell },
            PropertyType.witness => new[] { ChronicleEvent.WitnessChanged, ChronicleEvent.WitnessSoared, ChronicleEvent.WitnessSlipped, ChronicleEvent.WitnessFell },
            PropertyType.fitness => new[] { ChronicleEvent.FitnessChanged, ChronicleEvent.FitnessSoared, ChronicleEvent.FitnessSlipped, ChronicleEvent.FitnessFell },
            _ => null,
        };
        if (row == null) return null;
        int big = Math.Abs((long)change) >= BigChange ? 1 : 0;
        return row[(change < 0 ? 2 : 0) + big];
    }
}
