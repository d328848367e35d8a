/*
 * Tests what buffs do to the player's figures, from the moment they are gained to the events that
 * trigger them later. WorldWith registers a characteristic that carries the buff and its
 * parameters, and StartLife begins a life in that world. BuffManager.AddBuff then gains it by
 * characteristic id, and the Execute methods stand for sales, arrivals, round starts and finished
 * tasks. Results are read from static state in Factor and UserModel, often by name through
 * FieldValue. Since gaining a buff can already run its effect, some tests put a Buff straight into
 * UserHaveBuff instead.
 */
using System.Reflection;
using Vantor;

namespace Tollvane.Tests;

public class BuffTests
{
    /// <summary>
    /// The characteristic id that carries the buff under test. AddBuff takes this id, while
    /// UserHaveBuff is keyed by the buff id, so the two must not be mixed up.
    /// </summary>
    private const int Source = 700001;

    /// <summary>
    /// Adds the characteristic while the content is still being built, before the game starts on
    /// it. Parameters are one string split by semicolons, read as p0, p1 and so on; edit runs last
    /// and can add further sources.
    /// </summary>
    private static TestGame WorldWith(int buffId, string param, int seed = 7, int trigger = 1, string type = "", Action<TestContent>? edit = null) =>
        TradeWorld.Start(seed, w =>
        {
            w.AddCharacteristic(Source, buffId, param, trigger, type);
            edit?.Invoke(w);
        });

    /// <summary>
    /// Looks on Factor first and then on UserModel, and finds only public static properties. The
    /// null check turns a misspelled name in the test data into a clear failure.
    /// </summary>
    private static object? FieldValue(string name)
    {
        var member = typeof(Factor).GetProperty(name, BindingFlags.Public | BindingFlags.Static)
            ?? typeof(UserModel).GetProperty(name, BindingFlags.Public | BindingFlags.Static);
        Assert.NotNull(member);
        return member!.GetValue(null);
    }

    /// <summary>
    /// Expected values are the final reading after the gain, not the change. Percent parameters
    /// arrive as fractions, so 15 reads as -0.15, while counts and energy stay whole. A buff listed
    /// twice, such as 610031, sets two modifiers at once.
    /// </summary>
    [Theory]
    // the standing modifiers a buff sets the moment it is gained: id, params → field, value
    [InlineData(610008, "10", "DealFactor", 0.1)]
    [InlineData(610009, "15", "DealFactor", -0.15)]
    [InlineData(610010, "30", "OperatorValue", 30)]
    [InlineData(610011, "20", "FavorFactor", -0.2)]
    [InlineData(610012, "25", "FavorFactor", 0.25)]
    [InlineData(610014, "10", "BreakConsumeFactor", -0.1)]
    [InlineData(610015, "10", "BreakConsumeFactor", 0.1)]
    [InlineData(610024, "3", "TripEnergyFactor", -3)]
    [InlineData(610025, "2", "TripEnergyFactor", 2)]
    [InlineData(610026, "5", "FishingChanceFactor", -0.05)]
    [InlineData(610027, "5", "FishingChanceFactor", 0.05)]
    [InlineData(610028, "10", "TaxRateFactor", -0.1)]
    [InlineData(610029, "10", "TaxRateFactor", 0.1)]
    [InlineData(610031, "20", "BeginCityConsumeValue", -0.2)]
    [InlineData(610031, "20", "BeginCitySalaryValue", 0.2)]
    [InlineData(610032, "20", "BeginCityConsumeValue", 0.2)]
    [InlineData(610032, "20", "BeginCitySalaryValue", -0.2)]
    [InlineData(610033, "", "IsDealPriceRoundItUpFactor", true)]
    [InlineData(610034, "10", "TripResumeFactor", -0.1)]
    [InlineData(610035, "10", "TripResumeFactor", 0.1)]
    [InlineData(610036, "10", "IndustryUpPercent", -0.1)]
    [InlineData(610037, "10", "IndustryUpPercent", 0.1)]
    [InlineData(610040, "100;200", "EveryRoundRandomGetGoldMinValue", 100)]
    [InlineData(610040, "100;200", "EveryRoundRandomGetGoldMaxValue", 200)]
    [InlineData(610041, "50;80", "EveryRoundRandomLoseGoldMinValue", 50)]
    [InlineData(610041, "50;80", "EveryRoundRandomLoseGoldMaxValue", 80)]
    [InlineData(610042, "3", "DelayEndFactor", 3)]
    [InlineData(610044, "2", "BeginInfoLevelFactor", 2)]
    [InlineData(610045, "1", "EveryActivityEnergyResumeFactor", -1)]
    [InlineData(610046, "2", "EveryActivityEnergyResumeFactor", 2)]
    [InlineData(610047, "", "IsTripJustPayBaseResume", true)]
    [InlineData(610048, "", "IsGetFishNameBeforeFishing", true)]
    [InlineData(610062, "8", "GetEnergyAfterBreakFactor", 8)]
    [InlineData(610067, "10", "gameblePercent", 0.6)]
    public void AGainedBuffSetsItsModifier(int buffId, string param, string field, object expected)
    {
        using var world = WorldWith(buffId, param);
        world.StartLife();
        BuffManager.Single.AddBuff(Source);
        object? value = FieldValue(field);
        // The figures may be int or float and the expected ones int or double, so numbers meet as
        // doubles, and five decimals absorb float rounding.
        if (expected is bool flag) Assert.Equal(flag, value);
        else Assert.Equal(Convert.ToDouble(expected), Convert.ToDouble(value), 5);
    }

    [Fact]
    public void ASecondSourceOfTheSameBuffIsIgnoredWhateverItsParameters()
    {
        using var world = WorldWith(610008, "10", edit: w => w.AddCharacteristic(700002, 610008, "40"));
        world.StartLife();
        BuffManager.Single.AddBuff(Source);
        BuffManager.Single.AddBuff(700002);
        // The second source would have brought 0.4; the value stays at 0.1 and the held buff still
        // names the first source.
        Assert.Equal(0.1f, Factor.DealFactor, 5);
        Assert.Equal(Source, BuffManager.Single.UserHaveBuff[610008].SpecialID);
    }

    /// <summary>
    /// A value of 30 fails on 31 of 100 outcomes. Zero is the exception to the plus-one rule: it
    /// never fails, just like negative values. From 99 upwards failure is certain.
    /// </summary>
    [Theory]
    [InlineData(30, 0.31)]
    [InlineData(0, 0.0)]
    [InlineData(-5, 0.0)]
    [InlineData(99, 1.0)]
    [InlineData(150, 1.0)]
    public void TheOperationRollFailsWithProbabilityOfValuePlusOnePercent(int value, double failRate)
    {
        using var world = TradeWorld.Start(seed: 21);
        Factor.OperatorValue = value;
        const int draws = 20000;
        // Each read of OperatorFactor is a new roll. At a rate of 0.31 over 20,000 draws the
        // standard deviation is about 0.0033, so the margin of 0.015 leaves ample room.
        int failed = Enumerable.Range(0, draws).Count(_ => !Factor.OperatorFactor);
        Assert.InRange(failed / (double)draws, failRate - 0.015, failRate + 0.015);
    }

    /// <summary>
    /// The bonus is p1 percent of the crossing sale's proceeds alone, not of all sales since the
    /// last bonus. For 60 then 50 units the counter reaches 110, pays 10 % of 500 and keeps 10. For
    /// 250 then 1 it pays 250 and keeps 150, then reaches 151, pays 1 and keeps 51.
    /// </summary>
    [Theory]
    // p0 = 100 units, p1 = 10 %: sales (units, proceeds) → bonuses paid and the counter left
    [InlineData(new[] { 60, 50 }, new[] { 600f, 500f }, new[] { 50f }, 10)]
    [InlineData(new[] { 100 }, new[] { 800f }, new[] { 80f }, 0)]
    [InlineData(new[] { 99 }, new[] { 990f }, new float[0], 99)]
    [InlineData(new[] { 250, 1 }, new[] { 2500f, 10f }, new[] { 250f, 1f }, 51)] // one bonus per sale; the surplus stays
    [InlineData(new[] { 40, 40, 40 }, new[] { 40f, 40f, 44f }, new[] { 4.4f }, 20)]
    public void SalesBonusPaysOnTheSaleThatCrossesTheThresholdAndCarriesTheSurplus(int[] units, float[] proceeds, float[] bonuses, int left)
    {
        using var world = WorldWith(610069, "100;10");
        world.StartLife(money: 0);
        // Listening starts before the gain, so the empty list below proves that gaining this buff
        // neither pays nor shows a tip.
        var tips = world.Listen(GlobalEvent.EVENT_POP_CENTERTIPS);
        BuffManager.Single.AddBuff(Source);
        Assert.Equal(0, UserModel.currency);
        Assert.Empty(tips);

        var paid = new List<float>();
        for (int i = 0; i < units.Length; i++)
        {
            // The call is only told of the sale and does not book its proceeds, so any change in
            // currency is the bonus itself.
            double before = UserModel.currency;
            BuffManager.Single.ExecuteGoodsSoldBuff(proceeds[i], units[i]);
            if (UserModel.currency != before) paid.Add((float)(UserModel.currency - before));
        }
        Assert.Equal(bonuses.Length, paid.Count);
        for (int i = 0; i < bonuses.Length; i++) Assert.Equal(bonuses[i], paid[i], 3);
        Assert.Equal(bonuses.Length, tips.Count);
        Assert.Equal(left, BuffManager.Single.UserHaveBuff[610069].currentCount);
    }

    /// <summary>
    /// Ten percent of 12,345 is 1,234.5. The three units are three times the threshold of 1, yet
    /// one sale gives one tip.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.Chinese, "好运到啦，额外获得1,234.50金钱!")]
    [InlineData(GameLanguage.English, "Good fortune! 1,234.50 extra gold!")]
    public void SalesBonusTipShowsTheAmountAsMoneyInTheGamesLanguage(GameLanguage language, string tip)
    {
        using var world = WorldWith(610069, "1;10");
        world.StartLife();
        LanguageManager.Single.gameLanguage = language;
        BuffManager.Single.AddBuff(Source);
        var tips = world.Listen(GlobalEvent.EVENT_POP_CENTERTIPS);
        BuffManager.Single.ExecuteGoodsSoldBuff(12345f, 3);
        Assert.Equal(tip, tips.Single()[0]);
    }

    /// <summary>
    /// One medicine must cover all of p0; two singles are not combined, and then p1 energy is
    /// spent. The order of trial is not the order held: 110014 is used up before 110005, although
    /// more of the latter is held. A stack that reaches zero leaves the bag.
    /// </summary>
    [Theory]
    // medicine upkeep with p0 = 2, p1 = 6: holdings → holdings after, energy spent
    [InlineData(new[] { 110012, 1, 110013, 3 }, new[] { 110012, 1, 110013, 1 }, 0)]
    [InlineData(new[] { 110012, 2, 110013, 3 }, new[] { 110013, 3 }, 0)]
    [InlineData(new[] { 110005, 5, 110014, 2 }, new[] { 110005, 5 }, 0)]
    [InlineData(new[] { 110005, 4 }, new[] { 110005, 2 }, 0)]
    [InlineData(new[] { 110012, 1, 110005, 1 }, new[] { 110012, 1, 110005, 1 }, 6)]
    [InlineData(new int[0], new int[0], 6)]
    public void MedicineUpkeepTakesTheFirstMedicineHeldInFullElseEnergy(int[] held, int[] after, int energySpent)
    {
        using var world = WorldWith(610013, "2;6");
        world.StartLife();
        for (int i = 0; i < held.Length; i += 2) ItemsModel.AddUserItem(held[i], held[i + 1], 30f);
        // Attached after the bag is filled, so the final check speaks of the upkeep alone: it
        // takes medicine without raising this event.
        var changes = world.Listen(GlobalEvent.ITEM_NUM_CHANGE);
        BuffManager.Single.UserHaveBuff[610013] = new Buff(610013, Source); // held without its gain-time upkeep
        int energy = UserModel.Energy;

        BuffManager.Single.ExecuteRoundStartBuffs();

        var expected = new Dictionary<int, int>();
        for (int i = 0; i < after.Length; i += 2) expected[after[i]] = after[i + 1];
        // Both sides are sorted by id because a dictionary promises no order.
        Assert.Equal(expected.OrderBy(e => e.Key), ItemsModel.UserHaveItem.ToDictionary(e => e.Key, e => e.Value.currentnum).OrderBy(e => e.Key));
        Assert.Equal(energy - energySpent, UserModel.Energy);
        Assert.Empty(changes);
    }

    [Fact]
    public void MedicineUpkeepAlsoRunsOnceWhenGained()
    {
        using var world = WorldWith(610013, "2;6");
        world.StartLife();
        ItemsModel.AddUserItem(110013, 3, 30f);
        BuffManager.Single.AddBuff(Source);
        // Three held less the two taken on gaining leaves one, with no round start in between.
        Assert.Equal(1, ItemsModel.UserHaveItem[110013].currentnum);
    }

    /// <summary>
    /// Unlike the operation roll, a p0 of 0 still succeeds one time in a hundred, and 99 makes
    /// success certain.
    /// </summary>
    [Theory]
    [InlineData(0, 0.01)]
    [InlineData(49, 0.5)]
    [InlineData(99, 1.0)]
    public void ChanceBuffsSucceedWithProbabilityOfPZeroPlusOnePercent(int p0, double rate)
    {
        using var world = WorldWith(610063, $"{p0};2", seed: 17);
        world.StartLife();
        BuffManager.Single.UserHaveBuff[610063] = new Buff(610063, Source);
        var tips = world.Listen(GlobalEvent.EVENT_POP_CENTERTIPS);
        int before = UserModel.witnessProperty;
        const int trips = 4000;
        for (int i = 0; i < trips; i++) BuffManager.Single.ExecuteArrivalBuffs();
        // Each success adds p1 = 2, so half the rise is the number of successes, which must also
        // equal the number of tips.
        int gains = (UserModel.witnessProperty - before) / 2;
        Assert.InRange(gains / (double)trips, rate - 0.025, rate + 0.025);
        Assert.Equal(gains, tips.Count);
        if (gains > 0) Assert.Equal("好运到啦，某个属性加2!", tips[0][0]);
    }

    /// <summary>
    /// With p0 = 99 the chance is 100 percent, so one call at the right trigger point must add
    /// exactly 3.
    /// </summary>
    [Theory]
    // each chance buff raises its own figure by p1 at its trigger point
    [InlineData(610053, "activity", "prestigeProperty")]
    [InlineData(610054, "activity", "charmProperty")]
    [InlineData(610055, "activity", "fitnessProperty")]
    [InlineData(610056, "activity", "witnessProperty")]
    [InlineData(610063, "arrival", "witnessProperty")]
    [InlineData(610064, "arrival", "charmProperty")]
    [InlineData(610065, "arrival", "fitnessProperty")]
    [InlineData(610066, "arrival", "prestigeProperty")]
    [InlineData(610068, "arrival", "extraAddMaxEnergy")]
    public void CertainChanceBuffsRaiseTheirFigureAtTheirTriggerPoint(int buffId, string point, string field)
    {
        using var world = WorldWith(buffId, "99;3");
        world.StartLife();
        BuffManager.Single.AddBuff(Source); // gaining rolls once
        int gained = (int)FieldValue(field)!;
        // The four properties stand at 20 when the life starts and the extra energy at 0, so the
        // roll on gaining leads to 23 or 3.
        Assert.Equal(field == "extraAddMaxEnergy" ? 3 : 23, gained);

        // Sales and trip pricing are other trigger points; neither may move the figure.
        BuffManager.Single.ExecuteGoodsSoldBuff(100f, 5);
        BuffManager.Single.ExecuteTripPricedBuffs(TradeWorld.Port);
        Assert.Equal(gained, (int)FieldValue(field)!);
        if (point == "activity") BuffManager.Single.ExecuteActivityCollectedBuffs();
        else BuffManager.Single.ExecuteArrivalBuffs();
        Assert.Equal(gained + 3, (int)FieldValue(field)!);
    }

    /// <summary>
    /// With p0 = 2 and p1 = 5, gaining counts as step 1. The first finished task makes step 2,
    /// which pays 5 and resets the counter, so the next payment takes two more tasks.
    /// </summary>
    [Fact]
    public void CountingPropertyBuffStepsWhenGainedAndPaysEveryPZerothStep()
    {
        using var world = WorldWith(610049, "2;5");
        world.StartLife();
        BuffManager.Single.AddBuff(Source);
        var buff = BuffManager.Single.UserHaveBuff[610049];
        Assert.Equal(1, buff.currentCount);
        Assert.Equal(20, UserModel.prestigeProperty);
        BuffManager.Single.ExecuteTaskFinishedBuffs();
        Assert.Equal(0, buff.currentCount);
        Assert.Equal(25, UserModel.prestigeProperty);
        BuffManager.Single.ExecuteTaskFinishedBuffs();
        BuffManager.Single.ExecuteTaskFinishedBuffs();
        Assert.Equal(30, UserModel.prestigeProperty);
    }

    [Theory]
    // round start outside / inside the beginning city → pending energy change
    [InlineData(610019, TradeWorld.Port, 4)]
    [InlineData(610018, TradeWorld.Port, -4)]
    [InlineData(610019, TradeWorld.Desert, 0)]
    [InlineData(610018, TradeWorld.Desert, 0)]
    public void RoundStartEnergyBuffsActOnlyAwayFromTheBeginningCity(int buffId, int city, int pending)
    {
        using var world = WorldWith(buffId, "4");
        // The life begins in the desert, which makes it the beginning city; only the later
        // ChangeCity decides whether the player is away.
        world.StartLife(TradeWorld.Desert);
        BuffManager.Single.UserHaveBuff[buffId] = new Buff(buffId, Source);
        CityManager.Single.ChangeCity(city);
        BuffManager.Single.ExecuteRoundStartBuffs();
        // The change is held as pending, so the test reads this figure and not the current energy.
        Assert.Equal(pending, UserModel.LastRoundReduceOrAddEnergy);
    }

    [Theory]
    [InlineData(610059, TradeWorld.Church, "SpecialCityGoGoldConsumeReduce", -15.0)]
    [InlineData(610059, TradeWorld.Port, "SpecialCityGoGoldConsumeReduce", 0.0)]
    [InlineData(610058, TradeWorld.Port, "SpecialCityGoEnergyConsumeReduce", -15.0)]
    [InlineData(610058, TradeWorld.Church, "SpecialCityGoEnergyConsumeReduce", 0.0)]
    public void TripPricedBuffsLookAtTheTripsCity(int buffId, int city, string field, double expected)
    {
        using var world = WorldWith(buffId, "15");
        world.StartLife();
        BuffManager.Single.AddBuff(Source);
        // The trip's city is passed in. The parameter carries just the amount, so which city
        // counts follows from the buff id: the church for gold, the port for energy.
        BuffManager.Single.ExecuteTripPricedBuffs(city);
        Assert.Equal(expected, Convert.ToDouble(FieldValue(field)), 5);
    }

    [Fact]
    public void BeginGetGoldPaysOnlyInTheFirstRound()
    {
        using var world = WorldWith(610043, "500");
        world.StartLife(money: 100);
        RoundManager.Release(); // a round manager that has not started the first round yet
        BuffManager.Single.AddBuff(Source);
        Assert.Equal(100, UserModel.currency);

        // A second world is needed because the first one already holds the buff, and a repeated
        // gain would be ignored.
        using var second = WorldWith(610043, "500");
        second.StartLife(money: 100);
        BuffManager.Single.AddBuff(Source);
        Assert.Equal(600, UserModel.currency);
    }

    [Fact]
    public void BeginGetItemGivesItsUnitsForNothing()
    {
        // The parameter order is units first, then the item id.
        using var world = WorldWith(610030, $"4;{TradeWorld.Gift}");
        world.StartLife();
        BuffManager.Single.AddBuff(Source);
        var held = ItemsModel.UserHaveItem[TradeWorld.Gift];
        Assert.Equal((4, 0f), (held.currentnum, held.buyPrice));
    }

    [Fact]
    public void RandomRoundGoldStaysWithinItsBoundsPlusOne()
    {
        using var world = WorldWith(610040, "100;200", edit: w => w.AddCharacteristic(700002, 610041, "10;20"));
        world.StartLife();
        // Without the buff there are no bounds, and the factor reads 0.
        Assert.Equal(0f, Factor.EveryRoundRandomGetGoldFactor);
        BuffManager.Single.AddBuff(Source);
        BuffManager.Single.AddBuff(700002);
        var gains = Enumerable.Range(0, 2000).Select(_ => Factor.EveryRoundRandomGetGoldFactor).ToList();
        var losses = Enumerable.Range(0, 2000).Select(_ => Factor.EveryRoundRandomLoseGoldFactor).ToList();
        // Each read rolls anew. The upper bound is stretched by one, so 100;200 reaches up to 201,
        // and a loss of 10;20 comes back negative, between -21 and -10.
        Assert.All(gains, g => Assert.InRange(g, 100f, 201f));
        Assert.All(losses, l => Assert.InRange(l, -21f, -10f));
        // Guards against a roll that stays in range but never reaches the stretched top or comes
        // near the bottom.
        Assert.True(gains.Max() > 200f && gains.Min() < 101f);
    }

    [Fact]
    public void DirectBuffsChangeEachListedFigureAndANegativeCodeSubtracts()
    {
        // Codes and amounts are paired by position: code 1 takes 3, code -5 takes 2, code 9 takes
        // 10, and so on. The sign of the code decides the direction, so -3 with 2 lowers charm
        // from 20 to 18.
        using var world = WorldWith(600100, "3;2;10;1;5;4;1;2", trigger: 0, type: "1;-5;9;8;6;7;10;-3");
        world.StartLife();
        BuffManager.Single.AddBuff(Source);
        Assert.Equal(23, UserModel.witnessProperty);
        Assert.Equal(-2, UserModel.gameEndLimit);
        Assert.Equal(10, UserModel.extraAddMaxEnergy);
        Assert.Equal(2, UserModel.taskNum);
        Assert.Equal(5, UserModel.goodsAddlimit);
        Assert.Equal(4, UserModel.itemPanelAddNum);
        Assert.Equal(2, UserModel.industryLimit);
        Assert.Equal(18, UserModel.charmProperty);
    }

    [Fact]
    public void TriggeredBuffsTheGameDoesNotHaveOrThatAreOutOfRangeDoNothing()
    {
        using var world = WorldWith(610008, "10");
        world.StartLife();
        // The buff is registered here but not gained, and running it must leave the factor at 0.
        BuffManager.Single.ExecuteBuff(610008, 0, 0f, 0);
        Assert.Equal(0f, Factor.DealFactor);
        // This one is held but has no effect to run; the call simply has to return without
        // throwing.
        BuffManager.Single.UserHaveBuff[610070] = new Buff(610070, Source);
        BuffManager.Single.ExecuteBuff(610070, 0, 0f, 0);
        BuffManager.Single.AddBuff(424242);
        Assert.Single(world.Log.Errors, e => e.Contains("424242"));
    }

    [Fact]
    public void CharacteristicTablesGroupDrawableOnesByExclusionGroup()
    {
        using var world = TradeWorld.Start(edit: w =>
        {
            w.Buffs.characteristic.Add(new CharacteristicJson { characterID = 1, characterType = 1, repelID = 5, buffID = 610008, param = "5", quality = 0 });
            w.Buffs.characteristic.Add(new CharacteristicJson { characterID = 2, characterType = 0, repelID = 5, buffID = 610008, param = "5", quality = 4 });
            w.Buffs.characteristic.Add(new CharacteristicJson { characterID = 3, characterType = 2, repelID = 5, buffID = 610009, param = "x;7", quality = 3 });
            w.Buffs.characteristic.Add(new CharacteristicJson { characterID = 4, characterType = 1, repelID = 6, buffID = 610010, param = "", quality = 1 });
        });
        // Characteristic 2 shares group 5 but has type 0, so it is left out of the drawable list;
        // types 1 and 2 are kept.
        Assert.Equal(new[] { 1, 3 }, BuffModel.TypeCharacteristics[5]);
        Assert.Equal(new[] { 4 }, BuffModel.TypeCharacteristics[6]);
        Assert.Equal(610009, BuffModel.BuffAndParam[3].buffID);
        Assert.Equal(new[] { 7 }, BuffModel.BuffAndParam[3].param); // the bad piece is skipped
        Assert.Equal(610008, BuffModel.BuffAndParam[TradeWorld.Relic].buffID);
        // The raw rows are cleared once the lookup tables are built, so later code has to read
        // BuffModel.
        Assert.Empty(world.Buffs.characteristic);

        BuffModel.UserInitCharacteristicID.AddRange(new[] { 1, 3, 4 });
        // The factor starts at 1 and adds a share for each chosen characteristic, here of
        // qualities 0, 3 and 1. A share may be negative; the sum is 1.125.
        Assert.Equal(1f + 0.1f - 0.025f + 0.05f, BuffModel.GetCharactristcFactor(), 5);
    }
}
