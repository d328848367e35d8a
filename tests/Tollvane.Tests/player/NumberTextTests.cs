namespace Tollvane.Tests;

/// <summary>How money and numbers are written on every screen and in the chronicle.</summary>
public class NumberTextTests
{
    [Theory]
    [InlineData(0.0, "0.00")]
    [InlineData(-0.004, "0.00")]            // a debt that rounds to nothing is no debt: never "-0.00"
    [InlineData(-0.005, "0.00")]
    [InlineData(0.005, "0.00")]             // halves to even
    [InlineData(0.015, "0.02")]
    [InlineData(0.025, "0.02")]
    [InlineData(0.125, "0.12")]
    [InlineData(0.375, "0.38")]
    [InlineData(999.99, "999.99")]
    [InlineData(999.995, "1,000.00")]
    [InlineData(1000.0, "1,000.00")]
    [InlineData(1234567.891, "1,234,567.89")]
    [InlineData(-20.5, "-20.50")]
    [InlineData(-999.995, "-1,000.00")]
    [InlineData(-1_000_000.0, "-1,000,000.00")]
    public void Money(double amount, string shown) => Assert.Equal(shown, NumberText.Money(amount));

    [Theory]
    [InlineData(0.0, "0.00")]
    [InlineData(999.99, "999.99")]
    [InlineData(1000.0, "1,000.00")]      // exactly a thousand has no unit
    [InlineData(1000.5, "1.00k")]         // 1 k
    [InlineData(12345.678, "12.35k")]
    [InlineData(1_000_000.0, "1,000.00k")] // exactly a million stays in thousands
    [InlineData(1_000_001.0, "1.00m")]     // 1 m
    [InlineData(2_500_000.0, "2.50m")]
    [InlineData(-5000.0, "-5,000.00")]     // debts are never abbreviated
    [InlineData(-0.004, "0.00")]
    public void TopBar(double amount, string shown) => Assert.Equal(shown, NumberText.TopBar(amount));

    [Theory]
    [InlineData(1500.0, "+1,500.00")]
    [InlineData(0.004, "0.00")]   // a gain too small to show has no sign
    [InlineData(0.0, "0.00")]
    [InlineData(-0.004, "0.00")]
    [InlineData(-20.5, "-20.50")]
    public void Signed(double delta, string shown) => Assert.Equal(shown, NumberText.Signed(delta));

    [Theory]
    [InlineData(12.5, "12.5")]
    [InlineData(3.0, "3")]
    [InlineData(1234.567, "1234.57")]
    [InlineData(-0.004, "0")]
    public void Plain(double value, string shown) => Assert.Equal(shown, NumberText.Plain(value));

    [Theory]
    [InlineData(100.0, 100.005, false)]
    [InlineData(100.0, 100.01, true)]
    [InlineData(100.0, 99.0, true)]
    public void TinyChangesAreNotShown(double from, double to, bool shown) => Assert.Equal(shown, NumberText.IsVisibleChange(from, to));

    [Fact]
    public void NotANumberIsWrittenAsItIs()
    {
        Assert.Equal(double.NaN.ToString(System.Globalization.CultureInfo.InvariantCulture), NumberText.Money(double.NaN));
    }

    [Theory]
    [InlineData("Cost: {0}", new object[] { "12.00" }, "Cost: 12.00")]
    [InlineData("{1}'s favour {0}+", new object[] { 30, "Ada" }, "Ada's favour 30+")]
    [InlineData("Needs {1} favour", new object[] { 30 }, "Needs {1} favour 30")] // asks for more than given
    [InlineData("Broken {0", new object[] { 1 }, "Broken {0 1")]
    [InlineData("Plain", new object[0], "Plain")]
    public void FillShowsABrokenFormatAsWritten(string format, object[] args, string shown) =>
        Assert.Equal(shown, NumberText.Fill(format, args));
}
