/*
 * Draws the pictures for the city scenes and writes the layout that places them. Run goes through
 * the cities by id: it picks a style, lays out slots, paints the background, then paints one
 * picture per building and adds its position to the JSON. The same slots steer the background's
 * lanes, the JSON and the preview, so lanes and buildings line up. Random detail is seeded from
 * city and building ids, which keeps it the same from run to run. The preview comes last because
 * it reads the saved pictures back.
 */
using System.Text;
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The six city scenes: a background per city and one picture per building, placed by a layout of
/// building centres (Cities/CityLayout.json) that the city view reads.
/// </summary>
public static class Cities
{
    /// <summary>
    /// Size of a background in pixels. The slots, the lanes and the anchored positions in the JSON
    /// are all measured against it.
    /// </summary>
    public const int W = 1080, H = 1400;
    /// <summary>
    /// Size of one building picture. A slot is its centre, so the picture reaches 180 pixels to
    /// each side and 165 up and down; the same half sizes keep tufts and trees off the plots.
    /// </summary>
    const int BW = 360, BH = 330;
    static readonly SKColor InkC = SKColor.Parse("#2e2116");

    // Building centres on the scene, in picture pixels (origin top-left, y down); six per city.
    static readonly (float x, float y)[] Slots =
    {
        (285, 420), (800, 455), (270, 785), (815, 810), (300, 1150), (790, 1165),
    };

    /// <summary>
    /// Wall and Roof colour the buildings, the other four the background. Snow adds snowy roofs,
    /// lined walls and drifts; Flat replaces eaves with flat tops and domes and scatters stones
    /// instead of tufts.
    /// </summary>
    public sealed record Style(SKColor Wall, SKColor Roof, SKColor Ground, SKColor Ground2, SKColor Sky, SKColor Sky2, bool Snow, bool Flat);

    /// <summary>
    /// Picks colours and flags by city id. The last arm serves 200005 and also any id not listed,
    /// so a new city gets the port's look until it has an arm of its own. Background switches on
    /// the id separately and needs its own case.
    /// </summary>
    public static Style StyleOf(int city) => city switch
    {
        200000 => new(SKColor.Parse("#d8d2c4"), SKColor.Parse("#4a5a78"), SKColor.Parse("#c9c2a2"), SKColor.Parse("#a9a884"), SKColor.Parse("#dde3e6"), SKColor.Parse("#f1ead8"), false, false),
        200001 => new(SKColor.Parse("#b8432e"), SKColor.Parse("#d9a030"), SKColor.Parse("#d8c8a0"), SKColor.Parse("#bfa478"), SKColor.Parse("#f2e2c0"), SKColor.Parse("#f6ecd8"), false, false),
        200002 => new(SKColor.Parse("#8a6a4a"), SKColor.Parse("#5a4a3e"), SKColor.Parse("#f2f4f4"), SKColor.Parse("#d8e2e8"), SKColor.Parse("#c8d8e4"), SKColor.Parse("#eef2f2"), true, false),
        200003 => new(SKColor.Parse("#e0c090"), SKColor.Parse("#c08a50"), SKColor.Parse("#ecd4a0"), SKColor.Parse("#d8b078"), SKColor.Parse("#f4dcae"), SKColor.Parse("#f8ecd2"), false, true),
        200004 => new(SKColor.Parse("#f0ebe0"), SKColor.Parse("#4a4a52"), SKColor.Parse("#c8cf9a"), SKColor.Parse("#9fb47a"), SKColor.Parse("#e2ecd8"), SKColor.Parse("#f3efdc"), false, false),
        _ => new(SKColor.Parse("#e8e0d0"), SKColor.Parse("#2f6a7a"), SKColor.Parse("#d8ccac"), SKColor.Parse("#b8a880"), SKColor.Parse("#cfe2ea"), SKColor.Parse("#f0ecdc"), false, false),
    };

    public static void Run()
    {
        var w = World.Get();
        // The JSON is put together by hand, so commas are decided by index: an entry gets one only
        // if another follows. Sorting cities and buildings by id keeps the order of the output,
        // and which building gets which slot, independent of the order in the source data.
        var json = new StringBuilder();
        json.Append("{\n  \"canvas\": [").Append(W).Append(", ").Append(H).Append("],\n  \"buildingSize\": [").Append(BW).Append(", ").Append(BH).Append("],\n  \"cities\": {\n");
        var cities = w.Cities.OrderBy(c => c.Id).ToList();
        for (int ci = 0; ci < cities.Count; ci++)
        {
            var city = cities[ci];
            var st = StyleOf(city.Id);
            var builds = w.Builds.Where(b => b.City == city.Id).OrderBy(b => b.Id).ToList();
            var slots = SlotsFor(builds.Count);
            // The background needs the slots before any building is drawn, because its lanes run
            // to them.
            Background(city, st, slots);
            json.Append($"    \"{city.Id}\": {{\n      \"background\": \"Assets/GamePlay/Textures/Cities/{city.Id}/bg.png\",\n      \"buildings\": [\n");
            for (int i = 0; i < builds.Count; i++)
            {
                var b = builds[i];
                var (x, y) = slots[i];
                Building(b, st);
                // x and y are the centre from the top left; anchoredX and anchoredY are the same
                // point from the middle of the canvas with y up. For the first slot (285, 420)
                // that is 285 - 540 = -255 and 700 - 420 = 280, and labelY is 420 + 165 - 18 =
                // 567, near the foot of the picture.
                json.Append($"        {{ \"buildId\": {b.Id}, \"picture\": \"Assets/GamePlay/Textures/Cities/{city.Id}/{b.Id}.png\", \"x\": {x:0}, \"y\": {y:0}, \"anchoredX\": {x - W / 2f:0}, \"anchoredY\": {H / 2f - y:0}, \"labelY\": {y + BH / 2f - 18:0} }}");
                json.Append(i < builds.Count - 1 ? ",\n" : "\n");
            }
            json.Append("      ]\n    }").Append(ci < cities.Count - 1 ? ",\n" : "\n");
        }
        json.Append("  }\n}\n");
        string path = Path.Combine(Gfx.Root, "content/Assets/GamePlay/Textures/Cities/CityLayout.json");
        // WriteAllText doesn't create folders, so the Cities folder must exist by this point.
        File.WriteAllText(path, json.ToString());
        Composite(cities, w);
    }

    /// <summary>A look at each city as the player sees it (sheets only, never committed).</summary>
    static void Composite(List<CityRow> cities, World w)
    {
        // Three columns by two rows, each cell a third of a scene: 1080 / 3 = 360, and 1400 / 3
        // rounded up to 467.
        using var sheet = Gfx.NewBitmap(360 * 3, 467 * 2);
        using var sc = new SKCanvas(sheet);
        // The sheet has six cells, so any further city is left out of the preview.
        for (int i = 0; i < cities.Count && i < 6; i++)
        {
            var city = cities[i];
            using var bg = SKBitmap.Decode(Path.Combine(Gfx.Root, $"content/Assets/GamePlay/Textures/Cities/{city.Id}/bg.png"));
            using var full = Gfx.NewBitmap(W, H);
            // The inner block closes the canvas on the full-size scene before that scene is shrunk
            // into the sheet.
            using (var c = new SKCanvas(full))
            {
                c.DrawBitmap(bg, 0, 0);
                var builds = w.Builds.Where(b => b.City == city.Id).OrderBy(b => b.Id).ToList();
                var slots = SlotsFor(builds.Count);
                for (int k = 0; k < builds.Count; k++)
                {
                    using var bp = SKBitmap.Decode(Path.Combine(Gfx.Root, $"content/Assets/GamePlay/Textures/Cities/{city.Id}/{builds[k].Id}.png"));
                    // Slots are centres while DrawBitmap takes the top-left corner, hence the half
                    // sizes. A slot below the scene's 1400 pixels falls outside this bitmap and
                    // doesn't show.
                    c.DrawBitmap(bp, slots[k].x - BW / 2f, slots[k].y - BH / 2f);
                    Gfx.Text(c, builds[k].Name, slots[k].x, slots[k].y + BH / 2f - 6, 30, Pal.Ink, SKTextAlign.Center, 6, Pal.Parchment);
                }
            }
            using var paint = new SKPaint { IsAntialias = true };
            // The index gives column and row: city 4 goes to column 1, row 1, at (360, 467).
            sc.DrawBitmap(full, SKRect.Create(i % 3 * 360, i / 3 * 467, 360, 467), paint);
        }
        string dir = Path.Combine(Gfx.Root, "tools/ArtGen/sheets");
        Directory.CreateDirectory(dir);
        Sheet.Save(sheet, Path.Combine(dir, "cities_composite.png"));
    }

    /// <summary>Six slots as drawn; more buildings than six get further rows below (the scene scrolls).</summary>
    static List<(float x, float y)> SlotsFor(int n)
    {
        var l = new List<(float, float)>();
        for (int i = 0; i < n; i++)
        {
            // The seventh building (i = 6) reuses the first slot one block lower, at 420 + 1100 =
            // 1520. The rows of a block are 365 apart, so 1100 is about three row steps and the
            // rhythm continues. Such slots lie below the 1400 pixel background, which is why the
            // lane code filters by height.
            if (i < Slots.Length) l.Add(Slots[i]);
            else { var s = Slots[i % Slots.Length]; l.Add((s.x, s.y + 1100 * (i / Slots.Length))); }
        }
        return l;
    }

    // ------------------------------------------------------------ backgrounds

    static void Background(CityRow city, Style st, List<(float x, float y)> slots)
    {
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        // The city id seeds the noise and scatter; small offsets and an xor give the separate
        // layers their own sequences.
        ulong seed = (ulong)city.Id;
        // Painted back to front: sky, far view, ground, lanes, ground detail, then paper and
        // vignette over the whole. The ground starts at y = 300 and covers whatever the far view
        // draws below that, so hills, sea and trees are placed to end at or just past 300.
        Land.Sky(c, W, 300, st.Sky, st.Sky2);
        // The far view that tells the city at a glance.
        switch (city.Id)
        {
            case 200000: // church city: hills and distant bell towers
                Land.Ridge(c, W, 250, 120, 2.5f, SKColor.Parse("#a8b0b4").WithAlpha(200), seed, 120, 1.2f);
                // Odd spires stand 30 pixels higher and are drawn at scale 1 instead of 0.7, so
                // the row doesn't look even.
                for (int i = 0; i < 4; i++) Spire(c, 160 + i * 250, 240 - (i % 2) * 30, 0.7f + (i % 2) * 0.3f, SKColor.Parse("#8a929a"));
                break;
            case 200001: // capital: a long palace wall with golden roofs
                Land.Ridge(c, W, 220, 90, 2f, SKColor.Parse("#c8b896").WithAlpha(180), seed, 120, 1.2f);
                using (var wall = Gfx.Fill(SKColor.Parse("#a8432e"))) c.DrawRect(0, 220, W, 50, wall);
                // The houses stand at 110, 325, 540, 755 and 970; the middle one is on the
                // picture's centre line and is the only one to pass 2 as its last argument.
                for (int i = 0; i < 5; i++) Land.House(c, 110 + i * 215, 230, 190, 110, SKColor.Parse("#b8432e"), SKColor.Parse("#e0a838"), InkC.WithAlpha(200), i == 2 ? 2 : 1);
                break;
            case 200002: // snow village: white peaks
                Land.Ridge(c, W, 260, 200, 2.2f, SKColor.Parse("#9aaebc"), seed, 80, 1.6f);
                // Must come after the ridge it caps and take the same seed, or the snow would miss
                // the peaks; the nearer ridge then covers its lower part.
                SnowCaps(c, seed);
                Land.Ridge(c, W, 290, 80, 4f, SKColor.Parse("#e8eef2"), seed + 5, 80, 1f);
                for (int i = 0; i < 9; i++) Land.Pine(c, 40 + i * 125, 300, 90 + (i % 3) * 20, SKColor.Parse("#3f4a44"), seed + (ulong)i);
                break;
            case 200003: // desert: dunes, palms round the well
                Land.Ridge(c, W, 260, 110, 1.6f, SKColor.Parse("#e2b878"), seed, 100, 1f);
                Land.Ridge(c, W, 300, 60, 2.4f, SKColor.Parse("#d8a468"), seed + 1, 80, 1f);
                for (int i = 0; i < 3; i++) Palm(c, 200 + i * 340, 300, 130, seed + (ulong)i);
                Land.Sun(c, 880, 110, 46, SKColor.Parse("#f0a050"));
                break;
            case 200004: // market town: river and willows
                Land.Ridge(c, W, 230, 70, 2f, SKColor.Parse("#a8b890").WithAlpha(170), seed, 100, 1.2f);
                using (var river = new SKPaint { Shader = Gfx.Linear(0, 250, 0, 310, SKColor.Parse("#9fbcc4"), SKColor.Parse("#7fa0ac")) }) c.DrawRect(0, 250, W, 56, river);
                for (int i = 0; i < 5; i++) Land.Willow(c, 90 + i * 230, 300, 150, SKColor.Parse("#6a8a4a"), seed + (ulong)i);
                break;
            default: // sea port: the sea, sails and a lighthouse
                using (var sea = new SKPaint { Shader = Gfx.Linear(0, 180, 0, 310, SKColor.Parse("#7fb0c4"), SKColor.Parse("#4f8aa4")) }) c.DrawRect(0, 180, W, 130, sea);
                // Multiplying by 137 and 53 and taking the remainder spreads the waves without a
                // random source: i = 8 gives x = 1096 % 1080 = 16 and y = 200 + 424 % 100 = 224.
                using (var wave = Gfx.Stroke(new SKColor(255, 255, 255, 130), 2)) for (int i = 0; i < 30; i++) { float x = (i * 137) % W, y = 200 + (i * 53) % 100; c.DrawLine(x, y, x + 24, y, wave); }
                Sail(c, 260, 240, 1f); Sail(c, 620, 210, 0.7f);
                Lighthouse(c, 930, 300);
                break;
        }
        // Ground.
        using (var g = new SKPaint { Shader = Gfx.Linear(0, 300, 0, H, st.Ground, st.Ground2) }) c.DrawRect(0, 300, W, H - 300, g);
        using (var horizon = Gfx.Stroke(Pal.Shade(st.Ground2, -0.2f).WithAlpha(120), 3)) c.DrawLine(0, 302, W, 302, horizon);
        // Lanes joining the buildings, like a town plan drawn in a ledger.
        using (var lane = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 70, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Pal.Mix(st.Ground, SKColors.White, 0.3f).WithAlpha(210) })
        using (var laneEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 78, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Pal.Shade(st.Ground2, -0.15f).WithAlpha(140) })
        using (var path = new SKPath())
        {
            path.MoveTo(W / 2f, 300);
            float prevX = W / 2f, prevY = 300;
            // The lane runs from the horizon downwards, so slots are taken by height, and those
            // below the picture are left out.
            foreach (var (x, y) in slots.Where(s => s.y < H).OrderBy(s => s.y))
            {
                float midY = (prevY + y) / 2;
                // The trunk lane keeps near the middle, taking only 30% of a building's distance
                // from the centre: for x = 285 it passes 540 - 76.5 = 463.5. Each control point
                // shares its x with the nearer end of the curve, so the curve leaves and arrives
                // vertically and the pieces join without a corner.
                path.CubicTo(prevX, midY, W / 2f + (x - W / 2f) * 0.3f, midY, W / 2f + (x - W / 2f) * 0.3f, y + 40);
                prevX = W / 2f + (x - W / 2f) * 0.3f; prevY = y + 40;
            }
            // Ends 40 pixels below the picture, so the lane runs off the edge and its round cap
            // isn't seen.
            path.LineTo(prevX, H + 40);
            // The edge is 78 wide and the lane 70, so drawing the edge first leaves a rim of 4
            // pixels on each side.
            c.DrawPath(path, laneEdge);
            c.DrawPath(path, lane);
            foreach (var (x, y) in slots.Where(s => s.y < H))
            {
                // A side lane from the trunk to the building's foot. The foot is 125 below the
                // slot, because a picture is 330 high and its ground line is at 290, which is 290
                // - 165 under the centre. Moving the ground line in Building means changing the 40
                // here too.
                c.DrawLine(W / 2f + (x - W / 2f) * 0.3f, y + 40, x, y + BH / 2f - 40, laneEdge);
                c.DrawLine(W / 2f + (x - W / 2f) * 0.3f, y + 40, x, y + BH / 2f - 40, lane);
            }
        }
        // Ground detail: tufts, stones or snow drifts; scattered trees between the plots.
        var r = new Rng(seed ^ 0x55);
        using (var tuft = Gfx.Stroke(Pal.Shade(st.Ground2, -0.3f).WithAlpha(160), 2.2f))
            for (int i = 0; i < 120; i++)
            {
                float x = r.F(0, W), y = r.F(330, H);
                // Of the 120 tries, those on a plot are dropped, so fewer marks appear. In the
                // snow and desert cities a dropped try also skips its two size draws, so moving a
                // slot changes the marks that come after it.
                if (slots.Any(s => Math.Abs(s.x - x) < BW / 2f && Math.Abs(s.y - y) < BH / 2f)) continue;
                if (st.Snow) { using var drift = Gfx.Fill(new SKColor(255, 255, 255, 200)); c.DrawOval(x, y, r.F(10, 30), r.F(3, 7), drift); }
                else if (st.Flat) { using var stone = Gfx.Fill(Pal.Shade(st.Ground2, -0.15f)); c.DrawOval(x, y, r.F(3, 8), r.F(2, 5), stone); }
                else { c.DrawLine(x, y, x - 4, y - 10, tuft); c.DrawLine(x, y, x + 3, y - 12, tuft); }
            }
        // With the six standard slots none of these places is skipped; the closest is (1000, 640),
        // which is 185 from the slot at x = 815, just past the half width of 180. The test matters
        // if slots are moved.
        foreach (var (tx, ty) in new[] { (540f, 600f), (560f, 980f), (80f, 600f), (1000f, 640f), (60f, 1330f), (1020f, 1340f) })
        {
            if (slots.Any(s => Math.Abs(s.x - tx) < BW / 2f && Math.Abs(s.y - ty) < BH / 2f)) continue;
            // The position makes the seed, so trees in one scene get different shapes and keep
            // them on the next run.
            if (city.Id == 200003) Palm(c, tx, ty, 110, (ulong)(tx * 7 + ty));
            else if (city.Id == 200002) Land.Pine(c, tx, ty, 120, SKColor.Parse("#3f4a44"), (ulong)(tx * 7 + ty));
            else if (city.Id == 200004) Land.Willow(c, tx, ty, 130, SKColor.Parse("#6a8a4a"), (ulong)(tx + ty));
            else Tree(c, tx, ty, 90, city.Id == 200005 ? SKColor.Parse("#5a7a5a") : SKColor.Parse("#6a7a4a"), (ulong)(tx + ty));
        }
        Land.PaperOverlay(c, W, H, seed + 9, 0.03f);
        Land.Vignette(c, W, H, 70);
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/Cities/{city.Id}/bg.png");
    }

    static void SnowCaps(SKCanvas c, ulong seed)
    {
        // Follows the outline of the high ridge in the snow city with the same base 260, height
        // 200, frequency 2.2 and power 1.6. These numbers repeat the arguments of that ridge, so
        // change both together.
        using var snow = Gfx.Fill(new SKColor(250, 252, 252, 230));
        for (int x = 0; x <= W; x += 6)
        {
            float t = x / (float)W;
            // Three layers of noise whose weights add up to 1 (0.62 + 0.28 + 0.1); the finer ones
            // add small bumps.
            float n = Noise.Line(t * 2.2f, seed) * 0.62f + Noise.Line(t * 2.2f * 2.7f, seed + 1) * 0.28f + Noise.Line(t * 2.2f * 7.3f, seed + 2) * 0.1f;
            n = MathF.Pow(n, 1.6f);
            float top = 260 - n * 200;
            // Only the higher parts get snow, and more the higher they are: n = 0.5 puts the top
            // at y = 160 with a cap 40 * 0.2 + 6 = 14 high, and at the 0.35 limit it is 8. Each
            // strip is as wide as the loop's step, so the caps have no gaps.
            if (n > 0.35f) c.DrawRect(x, top, 6, 40 * (n - 0.3f) + 6, snow);
        }
    }

    /// <summary>
    /// x and y are the middle of the foot. The shaft is 90 high and the tip at 150, both times the
    /// scale, so a spire at 0.7 rises 105 pixels.
    /// </summary>
    static void Spire(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var f = Gfx.Fill(col);
        c.DrawRect(x - 14 * s, y - 90 * s, 28 * s, 90 * s, f);
        using var roof = new SKPath(); roof.MoveTo(x - 20 * s, y - 90 * s); roof.LineTo(x, y - 150 * s); roof.LineTo(x + 20 * s, y - 90 * s); roof.Close();
        c.DrawPath(roof, f);
    }

    /// <summary>
    /// x and y are the foot of the trunk and h its height; widths, rings and leaves are fractions
    /// of h, so the palm scales as a whole.
    /// </summary>
    static void Palm(SKCanvas c, float x, float y, float h, ulong seed)
    {
        using var trunk = Gfx.Stroke(SKColor.Parse("#7a5a3a"), h * 0.07f);
        using var tp = new SKPath(); tp.MoveTo(x, y); tp.QuadTo(x + h * 0.15f, y - h * 0.5f, x + h * 0.05f, y - h); c.DrawPath(tp, trunk);
        using var ring = Gfx.Stroke(SKColor.Parse("#5a3e26"), 1.5f);
        // Places the rings by evaluating the trunk's own curve. Its control point is at half
        // height, so the height grows evenly with t and only x needs the formula: at t = 0.5 the
        // trunk is 0.075h + 0.0125h = 0.0875h to the right of the foot. If the curve changes, this
        // must follow.
        for (int i = 1; i < 8; i++) { float t = i / 8f; float px = x + h * 0.15f * 2 * t * (1 - t) + h * 0.05f * t * t; c.DrawLine(px - h * 0.03f, y - h * t, px + h * 0.03f, y - h * t, ring); }
        using var leaf = Gfx.Stroke(SKColor.Parse("#4f7a3a"), h * 0.05f);
        float tx = x + h * 0.05f, ty = y - h;
        for (int i = 0; i < 7; i++)
        {
            // The angles run from pi to two pi, and with y pointing down that is the upper half
            // circle: the first leaf goes left, the fourth up, the last right. The added 0.12h
            // makes the tips droop.
            float a = MathF.PI * (1.0f + i / 6f);
            using var lp = new SKPath(); lp.MoveTo(tx, ty);
            lp.QuadTo(tx + MathF.Cos(a) * h * 0.35f, ty + MathF.Sin(a) * h * 0.35f - h * 0.1f, tx + MathF.Cos(a) * h * 0.55f, ty + MathF.Sin(a) * h * 0.3f + h * 0.12f);
            c.DrawPath(lp, leaf);
        }
    }

    /// <summary>
    /// Draws trunk, ground shadow and then five overlapping circles for the crown, so the crown
    /// hides the trunk's top. Shade, place and size come from the seeded generator, and reordering
    /// those draws would change the trees.
    /// </summary>
    static void Tree(SKCanvas c, float x, float y, float h, SKColor col, ulong seed)
    {
        using var trunk = Gfx.Stroke(SKColor.Parse("#6a4a2e"), h * 0.08f); c.DrawLine(x, y, x, y - h * 0.5f, trunk);
        var r = new Rng(seed);
        using var shadow = Gfx.Fill(new SKColor(50, 40, 20, 50)); c.DrawOval(x, y, h * 0.35f, h * 0.08f, shadow);
        for (int i = 0; i < 5; i++)
        {
            using var f = Gfx.Fill(Pal.Shade(col, r.F(-0.2f, 0.15f)));
            c.DrawCircle(x + r.F(-0.25f, 0.25f) * h, y - h * r.F(0.55f, 0.85f), h * r.F(0.18f, 0.26f), f);
        }
    }

    /// <summary>
    /// y is the deck line: the hull hangs 16 below it and the sail rises 80 above, both times the
    /// scale.
    /// </summary>
    static void Sail(SKCanvas c, float x, float y, float s)
    {
        using var hull = new SKPath(); hull.MoveTo(x - 50 * s, y); hull.LineTo(x + 50 * s, y); hull.LineTo(x + 36 * s, y + 16 * s); hull.LineTo(x - 36 * s, y + 16 * s); hull.Close();
        using var hf = Gfx.Fill(SKColor.Parse("#5a3d26")); c.DrawPath(hull, hf);
        using var sail = new SKPath(); sail.MoveTo(x, y - 80 * s); sail.QuadTo(x + 44 * s, y - 40 * s, x + 4 * s, y - 4 * s); sail.LineTo(x, y - 4 * s); sail.Close();
        using var sf = Gfx.Fill(SKColor.Parse("#f4ece0")); c.DrawPath(sail, sf);
        using var o = Gfx.Stroke(InkC.WithAlpha(180), 1.6f); c.DrawPath(sail, o); c.DrawLine(x, y - 84 * s, x, y, o);
    }

    static void Lighthouse(SKCanvas c, float x, float y)
    {
        using var body = new SKPath(); body.MoveTo(x - 26, y); body.LineTo(x - 16, y - 150); body.LineTo(x + 16, y - 150); body.LineTo(x + 26, y); body.Close();
        using var bf = Gfx.Fill(SKColor.Parse("#f0ece0")); c.DrawPath(body, bf);
        // The bands follow the tower's taper from 26 to 16 half width over 150 pixels: 60 above
        // the foot it is 26 - 4 = 22, the lower band's half width, and at 116 it is about 18.3,
        // where the band uses 19.
        using var band = Gfx.Fill(Pal.Seal); c.DrawRect(x - 22, y - 60, 44, 16, band); c.DrawRect(x - 19, y - 116, 38, 14, band);
        using var lamp = Gfx.Fill(SKColor.Parse("#ffd27a")); c.DrawRect(x - 14, y - 176, 28, 26, lamp);
        using var cap = new SKPath(); cap.MoveTo(x - 20, y - 176); cap.LineTo(x, y - 196); cap.LineTo(x + 20, y - 176); cap.Close();
        using var capF = Gfx.Fill(SKColor.Parse("#3a3a4a")); c.DrawPath(cap, capF);
        // The outline goes on last so that the bands don't paint over it.
        using var o = Gfx.Stroke(InkC, 2); c.DrawPath(body, o);
    }

    // ------------------------------------------------------------ buildings

    enum Shape { Church, Stall, Hall, Inn, Bank, Pond, Academy, Tower, Longhouse, Yard, Den, Granary, Teahouse, Tavern, Bath, Wharf, Ferry, Lake }

    /// <summary>
    /// Chooses a building's form, first by words in its name and then by its function numbers, with
    /// Hall when nothing matches. The first hit wins, so the order is a ranking: a name holding
    /// both "渡口" and "市" is a ferry, not a stall. Put a new word above any broader one that could
    /// also match.
    /// </summary>
    static Shape ShapeOf(BuildRow b)
    {
        string n = b.Name;
        bool Has(params string[] k) => k.Any(n.Contains);
        if (Has("教堂", "钟楼")) return Shape.Church;
        if (Has("鱼池")) return Shape.Pond;
        if (Has("冰湖", "湖")) return Shape.Lake;
        if (Has("渡口")) return Shape.Ferry;
        if (Has("码头")) return Shape.Wharf;
        if (Has("塔")) return Shape.Tower;
        if (Has("长屋")) return Shape.Longhouse;
        if (Has("书院", "乡塾", "公会")) return Shape.Academy;
        if (Has("浴")) return Shape.Bath;
        if (Has("茶馆")) return Shape.Teahouse;
        if (Has("酒馆")) return Shape.Tavern;
        // The word alone isn't enough here: without function 4 such a name goes on to the later
        // tests.
        if (Has("坊") && b.Functions.Contains(4)) return Shape.Den;
        if (Has("粮行")) return Shape.Granary;
        if (Has("银库", "钱庄", "银行")) return Shape.Bank;
        if (Has("客栈", "旅舍")) return Shape.Inn;
        if (Has("车", "雪橇", "骆驼", "船坞")) return Shape.Yard;
        if (Has("集", "巴扎", "市", "商行", "皮货")) return Shape.Stall;
        // The functions are ranked as well: a building with both 0 and 6 becomes an inn, because 6
        // is tested before 0.
        if (b.Functions.Contains(3)) return Shape.Pond;
        if (b.Functions.Contains(2)) return Shape.Academy;
        if (b.Functions.Contains(7)) return Shape.Bank;
        if (b.Functions.Contains(4)) return Shape.Den;
        if (b.Functions.Contains(6)) return Shape.Inn;
        if (b.Functions.Contains(5)) return Shape.Yard;
        if (b.Functions.Contains(0)) return Shape.Stall;
        return Shape.Hall;
    }

    /// <summary>
    /// Paints one building on its own canvas and saves it under its city and id, the path that Run
    /// writes into the JSON. Parts are placed from cx, the middle, and gy, the ground line at 330 -
    /// 40 = 290, which leaves room below for the shadow and things standing in front. What is drawn
    /// later covers what came before, so water and fences come first and signs or boats last.
    /// </summary>
    static void Building(BuildRow b, Style st)
    {
        var bmp = Gfx.NewBitmap(BW, BH);
        using var c = new SKCanvas(bmp);
        float cx = BW / 2f, gy = BH - 40;
        // Plot: a soft shadow of the ground the building stands on.
        using (var plot = Gfx.Fill(new SKColor(60, 40, 20, 55))) { plot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8); c.DrawOval(cx, gy + 6, 150, 26, plot); }
        var shape = ShapeOf(b);
        // Seeded by building id, so a stall keeps its awning colour and a pond its reeds on each
        // run.
        var r = new Rng((ulong)b.Id);
        var wall = st.Wall; var roof = st.Roof;
        switch (shape)
        {
            case Shape.Church:
                Body(c, cx - 40, gy, 170, 130, wall, roof, st, 1);
                // The tower is drawn after the nave because they overlap: the nave reaches cx + 45
                // and the tower begins there, with its eaves spreading over the nave's.
                Body(c, cx + 80, gy, 70, 230, Pal.Shade(wall, -0.05f), roof, st, 2, spire: true);
                BellMark(c, cx + 80, gy - 170);
                RoseWindow(c, cx - 40, gy - 80);
                break;
            case Shape.Stall:
                Body(c, cx, gy, 230, 110, wall, roof, st, 1);
                Awning(c, cx, gy - 70, 250, r);
                Crates(c, cx - 80, gy, r); Crates(c, cx + 90, gy, r);
                break;
            case Shape.Hall:
                Body(c, cx, gy, 220, 160, wall, roof, st, 2);
                Banner(c, cx + 96, gy - 150, Pal.Seal);
                break;
            case Shape.Inn:
                Body(c, cx, gy, 210, 170, wall, roof, st, 2);
                Lantern(c, cx - 112, gy - 96); Lantern(c, cx + 112, gy - 96);
                Sign(c, cx, gy - 40, "栈");
                break;
            case Shape.Bank:
                Body(c, cx, gy, 210, 150, Pal.Shade(wall, -0.08f), roof, st, 1, pillars: true);
                Coin(c, cx, gy - 186);
                break;
            case Shape.Pond:
                Water(c, cx + 20, gy - 20, 150, 50, false);
                Body(c, cx - 100, gy - 10, 90, 80, wall, roof, st, 1);
                Reeds(c, cx + 140, gy - 10, r);
                break;
            case Shape.Lake:
                Water(c, cx, gy - 20, 160, 55, true);
                Hut(c, cx - 80, gy - 30, st);
                FishingHole(c, cx + 60, gy - 24);
                break;
            case Shape.Ferry:
                Water(c, cx + 30, gy - 20, 150, 50, false);
                Pier(c, cx - 20, gy - 10);
                Body(c, cx - 110, gy, 90, 90, wall, roof, st, 1);
                Boat(c, cx + 90, gy - 24, 0.9f);
                break;
            case Shape.Wharf:
                // Reaches 10 pixels past the right edge of the picture, where the canvas cuts it
                // off.
                Water(c, cx + 40, gy - 10, 150, 48, false);
                Pier(c, cx, gy - 4);
                Body(c, cx - 100, gy, 120, 110, wall, roof, st, 1);
                Boat(c, cx + 110, gy - 18, 1.1f);
                break;
            case Shape.Academy:
                // The pagoda flag is off for flat cities: there it would only narrow the upper
                // storeys faster, since the tip it adds belongs to the eaved roof.
                Body(c, cx, gy, 220, 190, wall, roof, st, 3, pagoda: !st.Flat);
                Sign(c, cx, gy - 40, "学");
                break;
            case Shape.Tower:
                // The dome flag works in both styles, but by two routes in Body: inside the storey
                // loop for flat roofs, after the loop for eaved ones.
                Body(c, cx, gy, 120, 250, wall, roof, st, 3, dome: true);
                Telescope(c, cx + 30, gy - 250);
                break;
            case Shape.Longhouse:
                Body(c, cx, gy, 300, 110, wall, roof, st, 1);
                Smoke(c, cx + 80, gy - 130);
                break;
            case Shape.Yard:
                Fence(c, cx, gy, 300);
                Body(c, cx - 70, gy - 10, 150, 120, wall, roof, st, 1);
                // Takes the building itself, because the name decides which vehicle stands in the
                // yard.
                Vehicle(c, b, cx + 90, gy - 6);
                break;
            case Shape.Den:
                Body(c, cx, gy, 210, 160, Pal.Shade(wall, -0.15f), roof, st, 2);
                Lantern(c, cx - 110, gy - 90, red: true); Lantern(c, cx + 110, gy - 90, red: true);
                DiceSign(c, cx, gy - 50);
                break;
            case Shape.Granary:
                Body(c, cx - 50, gy, 160, 130, wall, roof, st, 1);
                Silo(c, cx + 100, gy, st);
                Sacks(c, cx - 120, gy);
                break;
            case Shape.Teahouse:
                Body(c, cx, gy, 220, 160, wall, roof, st, 2);
                Flag(c, cx + 120, gy - 150, "茶");
                break;
            case Shape.Tavern:
                Body(c, cx, gy, 220, 150, wall, roof, st, 2);
                Barrels(c, cx + 110, gy);
                Sign(c, cx, gy - 40, "酒");
                break;
            case Shape.Bath:
                Body(c, cx, gy, 220, 130, wall, roof, st, 1);
                Smoke(c, cx - 40, gy - 150); Smoke(c, cx + 40, gy - 160);
                Sign(c, cx, gy - 36, "汤");
                break;
        }
        Gfx.Save(bmp, $"Assets/GamePlay/Textures/Cities/{b.City}/{b.Id}.png");
    }

    /// <summary>
    /// A vertical gradient, lighter at y0 and darker at y1, giving flat shapes light from above. y0
    /// and y1 are canvas positions, so they must match the shape being filled. The caller owns the
    /// paint and disposes of it.
    /// </summary>
    static SKPaint Grad(SKColor col, float y0, float y1) => new() { IsAntialias = true, Shader = Gfx.Linear(0, y0, 0, y1, Pal.Shade(col, 0.15f), col, Pal.Shade(col, -0.2f)) };

    /// <summary>A building body with its roof: tiled eaves in most cities, flat tops and domes in the desert.</summary>
    static void Body(SKCanvas c, float cx, float gy, float w, float h, SKColor wall, SKColor roof, Style st, int storeys, bool spire = false, bool pillars = false, bool pagoda = false, bool dome = false)
    {
        using var ink = Gfx.Stroke(InkC, 2.5f);
        // The storeys share the height equally and are painted from the ground up, so each covers
        // the ridge of the roof below it.
        float sh = h / storeys;
        for (int s = 0; s < storeys; s++)
        {
            // Each storey is narrower than the one below, by 12% of the base width or 20% for a
            // pagoda. An academy of 220 by 190 with three pagoda storeys gets widths of 220, 176
            // and 132.
            float sw = w * (1 - s * (pagoda ? 0.2f : 0.12f));
            float by = gy - s * sh;
            // With eaves the wall takes 70% of the storey and the roof the rest. The roof is 36%
            // high, so it ends 6% of a storey above the next floor line, where the next wall hides
            // the overlap. Flat storeys have no roof between them and use the full height.
            float bodyH = st.Flat ? sh : sh * 0.7f;
            var rect = new SKRect(cx - sw / 2, by - bodyH, cx + sw / 2, by);
            using (var f = Grad(wall, rect.Top, rect.Bottom)) c.DrawRect(rect, f);
            if (st.Flat) { using var lip = Gfx.Fill(Pal.Shade(wall, -0.15f)); c.DrawRect(rect.Left - 4, rect.Top - 6, rect.Width + 8, 8, lip); }
            // Timber frame or stones.
            using (var frame = Gfx.Stroke(Pal.Shade(wall, -0.35f), 2))
            {
                // Snow walls get a line each 14 pixels, other eaved walls a post near each side;
                // flat walls stay plain.
                if (st.Snow) for (float y = rect.Top + 10; y < rect.Bottom; y += 14) c.DrawLine(rect.Left, y, rect.Right, y, frame);
                else if (!st.Flat) { c.DrawLine(rect.Left + 6, rect.Top, rect.Left + 6, rect.Bottom, frame); c.DrawLine(rect.Right - 6, rect.Top, rect.Right - 6, rect.Bottom, frame); }
            }
            // Openings: a door on the ground floor, windows above.
            using (var dark = Gfx.Fill(SKColor.Parse("#3a2a20")))
            using (var lit = Gfx.Fill(SKColor.Parse("#f2c870")))
            {
                if (s == 0)
                {
                    var door = new SKRect(cx - 16, by - bodyH * 0.55f, cx + 16, by);
                    if (st.Flat) { using var arch = new SKPath(); arch.AddRoundRect(door, 16, 16); c.DrawPath(arch, dark); }
                    else c.DrawRect(door, dark);
                    for (int k = -1; k <= 1; k += 2)
                    {
                        float wx = cx + k * sw * 0.3f;
                        // Walls of 110 or less get the door alone, as the windows would crowd it;
                        // the ferry house, 90 wide, is one such case.
                        if (sw > 110) { c.DrawRect(wx - 12, by - bodyH * 0.65f, 24, 22, lit); c.DrawRect(wx - 12, by - bodyH * 0.65f, 24, 22, ink); }
                    }
                }
                else
                {
                    // One window for each full 60 pixels and at least one, each centred in an
                    // equal share of the wall. A second storey of 220 * 0.88 = 193.6 gets three,
                    // and the church tower's 61.6 gets one.
                    int n = Math.Max(1, (int)(sw / 60));
                    for (int k = 0; k < n; k++)
                    {
                        float wx = cx - sw / 2 + (k + 0.5f) * sw / n;
                        c.DrawRect(wx - 9, by - bodyH * 0.7f, 18, 20, lit); c.DrawRect(wx - 9, by - bodyH * 0.7f, 18, 20, ink);
                    }
                }
            }
            if (pillars && s == 0)
            {
                using var pil = Grad(Pal.Shade(wall, 0.2f), rect.Top, rect.Bottom);
                // Four pillars evenly spread, 18 in from the sides. For the bank's 210 they stand
                // at -87, -29, 29 and 87 from the middle, which leaves the door (up to 16) and the
                // windows (51 to 75) free.
                for (int k = 0; k < 4; k++) { float px = rect.Left + 18 + k * (rect.Width - 36) / 3; c.DrawRect(px - 7, rect.Top, 14, rect.Height, pil); c.DrawRect(px - 7, rect.Top, 14, rect.Height, ink); }
            }
            c.DrawRect(rect, ink);
            if (!st.Flat)
            {
                // rw is half the width of the eaves: at 0.62 of the wall they stick out 12% on
                // each side, or 24 pixels for a wall of 200. The outline curves inwards up to a
                // ridge of 0.58 rw, and the eaves line bows up in the middle.
                float ry = by - bodyH, rw = sw * 0.62f, rh = sh * 0.36f;
                using var rp = new SKPath();
                rp.MoveTo(cx - rw, ry + 4);
                rp.QuadTo(cx - rw * 0.72f, ry - rh * 0.1f, cx - rw * 0.58f, ry - rh);
                rp.LineTo(cx + rw * 0.58f, ry - rh);
                rp.QuadTo(cx + rw * 0.72f, ry - rh * 0.1f, cx + rw, ry + 4);
                rp.QuadTo(cx, ry - rh * 0.2f, cx - rw, ry + 4);
                rp.Close();
                using (var rf = Grad(roof, ry - rh, ry)) c.DrawPath(rp, rf);
                using (var tiles = Gfx.Stroke(Pal.Shade(roof, -0.3f), 1.6f))
                    for (float x = cx - rw * 0.55f; x < cx + rw * 0.55f; x += 12) c.DrawLine(x, ry - rh + 2, x + (x - cx) * 0.25f, ry - 2, tiles);
                c.DrawPath(rp, ink);
                using (var ridge = Gfx.Stroke(InkC, 5)) c.DrawLine(cx - rw * 0.58f, ry - rh, cx + rw * 0.58f, ry - rh, ridge);
                if (st.Snow)
                {
                    using var snow = new SKPath();
                    // The snow starts 3 above the ridge and stops short of the eaves, at 0.9 of
                    // their width, so a strip of roof stays visible below it.
                    snow.MoveTo(cx - rw * 0.6f, ry - rh - 3); snow.LineTo(cx + rw * 0.6f, ry - rh - 3);
                    snow.QuadTo(cx + rw * 0.8f, ry - rh * 0.4f, cx + rw * 0.9f, ry - rh * 0.15f);
                    snow.QuadTo(cx, ry - rh * 0.55f, cx - rw * 0.9f, ry - rh * 0.15f);
                    snow.QuadTo(cx - rw * 0.8f, ry - rh * 0.4f, cx - rw * 0.6f, ry - rh - 3); snow.Close();
                    using var sf = Gfx.Fill(SKColor.Parse("#fbfdfd")); c.DrawPath(snow, sf);
                    using var so = Gfx.Stroke(SKColor.Parse("#a8b8c4"), 1.5f); c.DrawPath(snow, so);
                }
                // Only the top storey carries the pointed tip, 70 high for a spire and 36 for a
                // pagoda, with the ball 2 above it.
                if (s == storeys - 1 && (spire || pagoda))
                {
                    using var sp = new SKPath(); sp.MoveTo(cx - rw * 0.3f, ry - rh); sp.LineTo(cx, ry - rh - (spire ? 70 : 36)); sp.LineTo(cx + rw * 0.3f, ry - rh); sp.Close();
                    using var spf = Grad(roof, ry - rh - 70, ry - rh); c.DrawPath(sp, spf); c.DrawPath(sp, ink);
                    using var ball = Gfx.Fill(Pal.Gold); c.DrawCircle(cx, ry - rh - (spire ? 72 : 38), 5, ball);
                }
            }
            else if (s == storeys - 1 && dome || (st.Flat && s == storeys - 1 && w > 150))
            {
                float dw = dome ? sw * 0.45f : sw * 0.28f;
                // The box is 2 dw on each side with its centre 0.1 dw above the roof line, so the
                // arc from 180 over 180 degrees is the upper half of a circle of radius dw. The
                // rod on top starts a little inside it, so no gap shows.
                using var dp = new SKPath(); dp.AddArc(new SKRect(cx - dw, by - bodyH - dw * 1.1f, cx + dw, by - bodyH + dw * 0.9f), 180, 180); dp.Close();
                using var df = Grad(roof, by - bodyH - dw, by - bodyH); c.DrawPath(dp, df); c.DrawPath(dp, ink);
                using var fin = Gfx.Stroke(Pal.Gold, 3); c.DrawLine(cx, by - bodyH - dw * 1.1f + dw * 0.1f, cx, by - bodyH - dw * 1.1f - 14, fin);
            }
        }
        // The dome for eaved buildings waits until the loop is done, since it sits over the
        // finished top roof. Its size is fixed at 40 to each side, whatever the width of the
        // building.
        if (dome && !st.Flat)
        {
            float top = gy - h;
            using var dp = new SKPath(); dp.AddArc(new SKRect(cx - 40, top - 40, cx + 40, top + 30), 180, 180); dp.Close();
            using var df = Grad(Pal.Shade(roof, 0.1f), top - 40, top); c.DrawPath(dp, df); c.DrawPath(dp, ink);
        }
    }

    static void BellMark(SKCanvas c, float x, float y)
    {
        using var bell = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(x - 4, y - 4, 20, SKColor.Parse("#ffe0a0"), Pal.Gold, Pal.GoldDark) };
        using var p = new SKPath(); p.MoveTo(x - 14, y + 12); p.CubicTo(x - 14, y - 16, x + 14, y - 16, x + 14, y + 12); p.Close();
        c.DrawPath(p, bell); using var o = Gfx.Stroke(InkC, 2); c.DrawPath(p, o);
    }

    static void RoseWindow(SKCanvas c, float x, float y)
    {
        // The first colour is repeated at the end so that the sweep closes without a visible seam.
        using var glass = new SKPaint { IsAntialias = true, Shader = SKShader.CreateSweepGradient(new SKPoint(x, y), new[] { SKColor.Parse("#c84a3a"), SKColor.Parse("#3a6aa8"), SKColor.Parse("#e0b040"), SKColor.Parse("#4a8a5a"), SKColor.Parse("#c84a3a") }) };
        c.DrawCircle(x, y, 20, glass);
        using var o = Gfx.Stroke(InkC, 2.5f); c.DrawCircle(x, y, 20, o);
        for (int i = 0; i < 8; i++) { float a = i * MathF.PI / 4; c.DrawLine(x, y, x + MathF.Cos(a) * 20, y + MathF.Sin(a) * 20, o); }
    }

    static void Awning(SKCanvas c, float cx, float y, float w, Rng r)
    {
        var cols = new[] { SKColor.Parse("#c8322a"), SKColor.Parse("#2f5a8a"), SKColor.Parse("#3f7a3a"), SKColor.Parse("#d9a030") };
        // One random colour for the whole awning, alternating with cream over eight strips; at the
        // stall's width of 250 each strip is 31.25.
        var col = cols[r.I(0, cols.Length)];
        int n = 8; float sw = w / n;
        for (int i = 0; i < n; i++)
        {
            using var p = new SKPath();
            float x = cx - w / 2 + i * sw;
            p.MoveTo(x, y - 26); p.LineTo(x + sw, y - 26); p.LineTo(x + sw, y + 8); p.QuadTo(x + sw / 2, y + 22, x, y + 8); p.Close();
            using var f = Gfx.Fill(i % 2 == 0 ? col : SKColor.Parse("#f4ece0")); c.DrawPath(p, f);
            using var o = Gfx.Stroke(InkC, 2); c.DrawPath(p, o);
        }
        // The poles end 100 below y. The stall passes gy - 70, so their feet are 30 below the
        // ground line and the awning seems to stand in front of the wall.
        using var pole = Gfx.Stroke(InkC, 4); c.DrawLine(cx - w / 2 + 4, y + 8, cx - w / 2 + 4, y + 100, pole); c.DrawLine(cx + w / 2 - 4, y + 8, cx + w / 2 - 4, y + 100, pole);
    }

    static void Crates(SKCanvas c, float x, float gy, Rng r)
    {
        using var o = Gfx.Stroke(InkC, 2);
        for (int i = 0; i < 2; i++)
        {
            // The second crate sits 20 to the right and 30 up; a crate is 34 high, so it overlaps
            // the lower one by 4 and no gap shows.
            var rect = new SKRect(x - 22 + i * 20, gy - 34 - i * 30, x + 14 + i * 20, gy - i * 30);
            using var f = Grad(Pal.WoodLight, rect.Top, rect.Bottom); c.DrawRect(rect, f); c.DrawRect(rect, o);
            c.DrawLine(rect.Left, rect.Top, rect.Right, rect.Bottom, o);
        }
        using var jar = Grad(SKColor.Parse("#a0583a"), gy - 30, gy); c.DrawOval(x - 40, gy - 16, 14, 16, jar); c.DrawOval(x - 40, gy - 16, 14, 16, o);
    }

    /// <summary>
    /// x and y are the top of the pole. The hall passes gy - 150 and the pole is 150 long, so it
    /// ends on the ground line.
    /// </summary>
    static void Banner(SKCanvas c, float x, float y, SKColor col)
    {
        using var pole = Gfx.Stroke(InkC, 4); c.DrawLine(x, y, x, y + 150, pole);
        using var p = new SKPath(); p.MoveTo(x, y + 4); p.LineTo(x + 40, y + 10); p.LineTo(x + 34, y + 34); p.LineTo(x + 40, y + 58); p.LineTo(x, y + 52); p.Close();
        using var f = Gfx.Fill(col); c.DrawPath(p, f); using var o = Gfx.Stroke(InkC, 2); c.DrawPath(p, o);
    }

    static void Lantern(SKCanvas c, float x, float y, bool red = true)
    {
        using var cord = Gfx.Stroke(InkC, 2); c.DrawLine(x, y - 20, x, y - 8, cord);
        using var l = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(x - 3, y, 16, SKColor.Parse("#ffb07a"), red ? Pal.Seal : Pal.Gold, Pal.SealDark) };
        c.DrawOval(x, y + 6, 12, 15, l); using var o = Gfx.Stroke(InkC, 2); c.DrawOval(x, y + 6, 12, 15, o);
        // The glow goes on last, over the lantern and the wall, and fades to full transparency at
        // its rim so that no circle shows.
        using var glow = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(x, y + 6, 34, new SKColor(255, 170, 90, 90), new SKColor(255, 170, 90, 0)) }; c.DrawCircle(x, y + 6, 34, glow);
    }

    static void Sign(SKCanvas c, float x, float y, string ch)
    {
        // The plate hangs 58 to 96 above y, so callers pass a point below it: gy - 40 puts the
        // plate from gy - 136 to gy - 98, over the door.
        var rect = new SKRect(x - 22, y - 96, x + 22, y - 58);
        using var f = Grad(SKColor.Parse("#2e2116"), rect.Top, rect.Bottom); c.DrawRoundRect(rect, 4, 4, f);
        using var o = Gfx.Stroke(Pal.Gold, 2); c.DrawRoundRect(rect, 4, 4, o);
        Gfx.Text(c, ch, x, y - 66, 28, Pal.Gold);
    }

    static void Coin(SKCanvas c, float x, float y)
    {
        using var path = new SKPath(); path.AddCircle(x, y, 24);
        // The shadow comes before the coin, which would otherwise be darkened by it.
        Gfx.Shadow(c, path, 0, 2, 2, 100);
        Skin.DrawCoinBody(c, x, y, 24, true);
    }

    static void Water(SKCanvas c, float x, float y, float rx, float ry, bool ice)
    {
        // Shades from the middle outwards over the longer radius rx. Ice changes the two colours
        // and adds cracks; the outline and the light streaks are the same for both.
        using var f = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(x, y, rx, ice ? SKColor.Parse("#f0f8fc") : SKColor.Parse("#a8ccd8"), ice ? SKColor.Parse("#b8d4e4") : SKColor.Parse("#5f94a8")) };
        c.DrawOval(x, y, rx, ry, f);
        using var o = Gfx.Stroke(InkC.WithAlpha(180), 2.5f); c.DrawOval(x, y, rx, ry, o);
        using var ripple = Gfx.Stroke(new SKColor(255, 255, 255, 160), 2);
        c.DrawLine(x - rx * 0.5f, y - 6, x - rx * 0.2f, y - 6, ripple); c.DrawLine(x + rx * 0.1f, y + 10, x + rx * 0.45f, y + 10, ripple);
        if (ice) { using var crack = Gfx.Stroke(SKColor.Parse("#8aa8bc"), 1.5f); c.DrawLine(x - 60, y + 20, x - 10, y - 4, crack); c.DrawLine(x - 10, y - 4, x + 30, y + 14, crack); }
    }

    static void Reeds(SKCanvas c, float x, float y, Rng r)
    {
        using var reed = Gfx.Stroke(SKColor.Parse("#5a6a3a"), 2.5f);
        using var head = Gfx.Fill(SKColor.Parse("#7a5a3a"));
        for (int i = 0; i < 6; i++) { float rx = x + i * 6 - 15, h = r.F(40, 70); c.DrawLine(rx, y, rx + r.F(-4, 4), y - h, reed); c.DrawOval(rx, y - h, 3, 8, head); }
    }

    static void Hut(SKCanvas c, float x, float y, Style st)
    {
        using var p = new SKPath(); p.MoveTo(x - 50, y); p.LineTo(x, y - 70); p.LineTo(x + 50, y); p.Close();
        using var f = Grad(SKColor.Parse("#8a6a4a"), y - 70, y); c.DrawPath(p, f);
        using var o = Gfx.Stroke(InkC, 2.5f); c.DrawPath(p, o);
        // The snow is a little wider than the hut's slope: 24 below the tip the hut is about 17 to
        // each side and the snow 20, so it juts out over the edge.
        using var snow = Gfx.Fill(SKColor.Parse("#fbfdfd")); using var sp = new SKPath(); sp.MoveTo(x - 20, y - 46); sp.LineTo(x, y - 70); sp.LineTo(x + 20, y - 46); sp.Close(); c.DrawPath(sp, snow);
        using var d = Gfx.Fill(SKColor.Parse("#3a2a20")); c.DrawRect(x - 10, y - 26, 20, 26, d);
    }

    static void FishingHole(SKCanvas c, float x, float y)
    {
        using var hole = Gfx.Fill(SKColor.Parse("#2f5a74")); c.DrawOval(x, y, 18, 7, hole);
        using var rod = Gfx.Stroke(InkC, 3); c.DrawLine(x - 40, y + 10, x + 10, y - 50, rod);
        // The line starts at the rod's tip and ends inside the hole, so these points must move
        // together.
        using var line = Gfx.Stroke(InkC, 1); c.DrawLine(x + 10, y - 50, x + 4, y, line);
        using var stool = Gfx.Fill(Pal.Wood); c.DrawRect(x - 56, y, 20, 10, stool);
    }

    static void Pier(SKCanvas c, float x, float y)
    {
        using var plank = Grad(Pal.WoodLight, y - 14, y);
        // x is the left end here, not the middle; the deck runs 150 to the right, with five posts
        // 30 apart starting at x.
        c.DrawRect(x, y - 14, 150, 14, plank);
        using var o = Gfx.Stroke(InkC, 2); c.DrawRect(x, y - 14, 150, 14, o);
        for (int i = 0; i < 5; i++) c.DrawLine(x + i * 30, y, x + i * 30, y + 16, o);
    }

    /// <summary>
    /// x is the middle and y lies near the deck: the hull curves below it and the mast stands
    /// above, with s scaling the shape.
    /// </summary>
    static void Boat(SKCanvas c, float x, float y, float s)
    {
        using var hull = new SKPath(); hull.MoveTo(x - 50 * s, y - 10 * s); hull.QuadTo(x, y + 20 * s, x + 54 * s, y - 14 * s); hull.LineTo(x + 42 * s, y); hull.QuadTo(x, y + 6 * s, x - 40 * s, y); hull.Close();
        using var hf = Gfx.Fill(SKColor.Parse("#6a4a2a")); c.DrawPath(hull, hf);
        using var o = Gfx.Stroke(InkC, 2); c.DrawPath(hull, o);
        using var mast = Gfx.Stroke(InkC, 3); c.DrawLine(x, y - 4, x, y - 70 * s, mast);
        using var sail = new SKPath(); sail.MoveTo(x + 2, y - 68 * s); sail.QuadTo(x + 34 * s, y - 40 * s, x + 4, y - 12 * s); sail.Close();
        using var sf = Gfx.Fill(SKColor.Parse("#f4ece0")); c.DrawPath(sail, sf); c.DrawPath(sail, o);
    }

    static void Telescope(SKCanvas c, float x, float y)
    {
        using var tube = Gfx.Stroke(InkC, 9); c.DrawLine(x - 20, y + 6, x + 26, y - 22, tube);
        // The same line again but 5 wide over 9, which leaves 2 pixels of ink on each side as an
        // outline.
        using var brass = Gfx.Stroke(Pal.Gold, 5); c.DrawLine(x - 20, y + 6, x + 26, y - 22, brass);
        using var star = Gfx.Fill(SKColor.Parse("#f2c14e")); c.DrawCircle(x + 50, y - 50, 4, star); c.DrawCircle(x + 70, y - 30, 3, star);
    }

    static void Smoke(SKCanvas c, float x, float y)
    {
        using var s = Gfx.Fill(new SKColor(240, 240, 236, 170)); s.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        // The puffs grow from 14 to 20 as they rise, and the blur runs them together.
        c.DrawCircle(x, y, 14, s); c.DrawCircle(x + 10, y - 22, 18, s); c.DrawCircle(x + 2, y - 48, 20, s);
    }

    static void Fence(SKCanvas c, float cx, float gy, float w)
    {
        using var post = Gfx.Stroke(Pal.WoodDark, 5);
        using var rail = Gfx.Stroke(Pal.Wood, 4);
        c.DrawLine(cx - w / 2, gy - 30, cx + w / 2, gy - 30, rail); c.DrawLine(cx - w / 2, gy - 14, cx + w / 2, gy - 14, rail);
        // The end is included, so a fence of 300 gets 11 posts, one at each end and the rest 30
        // apart.
        for (float x = cx - w / 2; x <= cx + w / 2; x += 30) c.DrawLine(x, gy, x, gy - 40, post);
    }

    static void Vehicle(SKCanvas c, BuildRow b, float x, float gy)
    {
        // Words in the name choose the vehicle, and the boat test comes first. A yard picked by
        // its function number alone, with none of these words, ends at the cart on the last line.
        if (b.Name.Contains("船")) { Boat(c, x, gy - 20, 1.1f); return; }
        if (b.Name.Contains("雪橇"))
        {
            using var runner = Gfx.Stroke(InkC, 4); c.DrawLine(x - 60, gy - 6, x + 50, gy - 6, runner); c.DrawArc(new SKRect(x + 40, gy - 26, x + 64, gy - 2), 270, 180, false, runner);
            using var bed = Grad(Pal.WoodLight, gy - 40, gy - 14); c.DrawRect(x - 54, gy - 40, 90, 26, bed);
            using var o = Gfx.Stroke(InkC, 2); c.DrawRect(x - 54, gy - 40, 90, 26, o);
            return;
        }
        if (b.Name.Contains("骆驼"))
        {
            using var body = Gfx.Fill(SKColor.Parse("#c89858"));
            using var o = Gfx.Stroke(InkC, 2.5f);
            using var hump = new SKPath(); hump.MoveTo(x - 50, gy - 50); hump.CubicTo(x - 40, gy - 100, x - 10, gy - 100, x, gy - 60); hump.CubicTo(x + 10, gy - 90, x + 30, gy - 90, x + 36, gy - 54); hump.LineTo(x + 36, gy - 40); hump.LineTo(x - 50, gy - 40); hump.Close();
            c.DrawPath(hump, body); c.DrawPath(hump, o);
            using var neck = Gfx.Stroke(SKColor.Parse("#c89858"), 12); c.DrawLine(x + 32, gy - 50, x + 56, gy - 86, neck);
            c.DrawOval(x + 62, gy - 88, 12, 8, body); c.DrawOval(x + 62, gy - 88, 12, 8, o);
            using var leg = Gfx.Stroke(SKColor.Parse("#a87838"), 6); foreach (float lx in new[] { -42f, -28f, 20f, 32f }) c.DrawLine(x + lx, gy - 42, x + lx, gy, leg);
            return;
        }
        Scenes.DrawCart(c, x - 66, gy - 100, 0.45f);
    }

    static void DiceSign(SKCanvas c, float x, float y)
    {
        // The shift comes before the scale, so the glyph draws in its own coordinates: its point
        // (50, 50) lands at x - 30 + 30 and y - 150 + 30. Restore keeps this off anything drawn
        // later on the same canvas.
        c.Save(); c.Translate(x - 30, y - 150); c.Scale(0.6f);
        Misc.Glyph(c, "blackMarket", InkC, SKColor.Parse("#f4ecd8"));
        c.Restore();
    }

    static void Silo(SKCanvas c, float x, float gy, Style st)
    {
        using var body = Grad(SKColor.Parse("#d8c8a0"), gy - 120, gy); c.DrawRect(x - 36, gy - 120, 72, 120, body);
        using var o = Gfx.Stroke(InkC, 2.5f); c.DrawRect(x - 36, gy - 120, 72, 120, o);
        // The roof reaches 10 past the body on each side, so it reads as an overhang.
        using var roof = new SKPath(); roof.MoveTo(x - 46, gy - 120); roof.LineTo(x, gy - 170); roof.LineTo(x + 46, gy - 120); roof.Close();
        using var rf = Gfx.Fill(SKColor.Parse("#c8a860")); c.DrawPath(roof, rf); c.DrawPath(roof, o);
        using var band = Gfx.Stroke(SKColor.Parse("#8a6a3a"), 3); c.DrawLine(x - 36, gy - 80, x + 36, gy - 80, band); c.DrawLine(x - 36, gy - 40, x + 36, gy - 40, band);
    }

    static void Sacks(SKCanvas c, float x, float gy)
    {
        using var f = Grad(SKColor.Parse("#d9c49a"), gy - 40, gy);
        using var o = Gfx.Stroke(InkC, 2);
        // The third sack is drawn last, between the other two and 26 higher, so it lies on top of
        // them.
        foreach (var (dx, dy) in new[] { (0f, 0f), (30f, 0f), (15f, -26f) }) { c.DrawOval(x + dx, gy - 16 + dy, 16, 18, f); c.DrawOval(x + dx, gy - 16 + dy, 16, 18, o); }
    }

    static void Flag(SKCanvas c, float x, float y, string ch)
    {
        using var pole = Gfx.Stroke(InkC, 4); c.DrawLine(x, y, x, y + 160, pole);
        // The cloth hangs to the left of the pole, towards the house when the pole stands at its
        // right side, as at the teahouse.
        var rect = new SKRect(x - 50, y + 8, x - 4, y + 70);
        using var f = Gfx.Fill(SKColor.Parse("#f4ece0")); c.DrawRect(rect, f);
        using var o = Gfx.Stroke(Pal.Seal, 3); c.DrawRect(rect, o);
        // Text is placed by its baseline, so the 11 pixels below the middle bring a character of
        // size 30 to about the centre of the cloth.
        Gfx.Text(c, ch, rect.MidX, rect.MidY + 11, 30, Pal.Seal);
    }

    static void Barrels(SKCanvas c, float x, float gy)
    {
        using var o = Gfx.Stroke(InkC, 2);
        // Each barrel is 36 wide and 40 high, so offsets of 18 make the lower two touch and -40
        // sets the third right on top.
        foreach (var (dx, dy) in new[] { (-18f, 0f), (18f, 0f), (0f, -40f) })
        {
            var rect = new SKRect(x + dx - 18, gy - 40 + dy, x + dx + 18, gy + dy);
            using var f = Grad(Pal.Wood, rect.Top, rect.Bottom); c.DrawRoundRect(rect, 8, 8, f); c.DrawRoundRect(rect, 8, 8, o);
            using var hoop = Gfx.Stroke(SKColor.Parse("#5a5a5a"), 2.5f); c.DrawLine(rect.Left, rect.Top + 10, rect.Right, rect.Top + 10, hoop); c.DrawLine(rect.Left, rect.Bottom - 10, rect.Right, rect.Bottom - 10, hoop);
        }
    }
}
