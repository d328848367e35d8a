using System.Globalization;

namespace Tollvane.Desktop;

/// <summary>
/// How money is written on screen: two decimals (halves to even), thousands separators, and on the
/// main screen's top bar a "k" / "m" abbreviation once the amount passes a thousand / a million.
/// </summary>
public static class MoneyText
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>"1,234.50": rounded to two decimals, halves to even.</summary>
    public static string Format(double value)
    {
        double r = Math.Round(value, 2, MidpointRounding.ToEven);
        if (r == 0) r = 0; // never show "-0.00"
        return r.ToString("N2", Inv);
    }

    /// <summary>A change: "+12.00" when positive, "-3.50" otherwise (zero has no sign).</summary>
    public static string Signed(double delta) => delta > 0 ? "+" + Format(delta) : Format(delta);

    /// <summary>The unit divisor and suffix for an amount on the top bar.</summary>
    public static (double divisor, string unit) UnitFor(double amount)
    {
        if (amount > 1_000_000) return (1_000_000, "m");
        if (amount > 1_000) return (1_000, "k");
        return (1, "");
    }

    /// <summary>The top bar's money text: 1,000.00 / 1.00k / 2.50m.</summary>
    public static string TopBar(double amount)
    {
        var (div, unit) = UnitFor(amount);
        return Format(amount / div) + unit;
    }

    /// <summary>Money text in a given unit (used while the top bar counts from one amount to another).</summary>
    public static string InUnit(double amount, double divisor, string unit) => Format(amount / divisor) + unit;

    /// <summary>A change below a cent shows nothing and plays nothing.</summary>
    public static bool IsVisibleChange(double oldValue, double newValue) => Math.Abs(newValue - oldValue) >= 0.01;
}
