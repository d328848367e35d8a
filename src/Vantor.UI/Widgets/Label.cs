/*
 * Lays out and draws the text of a node. LayoutAt keeps a single cached layout, keyed by the
 * inputs that shape it, so setters need not invalidate anything. EffectiveFontSize may try several
 * sizes through that cache when BestFit is on, and Draw then fetches the layout for the chosen
 * size. VisibleCharacters only cuts what is drawn and never changes the layout, so lines do not
 * move while text is being typed out.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>Text in the node's rect: size, colour, alignment, wrapping, line spacing, rich colour tags and
/// a visible-character count for typing effects.</summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private TextLayoutResult? _layout;
    private (string text, int size, float width, bool wrap, float spacing, bool rich) _key;

    public Label()
    {
        Color = SkinFallback.Ink;
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int FontSize { get; set; } = 36;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; } = true;
    /// <summary>Characters shown (tags not counted); -1 shows all.</summary>
    public int VisibleCharacters { get; set; } = -1;
    /// <summary>Optional outline drawn under the text for legibility over pictures.</summary>
    public Color? Outline { get; set; }
    /// <summary>Shrink the font size (down to MinFontSize) until the text fits the rect.</summary>
    public bool BestFit { get; set; }
    public int MinFontSize { get; set; } = 18;

    /// <summary>The text without its tags.</summary>
    public string PlainText => Layout.Plain;
    public int VisibleTotal => Layout.VisibleCount;

    /// <summary>Size the text is drawn at (after best fit).</summary>
    public int EffectiveFontSize
    {
        get
        {
            if (!BestFit) return FontSize;
            var rect = Node.Rect;
            // Tries sizes in steps of 2 with half a unit of tolerance. From 36 with a minimum of
            // 18 it tests 36 down to 20, then returns 18 without testing it. Width matters only
            // without wrapping.
            for (int s = FontSize; s > MinFontSize; s -= 2)
            {
                var l = LayoutAt(s, rect.Width);
                if (l.Height <= rect.Height + 0.5f && (Wrap || l.Width <= rect.Width + 0.5f)) return s;
            }
            return MinFontSize;
        }
    }

    public TextLayoutResult Layout => LayoutAt(EffectiveFontSize, Node?.Rect.Width ?? 0);

    private TextLayoutResult LayoutAt(int size, float width)
    {
        // Width is keyed as 0 when Wrap is off, so resizing such a label reuses the layout.
        var key = (_text, size, Wrap ? width : 0, Wrap, LineSpacing, RichText);
        if (_layout == null || _key != key)
        {
            _layout = TextLayout.Layout(_text, size, width, Wrap, LineSpacing, RichText);
            _key = key;
        }
        return _layout;
    }

    /// <summary>Height the text needs at the node's width.</summary>
    public float PreferredHeight => Layout.Height;
    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth => TextLayout.Layout(_text, FontSize, 0, false, LineSpacing, RichText).Width;

    public override void Draw(IUiRenderer r, in Affine2 world, float alpha)
    {
        if (_text.Length == 0) return;
        var rect = Node.Rect;
        int size = EffectiveFontSize;
        var lay = LayoutAt(size, rect.Width);
        // The anchor value counts along rows of three, top row first: 4 gives column 1 and row 1,
        // the middle centre.
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + lay.Height / 2,
            _ => rect.Y + lay.Height,
        };
        var baseColor = Tint(Color, alpha);
        int visible = VisibleCharacters < 0 ? int.MaxValue : VisibleCharacters;
        foreach (var line in lay.Lines)
        {
            float x0 = col switch
            {
                0 => rect.X,
                1 => rect.Center.X - line.Width / 2,
                _ => rect.XMax - line.Width,
            };
            foreach (var run in line.Runs)
            {
                // Ends the whole draw, not just this line, which relies on runs coming in
                // ascending FirstVisible order.
                if (run.FirstVisible >= visible) return;
                string s = run.Text;
                if (run.FirstVisible + s.Length > visible)
                {
                    // With 13 visible characters, a run of 8 that starts at 10 keeps its first 3.
                    // The next line drops a high surrogate left alone by the cut.
                    s = s[..(visible - run.FirstVisible)];
                    if (s.Length > 0 && char.IsHighSurrogate(s[^1])) s = s[..^1];
                }
                var pos = new Vector2(x0 + run.X, top - line.Top);
                // A tag's colour replaces the label's red, green and blue, but its alpha is scaled
                // by the label's: 200 under a label alpha of 128 gives 100. Fading the label's
                // Color therefore fades tagged text too.
                var c = run.Color.HasValue ? Tint(new Color(run.Color.Value.R, run.Color.Value.G, run.Color.Value.B, (byte)(run.Color.Value.A * Color.A / 255)), alpha) : baseColor;
                if (Outline is { } o)
                {
                    var oc = Tint(o, alpha);
                    // The outline is four shifted copies drawn before the run itself, so the text
                    // lies on top. The shift grows with size, 2 units at 36, and is at least 1.5.
                    float d = MathF.Max(1.5f, size / 18f);
                    r.DrawText(s, size, pos + new Vector2(-d, 0), world, oc);
                    r.DrawText(s, size, pos + new Vector2(d, 0), world, oc);
                    r.DrawText(s, size, pos + new Vector2(0, d), world, oc);
                    r.DrawText(s, size, pos + new Vector2(0, -d), world, oc);
                }
                r.DrawText(s, size, pos, world, c);
            }
        }
    }
}
