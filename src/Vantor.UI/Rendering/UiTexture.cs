using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Vantor.UI;

/// <summary>A picture known by key. The window host fills <see cref="Native"/> with a GPU texture;
/// the headless host knows pictures by size only. A texture the cache let go of comes back the next
/// time it is drawn.</summary>
public sealed class UiTexture
{
    private object? _native;

    public UiTexture(string key, int width, int height, object? native = null)
    {
        Key = key; Width = width; Height = height; _native = native;
    }

    public string Key { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The GPU texture (null for the headless host). Reading it counts as drawing the picture.</summary>
    public object? Native
    {
        get
        {
            LastDrawn = UiTextures.Frame;
            if (_native == null && Released) UiTextures.Restore(this);
            return _native;
        }
    }

    /// <summary>Nine-slice borders in texels (left, top, right, bottom), from Slices.json.</summary>
    public (int L, int T, int R, int B) Border { get; set; }
    public bool HasBorder => Border != default;

    /// <summary>True when the picture is a sub-rectangle of a shared atlas page (<see cref="Native"/> is
    /// the page); its texels start at (<see cref="AtlasX"/>, <see cref="AtlasY"/>) and span Width × Height.</summary>
    public bool InAtlas { get; internal set; }
    public int AtlasX { get; internal set; }
    public int AtlasY { get; internal set; }

    /// <summary>The frame (<see cref="UiTextures.Frame"/>) this picture was last drawn or asked for.</summary>
    public long LastDrawn { get; internal set; }
    /// <summary>Bytes its texture takes while it is resident (0 for pictures the cache does not manage).</summary>
    internal long Bytes { get; set; }
    /// <summary>True when the cache released the texture; drawing it again restores it.</summary>
    internal bool Released { get; private set; }
    internal bool Resident => _native != null;
    internal object? Held => _native;

    internal void Attach(object native) { _native = native; Released = false; }

    internal object? Detach()
    {
        var n = _native;
        _native = null;
        Released = true;
        return n;
    }
}

/// <summary>Decoded pixels of a picture (RGBA, alpha already multiplied in) in memory outside the
/// managed heap, freed as soon as they are uploaded (or dropped).</summary>
public sealed unsafe class DecodedPicture : IDisposable
{
    private IntPtr _pixels;
    private readonly Action<IntPtr> _free;

    public DecodedPicture(int width, int height, IntPtr pixels, Action<IntPtr> free)
    {
        Width = width; Height = height; _pixels = pixels; _free = free;
    }

    public int Width { get; }
    public int Height { get; }
    public int Length => 4 * Width * Height;

    /// <summary>The pixels of rows <paramref name="row"/> to <paramref name="row"/> + <paramref name="rows"/>.</summary>
    public ReadOnlySpan<byte> Rows(int row, int rows)
    {
        ObjectDisposedException.ThrowIf(_pixels == IntPtr.Zero, this);
        return new ReadOnlySpan<byte>((byte*)_pixels + 4L * Width * row, 4 * Width * rows);
    }

    public void Dispose()
    {
        var p = Interlocked.Exchange(ref _pixels, IntPtr.Zero);
        if (p != IntPtr.Zero) _free(p);
        GC.SuppressFinalize(this);
    }

    ~DecodedPicture()
    {
        var p = Interlocked.Exchange(ref _pixels, IntPtr.Zero);
        if (p != IntPtr.Zero) _free(p);
    }
}

/// <summary>
/// How the window host makes textures in two steps: decoding a file to pixels (on any thread) and
/// uploading pixels to the GPU (on the UI thread only), and how it frees one.
/// </summary>
public sealed class PictureSource
{
    public required Func<string, DecodedPicture> Decode { get; init; }
    public required Func<DecodedPicture, object> Upload { get; init; }
    public required Action<object> Release { get; init; }
    /// <summary>Makes an empty atlas page of the given size (null: every picture gets its own texture).</summary>
    public Func<int, int, object>? NewPage { get; init; }
    /// <summary>Copies pixels into a page with their top-left texel at (x, y), repeating the edge texels
    /// <c>pad</c> times around them (so filtering at the edges reads the picture's own edge, as a
    /// clamped texture of its own would).</summary>
    public Action<object, DecodedPicture, int, int, int>? UploadInto { get; init; }
}

/// <summary>
/// Pictures by asset key. A missing picture falls back to the "???" picture with one log line; the UI
/// skin pictures fall back to a flat drawing in the game's palette.
///
/// With a <see cref="Source"/> (the window host) pictures are decoded on worker threads when a screen
/// asks for them ahead (<see cref="Preload"/>) and uploaded on the UI thread a few a frame
/// (<see cref="Pump"/>); a picture drawn before its decode has finished waits for it. The textures
/// are bounded: when they take more than <see cref="ByteBudget"/>, those drawn longest ago (and not
/// in the last frames) are released, and a released one is decoded again when it is drawn again.
/// Without a source (the headless host, tests) pictures load at once through <see cref="Loader"/>.
/// </summary>
public static class UiTextures
{
    public const string SkinPrefix = "Assets/GamePlay/Textures/UI/";
    public const string MissingKey = "Assets/GamePlay/Textures/bag/???.png";

    private static readonly Dictionary<string, UiTexture?> Cache = new();
    private static Dictionary<string, int[]>? _slices;
    // decodes asked for ahead of use, by key (finished ones wait here for their upload)
    private static readonly Dictionary<string, DecodeJob> Pending = new();
    private static readonly ConcurrentQueue<DecodeJob> Finished = new();
    private static readonly BlockingCollection<DecodeJob> Queue = new();
    private static int _decoders;

    /// <summary>Set by the host: makes a texture from a file (the headless host reads only the size).</summary>
    public static Func<string, string, UiTexture?> Loader { get; set; } = HeadlessLoader;

    /// <summary>The window host's two-step loading; null loads through <see cref="Loader"/> at once.</summary>
    public static PictureSource? Source { get; set; }

    /// <summary>Resident texture bytes above which pictures not drawn lately are released.</summary>
    public static long ByteBudget { get; set; } = 64L * 1024 * 1024;

    /// <summary>A picture drawn within this many frames is never released.</summary>
    public const int KeepFrames = 3;

    /// <summary>How many pictures decode at the same time: one. A large picture takes several times its
    /// own size while it decodes, and the UI thread may be decoding one of its own meanwhile.</summary>
    public const int DecodeThreads = 1;

    /// <summary>The frame count the cache ages pictures by (advanced by <see cref="Pump"/>).</summary>
    public static long Frame { get; private set; }

    /// <summary>Bytes of the textures resident now.</summary>
    public static long ResidentBytes { get; private set; }

    /// <summary>Pictures decoded ahead whose upload has not happened yet (and decodes still running).</summary>
    public static int PendingCount => Pending.Count;

    public static void Clear()
    {
        if (Source is { } src)
            foreach (var t in Cache.Values)
                if (t?.Resident == true && t.Bytes > 0 && t.Detach() is { } n) src.Release(n);
        Cache.Clear();
        LetGo.Clear();
        foreach (var job in Pending.Values) job.Drop();
        Pending.Clear();
        while (Finished.TryDequeue(out var done)) done.Drop();
        if (Source is { } s)
            foreach (var page in Pages) s.Release(page.Native);
        Pages.Clear();
        ResidentBytes = 0;
        _slices = null;
    }

    /// <summary>The asset key of a UI skin picture ("panel_paper" → "Assets/GamePlay/Textures/UI/panel_paper.png").</summary>
    public static string SkinKey(string name) => SkinPrefix + (name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png");

    public static string NormaliseKey(string key) =>
        Path.HasExtension(key) ? key.Replace('\\', '/') : key.Replace('\\', '/') + ".png";

    /// <summary>The picture under the key, or null when there is none (logged once per key).</summary>
    public static UiTexture? Get(string key)
    {
        key = NormaliseKey(key);
        if (Cache.TryGetValue(key, out var t))
        {
            if (t != null) t.LastDrawn = Frame;
            return t;
        }
        t = null;
        string? path = UiContent.Resolve(key);
        if (path != null)
        {
            try { t = Source is { } src ? LoadNow(src, key, path) : Loader(key, path); }
            catch (Exception e) { UiLog.Warn($"Picture cannot be read: {key} ({e.Message})"); }
        }
        if (t != null && Slices().TryGetValue(Path.GetFileName(key), out var b) && b.Length == 4)
            t.Border = (b[0], b[1], b[2], b[3]);
        if (t == null) UiLog.Warn(IsSkin(key) ? $"Picture not found: {key} (drawn flat)" : $"Picture not found: {key} (drawn as \"???\")");
        if (t != null) t.LastDrawn = Frame;
        Cache[key] = t;
        return t;
    }

    /// <summary>True when every picture of the keys that exists is resident (or there is no <see cref="Source"/>):
    /// drawing them waits for nothing.</summary>
    public static bool AreReady(IEnumerable<string> keys)
    {
        if (Source == null) return true;
        foreach (var raw in keys)
        {
            string key = NormaliseKey(raw);
            if (Cache.TryGetValue(key, out var t) ? t is { Resident: false } : Pending.ContainsKey(key)) return false;
        }
        return true;
    }

    /// <summary>Start decoding the pictures on worker threads (without a <see cref="Source"/>: nothing).
    /// Pictures already resident count as drawn now, so that they are kept for the screen about to open.</summary>
    public static void Preload(IEnumerable<string> keys)
    {
        if (Source is not { } src) return;
        foreach (var raw in keys)
        {
            string key = NormaliseKey(raw);
            if (Cache.TryGetValue(key, out var t))
            {
                if (t == null) continue;
                t.LastDrawn = Frame;
                if (!t.Released) continue;
            }
            if (Pending.ContainsKey(key)) continue;
            string? path = UiContent.Resolve(key);
            if (path == null) continue; // Get logs it when it is drawn
            Pending[key] = StartDecode(src, key, path);
        }
    }

    private static DecodeJob StartDecode(PictureSource src, string key, string path)
    {
        var job = new DecodeJob(src, key, path);
        // a few long-lived decoding threads (each keeps its own native memory arena)
        while (_decoders < DecodeThreads)
        {
            _decoders++;
            new Thread(DecodeLoop) { IsBackground = true, Name = "picture decoder", Priority = ThreadPriority.BelowNormal }.Start();
        }
        Queue.Add(job);
        return job;
    }

    private static void DecodeLoop()
    {
        foreach (var job in Queue.GetConsumingEnumerable())
            if (job.Run()) Finished.Enqueue(job);
    }

    /// <summary>One picture to decode: on a decoding thread, or on the UI thread when it is drawn
    /// before a decoding thread came to it.</summary>
    private sealed class DecodeJob(PictureSource src, string key, string path)
    {
        private const int Waiting = 0, Taken = 1, Dropped = 2;
        private int _state;
        private readonly ManualResetEventSlim _done = new();
        private DecodedPicture? _pixels;

        public string Key { get; } = key;
        public bool IsDone => _done.IsSet;

        /// <summary>On a decoding thread: decode unless the UI thread took it or it was dropped.</summary>
        public bool Run()
        {
            if (Interlocked.CompareExchange(ref _state, Taken, Waiting) != Waiting) return false;
            try { _pixels = src.Decode(path); }
            catch (Exception) { _pixels = null; } // a damaged file is reported when the picture is asked for
            finally { _done.Set(); }
            return true;
        }

        /// <summary>On the UI thread: the pixels, decoding them here when no decoding thread has started on them.</summary>
        public DecodedPicture? Take()
        {
            if (Interlocked.CompareExchange(ref _state, Taken, Waiting) == Waiting) return src.Decode(path);
            _done.Wait();
            var p = _pixels;
            _pixels = null;
            return p;
        }

        /// <summary>Not wanted any more: frees pixels decoded already, and a waiting job is skipped.</summary>
        public void Drop()
        {
            if (Interlocked.CompareExchange(ref _state, Dropped, Waiting) == Waiting) return;
            if (_done.IsSet) { _pixels?.Dispose(); _pixels = null; }
        }
    }

    /// <summary>
    /// Once a frame on the UI thread: uploads decoded pictures for at most <paramref name="budgetMs"/>
    /// (at least one), then releases pictures not drawn lately while the textures take more than
    /// <see cref="ByteBudget"/>.
    /// </summary>
    public static void Pump(double budgetMs = 4)
    {
        Frame++;
        if (Source is not { } src) return;
        long start = Stopwatch.GetTimestamp();
        while (Finished.TryDequeue(out var job))
        {
            // a picture drawn before its upload came round was taken by Get already
            if (!Pending.TryGetValue(job.Key, out var known) || known != job) continue;
            Pending.Remove(job.Key);
            using var pixels = job.Take();
            Take(src, job.Key, pixels, null);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs) break;
        }
        ReleaseLetGo(src);
        Trim(src);
    }

    // pictures a screen let go of, with the frame it did (released once nothing has drawn them for a few frames)
    private static readonly Dictionary<string, long> LetGo = new();

    /// <summary>
    /// A screen that will not come back soon (the loading screen once the title is up) lets its pictures
    /// go: each is released as soon as nothing has drawn it for a few frames; one still drawn
    /// meanwhile (shared with what is on screen) stays. Released pictures come back when drawn again.
    /// </summary>
    public static void Release(IEnumerable<string> keys)
    {
        if (Source == null) return;
        foreach (var raw in keys) LetGo[NormaliseKey(raw)] = Frame;
    }

    private static readonly List<string> LetGoDone = new();

    private static void ReleaseLetGo(PictureSource src)
    {
        if (LetGo.Count == 0) return;
        foreach (var (key, asked) in LetGo)
        {
            if (!Cache.TryGetValue(key, out var t) || t is not { Resident: true, Bytes: > 0 } || t.Key == MissingKey || t.LastDrawn > asked + 1)
            {
                LetGoDone.Add(key); // gone already, or still in use
                continue;
            }
            if (t.LastDrawn >= Frame - KeepFrames) continue; // drawn just before it was let go: wait
            if (t.Detach() is { } n) src.Release(n);
            ResidentBytes -= t.Bytes;
            LetGoDone.Add(key);
        }
        foreach (var key in LetGoDone) LetGo.Remove(key);
        LetGoDone.Clear();
    }

    // pictures that may be released, oldest first (kept between frames: trimming allocates nothing)
    private static readonly List<UiTexture> Releasable = new();
    private static readonly Comparison<UiTexture> OldestFirst = (a, b) => a.LastDrawn.CompareTo(b.LastDrawn);

    /// <summary>Release the least recently drawn textures (not drawn in the last frames) until under the budget.</summary>
    private static void Trim(PictureSource src)
    {
        if (ResidentBytes <= ByteBudget) return;
        Releasable.Clear();
        foreach (var t in Cache.Values)
            if (t is { Resident: true, Bytes: > 0 } && t.LastDrawn < Frame - KeepFrames && t.Key != MissingKey) Releasable.Add(t);
        Releasable.Sort(OldestFirst);
        foreach (var t in Releasable)
        {
            if (ResidentBytes <= ByteBudget) break;
            if (t.Detach() is { } n) src.Release(n);
            ResidentBytes -= t.Bytes;
        }
        Releasable.Clear();
    }

    /// <summary>A released picture is drawn again: its decode started ahead, or one now.</summary>
    internal static void Restore(UiTexture t)
    {
        if (Source is not { } src) return;
        DecodedPicture? pixels = null;
        if (Pending.Remove(t.Key, out var job))
        {
            try { pixels = job.Take(); }
            catch (Exception e) { UiLog.Warn($"Picture cannot be read again: {t.Key} ({e.Message})"); }
        }
        if (pixels == null && UiContent.Resolve(t.Key) is { } path)
        {
            try { pixels = src.Decode(path); }
            catch (Exception e) { UiLog.Warn($"Picture cannot be read again: {t.Key} ({e.Message})"); }
        }
        if (pixels != null)
        {
            using (pixels) Take(src, t.Key, pixels, t);
        }
        else if (Missing is { } m && m != t && m.Held is { } fallback)
        {
            // the "???" picture stands in; it is not this entry's to release
            t.Bytes = 0;
            t.Attach(fallback);
        }
    }

    /// <summary>Upload decoded pixels into the cache entry of the key (a new one, or the released <paramref name="into"/>).</summary>
    private static UiTexture? Take(PictureSource src, string key, DecodedPicture? pixels, UiTexture? into)
    {
        if (pixels == null) return into;
        if (into == null && Cache.TryGetValue(key, out var known))
        {
            if (known == null || !known.Released) return known; // drawn meanwhile (loaded then), or missing
            into = known;
        }
        var (native, bytes, ax, ay) = UploadPicture(src, key, pixels);
        if (into == null)
        {
            // decoded ahead of its first use: it enters the cache as a released entry filled at once
            into = new UiTexture(key, pixels.Width, pixels.Height) { Bytes = bytes };
            if (Slices().TryGetValue(Path.GetFileName(key), out var b) && b.Length == 4) into.Border = (b[0], b[1], b[2], b[3]);
            into.LastDrawn = Frame;
            Cache[key] = into;
        }
        into.Bytes = bytes;
        into.InAtlas = bytes == 0;
        into.AtlasX = ax;
        into.AtlasY = ay;
        into.Attach(native);
        ResidentBytes += bytes;
        return into;
    }

    private static UiTexture LoadNow(PictureSource src, string key, string path)
    {
        DecodedPicture? pixels = null;
        if (Pending.Remove(key, out var job)) pixels = job.Take();
        pixels ??= src.Decode(path);
        using var _ = pixels;
        var (native, bytes, ax, ay) = UploadPicture(src, key, pixels);
        ResidentBytes += bytes;
        return new UiTexture(key, pixels.Width, pixels.Height, native) { Bytes = bytes, InAtlas = bytes == 0, AtlasX = ax, AtlasY = ay };
    }

    /// <summary>Pictures at most this many texels on each side share atlas pages (goods, traits, portraits
    /// and other icons): a screen of them draws in a few batches. Larger ones get a texture of their own,
    /// and so do the skin pictures (panels, frames, buttons): they are stretched over large areas, and a
    /// software renderer fills those more slowly from a part of a large page than from a small texture.</summary>
    public const int AtlasMaxSide = 192;
    /// <summary>Texels of repeated edge around each picture on a page.</summary>
    public const int AtlasPad = 2;
    public const int AtlasPageSize = 1024;

    /// <summary>Atlas pages made so far (kept until <see cref="Clear"/>; they count in <see cref="ResidentBytes"/>).</summary>
    public static int AtlasPages => Pages.Count;

    private static readonly List<AtlasPage> Pages = new();

    /// <summary>A page filled shelf by shelf, left to right.</summary>
    private sealed class AtlasPage(object native)
    {
        public object Native { get; } = native;
        private int _x, _y, _shelf;

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            x = y = 0;
            if (_x + w > AtlasPageSize) { _y += _shelf; _x = 0; _shelf = 0; }
            if (w > AtlasPageSize || _y + h > AtlasPageSize) return false;
            x = _x; y = _y;
            _x += w;
            _shelf = Math.Max(_shelf, h);
            return true;
        }
    }

    /// <summary>Uploads a picture: small ones onto an atlas page (their entry then counts 0 bytes, it is
    /// never released on its own), others into a texture of their own.</summary>
    private static (object Native, long Bytes, int X, int Y) UploadPicture(PictureSource src, string key, DecodedPicture pixels)
    {
        if (src.NewPage is { } newPage && src.UploadInto is { } uploadInto && key != MissingKey && !IsSkin(key)
            && pixels.Width <= AtlasMaxSide && pixels.Height <= AtlasMaxSide)
        {
            int w = pixels.Width + 2 * AtlasPad, h = pixels.Height + 2 * AtlasPad;
            int x = 0, y = 0;
            AtlasPage? page = null;
            // only the newest page has room left worth looking for
            if (Pages.Count > 0 && Pages[^1].TryPlace(w, h, out x, out y)) page = Pages[^1];
            if (page == null)
            {
                page = new AtlasPage(newPage(AtlasPageSize, AtlasPageSize));
                Pages.Add(page);
                ResidentBytes += 4L * AtlasPageSize * AtlasPageSize;
                page.TryPlace(w, h, out x, out y);
            }
            uploadInto(page.Native, pixels, x + AtlasPad, y + AtlasPad, AtlasPad);
            return (page.Native, 0, x + AtlasPad, y + AtlasPad);
        }
        return (src.Upload(pixels), 4L * pixels.Width * pixels.Height, 0, 0);
    }

    /// <summary>The "???" picture shown in place of a missing one (null when even that is missing).</summary>
    public static UiTexture? Missing
    {
        get
        {
            if (Cache.TryGetValue(MissingKey, out var m)) return m;
            var path = UiContent.Resolve(MissingKey);
            m = path != null ? SafeLoad(MissingKey, path) : null;
            Cache[MissingKey] = m;
            return m;
        }
    }

    private static UiTexture? SafeLoad(string key, string path)
    {
        try { return Source is { } src ? LoadNow(src, key, path) : Loader(key, path); } catch { return null; }
    }

    public static bool IsSkin(string key) => key.StartsWith(SkinPrefix, StringComparison.Ordinal);

    private static Dictionary<string, int[]> Slices()
    {
        if (_slices != null) return _slices;
        _slices = new Dictionary<string, int[]>();
        var path = UiContent.Resolve("Layouts/Slices.json");
        if (path == null) return _slices;
        try
        {
            var d = JsonSerializer.Deserialize<Dictionary<string, int[]>>(File.ReadAllText(path));
            if (d != null) _slices = d;
        }
        catch (Exception e) { UiLog.Warn($"Layouts/Slices.json cannot be read: {e.Message}"); }
        return _slices;
    }

    /// <summary>Reads a PNG's size from its header (no decoding, no GPU).</summary>
    public static UiTexture? HeadlessLoader(string key, string path)
    {
        using var fs = File.OpenRead(path);
        Span<byte> head = stackalloc byte[24];
        if (fs.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G')
            throw new InvalidDataException("not a PNG file");
        int w = (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19];
        int h = (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23];
        return new UiTexture(key, w, h);
    }
}
