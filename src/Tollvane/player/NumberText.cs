using System.Globalization;
using Vantor;

namespace Tollvane;

/// <summary>
/// How money and numbers are written, on every screen and in the chronicle: two decimals (halves to
/// even), thousands grouped, never "-0.00"; the top bar abbreviates with "k" / "m".
/// </summary>
public static class NumberText
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    static double Cents(double value)
    {
        double r = Math.Round(value, 2, MidpointRounding.ToEven);
        return r == 0 ? 0 : r; // a negative amount that rounds to nothing shows as "0.00"
    }

    /// <summary>"1,234.50". A value that is not a number is written as it is.</summary>
    public static string Money(double value) =>
        double.IsFinite(value) ? Cents(value).ToString("N2", Inv) : value.ToString(Inv);

    /// <summary>A number as plain decimal text: no grouping, at most two decimals ("12.5", "3").</summary>
    public static string Plain(double value) =>
        double.IsFinite(value) ? Cents(value).ToString("0.##", Inv) : value.ToString(Inv);

    /// <summary>A change: "+12.00" when it is positive after rounding, "-3.50" when negative, "0.00" otherwise.</summary>
    public static string Signed(double delta) => Cents(delta) > 0 ? "+" + Money(delta) : Money(delta);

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
        return InUnit(amount, div, unit);
    }

    /// <summary>Money text in a given unit (while the top bar counts from one amount to another).</summary>
    public static string InUnit(double amount, double divisor, string unit) => Money(amount / divisor) + unit;

    /// <summary>A change below a cent shows nothing and plays nothing.</summary>
    public static bool IsVisibleChange(double oldValue, double newValue) => Math.Abs(newValue - oldValue) >= 0.01;

    /// <summary>
    /// A text format filled in. A format that does not fit its arguments (a broken language row) is
    /// logged once and shown as written, followed by the arguments, instead of failing the screen.
    /// </summary>
    public static string Fill(string format, params object?[] args)
    {
        try { return string.Format(Inv, format, args); }
        catch (FormatException)
        {
            Log.Once("bad-format-" + format, LogLevel.Warning, $"A text is not a format for {args.Length} argument(s): \"{format}\".");
            return args.Length == 0 ? format : format + " " + string.Join(" ", args);
        }
    }
}
