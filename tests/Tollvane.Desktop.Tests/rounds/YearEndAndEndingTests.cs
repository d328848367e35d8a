/*
 * Plays the end of a year and the end of a life through their panels. For a year, OpenGain leads
 * from the main screen to the choice of reward; taking one opens the yearly report, whose button
 * starts the next year. For a life, ending it opens PanelEndText, which tells the chronicle age by
 * age and then goes on to the summary and the diamonds. The panels must be visited in that order,
 * with enough time advanced between clicks for the next one to open.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class YearEndTests : IDisposable
{
    readonly RecordingRouter router = RecordingRouter.Install();

    public void Dispose() => router.Dispose();

    /// <summary>
    /// With no energy left, the next-round button opens the reward panel without asking first, so
    /// the callers need no confirmation step.
    /// </summary>
    static void OpenGain(DesktopTestGame g)
    {
        UserModel.energy = 0;
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        g.Host.Advance(0.4f);
    }

    [Fact]
    public void AWatchedAdDoublesTheMoneyReward()
    {
        using var g = DesktopTestGame.InLife();
        // Makes the router answer an ad as watched and note its placement, so the doubling can be
        // tested without an ad.
        router.WatchAds();
        OpenGain(g);
        double before = UserModel.Currency;
        // Worked out before the click, from the same property the panel uses; 0 selects the
        // prestige reward, as 3 selects fitness further down.
        float v = PanelRoundEndGain.AwardOf(0, UserModel.PrestigeProperty);
        g.Host.Click("**/PanelRoundEndGain/**/PrestigeBtn");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelRoundEndGain/**/ADBtn");
        Assert.Equal(new[] { "RoundPrestigeDoubleGet" }, router.AdPlacements);
        Assert.Equal(before + 2 * v, UserModel.Currency, 2);
        // The yearly ledger must hold the doubled sum too, or the report would disagree with the
        // balance. Both are compared to two decimals.
        Assert.Equal(2 * v, RoundManager.Single.GetRoundData(RoundDataType.RoundGet, true), 2);
        Assert.True(Drive.Shown<PanelRoundEndData>());
    }

    [Fact]
    public void TheCharmRewardRaisesTheFavourOfTwoTownspeopleOfThisCity()
    {
        using var g = DesktopTestGame.InLife();
        OpenGain(g);
        var city = CityModel.GetCity(CityManager.Single.CurrentCity)!;
        // Favour is noted before the reward is chosen. Buildings without a townsperson are left
        // out, so an award naming one would fail at the lookup below.
        var favour = city.Builds.Values.Where(b => b.npc != null).ToDictionary(b => b.buildID, b => b.npc!.currentFavor);
        g.Host.Click("**/PanelRoundEndGain/**/CharmBtn");
        g.Host.Advance(0.4f);
        var gain = Drive.Panel<PanelRoundEndGain>();
        // A city with fewer than two buildings can only give as many awards as it has.
        Assert.Equal(Math.Min(2, city.Builds.Count), gain.awardList.Count);
        Assert.True(g.Host.Find("**/PanelRoundEndGain/**/award6").ActiveSelf);
        // Takes the reward as it is, without the ad; the favour has to have risen once this click
        // returns.
        g.Host.Click("**/PanelRoundEndGain/**/CommonBtn");
        foreach (var (type, value, build) in gain.awardList)
        {
            Assert.Equal(GetAwardType.NpcFavor, type);
            Assert.True(city.Builds[(int)build].npc!.currentFavor > favour[(int)build]);
        }
    }

    [Fact]
    public void TheFitnessRewardIsAddedAfterNextYearsRefill()
    {
        using var g = DesktopTestGame.InLife();
        BuffManager.Single.UserHaveBuff.Clear(); // no trait moves the new year's energy
        OpenGain(g);
        // The cast drops any fraction, so the label, the parameter and the final energy are
        // compared as the same whole number.
        int v = (int)PanelRoundEndGain.AwardOf(3, UserModel.FitnessProperty);
        g.Host.Click("**/PanelRoundEndGain/**/FitenessBtn");
        g.Host.Advance(0.4f);
        Assert.Equal("+" + v, g.Host.TextOf("**/PanelRoundEndGain/**/award1/value"));
        g.Host.Click("**/PanelRoundEndGain/**/CommonBtn");
        g.Host.Advance(0.4f);
        // The energy isn't paid yet: it travels to the report panel as a parameter and is added
        // when the next year starts.
        Assert.Equal(v, Drive.Panel<PanelRoundEndData>().GetParams<PanelRoundEndDataParams>()!.energy);
        int refill = UserModel.MaxEnergy;
        g.Host.Click("**/PanelRoundEndData/**/NextRoundButton");
        g.Host.Get<Button>("**/PanelRoundEndData/**/NextRoundButton").Press(); // a second press does not skip a year
        g.Host.Advance(2f);
        Assert.Equal(17, RoundManager.Single.CurrentRound);
        // Had the reward been added before the refill, it would be lost in it. The sum lies above
        // MaxEnergy, so the reward must not be capped either.
        Assert.Equal(refill + v, UserModel.Energy);
    }

    [Fact]
    public void SmallIncomesGatherInOneOtherLineAndAnUnchangedYearShowsNoProfitLine()
    {
        using var g = DesktopTestGame.InLife();
        RoundManager.Single.AddRoundData(RoundDataType.FishingGet, 120.5f, true);
        RoundManager.Single.AddRoundData(RoundDataType.TravelExpense, 40f, false);
        // Replaces the source of due loans with a fixed answer, 1500 due in 3 rounds, until the
        // end of the test.
        using var loans = Scoped.Set(() => LifeSeams.LoanDue, v => LifeSeams.LoanDue = v, new DueLoan(3, 1500f));
        OpenGain(g);
        // The fitness reward is energy rather than money, so it adds no income line of its own.
        g.Host.Click("**/PanelRoundEndGain/**/FitenessBtn");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelRoundEndGain/**/CommonBtn");
        g.Host.Advance(0.4f);
        var rm = RoundManager.Single;
        // Trait income is included because the life's traits may have paid something; it shares
        // the line with the 120.5 from fishing.
        float other = rm.GetRoundData(RoundDataType.FishingGet, true) + rm.GetRoundData(RoundDataType.CharacteristicGet, true);
        var get = g.Host.Find("**/PanelRoundEndData/**/getTrans");
        Assert.Equal(1, get.Children.Count(c => c.ActiveSelf));
        Assert.Equal(UiText.Lang(3095), g.Host.TextOf("**/PanelRoundEndData/**/get0/n"));
        Assert.Equal(NumberText.Money(other), g.Host.TextOf("**/PanelRoundEndData/**/get0/v"));
        Assert.Equal(UiText.Lang(3077), g.Host.TextOf("**/PanelRoundEndData/**/exp0/n"));
        Assert.Equal(UiText.Lang(3086).Replace("{0}", "3"), g.Host.TextOf("**/PanelRoundEndData/**/loanTrans/n"));
        Assert.Equal("1,500.00", g.Host.TextOf("**/PanelRoundEndData/**/loanTrans/v"));
        // Showing the report stores the present assets as the figure for the next comparison, so a
        // second showing finds no difference.
        Assert.Equal(UserModel.AllAssets, rm.LastProfitData);

        // shown again with nothing changed: no profit line
        Drive.Panel<PanelRoundEndData>().Refresh();
        Assert.False(g.Host.Find("**/PanelRoundEndData/**/profitTrans").ActiveSelf);
    }
}

public class EndingScreenTests
{
    [Fact]
    public void AnEarlyRetirementAtSixteenStillEarnsTenDiamonds()
    {
        using var g = DesktopTestGame.InLife();
        UserModel.SetCurrency(0);
        RoundManager.Single.EarlyEnd();
        g.Host.Advance(0.5f);
        var end = Drive.Panel<PanelEndText>();
        // score: a tenth of ten property points, nothing else, halved: at most 0.5 + 9 luck → the floor of 10
        Assert.InRange(end.Diamonds, 10, 10 + (int)Math.Round(0.5 * (0.1 * UserModel.GetAllPropertyValue() + BuildEventModel.AllNPCdata.Values.Sum(n => n.currentLV))) + 9);
        // The first click leaves the chronicle for the summary, the second leaves the summary for
        // the diamonds.
        g.Host.Click("**/PanelEndText/skipArea");
        g.Host.Click("**/PanelEndText/**/btnSummarySkip");
        Assert.Equal("x" + end.Diamonds, g.Host.TextOf("**/PanelEndText/**/txtDiamond"));
    }

    /// <summary>An ended life of 16 … 19 whose chronicle has nothing at 17 (an absent year) and 18 (an empty one).</summary>
    static PanelEndText EndWithQuietYears(DesktopTestGame g)
    {
        var shot = new PlayerSnapShot { playerAction = "sixteen", gold = 50f, assets = 50f };
        EndingTextManager.Single.OnloadRoundShotsData(new PlayerEndingStatistics
        {
            roundShots = new List<List<PlayerSnapShot>?> { new() { shot }, null, new(), new() },
        });
        // The age must be set before the life is ended, so that the chronicle runs to 19 and
        // passes both quiet years.
        Drive.SetRound(19);
        RoundManager.Single.EarlyEnd();
        g.Host.Advance(0.5f);
        return Drive.Panel<PanelEndText>();
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void EveryAgeIsToldAndFasterThenASecondPressReachesTheSummary(string lang)
    {
        using var g = DesktopTestGame.InLife(lang);
        var end = EndWithQuietYears(g);
        Assert.Equal(UiText.Ui("life.faster"), g.Host.TextOf("**/PanelEndText/btnSpeed/**"));
        g.Host.Click("**/PanelEndText/btnSpeed");
        // faster, not skipped: the chronicle goes on and the button now offers the skip
        Assert.True(end.IsTyping && end.IsFast);
        Assert.False(g.Host.Find("**/PanelEndText/summaryPage").ActiveSelf);
        Assert.Equal(UiText.Ui("life.skip"), g.Host.TextOf("**/PanelEndText/btnSpeed/**"));

        var quiet = new List<string>();
        g.RunUntil(() =>
        {
            string text = g.Host.Get<Label>("**/PanelEndText/txtContent").PlainText.Trim();
            // LastOrDefault gives 0 before the first age is told, so nothing is collected then.
            // Texts still being typed are collected too, which does no harm, as the full sentence
            // only has to be among them.
            if (end.AgesShown.LastOrDefault() is 17 or 18 && text.Length > 0 && !quiet.Contains(text)) quiet.Add(text);
            // Stops when the telling ends; 60 seconds is the limit for the wait.
            return !end.IsTyping;
        }, 60f);
        Assert.Equal(new[] { 16, 17, 18, 19 }, end.AgesShown);
        // the quiet years have their sentence, each its own
        Assert.Contains(EndingTextManager.QuietLine(17), quiet);
        Assert.Contains(EndingTextManager.QuietLine(18), quiet);

        g.Host.Click("**/PanelEndText/btnSpeed");
        g.Host.Advance(0.2f);
        Assert.True(g.Host.Find("**/PanelEndText/summaryPage").ActiveSelf);
    }

    [Fact]
    public void ANewcomersHintDoesNotStayOverTheChronicle()
    {
        using var g = DesktopTestGame.InLife();
        Hints.TurnOn();
        // The hint has to be accepted and seen first, or its absence after the ending would prove
        // nothing.
        Assert.True(PanelHint.Offer(Hint.YearEnd));
        g.Host.Advance(0.3f);
        Assert.True(Drive.Shown<PanelHint>());
        EndWithQuietYears(g);
        g.Host.Advance(0.5f);
        Assert.False(Drive.Shown<PanelHint>());
    }

    [Theory]
    [InlineData("twice faster")]
    [InlineData("twice Enter")]
    [InlineData("tap")]
    [InlineData("Esc")]
    public void TheSummaryIsOnePressAwayWhileTheChronicleIsTold(string how)
    {
        using var g = DesktopTestGame.InLife();
        var end = EndWithQuietYears(g);
        g.Host.Advance(0.5f);
        Assert.True(end.IsTyping);
        switch (how)
        {
            case "twice faster": g.Host.Click("**/PanelEndText/btnSpeed"); g.Host.Click("**/PanelEndText/btnSpeed"); break;
            // Enter does the same as the button: the first press only speeds up the telling, the
            // second leaves it. A tap or Esc needs one press.
            case "twice Enter": g.Host.PressKey(UiKey.Enter); Assert.True(end.IsFast); g.Host.PressKey(UiKey.Enter); break;
            case "tap": g.Host.Click("**/PanelEndText/skipArea"); break;
            case "Esc": g.Host.PressKey(UiKey.Escape); break;
        }
        g.Host.Advance(0.2f);
        Assert.True(g.Host.Find("**/PanelEndText/summaryPage").ActiveSelf);
        // the chronicle stops under the summary
        Assert.False(end.IsTyping);
        // The count of ages told must stand still for five seconds, which shows that the telling
        // has stopped and isn't merely hidden.
        int told = end.AgesShown.Count;
        g.Host.Advance(5f);
        Assert.Equal(told, end.AgesShown.Count);
        // Enter goes on to the diamonds
        g.Host.PressKey(UiKey.Enter);
        g.Host.Advance(0.2f);
        Assert.True(g.Host.Find("**/PanelEndText/diamondPage").ActiveSelf);
    }

    [Fact]
    public void GoingBrokeSellsEverythingOrEndsTheLife()
    {
        using var g = DesktopTestGame.InLife();
        var goods = ItemsModel.AllGoodsData.Keys.First();
        ItemsModel.AddUserGoods(goods, 3, 10f);
        float assets = UserModel.AllAssets;
        // The need is 5 below the total assets, so selling everything covers it and the panel
        // offers the sale.
        UIManager.Single.OpenPanel<PanelGoBroke>(new PanelGoBrokeParams { needCurrency = assets - 5 }, PanelType.TipsAndEventCard);
        g.Host.Advance(0.4f);
        Assert.True(g.Host.Find("**/PanelGoBroke/**/btnAssets").ActiveSelf);
        g.Host.Click("**/PanelGoBroke/**/btnAssets");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelConfirm/**/btnRight");
        Assert.Empty(ItemsModel.UserHaveGoods);
        // Selling out also moves the life on from 16 to 17; the wait that follows lets the new
        // year open before the next panel.
        Assert.Equal(17, RoundManager.Single.CurrentRound);
        g.Host.Advance(2.5f);

        // Now the need is 100 above all assets, so a sale can't cover it and the button to end the
        // life is used.
        UIManager.Single.OpenPanel<PanelGoBroke>(new PanelGoBrokeParams { needCurrency = UserModel.AllAssets + 100 }, PanelType.TipsAndEventCard);
        g.Host.Advance(0.4f);
        Assert.False(g.Host.Find("**/PanelGoBroke/**/btnAssets").ActiveSelf);
        g.Host.Click("**/PanelGoBroke/**/btnEnd");
        g.Host.Advance(0.5f);
        // The ending is recorded as forced by an event, which keeps it apart from a retirement.
        Assert.Equal(EndingType.EventEnd, RoundManager.Single.EndingType);
        Assert.True(Drive.Shown<PanelEndText>());
    }
}

/// <summary>
/// Gives the same loan however often it is asked, so the report's loan line depends only on the two
/// numbers passed in.
/// </summary>
sealed class DueLoan(int rounds, float amount) : ILoanDue
{
    public (int rounds, float amount)? Soonest() => (rounds, amount);
}
