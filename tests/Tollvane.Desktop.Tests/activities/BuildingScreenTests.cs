/*
 * Tests the building screen inside a running headless game. A test starts a life with
 * DesktopTestGame.InLife, picks a building, opens its screen with g.Enter, clicks nodes or presses
 * function buttons, and then checks labels, visible panels and model values. Panels, cities and
 * player data are reached through statics such as UIManager.Single and UserModel, so the game is
 * created first and disposed at the end of the test. Calls to g.Host.Advance move game time on, so
 * that panels can finish opening, closing or fading before the next check. Two nested classes turn
 * lambdas into the task and card services that some tests swap in through LifeSeams.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class BuildingScreenTests
{
    /// <summary>
    /// The cases sit on both sides of an opening age. For carUp, 19 gives the lock text and 20
    /// gives null, so the age named in the text is itself already open. At 20 a loan is still
    /// locked, which shows that the age belongs to the function; work at 16 has no lock.
    /// </summary>
    [Theory]
    [InlineData(BuildFuctionType.carUp, 19, "20岁解锁")]
    [InlineData(BuildFuctionType.carUp, 20, null)]
    [InlineData(BuildFuctionType.loan, 20, "21岁解锁")]
    [InlineData(BuildFuctionType.loan, 21, null)]
    [InlineData(BuildFuctionType.work, 16, null)]
    public void VehiclesOpenAtTwentyAndLoansAtTwentyOne(BuildFuctionType code, int age, string? lockText)
    {
        using var g = DesktopTestGame.InLife(plain: true);
        Assert.Equal(lockText, PanelBuild.LockText(code, age));
    }

    [Fact]
    public void ShowsTheKeeperTheFunctionsInOrderAndTheFavourButtonWhileGiftsAreOpen()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var build = Drive.With(true, BuildFuctionType.study, BuildFuctionType.work);
        build.npc!.currentFavor = 42.5f;
        var panel = g.Enter(build);

        Assert.Equal(build.GetBuildName(), g.Host.TextOf(Drive.Build + "**/BuildNameTxt"));
        Assert.Equal(build.npc.GetNpcNameTxt(), g.Host.TextOf(Drive.Build + "**/NpcNameTxt"));
        // 42.5 of the first level's 100 is written with two decimals, and the bar's fill is the
        // same ratio: 42.5 / 100 = 0.425.
        Assert.Equal("42.50/100.00", g.Host.TextOf(Drive.Build + "**/FavorTxt"));
        Assert.Equal(0.425f, panel.View.FavorImg.FillAmount, 3);
        // locatedBuild is static and holds the id of the building on screen. It has to drop back
        // to 0 when the panel closes, as checked further down.
        Assert.Equal(build.buildID, PanelBuild.locatedBuild);

        // FuctionButtons can also hold inactive buttons, so they are filtered first. Study and
        // work give two, and the favour button comes after them as the third.
        var shown = panel.FuctionButtons.Where(b => b.Node.ActiveSelf).ToList();
        Assert.Equal(3, shown.Count);
        // The children of a button are read by position: 0 is the icon, 1 the label, and 2 the
        // lock plate that other tests look at. Reordering them in the panel breaks these lookups.
        Assert.Equal(new[] { Drive.Lang(3078), Drive.Lang(3160), Drive.Lang(3164) },
            shown.Select(b => b.Node.GetChild(1).GetComponent<Label>()!.Text));
        Assert.EndsWith("icon_favor.png", shown[2].Node.GetChild(0).GetComponent<Image>()!.Sprite);

        // gifts given this round: the favour button is gone the next time the screen is shown
        build.npc.GiftCount = 0;
        // GiftCount was changed behind the open screen, so the panel is closed and entered again
        // to have its buttons chosen anew. The wait lets the close finish before locatedBuild is
        // read.
        UIManager.Single.ClosePanel<PanelBuild>();
        g.Host.Advance(0.5f);
        Assert.Equal(0, PanelBuild.locatedBuild);
        panel = g.Enter(build);
        Assert.Equal(2, panel.FuctionButtons.Count(b => b.Node.ActiveSelf));
    }

    [Fact]
    public void ALockedLoanButtonSaysWhenItOpensAndOpensNothing()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var lender = Drive.With(BuildFuctionType.loan);
        var panel = g.Enter(lender);
        // Function buttons stand in the order of buildFuction, so the position of loan in that
        // list finds its button. The lock plate below is expected because the life begins under
        // the age of 21.
        var btn = panel.FuctionButtons[lender.buildFuction.IndexOf(BuildFuctionType.loan)];
        Assert.True(btn.Node.GetChild(2).ActiveSelf);
        // the lock's plate hides the button's label, so it names the function and when it opens
        Assert.Equal(PanelBuild.LabelText(BuildFuctionType.loan) + "\n21岁解锁", btn.Node.GetChild(2).GetComponentInChildren<Label>()!.Text);
        // Counted before the tap, so that the later open + 1 leaves room for the tip and nothing
        // else. A loan screen opening as well would make it open + 2.
        int open = UIManager.Single.uiDict.Values.Count(p => p.IsShown);
        // The tap goes to a point on the canvas, not to a named node, so it lands on the button
        // with its lock plate in place, as a player's tap would.
        g.Host.ClickAt(btn.Node.LocalToCanvas(Microsoft.Xna.Framework.Vector2.Zero));
        g.Host.Advance(0.1f);
        Assert.Equal("21岁解锁", g.TipText());
        Assert.Equal(open + 1, UIManager.Single.uiDict.Values.Count(p => p.IsShown)); // the tip alone

        UIManager.Single.ClosePanel<PanelBuild>();
        g.Host.Advance(0.5f);
        // every door of a building has its screen now: a build without one answers with the tip
        using var unbuilt = ScreenRouter.Install(new ScreenRouter());
        // The router just installed is a bare ScreenRouter with no screen registered by this test,
        // so the fishing button has nowhere to go and must answer with the "build.notYet" tip.
        var fishery = Drive.With(BuildFuctionType.fishing);
        g.Enter(fishery);
        g.Press(fishery, BuildFuctionType.fishing);
        Assert.Equal(UiStrings.Get("build.notYet"), g.TipText());
    }

    [Fact]
    public void TheShopButtonOpensTheDealScreen()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var shop = Drive.With(BuildFuctionType.shop);
        g.Enter(shop);
        g.Press(shop, BuildFuctionType.shop);
        Assert.True(UIManager.Single.IsPanelShown<PanelDeal>());
    }

    [Fact]
    public void TappingABuildingOfTheCityOpensItsScreen()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        // Ordering by buildID makes the choice independent of the dictionary's own order.
        var build = CityManager.Single.CurrentCityData!.Builds.Values.OrderBy(b => b.buildID).First();
        // The path is made from model ids: the city's panel is named after build.city and the
        // building's node after buildID. Renaming either node breaks the click.
        g.Host.Click($"**/PanelCity_{build.city}/**/builds/{build.buildID}");
        g.Host.Advance(0.7f);
        Assert.True(UIManager.Single.IsPanelShown<PanelBuild>());
        // Same compares references: the panel must work on the city's own building object, not on
        // an equal copy.
        Assert.Same(build, UIManager.Single.GetPanel<PanelBuild>()!.build);
        g.Host.Click(Drive.Build + "**/CloseBtn");
        g.Host.Advance(0.6f);
        Assert.False(UIManager.Single.IsPanelShown<PanelBuild>());
    }

    [Fact]
    public void ALockedWorkNamesItsRequirementsAndUnlocksOnceTheyAreMet()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var build = Drive.With(true, BuildFuctionType.study, BuildFuctionType.work);
        // Picks a work that is still locked, has eventID 0 and lists Witness among its
        // requirements, since Witness is the value this test raises. First throws if the building
        // has no such work.
        var locked = build.works!.First(w => !w.isUnLock && w.eventID == 0 && w.requirement.Contains(AbilityType.Witness));
        // A work's position in build.works is also the position of its button in fuctionBtns,
        // which is how the button is found below.
        int index = build.works!.IndexOf(locked);
        int need = locked.Threshold(locked.requirement.IndexOf(AbilityType.Witness));
        // The inherited part counts towards the requirement, so it is subtracted to end exactly
        // one short. With a need of 20 and 3 inherited, the property becomes 16 and the total 19;
        // adding 1 later reaches 20.
        UserModel.witnessProperty = need - 1 - UserModel.InheritWitness;
        g.Enter(build);
        g.Press(build, BuildFuctionType.work);
        var btn = Drive.Activity_.fuctionBtns[index];
        Assert.True(btn.View.lockObj.ActiveSelf);
        // The whole text is compared, so it must consist of the Witness line with its number and
        // the closing line. A second unmet requirement listed there would fail the test.
        string why = string.Format(Drive.Lang(3103), need) + "\n" + Drive.Lang(3109).Trim();
        Assert.Equal(why, btn.View.unlockTxt.Text);
        // pressed, it says what unlocks it and does no work
        double money = UserModel.Currency;
        // Presses the button object directly instead of clicking through the host. The unchanged
        // currency below shows that the press did not carry out the work.
        btn.View.btn.Press();
        g.Host.Advance(0.1f);
        Assert.Equal(why, g.TipText());
        Assert.Equal(money, UserModel.Currency);

        // The property is raised while the function panel is closed, and pressing work again opens
        // it with fresh state. The button is fetched again afterwards instead of relying on the
        // earlier reference.
        UIManager.Single.ClosePanel<PanelBuildFuction>();
        g.Host.Advance(0.5f);
        UserModel.witnessProperty += 1;
        g.Press(build, BuildFuctionType.work);
        btn = Drive.Activity_.fuctionBtns[index];
        Assert.True(btn.View.btn.Interactable);
        Assert.True(locked.isUnLock);
        Assert.False(btn.View.lockObj.ActiveSelf);
    }

    [Fact]
    public void TheKeepersTaskOfferCanBeTakenWhenASlotIsFree()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var build = Drive.With(BuildFuctionType.work);
        bool free = false, taken = false;
        // The offer exists for this building's keeper until accept sets taken; from then on the
        // lambda returns null, which is why the task button is hidden at the end. canGetTask reads
        // free when it is called, so the test can open a slot while the task page is already
        // showing.
        using var offers = Scoped.Set(() => LifeSeams.Tasks, v => LifeSeams.Tasks = v, new Offers(npc => npc == build.npc!.npcID && !taken
            ? new BuildTaskOffer { text = "Bring me three cakes.", targetItem = 110007, targetNum = 3, canGetTask = () => free, accept = () => taken = true }
            : null));
        var panel = g.Enter(build);
        Assert.True(panel.View.TaskBtn.Node.ActiveSelf);
        g.Host.Click(panel.View.TaskBtn.Node);
        g.Host.Advance(1f);
        Assert.Equal("Bring me three cakes.", panel.View.TaskTxt.Text);
        Assert.Equal("3", panel.View.TaskNumTxt.Text);
        // There is a single keeper image: it is moved under TaskSlide while the task page is open
        // and must return to npcParent once the task is taken.
        Assert.Same(panel.View.TaskSlide, panel.View.NpcImg.Node.Parent);

        // With free still false, the press must end in a tip and leave accept uncalled.
        g.Host.Click(panel.View.AcceptBtn.Node);
        Assert.Equal(Drive.Lang(3165), g.TipText());
        Assert.False(taken);
        free = true;
        g.Host.Advance(0.1f);
        g.Host.Click(panel.View.AcceptBtn.Node);
        g.Host.Advance(0.3f);
        Assert.True(taken);
        Assert.False(panel.View.TaskBtn.Node.ActiveSelf);
        Assert.False(panel.View.TaskPage.ActiveSelf);
        Assert.Same(panel.View.npcParent, panel.View.NpcImg.Node.Parent);
    }

    [Fact]
    public void PendingLevelEventsAreRaisedUnlessACardIsAlreadyOpen()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var build = Drive.With(BuildFuctionType.study);
        var npc = build.npc!;
        var raised = new List<(int build, int count)>();
        bool cardOpen = false;
        // The handler records the building id and the number of events and opens no card, so the
        // test has to imitate an open card itself through cardOpen.
        using var router = RecordingRouter.Install()
            .On(Destination.Cards, a => raised.Add(((int)a[0]!, ((List<NpcLevelEvent>)a[1]!).Count)));
        using var cards = Scoped.Set(() => LifeSeams.Cards, v => LifeSeams.Cards = v, new Cards(() => cardOpen));
        g.Enter(build);
        Assert.Empty(raised); // level 0: nothing is due
        // 120 passes the first limit of 100, so one level event falls due. The favour is not
        // reduced by the level gained: the label later reads 120.00 against the next limit,
        // 250.00.
        npc.AddNPCFavor(120f);
        EventManager.Single.Fire(GlobalEvent.PANELBUILD_UPDATE);
        Assert.Equal(new[] { (build.buildID, 1) }, raised);
        cardOpen = true;
        // The same update is fired again, now with a card reported as showing. The list must still
        // hold its one entry.
        EventManager.Single.Fire(GlobalEvent.PANELBUILD_UPDATE);
        Assert.Single(raised);
        Assert.Equal("120.00/250.00", g.Host.TextOf(Drive.Build + "**/FavorTxt"));
    }

    [Fact]
    public void TappingTheKeeperShowsOneOfTheirLinesAndIgnoresTapsUntilItFades()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var build = Drive.With(BuildFuctionType.work);
        var panel = g.Enter(build);
        g.Host.Click(panel.View.NpcBtn.Node);
        // animPlaying is true for as long as the bubble is up, and taps on the keeper are ignored
        // during that time.
        Assert.True(panel.animPlaying);
        Assert.True(panel.View.bubble.ActiveSelf);
        Assert.Contains(panel.View.BubbleTxt.Text, build.npc!.NpcClickText);
        string first = panel.View.BubbleTxt.Text;
        g.Host.Advance(1f);
        g.Host.Click(panel.View.NpcBtn.Node);
        Assert.Equal(first, panel.View.BubbleTxt.Text);
        // This check comes 2.2 s after the first tap. Had the second tap restarted the bubble, it
        // would be just 1.2 s old here.
        g.Host.Advance(1.2f);
        Assert.False(panel.animPlaying);
        Assert.False(panel.View.bubble.ActiveSelf);
    }

    [Fact]
    public void TheAboutButtonShowsTheKeepersCard()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var build = Drive.With(BuildFuctionType.work);
        g.Enter(build);
        g.Host.Click(Drive.Build + "**/NpcDetailBtn");
        g.Host.Advance(0.6f);
        Assert.True(UIManager.Single.IsPanelShown<PanelNpcDetail>());
        Assert.Equal(build.npc!.GetNpcNameTxt(), g.Host.TextOf("**/PanelNpcDetail/**/NameTxt"));
        Assert.Equal(build.npc.GetNpcIntroduceTxt(), g.Host.TextOf("**/PanelNpcDetail/**/IntroduceTxt"));
        Assert.EndsWith($"detail/{build.npc.npcID}.png", UIManager.Single.GetPanel<PanelNpcDetail>()!.View.NpcImg.Sprite);
        g.Host.Click("**/PanelNpcDetail/**/CloseBtn");
        g.Host.Advance(0.5f);
        Assert.False(UIManager.Single.IsPanelShown<PanelNpcDetail>());
        // The keeper's card opens over the building screen, so closing it must leave that screen
        // shown.
        Assert.True(UIManager.Single.IsPanelShown<PanelBuild>());
    }

    [Fact]
    public void EveryButtonOfEveryBuildingAnswers()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        UserModel.SetCurrency(100_000);
        foreach (var city in CityModel.Citys.Values.OrderBy(c => c.cityID))
        {
            CityManager.Single.ChangeCity(city.cityID);
            foreach (var build in city.Builds.Values.OrderBy(b => b.buildID))
            {
                var panel = g.Enter(build);
                var shown = panel.FuctionButtons.Where(b => b.Node.ActiveSelf).ToList();
                // One button per function, plus the favour button when there is a keeper with
                // gifts left. Two functions and a GiftCount of 1 give 3; the pattern is false for
                // a missing keeper, so the same building without one gives 2.
                Assert.Equal(build.buildFuction.Count + (build.npc is { GiftCount: > 0 } ? 1 : 0), shown.Count);
                for (int i = 0; i < shown.Count; i++)
                {
                    // A button that cannot be pressed is accepted only if its lock plate is
                    // visible; it is then skipped, as there is nothing to click.
                    if (!shown[i].Interactable)
                    {
                        Assert.True(shown[i].Node.GetChild(2).ActiveSelf, $"{build.buildID}: button {i} is dead without a lock");
                        continue;
                    }
                    // Removes the tip of the previous button, which would otherwise pass for this
                    // button's answer.
                    UIManager.Single.ClosePanel<PanelCenterTips>();
                    g.Host.Advance(0.4f);
                    g.Host.Click(shown[i].Node);
                    g.Host.Advance(0.5f);
                    // One of these eight panels, or a tip, counts as an answer. A function leading
                    // to a different panel would be reported as doing nothing, so a new screen has
                    // to be added here and to the closing calls below.
                    bool opened = UIManager.Single.IsPanelShown<PanelDeal>() || UIManager.Single.IsPanelShown<PanelBuildFuction>()
                                  || UIManager.Single.IsPanelShown<PanelNpcDetail>() || UIManager.Single.IsPanelShown<PanelGamble>()
                                  || UIManager.Single.IsPanelShown<PanelVehicle>() || UIManager.Single.IsPanelShown<PanelLoan>()
                                  || UIManager.Single.IsPanelShown<PanelFishing>() || UIManager.Single.IsPanelShown<PanelNpcRamble>();
                    Assert.True(opened || g.TipText() != null, $"{build.buildID}: button {i} did nothing");
                    // A panel left open would make opened true for the next button whatever that
                    // button did.
                    if (UIManager.Single.IsPanelShown<PanelDeal>()) UIManager.Single.ClosePanel<PanelDeal>();
                    if (UIManager.Single.IsPanelShown<PanelBuildFuction>()) UIManager.Single.ClosePanel<PanelBuildFuction>();
                    if (UIManager.Single.IsPanelShown<PanelGamble>()) UIManager.Single.ClosePanel<PanelGamble>();
                    if (UIManager.Single.IsPanelShown<PanelVehicle>()) UIManager.Single.ClosePanel<PanelVehicle>();
                    if (UIManager.Single.IsPanelShown<PanelLoan>()) UIManager.Single.ClosePanel<PanelLoan>();
                    if (UIManager.Single.IsPanelShown<PanelFishing>()) UIManager.Single.ClosePanel<PanelFishing>();
                    if (UIManager.Single.IsPanelShown<PanelNpcRamble>()) UIManager.Single.ClosePanel<PanelNpcRamble>();
                    g.Host.Advance(0.4f);
                }
                UIManager.Single.ClosePanel<PanelBuild>();
                g.Host.Advance(0.5f);
            }
        }
    }

    /// <summary>
    /// Calls the lambda on each request, so flags captured by the test take effect without
    /// installing a new service.
    /// </summary>
    sealed class Offers(Func<int, BuildTaskOffer?> of) : ITaskOffers
    {
        public BuildTaskOffer? OfferOf(int npcId) => of(npcId);
        /// <summary>
        /// Empty even while OfferOf returns an offer, so code that asks for the list of offering
        /// keepers sees none.
        /// </summary>
        public IEnumerable<int> OfferedNpcs() => [];
    }

    /// <summary>
    /// The lambda runs whenever CardShowing is read, so changing the captured flag in the middle of
    /// a test is enough.
    /// </summary>
    sealed class Cards(Func<bool> showing) : ICardDesk
    {
        public bool CardShowing => showing();
    }
}
