/*
 * Tests how cities are built from the content and how CityManager draws what they trade in a
 * round. TradeWorld.Start sets up a small world, where the edit callback changes rows before the
 * cities are built and the seed fixes the draws; StartLife comes before the first RoundRefresh. A
 * refresh replaces the offers of goods and items and the goods not wanted, and empties the
 * buy-back list. CityModel holds the lasting entry and price of each ware in a city, and the tests
 * compare the offers in CityManager with it.
 */
using Vantor;

namespace Tollvane.Tests;

public class CityTests
{
    [Fact]
    public void CitiesSplitSpecialtiesAndEveryGoodsAndItemHasAnEntryEverywhere()
    {
        using var world = TradeWorld.Start();
        var church = CityModel.Citys[TradeWorld.Church];
        var capital = CityModel.Citys[TradeWorld.Capital];

        // A specialty sits in Goods in its own city and in OtherGoods elsewhere: 100012 belongs to
        // Church, so Capital lists it among the others.
        Assert.Contains(100012, church.Goods.Keys);
        Assert.Contains(100013, church.OtherGoods.Keys);
        Assert.Contains(100012, capital.OtherGoods.Keys);
        // Specialties of both sorts share this list, goods 100012 and item 110030.
        Assert.Equal(new[] { 100012, 110030 }, church.SpecialItems);
        Assert.Contains(110030, capital.OtherItems.Keys);
        foreach (var city in CityModel.Citys.Values)
        {
            // A city has an entry with a price for wares it does not sell, too, so a price can be
            // looked up anywhere.
            Assert.Equal(ItemsModel.AllGoodsData.Count + ItemsModel.AllItemData.Count, city.AllGoodsAndItems.Count);
            Assert.All(city.AllGoodsAndItems.Values, e => Assert.Equal(city.cityID, e.CurrentCity));
            Assert.All(city.AllGoodsAndItems.Values, e => Assert.True(e.currentprice > 0f));
        }
        Assert.Equal(new[] { TradeWorld.WorkBuild }, church.Builds.Keys);
        // The raw city and building rows are gone once the world is built, so a test that wants
        // other rows has to use the edit callback.
        Assert.Empty(world.All.city);
        Assert.Empty(world.All.build);
    }

    [Fact]
    public void BuildingsTakeTheirFunctionsActivitiesAndNpc()
    {
        // The code list mixes an unknown number, a valid code and a word. Only 0, the shop,
        // survives; the others are dropped without stopping the build.
        using var world = TradeWorld.Start(edit: w =>
            w.All.build.Add(new BuildJson { buildID = 1003, city = TradeWorld.Port, buildFuction = "9;0;x" }));
        var work = CityModel.Citys[TradeWorld.Church].Builds[TradeWorld.WorkBuild];
        Assert.Equal(new[] { BuildFuctionType.work, BuildFuctionType.study, BuildFuctionType.rest, BuildFuctionType.favor }, work.buildFuction);
        Assert.Equal(new[] { 300001, 300002, 300003 }, work.works!.Select(w => w.workID));
        Assert.Equal(310001, work.study!.studyID);
        Assert.Equal(3, work.BuildFuctions[BuildFuctionType.work].Count);
        // The building holds the same NPC object as the model, so a change made through one is
        // seen through the other.
        Assert.Same(BuildEventModel.AllNPCdata[TradeWorld.WorkBuild], work.npc);
        // Being among the round observers is what lets the NPC take part when a round passes.
        Assert.Contains(work.npc, world.Rounds.Observers);

        var shop = CityModel.Citys[TradeWorld.Capital].Builds[TradeWorld.ShopBuild];
        Assert.True(shop.HaveShop && shop.HaveFishing);
        // A building without work has null here, not an empty list, so callers must check before
        // they enumerate.
        Assert.Null(shop.works);

        var odd = CityModel.Citys[TradeWorld.Port].Builds[1003];
        Assert.Equal(new[] { BuildFuctionType.shop }, odd.buildFuction);
        Assert.Null(odd.npc);
    }

    /// <summary>
    /// The seed makes the 40 rounds repeatable, and the many rounds let the drawn counts vary
    /// within their ranges.
    /// </summary>
    [Fact]
    public void RoundOfferFollowsTheDrawnCountsDemandFirstAndNotWantedFromTheShuffleEnd()
    {
        using var world = TradeWorld.Start(seed: 11);
        world.StartLife();
        for (int round = 0; round < 40; round++)
        {
            CityManager.Single.RoundRefresh();
            foreach (var city in CityModel.Citys.Values)
            {
                var offer = CityManager.Single.CurrentRefreshGoods[city.cityID];
                var notWanted = CityManager.Single.CityNotNeeds[city.cityID];
                Assert.InRange(offer.Count, 8, 10);
                Assert.Equal(offer.Count, offer.Select(o => o.itemId).Distinct().Count());
                // Counts the run of demanded goods at the front. The check after it wants 0 for
                // the rest, so a demanded one further back would fail.
                int demanded = offer.TakeWhile(o => o.numOrneed == 1).Count();
                Assert.InRange(demanded, 1, 3);
                Assert.All(offer.Skip(demanded), o => Assert.Equal(0, o.numOrneed));
                foreach (var o in offer)
                {
                    var entry = city.Goods[o.itemId];
                    Assert.True(entry.isUnlock);
                    // Compared without tolerance: the offer must carry the very price of the
                    // city's entry.
                    Assert.Equal(entry.currentprice, o.price);
                }
                Assert.InRange(notWanted.Count, 1, 3);
                // The mark on the entry and the list in CityNotNeeds describe the same goods and
                // have to agree, as does the answer of IsNotNeed.
                Assert.All(notWanted, id => Assert.Equal(GoodsNeedState.NotNeed, city.Goods[id].IsNeedState));
                Assert.All(notWanted, id => Assert.True(CityManager.Single.IsNotNeed(city.cityID, id)));

            }
        }
    }

    [Fact]
    public void WithTenUnlockedGoodsTheNotWantedAreTheLastOffered()
    {
        // Without these two goods ten stay unlocked, as many as the largest offer, so a full offer
        // and the goods not wanted must overlap.
        using var world = TradeWorld.Start(seed: 5, edit: w => w.All.item.RemoveAll(i => i.itemID is 100010 or 100011));
        world.StartLife();
        bool sawFullOffer = false;
        for (int round = 0; round < 60; round++)
        {
            CityManager.Single.RoundRefresh();
            var city = CityModel.Citys[TradeWorld.Desert];
            Assert.Equal(10, city.Goods.Values.Count(g => g.isUnlock));
            var offer = CityManager.Single.CurrentRefreshGoods[city.cityID].Select(o => o.itemId).ToList();
            var notWanted = CityManager.Single.CityNotNeeds[city.cityID];
            // With 8 or 9 offered, the end of the shuffle holds goods outside the offer and the
            // comparison below would not hold.
            if (offer.Count != 10) continue;
            sawFullOffer = true;
            // The goods not wanted are read from the back: if the offer ends in A, B, C and two
            // are not wanted, they are C and then B.
            Assert.Equal(Enumerable.Reverse(offer).Take(notWanted.Count), notWanted);
        }
        // Guards against a run in which every round was skipped and nothing was compared.
        Assert.True(sawFullOffer);
    }

    [Fact]
    public void ALockedSpecialtyIsOfferedOnlyFromTheRoundAfterItsUnlock()
    {
        using var world = TradeWorld.Start(seed: 2);
        world.StartLife();
        var church = CityModel.Citys[TradeWorld.Church];
        for (int i = 0; i < 20; i++)
        {
            CityManager.Single.RoundRefresh();
            // Church lists 100012 among its Goods from the start, but a locked entry stays out of
            // the draw.
            Assert.DoesNotContain(CityManager.Single.CurrentRefreshGoods[TradeWorld.Church], o => o.itemId == 100012);
        }
        church.Goods[100012].isUnlock = true;
        // Unlocking changes the entry and not the offer already drawn, which stands until the next
        // refresh.
        Assert.DoesNotContain(CityManager.Single.CurrentRefreshGoods[TradeWorld.Church], o => o.itemId == 100012);
        bool offered = false;
        // The draw may pass over the new goods for some rounds, so up to 20 are allowed before the
        // test gives up.
        for (int i = 0; i < 20 && !offered; i++)
        {
            CityManager.Single.RoundRefresh();
            offered = CityManager.Single.CurrentRefreshGoods[TradeWorld.Church].Any(o => o.itemId == 100012);
        }
        Assert.True(offered);
        // The flag was set on Church's entry, so unlocking there must not open the goods to other
        // cities.
        foreach (var city in CityModel.Citys.Values.Where(c => c.cityID != TradeWorld.Church))
            Assert.DoesNotContain(CityManager.Single.CurrentRefreshGoods[city.cityID], o => o.itemId == 100012);
    }

    [Fact]
    public void ACityWithFewUnlockedGoodsOffersThemAllAndSaysSoOnce()
    {
        // Leaves five goods, fewer than the smallest offer of 8, so the offer is cut to what there
        // is.
        using var world = TradeWorld.Start(edit: w => w.All.item.RemoveAll(i => i.itemType == 0 && i.itemID > 100004));
        world.StartLife();
        CityManager.Single.RoundRefresh();
        foreach (var city in CityModel.Citys.Values)
        {
            var offer = CityManager.Single.CurrentRefreshGoods[city.cityID];
            Assert.Equal(5, offer.Count);
            // The counts of demanded and not wanted goods keep their range of 1 to 3 even with a
            // short offer.
            Assert.InRange(offer.Count(o => o.numOrneed == 1), 1, 3);
            Assert.InRange(CityManager.Single.CityNotNeeds[city.cityID].Count, 1, 3);
        }
        // One warning for each of the six cities.
        Assert.Equal(6, world.Log.Warnings.Count(w => w.Contains("unlocked goods")));
    }

    [Fact]
    public void ItemOfferTakesAllUnlockedItemsInOrderWhenThereAreFewAndNeverMarksThem()
    {
        using var world = TradeWorld.Start(seed: 9);
        world.StartLife();
        for (int i = 0; i < 10; i++)
        {
            CityManager.Single.RoundRefresh();
            var offer = CityManager.Single.CurrentRefreshItems[TradeWorld.Desert];
            // The order is compared as well: with no more items than the shop can show, they come
            // in content order without a shuffle.
            Assert.Equal(new[] { 110005, 110012, 110013, 110014, TradeWorld.Gift, TradeWorld.NoStackItem }, offer.Select(o => o.itemId));
            var city = CityModel.Citys[TradeWorld.Desert];
            Assert.All(offer, o => Assert.Equal(city.Item[o.itemId].currentprice, o.price));
            // Demand is a matter of goods; the entries of items must stay unmarked however many
            // rounds pass.
            Assert.All(city.Item.Values, e => Assert.Equal(GoodsNeedState.None, e.IsNeedState));
        }
    }

    [Fact]
    public void ItemOfferPicksDistinctItemsWhenTheShopHasMore()
    {
        using var world = TradeWorld.Start(seed: 4, edit: w =>
        {
            // Ids 110100 to 110107 are added so that the shop holds more than the offer can show
            // and a draw is needed.
            for (int i = 0; i < 8; i++) w.All.item.Add(TradeWorld.Item(110100 + i, 15, 4));
        });
        world.StartLife();
        for (int round = 0; round < 20; round++)
        {
            CityManager.Single.RoundRefresh();
            var offer = CityManager.Single.CurrentRefreshItems[TradeWorld.Snow];
            Assert.InRange(offer.Count, 8, 10);
            Assert.Equal(offer.Count, offer.Select(o => o.itemId).Distinct().Count());
        }
    }

    [Fact]
    public void RansomEntriesMergeAtTheirMarkedUpMeanAndBuyBacksTakeThemAway()
    {
        using var world = TradeWorld.Start();
        world.StartLife(TradeWorld.Snow);
        // Bookings go to the city the player is in, which StartLife has set to Snow.
        var cm = CityManager.Single;
        (int, float) Entry(int id) => cm.CurrentRansomItems[TradeWorld.Snow].Where(e => e.itemId == id).Select(e => (e.numOrneed, e.price)).Single();

        // Table of one item's bookings: (units, sale price) → (units, buy-back price)
        var steps = new (int num, float price, int count, float buyBack)[]
        {
            (2, 50f, 2, 60f), // sold at 50: buy back at 120 %
            (2, 50f, 4, 60f), // a second sale at the same price keeps 60
            (2, 100f, 6, 80f), // (4 × 60 + 2 × 120) / 6
            (-1, 0f, 5, 80f), // buying one back keeps the price
        };
        foreach (var (num, price, count, buyBack) in steps)
        {
            cm.AddRoundRansomItem(TradeWorld.Gift, num, price);
            // Entry ends in Single, so it throws if two sales of one item were kept as separate
            // rows instead of merged.
            var (c, p) = Entry(TradeWorld.Gift);
            Assert.Equal(count, c);
            Assert.Equal(buyBack, p, 3);
        }
        // Five units are left after the table, so taking five brings the count to zero and the row
        // must go.
        cm.AddRoundRansomItem(TradeWorld.Gift, -5, 0f);
        Assert.Empty(cm.CurrentRansomItems[TradeWorld.Snow]);

        cm.AddRoundRansomItem(110012, 3, 0f); // given away for nothing: nothing to pay back
        Assert.Equal((3, 0f), Entry(110012));
        cm.AddRoundRansomItem(110013, -2, 0f); // a buy-back of something never sold here
        // What remains is the row of 110012; the buy-back of 110013 must not have created one with
        // a negative count.
        Assert.Single(cm.CurrentRansomItems[TradeWorld.Snow]);

        // After the move the sale is booked in Port, and Snow's list must stay as it was.
        cm.ChangeCity(TradeWorld.Port);
        cm.AddRoundRansomItem(TradeWorld.Gift, 1, 10f);
        Assert.Single(cm.CurrentRansomItems[TradeWorld.Snow]);
        // The lists last for one round: a refresh empties them for all cities, not just the
        // current one.
        cm.RoundRefresh();
        Assert.Empty(cm.CurrentRansomItems);
    }

    [Fact]
    public void RansomListShowsAsBagGrids()
    {
        using var world = TradeWorld.Start();
        world.StartLife(TradeWorld.Snow);
        var cm = CityManager.Single;
        cm.AddRoundRansomItem(TradeWorld.Gift, 7, 10f);
        cm.AddRoundRansomItem(TradeWorld.NoStackItem, 9, 10f);
        var grids = cm.GetItemsList(cm.CurrentRansomItems, TradeWorld.Snow);
        // Seven gifts fill grids of at most three, as 3, 3 and 1, while the other item keeps its
        // nine in one grid.
        Assert.Equal(new[] { (TradeWorld.Gift, 3), (TradeWorld.Gift, 3), (TradeWorld.Gift, 1), (TradeWorld.NoStackItem, 9) },
            grids.Select(g => (g.itemID, g.count)));
        // A city without a list gives an empty result, not an error.
        Assert.Empty(cm.GetItemsList(cm.CurrentRansomItems, TradeWorld.Church));
        // Shop offers carry no quantity, so their grids show 0.
        Assert.All(cm.GetItemsList(cm.CurrentRefreshItems, TradeWorld.Snow), g => Assert.Equal(0, g.count));
    }

    [Fact]
    public void ChangingCityRefreshesBeforeAndAnnouncesAfter()
    {
        using var world = TradeWorld.Start();
        var order = new List<(string, int)>();
        // Both handlers note the current city at the moment they are called, which shows on which
        // side of the change each event falls.
        EventManager.Single.On(GlobalEvent.PANELMAIN_UPDATEUI, _ => order.Add(("ui", CityManager.Single.CurrentCity)));
        EventManager.Single.On(GlobalEvent.PANELMAIN_CHANGECITY, _ => order.Add(("city", CityManager.Single.CurrentCity)));
        CityManager.Single.ChangeCity(TradeWorld.Port);
        Assert.Equal(new[] { ("ui", TradeWorld.Church), ("city", TradeWorld.Port) }, order);

        // An id that is no city is ignored: the current city stays and neither event is raised
        // again.
        CityManager.Single.ChangeCity(123);
        Assert.Equal(TradeWorld.Port, CityManager.Single.CurrentCity);
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void ItemPricesFallBackFromShopToSpecialtyToBasePrice()
    {
        using var world = TradeWorld.Start();
        var capital = CityModel.Citys[TradeWorld.Capital];
        Assert.Equal(capital.Item[TradeWorld.Gift].currentprice, capital.GetItemPrice(TradeWorld.Gift));
        Assert.Equal(capital.OtherItems[110030].currentprice, capital.GetItemPrice(110030));
        capital.Item.Remove(TradeWorld.Gift);
        // With the shop entry removed and no specialty entry to use, the price falls to the item's
        // base price of 40.
        Assert.Equal(40f, capital.GetItemPrice(TradeWorld.Gift));
    }
}
