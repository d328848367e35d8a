/*
 * Checks how separated text becomes number lists: a piece that is no number is left out and
 * reported by its position, counted from 0, while the rest is kept.
 */
namespace Vantor.Tests;

public class DataConverterTests
{
    [Fact]
    public void BadPieceIsSkippedWithOneWarningNamingItsPosition()
    {
        using var log = Log.Capture();
        Assert.Equal(new[] { 1, 3 }, DataConverter.DataConverterStringToInt("1;x;3", ";"));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("position 1", warning);
        Assert.Contains("\"x\"", warning);
    }

    /// <summary>
    /// A blank text is an empty list without a warning, but "1;2;" ends in an empty piece and costs
    /// one. 99999999999 is above the int limit of 2147483647, so it is skipped the same way.
    /// </summary>
    [Theory]
    [InlineData("", new int[0], 0)]
    [InlineData("  ", new int[0], 0)]
    [InlineData("12", new[] { 12 }, 0)]
    [InlineData("-4;5; 6 ", new[] { -4, 5, 6 }, 0)]
    [InlineData("1;2;", new[] { 1, 2 }, 1)]
    [InlineData("99999999999;2", new[] { 2 }, 1)]
    public void IntListTable(string text, int[] expected, int warnings)
    {
        using var log = Log.Capture();
        Assert.Equal(expected, DataConverter.DataConverterStringToInt(text, ';'));
        Assert.Equal(warnings, log.Warnings.Count);
    }

    [Fact]
    public void LongListsAndSilentParseReportPositions()
    {
        Assert.Equal(new[] { 99999999999L, 2L }, DataConverter.DataConverterStringToLong("99999999999|2", "|"));
        using var log = Log.Capture();
        // This variant hands the bad positions to the caller and logs nothing.
        var values = DataConverter.ParseIntList("a;2;b", ";", out var bad);
        Assert.Equal(new[] { 2 }, values);
        Assert.Equal(new[] { 0, 2 }, bad);
        Assert.Empty(log.Entries);
    }
}
