/*
 * Draws one square icon for each thing in World and saves it under the thing's Id, then adds a
 * picture to fall back on. Run paints the quality tile in pixels, moves the canvas into a 100 by
 * 100 box and lets Motif pick a drawing by the first matching word in the name, or by kind if none
 * matches. The motifs build paths with P, and Draw gives them shadow, fill and ink; later calls
 * paint over earlier ones, so statement order is the stacking order. A transform set on the canvas
 * is undone by Restore before pixel coordinates are used again.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Goods, item and relic icons: a drawn motif on the quality tile. The motif is chosen by what the
/// thing is (its Chinese name), so new rows get a fitting picture without code changes; anything
/// unrecognised gets a crate, a pouch or a charm by kind.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Edge length of the icon in pixels. The tile, the motif's offset and its scale derive from
    /// it, while motif coordinates stay in their 100-unit box.
    /// </summary>
    public const int S = 160;
    static readonly SKColor InkC = SKColor.Parse("#2e2116");

    /// <summary>
    /// Output is named by Id, so two things with the same Id would write the same picture path and
    /// the later one would stay.
    /// </summary>
    public static void Run()
    {
        var w = World.Get();
        foreach (var t in w.Things)
        {
            var bmp = Gfx.NewBitmap(S, S);
            using var c = new SKCanvas(bmp);
            // The tile goes down before the transform, since it is given its size in pixels.
            Skin.DrawQualityTile(c, S, t.Quality);
            c.Save();
            // The offset comes before the scale because it is meant in pixels. At 160 it moves by
            // 22.4 and 20.8 and then scales by 1.152, so the box covers 115.2 pixels and its
            // centre (50, 50) lands at (80, 78.4).
            c.Translate(S * 0.14f, S * 0.13f);
            c.Scale(S * 0.72f / 100f);
            Motif(c, t);
            c.Restore();
            Gfx.Save(bmp, $"Assets/GamePlay/Textures/Items/{t.Id}.png");
        }
        Fallback();
    }

    /// <summary>The bag's stand-in for a picture that cannot be loaded.</summary>
    static void Fallback()
    {
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        // Uses the lowest index, 0, for the tile and the same offset and scale as Run, so the
        // crate matches the size of the other motifs.
        Skin.DrawQualityTile(c, S, 0);
        c.Save(); c.Translate(S * 0.14f, S * 0.13f); c.Scale(S * 0.72f / 100f);
        Box(c, SKColor.Parse("#a7825a"));
        // Back to pixels here: the question mark below is placed with fractions of S, not with box
        // units.
        c.Restore();
        // A translucent dark copy, 2 pixels right and down, serves as the shadow and must precede
        // the outlined letter that covers most of it.
        Gfx.Text(c, "?", S / 2f + 2, S * 0.68f + 2, S * 0.42f, new SKColor(40, 25, 10, 120));
        Gfx.Text(c, "?", S / 2f, S * 0.68f, S * 0.42f, Pal.Parchment, SKTextAlign.Center, 3, InkC);
        Gfx.Save(bmp, "Assets/GamePlay/Textures/bag/???.png");
    }

    /// <summary>
    /// True when the name contains at least one key as a plain substring, so a one-character key
    /// matches anywhere in a longer name. That is why the order of tests in Motif decides the
    /// outcome.
    /// </summary>
    static bool Has(Thing t, params string[] keys) => keys.Any(k => t.Name.Contains(k));

    public static void Motif(SKCanvas c, Thing t)
    {
        // Order matters: the more specific words first.
        if (Has(t, "星象图", "星盘")) { if (Has(t, "星盘")) Astrolabe(c); else Scroll(c, SKColor.Parse("#e9dcc0"), 2); return; }
        if (Has(t, "海图")) { Scroll(c, SKColor.Parse("#efe2c4"), 1); return; }
        // Catching parchment here also keeps its name, which contains the character for skin, from
        // reaching the hide test further down.
        if (Has(t, "经卷", "羊皮纸")) { Scroll(c, Has(t, "经卷") ? SKColor.Parse("#f1e4c4") : SKColor.Parse("#e8d7b4"), Has(t, "经卷") ? 3 : 0); return; }
        if (Has(t, "账本", "诗集")) { Book(c, Has(t, "账本") ? SKColor.Parse("#3f5f7a") : SKColor.Parse("#7a3b2c"), Has(t, "账本")); return; }
        if (Has(t, "风向标")) { Vane(c); return; }
        if (Has(t, "驼铃", "钟铜")) { Bell(c, Has(t, "驼铃") ? SKColor.Parse("#c9953f") : SKColor.Parse("#a06a35")); return; }
        if (Has(t, "念珠", "珠串")) { Beads(c, Has(t, "念珠") ? SKColor.Parse("#7a4b2a") : SKColor.Parse("#4aa0c8"), Has(t, "念珠")); return; }
        if (Has(t, "符牌")) { Token(c); return; }
        if (Has(t, "铜印")) { Stamp(c); return; }
        if (Has(t, "温泉石")) { Stone(c); return; }
        if (Has(t, "铜钩")) { Hook(c); return; }
        if (Has(t, "骰")) { Die(c); return; }
        if (Has(t, "钥")) { Key(c); return; }
        if (Has(t, "算盘")) { Abacus(c); return; }
        if (Has(t, "罗盘")) { Compass(c); return; }
        if (Has(t, "手镜")) { Mirror(c); return; }
        if (Has(t, "梳")) { Comb(c); return; }
        if (Has(t, "手套")) { Mittens(c); return; }
        // Has to come before the single-character incense test, which this name would also match.
        if (Has(t, "香囊")) { Pouch(c, SKColor.Parse("#b8413a"), true); return; }
        if (Has(t, "象棋")) { Chess(c); return; }
        if (Has(t, "簪")) { Hairpin(c); return; }
        if (Has(t, "鼻烟壶")) { Bottle(c, SKColor.Parse("#3f8f7a"), 2); return; }
        if (Has(t, "风筝")) { Kite(c); return; }
        if (Has(t, "八音盒")) { MusicBox(c); return; }
        if (Has(t, "扇")) { Fan(c); return; }
        if (Has(t, "护符", "鹿角")) { if (Has(t, "鹿角")) Antler(c); else Tooth(c); return; }
        if (Has(t, "剪纸")) { PaperCut(c); return; }
        if (Has(t, "号角", "海螺")) { Conch(c); return; }
        if (Has(t, "糖浆")) { Bottle(c, SKColor.Parse("#8a3a2a"), 3); return; }
        // Runs ahead of the incense test for the same reason: a scented balm contains that
        // character too. The inner test then picks pink for the balm and green for other
        // ointments.
        if (Has(t, "金疮药", "膏")) { Jar(c, Has(t, "香膏") ? SKColor.Parse("#d9a8c0") : SKColor.Parse("#6f8a5a"), true); return; }
        if (Has(t, "丸")) { Pills(c); return; }
        if (Has(t, "散")) { Packet(c); return; }
        if (Has(t, "杏")) { Bowl(c, SKColor.Parse("#f0a040"), 0); return; }
        if (Has(t, "烈酒")) { Flask(c); return; }
        if (Has(t, "玫瑰油")) { Bottle(c, SKColor.Parse("#d9607a"), 1); return; }
        if (Has(t, "冰酒")) { Bottle(c, SKColor.Parse("#cfe4ee"), 0); return; }
        if (Has(t, "蜜酒")) { Bottle(c, SKColor.Parse("#d9a030"), 0); return; }
        if (Has(t, "朗姆")) { Bottle(c, SKColor.Parse("#a0581e"), 0); return; }
        // The single character for wine takes names the spirits above did not claim. Moved up, it
        // would give strong, ice and honey wine this red bottle.
        if (Has(t, "葡萄酒", "酒")) { Bottle(c, SKColor.Parse("#7a1f2e"), 0); return; }
        if (Has(t, "蜡烛", "烛")) { Candle(c, Has(t, "祝圣")); return; }
        if (Has(t, "龙涎香")) { Lump(c, SKColor.Parse("#b0a58f")); return; }
        // Broad test for incense; ambergris, the scent pouch and the scented balm contain the same
        // character and have been handled by now.
        if (Has(t, "熏香", "香")) { Censer(c); return; }
        // Celadon is tested before plain porcelain, whose one-character key is part of the celadon
        // word and would give it the blue and white vase.
        if (Has(t, "青瓷")) { Vase(c, SKColor.Parse("#9cc3a4"), false); return; }
        if (Has(t, "瓷")) { Vase(c, SKColor.Parse("#f4f1e8"), true); return; }
        if (Has(t, "漆")) { LacquerBox(c); return; }
        if (Has(t, "云锦")) { Bolt(c, SKColor.Parse("#c8952f"), SKColor.Parse("#8a2a3a")); return; }
        if (Has(t, "丝")) { Bolt(c, SKColor.Parse("#c9546a"), SKColor.Parse("#f2c9a0")); return; }
        if (Has(t, "棉布")) { Bolt(c, SKColor.Parse("#e8e0d0"), SKColor.Parse("#6f8fb0")); return; }
        if (Has(t, "地毯")) { Carpet(c); return; }
        if (Has(t, "墨")) { InkCake(c); return; }
        if (Has(t, "雪狐")) { Pelt(c, SKColor.Parse("#f2eee6")); return; }
        if (Has(t, "貂")) { Pelt(c, SKColor.Parse("#6a4a32")); return; }
        // The one-character key matches a skin of whatever sort, so a fox or marten name that also
        // mentions skin must be caught by the two tests above to get its own fur colour.
        if (Has(t, "驼皮", "皮")) { Hide(c); return; }
        if (Has(t, "琥珀")) { Lump(c, SKColor.Parse("#e0912a")); return; }
        if (Has(t, "松脂")) { Resin(c); return; }
        if (Has(t, "奶酪")) { Cheese(c); return; }
        if (Has(t, "米")) { Sack(c, SKColor.Parse("#d9c49a"), SKColor.Parse("#fbf6ea")); return; }
        if (Has(t, "胡椒")) { Sack(c, SKColor.Parse("#b08a5a"), SKColor.Parse("#3a2a1e")); return; }
        if (Has(t, "茶")) { Tea(c); return; }
        // Passes a label, which the other jars leave out, and precedes the pot test so that a name
        // with both words keeps the label.
        if (Has(t, "豆酱")) { Jar(c, SKColor.Parse("#4a3a2a"), false, "酱"); return; }
        if (Has(t, "陶罐", "罐")) { Jar(c, SKColor.Parse("#a0583a"), false); return; }
        if (Has(t, "鱼")) { Fish(c, SKColor.Parse("#9aa7a8")); return; }
        if (Has(t, "盐")) { Bowl(c, SKColor.Parse("#fbfbf6"), 1); return; }
        if (Has(t, "珊瑚")) { Coral(c); return; }
        if (Has(t, "珍珠")) { Pearls(c); return; }
        if (Has(t, "绿松石")) { Skin.DrawGem(c, 50, 50, 62, SKColor.Parse("#3fb0a8")); return; }
        if (Has(t, "枣")) { Dates(c); return; }
        if (Has(t, "玻璃")) { Goblet(c); return; }
        if (Has(t, "柳编")) { Basket(c); return; }
        if (Has(t, "绣屏")) { Screen(c); return; }
        // Reached when no word matched. Goods get the crate, items the plain pouch, and a kind not
        // listed here takes the token, so a new kind still gets a picture.
        switch (t.Kind)
        {
            case Kind.Goods: Box(c, SKColor.Parse("#a7825a")); break;
            case Kind.Item: Pouch(c, SKColor.Parse("#5a7a9a"), false); break;
            default: Token(c); break;
        }
    }

    // ------------------------------------------------------------ drawing helpers (100 x 100 box)

    static SKPaint InkP(float w = 3f) => Gfx.Stroke(InkC, w);
    static SKPaint F(SKColor c) => Gfx.Fill(c);
    /// <summary>
    /// Vertical gradient in box units: 30% lighter at y0, the plain colour halfway, 30% darker at
    /// y1. Callers pass the shape's top and bottom; parts outside that span keep the nearest end
    /// colour.
    /// </summary>
    static SKPaint Grad(SKColor c, float y0 = 0, float y1 = 100) => new() { IsAntialias = true, Shader = Gfx.Linear(0, y0, 0, y1, Pal.Shade(c, 0.3f), c, Pal.Shade(c, -0.3f)) };
    /// <summary>
    /// Places the light up and to the left of the centre to suggest a ball. For centre (50, 52) and
    /// radius 38 the gradient starts at (36.7, 36.8) and runs 57 units, so the shape's far edge
    /// gets the dark end.
    /// </summary>
    static SKPaint RadialP(SKColor c, float cx, float cy, float r) => new() { IsAntialias = true, Shader = Gfx.Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.5f, Pal.Shade(c, 0.45f), c, Pal.Shade(c, -0.35f)) };

    /// <summary>
    /// Shadow, fill and outline in that order, so the ink stays crisp on top. The ink is centred on
    /// the edge, half inside and half outside. Path and fill remain the caller's to dispose, which
    /// allows one gradient to serve several shapes.
    /// </summary>
    static void Draw(SKCanvas c, SKPath p, SKPaint fill, float ink = 3f)
    {
        Gfx.Shadow(c, p, 1.5f, 3, 2.5f, 70);
        c.DrawPath(p, fill);
        using var o = InkP(ink); c.DrawPath(p, o);
    }

    /// <summary>
    /// Runs the callback at once and hands back the new path, so random draws inside it happen in
    /// reading order. The caller owns the path and disposes it.
    /// </summary>
    static SKPath P(Action<SKPath> build) { var p = new SKPath(); build(p); return p; }

    /// <summary>
    /// Half-transparent white streak that suggests gloss; it belongs after the shape's fill and
    /// ink, or they would cover it.
    /// </summary>
    static void Highlight(SKCanvas c, float x0, float y0, float x1, float y1, float w = 3)
    {
        using var h = Gfx.Stroke(new SKColor(255, 255, 255, 130), w); c.DrawLine(x0, y0, x1, y1, h);
    }

    // ------------------------------------------------------------ motifs

    internal static void Bottle(SKCanvas c, SKColor col, int shape)
    {
        // Shape 2 has a large oval belly, 1 a lower one, 3 a rounded block and 0 a tall shouldered
        // body. Keep to these four, because the label and cork positions below test the number
        // again.
        using var p = P(p =>
        {
            if (shape == 2) { p.AddOval(new SKRect(28, 34, 72, 92)); p.AddRect(new SKRect(42, 20, 58, 38)); }
            else if (shape == 1) { p.AddOval(new SKRect(26, 44, 74, 94)); p.AddRect(new SKRect(44, 22, 56, 48)); }
            else if (shape == 3) { p.AddRoundRect(new SKRect(30, 36, 70, 94), 8, 8); p.AddRect(new SKRect(42, 20, 58, 38)); }
            else
            {
                p.MoveTo(44, 8); p.LineTo(56, 8); p.LineTo(56, 34); p.CubicTo(70, 40, 72, 48, 72, 58);
                p.LineTo(72, 92); p.LineTo(28, 92); p.LineTo(28, 58); p.CubicTo(28, 48, 30, 40, 44, 34); p.Close();
            }
        });
        // Belly and neck are overlapping contours. Merging them keeps the ink from running across
        // the inside where they cross. If Skia returns no result, a copy is used, so both
        // variables can be disposed independently.
        using var simple = p.Simplify() ?? new SKPath(p);
        using var g = Grad(col, 10, 94);
        Draw(c, simple, g);
        // The snuff bottle, shape 2, carries a ring in place of a paper label. The other labels
        // are sized to their bodies, wider for shape 0, with the seal near the label's middle.
        if (shape != 2)
        {
            using var label = F(SKColor.Parse("#f3e6c8"));
            var lr = shape == 0 ? new SKRect(32, 60, 68, 80) : new SKRect(36, 62, 64, 80);
            c.DrawRect(lr, label); using var lo = InkP(2); c.DrawRect(lr, lo);
            using var seal = F(Pal.Seal); c.DrawCircle(50, 70, 4.5f, seal);
        }
        else
        {
            using var pat = Gfx.Stroke(Pal.Shade(col, 0.5f), 2.5f); c.DrawCircle(50, 63, 12, pat);
        }
        using var cork = F(SKColor.Parse("#b0875a"));
        // The cork follows the neck's top edge: the tall bottle's neck begins at 8, so the cork
        // spans 2 to 12; the others begin at 20 or 22 and get 14 to 24. It is painted late to hide
        // the open neck.
        var cr = shape == 0 ? new SKRect(43, 2, 57, 12) : new SKRect(41, 14, 59, 24);
        c.DrawRoundRect(cr, 2, 2, cork); using var co = InkP(2); c.DrawRoundRect(cr, 2, 2, co);
        Highlight(c, 34, 62, 34, 86);
    }

    /// <summary>
    /// Mind the two ways of giving a rectangle: SKRect takes left, top, right and bottom, while
    /// DrawRect with four numbers takes x, y, width and height. The strap at x 22 with width 56
    /// therefore ends at 78, flush with the body.
    /// </summary>
    static void Flask(SKCanvas c)
    {
        using var p = P(p => { p.AddRoundRect(new SKRect(22, 30, 78, 92), 14, 14); });
        using var g = Grad(SKColor.Parse("#a0a8ae"), 30, 92); Draw(c, p, g);
        using var strap = F(SKColor.Parse("#6b4a2a")); c.DrawRect(22, 52, 56, 12, strap);
        using var so = InkP(2); c.DrawRect(22, 52, 56, 12, so);
        using var cap = F(SKColor.Parse("#6f757a")); c.DrawRect(42, 16, 16, 16, cap); c.DrawRect(42, 16, 16, 16, so);
        Highlight(c, 30, 36, 30, 84);
    }

    /// <summary>
    /// Painted from holder to flame, so the body hides the middle of the holder. The blessed
    /// variant changes the wax colour and adds a red band with a gold cross; the shape is the same.
    /// </summary>
    public static void Candle(SKCanvas c, bool blessed)
    {
        var wax = blessed ? SKColor.Parse("#fbf3dc") : SKColor.Parse("#f0d98a");
        using var holder = P(p => p.AddOval(new SKRect(20, 82, 80, 96)));
        using var hg = Grad(SKColor.Parse("#b58a3a"), 82, 96); Draw(c, holder, hg);
        using var body = P(p => { p.AddRoundRect(new SKRect(36, 34, 64, 88), 4, 4); });
        // A left to right gradient makes the wax look round; Grad would shade it from top to
        // bottom instead.
        using var wg = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(36, 0, 64, 0, Pal.Shade(wax, 0.3f), wax, Pal.Shade(wax, -0.25f)) };
        Draw(c, body, wg);
        using var drip = F(Pal.Shade(wax, 0.2f)); c.DrawOval(42, 38, 4, 8, drip);
        using var wick = InkP(2); c.DrawLine(50, 34, 50, 28, wick);
        // The glow has the same colour at both ends and fades to alpha 0 at radius 22, which is
        // also the circle's radius, so no rim shows. It must lie beneath the flame.
        using var glow = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(50, 18, 22, new SKColor(255, 200, 80, 140), new SKColor(255, 200, 80, 0)) };
        c.DrawCircle(50, 18, 22, glow);
        using var flame = P(p => { p.MoveTo(50, 4); p.CubicTo(60, 16, 58, 28, 50, 29); p.CubicTo(42, 28, 40, 16, 50, 4); p.Close(); });
        using var fg = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 4, 0, 29, SKColor.Parse("#fff3b0"), Pal.Amber) };
        c.DrawPath(flame, fg);
        if (blessed) { using var r = Gfx.Stroke(Pal.Seal, 3); c.DrawLine(36, 60, 64, 60, r); using var cr = Gfx.Stroke(Pal.Gold, 2.5f); c.DrawLine(50, 48, 50, 76, cr); c.DrawLine(43, 56, 57, 56, cr); }
    }

    /// <summary>
    /// The deco number selects the sheet's content: 0 text, 1 coastline with compass cross, 2 star
    /// chart, 3 text with a red block and gold frame. Another number leaves the paper blank between
    /// the rods.
    /// </summary>
    public static void Scroll(SKCanvas c, SKColor paper, int deco)
    {
        using var sheet = P(p => p.AddRect(new SKRect(22, 18, 78, 82)));
        using var sg = Grad(paper, 18, 82); Draw(c, sheet, sg, 2.5f);
        using var line = Gfx.Stroke(Pal.InkSoft, 2);
        // Six lines from y 28 to 73. The third and sixth stop at x 58 and not 70, like the ends of
        // paragraphs.
        if (deco == 0 || deco == 3)
            for (int i = 0; i < 6; i++) c.DrawLine(30, 28 + i * 9, i % 3 == 2 ? 58 : 70, 28 + i * 9, line);
        if (deco == 3) { using var cap = F(Pal.Seal); c.DrawRect(30, 24, 10, 10, cap); using var gold = Gfx.Stroke(Pal.Gold, 2); c.DrawRect(28, 22, 44, 56, gold); }
        if (deco == 1)
        {
            using var sea = Gfx.Stroke(SKColor.Parse("#4a78a8"), 2.2f);
            using var coast = P(p => { p.MoveTo(30, 30); p.CubicTo(44, 40, 36, 56, 52, 64); p.CubicTo(60, 70, 64, 74, 70, 76); });
            c.DrawPath(coast, sea);
            using var land = Gfx.Stroke(InkC, 1.6f); for (int i = 0; i < 4; i++) c.DrawLine(50 + i * 5, 30, 66, 46 - i * 3, land);
            using var rose = Gfx.Stroke(Pal.Seal, 2); c.DrawLine(62, 54, 62, 70, rose); c.DrawLine(54, 62, 70, 62, rose);
        }
        if (deco == 2)
        {
            using var star = F(SKColor.Parse("#34507a"));
            var pts = new[] { (34f, 32f), (48f, 40f), (62f, 30f), (68f, 52f), (52f, 62f), (36f, 56f), (44f, 72f) };
            using var ln = Gfx.Stroke(SKColor.Parse("#6f86a8"), 1.4f);
            // Links neighbouring entries of the array, so its order is the shape of the
            // constellation: seven points give six lines. The dots follow, to cover the line ends.
            for (int i = 1; i < pts.Length; i++) c.DrawLine(pts[i - 1].Item1, pts[i - 1].Item2, pts[i].Item1, pts[i].Item2, ln);
            foreach (var (x, y) in pts) c.DrawCircle(x, y, 3, star);
        }
        // The rods come last to hide the sheet's cut edges. The sheet spans y 18 to 82, and rods
        // centred on 14 and 86 with a half height of 5 overlap it by one unit.
        foreach (float y in new[] { 14f, 86f })
        {
            using var rod = P(p => p.AddRoundRect(new SKRect(16, y - 5, 84, y + 5), 5, 5));
            using var rg = Grad(SKColor.Parse("#8a5a32"), y - 5, y + 5); Draw(c, rod, rg, 2);
            using var knob = F(Pal.Gold); c.DrawCircle(14, y, 5, knob); c.DrawCircle(86, y, 5, knob);
        }
    }

    /// <summary>
    /// The pages lie first, shifted right and down, so a strip of them shows beyond the cover: they
    /// reach x 80 and y 88, the cover 74 and 84. The ledger flag changes the character on the label
    /// and nothing else.
    /// </summary>
    internal static void Book(SKCanvas c, SKColor cover, bool ledger)
    {
        using var pages = P(p => p.AddRect(new SKRect(26, 20, 80, 88)));
        using var pg = F(SKColor.Parse("#f3e9d2")); Draw(c, pages, pg, 2);
        using var book = P(p => p.AddRoundRect(new SKRect(20, 14, 74, 84), 3, 3));
        using var bg = Grad(cover, 14, 84); Draw(c, book, bg);
        // The spine and its ties share the span from x 20 to 29; widening the one means
        // lengthening the other.
        using var spine = F(Pal.Shade(cover, -0.35f)); c.DrawRect(20, 14, 9, 70, spine);
        using var ties = Gfx.Stroke(SKColor.Parse("#e8d9b0"), 2); for (int i = 0; i < 4; i++) c.DrawLine(20, 24 + i * 16, 29, 24 + i * 16, ties);
        using var label = F(SKColor.Parse("#f3e6c8")); c.DrawRect(52, 22, 14, 40, label);
        using var lo = InkP(1.5f); c.DrawRect(52, 22, 14, 40, lo);
        if (ledger) Gfx.Text(c, "账", 59, 50, 14, InkC); else Gfx.Text(c, "诗", 59, 50, 14, InkC);
    }

    /// <summary>
    /// The pole is laid down first so that arrow, ball and base can cover it. The base goes last,
    /// from y 88 to 96, and hides the pole's rounded foot near 94.
    /// </summary>
    static void Vane(SKCanvas c)
    {
        using var pole = Gfx.Stroke(SKColor.Parse("#7a5a2a"), 4); c.DrawLine(50, 24, 50, 92, pole);
        using var arrow = P(p => { p.MoveTo(14, 34); p.LineTo(70, 34); p.LineTo(70, 26); p.LineTo(88, 38); p.LineTo(70, 50); p.LineTo(70, 42); p.LineTo(14, 42); p.LineTo(22, 38); p.Close(); });
        using var g = Grad(SKColor.Parse("#d9a441"), 26, 50); Draw(c, arrow, g, 2.5f);
        using var tail = P(p => { p.MoveTo(12, 24); p.LineTo(30, 34); p.LineTo(30, 42); p.LineTo(12, 52); p.Close(); });
        // Reuses the arrow's gradient, so tail and head are shaded by height as one piece of
        // metal.
        Draw(c, tail, g, 2.5f);
        using var ball = RadialP(Pal.Gold, 50, 20, 6); c.DrawCircle(50, 20, 6, ball);
        using var arms = Gfx.Stroke(SKColor.Parse("#7a5a2a"), 2.5f); c.DrawLine(36, 70, 64, 70, arms);
        Gfx.Text(c, "N", 50, 66, 11, InkC);
        using var baseP = P(p => p.AddRect(new SKRect(38, 88, 62, 96))); using var bpf = F(SKColor.Parse("#5a4030")); Draw(c, baseP, bpf, 2);
    }

    /// <summary>
    /// One closed outline, mirrored about x 50, so a change on one side needs its twin on the
    /// other.
    /// </summary>
    internal static void Bell(SKCanvas c, SKColor col)
    {
        using var p = P(p => { p.MoveTo(50, 14); p.CubicTo(30, 14, 30, 40, 28, 60); p.CubicTo(26, 72, 16, 76, 16, 82); p.LineTo(84, 82); p.CubicTo(84, 76, 74, 72, 72, 60); p.CubicTo(70, 40, 70, 14, 50, 14); p.Close(); });
        // Four colours across x 20 to 80 sit at 20, 40, 60 and 80. The brightest one falls at 40,
        // where the white streak drawn at the end also begins.
        using var g = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(20, 0, 80, 0, Pal.Shade(col, -0.2f), Pal.Shade(col, 0.45f), col, Pal.Shade(col, -0.35f)) };
        Draw(c, p, g);
        using var band = Gfx.Stroke(Pal.Shade(col, -0.4f), 2.5f); c.DrawLine(26, 66, 74, 66, band); c.DrawLine(30, 44, 70, 44, band);
        using var loop = Gfx.Stroke(Pal.Shade(col, -0.3f), 4); c.DrawOval(50, 10, 7, 6, loop);
        // Drawn after the body, the clapper overlaps the rim: it spans y 81 to 95 and the rim lies
        // at 82.
        using var clap = RadialP(Pal.Shade(col, -0.2f), 50, 88, 7); c.DrawCircle(50, 88, 7, clap);
        Highlight(c, 40, 24, 36, 58, 3.5f);
    }

    /// <summary>
    /// Sixteen beads stand 22.5 degrees apart on a circle of radius 30. Neighbours are about 11.7
    /// units apart and 13 wide, so they overlap slightly and hide the cord. A different count or
    /// bead size opens gaps or crowds them.
    /// </summary>
    static void Beads(SKCanvas c, SKColor col, bool prayer)
    {
        using var cord = Gfx.Stroke(SKColor.Parse("#8a6a40"), 1.5f); c.DrawOval(50, 46, 30, 30, cord);
        int n = 16;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2 / n;
            float x = 50 + MathF.Cos(a) * 30, y = 46 + MathF.Sin(a) * 30;
            // Without the prayer flag, beads 0, 4, 8 and 12 turn amber; with it they keep the one
            // colour.
            using var b = RadialP(i % 4 == 0 && !prayer ? SKColor.Parse("#e0a030") : col, x, y, 6.5f);
            c.DrawCircle(x, y, 6.5f, b);
            using var o = InkP(1.4f); c.DrawCircle(x, y, 6.5f, o);
        }
        if (prayer)
        {
            // Five threads fan out from (50, 80), ending 4 units apart between x 42 and 58. The
            // gold knot follows to cover the point where they meet.
            using var tas = Gfx.Stroke(Pal.Seal, 2.5f); for (int k = -2; k <= 2; k++) c.DrawLine(50, 80, 50 + k * 4, 97, tas);
            using var knot = RadialP(Pal.Gold, 50, 80, 5); c.DrawCircle(50, 80, 5, knot);
        }
    }

    /// <summary>
    /// Serves the tally names and is also Motif's last resort, so a change here alters the icon of
    /// unmatched things of the remaining kinds.
    /// </summary>
    internal static void Token(SKCanvas c)
    {
        using var p = P(p => { p.MoveTo(30, 14); p.LineTo(70, 14); p.LineTo(76, 22); p.LineTo(76, 86); p.LineTo(24, 86); p.LineTo(24, 22); p.Close(); });
        using var g = Grad(SKColor.Parse("#b5854e"), 14, 86); Draw(c, p, g);
        using var hole = F(SKColor.Parse("#3a2818")); c.DrawCircle(50, 24, 4, hole);
        using var cord = Gfx.Stroke(Pal.Seal, 3); c.DrawLine(50, 20, 50, 4, cord);
        // The inner frame runs from x 32 to 68 and y 34 to 78, centred on 50, and the character's
        // baseline at 66 is set to suit it.
        using var inner = Gfx.Stroke(SKColor.Parse("#6b4a2a"), 2); c.DrawRect(32, 34, 36, 44, inner);
        Gfx.Text(c, "行", 50, 66, 24, SKColor.Parse("#4a2e16"));
    }

    /// <summary>
    /// Handle and body overlap between y 50 and 52. The body is drawn second, so its top edge
    /// covers the handle's lower outline and the two read as joined.
    /// </summary>
    internal static void Stamp(SKCanvas c)
    {
        using var handle = P(p => { p.AddRoundRect(new SKRect(38, 10, 62, 52), 10, 10); });
        using var hg = Grad(SKColor.Parse("#c8953f"), 10, 52); Draw(c, handle, hg);
        using var body = P(p => p.AddRect(new SKRect(24, 50, 76, 84)));
        using var bg = Grad(SKColor.Parse("#b07a30"), 50, 84); Draw(c, body, bg);
        using var face = F(Pal.Seal); c.DrawRect(26, 84, 48, 8, face);
        using var fo = InkP(2); c.DrawRect(26, 84, 48, 8, fo);
        Gfx.Text(c, "税", 50, 76, 20, SKColor.Parse("#5e3d0e"));
    }

    internal static void Stone(SKCanvas c)
    {
        using var steam = Gfx.Stroke(new SKColor(255, 255, 255, 200), 3);
        for (int k = 0; k < 3; k++)
        {
            using var s = P(p => { float x = 36 + k * 14; p.MoveTo(x, 44); p.CubicTo(x - 8, 34, x + 8, 26, x, 14); });
            // A wider, darker stroke goes under the white one, leaving half a unit of shade on
            // both sides so that the steam shows on a pale tile.
            using var sh = Gfx.Stroke(new SKColor(120, 100, 80, 90), 4); c.DrawPath(s, sh); c.DrawPath(s, steam);
        }
        using var p = P(p => p.AddOval(new SKRect(16, 46, 84, 88)));
        using var g = RadialP(SKColor.Parse("#7d8a8f"), 50, 67, 34); Draw(c, p, g);
        using var vein = Gfx.Stroke(new SKColor(230, 230, 220, 150), 2); c.DrawLine(30, 70, 60, 60, vein);
    }

    /// <summary>
    /// The hook is an open line, so Draw cannot be used: it would fill the bend. Shadow, ink and
    /// copper are strokes of the same path instead, and copper of 5.5 on ink of 9 leaves a rim of
    /// 1.75 on both sides.
    /// </summary>
    internal static void Hook(SKCanvas c)
    {
        using var line = Gfx.Stroke(SKColor.Parse("#8a7a60"), 1.5f); c.DrawLine(56, 0, 56, 18, line);
        using var p = P(p => { p.MoveTo(56, 16); p.LineTo(56, 66); p.CubicTo(56, 90, 24, 90, 24, 66); p.LineTo(32, 58); });
        // The shift for the shadow is enclosed in Save and Restore so that the following strokes
        // land in place.
        using var sh = Gfx.Stroke(new SKColor(40, 25, 10, 70), 9); c.Save(); c.Translate(1.5f, 3); c.DrawPath(p, sh); c.Restore();
        using var o = Gfx.Stroke(InkC, 9); c.DrawPath(p, o);
        using var cu = Gfx.Stroke(SKColor.Parse("#d07a3a"), 5.5f); c.DrawPath(p, cu);
        using var eye = Gfx.Stroke(SKColor.Parse("#d07a3a"), 4); c.DrawCircle(56, 14, 5, eye);
        using var bait = RadialP(Pal.Seal, 70, 40, 6); c.DrawCircle(72, 40, 6, bait);
    }

    /// <summary>
    /// Three faces meet at (50, 44). They share one shadow cast from the outer silhouette, because
    /// a shadow per face would darken its neighbour.
    /// </summary>
    internal static void Die(SKCanvas c)
    {
        using var top = P(p => { p.MoveTo(50, 12); p.LineTo(84, 28); p.LineTo(50, 44); p.LineTo(16, 28); p.Close(); });
        using var left = P(p => { p.MoveTo(16, 28); p.LineTo(50, 44); p.LineTo(50, 90); p.LineTo(16, 72); p.Close(); });
        using var right = P(p => { p.MoveTo(84, 28); p.LineTo(50, 44); p.LineTo(50, 90); p.LineTo(84, 72); p.Close(); });
        using var all = P(p => { p.MoveTo(50, 12); p.LineTo(84, 28); p.LineTo(84, 72); p.LineTo(50, 90); p.LineTo(16, 72); p.LineTo(16, 28); p.Close(); });
        Gfx.Shadow(c, all, 1.5f, 3, 2.5f, 70);
        using var f1 = F(SKColor.Parse("#f6efe0")); c.DrawPath(top, f1);
        // The left face is a middle tone and the right the darkest, which sets the light above and
        // to the left. Keep that order if the colours change.
        using var f2 = F(SKColor.Parse("#ddd0b8")); c.DrawPath(left, f2);
        using var f3 = F(SKColor.Parse("#c4b597")); c.DrawPath(right, f3);
        using var o = InkP(2.5f); c.DrawPath(top, o); c.DrawPath(left, o); c.DrawPath(right, o);
        // One pip on top, three on the left and four on the right. The top one is flattened to 6
        // by 3.5 to follow the tilt of its face.
        using var red = F(Pal.Seal); c.DrawOval(50, 28, 6, 3.5f, red);
        using var pip = F(InkC);
        c.DrawCircle(26, 44, 3.2f, pip); c.DrawCircle(40, 66, 3.2f, pip); c.DrawCircle(33, 55, 3.2f, pip);
        c.DrawCircle(60, 50, 3.2f, pip); c.DrawCircle(74, 44, 3.2f, pip); c.DrawCircle(60, 74, 3.2f, pip); c.DrawCircle(74, 68, 3.2f, pip);
    }

    /// <summary>
    /// Metal strokes lie on wider ink strokes: 6 on 10 leaves 2 units of outline, and 7 on 12
    /// leaves 2.5. The ring is drawn last because the shaft begins about 14.4 units from its
    /// centre, inside the band it covers.
    /// </summary>
    static void Key(SKCanvas c)
    {
        using var shaft = Gfx.Stroke(InkC, 10); c.DrawLine(40, 46, 84, 86, shaft);
        using var iron = Gfx.Stroke(SKColor.Parse("#6f6a66"), 6); c.DrawLine(40, 46, 84, 86, iron);
        using var bit = P(p => { p.MoveTo(70, 74); p.LineTo(62, 84); p.LineTo(70, 92); p.LineTo(78, 82); p.Close(); });
        using var bf = F(SKColor.Parse("#6f6a66")); Draw(c, bit, bf, 2);
        using var ring = Gfx.Stroke(InkC, 12); c.DrawCircle(32, 34, 16, ring);
        using var ri = Gfx.Stroke(SKColor.Parse("#8a847e"), 7); c.DrawCircle(32, 34, 16, ri);
        Highlight(c, 24, 26, 30, 22, 2);
    }

    /// <summary>
    /// The shadow comes from the whole filled rectangle, so it also shows between the rods and not
    /// merely under the frame.
    /// </summary>
    internal static void Abacus(SKCanvas c)
    {
        using var frame = P(p => p.AddRoundRect(new SKRect(12, 20, 88, 84), 4, 4));
        using var ff = F(new SKColor(0, 0, 0, 0)); Gfx.Shadow(c, frame, 1.5f, 3, 2.5f, 70);
        using var wood = Gfx.Stroke(SKColor.Parse("#6b3f1e"), 7); c.DrawRoundRect(new SKRect(12, 20, 88, 84), 4, 4, wood);
        using var bar = Gfx.Stroke(SKColor.Parse("#6b3f1e"), 4); c.DrawLine(12, 40, 88, 40, bar);
        using var rod = Gfx.Stroke(SKColor.Parse("#c8a870"), 1.5f);
        // Six rods stand 11.2 units apart, from x 22 to 78, which keeps them clear of the frame's
        // thick sides.
        for (int i = 0; i < 6; i++)
        {
            float x = 22 + i * 11.2f;
            c.DrawLine(x, 22, x, 82, rod);
            // Bead heights vary with the rod so the counters look used: rod 1 gets 30, 53, 64, 70
            // and 77. Rods with an even index drop the last value, so rod 2 has 30, 56, 60 and 70.
            float[] ys = { 30, 50 + (i % 3) * 3, 60 + (i % 2) * 4, 70, 77 };
            foreach (float y in ys.Take(i % 2 == 0 ? 4 : 5))
            {
                using var bead = RadialP(i == 2 ? Pal.Gold : SKColor.Parse("#8a3a22"), x, y, 4.5f);
                c.DrawOval(x, y, 5, 3.5f, bead);
            }
        }
        // The frame's stroke is 7 wide and centred on the edge at 12, so its outer rim lies at
        // 8.5. This rectangle puts the ink exactly there.
        using var o = InkP(2); c.DrawRoundRect(new SKRect(8.5f, 16.5f, 91.5f, 87.5f), 6, 6, o);
    }

    /// <summary>
    /// Discs of radius 38 and 29 leave a brass rim. The hanging ring is drawn after the case so
    /// that it overlaps the case's top at y 14.
    /// </summary>
    internal static void Compass(SKCanvas c)
    {
        using var p = P(p => p.AddCircle(50, 52, 38));
        using var g = RadialP(SKColor.Parse("#c8953f"), 50, 52, 38); Draw(c, p, g);
        using var face = F(SKColor.Parse("#f4ead2")); c.DrawCircle(50, 52, 29, face);
        using var tick = Gfx.Stroke(InkC, 1.5f);
        // Sixteen ticks, 22.5 degrees apart, run from radius 24 to 28 and so end just inside the
        // face, whose radius is 29.
        for (int i = 0; i < 16; i++) { float a = i * MathF.PI / 8; c.DrawLine(50 + MathF.Cos(a) * 24, 52 + MathF.Sin(a) * 24, 50 + MathF.Cos(a) * 28, 52 + MathF.Sin(a) * 28, tick); }
        // The two needle halves share the base from (44, 52) to (56, 52). The gold pin is painted
        // after both, to cover the middle of that seam.
        using var n = P(p => { p.MoveTo(50, 28); p.LineTo(56, 52); p.LineTo(44, 52); p.Close(); });
        using var s = P(p => { p.MoveTo(50, 76); p.LineTo(56, 52); p.LineTo(44, 52); p.Close(); });
        using var nf = F(Pal.Seal); c.DrawPath(n, nf); using var sf = F(SKColor.Parse("#34507a")); c.DrawPath(s, sf);
        using var pin = F(Pal.Gold); c.DrawCircle(50, 52, 3.5f, pin);
        using var ring = Gfx.Stroke(Pal.Gold, 4); c.DrawCircle(50, 10, 5, ring);
    }

    /// <summary>
    /// The handle starts at y 62 and the disc reaches 72, so drawing the disc second hides the
    /// joint. The thin ring at radius 28 runs midway between the glass at 24 and the rim at 32.
    /// </summary>
    internal static void Mirror(SKCanvas c)
    {
        using var handle = P(p => p.AddRoundRect(new SKRect(44, 62, 56, 96), 5, 5));
        using var hg = Grad(SKColor.Parse("#7a4a22"), 62, 96); Draw(c, handle, hg);
        using var p = P(p => p.AddCircle(50, 40, 32));
        using var g = RadialP(SKColor.Parse("#c08a3a"), 50, 40, 32); Draw(c, p, g);
        using var glass = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(30, 20, 70, 60, SKColor.Parse("#f8f4ea"), SKColor.Parse("#c9cfd0")) };
        c.DrawCircle(50, 40, 24, glass);
        using var gl = Gfx.Stroke(new SKColor(255, 255, 255, 200), 3); c.DrawLine(38, 32, 48, 24, gl);
        using var knots = Gfx.Stroke(SKColor.Parse("#8a5a1e"), 1.6f); c.DrawCircle(50, 40, 28, knots);
    }

    static void Comb(SKCanvas c)
    {
        using var p = P(p => { p.MoveTo(14, 50); p.CubicTo(16, 22, 84, 22, 86, 50); p.LineTo(86, 58); p.LineTo(14, 58); p.Close(); });
        using var g = Grad(SKColor.Parse("#b57a44"), 26, 58); Draw(c, p, g);
        using var teeth = Gfx.Stroke(SKColor.Parse("#9a6232"), 3.2f);
        using var tink = Gfx.Stroke(InkC, 5);
        // Steps of 5.3 from 18 give thirteen teeth, the last near 81.6. The ink line beneath ends
        // one unit lower, which outlines the tip. Teeth begin at the body's lower edge and are
        // painted over its ink.
        for (float x = 18; x <= 82; x += 5.3f) { c.DrawLine(x, 58, x, 84, tink); c.DrawLine(x, 58, x, 83, teeth); }
        using var inlay = Gfx.Stroke(SKColor.Parse("#f0d9a8"), 2); c.DrawLine(30, 44, 70, 44, inlay);
        using var flower = F(Pal.Seal); c.DrawCircle(50, 38, 4, flower);
    }

    static void Mittens(SKCanvas c)
    {
        // Draws one mitten moved sideways by dx and turned about its own middle at (50 + dx, 60).
        // Save and Restore keep the first turn from adding to the second. The second mitten
        // overlaps the first because it is drawn later.
        void One(float dx, SKColor col, float rot)
        {
            c.Save(); c.RotateDegrees(rot, 50 + dx, 60);
            using var p = P(p => { p.AddRoundRect(new SKRect(34 + dx, 24, 66 + dx, 80), 16, 16); p.AddOval(new SKRect(20 + dx, 40, 40 + dx, 64)); });
            // Merges thumb and palm into one outline, so that no ink line runs where the two
            // overlap.
            using var s = p.Simplify() ?? new SKPath(p);
            using var g = Grad(col, 24, 80); Draw(c, s, g);
            using var cuff = F(SKColor.Parse("#f2ece0")); c.DrawRect(34 + dx, 72, 32, 14, cuff);
            using var co = InkP(2); c.DrawRect(34 + dx, 72, 32, 14, co);
            using var stripe = Gfx.Stroke(SKColor.Parse("#f2ece0"), 3); c.DrawLine(38 + dx, 44, 62 + dx, 44, stripe);
            c.Restore();
        }
        One(-10, SKColor.Parse("#b3362a"), -12);
        One(14, SKColor.Parse("#9c2e24"), 10);
    }

    /// <summary>
    /// Used for the scent pouch with embroidery and as the default picture for items without it.
    /// </summary>
    public static void Pouch(SKCanvas c, SKColor col, bool embroidered)
    {
        using var p = P(p => { p.MoveTo(36, 30); p.CubicTo(14, 46, 14, 90, 50, 90); p.CubicTo(86, 90, 86, 46, 64, 30); p.Close(); });
        using var g = Grad(col, 30, 90); Draw(c, p, g);
        using var neck = P(p => { p.MoveTo(34, 30); p.LineTo(66, 30); p.LineTo(60, 18); p.LineTo(40, 18); p.Close(); });
        // The neck borrows the body's gradient, which starts at y 30. The neck lies above that and
        // takes on its lightest colour, setting it off from the bag. The gold cord then hides the
        // seam.
        Draw(c, neck, g, 2.5f);
        using var cord = Gfx.Stroke(Pal.Gold, 3); c.DrawLine(34, 30, 66, 30, cord);
        using var tas = Gfx.Stroke(Pal.Gold, 2); c.DrawLine(50, 30, 44, 44, tas); c.DrawLine(50, 30, 56, 44, tas);
        if (embroidered)
        {
            using var petal = F(SKColor.Parse("#f2c14e"));
            // Five petals, 72 degrees apart, sit 8 units from the flower's centre with radius 5,
            // so they overlap their neighbours slightly. The pale centre has to follow them to
            // stay on top.
            for (int i = 0; i < 5; i++) { float a = i * MathF.PI * 2 / 5; c.DrawCircle(50 + MathF.Cos(a) * 8, 64 + MathF.Sin(a) * 8, 5, petal); }
            using var mid = F(SKColor.Parse("#fbf3dc")); c.DrawCircle(50, 64, 4, mid);
        }
    }

    /// <summary>
    /// Thickness comes from two equal ovals 14 units apart: the darker lower one goes first and
    /// shows below the lighter top. The red ring is flatter than a circle to match the view from
    /// above.
    /// </summary>
    static void Chess(SKCanvas c)
    {
        using var side = P(p => p.AddOval(new SKRect(16, 36, 84, 90)));
        using var sf = F(SKColor.Parse("#8a5a2a")); Draw(c, side, sf);
        using var top = P(p => p.AddOval(new SKRect(16, 22, 84, 76)));
        using var tg = RadialP(SKColor.Parse("#e8cc98"), 50, 49, 34); c.DrawPath(top, tg);
        using var o = InkP(2.5f); c.DrawPath(top, o);
        using var ring = Gfx.Stroke(Pal.Seal, 2.5f); c.DrawOval(50, 49, 26, 21, ring);
        Gfx.Text(c, "帅", 50, 58, 26, Pal.Seal);
    }

    static void Hairpin(SKCanvas c)
    {
        using var stick = Gfx.Stroke(InkC, 7); c.DrawLine(20, 88, 70, 26, stick);
        using var silver = Gfx.Stroke(SKColor.Parse("#d6d8da"), 4); c.DrawLine(20, 88, 70, 26, silver);
        using var flower = F(SKColor.Parse("#e8eaec"));
        using var fo = InkP(1.6f);
        // Fill and outline are drawn petal by petal, so a later petal covers part of the earlier
        // one's ink and the flower looks layered. The pearl then closes the middle.
        for (int i = 0; i < 5; i++) { float a = i * MathF.PI * 2 / 5; float x = 72 + MathF.Cos(a) * 10, y = 24 + MathF.Sin(a) * 10; c.DrawCircle(x, y, 7, flower); c.DrawCircle(x, y, 7, fo); }
        using var pearl = RadialP(SKColor.Parse("#f5e9f0"), 72, 24, 5); c.DrawCircle(72, 24, 5, pearl);
        // The thread ends at y 54, just inside the jade bead that spans 53 to 63, so the bead
        // hides its end.
        using var dangle = Gfx.Stroke(SKColor.Parse("#b0b4b8"), 1.5f); c.DrawLine(64, 34, 58, 54, dangle);
        using var jade = RadialP(Pal.Jade, 58, 58, 5); c.DrawCircle(58, 58, 5, jade);
    }

    /// <summary>
    /// The spars cross at (50, 40) and join the corners of the diamond, so moving a corner means
    /// moving its spar. The eyes are drawn after them to stay whole.
    /// </summary>
    static void Kite(SKCanvas c)
    {
        using var p = P(p => { p.MoveTo(50, 8); p.LineTo(80, 40); p.LineTo(50, 78); p.LineTo(20, 40); p.Close(); });
        using var g = Grad(SKColor.Parse("#d9503a"), 8, 78); Draw(c, p, g);
        using var frame = Gfx.Stroke(SKColor.Parse("#6b4a2a"), 2); c.DrawLine(50, 8, 50, 78, frame); c.DrawLine(20, 40, 80, 40, frame);
        using var eye = F(SKColor.Parse("#fbf3dc")); c.DrawCircle(40, 34, 5, eye); c.DrawCircle(60, 34, 5, eye);
        using var tail = Gfx.Stroke(SKColor.Parse("#8a6a40"), 1.6f);
        // The tail begins at the kite's lowest point and is an open curve, so it is stroked
        // directly and gets no fill or shadow.
        using var tp = P(p => { p.MoveTo(50, 78); p.CubicTo(40, 86, 62, 90, 52, 98); }); c.DrawPath(tp, tail);
        using var bow = F(SKColor.Parse("#f2c14e")); c.DrawOval(46, 88, 5, 3, bow); c.DrawOval(56, 94, 5, 3, bow);
    }

    /// <summary>
    /// The lid's lower edge and the top of the body both lie at y 38, so they read as hinged
    /// together.
    /// </summary>
    static void MusicBox(SKCanvas c)
    {
        using var lid = P(p => { p.MoveTo(18, 38); p.LineTo(40, 14); p.LineTo(88, 14); p.LineTo(82, 38); p.Close(); });
        using var lg = Grad(SKColor.Parse("#7a3a22"), 14, 38); Draw(c, lid, lg, 2.5f);
        using var body = P(p => p.AddRect(new SKRect(16, 38, 84, 82)));
        using var bg = Grad(SKColor.Parse("#8a4a2a"), 38, 82); Draw(c, body, bg);
        using var gold = Gfx.Stroke(Pal.Gold, 2.5f); c.DrawRect(22, 44, 56, 32, gold);
        using var crank = Gfx.Stroke(Pal.Gold, 3.5f); c.DrawLine(84, 60, 94, 60, crank); c.DrawLine(94, 60, 94, 70, crank);
        using var note = F(InkC); c.DrawCircle(44, 64, 5, note); c.DrawCircle(58, 60, 5, note);
        // The stems stand 4.5 units right of the note heads, just inside their radius of 5, so
        // they touch. The last line joins the stem tops as a beam.
        using var stem = Gfx.Stroke(InkC, 2.2f); c.DrawLine(48.5f, 64, 48.5f, 50, stem); c.DrawLine(62.5f, 60, 62.5f, 46, stem); c.DrawLine(48.5f, 50, 62.5f, 46, stem);
    }

    internal static void Fan(SKCanvas c)
    {
        // ArcTo with false continues the outline, adding a line to the arc's start instead of
        // beginning a new contour. Angles run clockwise from the right, so 200 to 340 degrees
        // passes over the top.
        using var p = P(p => { p.MoveTo(50, 86); p.LineTo(10, 40); p.ArcTo(new SKRect(10, 6, 90, 86), 200, 140, false); p.Close(); });
        using var g = Grad(SKColor.Parse("#f0dcb0"), 6, 86); Draw(c, p, g);
        using var rib = Gfx.Stroke(SKColor.Parse("#8a5a2a"), 1.5f);
        // Nine ribs at 17.5 degrees split the arc's 140 degrees into eight parts, from 200 to 340.
        // Centre (50, 46) and radius 40 match the arc's rectangle; change them together or the
        // ribs miss the edge.
        for (int i = 0; i <= 8; i++) { float a = (200 + i * 17.5f) * MathF.PI / 180; c.DrawLine(50, 86, 50 + MathF.Cos(a) * 40, 46 + MathF.Sin(a) * 40, rib); }
        using var blossom = F(SKColor.Parse("#d9607a")); c.DrawCircle(36, 34, 5, blossom); c.DrawCircle(46, 26, 4, blossom); c.DrawCircle(62, 30, 5, blossom);
        using var branch = Gfx.Stroke(InkC, 1.8f); c.DrawLine(28, 40, 66, 26, branch);
        using var tas = Gfx.Stroke(Pal.Seal, 3); c.DrawLine(50, 86, 50, 98, tas);
    }

    static void Tooth(SKCanvas c)
    {
        using var cord = Gfx.Stroke(SKColor.Parse("#6b4a2a"), 2.5f);
        // This curve sags to about y 32.5 at x 50, which is why the bead is centred at (50, 32)
        // and hides the spot where the tooth hangs.
        using var cp = P(p => { p.MoveTo(14, 10); p.CubicTo(20, 40, 80, 40, 86, 10); }); c.DrawPath(cp, cord);
        using var p = P(p => { p.MoveTo(38, 34); p.CubicTo(36, 60, 44, 80, 56, 94); p.CubicTo(60, 76, 64, 56, 62, 34); p.Close(); });
        using var g = Grad(SKColor.Parse("#f0e6cc"), 34, 94); Draw(c, p, g);
        using var bead = RadialP(Pal.Seal, 50, 32, 6); c.DrawCircle(50, 32, 6, bead);
        using var line = Gfx.Stroke(SKColor.Parse("#b0a080"), 1.5f); c.DrawLine(46, 48, 50, 70, line);
    }

    static void Antler(SKCanvas c)
    {
        using var sh = Gfx.Stroke(InkC, 10);
        using var bone = Gfx.Stroke(SKColor.Parse("#e2d3b0"), 6);
        using var main = P(p => { p.MoveTo(30, 92); p.CubicTo(26, 60, 40, 40, 70, 14); });
        using var t1 = P(p => { p.MoveTo(34, 60); p.LineTo(12, 44); });
        using var t2 = P(p => { p.MoveTo(44, 44); p.LineTo(40, 18); });
        using var t3 = P(p => { p.MoveTo(54, 32); p.LineTo(80, 34); });
        // Ink for the whole antler goes down before the bone colour. Finishing one tine at a time
        // would draw dark outlines across the joints; this way the branches merge and keep a
        // 2-unit rim.
        foreach (var path in new[] { main, t1, t2, t3 }) { c.DrawPath(path, sh); }
        foreach (var path in new[] { main, t1, t2, t3 }) { c.DrawPath(path, bone); }
        using var carve = Gfx.Stroke(SKColor.Parse("#8a6a40"), 1.4f); c.DrawLine(30, 78, 36, 74, carve); c.DrawLine(31, 70, 37, 66, carve);
    }

    static void PaperCut(SKCanvas c)
    {
        using var p = P(p => p.AddRect(new SKRect(16, 16, 84, 84)));
        using var red = F(SKColor.Parse("#c8322a")); Draw(c, p, red, 2);
        // The cut-outs are painted in a paper colour, not removed, so the quality tile behind does
        // not show through them.
        using var hole = F(SKColor.Parse("#f6efe0"));
        // Stacking makes the centre: a pale disc of radius 12, then a red one of radius 6 over it,
        // which leaves a ring. The character comes last and lies over both.
        c.DrawCircle(50, 50, 12, hole);
        for (int i = 0; i < 8; i++) { float a = i * MathF.PI / 4; c.DrawOval(50 + MathF.Cos(a) * 24, 50 + MathF.Sin(a) * 24, 5, 5, hole); }
        using var inner = F(SKColor.Parse("#c8322a")); c.DrawCircle(50, 50, 6, inner);
        foreach (var (x, y) in new[] { (22f, 22f), (78f, 22f), (22f, 78f), (78f, 78f) }) c.DrawCircle(x, y, 3, hole);
        Gfx.Text(c, "福", 50, 56, 14, SKColor.Parse("#f6efe0"));
    }

    static void Conch(SKCanvas c)
    {
        using var p = P(p => { p.MoveTo(14, 70); p.CubicTo(20, 30, 60, 16, 86, 24); p.CubicTo(80, 40, 84, 64, 70, 80); p.CubicTo(50, 90, 26, 88, 14, 70); p.Close(); });
        using var g = Grad(SKColor.Parse("#f0c8a8"), 16, 90); Draw(c, p, g);
        using var spiral = Gfx.Stroke(SKColor.Parse("#b07858"), 2.2f);
        // The arcs share angles while their rectangles grow up and to the left, from (40, 38) to
        // (22, 23), which gives the impression of a shell winding outwards.
        for (int i = 0; i < 4; i++) c.DrawArc(new SKRect(40 - i * 6, 38 - i * 5, 76 - i * 2, 76 - i * 2), 200, 160, false, spiral);
        using var mouth = F(SKColor.Parse("#d9607a")); c.DrawOval(78, 30, 6, 9, mouth);
        using var cord = Gfx.Stroke(Pal.Seal, 2); c.DrawLine(20, 68, 14, 90, cord);
    }

    static void Pills(SKCanvas c)
    {
        using var box = P(p => p.AddRoundRect(new SKRect(14, 44, 86, 88), 6, 6));
        using var bg = Grad(SKColor.Parse("#c8953f"), 44, 88); Draw(c, box, bg);
        using var inside = F(SKColor.Parse("#6b3f1e")); c.DrawRect(20, 50, 60, 32, inside);
        for (int i = 0; i < 5; i++)
        {
            // Five pills at x 28 to 72 alternate between y 62 and 70. With a radius of 6 they stay
            // within the dark inside of the box, which spans 20 to 80 and 50 to 82.
            float x = 28 + i * 11, y = 62 + (i % 2) * 8;
            using var pill = RadialP(SKColor.Parse("#a0522a"), x, y, 6); c.DrawCircle(x, y, 6, pill);
        }
        using var pill2 = RadialP(Pal.Gold, 62, 30, 9); c.DrawCircle(62, 30, 9, pill2);
        using var o = InkP(2); c.DrawCircle(62, 30, 9, o);
    }

    /// <summary>
    /// The flap's base and the packet's top edge share the points (20, 30) and (80, 30). The flap
    /// has its own gradient, as its height is a different span.
    /// </summary>
    static void Packet(SKCanvas c)
    {
        using var p = P(p => { p.MoveTo(20, 30); p.LineTo(80, 30); p.LineTo(74, 88); p.LineTo(26, 88); p.Close(); });
        using var g = Grad(SKColor.Parse("#e8dcc0"), 30, 88); Draw(c, p, g);
        using var fold = P(p => { p.MoveTo(20, 30); p.LineTo(50, 12); p.LineTo(80, 30); p.Close(); });
        using var fg = Grad(SKColor.Parse("#d9c8a0"), 12, 30); Draw(c, fold, fg, 2.5f);
        using var band = F(Pal.Seal); c.DrawRect(22, 48, 56, 14, band);
        Gfx.Text(c, "药", 50, 60, 13, SKColor.Parse("#fbf3dc"));
    }

    internal static void Bowl(SKCanvas c, SKColor contents, int kind)
    {
        // A heap of the contents above a round bowl.
        var r = new Rng((ulong)(kind * 97 + 5));
        // Kind 0 piles up round fruit; other numbers give a powder heap and a blue bowl. The kind
        // also seeds the random numbers, so the same bowl comes out the same in each run.
        if (kind == 0)
            for (int i = 0; i < 7; i++)
            {
                // The pile is an arch: fruit 0 and 6 sit at y 44 and the middle one at 32. The
                // random shift affects x alone, by up to 2 units.
                float x = 30 + i * 7 + r.F(-2, 2), y = 44 - (3 - Math.Abs(i - 3)) * 4;
                using var a = RadialP(contents, x, y, 9); c.DrawCircle(x, y, 9, a);
                using var o = InkP(1.5f); c.DrawCircle(x, y, 9, o);
            }
        else
        {
            using var heap = P(p => { p.MoveTo(20, 54); p.CubicTo(30, 26, 70, 26, 80, 54); p.Close(); });
            using var hf = F(contents); Draw(c, heap, hf, 2);
            using var grain = F(SKColor.Parse("#d8d8d0"));
            // Arguments are evaluated left to right, so x takes the first random number and y the
            // second; swapping the order changes the speckle.
            for (int i = 0; i < 22; i++) c.DrawRect(r.F(28, 70), r.F(38, 52), 2.5f, 2.5f, grain);
        }
        // The bowl is painted after its contents, so its front covers whatever hangs below the
        // opening at y 52.
        using var bowl = P(p => { p.MoveTo(12, 52); p.LineTo(88, 52); p.CubicTo(86, 78, 70, 88, 50, 88); p.CubicTo(30, 88, 14, 78, 12, 52); p.Close(); });
        using var bg = Grad(kind == 0 ? SKColor.Parse("#8a5a32") : SKColor.Parse("#4e6f8a"), 52, 88); Draw(c, bowl, bg);
        using var rim = Gfx.Stroke(Pal.Shade(kind == 0 ? SKColor.Parse("#8a5a32") : SKColor.Parse("#4e6f8a"), 0.4f), 2); c.DrawLine(16, 58, 84, 58, rim);
    }

    static void Censer(SKCanvas c)
    {
        var r = new Rng(11);
        for (int k = 0; k < 3; k++)
        {
            // Only the top end of the wisp is random, by up to 6 units, from a fixed seed. The
            // wisps start at y 46, where the rim drawn later covers their lower ends.
            using var smoke = P(p => { float x = 40 + k * 10; p.MoveTo(x, 46); p.CubicTo(x - 12, 32, x + 12, 22, x + r.F(-6, 6), 4); });
            using var sp = Gfx.Stroke(new SKColor(120, 110, 100, 150), 3); c.DrawPath(smoke, sp);
        }
        using var body = P(p => { p.MoveTo(18, 50); p.LineTo(82, 50); p.CubicTo(80, 80, 64, 84, 50, 84); p.CubicTo(36, 84, 20, 80, 18, 50); p.Close(); });
        using var g = Grad(SKColor.Parse("#a07a3a"), 50, 84); Draw(c, body, g);
        // The rim reuses the body's gradient, which begins at y 50, so it stays near the light end
        // and stands out from the belly.
        using var rim = P(p => p.AddRoundRect(new SKRect(14, 44, 86, 54), 4, 4)); Draw(c, rim, g, 2.5f);
        using var leg = Gfx.Stroke(InkC, 5); c.DrawLine(30, 80, 26, 94, leg); c.DrawLine(70, 80, 74, 94, leg); c.DrawLine(50, 84, 50, 96, leg);
        // The handles are half circles: starting at 90 degrees and sweeping 180 draws the left
        // half, and starting at 270 draws the right half.
        using var ear = Gfx.Stroke(SKColor.Parse("#7a5a2a"), 4); c.DrawArc(new SKRect(8, 52, 22, 68), 90, 180, false, ear); c.DrawArc(new SKRect(78, 52, 92, 68), 270, 180, false, ear);
        using var motif = Gfx.Stroke(SKColor.Parse("#5e3d0e"), 1.8f); c.DrawCircle(50, 66, 8, motif);
    }

    /// <summary>
    /// One outline and a sideways gradient serve both wares. The flag decides the decoration: blue
    /// lines, vine and flowers, or thin crackle lines in a darker shade of the glaze.
    /// </summary>
    static void Vase(SKCanvas c, SKColor col, bool blueWhite)
    {
        using var p = P(p =>
        {
            p.MoveTo(40, 10); p.LineTo(60, 10); p.LineTo(58, 22); p.CubicTo(86, 34, 84, 70, 64, 86); p.LineTo(62, 94);
            p.LineTo(38, 94); p.LineTo(36, 86); p.CubicTo(16, 70, 14, 34, 42, 22); p.Close();
        });
        using var g = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(20, 0, 80, 0, Pal.Shade(col, -0.15f), Pal.Shade(col, 0.35f), col, Pal.Shade(col, -0.25f)) };
        Draw(c, p, g);
        if (blueWhite)
        {
            using var blue = Gfx.Stroke(SKColor.Parse("#2f5aa0"), 2.5f);
            c.DrawLine(34, 30, 66, 30, blue); c.DrawLine(30, 78, 70, 78, blue);
            // An open curve, stroked and not filled. The blossoms are placed near it by hand and
            // have to move with it.
            using var vine = P(p => { p.MoveTo(28, 56); p.CubicTo(38, 44, 50, 68, 60, 52); p.CubicTo(66, 44, 72, 54, 74, 50); });
            c.DrawPath(vine, blue);
            using var flower = F(SKColor.Parse("#2f5aa0")); c.DrawCircle(44, 56, 5, flower); c.DrawCircle(62, 52, 4, flower);
        }
        else
        {
            using var crackle = Gfx.Stroke(Pal.Shade(col, -0.3f), 1); c.DrawLine(30, 50, 44, 58, crackle); c.DrawLine(56, 40, 66, 62, crackle); c.DrawLine(40, 70, 60, 74, crackle);
        }
        Highlight(c, 32, 40, 30, 64, 3.5f);
    }

    static void LacquerBox(SKCanvas c)
    {
        using var body = P(p => p.AddRoundRect(new SKRect(14, 40, 86, 86), 8, 8));
        using var bg = Grad(SKColor.Parse("#a82f1e"), 40, 86); Draw(c, body, bg);
        // The lid is 4 units wider than the body on both sides and overlaps its top from y 40 to
        // 46, so it must be drawn second.
        using var lid = P(p => p.AddRoundRect(new SKRect(10, 26, 90, 46), 8, 8));
        using var lg = Grad(SKColor.Parse("#2e1a12"), 26, 46); Draw(c, lid, lg);
        using var gold = Gfx.Stroke(Pal.Gold, 2.2f); c.DrawLine(16, 36, 84, 36, gold);
        using var cloud = Gfx.Stroke(Pal.Gold, 2);
        // A sweep of 270 degrees from 180 leaves the lower left quarter open, which turns a circle
        // into a curl.
        c.DrawArc(new SKRect(30, 52, 46, 68), 180, 270, false, cloud); c.DrawArc(new SKRect(52, 56, 68, 72), 180, 270, false, cloud);
        Highlight(c, 20, 30, 50, 30, 2);
    }

    static void Bolt(SKCanvas c, SKColor cloth, SKColor pattern)
    {
        using var roll = P(p => p.AddRoundRect(new SKRect(14, 20, 78, 70), 10, 10));
        using var rg = Grad(cloth, 20, 70); Draw(c, roll, rg);
        using var pat = Gfx.Stroke(pattern, 3);
        // Stripes slant 6 units to the left on their way down and stay within the roll's height of
        // 20 to 70. They go on before the end disc, which covers the roll's right side.
        for (int i = 0; i < 4; i++) c.DrawLine(24 + i * 15, 22, 18 + i * 15, 68, pat);
        using var end = P(p => p.AddOval(new SKRect(66, 20, 88, 70)));
        using var eg = RadialP(Pal.Shade(cloth, -0.1f), 77, 45, 12); Draw(c, end, eg, 2.5f);
        using var swirl = Gfx.Stroke(Pal.Shade(cloth, -0.4f), 1.6f); c.DrawOval(77, 45, 6, 14, swirl); c.DrawOval(77, 45, 2.5f, 6, swirl);
        using var drape = P(p => { p.MoveTo(20, 68); p.CubicTo(24, 84, 40, 80, 44, 94); p.LineTo(70, 94); p.CubicTo(60, 84, 66, 76, 66, 68); p.Close(); });
        // The hanging cloth uses the roll's gradient, which ends at y 70. The cloth starts at 68
        // and so takes the darkest shade, as if in the roll's shadow.
        Draw(c, drape, rg, 2.5f);
        using var pat2 = Gfx.Stroke(pattern, 2.5f); c.DrawLine(36, 76, 56, 90, pat2);
    }

    /// <summary>
    /// The flat part is painted first and the roll over it, hiding its upper left. The gold line
    /// repeats the flat outline a little further in, so the two quadrilaterals should be changed
    /// together.
    /// </summary>
    static void Carpet(SKCanvas c)
    {
        using var flat = P(p => { p.MoveTo(10, 60); p.LineTo(62, 50); p.LineTo(90, 76); p.LineTo(36, 90); p.Close(); });
        using var fg = Grad(SKColor.Parse("#8a2a2e"), 50, 90); Draw(c, flat, fg);
        using var bord = Gfx.Stroke(Pal.Gold, 2); 
        using var inner = P(p => { p.MoveTo(20, 61); p.LineTo(60, 54); p.LineTo(80, 74); p.LineTo(38, 85); p.Close(); });
        c.DrawPath(inner, bord);
        using var star = F(SKColor.Parse("#34507a")); c.DrawCircle(50, 70, 6, star);
        using var roll = P(p => p.AddRoundRect(new SKRect(12, 24, 80, 52), 14, 14));
        using var rg = Grad(SKColor.Parse("#9a3a2e"), 24, 52); Draw(c, roll, rg);
        using var st = Gfx.Stroke(SKColor.Parse("#f2c14e"), 2.5f); for (int i = 0; i < 4; i++) c.DrawLine(24 + i * 14, 26, 24 + i * 14, 50, st);
        // Six threads at the right end start at x 80, the edge of the roll, and lie between y 28
        // and 48, within its height.
        using var fringe = Gfx.Stroke(SKColor.Parse("#e8d9b0"), 1.5f); for (int i = 0; i < 6; i++) c.DrawLine(80, 28 + i * 4, 88, 28 + i * 4, fringe);
    }

    static void InkCake(SKCanvas c)
    {
        using var p = P(p => p.AddRoundRect(new SKRect(26, 12, 74, 90), 6, 6));
        // The gradient runs from left to right in near-black tones, so the block still shows a lit
        // side; the gold work must come after it to be seen.
        using var g = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(26, 0, 74, 0, SKColor.Parse("#3a3430"), SKColor.Parse("#1c1816"), SKColor.Parse("#0e0c0b")) };
        Draw(c, p, g);
        using var gold = Gfx.Stroke(Pal.Gold, 2); c.DrawRoundRect(new SKRect(32, 18, 68, 84), 4, 4, gold);
        using var dragon = Gfx.Stroke(Pal.Gold, 2.2f);
        using var d = P(p => { p.MoveTo(42, 30); p.CubicTo(60, 34, 40, 50, 58, 54); p.CubicTo(66, 56, 50, 70, 56, 76); });
        c.DrawPath(d, dragon);
        using var pearl = F(Pal.Gold); c.DrawCircle(44, 70, 3.5f, pearl);
        Highlight(c, 30, 20, 30, 80, 1.5f);
    }

    static void Pelt(SKCanvas c, SKColor fur)
    {
        using var p = P(p =>
        {
            p.MoveTo(50, 8); p.CubicTo(62, 10, 64, 20, 62, 26); p.LineTo(84, 22); p.LineTo(74, 40); p.CubicTo(78, 56, 76, 66, 70, 74);
            p.LineTo(84, 90); p.LineTo(62, 84); p.CubicTo(56, 96, 44, 96, 38, 84); p.LineTo(16, 90); p.LineTo(30, 74);
            p.CubicTo(24, 66, 22, 56, 26, 40); p.LineTo(16, 22); p.LineTo(38, 26); p.CubicTo(36, 20, 38, 10, 50, 8); p.Close();
        });
        using var g = RadialP(fur, 50, 50, 40); Draw(c, p, g);
        var r = new Rng(23);
        // The red channel tells light fur from dark. Snow fox at 242 gets darker hairs and marten
        // at 106 lighter ones, so the hairs stand out on both.
        using var tuft = Gfx.Stroke(Pal.Shade(fur, fur.Red > 200 ? -0.25f : 0.3f), 1.4f);
        // Each hair uses three random numbers: x, y and the sideways lean of its tip. The fixed
        // seed puts the hairs in the same places for both furs.
        for (int i = 0; i < 40; i++) { float x = r.F(30, 70), y = r.F(28, 82); c.DrawLine(x, y, x + r.F(-3, 3), y + 5, tuft); }
        using var eye = F(InkC); c.DrawCircle(45, 18, 1.8f, eye); c.DrawCircle(55, 18, 1.8f, eye);
    }

    static void Hide(SKCanvas c)
    {
        using var p = P(p =>
        {
            p.MoveTo(20, 24); p.CubicTo(40, 14, 60, 14, 80, 24); p.CubicTo(92, 40, 86, 60, 88, 78);
            p.CubicTo(70, 90, 30, 90, 12, 78); p.CubicTo(14, 60, 8, 40, 20, 24); p.Close();
        });
        using var g = RadialP(SKColor.Parse("#b58350"), 50, 52, 40); Draw(c, p, g);
        // Dashes of 4 with gaps of 3 imitate stitches. The dash effect needs the stroke style,
        // which is set here by hand because Gfx.Stroke adds round caps that would shorten the
        // gaps.
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.8f, Color = SKColor.Parse("#5a381d"), PathEffect = SKPathEffect.CreateDash(new[] { 4f, 3f }, 0) };
        // Follows the hide's outline at a distance; it is a separate set of points and does not
        // adjust when the outline is altered.
        using var inner = P(p => { p.MoveTo(26, 30); p.CubicTo(42, 22, 58, 22, 74, 30); p.CubicTo(82, 44, 78, 60, 80, 72); p.CubicTo(64, 82, 36, 82, 20, 72); p.CubicTo(22, 60, 18, 44, 26, 30); p.Close(); });
        c.DrawPath(inner, stitch);
        using var strap = Gfx.Stroke(SKColor.Parse("#5a381d"), 4); c.DrawLine(30, 54, 70, 54, strap);
    }

    static void Lump(SKCanvas c, SKColor col)
    {
        using var p = P(p => { p.MoveTo(22, 46); p.CubicTo(22, 22, 56, 10, 72, 26); p.CubicTo(90, 38, 88, 66, 74, 80); p.CubicTo(58, 94, 28, 90, 20, 72); p.CubicTo(14, 62, 16, 52, 22, 46); p.Close(); });
        using var g = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(44, 40, 50, Pal.Shade(col, 0.55f), col, Pal.Shade(col, -0.4f)) };
        Draw(c, p, g);
        using var bubble = Gfx.Stroke(Pal.Shade(col, 0.5f).WithAlpha(200), 1.5f); c.DrawCircle(60, 58, 4, bubble); c.DrawCircle(40, 66, 2.5f, bubble);
        // Red above 200 marks the amber: its value of 224 passes and gets a trapped insect,
        // ambergris at 176 does not. A new light colour would get the insect as well.
        if (col.Red > 200) { using var bug = F(new SKColor(70, 40, 10, 160)); c.DrawOval(54, 46, 6, 3, bug); }
        Highlight(c, 34, 34, 48, 26, 3);
    }

    static void Resin(SKCanvas c)
    {
        using var bark = P(p => { p.MoveTo(14, 20); p.LineTo(40, 12); p.LineTo(44, 90); p.LineTo(18, 92); p.Close(); });
        using var bg = Grad(SKColor.Parse("#6b4a2e"), 12, 92); Draw(c, bark, bg);
        using var grain = Gfx.Stroke(SKColor.Parse("#4a321e"), 1.6f); for (int i = 0; i < 4; i++) c.DrawLine(20 + i * 5, 18, 24 + i * 5, 88, grain);
        // The triples hold centre and size. Everything in a drop scales with r: for y 40 and r 12
        // it runs from 22, the tip, to 52. Drops come after the bark and lie over its grain.
        foreach (var (x, y, r) in new[] { (52f, 40f, 12f), (66f, 64f, 15f), (50f, 80f, 9f) })
        {
            using var drop = P(p => { p.MoveTo(x, y - r * 1.5f); p.CubicTo(x + r, y - r * 0.3f, x + r, y + r, x, y + r); p.CubicTo(x - r, y + r, x - r, y - r * 0.3f, x, y - r * 1.5f); p.Close(); });
            using var dg = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(x - r * 0.3f, y - r * 0.2f, r * 1.4f, SKColor.Parse("#ffe9a0"), SKColor.Parse("#d9a030"), SKColor.Parse("#8a5a10")) };
            Draw(c, drop, dg, 2);
            Highlight(c, x - r * 0.4f, y - r * 0.4f, x - r * 0.2f, y - r * 0.8f, 2);
        }
    }

    static void Cheese(SKCanvas c)
    {
        using var side = P(p => { p.AddRoundRect(new SKRect(12, 40, 88, 84), 10, 10); });
        using var sg = Grad(SKColor.Parse("#e0b050"), 40, 84); Draw(c, side, sg);
        using var top = P(p => p.AddOval(new SKRect(12, 28, 88, 52)));
        // The top skips Draw, since a shadow there would fall on the cheese's own side. The
        // outline paint is kept for the cut as well.
        using var tg = F(SKColor.Parse("#f4d27a")); c.DrawPath(top, tg); using var o = InkP(2.5f); c.DrawPath(top, o);
        // The cut is painted over the right part of the top and side. The holes follow so that two
        // of them show on the cut face and one on the side.
        using var cut = P(p => { p.MoveTo(50, 40); p.LineTo(88, 40); p.LineTo(88, 62); p.LineTo(50, 62); p.Close(); });
        using var cf = F(SKColor.Parse("#f8e2a0")); c.DrawPath(cut, cf); c.DrawPath(cut, o);
        using var hole = F(SKColor.Parse("#c89638")); c.DrawCircle(64, 52, 4, hole); c.DrawCircle(76, 47, 2.5f, hole); c.DrawCircle(28, 64, 3, hole);
        using var rind = Gfx.Stroke(SKColor.Parse("#8a5a22"), 3); c.DrawLine(14, 76, 86, 76, rind);
    }

    /// <summary>
    /// The grain colour does more than fill the opening: its red channel seeds the speckle, sets
    /// its shade and picks the character.
    /// </summary>
    internal static void Sack(SKCanvas c, SKColor cloth, SKColor grain)
    {
        using var p = P(p => { p.MoveTo(30, 28); p.CubicTo(10, 40, 10, 92, 50, 92); p.CubicTo(90, 92, 90, 40, 70, 28); p.Close(); });
        using var g = Grad(cloth, 28, 92); Draw(c, p, g);
        using var top = P(p => p.AddOval(new SKRect(28, 18, 72, 36)));
        using var gf = F(grain); c.DrawPath(top, gf); using var o = InkP(2.5f); c.DrawPath(top, o);
        var r = new Rng((ulong)grain.Red);
        // Pale grain gets darker dots and dark grain lighter ones. The dots stay between y 22 and
        // 32, inside the opening that spans 18 to 36.
        using var dot = F(Pal.Shade(grain, grain.Red > 200 ? -0.25f : 0.3f));
        for (int i = 0; i < 14; i++) c.DrawOval(r.F(34, 66), r.F(22, 32), 2.5f, 1.6f, dot);
        using var tie = Gfx.Stroke(SKColor.Parse("#6b4a2a"), 3); c.DrawLine(28, 38, 72, 38, tie);
        using var mark = F(Pal.Seal); c.DrawRect(42, 54, 16, 16, mark);
        // Rice at red 251 gets the rice character, pepper at 58 the pepper one. A third cargo
        // would be labelled as one of these two, so it needs a test of its own.
        Gfx.Text(c, grain.Red > 200 ? "米" : "椒", 50, 67, 12, SKColor.Parse("#fbf3dc"));
    }

    static void Tea(SKCanvas c)
    {
        using var brick = P(p => p.AddRoundRect(new SKRect(12, 50, 70, 90), 4, 4));
        using var bg = Grad(SKColor.Parse("#6b4a2a"), 50, 90); Draw(c, brick, bg);
        using var stamp = Gfx.Stroke(SKColor.Parse("#a07a4a"), 2); c.DrawRect(22, 58, 38, 24, stamp);
        Gfx.Text(c, "茶", 41, 77, 16, SKColor.Parse("#c8a878"));
        // Draws one leaf around (x, y), turned by rot degrees about that point. The s value is
        // half its length; the control points at 0.6 of s give a half width of 0.45 of s. Restore
        // undoes the turn for the next leaf.
        void Leaf(float x, float y, float rot, float s)
        {
            c.Save(); c.RotateDegrees(rot, x, y);
            using var l = P(p => { p.MoveTo(x, y - s); p.CubicTo(x + s * 0.6f, y - s * 0.5f, x + s * 0.6f, y + s * 0.5f, x, y + s); p.CubicTo(x - s * 0.6f, y + s * 0.5f, x - s * 0.6f, y - s * 0.5f, x, y - s); p.Close(); });
            using var lg = Grad(SKColor.Parse("#5f8a3a"), y - s, y + s); Draw(c, l, lg, 2);
            using var vein = Gfx.Stroke(SKColor.Parse("#3a5a22"), 1.4f); c.DrawLine(x, y - s * 0.8f, x, y + s * 0.8f, vein);
            c.Restore();
        }
        // Drawn after the brick, in order of stacking: the largest leaf first, with the two
        // smaller ones over it where they meet.
        Leaf(66, 34, 30, 22); Leaf(80, 56, 70, 16); Leaf(52, 24, -20, 16);
    }

    internal static void Jar(SKCanvas c, SKColor col, bool small, string? label = null)
    {
        // A small jar begins at 34 and not 16, while its bottom stays at 92. Neck, lid, cloth and
        // the start of the streak are given relative to this value and move with it.
        float top = small ? 34 : 16;
        using var p = P(p => { p.MoveTo(36, top + 8); p.CubicTo(8, top + 20, 12, 92, 50, 92); p.CubicTo(88, 92, 92, top + 20, 64, top + 8); p.Close(); });
        using var g = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(14, 0, 86, 0, Pal.Shade(col, -0.2f), Pal.Shade(col, 0.3f), Pal.Shade(col, -0.3f)) };
        Draw(c, p, g);
        using var lid = P(p => p.AddRoundRect(new SKRect(32, top, 68, top + 10), 3, 3));
        using var lg = Grad(Pal.Shade(col, -0.2f), top, top + 10); Draw(c, lid, lg, 2.5f);
        using var cloth = P(p => { p.MoveTo(30, top + 4); p.LineTo(70, top + 4); p.LineTo(74, top + 16); p.LineTo(26, top + 16); p.Close(); });
        // Small jars get a cream cloth, others a red one. The cloth is drawn over the lid and
        // covers its lower part.
        using var cf = F(small ? SKColor.Parse("#f3e6c8") : Pal.Seal); Draw(c, cloth, cf, 2);
        using var band = Gfx.Stroke(Pal.Shade(col, -0.45f), 2.2f); c.DrawLine(22, 60, 78, 60, band);
        // The label is optional. It crosses the band at y 60, so it has to be drawn after it, and
        // the character goes on top of the paper.
        if (label != null)
        {
            using var lf = F(SKColor.Parse("#f3e6c8")); c.DrawRect(38, 56, 24, 24, lf);
            using var lo = InkP(1.6f); c.DrawRect(38, 56, 24, 24, lo);
            Gfx.Text(c, label, 50, 74, 16, Pal.Seal);
        }
        Highlight(c, 28, top + 30, 26, 70, 3);
    }

    internal static void Fish(SKCanvas c, SKColor col)
    {
        using var p = P(p => { p.MoveTo(10, 50); p.CubicTo(26, 26, 60, 24, 76, 46); p.LineTo(92, 30); p.LineTo(88, 50); p.LineTo(92, 70); p.LineTo(76, 54); p.CubicTo(60, 76, 26, 74, 10, 50); p.Close(); });
        using var g = Grad(col, 28, 72); Draw(c, p, g);
        using var scale = Gfx.Stroke(Pal.Shade(col, -0.3f), 1.4f);
        // Four arcs, 9 units apart, sweep from 300 degrees through 0 to 60, so they bulge towards
        // the tail, away from the eye at x 22.
        for (int i = 0; i < 4; i++) c.DrawArc(new SKRect(30 + i * 9, 40, 42 + i * 9, 60), 300, 120, false, scale);
        using var eye = F(InkC); c.DrawCircle(22, 46, 3, eye);
        using var rope = Gfx.Stroke(SKColor.Parse("#c8a870"), 2.5f); c.DrawLine(20, 40, 20, 8, rope);
        // Ten salt specks from a fixed seed, kept between x 24 and 70 and y 40 and 60, which is
        // the thick part of the body.
        using var salt = F(new SKColor(255, 255, 255, 200)); var r = new Rng(3); for (int i = 0; i < 10; i++) c.DrawCircle(r.F(24, 70), r.F(40, 60), 1.2f, salt);
    }

    static void Coral(SKCanvas c)
    {
        using var sh = Gfx.Stroke(InkC, 10);
        using var red = Gfx.Stroke(SKColor.Parse("#e0503f"), 6);
        // Each entry is a segment from its start to its end. Later segments begin on the trunk or
        // at the end of an earlier one, so moving a fork means editing the entries that start
        // there too.
        var branches = new[]
        {
            (50f, 92f, 50f, 56f), (50f, 56f, 30f, 34f), (50f, 56f, 70f, 30f), (30f, 34f, 20f, 14f), (30f, 34f, 40f, 16f),
            (70f, 30f, 82f, 14f), (70f, 30f, 60f, 12f), (50f, 70f, 78f, 60f), (50f, 74f, 24f, 62f),
        };
        // The dark pass covers the complete coral before the red one, so that forks join without
        // ink across them; the leftover rim is 2 units.
        foreach (var (x0, y0, x1, y1) in branches) c.DrawLine(x0, y0, x1, y1, sh);
        foreach (var (x0, y0, x1, y1) in branches) c.DrawLine(x0, y0, x1, y1, red);
        using var tip = F(SKColor.Parse("#ff8a78"));
        foreach (var (_, _, x1, y1) in branches) c.DrawCircle(x1, y1, 3.5f, tip);
        // The rock comes last and hides the foot of the trunk, which ends at y 92, within the
        // rock's 86 to 98.
        using var rock = P(p => p.AddOval(new SKRect(30, 86, 70, 98))); using var rf = F(SKColor.Parse("#8a7a6a")); Draw(c, rock, rf, 2);
    }

    static void Pearls(SKCanvas c)
    {
        using var shell = P(p => { p.MoveTo(50, 90); p.CubicTo(10, 80, 8, 40, 20, 30); p.CubicTo(36, 40, 64, 40, 80, 30); p.CubicTo(92, 40, 90, 80, 50, 90); p.Close(); });
        using var sg = Grad(SKColor.Parse("#d9c0a8"), 30, 90); Draw(c, shell, sg);
        // Seven ridges spread from near the shell's base to x 20 through 80, and the pearls drawn
        // next lie above them.
        using var ridge = Gfx.Stroke(SKColor.Parse("#a08070"), 1.5f); for (int i = -3; i <= 3; i++) c.DrawLine(50, 88, 50 + i * 10, 46, ridge);
        foreach (var (x, y, r) in new[] { (40f, 34f, 10f), (60f, 30f, 11f), (50f, 18f, 8f) })
        {
            // Highlight and gradient radius scale with the pearl's size, so the three pearls look
            // lit from the same side.
            using var pearl = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(x - r * 0.4f, y - r * 0.4f, r * 1.4f, SKColors.White, SKColor.Parse("#efe6ef"), SKColor.Parse("#b8aebc")) };
            c.DrawCircle(x, y, r, pearl); using var o = InkP(1.6f); c.DrawCircle(x, y, r, o);
        }
    }

    static void Dates(SKCanvas c)
    {
        using var stem = Gfx.Stroke(SKColor.Parse("#8a6a30"), 3);
        using var sp = P(p => { p.MoveTo(50, 6); p.CubicTo(46, 20, 52, 28, 50, 36); }); c.DrawPath(sp, stem);
        var spots = new[] { (34f, 50f), (50f, 46f), (66f, 50f), (28f, 68f), (44f, 66f), (60f, 68f), (74f, 70f), (38f, 84f), (54f, 84f), (68f, 86f) };
        // Stalks are drawn in a loop of their own before the fruit, so none of them crosses a
        // date. They stop 8 units above a date's centre, inside its top edge at 10, which hides
        // their ends.
        foreach (var (x, y) in spots)
        {
            c.DrawLine(50, 34, x, y - 8, stem);
        }
        foreach (var (x, y) in spots)
        {
            using var d = P(p => p.AddOval(new SKRect(x - 7, y - 10, x + 7, y + 10)));
            using var g = RadialP(SKColor.Parse("#8a3a1e"), x, y, 10); Draw(c, d, g, 1.6f);
        }
    }

    static void Goblet(SKCanvas c)
    {
        using var cup = P(p => { p.MoveTo(22, 12); p.LineTo(78, 12); p.CubicTo(78, 48, 64, 58, 50, 58); p.CubicTo(36, 58, 22, 48, 22, 12); p.Close(); });
        // The colours are partly transparent, so the tile and the shadow show through the cup. The
        // gradient runs sideways and ignores height, which lets the foot reuse it further down.
        using var glass = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(22, 0, 78, 0, new SKColor(170, 210, 220, 200), new SKColor(230, 245, 248, 220), new SKColor(140, 190, 205, 200)) };
        Draw(c, cup, glass, 2.5f);
        using var wine = P(p => { p.MoveTo(26, 30); p.LineTo(74, 30); p.CubicTo(72, 50, 62, 55, 50, 55); p.CubicTo(38, 55, 28, 50, 26, 30); p.Close(); });
        using var wf = F(new SKColor(90, 160, 190, 120)); c.DrawPath(wine, wf);
        // A pale stroke of 3 on ink of 6 leaves 1.5 units of outline. The foot, drawn next from y
        // 82, covers the stem's end at 86.
        using var stem = Gfx.Stroke(InkC, 6); c.DrawLine(50, 58, 50, 86, stem);
        using var stemG = Gfx.Stroke(new SKColor(200, 230, 238, 255), 3); c.DrawLine(50, 58, 50, 86, stemG);
        using var foot = P(p => p.AddOval(new SKRect(28, 82, 72, 94))); Draw(c, foot, glass, 2.5f);
        Highlight(c, 30, 18, 32, 40, 3);
    }

    static void Basket(SKCanvas c)
    {
        using var handle = Gfx.Stroke(SKColor.Parse("#8a6a30"), 5); c.DrawArc(new SKRect(24, 8, 76, 64), 180, 180, false, handle);
        using var p = P(p => { p.MoveTo(12, 44); p.LineTo(88, 44); p.LineTo(78, 90); p.LineTo(22, 90); p.Close(); });
        using var g = Grad(SKColor.Parse("#c8a060"), 44, 90); Draw(c, p, g);
        using var weave = Gfx.Stroke(SKColor.Parse("#8a6a30"), 1.8f);
        // Rows lie 8 units apart and get 2 units shorter at both ends, roughly following the sides
        // as they slope inwards.
        for (int i = 0; i < 5; i++) c.DrawLine(14 + i * 2, 52 + i * 8, 86 - i * 2, 52 + i * 8, weave);
        // Uprights are 9 units apart at the top and 7 at the bottom, so they lean with the
        // tapering sides: the first runs from x 20 to 26, the last from 83 to 75.
        for (int i = 0; i < 8; i++) c.DrawLine(20 + i * 9, 44, 26 + i * 7, 90, weave);
    }

    static void Screen(SKCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = 12 + i * 26;
            // Alternate edges are 6 units lower, which folds the screen. A panel's right edge uses
            // the next index, so it matches the left edge of its neighbour: panel 0 goes from 16
            // to 22, panel 1 from 22 back to 16.
            using var panel = P(p => { p.MoveTo(x, 16 + (i % 2) * 6); p.LineTo(x + 26, 16 + ((i + 1) % 2) * 6); p.LineTo(x + 26, 86 + ((i + 1) % 2) * 6); p.LineTo(x, 86 + (i % 2) * 6); p.Close(); });
            using var pg = Grad(SKColor.Parse("#f4e8d0"), 16, 92); Draw(c, panel, pg, 2.5f);
            using var frame = Gfx.Stroke(SKColor.Parse("#6b2a1e"), 3); c.DrawPath(panel, frame);
        }
        // The branch, blossoms and bird come after the loop, so the picture runs on across the
        // three panels and their frames.
        using var branch = Gfx.Stroke(InkC, 2); c.DrawLine(20, 70, 80, 34, branch);
        using var bloom = F(SKColor.Parse("#d9607a")); foreach (var (x, y) in new[] { (34f, 62f), (52f, 50f), (70f, 40f), (44f, 48f) }) c.DrawCircle(x, y, 4, bloom);
        using var bird = F(SKColor.Parse("#34507a")); c.DrawOval(62, 62, 7, 4, bird);
    }

    static void Astrolabe(SKCanvas c)
    {
        using var p = P(p => p.AddCircle(50, 54, 38));
        using var g = RadialP(SKColor.Parse("#c8953f"), 50, 54, 38); Draw(c, p, g);
        // The rings have radii 30 and 18 around (50, 54), and the bright cross drawn next reaches
        // exactly to the outer one. The case, rings and cross share this centre and must move
        // together.
        using var ring = Gfx.Stroke(SKColor.Parse("#6b430c"), 2); c.DrawCircle(50, 54, 30, ring); c.DrawCircle(50, 54, 18, ring);
        using var rete = Gfx.Stroke(SKColor.Parse("#fff0c0"), 2); c.DrawLine(20, 54, 80, 54, rete); c.DrawLine(50, 24, 50, 84, rete);
        c.DrawOval(50, 46, 24, 14, rete);
        using var star = F(SKColor.Parse("#fff6d8")); c.DrawCircle(36, 40, 3, star); c.DrawCircle(64, 62, 3, star);
        using var loop = Gfx.Stroke(SKColor.Parse("#a5711f"), 4); c.DrawCircle(50, 12, 6, loop);
    }

    /// <summary>
    /// Drawn for goods that no word matched and for the fallback picture. Like the die, it casts
    /// one shadow from its silhouette, so no face darkens another.
    /// </summary>
    public static void Box(SKCanvas c, SKColor col)
    {
        using var front = P(p => p.AddRect(new SKRect(14, 38, 70, 90)));
        using var side = P(p => { p.MoveTo(70, 38); p.LineTo(88, 26); p.LineTo(88, 78); p.LineTo(70, 90); p.Close(); });
        using var top = P(p => { p.MoveTo(14, 38); p.LineTo(32, 26); p.LineTo(88, 26); p.LineTo(70, 38); p.Close(); });
        using var all = P(p => { p.MoveTo(14, 38); p.LineTo(32, 26); p.LineTo(88, 26); p.LineTo(88, 78); p.LineTo(70, 90); p.LineTo(14, 90); p.Close(); });
        Gfx.Shadow(c, all, 1.5f, 3, 2.5f, 70);
        using var f1 = Grad(col, 38, 90); c.DrawPath(front, f1);
        using var f2 = F(Pal.Shade(col, -0.25f)); c.DrawPath(side, f2);
        using var f3 = F(Pal.Shade(col, 0.25f)); c.DrawPath(top, f3);
        using var o = InkP(2.5f); c.DrawPath(front, o); c.DrawPath(side, o); c.DrawPath(top, o);
        using var plank = Gfx.Stroke(Pal.Shade(col, -0.35f), 2); c.DrawLine(14, 56, 70, 56, plank); c.DrawLine(14, 72, 70, 72, plank);
        // The rope climbs the front and then crosses the top by 18 units right and 12 up, the same
        // slope as the crate's depth edges, so it appears to lie flat on the lid.
        using var rope = Gfx.Stroke(SKColor.Parse("#d9c08a"), 3); c.DrawLine(42, 38, 42, 90, rope); c.DrawLine(42, 38, 60, 26, rope);
    }
}
