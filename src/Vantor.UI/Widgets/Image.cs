/*
 * Draws a node's rect as a picture or as flat colour. Sprite holds just a key; the Texture getter
 * looks it up on first use and keeps the answer, found or not, until the key changes. When a key
 * has no texture, Draw tries a skin fallback style, then the shared missing picture, then a plain
 * rectangle; otherwise it tints and hands over to the helper for the Type. Filled cuts the rect
 * for the textured, flat and fallback-style paths alike. Rect y grows upwards while texture v
 * grows downwards, so the helpers pair the top of one with the start of the other.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI;

public enum ImageType { Simple, Sliced, Filled, Tiled }
public enum FillMethod { Horizontal, Vertical }

/// <summary>A picture in the node's rect: simple, nine-slice, filled (fill amount, direction) or tiled.
/// Without a picture it is a flat rectangle of its colour.</summary>
public sealed class Image : Graphic
{
    private string? _sprite;
    private UiTexture? _texture;
    /// <summary>
    /// Needed beside _texture because null there can mean either not looked up yet or looked up and
    /// not found.
    /// </summary>
    private bool _resolved;

    /// <summary>Asset key of the picture ("Assets/GamePlay/Textures/Items/100001.png"); null = flat colour.</summary>
    public string? Sprite
    {
        get => _sprite;
        set
        {
            // Setting the same key again keeps the cached result, so it can be assigned repeatedly
            // without a new lookup.
            if (_sprite == value) return;
            _sprite = value; _resolved = false; _texture = null;
        }
    }

    /// <summary>Set the picture to a UI skin picture by name ("panel_paper").</summary>
    public string? Skin
    {
        set => Sprite = value == null ? null : UiTextures.SkinKey(value);
    }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }
    private float _fill = 1f;
    /// <summary>
    /// The clamp keeps the cut rect inside the node and the matching uv inside 0 to 1.
    /// </summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }
    public bool PreserveAspect { get; set; }
    /// <summary>Canvas units per texel of a nine-slice border.</summary>
    public float SliceScale { get; set; } = 1f;
    /// <summary>Text drawn in place of the picture while it is missing (a logo).</summary>
    public string? FallbackText { get; set; }
    public int FallbackTextSize { get; set; } = 96;
    public Color FallbackTextColor { get; set; } = SkinFallback.Ink;

    public UiTexture? Texture
    {
        get
        {
            if (!_resolved)
            {
                // Marked before the lookup, so a missing picture is not searched for again on each
                // draw.
                _resolved = true;
                _texture = string.IsNullOrEmpty(_sprite) ? null : UiTextures.Get(_sprite);
            }
            return _texture;
        }
    }

    /// <summary>True when a picture was asked for and none was found.</summary>
    public bool IsMissing => !string.IsNullOrEmpty(_sprite) && Texture == null;

    /// <summary>Size the node to the picture's own size.</summary>
    public void SetNativeSize()
    {
        var t = Texture;
        // A missing picture leaves the node's size as it was.
        if (t != null) Node.SetSize(new Vector2(t.Width, t.Height));
    }

    public override void Draw(IUiRenderer r, in Affine2 world, float alpha)
    {
        var rect = Node.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var tex = Texture;
        if (tex == null && !string.IsNullOrEmpty(_sprite))
        {
            string key = UiTextures.NormaliseKey(_sprite);
            var style = SkinFallback.For(key);
            if (style != null)
            {
                SkinFallback.Draw(r, style.Value, Filled(rect), world, Color, alpha);
                // The image's own text wins over the one the skin gives for the key; it is centred
                // in the whole rect, not in the filled part.
                string? words = string.IsNullOrEmpty(FallbackText) ? SkinFallback.TextFor(key) : FallbackText;
                if (!string.IsNullOrEmpty(words)) DrawFallbackText(r, rect, world, alpha, words);
                return;
            }
            // The missing picture carries on below like a found one, so tint, aspect and Type
            // apply to it too.
            tex = UiTextures.Missing;
            if (tex == null) { r.FillRect(rect, world, Tint(new Color(0xcd, 0xbb, 0xa5), alpha)); return; }
        }
        var color = Tint(Color, alpha);
        // Tint truncates, so a faint alpha ends here as well: 255 * 0.003 becomes 0.
        if (color.A == 0) return;
        if (tex == null) { r.FillRect(Filled(rect), world, color); return; }

        if (PreserveAspect && Type == ImageType.Simple)
        {
            // The smaller scale fits both sides: a 50x50 picture in a 200x100 rect gets min(4, 2)
            // = 2 and is drawn 100x100, inset 50 left and right.
            float sx = rect.Width / tex.Width, sy = rect.Height / tex.Height, s = MathF.Min(sx, sy);
            float w = tex.Width * s, h = tex.Height * s;
            rect = new UiRect(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }
        switch (Type)
        {
            // A sliced picture without a border fails this guard and is stretched whole by the
            // default case.
            case ImageType.Sliced when tex.HasBorder:
                DrawSliced(r, tex, rect, world, color);
                break;
            case ImageType.Filled:
                DrawFilled(r, tex, rect, world, color);
                break;
            case ImageType.Tiled:
                DrawTiled(r, tex, rect, world, color);
                break;
            default:
                r.DrawQuad(tex, rect, world, color, UiRendererExtensions.FullUv);
                break;
        }
    }

    private void DrawFallbackText(IUiRenderer r, UiRect rect, in Affine2 world, float alpha, string words)
    {
        var lay = TextLayout.Layout(words, FallbackTextSize, rect.Width, true);
        // Top of the text block: with the centre at 100 and a height of 40 it is 120, and each
        // line goes down from there by its Top.
        float y = rect.Center.Y + lay.Height / 2;
        foreach (var line in lay.Lines)
        {
            float x = rect.Center.X - line.Width / 2;
            foreach (var run in line.Runs)
                r.DrawText(run.Text, FallbackTextSize, new Vector2(x + run.X, y - line.Top), world, Tint(FallbackTextColor, alpha));
        }
    }

    private UiRect Filled(UiRect rect)
    {
        // Other types get the rect back unchanged, so callers need not check the Type first.
        if (Type != ImageType.Filled) return rect;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * _fill;
            // Any origin other than 0 counts as the right: width 200 at fill 0.25 gives a 50 wide
            // strip starting at XMax - 50.
            return FillOrigin == 0 ? new UiRect(rect.X, rect.Y, w, rect.Height) : new UiRect(rect.XMax - w, rect.Y, w, rect.Height);
        }
        float h = rect.Height * _fill;
        return FillOrigin == 0 ? new UiRect(rect.X, rect.Y, rect.Width, h) : new UiRect(rect.X, rect.YMax - h, rect.Width, h);
    }

    private void DrawFilled(IUiRenderer r, UiTexture tex, UiRect rect, in Affine2 world, Color color)
    {
        if (_fill <= 0) return;
        // Rect and uv are cut by the same fraction from the same side, so the picture is uncovered
        // rather than squeezed.
        var part = Filled(rect);
        UiRect uv;
        if (FillMethod == FillMethod.Horizontal)
            uv = FillOrigin == 0 ? new UiRect(0, 0, _fill, 1) : new UiRect(1 - _fill, 0, _fill, 1);
        else // v runs downwards in the picture: the bottom part is v from 1 - fill to 1
            uv = FillOrigin == 0 ? new UiRect(0, 1 - _fill, 1, _fill) : new UiRect(0, 0, 1, _fill);
        r.DrawQuad(tex, part, world, color, uv);
    }

    private void DrawSliced(IUiRenderer r, UiTexture tex, UiRect rect, in Affine2 world, Color color)
    {
        var (bl, bt, br, bb) = tex.Border;
        float l = bl * SliceScale, t = bt * SliceScale, rr = br * SliceScale, b = bb * SliceScale;
        // shrink the borders when the rect is smaller than both together
        if (l + rr > rect.Width && l + rr > 0) { float k = rect.Width / (l + rr); l *= k; rr *= k; }
        // With a height of 30 and borders of 20 and 20, k is 0.75 and both become 15; the middle
        // row then has no height and is skipped below.
        if (t + b > rect.Height && t + b > 0) { float k = rect.Height / (t + b); t *= k; b *= k; }
        ReadOnlySpan<float> xs = stackalloc float[] { rect.X, rect.X + l, rect.XMax - rr, rect.XMax };
        // These fall while vs rises, so one row index names the same band in the rect and in the
        // picture.
        ReadOnlySpan<float> ys = stackalloc float[] { rect.YMax, rect.YMax - t, rect.Y + b, rect.Y }; // top to bottom
        // Taken from the unscaled border, so SliceScale and shrinking change the drawn size of a
        // border but not the texels it shows.
        ReadOnlySpan<float> us = stackalloc float[] { 0, (float)bl / tex.Width, 1 - (float)br / tex.Width, 1 };
        ReadOnlySpan<float> vs = stackalloc float[] { 0, (float)bt / tex.Height, 1 - (float)bb / tex.Height, 1 };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float w = xs[col + 1] - xs[col], h = ys[row] - ys[row + 1];
                if (w <= 0 || h <= 0) continue;
                r.DrawQuad(tex, new UiRect(xs[col], ys[row + 1], w, h), world, color,
                    new UiRect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]));
            }
    }

    private void DrawTiled(IUiRenderer r, UiTexture tex, UiRect rect, in Affine2 world, Color color)
    {
        float tw = tex.Width * SliceScale, th = tex.Height * SliceScale;
        // Also keeps the loops finite, since a zero tile size would never advance them.
        if (tw < 1 || th < 1) return;
        // Tiling starts at the top left, so cut tiles fall on the right and bottom edges.
        for (float y = rect.YMax; y > rect.Y; y -= th)
        {
            float h = MathF.Min(th, y - rect.Y);
            for (float x = rect.X; x < rect.XMax; x += tw)
            {
                float w = MathF.Min(tw, rect.XMax - x);
                // A cut tile shows only its share of the picture: a 64 wide tile in a 100 wide
                // rect leaves 36, so u spans 36 / 64 = 0.5625.
                r.DrawQuad(tex, new UiRect(x, y - h, w, h), world, color, new UiRect(0, 0, w / tw, h / th));
            }
        }
    }
}
