/*
 * Paints the game's large pictures and the two logos with SkiaSharp and stores them as PNG files
 * under one texture folder. Run calls the painters one after another; each creates its own bitmap,
 * draws through a canvas from the farthest layer to the nearest, and ends in Gfx.Save. Because
 * later strokes cover earlier ones, the order of statements inside a painter is the depth order of
 * the scene. The painters share just the size constants and ridge colours, so none depends on a
 * picture made by another. DrawCart is public and draws on a canvas the caller supplies, while the
 * Chinese logo borrows its wax seal from Skin.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Full-screen art: title, loading, the round cut scene, and the two logos.</summary>
public static class Scenes
{
    /// <summary>
    /// File names are appended directly, so the trailing slash has to stay.
    /// </summary>
    const string Dir = "Assets/GamePlay/Textures/UI/";
    /// <summary>
    /// Size of the full-screen pictures. The two curtains keep W but declare a lower-case h, and
    /// the logos declare both w and h, so a coordinate written in the wrong case is measured
    /// against another picture.
    /// </summary>
    const int W = 1080, H = 1920;

    /// <summary>
    /// The calls can be reordered freely, since no painter reads what another one drew. An
    /// exception in one of them stops the run, leaving the later pictures as they were on disk.
    /// </summary>
    public static void Run()
    {
        Title();
        Loading();
        LoadingUp();
        LoadingDown();
        Cart();
        LogoZh();
        LogoEn();
        CutScene();
    }

    /// <summary>
    /// Ridge tones that go from pale to dark as hills come closer, which gives the scenes their
    /// depth. Callers lower the alpha on use, so what lies behind a ridge tints it.
    /// </summary>
    static readonly SKColor Far = SKColor.Parse("#cdbda3");
    static readonly SKColor Mid = SKColor.Parse("#9d8b73");
    static readonly SKColor Near = SKColor.Parse("#5f5142");
    static readonly SKColor InkBlue = SKColor.Parse("#4b5d6b");

    static void Title()
    {
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        Land.Sky(c, W, H, SKColor.Parse("#efe3c9"), SKColor.Parse("#f6eedd"), 1100);
        Land.Sun(c, 780, 560, 92, SKColor.Parse("#d9573c"));
        Land.Cloud(c, 260, 430, 380, new SKColor(255, 250, 240, 170), 3);
        Land.Cloud(c, 860, 700, 300, new SKColor(255, 250, 240, 150), 4);
        Land.Birds(c, 300, 640, 5, 12, 5, Pal.InkSoft);
        Land.Ridge(c, W, 960, 360, 2.2f, Far.WithAlpha(200), 21, 420, 1.4f);
        Land.Ridge(c, W, 1100, 300, 3.1f, Mid.WithAlpha(210), 22, 380, 1.2f);
        // A walled town on the middle ground with a pagoda.
        for (int i = 0; i < 9; i++)
        {
            // Nine houses start at x = 130, 225 and so on up to 890, while i % 2 switches the y
            // argument between 1230 and 1244 so that the row does not look ruled.
            float x = 130 + i * 95;
            Land.House(c, x, 1230 + (i % 2) * 14, 110, 80, SKColor.Parse("#e8dcc4"), SKColor.Parse("#6d5e50"), Pal.Ink.WithAlpha(200));
        }
        // Drawn after the row of houses so that the tall building stands in front of them, and
        // before the wall, which then covers whatever reaches below y = 1250.
        Land.House(c, 560, 1200, 130, 330, SKColor.Parse("#efe4cd"), SKColor.Parse("#7a3b2c"), Pal.Ink, 4, true);
        using (var wall = Gfx.Fill(SKColor.Parse("#b9a78d"))) c.DrawRect(60, 1250, W - 120, 46, wall);
        using (var wl = Gfx.Stroke(Pal.Ink.WithAlpha(180), 2))
        {
            c.DrawRect(60, 1250, W - 120, 46, wl);
            // Battlements: each block is 18 wide in a step of 34, leaving gaps of 16. With y =
            // 1236 and a height of 14 they rest exactly on the wall's top edge at 1250, so moving
            // the wall means moving these too. The last block starts at 988 and ends at 1006,
            // inside the wall's right end at 1020.
            for (float x = 70; x < W - 70; x += 34) c.DrawRect(x, 1236, 18, 14, wl);
        }
        Land.River(c, W, 1300, H, 60, 520, SKColor.Parse("#8aa0a6"), 9);
        Land.Ridge(c, W, 1560, 200, 2.6f, Near.WithAlpha(230), 23, 500, 1.1f, H + 10);
        Land.Pine(c, 120, 1700, 380, SKColor.Parse("#3f3a2f"), 31);
        Land.Pine(c, 980, 1760, 300, SKColor.Parse("#3f3a2f"), 32);
        // A small trade boat on the river.
        Boat(c, 640, 1560, 150);
        // Paper texture and darkened rim come after all scenery so that they affect every layer
        // alike; anything drawn below these calls would look pasted on.
        Land.PaperOverlay(c, W, H, 41, 0.035f);
        Land.Vignette(c, W, H, 120);
        Gfx.Save(bmp, Dir + "title_bg.png");
    }

    /// <summary>
    /// All offsets are fractions of s, measured from (x, y), so the boat scales as one piece. With
    /// s = 150 the hull reaches from x - 90 to x + 97.5. The ink width stays at 2 whatever the
    /// size, so a much smaller boat would look heavily outlined.
    /// </summary>
    static void Boat(SKCanvas c, float x, float y, float s)
    {
        using var hull = new SKPath();
        // The first curve runs along the keel from left to right, and the second returns along the
        // deck with a shallower bend (0.05 s against 0.18 s). The space between the two curves is
        // the visible side of the hull.
        hull.MoveTo(x - s * 0.6f, y - s * 0.1f); hull.QuadTo(x, y + s * 0.18f, x + s * 0.65f, y - s * 0.14f);
        hull.LineTo(x + s * 0.5f, y - s * 0.02f); hull.QuadTo(x, y + s * 0.05f, x - s * 0.48f, y - s * 0.02f); hull.Close();
        using var hf = Gfx.Fill(SKColor.Parse("#5a3d26")); c.DrawPath(hull, hf);
        using var cabin = new SKPath();
        // Starting at 180 degrees and sweeping 180 takes the upper half of the oval, whose middle
        // lies at y - 0.1 s. The arc is left open: filling closes it by itself, but the ink stroke
        // then draws no line across the cabin's base.
        cabin.AddArc(new SKRect(x - s * 0.25f, y - s * 0.3f, x + s * 0.2f, y + s * 0.1f), 180, 180);
        using var cf = Gfx.Fill(SKColor.Parse("#8b6b47")); c.DrawPath(cabin, cf);
        using var ink = Gfx.Stroke(Pal.Ink, 2); c.DrawPath(cabin, ink); c.DrawPath(hull, ink);
        c.DrawLine(x + s * 0.45f, y - s * 0.1f, x + s * 0.75f, y - s * 0.5f, ink);
    }

    static void Loading()
    {
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        Land.Sky(c, W, H, SKColor.Parse("#f1e6cd"), SKColor.Parse("#e7d6b9"));
        Land.Sun(c, 250, 700, 70, SKColor.Parse("#dd7b4a"));
        Land.Cloud(c, 760, 560, 340, new SKColor(255, 250, 240, 160), 7);
        Land.Ridge(c, W, 1000, 330, 1.8f, Far.WithAlpha(210), 51, 420, 1.5f);
        Land.Ridge(c, W, 1150, 240, 2.8f, Mid.WithAlpha(200), 52, 400, 1.2f);
        // The trade road winding down to the viewer.
        using (var road = new SKPath())
        {
            // One closed outline: down the left edge, across below the picture, then back up the
            // right edge. The road widens from 20 at y = 1150 to 80 at y = 1600 and 460 at the
            // bottom, which gives the perspective. Ending at H + 10 keeps the inked bottom edge
            // out of sight.
            road.MoveTo(560, 1150); road.CubicTo(420, 1300, 760, 1420, 520, 1600); road.CubicTo(380, 1700, 420, 1820, 300, H + 10);
            road.LineTo(760, H + 10); road.CubicTo(640, 1820, 680, 1700, 600, 1600); road.CubicTo(840, 1420, 480, 1300, 580, 1150); road.Close();
            using var rf = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 1150, 0, H, SKColor.Parse("#e2cfae"), SKColor.Parse("#cdb38b")) };
            c.DrawPath(road, rf);
            using var ro = Gfx.InkLine(Pal.InkSoft.WithAlpha(160), 2, 1.5f, 3);
            c.DrawPath(road, ro);
        }
        // Comes after the road, and with an alpha of just 120 lets the road show through where the
        // two overlap.
        Land.Ridge(c, W, 1500, 150, 3.5f, Near.WithAlpha(120), 53, 400, 1f);
        Land.Willow(c, 880, 1480, 420, SKColor.Parse("#5d6b45"), 54);
        Land.Pine(c, 150, 1400, 300, SKColor.Parse("#4a4234"), 55);
        Land.PaperOverlay(c, W, H, 56, 0.035f);
        Land.Vignette(c, W, H, 110);
        Gfx.Save(bmp, Dir + "loading_bg.png");
    }

    /// <summary>Upper curtain of the loading screen: eaves and clouds, transparent at the bottom.</summary>
    static void LoadingUp()
    {
        const int h = 520;
        var bmp = Gfx.NewBitmap(W, h);
        using var c = new SKCanvas(bmp);
        // The gradient is laid out over 260 but the band stops at 200, so it ends about three
        // quarters of the way to the second colour. The tiles, which begin at 150, hide the band's
        // lower edge.
        using (var band = new SKPaint { Shader = Gfx.Linear(0, 0, 0, 260, SKColor.Parse("#3a2a1d"), SKColor.Parse("#4d3826")) }) c.DrawRect(0, 0, W, 200, band);
        // Roof tiles along the eaves.
        using var tile = Gfx.Fill(SKColor.Parse("#5b4634"));
        using var tileInk = Gfx.Stroke(Pal.Night, 2);
        // Starting at -20 cuts the first tile at the picture's left edge, so the roof seems to
        // continue beyond it. Tiles are 40 wide in steps of 44, which leaves a gap of 4 between
        // neighbours.
        for (float x = -20; x < W + 40; x += 44)
        {
            using var t = new SKPath();
            t.AddRoundRect(new SKRect(x, 150, x + 40, 236), 18, 18);
            c.DrawPath(t, tile); c.DrawPath(t, tileInk);
            using var cap = Gfx.Fill(SKColor.Parse("#7a5f45")); c.DrawCircle(x + 20, 232, 15, cap); c.DrawCircle(x + 20, 232, 15, tileInk);
        }
        // Painted after the tiles on purpose: the round caps reach down to y = 247, and the beam,
        // starting at 240, cuts them off in a straight line.
        using (var beam = new SKPaint { Shader = Gfx.Linear(0, 236, 0, 270, SKColor.Parse("#8c2a1c"), SKColor.Parse("#5e1a11")) }) c.DrawRect(0, 240, W, 30, beam);
        using (var gold = Gfx.Stroke(Pal.Gold, 2)) { c.DrawLine(0, 246, W, 246, gold); c.DrawLine(0, 266, W, 266, gold); }
        // Lanterns.
        foreach (float x in new[] { 170f, W - 170f })
        {
            // The cord hangs from the beam's lower edge at 270 and ends at 320, behind the upper
            // cap that is drawn later over 314 to 324.
            using var cord = Gfx.Stroke(Pal.Night, 3); c.DrawLine(x, 270, x, 320, cord);
            using var lp = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(x - 10, 370, 70, SKColor.Parse("#ff9a5a"), Pal.Seal, Pal.SealDark) };
            c.DrawOval(x, 380, 52, 62, lp);
            using var lo = Gfx.Stroke(Pal.SealDark, 3); c.DrawOval(x, 380, 52, 62, lo);
            using var rib = Gfx.Stroke(new SKColor(90, 20, 10, 120), 2);
            // Ribs are ovals of equal height and shrinking width, which makes the lantern look
            // round. The half widths come out as 28, 16, 4, 16, 28, so the two wider ovals are
            // drawn twice and their translucent ink is denser than that of the middle one.
            for (int k = -2; k <= 2; k++) c.DrawOval(x, 380, Math.Abs(k) * 12 + 4, 62, rib);
            // The caps cover y = 314 to 324 and 436 to 446, hiding the points at 318 and 442 where
            // the body and all ribs meet.
            using var capp = Gfx.Fill(Pal.GoldDark); c.DrawRect(x - 24, 314, 48, 10, capp); c.DrawRect(x - 24, 436, 48, 10, capp);
            using var tas = Gfx.Stroke(Pal.Seal, 3); for (int k = -2; k <= 2; k++) c.DrawLine(x + k * 5, 446, x + k * 6, 500, tas);
        }
        Gfx.Save(bmp, Dir + "loading_up.png");
    }

    /// <summary>Lower curtain of the loading screen: a near hill with grass, transparent at the top.</summary>
    static void LoadingDown()
    {
        const int h = 720;
        var bmp = Gfx.NewBitmap(W, h);
        using var c = new SKCanvas(bmp);
        // The farther hill goes first and the darker, nearer one second. Swapping them would put
        // the pale ridge in front.
        Land.Ridge(c, W, 260, 200, 2.1f, SKColor.Parse("#6b5b48"), 61, 500, 1.2f, h + 10);
        Land.Ridge(c, W, 420, 160, 3.3f, SKColor.Parse("#4c4033"), 62, 400, 1f, h + 10);
        var r = new Rng("grass");
        using var g = Gfx.Stroke(SKColor.Parse("#3b3328"), 2.2f);
        for (int i = 0; i < 160; i++)
        {
            // Each blade takes its numbers in a fixed order: x, y, length, then the lean of the
            // tip. Adding a draw from r in between changes every blade that follows. Roots start
            // at y = 430, so the highest tips reach about 390.
            float x = r.F(0, W), y = r.F(430, h), l = r.F(14, 40);
            c.DrawLine(x, y, x + r.F(-8, 8), y - l, g);
        }
        Gfx.Save(bmp, Dir + "loading_down.png");
    }

    /// <summary>
    /// The point (ox, oy) becomes the local origin and y grows downward, so the drawing lies right
    /// of and below it: the ears begin near y = 36 and the wheel ends near 193. Parts overlap by
    /// drawing order, donkey first, then shaft, bed, goods and wheel.
    /// </summary>
    public static void DrawCart(SKCanvas c, float ox, float oy, float s)
    {
        // The cart faces right; origin is the bottom-left of a 320 x 200 box scaled by s.
        c.Save();
        c.Translate(ox, oy);
        // Translation comes before scaling, so ox and oy stay in the caller's units while every
        // local length, including the stroke widths, is multiplied by s.
        c.Scale(s);
        using var ink = Gfx.Stroke(Pal.Ink, 3);
        // Donkey.
        using (var body = new SKPath())
        {
            body.AddOval(new SKRect(210, 96, 290, 140));
            using var bf = Gfx.Fill(SKColor.Parse("#8e8273")); c.DrawPath(body, bf); c.DrawPath(body, ink);
        }
        using (var neck = new SKPath())
        {
            neck.MoveTo(272, 108); neck.LineTo(292, 72); neck.LineTo(308, 76); neck.LineTo(290, 118); neck.Close();
            using var nf = Gfx.Fill(SKColor.Parse("#8e8273")); c.DrawPath(neck, nf); c.DrawPath(neck, ink);
            using var head = new SKPath(); head.AddOval(new SKRect(288, 62, 318, 86));
            c.DrawPath(head, nf); c.DrawPath(head, ink);
            // The ears follow the head because they reach down to y = 68 and the head begins at
            // 62; the overlap joins them to it.
            foreach (float ex in new[] { 294f, 300f })
            {
                using var ear = new SKPath(); ear.AddOval(new SKRect(ex - 4, 36, ex + 4, 68));
                c.DrawPath(ear, nf); c.DrawPath(ear, ink);
            }
            using var mane = Gfx.Stroke(SKColor.Parse("#4a4036"), 5); c.DrawLine(276, 104, 292, 72, mane);
            using var eye = Gfx.Fill(Pal.Ink); c.DrawCircle(304, 72, 2.2f, eye);
        }
        using (var legs = Gfx.Stroke(SKColor.Parse("#5d5348"), 7))
        {
            c.DrawLine(222, 132, 216, 180, legs); c.DrawLine(238, 134, 240, 180, legs);
            c.DrawLine(266, 134, 262, 180, legs); c.DrawLine(282, 130, 288, 180, legs);
        }
        using (var tail = Gfx.Stroke(SKColor.Parse("#5d5348"), 4)) c.DrawLine(212, 110, 198, 140, tail);
        // Shafts.
        using (var shaft = Gfx.Stroke(Pal.WoodDark, 6)) c.DrawLine(150, 128, 252, 112, shaft);
        // Cart bed with goods under a cloth.
        using (var bed = Gfx.Fill(Pal.Wood)) c.DrawRect(10, 110, 160, 26, bed);
        c.DrawRect(10, 110, 160, 26, ink);
        using (var cloth = new SKPath())
        {
            // A cubic with both control points at y = 40 rises three quarters of the way from 110
            // towards them, so the cloth peaks at 57.5. Raising the load means moving the control
            // points further than the wanted height, and the tops of the ropes by hand.
            cloth.MoveTo(16, 110); cloth.CubicTo(20, 40, 150, 40, 164, 110); cloth.Close();
            using var cf = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 46, 0, 110, SKColor.Parse("#4f7ea0"), SKColor.Parse("#34556f")) };
            c.DrawPath(cloth, cf); c.DrawPath(cloth, ink);
            using var rope = Gfx.Stroke(SKColor.Parse("#d9c08a"), 3);
            c.DrawLine(50, 62, 60, 110, rope); c.DrawLine(120, 60, 112, 110, rope);
        }
        // A crate and a jar peeking out.
        using (var crate = Gfx.Fill(Pal.WoodLight)) { c.DrawRect(126, 84, 34, 26, crate); c.DrawRect(126, 84, 34, 26, ink); }
        // Wheel.
        using (var wheel = Gfx.Stroke(Pal.WoodDark, 8)) c.DrawCircle(70, 150, 38, wheel);
        // Spokes are 60 degrees apart and 36 long. The rim, a stroke of 8 on radius 38, covers 34
        // to 42, so the spoke ends sink into it without poking through.
        using (var spoke = Gfx.Stroke(Pal.WoodDark, 4))
            for (int k = 0; k < 6; k++)
            {
                float a = k * MathF.PI / 3;
                c.DrawLine(70, 150, 70 + MathF.Cos(a) * 36, 150 + MathF.Sin(a) * 36, spoke);
            }
        using (var hub = Gfx.Fill(Pal.Gold)) c.DrawCircle(70, 150, 8, hub);
        c.DrawCircle(70, 150, 42, ink);
        // Gives the caller back the canvas transform it had before; without it, later drawing
        // would be shifted and scaled.
        c.Restore();
    }

    static void Cart()
    {
        var bmp = Gfx.NewBitmap(330, 200);
        using var c = new SKCanvas(bmp);
        // The blurred ground shadow is drawn first so that hooves and wheel stand on top of it.
        using (var sh = Gfx.Fill(new SKColor(60, 40, 20, 60))) { sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4); c.DrawOval(170, 192, 150, 7, sh); }
        DrawCart(c, 4, 0, 1f);
        Gfx.Save(bmp, Dir + "loading_cart.png");
    }

    static void LogoZh()
    {
        const int w = 920, h = 320;
        var bmp = Gfx.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        string t = "通途商旅";
        float size = 196;
        // Ink wash swash behind the characters.
        using (var wash = Gfx.Fill(new SKColor(48, 35, 24, 40)))
        {
            wash.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
            c.DrawOval(404, 170, 400, 70, wash);
        }
        // Three layers of the same text. A transparent fill with a 22 wide pale outline makes a
        // halo, a translucent copy moved by (4, 6) makes the shadow, and the inked text with a
        // thin gold outline goes on top. The shadow call passes no alignment, so it lines up with
        // the others as long as the default is centred.
        Gfx.Text(c, t, 404, 236, size, new SKColor(0, 0, 0, 0), SKTextAlign.Center, 22, SKColor.Parse("#fff6e4"));
        Gfx.Text(c, t, 408, 242, size, new SKColor(48, 35, 24, 90));
        Gfx.Text(c, t, 404, 236, size, Pal.Ink, SKTextAlign.Center, 3, Pal.Gold);
        // The text is centred at 404 and not at 460 to leave the right side free for this seal,
        // which spans roughly x = 816 to 908.
        Skin.DrawSeal(c, 862, 86, 46, 901, "商");
        Gfx.Save(bmp, Dir + "logo_zh.png");
    }

    static void LogoEn()
    {
        const int w = 900, h = 240;
        var bmp = Gfx.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        string t = "TOLLVANE";
        float size = 150;
        using var font = new SKFont(Gfx.Font, size);
        // Letter-spaced: measure each glyph and lay them out with extra tracking.
        float track = 14, total = 0;
        // Widths are measured with the same font and size that the text is drawn with; if one
        // changes alone, the letters no longer fit their slots.
        var widths = t.Select(ch => font.MeasureText(ch.ToString())).ToArray();
        // There is one gap fewer than there are letters: eight letters have seven gaps, which adds
        // 98.
        total = widths.Sum() + track * (t.Length - 1);
        float x = (w - total) / 2;
        // Each layer is finished for the whole word before the next begins. Drawing all three
        // layers letter by letter would let the wide halo of one letter cover the ink of its left
        // neighbour.
        for (int pass = 0; pass < 3; pass++)
        {
            float px = x;
            for (int i = 0; i < t.Length; i++)
            {
                string ch = t[i].ToString();
                if (pass == 0) Gfx.Text(c, ch, px, 168, size, new SKColor(0, 0, 0, 0), SKTextAlign.Left, 20, SKColor.Parse("#fff6e4"));
                else if (pass == 1) Gfx.Text(c, ch, px + 4, 173, size, new SKColor(48, 35, 24, 90), SKTextAlign.Left);
                else Gfx.Text(c, ch, px, 168, size, Pal.Ink, SKTextAlign.Left, 2.5f, Pal.Gold);
                px += widths[i] + track;
            }
        }
        using var rule = Gfx.Stroke(Pal.Seal, 4);
        // The rule stops 20 short of each end. The diamonds centred on those ends are 9 wide to
        // each side, so a gap of about 11 stays between them.
        c.DrawLine(x + 20, 204, x + total - 20, 204, rule);
        using var dot = Gfx.Fill(Pal.Seal);
        foreach (float dx in new[] { x, x + total })
        {
            using var d = new SKPath(); d.MoveTo(dx, 196); d.LineTo(dx + 9, 204); d.LineTo(dx, 212); d.LineTo(dx - 9, 204); d.Close();
            c.DrawPath(d, dot);
        }
        Gfx.Save(bmp, Dir + "logo_en.png");
    }

    /// <summary>The turn of the year: night gives way to dawn over the hills, a full-screen cover.</summary>
    static void CutScene()
    {
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        // The stops put the colours at y = 0, 672, about 1190 and 1536; below that, Clamp holds
        // the last colour down to the bottom edge.
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), new[] { SKColor.Parse("#2d2a3a"), SKColor.Parse("#4a3d4c"), SKColor.Parse("#b0725a"), SKColor.Parse("#edc891") }, new[] { 0f, 0.35f, 0.62f, 0.8f }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, W, H, sky);
        var r = new Rng("stars");
        using (var star = Gfx.Fill(new SKColor(255, 245, 220, 200)))
            for (int i = 0; i < 90; i++) c.DrawCircle(r.F(0, W), r.F(0, 700), r.F(0.8f, 2.4f), star);
        // Crescent moon setting, sun rising.
        using (var disc = new SKPath())
        using (var bite = new SKPath())
        {
            disc.AddCircle(230, 330, 70);
            bite.AddCircle(262, 310, 64);
            // Subtracting the second circle, shifted right and up, leaves a sickle that is
            // thickest at the lower left, about 44 pixels. A real path difference is needed
            // because painting the second circle in a sky colour would show against the gradient.
            using var crescent = disc.Op(bite, SKPathOp.Difference);
            using var moon = Gfx.Fill(SKColor.Parse("#f3e9d2"));
            using var glow = Gfx.Fill(new SKColor(243, 233, 210, 60));
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
            // The blurred glow goes below the solid moon; the other way round it would soften the
            // moon's edge.
            c.DrawPath(crescent, glow);
            c.DrawPath(crescent, moon);
        }
        Land.Sun(c, 760, 1080, 110, SKColor.Parse("#f2a35a"));
        Land.Ridge(c, W, 1250, 330, 2.0f, SKColor.Parse("#7a5a55").WithAlpha(220), 71, 400, 1.4f);
        Land.Ridge(c, W, 1420, 260, 2.9f, SKColor.Parse("#54403c").WithAlpha(235), 72, 500, 1.2f);
        Land.Ridge(c, W, 1650, 220, 3.6f, SKColor.Parse("#33272a"), 73, 400, 1f, H + 10);
        // These clouds are painted after the hills, so they float in front of them wherever they
        // overlap.
        Land.CurlCloud(c, 300, 980, 260, new SKColor(245, 225, 200, 230), SKColor.Parse("#7a4a3a"));
        Land.CurlCloud(c, 850, 860, 200, new SKColor(245, 225, 200, 210), SKColor.Parse("#7a4a3a"));
        Land.CurlCloud(c, 560, 1120, 170, new SKColor(250, 232, 205, 220), SKColor.Parse("#7a4a3a"));
        Land.Birds(c, 720, 760, 6, 14, 74, new SKColor(40, 30, 30, 200));
        Land.PaperOverlay(c, W, H, 75, 0.035f);
        Land.Vignette(c, W, H, 140);
        Gfx.Save(bmp, Dir + "cutscene.png");
    }
}
