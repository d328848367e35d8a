using System.Globalization;

namespace Vantor;

/// <summary>
/// Reads number lists written as one text, for example "1;3;5". A piece that is not a number is
/// skipped with a warning naming its 0-based position; the other pieces remain. An empty or blank
/// text is an empty list.
/// </summary>
public static class DataConverter
{
    public static List<int> DataConverterStringToInt(string? text, string separator = ";") =>
        Convert(text, separator, static (string s, out int v) =>
            int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v), out _);

    public static List<int> DataConverterStringToInt(string? text, char separator) =>
        DataConverterStringToInt(text, separator.ToString());

    public static List<long> DataConverterStringToLong(string? text, string separator = ";") =>
        Convert(text, separator, static (string s, out long v) =>
            long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v), out _);

    public static List<long> DataConverterStringToLong(string? text, char separator) =>
        DataConverterStringToLong(text, separator.ToString());

    /// <summary>
    /// Like <see cref="DataConverterStringToInt(string?, string)"/> but also reports the 0-based positions
    /// of the pieces that were skipped, without logging (the content validator uses it).
    /// </summary>
    public static List<int> ParseIntList(string? text, string separator, out IReadOnlyList<int> badPositions)
    {
        var bad = new List<int>();
        var result = Split(text, separator, static (string s, out int v) =>
            int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v), bad);
        badPositions = bad;
        return result;
    }

    private delegate bool TryParse<T>(string s, out T value);

    private static List<T> Convert<T>(string? text, string separator, TryParse<T> parse, out List<int> bad)
    {
        bad = new List<int>();
        var result = Split(text, separator, parse, bad);
        if (bad.Count > 0)
        {
            var pieces = text!.Split(separator);
            foreach (int position in bad)
                Log.Warning($"DataConverter: piece \"{pieces[position]}\" at position {position} of \"{text}\" is not a number; skipped.");
        }
        return result;
    }

    private static List<T> Split<T>(string? text, string separator, TryParse<T> parse, List<int> bad)
    {
        var result = new List<T>();
        if (string.IsNullOrWhiteSpace(text)) return result;
        if (string.IsNullOrEmpty(separator)) separator = ";";
        var pieces = text.Split(separator);
        for (int i = 0; i < pieces.Length; i++)
        {
            if (parse(pieces[i].Trim(), out T value)) result.Add(value);
            else bad.Add(i);
        }
        return result;
    }
}
