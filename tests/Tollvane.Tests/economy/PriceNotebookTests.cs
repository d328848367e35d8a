/*
 * Checks the record of prices the player has seen, keyed by goods, city and year, and the answers
 * drawn from it: last price, range, trend and widest gap between cities. The tests write sightings
 * through Note with years counted back from the current round, then compare the answers with
 * values worked out by hand. Others take the notebook through a save, a restart and a load, and
 * damage a saved sighting to see the save check report it. PriceNotebook.Single is shared state,
 * so a life is begun before anything is noted.
 */
namespace Tollvane.Tests;

public class PriceNotebookTests
{
    /// <summary>
    /// The assertion stops a test here if the life could not be started, before later steps fail
    /// for a less obvious reason.
    /// </summary>
    static void Begin() => Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>()).Done);

    /// <summary>Two cities and a goods the first one trades.</summary>
    static (int a, int b, int goods) Pick()
    {
        // Sorting makes the choice independent of dictionary order. The goods are taken from the
        // first city's current offers, so that city has a market entry for them.
        var cities = CityModel.Citys.Keys.Order().ToList();
        int goods = CityManager.Single.CurrentRefreshGoods[cities[0]].Select(e => e.itemId).Order().First();
        return (cities[0], cities[1], goods);
    }

    [Fact]
    public void TheNotebookKeepsTheLastPriceOfEachYearAndAnswersLastSeenRangeAndTrend()
    {
        using var game = TestGame.Start();
        Begin();
        var (a, b, goods) = Pick();
        var book = PriceNotebook.Single;
        // Years are given relative to this round because the second value of Last is an age: a
        // price noted at now - 1 is reported as 1 year old.
        int now = RoundManager.Single.CurrentRound;
        Assert.Null(book.LastSeen(goods, a));
        Assert.Null(book.Range(goods));

        book.Note(goods, a, now - 2, 10f);
        book.Note(goods, a, now - 1, 14f);
        book.Note(goods, a, now - 1, 12f); // a second look in the same year replaces the first
        book.Note(goods, b, now, 20f);
        book.Note(goods, b, now, float.NaN); // nothing is written for a price that is not one
        book.Note(goods, b, now, 0f);

        Assert.Equal(new PriceNotebook.Last(12f, 1), book.LastSeen(goods, a));
        Assert.Equal(new PriceNotebook.Last(20f, 0), book.LastSeen(goods, b));
        // The range covers both cities: the lowest price is the 10 seen in a two years ago, the
        // highest the 20 seen in b.
        Assert.Equal(new PriceNotebook.Span(10f, a, 20f, b), book.Range(goods));
        Assert.Equal(new[] { (now - 2, 10f), (now - 1, 12f) }, book.Trend(goods, a));
        Assert.Equal(new[] { a, b }, book.CitiesSeen(goods));
        // Six calls leave three records: one replaced the price of the same year, and two were
        // rejected as not being prices.
        Assert.Equal(3, book.Count);

        // a city's market is written for the current year at the price it asks
        PriceNotebook.NoteMarket(a);
        // An offered item may be listed under either Goods or OtherGoods, so both are searched.
        var entry = CityModel.Citys[a].Goods.GetValueOrDefault(goods) ?? CityModel.Citys[a].OtherGoods[goods];
        Assert.Equal(new PriceNotebook.Last(entry.currentprice, 0), book.LastSeen(goods, a));
        // a new life starts with an empty notebook
        game.Restart();
        Begin();
        // Single is read again here, since book was fetched before the restart.
        Assert.Equal(0, PriceNotebook.Single.Count);
    }

    [Fact]
    public void TheNotebookIsResumedAndAFileWithoutItLoadsWithAnEmptyOne()
    {
        using var game = TestGame.Start();
        Begin();
        var (a, b, goods) = Pick();
        int now = RoundManager.Single.CurrentRound;
        PriceNotebook.Single.Note(goods, a, now, 11.25f);
        PriceNotebook.Single.Note(goods, b, now, 17.5f);
        Assert.True(RoundManager.Single.SaveGameData());

        // The restart discards the running state, so the prices below can come only from what
        // SaveGameData wrote.
        game.Restart();
        Assert.True(RoundManager.Single.LoadData());
        Assert.Equal(new PriceNotebook.Last(11.25f, 0), PriceNotebook.Single.LastSeen(goods, a));
        Assert.Equal(new PriceNotebook.Last(17.5f, 0), PriceNotebook.Single.LastSeen(goods, b));

        // a file written before the notebook was kept has no such member
        var data = RoundManager.Single.BuildSaveData();
        data.priceNotebook = null;
        // A missing notebook counts as valid, which keeps older saves loadable.
        Assert.Null(SavedLifeCheck.Problem(data));
        // Two sightings are still held at this point, so the count of zero shows that loading null
        // empties the notebook and does not leave it as it was.
        PriceNotebook.Load(data.priceNotebook);
        Assert.Equal(0, PriceNotebook.Single.Count);
    }

    /// <summary>
    /// Each row holds a label, a change that spoils one valid sighting, and the text looked for in
    /// the reported problem. A life starts at round 16, so adding 5 gives a year still to come and
    /// 3 lies before the start.
    /// </summary>
    public static TheoryData<string, Action<PriceSighting>, string> Damage => new()
    {
        { "an unknown goods", e => e.goods = 999_999, "goods 999999" },
        { "an unknown city", e => e.city = 1, "city 1" },
        { "a year not yet lived", e => e.year += 5, "year" },
        { "a year before the life", e => e.year = 3, "year 3" },
        { "a price below zero", e => e.price = -4f, "price -4" },
        { "a price past any market", e => e.price = 1e12f, "price" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedNotebookMakesTheSaveDamaged(string what, Action<PriceSighting> damage, string named)
    {
        using var game = TestGame.Start();
        Begin();
        var (a, _, goods) = Pick();
        // Exactly one sighting is noted, because the damage below is applied to the single element
        // of the saved list.
        PriceNotebook.Single.Note(goods, a, RoundManager.Single.CurrentRound, 9f);
        var data = RoundManager.Single.BuildSaveData();
        // The save must pass before it is damaged; otherwise a problem found later could have
        // another cause.
        Assert.Null(SavedLifeCheck.Problem(data));
        damage(data.priceNotebook!.Single());
        Assert.Contains(named, SavedLifeCheck.Problem(data) ?? $"({what}: no problem found)");
    }
}

public class PriceNotebookHighlightTests
{
    [Fact]
    public void TheWidestGapIsBetweenTwoCitiesAndTheCitiesKnownAreCounted()
    {
        using var game = TestGame.Start();
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>()).Done);
        var cities = CityModel.Citys.Keys.Order().ToList();
        var goods = ItemsModel.AllGoodsData.Keys.Order().Take(2).ToList();
        var book = PriceNotebook.Single;
        int now = RoundManager.Single.CurrentRound;
        Assert.Null(book.WidestGap());
        Assert.Equal(0, book.CitiesKnown);

        // a wide spread inside one city over the years is not a gap between cities
        book.Note(goods[0], cities[0], now, 5f);
        // Ignoring cities, these two prices would already be 85 apart, as wide as the real gap
        // expected below.
        book.Note(goods[0], cities[0], now - 1, 90f);
        Assert.Null(book.WidestGap());
        Assert.Equal(1, book.CitiesKnown);

        book.Note(goods[0], cities[1], now, 30f);   // goods 0: 5 in city 0, 30 in city 1 (and 90 once in city 0)
        book.Note(goods[1], cities[1], now, 10f);
        book.Note(goods[1], cities[2], now, 95f);   // goods 1: 10 in city 1, 95 in city 2
        // Goods 1 wins with 95 - 10 = 85. Goods 0 reaches at most 60 between its two cities, even
        // if the old price of 90 is set against 30.
        Assert.Equal(new PriceNotebook.Gap(goods[1], 10f, cities[1], 95f, cities[2]), book.WidestGap());
        Assert.Equal(85f, book.WidestGap()!.Value.Width);
        // Cities are counted across both goods, so cities[1], seen for each of them, counts once.
        Assert.Equal(3, book.CitiesKnown);
    }
}
