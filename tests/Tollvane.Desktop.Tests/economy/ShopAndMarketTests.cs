using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// The shop and the market as a player handles them: a stack picked up whichever way the pointer sets
/// off, grids that stay on their page, the item card and the notebook on a rest of the pointer, lists
/// back at the top in a new year, and money figures that follow the purse.
/// </summary>
public class ShopAndMarketTests
{
    const int Small = DealScreenTests.Small, Large = DealScreenTests.Large;

    /// <summary>A life at a shop offering <paramref name="offers"/> items (the small and large first), with items of its own in the bag.</summary>
    static (DesktopTestGame g, PanelDeal deal) Shop(int offers = 2, string lang = "zh", params (int id, int n, float price)[] held)
    {
        var g = DesktopTestGame.InLife(lang, plain: true);
        var shop = Drive.With(BuildFuctionType.shop);
        int city = shop.city;
        ItemsModel.UserHaveItem.Clear();
        foreach (var (id, n, price) in held) ItemsModel.AddUserItem(id, n, price);
        var ids = new List<int> { Small, Large };
        ids.AddRange(ItemsModel.AllItemData.Keys.Where(k => k != Small && k != Large).Take(Math.Max(offers - 2, 0)));
        CityManager.Single.CurrentRefreshItems[city] = ids.Take(offers).Select((id, i) => new CityRefreshItem(id, 0, 40.5f + 10 * i)).ToList();
        CityManager.Single.CurrentRansomItems[city] = new List<CityRefreshItem>();
        CityModel.Citys[city].Item[Small].currentprice = 100f;
        UserModel.SetCurrency(10_000);
        g.Enter(shop);
        g.Press(shop, BuildFuctionType.shop);
        return (g, UIManager.Single.GetPanel<PanelDeal>()!);
    }

    static DealSlotItem W(PanelDeal deal, DealArea area, Func<DealItem, bool> which) => DealScreenTests.W(deal, area, which);

    static DealSlotItem Offer(PanelDeal deal, int item) => DealScreenTests.Offer(deal, item);

    /// <summary>Rests the pointer on a node until its tip opens; the tip's text.</summary>
    static string? Rest(DesktopTestGame g, Node n)
    {
        g.Host.MoveTo(n.CanvasCenter);
        g.Host.Advance(Tooltip.Delay + 0.1f);
        return g.Host.Overlay.TooltipText;
    }

    [Fact]
    public void ADragPastTheThresholdCarriesTheCopyUnderThePointerAndDrops()
    {
        var (g, deal) = Shop();
        using var _ = g;
        var copy = deal.dealItem!;
        var from = Offer(deal, Large).obj!.CanvasCenter;
        var bag = deal.View.SelfObj.CanvasCenter;
        var h = g.Host;
        h.Input.Pointer = from;
        h.Frame();
        h.Input.PrimaryDown = true;
        h.Frame();
        // below the threshold nothing moves
        h.Input.Pointer = from + new Vector2(h.Events.DragThreshold - 1, 0);
        h.Frame();
        Assert.False(copy.obj!.ActiveSelf);
        // just past it, sideways (towards no area at all): the copy is picked up under the pointer
        var p = from + new Vector2(h.Events.DragThreshold + 2, 1);
        h.Input.Pointer = p;
        h.Frame();
        Assert.True(copy.obj.ActiveSelf);
        Assert.Equal(Large, copy.slot!.itemID);
        Assert.True(Vector2.Distance(p, copy.obj.CanvasCenter) < 1f, $"copy at {copy.obj.CanvasCenter}, pointer at {p}");
        // and follows it wherever it goes, then drops where it is let go
        for (int i = 1; i <= 5; i++)
        {
            p = Vector2.Lerp(from, bag, i / 5f) + new Vector2(120, 0);
            h.Input.Pointer = p;
            h.Frame();
            Assert.True(Vector2.Distance(p, copy.obj.CanvasCenter) < 1f, $"step {i}: copy at {copy.obj.CanvasCenter}, pointer at {p}");
        }
        h.Input.PrimaryDown = false;
        h.Frame();
        Assert.False(copy.obj.ActiveSelf);
        Assert.Equal(10, DealManager.Single.BuyItems[Large].count);
        Assert.Equal(0, deal.View.OtherRect.currentPageIndex); // the drag did not swipe the shop's page

        // a sideways swipe from an empty grid still turns nothing into a purchase
        var empty = W(deal, DealArea.Bag, s => s.itemID == 0);
        h.DragFrom(empty.obj!.CanvasCenter, new Vector2(-300, 0));
        Assert.Equal(10, DealManager.Single.BuyItems[Large].count);
        Assert.False(copy.obj.ActiveSelf);
    }

    [Fact]
    public void AStackCarriedSidewaysAndLetGoOverItsOwnAreaTurnsThePage()
    {
        var (g, deal) = Shop(offers: 9);
        using var _ = g;
        var v = deal.View;
        Assert.Equal(2, v.OtherRect.PageCount);
        var from = Offer(deal, Large).obj!.CanvasCenter;
        g.Host.DragFrom(from, new Vector2(-PanelDeal.PageSwipe - 30, 10));
        g.Host.Advance(0.5f);
        Assert.Equal(1, v.OtherRect.currentPageIndex);
        Assert.Equal("2/2", v.otherPageTxt.Text);
        Assert.False(DealManager.Single.HasPending);
        // too short a carry leaves the page, and no page lies before the first
        var last = deal.Widgets(DealArea.Shop)[^1].obj!.CanvasCenter;
        g.Host.DragFrom(last, new Vector2(PanelDeal.PageSwipe - 20, 0));
        g.Host.Advance(0.5f);
        Assert.Equal(1, v.OtherRect.currentPageIndex);
        g.Host.DragFrom(last, new Vector2(PanelDeal.PageSwipe + 30, 0));
        g.Host.Advance(0.5f);
        Assert.Equal(0, v.OtherRect.currentPageIndex);
        g.Host.DragFrom(Offer(deal, Large).obj!.CanvasCenter, new Vector2(PanelDeal.PageSwipe + 30, 0));
        g.Host.Advance(0.5f);
        Assert.Equal(0, v.OtherRect.currentPageIndex);
        Assert.False(DealManager.Single.HasPending);
    }

    [Fact]
    public void SellingAndSettlingKeepEveryGridOnItsPage()
    {
        // eight offers fill the shop's first page; a sale adds a ninth slot on the second
        var (g, deal) = Shop(offers: 8, held: (Small, 3, 90f));
        using var _ = g;
        var v = deal.View;
        Assert.Equal(1, v.OtherRect.PageCount);
        g.Host.Click(W(deal, DealArea.Bag, s => s.isBuyOrSale == BuyORSale.Sale).View.DealItemBtn.Node);
        g.Host.Advance(0.6f);
        Assert.Single(deal.Widgets(DealArea.Shop), w => w.slot!.isBuyOrSale == BuyORSale.NoneSale);
        Assert.Equal(2, v.OtherRect.PageCount);
        Assert.Equal(0, v.OtherRect.currentPageIndex);
        Assert.Equal(0f, v.OtherRect.Scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal("1/2", v.otherPageTxt.Text);
        // the offer the player was looking at is still on screen
        Assert.True(v.OtherRect.Scroll.View.ContainsCanvasPoint(Offer(deal, Small).obj!.CanvasCenter));

        // on the second page, a settled deal leaves the page as it was
        v.OtherRect.ChangePage(1);
        g.Host.Advance(0.6f);
        g.Host.Click(v.ConfirmBtn.Node);
        g.Host.Advance(0.6f);
        Assert.Single(Drive.Panel<PanelDeal>().Widgets(DealArea.Ransom));
        Assert.Equal(0, v.OtherRect.currentPageIndex); // the sale slot is gone: one page again
        g.Host.Click(W(deal, DealArea.Bag, s => s.isBuyOrSale == BuyORSale.Sale).View.DealItemBtn.Node);
        g.Host.Advance(0.6f);
        v.OtherRect.ChangePage(1);
        g.Host.Advance(0.6f);
        g.Host.Click(W(deal, DealArea.Bag, s => s.isBuyOrSale == BuyORSale.Sale).View.DealItemBtn.Node);
        g.Host.Advance(0.6f);
        Assert.Equal(1, v.OtherRect.currentPageIndex);
    }

    /// <summary>The card's price is what the deal settles one unit at: the rounding buff and the deal buffs included.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.2f, false)]
    [InlineData(-0.15f, true)]
    public void TheItemCardShowsThePriceTheDealCharges(float dealFactor, bool rounding)
    {
        var (g, deal) = Shop(held: (Small, 3, 90f));
        using var _ = g;
        Factor.DealFactor = dealFactor;
        Factor.IsDealPriceRoundItUpFactor = rounding;

        // a shop offer: what one unit costs
        var offer = Offer(deal, Small);
        string card = Rest(g, offer.View.DealItemBtn.Node)!;
        Assert.Contains(WorldUi.ItemName(Small), card);
        Assert.Contains(UiText.Format(TextId.QualityOf, ItemCard.Quality(ItemsModel.AllItemData[Small].quality)), card);
        Assert.Contains(WorldUi.ItemDescription(Small), card);
        double before = UserModel.Currency;
        g.Host.Click(offer.View.DealItemBtn.Node);
        g.Host.Click(deal.View.ConfirmBtn.Node);
        g.Host.Advance(0.3f);
        double paid = before - UserModel.Currency;
        Assert.True(paid > 0);
        Assert.Contains(UiText.Format(TextId.YouPayEach, NumberText.Money(paid)), card);

        // the player's own item: what one unit brings, buffs included
        var own = W(deal, DealArea.Bag, s => s.isBuyOrSale == BuyORSale.Sale && s.itemID == Small);
        card = Rest(g, own.View.DealItemBtn.Node)!;
        before = UserModel.Currency;
        g.Host.Click(own.View.DealItemBtn.Node);
        g.Host.Click(deal.View.ConfirmBtn.Node);
        g.Host.Advance(0.3f);
        double got = UserModel.Currency - before;
        Assert.True(got > 0);
        Assert.Contains(UiText.Format(TextId.YouReceiveEach, NumberText.Money(got)), card);
        if (dealFactor != 0) Assert.NotEqual(NumberText.Money(DealManager.ItemSalePrice(Small)), NumberText.Money(got));

        // the buy-back entry of what was just sold: what buying it back costs
        g.Host.Click(deal.View.RansomToggle.Node);
        g.Host.Advance(0.1f);
        var back = deal.Widgets(DealArea.Ransom).First();
        card = Rest(g, back.View.DealItemBtn.Node)!;
        before = UserModel.Currency;
        g.Host.Click(back.View.DealItemBtn.Node);
        g.Host.Click(deal.View.ConfirmBtn.Node);
        g.Host.Advance(0.3f);
        Assert.Contains(UiText.Format(TextId.YouPayEach, NumberText.Money(before - UserModel.Currency)), card);
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void ALongPressShowsTheCardAndBuysNothingAndTheBagShowsItToo(string lang)
    {
        var (g, deal) = Shop(lang: lang, held: (Large, 2, 30f));
        using var _ = g;
        var offer = Offer(deal, Small).View.DealItemBtn.Node;
        var h = g.Host;
        h.Input.Pointer = offer.CanvasCenter;
        h.Input.PrimaryDown = true;
        h.Frame();
        h.Advance(EventSystem.LongPressDelay + 0.1f);
        Assert.Contains(WorldUi.ItemName(Small), h.Overlay.TooltipText);
        h.Input.PrimaryDown = false;
        h.Frame();
        Assert.False(DealManager.Single.HasPending);
        // the copy under a drag has no card
        Assert.Null(ItemCard.Of(null));

        g.Host.Click(deal.View.CloseBtn.Node);
        g.Host.Advance(0.5f);
        foreach (var p in UIManager.Single.uiDict.Values.ToList())
            if (p is not PanelMainUI && p.IsShown) p.Close();
        g.Host.Advance(0.5f);
        g.Tab("tglBag");
        var grid = Drive.Panel<PanelBag>().bagItemItems.First(x => x.id == Large);
        string card = Rest(g, grid.View.clickBtn.Node)!;
        Assert.Contains(WorldUi.ItemName(Large), card);
        Assert.Contains(UiText.Format(TextId.ShopHerePaysEach, NumberText.Money(DealManager.SettledNet(DealManager.ItemSalePrice(Large)))), card);
        Assert.Null(Rest(g, Drive.Panel<PanelBag>().bagItemItems.First(x => x.isLock).View.clickBtn.Node));
    }

    [Fact]
    public void TheMarketListsAreBackAtTheTopInTheNextYear()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        UserModel.SetCurrency(100_000);
        // enough goods carried that the own list scrolls
        foreach (var id in ItemsModel.AllGoodsData.Keys.Take(12)) ItemsModel.AddUserGoods(id, 1, 10f);
        g.Tab("tglMarket");
        var lists = Drive.Panel<PanelMarket>().obj!.GetComponentsInChildren<ScrollRect>();
        Assert.Equal(2, lists.Count);
        var own = lists.Single(s => s.Content == Drive.Panel<PanelMarket>().View.selfParent);
        g.Host.Advance(0.1f);
        own.VerticalNormalizedPosition = 0f;
        Assert.True(own.VerticalNormalizedPosition < 0.01f, "the own list is too short to scroll");
        g.Tab("tglReturn");

        // shown again the same year: where it was left
        g.Tab("tglMarket");
        Assert.True(own.VerticalNormalizedPosition < 0.01f);
        g.Tab("tglReturn");
        g.EndYear();
        g.Tab("tglMarket");
        g.Host.Advance(0.1f);
        Assert.Equal(1f, own.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(2_000.0)]
    [InlineData(1_234_567.89)]   // beyond what a 32-bit real holds to the cent
    public void TheMarketAndBagMoneyEqualThePurseAfterEveryChange(double purse)
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        UserModel.SetCurrency(purse);
        g.Tab("tglMarket");
        g.Host.Click("**/PanelMarket/**/UnlockGoodsLimitBtn");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelGoodsBagAddLimit/**/UnlockGoodsLimitBtn");
        g.Host.Advance(0.2f);
        Assert.NotEqual(purse, UserModel.Currency);
        Assert.Equal(NumberText.Plain(UserModel.Currency), g.Host.TextOf("**/PanelMarket/**/CurrencyTxt"));
        // money from anywhere while the market is open (a reward, a fee)
        UserModel.AddCurrency(123.45, false);
        g.Host.Advance(0.1f);
        Assert.Equal(NumberText.Plain(UserModel.Currency), g.Host.TextOf("**/PanelMarket/**/CurrencyTxt"));
        g.Host.Click("**/PanelGoodsBagAddLimit/**/CloseBtn");
        g.Host.Advance(0.4f);

        g.Tab("tglBag");
        UserModel.AddCurrency(-50.01, false);
        g.Host.Advance(0.1f);
        Assert.Equal(NumberText.Plain(UserModel.Currency), g.Host.TextOf("**/PanelBag/**/GoldTxt"));
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void TheMarketRowShowsTheNotebookAndTheWantedSealSaysWhatItMeans(string lang)
    {
        using var g = DesktopTestGame.InLife(lang, seed: 7, walkIn: false);
        int a = CityManager.Single.CurrentCity;
        int b = CityModel.Citys.Keys.First(c => c != a && CityManager.Single.CurrentRefreshGoods.ContainsKey(c));
        int id = CityManager.Single.CurrentRefreshGoods[a].Select(e => e.itemId)
            .First(x => CityModel.Citys[b].Goods.ContainsKey(x));
        PriceNotebook.NoteMarket(b);
        float there = CityModel.Citys[b].Goods[id].currentprice;
        g.Tab("tglMarket");
        var market = Drive.Panel<PanelMarket>();
        var row = market.ShownRows(false).First(r => r.goodId == id);
        string tip = Rest(g, row.View.ClickGoodsBtn.Node)!;
        Assert.Contains(UiStrings.Format("notebook.entry", WorldUi.CityName(b), NumberText.Money(there), UiStrings.Get("notebook.now")), tip);
        Assert.Contains(UiStrings.Get("notebook.here"), tip);
        Assert.Contains(NumberText.Money(MarketDeal.BuyPrice(id)), tip);

        // a wanted row carries the large seal; resting on it explains it, pressing it opens the dialog
        var wanted = market.ShownRows(false).First(r => r.isNeed);
        var seal = wanted.View.wantedSeal!;
        Assert.True(seal.Node.ActiveInHierarchy);
        Assert.False(wanted.View.needTag.ActiveSelf);
        Assert.False(market.ShownRows(false).First(r => !r.isNeed).View.wantedSeal!.Node.ActiveSelf);
        var label = seal.Node.GetComponentInChildren<Label>()!;
        Assert.Equal(UiText.Ui("market.demandedMark"), label.Text);
        Assert.True(label.FontSize >= 24 && label.Layout.Width <= seal.Node.Size.X, "the seal's word is legible and inside it");
        Assert.Equal(UiText.Format(TextId.WantedMeans, Items.NEEDGOODS_UP_PERCENTMINMUN, Items.NEEDGOODS_UP_PERCENTMAXMUN), Rest(g, seal.Node));
        g.Host.Click(seal.Node);
        g.Host.Advance(0.4f);
        Assert.True(Drive.Shown<PanelBuyOrSaleGoods>());
        Assert.Equal(wanted.goodId, Drive.Panel<PanelBuyOrSaleGoods>().GetParams<PanelBuyOrSaleGoodsParams>()!.goodId);
    }
}
