namespace Tollvane;

/// <summary>
/// Everything that belongs to one life and changes while it is played: the merchant, what they own,
/// the standing buff factors, the cities and the building activities as the life has changed them,
/// the run records (industries, tasks, fishing), the hooks the run's managers install, and the run's
/// managers themselves (round loop, cities, buffs, item deals, chronicle).
///
/// The models keep their static names (<c>UserModel.currency</c>, <c>ItemsModel.UserHaveGoods</c>,
/// <c>RoundManager.Single</c>, …) as facades over <see cref="Current"/>, so a new life is one
/// <see cref="Reset"/>: the restart path and the test fixtures call it and nothing of the previous
/// life is left. What is read from the content tables at start-up (catalogues, level tables, buff
/// rows) and what wires the process together (the start-up host, the screen ports, the settings)
/// is not run state and stays where it is.
///
/// A new piece of per-life state goes here as a field with its starting value, and its model reads
/// it through a facade, for example
/// <code>
/// // in RunState:   public int FishCaught;
/// // in the model:  public static int FishCaught { get => RunState.Current.FishCaught; set => RunState.Current.FishCaught = value; }
/// </code>
/// </summary>
public sealed class RunState
{
    /// <summary>The life being played.</summary>
    public static RunState Current { get; private set; } = new();

    /// <summary>Starts from an empty life: every field below at its starting value, no manager built yet.</summary>
    public static RunState Reset() => Current = new RunState();

    /// <summary>Makes <paramref name="state"/> the life being played and returns the one it replaces.</summary>
    public static RunState Use(RunState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var previous = Current;
        Current = state;
        return previous;
    }

    /// <summary>The merchant (UserModel).</summary>
    public PlayerState Player { get; } = new();

    /// <summary>Goods, items and relics owned, and the capacity purchases (ItemsModel).</summary>
    public HoldingsState Holdings { get; } = new();

    /// <summary>The standing modifiers set by buffs (Factor).</summary>
    public FactorState Factors { get; } = new();

    /// <summary>The characteristics chosen at the start of the life (BuffModel.UserInitCharacteristicID).</summary>
    public List<int> Characteristics { get; set; } = new();

    /// <summary>The cities and their buildings, built from the tables at start-up and changed by the life (CityModel.Citys).</summary>
    public Dictionary<int, City> Cities { get; set; } = new();

    /// <summary>Works by building, with their per-life counters (BuildEventModel.AllWorkData).</summary>
    public Dictionary<int, List<Work>> Works { get; set; } = new();

    /// <summary>Studies by building, with their per-life counters (BuildEventModel.AllStudyData).</summary>
    public Dictionary<int, List<Study>> Studies { get; set; } = new();

    /// <summary>The townspeople with their favour and levels (BuildEventModel.AllNPCdata).</summary>
    public Dictionary<int, NPC> Npcs { get; set; } = new();

    /// <summary>Industries, NPC tasks, fishing and the rod level (GameData's run records).</summary>
    public RunRecords Records { get; } = new();

    /// <summary>The callbacks the run's managers install (achievements, chronicle, trade counters, industry lookup).</summary>
    public RunHooks Hooks { get; } = new();

    // The run's managers, built on first use through their Single facades.
    internal RoundManager? Rounds;
    internal CityManager? CityManager;
    internal BuffManager? BuffManager;
    internal DealManager? Deals;
    internal EndingTextManager? Chronicle;
    internal IndustryManager? Industries;
    internal LoanManager? LoanManager;
    internal TaskManager? TaskManager;
}

/// <summary>The merchant's stored figures; UserModel derives the effective ones from them.</summary>
public sealed class PlayerState
{
    public Sex Gender = Sex.none;
    public string Name = string.Empty;
    public double Currency;
    public int ExtraMaxEnergy;
    public int PendingEnergy;
    public int Energy;
    public int Witness;
    public int Fitness;
    public int Prestige;
    public int Charm;
    public int ItemPanelAdd;
    public int GoodsAddLimit;
    public Dictionary<VehicleType, Vehicle> Vehicles = new();
    public float GamblePercent = 0.5f;
    public int GameEndLimit;
    public int TaskNum = 1;
    public int IndustryLimit = 1;
    public int UpIndustryLimitTimes = 10;
    public int BeginCity;
}

/// <summary>What the merchant owns.</summary>
public sealed class HoldingsState
{
    public Dictionary<int, Items> Goods = new();
    public Dictionary<int, Items> Items = new();
    public Dictionary<int, RelicsJson> Relics = new();
    public int ItemsUpTimes;
    public int GoodsUpTimes;
}

/// <summary>The standing modifiers that buffs set; see <see cref="Factor"/> for their meaning.</summary>
public sealed class FactorState
{
    public float DealFactor;
    public int OperatorValue;
    public float FavorFactor;
    public float BreakConsumeFactor;
    public int TripEnergyFactor;
    public float FishingChanceFactor;
    public float TaxRateFactor;
    public float BeginCityConsumeValue;
    public float BeginCitySalaryValue;
    public bool IsDealPriceRoundItUpFactor;
    public float TripResumeFactor;
    public float EveryRoundRandomGetGoldMinValue;
    public float EveryRoundRandomGetGoldMaxValue;
    public float EveryRoundRandomLoseGoldMinValue;
    public float EveryRoundRandomLoseGoldMaxValue;
    public int DelayEndFactor = 1;
    public int BeginInfoLevelFactor;
    public int EveryActivityEnergyResumeFactor;
    public bool IsTripJustPayBaseResume;
    public bool IsGetFishNameBeforeFishing;
    public int GetEnergyAfterBreakFactor;
    public int SpecialCityGoEnergyConsumeReduce;
    public float SpecialCityGoGoldConsumeReduce;
    public float IndustryUpPercent;
}

/// <summary>The records a life keeps for its later subsystems.</summary>
public sealed class RunRecords
{
    public IndustryData? Industry;
    public PlayerTaskData? Tasks;
    public PlayerFishingData? Fishing;
    public int RodLv = 1;
    /// <summary>Fishing retrievals in round <see cref="FishCastRound"/> (the cast price rises with them).</summary>
    public int FishCasts;
    public int FishCastRound;
}

/// <summary>Callbacks into the run's managers; null until the manager that answers is built.</summary>
public sealed class RunHooks
{
    public Action<int, object[]>? AchievementChecker;
    public Action<int, object[]>? EndingEventRecorder;
    public Action<int, int>? GoodsCounter;
    public Action<int, int>? ItemCounter;
    public Func<int, NpcLevelEvent.IndustryCondition?>? FindIndustry;

    /// <summary>A round loop that stands in for the round manager where screens read the round (RoundLink.Installed).</summary>
    public IRoundManager? RoundLoop;
}
