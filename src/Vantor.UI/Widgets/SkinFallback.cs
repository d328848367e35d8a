/*
 * Supplies flat shapes and colours for skin pictures that could not be found. Image asks For with
 * a normalised key, passes the Style to Draw, and adds the words from TextFor unless it has its
 * own. Both lookups return null for keys outside UiTextures.SkinPrefix, which tells Image to use
 * its general missing texture. The palette fields also serve as default text colours for widgets.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// A flat drawing in the game's palette for each UI skin picture, used while the picture is missing,
/// so every screen still reads as parchment, ink and wood.
/// </summary>
public static class SkinFallback
{
    public static readonly Color Parchment = Hex(0xf3e9d2);
    public static readonly Color ParchmentDark = Hex(0xe9d9c5);
    public static readonly Color Ink = Hex(0x302318);
    public static readonly Color InkSoft = Hex(0x69594b);
    public static readonly Color LossRed = Hex(0xA82F1E);
    public static readonly Color GainGreen = Hex(0x55A81E);
    public static readonly Color Amber = Hex(0xff8517);
    public static readonly Color Wood = Hex(0x8a5a32);
    public static readonly Color WoodDark = Hex(0x4a3020);
    public static readonly Color Tan = Hex(0xcdbba5);

    /// <summary>
    /// Takes red from the high byte, then green and blue: 0x8a5a32 gives 138, 90, 50. Alpha is
    /// always full.
    /// </summary>
    public static Color Hex(uint rgb) => new((int)(rgb >> 16) & 255, (int)(rgb >> 8) & 255, (int)rgb & 255);

    /// <summary>
    /// Hollow suppresses the fill whatever its colour; Cross adds an X over the middle.
    /// </summary>
    public readonly record struct Style(Color Fill, Color Border, float BorderWidth, bool Cross = false, bool Hollow = false);

    /// <summary>
    /// Words drawn over the flat drawing where the picture itself carried them: a missing logo still
    /// shows the game's name in the logo's language (the label "game.title"). Null for every other picture.
    /// </summary>
    public static string? TextFor(string key)
    {
        if (!key.StartsWith(UiTextures.SkinPrefix, StringComparison.Ordinal)) return null;
        return Path.GetFileNameWithoutExtension(key) switch
        {
            "logo_zh" => UiStrings.Get("game.title", english: false),
            "logo_en" => UiStrings.Get("game.title", english: true),
            _ => null,
        };
    }

    public static Style? For(string key)
    {
        var name = Path.GetFileNameWithoutExtension(key);
        if (!key.StartsWith(UiTextures.SkinPrefix, StringComparison.Ordinal)) return null;
        if (name.StartsWith("frame_quality_", StringComparison.Ordinal))
        {
            // Position 14 is the first character after the prefix. "frame_quality_3" takes the
            // fourth colour, digits above 4 take the last, and a name without a digit takes the
            // first.
            var q = name.Length > 14 && char.IsDigit(name[14]) ? name[14] - '0' : 0;
            Color[] c = { InkSoft, GainGreen, Hex(0x3f7fbf), Hex(0x8a4fbf), Amber };
            return new Style(Color.Transparent, c[Math.Clamp(q, 0, 4)], 6, Hollow: true);
        }
        // A skin name not listed gets the plain card style, so a skin key never yields null. The
        // logo entries are fully transparent: nothing is painted for them, but a non-null style is
        // what leads Image to draw their words.
        return name switch
        {
            "bg_parchment" or "loading_bg" or "title_bg" => new Style(Parchment, Color.Transparent, 0),
            "panel_paper" => new Style(Parchment, InkSoft, 4),
            "panel_dark" => new Style(Hex(0x3b2c20), Ink, 4),
            "panel_card" => new Style(ParchmentDark, InkSoft, 3),
            "button_wood" => new Style(Wood, WoodDark, 4),
            "button_wood_hover" => new Style(Hex(0xa06c40), WoodDark, 4),
            "button_wood_pressed" => new Style(Hex(0x6e4526), WoodDark, 4),
            "button_wood_disabled" => new Style(Hex(0x9a8f84), Hex(0x6f665d), 4),
            "button_red" => new Style(LossRed, Hex(0x5e1a10), 4),
            "button_green" => new Style(GainGreen, Hex(0x2f5e10), 4),
            "tab_on" => new Style(Parchment, InkSoft, 3),
            "tab_off" => new Style(Tan, InkSoft, 3),
            "toggle_on" => new Style(GainGreen, Hex(0x2f5e10), 3),
            "toggle_off" => new Style(Hex(0x9a8f84), Hex(0x6f665d), 3),
            "slider_track" or "progress_bg" => new Style(Tan, InkSoft, 3),
            "slider_fill" or "progress_fill" => new Style(Amber, Color.Transparent, 0),
            "slider_knob" => new Style(Parchment, Ink, 4),
            "badge_seal" or "ribbon" => new Style(LossRed, Hex(0x5e1a10), 3),
            "close_x" => new Style(LossRed, Hex(0x5e1a10), 3, Cross: true),
            "arrow_left" or "arrow_right" or "lock" => new Style(InkSoft, Ink, 2),
            "icon_gold" => new Style(Hex(0xe0a82e), Hex(0x8a6414), 3),
            "icon_energy" => new Style(GainGreen, Hex(0x2f5e10), 3),
            "icon_diamond" => new Style(Hex(0x4aa3d8), Hex(0x1f5f8a), 3),
            "loading_cart" => new Style(Wood, WoodDark, 4),
            "cutscene" => new Style(Ink, Color.Transparent, 0),
            "logo_zh" or "logo_en" => new Style(Color.Transparent, Color.Transparent, 0),
            _ => new Style(ParchmentDark, InkSoft, 3),
        };
    }

    public static void Draw(IUiRenderer r, Style s, UiRect rect, in Affine2 world, Color tint, float alpha)
    {
        Color Mul(Color c)
        {
            // Multiplies each channel by the tint, then premultiplies by the combined alpha. An
            // opaque colour with tint alpha 128 and alpha 0.5 ends at 64, and a channel of 200
            // becomes 50.
            var m = new Color(c.R * tint.R / 255, c.G * tint.G / 255, c.B * tint.B / 255, c.A * tint.A / 255);
            return Color.FromNonPremultiplied(m.R, m.G, m.B, (int)(m.A * alpha));
        }
        // At most half the shorter side, so opposite borders cannot overlap: a border of 4 in a
        // rect 6 high becomes 3.
        float b = MathF.Min(s.BorderWidth, MathF.Min(rect.Width, rect.Height) / 2);
        if (!s.Hollow && s.Fill.A > 0) r.FillRect(rect, world, Mul(s.Fill));
        if (b > 0 && s.Border.A > 0)
        {
            var bc = Mul(s.Border);
            // The side strips are shortened by b at both ends, so no corner is painted twice; with
            // a translucent colour the overlap would show darker.
            r.FillRect(new UiRect(rect.X, rect.Y, rect.Width, b), world, bc);
            r.FillRect(new UiRect(rect.X, rect.YMax - b, rect.Width, b), world, bc);
            r.FillRect(new UiRect(rect.X, rect.Y + b, b, rect.Height - 2 * b), world, bc);
            r.FillRect(new UiRect(rect.XMax - b, rect.Y + b, b, rect.Height - 2 * b), world, bc);
        }
        if (s.Cross)
        {
            var c = rect.Center;
            // For a shorter side of 100 the bars are 62 long and 9.92 thick; small rects keep a
            // thickness of at least 4.
            float len = MathF.Min(rect.Width, rect.Height) * 0.62f, w = MathF.Max(4, len * 0.16f);
            foreach (var deg in new[] { 45f, -45f })
            {
                // The bar is centred on the origin, so it turns about its own middle and lands on
                // the rect's centre.
                var m = world.Then(Affine2.Trs(c, deg, Vector2.One));
                r.FillRect(new UiRect(-len / 2, -w / 2, len, w), m, Mul(Parchment));
            }
        }
    }
}
