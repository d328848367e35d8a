/*
 * Turns drawing code into repeatable pictures: seeded random numbers and tiling noise feed the
 * textures, Skia helpers draw shapes and text, and a PNG encoder in managed code writes the
 * result. A picture starts as a bitmap from NewBitmap, is painted through a canvas and ends in
 * Gfx.Save, which sends its pixels through Png.Encode and notes path and size in Written. Gfx.Root
 * has to be set before the first read of Gfx.Font and before a save, because the loaded typeface
 * is kept and paths are built from Root. Random draws depend on call order, so an inserted call
 * shifts those after it.
 */
using System.IO.Compression;
using SkiaSharp;

namespace ArtGen;

/// <summary>Deterministic random numbers (splitmix64); every picture seeds its own.</summary>
public sealed class Rng
{
    ulong _s;
    /// <summary>
    /// Multiplying by an odd constant modulo 2^64 maps distinct seeds to distinct states, and the
    /// added constant keeps seed 0 from starting at state 0.
    /// </summary>
    public Rng(ulong seed) { _s = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL; }
    public Rng(string key) : this(Hash(key)) { }

    /// <summary>
    /// Folds the UTF-16 units in order by XOR, then multiply. Unlike string.GetHashCode, which .NET
    /// randomises per process, the result is the same in each run, so a text key can seed a
    /// picture.
    /// </summary>
    public static ulong Hash(string key)
    {
        ulong h = 1469598103934665603UL;
        foreach (char ch in key) { h ^= ch; h *= 1099511628211UL; }
        return h;
    }

    public ulong NextU64()
    {
        ulong z = (_s += 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float F() => (NextU64() >> 40) / (float)(1 << 24);
    public float F(float a, float b) => a + (b - a) * F();
    /// <summary>
    /// The span must be positive: equal bounds divide by zero. I(10, 30) takes the number modulo 20
    /// and returns 10 to 29.
    /// </summary>
    public int I(int a, int bExclusive) => a + (int)(NextU64() % (ulong)(bExclusive - a));
    /// <summary>
    /// The strict comparison makes 0 impossible and 1 certain, since F() stays below 1. One number
    /// is used up either way.
    /// </summary>
    public bool Chance(float p) => F() < p;
    /// <summary>
    /// The list must not be empty, because I(0, 0) would divide by zero.
    /// </summary>
    public T Pick<T>(IReadOnlyList<T> xs) => xs[I(0, xs.Count)];
}

public static class Pal
{
    public static readonly SKColor Parchment = SKColor.Parse("#f3e9d2");
    public static readonly SKColor Parchment2 = SKColor.Parse("#e9d9c5");
    public static readonly SKColor Ink = SKColor.Parse("#302318");
    public static readonly SKColor InkSoft = SKColor.Parse("#69594b");
    public static readonly SKColor Loss = SKColor.Parse("#A82F1E");
    public static readonly SKColor Gain = SKColor.Parse("#55A81E");
    public static readonly SKColor Amber = SKColor.Parse("#ff8517");
    public static readonly SKColor WoodLight = SKColor.Parse("#b27a45");
    public static readonly SKColor Wood = SKColor.Parse("#8a5a32");
    public static readonly SKColor WoodDark = SKColor.Parse("#5a381d");
    public static readonly SKColor Gold = SKColor.Parse("#d9a441");
    public static readonly SKColor GoldDark = SKColor.Parse("#9b6a1c");
    public static readonly SKColor Seal = SKColor.Parse("#b3261e");
    public static readonly SKColor SealDark = SKColor.Parse("#7a1711");
    public static readonly SKColor Jade = SKColor.Parse("#4f8a6b");
    public static readonly SKColor Indigo = SKColor.Parse("#34507a");
    public static readonly SKColor Night = SKColor.Parse("#2b2119");

    /// <summary>Frame colours of the five quality grades, from plain to legendary.</summary>
    public static readonly SKColor[] Quality =
    {
        SKColor.Parse("#8c7f70"), SKColor.Parse("#4e8f3a"), SKColor.Parse("#3a6ea5"),
        SKColor.Parse("#8a4fa8"), SKColor.Parse("#e08a1e"),
    };

    /// <summary>
    /// Blends the four channels separately, alpha included, after clamping t, so t outside 0 to 1
    /// returns an end colour. A channel going from 0 to 255 at t = 0.5 gives 127.5, which rounds to
    /// 128.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
            (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
            (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// The sign picks the target: positive goes towards white, negative towards a dark brown. The
    /// target borrows c's alpha, so shading leaves transparency as it was. Shade(c, -0.3f) moves
    /// 30% of the way to the brown.
    /// </summary>
    public static SKColor Shade(SKColor c, float f) => f >= 0 ? Mix(c, SKColors.White.WithAlpha(c.Alpha), f) : Mix(c, new SKColor(0x20, 0x16, 0x0e, c.Alpha), -f);

    /// <summary>
    /// The double modulo brings negative hues into range: -30 becomes 330, and 725 becomes 5.
    /// Saturation and value are on a 0 to 100 scale.
    /// </summary>
    public static SKColor Hsv(float h, float s, float v)
    {
        return SKColor.FromHsv(((h % 360) + 360) % 360, Math.Clamp(s, 0, 100), Math.Clamp(v, 0, 100));
    }
}

/// <summary>Periodic value noise, so that textures tile when asked to.</summary>
public static class Noise
{
    /// <summary>
    /// Sums octaves of interpolated random lattices into a row-major array in the 0 to 1 range. The
    /// lattice doubles per octave: 4 cells and 5 octaves use 4, 8, 16, 32 and 64. At least one
    /// octave is needed, or total stays 0 and the final division gives NaN.
    /// </summary>
    public static float[] Fbm(int w, int h, ulong seed, int cells, int octaves, float persistence = 0.5f)
    {
        var result = new float[w * h];
        float amp = 1, total = 0;
        for (int o = 0; o < octaves; o++)
        {
            int c = cells << o;
            var lattice = new float[c * c];
            // A separate generator per octave keeps the coarse lattices unchanged when more
            // octaves are asked for.
            var r = new Rng(seed + (ulong)o * 7919);
            for (int i = 0; i < lattice.Length; i++) lattice[i] = r.F();
            for (int y = 0; y < h; y++)
            {
                float fy = (float)y / h * c;
                int y0 = (int)fy; float ty = Smooth(fy - y0);
                // Wrapping the indices makes the last cell blend into the first, which is what
                // lets the result tile in both directions.
                int ya = y0 % c, yb = (y0 + 1) % c;
                for (int x = 0; x < w; x++)
                {
                    float fx = (float)x / w * c;
                    int x0 = (int)fx; float tx = Smooth(fx - x0);
                    int xa = x0 % c, xb = (x0 + 1) % c;
                    float v0 = lattice[ya * c + xa] + (lattice[ya * c + xb] - lattice[ya * c + xa]) * tx;
                    float v1 = lattice[yb * c + xa] + (lattice[yb * c + xb] - lattice[yb * c + xa]) * tx;
                    result[y * w + x] += (v0 + (v1 - v0) * ty) * amp;
                }
            }
            total += amp; amp *= persistence;
        }
        // Dividing by the summed amplitudes restores the range: three octaves at persistence 0.5
        // add up to 1.75.
        for (int i = 0; i < result.Length; i++) result[i] /= total;
        return result;
    }

    /// <summary>
    /// Has zero slope at 0 and 1, so no crease shows where lattice cells meet; 0.25 becomes
    /// 0.15625.
    /// </summary>
    static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>One-dimensional smooth noise in [0,1], for ridgelines and wobbles.</summary>
    public static float Line(float x, ulong seed)
    {
        // Floor, not a plain cast, keeps the fraction positive left of zero: x = -0.25 gives i =
        // -1 and a fraction of 0.75.
        int i = (int)Math.Floor(x);
        float t = Smooth(x - i);
        float a = Hash01(i, seed), b = Hash01(i + 1, seed);
        return a + (b - a) * t;
    }

    /// <summary>
    /// Gives the value at one integer position without storing a table. The cast through uint gives
    /// negative positions a defined bit pattern as well.
    /// </summary>
    public static float Hash01(int i, ulong seed)
    {
        var r = new Rng(seed ^ ((ulong)(uint)i * 0x9E3779B97F4A7C15UL));
        return r.F();
    }
}

public static class Gfx
{
    static SKTypeface? _font;
    public static string Root = "";
    /// <summary>
    /// Loaded on first read and then shared, so a later change of Root does not reload it. Code
    /// that uses it must not dispose it.
    /// </summary>
    public static SKTypeface Font => _font ??= SKTypeface.FromFile(Path.Combine(Root, "content/Fonts/LXGWWenKai-Regular.ttf"));

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };
    /// <summary>
    /// The round caps reach half the width past both ends of a line, which matters where strokes
    /// must meet an edge. The caller disposes the paint.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float w) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public static SKBitmap NewBitmap(int w, int h) => new(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <summary>Hand-drawn wobble: the path effect is seeded, so the same seed draws the same line.</summary>
    public static SKPaint InkLine(SKColor c, float w, float wobble, uint seed)
    {
        var p = Stroke(c, w);
        // The segment length grows with the stroke, so thick lines do not turn jagged: width 1
        // uses the minimum of 4, width 3 uses 9.
        if (wobble > 0) p.PathEffect = SKPathEffect.CreateDiscrete(Math.Max(4, w * 3), wobble, seed);
        return p;
    }

    /// <summary>Greyscale grain texture (opaque) that multiplies onto what lies below.</summary>
    public static SKBitmap PaperGrain(int w, int h, ulong seed, float strength = 0.12f, int cells = 4, bool fibres = true)
    {
        var low = Noise.Fbm(w, h, seed, cells, 5, 0.55f);
        var r = new Rng(seed ^ 0xABCDEF);
        var bmp = NewBitmap(w, h);
        var px = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            // Mean noise of 0.5 at strength 0.12 takes off 0.06, and the speckle up to 0.042 more,
            // so such a pixel lands between about 0.90 and 0.94.
            float g = 1f - strength * (0.5f + (low[i] - 0.5f) * 1.6f) - r.F() * strength * 0.35f;
            byte v = (byte)Math.Clamp((int)(g * 255), 0, 255);
            px[i * 4] = v; px[i * 4 + 1] = (byte)Math.Clamp(v + 2, 0, 255); px[i * 4 + 2] = (byte)Math.Clamp(v - 4, 0, 255); px[i * 4 + 3] = 255;
        }
        // Copies the image as one block, so it relies on rows of exactly w * 4 bytes in the byte
        // order NewBitmap sets. With alpha at 255, premultiplied and plain values are equal.
        System.Runtime.InteropServices.Marshal.Copy(px, 0, bmp.GetPixels(), px.Length);
        if (fibres)
        {
            using var c = new SKCanvas(bmp);
            // One fibre per 900 pixels: a 256 by 256 texture gets 72, and one below 900 pixels
            // gets none.
            int n = w * h / 900;
            for (int i = 0; i < n; i++)
            {
                float x = r.F(0, w), y = r.F(0, h), a = r.F(0, MathF.PI), l = r.F(4, 18);
                using var p = Stroke(new SKColor(120, 96, 70, (byte)r.I(10, 30)), r.F(0.6f, 1.3f));
                // The fibre is repeated one full width and height away on all sides, so a fibre
                // leaving one edge comes back in at the opposite edge and the texture still tiles.
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        c.DrawLine(x + dx * w, y + dy * h, x + dx * w + MathF.Cos(a) * l, y + dy * h + MathF.Sin(a) * l, p);
            }
        }
        return bmp;
    }

    /// <summary>Multiplies a grain texture into everything drawn inside the clip.</summary>
    public static void Grain(SKCanvas c, SKPath clip, SKBitmap grain, SKRect area)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var p = new SKPaint { BlendMode = SKBlendMode.Multiply };
        // Tiles start at the area's top left and may overhang its far edges; the clip cuts them
        // off. The grain's size is the loop step, so it must not be zero.
        for (float y = area.Top; y < area.Bottom; y += grain.Height)
            for (float x = area.Left; x < area.Right; x += grain.Width)
                c.DrawBitmap(grain, x, y, p);
        c.Restore();
    }

    public static void Text(SKCanvas c, string s, float x, float y, float size, SKColor col, SKTextAlign align = SKTextAlign.Center, float strokeW = 0, SKColor? stroke = null)
    {
        using var font = new SKFont(Font, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        // The outline goes first and the fill covers its inner half, so about half of strokeW
        // stays visible. The y coordinate is the baseline, not the middle of the text.
        if (strokeW > 0)
        {
            using var sp = Stroke(stroke ?? Pal.Ink, strokeW);
            c.DrawText(s, x, y, align, font, sp);
        }
        using var p = Fill(col);
        c.DrawText(s, x, y, align, font, p);
    }

    public static float TextWidth(string s, float size)
    {
        using var font = new SKFont(Font, size);
        return font.MeasureText(s);
    }

    public static SKPath RoundRect(SKRect r, float rad)
    {
        var p = new SKPath();
        p.AddRoundRect(r, rad, rad);
        return p;
    }

    /// <summary>Soft drop shadow under a path.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dx, float dy, float blur, byte alpha)
    {
        // Paints a blurred, shifted copy of the filled path, so it has to be called before the
        // shape that should lie on top of it.
        using var p = Fill(new SKColor(40, 26, 14, alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>
    /// Without positions the colours are spread evenly: three sit at 0, 0.5 and 1. Clamping carries
    /// the end colours on beyond the two points.
    /// </summary>
    public static SKShader Linear(float x0, float y0, float x1, float y1, params SKColor[] cols) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), cols, null, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, params SKColor[] cols) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, cols, null, SKShaderTileMode.Clamp);

    public static readonly List<(string key, long bytes)> Written = new();

    /// <summary>Writes a picture under content/ by its asset path. Pictures with few colours are stored
    /// with a palette; the rest as compressed RGBA.</summary>
    public static void Save(SKBitmap bmp, string relPath, int quantiseTo = 0)
    {
        string full = Path.Combine(Root, "content", relPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        byte[] data = Png.Encode(bmp, quantiseTo);
        File.WriteAllBytes(full, data);
        // Recorded after the write, so a failed save leaves no entry; saving the same path twice
        // leaves two.
        Written.Add((relPath, data.Length));
    }
}

/// <summary>
/// A small PNG writer of our own: exact palette when a picture has at most 256 colours, otherwise
/// RGBA (or RGB when opaque) with per-row adaptive filters. Pure managed code, so output is the
/// same on every machine.
/// </summary>
public static class Png
{
    public static byte[] Encode(SKBitmap src, int quantiseTo = 0)
    {
        int w = src.Width, h = src.Height;
        var rgba = ToUnpremulRgba(src);
        // Rounding comes before the colour count, because merged colours can bring a picture under
        // the 256 limit.
        if (quantiseTo > 0) Quantise.Apply(rgba, quantiseTo);
        bool opaque = true;
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] != 255) { opaque = false; break; }

        // Try an exact palette.
        var map = new Dictionary<uint, int>();
        var order = new List<uint>();
        // Stops once a 257th colour turns up; that count then marks the palette as impossible.
        for (int i = 0; i < w * h && order.Count <= 256; i++)
        {
            uint k = BitConverter.ToUInt32(rgba, i * 4);
            if (!map.ContainsKey(k)) { map[k] = order.Count; order.Add(k); }
        }
        if (order.Count <= 256)
        {
            var idx = new byte[w * h];
            for (int i = 0; i < w * h; i++) idx[i] = (byte)map[BitConverter.ToUInt32(rgba, i * 4)];
            return Write(w, h, 3, 1, idx, order);
        }
        if (opaque)
        {
            var rgb = new byte[w * h * 3];
            for (int i = 0; i < w * h; i++) { rgb[i * 3] = rgba[i * 4]; rgb[i * 3 + 1] = rgba[i * 4 + 1]; rgb[i * 3 + 2] = rgba[i * 4 + 2]; }
            return Write(w, h, 2, 3, rgb, null);
        }
        return Write(w, h, 6, 4, rgba, null);
    }

    public static byte[] ToUnpremulRgba(SKBitmap src)
    {
        var info = new SKImageInfo(src.Width, src.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[src.Width * src.Height * 4];
        // The array is pinned while Skia writes to its address, so the garbage collector cannot
        // move it; the finally block releases it even on failure.
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(bytes, System.Runtime.InteropServices.GCHandleType.Pinned);
        try { using var pm = src.PeekPixels(); pm.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0); }
        finally { handle.Free(); }
        // Fully transparent pixels carry no colour: zero them so equal pictures encode equally.
        for (int i = 0; i < bytes.Length; i += 4) if (bytes[i + 3] == 0) { bytes[i] = bytes[i + 1] = bytes[i + 2] = 0; }
        return bytes;
    }

    static byte[] Write(int w, int h, byte colorType, int bpp, byte[] pix, List<uint>? palette)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BE(ihdr, 0, (uint)w); BE(ihdr, 4, (uint)h); ihdr[8] = 8; ihdr[9] = colorType;
        Chunk(ms, "IHDR", ihdr);
        if (palette != null)
        {
            var plte = new byte[palette.Count * 3];
            var trns = new byte[palette.Count];
            bool anyAlpha = false;
            for (int i = 0; i < palette.Count; i++)
            {
                uint k = palette[i];
                plte[i * 3] = (byte)k; plte[i * 3 + 1] = (byte)(k >> 8); plte[i * 3 + 2] = (byte)(k >> 16);
                trns[i] = (byte)(k >> 24); if (trns[i] != 255) anyAlpha = true;
            }
            Chunk(ms, "PLTE", plte);
            if (anyAlpha) Chunk(ms, "tRNS", trns);
        }
        int stride = w * bpp;
        // Each row is stored with one extra leading byte that names its filter.
        var raw = new byte[(stride + 1) * h];
        var prev = new byte[stride];
        var cand = new byte[5][];
        for (int f = 0; f < 5; f++) cand[f] = new byte[stride];
        for (int y = 0; y < h; y++)
        {
            var cur = new ReadOnlySpan<byte>(pix, y * stride, stride);
            int best = 0; long bestScore = long.MaxValue;
            // Palette indices are labels, not nearby amounts, so their rows keep filter 0.
            int filters = palette != null ? 1 : 5;
            for (int f = 0; f < filters; f++)
            {
                var o = cand[f];
                for (int i = 0; i < stride; i++)
                {
                    int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    int pred = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => Paeth(a, b, c) };
                    // The difference wraps modulo 256, as 5 - 10 gives 251. The score reads that
                    // as distance 5, and on a tie the lower filter number stays.
                    o[i] = (byte)(cur[i] - pred);
                }
                long score = 0;
                for (int i = 0; i < stride; i++) score += o[i] < 128 ? o[i] : 256 - o[i];
                if (score < bestScore) { bestScore = score; best = f; }
            }
            raw[y * (stride + 1)] = (byte)best;
            Buffer.BlockCopy(cand[best], 0, raw, y * (stride + 1) + 1, stride);
            // The next row predicts from the unfiltered pixels, so prev takes cur and not the
            // filtered bytes.
            cur.CopyTo(prev);
        }
        using (var z = new MemoryStream())
        {
            // The compressor must be closed before ToArray, as closing flushes its last data; the
            // true argument leaves z open for that read.
            using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // The tie order of left, above, then upper left is fixed by PNG; a decoder would rebuild
        // other pixels if it changed.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void BE(byte[] b, int o, uint v) { b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v; }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4]; BE(len, 0, (uint)data.Length); s.Write(len);
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t); s.Write(data);
        // The checksum covers type and data but not the length. The final inversion waits until
        // both parts have run through.
        uint crc = Crc(t, 0xFFFFFFFF); crc = Crc(data, crc) ^ 0xFFFFFFFF;
        var cb = new byte[4]; BE(cb, 0, crc); s.Write(cb);
    }

    static uint[]? _table;
    static uint Crc(byte[] d, uint c)
    {
        if (_table == null)
        {
            _table = new uint[256];
            for (uint n = 0; n < 256; n++) { uint x = n; for (int k = 0; k < 8; k++) x = (x & 1) != 0 ? 0xEDB88320 ^ (x >> 1) : x >> 1; _table[n] = x; }
        }
        foreach (byte b in d) c = _table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c;
    }
}

/// <summary>Rounds colours to fewer levels (lossless-looking for paper art) to help compression.</summary>
public static class Quantise
{
    /// <summary>
    /// Moves a channel to the middle of its step: with 32 levels the step is 8 and 103 becomes 100.
    /// Levels must lie between 1 and 256, because a larger number makes the step 0. Alpha is left
    /// alone.
    /// </summary>
    public static void Apply(byte[] rgba, int levels)
    {
        int step = 256 / levels;
        for (int i = 0; i < rgba.Length; i++)
        {
            if ((i & 3) == 3) continue;
            int v = rgba[i];
            rgba[i] = (byte)Math.Min(255, (v / step) * step + step / 2);
        }
    }
}
