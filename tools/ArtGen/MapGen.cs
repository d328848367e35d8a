/*
 * Draws the travel map and its separate pictures with SkiaSharp and writes two JSON files that
 * tell the map screen where things go. Run drives the work: it takes the cities and roads from
 * World, paints the map, the city buttons and the two markers, writes the paths and layout, and
 * then assembles a preview sheet from the saved pictures. Pos and Curve are the shared geometry:
 * painting and export both call them, so drawn roads and exported waypoints agree. Drawing uses
 * picture pixels with y down, and Local converts to centred coordinates with y up just before
 * export.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The travel map: a parchment map of the continent with ink roads, a button picture per city, the
/// two markers, and "CityPath/PathConfig" with one path of waypoints per road, drawn on the same
/// curves as the roads on the map.
/// </summary>
public static class MapGen
{
    /// <summary>
    /// The ring in Pos, the origin in Local, the exported size and the frame follow these two
    /// numbers. The city table, coast, river and symbols use fixed pixel positions, so changing the
    /// size alone would shift the exported origin without moving the drawn land.
    /// </summary>
    public const int W = 1080, H = 1600;
    static readonly SKColor InkC = SKColor.Parse("#2e2116");
    /// <summary>
    /// Serves both as the folder the pictures are saved to and as the prefix written into
    /// MapLayout.json, so the two change together. File names are appended directly, which is why
    /// it ends in a slash.
    /// </summary>
    const string Dir = "Assets/GamePlay/Textures/Map/";

    // Where each city stands on the map picture (pixels, origin top-left, y down).
    static readonly Dictionary<int, SKPoint> Known = new()
    {
        [200002] = new(640, 280),
        [200000] = new(230, 650),
        [200001] = new(560, 720),
        [200005] = new(880, 860),
        [200003] = new(240, 1210),
        [200004] = new(610, 1170),
    };

    public static SKPoint Pos(int city)
    {
        if (Known.TryGetValue(city, out var p)) return p;
        // A city the map was not drawn for: a free spot on a ring, so it still has a place.
        var r = new Rng((ulong)city);
        // The generator is seeded with the city id, so the spot does not depend on the order of
        // calls, and roads, button and layout ask for it separately. The ring spans x 210 to 870
        // and y 280 to 1320, inside the picture.
        float a = r.F(0, MathF.PI * 2);
        return new SKPoint(W / 2f + MathF.Cos(a) * 330, H / 2f + MathF.Sin(a) * 520);
    }

    /// <summary>Map picture pixels to the map's local space (origin at the centre, y up).</summary>
    public static (float x, float y) Local(SKPoint p) => (p.X - W / 2f, H / 2f - p.Y);

    /// <summary>
    /// Matches one pair of cities in either direction. Curve uses it to choose the bend and
    /// MapPicture to choose the dashed line and the ship, so another sea route added here gets
    /// both.
    /// </summary>
    static bool SeaRoad(RoadRow r) => (r.From == 200005 && r.To == 200002) || (r.From == 200002 && r.To == 200005);

    /// <summary>The road's curve: a cubic whose bend is seeded by the road id; sea roads swing out to sea.</summary>
    public static SKPoint[] Curve(RoadRow road, int segments = 10)
    {
        var a = Pos(road.From); var b = Pos(road.To);
        var d = new SKPoint(b.X - a.X, b.Y - a.Y);
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        // The direction from a to b turned by a right angle and scaled to length 1, so multiplying
        // by bend gives pixels sideways from the straight line. The two cities must stand at
        // different points: with len 0 the division gives NaN coordinates.
        var n = new SKPoint(-d.Y / len, d.X / len);
        var r = new Rng((ulong)road.Id);
        // A land road bends by up to 22% of its length to either side, while the sea road bends by
        // a fixed 230 pixels and skips this draw. Seeding by road id makes calls with different
        // segment counts use the same control points.
        float bend = SeaRoad(road) ? 230 : r.F(-0.22f, 0.22f) * len;
        // The sideways vector reverses with the road's direction, so the sign is corrected here.
        // From 200005 to 200002 n.X is about 0.92 and 230 stays; the other way n.X is about -0.92
        // and bend becomes -230. Both give the same eastward offset of about 212 pixels.
        if (SeaRoad(road) && (a.X + b.X) / 2 + n.X * bend < (a.X + b.X) / 2) bend = -bend; // bulge east, over the sea
        // Added to the first control point and taken from the second, so the bow is uneven, and it
        // turns into an S when wob is larger than bend. At the middle wob cancels out and the
        // curve lies 0.75 * bend off the straight line, or 172.5 pixels for the sea road.
        float wob = r.F(-0.12f, 0.12f) * len;
        var c1 = new SKPoint(a.X + d.X * 0.33f + n.X * (bend + wob), a.Y + d.Y * 0.33f + n.Y * (bend + wob));
        var c2 = new SKPoint(a.X + d.X * 0.66f + n.X * (bend - wob), a.Y + d.Y * 0.66f + n.Y * (bend - wob));
        var pts = new SKPoint[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            // The cast avoids integer division, which would give 0 for each step but the last.
            // Both ends are included, so 10 segments give 11 points from a to b; segments must be
            // at least 1. Points are even in t, not in distance along the road.
            float t = i / (float)segments, u = 1 - t;
            pts[i] = new SKPoint(
                u * u * u * a.X + 3 * u * u * t * c1.X + 3 * u * t * t * c2.X + t * t * t * b.X,
                u * u * u * a.Y + 3 * u * u * t * c1.Y + 3 * u * t * t * c2.Y + t * t * t * b.Y);
        }
        return pts;
    }

    /// <summary>
    /// Composite must come last because it reads back the map, button and player pictures that the
    /// earlier steps save. WritePaths only writes the picture names, so it does not need the files
    /// to exist.
    /// </summary>
    public static void Run()
    {
        var w = World.Get();
        MapPicture(w);
        foreach (var city in w.Cities) CityButton(city);
        Player();
        Vernier();
        WritePaths(w);
        Composite(w);
    }

    /// <summary>The map with its buttons and the player's marker, as the screen shows it (sheets only).</summary>
    static void Composite(World w)
    {
        using var map = SKBitmap.Decode(Path.Combine(Gfx.Root, "content", Dir + "map.png"));
        using var full = Gfx.NewBitmap(W, H);
        using (var c = new SKCanvas(full))
        {
            c.DrawBitmap(map, 0, 0);
            foreach (var city in w.Cities)
            {
                using var b = SKBitmap.Decode(Path.Combine(Gfx.Root, "content", Dir + $"city_{city.Id}.png"));
                var p = Pos(city.Id);
                using var paint = new SKPaint { IsAntialias = true };
                // The 200-pixel button is shrunk to 140 and centred on the city. The name's
                // baseline at 96 below the centre leaves 26 pixels under the picture's edge.
                c.DrawBitmap(b, SKRect.Create(p.X - 70, p.Y - 70, 140, 140), paint);
                Gfx.Text(c, city.Name, p.X, p.Y + 96, 34, Pal.Ink, SKTextAlign.Center, 6, Pal.Parchment);
            }
            using var pl = SKBitmap.Decode(Path.Combine(Gfx.Root, "content", Dir + "player.png"));
            var sp = Pos(200003);
            // The preview puts the player at city 200003. The offsets fit the 150 by 110 picture
            // from Player: 75 centres it, and 130 leaves its lower edge 20 pixels above the city's
            // centre.
            c.DrawBitmap(pl, sp.X - 75, sp.Y - 130);
        }
        using var half = Gfx.NewBitmap(W / 2, H / 2);
        using (var hc = new SKCanvas(half)) { using var paint = new SKPaint { IsAntialias = true }; hc.DrawBitmap(full, SKRect.Create(0, 0, W / 2, H / 2), paint); }
        string dir = Path.Combine(Gfx.Root, "tools/ArtGen/sheets");
        Directory.CreateDirectory(dir);
        Sheet.Save(half, Path.Combine(dir, "map_composite.png"));
    }

    static void WritePaths(World w)
    {
        // Coordinates are formatted with the invariant culture because a system that uses a
        // decimal comma would otherwise write numbers that are not valid JSON.
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("{\n  \"cityPaths\": [\n");
        for (int i = 0; i < w.Roads.Count; i++)
        {
            var road = w.Roads[i];
            // Gives 21 waypoints from city centre to city centre. MapPicture draws the same road
            // with 40 segments, so waypoint k falls on drawn point 2k. Only the From to To
            // direction is written, with no reversed copy.
            var pts = Curve(road, 20);
            sb.Append("    {\n      \"fromCity\": ").Append(road.From).Append(",\n      \"toCity\": ").Append(road.To).Append(",\n      \"waypoints\": [\n");
            for (int k = 0; k < pts.Length; k++)
            {
                var (x, y) = Local(pts[k]);
                // Doubled braces are how string.Format writes a literal brace. The comma is left
                // off after the last entry, since JSON does not allow a trailing one; the other
                // lists here follow the same rule.
                sb.Append(string.Format(inv, "        {{ \"x\": {0:0.0}, \"y\": {1:0.0}, \"z\": 0.0 }}", x, y)).Append(k < pts.Length - 1 ? ",\n" : "\n");
            }
            sb.Append("      ]\n    }").Append(i < w.Roads.Count - 1 ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        string dir = Path.Combine(Gfx.Root, "content/CityPath");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "PathConfig.json"), sb.ToString());

        // Where the city buttons go, in the same local space, and the pictures the screen uses.
        var lay = new StringBuilder();
        lay.Append("{\n  \"map\": \"").Append(Dir).Append("map.png\",\n  \"size\": [").Append(W).Append(", ").Append(H).Append("],\n");
        lay.Append("  \"player\": \"").Append(Dir).Append("player.png\",\n  \"vernier\": \"").Append(Dir).Append("vernier.png\",\n  \"cities\": [\n");
        // Sorting by id keeps the layout file in the same order however the world lists its
        // cities.
        var cities = w.Cities.OrderBy(c => c.Id).ToList();
        for (int i = 0; i < cities.Count; i++)
        {
            // For example, city 200002 at pixel (640, 280) becomes (100, 520): 640 - 540 across
            // and 800 - 280 up.
            var (x, y) = Local(Pos(cities[i].Id));
            // The id fills both cityId and the picture name, which must match the name CityButton
            // saves under.
            lay.Append(string.Format(inv, "    {{ \"cityId\": {0}, \"button\": \"{1}city_{0}.png\", \"x\": {2:0}, \"y\": {3:0} }}", cities[i].Id, Dir, x, y)).Append(i < cities.Count - 1 ? ",\n" : "\n");
        }
        lay.Append("  ]\n}\n");
        File.WriteAllText(Path.Combine(dir, "MapLayout.json"), lay.ToString());
    }

    // ------------------------------------------------------------ the map picture

    static void MapPicture(World w)
    {
        // Later strokes cover earlier ones, so the order below matters: water, land, regions,
        // symbols, roads, then frame and paper texture over the whole picture.
        var bmp = Gfx.NewBitmap(W, H);
        using var c = new SKCanvas(bmp);
        // Sea everywhere, then the land.
        using (var sea = new SKPaint { Shader = Gfx.Linear(0, 0, W, 0, SKColor.Parse("#c9d6d2"), SKColor.Parse("#a9c2c4")) }) c.DrawRect(0, 0, W, H, sea);
        using var land = new SKPath();
        var rr = new Rng(7);
        var coast = new List<SKPoint>();
        int n = 90;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2 / n;
            // The land reaches 410 pixels east of x 500 but 470 west. The radius switches where
            // the cosine is about 0, so the jump leaves no step in the outline.
            float rx = 470 - (MathF.Cos(a) > 0 ? 60 : 0), ry = 720;
            float wob = 1 + 0.08f * (Noise.Line(i * 0.35f, 3) - 0.5f) * 2 + 0.03f * (Noise.Line(i * 1.3f, 4) - 0.5f) * 2;
            // A bay on the east coast for the port.
            float bay = MathF.Exp(-MathF.Pow((a - 0.18f) / 0.18f, 2)) * 0.16f;
            coast.Add(new SKPoint(500 + MathF.Cos(a) * rx * (wob - bay), 800 + MathF.Sin(a) * ry * wob));
        }
        land.MoveTo(coast[0]);
        for (int i = 1; i < n; i++) land.LineTo(coast[i]);
        land.Close();
        using (var lf = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(480, 760, 820, SKColor.Parse("#f4ebd6"), SKColor.Parse("#e6d6b8")) }) c.DrawPath(land, lf);
        // Shallow water lines along the coast.
        for (int k = 1; k <= 3; k++)
        {
            using var ripple = Gfx.Stroke(SKColor.Parse("#7f9ea4").WithAlpha((byte)(120 - k * 30)), 2);
            // Scaling about (500, 800), the centre the coast is built around, makes each line
            // surround the land instead of drifting to one side. The three are 3, 6 and 9% larger,
            // with alpha 90, 60 and 30.
            c.Save(); c.Translate(500, 800); c.Scale(1 + k * 0.03f); c.Translate(-500, -800); c.DrawPath(land, ripple); c.Restore();
        }
        using (var coastInk = Gfx.InkLine(InkC, 3, 1.2f, 5)) c.DrawPath(land, coastInk);
        // Everything up to the matching Restore is cut at the coast. The region gradients and the
        // river, whose path runs on to x 1040, rely on this; roads come after the Restore so that
        // the sea road can leave the land.
        c.Save(); c.ClipPath(land, SKClipOperation.Intersect, true);
        // Regions: the desert in the south-west, snow in the north, the river.
        using (var desert = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(230, 1230, 330, SKColor.Parse("#ecd2a0").WithAlpha(230), SKColor.Parse("#ecd2a0").WithAlpha(0)) }) c.DrawCircle(230, 1230, 330, desert);
        using (var snow = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(620, 240, 360, SKColor.Parse("#fbfdfd").WithAlpha(240), SKColor.Parse("#fbfdfd").WithAlpha(0)) }) c.DrawCircle(620, 240, 360, snow);
        using (var green = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(600, 1150, 260, SKColor.Parse("#cfdcaa").WithAlpha(200), SKColor.Parse("#cfdcaa").WithAlpha(0)) }) c.DrawCircle(600, 1150, 260, green);
        // One generator feeds the desert dots, the dunes and, much further down, the waves. Adding
        // or removing a draw in an earlier loop moves everything drawn from it later.
        var r = new Rng(99);
        // The square root spreads the dots evenly over the area instead of crowding the centre: a
        // draw of 0.25 lands at radius 130, and the circle within half the radius holds a quarter
        // of the area.
        using (var dot = Gfx.Fill(SKColor.Parse("#b89a68")))
            for (int i = 0; i < 260; i++) { float a = r.F(0, MathF.PI * 2), d = MathF.Sqrt(r.F()) * 260; c.DrawCircle(230 + MathF.Cos(a) * d, 1240 + MathF.Sin(a) * d * 0.8f, r.F(0.8f, 1.8f), dot); }
        using (var dune = Gfx.Stroke(SKColor.Parse("#b08a58"), 2))
            for (int i = 0; i < 12; i++) { float x = r.F(60, 400), y = r.F(1080, 1420); c.DrawArc(new SKRect(x - 30, y - 10, x + 30, y + 14), 200, 140, false, dune); }
        // River from the northern hills down through the market town to the sea.
        using (var river = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Color = SKColor.Parse("#8fb0b8") })
        using (var riverInk = Gfx.Stroke(InkC.WithAlpha(140), 13))
        using (var rp = new SKPath())
        {
            rp.MoveTo(470, 420); rp.CubicTo(420, 620, 700, 860, 640, 1040); rp.CubicTo(600, 1160, 700, 1260, 820, 1300); rp.CubicTo(900, 1320, 960, 1280, 1040, 1240);
            // The 13-pixel ink goes first and the 9-pixel water over it, which leaves a 2-pixel
            // bank on each side.
            c.DrawPath(rp, riverInk); c.DrawPath(rp, river);
        }
        // Mountains, forests and hills as little ink symbols.
        foreach (var (x, y, s, snowy) in new[] { (420f, 220f, 1.2f, true), (520f, 170f, 1.5f, true), (760f, 200f, 1.3f, true), (850f, 330f, 1.0f, true), (360f, 380f, 1.0f, true), (300f, 860f, 0.9f, false), (760f, 1000f, 0.8f, false), (150f, 480f, 0.9f, false), (400f, 980f, 0.8f, false) })
            Mountain(c, x, y, s, snowy);
        // The seed comes from the position, for example 330 * 3 + 520 = 1510, so each wood has its
        // own arrangement, and moving one also reshuffles its trees.
        foreach (var (x, y) in new[] { (330f, 520f), (740f, 560f), (460f, 900f), (820f, 640f), (180f, 900f), (420f, 1420f), (780f, 1420f), (520f, 480f) })
            Forest(c, x, y, (ulong)(x * 3 + y));
        c.Restore();
        // Roads.
        foreach (var road in w.Roads)
        {
            var pts = Curve(road, 40);
            using var path = new SKPath();
            path.MoveTo(pts[0]); foreach (var p in pts.Skip(1)) path.LineTo(p);
            if (SeaRoad(road))
            {
                using var sea = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = SKColor.Parse("#3f6a8a"), PathEffect = SKPathEffect.CreateDash(new[] { 16f, 10f }, 0) };
                c.DrawPath(path, sea);
                // With 41 points this is index 20, the point at t = 0.5, so the ship sits beside
                // the middle of the route.
                var mid = pts[pts.Length / 2];
                ShipSymbol(c, mid.X + 26, mid.Y);
            }
            else
            {
                // The wide pale band separates the road from the terrain beneath it. The thin line
                // and then the dots go on top; round caps stretch each 2-pixel dash to about 7,
                // leaving gaps of about 7.
                using var under = Gfx.Stroke(new SKColor(255, 250, 236, 230), 14); c.DrawPath(path, under);
                using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = SKColor.Parse("#7a4a2a"), StrokeCap = SKStrokeCap.Round, PathEffect = SKPathEffect.CreateDash(new[] { 2f, 12f }, 0) };
                using var line = Gfx.InkLine(SKColor.Parse("#8a5a32"), 3.5f, 0.8f, (uint)road.Id); c.DrawPath(path, line);
                c.DrawPath(path, ink);
            }
        }
        // Sea details: waves and a compass rose, a frame and a title cartouche.
        using (var wave = Gfx.Stroke(SKColor.Parse("#6f8e96"), 2))
            for (int i = 0; i < 40; i++)
            {
                float x = r.F(0, W), y = r.F(0, H);
                // A wave reaches 14 pixels to each side, and testing at 20 keeps it a little off
                // the coast. A rejected spot is not retried, so 40 is an upper limit, and both
                // draws are taken before the test, so a skip does not shift later waves.
                if (land.Contains(x, y) || land.Contains(x - 20, y) || land.Contains(x + 20, y)) continue;
                c.DrawArc(new SKRect(x - 14, y - 6, x, y + 6), 200, 140, false, wave); c.DrawArc(new SKRect(x, y - 6, x + 14, y + 6), 200, 140, false, wave);
            }
        // The waves are tested only against the land, so some may fall here or under the
        // cartouche; drawing both afterwards keeps them on top.
        Compass(c, 960, 1440);
        Cartouche(c);
        using (var frame = Gfx.Stroke(InkC, 6)) c.DrawRect(12, 12, W - 24, H - 24, frame);
        using (var frame2 = Gfx.Stroke(SKColor.Parse("#8a5a32"), 2)) c.DrawRect(24, 24, W - 48, H - 48, frame2);
        Land.PaperOverlay(c, W, H, 1234, 0.04f);
        Land.Vignette(c, W, H, 110);
        Gfx.Save(bmp, Dir + "map.png");
    }

    /// <summary>
    /// The offsets scale with s around (x, y), while the ink widths stay fixed so that small and
    /// large peaks match in line. The snow shares the summit and roughly follows both slopes, and
    /// the outline goes on after it to cover its edge.
    /// </summary>
    static void Mountain(SKCanvas c, float x, float y, float s, bool snowy)
    {
        using var p = new SKPath(); p.MoveTo(x - 46 * s, y + 20 * s); p.LineTo(x - 6 * s, y - 40 * s); p.LineTo(x + 10 * s, y - 18 * s); p.LineTo(x + 20 * s, y - 30 * s); p.LineTo(x + 50 * s, y + 20 * s); p.Close();
        using var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(x - 40 * s, 0, x + 40 * s, 0, SKColor.Parse("#d8ccb4"), SKColor.Parse("#a89478")) };
        c.DrawPath(p, f);
        if (snowy) { using var sn = new SKPath(); sn.MoveTo(x - 20 * s, y - 18 * s); sn.LineTo(x - 6 * s, y - 40 * s); sn.LineTo(x + 8 * s, y - 20 * s); sn.LineTo(x - 4 * s, y - 24 * s); sn.Close(); using var sf = Gfx.Fill(SKColor.Parse("#fbfdfd")); c.DrawPath(sn, sf); }
        using var o = Gfx.Stroke(InkC, 2.2f); c.DrawPath(p, o);
        using var h = Gfx.Stroke(InkC.WithAlpha(120), 1.4f); c.DrawLine(x + 10 * s, y - 18 * s, x + 16 * s, y + 14 * s, h);
    }

    static void Forest(SKCanvas c, float x, float y, ulong seed)
    {
        var r = new Rng(seed);
        for (int i = 0; i < 6; i++)
        {
            float tx = x + r.F(-40, 40), ty = y + r.F(-20, 20);
            using var t = new SKPath(); t.MoveTo(tx, ty - 18); t.LineTo(tx + 9, ty + 4); t.LineTo(tx - 9, ty + 4); t.Close();
            using var f = Gfx.Fill(SKColor.Parse("#6f8a5a")); c.DrawPath(t, f);
            using var o = Gfx.Stroke(InkC, 1.5f); c.DrawPath(t, o); c.DrawLine(tx, ty + 4, tx, ty + 9, o);
        }
    }

    /// <summary>
    /// The y given is the top edge of the hull: the mast rises 36 pixels above it and the hull goes
    /// 10 below.
    /// </summary>
    static void ShipSymbol(SKCanvas c, float x, float y)
    {
        using var hull = new SKPath(); hull.MoveTo(x - 22, y); hull.LineTo(x + 22, y); hull.LineTo(x + 14, y + 10); hull.LineTo(x - 14, y + 10); hull.Close();
        using var hf = Gfx.Fill(SKColor.Parse("#6a4a2a")); c.DrawPath(hull, hf);
        using var sail = new SKPath(); sail.MoveTo(x, y - 34); sail.QuadTo(x + 20, y - 16, x + 2, y - 2); sail.LineTo(x, y - 2); sail.Close();
        using var sf = Gfx.Fill(SKColor.Parse("#f4ece0")); c.DrawPath(sail, sf);
        using var o = Gfx.Stroke(InkC, 2); c.DrawPath(sail, o); c.DrawPath(hull, o); c.DrawLine(x, y - 36, x, y, o);
    }

    static void Compass(SKCanvas c, float x, float y)
    {
        using var ring = Gfx.Stroke(InkC, 2.5f); c.DrawCircle(x, y, 54, ring); c.DrawCircle(x, y, 46, ring);
        for (int i = 0; i < 8; i++)
        {
            // Subtracting a quarter turn makes point 0 face up, since angle 0 is to the right.
            // Even points are 62 long and pass the 54-pixel ring; odd ones stop at 36, inside the
            // inner ring.
            float a = i * MathF.PI / 4 - MathF.PI / 2, len = i % 2 == 0 ? 62 : 36;
            using var p = new SKPath();
            p.MoveTo(x, y); p.LineTo(x + MathF.Cos(a - 0.2f) * 14, y + MathF.Sin(a - 0.2f) * 14); p.LineTo(x + MathF.Cos(a) * len, y + MathF.Sin(a) * len); p.LineTo(x + MathF.Cos(a + 0.2f) * 14, y + MathF.Sin(a + 0.2f) * 14); p.Close();
            using var f = Gfx.Fill(i == 0 ? Pal.Seal : i % 2 == 0 ? InkC : SKColor.Parse("#a8906c")); c.DrawPath(p, f);
        }
        // the letter for north is drawn by the map screen in the player's language
    }

    static void Cartouche(SKCanvas c)
    {
        var rect = new SKRect(60, 60, 400, 176);
        using var path = Gfx.RoundRect(rect, 16);
        Gfx.Shadow(c, path, 0, 3, 4, 90);
        using (var f = Gfx.Fill(SKColor.Parse("#f8f0dc"))) c.DrawPath(path, f);
        using (var o = Gfx.Stroke(InkC, 3)) c.DrawPath(path, o);
        using (var o2 = Gfx.Stroke(Pal.Seal, 1.6f)) c.DrawRoundRect(SKRect.Inflate(rect, -8, -8), 10, 10, o2);
        // the map's name is written over the picture by the map screen, in the player's language
        Skin.DrawSeal(c, rect.Right - 54, rect.MidY, 34, 55, "商");
    }

    // ------------------------------------------------------------ buttons and markers

    static void CityButton(CityRow city)
    {
        const int S = 200;
        var bmp = Gfx.NewBitmap(S, S);
        using var c = new SKCanvas(bmp);
        var st = Cities.StyleOf(city.Id);
        var wash = Npcs.CityWash(city.Id);
        // The centre is at y 96 rather than 100, which leaves more room under the disc for its
        // shadow.
        using var disc = new SKPath(); disc.AddCircle(100, 96, 82);
        Gfx.Shadow(c, disc, 0, 4, 4, 120);
        using (var bg = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, 14, 0, 178, st.Sky, st.Ground) }) c.DrawPath(disc, bg);
        c.Save(); c.ClipPath(disc, SKClipOperation.Intersect, true);
        using (var ground = new SKPaint { Shader = Gfx.Linear(0, 120, 0, 178, st.Ground, st.Ground2) }) c.DrawRect(0, 124, S, 60, ground);
        // Scenery is drawn inside the disc's clip, so shapes may run past its edge. City 200005
        // has no case of its own and uses the default, as does a city that Pos places on the ring.
        switch (city.Id)
        {
            case 200000:
                Land.House(c, 72, 132, 80, 60, st.Wall, st.Roof, InkC);
                using (var tower = Gfx.Fill(st.Wall)) c.DrawRect(112, 50, 34, 82, tower);
                using (var o = Gfx.Stroke(InkC, 2)) c.DrawRect(112, 50, 34, 82, o);
                using (var spire = new SKPath()) { spire.MoveTo(106, 52); spire.LineTo(129, 12); spire.LineTo(152, 52); spire.Close(); using var sf = Gfx.Fill(st.Roof); c.DrawPath(spire, sf); using var so = Gfx.Stroke(InkC, 2); c.DrawPath(spire, so); }
                using (var bell = Gfx.Fill(Pal.Gold)) c.DrawCircle(129, 74, 8, bell);
                break;
            case 200001:
                Land.House(c, 100, 136, 150, 110, st.Wall, st.Roof, InkC, 2);
                break;
            case 200002:
                Land.Pine(c, 40, 140, 70, SKColor.Parse("#3f4a44"), 3); Land.Pine(c, 164, 140, 60, SKColor.Parse("#3f4a44"), 4);
                Land.House(c, 100, 138, 100, 70, st.Wall, SKColor.Parse("#fbfdfd"), InkC);
                break;
            case 200003:
                using (var d = Gfx.Fill(st.Wall)) c.DrawRect(64, 90, 72, 46, d);
                using (var dome = new SKPath()) { dome.AddArc(new SKRect(70, 56, 130, 116), 180, 180); dome.Close(); using var df = Gfx.Fill(st.Roof); c.DrawPath(dome, df); using var o = Gfx.Stroke(InkC, 2); c.DrawPath(dome, o); }
                using (var o = Gfx.Stroke(InkC, 2)) c.DrawRect(64, 90, 72, 46, o);
                using (var well = Gfx.Fill(SKColor.Parse("#5f94a8"))) c.DrawOval(150, 140, 22, 7, well);
                break;
            case 200004:
                using (var river = Gfx.Fill(SKColor.Parse("#8fb0b8"))) c.DrawRect(0, 150, S, 16, river);
                Land.House(c, 96, 142, 110, 80, st.Wall, st.Roof, InkC);
                Land.Willow(c, 164, 148, 80, SKColor.Parse("#6a8a4a"), 9);
                break;
            default:
                using (var sea = Gfx.Fill(SKColor.Parse("#5f94a8"))) c.DrawRect(0, 120, S, 60, sea);
                Land.House(c, 70, 136, 90, 64, st.Wall, st.Roof, InkC);
                using (var lh = Gfx.Fill(SKColor.Parse("#f0ece0"))) c.DrawRect(136, 62, 22, 70, lh);
                using (var band = Gfx.Fill(Pal.Seal)) c.DrawRect(136, 84, 22, 10, band);
                using (var o = Gfx.Stroke(InkC, 2)) c.DrawRect(136, 62, 22, 70, o);
                break;
        }
        // The clip must end before the rings are drawn. The 8-pixel ring is centred on the disc's
        // edge at radius 82 and covers 78 to 86, so its outer half would otherwise be cut away.
        c.Restore();
        using (var ring = Gfx.Stroke(Pal.Shade(wash, -0.45f), 8)) c.DrawPath(disc, ring);
        using (var ring2 = Gfx.Stroke(Pal.Gold, 2.5f)) c.DrawCircle(100, 96, 74, ring2);
        using (var o = Gfx.Stroke(InkC, 2.5f)) c.DrawCircle(100, 96, 86, o);
        Gfx.Save(bmp, Dir + $"city_{city.Id}.png");
    }

    static void Player()
    {
        // Composite's offsets depend on this size, so change them together.
        var bmp = Gfx.NewBitmap(150, 110);
        using var c = new SKCanvas(bmp);
        using (var sh = Gfx.Fill(new SKColor(40, 25, 10, 90))) { sh.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4); c.DrawOval(75, 100, 60, 6, sh); }
        Scenes.DrawCart(c, 8, 4, 0.44f);
        Gfx.Save(bmp, Dir + "player.png");
    }

    static void Vernier()
    {
        var bmp = Gfx.NewBitmap(96, 128);
        using var c = new SKCanvas(bmp);
        using var pin = new SKPath();
        // The left side ends at (10, 46), exactly where the arc over the top begins, so the
        // outline continues without an extra line. The right side mirrors the left about x 48 and
        // returns to the tip at (48, 122).
        pin.MoveTo(48, 122); pin.CubicTo(20, 80, 10, 62, 10, 46); pin.ArcTo(new SKRect(10, 8, 86, 84), 180, 180, false); pin.CubicTo(86, 62, 76, 80, 48, 122); pin.Close();
        Gfx.Shadow(c, pin, 2, 4, 3, 110);
        using (var f = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(36, 34, 70, SKColor.Parse("#e0604a"), Pal.Seal, Pal.SealDark) }) c.DrawPath(pin, f);
        using (var o = Gfx.Stroke(Pal.SealDark, 3)) c.DrawPath(pin, o);
        using (var disc = Gfx.Fill(SKColor.Parse("#fbf3e2"))) c.DrawCircle(48, 46, 18, disc);
        using (var dot = Gfx.Fill(Pal.Seal)) c.DrawCircle(48, 46, 7, dot);
        Gfx.Save(bmp, Dir + "vernier.png");
    }
}
