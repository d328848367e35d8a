/*
 * Finds repeated ids in two passes that differ in scope. The first reflects over each document's
 * lists and compares keys within one list; the second compares language ids across the language
 * lists together, whichever document holds them.
 */
using System.Collections;
using System.Reflection;

namespace Tollvane;

/// <summary>
/// Ids that a model indexes a list by are unique within the list, and a language id appears once in
/// the language lists the game loads (a repeat is skipped by the game and its text lost).
/// </summary>
public sealed class UniqueIdRule : IContentRule
{
    public string Name => "UniqueIds";

    public void Check(ContentSet content, ContentReport report)
    {
        foreach (var (document, root) in content.Documents)
        {
            foreach (var field in root.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.GetValue(root) is not IList list || !field.FieldType.IsGenericType) continue;
                var rowType = field.FieldType.GetGenericArguments()[0];
                // Language rows are left to the second pass, where a repeat counts even between
                // two lists.
                if (rowType == typeof(LanguageJson)) continue;
                var key = ContentSet.KeyField(rowType);
                if (key == null || key.GetCustomAttribute<RowKeyAttribute>()!.AllowDuplicates) continue;
                // A fresh map for each list, so two lists may share an id. It keeps the first
                // index: keys 5, 7, 5 report row 2 as already used by row 0.
                var seen = new Dictionary<object, int>();
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i] is not { } row) continue;
                    object id = key.GetValue(row)!;
                    if (seen.TryGetValue(id, out int first))
                        report.Add(document, new ContentRow(document, field.Name, i, row).Name, Name,
                            $"{key.Name} {id} is already used by {field.Name}[{first}]");
                    else seen[id] = i;
                }
            }
        }

        // Declared outside the loops so that it spans documents; the stored text names where the
        // id was first met.
        var firstSeen = new Dictionary<int, string>();
        foreach (var (document, list, rows) in content.LanguageLists)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                int id = rows[i].languageID;
                string here = $"{list}[{i}] (languageID {id})";
                if (firstSeen.TryGetValue(id, out string? where))
                    report.Add(document, here, Name, $"languageID {id} is already used by {where}; this row would be skipped");
                else firstSeen[id] = $"{document} {list}[{i}]";
            }
        }
    }
}
