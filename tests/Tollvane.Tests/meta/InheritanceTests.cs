/*
 * Covers the inheritance lines bought with diamonds, the title their summed levels earn, and what
 * a new life receives from both. Tests set levels either straight on GameData.PlayerInheritData or
 * by paying through Inheritance.Upgrade, then read the outcome from Inheritance.Title,
 * Inheritance.View or UserModel. The player record is cached, so tests that check storage call
 * GameData.ForgetCachedRecords before reading it again. The last test swaps the shared analytics
 * service for a recorder and puts a silent one back.
 */
using Vantor;

namespace Tollvane.Tests;

public class InheritanceTests
{
    /// <summary>
    /// Writes the levels directly, with no cost and no upgrade step; the charm and reputation lines
    /// are left as they are.
    /// </summary>
    private static void Levels(int witness, int storage = 0, int bag = 0)
    {
        var d = GameData.PlayerInheritData;
        d.witnessLv = witness;
        d.storageLv = storage;
        d.bagLv = bag;
    }

    // fixture titles: totalLv 0, 6, 15, 30 with gold 500, 800, 1200, 2000
    [Theory]
    [InlineData(0, 500, 6)]
    [InlineData(5, 500, 6)]
    [InlineData(6, 800, 15)]
    [InlineData(15, 1200, 30)]
    public void TheTitleReachedAtExactlyItsTotalIsCurrentAndTheNextIsTheGoal(int total, int gold, int goal)
    {
        using var game = TestGame.Start();
        // Splits the total over two lines because the title depends on the sum: 15 becomes witness
        // 10 and storage 5.
        Levels(Math.Min(total, 10), Math.Max(0, total - 10));
        var title = Inheritance.Title();
        Assert.False(title.IsMax);
        Assert.Equal((gold, goal, total), (title.Current!.initGold, title.Next!.totalLv, title.Total));
        // The fill is measured from zero, not from the current title: at total 6 it is 6 / 15 =
        // 0.4, although that title has only just been reached.
        Assert.Equal(total / (float)goal, title.Fill, 3);
        Assert.Equal(gold, GameData.InitGold);
    }

    [Fact]
    public void PastTheLastTitleTheProgressIsFullWithTheLastTitlesGold()
    {
        using var game = TestGame.Start();
        // Three lines at 10 sum to 30, exactly the last title's total, so there is no next goal to
        // divide by and the fill is a plain 1.
        Levels(10, 10, 10);
        var title = Inheritance.Title();
        Assert.True(title.IsMax);
        Assert.Equal((2000, 1f), (title.Current!.initGold, title.Fill));
        Assert.Equal(2000, GameData.InitGold);
    }

    [Fact]
    public void AnUpgradeWithExactlyTheCostLeavesNoDiamondsAndOutlastsARestart()
    {
        using var game = TestGame.Start();
        // Rows are indexed by the level being bought, so row 1 holds the price of going from level
        // 0 to 1.
        int cost = GameData.inheritJson.inherit[1].cost;
        UserModel.Diamond = cost - 1;
        var refused = Inheritance.Upgrade(Inherit.Charm);
        Assert.Equal((false, TextId.NotEnoughDiamonds, 0, cost - 1), (refused.Done, refused.TipId, GameData.PlayerInheritData.charmLv, UserModel.Diamond));

        UserModel.Diamond = cost;
        var done = Inheritance.Upgrade(Inherit.Charm);
        Assert.Equal((true, 1, 0), (done.Done, done.Level, done.Diamonds));
        Assert.Equal(0, UserModel.Diamond);

        game.Restart();
        // Drops the values held in memory; otherwise the check below could pass on a record that
        // was never stored.
        Prefs.Reload();
        GameData.ForgetCachedRecords();
        Assert.Equal((1, 0), (GameData.PlayerInheritData.charmLv, UserModel.Diamond));
        Assert.Equal(Inheritance.View(Inherit.Charm).Bonus, UserModel.InheritCharm);
    }

    [Fact]
    public void AtTheTopLevelAnUpgradeDoesNothing()
    {
        using var game = TestGame.Start();
        GameData.PlayerInheritData.bagLv = Inheritance.MaxLevel;
        // With a million diamonds the price cannot be the cause of the refusal, which leaves the
        // level cap; the tip id is then 0.
        UserModel.Diamond = 1_000_000;
        var result = Inheritance.Upgrade(Inherit.Bag);
        Assert.Equal((false, 0), (result.Done, result.TipId));
        Assert.Equal((Inheritance.MaxLevel, 1_000_000), (GameData.PlayerInheritData.bagLv, UserModel.Diamond));
        Assert.Null(Inheritance.View(Inherit.Bag).NextCost);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"witnessLv\": -4, \"bagLv\": 2}")]
    public void AnEmptyOrOddRecordStartsTheLinesAtZero(string stored)
    {
        using var game = TestGame.Start();
        Prefs.SetString(GameData.PrefInheritData, stored);
        // The text was written behind the cache's back, so the cached record must go before the
        // new text is parsed.
        GameData.ForgetCachedRecords();
        Assert.Equal(0, GameData.PlayerInheritData.witnessLv);
        Assert.Equal(0, Inheritance.View(Inherit.Witness).Level);
        UserModel.Diamond = 100;
        Assert.True(Inheritance.Upgrade(Inherit.Witness).Done);
    }

    [Fact]
    public void ALifeBegunAfterBuyingInheritanceStartsWithItsBonuses()
    {
        using var game = TestGame.Start();
        // Read before any purchase, so the later sums compare bare limits with limits that include
        // the bonus.
        int baseGoods = UserModel.GoodsLimit, baseBag = UserModel.ItemPanelsNum;
        UserModel.Diamond = 10_000;
        for (int i = 0; i < 3; i++)
        {
            Inheritance.Upgrade(Inherit.Witness);
            Inheritance.Upgrade(Inherit.Storage);
            Inheritance.Upgrade(Inherit.Bag);
        }
        // Three lines at level 3 give 9, which lies between the fixture totals 6 and 15. That is
        // why the title row below is 1 and the bonus row is 3.
        Assert.Equal(9, GameData.PlayerInheritData.TotalLv);

        game.Restart();
        var ids = LifeStart.DrawCharacteristics();
        Assert.True(LifeStart.Begin(new[] { 99, 0, 0, 1 }, "Heir", Sex.female, ids).Done);
        var row = GameData.inheritJson.inherit[3];
        Assert.Equal(GameData.inheritJson.titleName[1].initGold, UserModel.currency);
        Assert.Equal(100, UserModel.WitnessProperty); // 99 + the bonus, cut to 100
        Assert.Equal(baseGoods + row.storage, UserModel.GoodsLimit);
        Assert.Equal(baseBag + row.bag, UserModel.ItemPanelsNum);
        Assert.Equal(LanguageManager.Single.GetLanguageStr(GameData.inheritJson.titleName[1].titleID), UserModel.UserAppellation);
        // The lower-case gameEndLimit is the life's own figure; the title's endLimit is added only
        // when GameEndLimit is read.
        Assert.Equal(UserModel.gameEndLimit + GameData.inheritJson.titleName[1].endLimit, UserModel.GameEndLimit);
    }

    /// <summary>
    /// Keeps events in the order they were sent, so a test can address them by index.
    /// </summary>
    sealed class Recorded : IAnalytics
    {
        public readonly List<(string name, IReadOnlyDictionary<string, string>? args)> Events = new();
        public void Track(string name, IReadOnlyDictionary<string, string>? args = null) => Events.Add((name, args));
    }

    [Fact]
    public void UpgradesAndClaimsAreSentToTheAnalyticsServiceByTheirMemberNames()
    {
        using var game = TestGame.Start();
        var analytics = new Recorded();
        // This service is static and outlives the test, so the finally block has to replace it or
        // later tests would report into this list.
        LifeSeams.Analytics = analytics;
        try
        {
            UserModel.Diamond = 1000;
            Inheritance.Upgrade(Inherit.Reputation);
            AchievementHooks.Check(Achievements.一穷二白);
            AchieveManager.Single.Claim((int)Achievements.一穷二白);
            var reward = AchieveManager.Single.Rows[(int)Achievements.一穷二白].reward;
            Assert.Equal("UpGrageInheritReputation", analytics.Events[0].name);
            Assert.Equal(new Dictionary<string, string> { ["id:Reputation"] = "lv:1" }, analytics.Events[0].args);
            // Two events for three calls: the upgrade and the claim each send one, while the
            // achievement check sends none.
            Assert.Equal(2, analytics.Events.Count);
            Assert.Equal("GetAchieveAward", analytics.Events[1].name);
            Assert.Equal(new Dictionary<string, string> { ["id:一穷二白"] = "Diamond:" + reward }, analytics.Events[1].args);
        }
        finally
        {
            LifeSeams.Analytics = new NoAnalytics();
        }
    }
}
