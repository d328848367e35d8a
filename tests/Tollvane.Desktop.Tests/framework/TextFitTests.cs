/*
 * Walks the running game through its screens in Chinese and English and collects every text that
 * does not fit its frame. Each test starts a game, changes the models directly to reach the states
 * it needs, and calls Walk.Look at each stop, which lets time pass and then asks TextFit for
 * faults. Report fails once at the end, so a single run lists everything. The steps depend on each
 * other: a panel has to be shut, or the right tab open, before the next click can find its node.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// Every text of the screens a life reaches sits inside its frame, in both languages: the title, the
/// character screen with every trait, every city view, every building with every work, the market with
/// every goods, the bag and the shop with every item, the buy-back, the city cards with every specialty,
/// the year's end, the player card and the dialogs over them. A fault names the screen, the node and the text.
/// </summary>
public class TextFitTests
{
    sealed class Walk
    {
        readonly DesktopTestGame g;
        public readonly List<string> Faults = new();
        /// <summary>
        /// Holds faults without their screen name. A message starts with the screen name and two
        /// more characters, so for "title" the first 7 are cut before comparing; otherwise the same
        /// fault would be new on each screen.
        /// </summary>
        readonly HashSet<string> seen = new();
        public Walk(DesktopTestGame g) => this.g = g;

        /// <summary>A stop of the shared walks (<see cref="ScreenStops"/>).</summary>
        public void At(string screen, Type panel) => Look(screen);

        /// <summary>
        /// Time runs before the check, so that a panel just opened is measured in its settled
        /// state. Callers pass a much shorter wait when only the text in an open panel has changed.
        /// </summary>
        public void Look(string screen, float wait = 0.7f)
        {
            g.Host.Advance(wait);
            // a fault that stays on screen is named once, at the first screen it showed on
            foreach (var f in TextFit.Faults(g.Host, screen))
                if (seen.Add(f[(screen.Length + 2)..])) Faults.Add(f);
        }
    }

    static void Shut(DesktopTestGame g) => ScreenStops.Shut(g);

    /// <summary>
    /// Called as the last step of each test, because an assertion at each stop would hide all later
    /// faults behind the first.
    /// </summary>
    static void Report(Walk w, string lang)
    {
        // one line per fault; the same fault on many rows is still every row, so the list names them all
        Assert.True(w.Faults.Count == 0, $"{w.Faults.Count} texts out of their frames ({lang}):\n" + string.Join("\n", w.Faults));
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void TheTitleTheCharacterScreenAndEveryTraitFit(string lang)
    {
        using var g = DesktopTestGame.AtTitle(lang, roundScreens: true);
        var w = new Walk(g);
        w.Look("title");
        g.Host.Click("**/PanelStartGame/sideButtons/btnSetting");
        w.Look("settings");
        g.Host.PressKey(UiKey.Escape);
        var sel = g.ToCharacterScreen();
        w.Look("character screen");
        // One visible slot is reused for all traits, as the screen itself shows only a few at a
        // time.
        var first = sel.PeculiarityItemlist.First(p => p.obj is { ActiveSelf: true });
        foreach (int id in BuffModel.AllCharacteristicData.Keys.Order())
        {
            first.SetPeculiarity(id, true);
            first.FreshPeculiarity();
            w.Look($"character screen, trait {id}", 0.05f);
        }
        // The slot still holds the last trait of the loop, so the card opened here belongs to the
        // highest id.
        g.Host.Click(first.View.btnInfo.Node);
        w.Look("character screen, trait card");
        Report(w, lang);
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void EveryCityBuildingAndWorkFits(string lang)
    {
        using var g = DesktopTestGame.InLife(lang, walkIn: false);
        UserModel.SetCurrency(100_000);
        var w = new Walk(g);
        // The whole walk is done at the starting age and again at 21. The first pass skips the
        // advance below, since its age is the current round.
        foreach (int age in new[] { RoundManager.Single.CurrentRound, 21 })
        {
            // The money is set again because the years in between can change it.
            if (age > RoundManager.Single.CurrentRound) { g.AdvanceTo(age); g.CloseStoryAndTips(); UserModel.SetCurrency(100_000); }
            foreach (int city in CityModel.Citys.Keys.Order())
            {
                Shut(g);
                Staging.MoveTo(city);
                w.Look($"age {age}, city {city}");
                ScreenRouter.Current.OpenCityInformation(city);
                Shut(g);
                // Opened directly with a city id, so each city gets its card without a way through
                // the map.
                UIManager.Single.OpenPanel<PanelCityDetail>(new PanelCityDetailParams { cityID = city }, PanelType.PopUI);
                w.Look($"age {age}, city card {city}");
                Shut(g);
                foreach (var build in CityModel.Citys[city].Builds.Values.OrderBy(b => b.buildID))
                {
                    g.Enter(build);
                    w.Look($"age {age}, building {build.buildID}");
                    // Distinct keeps a function that a building lists more than once from being
                    // pressed again.
                    foreach (var code in build.buildFuction.Distinct())
                    {
                        // Only these three are looked at here. The shop has its place in the goods
                        // test, and the lender, stables, dice den and fishing in the year-end
                        // test.
                        if (code is not (BuildFuctionType.work or BuildFuctionType.study or BuildFuctionType.rest)) continue;
                        g.Press(build, code);
                        w.Look($"age {age}, building {build.buildID} {code}");
                        // Closes just the function's own panel, if the press opened one, and
                        // leaves the building open for its next function.
                        if (Drive.Shown<PanelBuildFuction>()) UIManager.Single.ClosePanel<PanelBuildFuction>();
                        g.Host.Advance(0.3f);
                    }
                    Shut(g);
                }
            }
        }
        Report(w, lang);
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void EveryGoodsItemAndSpecialtyFits(string lang)
    {
        using var g = DesktopTestGame.InLife(lang, walkIn: false);
        UserModel.SetCurrency(100_000);
        UserModel.AddGoodsLimit(10_000);
        var w = new Walk(g);
        // Every goods is held at once, with a five-digit stock and a fractional price, so the rows
        // carry wide numbers.
        foreach (int id in ItemsModel.AllGoodsData.Keys) ItemsModel.AddUserGoods(id, 12345, 99.5f);
        foreach (int city in CityModel.Citys.Keys.Order())
        {
            Staging.MoveTo(city);
            g.Tab("tglMarket");
            w.Look($"market {city}");
            g.Tab("tglReturn");
        }
        g.Tab("tglBag");
        g.Host.Click("**/PanelBag/**/GoodsToggle");
        w.Look("bag, goods");

        // the bag's item grids, a page of items at a time
        var items = ItemsModel.AllItemData.Keys.Order().ToList();
                // Pages of 8: with 20 items they start at 0, 8 and 16, and the last one holds the
                // remaining 4.
                for (int i = 0; i < items.Count; i += 8)
        {
            // The holdings are emptied first, so the bag shows this page and nothing from the one
            // before.
            ItemsModel.UserHaveItem.Clear();
            foreach (int id in items.Skip(i).Take(8)) Staging.GiveItem(id, 99, 1234.5f);
            // The bag is left and opened again so that it is filled from the new holdings.
            g.Tab("tglReturn");
            g.Tab("tglBag");
            g.Host.Click("**/PanelBag/**/ItemToggle");
            w.Look($"bag, items from {items[i]}");
        }
        g.Tab("tglReturn");

        // the shop, its deal and the buy-back, a page of items at a time
        var shop = Drive.With(BuildFuctionType.shop);
        for (int i = 0; i < items.Count; i += 8)
        {
            var page = items.Skip(i).Take(8).ToList();
            // The city's stock and buy-back list are replaced before the shop is entered, so the
            // shop opens with exactly this page of items.
            CityManager.Single.CurrentRefreshItems[shop.city] = page.Select(id => new CityRefreshItem(id, 0, 98765.4f)).ToList();
            CityManager.Single.CurrentRansomItems[shop.city] = page.Select(id => new CityRefreshItem(id, 99, 98765.4f)).ToList();
            ItemsModel.UserHaveItem.Clear();
            // The player holds the same items, so the goods on offer and those held are both on
            // this page.
            foreach (int id in page) Staging.GiveItem(id, 99, 1234.5f);
            g.Enter(shop);
            g.Press(shop, BuildFuctionType.shop);
            w.Look($"shop, items from {page[0]}");
            g.Host.Click("**/PanelDeal/**/RansomToggle");
            w.Look($"buy-back, items from {page[0]}");
            Shut(g);
        }

        // every goods and item as a city's specialty
        UIManager.Single.OpenPanel<PanelCityDetail>(new PanelCityDetailParams { cityID = CityManager.Single.CurrentCity }, PanelType.PopUI);
        g.Host.Advance(0.6f);
        var card = Drive.Panel<PanelCityDetail>();
        var slot = card.DetailItems.First(d => d.obj is { ActiveSelf: true });
        foreach (int id in ItemsModel.AllGoodsData.Keys.Concat(items))
        {
            slot.SetData(id);
            w.Look($"city card, specialty {id}", 0.02f);
        }
        Shut(g);
        Report(w, lang);
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void TheYearEndThePlayerCardAndTheDialogsFit(string lang)
    {
        using var g = DesktopTestGame.InLife(lang);
        var w = new Walk(g);
        w.Look("main screen");
        // Return comes last, so the walk is back on the main screen, where the next click finds
        // its button.
        foreach (var tab in new[] { "tglMarket", "tglBag", "tglBusiness", "tglReturn" })
        {
            g.Tab(tab);
            w.Look(tab);
        }
        g.Host.Click("**/PanelMainUI/**/btnHead");
        w.Look("player card");
        foreach (int id in BuffModel.AllCharacteristicData.Keys.Order())
        {
            // The widget is looked up on each pass, so the trait always goes into one that is
            // visible at that moment.
            var p = Drive.Panel<PanelPlayerInfo>().peculiarityWidgets.First(x => x.obj is { ActiveSelf: true });
            p.SetPeculiarity(id, false);
            p.FreshPeculiarity();
            w.Look($"player card, trait {id}", 0.02f);
        }
        // Esc is pressed three times in all: the first closes the player card, the second opens
        // the settings because nothing is left over the main screen, and the third closes them.
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        g.Host.PressKey(UiKey.Escape);
        w.Look("settings in a life");
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);

        // The year's end is a fixed chain: question, rewards, a reward taken, ledger, next round.
        // Each click needs the panel opened by the one before.
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        w.Look("end of year question");
        // The question is answered only if it was asked; without it the rewards are already on
        // their way.
        if (Drive.Shown<PanelConfirm>()) g.Host.Click("**/PanelConfirm/**/btnRight");
        w.Look("year-end rewards");
        g.Host.Click("**/PanelRoundEndGain/**/PrestigeBtn");
        w.Look("year-end reward taken");
        g.Host.Click("**/PanelRoundEndGain/**/CommonBtn");
        w.Look("year's ledger");
        g.Host.Click("**/PanelRoundEndData/**/NextRoundButton");
        // Waits for the change of year to finish playing, for 4 seconds at most, before stories
        // and tips are closed.
        g.RunUntil(() => !Drive.Panel<PanelMainUI>().IsCutScenePlaying, 4f);
        g.CloseStoryAndTips();

        // The age is read from the gate itself, so the walk still reaches the map if that age
        // changes.
        g.AdvanceTo(Gates.OpensAt(Gate.Map));
        g.CloseStoryAndTips();
        ScreenRouter.Current.OpenMap();
        w.Look("map");
        Shut(g);
        g.AdvanceTo(21);
        g.CloseStoryAndTips();
        ScreenRouter.Current.OpenCityInformation(CityManager.Single.CurrentCity);
        w.Look("rumours");
        Shut(g);
        UserModel.SetCurrency(100_000);
        foreach (var (code, what) in new[] { (BuildFuctionType.loan, "lender"), (BuildFuctionType.carUp, "stables"), (BuildFuctionType.bet, "dice den"), (BuildFuctionType.fishing, "fishing") })
        {
            // Looks up a building that offers the function, so no building id is fixed here.
            var build = Drive.With(code);
            g.Enter(build);
            g.Press(build, code);
            w.Look(what);
            Shut(g);
        }
        // The sum asked for is 100 more than everything the player owns, so selling all of it
        // would still not be enough.
        UIManager.Single.OpenPanel<PanelGoBroke>(new PanelGoBrokeParams { needCurrency = UserModel.GetAllAssetsValue() + 100 }, PanelType.TipsAndEventCard);
        w.Look("going broke");
        Shut(g);
        Report(w, lang);
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void TheCardsKeepersTradeDialogsAndLegacyScreensFit(string lang)
    {
        // Ads are switched on for this life because the rewarded break further down is played only
        // with them on.
        using var g = DesktopTestGame.AtTitle(lang, _ => GameData.ShowAD = true, roundScreens: true);
        g.ToCharacterScreen();
        g.StartLife("Ada Quill");
        g.CloseStoryAndTips();
        UserModel.SetCurrency(100_000);
        var w = new Walk(g);

        // the market's buy and sell dialogs, the capacity dialog, the bag's item card
        Staging.GiveItem(ItemsModel.AllItemData.Keys.First(), 2, 40f);
        g.Tab("tglMarket");
        // The flag chooses the side of the market: false gives the rows to buy from, true the rows
        // of goods held.
        Drive.Panel<PanelMarket>().ShownRows(false).First().View.ClickGoodsBtn.Press();
        w.Look("buy dialog");
        for (int i = 0; i < 5; i++) g.Host.Click("**/PanelBuyOrSaleGoods/**/PlusBtn");
        w.Look("buy dialog, five units");
        // The purchase is needed for the next step: it puts goods into the player's hands, so the
        // selling side has a row to press.
        g.Host.Click("**/PanelBuyOrSaleGoods/**/ConfirmBtn");
        w.Look("market after a purchase");
        Drive.Panel<PanelMarket>().ShownRows(true).First().View.ClickGoodsBtn.Press();
        w.Look("sell dialog");
        Shut(g);
        g.Host.Click("**/PanelMarket/**/UnlockGoodsLimitBtn");
        w.Look("goods capacity");
        Shut(g);
        g.Tab("tglBag");
        // Relies on the item given at the start of the walk; an empty bag would leave First
        // without a match.
        Drive.Panel<PanelBag>().bagItemItems.First().View.clickBtn.Press();
        w.Look("item card");
        Shut(g);
        g.Tab("tglReturn");
        ScreenRouter.Current.OpenCityInformation(CityManager.Single.CurrentCity);
        w.Look("city information");
        Shut(g);

        // a story card with its choices, one locked; unlock cards; a keeper's card, visit and gift
        var cards = Drive.Panel<PanelEventCard>;
        PanelEventCard.OpenStory(760000, 7800016);
        cards().UpdateUI();
        // The choices appear some time after the card opens, so the walk runs until they are
        // there, for 20 seconds at most.
        g.RunUntil(() => cards().ChoicesShown, 20f);
        w.Look("story card");
        // This is the shared table entry and not a copy, so the change below would reach every
        // later reader of the card.
        var story = EventCardModel.GetCard(760000)!;
        (string request, string nums) = (story.requestR, story.numR);
        // The requirement is changed just for one look, and the finally block restores it even
        // when a step in between throws.
        try
        {
            (story.requestR, story.numR) = ("4", "999");
            // The open card is redrawn to take up the changed requirement, then its choices are
            // waited for again.
            cards().UpdateUI();
            g.RunUntil(() => cards().ChoicesShown, 20f);
            w.Look("story card with a choice locked");
        }
        finally { (story.requestR, story.numR) = (request, nums); }
        Shut(g);
        // The shared walks call back at each of their stops, and At passes the screen name on to
        // Look.
        ScreenStops.UnlockCards(g, w.At);
        var study = Drive.With(BuildFuctionType.study);
        g.Enter(study);
        g.Host.Click("**/PanelBuild/**/NpcDetailBtn");
        w.Look("keeper's card");
        Shut(g);
        ScreenStops.VisitRambleAndGift(g, w.At);

        // tasks, industries
        ScreenStops.Tasks(g, w.At);
        ScreenStops.Industries(g, w.At);
        // the industries held and those of the city, an industry's card and the dialog for one more holding
        Staging.StageIndustries(9);
        g.Tab("tglBusiness");
        // The toggles are set and not clicked, so the wanted list is shown whichever one was on
        // before.
        g.Host.Get<Toggle>("**/PanelIndustry/**/HeldToggle").IsOn = true;
        w.Look("industries held");
        g.Host.Get<Toggle>("**/PanelIndustry/**/LocalToggle").IsOn = true;
        w.Look("industries here");
        Drive.Panel<PanelIndustry>().items.First(i => i.obj!.ActiveSelf).View.DetailBtn.OnClick.Invoke();
        w.Look("industry card");
        Shut(g);
        g.Host.Click("**/PanelIndustry/**/AddLimitBtn");
        w.Look("one more holding");
        Shut(g);
        g.Tab("tglReturn");

        // fishing's book and rod
        ScreenStops.Fishing(g, w.At);
        // Every fish is recorded as caught, so the book opens with all of its entries filled.
        foreach (var fish in GameData.fishingConfig.fish) Fishing.RecordCatch(fish.fishID, true, 0);
        g.Host.Click("**/PanelFishing/**/BookBtn");
        w.Look("fish book");
        // Esc closes the book alone; Shut would also leave the fishing screen, whose rod button is
        // pressed next.
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelFishing/**/RodBtn");
        w.Look("rod");
        Shut(g);

        // feats, legacy, the family book, the breaks and the diamonds
        Staging.ReachFeats(Achievements.好帮手);
        ScreenRouter.Current.OpenAchievements();
        w.Look("achievements");
        Shut(g);
        // Written before the two screens that follow; the family book needs at least one visible
        // entry for its read button to be found.
        Staging.WriteFamilyPage(EndingType.Bankruptcy, "First");
        ScreenRouter.Current.OpenInheritance();
        w.Look("inheritance");
        Shut(g);
        ScreenRouter.Current.OpenFamilyBook();
        w.Look("family book");
        g.Host.Click(Drive.Panel<PanelFamilyBook>().Items.First(i => i.obj!.ActiveSelf).View.btnRead.Node);
        w.Look("family page");
        Shut(g);
        new DesktopAdHost().OpenShelter();
        w.Look("shelter");
        Shut(g);
        // The callback does nothing, as only the look of the break matters here and not its
        // reward.
        ScreenRouter.Current.PlayAd(ADCode.CityInfoAdd, _ => { });
        w.Look("rewarded break");
        Shut(g);
        ScreenRouter.Current.OpenDiamondShop();
        w.Look("diamond shop");
        Shut(g);
        ScreenRouter.Current.ShowDiamondsWon(-1, 5);
        w.Look("diamonds won");
        Shut(g);
        ScreenRouter.Current.OpenEnergyOffer();
        w.Look("energy offer");
        Shut(g);

        // early retirement and the chronicle
        g.Host.Click("**/PanelMainUI/**/btnHead");
        g.Host.Advance(0.6f);
        // Retiring ends the life, so it comes after every screen that needs one still running.
        g.Host.Click("**/PanelPlayerInfo/**/EarlyEndBtn");
        w.Look("retire question");
        g.Host.Click("**/PanelConfirm/**/btnRight");
        // The chronicle goes on changing after it opens, so it is looked at twice: after 4.5
        // seconds and again 6 seconds later.
        w.Look("chronicle", 4.5f);
        w.Look("chronicle later", 6f);
        Report(w, lang);
    }
}
