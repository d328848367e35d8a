/*
 * Draws the round emblem pictures for the rows of the characteristic table and for six fixed keys,
 * and saves them through Gfx.Save. Run takes the rows from Traits and hands each to Trait, then
 * hands each key to Property. Both lay down a Medallion, clip to its field, and shift and scale
 * the canvas so that a motif drawn in a 100 × 100 box lands inside; Trait then adds the corner
 * seal. Motif picks the drawing. Drawings on a shared canvas depend on order, later ones covering
 * earlier ones, and transforms are bracketed by Save and Restore.
 */
using System.Text.Json;
using SkiaSharp;

namespace ArtGen;

/// <summary>A characteristic as the art sees it: its id, kind (2 boon, 1 flaw, 0 special), grade, exclusion group and names.</summary>
public sealed record TraitRow(int Id, int Type, int Quality, int Group, string Name, string NameEn);

/// <summary>
/// Emblems of the characteristics and of the four properties: a parchment medallion with a drawn
/// motif, its rim in the colour of the grade (as the item frames), and a small wax seal that says
/// whether it helps (green, up), hurts (red, down) or is a special gift (amber star). The motif is
/// chosen by what the trait is about (its Chinese name), then by its group, so a new row gets a
/// picture of its kind without code changes.
/// </summary>
public static class Emblems
{
    /// <summary>
    /// Medallion and SignSeal draw in fixed coordinates on a 160 grid. TraitSize equals that grid,
    /// so Trait sets no scale for them; Property has to scale by its own size. A different
    /// TraitSize would need the same scaling in Trait.
    /// </summary>
    public const int TraitSize = 160, PropertySize = 128;
    public const string TraitDir = "Assets/GamePlay/Textures/trait/";
    static readonly SKColor InkC = SKColor.Parse("#2e2116");

    /// <summary>The properties, by the keys of content/JSON/Player.json, with the colour of their rim.</summary>
    public static readonly (string key, SKColor col)[] Properties =
    {
        ("witness", SKColor.Parse("#34507a")), ("charm", SKColor.Parse("#b8416a")),
        ("reputation", SKColor.Parse("#a8321f")), ("fitness", SKColor.Parse("#4f7a3a")),
    };

    /// <summary>The two capacities the legacy raises beside the properties, drawn in the same family.</summary>
    static readonly (string key, SKColor col)[] Capacities =
    {
        ("bag", SKColor.Parse("#7a5a2a")), ("storage", SKColor.Parse("#5a4a3a")),
    };

    /// <summary>
    /// Without the table Traits gives an empty list, so the run still draws the six pictures for
    /// the four properties and two capacities.
    /// </summary>
    public static void Run()
    {
        foreach (var t in Traits()) Trait(t);
        foreach (var (key, col) in Properties.Concat(Capacities)) Property(key, col);
    }

    /// <summary>
    /// Reads the trait rows in file order. A missing file gives an empty list, while a file without
    /// the "characteristic" array throws, because GetProperty throws for an absent name. The
    /// "bufflanguage" array is optional and only supplies English names.
    /// </summary>
    public static List<TraitRow> Traits()
    {
        string path = Path.Combine(Gfx.Root, "content/JSON/buff.json");
        var list = new List<TraitRow>();
        if (!File.Exists(path)) return list;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // English names by languageID, filled before the rows are read because each row looks its
        // name up here. A repeated ID keeps the last text, and an entry without EN gives an empty
        // string.
        var en = new Dictionary<int, string>();
        if (doc.RootElement.TryGetProperty("bufflanguage", out var lang))
            foreach (var r in lang.EnumerateArray()) en[r.GetProperty("languageID").GetInt32()] = r.TryGetProperty("EN", out var e) ? e.GetString() ?? "" : "";
        foreach (var r in doc.RootElement.GetProperty("characteristic").EnumerateArray())
        {
            // Reads a number leniently: an absent field or one of another JSON type gives 0. A
            // number that is not a whole Int32 still throws in GetInt32. The 0 has meaning further
            // on: type 0 gets the star seal and group 0 the default motif.
            int I(string k) => r.TryGetProperty(k, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;
            string name = r.TryGetProperty("nameText", out var n) ? n.GetString() ?? "" : "";
            // The English name is joined through the row's NameID; when no entry matches, the row
            // is kept with an empty English name.
            list.Add(new TraitRow(I("characterID"), I("characterType"), I("quality"), I("repelID"), name, en.TryGetValue(I("NameID"), out var s) ? s : ""));
        }
        return list;
    }

    // ------------------------------------------------------------ the medallion

    static void Trait(TraitRow t)
    {
        var bmp = Gfx.NewBitmap(TraitSize, TraitSize);
        using var c = new SKCanvas(bmp);
        // Clamped to 0 to 4 so that an odd grade in the data cannot index outside the five colours
        // used here; a grade of 7 takes the rim of grade 4.
        var rim = Pal.Quality[Math.Clamp(t.Quality, 0, 4)];
        Medallion(c, rim);
        c.Save();
        // The clip is set before the translate and scale, so its circle is in the 160 grid. Its
        // radius of 60 stays inside the gold rule at 61, which keeps any motif that overshoots its
        // box off the rim.
        using (var field = new SKPath()) { field.AddCircle(80, 78, 60); c.ClipPath(field, SKClipOperation.Intersect, true); }
        // Maps the 100 box to 84 units starting at (38, 34). Its centre (50, 50) lands on (80,
        // 76), two units above the centre of the disc.
        c.Translate(80 - 42, 78 - 44); c.Scale(0.84f);
        Motif(c, t);
        // Must come before the seal: the seal sits at (130, 128), outside the clip circle, and
        // would be cut away if the clip were still in force.
        c.Restore();
        // Type decides only whether the seal is the special one; otherwise the grade gives the
        // sign. A row of grade 3 passes 2 and one of grade 1 passes 1, whichever nonzero type it
        // has. The id is the seed for the outline of the blob.
        SignSeal(c, t.Type == 0 ? 0 : t.Quality >= 2 ? 2 : 1, (ulong)t.Id);
        Gfx.Save(bmp, $"{TraitDir}{t.Id}.png", 32);
    }

    /// <summary>
    /// Same build as Trait but smaller, with a tinted field and no corner seal; the key also
    /// becomes part of the file name.
    /// </summary>
    static void Property(string key, SKColor col)
    {
        var bmp = Gfx.NewBitmap(PropertySize, PropertySize);
        using var c = new SKCanvas(bmp);
        // 128 / 160 = 0.8, so all the coordinates below can stay in the 160 grid that Medallion
        // uses.
        c.Scale(PropertySize / 160f);
        // the field takes a wash of the property's colour, so the four tell apart even when drawn small
        Medallion(c, col, 0.28f);
        c.Save();
        using (var field = new SKPath()) { field.AddCircle(80, 78, 60); c.ClipPath(field, SKClipOperation.Intersect, true); }
        // A motif box of 90 units starting at (35, 31), slightly larger than the 84 a trait gets;
        // its centre again lands on (80, 76).
        c.Translate(80 - 45, 78 - 47); c.Scale(0.9f);
        // The default branch is the one "storage" takes, and a key added to either table without a
        // case here would get the same box.
        switch (key)
        {
            case "witness": Eye(c, false); break;
            case "charm": Extras.Blossom(c); break;
            case "reputation": Laurel(c); break;
            case "fitness": Extras.StoneLock(c); break;
            case "bag": c.Save(); c.Translate(4, 2); c.Scale(0.92f); Icons.Pouch(c, SKColor.Parse("#b08a5a"), false); c.Restore(); break;
            default: c.Save(); c.Translate(4, 4); c.Scale(0.92f); Icons.Box(c, SKColor.Parse("#a7825a")); c.Restore(); break;
        }
        c.Restore();
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/UI/prop_{key}.png", 32);
    }

    /// <summary>A disc with a rim in <paramref name="rim"/>, a gold rule and a parchment field; drawn on a 160 grid.</summary>
    static void Medallion(SKCanvas c, SKColor rim, float tint = 0)
    {
        // Works from the outside in: shadow, rim disc of radius 72, notches, field, then the
        // rings. The field is painted over the middle of the disc, so what stays visible of the
        // rim is the band between 61 and 72.
        using var disc = new SKPath(); disc.AddCircle(80, 78, 72);
        Gfx.Shadow(c, disc, 0, 3, 3.5f, 110);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(62, 56, 110, Pal.Shade(rim, 0.35f), rim, Pal.Shade(rim, -0.35f)) }) c.DrawPath(disc, f);
        // 36 short radial strokes, one every 10 degrees, running from radius 64 to 70 so that they
        // stay within the visible band of the rim.
        using (var notch = Gfx.Stroke(Pal.Shade(rim, -0.4f).WithAlpha(150), 1.6f))
            for (int i = 0; i < 36; i++)
            {
                float a = i * MathF.PI * 2 / 36;
                c.DrawLine(80 + MathF.Cos(a) * 64, 78 + MathF.Sin(a) * 64, 80 + MathF.Cos(a) * 70, 78 + MathF.Sin(a) * 70, notch);
            }
        // The tint grows from the centre outwards: with 0.28 the three stops are mixed by 0.14,
        // 0.28 and about 0.36. With the default of 0 the mix amounts are 0 throughout.
        using (var field = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(70, 64, 80, Pal.Mix(SKColor.Parse("#fbf5e6"), rim, tint * 0.5f), Pal.Mix(Pal.Parchment, rim, tint), Pal.Mix(Pal.Parchment2, rim, tint * 1.3f)) }) c.DrawCircle(80, 78, 61, field);
        using (var gold = Gfx.Stroke(Pal.Gold, 2.5f)) c.DrawCircle(80, 78, 61, gold);
        using (var ink = Gfx.Stroke(InkC, 3)) c.DrawPath(disc, ink);
        using (var inner = Gfx.Stroke(Pal.Shade(rim, -0.5f), 1.5f)) c.DrawCircle(80, 78, 59, inner);
    }

    /// <summary>The corner seal: green with an up chevron for a boon (grade 2 and up), red with a down chevron
    /// for a flaw (grades 0 and 1), amber with a star for a special gift (kind 0).</summary>
    static void SignSeal(SKCanvas c, int type, ulong seed)
    {
        // In the 160 grid; with radius 24 the seal reaches to about (154, 152), which leaves a few
        // units for its uneven edge and shadow.
        float cx = 130, cy = 128, r = 24;
        var col = type >= 2 ? Pal.Gain : type == 1 ? Pal.Loss : Pal.Amber;
        using var blob = Skin.Blob(cx, cy, r, 0.06f, seed);
        Gfx.Shadow(c, blob, 1, 2, 2, 120);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.4f, Pal.Shade(col, 0.3f), col, Pal.Shade(col, -0.4f)) }) c.DrawPath(blob, f);
        using (var o = Gfx.Stroke(Pal.Shade(col, -0.55f), 2)) c.DrawPath(blob, o);
        using (var ring = Gfx.Stroke(Pal.Shade(col, -0.35f), 1.5f)) c.DrawCircle(cx, cy, r * 0.72f, ring);
        var light = SKColor.Parse("#fbf3e2");
        // The star branch returns here, so the chevron below is drawn only for types 1 and 2.
        if (type == 0) { using var s = Gfx.Fill(light); using var sp = StarPath(cx, cy + 1, 12, 5); c.DrawPath(sp, s); return; }
        using var ch = Gfx.Stroke(light, 5);
        // an up chevron has its tip above its ends, a down chevron below
        float d = type >= 2 ? 1 : -1;
        using var p = new SKPath();
        // Canvas y grows downwards. For a boon d is 1, so the ends lie at 133 and the tip at 123,
        // which points up; for a flaw d is -1 and the two swap.
        p.MoveTo(cx - 9, cy + d * 5); p.LineTo(cx, cy - d * 5); p.LineTo(cx + 9, cy + d * 5);
        c.DrawPath(p, ch);
    }

    // ------------------------------------------------------------ choosing the motif

    static bool Has(TraitRow t, params string[] keys) => keys.Any(k => t.Name.Contains(k));

    /// <summary>
    /// The first match wins and returns, so the order of the tests is part of the rule: a name that
    /// contains two of the words gets the motif of the earlier line. A new word that contains an
    /// existing one, or shares names with it, must stand above it. The motifs expect the canvas
    /// already mapped to their 100 × 100 box.
    /// </summary>
    public static void Motif(SKCanvas c, TraitRow t)
    {
        // By name first (the more specific words first), then by group.
        if (Has(t, "商才")) { Scales(c, 1); Star(c, 80, 16, 10, Pal.Gold); return; }
        if (Has(t, "精明")) { Icons.Abacus(c); return; }
        if (Has(t, "凑整")) { CoinStacks(c); return; }
        if (Has(t, "心软")) { Heart(c, 50, 50, 1f, SKColor.Parse("#e89aa8"), false); Coin(c, 74, 76, 13); return; }
        // The same scales as for the first name, tipped the other way: 1 lowers the coin pan and
        // -1 the pan with the box.
        if (Has(t, "冤大头")) { Scales(c, -1); return; }
        if (Has(t, "福星")) { Star(c, 50, 34, 26, Pal.Gold); Coin(c, 28, 76, 13); Coin(c, 50, 80, 13); Coin(c, 72, 76, 13); return; }
        if (Has(t, "富家")) { Chest(c); return; }
        if (Has(t, "积蓄")) { Icons.Jar(c, SKColor.Parse("#a0583a"), false); Coin(c, 50, 22, 12); return; }
        if (Has(t, "丢三落四")) { LeakyPouch(c); return; }
        if (Has(t, "毛手毛脚")) { BrokenPot(c); return; }
        if (Has(t, "万人迷")) { Heart(c, 42, 56, 1f, SKColor.Parse("#d9485e"), false); Heart(c, 70, 34, 0.55f, SKColor.Parse("#e87a8a"), false); Star(c, 22, 24, 8, Pal.Gold); return; }
        if (Has(t, "健谈")) { Bubble(c, 16, 14, 54, 40, 0); Bubble(c, 36, 50, 50, 36, 1); return; }
        // The rays go first and the heart over them, so that it stays whole where the two meet.
        if (Has(t, "热心")) { Rays(c, 50, 52, 30, 44, Pal.Amber); Heart(c, 50, 54, 0.85f, SKColor.Parse("#d9485e"), false); return; }
        if (Has(t, "木讷")) { Bubble(c, 14, 20, 72, 52, 2); return; }
        if (Has(t, "惹人嫌")) { Heart(c, 50, 52, 1.05f, SKColor.Parse("#a0485a"), true); return; }
        // The winged boot is for this name only; the plain boot serves a later name and also the
        // fallback for group 4.
        if (Has(t, "日行千里")) { Boot(c, true); return; }
        if (Has(t, "老马")) { Extras.Horse(c); return; }
        if (Has(t, "脚力")) { Boot(c, false); return; }
        if (Has(t, "晕车")) { Wheel(c); return; }
        if (Has(t, "路痴")) { LostMap(c); return; }
        if (Has(t, "地头蛇")) { Snake(c); return; }
        if (Has(t, "四海")) { Tent(c); return; }
        if (Has(t, "格格不入")) { PegAndHole(c); return; }
        if (Has(t, "恋家")) { Land.House(c, 50, 88, 76, 58, SKColor.Parse("#efe4cd"), SKColor.Parse("#a8321f"), InkC); Heart(c, 50, 26, 0.5f, SKColor.Parse("#d9485e"), false); return; }
        if (Has(t, "港口")) { Anchor(c); return; }
        if (Has(t, "铁打")) { Anvil(c); return; }
        if (Has(t, "精力充沛")) { Lightning(c, SKColor.Parse("#f2c230")); return; }
        if (Has(t, "睡得香")) { MoonAndZ(c); return; }
        if (Has(t, "易倦")) { CandleStub(c); return; }
        // Here, as in other lines, a mark is laid over a shared icon; drawn in the other order,
        // the icon would cover it.
        if (Has(t, "体弱")) { Icons.Bottle(c, SKColor.Parse("#6f8a5a"), 3); Cross(c, 50, 71, 7, Pal.Seal); return; }
        if (Has(t, "奇遇")) { Icons.Compass(c); Star(c, 84, 16, 9, Pal.Gold); return; }
        if (Has(t, "节俭")) { Icons.Bowl(c, SKColor.Parse("#fbf6ea"), 1); Chopsticks(c); return; }
        if (Has(t, "药箱")) { MedicineChest(c); return; }
        if (Has(t, "排场")) { Crown(c); return; }
        if (Has(t, "博闻")) { BookStack(c); return; }
        if (Has(t, "耳目")) { Eye(c, false); Rays(c, 50, 50, 40, 48, Pal.Amber); return; }
        if (Has(t, "好学")) { Misc.Glyph(c, "study", InkC, SKColor.Parse("#f4ecd8")); return; }
        if (Has(t, "孤陋")) { FrogInWell(c); return; }
        if (Has(t, "目不识丁")) { Icons.Book(c, SKColor.Parse("#6a5a4a"), false); Cross(c, 48, 50, 20, Pal.Loss); return; }
        if (Has(t, "见多识广")) { Gate(c); MiniBook(c, 72, 70); return; }
        if (Has(t, "风度")) { Icons.Fan(c); return; }
        if (Has(t, "健步")) { Footprints(c); return; }
        if (Has(t, "名声在外")) { Banner(c); return; }
        if (Has(t, "默默无闻")) { Mask(c); return; }
        if (Has(t, "勤勉")) { Misc.Glyph(c, "work", InkC, SKColor.Parse("#c9c2b4")); return; }
        if (Has(t, "八面玲珑")) { Lantern(c); return; }
        if (Has(t, "力气活")) { ShoulderPole(c); return; }
        if (Has(t, "懒散")) { Hammock(c); return; }
        if (Has(t, "赌神")) { Icons.Die(c); Star(c, 82, 16, 10, Pal.Gold); return; }
        if (Has(t, "钓鱼好手")) { Misc.Glyph(c, "fishing", InkC, SKColor.Parse("#9aa7a8")); return; }
        if (Has(t, "手笨")) { SlippedFish(c); return; }
        if (Has(t, "逢赌")) { LosingDie(c); return; }
        if (Has(t, "实业家")) { Workshop(c); return; }
        if (Has(t, "理财")) { Icons.Book(c, SKColor.Parse("#3f5f7a"), true); Coin(c, 72, 74, 14); return; }
        if (Has(t, "看好")) { Chart(c, true); return; }
        if (Has(t, "糊涂账")) { BlottedLedger(c); return; }
        if (Has(t, "杞人")) { StormCloud(c); return; }
        if (Has(t, "长命")) { Peach(c); return; }
        if (Has(t, "命硬")) { Boulder(c); return; }
        if (Has(t, "硬朗")) { Land.Pine(c, 50, 92, 80, SKColor.Parse("#3f6a4a"), 7); return; }
        if (Has(t, "短寿")) { Hourglass(c); return; }
        if (Has(t, "扛鼎")) { Ding(c); return; }
        if (Has(t, "收纳")) { TidyBox(c); return; }
        if (Has(t, "一诺")) { Icons.Stamp(c); return; }
        if (Has(t, "腰酸")) { Icons.Sack(c, SKColor.Parse("#b08a5a"), SKColor.Parse("#3a2a1e")); Crack(c, 44, 40); return; }
        if (Has(t, "贵人")) { Ladder(c); return; }
        if (Has(t, "回头客")) { Stall(c); return; }
        if (Has(t, "守信")) { Letter(c, true); return; }
        if (Has(t, "跑腿")) { Parcel(c); return; }
        if (Has(t, "学以致用")) { Icons.Scroll(c, SKColor.Parse("#f1e4c4"), 0); Brush(c); return; }
        if (Has(t, "教会")) { Icons.Bell(c, SKColor.Parse("#a06a35")); return; }
        if (Has(t, "早起")) { Sunrise(c); return; }
        if (Has(t, "脸皮薄")) { CrackedEgg(c); return; }
        // The fish is moved down 12 units to leave room for the ripples above it, which are drawn
        // after Restore and so are not shifted.
        if (Has(t, "鱼情")) { c.Save(); c.Translate(0, 12); Icons.Fish(c, SKColor.Parse("#7aa0b8")); c.Restore(); Ripples(c, 50, 22); return; }
        // By group, for rows the names above do not know.
        switch (t.Group)
        {
            // A tilt of 0 gives level scales. Groups without a case, such as 7, and rows whose
            // group was read as 0 get the star of the default branch, so each row ends up with
            // some motif.
            case 1: Scales(c, 0); break;
            case 2: Coin(c, 50, 50, 30); break;
            case 3: Heart(c, 50, 52, 1f, SKColor.Parse("#d9485e"), false); break;
            case 4: Boot(c, false); break;
            case 5: Land.House(c, 50, 88, 76, 58, SKColor.Parse("#efe4cd"), SKColor.Parse("#a8321f"), InkC); break;
            case 6: Lightning(c, SKColor.Parse("#f2c230")); break;
            case 8: Icons.Book(c, SKColor.Parse("#7a3b2c"), false); break;
            case 9: Gate(c); break;
            case 10: Misc.Glyph(c, "work", InkC, SKColor.Parse("#c9c2b4")); break;
            case 11: Icons.Die(c); break;
            case 12: Workshop(c); break;
            case 13: Hourglass(c); break;
            case 14: Icons.Sack(c, SKColor.Parse("#b08a5a"), SKColor.Parse("#3a2a1e")); break;
            case 15: Letter(c, false); break;
            default: Star(c, 50, 50, 30, Pal.Gold); break;
        }
    }

    // ------------------------------------------------------------ helpers (100 x 100 box)

    static SKPaint InkP(float w = 3f) => Gfx.Stroke(InkC, w);
    /// <summary>
    /// Like the other paint helpers, returns a new paint that the caller has to dispose.
    /// </summary>
    static SKPaint F(SKColor c) => Gfx.Fill(c);
    /// <summary>
    /// Vertical shading from light through the base colour to dark. Callers pass the top and bottom
    /// of their shape as y0 and y1; with the defaults a small shape would show only a slice of the
    /// range. The gradient lives in canvas coordinates, so it turns and scales with the current
    /// transform.
    /// </summary>
    static SKPaint Grad(SKColor c, float y0 = 0, float y1 = 100) => new() { IsAntialias = true, Shader = Gfx.Linear(0, y0, 0, y1, Pal.Shade(c, 0.3f), c, Pal.Shade(c, -0.3f)) };
    /// <summary>
    /// Shading for round things. The light centre sits up and to the left by 0.35r and 0.4r, about
    /// 0.53r from the middle, so a gradient radius of 1.5r reaches roughly to the far edge, which
    /// is 1.53r away.
    /// </summary>
    static SKPaint RadialP(SKColor c, float cx, float cy, float r) => new() { IsAntialias = true, Shader = Gfx.Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.5f, Pal.Shade(c, 0.45f), c, Pal.Shade(c, -0.35f)) };
    /// <summary>
    /// Lets a path be built within one expression; the caller owns the result and disposes it.
    /// </summary>
    static SKPath P(Action<SKPath> build) { var p = new SKPath(); build(p); return p; }

    /// <summary>
    /// The common finish of a shape: shadow, fill, then an ink outline that lies half inside and
    /// half outside the edge. It disposes neither the path nor the fill, so one paint can serve
    /// several shapes in turn, as the pieces of BrokenPot do. The shadow falls on whatever is
    /// already drawn, which makes the order of calls visible.
    /// </summary>
    static void Draw(SKCanvas c, SKPath p, SKPaint fill, float ink = 3f)
    {
        Gfx.Shadow(c, p, 1.5f, 3, 2.5f, 70);
        c.DrawPath(p, fill);
        using var o = InkP(ink); c.DrawPath(p, o);
    }

    /// <summary>
    /// Puts points × 2 corners round the centre, alternating between r and 0.45r and starting
    /// straight up at -90 degrees. With 5 points that is ten corners 36 degrees apart. The caller
    /// disposes the path.
    /// </summary>
    static SKPath StarPath(float x, float y, float r, int points)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points, rr = i % 2 == 0 ? r : r * 0.45f;
            if (i == 0) p.MoveTo(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr); else p.LineTo(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
        }
        p.Close();
        return p;
    }

    static void Star(SKCanvas c, float x, float y, float r, SKColor col)
    {
        using var s = StarPath(x, y, r, 5);
        using var f = RadialP(col, x, y, r);
        // The outline shrinks with the star but not below 1.5: radius 30 gives 3.6, while radius 5
        // would give 0.6 and is raised to 1.5.
        Draw(c, s, f, Math.Max(1.5f, r * 0.12f));
    }

    /// <summary>
    /// A coin with an inner ring and a square hole of side 0.44r. The line widths follow the radius
    /// but have lower limits, so radius 30 gets an outline of 4.2 and radius 7 one of 1.6 instead
    /// of 0.98.
    /// </summary>
    static void Coin(SKCanvas c, float x, float y, float r)
    {
        using var p = P(p => p.AddCircle(x, y, r));
        using var f = RadialP(Pal.Gold, x, y, r);
        Draw(c, p, f, Math.Max(1.6f, r * 0.14f));
        using var inner = Gfx.Stroke(Pal.GoldDark, Math.Max(1.2f, r * 0.1f)); c.DrawCircle(x, y, r * 0.68f, inner);
        using var hole = F(Pal.GoldDark); c.DrawRect(x - r * 0.22f, y - r * 0.22f, r * 0.44f, r * 0.44f, hole);
    }

    static void Cross(SKCanvas c, float x, float y, float r, SKColor col)
    {
        // The parchment strokes are 3 units wider than the coloured ones, which leaves a pale edge
        // of 1.5 on each side so that the cross stands out on dark icons. Both pale strokes come
        // before either coloured one; otherwise the second would cut across the first.
        using var back = Gfx.Stroke(Pal.Parchment, r * 0.5f + 3); using var fore = Gfx.Stroke(col, r * 0.5f);
        foreach (var p in new[] { back, fore }) { c.DrawLine(x - r, y - r, x + r, y + r, p); c.DrawLine(x + r, y - r, x - r, y + r, p); }
    }

    static void Rays(SKCanvas c, float x, float y, float r0, float r1, SKColor col)
    {
        using var p = Gfx.Stroke(col, 3.5f);
        // Twelve strokes, 30 degrees apart, from r0 to r1; the area inside r0 stays free for the
        // motif they surround.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            c.DrawLine(x + MathF.Cos(a) * r0, y + MathF.Sin(a) * r0, x + MathF.Cos(a) * r1, y + MathF.Sin(a) * r1, p);
        }
    }

    /// <summary>
    /// Two mirrored curves between the tip at y + 30s and the notch at y - 14s. The point (x, y)
    /// therefore lies inside the heart, not at its tip, and s = 1 suits the full 100 box. The
    /// caller disposes the path.
    /// </summary>
    static SKPath HeartPath(float x, float y, float s)
    {
        var p = new SKPath();
        p.MoveTo(x, y + 30 * s);
        p.CubicTo(x - 40 * s, y + 4 * s, x - 34 * s, y - 30 * s, x, y - 14 * s);
        p.CubicTo(x + 34 * s, y - 30 * s, x + 40 * s, y + 4 * s, x, y + 30 * s);
        p.Close();
        return p;
    }

    static void Heart(SKCanvas c, float x, float y, float s, SKColor col, bool broken)
    {
        using var h = HeartPath(x, y, s);
        using var f = RadialP(col, x, y, 30 * s);
        if (!broken) { Draw(c, h, f, Math.Max(2f, 3f * s)); return; }
        // split down a zigzag, the halves pulled apart
        using var cut = P(p => { p.MoveTo(x, y - 14 * s); p.LineTo(x - 6 * s, y - 2 * s); p.LineTo(x + 5 * s, y + 8 * s); p.LineTo(x - 3 * s, y + 18 * s); p.LineTo(x, y + 32 * s); p.LineTo(x - 60, y + 32 * s); p.LineTo(x - 60, y - 40); p.Close(); });
        // The cut is a polygon whose right side is the zigzag and whose left side runs far out
        // beyond the heart. Intersecting with it leaves the left half, subtracting it the right
        // half, so the two broken edges match exactly.
        using var left = h.Op(cut, SKPathOp.Intersect);
        using var right = h.Op(cut, SKPathOp.Difference);
        // Each half moves 5 units outwards and turns 8 degrees about the middle of the heart, in
        // opposite directions. Both use the same fill, whose gradient moves with the transform.
        c.Save(); c.Translate(-5, 2); c.RotateDegrees(-8, x, y); Draw(c, left, f); c.Restore();
        c.Save(); c.Translate(5, 2); c.RotateDegrees(8, x, y); Draw(c, right, f); c.Restore();
    }

    /// <summary>
    /// A red zigzag 30 units tall that starts at (x, y) and runs downwards, meant to be laid over
    /// an icon.
    /// </summary>
    static void Crack(SKCanvas c, float x, float y)
    {
        using var p = P(p => { p.MoveTo(x, y); p.LineTo(x + 6, y + 10); p.LineTo(x - 2, y + 18); p.LineTo(x + 8, y + 30); });
        using var w = Gfx.Stroke(Pal.Loss, 3.5f); c.DrawPath(p, w);
    }

    // ------------------------------------------------------------ motifs

    static void Scales(SKCanvas c, int tilt)
    {
        // tilt 1: the coin pan heavy (a good deal); -1: the pan of goods outweighs the coins
        float a = tilt * 12;
        using var post = InkP(5); c.DrawLine(50, 22, 50, 86, post); c.DrawLine(32, 88, 68, 88, post);
        // A positive angle turns clockwise on the canvas, so the minus sign makes tilt 1 lower the
        // left end, where the coins hang.
        c.Save(); c.RotateDegrees(-a, 50, 26);
        c.DrawLine(14, 26, 86, 26, post);
        c.Restore();
        // The beam ends are worked out by sine instead of drawing the pans in the turned canvas,
        // so that the pans hang straight down. For tilt 1 the shift is 36 × sin 12° ≈ 7.5, which
        // puts the left pan's hook at 33.5 and the right one's at 18.5.
        float ly = 26 + MathF.Sin(a * MathF.PI / 180) * 36, ry = 26 - MathF.Sin(a * MathF.PI / 180) * 36;
        foreach (var (x, y, coins) in new[] { (16f, ly, true), (84f, ry, false) })
        {
            using var thin = InkP(2);
            c.DrawLine(x, y, x - 12, y + 28, thin); c.DrawLine(x, y, x + 12, y + 28, thin);
            using var pan = P(p => { p.MoveTo(x - 16, y + 28); p.QuadTo(x, y + 44, x + 16, y + 28); p.Close(); });
            using var pf = Grad(SKColor.Parse("#c9953f"), y + 28, y + 40); Draw(c, pan, pf, 2.5f);
            if (coins) { Coin(c, x - 6, y + 22, 7); Coin(c, x + 6, y + 22, 7); Coin(c, x, y + 14, 7); }
            else { using var bx = P(p => p.AddRect(new SKRect(x - 9, y + 10, x + 9, y + 28))); using var bf = Grad(SKColor.Parse("#a7825a"), y + 10, y + 28); Draw(c, bx, bf, 2); }
        }
        using var knob = RadialP(Pal.Gold, 50, 22, 6); c.DrawCircle(50, 22, 6, knob); using var ko = InkP(2); c.DrawCircle(50, 22, 6, ko);
    }

    /// <summary>
    /// Each stack is drawn from the bottom up. The coins are 12 tall but rise by only 10, so each
    /// one overlaps the one below and the stack reads as solid.
    /// </summary>
    static void CoinStacks(SKCanvas c)
    {
        foreach (var (x, n) in new[] { (24f, 3), (50f, 5), (76f, 4) })
            for (int i = 0; i < n; i++)
            {
                float y = 84 - i * 10;
                using var e = P(p => p.AddOval(new SKRect(x - 15, y - 6, x + 15, y + 6)));
                using var f = RadialP(Pal.Gold, x, y, 14); Draw(c, e, f, 2);
            }
    }

    static void Chest(SKCanvas c)
    {
        using var body = P(p => p.AddRoundRect(new SKRect(14, 50, 86, 88), 5, 5));
        using var bf = Grad(SKColor.Parse("#8a5a32"), 50, 88);
        // Coins before the body: the front of the chest then hides their lower parts and they seem
        // to lie inside.
        Coin(c, 34, 44, 11); Coin(c, 56, 40, 11); Coin(c, 70, 46, 10); Coin(c, 46, 48, 10);
        Draw(c, body, bf);
        using var lid = P(p => { p.MoveTo(10, 52); p.LineTo(18, 30); p.LineTo(82, 30); p.LineTo(90, 52); p.Close(); });
        // Skia applies the last transform first, so the lid is raised 20 units and then swung by
        // 24 degrees about (14, 52), the left end of its lower edge.
        c.Save(); c.RotateDegrees(-24, 14, 52); c.Translate(0, -20);
        using var lf = Grad(SKColor.Parse("#a06a3a"), 30, 52); Draw(c, lid, lf);
        c.Restore();
        using var band = Gfx.Stroke(Pal.Gold, 4); c.DrawLine(14, 62, 86, 62, band);
        using var lk = RadialP(Pal.Gold, 50, 70, 7); c.DrawCircle(50, 70, 7, lk); using var lo = InkP(2); c.DrawCircle(50, 70, 7, lo);
    }

    static void LeakyPouch(SKCanvas c)
    {
        c.Save(); c.Translate(-6, -8); c.Scale(0.9f); Icons.Pouch(c, SKColor.Parse("#8a6a4a"), false); c.Restore();
        // Drawn after Restore, so the hole and the falling coins are in the plain 100 box while
        // the pouch is shrunk to 0.9 and shifted. Moving the pouch means moving the hole by hand.
        using var hole = F(SKColor.Parse("#2a1c10")); c.DrawOval(new SKRect(52, 74, 66, 82), hole);
        Coin(c, 66, 88, 7); Coin(c, 80, 94, 6);
    }

    static void BrokenPot(SKCanvas c)
    {
        using var left = P(p => { p.MoveTo(18, 86); p.CubicTo(12, 66, 18, 48, 32, 40); p.LineTo(40, 56); p.LineTo(34, 68); p.LineTo(44, 86); p.Close(); });
        using var right = P(p => { p.MoveTo(56, 86); p.LineTo(64, 70); p.LineTo(58, 54); p.LineTo(70, 40); p.CubicTo(84, 48, 90, 66, 82, 86); p.Close(); });
        using var shard = P(p => { p.MoveTo(40, 22); p.LineTo(58, 18); p.LineTo(54, 34); p.Close(); });
        // One gradient from 20 to 90 fills all three pieces, so the shading carries on across the
        // gaps as if the pot were still whole.
        using var f = Grad(SKColor.Parse("#b0683a"), 20, 90);
        Draw(c, left, f); Draw(c, right, f); Draw(c, shard, f, 2);
        using var dash = Gfx.Stroke(InkC, 2); c.DrawLine(44, 40, 40, 34, dash); c.DrawLine(60, 40, 66, 32, dash);
    }

    /// <summary>
    /// A speech bubble whose kind selects the content: 0 is pale with three dots, 1 is tan with
    /// three dots, and 2 holds a tangled line instead. The tail hangs 12 units below y + h, so the
    /// caller must leave room for it.
    /// </summary>
    static void Bubble(SKCanvas c, float x, float y, float w, float h, int kind)
    {
        using var b = P(p => { p.AddRoundRect(new SKRect(x, y, x + w, y + h), h * 0.45f, h * 0.45f); p.MoveTo(x + w * 0.25f, y + h - 2); p.LineTo(x + w * 0.12f, y + h + 12); p.LineTo(x + w * 0.45f, y + h - 2); p.Close(); });
        // Body and tail are separate, overlapping outlines; merging them removes the ink line that
        // would otherwise run across the join. If the merge yields null, a copy of the unmerged
        // path is drawn instead.
        using var simple = b.Simplify() ?? new SKPath(b);
        using var f = Grad(kind == 1 ? SKColor.Parse("#e9d9a8") : SKColor.Parse("#fbf6ea"), y, y + h);
        Draw(c, simple, f);
        using var dot = F(InkC);
        float cy = y + h / 2;
        if (kind == 2)
        {
            // a knotted line: nothing comes out
            using var knot = InkP(3.5f);
            using var kp = P(p => { p.MoveTo(x + 12, cy); p.CubicTo(x + w * 0.4f, cy - 16, x + w * 0.6f, cy + 16, x + w * 0.5f, cy); p.CubicTo(x + w * 0.4f, cy - 12, x + w * 0.7f, cy - 10, x + w - 12, cy); });
            c.DrawPath(kp, knot);
            return;
        }
        // Dots at 0.3, 0.5 and 0.7 of the width, so they stay centred for any size of bubble.
        for (int i = 0; i < 3; i++) c.DrawCircle(x + w * (0.3f + i * 0.2f), cy, 3.5f, dot);
    }

    static void Boot(SKCanvas c, bool winged)
    {
        using var boot = P(p => { p.MoveTo(34, 12); p.LineTo(62, 12); p.LineTo(60, 58); p.CubicTo(74, 62, 90, 66, 90, 80); p.LineTo(90, 88); p.LineTo(30, 88); p.LineTo(30, 60); p.Close(); });
        using var f = Grad(SKColor.Parse("#7a4a28"), 12, 88); Draw(c, boot, f);
        using var sole = F(SKColor.Parse("#3a2414")); c.DrawRect(30, 84, 60, 6, sole);
        using var cuff = F(SKColor.Parse("#a87a4a")); c.DrawRect(33, 12, 30, 10, cuff); using var co = InkP(2); c.DrawRect(33, 12, 30, 10, co);
        // The plain boot gets three laces and ends here; the feathers below belong to the winged
        // one only.
        if (!winged) { using var lace = Gfx.Stroke(Pal.Parchment, 2.5f); for (int i = 0; i < 3; i++) c.DrawLine(52, 32 + i * 9, 62, 36 + i * 9, lace); return; }
        for (int i = 0; i < 3; i++)
        {
            // Each feather starts at the back edge of the boot, x = 34, and sweeps out to x = 4;
            // each is 10 units lower than the one before and slightly different in curve.
            using var feather = P(p => { float y = 26 + i * 10; p.MoveTo(34, y); p.CubicTo(20, y - 6, 10, y - 4 - i * 2, 4, y - 10 + i * 2); p.CubicTo(14, y + 4, 24, y + 8, 34, y + 8); p.Close(); });
            using var ff = Grad(SKColor.Parse("#f4ecd8"), 16, 44); Draw(c, feather, ff, 2);
        }
    }

    static void Wheel(SKCanvas c)
    {
        using var rim = Gfx.Stroke(SKColor.Parse("#6b3f1e"), 8); c.DrawCircle(46, 56, 30, rim);
        // The rim is a stroke of 8 on radius 30, so it covers 26 to 34; these two circles ink
        // exactly its inner and outer edges. The spokes end at 26 for the same reason. A change to
        // the rim has to be carried through to all of them.
        using var ink = InkP(2); c.DrawCircle(46, 56, 34, ink); c.DrawCircle(46, 56, 26, ink);
        using var spoke = Gfx.Stroke(SKColor.Parse("#8a5a32"), 4);
        for (int i = 0; i < 8; i++) { float a = i * MathF.PI / 4; c.DrawLine(46, 56, 46 + MathF.Cos(a) * 26, 56 + MathF.Sin(a) * 26, spoke); }
        using var hub = RadialP(SKColor.Parse("#8a5a32"), 46, 56, 7); c.DrawCircle(46, 56, 7, hub); c.DrawCircle(46, 56, 7, ink);
        // the dizzy swirl above
        using var sw = Gfx.Stroke(SKColor.Parse("#4f8a6b"), 3.5f);
        // A spiral of straight steps: both angle and radius grow with i. At the last step, 29, the
        // angle is about 12.2 radians, nearly two turns, and the radius about 15.
        using var sp = P(p => { p.MoveTo(78, 16); for (int i = 1; i < 30; i++) { float a = i * 0.42f, r = 2 + i * 0.45f; p.LineTo(78 + MathF.Cos(a) * r, 16 + MathF.Sin(a) * r); } });
        c.DrawPath(sp, sw);
    }

    static void LostMap(SKCanvas c)
    {
        using var sheet = P(p => { p.MoveTo(12, 20); p.LineTo(36, 14); p.LineTo(64, 22); p.LineTo(88, 16); p.LineTo(88, 80); p.LineTo(64, 86); p.LineTo(36, 78); p.LineTo(12, 84); p.Close(); });
        using var f = Grad(SKColor.Parse("#efe2c4"), 14, 86); Draw(c, sheet, f);
        // The folds join corner points of the sheet outline, (36, 14) to (36, 78) and (64, 22) to
        // (64, 86), so they have to move together with it.
        using var fold = Gfx.Stroke(SKColor.Parse("#b8a582"), 2); c.DrawLine(36, 14, 36, 78, fold); c.DrawLine(64, 22, 64, 86, fold);
        using var road = Gfx.Stroke(Pal.Loss, 3); road.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 4f }, 0);
        using var rp = P(p => { p.MoveTo(18, 74); p.CubicTo(30, 40, 70, 80, 60, 50); p.CubicTo(52, 30, 30, 50, 44, 34); });
        c.DrawPath(rp, road);
        Gfx.Text(c, "?", 72, 56, 40, Pal.Loss, SKTextAlign.Center, 2.5f, InkC);
    }

    static void Snake(SKCanvas c)
    {
        using var body = Gfx.Stroke(SKColor.Parse("#4f7a3a"), 11);
        using var outline = Gfx.Stroke(InkC, 15);
        using var sp = P(p => { p.MoveTo(16, 86); p.CubicTo(40, 96, 86, 92, 80, 74); p.CubicTo(74, 58, 24, 70, 24, 54); p.CubicTo(24, 38, 70, 48, 66, 30); });
        // The same curve twice: ink at 15 under green at 11 leaves an outline of 2 on either side.
        // A third, dashed pass marks the scales.
        c.DrawPath(sp, outline); c.DrawPath(sp, body);
        using var scale = Gfx.Stroke(SKColor.Parse("#a8c27a"), 2); scale.PathEffect = SKPathEffect.CreateDash(new[] { 3f, 6f }, 0); c.DrawPath(sp, scale);
        // The head comes after the body and covers its open end at (66, 30).
        using var head = P(p => p.AddOval(new SKRect(56, 14, 80, 32)));
        using var hf = RadialP(SKColor.Parse("#4f7a3a"), 68, 23, 12); Draw(c, head, hf);
        using var eye = F(SKColor.Parse("#f2c230")); c.DrawCircle(72, 21, 3, eye);
        using var tongue = Gfx.Stroke(Pal.Seal, 2); c.DrawLine(80, 24, 90, 22, tongue); c.DrawLine(90, 22, 94, 18, tongue); c.DrawLine(90, 22, 94, 26, tongue);
    }

    static void Tent(SKCanvas c)
    {
        Star(c, 20, 18, 7, Pal.Gold); Star(c, 80, 14, 5, Pal.Gold);
        using var t = P(p => { p.MoveTo(50, 20); p.LineTo(88, 86); p.LineTo(12, 86); p.Close(); });
        using var f = Grad(SKColor.Parse("#c9a46a"), 20, 86); Draw(c, t, f);
        using var door = P(p => { p.MoveTo(50, 44); p.LineTo(64, 86); p.LineTo(36, 86); p.Close(); });
        // The door shares the base line of the tent at y = 86 and is filled without an outline or
        // shadow, so it reads as an opening and not as something standing in front.
        using var df = F(SKColor.Parse("#4a3220")); c.DrawPath(door, df);
        using var pole = InkP(3); c.DrawLine(50, 20, 50, 10, pole);
        using var flag = F(Pal.Seal); using var fp = P(p => { p.MoveTo(50, 10); p.LineTo(62, 14); p.LineTo(50, 18); p.Close(); }); c.DrawPath(fp, flag);
    }

    static void PegAndHole(SKCanvas c)
    {
        using var board = P(p => p.AddRoundRect(new SKRect(10, 54, 90, 90), 4, 4));
        using var bf = Grad(SKColor.Parse("#a0703a"), 54, 90); Draw(c, board, bf);
        using var hole = F(SKColor.Parse("#2a1c10")); c.DrawOval(new SKRect(30, 60, 70, 74), hole);
        using var peg = P(p => p.AddRect(new SKRect(34, 14, 66, 46)));
        // Only the peg is turned, 12 degrees about its own centre. It is a square of 32 above an
        // oval opening just 14 high, so it plainly does not fit.
        c.Save(); c.RotateDegrees(12, 50, 30);
        using var pf = Grad(SKColor.Parse("#34507a"), 14, 46); Draw(c, peg, pf);
        c.Restore();
    }

    static void Anchor(SKCanvas c)
    {
        using var metal = Gfx.Stroke(SKColor.Parse("#4a5560"), 8);
        using var ink = Gfx.Stroke(InkC, 12);
        // The whole anchor is drawn in ink first and in metal second. Doing both part by part
        // would leave ink lines across the joints of shank, stock and arms.
        foreach (var p in new[] { ink, metal })
        {
            c.DrawLine(50, 24, 50, 84, p);
            c.DrawLine(32, 36, 68, 36, p);
            // Angles run clockwise from the right, so 20 to 160 degrees is the lower part of the
            // oval.
            c.DrawArc(new SKRect(18, 46, 82, 90), 20, 140, false, p);
        }
        using var ring = Gfx.Stroke(InkC, 4); c.DrawCircle(50, 16, 8, ring);
        using var ringF = Gfx.Stroke(SKColor.Parse("#8a96a0"), 2); c.DrawCircle(50, 16, 8, ringF);
        using var tip = F(SKColor.Parse("#4a5560"));
        foreach (float x in new[] { 20f, 80f }) { using var tp = P(p => { p.MoveTo(x - 6, 62); p.LineTo(x, 50); p.LineTo(x + 6, 62); p.Close(); }); Draw(c, tp, tip, 2); }
    }

    static void Anvil(SKCanvas c)
    {
        using var a = P(p => { p.MoveTo(8, 34); p.LineTo(78, 34); p.LineTo(92, 28); p.LineTo(88, 46); p.LineTo(66, 52); p.LineTo(62, 70); p.LineTo(76, 86); p.LineTo(24, 86); p.LineTo(38, 70); p.LineTo(34, 52); p.CubicTo(20, 50, 12, 44, 8, 34); p.Close(); });
        using var f = Grad(SKColor.Parse("#5a6670"), 28, 86); Draw(c, a, f);
        using var hi = Gfx.Stroke(new SKColor(255, 255, 255, 120), 3); c.DrawLine(14, 38, 76, 38, hi);
        // The longest ray reaches 14 below its centre at 18, to y = 32, so the sparks end just
        // above the face of the anvil at 34.
        Rays(c, 50, 18, 6, 14, Pal.Amber);
    }

    static void Lightning(SKCanvas c, SKColor col)
    {
        using var b = P(p => { p.MoveTo(58, 6); p.LineTo(22, 54); p.LineTo(46, 54); p.LineTo(36, 94); p.LineTo(80, 40); p.LineTo(54, 40); p.LineTo(66, 6); p.Close(); });
        // The gradient limits 6 and 94 are the top and bottom of the bolt, so it shows the full
        // range from light to dark.
        using var f = Grad(col, 6, 94); Draw(c, b, f);
    }

    static void MoonAndZ(SKCanvas c)
    {
        using var m = P(p => p.AddCircle(44, 54, 32));
        using var bite = P(p => p.AddCircle(62, 42, 28));
        // The crescent is cut out as a path instead of painting a second disc over the moon.
        // Outline and shadow therefore follow the crescent, and the field of the medallion shows
        // through the bite.
        using var cres = m.Op(bite, SKPathOp.Difference);
        using var f = RadialP(SKColor.Parse("#f2d98a"), 40, 56, 32); Draw(c, cres, f);
        Gfx.Text(c, "z", 66, 50, 22, Pal.Indigo, SKTextAlign.Center, 2, Pal.Parchment);
        Gfx.Text(c, "z", 80, 32, 28, Pal.Indigo, SKTextAlign.Center, 2, Pal.Parchment);
    }

    static void CandleStub(SKCanvas c)
    {
        using var dish = P(p => p.AddOval(new SKRect(16, 74, 84, 92)));
        using var df = Grad(SKColor.Parse("#b58a3a"), 74, 92); Draw(c, dish, df);
        // The foot of the wax at 82 lies within the dish, which spans 74 to 92 and is already
        // drawn, so the stub seems to stand in it.
        using var wax = P(p => { p.MoveTo(38, 82); p.LineTo(38, 62); p.CubicTo(44, 58, 56, 60, 62, 62); p.LineTo(62, 82); p.Close(); });
        using var wf = Grad(SKColor.Parse("#f0d98a"), 60, 82); Draw(c, wax, wf);
        using var drip = F(SKColor.Parse("#f0d98a")); c.DrawCircle(64, 74, 4, drip);
        // a flame bent low, about to go out
        using var flame = P(p => { p.MoveTo(50, 60); p.CubicTo(44, 54, 48, 48, 58, 46); p.CubicTo(56, 52, 58, 56, 50, 60); p.Close(); });
        using var ff = RadialP(Pal.Amber, 52, 52, 8); Draw(c, flame, ff, 1.5f);
        using var smoke = Gfx.Stroke(new SKColor(105, 89, 75, 150), 2.5f);
        // The smoke starts at (58, 44), just above the tip of the bent flame at (58, 46).
        using var sp = P(p => { p.MoveTo(58, 44); p.CubicTo(66, 34, 54, 26, 64, 14); }); c.DrawPath(sp, smoke);
    }

    static void Chopsticks(SKCanvas c)
    {
        using var st = Gfx.Stroke(SKColor.Parse("#6b3f1e"), 4);
        // Both sticks end near the middle of the box, because the caller draws them over a bowl.
        c.DrawLine(30, 12, 70, 50, st); c.DrawLine(40, 8, 76, 46, st);
    }

    static void MedicineChest(SKCanvas c)
    {
        using var box = P(p => p.AddRoundRect(new SKRect(14, 32, 86, 86), 6, 6));
        using var f = Grad(SKColor.Parse("#8a5a32"), 32, 86); Draw(c, box, f);
        // The upper half of an oval whose middle is at y = 31, so the handle ends meet the top of
        // the chest at 32.
        using var handle = InkP(5); c.DrawArc(new SKRect(36, 18, 64, 44), 180, 180, false, handle);
        using var plate = P(p => p.AddRoundRect(new SKRect(34, 44, 66, 76), 4, 4));
        using var pf = F(SKColor.Parse("#f3e6c8")); Draw(c, plate, pf, 2);
        using var cr = F(Pal.Seal); c.DrawRect(46, 48, 8, 24, cr); c.DrawRect(38, 56, 24, 8, cr);
        using var band = Gfx.Stroke(Pal.Gold, 2.5f); c.DrawLine(14, 40, 86, 40, band);
    }

    static void Crown(SKCanvas c)
    {
        using var p = P(p => { p.MoveTo(14, 78); p.LineTo(10, 30); p.LineTo(32, 52); p.LineTo(50, 20); p.LineTo(68, 52); p.LineTo(90, 30); p.LineTo(86, 78); p.Close(); });
        using var f = Grad(Pal.Gold, 20, 78); Draw(c, p, f);
        // The band spans 74 to 88 and covers the lower edge of the crown at 78, joining the two
        // without a visible seam.
        using var band = P(p => p.AddRect(new SKRect(14, 74, 86, 88)));
        using var bf = Grad(Pal.GoldDark, 74, 88); Draw(c, band, bf, 2.5f);
        Skin.DrawGem(c, 50, 64, 14, Pal.Seal);
        // The pearls sit on the outer and middle points of the crown outline; the same coordinates
        // are repeated here and must change along with it.
        foreach (var (x, y) in new[] { (10f, 30f), (50f, 20f), (90f, 30f) }) { using var b = RadialP(SKColor.Parse("#fbf3e2"), x, y, 5); c.DrawCircle(x, y, 5, b); }
    }

    static void BookStack(SKCanvas c)
    {
        var cols = new[] { "#7a3b2c", "#3f5f7a", "#4f7a3a", "#8a6a2a" };
        for (int i = 0; i < 4; i++)
        {
            // Books stand at 78, 62, 46 and 30, each 14 high with a gap of 2, and shift
            // alternately by -3 and 4 so that the pile looks uneven. The loop takes one colour per
            // book from cols, so the two counts must agree.
            float y = 78 - i * 16, dx = (i % 2 == 0 ? -3 : 4);
            using var b = P(p => p.AddRoundRect(new SKRect(16 + dx, y, 84 + dx, y + 14), 2, 2));
            using var f = Grad(SKColor.Parse(cols[i]), y, y + 14); Draw(c, b, f, 2.5f);
            using var pages = F(SKColor.Parse("#f3e6c8")); c.DrawRect(72 + dx, y + 3, 10, 8, pages);
            using var band = Gfx.Stroke(Pal.Gold, 1.6f); c.DrawLine(26 + dx, y + 2, 26 + dx, y + 12, band);
        }
    }

    static void Eye(SKCanvas c, bool withBook)
    {
        if (withBook) { c.Save(); c.Translate(10, 30); c.Scale(0.8f); Misc.Glyph(c, "study", InkC, SKColor.Parse("#f4ecd8")); c.Restore(); }
        float y = withBook ? 30 : 50;
        // Each lid is a curve with its control point 34 from the middle line. Such a curve reaches
        // half as far, 17 units, so the iris of radius 14 just fits between the lids.
        using var white = P(p => { p.MoveTo(10, y); p.QuadTo(50, y - 34, 90, y); p.QuadTo(50, y + 34, 10, y); p.Close(); });
        using var wf = F(SKColor.Parse("#fbf6ea")); Draw(c, white, wf);
        using var iris = RadialP(SKColor.Parse("#34507a"), 50, y, 14); c.DrawCircle(50, y, 14, iris);
        using var pupil = F(InkC); c.DrawCircle(50, y, 6, pupil);
        using var glint = F(SKColors.White); c.DrawCircle(45, y - 5, 3, glint);
    }

    static void FrogInWell(SKCanvas c)
    {
        // the frog at the bottom of the well sees only a coin of sky
        using var sky = P(p => p.AddOval(new SKRect(30, 10, 70, 24)));
        using var sf = F(SKColor.Parse("#9cc3d8")); Draw(c, sky, sf, 2);
        using var wall = P(p => { p.MoveTo(18, 18); p.LineTo(82, 18); p.LineTo(78, 90); p.LineTo(22, 90); p.Close(); });
        // The wall starts at y = 18 and covers the lower part of the sky oval, which spans 10 to
        // 24; only a strip of sky stays visible above the rim.
        using var wf = Grad(SKColor.Parse("#8c8173"), 18, 90); Draw(c, wall, wf);
        using var inner = P(p => { p.MoveTo(30, 20); p.LineTo(70, 20); p.LineTo(66, 84); p.LineTo(34, 84); p.Close(); });
        using var dark = F(SKColor.Parse("#3a3028")); c.DrawPath(inner, dark);
        // The courses are drawn on the left and right walls separately, leaving the dark shaft
        // between them clear.
        using var brick = Gfx.Stroke(SKColor.Parse("#5a5048"), 1.5f); for (int i = 0; i < 4; i++) { c.DrawLine(20, 34 + i * 14, 30, 34 + i * 14, brick); c.DrawLine(70, 34 + i * 14, 80, 34 + i * 14, brick); }
        using var frog = P(p => p.AddOval(new SKRect(38, 62, 62, 82)));
        using var ff = RadialP(SKColor.Parse("#6fa04a"), 50, 72, 12); Draw(c, frog, ff, 2);
        using var eyes = F(SKColor.Parse("#f2e6a0")); c.DrawCircle(44, 63, 4, eyes); c.DrawCircle(56, 63, 4, eyes);
        using var pup = F(InkC); c.DrawCircle(44, 62, 1.8f, pup); c.DrawCircle(56, 62, 1.8f, pup);
    }

    static void Gate(SKCanvas c)
    {
        // The archway is part of the outline itself, not a dark shape on top, so the field of the
        // medallion shows through it.
        using var g = P(p => { p.MoveTo(12, 88); p.LineTo(12, 38); p.LineTo(88, 38); p.LineTo(88, 88); p.LineTo(64, 88); p.LineTo(64, 64); p.CubicTo(64, 50, 36, 50, 36, 64); p.LineTo(36, 88); p.Close(); });
        using var f = Grad(SKColor.Parse("#c9b48a"), 38, 88); Draw(c, g, f);
        using var roof = P(p => { p.MoveTo(4, 40); p.QuadTo(50, 26, 96, 40); p.LineTo(84, 22); p.QuadTo(50, 12, 16, 22); p.Close(); });
        using var rf = Grad(SKColor.Parse("#a8321f"), 14, 40); Draw(c, roof, rf);
        // Three brick lines at 50, 62 and 74, only on the left pier, between its outer edge and
        // the arch.
        using var brick = Gfx.Stroke(SKColor.Parse("#8a7a5a"), 1.5f); for (int i = 0; i < 3; i++) c.DrawLine(14, 50 + i * 12, 34, 50 + i * 12, brick);
    }

    /// <summary>
    /// The point (x, y) is the centre of a book 28 wide and 32 high, unlike the full-size icons
    /// that fill the box.
    /// </summary>
    static void MiniBook(SKCanvas c, float x, float y)
    {
        using var b = P(p => p.AddRoundRect(new SKRect(x - 14, y - 16, x + 14, y + 16), 2, 2));
        using var f = Grad(SKColor.Parse("#34507a"), y - 16, y + 16); Draw(c, b, f, 2.5f);
        using var l = F(SKColor.Parse("#f3e6c8")); c.DrawRect(x - 4, y - 10, 10, 16, l);
    }

    static void Footprints(SKCanvas c)
    {
        using var f = F(SKColor.Parse("#5a381d"));
        foreach (var (x, y, a) in new[] { (24f, 82f, -20f), (44f, 62f, 10f), (56f, 40f, -20f), (76f, 20f, 10f) })
        {
            // The extra 30 degrees turns the whole trail towards the upper right, so the prints
            // alternate between 10 and 40 degrees. The toes are drawn in the same turned canvas
            // and so stay at the front of each foot.
            c.Save(); c.RotateDegrees(a + 30, x, y);
            c.DrawOval(new SKRect(x - 6, y - 10, x + 6, y + 8), f);
            for (int t = 0; t < 3; t++) c.DrawCircle(x - 5 + t * 5, y - 14, 2.2f, f);
            c.Restore();
        }
        using var wind = Gfx.Stroke(SKColor.Parse("#4f8a6b"), 3);
        c.DrawLine(8, 40, 30, 40, wind); c.DrawLine(14, 50, 32, 50, wind); c.DrawLine(60, 80, 90, 80, wind);
    }

    static void Banner(SKCanvas c)
    {
        using var pole = InkP(5); c.DrawLine(20, 8, 20, 94, pole);
        using var flag = P(p => { p.MoveTo(22, 12); p.CubicTo(44, 4, 62, 20, 88, 12); p.LineTo(80, 36); p.LineTo(88, 58); p.CubicTo(62, 66, 44, 50, 22, 58); p.Close(); });
        using var f = Grad(Pal.Seal, 8, 60); Draw(c, flag, f);
        // Placed near the middle of the waving flag, which runs from the pole at 22 to 88, and
        // drawn after it so that it shows.
        Star(c, 52, 35, 12, Pal.Gold);
        using var knob = RadialP(Pal.Gold, 20, 8, 5); c.DrawCircle(20, 8, 5, knob);
    }

    static void Mask(SKCanvas c)
    {
        using var head = P(p => { p.AddOval(new SKRect(26, 12, 74, 70)); });
        using var shoulders = P(p => { p.MoveTo(10, 94); p.CubicTo(12, 70, 30, 64, 50, 64); p.CubicTo(70, 64, 88, 70, 90, 94); p.Close(); });
        using var f = Grad(SKColor.Parse("#8c8173"), 12, 94);
        // Shoulders first, so that the head overlaps them. Both share one gradient across the full
        // height, which makes them read as a single figure.
        Draw(c, shoulders, f); Draw(c, head, f);
        using var q = Gfx.Stroke(new SKColor(243, 233, 210, 200), 3); q.PathEffect = SKPathEffect.CreateDash(new[] { 4f, 4f }, 0);
        // A dashed oval stands where the features would be; its paint is partly transparent.
        c.DrawOval(new SKRect(36, 24, 64, 58), q);
    }

    static void Lantern(SKCanvas c)
    {
        using var hook = InkP(3); c.DrawLine(50, 4, 50, 16, hook);
        using var cap = P(p => p.AddRoundRect(new SKRect(36, 14, 64, 22), 2, 2));
        using var capF = Grad(SKColor.Parse("#5a381d"), 14, 22); Draw(c, cap, capF, 2);
        using var body = P(p => { p.MoveTo(36, 22); p.LineTo(64, 22); p.LineTo(78, 40); p.LineTo(78, 66); p.LineTo(64, 82); p.LineTo(36, 82); p.LineTo(22, 66); p.LineTo(22, 40); p.Close(); });
        // Bright in the middle and red at the edge, so the lantern seems lit from inside; Grad
        // would shade it from top to bottom like a solid thing.
        using var bf = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(50, 52, 34, SKColor.Parse("#ffd27a"), SKColor.Parse("#d9602a"), SKColor.Parse("#a8321f")) };
        Draw(c, body, bf);
        using var rib = Gfx.Stroke(SKColor.Parse("#6b2a14"), 2); c.DrawLine(36, 22, 36, 82, rib); c.DrawLine(64, 22, 64, 82, rib); c.DrawLine(22, 53, 78, 53, rib);
        // Three threads that spread as they fall: 4 units apart at the top and 6 at the bottom.
        using var tassel = Gfx.Stroke(Pal.Seal, 3); for (int i = -1; i <= 1; i++) c.DrawLine(50 + i * 4, 84, 50 + i * 6, 96, tassel);
    }

    static void ShoulderPole(SKCanvas c)
    {
        using var pole = Gfx.Stroke(SKColor.Parse("#8a5a32"), 6); using var po = InkP(9);
        using var arc = P(p => { p.MoveTo(6, 34); p.QuadTo(50, 22, 94, 34); });
        // Ink of 9 under wood of 6 leaves an outline of 1.5 on each side of an open curve, which
        // Draw could not fill.
        c.DrawPath(arc, po); c.DrawPath(arc, pole);
        foreach (float x in new[] { 18f, 82f })
        {
            using var rope = InkP(2); c.DrawLine(x, 32, x - 10, 56, rope); c.DrawLine(x, 32, x + 10, 56, rope);
            using var bucket = P(p => { p.MoveTo(x - 14, 56); p.LineTo(x + 14, 56); p.LineTo(x + 10, 88); p.LineTo(x - 10, 88); p.Close(); });
            using var bf = Grad(SKColor.Parse("#a0703a"), 56, 88); Draw(c, bucket, bf, 2.5f);
            // The hoops narrow with the bucket. Its half width falls from 14 at y = 56 to 10 at
            // 88, which is close to 13 at the upper hoop and exactly 11 at the lower.
            using var hoop = InkP(2); c.DrawLine(x - 13, 66, x + 13, 66, hoop); c.DrawLine(x - 11, 80, x + 11, 80, hoop);
        }
    }

    static void Hammock(SKCanvas c)
    {
        using var post = Gfx.Stroke(SKColor.Parse("#6b3f1e"), 6); using var po = InkP(9);
        // The ink pass covers both posts before the wood pass, and the net is drawn afterwards so
        // that its ends lie over the posts.
        foreach (var p in new[] { po, post }) { c.DrawLine(10, 30, 10, 92, p); c.DrawLine(90, 30, 90, 92, p); }
        // Two curves between the same end points, the lower sagging to about 68 in the middle and
        // the upper to about 56, so the sling is thickest at the centre and runs to a point at
        // each post.
        using var net = P(p => { p.MoveTo(10, 40); p.CubicTo(30, 78, 70, 78, 90, 40); p.CubicTo(70, 62, 30, 62, 10, 40); p.Close(); });
        using var nf = Grad(SKColor.Parse("#d9c49a"), 40, 76); Draw(c, net, nf, 2.5f);
        Gfx.Text(c, "z", 58, 40, 22, Pal.Indigo, SKTextAlign.Center, 2, Pal.Parchment);
        Gfx.Text(c, "z", 72, 24, 26, Pal.Indigo, SKTextAlign.Center, 2, Pal.Parchment);
    }

    static void SlippedFish(SKCanvas c)
    {
        c.Save(); c.Translate(-18, -6); c.Scale(0.9f); Icons.Hook(c); c.Restore();
        // The icon has its own 100 box, so it is halved, then turned by 30 degrees, and only then
        // moved to (46, 46). The Save and Restore round each icon keep the hook's transform from
        // reaching the fish.
        c.Save(); c.Translate(46, 46); c.RotateDegrees(30); c.Scale(0.5f); Icons.Fish(c, SKColor.Parse("#9aa7a8")); c.Restore();
        using var mv = Gfx.Stroke(SKColor.Parse("#4f8a6b"), 3); c.DrawLine(60, 30, 74, 24, mv); c.DrawLine(64, 38, 80, 34, mv);
    }

    static void LosingDie(SKCanvas c)
    {
        using var face = P(p => p.AddRoundRect(new SKRect(20, 24, 80, 84), 10, 10));
        using var f = Grad(SKColor.Parse("#f4efe2"), 24, 84); Draw(c, face, f);
        // A single large pip in the centre of the face, which spans 20 to 80 by 24 to 84.
        using var pip = F(Pal.Seal); c.DrawCircle(50, 54, 8, pip);
        using var cr = Gfx.Stroke(InkC, 2.5f);
        using var cp = P(p => { p.MoveTo(26, 30); p.LineTo(36, 42); p.LineTo(32, 50); p.LineTo(42, 60); }); c.DrawPath(cp, cr);
    }

    static void Workshop(SKCanvas c)
    {
        // The chimney comes first so that the roof hides its foot: it goes down to 46, while the
        // roof line there is at about 42.
        using var chimney = P(p => p.AddRect(new SKRect(64, 16, 76, 46)));
        using var cf = Grad(SKColor.Parse("#8a4a32"), 16, 46); Draw(c, chimney, cf, 2.5f);
        using var smoke = new SKPaint { IsAntialias = true, Color = new SKColor(140, 128, 115, 170) };
        c.DrawCircle(72, 10, 6, smoke); c.DrawCircle(82, 6, 5, smoke);
        using var body = P(p => { p.MoveTo(10, 88); p.LineTo(10, 50); p.LineTo(30, 38); p.LineTo(30, 50); p.LineTo(50, 38); p.LineTo(50, 50); p.LineTo(70, 38); p.LineTo(90, 50); p.LineTo(90, 88); p.Close(); });
        using var bf = Grad(SKColor.Parse("#c9b48a"), 38, 88); Draw(c, body, bf);
        using var win = F(SKColor.Parse("#f2c230")); using var wo = InkP(2);
        // Windows at 20, 44 and 68, each 12 wide. The door below uses the same 44 and width as the
        // middle window, so the two line up.
        foreach (float x in new[] { 20f, 44f, 68f }) { c.DrawRect(x, 60, 12, 12, win); c.DrawRect(x, 60, 12, 12, wo); }
        using var door = F(SKColor.Parse("#5a381d")); c.DrawRect(44, 76, 12, 12, door);
    }

    static void Chart(SKCanvas c, bool up)
    {
        using var axes = InkP(3.5f); c.DrawLine(14, 12, 14, 86, axes); c.DrawLine(14, 86, 90, 86, axes);
        var hs = up ? new[] { 18f, 28f, 40f, 54f } : new[] { 54f, 40f, 28f, 18f };
        for (int i = 0; i < 4; i++)
        {
            // Bars grow upwards from the axis at 86, so the top edge is 86 minus the height. They
            // are 12 wide at a spacing of 17, which leaves gaps of 5.
            using var bar = P(p => p.AddRect(new SKRect(22 + i * 17, 86 - hs[i], 34 + i * 17, 86)));
            using var f = Grad(up ? Pal.Gain : Pal.Loss, 86 - hs[i], 86); Draw(c, bar, f, 2);
        }
        using var arrow = Gfx.Stroke(Pal.Amber, 5); using var ao = InkP(8);
        using var line = P(p => { if (up) { p.MoveTo(22, 60); p.LineTo(50, 44); p.LineTo(82, 18); } else { p.MoveTo(22, 18); p.LineTo(50, 40); p.LineTo(82, 60); } });
        // Ink under amber gives the line its outline; the head is a separate filled triangle,
        // drawn last so that it covers the end of the line.
        c.DrawPath(line, ao); c.DrawPath(line, arrow);
        using var head = P(p => { if (up) { p.MoveTo(88, 12); p.LineTo(72, 16); p.LineTo(84, 28); } else { p.MoveTo(88, 66); p.LineTo(72, 64); p.LineTo(84, 52); } p.Close(); });
        using var hf = F(Pal.Amber); Draw(c, head, hf, 2);
    }

    static void BlottedLedger(SKCanvas c)
    {
        Icons.Book(c, SKColor.Parse("#3f5f7a"), true);
        // Nearly opaque ink, so a trace of the ledger drawn before it still shows through the
        // blots.
        using var blot = F(new SKColor(30, 22, 16, 230));
        using var b1 = Skin.Blob(44, 60, 14, 0.25f, 11); c.DrawPath(b1, blot);
        using var b2 = Skin.Blob(70, 34, 8, 0.3f, 12); c.DrawPath(b2, blot);
        c.DrawCircle(58, 78, 3, blot); c.DrawCircle(28, 40, 2.5f, blot);
        using var scrib = Gfx.Stroke(Pal.Loss, 2.5f);
        // A zigzag of six strokes in steps of 6, alternating between y = 18 and y = 30 and ending
        // at (64, 30).
        using var sp = P(p => { p.MoveTo(30, 24); for (int i = 0; i < 6; i++) p.LineTo(34 + i * 6, i % 2 == 0 ? 18 : 30); }); c.DrawPath(sp, scrib);
    }

    static void StormCloud(SKCanvas c)
    {
        using var cl = P(p => { p.AddCircle(34, 40, 18); p.AddCircle(54, 30, 22); p.AddCircle(72, 42, 16); p.AddRoundRect(new SKRect(18, 40, 86, 58), 9, 9); });
        // Three circles and a bar are merged into one outline; without this the ink would trace
        // each of them inside the cloud. A copy of the unmerged path stands in if the merge gives
        // null.
        using var simple = cl.Simplify() ?? new SKPath(cl);
        using var f = Grad(SKColor.Parse("#7a7f88"), 10, 58); Draw(c, simple, f);
        // The bolt starts at 56, just above the cloud's base at 58, and is drawn after it, so the
        // two appear joined.
        using var bolt = P(p => { p.MoveTo(54, 56); p.LineTo(42, 76); p.LineTo(52, 76); p.LineTo(44, 96); p.LineTo(64, 70); p.LineTo(54, 70); p.LineTo(62, 56); p.Close(); });
        using var bf = F(SKColor.Parse("#f2c230")); Draw(c, bolt, bf, 2);
        using var rain = Gfx.Stroke(SKColor.Parse("#5a7a9a"), 3); c.DrawLine(28, 64, 24, 76, rain); c.DrawLine(76, 64, 72, 76, rain); c.DrawLine(32, 82, 28, 92, rain);
    }

    static void Peach(SKCanvas c)
    {
        using var p = P(p => { p.MoveTo(50, 28); p.CubicTo(18, 18, 8, 66, 30, 82); p.CubicTo(40, 90, 60, 90, 70, 82); p.CubicTo(92, 66, 82, 18, 50, 28); p.Close(); });
        using var f = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(40, 48, 50, SKColor.Parse("#fbe0c8"), SKColor.Parse("#f09a8a"), SKColor.Parse("#c8485a")) };
        Draw(c, p, f);
        using var seam = Gfx.Stroke(SKColor.Parse("#b83a4a"), 2.5f); using var sp = P(p => { p.MoveTo(50, 30); p.CubicTo(42, 50, 44, 70, 52, 86); }); c.DrawPath(sp, seam);
        foreach (var (x, a) in new[] { (40f, -30f), (60f, 30f) })
        {
            // Both leaves are the same path, turned by -30 and 30 degrees about the stem at (50,
            // 28), which is also where the leaf starts.
            c.Save(); c.RotateDegrees(a, 50, 28);
            using var leaf = P(p => { p.MoveTo(50, 28); p.CubicTo(44, 14, 54, 6, 62, 8); p.CubicTo(62, 18, 56, 26, 50, 28); p.Close(); });
            using var lf = Grad(SKColor.Parse("#4f8a4a"), 6, 28); Draw(c, leaf, lf, 2);
            c.Restore();
        }
    }

    static void Boulder(SKCanvas c)
    {
        // a rock that the hammer bounces off
        using var rock = P(p => { p.MoveTo(12, 88); p.CubicTo(8, 60, 24, 40, 44, 38); p.CubicTo(64, 30, 90, 50, 90, 88); p.Close(); });
        using var f = Grad(SKColor.Parse("#8c8173"), 34, 88); Draw(c, rock, f);
        using var facet = Gfx.Stroke(SKColor.Parse("#5a5048"), 2.5f);
        c.DrawLine(44, 40, 40, 62, facet); c.DrawLine(40, 62, 58, 70, facet); c.DrawLine(58, 70, 76, 56, facet);
        using var hi = Gfx.Stroke(new SKColor(255, 255, 255, 110), 3); c.DrawLine(22, 64, 32, 48, hi);
        // The hammer is built upright and then tilted as a whole about (64, 20). The sparks come
        // after Restore, so their coordinates are in the untilted box.
        c.Save(); c.RotateDegrees(-30, 64, 20);
        using var head = P(p => p.AddRoundRect(new SKRect(50, 10, 78, 24), 3, 3));
        using var hf = Grad(SKColor.Parse("#5a6670"), 10, 24);
        using var handle = Gfx.Stroke(SKColor.Parse("#8a5a32"), 5); using var ho = InkP(8);
        c.DrawLine(64, 24, 64, 44, ho); c.DrawLine(64, 24, 64, 44, handle);
        // The head follows the handle and hides its upper end at y = 24.
        Draw(c, head, hf, 2.5f);
        c.Restore();
        using var spark = Gfx.Stroke(Pal.Amber, 3); c.DrawLine(40, 30, 34, 22, spark); c.DrawLine(48, 28, 48, 18, spark);
    }

    static void Hourglass(SKCanvas c)
    {
        // One gradient over the full height serves both end plates, so the top one falls in its
        // light part and the bottom one in its dark part.
        using var frame = Grad(SKColor.Parse("#8a5a32"), 8, 92);
        using var top = P(p => p.AddRoundRect(new SKRect(20, 8, 80, 18), 3, 3));
        using var bot = P(p => p.AddRoundRect(new SKRect(20, 82, 80, 92), 3, 3));
        using var glass = P(p => { p.MoveTo(28, 18); p.LineTo(72, 18); p.CubicTo(72, 40, 54, 44, 54, 50); p.CubicTo(54, 56, 72, 60, 72, 82); p.LineTo(28, 82); p.CubicTo(28, 60, 46, 56, 46, 50); p.CubicTo(46, 44, 28, 40, 28, 18); p.Close(); });
        using var gf = F(SKColor.Parse("#e9f0f2")); Draw(c, glass, gf, 2.5f);
        using var sand = F(SKColor.Parse("#d9a441"));
        using var heap = P(p => { p.MoveTo(30, 80); p.QuadTo(50, 58, 70, 80); p.Close(); }); c.DrawPath(heap, sand);
        // The sand left above is a small triangle whose point, (50, 48), is where the stream
        // begins; the stream ends at 70, inside the heap.
        using var left = P(p => { p.MoveTo(42, 40); p.LineTo(58, 40); p.LineTo(50, 48); p.Close(); }); c.DrawPath(left, sand);
        using var stream = Gfx.Stroke(SKColor.Parse("#d9a441"), 2); c.DrawLine(50, 48, 50, 70, stream);
        // Plates last, so that they cover the ink line at both ends of the glass.
        Draw(c, top, frame, 2.5f); Draw(c, bot, frame, 2.5f);
    }

    static void Ding(SKCanvas c)
    {
        using var body = P(p => { p.MoveTo(16, 36); p.LineTo(84, 36); p.CubicTo(84, 62, 70, 74, 50, 74); p.CubicTo(30, 74, 16, 62, 16, 36); p.Close(); });
        using var f = Grad(SKColor.Parse("#7a8a5a"), 36, 74);
        using var legs = Gfx.Stroke(SKColor.Parse("#5a6a3a"), 7); using var lo = InkP(10);
        // The legs start at 66 to 72, above the bottom of the belly at 74, and are drawn before
        // the body, which hides their upper ends.
        foreach (var p in new[] { lo, legs }) { c.DrawLine(28, 66, 22, 92, p); c.DrawLine(50, 72, 50, 94, p); c.DrawLine(72, 66, 78, 92, p); }
        Draw(c, body, f);
        using var ears = InkP(5); c.DrawLine(28, 36, 28, 20, ears); c.DrawLine(72, 36, 72, 20, ears); c.DrawLine(22, 20, 34, 20, ears); c.DrawLine(66, 20, 78, 20, ears);
        using var rim = Gfx.Stroke(SKColor.Parse("#b0c08a"), 3); c.DrawLine(18, 40, 82, 40, rim);
        using var pattern = Gfx.Stroke(SKColor.Parse("#3a4a2a"), 2); for (int i = 0; i < 4; i++) c.DrawRect(28 + i * 12, 48, 8, 8, pattern);
    }

    static void TidyBox(SKCanvas c)
    {
        using var box = P(p => p.AddRoundRect(new SKRect(12, 22, 88, 86), 4, 4));
        using var f = Grad(SKColor.Parse("#a7825a"), 22, 86); Draw(c, box, f);
        using var inside = F(SKColor.Parse("#6b4a2a")); c.DrawRect(18, 28, 64, 52, inside);
        var fill = new[] { "#d9a441", "#4f8a6b", "#b8413a", "#3f5f7a", "#e9d9c5", "#8a4fa8" };
        for (int i = 0; i < 6; i++)
        {
            // Column from the remainder and row from the whole division by 3: cell 4 is column 1
            // of row 1, at (41, 55). Cells of 18 × 22 on a step of 21 × 25 leave gaps of 3. The
            // list above holds one colour for each of the six cells.
            float x = 20 + (i % 3) * 21, y = 30 + (i / 3) * 25;
            using var cell = P(p => p.AddRoundRect(new SKRect(x, y, x + 18, y + 22), 2, 2));
            using var cf = Grad(SKColor.Parse(fill[i]), y, y + 22); Draw(c, cell, cf, 1.6f);
        }
    }

    static void Ladder(SKCanvas c)
    {
        // a ladder let down from the clouds: a leg up from someone above
        using var cl = P(p => { p.AddCircle(34, 24, 14); p.AddCircle(52, 16, 16); p.AddCircle(70, 24, 13); p.AddRoundRect(new SKRect(18, 22, 86, 36), 7, 7); });
        using var simple = cl.Simplify() ?? new SKPath(cl);
        using var rails = Gfx.Stroke(SKColor.Parse("#8a5a32"), 5); using var ro = InkP(8);
        foreach (var p in new[] { ro, rails }) { c.DrawLine(38, 30, 30, 94, p); c.DrawLine(64, 30, 72, 94, p); }
        for (int i = 0; i < 5; i++)
        {
            // The rails spread by 8 over the 64 units from y = 30 to 94, so the rungs widen in
            // step: 1.5 on each side at y = 42 and 7.5 at y = 90.
            float y = 42 + i * 12, dx = (y - 30) / 64f * 8;
            foreach (var p in new[] { ro, rails }) c.DrawLine(38 - dx, y, 64 + dx, y, p);
        }
        // The cloud is drawn after the ladder and reaches down to 36, so it hides the tops of the
        // rails, which start at 30.
        using var cf = Grad(SKColor.Parse("#fbf6ea"), 2, 36); Draw(c, simple, cf);
        Star(c, 52, 22, 9, Pal.Gold);
    }

    static void Ripples(SKCanvas c, float x, float y)
    {
        using var w = Gfx.Stroke(Pal.Amber, 3.5f);
        // Each arc is 9 wider and 7 higher per side than the last. The sweep from 200 to 340
        // degrees is the upper part of the oval, so the ripples open downwards around (x, y).
        for (int i = 0; i < 3; i++) c.DrawArc(new SKRect(x - 8 - i * 9, y - 6 - i * 7, x + 8 + i * 9, y + 6 + i * 7), 200, 140, false, w);
    }

    static void Stall(SKCanvas c)
    {
        using var awning = P(p => { p.MoveTo(8, 32); p.LineTo(50, 12); p.LineTo(92, 32); p.Close(); });
        using var posts = Gfx.Stroke(SKColor.Parse("#6b3f1e"), 5); c.DrawLine(16, 32, 16, 86, posts); c.DrawLine(84, 32, 84, 86, posts);
        using var counter = P(p => p.AddRect(new SKRect(10, 62, 90, 86)));
        using var kf = Grad(SKColor.Parse("#a0703a"), 62, 86); Draw(c, counter, kf);
        // The awning is drawn after the posts, so it covers their upper ends at y = 32.
        using var af = Grad(Pal.Seal, 12, 32); Draw(c, awning, af);
        // Four separate scallops along the awning's lower edge. They are left open: the fill
        // closes them by itself, while the ink stroke follows only the curved part and adds no
        // line along the top.
        using var stripes = P(p => { for (int i = 0; i < 4; i++) { float x = 8 + i * 21; p.MoveTo(x, 32); p.QuadTo(x + 5, 44, x + 10.5f, 32); } });
        using var sf = F(SKColor.Parse("#f3e6c8")); c.DrawPath(stripes, sf);
        using var so = InkP(2); c.DrawPath(stripes, so);
        Coin(c, 36, 56, 7); Coin(c, 50, 56, 7); Coin(c, 64, 56, 7);
        // the returning arrow
        using var ret = Gfx.Stroke(Pal.Gain, 4); c.DrawArc(new SKRect(30, 66, 70, 96), 200, 200, false, ret);
    }

    static void Letter(SKCanvas c, bool sealed_)
    {
        using var env = P(p => p.AddRect(new SKRect(10, 26, 90, 80)));
        using var ef = Grad(SKColor.Parse("#efe2c4"), 26, 80); Draw(c, env, ef);
        using var flap = InkP(2.5f); c.DrawLine(10, 26, 50, 58, flap); c.DrawLine(90, 26, 50, 58, flap);
        // The seal sits on (50, 58), where the two flap lines meet, and no character is passed for
        // it.
        if (sealed_) Skin.DrawSeal(c, 50, 58, 13, 41, null);
    }

    static void Parcel(SKCanvas c)
    {
        using var box = P(p => p.AddRect(new SKRect(22, 34, 78, 86)));
        using var f = Grad(SKColor.Parse("#c9a46a"), 34, 86); Draw(c, box, f);
        using var twine = Gfx.Stroke(Pal.Seal, 3); c.DrawLine(50, 34, 50, 86, twine); c.DrawLine(22, 60, 78, 60, twine);
        // Two ovals that touch at x = 50, the line of the upright twine, form the bow on the top
        // edge of the box.
        c.DrawOval(new SKRect(40, 26, 50, 36), twine); c.DrawOval(new SKRect(50, 26, 60, 36), twine);
        using var wind = Gfx.Stroke(SKColor.Parse("#4f8a6b"), 3); c.DrawLine(4, 46, 16, 46, wind); c.DrawLine(2, 58, 16, 58, wind); c.DrawLine(6, 70, 16, 70, wind);
    }

    static void Brush(SKCanvas c)
    {
        using var shaft = Gfx.Stroke(SKColor.Parse("#6b3f1e"), 5); c.DrawLine(60, 20, 88, 4, shaft);
        // The tip begins where the shaft ends, at (60, 20), and comes to a point at (50, 32), over
        // the scroll that the caller has already drawn.
        using var tip = P(p => { p.MoveTo(60, 20); p.LineTo(50, 32); p.LineTo(56, 18); p.Close(); });
        using var tf = F(InkC); c.DrawPath(tip, tf);
    }

    static void Sunrise(SKCanvas c)
    {
        Land.Sun(c, 50, 62, 22, SKColor.Parse("#f2a030"));
        using var hills = P(p => { p.MoveTo(0, 70); p.QuadTo(26, 52, 50, 68); p.QuadTo(74, 52, 100, 66); p.LineTo(100, 100); p.LineTo(0, 100); p.Close(); });
        // The hills follow the sun and cover whatever of it lies below their ridge, so it seems to
        // rise from behind them. The rays come later still, which lets the lower ones cross the
        // hills.
        using var hf = Grad(SKColor.Parse("#6f8a5a"), 56, 100); Draw(c, hills, hf);
        Rays(c, 50, 62, 28, 38, Pal.Amber);
        using var bird = Gfx.Stroke(InkC, 2.5f);
        using var bp = P(p => { p.MoveTo(66, 24); p.QuadTo(72, 18, 76, 24); p.QuadTo(80, 18, 86, 24); }); c.DrawPath(bp, bird);
    }

    static void CrackedEgg(SKCanvas c)
    {
        using var egg = P(p => { p.MoveTo(50, 12); p.CubicTo(76, 12, 84, 56, 80, 70); p.CubicTo(76, 88, 24, 88, 20, 70); p.CubicTo(16, 56, 24, 12, 50, 12); p.Close(); });
        using var f = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(40, 36, 56, SKColor.Parse("#fffaf0"), SKColor.Parse("#f0e2c8"), SKColor.Parse("#c8b490")) };
        Draw(c, egg, f);
        using var cr = Gfx.Stroke(InkC, 2.5f);
        // The crack is only a line on a whole egg; nothing is cut, unlike the broken heart, whose
        // halves are separate paths.
        using var cp = P(p => { p.MoveTo(24, 46); p.LineTo(34, 52); p.LineTo(42, 42); p.LineTo(52, 54); p.LineTo(60, 44); p.LineTo(70, 52); p.LineTo(78, 46); }); c.DrawPath(cp, cr);
        using var blush = F(new SKColor(217, 96, 122, 110)); c.DrawOval(new SKRect(28, 60, 42, 68), blush); c.DrawOval(new SKRect(58, 60, 72, 68), blush);
    }

    static void Laurel(SKCanvas c)
    {
        // a wreath of laurel round a red seal: standing among people
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 6; i++)
            {
                // The leaves step by 26 degrees from 258, near the bottom, up to 128. With the
                // mirrored side this leaves the wreath open at the top.
                float a = (258 - i * 26) * MathF.PI / 180;
                float rr = i % 2 == 0 ? 31 : 41;
                // The angle is counted anticlockwise, hence the minus for y. Leaf 3 lies at 180
                // degrees on radius 41, so at (9, 52). Radii of 31 and 41 alternate, giving an
                // inner and an outer row.
                float x = 50 + rr * MathF.Cos(a), y = 52 - rr * MathF.Sin(a);
                // the leaf lies along the wreath, pointing up it
                float rot = MathF.Atan2(MathF.Cos(a), MathF.Sin(a)) * 180 / MathF.PI + (i % 2 == 0 ? 20 : -20);
                // The right half is a mirror image about x = 50: leaf 3 moves from x = 9 to 91,
                // and 180 - rot flips its direction sideways while it still points up the wreath.
                if (side > 0) { x = 100 - x; rot = 180 - rot; }
                c.Save(); c.Translate(x, y); c.RotateDegrees(rot);
                // The leaf is built round the origin, from -15 to 15, because Translate and
                // RotateDegrees have already put the origin at its place in the wreath.
                using var leaf = P(p => { p.MoveTo(-15, 0); p.QuadTo(0, -10, 15, 0); p.QuadTo(0, 10, -15, 0); p.Close(); });
                using var lf = Grad(SKColor.Parse("#4f8a4a"), -10, 10); Draw(c, leaf, lf, 2f);
                c.Restore();
            }
        Skin.DrawSeal(c, 50, 50, 22, 77, "名");
    }
}
