/*
 * Paints the pictures of a fishing scene with SkiaSharp and saves each as its own PNG in the
 * interface texture folder. Run calls one method for each scene piece and then Rod once for every
 * level from 1 to 10; the methods share only the folder constant, so their order does not matter.
 * The water picture already contains the fishing line, while the bobber, ripple and splash are
 * separate images to be laid over it. Irregular shapes take their numbers from an Rng built with a
 * constant inside the method that needs it.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The fishing screen's pictures: the water with the line, the bobber, its ripple, the
/// splash, the spinning reel of the wait, and the ten rods of the rod screen.</summary>
public static class FishingArt
{
    const string Ui = "Assets/GamePlay/Textures/UI/";

    public static void Run()
    {
        Water();
        Bobber();
        Ring();
        Splash();
        Reel();
        // The level picks both the look and the file name, giving rod_1.png to rod_10.png.
        for (int lv = 1; lv <= 10; lv++) Rod(lv);
    }

    /// <summary>An evening lake, 900 × 560: sky, far hills, reeds, the water with its waves and the line
    /// from the rod tip (top left) down to where the bobber floats (490, 304).</summary>
    static void Water()
    {
        const int W = 900, H = 560;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        using var frame = Gfx.RoundRect(new SKRect(0, 0, W, H), 26);
        c.Save();
        // Everything up to the matching Restore is cut to the rounded frame, so sky, waves and
        // reeds may run past the edges without spoiling the corners.
        c.ClipPath(frame, SKClipOperation.Intersect, true);
        float horizon = 170;
        using (var sky = new SKPaint { Shader = Gfx.Linear(0, 0, 0, horizon, SKColor.Parse("#e9c9a0"), SKColor.Parse("#f3e2c4")) })
            c.DrawRect(0, 0, W, horizon, sky);
        // The glow reaches down to y = 210, below the horizon at 170. The hills and water painted
        // later hide its lower part, so it has to come before them.
        using (var sun = new SKPaint { Shader = Gfx.Radial(680, 120, 90, SKColor.Parse("#fff6e0").WithAlpha(200), SKColor.Parse("#fff6e0").WithAlpha(0)) })
            c.DrawCircle(680, 120, 90, sun);
        // two rows of hills
        var r = new Rng(19);
        // The taller, paler row comes first so that the lower, darker one stands in front of it.
        // The same generator then feeds glint, waves and reeds in turn, so an extra draw anywhere
        // shifts everything after it.
        DrawHills(c, horizon, 70, SKColor.Parse("#a8a08a"), r, W);
        DrawHills(c, horizon, 40, SKColor.Parse("#7e7a64"), r, W);
        using (var water = new SKPaint { Shader = Gfx.Linear(0, horizon, 0, H, SKColor.Parse("#8fb4b6"), SKColor.Parse("#4f7e88"), SKColor.Parse("#2f5a66")) })
            c.DrawRect(0, horizon, W, H - horizon, water);
        // the sun on the water
        using (var glint = Gfx.Stroke(SKColor.Parse("#fff2d0").WithAlpha(120), 3))
            for (int i = 0; i < 9; i++)
            {
                // The streaks narrow towards the viewer: half the width is 60 at y = 180 and 20 at
                // y = 292. Each end is moved separately by up to 8, so even the shortest streak
                // keeps a positive length.
                float y = horizon + 10 + i * 14, half = 60 - i * 5;
                c.DrawLine(680 - half + r.F(-8, 8), y, 680 + half + r.F(-8, 8), y, glint);
            }
        // waves: short strokes growing towards the viewer
        for (int i = 0; i < 90; i++)
        {
            // The range keeps waves between y = 190 and 550, clear of the horizon and the bottom
            // edge.
            float y = horizon + 20 + r.F(0, H - horizon - 30);
            // Runs from about 0.05 far away to 0.97 close by, and sets length, opacity, thickness
            // and arch together. At y = 365 it is 0.5, giving a length of 39, an alpha of 70 and a
            // width of 2.5.
            float depth = (y - horizon) / (H - horizon);
            float len = 14 + depth * 50, x = r.F(-20, W);
            using var wave = Gfx.Stroke(SKColors.White.WithAlpha((byte)(40 + depth * 60)), 1.5f + depth * 2);
            using var path = new SKPath();
            path.MoveTo(x, y);
            path.QuadTo(x + len / 2, y - 3 - depth * 4, x + len, y);
            c.DrawPath(path, wave);
        }
        // reeds at both edges
        foreach (float baseX in new[] { 40f, 860f })
            for (int i = 0; i < 12; i++)
            {
                float x = baseX + r.F(-40, 40), top = r.F(300, 430), lean = r.F(-18, 18);
                using var reed = Gfx.Stroke(SKColor.Parse(i % 3 == 0 ? "#5a5a2a" : "#6f6a34"), r.F(3, 5));
                using var stalk = new SKPath();
                stalk.MoveTo(x, H);
                // The control point sits halfway up with only 0.3 of the lean, so a stalk rises
                // nearly straight and bends mostly near its tip.
                stalk.QuadTo(x + lean * 0.3f, (top + H) / 2, x + lean, top);
                c.DrawPath(stalk, reed);
                // Every third reed, four on each side, gets a seed head. It starts 4 below the
                // tip, so it overlaps the stalk without a gap.
                if (i % 3 == 0)
                    using (var head = Gfx.Fill(SKColor.Parse("#6b4a2a")))
                        c.DrawOval(new SKRect(x + lean - 5, top - 26, x + lean + 5, top + 4), head);
            }
        // the line from the rod tip to the bobber
        using (var line = Gfx.Stroke(SKColor.Parse("#f8f0dc").WithAlpha(210), 2))
        using (var path = new SKPath())
        {
            path.MoveTo(0, 36);
            path.QuadTo(300, 120, 490, 304);
            c.DrawPath(path, line);
        }
        // The clip must end before the rim is drawn, or the outer half of the rim would be cut off
        // at the rounded corners. Along the straight sides that half falls outside the bitmap
        // anyway, leaving 4 pixels visible.
        c.Restore();
        using (var rim = Gfx.Stroke(SKColor.Parse("#5a381d"), 8)) c.DrawPath(frame, rim);
        using (var inner = Gfx.Stroke(SKColor.Parse("#d9a441").WithAlpha(150), 2))
        using (var innerFrame = Gfx.RoundRect(new SKRect(7, 7, W - 7, H - 7), 21))
            c.DrawPath(innerFrame, inner);
        Gfx.Save(bmp, Ui + "fishing_water.png");
    }

    /// <summary>
    /// Draws one filled row of hills from the left edge to at least w, taking three random numbers
    /// per hill: width, crest control point and end height.
    /// </summary>
    static void DrawHills(SKCanvas c, float horizon, float height, SKColor col, Rng r, int w)
    {
        using var p = new SKPath();
        p.MoveTo(0, horizon);
        float x = 0;
        while (x < w)
        {
            float step = r.F(90, 180);
            // A quadratic curve does not reach its control point. For height 70 the highest
            // possible crest is (14 + 2 * 70 + 14) / 4 = 42 above the horizon, so height is a
            // limit for the control point and not the visible size.
            p.QuadTo(x + step / 2, horizon - r.F(height * 0.4f, height), x + step, horizon - r.F(0, height * 0.2f));
            x += step;
        }
        // The last hill may end beyond w, so the line back to the horizon falls past the right
        // edge and is not seen.
        p.LineTo(w, horizon);
        p.Close();
        using var fill = Gfx.Fill(col);
        c.DrawPath(p, fill);
    }

    /// <summary>A float, 64 × 112: a red cap over a white body, a thin antenna on top.</summary>
    static void Bobber()
    {
        var bmp = Gfx.NewBitmap(64, 112);
        using var c = new SKCanvas(bmp);
        // Drawn first, so the body, which starts at y = 36, covers the stick's lower end at 40.
        using (var stick = Gfx.Stroke(SKColor.Parse("#302318"), 3)) c.DrawLine(32, 4, 32, 40, stick);
        var body = new SKRect(12, 36, 52, 104);
        using var shape = new SKPath();
        shape.AddOval(body);
        c.Save();
        // The colours are plain rectangles, and this clip gives them the oval shape. The dark band
        // comes after both to cover their seam at y = 72.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var red = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(12, 0, 52, 0, SKColor.Parse("#d8493a"), SKColor.Parse("#a82f1e")) })
            c.DrawRect(12, 36, 40, 36, red);
        using (var white = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(12, 0, 52, 0, SKColor.Parse("#fbf6ec"), SKColor.Parse("#d8cfc0")) })
            c.DrawRect(12, 72, 40, 32, white);
        using (var band = Gfx.Fill(SKColor.Parse("#302318"))) c.DrawRect(12, 70, 40, 4, band);
        // Lifting the clip here lets the outline keep its full width; under it, the outer half
        // would be lost.
        c.Restore();
        using (var edge = Gfx.Stroke(SKColor.Parse("#302318"), 2.5f)) c.DrawOval(body, edge);
        using (var shine = Gfx.Fill(SKColors.White.WithAlpha(150))) c.DrawOval(new SKRect(20, 44, 27, 60), shine);
        Gfx.Save(bmp, Ui + "fishing_bobber.png");
    }

    /// <summary>A ripple ring, 220 × 80.</summary>
    static void Ring()
    {
        var bmp = Gfx.NewBitmap(220, 80);
        using var c = new SKCanvas(bmp);
        // Both ovals are centred on (110, 40), the middle of the bitmap, so the rings stay
        // concentric when the picture is scaled about its centre.
        using (var outer = Gfx.Stroke(SKColors.White.WithAlpha(190), 4)) c.DrawOval(new SKRect(6, 8, 214, 72), outer);
        using (var inner = Gfx.Stroke(SKColors.White.WithAlpha(110), 3)) c.DrawOval(new SKRect(50, 22, 170, 58), inner);
        Gfx.Save(bmp, Ui + "fishing_ring.png");
    }

    /// <summary>A splash, 300 × 190: a crown of water and flying drops.</summary>
    static void Splash()
    {
        var bmp = Gfx.NewBitmap(300, 190);
        using var c = new SKCanvas(bmp);
        var r = new Rng(23);
        using var crown = new SKPath();
        crown.MoveTo(40, 170);
        for (int i = 0; i <= 8; i++)
        {
            // The factor is 1 for the middle spike (i = 4) and 1/3 for the outermost ones, so the
            // crown is tallest in the centre: the middle tip lies between y = 60 and 120, the end
            // tips between about 133 and 153.
            float x = 50 + i * 25, peak = 170 - r.F(50, 110) * (1 - MathF.Abs(i - 4) / 6f);
            // Each spike is two curves, one up to the tip and one down to a trough at y = 150,
            // where the next spike begins.
            crown.QuadTo(x - 10, peak + 30, x, peak);
            crown.QuadTo(x + 10, peak + 30, x + 12, 150);
        }
        crown.LineTo(260, 170);
        crown.Close();
        using (var fill = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 40, 0, 180, SKColor.Parse("#ffffff"), SKColor.Parse("#b8dde0")) })
            c.DrawPath(crown, fill);
        using (var edge = Gfx.Stroke(SKColor.Parse("#4f7e88"), 2)) c.DrawPath(crown, edge);
        for (int i = 0; i < 18; i++)
        {
            float x = r.F(20, 280), y = r.F(10, 120), s = r.F(4, 10);
            using var drop = Gfx.Fill(SKColors.White.WithAlpha((byte)r.I(170, 250)));
            // A drop is 1.4 s wide and 2 s high. With s at most 10 and y at least 10, it cannot
            // cross the top edge.
            c.DrawOval(new SKRect(x - s * 0.7f, y - s, x + s * 0.7f, y + s), drop);
            using var rim = Gfx.Stroke(SKColor.Parse("#4f7e88").WithAlpha(160), 1.2f);
            c.DrawOval(new SKRect(x - s * 0.7f, y - s, x + s * 0.7f, y + s), rim);
        }
        // Drawn last to soften the crown's flat base at y = 170.
        using (var foam = Gfx.Fill(SKColors.White.WithAlpha(200))) c.DrawOval(new SKRect(30, 160, 270, 186), foam);
        Gfx.Save(bmp, Ui + "fishing_splash.png");
    }

    /// <summary>A wooden reel seen from the side, 150 × 150, with a handle: it spins while the line waits.</summary>
    static void Reel()
    {
        var bmp = Gfx.NewBitmap(150, 150);
        using var c = new SKCanvas(bmp);
        float cx = 75, cy = 75;
        using (var rim = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(cx - 15, cy - 15, 80, Pal.WoodLight, Pal.WoodDark) })
            c.DrawCircle(cx, cy, 62, rim);
        using (var line = Gfx.Fill(SKColor.Parse("#efe4c8"))) c.DrawCircle(cx, cy, 44, line);
        // The radii run from 22 to 42 in steps of 4, so the windings stay on the line disc of
        // radius 44.
        using (var wind = Gfx.Stroke(SKColor.Parse("#c8b890"), 1.5f))
            for (int k = 0; k < 6; k++) c.DrawCircle(cx, cy, 22 + k * 4, wind);
        using (var spoke = Gfx.Stroke(Pal.WoodDark, 6))
            for (int k = 0; k < 4; k++)
            {
                float a = k * MathF.PI / 2;
                c.DrawLine(cx, cy, cx + MathF.Cos(a) * 44, cy + MathF.Sin(a) * 44, spoke);
            }
        using (var hub = Gfx.Fill(Pal.Gold)) c.DrawCircle(cx, cy, 10, hub);
        using (var edge = Gfx.Stroke(Pal.Ink, 3)) c.DrawCircle(cx, cy, 62, edge);
        using (var arm = Gfx.Stroke(Pal.Ink, 7)) c.DrawLine(cx, cy, cx + 38, cy - 38, arm);
        // The knob reaches about 68 from the centre, less than the 75 to the border. As the reel
        // also sits in the middle of the bitmap, it can turn about that point without wobbling or
        // being cut off.
        using (var knob = Gfx.Fill(Pal.Seal)) c.DrawCircle(cx + 40, cy - 40, 11, knob);
        Gfx.Save(bmp, Ui + "fishing_reel.png");
    }

    /// <summary>The rod of a level, 240 × 240: bamboo at first, then lacquer, dark wood with gold bands,
    /// and a gilt rod at the last level; a reel from level 4.</summary>
    static void Rod(int lv)
    {
        var bmp = Gfx.NewBitmap(240, 240);
        using var c = new SKCanvas(bmp);
        // The arms are tried from top to bottom, so "<= 6" means levels 4 to 6, and the last arm
        // takes level 10. An alpha of 0 in the third value means no halo, which the check below
        // relies on.
        var (shaft, band, glow) = lv switch
        {
            <= 3 => (SKColor.Parse("#b8a15a"), SKColor.Parse("#7a6a30"), SKColors.Transparent),
            <= 6 => (SKColor.Parse("#8a2f22"), SKColor.Parse("#302318"), SKColors.Transparent),
            <= 9 => (SKColor.Parse("#3a2a20"), Pal.Gold, Pal.Gold.WithAlpha(0x50)),
            _ => (Pal.Gold, Pal.GoldDark, SKColor.Parse("#ffd890").WithAlpha(0x70)),
        };
        if (glow.Alpha > 0)
            using (var halo = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(120, 120, 120, glow, glow.WithAlpha(0)) })
                c.DrawCircle(120, 120, 120, halo);
        // the rod runs from the grip (bottom left) to the tip (top right)
        float x0 = 40, y0 = 210, x1 = 214, y1 = 24;
        using (var shadow = Gfx.Stroke(new SKColor(40, 26, 14, 70), 16)) c.DrawLine(x0 + 4, y0 + 4, x1 + 4, y1 + 4, shadow);
        for (int seg = 0; seg < 3; seg++)
        {
            float t0 = seg / 3f, t1 = (seg + 1) / 3f;
            // The shaft thins in three steps and slightly with the level, up to level 6: widths
            // are 13.8, 9.8 and 5.8 at level 1, and 12.8, 8.8 and 4.8 from level 6 on.
            using var p = Gfx.Stroke(shaft, 14 - seg * 4 - Math.Min(lv, 6) * 0.2f);
            c.DrawLine(x0 + (x1 - x0) * t0, y0 + (y1 - y0) * t0, x0 + (x1 - x0) * t1, y0 + (y1 - y0) * t1, p);
        }
        // joints and bands: one more at each level
        int bands = lv + 1;
        using (var b = Gfx.Stroke(band, 4))
            for (int k = 1; k <= bands; k++)
            {
                // Dividing by bands + 1 keeps bands off both ends, and the cast prevents integer
                // division. Level 1 has two bands at 1/3 and 2/3, right on the shaft's joints;
                // level 10 has eleven, in steps of 1/12.
                float t = k / (float)(bands + 1);
                float x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t;
                // The rod rises at nearly 45 degrees, so this fixed diagonal crosses it almost at
                // a right angle. Moving the rod's ends to another slope would need a computed
                // direction.
                c.DrawLine(x - 7, y - 7, x + 7, y + 7, b);
            }
        // the grip
        using (var grip = Gfx.Stroke(lv >= 7 ? SKColor.Parse("#5a1711") : Pal.WoodDark, 18)) c.DrawLine(x0 - 14, y0 + 14, x0 + 22, y0 - 22, grip);
        if (lv >= 4)
        {
            // The centre lies about 17 from the shaft's axis, so a reel of radius 16 touches the
            // underside of the rod.
            float rx = x0 + 36, ry = y0 - 14;
            using var reel = Gfx.Fill(lv >= 10 ? Pal.Gold : SKColor.Parse("#8a8a80"));
            c.DrawCircle(rx, ry, 16, reel);
            using var rim = Gfx.Stroke(Pal.Ink, 2.5f);
            c.DrawCircle(rx, ry, 16, rim);
            c.DrawCircle(rx, ry, 5, rim);
        }
        // the line hanging from the tip, and the hook
        using (var line = Gfx.Stroke(Pal.InkSoft, 1.5f))
        {
            c.DrawLine(x1, y1, x1, 150, line);
            using var hook = new SKPath();
            hook.MoveTo(x1, 150);
            // The arc starts at (214, 154), passes the bottom at y = 166 and ends at (202, 154).
            // With the last argument false, it is joined to the current point by a short straight
            // piece, so line and hook have no gap.
            hook.ArcTo(new SKRect(x1 - 12, 142, x1, 166), 0, 180, false);
            c.DrawPath(hook, line);
        }
        Gfx.Save(bmp, Ui + $"rod_{lv}.png");
    }
}
