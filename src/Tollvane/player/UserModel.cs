using Vantor;

namespace Tollvane;

/// <summary>Sex chosen for a life. Stored in the save file as its value.</summary>
public enum Sex
{
    female = 0,
    male = 1,
    none = 2,
}

/// <summary>The four properties of the merchant.</summary>
public enum PropertyType
{
    witness = 0,
    fitness = 1,
    charm = 2,
    prestige = 3,
}

/// <summary>Kinds of requirements and gains in table rows (works, cards).</summary>
public enum AbilityType
{
    None = 0,
    Witness = 1,
    Charm = 2,
    Reputation = 3,
    Fitness = 4,
    Currency = 5,
    NPCFavor = 6,
    ItemID = 7,
}

/// <summary>
/// The merchant being played: name, sex, the four properties, money, energy, capacities, vehicles.
/// Most values are derived: a stored base plus inheritance, buffs, vehicles and the level tables.
/// Change operations fire the events that refresh the main screen.
/// </summary>
public static class UserModel
{
    public const string DiamondPrefKey = "Diamond";

    public static Sex userGender { get => RunState.Current.Player.Gender; set => RunState.Current.Player.Gender = value; }
    public static string userName { get => RunState.Current.Player.Name; set => RunState.Current.Player.Name = value; }
    public static double currency { get => RunState.Current.Player.Currency; set => RunState.Current.Player.Currency = value; }
    public static int extraAddMaxEnergy { get => RunState.Current.Player.ExtraMaxEnergy; set => RunState.Current.Player.ExtraMaxEnergy = value; }
    public static int LastRoundReduceOrAddEnergy { get => RunState.Current.Player.PendingEnergy; set => RunState.Current.Player.PendingEnergy = value; }
    public static int energy { get => RunState.Current.Player.Energy; set => RunState.Current.Player.Energy = value; }
    public static int witnessProperty { get => RunState.Current.Player.Witness; set => RunState.Current.Player.Witness = value; }
    public static int fitnessProperty { get => RunState.Current.Player.Fitness; set => RunState.Current.Player.Fitness = value; }
    public static int prestigeProperty { get => RunState.Current.Player.Prestige; set => RunState.Current.Player.Prestige = value; }
    public static int charmProperty { get => RunState.Current.Player.Charm; set => RunState.Current.Player.Charm = value; }
    public static int itemPanelAddNum { get => RunState.Current.Player.ItemPanelAdd; set => RunState.Current.Player.ItemPanelAdd = value; }
    public static int goodsAddlimit { get => RunState.Current.Player.GoodsAddLimit; set => RunState.Current.Player.GoodsAddLimit = value; }
    public static Dictionary<VehicleType, Vehicle> Vehicles { get => RunState.Current.Player.Vehicles; set => RunState.Current.Player.Vehicles = value; }
    public static float gameblePercent { get => RunState.Current.Player.GamblePercent; set => RunState.Current.Player.GamblePercent = value; }
    public static int gameEndLimit { get => RunState.Current.Player.GameEndLimit; set => RunState.Current.Player.GameEndLimit = value; }
    public static int taskNum { get => RunState.Current.Player.TaskNum; set => RunState.Current.Player.TaskNum = value; }
    public static int industryLimit { get => RunState.Current.Player.IndustryLimit; set => RunState.Current.Player.IndustryLimit = value; }
    public static int UpIndustryLimitTimes { get => RunState.Current.Player.UpIndustryLimitTimes; set => RunState.Current.Player.UpIndustryLimitTimes = value; }
    public static int Begincity { get => RunState.Current.Player.BeginCity; set => RunState.Current.Player.BeginCity = value; }

    // ---- effective properties -------------------------------------------------------------

    public static int WitnessProperty => ClampProperty(witnessProperty + InheritWitness);
    public static int FitnessProperty => ClampProperty(fitnessProperty + InheritFitness);
    public static int CharmProperty => ClampProperty(charmProperty + InheritCharm);
    public static int PrestigeProperty => ClampProperty(prestigeProperty + InheritReputation);

    public static int InheritWitness => InheritRow(d => d.witnessLv)?.witness ?? 0;
    public static int InheritFitness => InheritRow(d => d.fitnessLv)?.fitness ?? 0;
    public static int InheritReputation => InheritRow(d => d.reputationLv)?.reputation ?? 0;
    public static int InheritCharm => InheritRow(d => d.charmLv)?.charm ?? 0;
    public static int InheritBag => InheritRow(d => d.bagLv)?.bag ?? 0;
    public static int InheritStorage => InheritRow(d => d.storageLv)?.storage ?? 0;

    public static int GetAllPropertyValue() => WitnessProperty + FitnessProperty + CharmProperty + PrestigeProperty;

    /// <summary>The effective value of one property kind (0 … 100).</summary>
    public static int GetProperty(PropertyType type) => type switch
    {
        PropertyType.witness => WitnessProperty,
        PropertyType.fitness => FitnessProperty,
        PropertyType.charm => CharmProperty,
        PropertyType.prestige => PrestigeProperty,
        _ => 0,
    };

    // ---- money, energy, capacities -------------------------------------------------------

    /// <summary>Money rounded to two decimals, halves to even.</summary>
    public static double Currency => Math.Round(currency, 2, MidpointRounding.ToEven);

    public static int MaxEnergy => (PropertyModel.GetFitnessRow(FitnessProperty)?.energy ?? 0) + extraAddMaxEnergy;

    /// <summary>
    /// Energy left this round. A pending round-start change set by a buff is applied to the stored
    /// energy on the first read (never below 0), so the bonus is really there for the round.
    /// </summary>
    public static int Energy
    {
        get
        {
            ApplyPendingEnergy();
            return energy;
        }
    }

    public static int InfoLevel
    {
        get
        {
            int level = (PropertyModel.GetWitnessRow(WitnessProperty)?.infoLv ?? 0) + Factor.BeginInfoLevelFactor;
            return Math.Min(level, PropertyModel.MaxInfoLevel);
        }
    }

    public static int GoodsLimit
    {
        get
        {
            int baseLimit = FirstInitialRow()?.goodsLimit ?? 0;
            return InheritStorage + (baseLimit + goodsAddlimit) + VehicleBonus(VehicleType.GoodsUpLimitAdd);
        }
    }

    public static int ItemPanelsNum
    {
        get
        {
            int baseLimit = FirstInitialRow()?.bagLimit ?? 0;
            return InheritBag + (baseLimit + itemPanelAddNum) + VehicleBonus(VehicleType.BagSignleLimitAdd);
        }
    }

    /// <summary>Energy a trip starts from: the value of the energy vehicle at its level.</summary>
    public static float MoveExpend => Vehicles.TryGetValue(VehicleType.ExpendEnergy, out var v) ? v.GetSpecialValue() : 0f;

    /// <summary>Share of a trip's gold cost saved by the freight vehicle.</summary>
    public static float FreightReduce => Vehicles.TryGetValue(VehicleType.FreightReduce, out var v) ? v.GetSpecialValue() : 0f;

    /// <summary>The round after which the life retires.</summary>
    public static int GameEndLimit => gameEndLimit + GameData.EndLimit;

    public static float GamblePercent { get => gameblePercent; set => gameblePercent = value; }
    public static int TaskNum { get => taskNum; set => taskNum = value; }
    public static int IndustryLimit { get => industryLimit; set => industryLimit = value; }
    public static int ExtraAddMaxEnergy { get => extraAddMaxEnergy; set => extraAddMaxEnergy = value; }
    public static Sex UserGender { get => userGender; set => userGender = value; }
    public static string UserName { get => userName; set => userName = value ?? string.Empty; }
    public static string UserAppellation => GameData.UserTitleName;

    /// <summary>Diamonds, kept across lives in the preference store.</summary>
    public static int Diamond
    {
        get => Prefs.GetInt(DiamondPrefKey, 0);
        set
        {
            Prefs.SetInt(DiamondPrefKey, value);
            EventManager.Single.Fire(GlobalEvent.UPDATE_DIAMOND_NUM);
        }
    }

    /// <summary>
    /// Total assets: book value of goods and items held + industry shares + money. Runs the two
    /// wealth achievement checks at every read.
    /// </summary>
    public static float AllAssets
    {
        get
        {
            float sum = GetAllAssetsValue();
            if (sum >= 100_000_000f) AchievementHooks.Check(Achievements.富可敌国, sum);
            if (sum >= 10_000_000f) AchievementHooks.Check(Achievements.富甲一方, sum);
            return sum;
        }
    }

    /// <summary>The same sum as <see cref="AllAssets"/> without the achievement checks (for displays).</summary>
    public static float GetAllAssetsValue()
    {
        return ItemsModel.GetUserAllCurrency() + GetIndustryAssetValue() + (float)Currency;
    }

    /// <summary>Shares × share price of the industries that operate or are being prepared (bankrupt ones count nothing).</summary>
    public static float GetIndustryAssetValue()
    {
        float sum = 0f;
        foreach (var industry in GameData.PlayerIndustry.industryData)
        {
            if (industry == null) continue;
            if (industry.state is InvestmentStatus.Operation or InvestmentStatus.Preparation)
                sum += industry.sharePrice * industry.shares;
        }
        return sum;
    }

    // ---- operations ------------------------------------------------------------------------

    /// <summary>Start-up: the player at zero with four level-0 vehicles.</summary>
    public static void Init()
    {
        userGender = Sex.none;
        userName = string.Empty;
        currency = 0;
        energy = 0;
        witnessProperty = fitnessProperty = prestigeProperty = charmProperty = 0;
        Vehicles = NewVehicles();
    }

    /// <summary>Restart: clears the run state of the player; diamonds stay.</summary>
    public static void ClearUserData()
    {
        userGender = Sex.none;
        userName = string.Empty;
        currency = GameData.InitGold;
        energy = 0;
        witnessProperty = fitnessProperty = prestigeProperty = charmProperty = 0;
        itemPanelAddNum = 0;
        goodsAddlimit = 0;
        extraAddMaxEnergy = 0;
        LastRoundReduceOrAddEnergy = 0;
        gameblePercent = 0.5f;
        gameEndLimit = 0;
        taskNum = 1;
        industryLimit = 1;
        UpIndustryLimitTimes = 10;
        Begincity = 0;
        Vehicles.Clear();
        foreach (var pair in NewVehicles()) Vehicles[pair.Key] = pair.Value;
    }

    /// <summary>Refills energy to the maximum at the start of a round (no event).</summary>
    public static void RoundInit()
    {
        // A change left pending from the round that ends now belongs to that round.
        LastRoundReduceOrAddEnergy = 0;
        energy = MaxEnergy;
    }

    /// <summary>
    /// Adds money. With <paramref name="checkOpt"/> the operation roll of the buffs may make it fail,
    /// in which case nothing changes and nothing is fired. A non-finite amount is refused.
    /// </summary>
    public static void AddCurrency(double num, bool checkOpt)
    {
        if (double.IsNaN(num) || double.IsInfinity(num))
        {
            Log.Error($"AddCurrency refused a non-finite amount ({num}); money stays {currency}.");
            return;
        }
        if (checkOpt && !Factor.OperatorFactor) return;
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATECURRENCY, (float)currency, (float)(currency + num));
        currency += num;
    }

    public static void SetCurrency(double num)
    {
        if (double.IsNaN(num) || double.IsInfinity(num))
        {
            Log.Error($"SetCurrency refused a non-finite amount ({num}); money stays {currency}.");
            return;
        }
        currency = num;
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
    }

    /// <summary>
    /// Adds energy (no upper limit; a negative amount never takes it below 0) and fires the energy
    /// event with the old and new values.
    /// </summary>
    public static void AddEnergy(int num)
    {
        ApplyPendingEnergy();
        int old = energy;
        int updated = Math.Max(old + num, 0);
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATEENERGY, old, updated);
        energy = updated;
    }

    /// <summary>
    /// Spends energy for an activity (plus the activity factor of the buffs). Energy never goes
    /// below 0; answers false when the activity used the last of it.
    /// </summary>
    public static bool ExpendEnergy(int num)
    {
        ApplyPendingEnergy();
        int old = energy;
        int r = old - (num + Factor.EveryActivityEnergyResumeFactor);
        int left = Math.Max(r, 0);
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATEENERGY, old, left);
        energy = left;
        return r > 0;
    }

    /// <summary>Raises (or lowers) a base property, records the diary line of the chronicle and refreshes the main screen.</summary>
    public static void AddProperty(PropertyType type, int num)
    {
        switch (type)
        {
            case PropertyType.witness: witnessProperty += num; break;
            case PropertyType.fitness: fitnessProperty += num; break;
            case PropertyType.charm: charmProperty += num; break;
            case PropertyType.prestige: prestigeProperty += num; break;
            default:
                EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
                return;
        }
        // the diary line says whether it rose or fell; it names the size of the change
        if (PropertyDiary.EventOf(type, num) is { } eventId) LifeRecordHooks.EndingEvent(eventId, num == int.MinValue ? int.MaxValue : Math.Abs(num));
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
    }

    /// <summary>Raises one property drawn uniformly (no chronicle event).</summary>
    public static void AddRandomProperty(int num)
    {
        switch (GameRandom.Range(0, 4))
        {
            case 0: witnessProperty += num; break;
            case 1: fitnessProperty += num; break;
            case 2: charmProperty += num; break;
            default: prestigeProperty += num; break;
        }
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
    }

    public static void SetUserInfo(string name, Sex sex)
    {
        userName = name ?? string.Empty;
        userGender = sex;
    }

    /// <summary>Base witness, fitness, charm, prestige from the first four elements (missing ones count 0).</summary>
    public static void SetProperties(IReadOnlyList<int> nums)
    {
        witnessProperty = nums.Count > 0 ? nums[0] : 0;
        fitnessProperty = nums.Count > 1 ? nums[1] : 0;
        charmProperty = nums.Count > 2 ? nums[2] : 0;
        prestigeProperty = nums.Count > 3 ? nums[3] : 0;
    }

    public static void AddItemFrame(int num) => itemPanelAddNum += num;

    public static void AddGoodsLimit(int num) => goodsAddlimit += num;

    public static void AddIndustryLimit(int num)
    {
        industryLimit += num;
        UpIndustryLimitTimes += 1;
    }

    // ---- helpers ---------------------------------------------------------------------------

    private static void ApplyPendingEnergy()
    {
        int pending = LastRoundReduceOrAddEnergy;
        if (pending == 0) return;
        LastRoundReduceOrAddEnergy = 0;
        energy = Math.Max(energy + pending, 0);
    }

    private static int ClampProperty(int value) => Math.Clamp(value, 0, 100);

    private static int VehicleBonus(VehicleType type)
    {
        if (!Vehicles.TryGetValue(type, out var v)) return 0;
        return v.LV * (int)v.GetSpecialValue();
    }

    private static Dictionary<VehicleType, Vehicle> NewVehicles() => new()
    {
        [VehicleType.ExpendEnergy] = new Vehicle(VehicleType.ExpendEnergy),
        [VehicleType.GoodsUpLimitAdd] = new Vehicle(VehicleType.GoodsUpLimitAdd),
        [VehicleType.BagSignleLimitAdd] = new Vehicle(VehicleType.BagSignleLimitAdd),
        [VehicleType.FreightReduce] = new Vehicle(VehicleType.FreightReduce),
    };

    private static InitialJson? FirstInitialRow()
    {
        var rows = GameData.inheritJson?.initial;
        return rows is { Count: > 0 } ? rows[0] : null;
    }

    private static InheritConfig? InheritRow(Func<PlayerInheritData, int> level)
    {
        var rows = GameData.inheritJson?.inherit;
        if (rows == null || rows.Count == 0) return null;
        int index = level(GameData.PlayerInheritData);
        if (index < 0) index = 0;
        if (index >= rows.Count) index = rows.Count - 1;
        return rows[index];
    }
}
