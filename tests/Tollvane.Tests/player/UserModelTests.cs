/*
 * Pins down how the static UserModel works out properties, money, energy, limits and total assets,
 * and what a new life resets. Each test starts its own TradeWorld, writes stored values straight
 * into UserModel, Factor or GameData, and then reads a computed property or calls a method.
 * Several values come in pairs, such as currency and Currency or energy and Energy, where the
 * lower-case one is stored and the upper-case one applies rounding, limits or pending changes.
 * Events are gathered through Listen, which has to be called before the action under test.
 */
using Vantor;

namespace Tollvane.Tests;

public class UserModelTests
{
    /// <summary>
    /// The limit applies to the sum, not to the parts: -5 + 3 = -2 becomes 0, whereas limiting the
    /// base first would give 0 + 3 = 3. The last row shows that a base of 140 is cut to 100 even
    /// with nothing inherited.
    /// </summary>
    [Theory]
    [InlineData(95, 2, 100)] // inherited witness 10 pushes past the top
    [InlineData(-5, 1, 0)] // inherited 3 cannot lift a negative base above 0
    [InlineData(40, 1, 43)]
    [InlineData(140, 0, 100)]
    public void EffectiveWitnessIsBasePlusInheritanceWithinZeroToHundred(int baseValue, int inheritLevel, int expected)
    {
        using var world = TradeWorld.Start();
        GameData.PlayerInheritData.witnessLv = inheritLevel;
        UserModel.witnessProperty = baseValue;
        Assert.Equal(expected, UserModel.WitnessProperty);
    }

    /// <summary>
    /// 10.125 and 10.375 are exact in binary, so they are true ties. The first tells the rules
    /// apart: halves to even gives 10.12, halves away from zero would give 10.13.
    /// </summary>
    [Theory]
    [InlineData(10.125, 10.12)]
    [InlineData(10.375, 10.38)]
    [InlineData(1234567.891, 1234567.89)]
    public void CurrencyIsRoundedToTwoDecimalsHalvesToEven(double stored, double shown)
    {
        using var world = TradeWorld.Start();
        UserModel.currency = stored;
        Assert.Equal(shown, UserModel.Currency);
    }

    /// <summary>
    /// The factor is added to the cost, so a positive one makes the activity dearer: 10 - (3 + 2) =
    /// 5, and with -2 it is 10 - (3 - 2) = 9. The answer is true only when some energy is left, so
    /// paying 5 out of 5 answers false.
    /// </summary>
    [Theory]
    // energy, cost, activity factor → energy after, answer, event new value
    [InlineData(5, 5, 0, 0, false)]
    [InlineData(10, 3, 2, 5, true)]
    [InlineData(10, 3, -2, 9, true)]
    [InlineData(4, 9, 0, 0, false)]
    public void ExpendEnergyNeverGoesBelowZero(int energy, int cost, int factor, int after, bool answer)
    {
        using var world = TradeWorld.Start();
        var seen = world.Listen(GlobalEvent.PANELMAIN_UPDATEENERGY);
        UserModel.energy = energy;
        Factor.EveryActivityEnergyResumeFactor = factor;

        Assert.Equal(answer, UserModel.ExpendEnergy(cost));
        Assert.Equal(after, UserModel.Energy);
        // The event fires once even when the answer is false, and carries the old value and the
        // limited new one.
        var args = Assert.Single(seen);
        Assert.Equal(new object[] { energy, after }, args);
    }

    /// <summary>
    /// The event reports the limited value as well: 3 - 9 is announced as 0, not as -6.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(10, -4, 6)]
    [InlineData(3, -9, 0)]
    public void AddEnergyHasNoTopAndNeverGoesBelowZero(int energy, int add, int after)
    {
        using var world = TradeWorld.Start();
        var seen = world.Listen(GlobalEvent.PANELMAIN_UPDATEENERGY);
        UserModel.energy = energy;
        UserModel.AddEnergy(add);
        Assert.Equal(after, UserModel.Energy);
        Assert.Equal(new object[] { energy, after }, seen.Single());
    }

    /// <summary>
    /// Energy is read twice because the pending amount must be used up by the first read. If it
    /// were not set back to 0, the first row would show 13 and then 16.
    /// </summary>
    [Theory]
    [InlineData(3, 13)]
    [InlineData(-4, 6)]
    [InlineData(-15, 0)]
    public void PendingRoundStartEnergyIsAppliedOnceAndStays(int pending, int expected)
    {
        using var world = TradeWorld.Start();
        UserModel.energy = 10;
        UserModel.LastRoundReduceOrAddEnergy = pending;

        Assert.Equal(expected, UserModel.Energy);
        Assert.Equal(expected, UserModel.Energy);
        Assert.Equal(0, UserModel.LastRoundReduceOrAddEnergy);
    }

    /// <summary>
    /// The expense sees 10 + 3 = 13 and leaves 1; without the pending 3, a cost of 12 would end at
    /// 0 and answer false. RoundInit then fills to exactly the maximum, not the maximum plus 5.
    /// </summary>
    [Fact]
    public void PendingEnergyCountsForTheFirstExpenseAndANewRoundDropsAnUnusedOne()
    {
        using var world = TradeWorld.Start();
        UserModel.energy = 10;
        UserModel.LastRoundReduceOrAddEnergy = 3;
        Assert.True(UserModel.ExpendEnergy(12));
        Assert.Equal(1, UserModel.Energy);

        UserModel.LastRoundReduceOrAddEnergy = 5;
        UserModel.RoundInit();
        Assert.Equal(UserModel.MaxEnergy, UserModel.Energy);
    }

    [Fact]
    public void MaxEnergyInfoLevelAndCapacitiesFollowTheTablesBuffsAndVehicles()
    {
        using var world = TradeWorld.Start();
        // 50 + 20 is the energy for fitness 40, and the extra 7 goes on top.
        UserModel.fitnessProperty = 40;
        UserModel.extraAddMaxEnergy = 7;
        Assert.Equal(50 + 20 + 7, UserModel.MaxEnergy);

        // Full witness with a factor of 5 still answers 20, so the factor cannot push the level
        // past that.
        UserModel.witnessProperty = 100;
        Factor.BeginInfoLevelFactor = 5;
        Assert.Equal(20, UserModel.InfoLevel);

        // Goods: 10 inherited, 100 base, 4 added, and 3 levels of 5. Items: 2 inherited, 10 base,
        // 1 added, and 3 levels of 1. The 1.7 is truncated before it is multiplied; truncating 3 ×
        // 1.7 = 5.1 afterwards would give 5.
        GameData.PlayerInheritData.storageLv = 1;
        GameData.PlayerInheritData.bagLv = 2;
        UserModel.AddGoodsLimit(4);
        UserModel.AddItemFrame(1);
        UserModel.Vehicles[VehicleType.GoodsUpLimitAdd].LV = 3; // 5.0 per level
        UserModel.Vehicles[VehicleType.BagSignleLimitAdd].LV = 3; // 1.7 per level, truncated to 1
        Assert.Equal(10 + 100 + 4 + 15, UserModel.GoodsLimit);
        Assert.Equal(2 + 10 + 1 + 3, UserModel.ItemPanelsNum);

        UserModel.Vehicles[VehicleType.ExpendEnergy].LV = 4;
        Assert.Equal(8f, UserModel.MoveExpend);
    }

    /// <summary>
    /// Reading AllAssets is what runs the checks, so the hook has to be set first. Both thresholds
    /// are inclusive, and the higher check runs before the lower one. 9,999,999 is exact as a
    /// float, so the cast does not lift it to the threshold.
    /// </summary>
    [Theory]
    [InlineData(9_999_999.0, new int[0])]
    [InlineData(10_000_000.0, new[] { 990024 })]
    [InlineData(100_000_000.0, new[] { 990025, 990024 })]
    public void AllAssetsRunsTheWealthChecksAtTheirThresholds(double money, int[] checks)
    {
        using var world = TradeWorld.Start();
        var seen = new List<int>();
        AchievementHooks.Checker = (id, _) => seen.Add(id);
        UserModel.currency = money;
        Assert.Equal((float)money, UserModel.AllAssets);
        Assert.Equal(checks, seen);
    }

    [Fact]
    public void AllAssetsAddsHoldingsAndIndustryToMoney()
    {
        using var world = TradeWorld.Start();
        world.StartLife(money: 500);
        ItemsModel.AddUserGoods(100000, 4, 12.5f);
        ItemsModel.AddUserItem(TradeWorld.Gift, 2, 40f);
        // Shares count while the industry is operating or preparing: 100 × 2.5 + 20 × 2.5 = 300.
        // The bankrupt one would add 2,700 and is left out. With 500 in money, 4 × 12.5 = 50 in
        // goods and 2 × 40 = 80 in items, the total is 930.
        GameData.PlayerIndustry.industryData.AddRange(new[]
        {
            new IndustryInfo { shares = 100, sharePrice = 2.5f, state = InvestmentStatus.Operation },
            new IndustryInfo { shares = 20, sharePrice = 2.5f, state = InvestmentStatus.Preparation },
            new IndustryInfo { shares = 300, sharePrice = 9f, state = InvestmentStatus.Bankrupt },
            new IndustryInfo { shares = 0, sharePrice = 9f, state = InvestmentStatus.UnInvested },
        });
        Assert.Equal(500f + 50f + 80f + 300f, UserModel.GetAllAssetsValue());
    }

    [Fact]
    public void AddCurrencyFiresOldAndNewBeforeStoringAndTheOperationRollCanStopIt()
    {
        using var world = TradeWorld.Start();
        UserModel.currency = 100;
        var seen = world.Listen(GlobalEvent.PANELMAIN_UPDATECURRENCY);
        double during = double.NaN;
        // Reads the stored money from inside the event. It still shows 100 there, so a listener
        // that needs the new amount must take it from the arguments.
        EventManager.Single.On(GlobalEvent.PANELMAIN_UPDATECURRENCY, _ => during = UserModel.currency);

        UserModel.AddCurrency(-30.5, true);
        Assert.Equal(69.5, UserModel.currency);
        Assert.Equal(new object[] { 100f, 69.5f }, seen.Single());
        Assert.Equal(100, during);

        Factor.OperatorValue = 99; // every roll fails
        UserModel.AddCurrency(1000, true);
        // NaN and infinity are refused even without the roll. A refused call neither changes the
        // money nor fires the event, so seen still holds one entry.
        UserModel.AddCurrency(double.NaN, false);
        UserModel.AddCurrency(double.PositiveInfinity, false);
        Assert.Equal(69.5, UserModel.currency);
        Assert.Single(seen);

        UserModel.AddCurrency(0.5, false); // without the roll the buff does not matter
        Assert.Equal(70, UserModel.currency);
    }

    /// <summary>
    /// The ids do not follow the order of the rows, so the pairing matters. The change is 4 because
    /// from 5 upwards a different event tells it.
    /// </summary>
    [Theory]
    [InlineData(PropertyType.witness, 800027)]
    [InlineData(PropertyType.fitness, 800028)]
    [InlineData(PropertyType.charm, 800026)]
    [InlineData(PropertyType.prestige, 800025)]
    public void AddPropertyRaisesTheBaseRecordsTheEventAndRefreshes(PropertyType type, int eventId)
    {
        using var world = TradeWorld.Start();
        var events = new List<(int, object[])>();
        LifeRecordHooks.EndingEventRecorder = (id, args) => events.Add((id, args));
        var refresh = world.Listen(GlobalEvent.PANELMAIN_UPDATEUI);
        int before = UserModel.GetProperty(type);

        UserModel.AddProperty(type, 4);

        Assert.Equal(before + 4, UserModel.GetProperty(type));
        Assert.Equal(eventId, events.Single().Item1);
        Assert.Equal(new object[] { 4 }, events.Single().Item2);
        Assert.Single(refresh);
    }

    [Fact]
    public void DiamondsLiveInThePreferencesAndAWriteIsAnnounced()
    {
        using var world = TradeWorld.Start();
        var seen = world.Listen(GlobalEvent.UPDATE_DIAMOND_NUM);
        UserModel.Diamond = 35;
        Assert.Equal(35, Prefs.GetInt("Diamond"));
        Assert.Equal(35, UserModel.Diamond);
        Assert.Single(seen);

        // Diamonds outlast a life: clearing the user data leaves the stored 35 alone.
        UserModel.ClearUserData();
        Assert.Equal(35, UserModel.Diamond);
    }

    [Fact]
    public void ClearUserDataStartsANewLifeWithFreshVehiclesAndDefaultLimits()
    {
        using var world = TradeWorld.Start();
        // Values are moved off their defaults first, so that the checks after ClearUserData prove
        // a reset.
        UserModel.Vehicles[VehicleType.FreightReduce].LV = 6;
        UserModel.taskNum = 4;
        UserModel.gameblePercent = 0.9f;
        UserModel.AddIndustryLimit(2);
        Assert.Equal(11, UserModel.UpIndustryLimitTimes);

        UserModel.ClearUserData();

        Assert.Equal(GameData.InitGold, UserModel.currency);
        Assert.Equal(1, UserModel.TaskNum);
        Assert.Equal(1, UserModel.IndustryLimit);
        Assert.Equal(10, UserModel.UpIndustryLimitTimes);
        Assert.Equal(0.5f, UserModel.GamblePercent);
        // Keys are compared in sequence, so both the set of vehicles and their order count.
        Assert.Equal(new[] { VehicleType.ExpendEnergy, VehicleType.GoodsUpLimitAdd, VehicleType.BagSignleLimitAdd, VehicleType.FreightReduce },
            UserModel.Vehicles.Keys);
        Assert.All(UserModel.Vehicles.Values, v => Assert.Equal(0, v.LV));
    }
}
