/*
 * Checks the activity registry that start-up builds from the raw tables, and the unlocks, rolls
 * and charges worked out from its entries. A test starts a TradeWorld, changing raw rows through
 * the edit callback where it needs to, and then reads the entries back from BuildEventModel.
 * Properties, money, factors and the current city are static state which tests set after the
 * start, and the entries answer with the values in force at the call. Random results are either
 * pinned by equal bounds or sampled many times.
 */
using Vantor;

namespace Tollvane.Tests;

public class BuildEventTests
{
    [Fact]
    public void RegistryIndexesTheActivityTablesAndEmptiesThem()
    {
        using var world = TradeWorld.Start(edit: w =>
        {
            w.All.npc.Add(TradeWorld.Npc(101005, TradeWorld.WorkBuild, 0, 0, 0)); // same site: replaces
            w.All.npc.Add(new NpcJson { NPCID = 0, NPCsite = 1004 }); // reading stops here
            // This row is valid in itself but follows the row with ID 0, so its site 1004 must be
            // missing from the keys checked below.
            w.All.npc.Add(TradeWorld.Npc(101004, 1004, 0, 0, 0));
            w.All.gamble.Add(new GambleJson { gamebleID = 1, buildID = TradeWorld.ShopBuild, odds = 2f });
        });
        Assert.Equal(new[] { 300001, 300002, 300003 }, BuildEventModel.AllWorkData[TradeWorld.WorkBuild].Select(w => w.workID));
        Assert.Equal(310001, BuildEventModel.AllStudyData[TradeWorld.WorkBuild].Single().studyID);
        // Sorted before comparing, because a dictionary promises no key order.
        Assert.Equal(new[] { TradeWorld.WorkBuild, TradeWorld.ShopBuild }, BuildEventModel.AllNPCdata.Keys.Order());
        Assert.Equal(101005, BuildEventModel.AllNPCdata[TradeWorld.WorkBuild].npcID);
        Assert.Equal(new[] { 320001, 320002 }, BuildEventModel.AllRestData.Select(r => r.restID));
        Assert.Equal(11, BuildEventModel.AllVehicleData.Count);
        Assert.Equal(2f, BuildEventModel.AllGambleData[TradeWorld.ShopBuild].odds);
        Assert.True(BuildEventModel.AllRestTxtData.ContainsKey(TradeWorld.WorkBuild));
        // Indexing empties the raw tables, so a row added after the start would reach no model;
        // changes belong in the edit callback.
        Assert.Empty(world.All.work);
        Assert.Empty(world.All.npc);
        Assert.Empty(world.All.vehicle);

        // The lists run in parallel: requirement[i] goes with num[i], so this work asks for Charm
        // 30 and Fitness 20.
        var work = BuildEventModel.AllWorkData[TradeWorld.WorkBuild][1];
        Assert.Equal(new[] { AbilityType.Charm, AbilityType.Fitness }, work.requirement);
        Assert.Equal(new[] { 30, 20 }, work.num);
        Assert.Equal(new[] { 80, 90 }, work.wageRange);
        Assert.Equal(new[] { 3f, 5f }, work.favorBoost);
        Assert.Equal(("打工", "学习", "休息"), (work.TypeName, BuildEventModel.AllStudyData[TradeWorld.WorkBuild][0].TypeName, BuildEventModel.AllRestData[0].TypeName));
    }

    [Fact]
    public void StudiesAndBuildingNpcsAreRoundObserversInTableAndBuildingOrder()
    {
        using var world = TradeWorld.Start();
        // The comparison covers order and length, so an observer registered anywhere in start-up
        // fails this test until it is entered here at its place.
        Assert.Equal(new IRoundRefresh[]
        {
            BuildEventModel.AllStudyData[TradeWorld.WorkBuild][0],
            BuildEventModel.AllNPCdata[TradeWorld.WorkBuild],
            BuildEventModel.AllNPCdata[TradeWorld.ShopBuild],
            LoanManager.Single, // the managers start-up adds after the models, in their order
            IndustryManager.Single,
            TaskManager.Single,
            EndingTextManager.Single,
        }, world.Rounds.Observers);

        var study = BuildEventModel.AllStudyData[TradeWorld.WorkBuild][0];
        var npc = BuildEventModel.AllNPCdata[TradeWorld.WorkBuild];
        // One study taken uses up the allowance, and the gift count is emptied, so the
        // notification below has something to restore in both observers.
        study.currentTimes = 1;
        npc.GiftCount = 0;
        Assert.False(study.CanStudy());
        world.Rounds.NotifyObserbers(world.Rounds);
        Assert.True(study.CanStudy());
        Assert.Equal(1, npc.GiftCount);
    }

    [Theory]
    // charm, fitness → unlocked (requirements Charm ≥ 30, Fitness ≥ 20)
    [InlineData(10, 25, false)]
    [InlineData(40, 5, false)]
    [InlineData(30, 20, true)]
    [InlineData(100, 100, true)]
    public void AWorkUnlocksWhenEveryPropertyRequirementIsMet(int charm, int fitness, bool unlocked)
    {
        using var world = TradeWorld.Start();
        UserModel.charmProperty = charm;
        UserModel.fitnessProperty = fitness;
        var work = BuildEventModel.AllWorkData[TradeWorld.WorkBuild][1];
        // The properties are already set here, yet the work is still locked: the flag changes only
        // when CheckIsUnLock runs.
        Assert.False(work.isUnLock);
        Assert.Equal(unlocked, work.CheckIsUnLock());
        Assert.Equal(unlocked, work.isUnLock);

        UserModel.charmProperty = 0; // once unlocked a work stays unlocked
        Assert.Equal(unlocked, work.CheckIsUnLock());
    }

    [Fact]
    public void AWorkWithoutRequirementIsOpenAndOneBehindACardStaysLocked()
    {
        using var world = TradeWorld.Start();
        var works = BuildEventModel.AllWorkData[TradeWorld.WorkBuild];
        // Open straight after start-up, without a call to CheckIsUnLock.
        Assert.True(works[0].isUnLock);
        UserModel.witnessProperty = 100;
        Assert.False(works[2].CheckIsUnLock());
    }

    [Fact]
    public void RequirementTestCoversMoneyFavourAndItems()
    {
        // The codes and amounts pair up by position: 5 with 500 is the money test, 6 with 120 the
        // favour test.
        using var world = TradeWorld.Start(edit: w => w.All.work.Add(new WorkJson
        {
            workID = 300009, buildID = TradeWorld.WorkBuild, requirement = "5;6", num = "500;120", isCost = "1;0",
            wageRange = "1;2", favorBoost = "1;1",
        }));
        var work = BuildEventModel.AllWorkData[TradeWorld.WorkBuild].Single(w => w.workID == 300009);
        var npc = BuildEventModel.AllNPCdata[TradeWorld.WorkBuild];
        // One hundredth below the 500 asked for fails, exactly 500 passes; the favour of 130 is
        // above its 120 throughout.
        UserModel.currency = 499.99;
        npc.currentFavor = 130;
        Assert.False(work.CheckRequireIsComplete(npc));
        UserModel.currency = 500;
        Assert.True(work.CheckRequireIsComplete(npc));
        // Without an NPC there is no favour to compare, so the answer is false although the money
        // suffices.
        Assert.False(work.CheckRequireIsComplete(null));
        // Only the requirement list grows, num gets no partner for it; the result is a plain
        // false, not an exception.
        work.requirement.Add(AbilityType.ItemID);
        Assert.False(work.CheckRequireIsComplete(npc));
    }

    /// <summary>
    /// "50;60" gives 50 to 59, while equal bounds give that one value. With 600 draws over at most
    /// ten values, missing either end is practically impossible, so the lowest and highest can be
    /// compared exactly.
    /// </summary>
    [Theory]
    [InlineData("50;50", 50, 50)]
    [InlineData("50;60", 50, 59)]
    public void WageIsDrawnWithTheUpperBoundLeftOut(string wageRange, int low, int high)
    {
        using var world = TradeWorld.Start(edit: w => w.All.work[0].wageRange = wageRange);
        world.StartLife(TradeWorld.Church);
        UserModel.fitnessProperty = 0; // wage modifier 1.0
        var work = BuildEventModel.AllWorkData[TradeWorld.WorkBuild][0];
        var wages = Enumerable.Range(0, 600).Select(_ => work.RollAwards()[0]).ToList();
        Assert.All(wages, a => Assert.Equal(GetAwardType.Currency, a.type));
        Assert.Equal(low, wages.Min(a => a.amount));
        Assert.Equal(high, wages.Max(a => a.amount));
    }

    [Fact]
    public void WageAndFavourTakeTheSalaryFactorFitnessAndCharm()
    {
        using var world = TradeWorld.Start(edit: w =>
        {
            // Equal bounds take the chance out of both draws, leaving only the modifiers to check.
            w.All.work[0].wageRange = "50;50";
            w.All.work[0].favorBoost = "3;3";
        });
        world.StartLife(TradeWorld.Church);
        UserModel.fitnessProperty = 30; // wage modifier 1.3
        UserModel.charmProperty = 40; // favour bonus 2
        Factor.BeginCitySalaryValue = 0.2f;
        var work = BuildEventModel.AllWorkData[TradeWorld.WorkBuild][0];
        var awards = work.RollAwards();
        // 1.2 × 50 × 1.3 is 78. It is written as a float expression because the comparison has no
        // tolerance and a literal could differ in the last digit. The favour is a sum instead: 3 +
        // 2 = 5.
        Assert.Equal((1f + 0.2f) * 50 * 1.3f, awards[0].amount);
        Assert.Equal((GetAwardType.NpcFavor, 5f), (awards[1].type, awards[1].amount));

        CityManager.Single.ChangeCity(TradeWorld.Port); // away from the beginning city
        // The salary factor is still set but counts only in the city where the life began, so 50 ×
        // 1.3 = 65 remains.
        Assert.Equal(50 * 1.3f, work.RollAwards()[0].amount);
    }

    /// <summary>
    /// Here the upper bound is included, unlike the wage: "1;3" raises one, two or three
    /// properties. A single number is a fixed value, and 9 is cut to the four properties there are.
    /// </summary>
    [Theory]
    // getWaveRange, getNum → how many properties and by how much
    [InlineData("1;3", "2", 1, 3, 2, 2)]
    [InlineData("9", "1;4", 4, 4, 1, 4)]
    [InlineData("2", "5", 2, 2, 5, 5)]
    public void StudyRaisesDifferentPropertiesByTheirOwnAmounts(string waveRange, string getNum, int minCount, int maxCount, int minAmount, int maxAmount)
    {
        using var world = TradeWorld.Start(edit: w =>
        {
            w.All.study[0].getWaveRange = waveRange;
            w.All.study[0].getNum = getNum;
        });
        var study = BuildEventModel.AllStudyData[TradeWorld.WorkBuild][0];
        var counts = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            var awards = study.RollAwards();
            counts.Add(awards.Count);
            // No property may appear twice in one study, so the draw is without repeats.
            Assert.Equal(awards.Count, awards.Select(a => a.type).Distinct().Count());
            Assert.All(awards, a => Assert.Contains(a.type, new[] { GetAwardType.Witness, GetAwardType.Charm, GetAwardType.Reputation, GetAwardType.Fitness }));
            Assert.All(awards, a => Assert.InRange(a.amount, minAmount, maxAmount));
            if (awards.Count == 4) Assert.Equal(new[] { GetAwardType.Witness, GetAwardType.Charm, GetAwardType.Reputation, GetAwardType.Fitness }, awards.Select(a => a.type));
        }
        // Every count in the range has to turn up in the 300 rolls, which also proves that the
        // upper bound can be reached.
        Assert.Equal(Enumerable.Range(minCount, maxCount - minCount + 1), counts.Order());
    }

    [Fact]
    public void RestAndStudyChargesTakeTheBeginningCityAndRestFactors()
    {
        using var world = TradeWorld.Start();
        world.StartLife(TradeWorld.Desert);
        Factor.BeginCityConsumeValue = 0.2f;
        Factor.BreakConsumeFactor = 0.1f;
        Factor.GetEnergyAfterBreakFactor = 5;
        var rest = BuildEventModel.AllRestData[0];
        // The factors multiply: 100 × 1.1 × 1.2 = 132, where adding them would give 130. Charges
        // are negative because the money goes out.
        Assert.Equal(-132f, rest.GetCharge(), 3);
        Assert.Equal((GetAwardType.Energy, 25f), (rest.RollAwards()[0].type, rest.RollAwards()[0].amount));
        var study = BuildEventModel.AllStudyData[TradeWorld.WorkBuild][0];
        // The rest factor does not touch a study: 100 × 1.2 = 120.
        Assert.Equal(-120f, study.GetCharge(), 3);

        CityManager.Single.ChangeCity(TradeWorld.Port);
        // Outside the beginning city only the rest factor is left: 100 × 1.1 = 110.
        Assert.Equal(-110f, rest.GetCharge(), 3);
        Factor.EveryActivityEnergyResumeFactor = 2;
        Assert.Equal(7, study.RequiredEnergy);
        Assert.Equal(12, BuildEventModel.AllWorkData[TradeWorld.WorkBuild][0].RequiredEnergy);
    }

    [Fact]
    public void LifeSummaryQueriesOverAllNpcs()
    {
        using var world = TradeWorld.Start();
        var a = BuildEventModel.AllNPCdata[TradeWorld.WorkBuild];
        var b = BuildEventModel.AllNPCdata[TradeWorld.ShopBuild];
        Assert.Equal(b.npcID, BuildEventModel.GetNpcFavorMax()); // all at 0: the later one
        a.AddNPCFavor(120);
        Assert.Equal(a.npcID, BuildEventModel.GetNpcFavorMax());
        b.AddNPCFavor(260);
        Assert.Equal(b.npcID, BuildEventModel.GetNpcFavorMax());
        // Favour of 120 and 260 makes three levels over two NPCs, so the result is not a count of
        // NPCs.
        Assert.Equal(3, BuildEventModel.GetAllNpcLV());
    }
}
