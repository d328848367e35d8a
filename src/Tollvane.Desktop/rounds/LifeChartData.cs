namespace Tollvane.Desktop;

/// <summary>One point of the life chart: money and total assets at the end of a year of age.</summary>
public readonly record struct LifePoint(int Age, float Gold, float Assets);

/// <summary>
/// The ending screen's chart of a life: for each year of the chronicle, the money and total assets of
/// the last sentence written in it. A year without sentences keeps the figures of the year before, so
/// the line has no gaps; a life that wrote nothing at all gives no points.
/// </summary>
public static class LifeChartData
{
    public static List<LifePoint> FromYears<TShot>(IReadOnlyList<IReadOnlyList<TShot>?> years, Func<TShot, float> gold, Func<TShot, float> assets)
    {
        var points = new List<LifePoint>(years.Count);
        LifePoint? last = null;
        for (int k = 0; k < years.Count; k++)
        {
            var year = years[k];
            if (year is { Count: > 0 })
            {
                var shot = year[^1];
                last = new LifePoint(16 + k, gold(shot), assets(shot));
            }
            else if (last is { } prev)
                last = prev with { Age = RoundManager.FirstAge + k };
            else
                continue;
            points.Add(last.Value);
        }
        return points;
    }

    /// <summary>Lowest and highest value over both lines, widened so that a flat life still draws a band.</summary>
    public static (float min, float max) Range(IReadOnlyList<LifePoint> points)
    {
        if (points.Count == 0) return (0, 1);
        float min = MathF.Min(0, points.Min(p => MathF.Min(p.Gold, p.Assets)));
        float max = points.Max(p => MathF.Max(p.Gold, p.Assets));
        if (max - min < 1) max = min + 1;
        return (min, max);
    }
}
