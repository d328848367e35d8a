/*
 * Runs the bag, capacity pricing and city screens against a seeded game, comparing what the
 * widgets show with the static models behind them. Bag tests open the tab, click unlock buttons
 * and then check the grid count, the money and the next price together, since one purchase moves
 * all three. City tests walk the buildings of the current city and follow a click either to a
 * routed destination or to the detail card. A recording router stands in for ads and navigation
 * where a test needs to see what was requested.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class BagScreenTests
{
    [Fact]
    public void GridsEndWithOneLockedGridAndTheItemsFillTheFirst()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        // Three different items with two units each, so each takes one grid and the rest stay
        // empty.
        var items = ItemsModel.AllItemData.Keys.Take(3).ToList();
        foreach (var id in items) ItemsModel.AddUserItem(id, 2, 10f);
        g.Tab("tglBag");
        var bag = Drive.Panel<PanelBag>();
        var shown = bag.bagItemItems.Where(x => x.obj!.ActiveSelf).ToList();
        int panels = UserModel.ItemPanelsNum;
        // One grid more than the player owns is shown, as the locked one. With 20 owned grids, 21
        // are active: indexes 0 to 2 hold items, 3 to 19 are empty and 20 is locked.
        Assert.Equal(panels + 1, shown.Count);
        Assert.True(shown[^1].isLock);
        Assert.True(shown[^1].View.LockImg.ActiveSelf);
        Assert.False(shown[^1].View.clickBtn.Interactable);
        // Grids keep the order in which the items were added.
        Assert.Equal(items, shown.Take(3).Select(x => x.id));
        // Take stops before the locked grid, so just the owned, empty grids are checked for id 0
        // and a hidden icon.
        Assert.All(shown.Skip(3).Take(panels - 3), x => { Assert.Equal(0, x.id); Assert.False(x.View.IconImg.Node.ActiveSelf); });
        Assert.Equal(WorldUi.ItemName(items[0]), shown[0].View.nameTxt.Text);
        Assert.Equal("2", shown[0].View.numTxt.Text);

        // a grid's card names the item
        g.Host.Click(shown[0].View.clickBtn.Node);
        g.Host.Advance(0.5f);
        Assert.Equal(WorldUi.ItemName(items[0]), g.Host.TextOf("**/PanelBagDetail/**/NameText"));
        g.Host.Click("**/PanelBagDetail/**/OkBtn");
        g.Host.Advance(0.5f);
        Assert.False(Drive.Shown<PanelBagDetail>());
    }

    [Fact]
    public void AGridBoughtForGoldCostsTheNextRowAndAddsAGrid()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        UserModel.SetCurrency(5000);
        g.Tab("tglBag");
        int panels = UserModel.ItemPanelsNum;
        // The price row is picked by the number of gold purchases so far, so the first purchase
        // reads row 0 and the label moves on to row 1 afterwards.
        float first = GameData.playerTable.upgrade[0].expendGold;
        Assert.Equal(NumberText.Money(first), g.Host.TextOf("**/PanelBag/**/ItemsUpGoldTxt"));
        g.Host.Click("**/PanelBag/**/UnlockItemFrame");
        Assert.Equal(panels + 1, UserModel.ItemPanelsNum);
        Assert.Equal(1, ItemsModel.ItemsUpTimes);
        Assert.Equal(5000 - first, UserModel.Currency, 2);
        // Two more than the old count: the grid just bought, and the locked one that still follows
        // the owned grids.
        Assert.Equal(panels + 2, Drive.Panel<PanelBag>().bagItemItems.Count(x => x.obj!.ActiveSelf));
        Assert.Equal(NumberText.Money(GameData.playerTable.upgrade[1].expendGold), g.Host.TextOf("**/PanelBag/**/ItemsUpGoldTxt"));

        // too little money: a grid says so; goods capacity stays as it was without a word
        UserModel.SetCurrency(1);
        g.Host.Click("**/PanelBag/**/UnlockItemFrame");
        Assert.Equal("钱不够", g.TipText());
        // Lets the money tip run out first; otherwise the later check for no tip would find this
        // one.
        g.Host.Advance(3f);
        g.Host.Click("**/PanelBag/**/GoodsToggle");
        int limit = UserModel.GoodsLimit;
        g.Host.Click("**/PanelBag/**/UnlockGoodsLimit");
        Assert.Equal(limit, UserModel.GoodsLimit);
        Assert.Null(g.TipText());
        Assert.True(Drive.Panel<PanelBag>().View.GoodsView.ActiveSelf);
        Assert.False(Drive.Panel<PanelBag>().View.ItemView.ActiveSelf);
    }

    /// <summary>
    /// The row equals the purchase count until 100 and stays there: 150 purchases still read row
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 100)]
    [InlineData(150, 100)]
    public void GoldPricesFollowTheUpgradeRowsUpToRowOneHundred(int bought, int row)
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        ItemsModel.ItemsUpTimes = bought;
        Assert.Equal(GameData.playerTable.upgrade[row].expendGold, Capacity.NextPrice(LimitType.items));
        // Each limit type has its own counter, so ten industry purchases give row 10 whatever the
        // item counter holds.
        UserModel.UpIndustryLimitTimes = 10;
        Assert.Equal(GameData.playerTable.upgrade[10].expendGold, Capacity.NextPrice(LimitType.industries));
    }

    [Fact]
    public void AnAdGridDoesNotRaiseTheGoldPrice()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        // Installed before the click so that the ad request is answered as watched and its
        // placement name is recorded.
        using var router = RecordingRouter.Install().WatchAds();
        g.Tab("tglBag");
        int panels = UserModel.ItemPanelsNum;
        string price = g.Host.TextOf("**/PanelBag/**/ItemsUpGoldTxt");
        g.Host.Click("**/PanelBag/**/ADUnlockItemFrame");
        Assert.Equal(panels + 1, UserModel.ItemPanelsNum);
        // The gold counter stays at 0 although a grid was added, which is why the price label does
        // not move.
        Assert.Equal(0, ItemsModel.ItemsUpTimes);
        Assert.Equal(price, g.Host.TextOf("**/PanelBag/**/ItemsUpGoldTxt"));
        Assert.Equal(new[] { "UnLockItemBag" }, router.AdPlacements);

        // With ads switched off the same button grants nothing and answers with a tip.
        GameData.ShowAD = false;
        g.Host.Click("**/PanelBag/**/ADUnlockItemFrame");
        Assert.Equal(panels + 1, UserModel.ItemPanelsNum);
        Assert.Equal(UiText.NotOpen, g.TipText());
    }
}

public class CityViewTests
{
    [Fact]
    public void TheCityViewShowsTheBuildingsWithTheirFunctionsAndOpensTheCards()
    {
        using var g = DesktopTestGame.InLife("en", seed: 7, walkIn: false);
        var main = (PanelMainUI)UIManager.Single.MainUI!;
        var view = (PanelCity)main.activeCity!;
        var city = CityManager.Single.CurrentCityData!;
        Assert.Equal(city.cityID, view.cityID);
        Assert.Equal(city.Builds.Count, view.View.cityBuilds.Count);
        foreach (var b in view.View.cityBuilds)
        {
            var build = city.Builds[b.buildId];
            var icons = b.buildBtn.Node.Find("FuncIcon")!;
            // An icon's child position is cast to the function enum, so the children of FuncIcon
            // must stay in enum order.
            for (int i = 0; i < icons.ChildCount; i++)
                Assert.Equal(build.buildFuction.Contains((BuildFuctionType)i), icons.GetChild(i).ActiveSelf);
            Assert.Equal(build.GetBuildName(), b.buildBtn.Node.FindDeep("buildName")!.GetComponent<Label>()!.Text);
        }

        g.Host.Click(view.View.CityInfoBtn.Node);
        g.Host.Advance(0.5f);
        Assert.Equal(city.name, g.Host.TextOf("**/PanelCityDetail/**/cityName"));
        Assert.Equal(city.text, g.Host.TextOf("**/PanelCityDetail/**/contentTxt"));
        var specials = Drive.Panel<PanelCityDetail>().DetailItems.Where(d => d.obj!.ActiveSelf).Select(d => d.itemID);
        // Compares as a sequence, so the active detail items must match the city's specials in
        // order as well as in content.
        Assert.Equal(city.SpecialItems, specials);
        // The card serves cities and buildings; the building part stays hidden while it describes
        // a city.
        Assert.False(Drive.Panel<PanelCityDetail>().View.buildArea.ActiveSelf);
        g.Host.Click("**/PanelCityDetail/**/CloseBtn");
        g.Host.Advance(0.5f);
        Assert.False(Drive.Shown<PanelCityDetail>());

        // a building opens its building screen; without one, the card tells about the building
        var first = view.View.cityBuilds[0];
        // With a handler for the building destination, the click is routed and carries the very
        // same building object as its first argument.
        using (var router = RecordingRouter.Install().On(Destination.Building, _ => { }))
        {
            g.Host.Click(first.buildBtn.Node);
            Assert.Same(city.Builds[first.buildId], Assert.Single(router.Visits).args[0]);
            // Once the handler is removed, the same click falls back to the detail card, now
            // showing the building's name.
            router.Without(Destination.Building);
            g.Host.Click(first.buildBtn.Node);
            g.Host.Advance(0.5f);
            Assert.Equal(city.Builds[first.buildId].GetBuildName(), g.Host.TextOf("**/PanelCityDetail/**/buildName"));
        }

        // The result tells whether the dot could be set: true for a building on the view, false
        // for id 1.
        Assert.True(view.ToggleBuildRedDot(true, first.buildId));
        Assert.True(first.redDot.ActiveSelf);
        Assert.False(view.ToggleBuildRedDot(true, 1));
    }
}
