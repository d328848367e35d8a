/*
 * Draws named interface pictures with SkiaSharp and writes each one as a PNG under a single
 * texture folder. Run drives the work: every builder it calls makes its own bitmap, paints from
 * back to front and hands the result to Gfx.Save, so the builders pass nothing to one another.
 * Horse, Blossom and StoneLock work differently: they paint on a canvas supplied by the caller, in
 * a square of about 100 units, and save nothing. Medallion links the two kinds, since it prepares
 * such a square and lets a callback fill it.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Pictures beyond the agreed skin that the screens can use by name: the four vehicles, the task red dot and the three views of a game of chance.
/// </summary>
public static class Extras
{
    /// <summary>
    /// File names are joined on with plain concatenation, so the closing slash must stay.
    /// </summary>
    const string Dir = "Assets/GamePlay/Textures/UI/";
    static readonly SKColor InkC = SKColor.Parse("#2e2116");

    public static void Run()
    {
        // The callbacks draw in Medallion's 100-unit square. Where one scales further, a 100-unit
        // drawing shrinks inside it: Translate(14, 10) with Scale(0.72) puts it at 14 to 86 across
        // and 10 to 82 down.
        Medallion("vehicle_0.png", SKColor.Parse("#7a5a2a"), c => Horse(c));
        Medallion("vehicle_1.png", SKColor.Parse("#5a6a3a"), c => Scenes.DrawCart(c, 6, 22, 0.3f));
        Medallion("vehicle_2.png", SKColor.Parse("#34507a"), c => { c.Save(); c.Translate(14, 10); c.Scale(0.72f); Icons.Pouch(c, SKColor.Parse("#8a6a3a"), false); c.Restore(); });
        Medallion("vehicle_3.png", SKColor.Parse("#a8321f"), c => { c.Save(); c.Translate(16, 12); c.Scale(0.68f); Icons.Scroll(c, SKColor.Parse("#f1e4c4"), 3); c.Restore(); });
        RedDot();
        AppIcon();
        Gamble("gamble_start.png", 0);
        Gamble("gamble_win.png", 1);
        Gamble("gamble_lose.png", 2);
    }

    /// <summary>
    /// Paints a tinted disc with two rings, then lets the callback draw the subject over it. The
    /// name must carry its extension, because it is added to the folder unchanged.
    /// </summary>
    static void Medallion(string name, SKColor back, Action<SKCanvas> draw)
    {
        const int S = 160;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        using var disc = new SKPath(); disc.AddCircle(80, 78, 70);
        Gfx.Shadow(c, disc, 0, 3, 3, 110);
        using (var bg = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(70, 64, 100, Pal.Mix(Pal.Parchment, back, 0.12f), Pal.Mix(Pal.Parchment2, back, 0.4f)) }) c.DrawPath(disc, bg);
        using (var ring = Gfx.Stroke(back, 7)) c.DrawPath(disc, ring);
        using (var ring2 = Gfx.Stroke(Pal.Gold, 2)) c.DrawCircle(80, 78, 62, ring2);
        // Maps 0..100 to 10..150 across and 8..148 down, which is exactly the square around the
        // disc of radius 70 at (80, 78).
        c.Save(); c.Translate(10, 8); c.Scale(1.4f);
        // The clip is that square and not the circle, so art close to its corners would show
        // outside the disc. The callback must balance its own Save and Restore calls, or the two
        // Restore calls here would undo the wrong levels.
        c.Save(); c.ClipRect(new SKRect(0, 0, 100, 100)); draw(c); c.Restore();
        c.Restore();
        Gfx.Save(bmp, Dir + name);
    }

    internal static void Horse(SKCanvas c)
    {
        using var head = new SKPath();
        // One closed outline: up the back of the neck, round the ear, down the face to the muzzle
        // and back along the throat. It stays within 28 to 90 across and 8 to 92 down, so it fits
        // Medallion's clip.
        head.MoveTo(30, 92); head.CubicTo(28, 60, 36, 34, 54, 22); head.LineTo(58, 8); head.LineTo(64, 20);
        head.CubicTo(74, 24, 84, 40, 88, 56); head.CubicTo(90, 64, 84, 68, 78, 64); head.CubicTo(70, 58, 64, 58, 60, 62);
        head.CubicTo(56, 72, 62, 84, 66, 92); head.Close();
        Gfx.Shadow(c, head, 1, 2, 2, 80);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(30, 10, 90, 90, SKColor.Parse("#b07a48"), SKColor.Parse("#7a4a28")) }) c.DrawPath(head, f);
        using (var o = Gfx.Stroke(InkC, 2.5f)) c.DrawPath(head, o);
        // The mane follows the neck curve and comes after the outline, so it covers the thin ink
        // edge there.
        using (var mane = Gfx.Stroke(SKColor.Parse("#3a2414"), 6))
        using (var mp = new SKPath()) { mp.MoveTo(54, 24); mp.CubicTo(40, 36, 34, 60, 32, 88); c.DrawPath(mp, mane); }
        using (var eye = Gfx.Fill(InkC)) c.DrawCircle(66, 38, 3, eye);
        using (var bridle = Gfx.Stroke(Pal.Seal, 3)) { c.DrawLine(60, 50, 80, 56, bridle); c.DrawLine(62, 30, 62, 56, bridle); }
        using (var nostril = Gfx.Fill(InkC)) c.DrawCircle(84, 58, 1.8f, nostril);
    }

    internal static void Blossom(SKCanvas c)
    {
        using var petal = Gfx.Fill(SKColor.Parse("#fbe0ea"));
        using var po = Gfx.Stroke(SKColor.Parse("#8a2a4a"), 2.5f);
        for (int i = 0; i < 5; i++)
        {
            // Canvas y grows downwards, so starting at minus a quarter turn puts the first petal
            // at the top, at (50, 30); the others follow clockwise in steps of 72 degrees.
            float a = -MathF.PI / 2 + i * MathF.PI * 2 / 5;
            float x = 50 + MathF.Cos(a) * 20, y = 50 + MathF.Sin(a) * 20;
            // Neighbouring centres are about 23.5 apart and the petals 30 wide, so each petal's
            // fill hides part of the outline before it. Filling all petals first and outlining
            // afterwards would show the crossing lines.
            c.DrawCircle(x, y, 15, petal); c.DrawCircle(x, y, 15, po);
        }
        using var mid = Gfx.Fill(Pal.Gold); c.DrawCircle(50, 50, 9, mid);
        using var dots = Gfx.Fill(SKColor.Parse("#8a2a4a"));
        for (int i = 0; i < 5; i++) { float a = i * MathF.PI * 2 / 5; c.DrawCircle(50 + MathF.Cos(a) * 5, 50 + MathF.Sin(a) * 5, 1.6f, dots); }
    }

    internal static void StoneLock(SKCanvas c)
    {
        // A sweep of 180 degrees from 180 runs over the top of the oval, giving an upright arch.
        // The 12-wide dark stroke under the 7-wide light one leaves a 2.5-unit outline on each
        // side.
        using var handle = Gfx.Stroke(InkC, 12); c.DrawArc(new SKRect(30, 14, 70, 54), 180, 180, false, handle);
        using var handleF = Gfx.Stroke(SKColor.Parse("#c8c0b0"), 7); c.DrawArc(new SKRect(30, 14, 70, 54), 180, 180, false, handleF);
        using var body = new SKPath(); body.AddRoundRect(new SKRect(18, 36, 82, 88), 12, 12);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 36, 0, 88, SKColor.Parse("#d8d0c0"), SKColor.Parse("#8a8070")) }) c.DrawPath(body, f);
        using (var o = Gfx.Stroke(InkC, 3)) c.DrawPath(body, o);
        Gfx.Text(c, "力", 50, 74, 30, SKColor.Parse("#5a5040"));
    }

    /// <summary>The window and task-bar icon: a wax seal with the merchant's character on a paper tile.</summary>
    static void AppIcon()
    {
        const int S = 256;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        using var tile = Gfx.RoundRect(new SKRect(8, 8, S - 8, S - 8), 48);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 8, 0, S - 8, SKColor.Parse("#f6eedc"), SKColor.Parse("#e2cfae")) }) c.DrawPath(tile, f);
        // The stroke is centred on the tile's edge, 8 pixels in, so it covers 4 to 12 and stays
        // clear of the bitmap's border.
        using (var o = Gfx.Stroke(SKColor.Parse("#5a381d"), 8)) c.DrawPath(tile, o);
        using (var g = Gfx.Stroke(Pal.Gold, 3)) c.DrawRoundRect(new SKRect(24, 24, S - 24, S - 24), 36, 36, g);
        Skin.DrawSeal(c, S / 2f, S / 2f - 4, 86, 256, "商");
        Gfx.Save(bmp, Dir + "app_icon.png");
    }

    static void RedDot()
    {
        var bmp = Gfx.NewBitmap(40, 40);
        using var c = new SKCanvas(bmp);
        // With its rim the dot reaches 15.25 from the centre, down to about y = 34, which leaves
        // room in the 40-pixel bitmap for the shadow shifted downwards.
        using var dot = new SKPath(); dot.AddCircle(20, 19, 14);
        Gfx.Shadow(c, dot, 0, 1.5f, 1.5f, 100);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(16, 14, 18, SKColor.Parse("#ff7a6a"), SKColor.Parse("#d8301e"), Pal.SealDark) }) c.DrawPath(dot, f);
        using (var o = Gfx.Stroke(SKColor.Parse("#fbf3e2"), 2.5f)) c.DrawPath(dot, o);
        Gfx.Save(bmp, Dir + "red_dot.png");
    }

    /// <summary>A game of chance: the cup before the throw, a winning heap of coins, an empty purse.</summary>
    static void Gamble(string name, int kind)
    {
        const int W = 320, H = 240;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        using (var table = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(160, 190, 170, SKColor.Parse("#5a7a4a"), SKColor.Parse("#34502a")) }) c.DrawOval(160, 190, 150, 40, table);
        using (var to = Gfx.Stroke(InkC, 3)) c.DrawOval(160, 190, 150, 40, to);
        // The braces give each case its own scope, which lets them reuse names such as r, f and o;
        // C# also rejects a using declaration placed directly in a switch section.
        switch (kind)
        {
            case 0:
            {
                using var cup = new SKPath();
                cup.MoveTo(110, 190); cup.LineTo(124, 70); cup.QuadTo(160, 52, 196, 70); cup.LineTo(210, 190); cup.QuadTo(160, 204, 110, 190); cup.Close();
                Gfx.Shadow(c, cup, 3, 5, 4, 110);
                using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(110, 0, 210, 0, SKColor.Parse("#5a2a1a"), SKColor.Parse("#a8503a"), SKColor.Parse("#4a2014")) }) c.DrawPath(cup, f);
                using (var o = Gfx.Stroke(InkC, 3)) c.DrawPath(cup, o);
                // The band ends are worked out by hand to meet the slanted walls: at y = 120 these
                // stand at about 118.2 and 201.8, at y = 170 at about 112.3 and 207.7. Changing
                // the cup's shape means recalculating them.
                using (var band = Gfx.Stroke(Pal.Gold, 4)) { c.DrawLine(118, 120, 202, 120, band); c.DrawLine(113, 170, 207, 170, band); }
                c.Save(); c.Translate(216, 150); c.Scale(0.45f); Misc.Glyph(c, "blackMarket", InkC, SKColor.Parse("#f4ecd8")); c.Restore();
                break;
            }
            case 1:
            {
                var r = new Rng(5);
                for (int i = 0; i < 14; i++)
                {
                    // Integer division stacks the coins four to a row, each row 18 higher: coins 0
                    // to 3 lie around y = 180, and coins 12 and 13 around 126. Lower rows are
                    // drawn first, so higher coins overlap them.
                    float x = 110 + r.F(0, 100), y = 180 - (i / 4) * 18 + r.F(-4, 4);
                    using var coin = new SKPath(); coin.AddOval(new SKRect(x - 22, y - 10, x + 22, y + 10));
                    using var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, y - 10, 0, y + 10, SKColor.Parse("#ffe9a8"), Pal.Gold, Pal.GoldDark) };
                    c.DrawPath(coin, f);
                    using var o = Gfx.Stroke(SKColor.Parse("#6b430c"), 2); c.DrawPath(coin, o);
                    using var hole = Gfx.Stroke(SKColor.Parse("#6b430c"), 2); c.DrawRect(x - 4, y - 2.5f, 8, 5, hole);
                }
                // Both stops share one colour and only the alpha falls to 0, so the light fades
                // out without a visible rim. It is painted over the coins to brighten them.
                using var glow = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(160, 120, 120, new SKColor(255, 220, 120, 110), new SKColor(255, 220, 120, 0)) };
                c.DrawCircle(160, 120, 120, glow);
                Skin.DrawSeal(c, 250, 70, 30, 3, "赢");
                break;
            }
            // Any kind other than 0 and 1 ends here, so a new picture needs its own case above.
            default:
            {
                c.Save(); c.Translate(110, 70); c.Scale(1.0f);
                Icons.Pouch(c, SKColor.Parse("#8a7a6a"), false);
                c.Restore();
                using var moth = Gfx.Stroke(InkC, 2.5f);
                c.DrawArc(new SKRect(200, 60, 222, 76), 200, 140, false, moth); c.DrawArc(new SKRect(222, 60, 244, 76), 200, 140, false, moth);
                using var dust = Gfx.Fill(new SKColor(120, 110, 90, 160));
                // Arguments are evaluated from left to right, so each speck draws x, y and then
                // radius from the generator; reordering them changes the picture.
                var r = new Rng(8); for (int i = 0; i < 12; i++) c.DrawCircle(r.F(120, 200), r.F(180, 200), r.F(1, 2.5f), dust);
                break;
            }
        }
        Gfx.Save(bmp, Dir + name);
    }
}
