/*
 * Collects the distinct characters of the string values in the content's JSON folder and in
 * UiStrings.json, then asks the font for a glyph of each. Missing ones are gathered and reported
 * together with a file that uses them.
 */
using System.Text.Json;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>A glyph the font lacks draws as a blank, silently: every character of the game's texts must be in it.</summary>
public class FontCoverageTests
{
    [Fact]
    public void EveryCharacterOfTheContentDocumentsAndLabelsIsInTheFont()
    {
        var content = DesktopTestGame.RepoContent;
        // Drops what earlier tests may have loaded, so that the font comes from the content root
        // set here.
        AssetsManager.Release();
        UiContent.Root = content;
        UiFonts.Reset();
        var font = UiFonts.Get(32);
        var chars = new SortedDictionary<int, string>();
        // Descends through objects and arrays to the string values; property names are not
        // checked.
        void Walk(JsonElement e, string where)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.Object: foreach (var p in e.EnumerateObject()) Walk(p.Value, where); break;
                case JsonValueKind.Array: foreach (var x in e.EnumerateArray()) Walk(x, where); break;
                case JsonValueKind.String:
                    var s = e.GetString()!;
                    for (int i = 0; i < s.Length; i++)
                    {
                        // A surrogate pair is read as one code point, and i++ steps over its
                        // second half: a pair at index 0 continues at index 2.
                        int cp = char.IsSurrogatePair(s, i) ? char.ConvertToUtf32(s, i++) : s[i];
                        // Control characters and white space need no glyph. TryAdd keeps the first
                        // file a character was met in.
                        if (!char.IsWhiteSpace((char)Math.Min(cp, 0xFFFF)) && cp >= 0x20) chars.TryAdd(cp, where);
                    }
                    break;
            }
        }
        var files = Directory.GetFiles(Path.Combine(content, "JSON"), "*.json").Append(Path.Combine(content, "Layouts", "UiStrings.json"));
        foreach (var f in files)
            using (var doc = JsonDocument.Parse(File.ReadAllText(f))) Walk(doc.RootElement, Path.GetFileName(f));
        Assert.True(chars.Count > 500, "the content holds the game's texts");
        var missing = new List<string>();
        foreach (var (cp, where) in chars)
        {
            var g = font.GetGlyphs(char.ConvertFromUtf32(cp), Microsoft.Xna.Framework.Vector2.Zero);
            if (g.Count == 0 || g[0].Bounds.Width == 0) missing.Add($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in {where}");
        }
        Assert.True(missing.Count == 0, "not in the font: " + string.Join(", ", missing.Take(40)));
    }
}
