/*
 * Checks item pricing and the player's holdings. The first half builds Items entries from
 * hand-made rows and exercises the random price wave, its band around the standard price, and the
 * demand markup. The second half adds and removes goods, items and relics through the static
 * ItemsModel, checking average prices, stacks, sellable counts, events and logged errors. Each
 * test that touches game state starts a TradeWorld first, and those using holdings also start a
 * life before adding anything.
 */
using Vantor;

namespace Tollvane.Tests;

public class ItemsTests
{
    /// <summary>
    /// The base price of 100 plus the 20 in price20003 gives the city standard price of 120
    /// expected in Desert. The id 100999 is what the warning test searches for in the log.
    /// </summary>
    private static Items Entry(int waveRange, int leastWave, ItemType type = ItemType.goods, int price = 100) =>
        new(new ItemJson
        {
            itemID = 100999, itemType = (int)type, price = price, waveRange = waveRange, leastWave = leastWave,
            itemLimit = 5, price20003 = 20,
        }, TradeWorld.Desert);

    /// <summary>
    /// Both wave columns are percentages: leastWave 5 means at least 0.05 away from the standard.
    /// The ceiling depends on the kind, 0.8 for goods and 0.2 for items.
    /// </summary>
    [Theory]
    // waveRange, leastWave, kind → the multiple stays within [1 ± least … 1 ± ceiling]
    [InlineData(10, 5, ItemType.goods, 0.05, 0.8)]
    [InlineData(30, 0, ItemType.goods, 0.0, 0.8)]
    [InlineData(6, 3, ItemType.item, 0.03, 0.2)]
    [InlineData(1, 0, ItemType.item, 0.0, 0.2)]
    [InlineData(25, 15, ItemType.item, 0.15, 0.2)]
    public void WaveKeepsTheMultipleInItsBandAndThePriceOnIt(int waveRange, int leastWave, ItemType type, double least, double ceiling)
    {
        // The seed comes from the row, for example 10 × 31 + 5 = 315, so each row has its own
        // repeatable sequence.
        using var world = TradeWorld.Start(seed: waveRange * 31 + leastWave);
        var entry = Entry(waveRange, leastWave, type);
        for (int round = 0; round < 400; round++)
        {
            entry.RoundWavePrice(TradeWorld.Desert);
            float distance = MathF.Abs(entry.currentWave - 1f);
            Assert.InRange(distance, (float)least - 1e-6f, (float)ceiling + 1e-6f);
            Assert.Equal(120f, entry.CityStandardPrice);
            // Exact equality needs the same steps as the price code: multiply in single precision,
            // widen to double, round half to even, then narrow again.
            Assert.Equal((float)Math.Round((double)(entry.currentWave * 120f), 2, MidpointRounding.ToEven), entry.currentprice);
        }
        // These rows can reach their band, so the fallback to an edge, which logs a warning, must
        // not happen.
        Assert.Empty(world.Log.Warnings);
    }

    [Fact]
    public void FirstWaveFromStandardLandsBetweenFiveAndTenPercentAway()
    {
        using var world = TradeWorld.Start(seed: 3);
        for (int i = 0; i < 300; i++)
        {
            var entry = Entry(10, 5);
            // The constructor has already made the first move from 1, so no RoundWavePrice call is
            // needed before reading it.
            float d = entry.currentWave;
            Assert.True(d is >= 0.9f - 1e-6f and <= 0.95f + 1e-6f || d is >= 1.05f - 1e-6f and <= 1.1f + 1e-6f, $"multiple {d}");
            entry.RoundWavePrice(TradeWorld.Desert);
            // A step is relative to the previous multiple, not to the standard: from 1.05 a 10 %
            // step may reach 1.155.
            Assert.InRange(MathF.Abs(entry.currentWave / d - 1f), 0f, 0.1f + 1e-6f); // moves go on from d
        }
    }

    [Theory]
    // rows whose steps cannot reach their band from where they are settle on the band's nearest edge
    // (the ceiling when the band is empty), with one warning per row
    [InlineData(10, 95, ItemType.goods, 0.8, true)] // least above the ceiling: always at the ceiling
    [InlineData(2, 30, ItemType.item, 0.2, true)] // least above the item ceiling
    [InlineData(0, 5, ItemType.goods, 0.05, false)] // no step from the standard; from the edge +1 % steps go on
    public void AWaveThatCannotReachItsBandFallsBackToItsEdge(int waveRange, int leastWave, ItemType type, double edge, bool stays)
    {
        using var world = TradeWorld.Start();
        var entry = Entry(waveRange, leastWave, type);
        // The distance is compared without its sign, because the edge may lie above or below the
        // standard. For goods at the ceiling that is a multiple of 1.8 or 0.2.
        Assert.Equal((float)edge, MathF.Abs(entry.currentWave - 1f), 5);
        for (int i = 0; i < 5; i++)
        {
            entry.RoundWavePrice(TradeWorld.Desert);
            float distance = MathF.Abs(entry.currentWave - 1f);
            if (stays) Assert.Equal((float)edge, distance, 5);
            else Assert.InRange(distance, (float)edge, type == ItemType.item ? 0.2f : 0.8f);
            // Even the lowest goods multiple, 0.2, leaves a price of 24.
            Assert.True(entry.currentprice > 0f);
        }
        // The constructor and five further rounds all work on the same row, yet one warning is
        // expected in total.
        Assert.Single(world.Log.Warnings, w => w.Contains("100999"));
    }

    /// <summary>
    /// A largest step of 4 % cannot reach a least distance of 5 %. For items a least distance of 25
    /// % lies beyond the 20 % ceiling, while exactly 20 % still counts as reachable.
    /// </summary>
    [Theory]
    [InlineData(10, 5, ItemType.goods, true)]
    [InlineData(5, 5, ItemType.goods, true)] // only the step down reaches 5 % in single precision
    [InlineData(4, 5, ItemType.goods, false)]
    [InlineData(10, 95, ItemType.goods, false)]
    [InlineData(30, 25, ItemType.item, false)]
    [InlineData(30, 20, ItemType.item, true)]
    public void ContentCanAskWhetherAWaveReachesItsBand(int waveRange, int leastWave, ItemType type, bool reaches)
    {
        var row = new ItemJson { itemType = (int)type, waveRange = waveRange, leastWave = leastWave, price = 10 };
        Assert.Equal(reaches, Items.WaveCanReachBand(row));
    }

    [Fact]
    public void DemandMarkupAddsTwentyToThirtyPercentAndTheNextWaveClearsIt()
    {
        using var world = TradeWorld.Start();
        var entry = Entry(10, 5);
        var prices = new HashSet<float>();
        for (int i = 0; i < 400; i++)
        {
            // Reset on each pass, because the markup is applied to the current price and would
            // otherwise compound.
            entry.currentprice = 100f;
            float wave = entry.currentWave;
            float p = entry.SetAsDemanded();
            Assert.Equal(p, entry.currentprice);
            Assert.Equal(GoodsNeedState.Need, entry.IsNeedState);
            // The markup changes the price alone; the multiple stays, so the next wave continues
            // from it.
            Assert.Equal(wave, entry.currentWave);
            prices.Add(p);
        }
        // Equality of the whole sequence demands that all eleven whole percentages from 20 to 30
        // turn up, and nothing else.
        Assert.Equal(Enumerable.Range(120, 11).Select(v => (float)v), prices.OrderBy(v => v));

        // Computed in double from the stored price and rounded half to even: 33.33 × 1.25 = 41.6625 → 41.66.
        var allowed = Enumerable.Range(20, 11)
            .Select(a => (float)Math.Round(a * 0.01 * 33.33f + 33.33f, 2, MidpointRounding.ToEven)).ToHashSet();
        // Guards the test's own formula: if it rounded differently, the set would lack the worked
        // value.
        Assert.Contains(41.66f, allowed);
        for (int i = 0; i < 50; i++)
        {
            entry.currentprice = 33.33f;
            Assert.Contains(entry.SetAsDemanded(), allowed);
        }
        entry.RoundWavePrice(TradeWorld.Desert);
        Assert.Equal(GoodsNeedState.None, entry.IsNeedState);
    }

    /// <summary>
    /// Row one: (4 × 10 + 6 × 15) / 10 = 13. Units with a price of 0 count towards the number held
    /// but are left out of the average, so five free and five at 10 average 10 rather than 5.
    /// </summary>
    [Theory]
    // purchases (units, price) in order → average price and units held
    [InlineData(new[] { 4, 6 }, new[] { 10f, 15f }, 13f, 10)]
    [InlineData(new[] { 4, 6, 5 }, new[] { 10f, 15f, 0f }, 13f, 15)] // free goods do not dilute
    [InlineData(new[] { 5, 5 }, new[] { 0f, 10f }, 10f, 10)] // received for nothing first, then bought
    [InlineData(new[] { 3, 1 }, new[] { 10.01f, 10.04f }, 10.02f, 4)] // 10.0175 rounds to two decimals
    [InlineData(new[] { 1, 2 }, new[] { 1f, 2f }, 1.67f, 3)]
    public void AveragePurchasePriceOfGoods(int[] units, float[] prices, float average, int held)
    {
        using var world = TradeWorld.Start();
        world.StartLife();
        for (int i = 0; i < units.Length; i++) ItemsModel.AddUserGoods(100001, units[i], prices[i]);
        var holding = ItemsModel.UserHaveGoods[100001];
        Assert.Equal(average, holding.BuyPrice);
        Assert.Equal(held, holding.CurrentNum);
        Assert.Equal(held, ItemsModel.UserHaveGoodsCount());
    }

    [Fact]
    public void ItemsAverageWithoutRoundingAndLeaveTheBagAtZero()
    {
        using var world = TradeWorld.Start();
        world.StartLife();
        var changes = world.Listen(GlobalEvent.ITEM_NUM_CHANGE);
        ItemsModel.AddUserItem(TradeWorld.Gift, 2, 10f);
        ItemsModel.AddUserItem(TradeWorld.Gift, 1, 11f);
        // (2 × 10 + 11) / 3, kept at full single precision, whereas goods round their average to
        // two decimals.
        Assert.Equal(31f / 3f, ItemsModel.UserHaveItem[TradeWorld.Gift].buyPrice);

        ItemsModel.AddUserItem(TradeWorld.Gift, -2, 0f); // a sale keeps the average
        Assert.Equal(31f / 3f, ItemsModel.UserHaveItem[TradeWorld.Gift].buyPrice);
        // Removing the last unit must delete the entry itself, not leave one with a count of 0.
        ItemsModel.AddUserItem(TradeWorld.Gift, -1, 0f);
        Assert.False(ItemsModel.UserHaveItem.ContainsKey(TradeWorld.Gift));
        // One event for each of the four calls, sales included.
        Assert.Equal(4, changes.Count);
    }

    [Fact]
    public void SellingTheLastUnitsRemovesTheHoldingAndGoodsBoughtHereWaitForANewRound()
    {
        using var world = TradeWorld.Start();
        world.StartLife(TradeWorld.Desert);
        ItemsModel.AddUserGoods(100002, 3, 20f);
        CityManager.Single.ChangeCity(TradeWorld.Market);
        ItemsModel.AddUserGoods(100002, 5, 22f);
        ItemsModel.AddUserGoods(100003, 2, 30f);

        // Of the 8 units held, those bought this round in the city asked about are held back: 8 -
        // 5 = 3 in Market, 8 - 3 = 5 in Desert, and all 8 in Port, where none were bought.
        Assert.Equal(3, ItemsModel.SellableGoodsCount(100002, TradeWorld.Market));
        Assert.Equal(5, ItemsModel.SellableGoodsCount(100002, TradeWorld.Desert));
        Assert.Equal(8, ItemsModel.SellableGoodsCount(100002, TradeWorld.Port));
        // The round refresh lifts the hold, so the 5 units bought in Market can now be sold there.
        ItemsModel.RoundRefreshGoodsInfo();
        Assert.Equal(8, ItemsModel.SellableGoodsCount(100002, TradeWorld.Market));

        ItemsModel.DecreaseUserGoods(100002, 8);
        Assert.False(ItemsModel.UserHaveGoods.ContainsKey(100002));
        // The other goods, 100003, must survive the removal with its 2 units.
        Assert.Equal(2, ItemsModel.UserHaveGoodsCount());
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void BadIdsAndCountsAreLoggedAndChangeNothing()
    {
        using var world = TradeWorld.Start();
        world.StartLife();
        // Listening starts after the life has begun, so an event seen here could only come from
        // the rejected calls.
        var changes = world.Listen(GlobalEvent.ITEM_NUM_CHANGE);
        ItemsModel.AddUserGoods(199999, 3, 10f);
        ItemsModel.AddUserGoods(100001, 0, 10f);
        ItemsModel.AddUserGoods(100001, -2, 10f);
        // Fails because the calls above added nothing, so there is no holding to reduce.
        ItemsModel.DecreaseUserGoods(100001, 1);
        ItemsModel.AddUserItem(119999, 1, 1f);
        ItemsModel.AddUserItem(TradeWorld.Gift, 0, 1f);
        // Count and id are valid here; the price that is not finite is enough for rejection,
        // otherwise it would spoil later averages.
        ItemsModel.AddUserGoods(100001, 2, float.NaN);
        ItemsModel.AddUserItem(TradeWorld.Gift, 2, float.PositiveInfinity);
        ItemsModel.AddUserRelics(129999);

        Assert.Empty(ItemsModel.UserHaveGoods);
        Assert.Empty(ItemsModel.UserHaveItem);
        Assert.Empty(ItemsModel.UserHaveRelics);
        Assert.Empty(changes);
        Assert.Contains("your input [199999] is not correct.", world.Log.Errors);
        Assert.Contains("You don't have this goods", world.Log.Errors);
        Assert.Contains("your input [119999] is not correct.", world.Log.Errors);
        Assert.Contains("your input [129999] is not correct.", world.Log.Errors);
    }

    /// <summary>
    /// Gifts stack to 3, so 7 units give 3, 3 and 1. Full stacks come first and the remainder last,
    /// and the order is part of the check.
    /// </summary>
    [Theory]
    // item, units → grids (count of each)
    [InlineData(TradeWorld.Gift, 7, new[] { 3, 3, 1 })]
    [InlineData(TradeWorld.Gift, 6, new[] { 3, 3 })]
    [InlineData(TradeWorld.Gift, 2, new[] { 2 })]
    [InlineData(TradeWorld.NoStackItem, 40, new[] { 40 })] // a stack limit of 0 takes one grid
    public void BagGridsSplitHoldingsIntoStacks(int item, int units, int[] grids)
    {
        using var world = TradeWorld.Start();
        world.StartLife();
        ItemsModel.AddUserItem(item, units, 5f);
        var list = ItemsModel.GetUserHaveItemList();
        Assert.Equal(grids, list.Select(g => g.count));
        Assert.All(list, g => Assert.Equal((item, 5f), (g.itemID, g.price)));
        // Free grids are counted by stacks, not by units: 7 gifts take three panels.
        Assert.Equal(UserModel.ItemPanelsNum - grids.Length, ItemsModel.GetUserLefetGrid());
    }

    [Fact]
    public void ARelicGrantedTwiceGrantsItsBuffOnce()
    {
        using var world = TradeWorld.Start();
        world.StartLife();
        ItemsModel.AddUserRelics(TradeWorld.Relic);
        ItemsModel.AddUserRelics(TradeWorld.Relic);
        Assert.Single(ItemsModel.UserHaveRelics);
        // A second grant of the buff would add up to 0.2.
        Assert.Equal(0.1f, Factor.DealFactor, 5);
        Assert.True(BuffManager.Single.HasBuff(610008));
    }

    [Fact]
    public void BookValueCountsItemsAndGoodsAtTheirAveragePrices()
    {
        using var world = TradeWorld.Start();
        world.StartLife();
        ItemsModel.AddUserGoods(100001, 4, 12.5f);
        ItemsModel.AddUserItem(TradeWorld.Gift, 3, 7f);
        // 4 × 12.5 + 3 × 7 = 50 + 21 = 71.
        Assert.Equal(71f, ItemsModel.GetUserAllCurrency());
    }
}
