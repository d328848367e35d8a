namespace Tollvane;

/// <summary>
/// The player table's tuning block: the start city is one of the six cities, every gate opens at or
/// after the first age, the re-roll cost is not negative, a capacity purchase adds at least one
/// unit and the fishing pointer moves. A player table without the block plays with the defaults and passes.
/// </summary>
public sealed class TuningRule : IContentRule
{
    public string Name => "Tuning";

    /// <summary>The tuning a content set plays with.</summary>
    public static GameTuning Of(ContentSet content) => content.playerTable.tuning ?? GameTuning.Defaults;

    public void Check(ContentSet content, ContentReport report)
    {
        var t = content.playerTable.tuning;
        if (t == null) return;
        string doc = ContentSet.FileOf(GameConsts.PATH_JSON_PLAYERTABLE);
        var cities = content.allTable.city.Select(c => c.cityID).ToHashSet();
        if (cities.Count > 0 && !cities.Contains(t.startCity))
            report.Add(doc, "tuning", Name, $"startCity {t.startCity} is not a city");
        if (t.firstAge < 1)
            report.Add(doc, "tuning", Name, $"firstAge {t.firstAge} must be at least 1");
        foreach (var (field, age) in new[]
                 {
                     ("mapAge", t.mapAge), ("taskAge", t.taskAge), ("rumourAge", t.rumourAge),
                     ("vehicleAge", t.vehicleAge), ("loanAge", t.loanAge), ("energyOfferAge", t.energyOfferAge),
                 })
        {
            if (age < t.firstAge)
                report.Add(doc, "tuning", Name, $"{field} {age} is before the first age {t.firstAge}");
        }
        if (t.rerollDiamonds < 0)
            report.Add(doc, "tuning", Name, $"rerollDiamonds {t.rerollDiamonds} is negative");
        if (t.goodsCapacityStep < 1)
            report.Add(doc, "tuning", Name, $"goodsCapacityStep {t.goodsCapacityStep} must add at least one unit");
        if (!(t.fishPointerSpeed > 0 && float.IsFinite(t.fishPointerSpeed)))
            report.Add(doc, "tuning", Name, $"fishPointerSpeed {t.fishPointerSpeed} must be above 0");
    }
}
