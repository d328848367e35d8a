/*
 * Paints three PNG pictures per row of World.Npcs, all from one drawing of a person. Run finds the
 * person's building, LookFor turns the two rows into an immutable Look, and Portrait, Detail and
 * Favour each set up a canvas and place the same DrawBust drawing on it by translate and scale.
 * DrawBust paints from back to front and passes its paints on to DrawRole, DrawHair and DrawHat.
 * Nothing is carried from one person to the next. Random choices come from generators seeded with
 * the id, so adding, removing or reordering a roll changes the rolls after it.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Townspeople: a painted bust per NPC (portrait on a clear ground), a detail picture (the bust on a
/// card washed in the colours of the city) and a round favour medallion. Looks come from the
/// person's name and building, so two people never share a face, a hat and a coat.
/// </summary>
public static class Npcs
{
    /// <summary>
    /// A new value here falls into the default branch of DrawHair and gets the plain cap of hair.
    /// Long also needs the shape that DrawBust paints behind the head, while Bun and Braids add
    /// parts after the cap.
    /// </summary>
    public enum Hair { Short, Bun, Long, Bald, Tonsure, Braids, Curly }
    /// <summary>
    /// A new hat needs a case in DrawHat, or nothing is drawn for it. If it should hide the hair,
    /// it must also join the list at the top of DrawHair, and the tests in DrawBust that leave out
    /// long back hair or hang cloth behind the head.
    /// </summary>
    public enum Hat { None, Wimple, Hood, ScholarCap, MerchantCap, FurHood, Turban, Headscarf, StrawHat, Bandana, CaptainHat, Cap, Hairpin, Veil }

    /// <summary>
    /// Age is 0 for young, 1 for adult and 2 for old. Jaw is 0 for medium, 1 for narrow and
    /// pointed, 2 for broad. Eyes is 0 for open, 1 for closed and smiling, 2 for narrowed. Pendant
    /// and Role are matched by exact text in DrawBust and DrawRole, and a string without a match
    /// draws nothing.
    /// </summary>
    public sealed record Look(bool Female, int Age, Hair Hair, Hat Hat, SKColor Coat, SKColor Trim, SKColor HairCol, SKColor Skin,
        bool Beard = false, bool Moustache = false, bool Glasses = false, bool EyePatch = false, bool Smile = true, string Pendant = "",
        string Role = "", int Jaw = 0, int Eyes = 0, bool Freckles = false);

    /// <summary>
    /// The order matters: the skins lists in CityStyle hold indexes into this array. An index
    /// listed twice there, as 0 is for city 200002, fills two of the three slots the roll can land
    /// on.
    /// </summary>
    static readonly SKColor[] Skins = { SKColor.Parse("#f3d3b3"), SKColor.Parse("#eac29c"), SKColor.Parse("#d9a77a"), SKColor.Parse("#b9825a"), SKColor.Parse("#8f5e3e") };

    // City colourings: coats and trims typical of each city, and skin tones seen there.
    static (SKColor[] coats, SKColor[] trims, int[] skins) CityStyle(int city) => city switch
    {
        200000 => (new[] { SKColor.Parse("#5a6070"), SKColor.Parse("#e6e0d2"), SKColor.Parse("#3a4a6a"), SKColor.Parse("#7a6a58") }, new[] { Pal.Gold, SKColor.Parse("#f4efe4") }, new[] { 0, 1 }),
        200001 => (new[] { SKColor.Parse("#a8321f"), SKColor.Parse("#2f4a7a"), SKColor.Parse("#6a2a5a"), SKColor.Parse("#3f6a4a") }, new[] { Pal.Gold, SKColor.Parse("#f2d27a") }, new[] { 1, 2 }),
        200002 => (new[] { SKColor.Parse("#6a5440"), SKColor.Parse("#3f5a6a"), SKColor.Parse("#8a3a2a"), SKColor.Parse("#50604a") }, new[] { SKColor.Parse("#f2eee6"), SKColor.Parse("#c8b090") }, new[] { 0, 0, 1 }),
        200003 => (new[] { SKColor.Parse("#c08a3a"), SKColor.Parse("#2f6a8a"), SKColor.Parse("#8a3a3a"), SKColor.Parse("#e6d6b8") }, new[] { SKColor.Parse("#3aa0a0"), Pal.Gold }, new[] { 2, 3, 4 }),
        200004 => (new[] { SKColor.Parse("#3f6a9a"), SKColor.Parse("#6a8a4a"), SKColor.Parse("#9a6a3a"), SKColor.Parse("#5a5a6a") }, new[] { SKColor.Parse("#f4efe4"), SKColor.Parse("#c8322a") }, new[] { 1, 2 }),
        _ => (new[] { SKColor.Parse("#2f3f6a"), SKColor.Parse("#f0ece0"), SKColor.Parse("#3a6a7a"), SKColor.Parse("#7a3a2a") }, new[] { SKColor.Parse("#f0ece0"), SKColor.Parse("#c8322a") }, new[] { 1, 2, 3 }),
    };

    /// <summary>
    /// LookFor picks by position: 0 to 2 are the dark shades for general use, 3 and 4 the fair ones
    /// for city 200002, and 5 is red, kept for names that say so. Inserting a colour shifts those
    /// ranges.
    /// </summary>
    static readonly SKColor[] HairCols = { SKColor.Parse("#1e1814"), SKColor.Parse("#3a2a1e"), SKColor.Parse("#6a4a2a"), SKColor.Parse("#a8703a"), SKColor.Parse("#d9b070"), SKColor.Parse("#b8442a") };

    /// <summary>Works out a look from the person's name and building; every choice is seeded by the id.</summary>
    public static Look LookFor(NpcRow n, BuildRow? b)
    {
        // The multiplied id gives this generator a different seed from the bare id that DrawBust
        // uses, for any id but 0, so the choice of clothes does not run in step with the shape of
        // the face.
        var r = new Rng((ulong)n.Id * 2654435761UL);
        // Both names are searched as one string, so a key in either language is enough to match.
        string s = n.Name + " " + n.NameEn;
        // A plain, case-sensitive substring test. A short key also hits inside a longer word:
        // "Father" matches "Grandfather", for example. Check new keys against the names in use,
        // because one extra match can change sex, age, hat or trade.
        bool Has(params string[] k) => k.Any(s.Contains);
        // A person without a building is dressed as from city 200000. That differs from an unknown
        // city id, which takes the default arm of CityStyle and of the hat switch below.
        int city = b?.City ?? 200000;
        var (coats, trims, skins) = CityStyle(city);
        // Sex comes from this list alone: a name without a match is drawn as a man. It steers
        // hair, hat, beard, build and face, so a new woman in the data may need a key here.
        bool female = Has("修女", "夫人", "桃", "因加", "卡雅", "大婶", "长老", "法丽达", "阿尔玛", "大娘", "珂拉", "梅格", "艾尔莎", "Sister", "Madam", "Aunt", "Elsa", "Inga", "Kaja", "Farida", "Alma", "Cora", "Meg", "Runa", "Peach");
        // Old is tested before young, so a name with both kinds of key is old: "Elder Peach" gives
        // 2, not 0. No match gives 1.
        int age = Has("老", "长老", "太傅", "大娘", "Old", "Elder", "Grand", "Father", "Greybeard") ? 2 : Has("小", "阿", "Young", "Peach") ? 0 : 1;
        // Skin, coat and trim are rolled first, in this order. The upper bound of r.I is left out
        // of the range, which is why a Length can be passed as it stands.
        var skin = Skins[skins[r.I(0, skins.Length)]];
        var coat = coats[r.I(0, coats.Length)];
        var trim = trims[r.I(0, trims.Length)];
        // Old age wins over the rest and takes no roll. City 200002 is tested before the red
        // names, so a "Red" there still gets one of the two fair shades.
        var hairCol = age == 2 ? SKColor.Parse("#d8d2c8") : HairCols[city == 200002 ? r.I(3, 5) : Has("红发", "Red") ? 5 : r.I(0, 3)];
        // Women get a bun half the time, and a second roll splits the rest evenly between long
        // hair and braids. Men get curls on a roll under 0.2, and old men first have a 0.3 chance
        // of being bald. The number of rolls taken depends on the branch.
        Hair hair = female ? (r.F() < 0.5f ? Hair.Bun : r.F() < 0.5f ? Hair.Long : Hair.Braids) : (age == 2 && r.F() < 0.3f ? Hair.Bald : r.F() < 0.2f ? Hair.Curly : Hair.Short);
        Hat hat = Hat.None;
        // A building without a function list, or no building at all, leaves all the flags on the
        // next line false, so the trade adds neither hat nor goods.
        int[] f = b?.Functions ?? Array.Empty<int>();
        bool study = f.Contains(2), loan = f.Contains(7), fishing = f.Contains(3), bet = f.Contains(4), vehicle = f.Contains(5), shop = f.Contains(0), rest = f.Contains(6);
        // The tests in each arm run in order of priority, and the first match wins. In 200001, for
        // example, a woman in a study building wears the scholar's cap and not the hairpin.
        switch (city)
        {
            // The tonsure is set apart from the hat. DrawHair leaves hair out under a hood, but
            // the value still counts, because it rules out a beard further down.
            case 200000: hat = Has("修女", "Sister") ? Hat.Wimple : female ? Hat.Headscarf : Has("修士", "Brother", "执事", "Deacon") ? Hat.Hood : Hat.None; if (Has("修士", "Brother")) hair = Hair.Tonsure; break;
            case 200001: hat = study ? Hat.ScholarCap : female ? Hat.Hairpin : loan || shop ? Hat.MerchantCap : Hat.None; break;
            // One roll is shared by both limits: below 0.4 is a fur hood, from 0.4 to 0.7 a cap,
            // and above that a bare head. Sex and trade play no part here.
            case 200002: { float k = r.F(); hat = k < 0.4f ? Hat.FurHood : k < 0.7f ? Hat.Cap : Hat.None; break; }
            case 200003: hat = female ? (study ? Hat.Veil : Hat.Headscarf) : Hat.Turban; break;
            case 200004: hat = fishing ? Hat.StrawHat : female ? Hat.Headscarf : study ? Hat.ScholarCap : shop || loan ? Hat.MerchantCap : Hat.None; break;
            default: hat = Has("船长", "Captain") ? Hat.CaptainHat : female ? (r.F() < 0.5f ? Hat.Bandana : Hat.None) : loan ? Hat.MerchantCap : Hat.Cap; break;
        }
        // Runs after the city switch so that it can replace the city's hat. Men in a betting house
        // swap to a bandana half the time, save in 200003, where the turban stays.
        if (bet && !female && city != 200003) hat = r.F() < 0.5f ? Hat.Bandana : hat;
        // Has to follow the hat choice: the habit is dark whatever coat was rolled. The coat roll
        // itself is still taken, which keeps the later rolls in place.
        if (hat == Hat.Wimple) coat = SKColor.Parse("#3a3a4a");
        bool beard = !female && (age == 2 || Has("斯文", "Sven", "奥拉夫", "Olav")) && hair != Hair.Tonsure;
        // Beard and moustache exclude each other. The chance roll is reached only by a beardless
        // man whose name matches no key, so adding a name here takes one roll away from that
        // person and shifts jaw, eyes and freckles.
        bool moustache = !female && !beard && (Has("掌柜", "员外", "Steward", "Squire", "维托", "Vito", "埃德蒙") || r.F() < 0.25f);
        bool glasses = Has("先生", "太傅", "Teacher", "Tutor", "纳迪尔");
        bool patch = Has("独眼", "One-Eyed");
        // The pendant follows the city, not the trade. The two words must stay the same as those
        // tested in DrawBust.
        string pendant = city == 200000 ? "bell" : city == 200003 ? "gem" : rest ? "" : vehicle ? "" : "";
        // What the person carries tells their trade.
        string role = Has("修女", "修士", "Sister", "Brother") ? "" : Has("船长", "Captain") ? "epaulette" : study ? "scroll" : loan ? "coins" : bet ? "fan"
            : fishing ? "cape" : vehicle ? "tools" : rest ? "towel" : shop ? "apron" : "";
        // Gives 0, 1 or 2, the three head outlines that DrawBust knows.
        int jaw = r.I(0, 3);
        // Betting houses and the kindly titles give smiling eyes without a roll, and they win over
        // the narrowed eyes of the next test. The others have a 0.2 chance of smiling eyes, else
        // 0.
        int eyes = bet || Has("大娘", "大婶", "老爹", "Auntie", "Aunt", "Father") ? 1 : Has("独眼", "掌柜", "Steward") ? 2 : r.F() < 0.2f ? 1 : 0;
        // The age test comes first, so only the young take this roll.
        bool freckles = age == 0 && r.F() < 0.6f;
        return new Look(female, age, hair, hat, coat, trim, hairCol, skin, beard, moustache, glasses, patch, !Has("执事", "Deacon", "太傅"), pendant, role, jaw, eyes, freckles);
    }

    public static void Run()
    {
        var w = World.Get();
        foreach (var n in w.Npcs)
        {
            // If two buildings share an id, the first in the list is used. LookFor and Detail both
            // accept a null building and fall back to city 200000.
            var b = w.Builds.FirstOrDefault(x => x.Id == n.Build);
            // One Look serves all three pictures. With the same id passed to DrawBust as seed, the
            // face comes out the same in each.
            var look = LookFor(n, b);
            Portrait(n, look);
            Detail(n, look, b);
            Favour(n, look);
        }
    }

    /// <summary>
    /// The canvas holds the 400 x 520 bust box with 40 free on either side and 80 above. The box
    /// ends at 80 + 520 = 600, so the coat runs off the bottom edge with no gap.
    /// </summary>
    const int PW = 480, PH = 600;

    static void Portrait(NpcRow n, Look look)
    {
        var bmp = Gfx.NewBitmap(PW, PH);
        using var c = new SKCanvas(bmp);
        c.Save(); c.Translate(40, 80); c.Scale(1f);
        DrawBust(c, look, (ulong)n.Id);
        c.Restore();
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/Npc/{n.Id}.png");
    }

    static void Detail(NpcRow n, Look look, BuildRow? b)
    {
        const int W = 600, H = 760;
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        using var card = Gfx.RoundRect(new SKRect(10, 10, W - 10, H - 14), 26);
        Gfx.Shadow(c, card, 0, 4, 5, 110);
        var wash = CityWash(b?.City ?? 200000);
        // The clip keeps backdrop and bust inside the rounded card. It belongs to this outer Save,
        // so the inner Save and Restore around the bust must stay nested within it.
        c.Save(); c.ClipPath(card, SKClipOperation.Intersect, true);
        using (var bg = new SKPaint { Shader = Gfx.Linear(0, 0, 0, H, Pal.Mix(Pal.Parchment, wash, 0.15f), Pal.Mix(Pal.Parchment2, wash, 0.45f)) }) c.DrawRect(0, 0, W, H, bg);
        Land.Ridge(c, W, 470, 160, 2.4f, Pal.Mix(wash, Pal.InkSoft, 0.4f).WithAlpha(120), (ulong)n.Id, 300, 1.3f);
        Land.Sun(c, 470, 150, 46, Pal.Mix(Pal.Seal, wash, 0.3f).WithAlpha(200));
        // At 1.2 the head centre lands at 60 + 200 * 1.2 = 300, the middle of the card. The bust
        // would end at 150 + 520 * 1.2 = 774, below the card's edge at 746, and the clip trims the
        // rest.
        c.Save(); c.Translate(60, 150); c.Scale(1.2f);
        DrawBust(c, look, (ulong)n.Id);
        c.Restore();
        // Lifts the clip before the border is drawn. Under the clip the outer half of the border
        // stroke would be cut away.
        c.Restore();
        using (var o = Gfx.Stroke(Pal.InkSoft, 4)) c.DrawPath(card, o);
        using (var o2 = Gfx.Stroke(Pal.Gold, 2)) c.DrawRoundRect(new SKRect(24, 24, W - 24, H - 28), 18, 18, o2);
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/Npc/detail/{n.Id}.png");
    }

    static void Favour(NpcRow n, Look look)
    {
        const int S = 112;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        using var disc = new SKPath(); disc.AddCircle(56, 54, 48);
        Gfx.Shadow(c, disc, 0, 3, 3, 110);
        using (var bg = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(56, 40, 60, SKColor.Parse("#fbf3e2"), SKColor.Parse("#e8d4b4")) }) c.DrawPath(disc, bg);
        c.Save(); c.ClipPath(disc, SKClipOperation.Intersect, true);
        // Moves the head centre (200, 215) onto the disc centre (56, 54). The disc's radius of 48
        // shows 48 / 0.36, about 133 box units around it, down to y 348. The coat starts at 352,
        // so the medallion shows head and neck but no coat, pendant or trade goods.
        c.Translate(56 - 200 * 0.36f, 54 - 215 * 0.36f); c.Scale(0.36f);
        DrawBust(c, look, (ulong)n.Id);
        c.Restore();
        // The rings come after Restore, since this stroke straddles the disc's edge and the clip
        // would halve it.
        using (var ring = Gfx.Stroke(Pal.Seal, 5)) c.DrawPath(disc, ring);
        using (var ring2 = Gfx.Stroke(Pal.Gold, 1.6f)) c.DrawCircle(56, 54, 44, ring2);
        // A small heart seal: this is the favour of that person.
        using var heart = new SKPath();
        // The heart sits 34 right of and 34 below the disc centre, about 48 away, which puts it on
        // the rim. It is drawn last so that it covers the rings.
        float hx = 90, hy = 88;
        heart.MoveTo(hx, hy + 12); heart.CubicTo(hx - 18, hy, hx - 10, hy - 14, hx, hy - 5); heart.CubicTo(hx + 10, hy - 14, hx + 18, hy, hx, hy + 12); heart.Close();
        using (var hf = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(hx - 4, hy - 4, 16, SKColor.Parse("#ff6a5a"), Pal.Seal) }) c.DrawPath(heart, hf);
        using (var ho = Gfx.Stroke(SKColor.Parse("#fbf3e2"), 2.5f)) c.DrawPath(heart, ho);
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/Npc/npcFavorIcon/{n.Id}.png");
    }

    /// <summary>
    /// Keep these ids in step with CityStyle: a city added to one and not the other gets the
    /// default colours there.
    /// </summary>
    public static SKColor CityWash(int city) => city switch
    {
        200000 => SKColor.Parse("#8fa0b8"),
        200001 => SKColor.Parse("#d9a441"),
        200002 => SKColor.Parse("#b8d0e0"),
        200003 => SKColor.Parse("#e0a860"),
        200004 => SKColor.Parse("#9ab880"),
        _ => SKColor.Parse("#6fa0c0"),
    };

    /// <summary>The bust in a 400 x 520 box: shoulders at the bottom, the head centred at (200, 215).</summary>
    public static void DrawBust(SKCanvas c, Look L, ulong seed)
    {
        // Starts a fresh generator on each call, so the same seed and Look give the same face at
        // any size. Rolls are taken in drawing order: head width, head height, eye height, eye
        // spacing, brow tilt, one per open eye, then the turban colour.
        var r = new Rng(seed);
        var ink = SKColor.Parse("#2e2116");
        using var inkP = Gfx.Stroke(ink, 4);
        // Radii in box units, so half the width and height of the head. A man's head is about 70
        // to 82 by 85 to 95, a woman's about 64 to 76 by 81 to 91. Features and hats are built
        // from these or from the centre.
        float headRx = (L.Female ? 70 : 76) * r.F(0.92f, 1.08f), headRy = (L.Female ? 86 : 90) * r.F(0.94f, 1.06f);
        // The head hangs from this centre, but the coat and most goods use fixed heights such as
        // 352 and 520. Moving cy alone would pull the head away from the shoulders.
        float cx = 200, cy = 215;
        // Hair behind the head.
        using var hairF = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 100, 0, 420, Pal.Shade(L.HairCol, 0.15f), Pal.Shade(L.HairCol, -0.2f)) };
        // Painted before the coat, so the coat covers the lower part and the hair falls behind the
        // shoulders. The hats listed are cloth that would hide it.
        if (L.Hair == Hair.Long && L.Hat is not (Hat.Wimple or Hat.Veil or Hat.Headscarf or Hat.FurHood))
        {
            using var back = new SKPath();
            back.MoveTo(cx - 86, cy - 30); back.CubicTo(cx - 110, cy + 80, cx - 96, cy + 170, cx - 60, cy + 200);
            back.LineTo(cx + 60, cy + 200); back.CubicTo(cx + 96, cy + 170, cx + 110, cy + 80, cx + 86, cy - 30); back.Close();
            c.DrawPath(back, hairF); c.DrawPath(back, inkP);
        }
        // The cloth that hangs behind the head. DrawHat adds the front part later, and both must
        // be kept for these four hats. Its lower end, at y 435, is hidden by the coat.
        if (L.Hat is Hat.Wimple or Hat.Veil or Hat.FurHood or Hat.Hood)
        {
            var col = L.Hat switch { Hat.Wimple => SKColor.Parse("#2e2e3a"), Hat.Veil => Pal.Shade(L.Trim, -0.1f), Hat.FurHood => SKColor.Parse("#8a6a4a"), _ => Pal.Shade(L.Coat, -0.15f) };
            using var drape = new SKPath();
            drape.MoveTo(cx - 100, cy + 220); drape.CubicTo(cx - 120, cy + 40, cx - 110, cy - 120, cx, cy - 124);
            drape.CubicTo(cx + 110, cy - 120, cx + 120, cy + 40, cx + 100, cy + 220); drape.Close();
            using var df = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, cy - 120, 0, cy + 220, Pal.Shade(col, 0.2f), col, Pal.Shade(col, -0.25f)) };
            c.DrawPath(drape, df); c.DrawPath(drape, inkP);
        }
        // Shoulders and coat.
        using var body = new SKPath();
        // Half the shoulder width. The hem reaches 20 further on each side: x 10 to 390 for a man
        // and 30 to 370 for a woman, inside the 400 wide box.
        float sh = L.Female ? 150 : 170;
        body.MoveTo(cx - sh - 20, 520); body.CubicTo(cx - sh - 10, 400, cx - sh + 10, 370, cx - 60, 352);
        body.LineTo(cx + 60, 352); body.CubicTo(cx + sh - 10, 370, cx + sh + 10, 400, cx + sh + 20, 520); body.Close();
        using (var bf = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 350, 0, 520, Pal.Shade(L.Coat, 0.18f), L.Coat, Pal.Shade(L.Coat, -0.3f)) })
            c.DrawPath(body, bf);
        // Folds.
        using (var fold = Gfx.Stroke(Pal.Shade(L.Coat, -0.35f).WithAlpha(160), 3))
        {
            c.DrawLine(cx - 110, 420, cx - 96, 510, fold);
            c.DrawLine(cx + 110, 420, cx + 96, 510, fold);
        }
        c.DrawPath(body, inkP);
        // Neck.
        using var neck = new SKPath();
        // Runs 20 units below the coat's top edge at 352, so no gap shows in the collar opening.
        // The collar panels are drawn over the lower end.
        neck.AddRect(new SKRect(cx - 30, cy + 60, cx + 30, 372));
        using var skinF = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, cy - headRy, 0, cy + headRy, Pal.Shade(L.Skin, 0.12f), L.Skin, Pal.Shade(L.Skin, -0.12f)) };
        using (var nf = Gfx.Fill(Pal.Shade(L.Skin, -0.15f))) c.DrawPath(neck, nf);
        // Collar: the crossed collar of a robe, with its trim.
        using (var collar = new SKPath())
        {
            collar.MoveTo(cx - 64, 352); collar.LineTo(cx + 20, 470); collar.LineTo(cx + 44, 454); collar.LineTo(cx - 30, 350); collar.Close();
            using var cf = Gfx.Fill(L.Trim); c.DrawPath(collar, cf); c.DrawPath(collar, inkP);
        }
        using (var collar2 = new SKPath())
        {
            collar2.MoveTo(cx + 64, 352); collar2.LineTo(cx - 4, 440); collar2.LineTo(cx - 26, 424); collar2.LineTo(cx + 30, 350); collar2.Close();
            using var cf = Gfx.Fill(Pal.Shade(L.Trim, -0.08f)); c.DrawPath(collar2, cf); c.DrawPath(collar2, inkP);
        }
        // Comes after the collar so that the cords lie on top of it.
        if (L.Pendant == "bell")
        {
            using var cord = Gfx.Stroke(SKColor.Parse("#6b4a2a"), 2.5f); c.DrawLine(cx - 30, 372, cx, 430, cord); c.DrawLine(cx + 30, 372, cx, 430, cord);
            using var bell = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(cx - 4, 436, 16, SKColor.Parse("#ffe0a0"), Pal.Gold, Pal.GoldDark) };
            c.DrawCircle(cx, 440, 12, bell); c.DrawCircle(cx, 440, 12, inkP);
        }
        else if (L.Pendant == "gem")
        {
            using var g = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(cx - 3, 398, 12, SKColor.Parse("#a0f0e8"), SKColor.Parse("#2a9a90")) };
            c.DrawCircle(cx + 8, 400, 9, g);
        }
        // The goods lie over coat, collar and pendant but under the head, so a beard or braids
        // painted later fall in front of them.
        DrawRole(c, L, cx, inkP);
        // Ears.
        using (var ear = Gfx.Fill(Pal.Shade(L.Skin, -0.06f)))
        {
            // Drawn before the head, whose fill then covers the inner part of each ear.
            c.DrawOval(cx - headRx + 2, cy + 10, 14, 22, ear); c.DrawOval(cx + headRx - 2, cy + 10, 14, 22, ear);
            using var eo = Gfx.Stroke(ink, 3); c.DrawOval(cx - headRx + 2, cy + 10, 14, 22, eo); c.DrawOval(cx + headRx - 2, cy + 10, 14, 22, eo);
        }
        // Head.
        using var head = new SKPath();
        // Chin width and the height of the curve's control point, both as parts of the head radii.
        // The chin itself reaches halfway between 0.8 and chinY: 0.96 of headRy for jaw 0, 1.0 for
        // jaw 1 and 0.9 for jaw 2.
        float chinW = L.Jaw == 1 ? 0.42f : L.Jaw == 2 ? 0.68f : 0.55f, chinY = L.Jaw == 1 ? 1.2f : L.Jaw == 2 ? 1.0f : 1.12f;
        head.MoveTo(cx, cy - headRy);
        head.CubicTo(cx + headRx * 1.1f, cy - headRy, cx + headRx, cy + headRy * 0.35f, cx + headRx * chinW, cy + headRy * 0.8f);
        head.QuadTo(cx, cy + headRy * chinY, cx - headRx * chinW, cy + headRy * 0.8f);
        head.CubicTo(cx - headRx, cy + headRy * 0.35f, cx - headRx * 1.1f, cy - headRy, cx, cy - headRy);
        head.Close();
        c.DrawPath(head, skinF);
        c.DrawPath(head, inkP);
        // Cheeks.
        if (L.Female || L.Age == 0)
        {
            using var blush = Gfx.Fill(new SKColor(230, 110, 100, 70)); blush.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            c.DrawOval(cx - 44, cy + 30, 16, 10, blush); c.DrawOval(cx + 44, cy + 30, 16, 10, blush);
        }
        if (L.Freckles)
        {
            using var fr = Gfx.Fill(Pal.Shade(L.Skin, -0.3f).WithAlpha(170));
            // Two rows of two on each cheek: k 0 to 3 gives offsets 36 and 47 on the first row,
            // then 42 and 53 on a row 7 lower. The sign mirrors them.
            foreach (int sgn in new[] { -1, 1 }) for (int k = 0; k < 4; k++) c.DrawCircle(cx + sgn * (36 + (k % 2) * 8 + k * 3), cy + 22 + (k / 2) * 7, 1.8f, fr);
        }
        // Eyes and brows.
        float ey = cy - 4 + r.F(-4, 4), ex = r.F(26, 34);
        var browCol = L.Age == 2 ? SKColor.Parse("#bdb6aa") : Pal.Shade(L.HairCol, -0.2f);
        using var brow = Gfx.Stroke(browCol, L.Female ? 4 : 7);
        // Moves the outer ends alone. They sit from 1 to 9 units lower than the inner ends, since
        // y grows downwards.
        float browTilt = r.F(-3, 5);
        c.DrawLine(cx - ex - 18, ey - 26 + browTilt, cx - ex + 16, ey - 30, brow);
        c.DrawLine(cx + ex - 16, ey - 30, cx + ex + 18, ey - 26 + browTilt, brow);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = cx + side * ex;
            // The patch goes on the right of the picture and is tested before the eye shapes, so
            // it wins over smiling or narrowed eyes. The continue also skips the iris roll for
            // that side.
            if (L.EyePatch && side == 1)
            {
                using var strap = Gfx.Stroke(ink, 5); c.DrawLine(cx - 70, ey - 44, cx + 74, ey + 10, strap);
                using var patch = Gfx.Fill(ink); c.DrawOval(x, ey, 20, 15, patch);
                continue;
            }
            if (L.Eyes == 1)
            {
                // Smiling, closed eyes.
                using var arc = Gfx.Stroke(ink, 3.6f);
                // Skia measures angles clockwise from the right, so 200 to 340 degrees passes over
                // the top of the oval and gives an upward arch.
                c.DrawArc(new SKRect(x - 13, ey - 4, x + 13, ey + 12), 200, 140, false, arc);
                if (L.Age == 2) { using var wr = Gfx.Stroke(Pal.Shade(L.Skin, -0.3f), 2); c.DrawLine(x + side * 18, ey + 2, x + side * 26, ey - 2, wr); }
                continue;
            }
            using var white = Gfx.Fill(SKColor.Parse("#fbf7ee"));
            c.DrawOval(x, ey, 14, L.Eyes == 2 ? 5 : 8, white);
            // The colour is rolled here, inside the loop and past both continue statements, so
            // closed or patched eyes take no roll.
            using var iris = Gfx.Fill(SKColor.Parse(r.F() < 0.5f ? "#3a2a1e" : "#2a3a4a"));
            c.DrawCircle(x + side * -1, ey + 1, L.Eyes == 2 ? 5f : 6.5f, iris);
            // A strip of skin colour over the top of the eye makes the lid look heavy. It must
            // follow the iris and precede the lid line.
            if (L.Eyes == 2) { using var heavy = Gfx.Fill(Pal.Shade(L.Skin, -0.08f)); c.DrawRect(x - 15, ey - 12, 30, 8, heavy); }
            using var shine = Gfx.Fill(SKColors.White); c.DrawCircle(x + 2, ey - 2, 2, shine);
            using var lid = Gfx.Stroke(ink, 3.2f); c.DrawArc(new SKRect(x - 15, ey - 9, x + 15, ey + 9), 190, 160, false, lid);
            if (L.Female) { using var lash = Gfx.Stroke(ink, 2.5f); c.DrawLine(x + side * 14, ey - 3, x + side * 19, ey - 7, lash); }
            if (L.Age == 2) { using var wr = Gfx.Stroke(Pal.Shade(L.Skin, -0.3f), 2); c.DrawLine(x + side * 18, ey + 2, x + side * 26, ey - 2, wr); c.DrawLine(x + side * 18, ey + 6, x + side * 25, ey + 6, wr); }
        }
        if (L.Glasses)
        {
            using var gl = Gfx.Stroke(SKColor.Parse("#5a4030"), 3);
            // The bridge runs from rim to rim. With ex from 26 to 34 and rims of 18 it is 16 to 32
            // long; an ex below 18 would make the rims overlap.
            c.DrawCircle(cx - ex, ey, 18, gl); c.DrawCircle(cx + ex, ey, 18, gl); c.DrawLine(cx - ex + 18, ey, cx + ex - 18, ey, gl);
        }
        // Nose.
        using (var nose = Gfx.Stroke(Pal.Shade(L.Skin, -0.35f), 3))
        {
            using var np = new SKPath();
            np.MoveTo(cx - 2, ey + 12); np.QuadTo(cx + 8, ey + 34, cx - 6, ey + 38);
            c.DrawPath(np, nose);
        }
        // Mouth.
        using (var mouth = Gfx.Stroke(L.Female ? SKColor.Parse("#a83a32") : Pal.Shade(L.Skin, -0.45f), L.Female ? 5 : 4))
        {
            using var mp = new SKPath();
            float my = cy + 58;
            // The middle control point lies below the ends for a smile and above them for a stern
            // mouth.
            if (L.Smile) { mp.MoveTo(cx - 20, my - 3); mp.QuadTo(cx, my + 10, cx + 20, my - 3); }
            else { mp.MoveTo(cx - 16, my + 1); mp.QuadTo(cx, my - 3, cx + 16, my + 1); }
            c.DrawPath(mp, mouth);
        }
        if (L.Age == 2)
        {
            using var wr = Gfx.Stroke(Pal.Shade(L.Skin, -0.25f), 2);
            c.DrawLine(cx - 26, cy - 62, cx + 26, cy - 62, wr); c.DrawLine(cx - 18, cy - 54, cx + 18, cy - 54, wr);
            c.DrawArc(new SKRect(cx - 44, cy + 26, cx - 20, cy + 66), 100, 80, false, wr);
            c.DrawArc(new SKRect(cx + 20, cy + 26, cx + 44, cy + 66), 0, 80, false, wr);
        }
        if (L.Moustache)
        {
            using var mo = new SKPath();
            mo.MoveTo(cx, cy + 46); mo.CubicTo(cx - 16, cy + 40, cx - 30, cy + 48, cx - 38, cy + 60); mo.CubicTo(cx - 22, cy + 54, cx - 10, cy + 54, cx, cy + 50);
            mo.CubicTo(cx + 10, cy + 54, cx + 22, cy + 54, cx + 38, cy + 60); mo.CubicTo(cx + 30, cy + 48, cx + 16, cy + 40, cx, cy + 46); mo.Close();
            using var mf = Gfx.Fill(L.Age == 2 ? SKColor.Parse("#d8d2c8") : Pal.Shade(L.HairCol, -0.1f)); c.DrawPath(mo, mf);
        }
        // The beard is filled over the mouth drawn earlier, which is why a plain lip line is drawn
        // again at the end. For a bearded person the Smile flag therefore does not show.
        if (L.Beard)
        {
            using var bd = new SKPath();
            bd.MoveTo(cx - headRx * 0.75f, cy + 20); bd.CubicTo(cx - headRx * 0.7f, cy + 110, cx - 20, cy + 150, cx, cy + 160);
            bd.CubicTo(cx + 20, cy + 150, cx + headRx * 0.7f, cy + 110, cx + headRx * 0.75f, cy + 20);
            bd.CubicTo(cx + 40, cy + 60, cx + 24, cy + 52, cx, cy + 52); bd.CubicTo(cx - 24, cy + 52, cx - 40, cy + 60, cx - headRx * 0.75f, cy + 20); bd.Close();
            using var bf2 = Gfx.Fill(L.Age == 2 ? SKColor.Parse("#e2ddd4") : L.HairCol);
            c.DrawPath(bd, bf2); c.DrawPath(bd, inkP);
            using var strand = Gfx.Stroke(L.Age == 2 ? SKColor.Parse("#b8b0a4") : Pal.Shade(L.HairCol, -0.3f), 2);
            for (int i = -2; i <= 2; i++) c.DrawLine(cx + i * 12, cy + 80, cx + i * 8, cy + 140, strand);
            using var lips = Gfx.Stroke(SKColor.Parse("#8a4a3a"), 4); c.DrawLine(cx - 12, cy + 62, cx + 12, cy + 62, lips);
        }
        // Hair on top.
        DrawHair(c, L, cx, cy, headRx, headRy, hairF, inkP);
        // The hat goes last so that it lies over the hair. It gets the same generator, whose state
        // depends on the rolls the face has used.
        DrawHat(c, L, cx, cy, headRx, headRy, inkP, r);
    }

    /// <summary>The thing a person's trade puts on their shoulders or chest.</summary>
    static void DrawRole(SKCanvas c, Look L, float cx, SKPaint inkP)
    {
        // Role has to match one of these words. An empty or unknown one draws nothing. Several
        // cases rotate the canvas and restore it before leaving, so the head drawn next stays
        // upright.
        switch (L.Role)
        {
            case "apron":
            {
                using var bib = new SKPath(); bib.MoveTo(cx - 58, 420); bib.LineTo(cx + 58, 420); bib.LineTo(cx + 70, 520); bib.LineTo(cx - 70, 520); bib.Close();
                using var f = Gfx.Fill(SKColor.Parse("#efe6d2")); c.DrawPath(bib, f); c.DrawPath(bib, inkP);
                using var strap = Gfx.Stroke(SKColor.Parse("#efe6d2"), 10); c.DrawLine(cx - 50, 422, cx - 70, 360, strap); c.DrawLine(cx + 50, 422, cx + 70, 360, strap);
                using var pocket = Gfx.Stroke(Pal.InkSoft, 2.5f); c.DrawRect(cx - 26, 452, 52, 34, pocket);
                break;
            }
            case "towel":
            {
                using var t = new SKPath(); t.MoveTo(cx - 150, 420); t.CubicTo(cx - 130, 370, cx - 90, 352, cx - 60, 356); t.LineTo(cx - 44, 380); t.CubicTo(cx - 80, 384, cx - 110, 410, cx - 116, 470); t.Close();
                using var f = Gfx.Fill(SKColor.Parse("#f6f2ea")); c.DrawPath(t, f); c.DrawPath(t, inkP);
                using var stripe = Gfx.Stroke(SKColor.Parse("#4f7aa8"), 4); c.DrawLine(cx - 134, 430, cx - 110, 436, stripe);
                break;
            }
            case "tools":
            {
                // A wide dark line with a narrower wooden one on top leaves an outline of 2.5 on
                // each side.
                using var handle = Gfx.Stroke(InkHandle, 14); c.DrawLine(cx + 80, 500, cx + 150, 340, handle);
                using var wood = Gfx.Stroke(Pal.WoodLight, 9); c.DrawLine(cx + 80, 500, cx + 150, 340, wood);
                using var head = new SKPath(); head.AddRoundRect(new SKRect(cx + 120, 316, cx + 186, 346), 5, 5);
                // The handle rises 160 over 70 sideways, about 24 degrees from upright, so this
                // turn sets the hammer head square on it. The pivot is near the middle of the
                // head.
                c.Save(); c.RotateDegrees(24, cx + 152, 331);
                using var hf = Gfx.Fill(SKColor.Parse("#7a7a80")); c.DrawPath(head, hf); c.DrawPath(head, inkP);
                c.Restore();
                break;
            }
            case "coins":
            {
                using var cord = Gfx.Stroke(SKColor.Parse("#8a1e14"), 3); c.DrawLine(cx - 34, 372, cx, 432, cord); c.DrawLine(cx + 34, 372, cx, 432, cord);
                for (int k = 0; k < 3; k++)
                {
                    // The coins hang at 438, 458 and 478, below the point at 432 where the cords
                    // meet.
                    float y = 438 + k * 20;
                    Skin.DrawCoinBody(c, cx, y, 11, true);
                }
                break;
            }
            case "fan":
            {
                // The path starts at the pivot. With false as the last argument ArcTo joins on by
                // a straight line, and Close brings the outline back to the pivot, which makes a
                // wedge of 100 degrees.
                using var fan = new SKPath(); fan.MoveTo(cx + 110, 480); fan.ArcTo(new SKRect(cx + 40, 370, cx + 180, 510), 220, 100, false); fan.Close();
                using var f = Gfx.Fill(SKColor.Parse("#f2dcae")); c.DrawPath(fan, f); c.DrawPath(fan, inkP);
                using var rib = Gfx.Stroke(SKColor.Parse("#8a5a2a"), 2);
                for (int k = 0; k <= 5; k++) { float a = (220 + k * 20) * MathF.PI / 180; c.DrawLine(cx + 110, 480, cx + 110 + MathF.Cos(a) * 68, 440 + MathF.Sin(a) * 68 + 40, rib); }
                using var dot = Gfx.Fill(Pal.Seal); c.DrawCircle(cx + 96, 412, 6, dot);
                break;
            }
            case "cape":
            {
                using var straw = Gfx.Stroke(SKColor.Parse("#b8985a"), 4);
                // The tops dip towards the shoulders: 383 for the two middle straws and 397 for
                // the outermost. The left eight lean left and the right eight lean right.
                for (int k = 0; k < 16; k++) { float x = cx - 160 + k * 21; c.DrawLine(x, 382 + Math.Abs(k - 7.5f) * 2, x + (k < 8 ? -8 : 8), 450, straw); }
                using var band = Gfx.Stroke(SKColor.Parse("#8a6a3a"), 5); c.DrawLine(cx - 150, 392, cx + 150, 392, band);
                break;
            }
            case "scroll":
            {
                using var sc = new SKPath(); sc.AddRoundRect(new SKRect(cx - 170, 430, cx - 70, 458), 12, 12);
                // The scroll is built level and turned about its own centre, (cx - 120, 444), so
                // its place does not shift with the angle.
                c.Save(); c.RotateDegrees(-30, cx - 120, 444);
                using var f = Gfx.Fill(SKColor.Parse("#efe2c2")); c.DrawPath(sc, f); c.DrawPath(sc, inkP);
                using var tie = Gfx.Stroke(Pal.Seal, 4); c.DrawLine(cx - 120, 430, cx - 120, 458, tie);
                c.Restore();
                break;
            }
            case "epaulette":
            {
                foreach (int sgn in new[] { -1, 1 })
                {
                    using var ep = new SKPath(); ep.AddOval(new SKRect(cx + sgn * 130 - 34, 370, cx + sgn * 130 + 34, 394));
                    using var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 370, 0, 394, SKColor.Parse("#fff0b0"), Pal.Gold) };
                    c.DrawPath(ep, f); c.DrawPath(ep, inkP);
                    using var fr = Gfx.Stroke(Pal.GoldDark, 3); for (int k = -3; k <= 3; k++) c.DrawLine(cx + sgn * 130 + k * 9, 394, cx + sgn * 130 + k * 9, 408, fr);
                }
                // The last button is at 514 with a radius of 5, just inside the 520 box; a fourth
                // would fall outside.
                using var btn = Gfx.Fill(Pal.Gold); for (int k = 0; k < 3; k++) c.DrawCircle(cx + 30, 470 + k * 22, 5, btn);
                break;
            }
        }
    }

    static readonly SKColor InkHandle = SKColor.Parse("#2e2116");

    static void DrawHair(SKCanvas c, Look L, float cx, float cy, float rx, float ry, SKPaint hairF, SKPaint inkP)
    {
        // These hats take the place of the hair, so cap, bun, braids and shine are all left out.
        // Under the other hats the hair is drawn first and shows around the brim.
        if (L.Hat is Hat.Wimple or Hat.Veil or Hat.FurHood or Hat.Hood or Hat.Turban or Hat.Headscarf) return;
        using var p = new SKPath();
        switch (L.Hair)
        {
            case Hair.Bald:
                // Two tufts at the temples in place of a cap. The return skips the parts that need
                // the path p.
                using (var tuft = Gfx.Fill(L.HairCol)) { c.DrawOval(cx - rx + 6, cy - 20, 12, 30, tuft); c.DrawOval(cx + rx - 6, cy - 20, 12, 30, tuft); }
                return;
            case Hair.Tonsure:
                // A band across the brow that leaves the crown bare. With a head radius of 90 it
                // lies about 48 to 63 above the centre at the middle, well below the top of the
                // skull.
                p.MoveTo(cx - rx - 4, cy - 10); p.CubicTo(cx - rx, cy - ry * 0.9f, cx + rx, cy - ry * 0.9f, cx + rx + 4, cy - 10);
                p.LineTo(cx + rx - 10, cy - 30); p.CubicTo(cx + 30, cy - ry * 0.6f, cx - 30, cy - ry * 0.6f, cx - rx + 10, cy - 30); p.Close();
                break;
            case Hair.Curly:
                for (int i = 0; i < 9; i++)
                {
                    // Nine circles from 1.05 to 1.93 times pi, which is left to right over the
                    // crown because y grows downwards. They have no outline, and the return skips
                    // the shine.
                    float a = MathF.PI * (1.05f + i * 0.11f);
                    c.DrawCircle(cx + MathF.Cos(a) * rx * 0.95f, cy - 20 + MathF.Sin(a) * ry * 0.95f, 24, hairF);
                }
                return;
            default:
                p.MoveTo(cx - rx - 6, cy + 10);
                // The factor 1.45 is for the control points, not the height. The curve peaks at a
                // quarter of the end height plus three quarters of the control height: about 95
                // above the centre for ry 90, so 5 above the skull.
                p.CubicTo(cx - rx - 14, cy - ry * 1.45f, cx + rx + 14, cy - ry * 1.45f, cx + rx + 6, cy + 10);
                // Women get a parting a little left of the middle with hair swept to both sides.
                // Men get an even hairline across the forehead.
                if (L.Female) { p.CubicTo(cx + rx - 6, cy - 30, cx + 30, cy - ry * 0.7f, cx - 10, cy - ry * 0.62f); p.CubicTo(cx - 40, cy - 50, cx - rx + 6, cy - 30, cx - rx - 6, cy + 10); }
                else { p.LineTo(cx + rx - 4, cy - 24); p.CubicTo(cx + 40, cy - ry * 0.72f, cx - 40, cy - ry * 0.72f, cx - rx + 4, cy - 24); }
                p.Close();
                break;
        }
        c.DrawPath(p, hairF);
        c.DrawPath(p, inkP);
        // The "or" belongs to the pattern, so sex and bun are required for both hats. Under any
        // other hat the bun is left out, since it rises about 44 above the head.
        if (L.Female && L.Hair == Hair.Bun && L.Hat is Hat.None or Hat.Hairpin)
        {
            c.DrawCircle(cx, cy - ry - 14, 30, hairF); c.DrawCircle(cx, cy - ry - 14, 30, inkP);
        }
        if (L.Female && L.Hair == Hair.Braids)
        {
            foreach (int s in new[] { -1, 1 })
            {
                for (int k = 0; k < 5; k++)
                {
                    // Beads 26 apart and 32 tall overlap by 6, which reads as a plait. They are
                    // painted after the coat and so hang in front of it.
                    float bx = cx + s * (rx + 6), by = cy + 30 + k * 26;
                    c.DrawOval(bx, by, 14, 16, hairF); c.DrawOval(bx, by, 14, 16, inkP);
                }
                using var tie = Gfx.Fill(L.Trim); c.DrawCircle(cx + s * (rx + 6), cy + 30 + 5 * 26 - 6, 7, tie);
            }
        }
        using var shine = Gfx.Stroke(new SKColor(255, 255, 255, 50), 5);
        c.DrawArc(new SKRect(cx - rx * 0.7f, cy - ry * 1.0f, cx + rx * 0.2f, cy - ry * 0.3f), 200, 60, false, shine);
    }

    static void DrawHat(SKCanvas c, Look L, float cx, float cy, float rx, float ry, SKPaint inkP, Rng r)
    {
        // Makes a paint that runs from light to dark between y0 and y1, normally the top and
        // bottom of the shape. The caller owns it and disposes it through using.
        SKPaint G(SKColor col, float y0, float y1) => new() { IsAntialias = true, Shader = Gfx.Linear(0, y0, 0, y1, Pal.Shade(col, 0.25f), col, Pal.Shade(col, -0.25f)) };
        // Hat.None has no case and draws nothing. The turban is the one hat that takes a roll from
        // r.
        switch (L.Hat)
        {
            case Hat.Wimple:
            {
                using var band = new SKPath();
                band.MoveTo(cx - rx - 8, cy + 30); band.CubicTo(cx - rx - 14, cy - ry * 1.25f, cx + rx + 14, cy - ry * 1.25f, cx + rx + 8, cy + 30);
                // The second pair of curves runs back along the face, so the closed shape is a
                // frame with the face left open. Hood, FurHood, Headscarf and Veil are built in
                // the same way with other widths.
                band.CubicTo(cx + rx - 8, cy - 40, cx + 40, cy - ry * 0.8f, cx, cy - ry * 0.8f); band.CubicTo(cx - 40, cy - ry * 0.8f, cx - rx + 8, cy - 40, cx - rx - 8, cy + 30); band.Close();
                using var f = G(SKColor.Parse("#f4f0e6"), cy - ry, cy + 30); c.DrawPath(band, f); c.DrawPath(band, inkP);
                using var chin = new SKPath();
                // The upper edge sags to halfway between 0.7 and 1.35, about 1.03 of ry, just
                // below the lowest chin at 1.0, so the cloth covers the neck and leaves the face
                // free.
                chin.MoveTo(cx - rx * 0.7f, cy + ry * 0.7f); chin.QuadTo(cx, cy + ry * 1.35f, cx + rx * 0.7f, cy + ry * 0.7f); chin.LineTo(cx + 66, cy + 150); chin.LineTo(cx - 66, cy + 150); chin.Close();
                using var cf = G(SKColor.Parse("#f4f0e6"), cy + 50, cy + 150); c.DrawPath(chin, cf); c.DrawPath(chin, inkP);
                break;
            }
            case Hat.Hood:
            {
                using var h = new SKPath();
                h.MoveTo(cx - rx - 18, cy + 40); h.CubicTo(cx - rx - 24, cy - ry * 1.35f, cx + rx + 24, cy - ry * 1.35f, cx + rx + 18, cy + 40);
                h.CubicTo(cx + rx - 4, cy - 30, cx + 40, cy - ry * 0.95f, cx, cy - ry * 0.95f); h.CubicTo(cx - 40, cy - ry * 0.95f, cx - rx + 4, cy - 30, cx - rx - 18, cy + 40); h.Close();
                using var f = G(Pal.Shade(L.Coat, -0.1f), cy - ry * 1.3f, cy + 40); c.DrawPath(h, f); c.DrawPath(h, inkP);
                break;
            }
            case Hat.FurHood:
            {
                using var h = new SKPath();
                h.MoveTo(cx - rx - 22, cy + 70); h.CubicTo(cx - rx - 30, cy - ry * 1.4f, cx + rx + 30, cy - ry * 1.4f, cx + rx + 22, cy + 70);
                h.CubicTo(cx + rx - 2, cy - 20, cx + 40, cy - ry * 0.9f, cx, cy - ry * 0.9f); h.CubicTo(cx - 40, cy - ry * 0.9f, cx - rx + 2, cy - 20, cx - rx - 22, cy + 70); h.Close();
                using var f = G(SKColor.Parse("#7a5a3a"), cy - ry * 1.3f, cy + 70); c.DrawPath(h, f); c.DrawPath(h, inkP);
                using var fur = Gfx.Stroke(SKColor.Parse("#ece4d6"), 13);
                // Breaks the stroke into short, jittered pieces for a ragged fur edge. The fixed
                // seed keeps the jitter the same on each run.
                fur.PathEffect = SKPathEffect.CreateDiscrete(10, 1.2f, 7);
                using var trim = new SKPath();
                trim.MoveTo(cx - rx - 4, cy + 60); trim.CubicTo(cx - rx + 2, cy - 30, cx - 40, cy - ry * 0.95f, cx, cy - ry * 0.95f); trim.CubicTo(cx + 40, cy - ry * 0.95f, cx + rx - 2, cy - 30, cx + rx + 4, cy + 60);
                c.DrawPath(trim, fur);
                break;
            }
            case Hat.ScholarCap:
            {
                using var cap = new SKPath();
                cap.AddRoundRect(new SKRect(cx - rx * 0.8f, cy - ry - 46, cx + rx * 0.8f, cy - ry * 0.55f), 16, 16);
                using var f = G(SKColor.Parse("#1e1a18"), cy - ry - 46, cy - ry * 0.55f); c.DrawPath(cap, f); c.DrawPath(cap, inkP);
                using var wing = Gfx.Stroke(SKColor.Parse("#1e1a18"), 9);
                // The wings start on the side of the cap and reach 60 past the head on both sides.
                c.DrawLine(cx - rx * 0.8f, cy - ry * 0.7f, cx - rx - 60, cy - ry * 0.85f, wing); c.DrawLine(cx + rx * 0.8f, cy - ry * 0.7f, cx + rx + 60, cy - ry * 0.85f, wing);
                using var jade = Gfx.Fill(Pal.Jade); c.DrawRect(cx - 10, cy - ry - 26, 20, 14, jade);
                break;
            }
            case Hat.MerchantCap:
            {
                using var cap = new SKPath();
                cap.MoveTo(cx - rx * 0.95f, cy - ry * 0.55f); cap.CubicTo(cx - rx, cy - ry * 1.5f, cx + rx, cy - ry * 1.5f, cx + rx * 0.95f, cy - ry * 0.55f); cap.Close();
                using var f = G(Pal.Shade(L.Coat, -0.3f), cy - ry * 1.3f, cy - ry * 0.5f); c.DrawPath(cap, f); c.DrawPath(cap, inkP);
                using var band = Gfx.Stroke(L.Trim, 8); c.DrawLine(cx - rx * 0.92f, cy - ry * 0.62f, cx + rx * 0.92f, cy - ry * 0.62f, band);
                // The cap's curve peaks at 0.25 * 0.55 + 0.75 * 1.5, about 1.26 of ry, so a knob
                // at 1.22 sits on its top. Change the two together.
                using var knob = Gfx.Fill(Pal.Seal); c.DrawCircle(cx, cy - ry * 1.22f, 10, knob); c.DrawCircle(cx, cy - ry * 1.22f, 10, inkP);
                break;
            }
            case Hat.Turban:
            {
                // The colour is kept in a variable because the folds below are a darker shade of
                // the same cloth.
                var col = r.F() < 0.5f ? SKColor.Parse("#f0e6d0") : L.Trim;
                using var t = new SKPath();
                t.AddOval(new SKRect(cx - rx - 12, cy - ry - 50, cx + rx + 12, cy - ry * 0.35f));
                using var f = G(col, cy - ry - 50, cy - ry * 0.35f); c.DrawPath(t, f); c.DrawPath(t, inkP);
                using var wrap = Gfx.Stroke(Pal.Shade(col, -0.3f), 3);
                for (int i = 0; i < 3; i++) c.DrawArc(new SKRect(cx - rx, cy - ry - 40 + i * 14, cx + rx, cy - ry + 20 + i * 14), 200, 140, false, wrap);
                using var gem = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(cx - 3, cy - ry - 14, 14, SKColor.Parse("#ff9a8a"), Pal.Seal) };
                c.DrawCircle(cx, cy - ry - 10, 11, gem); c.DrawCircle(cx, cy - ry - 10, 11, inkP);
                break;
            }
            case Hat.Headscarf:
            case Hat.Veil:
            {
                // Scarf and veil share one outline and differ in colour alone. The scarf takes the
                // trim, so it matches the collar.
                var col = L.Hat == Hat.Veil ? SKColor.Parse("#e8e0f0") : L.Trim;
                using var s = new SKPath();
                s.MoveTo(cx - rx - 10, cy + 50); s.CubicTo(cx - rx - 16, cy - ry * 1.3f, cx + rx + 16, cy - ry * 1.3f, cx + rx + 10, cy + 50);
                s.CubicTo(cx + rx - 6, cy - 20, cx + 40, cy - ry * 0.78f, cx, cy - ry * 0.78f); s.CubicTo(cx - 40, cy - ry * 0.78f, cx - rx + 6, cy - 20, cx - rx - 10, cy + 50); s.Close();
                using var f = G(col, cy - ry * 1.2f, cy + 50); c.DrawPath(s, f); c.DrawPath(s, inkP);
                using var dot = Gfx.Fill(Pal.Shade(col, -0.3f));
                // The dots sit 5 units down in the middle and 25 at the ends, so the row bends
                // with the cloth.
                for (int i = 0; i < 6; i++) c.DrawCircle(cx - rx + 10 + i * 26, cy - ry * 0.95f + MathF.Abs(i - 2.5f) * 10, 4, dot);
                break;
            }
            case Hat.StrawHat:
            {
                using var brim = new SKPath();
                brim.MoveTo(cx - rx - 70, cy - ry * 0.45f); brim.LineTo(cx, cy - ry - 50); brim.LineTo(cx + rx + 70, cy - ry * 0.45f);
                brim.QuadTo(cx, cy - ry * 0.62f, cx - rx - 70, cy - ry * 0.45f); brim.Close();
                using var f = G(SKColor.Parse("#d9b870"), cy - ry - 50, cy - ry * 0.4f); c.DrawPath(brim, f); c.DrawPath(brim, inkP);
                using var weave = Gfx.Stroke(SKColor.Parse("#a08040"), 2);
                // Four lines from the tip cut the brim's width, 2 * rx + 140, into five equal
                // parts. For rx 70 they end at 84 and 28 on each side of the middle.
                for (int i = 1; i < 5; i++) c.DrawLine(cx, cy - ry - 50, cx - rx - 70 + i * (rx * 2 + 140) / 5f, cy - ry * 0.5f, weave);
                break;
            }
            case Hat.Bandana:
            {
                using var b = new SKPath();
                b.MoveTo(cx - rx - 6, cy - 10); b.CubicTo(cx - rx - 10, cy - ry * 1.25f, cx + rx + 10, cy - ry * 1.25f, cx + rx + 6, cy - 10);
                b.QuadTo(cx, cy - ry * 0.65f, cx - rx - 6, cy - 10); b.Close();
                var col = L.Female ? Pal.Seal : SKColor.Parse("#3a4a6a");
                using var f = G(col, cy - ry * 1.2f, cy - 10); c.DrawPath(b, f); c.DrawPath(b, inkP);
                using var knot = new SKPath(); knot.MoveTo(cx + rx, cy - 20); knot.LineTo(cx + rx + 40, cy + 10); knot.LineTo(cx + rx + 20, cy + 20); knot.Close();
                // The knot reuses the fill of the cloth so that both look like one piece.
                c.DrawPath(knot, f); c.DrawPath(knot, inkP);
                using var dot = Gfx.Fill(new SKColor(255, 255, 255, 160)); for (int i = 0; i < 5; i++) c.DrawCircle(cx - 50 + i * 25, cy - ry * 0.95f + (i % 2) * 10, 4, dot);
                break;
            }
            case Hat.CaptainHat:
            {
                using var crown = new SKPath(); crown.AddRoundRect(new SKRect(cx - rx * 0.95f, cy - ry - 40, cx + rx * 0.95f, cy - ry * 0.55f), 18, 18);
                using var f = G(SKColor.Parse("#1f2a44"), cy - ry - 40, cy - ry * 0.5f); c.DrawPath(crown, f); c.DrawPath(crown, inkP);
                // Drawn after the crown so that the peak covers its lower edge. The gold rope then
                // hides the seam between them.
                using var peak = new SKPath(); peak.MoveTo(cx - rx, cy - ry * 0.6f); peak.QuadTo(cx, cy - ry * 0.25f, cx + rx, cy - ry * 0.6f); peak.Close();
                using var pf = Gfx.Fill(SKColor.Parse("#111418")); c.DrawPath(peak, pf); c.DrawPath(peak, inkP);
                using var badge = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(cx, cy - ry - 12, 16, SKColor.Parse("#fff0b0"), Pal.Gold) };
                c.DrawCircle(cx, cy - ry - 12, 13, badge);
                using var rope = Gfx.Stroke(Pal.Gold, 4); c.DrawLine(cx - rx * 0.9f, cy - ry * 0.62f, cx + rx * 0.9f, cy - ry * 0.62f, rope);
                break;
            }
            case Hat.Cap:
            {
                using var cap = new SKPath();
                cap.MoveTo(cx - rx - 4, cy - ry * 0.45f); cap.CubicTo(cx - rx, cy - ry * 1.4f, cx + rx, cy - ry * 1.4f, cx + rx + 4, cy - ry * 0.45f);
                cap.QuadTo(cx, cy - ry * 0.7f, cx - rx - 4, cy - ry * 0.45f); cap.Close();
                // Half the coat colour and half a fixed blue, so caps vary with the coat but stay
                // alike.
                using var f = G(Pal.Mix(L.Coat, SKColor.Parse("#2f4a6a"), 0.5f), cy - ry * 1.3f, cy - ry * 0.45f); c.DrawPath(cap, f); c.DrawPath(cap, inkP);
                using var stripe = Gfx.Stroke(SKColor.Parse("#f0ece0"), 6); c.DrawLine(cx - rx * 0.9f, cy - ry * 0.62f, cx + rx * 0.9f, cy - ry * 0.62f, stripe);
                break;
            }
            case Hat.Hairpin:
            {
                // The hair is drawn under this hat, and the pin starts 10 above the head, within
                // the bun if there is one.
                using var pin = Gfx.Stroke(Pal.Gold, 6); c.DrawLine(cx - 10, cy - ry - 10, cx + 60, cy - ry - 40, pin);
                using var fl = Gfx.Fill(SKColor.Parse("#e0607a"));
                // Five petals, 72 degrees apart on a circle of radius 10. Neighbours are about 12
                // apart and 14 wide, so they overlap into one flower.
                for (int i = 0; i < 5; i++) { float a = i * MathF.PI * 2 / 5; c.DrawCircle(cx + 60 + MathF.Cos(a) * 10, cy - ry - 40 + MathF.Sin(a) * 10, 7, fl); }
                using var tas = Gfx.Stroke(Pal.Gold, 2.5f); c.DrawLine(cx + 50, cy - ry - 34, cx + 56, cy - ry + 10, tas);
                break;
            }
        }
    }
}
