/*
 * Checks what buying and selling goods does to the player's money, stock and round totals, and
 * when a sale is refused. Each test starts a fresh world, begins a life, then overwrites the price
 * and demand of one market entry before calling MarketDeal, so the expected sums rest on known
 * numbers. The models are static, so the world must exist and the life must have begun before
 * Factor, prices or money are set.
 */
namespace Tollvane.Tests;

public class MarketDealTests
{
    private const int Goods = 100003;

    /// <summary>
    /// Returns the live market entry, so writing to it changes what MarketDeal reads next. It looks
    /// in Goods alone and needs the id to be present there.
    /// </summary>
    private static Items Entry(int city, int id) => CityModel.Citys[city].Goods[id];

    private static void Price(int id, float price) => Entry(CityManager.Single.CurrentCity, id).currentprice = price;

    /// <summary>
    /// Proceeds are price × count × (1 + factor): 10.25 × 3 × 1.1 = 33.825, which the buff turns
    /// into 34. The row 2.5 → 2 shows that a sale is not simply rounded up, unlike a purchase.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, 10.25f, 3, 33.825f)]
    [InlineData(0.1f, true, 10.25f, 3, 34f)]
    [InlineData(0f, false, 10f, 3, 30f)]
    [InlineData(0f, true, 2.5f, 1, 2f)]
    [InlineData(-0.5f, false, 20f, 2, 20f)]
    public void SaleProceedsFollowTheDealFactorAndTheRoundingBuff(float dealFactor, bool rounding, float price, int n, float paid)
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        ItemsModel.AddUserGoods(Goods, n, 1f);
        RoundManager.Single.NextRound(0, 1); // units bought this round may not be sold here
        Factor.DealFactor = dealFactor;
        Factor.IsDealPriceRoundItUpFactor = rounding;
        // A state of NotNeed would refuse the sale whatever the price.
        Entry(CityManager.Single.CurrentCity, Goods).IsNeedState = GoodsNeedState.None;
        Price(Goods, price);
        double before = UserModel.currency;
        var result = MarketDeal.Sell(Goods, n);
        Assert.True(result.Done);
        Assert.Equal(paid, result.Money);
        Assert.Equal(before + paid, UserModel.currency);
        Assert.Equal(paid, RoundManager.Single.RoundGetData[RoundDataType.SaleGoodsGet]);
        // Selling the whole stock removes the entry instead of leaving one with a count of zero.
        Assert.False(ItemsModel.UserHaveGoods.ContainsKey(Goods));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PurchaseCostRoundsUpWithTheBuff(bool rounding)
    {
        // Three at 4.10 cost 12.30, and the buff raises that to 13, where rounding to the nearest
        // would give 12. Money is negative for a purchase, while the round's expense is booked as
        // a positive sum.
        float cost = rounding ? -13f : 4.10f * -3;
        using var game = LifeWorld.Start();
        game.BeginLife();
        Factor.IsDealPriceRoundItUpFactor = rounding;
        Price(Goods, 4.10f);
        double before = UserModel.currency;
        var result = MarketDeal.Buy(Goods, 3);
        Assert.Equal(cost, result.Money);
        Assert.Equal(before + cost, UserModel.currency);
        Assert.Equal(-cost, RoundManager.Single.RoundExpenseData[RoundDataType.BuyGoodsExpense]);
        Assert.Equal(3, ItemsModel.UserHaveGoods[Goods].currentnum);
        // The stock remembers the unit price of the market, not the rounded cost shared among the
        // units.
        Assert.Equal(4.10f, ItemsModel.UserHaveGoods[Goods].buyPrice);
    }

    /// <summary>
    /// Ten units bought at 8 cost 80. At 10 they sell for 100, and the profit of 20 is added again
    /// for 120; at 6 they sell for 60, and the loss of 20 is added back for 80.
    /// </summary>
    [Theory]
    [InlineData(10f, 120f, 20f)]
    [InlineData(6f, 80f, -20f)]
    public void RewardedSalePaysTheProfitTwiceOrMakesALossWhole(float price, float paid, float profit)
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        ItemsModel.AddUserGoods(Goods, 10, 8f);
        RoundManager.Single.NextRound(0, 1);
        Entry(CityManager.Single.CurrentCity, Goods).IsNeedState = GoodsNeedState.None;
        Price(Goods, price);
        var result = MarketDeal.Sell(Goods, 10, rewarded: true);
        Assert.Equal(paid, result.Money);
        Assert.Equal(profit, result.Profit);
        Assert.Equal(paid, RoundManager.Single.RoundGetData[RoundDataType.SaleGoodsGet]);
    }

    [Fact]
    public void GoodsBoughtHereWaitForAnotherCityOrTheNextRound()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        Price(Goods, 10f);
        MarketDeal.Buy(Goods, 5);
        Assert.Equal(0, MarketDeal.SellLimit(Goods));
        Assert.False(MarketDeal.Sell(Goods, 1).Done);
        CityManager.Single.ChangeCity(LifeWorld.CityA);
        Assert.Equal(5, MarketDeal.SellLimit(Goods));
        // Coming back makes the first five unsellable again, so leaving the city does not clear
        // the record of where they were bought.
        CityManager.Single.ChangeCity(LifeWorld.CityB);
        MarketDeal.Buy(Goods, 2);
        Assert.Equal(0, MarketDeal.SellLimit(Goods)); // all seven were bought here this round
        RoundManager.Single.NextRound(0, 1);
        Assert.Equal(7, MarketDeal.SellLimit(Goods));
    }

    [Fact]
    public void UnwantedGoodsCannotBeSold()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        ItemsModel.AddUserGoods(Goods, 4, 5f);
        // Moving to the next round rules out the same-round restriction, so the refusal below
        // comes from the demand state.
        RoundManager.Single.NextRound(0, 1);
        Entry(CityManager.Single.CurrentCity, Goods).IsNeedState = GoodsNeedState.NotNeed;
        Assert.True(MarketDeal.IsNotNeed(Goods));
        Assert.False(MarketDeal.Sell(Goods, 4).Done);
        Assert.Equal(4, ItemsModel.UserHaveGoods[Goods].currentnum);
    }

    /// <summary>
    /// With 12.5, three cost 12.30 and fit, but rounded to 13 they do not, so the limit drops to 2.
    /// In the last row the money would cover 1000 units, yet the limit stops at 100.
    /// </summary>
    [Theory]
    [InlineData(false, 12.5, 4.10f, 3)]
    [InlineData(true, 12.5, 4.10f, 2)]
    [InlineData(true, 13, 4.10f, 3)]
    [InlineData(false, 1000, 1f, 100)]
    public void PurchaseLimitNeverTakesMoreThanTheMoney(bool rounding, double money, float price, int limit)
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        Factor.IsDealPriceRoundItUpFactor = rounding;
        UserModel.SetCurrency(money);
        Assert.Equal(limit, MarketDeal.BuyLimit(price));
        Price(Goods, price);
        MarketDeal.Buy(Goods, limit);
        Assert.True(UserModel.currency >= 0, $"money left {UserModel.currency}");
    }
}
