using System.Globalization;

namespace Tollvane;

/// <summary>Every number-list text field reads without a skipped piece and has the pieces its rule needs.</summary>
public sealed class IntListRule : IContentRule
{
    public string Name => "IntLists";

    public void Check(ContentSet content, ContentReport report)
    {
        foreach (var row in content.Rows())
        {
            foreach (var (field, mark) in ContentSet.MarkedFields<IntListAttribute>(row.Row.GetType()))
            {
                if (field.FieldType != typeof(string)) continue;
                string text = (string?)field.GetValue(row.Row) ?? "";
                foreach (string problem in Problems(text, mark))
                    report.Add(row.Document, row.Name, Name, $"{field.Name} \"{text}\": {problem}");
            }
        }
    }

    /// <summary>What is wrong with <paramref name="text"/> read under <paramref name="mark"/>'s rule.</summary>
    public static IEnumerable<string> Problems(string text, IntListAttribute mark)
    {
        if (mark.WorkRule && text.Length <= 1)
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                yield return text.Length == 0 ? "is empty (a number is needed)" : "is not a number";
            else if (mark.MinCount > 1)
                yield return $"has 1 number, {mark.MinCount} are needed";
            yield break;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            if (mark.MinCount > 0) yield return $"is empty, {mark.MinCount} numbers are needed";
            yield break;
        }
        var pieces = text.Split(';');
        int good = 0;
        for (int i = 0; i < pieces.Length; i++)
        {
            string piece = pieces[i].Trim();
            // "NaN", "Infinity" and 1e39 read as reals too, but no figure of the game can be one of them
            bool ok = mark.Reals
                ? float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out float real) && float.IsFinite(real)
                : int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
            if (ok) good++;
            else yield return $"piece \"{pieces[i]}\" at position {i} is not {(mark.Reals ? "a finite number" : "an integer")}";
        }
        if (good < mark.MinCount) yield return $"has {good} number{(good == 1 ? "" : "s")}, {mark.MinCount} are needed";
    }
}
