/*
 * Checks the plain calculations behind the life screens by calling them directly with fixed
 * inputs, without starting a game. ScreenFiguresTests covers the age rules, the property roll and
 * the yearly award, RoundReportRowsTests the grouping of ledger entries into report lines, and
 * LifeChartDataTests the points and range of the life chart. Randomness is passed in as a
 * function, so a test can seed it or force its extremes.
 */
namespace Tollvane.Desktop.Tests;

/// <summary>The figures the life screens compute and write, independent of any layout.</summary>
public class ScreenFiguresTests
{
    /// <summary>
    /// Open and locked are separate columns because they are not opposites: at 20 the tasks are
    /// open while their lock is still shown.
    /// </summary>
    [Theory]
    //        round, map, task, info, mapLock, taskLock, infoLock
    [InlineData(19, false, false, false, true, true, true)]
    [InlineData(20, true, true, false, false, true, true)]
    [InlineData(21, true, true, true, false, false, false)]
    public void AgeLocks(int round, bool map, bool task, bool info, bool mapLock, bool taskLock, bool infoLock)
    {
        Assert.Equal(map, MainScreenRules.MapOpen(round));
        Assert.Equal(task, MainScreenRules.TaskOpen(round));
        Assert.Equal(info, MainScreenRules.CityInfoOpen(round));
        Assert.Equal(mapLock, MainScreenRules.MapLockShown(round));
        Assert.Equal(taskLock, MainScreenRules.TaskLockShown(round));
        Assert.Equal(infoLock, MainScreenRules.CityInfoLockShown(round));
    }

    [Theory]
    [InlineData(16, false, false)]
    [InlineData(17, false, true)]
    [InlineData(18, false, false)]
    [InlineData(19, false, true)]
    [InlineData(20, false, false)]
    [InlineData(21, false, true)]
    [InlineData(21, true, false)]
    public void EnergyOfferOnOddAgesFrom17(int round, bool taken, bool shown) =>
        Assert.Equal(shown, MainScreenRules.EnergyOfferShown(round, taken));

    [Fact]
    public void PropertyRollAlwaysSplitsTenPoints()
    {
        var rng = new Random(7);
        bool sawZero = false;
        for (int i = 0; i < 2000; i++)
        {
            // The range handed to the draw excludes its upper end, as Random.Next does. The fixed
            // seed makes the 2000 rolls the same on each run.
            var p = LifeStart.RollProperties((a, b) => rng.Next(a, b), l => { });
            Assert.Equal(4, p.Count);
            Assert.Equal(10, p.Sum());
            Assert.All(p, v => Assert.InRange(v, 0, 10));
            sawZero |= p.Contains(0);
        }
        Assert.True(sawZero);
        // extremes: the first draw takes everything, the rest are zero
        Assert.Equal(new[] { 10, 0, 0, 0 }, LifeStart.RollProperties((a, b) => b - 1, l => { }));
        // With the lowest draw each time the first three get nothing, and the last property takes
        // the ten points left over.
        Assert.Equal(new[] { 0, 0, 0, 10 }, LifeStart.RollProperties((a, b) => a, l => { }));
    }

    /// <summary>
    /// Only whole steps of perunit count: 12 / 5 gives 2, so 100 + 2 × 20 = 140, while 4 / 5 gives
    /// 0 and leaves 100. A perunit of 0 must not be divided by.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 0, 37, 100f)]   // perunit 0 gives exactly the basic gain
    [InlineData(100, 20, 5, 12, 140f)]   // 12 / 5 = 2 steps
    [InlineData(100, 20, 5, 4, 100f)]
    public void AwardValue(int basic, int add, int perunit, int property, float value) =>
        Assert.Equal(value, YearReward.AwardValue(basic, add, perunit, property));
}

public class RoundReportRowsTests
{
    static KeyValuePair<RoundDataType, float> E(RoundDataType t, float v) => new(t, v);

    [Fact]
    public void FishingOnlyIncomeIsOneOtherLine()
    {
        // The zero entry belongs to the gathered line as well, and must not produce a line of its
        // own.
        var rows = RoundReportRows.Income(new[] { E(RoundDataType.FishingGet, 120.5f), E(RoundDataType.CharacteristicGet, 0f) });
        Assert.Equal(new[] { new ReportRow(RoundReportRows.OtherId, 120.5f) }, rows);
    }

    [Fact]
    public void RegularLinesKeepLedgerOrderAndOtherComesLast()
    {
        var rows = RoundReportRows.Expense(new[]
        {
            E(RoundDataType.RestExpense, 30f), E(RoundDataType.TravelExpense, 50f), E(RoundDataType.EventExpense, 5f),
            E(RoundDataType.BuyGoodsExpense, 900f), E(RoundDataType.StudyExpense, 0f),
        });
        // Rest and event costs are gathered, 30 + 5 = 35, and placed last although rest came first
        // in the ledger. Study cost nothing and gets no line.
        Assert.Equal(new[] { new ReportRow(3077, 50f), new ReportRow(3082, 900f), new ReportRow(3095, 35f) }, rows);
    }

    [Fact]
    public void NoEntriesNoLines() => Assert.Empty(RoundReportRows.Income(Array.Empty<KeyValuePair<RoundDataType, float>>()));
}

public class LifeChartDataTests
{
    [Fact]
    public void EmptyYearsCarryTheLastFiguresAndLeadingGapsAreSkipped()
    {
        // The list starts at age 16, so the null at index 0 is a leading gap and the first point
        // is 17. That year has two entries, and its last one, 80 and 200, counts.
        var years = new List<IReadOnlyList<(float g, float a)>?>
        {
            null,
            new List<(float, float)> { (100, 150), (80, 200) },
            new List<(float, float)>(),
            null,
            new List<(float, float)> { (-50, 300) },
        };
        var pts = LifeChartData.FromYears(years, s => s.g, s => s.a);
        Assert.Equal(new[]
        {
            new LifePoint(17, 80, 200), new LifePoint(18, 80, 200), new LifePoint(19, 80, 200), new LifePoint(20, -50, 300),
        }, pts);
        // One range spans both series: the lowest value is a g and the highest an a. Without
        // points it falls back to 0 to 1, which keeps its width above zero.
        Assert.Equal((-50f, 300f), LifeChartData.Range(pts));
        Assert.Equal((0f, 1f), LifeChartData.Range(new List<LifePoint>()));
    }
}
