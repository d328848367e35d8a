/*
 * Tests the purchase and the free grant of room for goods, items and industries. Life starts a
 * game and a life in it, after which the tests read the static models that Capacity changes, so
 * the game is held by a using for the length of a test. Price, money, limits and the announcement
 * are compared with values read before the call.
 */
using Vantor;

namespace Tollvane.Tests;

public class CapacityTests
{
    /// <summary>
    /// The life must really have begun before limits and money mean anything, so a refused start
    /// fails here.
    /// </summary>
    static TestGame Life(string? content = null)
    {
        var game = TestGame.Start(content: content);
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>()).Done);
        return game;
    }

    [Theory]
    [InlineData(LimitType.goods)]
    [InlineData(LimitType.items)]
    [InlineData(LimitType.industries)]
    public void APurchaseChargesTheUpgradeRowGrantsCountsAndTellsTheScreens(LimitType type)
    {
        using var game = Life();
        UserModel.SetCurrency(1_000_000);
        int bought = Capacity.Purchases(type);
        // The price row is the number of purchases so far, capped at MaxPriceRow; beyond it the
        // last price repeats.
        float price = GameData.playerTable.upgrade[Math.Min(bought, Capacity.MaxPriceRow)].expendGold;
        int goods = UserModel.GoodsLimit, grids = UserModel.ItemPanelsNum, slots = UserModel.IndustryLimit;
        var heard = new List<int>();
        // Kept in a variable so that Off gets the same delegate as On.
        EventListener listen = args => heard.Add((int)args[0]);
        EventManager.Single.On(GlobalEvent.CAPACITY_ADDED, listen);

        var result = Capacity.Buy(type);
        EventManager.Single.Off(GlobalEvent.CAPACITY_ADDED, listen);

        Assert.Equal((true, price), (result.Done, result.Price));
        Assert.Equal(1_000_000 - price, UserModel.Currency, 2);
        Assert.Equal(bought + 1, Capacity.Purchases(type));
        Assert.Equal(new[] { (int)type }, heard);
        // The three limits are checked whatever was bought, so a purchase that also moved another
        // limit would fail.
        Assert.Equal(goods + (type == LimitType.goods ? 10 : 0), UserModel.GoodsLimit);
        Assert.Equal(grids + (type == LimitType.items ? 1 : 0), UserModel.ItemPanelsNum);
        Assert.Equal(slots + (type == LimitType.industries ? 1 : 0), UserModel.IndustryLimit);
    }

    [Fact]
    public void ShortOfMoneyAPurchaseIsRefusedAndChangesNothing()
    {
        using var game = Life();
        float price = Capacity.NextPrice(LimitType.goods);
        // One hundredth short, the smallest gap that must still refuse.
        UserModel.SetCurrency(price - 0.01);
        int limit = UserModel.GoodsLimit;
        var result = Capacity.Buy(LimitType.goods);
        Assert.Equal((false, CapacityRefusal.NotEnoughMoney), (result.Done, result.Refusal));
        Assert.Equal(price - 0.01, UserModel.Currency, 3);
        Assert.Equal((limit, 0), (UserModel.GoodsLimit, ItemsModel.GoodsUpTimes));
        Assert.Equal(CapacityRefusal.NoKind, Capacity.Buy(LimitType.none).Refusal);
    }

    [Fact]
    public void AnAdvertGrantIsFreeAndDoesNotRaiseThePrice()
    {
        using var game = Life();
        double money = UserModel.Currency;
        float price = Capacity.NextPrice(LimitType.items);
        int grids = UserModel.ItemPanelsNum;
        Assert.True(Capacity.GrantRewarded(LimitType.items).Done);
        // An unchanged next price shows that the grant is not counted as a purchase.
        Assert.Equal((grids + 1, money, price), (UserModel.ItemPanelsNum, UserModel.Currency, Capacity.NextPrice(LimitType.items)));
    }

    [Fact]
    public void TheGoodsStepComesFromTheContentsTuning()
    {
        var dir = TestGame.CopyContent();
        // Seven differs from the usual step of 10, so the result can only come from the edited
        // document.
        TestGame.EditDocument(dir, "Player.json", d => d["tuning"] = new System.Text.Json.Nodes.JsonObject { ["goodsCapacityStep"] = 7 });
        using var game = Life(dir);
        UserModel.SetCurrency(1_000_000);
        int limit = UserModel.GoodsLimit;
        Assert.Equal(7, Capacity.Buy(LimitType.goods).Added);
        Assert.Equal(limit + 7, UserModel.GoodsLimit);
    }
}
