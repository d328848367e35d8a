using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>How the trader's notebook reads on the goods dialog and the map.</summary>
public static class NotebookText
{
    static string Sep => UiText.English ? ", " : "，";

    /// <summary>"this year" or "2 yr ago".</summary>
    public static string When(int yearsAgo) =>
        yearsAgo <= 0 ? UiStrings.Get("notebook.now") : UiStrings.Format("notebook.ago", yearsAgo);

    /// <summary>
    /// The notebook's block for a goods: its last price in the other cities seen (the most recent first,
    /// at most <paramref name="max"/>), then the lowest and highest seen anywhere.
    /// </summary>
    public static string Elsewhere(int goods, int here, int max = 4)
    {
        var book = PriceNotebook.Single;
        var lines = new List<string> { UiStrings.Get("notebook.title") };
        var others = book.CitiesSeen(goods).Where(c => c != here)
            .Select(c => (city: c, last: book.LastSeen(goods, c)!.Value))
            .OrderBy(e => e.last.YearsAgo).ThenBy(e => e.city).Take(max).ToList();
        if (others.Count == 0) lines.Add(UiStrings.Get("notebook.empty"));
        foreach (var (city, last) in others)
            lines.Add(UiStrings.Format("notebook.entry", WorldUi.CityName(city), NumberText.Money(last.Price), When(last.YearsAgo)));
        if (book.Range(goods) is { } span)
            lines.Add(UiStrings.Format("notebook.range", NumberText.Money(span.Low), NumberText.Money(span.High)));
        return string.Join("\n", lines);
    }

    /// <summary>This city's prices of a goods over the years visited, with an arrow for the last move.</summary>
    public static string Trend(int goods, int city)
    {
        var trend = PriceNotebook.Single.Trend(goods, city).TakeLast(4).ToList();
        var lines = new List<string> { UiStrings.Get("notebook.here") };
        foreach (var (year, price) in trend)
            lines.Add(string.Format(UiStrings.Get("life.ageShort"), year) + "  " + NumberText.Money(price));
        if (trend.Count >= 2)
        {
            float d = trend[^1].price - trend[^2].price;
            lines[^1] += d > 0.005f ? " ↑" : d < -0.005f ? " ↓" : " →";
        }
        return string.Join("\n", lines);
    }

    /// <summary>What <paramref name="city"/> last asked for the goods carried, when it was seen.</summary>
    public static string CarriedIn(int city)
    {
        var book = PriceNotebook.Single;
        var parts = new List<string>();
        foreach (int goods in ItemsModel.UserHaveGoods.Keys.OrderBy(g => g))
            if (book.LastSeen(goods, city) is { } last)
                parts.Add(UiStrings.Format("notebook.entry", WorldUi.ItemName(goods), NumberText.Money(last.Price), When(last.YearsAgo)));
        return parts.Count == 0 ? UiStrings.Get("notebook.carriedNone") : UiStrings.Format("notebook.carried", string.Join(Sep, parts));
    }
}
