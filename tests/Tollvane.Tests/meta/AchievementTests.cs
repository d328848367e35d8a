/*
 * Checks how feats gather progress, are reached, pay out their reward and survive a restart. Some
 * tests report straight through AchievementHooks.Check; others play an action such as a sale, an
 * ending or the founding of an industry and expect the game to report it. The outcome is read back
 * through the views of AchieveManager. Tests that depend on a life's own rules use LifeWithFeats,
 * which adds the feat rows before the world starts.
 */
using Vantor;

namespace Tollvane.Tests;

public class AchievementTests
{
    private const int Goods = 100003;

    /// <summary>
    /// Subscribes and returns a list that keeps growing as tips are raised, so it must be called
    /// before the action under test.
    /// </summary>
    private static List<string> Tips()
    {
        var tips = new List<string>();
        EventManager.Single.On(GlobalEvent.EVENT_POP_CENTERTIPS, a => tips.Add((string)a[0]));
        return tips;
    }

    /// <summary>A life fixture whose content has the feats a life's rules report (its own tables have none).</summary>
    private static TestGame LifeWithFeats() => LifeWorld.Start(edit: t =>
    {
        // A text parameter holds the feat's threshold where it has one and is empty otherwise.
        // Name and text ids are derived from the feat id, as id × 10 and id × 10 + 1.
        foreach (var (id, param) in new[] { (990001, "1000"), (990007, ""), (990009, "-1000"), (990024, ""), (990025, "") })
            t.Inherit.achievement.Add(new AchievementJson { achieveID = id, nameID = id * 10, textID = id * 10 + 1, reward = 5, achieveParam = param });
    });

    /// <summary>
    /// Builds the views afresh on each call, so it shows the state at that moment. Single throws if
    /// the loaded content has no row for the feat.
    /// </summary>
    private static AchievementView ViewOf(Achievements a) => AchieveManager.Single.Views().Single(v => v.Id == (int)a);

    [Fact]
    public void ACountingFeatIsReachedOnceAtItsTarget()
    {
        using var game = TestGame.Start();
        var tips = Tips();
        // Two reports of 1 leave the feat at 2 of 3, still locked. The third reaches it, and the
        // fourth must neither push the progress past 3 nor raise a second tip.
        for (int i = 0; i < 2; i++) AchievementHooks.Check(Achievements.失信黑名单, 1);
        Assert.Equal((AchievementState.Locked, 2, 3), (ViewOf(Achievements.失信黑名单).State, ViewOf(Achievements.失信黑名单).Progress, ViewOf(Achievements.失信黑名单).Target));
        AchievementHooks.Check(Achievements.失信黑名单, 1);
        AchievementHooks.Check(Achievements.失信黑名单, 1);
        Assert.Equal(AchievementState.Reached, ViewOf(Achievements.失信黑名单).State);
        Assert.Equal(3, ViewOf(Achievements.失信黑名单).Progress);
        string name = LanguageManager.Single.GetLanguageStr(990004 * 10);
        Assert.Single(tips);
        Assert.EndsWith(name, tips[0]);
    }

    [Fact]
    public void TheSameTownspersonCountsOnceForTheFriendshipFeat()
    {
        using var game = TestGame.Start();
        // The second argument is the id of a townsperson here, not an amount. Three reports naming
        // two different people therefore give a progress of 2, and a third person completes the
        // feat.
        AchievementHooks.Check(Achievements.交际花, 100001);
        AchievementHooks.Check(Achievements.交际花, 100001);
        AchievementHooks.Check(Achievements.交际花, 100002);
        Assert.Equal((AchievementState.Locked, 2), (ViewOf(Achievements.交际花).State, ViewOf(Achievements.交际花).Progress));
        AchievementHooks.Check(Achievements.交际花, 100003);
        Assert.Equal(AchievementState.Reached, ViewOf(Achievements.交际花).State);
    }

    /// <summary>
    /// Ten units bought at 10 cost 100. Selling at 8 brings 80, and that loss of 20 is already
    /// enough for the loss feat; selling at 10 brings neither; selling at 400 brings 4000, a profit
    /// of 3900.
    /// </summary>
    [Theory]
    [InlineData(8f, false, true)]   // a loss
    [InlineData(10f, false, false)] // at the buying price
    [InlineData(400f, true, false)] // profit 3900 on 10 units, above the target of 1000
    public void ASaleReportsTheProfitFeatOrTheLossFeat(float price, bool profitFeat, bool lossFeat)
    {
        using var game = LifeWithFeats();
        game.BeginLife();
        ItemsModel.AddUserGoods(Goods, 10, 10f);
        RoundManager.Single.NextRound(0, 1);
        var entry = CityModel.Citys[CityManager.Single.CurrentCity].Goods[Goods];
        entry.IsNeedState = GoodsNeedState.None;
        entry.currentprice = price;
        // A deal factor other than zero would scale the proceeds and shift the break-even row off
        // zero profit.
        Factor.DealFactor = 0;
        Assert.True(MarketDeal.Sell(Goods, 10).Done);
        Assert.Equal(profitFeat, ViewOf(Achievements.交易手腕).State == AchievementState.Reached);
        Assert.Equal(lossFeat, ViewOf(Achievements.赔本买卖).State == AchievementState.Reached);
    }

    [Fact]
    public void TheFirstEndingReachesTheOrdinaryLifeFeat()
    {
        using var game = LifeWithFeats();
        game.BeginLife();
        Assert.True(AchieveManager.Single.IsOpen((int)Achievements.平凡一生));
        // Ending the life is what reports the feat; the checks on either side show it going from
        // open to closed.
        RoundManager.Single.EarlyEnd();
        Assert.Equal(AchievementState.Reached, ViewOf(Achievements.平凡一生).State);
        Assert.False(AchieveManager.Single.IsOpen((int)Achievements.平凡一生));
    }

    [Fact]
    public void TheTwoFeatsNothingReportsStayOpenAndReportsOfUnknownIdsAreIgnored()
    {
        using var game = TestGame.Start();
        for (int i = 0; i < 5; i++)
        {
            AchievementHooks.Check(Achievements.云股东, 1);
            AchievementHooks.Check(990099, 1);
            // Text that cannot be read as a number must be passed over without an exception and
            // without progress.
            AchievementHooks.Check(Achievements.交易手腕, "not a number");
        }
        // 云股东 counts what it is given (it is a counting feat) but the game never reports it; 牛市 has no report at all
        Assert.Equal(AchievementState.Locked, ViewOf(Achievements.牛市).State);
        Assert.Equal(AchievementState.Locked, ViewOf(Achievements.交易手腕).State);
        Assert.True(AchieveManager.Single.IsOpen((int)Achievements.牛市));
    }

    /// <summary>
    /// Both targets are inclusive: exactly 10 million reaches the first feat and exactly 100
    /// million the second, while one coin less than 10 million reaches neither.
    /// </summary>
    [Theory]
    [InlineData(9_999_999.0, false, false)]
    [InlineData(10_000_000.0, true, false)]
    [InlineData(100_000_000.0, true, true)]
    public void TotalAssetsReachTheWealthFeats(double money, bool rich, bool richer)
    {
        using var game = LifeWithFeats();
        game.BeginLife();
        UserModel.SetCurrency(money);
        // Reading the total is what reports the wealth feats. The value is discarded, but without
        // this line nothing would be reached.
        _ = UserModel.AllAssets;
        Assert.Equal(rich, ViewOf(Achievements.富甲一方).State == AchievementState.Reached);
        Assert.Equal(richer, ViewOf(Achievements.富可敌国).State == AchievementState.Reached);
    }

    [Fact]
    public void AReachedFeatIsClaimedOnceAfterARestartAndPaysItsDiamonds()
    {
        using var game = TestGame.Start();
        // Starting from 7 and not from zero shows that the reward is added to the balance and does
        // not replace it.
        UserModel.Diamond = 7;
        AchievementHooks.Check(Achievements.一穷二白);
        Assert.False(AchieveManager.Single.Claim((int)Achievements.绝处逢生).Done); // not reached

        game.Restart();
        // Reached but unclaimed feats are kept across the restart, so the reward can still be
        // collected.
        Assert.Equal(AchievementState.Reached, ViewOf(Achievements.一穷二白).State);
        int reward = AchieveManager.Single.Rows[(int)Achievements.一穷二白].reward;
        var claim = AchieveManager.Single.Claim((int)Achievements.一穷二白);
        Assert.Equal((true, reward, 7 + reward), (claim.Done, claim.Reward, claim.Diamonds));
        Assert.Equal(7 + reward, UserModel.Diamond);
        Assert.False(AchieveManager.Single.Claim((int)Achievements.一穷二白).Done);
        // An id without a feat is refused in the same way as a repeated claim, through Done and
        // not by an exception.
        Assert.False(AchieveManager.Single.Claim(123).Done);

        // both the claim and the diamonds were written: a fresh read of the store sees them
        Prefs.Reload();
        GameData.ForgetCachedRecords();
        Assert.Equal(7 + reward, UserModel.Diamond);
        Assert.True(GameData.PlayerAchievementData.playerAchievementData[Achievements.一穷二白].claimed);
    }

    [Fact]
    public void CountingProgressOutlastsARestartAndAHugeAmountDoesNotWrap()
    {
        using var game = TestGame.Start();
        AchievementHooks.Check(Achievements.好帮手, 1);
        game.Restart();
        Assert.Equal(1, ViewOf(Achievements.好帮手).Progress);
        // 1e12 is far above int.MaxValue (2,147,483,647). Progress is held at that maximum; a
        // plain wrap could turn it negative and leave the feat locked.
        AchievementHooks.Check(Achievements.纳税大户, 1e12);
        Assert.Equal((AchievementState.Reached, int.MaxValue), (ViewOf(Achievements.纳税大户).State, ViewOf(Achievements.纳税大户).Progress));
    }

    [Fact]
    public void FoundingIndustriesReachesTheCitysFirstInvestmentFeatAndThenItsCollection()
    {
        // Uses the game's own content, because the collection target is the number of industries
        // the city really has.
        using var game = TestGame.Start(content: TestGame.GameContent);
        var m = IndustryManager.Single;
        var byCity = m.OfCity(200000).ToList();
        Assert.True(byCity.Count > 1);
        UserModel.SetCurrency(100_000_000);
        // Money and the industry limit are raised up front, so that no founding below is refused
        // for either reason.
        UserModel.AddIndustryLimit(byCity.Count);
        m.Unlock(byCity[0]);
        Assert.True(m.Found(byCity[0]).Done);
        Assert.Equal(AchievementState.Reached, ViewOf(Achievements.荣誉修士).State);
        // One founding is enough for the first feat, but the collection feat stands at 1 of the
        // city's total, which the earlier check guarantees is more than one.
        Assert.Equal((AchievementState.Locked, 1, byCity.Count), (ViewOf(Achievements.教会投资者).State, ViewOf(Achievements.教会投资者).Progress, ViewOf(Achievements.教会投资者).Target));
        foreach (var info in byCity.Skip(1))
        {
            m.Unlock(info);
            Assert.True(m.Found(info).Done);
        }
        Assert.Equal(AchievementState.Reached, ViewOf(Achievements.教会投资者).State);
        // Another city's collection must stay locked, which shows that foundings are counted by
        // city.
        Assert.Equal(AchievementState.Locked, ViewOf(Achievements.王城投资者).State);
    }

    // fixture characteristics 570000 … 570004 have qualities 0 … 4
    [Theory]
    [InlineData(new[] { 570004, 570004 }, false, true)]
    [InlineData(new[] { 570000, 570001 }, true, false)]
    [InlineData(new[] { 570001, 570004 }, false, false)]
    [InlineData(new int[0], false, false)]
    public void AllWeakOrAllLegendaryCharacteristicsReachTheirFeatsAtTheStart(int[] traits, bool weak, bool legend)
    {
        using var game = TestGame.Start();
        // Both feats are judged while the life begins. Qualities 0 and 1 count as weak and 4 as
        // legendary; a mix of 1 and 4 gives neither, and an empty choice must not pass as "all
        // weak" or "all legendary".
        Assert.True(LifeStart.Begin(new[] { 4, 3, 2, 1 }, "Tester", Sex.male, traits).Done);
        Assert.Equal(weak, ViewOf(Achievements.厄运缠身).State == AchievementState.Reached);
        Assert.Equal(legend, ViewOf(Achievements.天选之子).State == AchievementState.Reached);
    }
}
