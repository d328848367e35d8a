/*
 * Drives the character, year-end, player-info and ending screens by clicking through a headless
 * game, then checks the shown text against the models behind it. A test first builds its own game
 * with Life.AtTitle or LifeSetup.InLife, next adjusts static models such as UserModel, and only
 * then clicks, because building the game sets up the state those models hold. Advance after a
 * click gives a panel time to open or close before it is looked up. The character and year-end
 * classes also hold a RecordingRouter, which lets them watch or withhold rewarded breaks. DueLoan,
 * at the end, supplies a fixed loan to the year report.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class CharacterScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the router is in place before the
    /// test builds its game. The game's using ends with the test body, so the game goes first and
    /// Dispose takes the router away after it.
    /// </summary>
    readonly RecordingRouter router = RecordingRouter.Install();

    public void Dispose() => router.Dispose();

    /// <summary>
    /// The two rows sit on either side of the price: 1500 is just enough and leaves 0, while 1499
    /// is one short and must leave everything as it was.
    /// </summary>
    [Theory]
    [InlineData(1500, true)]
    [InlineData(1499, false)]
    public void TheDiamondReRollCostsFifteenHundred(int diamonds, bool rerolls)
    {
        using var g = Life.AtTitle();
        var sel = g.ToCharacterScreen();
        UserModel.Diamond = diamonds;
        // The traits are copied with ToList, so a re-roll that changed the panel's list in place
        // would still be noticed. The properties are kept by reference, because a fresh roll is
        // recognised by a different object.
        var traits = sel.ShownCharacteristics.ToList();
        var props = sel.Properties;
        g.Host.Click("**/PanelBeginSelect/**/btnDiamondRefresh");
        if (rerolls)
        {
            Assert.Equal(0, UserModel.Diamond);
            Assert.NotSame(props, sel.Properties); // a fresh roll
            Assert.Equal("0", g.Host.TextOf("**/PanelBeginSelect/**/txtDiamond"));
            // A roll may spread the points differently, but it has to keep the total of ten and
            // show three traits.
            Assert.Equal(10, sel.Properties.Sum());
            Assert.Equal(3, sel.ShownCharacteristics.Count);
        }
        else
        {
            Assert.Equal(1499, UserModel.Diamond);
            Assert.Equal(UiText.Lang(3115), g.TipText());
            // Equal compares the traits one by one, while Same below demands the very same
            // properties object, so even a roll that landed on equal numbers would fail.
            Assert.Equal(traits, sel.ShownCharacteristics);
            Assert.Same(props, sel.Properties);
        }
    }

    [Fact]
    public void TheLastAdReRollDisablesTheButtonForGood()
    {
        using var g = Life.AtTitle();
        router.WatchAds();
        var sel = g.ToCharacterScreen();
        Assert.True(g.Host.Find("**/PanelBeginSelect/**/btnADRefresh").ActiveSelf);
        // One re-roll is left, so a single click takes the count from 1 to 0 and the label to 0/5
        // without playing through the earlier ones.
        sel.RefreshSum = 1;
        var before = sel.Properties;
        g.Host.Click("**/PanelBeginSelect/**/btnADRefresh");
        Assert.Equal(new[] { "FreeFreshCharacteristic" }, router.AdPlacements);
        Assert.Equal(0, sel.RefreshSum);
        Assert.NotSame(before, sel.Properties);
        Assert.False(g.Host.Get<Button>("**/PanelBeginSelect/**/btnADRefresh").Interactable);
        Assert.Equal(UiText.Lang(3023) + "0/5", g.Host.TextOf("**/PanelBeginSelect/**/txtRefresh"));

        // shown again (the next life), the count stays spent
        UIManager.Single.ClosePanel<PanelBeginSelect>();
        // The closing gets time to finish before the panel is opened again. The button is then
        // looked up anew in the tree, so the last check sees the screen as it is shown the second
        // time.
        g.Host.Advance(0.4f);
        UIManager.Single.OpenPanel<PanelBeginSelect>(null, PanelType.PopUI);
        g.Host.Advance(0.4f);
        Assert.Equal(0, sel.RefreshSum);
        Assert.False(g.Host.Get<Button>("**/PanelBeginSelect/**/btnADRefresh").Interactable);
    }

    [Fact]
    public void WithoutAnAdServiceTheAdReRollIsNotOffered()
    {
        // The destination is removed before the game is built, so the title screen, which comes up
        // first, is covered as well as the character screen.
        router.Without(Destination.RewardedBreak);
        using var g = Life.AtTitle();
        g.ToCharacterScreen();
        Assert.False(g.Host.Find("**/PanelBeginSelect/**/btnADRefresh").ActiveSelf);
        Assert.False(g.Host.Find("**/PanelStartGame/btnAD").ActiveSelf);
    }

    [Fact]
    public void ANameIsNeededButAnEmptyOneIsAccepted()
    {
        using var g = Life.AtTitle();
        var sel = g.ToCharacterScreen();
        // The name is written straight to the panel, bypassing the input field, so that null and
        // the empty string can be told apart: null brings the tip and keeps the screen open, an
        // empty name starts the life.
        sel.name = null;
        g.Host.Click("**/PanelBeginSelect/btnStart");
        Assert.Equal(UiText.Lang(3114), g.TipText());
        Assert.True(Life.Shown<PanelBeginSelect>());

        sel.name = "";
        g.Host.Click("**/PanelBeginSelect/btnStart");
        g.Host.Advance(2f);
        Assert.False(Life.Shown<PanelBeginSelect>());
        Assert.Equal("", UserModel.UserName);
    }

    [Fact]
    public void TheGenderTogglesSetTheSexAndTintTheirLabels()
    {
        using var g = Life.AtTitle();
        var sel = g.ToCharacterScreen();
        // Female is the choice on opening, so the click on the male toggle below is a real change
        // and both labels have to swap colours.
        Assert.Equal(Sex.female, sel.sex);
        g.Host.Click("**/PanelBeginSelect/**/tglMale");
        g.Host.Advance(0.3f);
        Assert.Equal(Sex.male, sel.sex);
        var male = g.Host.Find("**/PanelBeginSelect/**/tglMale").GetComponentInChildren<Label>()!;
        var female = g.Host.Find("**/PanelBeginSelect/**/tglFemale").GetComponentInChildren<Label>()!;
        Assert.Equal(PanelBeginSelect.SexOn, male.Color);
        Assert.Equal(PanelBeginSelect.SexOff, female.Color);
    }
}

public class YearEndTests : IDisposable
{
    readonly RecordingRouter router = RecordingRouter.Install();

    public void Dispose() => router.Dispose();

    /// <summary>
    /// Opens the reward screen for the current year. Energy is set to zero first because with
    /// energy left the button asks for confirmation, a step that Life.EndYear handles and this
    /// helper does not.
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
        using var g = LifeSetup.InLife();
        router.WatchAds();
        OpenGain(g);
        // The balance is read after the reward screen is open and before a choice is made, so the
        // difference measured below is the reward alone.
        double before = UserModel.Currency;
        // The expected amount comes from AwardOf, so the test pins the doubling and not the
        // formula. Index 0 goes with prestige here, as index 3 goes with fitness further down.
        float v = PanelRoundEndGain.AwardOf(0, UserModel.PrestigeProperty);
        g.Host.Click("**/PanelRoundEndGain/**/PrestigeBtn");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelRoundEndGain/**/ADBtn");
        Assert.Equal(new[] { "RoundPrestigeDoubleGet" }, router.AdPlacements);
        // The double replaces the single reward: with v = 50 the balance rises by 100, not 150.
        // The last argument compares to two decimals, which absorbs float rounding.
        Assert.Equal(before + 2 * v, UserModel.Currency, 2);
        Assert.Equal(2 * v, RoundManager.Single.GetRoundData(RoundDataType.RoundGet, true), 2);
        // The ad button leads on to the report by itself; CommonBtn is not pressed on this path.
        Assert.True(Life.Shown<PanelRoundEndData>());
    }

    [Fact]
    public void TheCharmRewardRaisesTheFavourOfTwoTownspeopleOfThisCity()
    {
        using var g = LifeSetup.InLife();
        OpenGain(g);
        var city = CityModel.GetCity(CityManager.Single.CurrentCity)!;
        // Remembers the favour numbers by building id before the choice. Buildings without a
        // townsperson are left out, so an award pointing at one of them would fail in the loop
        // below.
        var favour = city.Builds.Values.Where(b => b.npc != null).ToDictionary(b => b.buildID, b => b.npc!.currentFavor);
        g.Host.Click("**/PanelRoundEndGain/**/CharmBtn");
        g.Host.Advance(0.4f);
        var gain = Life.Panel<PanelRoundEndGain>();
        // Two awards are expected, or one when the city has a single building.
        Assert.Equal(Math.Min(2, city.Builds.Count), gain.awardList.Count);
        Assert.True(g.Host.Find("**/PanelRoundEndGain/**/award6").ActiveSelf);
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
        using var g = LifeSetup.InLife();
        BuffManager.Single.UserHaveBuff.Clear(); // no trait moves the new year's energy
        OpenGain(g);
        // The cast drops the fraction, so an award of 5.8 counts as 5, and the label, the report's
        // parameter and the final energy must agree on that whole number.
        int v = (int)PanelRoundEndGain.AwardOf(3, UserModel.FitnessProperty);
        g.Host.Click("**/PanelRoundEndGain/**/FitenessBtn");
        g.Host.Advance(0.4f);
        Assert.Equal("+" + v, g.Host.TextOf("**/PanelRoundEndGain/**/award1/value"));
        g.Host.Click("**/PanelRoundEndGain/**/CommonBtn");
        g.Host.Advance(0.4f);
        Assert.Equal(v, Life.Panel<PanelRoundEndData>().GetParams<PanelRoundEndDataParams>()!.energy);
        // The refill is read before the year turns. OpenGain left energy at zero, so the end value
        // shows the order: with a refill of 60 and v = 5 it is 65, whereas a reward added before
        // the refill would be lost and leave 60.
        int refill = UserModel.MaxEnergy;
        g.Host.Click("**/PanelRoundEndData/**/NextRoundButton");
        g.Host.Get<Button>("**/PanelRoundEndData/**/NextRoundButton").Press(); // a second press does not skip a year
        g.Host.Advance(2f);
        // A life starts at sixteen, so one step gives 17; 18 would mean that the second press had
        // counted.
        Assert.Equal(17, RoundManager.Single.CurrentRound);
        Assert.Equal(refill + v, UserModel.Energy);
    }

    [Fact]
    public void SmallIncomesGatherInOneOtherLineAndAnUnchangedYearShowsNoProfitLine()
    {
        using var g = LifeSetup.InLife();
        // The last argument picks the side of the books: true for income, false for expense.
        RoundManager.Single.AddRoundData(RoundDataType.FishingGet, 120.5f, true);
        RoundManager.Single.AddRoundData(RoundDataType.TravelExpense, 40f, false);
        // Scoped.Set takes the getter, the setter and the temporary value, and the using puts the
        // former loan source back. It has to be set before the report opens, as the report shows
        // the loan.
        using var loans = Scoped.Set(() => LifeSeams.LoanDue, v => LifeSeams.LoanDue = v, new DueLoan(3, 1500f));
        OpenGain(g);
        // Fitness pays in energy, so the chosen reward adds no money line to the report.
        g.Host.Click("**/PanelRoundEndGain/**/FitenessBtn");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelRoundEndGain/**/CommonBtn");
        g.Host.Advance(0.4f);
        var rm = RoundManager.Single;
        // A trait may have paid out in the same year, so its income is added to the fishing money;
        // both are expected in the one gathered line.
        float other = rm.GetRoundData(RoundDataType.FishingGet, true) + rm.GetRoundData(RoundDataType.CharacteristicGet, true);
        var get = g.Host.Find("**/PanelRoundEndData/**/getTrans");
        // Counts the active rows only, since rows that are not needed may be present but hidden.
        Assert.Equal(1, get.Children.Count(c => c.ActiveSelf));
        Assert.Equal(UiText.Lang(3095), g.Host.TextOf("**/PanelRoundEndData/**/get0/n"));
        Assert.Equal(NumberText.Money(other), g.Host.TextOf("**/PanelRoundEndData/**/get0/v"));
        Assert.Equal(UiText.Lang(3077), g.Host.TextOf("**/PanelRoundEndData/**/exp0/n"));
        Assert.Equal(UiText.Lang(3086).Replace("{0}", "3"), g.Host.TextOf("**/PanelRoundEndData/**/loanTrans/n"));
        Assert.Equal("1,500.00", g.Host.TextOf("**/PanelRoundEndData/**/loanTrans/v"));
        // Showing the report has stored the present assets as the last profit figure. The Refresh
        // below therefore finds a difference of zero, which is what hides the profit line.
        Assert.Equal(UserModel.AllAssets, rm.LastProfitData);

        // shown again with nothing changed: no profit line
        Life.Panel<PanelRoundEndData>().Refresh();
        Assert.False(g.Host.Find("**/PanelRoundEndData/**/profitTrans").ActiveSelf);
    }
}

public class PlayerInfoTests
{
    [Fact]
    public void CharacteristicsAreTheHeldTraitsAndRelicsFillTheSlotsThereAre()
    {
        using var g = LifeSetup.InLife();
        // Adds up to eight relics so that the slots may run out. The check below takes the smaller
        // count, so with six slots and eight relics it expects six.
        foreach (var id in ItemsModel.AllRelicsData.Keys.Take(8)) ItemsModel.AddUserRelics(id);
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.4f);
        var info = Life.Panel<PanelPlayerInfo>();
        // A trait is a buff whose SpecialID lies from 600000 to 699999: 610008 gives 10008 and
        // counts, 700000 gives 100000 and does not.
        int traits = BuffManager.Single.UserHaveBuff.Values.Count(b => b.SpecialID - 600000 is >= 0 and <= 99999);
        Assert.Equal(traits, info.peculiarityWidgets.Count(w => w.obj!.ActiveSelf));
        var slots = g.Host.Find("**/PanelPlayerInfo/**/relics").Children;
        Assert.Equal(Math.Min(slots.Count, ItemsModel.UserHaveRelics.Count), slots.Count(s => s.ActiveSelf));
        // The label goes through TextLayout.Parse first, so the parsed text is compared and not
        // the raw string.
        Assert.Equal(NumberText.Money(UserModel.GetAllAssetsValue()), TextLayout.Parse(g.Host.TextOf("**/PanelPlayerInfo/**/txtAssets"), true, null));

        // the same widgets serve the next showing; pressing the background with no bubble does nothing
        var first = info.peculiarityWidgets.ToList();
        g.Host.Click("**/PanelPlayerInfo/**/btnClose");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.4f);
        Assert.Equal(first, info.peculiarityWidgets);
        Assert.False(info.popInfo);
        // a relic slot shown again tells of its own relic
        var second = ItemsModel.UserHaveRelics.Values.ElementAt(1);
        // Slot 1 is expected to hold the second relic in the order of UserHaveRelics. The slots
        // were captured before the panel was closed, so this also relies on them being kept for
        // the next showing.
        g.Host.Click(slots[1]);
        Assert.True(info.popInfo);
        Assert.Contains(UiText.Lang(second.nameID), info.View.txtInfo.Text);
        info.ShowInfo("x", null);
        Assert.True(g.Host.Find("**/PanelPlayerInfo/popInfo").ActiveSelf);
    }
}

public class EndingScreenTests
{
    [Fact]
    public void AnEarlyRetirementAtSixteenStillEarnsTenDiamonds()
    {
        using var g = LifeSetup.InLife();
        // Without money the score rests on properties and townspeople. With ten property points
        // and no townsperson levels the upper bound is 19: 0.5 × (0.1 × 10) is 0.5, which
        // Math.Round takes to the even 0, and 10 + 0 + 9 remains.
        UserModel.SetCurrency(0);
        RoundManager.Single.EarlyEnd();
        g.Host.Advance(0.5f);
        var end = Life.Panel<PanelEndText>();
        // score: a tenth of ten property points, nothing else, halved: at most 0.5 + 9 luck → the floor of 10
        Assert.InRange(end.Diamonds, 10, 10 + (int)Math.Round(0.5 * (0.1 * UserModel.GetAllPropertyValue() + BuildEventModel.AllNPCdata.Values.Sum(n => n.currentLV))) + 9);
        // The story text is skipped first and the summary second. No Advance follows, so the label
        // must show the full number at once.
        g.Host.Click("**/PanelEndText/skipArea");
        g.Host.Click("**/PanelEndText/**/btnSummarySkip");
        Assert.Equal("x" + end.Diamonds, g.Host.TextOf("**/PanelEndText/**/txtDiamond"));
    }

    [Fact]
    public void GoingBrokeSellsEverythingOrEndsTheLife()
    {
        using var g = LifeSetup.InLife();
        var goods = ItemsModel.AllGoodsData.Keys.First();
        ItemsModel.AddUserGoods(goods, 3, 10f);
        // Taken after the goods were added, so their worth is included. Asking for five less than
        // this is a debt the assets can cover, which is what makes the sell-everything button
        // appear.
        float assets = UserModel.AllAssets;
        UIManager.Single.OpenPanel<PanelGoBroke>(new PanelGoBrokeParams { needCurrency = assets - 5 }, PanelType.TipsAndEventCard);
        g.Host.Advance(0.4f);
        Assert.True(g.Host.Find("**/PanelGoBroke/**/btnAssets").ActiveSelf);
        g.Host.Click("**/PanelGoBroke/**/btnAssets");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelConfirm/**/btnRight");
        Assert.Empty(ItemsModel.UserHaveGoods);
        Assert.Equal(17, RoundManager.Single.CurrentRound);
        // Waits out the turn to the next year before the second debt. That one reads the assets
        // again after the sale and asks for 100 more, so ending the life is the way left.
        g.Host.Advance(2.5f);

        UIManager.Single.OpenPanel<PanelGoBroke>(new PanelGoBrokeParams { needCurrency = UserModel.AllAssets + 100 }, PanelType.TipsAndEventCard);
        g.Host.Advance(0.4f);
        Assert.False(g.Host.Find("**/PanelGoBroke/**/btnAssets").ActiveSelf);
        g.Host.Click("**/PanelGoBroke/**/btnEnd");
        g.Host.Advance(0.5f);
        Assert.Equal(EndingType.EventEnd, RoundManager.Single.EndingType);
        Assert.True(Life.Shown<PanelEndText>());
    }
}

/// <summary>
/// A loan source that gives the same rounds and amount whenever it is asked, so the report's loan
/// line can be checked against known numbers.
/// </summary>
sealed class DueLoan(int rounds, float amount) : ILoanDue
{
    public (int rounds, float amount)? Soonest() => (rounds, amount);
}
