/*
 * Exercises the cards a life meets: story cards with a left and a right choice, unlock cards tied
 * to a level of an NPC, and information cards that carry rumours about goods. Most tests build a
 * world whose card table holds just the cards they need, read or answer one through EventCards,
 * and compare the returned result with the player's money, properties and unlock flags. Card ids
 * decide the table: World files ids from 760000 up as story cards and lower ones as unlock cards.
 * Since content is edited before the world starts, a card must be passed to World and cannot be
 * added later.
 */
namespace Tollvane.Tests;

public class EventCardTests
{
    const int Story = 760100, Unlock = 730100;

    /// <summary>
    /// The request, num and cost strings are lists split by semicolons and matched by position.
    /// With "2;5", "50;2000" and "0;1", condition 2 needs 50, condition 5 needs 2000, and only the
    /// second threshold is taken as payment.
    /// </summary>
    static UnLockCardJson Card(int id, string requestL = "", string numL = "", string costL = "", int leftGain = 0, int leftNum = 0,
        string requestR = "", string numR = "", string costR = "", int rightGain = 0, int rightNum = 0, int type = 0, int allgain = 0) => new()
    {
        unlockCard = id, workText = id * 10, textL = id * 10 + 1, textR = id * 10 + 2,
        requestL = requestL, numL = numL, costL = costL, leftGain = leftGain, leftNum = leftNum,
        requestR = requestR, numR = numR, costR = costR, rightGain = rightGain, rightNum = rightNum, type = type, allgain = allgain,
    };

    /// <summary>A world whose card table holds the given cards (with texts for the names the rewards show); the life is under way in the church city.</summary>
    static TestGame World(params UnLockCardJson[] cards)
    {
        var world = TradeWorld.Start(edit: c =>
        {
            c.Card.storyCard = cards.Where(k => k.unlockCard >= 760000).ToList();
            c.Card.unlockCard = cards.Where(k => k.unlockCard < 760000).ToList();
            c.All.language.AddRange(new List<LanguageJson>
            {
                new() { languageID = TextId.NeedsCharm, CN = "魅力需{0}", EN = "Charm {0}" },
                new() { languageID = TextId.NeedsMoney, CN = "金钱需{0}", EN = "Money {0}" },
                new() { languageID = TextId.NeedsFitness, CN = "体魄需{0}", EN = "Fitness {0}" },
                new() { languageID = 1000120, CN = "雪莲", EN = "Snow lotus" },
                new() { languageID = 3003, CN = "抄经", EN = "Copying" },
                new() { languageID = 4000, CN = "圣物", EN = "Relic" },
            });
            // Every work and relic is pointed at one of the texts added above, so a reward page
            // can find a name whichever of them a card grants.
            foreach (var w in c.All.work) w.titleText = 3003;
            foreach (var r in c.All.relics) r.nameID = 4000;
        });
        // The starting money of 1000 is the base for the sums in the tests that pay for a choice.
        world.StartLife(TradeWorld.Church, money: 1000);
        return world;
    }

    [Fact]
    public void WhenBothChoicesFailTheGoBrokeSumIsTheFirstLeftThresholdWhateverItsCondition()
    {
        // left needs charm 50 then money 2000; right needs fitness 90
        using var world = World(Card(Story, requestL: "2;5", numL: "50;2000", costL: "0;1", leftGain: 1, leftNum: 1,
            requestR: "4", numR: "90", rightGain: 2, rightNum: 1));
        var view = EventCards.ReadStory(Story)!;

        Assert.True(view.GoBroke);
        // The sum is 50, the first entry of numL, although that entry belongs to the charm
        // condition and the money threshold is the 2000 after it.
        Assert.Equal(50, view.NeedCurrency);
        // The texts of the unmet conditions are joined in the order of the request list, so the
        // left side names charm first and then money.
        Assert.Equal(Msg(TextId.NeedsCharm, 50) + Msg(TextId.NeedsMoney, 2000), view.Left.FailText);
        Assert.Equal(Msg(TextId.NeedsFitness, 90), view.Right.FailText);
        double money = UserModel.Currency;
        // A locked choice is refused before anything is charged, which the unchanged balance
        // confirms.
        Assert.Equal(CardRefusal.Locked, EventCards.ChooseStory(Story, CardSide.Left, 0).Refusal);
        Assert.Equal(money, UserModel.Currency);

        UserModel.charmProperty = 50;
        // A view reflects the state at the time of reading, so the card is read again after each
        // change. Charm of exactly 50 meets the threshold, leaving only the money text.
        view = EventCards.ReadStory(Story)!;
        Assert.True(view.GoBroke);
        Assert.Equal(Msg(TextId.NeedsMoney, 2000), view.Left.FailText);
        UserModel.SetCurrency(2000);
        view = EventCards.ReadStory(Story)!;
        Assert.False(view.GoBroke);
        // One available side is enough to clear GoBroke; the right choice still lacks its fitness.
        Assert.True(view.Left.Available);
        Assert.Equal(2000f, EventCards.ChooseStory(Story, CardSide.Left, 0).Paid);
    }

    /// <summary>
    /// Builds the expected text from the same language entry the card uses, so the comparison holds
    /// in whichever language is active.
    /// </summary>
    static string Msg(int id, int threshold) => string.Format(LanguageManager.Single.GetLanguageStr(id), threshold);

    [Fact]
    public void APaidChoiceTakesOnlyTheFlaggedThresholdsAndRecordsThemAsEventExpense()
    {
        using var world = World(Card(Story, requestL: "2;5", numL: "3;500", costL: "0;1", leftGain: 5, leftNum: 40));
        int charm = UserModel.CharmProperty;

        var result = EventCards.ChooseStory(Story, CardSide.Left, 0);

        Assert.True(result.Taken);
        Assert.Equal(500f, result.Paid);
        // 1000 - 500 + 40 = 540: the flagged threshold is paid and gain code 5 pays out 40 in
        // money. Charm was required too, but its flag is 0, so it is left alone.
        Assert.Equal(1000 - 500 + 40, UserModel.Currency, 3);
        // The full 500 is booked as expense, without setting the gain of 40 against it.
        Assert.Equal(500f, RoundManager.Single.GetRoundData(RoundDataType.EventExpense, false));
        Assert.Equal(charm, UserModel.CharmProperty);
    }

    [Theory]
    [InlineData(1, 2)] // witness
    [InlineData(2, 3)] // charm
    [InlineData(3, 4)] // prestige
    [InlineData(4, 5)] // fitness
    [InlineData(9, 0)] // a wrong code grants nothing
    public void TheGainCodeRaisesItsProperty(int code, int _)
    {
        using var world = World(Card(Story, rightGain: code, rightNum: 7));
        // The order matters: position i holds the property raised by gain code i + 1, which the
        // loop below relies on.
        int[] Props() => new[] { UserModel.witnessProperty, UserModel.charmProperty, UserModel.prestigeProperty, UserModel.fitnessProperty };
        var before = Props();

        var result = EventCards.ChooseStory(Story, CardSide.Right, 0);

        var after = Props();
        // All four properties are compared, so a gain landing on the wrong one is caught too. With
        // code 9 no position matches, and each must be unchanged.
        for (int i = 0; i < 4; i++) Assert.Equal(before[i] + (i == code - 1 ? 7 : 0), after[i]);
        // A wrong code is reported as a warning in the log, yet the choice still counts as taken.
        if (code == 9) Assert.Contains(world.Log.Warnings, w => w.Contains($"Error Param in StoryCard{Story}"));
        Assert.True(result.Taken);
    }

    [Fact]
    public void ANegativeGainHidesItsChoice()
    {
        using var world = World(Card(Story, leftGain: 2, leftNum: 1, rightGain: -1));
        var view = EventCards.ReadStory(Story)!;
        Assert.True(view.Left.Shown);
        Assert.False(view.Right.Shown);
        // Hidden is a different refusal from Locked: the side is not offered at all, whatever the
        // player's properties are.
        Assert.Equal(CardRefusal.Hidden, EventCards.ChooseStory(Story, CardSide.Right, 0).Refusal);
    }

    /// <summary>
    /// Without a task, round 20 brings nothing and round 21 brings the city information. The task
    /// row uses round 16, so a hint does not wait for round 21.
    /// </summary>
    [Theory]
    [InlineData(0, 20, CardFollowUp.None)]
    [InlineData(0, 21, CardFollowUp.CityInformation)]
    [InlineData(1, 30, CardFollowUp.CityInformation)] // a task id of 1 is no task
    [InlineData(7800016, 16, CardFollowUp.TaskHint)]
    public void AStoryCardIsFollowedByItsTaskHintOrFromTwentyOneTheCityInformation(int task, int round, CardFollowUp next) =>
        Assert.Equal(next, EventCards.FollowUp(task, round));

    // ---- unlock cards

    static NpcLevelEvent Entry(NPC npc, int level, int eventId, int workId = 0, int industry = 0, List<(AbilityType, int)>? costs = null) =>
        new(level, npc, eventId, workId, industry, costs ?? new());

    [Fact]
    public void AJobCardUnlocksTheWorkPaysOnlyItsFirstCostAndMarksTheLevelAnswered()
    {
        // The gain value names an NPC as 100000 plus the id of its building, so the favour goes to
        // the shop's NPC and not to the one who presents the card.
        using var world = World(Card(Unlock, leftGain: 100000 + TradeWorld.ShopBuild, leftNum: 30, type: EventCards.JobCard));
        var build = CityModel.GetBuild(TradeWorld.WorkBuild)!;
        var work = build.works!.Find(w => w.workID == 300003)!;
        // The work must start locked, or the later check would pass without the card having done
        // anything.
        Assert.False(work.isUnLock);
        int fitness = UserModel.fitnessProperty, witness = UserModel.witnessProperty;
        var other = BuildEventModel.AllNPCdata[TradeWorld.ShopBuild];

        // Two costs are listed, 5 fitness and 8 witness, but only the first is taken; witness must
        // come out unchanged.
        var result = EventCards.AnswerUnlock(Entry(build.npc!, 1, Unlock, 300003,
            costs: new() { (AbilityType.Fitness, 5), (AbilityType.Witness, 8) }), TradeWorld.WorkBuild, CardSide.Left);

        Assert.True(work.isUnLock);
        Assert.Equal((fitness - 5, witness), (UserModel.fitnessProperty, UserModel.witnessProperty));
        Assert.Equal(30f, other.currentFavor); // the left choice's favour goes to the NPC the card names
        Assert.Equal(30f, result.Favour);
        // The record has one flag for each level, indexed from zero, so answering level 1 sets the
        // middle one.
        Assert.Equal(new[] { false, true, false }, build.npc!.npcEventRecord);
        Assert.Equal((EventCards.JobCard, EventCards.JobIcon), (result.Reward!.Type, result.Reward.Icon));
        // Once its flag is set, the level is no longer pending and its card is not offered again.
        Assert.DoesNotContain(build.npc.GetPendingLevelEvents(build), e => e.id == 1);
    }

    [Fact]
    public void ARandomPropertyCardHasNoRewardPage()
    {
        using var world = World(Card(Unlock, type: EventCards.PropertyCard, allgain: 3));
        var npc = BuildEventModel.AllNPCdata[TradeWorld.WorkBuild];
        int total = UserModel.GetAllPropertyValue();

        var result = EventCards.AnswerUnlock(Entry(npc, 0, Unlock), TradeWorld.WorkBuild, CardSide.Right);

        Assert.Null(result.Reward);
        // The 3 points are compared through the total, because which properties receive them is
        // random.
        Assert.Equal(total + 3, UserModel.GetAllPropertyValue());
        Assert.True(npc.npcEventRecord[0]);
    }

    [Fact]
    public void AMarketCardOpensTheSpecialtyInItsCityAndTheSaveKeepsIt()
    {
        using var world = World(Card(Unlock, type: EventCards.MarketCard, allgain: 100012), Card(Unlock + 1, type: EventCards.RelicCard, allgain: TradeWorld.Relic));
        var events = new List<(int id, object[] args)>();
        // The recorder collects the life events as they are reported. It has to be set before the
        // cards are answered, or their events would be missed.
        LifeRecordHooks.EndingEventRecorder = (id, args) => events.Add((id, args));
        var npc = BuildEventModel.AllNPCdata[TradeWorld.WorkBuild];
        var entry = CityModel.Citys[TradeWorld.Church].Goods[100012];
        Assert.False(entry.isUnlock);

        var market = EventCards.AnswerUnlock(Entry(npc, 0, Unlock), TradeWorld.WorkBuild, CardSide.Right);
        var relic = EventCards.AnswerUnlock(Entry(npc, 1, Unlock + 1), TradeWorld.WorkBuild, CardSide.Right);

        Assert.True(entry.isUnlock);
        Assert.Equal(EventCards.MarketCard, market.Reward!.Type);
        Assert.Equal("Assets/GamePlay/Textures/Items/100012.png", market.Reward.Icon);
        Assert.Contains(TradeWorld.Relic, ItemsModel.UserHaveRelics.Keys);
        Assert.Equal(EventCards.RelicCard, relic.Reward!.Type);
        // One event is recorded for each answer, in the order given: 800010 for the market card,
        // then 800012 for the relic card.
        Assert.Equal(new[] { 800010, 800012 }, events.Select(e => e.id));

        // the market of its city now offers it in some years, and it can be bought there
        bool Offered() => CityManager.Single.CurrentRefreshGoods[TradeWorld.Church].Any(o => o.itemId == 100012);
        // Offers are redrawn on each refresh, so an unlocked specialty need not appear at once.
        // The loop stops at the first year that has it and gives up after 40.
        for (int year = 0; year < 40 && !Offered(); year++) CityManager.Single.RoundRefresh();
        Assert.True(Offered());
        Assert.True(MarketDeal.Buy(100012, 1).Done);

        var saved = RunSaveData.Build(RoundManager.Single);
        Assert.Equal(new[] { 100012 }, saved.unlockedSpecialties);
        // The flag is cleared by hand so that the check after Apply can pass only if the save
        // restores it.
        entry.isUnlock = false;
        RunSaveData.Apply(RoundManager.Single, saved);
        Assert.True(CityModel.Citys[TradeWorld.Church].Goods[100012].isUnlock);

        // a save written before the field existed unlocks nothing
        saved.unlockedSpecialties = null;
        // Cleared again, because the previous Apply set it and a save without the list is expected
        // to leave the flag as it finds it.
        CityModel.Citys[TradeWorld.Church].Goods[100012].isUnlock = false;
        RunSaveData.Apply(RoundManager.Single, saved);
        Assert.False(CityModel.Citys[TradeWorld.Church].Goods[100012].isUnlock);
        // Forty refreshes without an offer, the same span allowed above for finding one, show that
        // a locked specialty stays out of the market.
        for (int year = 0; year < 40; year++)
        {
            CityManager.Single.RoundRefresh();
            Assert.False(Offered());
        }
    }

    [Fact]
    public void AnIndustryCardSetsTheUnlockFlagOfItsSlot()
    {
        using var world = World(Card(Unlock, type: EventCards.IndustryCard));
        var npc = BuildEventModel.AllNPCdata[TradeWorld.WorkBuild];
        // A fresh record makes sure no slot is unlocked beforehand.
        GameData.PlayerIndustry = new IndustryData();

        EventCards.AnswerUnlock(Entry(npc, 0, Unlock, industry: 700003), TradeWorld.WorkBuild, CardSide.Right);

        Assert.True(GameData.PlayerIndustry.IsIndustryUnlocked(700003));
        // The neighbouring slot must stay locked, which shows that the card sets one slot and not
        // a whole group.
        Assert.False(GameData.PlayerIndustry.IsIndustryUnlocked(700002));
    }

    // ---- information cards

    static InfoCardJson Info(int id, int type, string city = "", string item = "", int variety = 1) =>
        new() { infoCardID = id, infoText = id, infoType = type, variety = variety, infoParameter = "1", infoCity = city, infoItem = item };

    [Fact]
    public void TheRumourLookupSkipsIgnoredSpecificCardsButNotGenericOnes()
    {
        // Card 1 is tied to one city and item, card 2 names neither and so fits any goods, and
        // card 3 is tied again but belongs to another kind and has variety 3.
        using var world = TradeWorld.Start(edit: c => c.Card.informationCard = new()
        {
            Info(1, 1, city: "200001", item: "100001"),
            Info(2, 1, variety: 2),
            Info(3, 2, city: "200001", item: "100001", variety: 3),
        });
        var info = new ProductInfo(200001, 100001, 10f, false);

        // With nothing ignored, the card made for this city and item is preferred to the generic
        // one.
        Assert.Equal(1, EventCardModel.GetInfoCard(info, InfoType.Unclear, null)!.infoCardID);
        // Ignoring card 1 makes the lookup fall back to the generic card of the same kind.
        Assert.Equal(2, EventCardModel.GetInfoCard(info, InfoType.Unclear, new[] { 1 })!.infoCardID);
        Assert.Equal(2, EventCardModel.GetInfoCard(info, InfoType.Unclear, new[] { 1, 2 })!.infoCardID); // generic ignores the list
        Assert.Null(EventCardModel.GetInfoCard(info, InfoType.Detailed, null)); // variety 3 needs LEqual
        // The copy differs from info in LEqual alone, so that flag is what makes card 3 eligible.
        Assert.Equal(3, EventCardModel.GetInfoCard(info with { LEqual = true }, InfoType.Detailed, null)!.infoCardID);
        Assert.Null(EventCardModel.GetInfoCard(info, InfoType.Demanded, null)); // no cards of that kind
        Assert.Null(EventCardModel.GetInfoCard(info with { ItemID = 100002 }, InfoType.Detailed, null));
    }
}
