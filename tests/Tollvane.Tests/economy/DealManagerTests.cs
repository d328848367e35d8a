/*
 * Checks the trade screen logic of DealManager: units move between bag, shop and ransom list as
 * pending changes, and ConfirmDeal settles them as one payment. Open puts the static game state
 * into a known shape and then opens the deal; the tests move units with Tap and Drop and compare
 * Net, the pending lists, the bag and the currency. Consistent runs the shared invariant check
 * after moves. The state is static, so each test starts its own game and disposes it at the end.
 */
using Vantor;

namespace Tollvane.Tests;

public class DealManagerTests
{
    private const int Gift = LifeWorld.Gift;         // stacks of 3
    private const int Medicine = LifeWorld.Medicine; // stacks of 5
    /// <summary>
    /// Read from Single on each use rather than cached, so a manager replaced by a newly started
    /// game would be picked up.
    /// </summary>
    private static DealManager Deal => DealManager.Single;

    /// <summary>A life in city B whose shop offers gifts and medicine at fixed prices and buys gifts at <paramref name="giftSale"/>.</summary>
    private static TestGame Open(float giftOffer = 40f, float medicineOffer = 40f, float giftSale = 40f, params (int id, int n, float price)[] held)
    {
        var game = LifeWorld.Start();
        game.BeginLife();
        // Drops whatever the new life put in the bag, so the held entries alone decide how many
        // grids are occupied.
        ItemsModel.UserHaveItem.Clear();
        foreach (var (id, n, price) in held) ItemsModel.AddUserItem(id, n, price);
        int city = CityManager.Single.CurrentCity;
        // Replaces the city's offers outright. The 0 in the middle does not block buying: several
        // tests take two units from one offer.
        CityManager.Single.CurrentRefreshItems[city] = new List<CityRefreshItem>
        {
            new(Gift, 0, giftOffer), new(Medicine, 0, medicineOffer),
        };
        CityManager.Single.CurrentRansomItems[city] = new List<CityRefreshItem>();
        CityModel.Citys[city].Item[Gift].currentprice = giftSale;
        // Neutral factors keep prices equal to the arguments. A test that needs other values must
        // set them after Open returns.
        Factor.DealFactor = 0;
        Factor.IsDealPriceRoundItUpFactor = false;
        // Comes last because the deal's grids and offers are built from the bag, city lists and
        // prices set above.
        Deal.OpenDeal();
        return game;
    }

    /// <summary>
    /// The shop side also lists pending sales, as NoneSale entries, so the Buy filter is needed to
    /// hit the offer itself. First throws if the item is not on offer.
    /// </summary>
    private static int ShopKey(int item) => Deal.OtherDealItems.First(p => p.Value.isBuyOrSale == BuyORSale.Buy && p.Value.itemID == item).Key;

    /// <summary>
    /// The kind matters because one item can lie in several grids by origin: Sale for owned units,
    /// NoneBuy for pending purchases, NoneRansom for pending buy-backs. With several matches the
    /// first is returned.
    /// </summary>
    private static int Grid(int item, BuyORSale kind) =>
        Deal.SelfDealItems.First(p => p.Value.itemID == item && p.Value.isBuyOrSale == kind).Key;

    private static void Consistent()
    {
        // CheckDeal returns null when its rules hold; otherwise the returned text becomes the
        // failure message.
        string? broken = LifeInvariants.CheckDeal(Deal);
        Assert.True(broken == null, broken);
    }

    /// <summary>
    /// Row one: two gifts at 25 bring 50, two medicines at 40 cost 80, so the money changes by -30.
    /// With rounding on, a single sale at 40.25 pays 40. In the last row 2 × 40.25 × 1.1 would be
    /// 88.55, and 88 is paid.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 2, 1, -30.0)]
    [InlineData(true, 0f, 2, 1, -30.0)]
    [InlineData(false, 0f, 1, 0, 40.25)]
    [InlineData(true, 0f, 1, 0, 40.0)]
    [InlineData(true, 0.1f, 2, 0, 88.0)]
    public void NetIsChargedAsOnePayment(bool rounding, float dealFactor, int sold, int bought, double change)
    {
        // Gifts sell at 40.25 (or 25 when buying), medicine costs 40 a unit.
        float sale = bought > 0 ? 25f : 40.25f;
        using var game = Open(giftSale: sale, held: new[] { (Gift, 3, 30f) });
        // Set with the deal already open, so the factors must take effect on a running deal.
        Factor.IsDealPriceRoundItUpFactor = rounding;
        Factor.DealFactor = dealFactor;
        int grid = Grid(Gift, BuyORSale.Sale);
        for (int i = 0; i < sold; i++) Assert.True(Deal.Tap(DealArea.Bag, grid));
        // A tap moves one unit, and bought counts pairs of medicine, hence twice as many taps.
        for (int i = 0; i < bought * 2; i++) Assert.True(Deal.Tap(DealArea.Shop, ShopKey(Medicine)));
        Consistent();
        double before = UserModel.currency;
        var result = Deal.ConfirmDeal();
        Assert.True(result.Settled);
        Assert.Equal(change, UserModel.currency - before, 6);
        Assert.Equal(3 - sold, ItemsModel.UserHaveItem.GetValueOrDefault(Gift)?.currentnum ?? 0);
        Assert.Equal(bought * 2, ItemsModel.UserHaveItem.GetValueOrDefault(Medicine)?.currentnum ?? 0);
        Assert.False(Deal.HasPending);
    }

    [Fact]
    public void DealThatTheMoneyCannotCoverIsRefused()
    {
        // Sell items worth 50, buy items worth 80: at least 30 money is needed.
        using var game = Open(medicineOffer: 40f, giftSale: 25f, held: new[] { (Gift, 2, 10f) });
        // One hundredth short of the 30 needed. The refusal must leave both gifts in the bag, and
        // exactly 30 must then be enough and end at zero.
        UserModel.SetCurrency(29.99);
        Deal.Drop(DealArea.Bag, Grid(Gift, BuyORSale.Sale), DealArea.Shop);
        Deal.Tap(DealArea.Shop, ShopKey(Medicine));
        Deal.Tap(DealArea.Shop, ShopKey(Medicine));
        Assert.Equal(-30f, Deal.Net);
        Assert.False(Deal.CanConfirm);
        Assert.False(Deal.ConfirmDeal().Settled);
        Assert.Equal(2, ItemsModel.UserHaveItem[Gift].currentnum);
        UserModel.SetCurrency(30);
        Assert.True(Deal.ConfirmDeal().Settled);
        Assert.Equal(0.0, UserModel.currency);
    }

    [Fact]
    public void SoldItemsCanBeBoughtBackThisRoundAtTwentyPercentMore()
    {
        using var game = Open(held: new[] { (Gift, 2, 30f) });
        Deal.Drop(DealArea.Bag, Grid(Gift, BuyORSale.Sale), DealArea.Shop);
        Deal.ConfirmDeal();
        var ransom = CityManager.Single.CurrentRansomItems[CityManager.Single.CurrentCity];
        // The buy-back price is the sale price of 40 plus a fifth, 48 a unit, for both units sold.
        Assert.Equal((Gift, 2, 48f), (ransom[0].itemId, ransom[0].numOrneed, ransom[0].price));
        Assert.False(ItemsModel.UserHaveItem.ContainsKey(Gift));

        var entry = Deal.RansomDealItems.Single();
        Assert.Equal((Gift, 2, BuyORSale.Ransom), (entry.Value.itemID, entry.Value.num, entry.Value.isBuyOrSale));
        // The tap takes one of the two units and the drop takes the rest, which empties the ransom
        // entry. Confirming then costs 2 × 48 = 96.
        Assert.True(Deal.Tap(DealArea.Ransom, entry.Key));
        Assert.True(Deal.Drop(DealArea.Ransom, entry.Key, DealArea.Bag));
        Assert.Empty(Deal.RansomDealItems);
        Consistent();
        double before = UserModel.currency;
        Deal.ConfirmDeal();
        Assert.Equal(-96.0, UserModel.currency - before, 4);
        Assert.Empty(CityManager.Single.CurrentRansomItems[CityManager.Single.CurrentCity]);
        Assert.Equal(2, ItemsModel.UserHaveItem[Gift].currentnum);
    }

    [Fact]
    public void ShopOfferFindsNoGridInAFullBag()
    {
        // Six grids: five full stacks of medicine and one full stack of gifts.
        using var game = Open(held: new[] { (Medicine, 25, 40f), (Gift, 3, 30f) });
        Assert.Equal(6, Deal.SelfDealItems.Count);
        // The gift stack is at its limit of 3 and the medicine stacks at 5, so neither a merge nor
        // a free grid can take a unit. Refused moves must leave no pending purchase behind.
        Assert.False(Deal.Tap(DealArea.Shop, ShopKey(Gift)));
        Assert.False(Deal.Tap(DealArea.Shop, ShopKey(Medicine)));
        Assert.False(Deal.Drop(DealArea.Shop, ShopKey(Gift), DealArea.Bag));
        Assert.Empty(Deal.BuyItems);
        Consistent();
    }

    [Fact]
    public void PurchasesMergedOntoOwnedUnitsAreTakenBackBeforeSelling()
    {
        // Five grids of medicine leave one grid: one owned gift with room for two more.
        using var game = Open(held: new[] { (Medicine, 25, 40f), (Gift, 1, 30f) });
        int grid = Grid(Gift, BuyORSale.Sale);
        Assert.True(Deal.Tap(DealArea.Shop, ShopKey(Gift)));
        Assert.True(Deal.Tap(DealArea.Shop, ShopKey(Gift)));
        // This reference is kept and read again after later moves, so the test relies on the
        // manager updating the slot object in place.
        var slot = Deal.SelfDealItems[grid];
        Assert.Equal((3, 1, 2, BuyORSale.Sale), (slot.num, slot.selfNum, slot.tempAddNum, slot.isBuyOrSale));
        Assert.Equal(2, Deal.BuyItems[Gift].count);
        Consistent();

        // A tap takes the merged purchases back; the next one sells.
        Assert.True(Deal.Tap(DealArea.Bag, grid));
        // One tap returns both merged purchases together and sells nothing; the owned unit stays
        // in the grid.
        Assert.Empty(Deal.BuyItems);
        Assert.Empty(Deal.SaleItems);
        Assert.Equal((1, 1, 0), (slot.num, slot.selfNum, slot.tempAddNum));
        Consistent();

        // A drag onto the shop takes them back and puts every owned unit up for sale.
        Deal.Tap(DealArea.Shop, ShopKey(Gift));
        Assert.True(Deal.Drop(DealArea.Bag, grid, DealArea.Shop));
        Assert.Empty(Deal.BuyItems);
        Assert.Equal(1, Deal.SaleItems[Gift].count);
        Assert.True(slot.IsEmpty);
        Consistent();
        Deal.ConfirmDeal();
        Assert.False(ItemsModel.UserHaveItem.ContainsKey(Gift));
    }

    [Fact]
    public void PurchasesAndBuyBacksNeverShareAGrid()
    {
        using var game = Open(held: new[] { (Gift, 1, 30f) });
        Deal.Tap(DealArea.Bag, Grid(Gift, BuyORSale.Sale));
        Deal.ConfirmDeal();
        Assert.True(Deal.Tap(DealArea.Ransom, Deal.RansomDealItems.Keys.Single()));
        // The grid of bought-back gifts holds one unit and a gift stack takes three, so there is
        // room to merge. The purchase below must still open a grid of its own.
        int ransomGrid = Grid(Gift, BuyORSale.NoneRansom);
        Assert.True(Deal.Tap(DealArea.Shop, ShopKey(Gift)));
        Assert.Equal(1, Deal.SelfDealItems[ransomGrid].num);
        Assert.Equal(1, Deal.SelfDealItems[Grid(Gift, BuyORSale.NoneBuy)].num);
        Consistent();

        // Each grid gives its units back to where they came from.
        Assert.True(Deal.Drop(DealArea.Bag, ransomGrid, DealArea.Ransom));
        Assert.Empty(Deal.RansomItems);
        Assert.Equal(1, Deal.RansomDealItems.Values.Single().num);
        Assert.True(Deal.Drop(DealArea.Bag, Grid(Gift, BuyORSale.NoneBuy), DealArea.Shop));
        Assert.Empty(Deal.BuyItems);
        Consistent();
    }

    [Fact]
    public void PendingSalesReturnToTheBag()
    {
        using var game = Open(held: new[] { (Gift, 3, 30f) });
        int grid = Grid(Gift, BuyORSale.Sale);
        Deal.Tap(DealArea.Bag, grid);
        Deal.Tap(DealArea.Bag, grid);
        int sale = Deal.OtherDealItems.Single(p => p.Value.isBuyOrSale == BuyORSale.NoneSale).Key;
        // Pending sales are keyed from OtherDealStartIndex upwards, apart from the shop's own
        // offers, and both taps add to the same entry.
        Assert.Equal(Deal.OtherDealStartIndex, sale);
        Assert.Equal(2, Deal.OtherDealItems[sale].num);
        // Tapping the pending sale returns one unit, making the bag grid 2; the drop returns the
        // other and removes the entry.
        Assert.True(Deal.Tap(DealArea.Shop, sale));
        Assert.Equal(2, Deal.SelfDealItems[grid].num);
        Assert.True(Deal.Drop(DealArea.Shop, sale, DealArea.Bag));
        Assert.False(Deal.OtherDealItems.ContainsKey(sale));
        Assert.Equal(3, Deal.SelfDealItems[grid].selfNum);
        Assert.Empty(Deal.SaleItems);
        Consistent();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RandomMovesKeepTheDealConsistentAndChargeItsNet(int seed)
    {
        using var game = Open(giftOffer: 33.3f, medicineOffer: 12.75f, giftSale: 21.1f,
            held: new[] { (Gift, 5, 30f), (Medicine, 7, 12f), (110005, 2, 20f) });
        GameRandom.Reseed(seed);
        for (int round = 0; round < 3; round++)
        {
            var start = ItemsModel.UserHaveItem.ToDictionary(p => p.Key, p => p.Value.currentnum);
            for (int m = 0; m < 80; m++)
            {
                var area = (DealArea)GameRandom.Range(0, 3);
                // Copied to a list so that a random key can be picked by index; the move that
                // follows may add or remove entries.
                var keys = (area == DealArea.Shop ? Deal.OtherDealItems : area == DealArea.Bag ? Deal.SelfDealItems : Deal.RansomDealItems).Keys.ToList();
                if (keys.Count == 0) continue;
                int key = keys[GameRandom.Range(0, keys.Count)];
                Deal.RansomTabShown = GameRandom.Range(0, 4) == 0;
                // The results are ignored on purpose: a random move may be refused, and the deal
                // must be consistent either way.
                if (GameRandom.Range(0, 2) == 0) Deal.Tap(area, key);
                else Deal.Drop(area, key, (DealArea)GameRandom.Range(0, 3));
                Consistent();
            }
            Deal.RansomTabShown = false;
            UserModel.SetCurrency(10_000);
            // Pending counts and the net are copied before confirming, because settling clears
            // them. Each item must then end at its starting count plus purchases and buy-backs
            // minus sales, with a missing entry counted as 0.
            var pending = (buy: Deal.BuyItems.ToDictionary(p => p.Key, p => p.Value.count),
                sale: Deal.SaleItems.ToDictionary(p => p.Key, p => p.Value.count),
                back: Deal.RansomItems.ToDictionary(p => p.Key, p => p.Value.count));
            float net = Deal.Net;
            Deal.ConfirmDeal();
            Assert.Equal(10_000 + (double)net, UserModel.currency, 3);
            foreach (var id in new[] { Gift, Medicine, 110005 })
            {
                int expected = start.GetValueOrDefault(id) + pending.buy.GetValueOrDefault(id)
                    + pending.back.GetValueOrDefault(id) - pending.sale.GetValueOrDefault(id);
                Assert.Equal(expected, ItemsModel.UserHaveItem.GetValueOrDefault(id)?.currentnum ?? 0);
            }
            Consistent();
        }
    }
}
