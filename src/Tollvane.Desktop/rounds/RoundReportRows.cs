namespace Tollvane.Desktop;

/// <summary>One line of the round-end report: a category name (language id, 0 for unknown) and an amount.</summary>
public readonly record struct ReportRow(int NameId, float Value);

/// <summary>Turns the round ledger into the report's income and expense lines.</summary>
public static class RoundReportRows
{
    /// <summary>Language id of the line that gathers the small categories.</summary>
    public const int OtherId = TextId.Other;

    static readonly HashSet<RoundDataType> OtherIncome = new()
    {
        RoundDataType.CharacteristicGet, RoundDataType.GambleGet, RoundDataType.FishingGet, RoundDataType.TaskGet,
    };

    static readonly HashSet<RoundDataType> OtherExpense = new()
    {
        RoundDataType.CharacteristicExpense, RoundDataType.TaskBreakExpense, RoundDataType.EventExpense,
        RoundDataType.RestExpense, RoundDataType.GambleExpense, RoundDataType.FishingExpense,
    };

    /// <summary>Language id of a category's name; 0 when the category has none ("unknown").</summary>
    public static int NameId(RoundDataType type) => type switch
    {
        RoundDataType.RoundGet => TextId.YearEndReward,
        RoundDataType.CharacteristicGet or RoundDataType.CharacteristicExpense => TextId.Traits,
        RoundDataType.BuyGoodsExpense => TextId.GoodsPurchases,
        RoundDataType.BuyIndustryExpense => TextId.IndustryInvestment,
        RoundDataType.GambleExpense or RoundDataType.GambleGet => TextId.Gambling,
        RoundDataType.RestExpense => TextId.BoardAndLodging,
        RoundDataType.FishingExpense or RoundDataType.FishingGet => TextId.Fishing,
        RoundDataType.VehicleUpExpense => TextId.VehicleUpgrades,
        RoundDataType.StudyExpense => TextId.Study,
        RoundDataType.TravelExpense => TextId.TravelFares,
        RoundDataType.LoanExpense => TextId.LoanRepayments,
        RoundDataType.SaleGoodsGet => TextId.GoodsSales,
        RoundDataType.SaleIndustryGet => TextId.ShareSales,
        RoundDataType.WorkGet => TextId.Wages,
        RoundDataType.LoanGet => TextId.LoansTaken,
        _ => 0,
    };

    public static List<ReportRow> Income(IEnumerable<KeyValuePair<RoundDataType, float>> ledger) => Build(ledger, OtherIncome);

    public static List<ReportRow> Expense(IEnumerable<KeyValuePair<RoundDataType, float>> ledger) => Build(ledger, OtherExpense);

    /// <summary>Lines in ledger order, entries of 0 or less left out, the small categories summed into a
    /// last "other" line that appears only when it is above 0.</summary>
    static List<ReportRow> Build(IEnumerable<KeyValuePair<RoundDataType, float>> ledger, HashSet<RoundDataType> other)
    {
        var rows = new List<ReportRow>();
        float otherSum = 0;
        foreach (var (type, value) in ledger)
        {
            if (value <= 0) continue;
            if (other.Contains(type)) otherSum += value;
            else rows.Add(new ReportRow(NameId(type), value));
        }
        if (otherSum > 0) rows.Add(new ReportRow(OtherId, otherSum));
        return rows;
    }
}
