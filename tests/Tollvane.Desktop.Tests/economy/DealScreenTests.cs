/*
 * Plays the shop's deal screen through real taps and drags and checks that slots, pending deal,
 * money and bag agree. A shared opener builds a life with a fixed offer, sale price and purse,
 * then enters the shop and returns both the game and the panel. Moves only build up a pending deal
 * in the static DealManager; nothing is paid or handed over until the confirm button is clicked,
 * and reset drops it. Widgets are looked up again after moves, because the slots change with the
 * deal. The last test repeats this with random moves and computes the expected net from the slots
 * alone.
 */
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class DealScreenTests
{
    internal const int Small = 110007;   // stacks of 3
    internal const int Large = 110012;   // stacks of 10

    /// <summary>A life at a shop whose offer is two items at fixed prices, with items of its own in the bag.</summary>
    static (DesktopTestGame g, PanelDeal deal) Open(float smallOffer = 120f, float largeOffer = 40f, float smallSale = 100f, params (int id, int n, float price)[] held)
    {
        // Stock, prices and money are all put in place before the shop is entered, so the screen
        // opens on them. The caller owns the returned game and must dispose it.
        var g = DesktopTestGame.InLife(plain: true);
        var shop = Drive.With(BuildFuctionType.shop);
        int city = shop.city;
        // Leaves the bag with nothing but the items the test passes in.
        ItemsModel.UserHaveItem.Clear();
        foreach (var (id, n, price) in held) ItemsModel.AddUserItem(id, n, price);
        CityManager.Single.CurrentRefreshItems[city] = new List<CityRefreshItem> { new(Small, 0, smallOffer), new(Large, 0, largeOffer) };
        // An empty buy-back list means that later entries come from sales made in the test.
        CityManager.Single.CurrentRansomItems[city] = new List<CityRefreshItem>();
        CityModel.Citys[city].Item[Small].currentprice = smallSale;
        UserModel.SetCurrency(10_000);
        g.Enter(shop);
        g.Press(shop, BuildFuctionType.shop);
        return (g, UIManager.Single.GetPanel<PanelDeal>()!);
    }

    /// <summary>
    /// Takes the first matching slot in widget order and throws if there is none, so a missing slot
    /// fails the test here.
    /// </summary>
    internal static DealSlotItem W(PanelDeal deal, DealArea area, Func<DealItem, bool> which) => deal.Widgets(area).First(w => which(w.slot!));

    /// <summary>
    /// The Buy state is needed beside the id, because the shop area also shows slots the player has
    /// put up for sale.
    /// </summary>
    internal static DealSlotItem Offer(PanelDeal deal, int item) => W(deal, DealArea.Shop, s => s.isBuyOrSale == BuyORSale.Buy && s.itemID == item);

    static Node AreaNode(PanelDeal deal, DealArea area) => area switch
    {
        DealArea.Shop => deal.View.OtherObj,
        DealArea.Bag => deal.View.SelfObj,
        _ => deal.View.RansomObj,
    };

    static void Tap(DesktopTestGame g, DealSlotItem w) { g.Host.Click(w.View.DealItemBtn.Node); g.Host.Advance(0.05f); }

    /// <summary>
    /// Drags from the slot's centre to the centre of the target area; the host takes an offset,
    /// hence the subtraction.
    /// </summary>
    static void DragOnto(DesktopTestGame g, PanelDeal deal, DealSlotItem w, DealArea area)
    {
        var from = w.obj!.CanvasCenter;
        var to = AreaNode(deal, area).CanvasCenter;
        g.Host.DragFrom(from, to - from);
        g.Host.Advance(0.05f);
    }

    /// <summary>
    /// The check returns null when the deal is consistent and a description otherwise, which
    /// becomes the failure message.
    /// </summary>
    static void Consistent()
    {
        string? broken = LifeInvariants.CheckDeal(DealManager.Single);
        Assert.True(broken == null, broken);
    }

    /// <summary>
    /// An item with no bag entry counts as 0, so a stack sold out completely needs no special case.
    /// </summary>
    static int Held(int item) => ItemsModel.UserHaveItem.GetValueOrDefault(item)?.currentnum ?? 0;

    [Fact]
    public void TapsAndDragsBuildThePendingDealAndConfirmSettlesItsNet()
    {
        var (g, deal) = Open(held: (Small, 2, 90f));
        // Ties the game's disposal to this test, since Open hands it over undisposed.
        using var _ = g;
        var v = deal.View;
        Assert.False(v.PriceTxt.Node.ActiveSelf);
        Assert.Equal(UserModel.ItemPanelsNum, deal.Widgets(DealArea.Bag).Count);
        Assert.Equal("1/1", v.otherPageTxt.Text);
        Assert.False(v.ransomTxt.Node.ActiveSelf); // nothing sold here this round

        // a tap buys one unit into the first empty grid; a drag buys a full stack
        Tap(g, Offer(deal, Large));
        // NoneBuy marks a bag grid filled by a pending purchase, while Sale marks one holding
        // units the player already owns.
        var grid = W(deal, DealArea.Bag, s => s.isBuyOrSale == BuyORSale.NoneBuy);
        Assert.Equal((Large, 1), (grid.slot!.itemID, grid.slot.num));
        Assert.Equal("1", grid.View.numTxt.Text);
        DragOnto(g, deal, Offer(deal, Large), DealArea.Bag);
        // One unit from the tap and a stack of 10 from the drag make 11, and 11 at 40 each gives
        // the 440 shown below.
        Assert.Equal(11, DealManager.Single.BuyItems[Large].count);
        Assert.Equal(Drive.Lang(3224), v.PriceTxt.Text);
        Assert.Equal(NumberText.Money(440), v.GoldTxt.Text);
        Consistent();

        // the owned grid dragged onto the shop puts both units up for sale; a tap on the sale slot takes one back
        DragOnto(g, deal, W(deal, DealArea.Bag, s => s.isBuyOrSale == BuyORSale.Sale), DealArea.Shop);
        // In the shop area NoneSale marks units offered by the player but not yet sold.
        var sale = W(deal, DealArea.Shop, s => s.isBuyOrSale == BuyORSale.NoneSale);
        Assert.Equal(2, sale.slot!.num);
        Tap(g, sale);
        Assert.Equal(1, DealManager.Single.SaleItems[Small].count);
        float salePrice = DealManager.ItemSalePrice(Small);
        // One Small unit is still up for sale, so its price is taken off the 440 to be paid.
        Assert.Equal(NumberText.Money(440 - salePrice), v.GoldTxt.Text);
        Consistent();

        // a released drag over no area does nothing
        var bought = W(deal, DealArea.Bag, s => s.isBuyOrSale == BuyORSale.NoneBuy);
        g.Host.DragFrom(bought.obj!.CanvasCenter, new Vector2(0, -900));
        Assert.Equal(11, DealManager.Single.BuyItems[Large].count);

        double money = UserModel.Currency;
        g.Host.Click(v.ConfirmBtn.Node);
        g.Host.Advance(0.3f);
        // Money moves just now, by the same net the label showed before confirming.
        Assert.Equal(money - 440 + salePrice, UserModel.Currency, 2);
        Assert.Equal(UiText.Ui("deal.done"), g.TipText());
        Assert.Equal(11, Held(Large));
        Assert.Equal(1, Held(Small));
        Assert.False(DealManager.Single.HasPending);
        Assert.False(v.PriceTxt.Node.ActiveSelf);
        // what was sold can be bought back this round
        Assert.Single(deal.Widgets(DealArea.Ransom));
        Assert.True(v.ransomTxt.Node.ActiveSelf);
    }

    [Fact]
    public void TheConfirmButtonWaitsForMoneyThatCoversTheNetAndResetDiscardsTheDeal()
    {
        var (g, deal) = Open();
        using var _ = g;
        // One Small costs 120, so a purse of 100 cannot cover the pending net and the button is
        // disabled.
        UserModel.SetCurrency(100);
        Tap(g, Offer(deal, Small));
        Assert.False(deal.View.ConfirmBtn.Interactable);
        g.Host.Click(deal.View.ResetBtn.Node);
        g.Host.Advance(0.1f);
        Assert.False(DealManager.Single.HasPending);
        // An empty deal costs nothing, so the button is enabled again.
        Assert.True(deal.View.ConfirmBtn.Interactable);
        Assert.All(deal.Widgets(DealArea.Bag), w => Assert.Equal(0, w.slot!.itemID));
        Assert.Equal(100, UserModel.Currency);
    }

    [Fact]
    public void TheBuyBackTabStopsDragsFromTheShopAndBuysBack()
    {
        var (g, deal) = Open(held: (Small, 3, 90f));
        using var _ = g;
        var v = deal.View;
        // The three units fill one stack, so a single drag sells them all and fills the buy-back
        // list.
        DragOnto(g, deal, W(deal, DealArea.Bag, s => s.isBuyOrSale == BuyORSale.Sale), DealArea.Shop);
        g.Host.Click(v.ConfirmBtn.Node);
        g.Host.Advance(0.3f);
        Assert.Equal(0, Held(Small));

        g.Host.Click(v.RansomToggle.Node);
        g.Host.Advance(0.1f);
        Assert.True(v.RansomObj.ActiveSelf);
        Assert.False(v.OtherObj.ActiveSelf);
        Assert.Equal(PanelDeal.colorOn, v.RansomToggle.Node.GetComponentInChildren<Label>()!.Color);
        var entry = deal.Widgets(DealArea.Ransom).Single();
        float price = entry.slot!.price;
        Assert.Equal(3, entry.slot.num);
        Tap(g, entry);
        // The tap took one unit and the drag takes the remaining two. The list is then empty while
        // all three wait in the pending deal.
        DragOnto(g, deal, deal.Widgets(DealArea.Ransom).Single(), DealArea.Bag);
        Assert.Empty(deal.Widgets(DealArea.Ransom));
        Assert.Equal(3, DealManager.Single.RansomItems[Small].count);
        // a buy-back grid dragged back onto the list returns its units
        DragOnto(g, deal, W(deal, DealArea.Bag, s => s.isBuyOrSale == BuyORSale.NoneRansom), DealArea.Ransom);
        // The units merge back into one entry of three, and the deal has nothing pending again.
        Assert.Equal(3, deal.Widgets(DealArea.Ransom).Single().slot!.num);
        Assert.False(DealManager.Single.HasPending);
        Tap(g, deal.Widgets(DealArea.Ransom).Single());
        Consistent();
        double money = UserModel.Currency;
        g.Host.Click(v.ConfirmBtn.Node);
        g.Host.Advance(0.3f);
        // One unit was tapped last, so one buy-back price is paid and one unit returns to the bag.
        Assert.Equal(money - price, UserModel.Currency, 2);
        Assert.Equal(1, Held(Small));
    }

    [Fact]
    public void BuyingABagGridWhileTheShopIsOpenAppendsAnEmptyGrid()
    {
        var (g, deal) = Open();
        using var _ = g;
        int grids = deal.Widgets(DealArea.Bag).Count;
        // Grants the grid directly, without a click, to show that the open screen follows a change
        // made elsewhere.
        Capacity.GrantRewarded(LimitType.items);
        g.Host.Advance(0.6f);
        Assert.Equal(grids + 1, deal.Widgets(DealArea.Bag).Count);
        Assert.Equal(0, deal.Widgets(DealArea.Bag)[^1].slot!.itemID);
        // The pager has moved to its last page, where the new grid is; page indexes start at 0.
        Assert.Equal(deal.View.SelfRect.PageCount - 1, deal.View.SelfRect.currentPageIndex);
    }

    /// <summary>
    /// Random taps and drags through the screen, then confirm: the money moves by exactly what the
    /// slots on screen add up to, and the player ends with what they showed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void WhatThePlayerEndsWithIsWhatTheNetCharged(int seed)
    {
        var (g, deal) = Open(held: new[] { (Small, 4, 90f), (Large, 12, 30f) });
        using var _ = g;
        var v = deal.View;
        // A fixed seed replays the same moves, so a failing case can be repeated.
        var rng = new Random(seed);
        // a first deal sells something, so that the buy-back list has entries
        DragOnto(g, deal, W(deal, DealArea.Bag, s => s.itemID == Small), DealArea.Shop);
        g.Host.Click(v.ConfirmBtn.Node);
        g.Host.Advance(0.3f);

        var before = new Dictionary<int, int> { [Small] = Held(Small), [Large] = Held(Large) };
        double money = UserModel.Currency;
        // Prices are noted before the random moves, because a buy-back entry leaves the list once
        // its units are all taken.
        var ransomPrice = deal.Widgets(DealArea.Ransom).ToDictionary(w => w.slot!.itemID, w => w.slot!.price);
        var offerPrice = deal.Widgets(DealArea.Shop).Where(w => w.slot!.isBuyOrSale == BuyORSale.Buy).ToDictionary(w => w.slot!.itemID, w => w.slot!.price);

        for (int step = 0; step < 40; step++)
        {
            bool ransomTab = v.RansomToggle.IsOn;
            // Only the bag and the list of the selected tab take part, as the other list is
            // hidden.
            var areas = new List<DealArea> { DealArea.Bag, ransomTab ? DealArea.Ransom : DealArea.Shop };
            var area = areas[rng.Next(areas.Count)];
            var pager = area switch { DealArea.Shop => v.OtherRect, DealArea.Bag => v.SelfRect, _ => v.RansomRect };
            // Input goes to canvas points, so slots scrolled outside the visible page cannot be
            // hit and are left out.
            var onPage = deal.Widgets(area).Where(w => pager.Scroll.View.ContainsCanvasPoint(w.obj!.CanvasCenter)).ToList();
            int roll = rng.Next(10);
            // Of ten rolls, 0 switches the tab, 1 to 5 tap and 6 to 9 drag. A drag may also end on
            // the area it started from.
            if (roll == 0) { g.Host.Click((ransomTab ? v.ShopToggle : v.RansomToggle).Node); g.Host.Advance(0.05f); continue; }
            if (onPage.Count == 0) continue;
            var w = onPage[rng.Next(onPage.Count)];
            if (roll < 6) Tap(g, w);
            else DragOnto(g, deal, w, areas[rng.Next(areas.Count)]);
            Consistent();
        }

        // what the slots on screen add up to
        var bought = new Dictionary<int, int>();
        var backs = new Dictionary<int, int>();
        var sold = new Dictionary<int, int>();
        // Skipping zero counts keeps empty grids out, whose id 0 would have no price in the
        // lookups below.
        void Add(Dictionary<int, int> d, int id, int n) { if (n > 0) d[id] = d.GetValueOrDefault(id) + n; }
        foreach (var w in deal.Widgets(DealArea.Bag))
        {
            var s = w.slot!;
            if (s.isBuyOrSale == BuyORSale.NoneBuy) Add(bought, s.itemID, s.num);
            if (s.isBuyOrSale == BuyORSale.NoneRansom) Add(backs, s.itemID, s.num);
            // A purchase can top up a grid the player already owns. Just the added part counts as
            // bought: an owned grid with tempAddNum 1 adds one unit, not its whole stack.
            if (s.isBuyOrSale == BuyORSale.Sale) Add(bought, s.itemID, s.tempAddNum);
        }
        foreach (var w in deal.Widgets(DealArea.Shop))
            if (w.slot!.isBuyOrSale == BuyORSale.NoneSale) Add(sold, w.slot.itemID, w.slot.num);
        // Positive means the player receives money. Buying three Large at 40 and nothing else
        // gives -120.
        double net = sold.Sum(p => p.Value * (double)DealManager.ItemSalePrice(p.Key))
                     - bought.Sum(p => p.Value * (double)offerPrice[p.Key])
                     - backs.Sum(p => p.Value * (double)ransomPrice[p.Key]);
        Assert.InRange(DealManager.Single.Net - net, -0.01, 0.01);
        Assert.True(v.ConfirmBtn.Interactable);

        g.Host.Click(v.ConfirmBtn.Node);
        g.Host.Advance(0.3f);
        // money is kept to the cent; the net of float prices may carry a fraction of one
        Assert.InRange(UserModel.Currency - (money + net), -0.0101, 0.0101);
        // Units owned before, plus bought and bought back, minus sold, must match the bag for both
        // items.
        foreach (var id in new[] { Small, Large })
            Assert.Equal(before[id] + bought.GetValueOrDefault(id) + backs.GetValueOrDefault(id) - sold.GetValueOrDefault(id), Held(id));
        Assert.False(DealManager.Single.HasPending);
        Consistent();
    }
}
