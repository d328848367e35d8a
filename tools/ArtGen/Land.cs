/*
 * Paints ink-style landscape elements straight onto a caller's SKCanvas. The methods are static
 * and share no state, so the caller composes a picture by call order: later calls cover earlier
 * ones, which puts the sky first and the paper grain and vignette last. Measures are mostly
 * fractions of one size argument, so a shape scales as a whole, and y grows downward, so "up" is a
 * subtraction. Shapes with irregular detail take a seed that drives Rng or Noise, and they draw
 * from it in a fixed order.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Ink-wash landscape pieces shared by the title, loading, cut scene, city and map art.</summary>
public static class Land
{
    /// <summary>
    /// A negative toY stretches the gradient over the full height. Otherwise the gradient ends at
    /// toY, though the rectangle still fills the whole canvas.
    /// </summary>
    public static void Sky(SKCanvas c, int w, int h, SKColor top, SKColor bottom, float toY = -1)
    {
        using var p = new SKPaint { Shader = Gfx.Linear(0, 0, 0, toY < 0 ? h : toY, top, bottom) };
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>A ridge of hills: the ridge line is layered smooth noise, the body fades into mist below.</summary>
    public static void Ridge(SKCanvas c, int w, float baseY, float height, float freq, SKColor col, ulong seed, float mistDepth = 260, float sharp = 1f, float bottom = -1)
    {
        using var path = new SKPath();
        // A negative bottom means "use mistDepth": baseY 600 with the default depth fades out at
        // 860. When bottom is given, mistDepth is ignored.
        float bottomY = bottom < 0 ? baseY + mistDepth : bottom;
        path.MoveTo(-10, bottomY);
        // Running 10 pixels past both sides keeps the vertical closing edges of the shape outside
        // the picture.
        for (int x = -10; x <= w + 10; x += 4)
        {
            float t = x / (float)w;
            // The three weights add up to 1, so the sum keeps the range of Noise.Line. The higher
            // frequencies carry less weight, giving broad hills with small roughness, and the
            // shifted seeds keep the layers from repeating each other.
            float n = Noise.Line(t * freq, seed) * 0.62f + Noise.Line(t * freq * 2.7f, seed + 1) * 0.28f + Noise.Line(t * freq * 7.3f, seed + 2) * 0.1f;
            // A sharp above 1 lowers middling values more than high ones, so peaks look narrower:
            // 0.5 becomes 0.25 at sharp 2. A negative n with a fractional power would give NaN, so
            // the noise must not go below zero.
            n = MathF.Pow(n, sharp);
            path.LineTo(x, baseY - n * height);
        }
        path.LineTo(w + 10, bottomY);
        path.Close();
        // The fade is scaled from the colour's own alpha, so a translucent ridge stays
        // translucent: alpha 200 goes to 150 and then 0 at bottomY.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = Gfx.Linear(0, baseY - height, 0, bottomY, col, col.WithAlpha((byte)(col.Alpha * 0.75f)), col.WithAlpha(0)),
        };
        c.DrawPath(path, paint);
        // A soft darker crest along the ridge, like wet ink.
        using var crest = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Pal.Shade(col, -0.2f).WithAlpha((byte)(col.Alpha * 0.5f)) };
        crest.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        // The crest needs its own open path, since stroking the closed body would also ink its
        // sides and bottom.
        using var line = new SKPath();
        for (int x = -10; x <= w + 10; x += 4)
        {
            float t = x / (float)w;
            // Must stay the same formula, seeds and step as the body loop above, or the crest
            // drifts off the ridge.
            float n = Noise.Line(t * freq, seed) * 0.62f + Noise.Line(t * freq * 2.7f, seed + 1) * 0.28f + Noise.Line(t * freq * 7.3f, seed + 2) * 0.1f;
            n = MathF.Pow(n, sharp);
            if (x == -10) line.MoveTo(x, baseY - n * height); else line.LineTo(x, baseY - n * height);
        }
        c.DrawPath(line, crest);
    }

    public static void Sun(SKCanvas c, float x, float y, float r, SKColor col)
    {
        // The glow reaches three radii and is painted first so the disc lies over it. Its alpha of
        // 70 replaces whatever alpha col has.
        using var glow = new SKPaint { IsAntialias = true, Shader = Gfx.Radial(x, y, r * 3, col.WithAlpha(70), col.WithAlpha(0)) };
        c.DrawCircle(x, y, r * 3, glow);
        using var p = Gfx.Fill(col);
        c.DrawCircle(x, y, r, p);
    }

    public static void Cloud(SKCanvas c, float x, float y, float s, SKColor col, ulong seed)
    {
        var r = new Rng(seed);
        using var p = Gfx.Fill(col);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.08f);
        int n = 5;
        for (int i = 0; i < n; i++)
        {
            // Centres the five puffs on x: offsets run from -0.72s to 0.72s in steps of 0.36s,
            // before the jitter.
            float ox = (i - (n - 1) / 2f) * s * 0.36f + r.F(-0.05f, 0.05f) * s;
            // The middle puff is largest, 0.36s against 0.22s at the ends, before the random
            // factor. The literal 2 is the middle index for n = 5 and must change along with n.
            float rr = s * (0.22f + 0.14f * (1 - Math.Abs(i - 2) / 2f)) * r.F(0.85f, 1.1f);
            c.DrawOval(x + ox, y - rr * 0.4f, rr, rr * 0.72f, p);
        }
        // A flat oval joins the puffs into one cloud with a level base.
        c.DrawOval(x, y, s * 0.95f, s * 0.14f, p);
    }

    /// <summary>The stylised curl cloud of ink painting, as an outline with a spiral.</summary>
    public static void CurlCloud(SKCanvas c, float x, float y, float s, SKColor fill, SKColor ink)
    {
        using var path = new SKPath();
        path.AddCircle(x, y, s * 0.3f);
        path.AddCircle(x + s * 0.38f, y + s * 0.08f, s * 0.24f);
        path.AddCircle(x - s * 0.38f, y + s * 0.1f, s * 0.22f);
        path.AddOval(new SKRect(x - s * 0.7f, y + s * 0.02f, x + s * 0.7f, y + s * 0.3f));
        // Simplify merges the overlapping shapes into one outline, so the ink stroke does not show
        // arcs inside the cloud. It can return null; the fallback is a copy because both paths are
        // disposed separately.
        using var simp = path.Simplify() ?? new SKPath(path);
        using var f = Gfx.Fill(fill); c.DrawPath(simp, f);
        using var o = Gfx.Stroke(ink, s * 0.035f); c.DrawPath(simp, o);
        using var sp = new SKPath();
        for (int i = 0; i <= 40; i++)
        {
            // The angle covers 1.6 turns. The radius is the product of a shrinking and a growing
            // factor, so it starts at 0, peaks at 0.06s when i is 24 and curls back to about
            // 0.033s.
            float a = i / 40f * MathF.PI * 3.2f, rr = s * 0.2f * (1 - i / 48f);
            float px = x + MathF.Cos(a) * rr * (i / 40f), py = y + MathF.Sin(a) * rr * (i / 40f);
            if (i == 0) sp.MoveTo(px, py); else sp.LineTo(px, py);
        }
        using var so = Gfx.Stroke(ink.WithAlpha((byte)(ink.Alpha * 0.8f)), s * 0.025f); c.DrawPath(sp, so);
    }

    public static void Birds(SKCanvas c, float x, float y, int n, float s, ulong seed, SKColor col)
    {
        var r = new Rng(seed);
        using var p = Gfx.Stroke(col, s * 0.12f);
        for (int i = 0; i < n; i++)
        {
            // Each bird takes three random values in this order, so raising n leaves the earlier
            // birds in place, while adding a draw moves later ones.
            float bx = x + r.F(-3, 3) * s * 2, by = y + r.F(-1, 1) * s * 2, k = r.F(0.7f, 1.2f) * s;
            using var path = new SKPath();
            // Two arched strokes meet at the body (bx, by); the wing tips sit 0.2k above it.
            path.MoveTo(bx - k, by - k * 0.2f); path.QuadTo(bx - k * 0.4f, by - k * 0.5f, bx, by);
            path.QuadTo(bx + k * 0.4f, by - k * 0.5f, bx + k, by - k * 0.2f);
            c.DrawPath(path, p);
        }
    }

    /// <summary>An ink-wash pine: a leaning, knotted trunk; branches end in soft washes of dark green
    /// with fans of needle strokes over them.</summary>
    public static void Pine(SKCanvas c, float x, float y, float h, SKColor col, ulong seed)
    {
        var r = new Rng(seed);
        // (x, y) is the foot of the trunk; the tip leans up to 0.14h to either side.
        float lean = r.F(-0.14f, 0.14f) * h;
        var top = new SKPoint(x + lean, y - h);
        var bark = Pal.Shade(col, -0.2f);
        using (var trunk = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.05f, StrokeCap = SKStrokeCap.Round, Color = bark })
        using (var tp = new SKPath())
        {
            // Control points on opposite sides of the trunk give it an S-bend.
            tp.MoveTo(x, y); tp.CubicTo(x + h * 0.12f, y - h * 0.35f, x - h * 0.1f, y - h * 0.62f, top.X, top.Y);
            c.DrawPath(tp, trunk);
            using var knot = Gfx.Stroke(Pal.Shade(bark, -0.3f), Math.Max(1, h * 0.008f));
            for (int k = 0; k < 5; k++) { float t = 0.15f + k * 0.14f; c.DrawArc(new SKRect(x - h * 0.02f, y - h * t - h * 0.015f, x + h * 0.025f, y - h * t + h * 0.015f), 200, 140, false, knot); }
        }
        int pads = 5;
        for (int i = 0; i < pads; i++)
        {
            float t = 0.38f + i * 0.13f;
            // Approximates the trunk's position with the straight lean plus a small sine, not the
            // cubic itself. If the trunk curve changes, adjust this too or branches will start
            // away from it.
            float bx = x + (top.X - x) * t + MathF.Sin(t * 5) * h * 0.03f, by = y - h * t;
            // Pads alternate right and left going up; the last has side 0 and becomes the crown,
            // with no branch and no sideways offset.
            int side = i % 2 == 0 ? 1 : -1;
            if (i == pads - 1) side = 0;
            float len = side == 0 ? 0 : h * (0.32f - i * 0.035f) * r.F(0.85f, 1.15f);
            float ex = bx + side * len, ey = by - h * 0.04f;
            if (side != 0)
            {
                using var branch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.02f, StrokeCap = SKStrokeCap.Round, Color = bark };
                using var bp = new SKPath(); bp.MoveTo(bx, by); bp.QuadTo(bx + side * len * 0.5f, by + h * 0.02f, ex, ey); c.DrawPath(bp, branch);
            }
            // The conditional covers the whole subtraction: side pads shrink from 0.21h to 0.165h
            // in half-width, while the crown is 0.17h.
            float pw = h * (side == 0 ? 0.17f : 0.21f - i * 0.015f), ph = h * 0.075f;
            // Wash.
            using (var wash = Gfx.Fill(col.WithAlpha(200)))
            {
                wash.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1, h * 0.012f));
                c.DrawOval(ex, ey, pw, ph, wash);
            }
            // Needles: short strokes fanning up and out from the pad's spine.
            using var needle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1, h * 0.006f), StrokeCap = SKStrokeCap.Round, Color = Pal.Shade(col, -0.35f) };
            int n = 34;
            for (int k = 0; k < n; k++)
            {
                // Takes the middle of each of the n slots, so u runs from about -0.97 to 0.97.
                float u = (k + 0.5f) / n * 2 - 1;
                float sx = ex + u * pw * 0.85f, sy = ey + ph * 0.35f;
                // -PI/2 points straight up on the canvas; needles tilt outward by up to about 1.07
                // radians at the pad's ends, plus jitter.
                float a = -MathF.PI / 2 + u * 1.1f + r.F(-0.15f, 0.15f);
                float l = ph * r.F(1.1f, 1.7f) * (1 - MathF.Abs(u) * 0.4f);
                c.DrawLine(sx, sy, sx + MathF.Cos(a) * l, sy + MathF.Sin(a) * l, needle);
            }
        }
    }

    public static void Willow(SKCanvas c, float x, float y, float h, SKColor col, ulong seed)
    {
        var r = new Rng(seed);
        using var trunk = Gfx.Stroke(Pal.Shade(col, -0.35f), h * 0.06f);
        c.DrawLine(x, y, x + h * 0.05f, y - h * 0.7f, trunk);
        using var br = Gfx.Stroke(col.WithAlpha(200), h * 0.012f);
        for (int i = 0; i < 26; i++)
        {
            float sx = x + r.F(-0.35f, 0.35f) * h, sy = y - h * r.F(0.6f, 0.85f);
            using var p = new SKPath();
            p.MoveTo(x + h * 0.05f, y - h * 0.75f);
            // The control point lies above the strand's end, so the strand arches out and then
            // hangs. Tips finish between 0.6h and 0.1h above the ground, never below the foot.
            p.QuadTo(sx, sy - h * 0.15f, sx + r.F(-0.05f, 0.05f) * h, sy + h * r.F(0.25f, 0.5f));
            c.DrawPath(p, br);
        }
    }

    /// <summary>A little house with a curved tiled roof, in the ink-and-wash style.</summary>
    public static void House(SKCanvas c, float x, float y, float w, float h, SKColor wall, SKColor roof, SKColor ink, int storeys = 1, bool pagodaTop = false)
    {
        // storeys must be at least 1, as it divides the total height.
        float storeyH = h / storeys;
        for (int s = 0; s < storeys; s++)
        {
            // Each storey loses 16% of the base width. The seventh is down to 4%, and an eighth
            // would turn negative.
            float sw = w * (1 - s * 0.16f);
            float by = y - s * storeyH;
            var body = new SKRect(x - sw * 0.4f, by - storeyH * 0.62f, x + sw * 0.4f, by);
            using (var f = Gfx.Fill(wall)) c.DrawRect(body, f);
            using (var o = Gfx.Stroke(ink, Math.Max(1.2f, w * 0.012f))) c.DrawRect(body, o);
            // Door or windows.
            using (var d = Gfx.Fill(Pal.Shade(wall, -0.45f)))
            {
                // The ground floor gets a door; upper floors get two windows, as k takes only -1
                // and 1.
                if (s == 0) c.DrawRect(x - sw * 0.08f, by - storeyH * 0.36f, sw * 0.16f, storeyH * 0.36f, d);
                else for (int k = -1; k <= 1; k += 2) c.DrawRect(x + k * sw * 0.2f - sw * 0.05f, by - storeyH * 0.45f, sw * 0.1f, storeyH * 0.18f, d);
            }
            using var rp = new SKPath();
            // The roof starts at the wall top and spreads to 0.62 of sw each side against the
            // wall's 0.4, which forms the overhanging eaves.
            float ry = by - storeyH * 0.62f, rw = sw * 0.62f, rh = storeyH * 0.32f;
            rp.MoveTo(x - rw, ry + rh * 0.05f);
            rp.QuadTo(x - rw * 0.7f, ry - rh * 0.05f, x - rw * 0.55f, ry - rh * 0.6f);
            rp.LineTo(x + rw * 0.55f, ry - rh * 0.6f);
            rp.QuadTo(x + rw * 0.7f, ry - rh * 0.05f, x + rw, ry + rh * 0.05f);
            rp.QuadTo(x, ry - rh * 0.15f, x - rw, ry + rh * 0.05f);
            rp.Close();
            using (var rf = Gfx.Fill(roof)) c.DrawPath(rp, rf);
            using (var ro = Gfx.Stroke(ink, Math.Max(1.2f, w * 0.014f))) c.DrawPath(rp, ro);
            using (var ridge = Gfx.Stroke(ink, Math.Max(2f, w * 0.03f))) c.DrawLine(x - rw * 0.55f, ry - rh * 0.6f, x + rw * 0.55f, ry - rh * 0.6f, ridge);
        }
        if (pagodaTop)
        {
            // Starts the spire inside the top roof, below its ridge, so no gap shows. With h 300
            // and 3 storeys it runs from y - 270 to y - 330, so the ball stands above h.
            float ty = y - storeys * storeyH + storeyH * 0.3f;
            using var sp = Gfx.Stroke(ink, Math.Max(1.5f, w * 0.02f));
            c.DrawLine(x, ty, x, ty - storeyH * 0.6f, sp);
            using var ball = Gfx.Fill(Pal.Gold); c.DrawCircle(x, ty - storeyH * 0.6f, w * 0.03f, ball);
        }
    }

    /// <summary>Grain multiplied over the whole picture, kept faint so big pictures still compress.</summary>
    public static void PaperOverlay(SKCanvas c, int w, int h, ulong seed, float strength = 0.06f)
    {
        // One 256-pixel tile is generated and repeated; a 600 by 300 picture takes six draws, with
        // the excess clipped. Multiply tints what is already there, so this belongs after the
        // picture is painted.
        using var grain = Gfx.PaperGrain(256, 256, seed, strength, 2, fibres: false);
        using var p = new SKPaint { BlendMode = SKBlendMode.Multiply };
        for (int y = 0; y < h; y += 256)
            for (int x = 0; x < w; x += 256) c.DrawBitmap(grain, x, y, p);
    }

    public static void Vignette(SKCanvas c, int w, int h, byte alpha)
    {
        // Clear out to 0.45 of the longer side, then darkening. Even a square's corner lies at
        // 0.707 of the side, short of the 0.75 radius, so full alpha is not reached inside the
        // picture.
        using var p = new SKPaint { Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), Math.Max(w, h) * 0.75f, new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(60, 36, 16, alpha) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, w, h, p);
    }

    public static void River(SKCanvas c, int w, float y0, float y1, float width0, float width1, SKColor col, ulong seed)
    {
        using var path = new SKPath();
        int n = 40;
        var left = new List<SKPoint>(); var right = new List<SKPoint>();
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            float y = y0 + (y1 - y0) * t;
            // The swing grows from 0.128w at y0 to 0.448w at y1, so the centre line stays within
            // the width. The seed only shifts the phase by its remainder modulo 7, so seeds 3 and
            // 10 share a course.
            float cx = w * (0.5f + 0.32f * MathF.Sin(t * 5.2f + (seed % 7)) * (0.4f + t));
            // Squaring t keeps the far part narrow: widths 10 to 200 give 57.5 halfway, not 105.
            float ww = width0 + (width1 - width0) * t * t;
            left.Add(new SKPoint(cx - ww / 2, y)); right.Add(new SKPoint(cx + ww / 2, y));
        }
        path.MoveTo(left[0]);
        foreach (var p in left.Skip(1)) path.LineTo(p);
        // The right bank is walked backwards so that the outline closes without crossing itself.
        for (int i = right.Count - 1; i >= 0; i--) path.LineTo(right[i]);
        path.Close();
        using var f = new SKPaint { IsAntialias = true, Shader = Gfx.Linear(0, y0, 0, y1, col.WithAlpha(60), col) };
        c.DrawPath(path, f);
        using var ripple = Gfx.Stroke(new SKColor(255, 255, 255, 90), 2);
        var r = new Rng(seed);
        for (int i = 4; i < n; i += 2)
        {
            float t = i / (float)n;
            var a = left[i]; var b = right[i];
            // A ripple starts at most 0.6 across and is at most 0.35 long, so it ends by 0.95 of
            // the width, inside the bank.
            float l = (b.X - a.X) * r.F(0.15f, 0.35f), sx = a.X + (b.X - a.X) * r.F(0.2f, 0.6f);
            c.DrawLine(sx, a.Y, sx + l, a.Y, ripple);
        }
    }
}
