/*
 * Draws the smaller interface pictures, saved by name or id: function icons and cards, option
 * buttons, market row backs, quality plaques, type emblems, industry badges, city banners and
 * fish. Run starts them all, and since no step reads a picture another one saved, their order is
 * free. The drawing methods share a pattern: make a bitmap and canvas, paint shadow, fill, details
 * and outlines, and hand the bitmap to Gfx.Save. Glyph serves both icon and card, which place its
 * 100-unit box by moving and scaling the canvas. Industries and Fish also read JSON tables from
 * the content folder.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Function icons and pictures, option buttons, market row backs, quality and characteristic
/// plaques, industry icons, city banners and fish.</summary>
public static class Misc
{
    static readonly SKColor InkC = SKColor.Parse("#2e2116");

    /// <summary>Function names as the building screen asks for them ("icon_{0}").</summary>
    public static readonly string[] Functions = { "shop", "work", "study", "fishing", "blackMarket", "horse", "rest", "loan", "favor" };

    public static void Run()
    {
        // Each name is used three times: as a case in Glyph, as a key for the two colour lookups
        // and as a file name, so a new entry has to fit all of them.
        foreach (string f in Functions) { FunctionIcon(f); FunctionPicture(f); }
        OptionButton("btn_0.png", false);
        OptionButton("btn_1.png", true);
        MarketBack("1.png", true);
        MarketBack("2.png", false);
        // q is an index into Pal.Quality, so that table needs at least five entries.
        for (int q = 0; q < 5; q++) QualityPlaque(q);
        foreach (int t in World.Get().CharacterTypes) TypeEmblem(t);
        Industries();
        foreach (var city in World.Get().Cities) Banner(city);
        Fish();
    }

    // ------------------------------------------------------------ function glyphs (100 x 100 box)

    public static void Glyph(SKCanvas c, string f, SKColor ink, SKColor fill)
    {
        // Draws in units of 0 to 100 under the canvas's current transform, so the caller sets
        // place and size and restores afterwards. Strokes scale along: the 6-wide one becomes 4.8
        // on the icon and 10.8 on the card. The switch has no default, so an unknown name draws
        // nothing. Shapes are filled before they are outlined, otherwise the fill would cover the
        // inner half of the line.
        using var o = Gfx.Stroke(ink, 6);
        using var thin = Gfx.Stroke(ink, 4);
        using var fp = Gfx.Fill(fill);
        switch (f)
        {
            case "shop": // a merchant's balance
                c.DrawLine(50, 14, 50, 84, o); c.DrawLine(18, 30, 82, 30, o); c.DrawLine(32, 88, 68, 88, o);
                // One pass for each end of the beam. Strings and pan are offsets from x, so both
                // sides stay alike.
                foreach (float x in new[] { 22f, 78f })
                {
                    c.DrawLine(x, 30, x - 12, 58, thin); c.DrawLine(x, 30, x + 12, 58, thin);
                    using var pan = new SKPath(); pan.MoveTo(x - 16, 58); pan.QuadTo(x, 74, x + 16, 58); pan.Close();
                    c.DrawPath(pan, fp); c.DrawPath(pan, thin);
                }
                c.DrawCircle(50, 14, 5, fp); c.DrawCircle(50, 14, 5, thin);
                break;
            case "work": // hammer and pick crossed
                c.DrawLine(24, 84, 70, 30, o); c.DrawLine(76, 84, 34, 34, o);
                // The head is turned about its own middle. Restore ends the turn before the pick
                // is drawn, which would otherwise be rotated as well.
                using (var head = new SKPath()) { head.AddRoundRect(new SKRect(56, 14, 88, 32), 4, 4); c.Save(); c.RotateDegrees(-40, 72, 24); c.DrawPath(head, fp); c.DrawPath(head, thin); c.Restore(); }
                using (var pick = new SKPath()) { pick.MoveTo(14, 44); pick.QuadTo(30, 18, 56, 24); pick.QuadTo(34, 30, 22, 48); pick.Close(); c.DrawPath(pick, fp); c.DrawPath(pick, thin); }
                break;
            case "study": // open book and a brush
                using (var l = new SKPath()) { l.MoveTo(50, 36); l.QuadTo(32, 26, 12, 32); l.LineTo(12, 78); l.QuadTo(32, 72, 50, 82); l.Close(); c.DrawPath(l, fp); c.DrawPath(l, thin); }
                using (var r = new SKPath()) { r.MoveTo(50, 36); r.QuadTo(68, 26, 88, 32); r.LineTo(88, 78); r.QuadTo(68, 72, 50, 82); r.Close(); c.DrawPath(r, fp); c.DrawPath(r, thin); }
                using (var lines = Gfx.Stroke(ink, 2.2f)) for (int i = 0; i < 3; i++) { c.DrawLine(20, 44 + i * 10, 42, 48 + i * 10, lines); c.DrawLine(58, 48 + i * 10, 80, 44 + i * 10, lines); }
                c.DrawLine(66, 10, 84, 28, o);
                using (var tip = Gfx.Fill(ink)) { using var t = new SKPath(); t.MoveTo(84, 28); t.LineTo(92, 40); t.LineTo(80, 32); t.Close(); c.DrawPath(t, tip); }
                break;
            case "fishing": // rod, line and fish
                c.DrawLine(14, 86, 70, 12, o);
                using (var line = Gfx.Stroke(ink, 2)) c.DrawLine(70, 12, 70, 48, line);
                using (var fish = new SKPath())
                {
                    fish.MoveTo(52, 64); fish.CubicTo(60, 48, 82, 48, 88, 62); fish.LineTo(96, 54); fish.LineTo(94, 70); fish.LineTo(88, 64); fish.CubicTo(82, 78, 60, 78, 52, 64); fish.Close();
                    c.DrawPath(fish, fp); c.DrawPath(fish, thin);
                }
                using (var eye = Gfx.Fill(ink)) c.DrawCircle(60, 62, 2.5f, eye);
                break;
            case "blackMarket": // two dice
                // Each die turns about its own centre, given by x and y. Without the Restore the
                // second die would carry the first one's turn in addition to its own.
                foreach (var (x, y, a) in new[] { (34f, 56f, -14f), (66f, 46f, 12f) })
                {
                    c.Save(); c.RotateDegrees(a, x, y);
                    var rr = new SKRect(x - 18, y - 18, x + 18, y + 18);
                    c.DrawRoundRect(rr, 6, 6, fp); c.DrawRoundRect(rr, 6, 6, thin);
                    using var pip = Gfx.Fill(ink);
                    c.DrawCircle(x - 8, y - 8, 3.5f, pip); c.DrawCircle(x, y, 3.5f, pip); c.DrawCircle(x + 8, y + 8, 3.5f, pip);
                    c.Restore();
                }
                break;
            case "horse": // horseshoe and a wheel
                // Angles run clockwise because y points down, so 240 degrees from 150 end at 30
                // and leave a gap of 120 degrees at the bottom. The 6-wide stroke laid over this
                // 12-wide one leaves 3 units of ink along each side.
                using (var shoe = Gfx.Stroke(ink, 12)) c.DrawArc(new SKRect(18, 18, 82, 82), 150, 240, false, shoe);
                using (var shoeF = Gfx.Stroke(fill, 6)) c.DrawArc(new SKRect(18, 18, 82, 82), 150, 240, false, shoeF);
                // Nails sit at 160 to 380 degrees in steps of 44, which keeps the outer two 10
                // degrees inside the ends of the shoe. Radius 32 is the middle line of its arc.
                using (var nail = Gfx.Fill(ink)) for (int i = 0; i < 6; i++) { float a = (160 + i * 44) * MathF.PI / 180; c.DrawCircle(50 + MathF.Cos(a) * 32, 50 + MathF.Sin(a) * 32, 2.5f, nail); }
                break;
            case "rest": // a moon over a cup of tea
                using (var moon = new SKPath()) using (var bite = new SKPath())
                {
                    moon.AddCircle(36, 32, 20); bite.AddCircle(46, 26, 18);
                    // Subtracting one circle from the other gives a single crescent path, so it
                    // can be filled and outlined without painting the background back over the
                    // bite.
                    using var cres = moon.Op(bite, SKPathOp.Difference); c.DrawPath(cres, fp); c.DrawPath(cres, thin);
                }
                using (var cup = new SKPath()) { cup.MoveTo(30, 56); cup.LineTo(80, 56); cup.CubicTo(78, 80, 70, 88, 55, 88); cup.CubicTo(40, 88, 32, 80, 30, 56); cup.Close(); c.DrawPath(cup, fp); c.DrawPath(cup, thin); }
                c.DrawArc(new SKRect(74, 60, 92, 76), 270, 180, false, thin);
                using (var steam = Gfx.Stroke(ink, 2.5f)) { c.DrawLine(48, 50, 52, 40, steam); c.DrawLine(62, 50, 66, 38, steam); }
                break;
            case "loan": // a string of coins
                // The centres (30, 70), (50, 52) and (70, 34) are about 27 apart, less than the
                // diameter of 34, so each coin overlaps the one before. The string is drawn after
                // the loop, across all three.
                for (int i = 0; i < 3; i++)
                {
                    float x = 30 + i * 20, y = 70 - i * 18;
                    c.DrawCircle(x, y, 17, fp); c.DrawCircle(x, y, 17, thin);
                    using var hole = Gfx.Stroke(ink, 3); c.DrawRect(x - 5, y - 5, 10, 10, hole);
                }
                c.DrawLine(14, 90, 80, 18, thin);
                break;
            case "favor": // a heart
                using (var h = new SKPath()) { h.MoveTo(50, 86); h.CubicTo(6, 58, 16, 16, 50, 34); h.CubicTo(84, 16, 94, 58, 50, 86); h.Close(); c.DrawPath(h, fp); c.DrawPath(h, thin); }
                using (var shine = Gfx.Stroke(new SKColor(255, 255, 255, 170), 4)) c.DrawArc(new SKRect(24, 30, 46, 52), 200, 60, false, shine);
                break;
        }
    }

    /// <summary>
    /// The default arm serves favor, the one entry of Functions not listed here, and also catches
    /// unknown names. FunctionBack is built the same way, so a new function without entries in both
    /// would take the colours of favor.
    /// </summary>
    static SKColor FunctionColour(string f) => f switch
    {
        "shop" => SKColor.Parse("#e0a440"), "work" => SKColor.Parse("#c8c0b0"), "study" => SKColor.Parse("#f4ecd8"),
        "fishing" => SKColor.Parse("#8ab8c8"), "blackMarket" => SKColor.Parse("#f4ecd8"), "horse" => SKColor.Parse("#c8c0b0"),
        "rest" => SKColor.Parse("#f2d27a"), "loan" => SKColor.Parse("#e0a440"), _ => SKColor.Parse("#e0503f"),
    };

    static SKColor FunctionBack(string f) => f switch
    {
        "shop" => SKColor.Parse("#8a5a32"), "work" => SKColor.Parse("#6a5a4a"), "study" => SKColor.Parse("#34507a"),
        "fishing" => SKColor.Parse("#2f6a7a"), "blackMarket" => SKColor.Parse("#5a2a3a"), "horse" => SKColor.Parse("#7a5a2a"),
        "rest" => SKColor.Parse("#3a3a5a"), "loan" => SKColor.Parse("#4a6a3a"), _ => SKColor.Parse("#a8321f"),
    };

    static void FunctionIcon(string f)
    {
        const int S = 128;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        using var disc = new SKPath(); disc.AddCircle(64, 62, 54);
        Gfx.Shadow(c, disc, 0, 3, 3, 110);
        var back = FunctionBack(f);
        // The gradient's centre (52, 46) lies up and left of the disc's (64, 62), so the button
        // looks lit from that side.
        using (var bg = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(52, 46, 80, Pal.Shade(back, 0.25f), back, Pal.Shade(back, -0.35f)) }) c.DrawPath(disc, bg);
        using (var rim = Gfx.Stroke(Pal.Gold, 4)) c.DrawCircle(64, 62, 50, rim);
        using (var o = Gfx.Stroke(InkC, 3)) c.DrawPath(disc, o);
        // Glyph's 100 units become 80 pixels, from x 24 to 104 and y 22 to 102, which centres the
        // drawing on (64, 62) like the disc.
        c.Save(); c.Translate(24, 22); c.Scale(0.8f);
        Glyph(c, f, SKColor.Parse("#1e140c"), FunctionColour(f));
        c.Restore();
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/UI/icon_{f}.png");
    }

    static void FunctionPicture(string f)
    {
        const int S = 256;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        using var card = Gfx.RoundRect(new SKRect(8, 8, S - 8, S - 10), 28);
        Gfx.Shadow(c, card, 0, 3, 4, 100);
        var back = FunctionBack(f);
        using (var bg = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 8, 0, S, Pal.Mix(Pal.Parchment, back, 0.08f), Pal.Mix(Pal.Parchment2, back, 0.3f)) }) c.DrawPath(card, bg);
        // The ridge is made as wide as the whole picture, so the clip has to cut it to the rounded
        // card. It ends before the outlines, which would lose their outer half.
        c.Save(); c.ClipPath(card, SKClipOperation.Intersect, true);
        // The seed is the hash of the function's name, so the skyline follows the name and not the
        // place in the list.
        Land.Ridge(c, S, 200, 60, 2.5f, Pal.Mix(back, Pal.Parchment2, 0.5f).WithAlpha(140), Rng.Hash(f), 80, 1.2f);
        using (var sun = Gfx.Fill(Pal.Mix(Pal.Seal, Pal.Parchment, 0.35f).WithAlpha(160))) c.DrawCircle(196, 64, 26, sun);
        c.Restore();
        using (var o = Gfx.Stroke(Pal.InkSoft, 3)) c.DrawPath(card, o);
        using (var o2 = Gfx.Stroke(back, 2)) c.DrawRoundRect(new SKRect(18, 18, S - 18, S - 20), 20, 20, o2);
        // Glyph's box becomes 180 pixels wide, x 38 to 218 and y 40 to 220, close to the middle of
        // the card.
        c.Save(); c.Translate(38, 40); c.Scale(1.8f);
        using (var shadow = new SKPaint()) { }
        Glyph(c, f, InkC, FunctionColour(f));
        c.Restore();
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/Cities/Build/fuction/{f}.png");
    }

    // ------------------------------------------------------------ buttons and backs

    static void OptionButton(string name, bool unlocked)
    {
        // Both states share one layout; unlocked only switches colours and shadow strength, and
        // the locked one gets a hatch on top. A change to the shapes therefore shows in both
        // files.
        const int W = 860, H = 150;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        var r = new SKRect(6, 6, W - 6, H - 12);
        using var path = Gfx.RoundRect(r, 22);
        // The casts make the whole expression a byte. Without them it would be an int, which C#
        // does not convert to byte implicitly.
        Gfx.Shadow(c, path, 0, 4, 4, unlocked ? (byte)110 : (byte)70);
        var top = unlocked ? SKColor.Parse("#f8f0dc") : SKColor.Parse("#d8cfc0");
        var bottom = unlocked ? SKColor.Parse("#ecdcbc") : SKColor.Parse("#c4b8a6");
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, r.Top, 0, r.Bottom, top, bottom) }) c.DrawPath(path, f);
        // Seeding by file name ties each button's paper grain to its name.
        using (var grain = Gfx.PaperGrain(W, H, Rng.Hash(name), 0.05f, 3, false)) Gfx.Grain(c, path, grain, new SKRect(0, 0, W, H));
        using (var edge = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(r.Left, 0, r.Left + 26, 0, unlocked ? Pal.Seal : SKColor.Parse("#8c8173"), unlocked ? Pal.SealDark : SKColor.Parse("#6c6358")) })
        {
            // The strip is a plain rectangle, and the clip gives it the button's rounded corners.
            // It is 22 wide in a gradient of 26, so it stops a little short of the end colour.
            c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true); c.DrawRect(r.Left, r.Top, 22, r.Height, edge); c.Restore();
        }
        using (var o = Gfx.Stroke(unlocked ? Pal.InkSoft : SKColor.Parse("#8c8173"), 3)) c.DrawPath(path, o);
        using (var rule = Gfx.Stroke(unlocked ? Pal.Shade(Pal.InkSoft, 0.4f) : SKColor.Parse("#a89c8c"), 1.5f))
            c.DrawRoundRect(SKRect.Inflate(r, -10, -10), 14, 14, rule);
        if (!unlocked)
        {
            using var hatch = Gfx.Stroke(new SKColor(80, 70, 60, 30), 6);
            c.Save(); c.ClipPath(path, SKClipOperation.Intersect, true);
            // Each line climbs at 45 degrees from the bottom edge to the top, ending H further
            // right. Starting at -H covers the upper left corner: the first line runs from (-150,
            // 150) to (0, 0), and a start at 0 would leave that corner bare.
            for (int x = -H; x < W; x += 28) c.DrawLine(x, H, x + H, 0, hatch);
            c.Restore();
        }
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/Cities/Build/{name}");
    }

    /// <summary>
    /// sale picks the green accent and adds a line across the middle, while the other back is amber
    /// and undivided. The accent also tints the fill, the border and the bar at the left, so one
    /// colour drives the whole row.
    /// </summary>
    static void MarketBack(string name, bool sale)
    {
        const int W = 300, H = 120;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        var accent = sale ? SKColor.Parse("#55A81E") : Pal.Amber;
        var r = new SKRect(4, 4, W - 4, H - 8);
        using var path = Gfx.RoundRect(r, 16);
        Gfx.Shadow(c, path, 0, 2, 3, 80);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, r.Top, 0, r.Bottom, Pal.Mix(SKColor.Parse("#fbf5e6"), accent, 0.08f), Pal.Mix(Pal.Parchment2, accent, 0.18f)) }) c.DrawPath(path, f);
        using (var o = Gfx.Stroke(Pal.Shade(accent, -0.3f), 2.5f)) c.DrawPath(path, o);
        using (var div = Gfx.Stroke(Pal.Shade(accent, -0.2f).WithAlpha(120), 1.5f))
        {
            if (sale) c.DrawLine(r.Left + 14, r.MidY, r.Right - 14, r.MidY, div);
        }
        using (var tag = Gfx.Fill(accent)) c.DrawRect(r.Left + 2, r.Top + 14, 8, r.Height - 28, tag);
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/market/{name}");
    }

    /// <summary>
    /// q picks the colour, sets the number of dots and names the file, so these three change
    /// together.
    /// </summary>
    static void QualityPlaque(int q)
    {
        const int W = 260, H = 84;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        var col = Pal.Quality[q];
        using var path = new SKPath();
        // The side points lie at H / 2 - 2 = 40, the exact middle between the top edge at 6 and
        // the bottom edge at 74. The spare pixels below leave room for the shadow.
        path.MoveTo(20, 6); path.LineTo(W - 20, 6); path.LineTo(W - 4, H / 2f - 2); path.LineTo(W - 20, H - 10); path.LineTo(20, H - 10); path.LineTo(4, H / 2f - 2); path.Close();
        Gfx.Shadow(c, path, 0, 3, 3, 100);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 6, 0, H - 10, Pal.Shade(col, 0.3f), col, Pal.Shade(col, -0.3f)) }) c.DrawPath(path, f);
        using (var o = Gfx.Stroke(Pal.Shade(col, -0.55f), 3)) c.DrawPath(path, o);
        using (var inner = Gfx.Stroke(Pal.Shade(col, 0.55f).WithAlpha(170), 1.5f))
        {
            using var ip = new SKPath();
            ip.MoveTo(24, 12); ip.LineTo(W - 24, 12); ip.LineTo(W - 12, H / 2f - 2); ip.LineTo(W - 24, H - 16); ip.LineTo(24, H - 16); ip.LineTo(12, H / 2f - 2); ip.Close();
            c.DrawPath(ip, inner);
        }
        // Draws q + 1 dots, 10 pixels apart: one at x 26 for q = 0, and five ending at x 66 for q
        // = 4, the only level with the pale gold colour.
        for (int i = 0; i <= q; i++)
        {
            using var star = Gfx.Fill(q == 4 ? SKColor.Parse("#fff1b8") : Pal.Shade(col, 0.6f));
            float x = 26 + i * 10;
            c.DrawCircle(x, H / 2f - 2, 3, star);
        }
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/playerInfo/{q}.png");
    }

    /// <summary>
    /// Look and file name follow different rules: colour and symbol repeat after five types, while
    /// the name keeps t itself. Types 2 and 7 thus get the same picture under two names.
    /// </summary>
    static void TypeEmblem(int t)
    {
        const int S = 128;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        var cols = new[] { SKColor.Parse("#8c7f70"), SKColor.Parse("#4f8a6b"), SKColor.Parse("#a8321f"), SKColor.Parse("#34507a"), SKColor.Parse("#d9a441") };
        // In C# the remainder keeps the sign of t, so -1 % 5 is -1; adding 5 gives 4, a valid
        // index. The second remainder brings positive cases back into range, as with 2 + 5 = 7 to
        // 2. The symbol switch below uses a fixed 5, so colours and symbols stay paired only while
        // cols has five entries.
        var col = cols[((t % cols.Length) + cols.Length) % cols.Length];
        using var hex = new SKPath();
        // Corners start at 30 degrees and follow every 60, which puts one straight up and one
        // straight down. The first needs MoveTo, or the outline would begin with a line from the
        // origin.
        for (int i = 0; i < 6; i++) { float a = MathF.PI / 6 + i * MathF.PI / 3; float x = 64 + MathF.Cos(a) * 54, y = 62 + MathF.Sin(a) * 54; if (i == 0) hex.MoveTo(x, y); else hex.LineTo(x, y); }
        hex.Close();
        Gfx.Shadow(c, hex, 0, 3, 3, 100);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(52, 46, 80, Pal.Shade(col, 0.35f), col, Pal.Shade(col, -0.3f)) }) c.DrawPath(hex, f);
        using (var o = Gfx.Stroke(InkC, 3)) c.DrawPath(hex, o);
        using (var g = Gfx.Stroke(Pal.Gold, 2)) c.DrawCircle(64, 62, 38, g);
        using var sym = Gfx.Fill(SKColor.Parse("#fbf3e2"));
        using var symO = Gfx.Stroke(SKColor.Parse("#fbf3e2"), 5);
        switch (((t % 5) + 5) % 5)
        {
            case 0: c.DrawCircle(64, 62, 16, sym); for (int i = 0; i < 8; i++) { float a = i * MathF.PI / 4; c.DrawLine(64 + MathF.Cos(a) * 22, 62 + MathF.Sin(a) * 22, 64 + MathF.Cos(a) * 30, 62 + MathF.Sin(a) * 30, symO); } break;
            case 1: using (var m = new SKPath()) using (var b = new SKPath()) { m.AddCircle(60, 62, 24); b.AddCircle(72, 54, 22); using var cr = m.Op(b, SKPathOp.Difference); c.DrawPath(cr, sym); } break;
            // Ten corners alternate between radius 28 and 12, beginning straight up, and so form a
            // star with five points.
            case 2: using (var st = new SKPath()) { for (int i = 0; i < 10; i++) { float a = -MathF.PI / 2 + i * MathF.PI / 5, rr = i % 2 == 0 ? 28 : 12; float x = 64 + MathF.Cos(a) * rr, y = 64 + MathF.Sin(a) * rr; if (i == 0) st.MoveTo(x, y); else st.LineTo(x, y); } st.Close(); c.DrawPath(st, sym); } break;
            case 3: using (var mt = new SKPath()) { mt.MoveTo(34, 82); mt.LineTo(56, 42); mt.LineTo(66, 58); mt.LineTo(76, 46); mt.LineTo(94, 82); mt.Close(); c.DrawPath(mt, sym); } break;
            default: for (int i = 0; i < 3; i++) c.DrawArc(new SKRect(36, 40 + i * 12, 92, 70 + i * 12), 200, 140, false, symO); break;
        }
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/property/{t}.png");
    }

    // ------------------------------------------------------------ industries, banners, fish

    static void Industries()
    {
        // Joins two sources: World lists the industries and things, and the JSON table tells what
        // an industry puts out. The motif on a badge is found in three steps, from industry id to
        // first output id to thing.
        var w = World.Get();
        // Without the file doc is null, which using accepts, and outputs stays empty. The badges
        // are still drawn.
        using var doc = File.Exists(Path.Combine(Gfx.Root, "content/JSON/Tollvane.json")) ? System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Gfx.Root, "content/JSON/Tollvane.json"))) : null;
        var outputs = new Dictionary<int, int>();
        if (doc != null && doc.RootElement.TryGetProperty("industrial", out var rows))
            foreach (var r in rows.EnumerateArray())
            {
                string o = r.TryGetProperty("output", out var ov) ? ov.GetString() ?? "" : "";
                // Only the first id of the semicolon-separated list counts, so "12;15" gives 12. A
                // first part that is not a number gives 0 and the next one is not tried; a missing
                // or empty text has no parts and gives 0 as well.
                var first = o.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(s => int.TryParse(s, out int n) ? n : 0).FirstOrDefault();
                // industrialID is required, since GetProperty throws without it. If an id occurs
                // twice, the later row wins.
                outputs[r.GetProperty("industrialID").GetInt32()] = first;
            }
        foreach (var ind in w.Industries)
        {
            const int S = 200;
            var bmp = Gfx.NewBitmap(S, S);
            using var c = new SKCanvas(bmp);
            var wash = Npcs.CityWash(ind.City);
            using var disc = new SKPath(); disc.AddCircle(100, 98, 88);
            Gfx.Shadow(c, disc, 0, 3, 4, 110);
            using (var bg = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(90, 80, 110, SKColor.Parse("#fbf5e6"), Pal.Mix(Pal.Parchment2, wash, 0.35f)) }) c.DrawPath(disc, bg);
            c.Save(); c.ClipPath(disc, SKClipOperation.Intersect, true);
            Land.Ridge(c, S, 150, 40, 2.2f, Pal.Mix(wash, Pal.InkSoft, 0.3f).WithAlpha(150), (ulong)ind.Id, 60, 1.2f);
            // A workshop roof behind the produce.
            Land.House(c, 58, 150, 80, 60, SKColor.Parse("#efe4cd"), Pal.Shade(wash, -0.35f), InkC);
            // The ridge and the roof are cut off at the disc, but the rings and the motif come
            // after the clip and are drawn in full.
            c.Restore();
            using (var ring = Gfx.Stroke(Pal.Shade(wash, -0.45f), 6)) c.DrawPath(disc, ring);
            using (var ring2 = Gfx.Stroke(Pal.Gold, 2)) c.DrawCircle(100, 98, 80, ring2);
            // An industry without a row searches for id 0. When no thing matches, the result is
            // null and the badge keeps its roof and rings but has no motif.
            var thing = w.Things.FirstOrDefault(t => t.Id == (outputs.TryGetValue(ind.Id, out int o) ? o : 0));
            if (thing != null)
            {
                c.Save(); c.Translate(62, 52); c.Scale(1.0f);
                Icons.Motif(c, thing);
                c.Restore();
            }
            Gfx.Save(bmp, $"Assets/GamePlay/Textures/industry/{ind.NameId}.png");
            // Reward pages of unlock cards name the icon by the name id times ten.
            Gfx.Save(bmp, $"Assets/GamePlay/Textures/industry/{(long)ind.NameId * 10}.png");
        }
    }

    static void Banner(CityRow city)
    {
        const int W = 200, H = 300;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        var wash = Npcs.CityWash(city.Id);
        var col = Pal.Mix(wash, Pal.Seal, 0.35f);
        // The pole comes before the cloth, whose top edge at y 24 covers its last 2 pixels, so the
        // banner hangs in front of it.
        using (var pole = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 10, 0, 26, Pal.WoodLight, Pal.WoodDark) }) c.DrawRoundRect(new SKRect(14, 10, W - 14, 26), 8, 8, pole);
        using var cloth = new SKPath();
        // The sides end at y 260 and the middle at 292, which forms the lower point. The tassel
        // further down starts at that point and fills the last 8 pixels, so both depend on H - 8.
        cloth.MoveTo(30, 24); cloth.LineTo(W - 30, 24); cloth.LineTo(W - 30, H - 40); cloth.LineTo(W / 2f, H - 8); cloth.LineTo(30, H - 40); cloth.Close();
        Gfx.Shadow(c, cloth, 2, 4, 4, 110);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(30, 0, W - 30, 0, Pal.Shade(col, -0.2f), Pal.Shade(col, 0.2f), Pal.Shade(col, -0.25f)) }) c.DrawPath(cloth, f);
        using (var o = Gfx.Stroke(Pal.Shade(col, -0.55f), 3)) c.DrawPath(cloth, o);
        using (var g = Gfx.Stroke(Pal.Gold, 3))
        {
            using var inner = new SKPath();
            inner.MoveTo(42, 40); inner.LineTo(W - 42, 40); inner.LineTo(W - 42, H - 50); inner.LineTo(W / 2f, H - 26); inner.LineTo(42, H - 50); inner.Close();
            c.DrawPath(inner, g);
        }
        // Taking one character from an empty name would throw, so such a city shows a question
        // mark.
        string ch = city.Name.Length > 0 ? city.Name[..1] : "?";
        // The character is drawn twice: this translucent dark copy, 2 pixels right and 3 down, has
        // to come first to act as the shadow of the light one.
        Gfx.Text(c, ch, W / 2f + 2, 168, 96, new SKColor(30, 15, 8, 110));
        Gfx.Text(c, ch, W / 2f, 165, 96, SKColor.Parse("#fbf3e2"), SKTextAlign.Center, 3, Pal.Shade(col, -0.5f));
        using (var tas = Gfx.Stroke(Pal.Gold, 3)) c.DrawLine(W / 2f, H - 8, W / 2f, H, tas);
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/UI/banner{city.Id}.png");
    }

    /// <summary>
    /// The name only steers the look, through the characters DrawFish searches for; the id names
    /// the files and seeds the random parts. A fish without a name passes an empty text and gets
    /// the ordinary shape with a random hue.
    /// </summary>
    static void Fish()
    {
        var names = FishNames();
        foreach (int id in World.Get().Fish)
        {
            string n = names.TryGetValue(id, out var s) ? s : "";
            var bmp = Gfx.NewBitmap(256, 160);
            using var c = new SKCanvas(bmp);
            DrawFish(c, n, (ulong)id);
            Gfx.Save(bmp, $"Assets/GamePlay/Textures/Fish/{id}.png");
            // The fish book's atlas names each sprite by the fish id and "_0".
            Gfx.Save(bmp, $"Assets/GamePlay/Textures/Fish/SprAtlas_FishIcon/{id}_0.png");
        }
    }

    /// <summary>
    /// Reads the texts first, so that the fish rows can be joined to them by number. A missing file
    /// gives an empty result and a missing fishLanguage table gives empty names, but a missing fish
    /// table makes GetProperty throw.
    /// </summary>
    static Dictionary<int, string> FishNames()
    {
        var d = new Dictionary<int, string>();
        string path = Path.Combine(Gfx.Root, "content/JSON/Fish.json");
        if (!File.Exists(path)) return d;
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        var lang = new Dictionary<int, string>();
        if (doc.RootElement.TryGetProperty("fishLanguage", out var l))
            foreach (var r in l.EnumerateArray()) lang[r.GetProperty("languageID").GetInt32()] = r.TryGetProperty("CN", out var cn) ? cn.GetString() ?? "" : "";
        foreach (var r in doc.RootElement.GetProperty("fish").EnumerateArray())
        {
            int id = r.GetProperty("fishID").GetInt32();
            // Looks for the text under ten times the id, then under the id: fish 12 tries 120,
            // then 12, then takes an empty name. An entry found under 120 is used even if its text
            // is empty.
            d[id] = lang.TryGetValue(id * 10, out var s) ? s : lang.TryGetValue(id, out var s2) ? s2 : "";
        }
        return d;
    }

    static void DrawFish(SKCanvas c, string name, ulong seed)
    {
        // Supplies either the hue or the spots, never both: the names that bring spots also match
        // a fixed colour below, so the hue is not drawn for them.
        var r = new Rng(seed);
        bool Has(params string[] k) => k.Any(name.Contains);
        // The first match wins, so the order of the tests is part of the result. A name such as 金鳟
        // becomes gold because 金 is tested before 鳟, yet it still gets the spots that 鳟 brings
        // further down.
        var body = Has("金") ? SKColor.Parse("#e0a030") : Has("红", "鲑") ? SKColor.Parse("#c8604a") : Has("银") ? SKColor.Parse("#c8d0d4")
            : Has("草") ? SKColor.Parse("#7a8a4a") : Has("鳜", "石斑") ? SKColor.Parse("#8a7a4a") : Has("鳟") ? SKColor.Parse("#8a9a8a")
            : Has("鲈") ? SKColor.Parse("#6a7a80") : Has("鳝") ? SKColor.Parse("#8a6a2a") : Has("鲶") ? SKColor.Parse("#5a5048")
            : Has("鲭") ? SKColor.Parse("#3a6a8a") : Has("鲷") ? SKColor.Parse("#d9705a") : Has("剑") ? SKColor.Parse("#3a4a6a")
            : Has("鲤") ? SKColor.Parse("#b8843a") : Pal.Hsv(r.F(0, 360), 35, 60);
        // Shape is chosen apart from colour, and a name may set several of these flags. Where the
        // height is picked eel goes before flat, so a name with both stays slim.
        bool eel = Has("鳝"), sword = Has("剑"), flat = Has("鲷", "鲭"), whisk = Has("鲶", "鲤");
        float len = eel ? 220 : 190, h = eel ? 34 : flat ? 86 : 66;
        // Centres the body on the 256-pixel picture: x0 is 33 for the usual length of 190 and 18
        // for the eel's 220. The head is on the left, and the parts below are placed from x0 and
        // cy.
        float x0 = 128 - len / 2, cy = 80;
        using var p = new SKPath();
        p.MoveTo(x0, cy);
        // Runs along the back, round the tail fin with its notch at 95% of the length, and returns
        // along the belly. The return uses the same control offsets in reverse, which mirrors the
        // body about cy; change both curves together.
        p.CubicTo(x0 + len * 0.15f, cy - h * 0.75f, x0 + len * 0.6f, cy - h * 0.7f, x0 + len * 0.82f, cy - h * 0.1f);
        p.LineTo(x0 + len, cy - h * 0.55f); p.LineTo(x0 + len * 0.95f, cy); p.LineTo(x0 + len, cy + h * 0.55f);
        p.LineTo(x0 + len * 0.82f, cy + h * 0.1f);
        p.CubicTo(x0 + len * 0.6f, cy + h * 0.7f, x0 + len * 0.15f, cy + h * 0.75f, x0, cy);
        p.Close();
        Gfx.Shadow(c, p, 2, 4, 4, 90);
        using (var dorsal = new SKPath())
        {
            // The fin is drawn before the body, which then covers its foot.
            dorsal.MoveTo(x0 + len * 0.35f, cy - h * 0.5f); dorsal.QuadTo(x0 + len * 0.5f, cy - h * 0.95f, x0 + len * 0.66f, cy - h * 0.42f); dorsal.Close();
            using var df = Gfx.Fill(Pal.Shade(body, -0.25f)); c.DrawPath(dorsal, df);
            using var dO = Gfx.Stroke(InkC, 2.5f); c.DrawPath(dorsal, dO);
        }
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, cy - h * 0.7f, 0, cy + h * 0.7f, Pal.Shade(body, -0.25f), Pal.Shade(body, 0.25f), Pal.Shade(body, 0.6f)) }) c.DrawPath(p, f);
        // Six columns begin at 30 to 70% of the length, in three rows 0.22 * h apart. The row
        // spacing shrinks with the body, while each arc keeps its height of 16 pixels.
        using (var scale = Gfx.Stroke(Pal.Shade(body, -0.35f).WithAlpha(150), 1.6f))
            for (int i = 0; i < 6; i++) for (int j = -1; j <= 1; j++)
                    c.DrawArc(new SKRect(x0 + len * (0.3f + i * 0.08f), cy + j * h * 0.22f - 8, x0 + len * (0.36f + i * 0.08f), cy + j * h * 0.22f + 8), 300, 120, false, scale);
        if (Has("鳜", "石斑", "鲈", "鳟"))
        {
            using var spot = Gfx.Fill(Pal.Shade(body, -0.45f).WithAlpha(170));
            for (int i = 0; i < 9; i++) c.DrawCircle(x0 + len * r.F(0.25f, 0.75f), cy + r.F(-0.4f, 0.4f) * h, r.F(3, 6), spot);
        }
        // Comes after the scales and spots, so the outline lies on top where they touch the edge.
        using (var o = Gfx.Stroke(InkC, 3)) c.DrawPath(p, o);
        using (var gill = Gfx.Stroke(Pal.Shade(body, -0.4f), 2.5f)) c.DrawArc(new SKRect(x0 + len * 0.12f, cy - h * 0.4f, x0 + len * 0.24f, cy + h * 0.4f), 300, 120, false, gill);
        using (var eye = Gfx.Fill(SKColor.Parse("#fbf7ee"))) c.DrawCircle(x0 + len * 0.09f, cy - h * 0.12f, 6, eye);
        using (var pupil = Gfx.Fill(InkC)) c.DrawCircle(x0 + len * 0.085f, cy - h * 0.12f, 3.2f, pupil);
        // Two strokes make an outlined bill without a path: the light one is half as wide and ends
        // 2 pixels earlier, so the ink shows along its sides and at the tip.
        if (sword) { using var bill = Gfx.Stroke(InkC, 5); c.DrawLine(x0 + 4, cy - 2, x0 - 40, cy - 6, bill); using var bi = Gfx.Stroke(Pal.Shade(body, 0.3f), 2.5f); c.DrawLine(x0 + 4, cy - 2, x0 - 38, cy - 6, bi); }
        if (whisk) { using var wh = Gfx.Stroke(InkC, 2); c.DrawLine(x0 + 4, cy + 6, x0 - 16, cy + 22, wh); c.DrawLine(x0 + 6, cy + 4, x0 - 10, cy + 28, wh); }
        using (var shine = Gfx.Stroke(new SKColor(255, 255, 255, 120), 3)) c.DrawLine(x0 + len * 0.3f, cy - h * 0.38f, x0 + len * 0.62f, cy - h * 0.36f, shine);
    }
}
