/*
 * Turns a string with optional colour tags into measured lines of coloured runs, ready for
 * drawing. Layout first has Parse remove the tags and list one colour per remaining character,
 * then walks that plain text adding up font advances. BreakBefore says where a line may be cut,
 * and BuildRuns splits each finished line where the colour changes. Positions throughout are
 * UTF-16 indexes into the tag-free text, so the colour list must stay the same length as it.
 */
using System.Globalization;
using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// Values run row by row, so value / 3 is the row and value % 3 the column: MiddleRight is 5, row
/// 1, column 2.
/// </summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>One run of same-coloured text on a line.</summary>
public readonly record struct TextRun(string Text, Color? Color, float X, float Width, int FirstVisible);

public sealed class TextLine
{
    public List<TextRun> Runs { get; } = new();
    public float Width { get; internal set; }
    /// <summary>
    /// Distance down from the top of the text, growing by LineHeight per line.
    /// </summary>
    public float Top { get; internal set; }
}

public sealed class TextLayoutResult
{
    public List<TextLine> Lines { get; } = new();
    /// <summary>
    /// Width of the widest line, measured after trailing spaces are trimmed.
    /// </summary>
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    public float LineHeight { get; internal set; }
    /// <summary>Characters drawn (tags excluded): what a typing count runs up to.</summary>
    public int VisibleCount { get; internal set; }
    /// <summary>The text without its tags.</summary>
    public string Plain { get; internal set; } = "";
}

/// <summary>
/// Lays text out in lines: breaks at spaces and between CJK characters, keeps closing punctuation off
/// the start of a line and opening punctuation off its end, and keeps colour runs inline.
/// Rich text: &lt;color=#rrggbb&gt;…&lt;/color&gt; (also #rrggbbaa), nested; other text is literal.
/// </summary>
public static class TextLayout
{
    private const string NoLineStart = "，。！？、；：）》」』】〗〉”’…—～,.!?;:)]}%·";
    private const string NoLineEnd = "（《「『【〖〈“‘([{";

    /// <summary>
    /// Tests one UTF-16 unit, so characters stored as surrogate pairs do not count as CJK.
    /// </summary>
    public static bool IsCjk(char c) =>
        (c >= 0x2E80 && c <= 0x9FFF) || (c >= 0xAC00 && c <= 0xD7AF) || (c >= 0xF900 && c <= 0xFAFF) ||
        (c >= 0xFF00 && c <= 0xFFEF) || (c >= 0x3000 && c <= 0x30FF);

    /// <summary>Strip the rich-text tags; colours per visible character are returned alongside.</summary>
    public static string Parse(string text, bool rich, List<Color?>? colors)
    {
        if (!rich || text.IndexOf('<') < 0)
        {
            // Callers index colours by character, so even untagged text needs one entry each; null
            // means no tag colour applies.
            if (colors != null) for (int i = 0; i < text.Length; i++) colors.Add(null);
            return text;
        }
        var sb = new System.Text.StringBuilder(text.Length);
        var stack = new Stack<Color>();
        int p = 0;
        while (p < text.Length)
        {
            char c = text[p];
            if (c == '<')
            {
                // A closing tag with no open colour fails this test and stays in the text as
                // written.
                if (string.CompareOrdinal(text, p, "</color>", 0, 8) == 0 && stack.Count > 0)
                {
                    stack.Pop(); p += 8; continue;
                }
                if (string.CompareOrdinal(text, p, "<color=", 0, 7) == 0)
                {
                    int end = text.IndexOf('>', p);
                    // For "<color=#ff0000>" at p = 0, end is 14, the slice is the 7 characters
                    // "#ff0000", and reading resumes at 15. An unknown colour or missing '>'
                    // leaves the tag as literal text.
                    if (end > 0 && TryParseColor(text.AsSpan(p + 7, end - p - 7).Trim('"'), out var col))
                    {
                        stack.Push(col); p = end + 1; continue;
                    }
                }
            }
            sb.Append(c);
            colors?.Add(stack.Count > 0 ? stack.Peek() : null);
            p++;
        }
        return sb.ToString();
    }

    /// <summary>
    /// Takes 6 or 8 hex digits, with or without '#', and otherwise tries the text as a colour name.
    /// On failure it returns false with white.
    /// </summary>
    public static bool TryParseColor(ReadOnlySpan<char> s, out Color color)
    {
        color = Color.White;
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return NamedColor(s, out color);
        // A82F1E splits into 168, 47 and 30; with eight digits the last pair is alpha.
        if (s.Length == 6) color = new Color((int)(v >> 16) & 255, (int)(v >> 8) & 255, (int)v & 255);
        else color = new Color((int)(v >> 24) & 255, (int)(v >> 16) & 255, (int)(v >> 8) & 255, (int)v & 255);
        return true;
    }

    /// <summary>
    /// Matches without regard to case; red, green and yellow are the UI's own shades, not the pure
    /// colours.
    /// </summary>
    private static bool NamedColor(ReadOnlySpan<char> s, out Color color)
    {
        switch (s.ToString().ToLowerInvariant())
        {
            case "red": color = new Color(0xA8, 0x2F, 0x1E); return true;
            case "green": color = new Color(0x55, 0xA8, 0x1E); return true;
            case "white": color = Color.White; return true;
            case "black": color = Color.Black; return true;
            case "yellow": color = new Color(0xff, 0x85, 0x17); return true;
            default: color = Color.White; return false;
        }
    }

    /// <summary>
    /// Says whether a line may start at i. The refusals are tested first, so punctuation rules win
    /// over the space and CJK rules: in "你好，世" a break is allowed before 好 and 世 but not before ，.
    /// </summary>
    private static bool BreakBefore(string s, int i)
    {
        if (i <= 0) return false;
        char prev = s[i - 1], cur = s[i];
        // A space stays with the line before it, and a surrogate pair must not be split.
        if (cur == ' ' || cur == '\n' || char.IsLowSurrogate(cur)) return false;
        if (NoLineStart.IndexOf(cur) >= 0) return false;
        if (NoLineEnd.IndexOf(prev) >= 0) return false;
        if (prev == ' ') return true;
        return IsCjk(prev) || IsCjk(cur);
    }

    public static TextLayoutResult Layout(string text, int fontSize, float maxWidth, bool wrap, float lineSpacing = 1f, bool rich = true)
    {
        var colors = new List<Color?>(text.Length);
        string s = Parse(text ?? "", rich, colors);
        // The count includes newlines and spaces later trimmed from lines, so it shares its
        // indexing with each run's FirstVisible.
        var result = new TextLayoutResult { Plain = s, VisibleCount = s.Length };
        float lh = UiFonts.LineHeight(fontSize) * lineSpacing;
        result.LineHeight = lh;
        // With an infinite width the overflow test cannot succeed, so only '\n' ends a line.
        if (!wrap || maxWidth <= 0) maxWidth = float.PositiveInfinity;

        int lineStart = 0;
        int n = s.Length;
        float y = 0;
        // Running up to n inclusive gives empty text one blank line, and gives text ending in '\n'
        // a blank last line.
        while (lineStart <= n)
        {
            // find the end of this line
            float x = 0;
            int lastBreak = -1;
            int i = lineStart;
            int end = n;
            int next = n + 1;
            bool wrapped = false;
            while (i < n)
            {
                char c = s[i];
                if (c == '\n') { end = i; next = i + 1; break; }
                // Recorded before the overflow test, so a break just before the overflowing
                // character can be used.
                if (i > lineStart && BreakBefore(s, i)) lastBreak = i;
                float adv = UiFonts.Advance(fontSize, s, i);
                // Spaces may run past the edge because they are trimmed later. Requiring i >
                // lineStart puts at least one character on each line, so a glyph wider than
                // maxWidth cannot stall the loop.
                if (c != ' ' && !char.IsLowSurrogate(c) && x + adv > maxWidth + 0.01f && i > lineStart)
                {
                    // With advances of 10 and maxWidth 40, "ab cd" overflows at i = 4 and goes
                    // back to the break at 3, giving "ab" and "cd". A word with no break is cut at
                    // i.
                    int brk = lastBreak > lineStart ? lastBreak : i;
                    end = brk; next = brk; wrapped = true;
                    break;
                }
                x += adv;
                i++;
            }
            if (i >= n && next == n + 1) { end = n; next = n + 1; }

            // trim trailing spaces off the line
            int trimmed = end;
            while (trimmed > lineStart && s[trimmed - 1] == ' ') trimmed--;
            var line = new TextLine { Top = y };
            BuildRuns(s, colors, lineStart, trimmed, fontSize, line);
            result.Lines.Add(line);
            result.Width = MathF.Max(result.Width, line.Width);
            y += lh;
            // a wrapped line's next start skips the spaces it broke at
            if (wrapped)
            {
                while (next < n && s[next] == ' ') next++;
                if (next >= n) break;
            }
            lineStart = next;
            if (lineStart > n) break;
        }
        result.Height = result.Lines.Count * lh;
        return result;
    }

    /// <summary>
    /// Measures the trimmed range again, so Width leaves out trailing spaces; an empty range adds
    /// no runs.
    /// </summary>
    private static void BuildRuns(string s, List<Color?> colors, int from, int to, int size, TextLine line)
    {
        float x = 0;
        int runStart = from;
        float runX = 0;
        for (int i = from; i <= to; i++)
        {
            // Testing i == to first closes the last run and avoids reading colors[to], which may
            // lie past the end.
            bool split = i == to || (i > runStart && colors[i] != colors[runStart]);
            if (split && i > runStart)
            {
                // If b alone is coloured in "abc" and advances are 10, the runs start at X 0, 10
                // and 20.
                line.Runs.Add(new TextRun(s.Substring(runStart, i - runStart), colors[runStart], runX, x - runX, runStart));
                runStart = i; runX = x;
            }
            if (i < to) x += UiFonts.Advance(size, s, i);
        }
        line.Width = x;
    }
}
