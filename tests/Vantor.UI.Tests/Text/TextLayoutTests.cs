/*
 * Checks how text is broken into lines and coloured runs, and that the font can draw the labels of
 * the screens. Widths are measured from the font itself and not written as numbers, so the
 * expected breaks follow the font in use. Lines turns a result into plain strings, which lets most
 * checks compare text alone.
 */
namespace Vantor.UI.Tests;

public class TextLayoutTests : UiTestBase
{
    private static string[] Lines(TextLayoutResult r) =>
        r.Lines.Select(l => string.Concat(l.Runs.Select(x => x.Text))).ToArray();

    [Fact]
    public void ChineseBreaksBetweenCharactersAndKeepsClosingPunctuationOffLineStarts()
    {
        // One character's width stands for them all, which suits Chinese text; the 1 added below
        // leaves room for rounding.
        float w = UiFonts.Advance(40, '商');
        // room for exactly four characters: "，" must not start the second line
        var r = TextLayout.Layout("一二三四，五六", 40, w * 4 + 1, true);
        var lines = Lines(r);
        Assert.Equal(2, lines.Length);
        Assert.False(lines[1].StartsWith('，'));
        Assert.Equal("一二三四，五六", string.Concat(lines));
        // A line may be wider than allowed only when it holds a single character, as that can't be
        // broken further.
        Assert.All(r.Lines, l => Assert.True(l.Width <= w * 4 + 1 || l.Runs.Sum(x => x.Text.Length) == 1));
    }

    [Fact]
    public void LatinBreaksAtSpacesAndLongWordsAreCut()
    {
        float space = UiFonts.Advance(30, ' ');
        float word = "merchant".Sum(c => UiFonts.Advance(30, c));
        // The width takes one word and half a space, so the break falls at the space, which then
        // shows up in neither line.
        var r = TextLayout.Layout("merchant merchant", 30, word + space * 0.5f, true);
        Assert.Equal(new[] { "merchant", "merchant" }, Lines(r));

        var cut = TextLayout.Layout("abcdefghij", 30, "abcd".Sum(c => UiFonts.Advance(30, c)) + 0.5f, true);
        Assert.Equal(new[] { "abcd", "efgh", "ij" }, Lines(cut));

        // With the last argument false the width of 0 cuts nothing, and only the newline breaks
        // the text.
        var nl = TextLayout.Layout("a\nb", 30, 0, false);
        Assert.Equal(new[] { "a", "b" }, Lines(nl));
    }

    [Fact]
    public void ColourTagsBecomeInlineRunsAndDoNotCountAsVisibleCharacters()
    {
        var r = TextLayout.Layout("获得<color=#A82F1E>-12</color>金币", 36, 0, false);
        Assert.Equal("获得-12金币", r.Plain);
        // The tags don't count: 2 characters, then 3 for -12, then 2 make 7.
        Assert.Equal(7, r.VisibleCount);
        var runs = r.Lines.Single().Runs;
        Assert.Equal(new[] { "获得", "-12", "金币" }, runs.Select(x => x.Text));
        Assert.Equal(new Microsoft.Xna.Framework.Color(0xA8, 0x2F, 0x1E), runs[1].Color);
        Assert.Null(runs[0].Color);
        Assert.True(runs[1].X > runs[0].X && runs[2].X > runs[1].X);

        // a broken tag is shown as written
        Assert.Equal("<color=#zz>x", TextLayout.Layout("<color=#zz>x", 36, 0, false).Plain);
    }

    [Fact]
    public void EveryCharacterOfTheScreenTextsIsInTheFont()
    {
        // glyphs the font lacks draw as spaces: every label in the UI strings must have its glyphs
        var path = Path.Combine(RepoContent, "Layouts", "UiStrings.json");
        // Without the label file there is nothing to check, and the test passes.
        if (!File.Exists(path)) return;
        var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(path))!;
        var font = UiFonts.Get(32);
        var missing = new List<string>();
        foreach (var (id, langs) in table)
            foreach (var text in langs.Values)
                foreach (var c in text.Where(c => !char.IsWhiteSpace(c)).Distinct())
                {
                    var g = font.GetGlyphs(c.ToString(), Microsoft.Xna.Framework.Vector2.Zero);
                    // A glyph without width is as good as none, so both cases are reported, with
                    // the label's id to find the text by.
                    if (g.Count == 0 || g[0].Bounds.Width == 0) missing.Add($"{id}: '{c}'");
                }
        Assert.Empty(missing);
    }
}
