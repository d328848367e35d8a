/*
 * Checks language texts in two passes: first from the rows whose int fields carry a
 * TextIdAttribute, looking each id up in the language table, then over the language lists
 * themselves. The second pass also covers texts that no row points to.
 */
namespace Tollvane;

/// <summary>Every language id a row points to has a row in the language table with both a Chinese and an English text.</summary>
public sealed class TextIdRule : IContentRule
{
    public string Name => "TextIds";

    public void Check(ContentSet content, ContentReport report)
    {
        var languages = content.Languages;
        foreach (var row in content.Rows())
        {
            foreach (var (field, mark) in ContentSet.MarkedFields<TextIdAttribute>(row.Row.GetType()))
            {
                // The cast on the next step unboxes an int and would throw on another type, so a
                // marked field of a different type is passed over.
                if (field.FieldType != typeof(int)) continue;
                int id = (int)field.GetValue(row.Row)!;
                // Zero counts as "no text" only where the mark is Optional; elsewhere 0 is looked
                // up like any id.
                if (id == 0 && mark.Optional) continue;
                if (!languages.TryGetValue(id, out var text))
                    report.Add(row.Document, row.Name, Name, $"{field.Name} {id} has no language row");
                else if (string.IsNullOrWhiteSpace(text.CN) || string.IsNullOrWhiteSpace(text.EN))
                    report.Add(row.Document, row.Name, Name,
                        $"{field.Name} {id} has no {(string.IsNullOrWhiteSpace(text.CN) ? "Chinese" : "English")} text");
            }
        }

        foreach (var (document, list, rows) in content.LanguageLists)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                var r = rows[i];
                if (string.IsNullOrWhiteSpace(r.CN) || string.IsNullOrWhiteSpace(r.EN))
                    report.Add(document, $"{list}[{i}] (languageID {r.languageID})", Name,
                        $"the {(string.IsNullOrWhiteSpace(r.CN) ? "Chinese (CN)" : "English (EN)")} text is empty");
            }
        }
    }
}
