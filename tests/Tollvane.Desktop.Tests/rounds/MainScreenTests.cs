/*
 * Drives the main screen of a running life: a test starts a game with DesktopTestGame.InLife,
 * changes the models or clicks nodes by path, moves time on with Host.Advance and then reads
 * labels, visibility and positions. The seconds given to Advance are part of what is tested, since
 * they decide whether an animation is seen midway or finished. The shared router takes the
 * requests for other screens, and a test sets its handlers and tabs before the step that needs
 * them. OfferedTo stands in for the task manager where a test makes its own offers.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class MainScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the router is in place
    /// before the test body runs. The game is a local of that body and is disposed first, the
    /// router after it.
    /// </summary>
    readonly RecordingRouter router = RecordingRouter.Install();

    public void Dispose() => router.Dispose();

    /// <summary>
    /// The name is looked up at any depth below PanelMainUI, so a node may move within the panel
    /// without breaking the tests, but a rename breaks them.
    /// </summary>
    static Node N(DesktopTestGame g, string name) => g.Host.Find("**/PanelMainUI/**/" + name);
    static string T(DesktopTestGame g, string name) => g.Host.TextOf("**/PanelMainUI/**/" + name);

    [Fact]
    public void MoneyIsAbbreviatedAndChangesAnimateUnlessBelowACent()
    {
        using var g = DesktopTestGame.InLife();
        UserModel.SetCurrency(1000);
        // Exactly 1000 is still written in full; the 1000.505 reached below is shortened to 1.00k.
        Assert.Equal("1,000.00", T(g, "txtCurrency"));

        UserModel.AddCurrency(0.005, false);
        g.Host.Advance(0.1f);
        // Half a cent would read as +0.00, so no change label appears, though the amount still
        // counts towards the balance.
        Assert.False(N(g, "txtCurrencyChange").ActiveSelf);

        UserModel.AddCurrency(0.5, false);
        g.Host.Advance(0.1f);
        Assert.True(N(g, "txtCurrencyChange").ActiveSelf);
        Assert.Equal("+0.50", T(g, "txtCurrencyChange"));
        // The mask keeps the low 24 bits and leaves the top byte out of the comparison, so the
        // test doesn't depend on how far the label's fade has come.
        Assert.Equal(PanelMainUI.Gain.PackedValue & 0xFFFFFF, g.Host.Get<Label>("**/PanelMainUI/**/txtCurrencyChange").Color.PackedValue & 0xFFFFFF);
        g.Host.Advance(0.5f);
        Assert.Equal("1.00k", T(g, "txtCurrency"));
        g.Host.Advance(1f);
        Assert.False(N(g, "txtCurrencyChange").ActiveSelf); // faded out

        // Brings the balance to 2,500,000: the steps so far add up to 1000 + 0.005 + 0.5 =
        // 1000.505, which is taken off here.
        UserModel.AddCurrency(2_500_000 - 1000.505, false);
        g.Host.Advance(0.6f);
        Assert.Equal("2.50m", T(g, "txtCurrency"));

        UserModel.AddCurrency(-1234.5, false);
        g.Host.Advance(0.1f);
        // The change is written in full with its sign, although the balance beside it is
        // abbreviated.
        Assert.Equal("-1,234.50", T(g, "txtCurrencyChange"));
        Assert.Equal(PanelMainUI.Loss.PackedValue & 0xFFFFFF, g.Host.Get<Label>("**/PanelMainUI/**/txtCurrencyChange").Color.PackedValue & 0xFFFFFF);

        int e = UserModel.Energy;
        UserModel.ExpendEnergy(5);
        g.Host.Advance(0.6f);
        int spent = UserModel.Energy - e; // a trait may make the effort cheaper
        Assert.True(spent < 0);
        Assert.Equal(spent.ToString(), T(g, "txtEnergyChange"));
        Assert.Equal($"{UserModel.Energy}/{UserModel.MaxEnergy}", T(g, "txtEnergy"));
    }

    [Fact]
    public void NextRoundWithoutEnergySkipsTheQuestion()
    {
        using var g = DesktopTestGame.InLife();
        // Set directly on the field, so that no effort is spent and no change label starts.
        UserModel.energy = 0;
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        g.Host.Advance(0.4f);
        Assert.False(Drive.Shown<PanelConfirm>());
        Assert.True(Drive.Shown<PanelRoundEndGain>());
    }

    [Fact]
    public void WithEnergyLeftTheQuestionCanBeDeclined()
    {
        using var g = DesktopTestGame.InLife();
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        g.Host.Advance(0.4f);
        Assert.Equal(UiText.LangLines(3128), g.Host.TextOf("**/PanelConfirm/**/content"));
        // The left button declines: the reward panel stays closed and the life remains at 16, the
        // age InLife starts with.
        g.Host.Click("**/PanelConfirm/**/btnLeft");
        g.Host.Advance(0.4f);
        Assert.False(Drive.Shown<PanelRoundEndGain>());
        Assert.Equal(16, RoundManager.Single.CurrentRound);
    }

    [Theory]
    //        round, map opens, task opens, info opens, map lock, task lock, info lock
    [InlineData(19, false, false, false, true, true, true)]
    [InlineData(20, true, true, false, false, true, true)]
    [InlineData(21, true, true, true, false, false, false)]
    public void DoorsOpenByAge(int round, bool map, bool task, bool info, bool mapLock, bool taskLock, bool infoLock)
    {
        // The handlers are registered before the game starts, because a new year can open the
        // rumours by itself. They do nothing, so no screen covers the doors clicked below.
        router.On(Destination.Map, _ => { }).On(Destination.TaskList, _ => { }).On(Destination.CityInformation, _ => { });
        using var g = DesktopTestGame.InLife(age: round);
        g.Host.Advance(2f);

        Assert.Equal(mapLock, N(g, "lockMap").ActiveSelf);
        Assert.Equal(taskLock, N(g, "lockTask").ActiveSelf);
        Assert.Equal(infoLock, N(g, "lockCityInfo").ActiveSelf);
        // The text on a lock begins with the age at which its door opens.
        if (mapLock) Assert.StartsWith("20", T(g, "txtLockMap"));
        if (taskLock) Assert.StartsWith("21", T(g, "txtLockTask"));

        foreach (var door in new[] { "btnMap", "btnTask", "btnCityInfo" })
        {
            g.Host.Click("**/PanelMainUI/**/" + door);
            g.Host.Advance(0.1f);
        }
        Assert.Equal(map ? 1 : 0, router.Count(Destination.Map));
        Assert.Equal(task ? 1 : 0, router.Count(Destination.TaskList));
        // the rumours a new year opens by itself ask for a refresh (1); the button does not (0)
        Assert.Equal(info ? 1 : 0, router.Visits.Count(v => v.to == Destination.CityInformation && (int)v.args[0]! == 0));
        // The city information door is clicked last, so the tip read here is the one its refusal
        // gave.
        if (!info) Assert.Equal(UiText.Lang(3126), g.TipText());
    }

    [Fact]
    public void TheEnergyOfferShowsOnOddYearsFrom17UntilTaken()
    {
        using var g = DesktopTestGame.InLife();
        var main = Drive.Panel<PanelMainUI>();
        // Plays the part of an accepted offer: the flag is set first, then the bubble is redrawn
        // from it and disappears.
        router.On(Destination.EnergyOffer, _ => { RoundManager.Single.isShowEnergyBubble = true; main.ShowEnergyBubble(); });
        router.On(Destination.CityInformation, _ => { }); // the rumours a new year opens would cover the bar
        var seen = new List<int>();
        // One panel instance is followed through six birthdays, so the bubble must go away again
        // at 18 and 20, not only appear at 17, 19 and 21.
        for (int r = 16; r <= 21; r++)
        {
            g.AdvanceTo(r);
            g.Host.Advance(1f);
            if (N(g, "btnEnergyBubble").ActiveSelf) seen.Add(r);
        }
        Assert.Equal(new[] { 17, 19, 21 }, seen);
        Assert.Equal("+" + UserModel.MaxEnergy, T(g, "txtEnergyBubble"));

        g.Host.Click("**/PanelMainUI/**/btnEnergyBubble");
        Assert.False(N(g, "btnEnergyBubble").ActiveSelf);
        // Switching the top bar works out the bubble anew; the taken flag must keep it hidden.
        main.SwitchTopUI(TopUI.Common);
        Assert.False(N(g, "btnEnergyBubble").ActiveSelf); // not again this year
        // 23 is the next odd age after 21, so the bubble's return shows that taking the offer
        // counts for one year only.
        g.AdvanceTo(23);
        g.Host.Advance(1f);
        Assert.True(N(g, "btnEnergyBubble").ActiveSelf);
    }

    [Fact]
    public void TabsSlideTheirPanelsAndTheShownTabDoesNothing()
    {
        using var g = DesktopTestGame.InLife();
        router.Tabs[BottomUI.Market] = MainTab.Of<PanelGoBroke>(); // any panel with a layout serves as a tab's panel
        // A null entry stands for a tab that has no panel to show.
        router.Tabs[BottomUI.Business] = null;
        var main = Drive.Panel<PanelMainUI>();

        // The city is already the shown tab, so its button must start no slide and raise no
        // blocker.
        g.Host.Click("**/PanelMainUI/**/tglReturn");
        Assert.False(N(g, "blocker").ActiveSelf);
        Assert.False(main.IsSwitching);

        g.Host.Click("**/PanelMainUI/**/tglMarket");
        Assert.True(N(g, "blocker").ActiveSelf);
        // The active tab changes as soon as the slide starts, while the blocker is up until it
        // ends.
        Assert.Equal(BottomUI.Market, main.activeUI);
        var panel = Drive.Panel<PanelGoBroke>();
        Assert.Same(N(g, "panelRoot"), panel.obj!.Parent);
        g.Host.Advance(0.25f);
        // A quarter of a second in, the panel must be strictly between its start and its resting
        // place at 0; either end would mean that it jumped.
        Assert.InRange(panel.obj.AnchoredPosition.X, -1079, -1); // a lower tab comes in from the left
        g.Host.Advance(0.4f);
        Assert.False(N(g, "blocker").ActiveSelf);
        Assert.Equal(0, panel.obj.AnchoredPosition.X);
        // The city is hidden once the market has fully covered it, and must be active and back at
        // 0 after the return.
        Assert.False(N(g, "cityRoot").ActiveSelf);

        // a tab without a panel in this build says so and stays where it is
        g.Host.Click("**/PanelMainUI/**/tglBusiness");
        Assert.Equal(UiText.NotOpen, g.TipText());
        Assert.Equal(BottomUI.Market, main.activeUI);

        g.Host.Click("**/PanelMainUI/**/tglReturn");
        g.Host.Advance(0.6f);
        Assert.Equal(BottomUI.MainCity, main.activeUI);
        Assert.True(N(g, "cityRoot").ActiveSelf);
        Assert.Equal(0, N(g, "cityRoot").AnchoredPosition.X);
        Assert.False(panel.obj.ActiveSelf);
    }

    [Fact]
    public void TheCutSceneCallsItsCallbacksInOrderWhileCoveredAndAfter()
    {
        using var g = DesktopTestGame.InLife();
        var main = Drive.Panel<PanelMainUI>();
        var calls = new List<string>();
        // The first callback runs while the screen is covered, between 0.9 and 1.1 seconds, and
        // the second when the scene is over, by 1.8 seconds.
        main.PlayCutScene(() => calls.Add("close"), () => calls.Add("after"));
        Assert.True(main.IsCutScenePlaying);
        g.Host.Advance(0.9f);
        Assert.Empty(calls);
        g.Host.Advance(0.2f);
        Assert.Equal(new[] { "close" }, calls);
        Assert.True(main.IsCutScenePlaying);
        g.Host.Advance(0.7f);
        Assert.Equal(new[] { "close", "after" }, calls);
        Assert.False(main.IsCutScenePlaying);
    }

    [Fact]
    public void TaskMarkersFollowTheTasksOfferedThisYear()
    {
        var offered = new List<int>();
        using var g = DesktopTestGame.InLife();
        // the task manager answers the seam from start-up on; this test offers by hand
        using var tasks = Scoped.Set(() => LifeSeams.Tasks, v => LifeSeams.Tasks = v, new OfferedTo(offered));
        var main = Drive.Panel<PanelMainUI>();
        int city = CityManager.Single.CurrentCity;
        int build = CityModel.GetCity(city)!.Builds.Keys.First();
        // Offers name townspeople, whose id here is the building's id plus 100000; the markers
        // below are expected with the plain building id.
        offered.Add(build + 100000);
        offered.Add(999999 + 100000); // a building this city does not have is ignored
        // The panel reads the offers again when this event is fired, so changing the list must
        // come first.
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATETASK);
        Assert.Equal(new[] { (city, build) }, main.activeBuilds);

        offered.Clear();
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATETASK);
        Assert.Empty(main.activeBuilds);

        main.ActiveTaskTip();
        Assert.True(N(g, "taskTip").ActiveSelf);
        main.RemoveTaskTip();
        Assert.False(N(g, "taskTip").ActiveSelf);
    }

    [Fact]
    public void TheTopBarComesForwardForAnotherScreenAndGoesBackUnderDialogs()
    {
        using var g = DesktopTestGame.InLife();
        var main = Drive.Panel<PanelMainUI>();
        bool done = false;
        main.SwitchTopUI(TopUI.All, () => done = true);
        // The bar changes its layer at once; only the callback waits for the movement to end.
        Assert.Equal("ForeLayer", N(g, "topBar").GetComponent<Canvas>()!.SortingLayer);
        g.Host.Advance(0.6f);
        Assert.True(done);
        main.SwitchTopUI(TopUI.Common);
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.4f);
        // Items are compared by their place in the canvas list, where an earlier item is drawn
        // below a later one.
        var items = g.Host.Canvas.Items.Select(i => i.Node).ToList();
        var bar = g.Host.Find("**/PanelMainUI/topBar/topBg");
        var dialog = g.Host.Find("**/PanelPlayerInfo/window");
        Assert.True(items.IndexOf(bar) < items.IndexOf(dialog), "the top bar is drawn over the dialog");
    }
}

/// <summary>
/// Hands out the caller's own list rather than a copy, so a test can add or clear offers after the
/// object has been installed.
/// </summary>
sealed class OfferedTo(List<int> npcs) : ITaskOffers
{
    public BuildTaskOffer? OfferOf(int npcId) => null;
    public IEnumerable<int> OfferedNpcs() => npcs;
}
