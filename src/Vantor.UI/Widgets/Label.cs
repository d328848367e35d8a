using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>Text in the node's rect: size, colour, alignment, wrapping, line spacing, rich colour tags and
/// a visible-character count for typing effects.</summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private int _fontSize = 36;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private bool _bestFit;
    private int _minFontSize = 18;

    // The text is laid out again only when it or a setting changed, or the rect's size did: a frame
    // where nothing changed reuses what the last one measured.
    private bool _changed = true;
    private TextLayoutResult? _layout;
    private int _layoutSize;
    private float _layoutWidth;
    private int _fitSize = -1;
    private float _fitWidth, _fitHeight;
    private TextLayoutResult? _unwrapped;

    public Label()
    {
        Color = SkinFallback.Ink;
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _changed = true;
        }
    }

    public int FontSize { get => _fontSize; set => Set(ref _fontSize, value); }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }
    public bool RichText { get => _richText; set => Set(ref _richText, value); }
    /// <summary>Characters shown (tags not counted); -1 shows all.</summary>
    public int VisibleCharacters { get; set; } = -1;
    /// <summary>Optional outline drawn under the text for legibility over pictures.</summary>
    public Color? Outline { get; set; }
    /// <summary>Shrink the font size (down to MinFontSize) until the text fits the rect.</summary>
    public bool BestFit { get => _bestFit; set => Set(ref _bestFit, value); }
    public int MinFontSize { get => _minFontSize; set => Set(ref _minFontSize, value); }

    /// <summary>How many times the text has been laid out (a frame where nothing changed adds none).</summary>
    public int LayoutCount { get; private set; }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _changed = true;
    }

    // forget what was measured before a change of the text or its settings
    private void Refresh()
    {
        if (!_changed) return;
        _changed = false;
        _layout = null;
        _unwrapped = null;
        _fitSize = -1;
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Layout.Plain;
    public int VisibleTotal => Layout.VisibleCount;

    /// <summary>Size the text is drawn at (after best fit).</summary>
    public int EffectiveFontSize
    {
        get
        {
            if (!_bestFit) return _fontSize;
            Refresh();
            var rect = Node.Rect;
            if (_fitSize >= 0 && _fitWidth == rect.Width && _fitHeight == rect.Height) return _fitSize;
            int fit = _minFontSize;
            for (int s = _fontSize; s > _minFontSize; s -= 2)
            {
                var l = LayoutAt(s, rect.Width);
                if (l.Height <= rect.Height + 0.5f && (_wrap || l.Width <= rect.Width + 0.5f)) { fit = s; break; }
            }
            (_fitSize, _fitWidth, _fitHeight) = (fit, rect.Width, rect.Height);
            return fit;
        }
    }

    public TextLayoutResult Layout => LayoutAt(EffectiveFontSize, Node?.Rect.Width ?? 0);

    private TextLayoutResult LayoutAt(int size, float width)
    {
        Refresh();
        float w = _wrap ? width : 0;
        if (_layout == null || _layoutSize != size || _layoutWidth != w)
        {
            _layout = TextLayout.Layout(_text, size, w, _wrap, _lineSpacing, _richText);
            _layoutSize = size;
            _layoutWidth = w;
            LayoutCount++;
        }
        return _layout;
    }

    /// <summary>Height the text needs at the node's width.</summary>
    public float PreferredHeight => Layout.Height;
    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            Refresh();
            return (_unwrapped ??= TextLayout.Layout(_text, _fontSize, 0, false, _lineSpacing, _richText)).Width;
        }
    }

    public override void Draw(IUiRenderer r, in Affine2 world, float alpha)
    {
        if (_text.Length == 0) return;
        var rect = Node.Rect;
        int size = EffectiveFontSize;
        var lay = LayoutAt(size, rect.Width);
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
                if (run.FirstVisible >= visible) return;
                string s = run.Text;
                int shown = s.Length;
                if (run.FirstVisible + shown > visible)
                {
                    shown = visible - run.FirstVisible;
                    if (shown > 0 && char.IsHighSurrogate(s[shown - 1])) shown--;
                }
                var pos = new Vector2(x0 + run.X, top - line.Top);
                var c = run.Color.HasValue ? Tint(new Color(run.Color.Value.R, run.Color.Value.G, run.Color.Value.B, (byte)(run.Color.Value.A * Color.A / 255)), alpha) : baseColor;
                if (Outline is { } o)
                {
                    var oc = Tint(o, alpha);
                    float d = MathF.Max(1.5f, size / 18f);
                    r.DrawText(s, shown, size, pos + new Vector2(-d, 0), world, oc);
                    r.DrawText(s, shown, size, pos + new Vector2(d, 0), world, oc);
                    r.DrawText(s, shown, size, pos + new Vector2(0, d), world, oc);
                    r.DrawText(s, shown, size, pos + new Vector2(0, -d), world, oc);
                }
                r.DrawText(s, shown, size, pos, world, c);
            }
        }
    }
}
