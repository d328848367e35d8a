namespace Tollvane;

/// <summary>One price written in the trader's notebook: a goods, the city, the year (the age) and the price seen.</summary>
public sealed class PriceSighting
{
    public int goods;
    public int city;
    public int year;
    public float price;
}

/// <summary>
/// The trader's notebook: the market price of every goods in every city the merchant has looked at,
/// one entry per goods, city and year (the last look of a year wins). <see cref="NoteMarket"/> writes
/// a city's prices when its market is seen; the queries answer the last price seen, how long ago,
/// the lowest and highest seen anywhere, and a city's prices over the years. It is part of the life
/// and kept in the run save.
/// </summary>
public sealed class PriceNotebook
{
    /// <summary>Entries kept at most (six cities, a few dozen goods, a life of years fit easily).</summary>
    public const int MaxEntries = 50_000;

    public static PriceNotebook Single => RunState.Current.Notebook ??= new PriceNotebook();

    // goods → city → year → price
    readonly Dictionary<int, Dictionary<int, SortedDictionary<int, float>>> seen = new();

    /// <summary>The last price seen of a goods in a city and how many years ago.</summary>
    public readonly record struct Last(float Price, int YearsAgo);

    /// <summary>The lowest and highest price of a goods seen anywhere, with where they were seen.</summary>
    public readonly record struct Span(float Low, int LowCity, float High, int HighCity);

    /// <summary>Writes the price of <paramref name="goods"/> seen in <paramref name="city"/> in <paramref name="year"/>.</summary>
    public void Note(int goods, int city, int year, float price)
    {
        if (!float.IsFinite(price) || price <= 0f) return;
        if (!seen.TryGetValue(goods, out var byCity)) seen[goods] = byCity = new();
        if (!byCity.TryGetValue(city, out var byYear)) byCity[city] = byYear = new();
        if (!byYear.ContainsKey(year) && Count >= MaxEntries) return;
        byYear[year] = price;
    }

    /// <summary>
    /// Writes what the market of <paramref name="city"/> asks this year for the goods it offers and
    /// for those the merchant carries (the rows its market shows), at the city's price of the year.
    /// </summary>
    public static void NoteMarket(int city)
    {
        if (!CityModel.Citys.TryGetValue(city, out var c)) return;
        int year = RoundManager.Single.CurrentRound;
        var shown = new HashSet<int>(ItemsModel.UserHaveGoods.Keys);
        if (CityManager.Single.CurrentRefreshGoods.TryGetValue(city, out var offer))
            foreach (var e in offer) shown.Add(e.itemId);
        foreach (int goods in shown)
        {
            var entry = c.Goods.GetValueOrDefault(goods) ?? c.OtherGoods.GetValueOrDefault(goods);
            if (entry != null) Single.Note(goods, city, year, entry.currentprice);
        }
    }

    public int Count => seen.Values.Sum(byCity => byCity.Values.Sum(byYear => byYear.Count));

    /// <summary>The last price of <paramref name="goods"/> seen in <paramref name="city"/>, or none.</summary>
    public Last? LastSeen(int goods, int city)
    {
        if (!seen.TryGetValue(goods, out var byCity) || !byCity.TryGetValue(city, out var byYear) || byYear.Count == 0) return null;
        var last = byYear.Last();
        return new Last(last.Value, Math.Max(RoundManager.Single.CurrentRound - last.Key, 0));
    }

    /// <summary>The cities where <paramref name="goods"/> has been seen, in id order.</summary>
    public IReadOnlyList<int> CitiesSeen(int goods) =>
        seen.TryGetValue(goods, out var byCity) ? byCity.Keys.OrderBy(c => c).ToList() : new List<int>();

    /// <summary>The lowest and highest price of <paramref name="goods"/> seen in any city and year, or none.</summary>
    public Span? Range(int goods)
    {
        if (!seen.TryGetValue(goods, out var byCity)) return null;
        Span? span = null;
        foreach (var (city, byYear) in byCity.OrderBy(c => c.Key))
        {
            foreach (float p in byYear.Values)
            {
                if (span is not { } s) { span = new Span(p, city, p, city); continue; }
                if (p < s.Low) s = s with { Low = p, LowCity = city };
                if (p > s.High) s = s with { High = p, HighCity = city };
                span = s;
            }
        }
        return span;
    }

    /// <summary>The prices of <paramref name="goods"/> in <paramref name="city"/> over the years visited, oldest first.</summary>
    public IReadOnlyList<(int year, float price)> Trend(int goods, int city) =>
        seen.TryGetValue(goods, out var byCity) && byCity.TryGetValue(city, out var byYear)
            ? byYear.Select(kv => (kv.Key, kv.Value)).ToList()
            : new List<(int, float)>();

    /// <summary>The widest gap seen between two cities' prices of one goods: dear in one city, cheap in another.</summary>
    public readonly record struct Gap(int Goods, float Low, int LowCity, float High, int HighCity)
    {
        public float Width => High - Low;
    }

    /// <summary>
    /// Over every goods, the widest gap between the dearest price seen in one city and the cheapest
    /// seen in another (any years); none while no goods has been seen in two cities. Among equal gaps
    /// the lowest goods id, then the lowest city ids, win.
    /// </summary>
    public Gap? WidestGap()
    {
        Gap? best = null;
        foreach (var (goods, byCity) in seen.OrderBy(g => g.Key))
        {
            var cities = byCity.Where(c => c.Value.Count > 0).OrderBy(c => c.Key)
                .Select(c => (city: c.Key, low: c.Value.Values.Min(), high: c.Value.Values.Max())).ToList();
            foreach (var dear in cities)
                foreach (var cheap in cities)
                {
                    if (dear.city == cheap.city || dear.high <= cheap.low) continue;
                    var gap = new Gap(goods, cheap.low, cheap.city, dear.high, dear.city);
                    if (best is not { } b || gap.Width > b.Width) best = gap;
                }
        }
        return best;
    }

    /// <summary>The cities of which at least one price has been written down.</summary>
    public int CitiesKnown => seen.Values.SelectMany(byCity => byCity.Where(c => c.Value.Count > 0).Select(c => c.Key)).Distinct().Count();

    /// <summary>Every entry, for the save file.</summary>
    public List<PriceSighting> Entries() =>
        seen.SelectMany(g => g.Value.SelectMany(c => c.Value.Select(y => new PriceSighting { goods = g.Key, city = c.Key, year = y.Key, price = y.Value })))
            .ToList();

    /// <summary>Replaces the notebook with the entries of a save file (none: an empty notebook, as an older file has it).</summary>
    public static void Load(IEnumerable<PriceSighting>? entries)
    {
        var book = RunState.Current.Notebook = new PriceNotebook();
        if (entries == null) return;
        foreach (var e in entries) if (e != null) book.Note(e.goods, e.city, e.year, e.price);
    }

    /// <summary>Why the notebook entries of a save file are not ones a life can hold, or null.</summary>
    public static string? SaveProblem(List<PriceSighting>? entries, int firstRound, int currentRound)
    {
        if (entries == null) return null;
        if (entries.Count > MaxEntries) return $"the price notebook has {entries.Count} entries";
        foreach (var e in entries)
        {
            if (e == null) return "a price notebook entry is empty";
            if (ItemsModel.AllGoodsData.Count > 0 && !ItemsModel.AllGoodsData.ContainsKey(e.goods)) return $"the price notebook names the unknown goods {e.goods}";
            if (CityModel.Citys.Count > 0 && !CityModel.Citys.ContainsKey(e.city)) return $"the price notebook names the unknown city {e.city}";
            // nothing is seen before the life began or after the year it is in
            if (e.year < firstRound || e.year > currentRound) return $"the price notebook holds the year {e.year}";
            if (!float.IsFinite(e.price) || e.price <= 0f || e.price > 1e9f) return $"the price notebook holds the price {e.price}";
        }
        return null;
    }
}
