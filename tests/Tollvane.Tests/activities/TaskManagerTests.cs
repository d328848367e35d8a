/*
 * Checks the tasks keepers offer from end to end: how counts, penalties and profits are worked
 * out, how offers are drawn each round, and what follows when one is accepted, handed in, left to
 * expire, dropped or saved. Life starts a game with a life in it, AgeTo passes rounds until offers
 * can appear, and Offer puts a task with known figures on the round's list. Tests of the running
 * game then drive the TaskManager singleton and read the outcome from shared player data. That
 * state is global, so a game has to be started before Tasks is used, and each such test disposes
 * its game at the end.
 */
using Vantor;

namespace Tollvane.Tests;

public class TaskManagerTests
{
    // starter content: six cities; 200003 (the start city) has three keepers; item 110000 stacks 10 to a
    // grid, 110008 only 3; the delivery rewards row draws penalties 50…100, profits 100…300
    const int Start = 200003, Item = 110000, SmallStack = 110008;

    /// <summary>
    /// Asserts that the life was accepted, so a test cannot run on without one. The caller owns the
    /// returned game and disposes it.
    /// </summary>
    static TestGame Life(int seed = 1)
    {
        var game = TestGame.Start(seed: seed);
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>()).Done);
        // the starter content sets no age limit of its own
        UserModel.gameEndLimit = 60;
        return game;
    }

    static TaskManager Tasks => TaskManager.Single;

    /// <summary>
    /// Passes one round per step instead of jumping, so a life that ends on the way fails at the
    /// round where it happened, with the ending, limit and money in the message. If the round is
    /// already reached, nothing happens.
    /// </summary>
    static void AgeTo(int round)
    {
        while (RoundManager.Single.CurrentRound < round)
        {
            Assert.False(RoundManager.Single.IsLifeOver, $"the life ended at {RoundManager.Single.CurrentRound} ({RoundManager.Single.EndingType}, limit {UserModel.GameEndLimit}, money {UserModel.Currency})");
            RoundManager.Single.NextRound(0, 1);
        }
    }

    /// <summary>A task of the first keeper of the current city, put on offer this round.</summary>
    static NpcDelegate Offer(int kind, int target, int item = Item, int num = 10, int round = 4)
    {
        // The keeper comes from the city the player stands in now, so a test that travels gets a
        // different keeper for offers made after the move.
        var build = CityModel.GetCity(CityManager.Single.CurrentCity)!.Builds.Values.First(b => b.npc != null);
        var task = Tasks.NewTask(build, kind, target, item, round);
        // NewTask draws a count of its own; overwriting it gives the tests a fixed number to work
        // out money and grids from.
        task.targetNum = num;
        Tasks.roundFreshTask.Add(task);
        return task;
    }

    /// <summary>
    /// The rows agree with x = 10 + favour / 5 + properties / 5. For the first, 10 + 20 + 28 = 58;
    /// for a favour of 2.5, 10 + 0.5 = 10.5.
    /// </summary>
    [Theory]
    // favour 100 and properties 140: x = 58 exactly
    [InlineData(100f, 140, 58)]
    // x = 10.5: an exact half rounds down; x = 10.6 rounds up
    [InlineData(2.5f, 0, 10)]
    [InlineData(3f, 0, 11)]
    [InlineData(0f, 0, 10)]
    public void TheCountBoundComesFromFavourAndProperties(float favour, int properties, int bound) =>
        Assert.Equal(bound, TaskManager.CountBound(favour, properties));

    [Fact]
    public void CountsAreDrawnFromFiveUpToTheBound()
    {
        // The lower end is inclusive and the bound itself is never drawn: with a bound of 10 the
        // counts run from 5 to 9. Asserting the exact minimum and maximum of 400 draws shows that
        // both ends are reached, not just respected.
        using var game = Life();
        var build = CityModel.GetCity(Start)!.Builds.Values.First(b => b.npc != null);
        int bound = TaskManager.CountBound(build.npc!.currentFavor, UserModel.GetAllPropertyValue());
        var counts = Enumerable.Range(0, 400).Select(_ => Tasks.NewTask(build, 0, 200000, Item, 3).targetNum).ToList();
        Assert.Equal(5, counts.Min());
        Assert.Equal(bound - 1, counts.Max());
    }

    /// <summary>
    /// The rows agree with price × n × (p + 0.005 × round − favour / 2000), held at zero from
    /// below. The first gives 1200 × (0.5 + 0.02 − 0.1) = 504, the second 70 × 1.215 = 85.05, and
    /// the third would come out negative.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4, 200f, 120f, 10, 504f)]
    [InlineData(1.2f, 3, 0f, 10f, 7, 85.05f)]
    // a keeper so fond of the player that the formula would pay him: nothing is charged
    [InlineData(0f, 2, 450f, 100f, 5, 0f)]
    public void PenaltyFigures(float p, int round, float favour, float price, int n, float expected) =>
        Assert.Equal(expected, TaskManager.Penalty(p, round, favour, price, n), 2);

    /// <summary>
    /// In the first row goods worth 120 × 10 = 1200 pay 750, or 0.625 of their value; in the
    /// second, goods worth 300 pay 375, or 1.25 of it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4, 200f, 120f, 10, 750f)]
    [InlineData(1.2f, 2, 0f, 50f, 6, 375f)]
    public void ProfitFigures(float q, int round, float favour, float price, int n, float expected) =>
        Assert.Equal(expected, TaskManager.Profit(q, round, favour, price, n), 2);

    [Fact]
    public void NoOffersAndNoAgeingUntilTheYearAfterTheTaskAge()
    {
        using var game = Life();
        // The task goes straight into the player data, past the accept step, because no offer
        // exists this early. It shows whether rounds before the task age count against a held
        // task.
        GameData.PlayerTaskData.tasks.Add(new NpcDelegate { taskType = 0, roundRemain = 3, round = 3, targetCity = 200000, targetItem = Item, targetNum = 5 });
        var seen = new List<int>();
        while (RoundManager.Single.CurrentRound < 20)
        {
            AgeTo(RoundManager.Single.CurrentRound + 1);
            seen.Add(Tasks.roundFreshTask.Count);
        }
        // Zero is expected for round 20 as well, so the boundary lies between 20 and 21.
        Assert.All(seen, n => Assert.Equal(0, n));
        Assert.Equal(3, TaskManager.Held[0].roundRemain);

        // The first round past the task age does both things at once: it brings one or two offers
        // and takes the held task from 3 rounds to 2.
        RoundManager.Single.NextRound(0, 1); // 21
        Assert.InRange(Tasks.roundFreshTask.Count, 1, 2);
        Assert.Equal(2, TaskManager.Held[0].roundRemain);
    }

    [Fact]
    public void OffersKeepToTheirRules()
    {
        using var game = Life(seed: 5);
        AgeTo(21);
        int twoDeliveries = 0;
        // Redraws the offers 300 times within the same round. The count stays at one or two, so
        // each call has to replace the previous list rather than add to it.
        for (int i = 0; i < 300; i++)
        {
            Tasks.RoundNpcDelegate();
            var offers = Tasks.roundFreshTask;
            Assert.InRange(offers.Count, 1, 2);
            foreach (var t in offers)
            {
                Assert.Equal(Start, t.npcCity);
                Assert.Contains(t.npcId, CityModel.GetCity(Start)!.Builds.Values.Select(b => b.npc!.npcID));
                // A purchase is brought back to the keeper's own city, while a delivery has to
                // lead to another one.
                if (t.taskType == TaskManager.Purchase) Assert.Equal(Start, t.targetCity);
                else Assert.NotEqual(Start, t.targetCity);
                // The item has to be unlocked in the shop of the target city, which for a delivery
                // is not the city where the offer is made.
                var shop = CityModel.GetCity(t.targetCity)!.Item;
                Assert.True(shop.ContainsKey(t.targetItem) && shop[t.targetItem].isUnlock, $"item {t.targetItem} is not on sale in {t.targetCity}");
                Assert.Equal(t.round, t.roundRemain);
                Assert.Equal(t.taskType, Tasks.allTaskData[t.taskId].taskType);
                // Deliveries allow 2 to 4 rounds, purchases 1 to 3.
                Assert.InRange(t.round, t.taskType == 0 ? 2 : 1, t.taskType == 0 ? 4 : 3);
            }
            if (offers.Count == 2) Assert.NotEqual(offers[0].npcId, offers[1].npcId);
            if (offers.Count == 2 && offers.All(t => t.taskType == 0))
            {
                twoDeliveries++;
                Assert.NotEqual(offers[0].targetCity, offers[1].targetCity);
            }
        }
        // The check for distinct targets runs only when both offers are deliveries; this makes
        // sure the 300 draws reached that case often enough to mean something.
        Assert.True(twoDeliveries > 10, $"only {twoDeliveries} rounds brought two deliveries");
    }

    [Fact]
    public void ADeliveryIsHandedOverOnAcceptAndPaysInTheTargetCity()
    {
        using var game = Life();
        AgeTo(21);
        var npc = TaskManager.NpcOf(Offer(0, 200000).npcId)!;
        // Offer appends to the list, so the last entry is the task made on the line before.
        var task = Tasks.roundFreshTask[^1];
        // A fixed favour lets the expected profit be computed with 200 further down. It is set
        // before the hand-in, which raises the favour itself.
        npc.currentFavor = 200f;
        var checks = new List<int>();
        AchievementHooks.Checker = (id, _) => checks.Add(id);
        var tracked = new Analytics();
        var before = LifeSeams.Analytics;
        LifeSeams.Analytics = tracked;
        // Variables declared with using are disposed in reverse order, so the previous analytics
        // are put back before the game is disposed.
        using var restore = new UndoOnDispose(() => LifeSeams.Analytics = before);

        Assert.True(Tasks.OnPlayerAcceptTask(task).Done);
        Assert.Same(task, TaskManager.Held.Single());
        Assert.DoesNotContain(task, Tasks.roundFreshTask);
        Assert.Equal(10, TaskManager.HeldUnits(Item));
        // The goods to deliver are handed over free of charge, so they enter the bag with a buy
        // price of zero.
        Assert.Equal(0f, ItemsModel.UserHaveItem[Item].buyPrice);

        // The player still stands in the start city, so the refusal must leave the task held for
        // the second attempt.
        Assert.Equal(TaskRefusal.WrongCity, Tasks.HandIn(task).Refusal);
        CityManager.Single.ChangeCity(200000);
        Assert.Same(task, TaskManager.ReadyToHandIn());
        double money = UserModel.Currency;
        var done = Tasks.HandIn(task);

        Assert.True(done.Done);
        float price = TaskManager.StandardPrice(Item, 200000);
        // q is drawn from 100 … 300
        Assert.InRange(done.Money, TaskManager.Profit(100f, 4, 200f, price, 10) - 0.01f, TaskManager.Profit(300f, 4, 200f, price, 10) + 0.01f);
        Assert.Equal(money + done.Money, UserModel.Currency, 2);
        // The flag selects the side of the round's books: true is used here for income, false
        // elsewhere for expenses.
        Assert.Equal(done.Money, RoundManager.Single.GetRoundData(RoundDataType.TaskGet, true), 2);
        Assert.Empty(TaskManager.Held);
        Assert.Equal(0, TaskManager.HeldUnits(Item));
        Assert.True(npc.currentFavor > 200f);
        Assert.Equal(new[] { (int)Achievements.好帮手 }, checks);
        var (name, args) = tracked.Events.Single();
        Assert.Equal(TaskManager.SubmitEvent, name);
        Assert.Equal($"taskNpc:10", args![$"taskId:{task.taskId}"]);
    }

    /// <summary>
    /// Keeps the events in memory so that a test can look at the name and arguments of what was
    /// tracked.
    /// </summary>
    sealed class Analytics : IAnalytics
    {
        public readonly List<(string name, IReadOnlyDictionary<string, string>? args)> Events = new();
        public void Track(string name, IReadOnlyDictionary<string, string>? args = null) => Events.Add((name, args));
    }

    [Fact]
    public void AnExpiredDeliveryChargesEveryRoundUntilDropped()
    {
        using var game = Life();
        AgeTo(21);
        var task = Offer(0, 200000, round: 4);
        Assert.True(Tasks.OnPlayerAcceptTask(task).Done);
        Tasks.roundFreshTask.Clear();
        UserModel.SetCurrency(100000);
        int broken = 0;
        // Counts only checks of this one achievement; other ids that come through the same hook
        // add nothing.
        AchievementHooks.Checker = (id, _) => broken += id == (int)Achievements.失信黑名单 ? 1 : 0;

        var remaining = new List<int>();
        var charged = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            // The purse is compared with the booked expense round by round, so a charge that was
            // booked but not taken, or taken but not booked, shows up.
            double before = UserModel.Currency;
            RoundManager.Single.NextRound(0, 1);
            remaining.Add(task.roundRemain);
            charged.Add(RoundManager.Single.GetRoundData(RoundDataType.TaskBreakExpense, false));
            Assert.Equal(before - charged[^1], UserModel.Currency, 1);
        }
        // With 4 rounds allowed, the first three rounds leave 3, 2 and 1 and cost nothing. The
        // fourth reaches 0 and is charged, and so are −1 and −2, because the task stays held after
        // it expires.
        Assert.Equal(new[] { 3, 2, 1, 0, -1, -2 }, remaining);
        Assert.Equal(new[] { 0f, 0f, 0f }, charged.Take(3));
        float price = TaskManager.StandardPrice(Item, 200000);
        Assert.All(charged.Skip(3), c => Assert.InRange(c, TaskManager.Penalty(50f, 4, 0f, price, 10) - 0.01f, TaskManager.Penalty(100f, 4, 0f, price, 10) + 0.01f));
        // The player never left the start city, yet the refusal is Expired and not WrongCity, so
        // expiry is tested first.
        Assert.Equal(TaskRefusal.Expired, Tasks.HandIn(task).Refusal);
        Assert.Equal(3, broken);

        // Dropping the task is what ends the charges: the next round books none.
        Assert.True(Tasks.OnRemoveTask(task).Done);
        RoundManager.Single.NextRound(0, 1);
        Assert.Equal(0f, RoundManager.Single.GetRoundData(RoundDataType.TaskBreakExpense, false));
    }

    [Fact]
    public void ALapsedPurchaseCostsNothing()
    {
        using var game = Life();
        AgeTo(21);
        var task = Offer(1, Start, round: 1);
        Assert.True(Tasks.OnPlayerAcceptTask(task).Done);
        // Accepting a purchase puts no goods in the bag, unlike a delivery.
        Assert.Equal(0, TaskManager.HeldUnits(Item));
        double money = UserModel.Currency;
        // Called directly instead of through NextRound, so no other income or expense of a round
        // can blur the comparison of money.
        Tasks.RoundRefreshPlayerTask();
        Assert.Equal(0, task.roundRemain);
        Assert.Equal(money, UserModel.Currency);
    }

    /// <summary>
    /// The figure is the number of additional grids. Seven units at three to a grid fill 3 + 3 + 1,
    /// so three grids; 5 held plus 25 new make 30, which fill three grids, less the one already in
    /// use.
    /// </summary>
    [Theory]
    // 25 units of an item stacking 10 to a grid take 3 grids; never fewer than one grid per ten units
    [InlineData(Item, 25, 0, 3)]
    [InlineData(Item, 5, 0, 1)]
    // merged into a stack of 5 already held: 30 units fill 3 grids where 1 was
    [InlineData(Item, 25, 5, 2)]
    [InlineData(SmallStack, 7, 0, 3)]
    [InlineData(SmallStack, 30, 0, 10)]
    public void ADeliveryNeedsTheGridsItsItemsTake(int item, int n, int held, int grids)
    {
        using var game = Life();
        if (held > 0) ItemsModel.AddUserItem(item, held, 1f);
        Assert.Equal(grids, TaskManager.GridsNeeded(item, n));
    }

    [Fact]
    public void ADeliveryWithoutRoomOrASlotStaysOnOffer()
    {
        using var game = Life();
        AgeTo(21);
        int free = ItemsModel.GetUserLefetGrid();
        // At three to a grid, 3 × free + 1 units need exactly one grid more than is free.
        var tooBig = Offer(0, 200000, SmallStack, num: 3 * free + 1);
        var result = Tasks.OnPlayerAcceptTask(tooBig);
        Assert.Equal((false, TaskRefusal.NoRoom, TextId.NoRoomForTaskItems), (result.Done, result.Refusal, result.TipId));
        // A refusal has to leave things as they were: still on offer, and no goods handed over.
        Assert.Contains(tooBig, Tasks.roundFreshTask);
        Assert.Equal(0, TaskManager.HeldUnits(SmallStack));

        Assert.Equal(2, TaskManager.TaskLimit);
        // Purchases need no grids, so only the slot limit can stop the third.
        for (int i = 0; i < 2; i++) Assert.True(Tasks.OnPlayerAcceptTask(Offer(1, Start)).Done);
        var third = Offer(1, Start);
        Assert.Equal(TaskRefusal.NoFreeSlot, Tasks.OnPlayerAcceptTask(third).Refusal);
        // A task that was never offered is refused as such even though the slots are full, so that
        // check comes before the one for slots.
        Assert.Equal(TaskRefusal.NotOffered, Tasks.OnPlayerAcceptTask(new NpcDelegate { taskId = -1 }).Refusal);
        Assert.Equal(2, TaskManager.Held.Count);
    }

    [Fact]
    public void SlotsAreBoughtAtTheirRowsPriceUntilTheTableEnds()
    {
        using var game = Life();
        var rows = GameData.eventCardJson.taskSlot;
        // The first slot belongs to the player from the start, so buying begins at row 1; one coin
        // less than its price is refused.
        UserModel.SetCurrency(rows[1].cost - 1);
        Assert.Equal(TaskRefusal.NotEnoughMoney, Tasks.BuySlot().Refusal);

        UserModel.SetCurrency(1_000_000);
        var paid = new List<float>();
        while (TaskManager.NextSlotPrice != null)
        {
            var r = Tasks.BuySlot();
            Assert.True(r.Done);
            paid.Add(r.Money);
        }
        Assert.Equal(rows.Skip(1).Select(r => (float)r.cost), paid);
        Assert.Equal(rows.Count, GameData.PlayerTaskData.taskLimit);
        // The usable limit adds taskNum to the slots bought, while the table only bounds the
        // bought part.
        Assert.Equal(rows.Count + UserModel.taskNum, TaskManager.TaskLimit);
        Assert.Equal(TaskRefusal.SlotsAtMax, Tasks.BuySlot().Refusal);
        // The rewarded slot is free but stops at the end of the table too.
        Assert.Equal(TaskRefusal.SlotsAtMax, Tasks.GrantRewardedSlot().Refusal);
        Assert.Equal(1_000_000 - paid.Sum(), UserModel.Currency, 1);
    }

    [Fact]
    public void OfferTextFillsItsCodesAndReportsBadOnes()
    {
        using var game = TestGame.Start(language: GameLanguage.English);
        var task = new NpcDelegate { npcId = 500030, targetItem = Item, targetNum = 12, targetCity = 200000, round = 3 };
        // Names of items and cities are looked up under ten times their id.
        string name = LanguageManager.Single.GetLanguageStr(Item * 10);
        string city = LanguageManager.Single.GetLanguageStr(200000 * 10);
        const string c = TaskManager.NameColour;
        // Code 3 gives the count, 2 the coloured item name and 5 the coloured target city, filled
        // in the order of the codes.
        Assert.Equal($"Take 12 {c}{name}</color> to {c}{city}</color> for me.", TaskManager.FormatStr("3;2;5", 5400000, task));
        // A piece that is not a number drops the whole text and logs an error.
        Assert.Equal("", TaskManager.FormatStr("3;x", 5400000, task));
        Assert.Contains(game.Log.Errors, l => l.Contains("langID:5400000param参数 3;x 错误"));
        // An unknown number is logged but printed as it stands, so 9 appears in the text, while
        // code 6 gives the 3 rounds.
        Assert.Equal("Take 12 9 to 3 for me.", TaskManager.FormatStr("3;9;6", 5400000, task));
        Assert.Contains(game.Log.Errors, l => l.Contains("langID:5400000param参数:9 未知"));
    }

    [Fact]
    public void HeldTasksAndSlotsComeBackFromTheSaveFile()
    {
        using var game = Life();
        AgeTo(21);
        var task = Offer(0, 200000);
        Assert.True(Tasks.OnPlayerAcceptTask(task).Done);
        UserModel.SetCurrency(1_000_000);
        Assert.True(Tasks.BuySlot().Done);
        var saved = RoundManager.Single.BuildSaveData();
        // Turning the save into text before the restart ensures that what comes back was read from
        // the file format and not from objects still in memory.
        string json = LocalSaveLoadManager.Serialize(saved);

        game.Restart();
        Assert.Empty(TaskManager.Held);
        var loaded = LocalSaveLoadManager.Parse(json);
        RunSaveData.Apply(RoundManager.Single, loaded);
        var back = TaskManager.Held.Single();
        // The loaded task is a new object, so its fields are compared instead of the reference.
        Assert.Equal((task.taskId, task.npcId, task.targetCity, task.targetItem, task.targetNum, task.roundRemain),
            (back.taskId, back.npcId, back.targetCity, back.targetItem, back.targetNum, back.roundRemain));
        Assert.Equal(2, GameData.PlayerTaskData.taskLimit);
    }
}
