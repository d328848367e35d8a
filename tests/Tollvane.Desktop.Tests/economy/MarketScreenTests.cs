/*
 * Covers the market tab and its buy and sell dialog, from the colour rules up to finished deals.
 * The colour rules are static functions and are tested alone with their boundary values. The
 * screen tests open the market in a seeded game, click a goods row, work the dialog and then
 * compare the labels with the static item, money and city models. Goods bought in the current city
 * cannot be sold there in the same year, so selling tests switch to another city to add the stock
 * and switch back before opening the market.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class MarketColourTests
{
    /// <summary>
    /// Ninety percent itself is already red: 45 of 50 is 90%, 44 of 50 is 88%. A limit of 0 also
    /// gives red.
    /// </summary>
    [Theory]
    [InlineData(45, 50, "#f04444")]
    [InlineData(44, 50, "#7b6d61")]
    [InlineData(50, 50, "#f04444")]
    [InlineData(0, 0, "#f04444")]
    public void StorageTurnsRedFromNinetyPercent(int held, int limit, string colour) =>
        Assert.Equal(colour, Drive.Hex(PanelMarket.LimitColor(held, limit)));

    /// <summary>
    /// Both edges are exclusive. Against a standard of 100, exactly 150 and exactly 50 keep the
    /// normal colour; only prices beyond them turn red or green.
    /// </summary>
    [Theory]
    [InlineData(150.01f, 100f, "#a82f1e")]
    [InlineData(150f, 100f, "#302318")]
    [InlineData(50f, 100f, "#302318")]
    [InlineData(49.99f, 100f, "#55a81e")]
    public void OfferPriceAgainstTheStandardPrice(float offered, float standard, string colour) =>
        Assert.Equal(colour, Drive.Hex(GoodsItem.BuyColor(offered, standard)));

    /// <summary>
    /// Seen from the seller: green when the sale brings more than was paid, red when it brings
    /// less, neutral when equal.
    /// </summary>
    [Theory]
    [InlineData(10f, 12f, "#55a81e")]
    [InlineData(12f, 10f, "#a82f1e")]
    [InlineData(10f, 10f, "#302318")]
    public void SalePriceAgainstWhatWasPaid(float paid, float sale, string colour) =>
        Assert.Equal(colour, Drive.Hex(GoodsItem.SaleColor(paid, sale)));
}

public class MarketScreenTests
{
    /// <summary>
    /// Path prefix for the dialog's widgets, so that equal names on the market panel behind it are
    /// not matched.
    /// </summary>
    private const string Dialog = "**/PanelBuyOrSaleGoods/";

    /// <summary>
    /// Entries with numOrneed equal to 1 are demanded goods; by default the first one that is not
    /// demanded is taken. Throws if the city has none of the requested kind.
    /// </summary>
    private static int OfferedGoods(bool demanded = false) =>
        CityManager.Single.CurrentRefreshGoods[CityManager.Single.CurrentCity].First(e => (e.numOrneed == 1) == demanded).itemId;

    /// <summary>
    /// Finds the row anew on each call, so it can be used after the lists were rebuilt.
    /// </summary>
    private static GoodsItem Row(bool own, int id) =>
        Drive.Panel<PanelMarket>().ShownRows(own).First(r => r.goodId == id);

    [Fact]
    public void OfferRowsShowTheCityPricesWithDemandedGoodsFirst()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        g.Tab("tglMarket");
        var market = Drive.Panel<PanelMarket>();
        var offer = CityManager.Single.CurrentRefreshGoods[CityManager.Single.CurrentCity];
        var rows = market.ShownRows(own: false).ToList();
        Assert.Equal(offer.Count, rows.Count);
        int demanded = offer.Count(e => e.numOrneed == 1);
        // Guards the order check below, which would pass without proving anything if no goods were
        // demanded.
        Assert.True(demanded > 0);
        // Rows are split at the demanded count: all before it must be marked as needed and none
        // after it.
        Assert.All(rows.Take(demanded), r => Assert.True(r.isNeed));
        Assert.All(rows.Skip(demanded), r => Assert.False(r.isNeed));
        foreach (var e in offer)
        {
            var row = rows.Single(r => r.goodId == e.itemId);
            Assert.Equal(NumberText.Money(e.price), row.View.GoodPriceTxt.Text);
            Assert.False(row.View.SalePriceObj.ActiveSelf);
        }
        Assert.Equal(NumberText.Plain(UserModel.Currency), g.Host.TextOf("**/PanelMarket/**/CurrencyTxt"));
        Assert.Contains(WorldUi.CityName(CityManager.Single.CurrentCity), g.Host.TextOf("**/PanelMarket/**/CityMarketTxt"));
    }

    [Fact]
    public void BuyingAddsAnOwnRowAndTheGoodsCannotBeSoldBackHereThisYear()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        UserModel.SetCurrency(1000);
        g.Tab("tglMarket");
        int id = OfferedGoods();
        float price = MarketDeal.BuyPrice(id);
        g.Host.Click(Row(false, id).View.ClickGoodsBtn.Node);
        g.Host.Advance(0.4f);
        Assert.True(Drive.Shown<PanelBuyOrSaleGoods>());
        var dialog = Drive.Panel<PanelBuyOrSaleGoods>();
        int room = UserModel.GoodsLimit - ItemsModel.UserHaveGoodsCount();
        // The most that can be bought is the smaller of what the money buys and what storage
        // holds. At a price of 30, 1000 buys 33 units, but with room for 20 the maximum is 20.
        Assert.Equal(Math.Min((int)Math.Truncate(1000 / price), room), dialog.maxNum);
        Assert.Equal("0", g.Host.TextOf(Dialog + "**/CurrentNum"));
        // Buying starts at 0 units, and a deal of nothing cannot be confirmed.
        Assert.False(dialog.View.ConfirmBtn.Interactable);
        for (int i = 0; i < 3; i++) g.Host.Click(Dialog + "**/PlusBtn");
        Assert.Equal(UiText.Format(3156, NumberText.Money(3.0 * price)), g.Host.TextOf(Dialog + "**/Price"));
        g.Host.Click(Dialog + "**/ConfirmBtn");
        g.Host.Advance(0.4f);

        Assert.False(Drive.Shown<PanelBuyOrSaleGoods>());
        Assert.Equal(3, ItemsModel.UserHaveGoods[id].currentnum);
        // The price is widened to double before multiplying and the result rounded to cents, as
        // money is compared to two places.
        Assert.Equal(Math.Round(1000 - 3 * (double)price, 2), UserModel.Currency, 2);
        // the finished deal is confirmed with what it was
        Assert.Equal(NumberText.Fill(UiText.Ui("deal.bought"), "3", NumberText.Money(1000 - UserModel.Currency)), g.TipText());
        var own = Row(true, id);
        Assert.Equal("×3", own.View.GoodNumTxt.Text);
        Assert.Equal(NumberText.Money(price), own.View.GoodPriceTxt.Text);
        Assert.Equal(NumberText.Plain(UserModel.Currency), g.Host.TextOf("**/PanelMarket/**/CurrencyTxt"));

        // bought here this year: nothing may be sold back here
        g.Host.Click(own.View.ClickGoodsBtn.Node);
        g.Host.Advance(0.4f);
        // The three units are held but were bought here, so the maximum is 0 and both slider and
        // button are locked.
        Assert.Equal(0, Drive.Panel<PanelBuyOrSaleGoods>().maxNum);
        Assert.False(Drive.Panel<PanelBuyOrSaleGoods>().View.NumSlider.Interactable);
        Assert.False(Drive.Panel<PanelBuyOrSaleGoods>().View.ConfirmBtn.Interactable);
        Assert.Equal(UiStrings.Get("market.boughtHere"), g.Host.TextOf(Dialog + "**/differ"));
        g.Host.Click(Dialog + "**/CloseBtn");
        g.Host.Advance(0.4f);
    }

    [Fact]
    public void SellingTheLastUnitsHidesTheRowAndPaysTheSalePrice()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        int here = CityManager.Single.CurrentCity;
        int id = OfferedGoods();
        // bought elsewhere (another city), so all of it may be sold here
        CityManager.Single.ChangeCity(CityModel.Citys.Keys.First(c => c != here));
        // Four units at 5 each make a cost of 20, which the profit line is measured against.
        ItemsModel.AddUserGoods(id, 4, 5f);
        CityManager.Single.ChangeCity(here);
        double money = UserModel.Currency;
        g.Tab("tglMarket");
        var own = Row(true, id);
        float sale = MarketDeal.SalePrice(id);
        Assert.Equal(NumberText.Money(sale), own.View.SalePriceTxt.Text);
        Assert.Equal(Drive.Hex(GoodsItem.SaleColor(5f, sale)), Drive.Hex(own.View.SalePriceTxt.Color));

        g.Host.Click(own.View.ClickGoodsBtn.Node);
        g.Host.Advance(0.4f);
        var dialog = Drive.Panel<PanelBuyOrSaleGoods>();
        Assert.Equal(4, dialog.maxNum);
        // Selling starts at the full amount held, unlike buying, which starts at 0.
        Assert.Equal("4", g.Host.TextOf(Dialog + "**/CurrentNum"));
        Assert.Equal(UiText.Format(3220, NumberText.Money(4.0 * sale)), g.Host.TextOf(Dialog + "**/Price"));
        // Profit is revenue minus the cost of 20. At a sale price of 6 it is 4 and text 3221 is
        // used; at 4 it is -4, and text 3222 shows 4 without the sign.
        double d = Math.Round(4.0 * sale - 20.0, 2, MidpointRounding.ToEven);
        Assert.Equal(UiText.Format(d >= 0 ? 3221 : 3222, NumberText.Money(Math.Abs(d))), g.Host.TextOf(Dialog + "**/differ"));
        g.Host.Click(Dialog + "**/ConfirmBtn");
        g.Host.Advance(0.4f);

        // Selling the last unit removes the entry itself instead of leaving one with a count of 0.
        Assert.False(ItemsModel.UserHaveGoods.ContainsKey(id));
        Assert.DoesNotContain(Drive.Panel<PanelMarket>().ShownRows(own: true), r => r.goodId == id);
        // Nothing else was in stock, so the own list is now empty and shows its placeholder.
        Assert.True(Drive.Panel<PanelMarket>().View.ownEmpty.ActiveSelf);
        Assert.True(UserModel.Currency > money);
    }

    [Fact]
    public void AGoodsTheCityDoesNotWantShowsTheTextInsteadOfTheSlider()
    {
        using var g = DesktopTestGame.InLife("en", seed: 7, walkIn: false);
        int here = CityManager.Single.CurrentCity;
        // Picks goods from the current city's not-needed list, then adds them while in another
        // city, so that the refusal cannot come from having bought them here.
        int id = CityManager.Single.CityNotNeeds[here].First();
        CityManager.Single.ChangeCity(CityModel.Citys.Keys.First(c => c != here));
        ItemsModel.AddUserGoods(id, 2, 5f);
        CityManager.Single.ChangeCity(here);
        g.Tab("tglMarket");
        var own = Row(true, id);
        Assert.True(own.View.notNeedTag.ActiveSelf);
        g.Host.Click(own.View.ClickGoodsBtn.Node);
        g.Host.Advance(0.4f);
        var v = Drive.Panel<PanelBuyOrSaleGoods>().View;
        Assert.True(v.NotNeedTxt.Node.ActiveInHierarchy);
        Assert.Equal(UiStrings.Get("market.notNeed"), v.NotNeedTxt.Text);
        Assert.StartsWith("This city", v.NotNeedTxt.Text);
        // Slider, confirm and ad buttons are all hidden, leaving no way to sell these goods here.
        Assert.False(v.sliderArea.ActiveSelf);
        Assert.False(v.ConfirmBtn.Node.ActiveSelf);
        Assert.False(v.ADBtn.Node.ActiveSelf);
    }

    [Fact]
    public void TheBuySliderStopsAtTheFreeStorage()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        // Enough money that storage, not the purse, sets the maximum.
        UserModel.SetCurrency(100000);
        int id = OfferedGoods();
        int free = UserModel.GoodsLimit - ItemsModel.UserHaveGoodsCount();
        // fill storage but two units with another goods bought elsewhere
        int other = ItemsModel.AllGoodsData.Keys.First(k => k != id);
        // Filling all but two units leaves a maximum of 2 and pushes the storage label past its
        // red threshold.
        ItemsModel.AddUserGoods(other, free - 2, 1f);
        g.Tab("tglMarket");
        Assert.Equal("#f04444", Drive.Hex(Drive.Panel<PanelMarket>().View.GoodsLimitTxt.Color));
        g.Host.Click(Row(false, id).View.ClickGoodsBtn.Node);
        g.Host.Advance(0.4f);
        Assert.Equal(2, Drive.Panel<PanelBuyOrSaleGoods>().maxNum);
        g.Host.Click(Dialog + "**/MaxBtn");
        Assert.Equal("2", g.Host.TextOf(Dialog + "**/CurrentNum"));
        // A further step at the maximum changes nothing; the number stays at 2.
        g.Host.Click(Dialog + "**/PlusBtn");
        Assert.Equal("2", g.Host.TextOf(Dialog + "**/CurrentNum"));
    }

    [Fact]
    public void TheCapacityButtonSellsTenMoreUnitsAndTheHeaderFollows()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        UserModel.SetCurrency(2000);
        g.Tab("tglMarket");
        int limit = UserModel.GoodsLimit;
        // Read before the purchase, because buying raises the counter and NextPrice then gives the
        // following step.
        float price = Capacity.NextPrice(LimitType.goods);
        g.Host.Click("**/PanelMarket/**/UnlockGoodsLimitBtn");
        g.Host.Advance(0.4f);
        Assert.Equal(UiText.Lang(3247), g.Host.TextOf("**/PanelGoodsBagAddLimit/**/contentTxt"));
        Assert.Equal(NumberText.Money(price), g.Host.TextOf("**/PanelGoodsBagAddLimit/**/GoldTxt"));
        g.Host.Click("**/PanelGoodsBagAddLimit/**/UnlockGoodsLimitBtn");
        g.Host.Advance(0.2f);
        Assert.Equal(limit + 10, UserModel.GoodsLimit);
        Assert.Equal(1, ItemsModel.GoodsUpTimes);
        Assert.Equal(2000 - price, UserModel.Currency, 2);
        Assert.Equal(ItemsModel.UserHaveGoodsCount() + "/" + (limit + 10), g.Host.TextOf("**/PanelMarket/**/GoodsLimitTxt"));
        // The dialog stays open after buying and already shows the price of the next step.
        Assert.Equal(NumberText.Money(Capacity.NextPrice(LimitType.goods)), g.Host.TextOf("**/PanelGoodsBagAddLimit/**/GoldTxt"));

        // not enough money: a tip, nothing bought
        UserModel.SetCurrency(1);
        g.Host.Click("**/PanelGoodsBagAddLimit/**/UnlockGoodsLimitBtn");
        g.Host.Advance(0.1f);
        Assert.Equal(limit + 10, UserModel.GoodsLimit);
        Assert.Equal("金钱不够！", g.TipText());
    }

    [Fact]
    public void OfferPricesFarFromTheStandardAreColouredOnScreen()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        g.Tab("tglMarket");
        var market = Drive.Panel<PanelMarket>();
        var city = CityManager.Single.CurrentCityData!;
        // Keeps only offered goods that also have an entry in the city's goods, since their prices
        // are changed there.
        var ids = market.ShownRows(own: false).Where(r => city.Goods.ContainsKey(r.goodId)).Select(r => r.goodId).Take(3).ToList();
        // 1.6 times the standard lies above the 1.5 edge and 0.4 times below the 0.5 edge, so the
        // three goods cover red, green and normal.
        var dear = city.Goods[ids[0]]; dear.currentprice = dear.CityStandardPrice * 1.6f;
        var cheap = city.Goods[ids[1]]; cheap.currentprice = cheap.CityStandardPrice * 0.4f;
        var fair = city.Goods[ids[2]]; fair.currentprice = fair.CityStandardPrice;
        // The rows were built with the old prices, so the offer is rebuilt before the colours are
        // read.
        market.BuildOffer();
        Assert.Equal("#a82f1e", Drive.Hex(Row(false, ids[0]).View.GoodPriceTxt.Color));
        Assert.Equal("#55a81e", Drive.Hex(Row(false, ids[1]).View.GoodPriceTxt.Color));
        Assert.Equal("#302318", Drive.Hex(Row(false, ids[2]).View.GoodPriceTxt.Color));
    }

    [Fact]
    public void AWatchedAdMakesALosingSaleWholeAtWhatWasPaid()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        int here = CityManager.Single.CurrentCity;
        int id = OfferedGoods();
        float sale = MarketDeal.SalePrice(id);
        // Paying twice the sale price makes the sale a sure loss, the case in which the ad offer
        // is expected.
        float paid = sale * 2;
        CityManager.Single.ChangeCity(CityModel.Citys.Keys.First(c => c != here));
        ItemsModel.AddUserGoods(id, 10, paid);
        CityManager.Single.ChangeCity(here);
        using var router = RecordingRouter.Install().WatchAds();
        double money = UserModel.Currency;
        // The cost is read back from the stock before the sale, because the entry is gone
        // afterwards.
        float basis = ItemsModel.UserHaveGoods[id].buyPrice;
        g.Tab("tglMarket");
        g.Host.Click(Row(true, id).View.ClickGoodsBtn.Node);
        g.Host.Advance(0.4f);
        Assert.Equal(UiText.Lang(3239), g.Host.TextOf(Dialog + "**/ADBtn"));
        g.Host.Click(Dialog + "**/ADBtn");
        g.Host.Advance(0.4f);
        Assert.Equal(new[] { "MarketStopLoss" }, router.AdPlacements);
        Assert.False(ItemsModel.UserHaveGoods.ContainsKey(id));
        // Ten units are paid at cost instead of at the sale price. Precision 0 compares amounts
        // rounded to whole units, which leaves room for float rounding.
        Assert.Equal(money + 10 * basis, UserModel.Currency, 0);
        Assert.False(Drive.Shown<PanelBuyOrSaleGoods>());
    }
}
