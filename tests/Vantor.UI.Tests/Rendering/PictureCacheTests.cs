/*
 * Checks the picture cache against a fake GPU that records decodes, uploads and releases. A
 * picture asked for by key is decoded, uploaded as a texture, and released again when the budget
 * is exceeded or a screen lets it go. Tests move time on with UiTextures.Pump, one call for a
 * frame, mark a picture as drawn by reading its Native, and hold decodes back with Gate.
 * UiTextures is static, so the constructor installs the fake source and empties the cache, and
 * Dispose restores the budget and removes the source.
 */
using System.Runtime.InteropServices;
using Vantor;
using Microsoft.Xna.Framework;

namespace Vantor.UI.Tests;

/// <summary>The window's way with pictures, on a stand-in GPU: decoded on worker threads, uploaded on
/// the UI thread, released when they take too much room and nothing draws them.</summary>
public class PictureCacheTests : UiTestBase
{
    /// <summary>
    /// Path holds a label built from a size, such as "w800" for a picture 800 wide, and not a file
    /// path. Disposed turns true only through the source's Release.
    /// </summary>
    private sealed class FakeTexture(string path) { public string Path = path; public bool Disposed; }

    /// <summary>
    /// Decodes is locked because worker threads add to it. UploadThreads has no lock, which holds
    /// only as long as uploads stay on one thread.
    /// </summary>
    private sealed class FakeGpu
    {
        public readonly List<(string Path, int Thread)> Decodes = new();
        public readonly List<int> UploadThreads = new();
        public readonly List<FakeTexture> Released = new();
        // a decode may be held back to show a picture drawn while it is still running
        public ManualResetEventSlim Gate = new(true);

        /// <summary>
        /// Each read builds a new source, but they all write to this object's lists and wait on its
        /// gate.
        /// </summary>
        public PictureSource Source => new()
        {
            Decode = path =>
            {
                // Blocks the decoding thread while the gate is reset, so a test that resets it
                // must also set it again.
                Gate.Wait();
                // Only the picture's size is used from this. When it throws, the decode is not
                // recorded, as the line that adds it comes later.
                var size = UiTextures.HeadlessLoader("", path)!; // throws on a file that is not a PNG
                lock (Decodes) Decodes.Add((path, Environment.CurrentManagedThreadId));
                // Reserves four bytes a pixel, so 100 by 50 takes 20,000 bytes, and leaves them
                // unfilled, since the tests look at sizes and not at colours. The memory is
                // unmanaged, so the function that frees it travels with the picture.
                return new DecodedPicture(size.Width, size.Height, Marshal.AllocHGlobal(4 * size.Width * size.Height), Marshal.FreeHGlobal);
            },
            Upload = pixels =>
            {
                UploadThreads.Add(Environment.CurrentManagedThreadId);
                // The decoded picture is built without its path, so the width has to serve as the
                // label. Tests find a release by it, which works only while the pictures they
                // compare differ in width.
                return new FakeTexture("w" + pixels.Width);
            },
            Release = native => { ((FakeTexture)native).Disposed = true; Released.Add((FakeTexture)native); },
        };

        public int DecodesOf(string file) { lock (Decodes) return Decodes.Count(d => d.Path.EndsWith(file, StringComparison.Ordinal)); }
    }

    private readonly FakeGpu _gpu = new();
    /// <summary>
    /// The budget as it stood before the test. It is static and some tests lower it, even to 0, so
    /// Dispose has to put it back.
    /// </summary>
    private readonly long _budget = UiTextures.ByteBudget;

    public PictureCacheTests()
    {
        UiTextures.Source = _gpu.Source;
        UiTextures.Clear();
    }

    public override void Dispose()
    {
        // Opens the gate first, so that a decode still waiting after a failed test can finish
        // instead of holding its thread.
        _gpu.Gate.Set();
        UiTextures.ByteBudget = _budget;
        UiTextures.Source = null;
        UiTextures.Clear();
        base.Dispose();
    }

    private static readonly string[] Skins = { "panel_paper", "button_wood", "badge_seal" };

    /// <summary>
    /// Pumps up to 500 times with a pause of 2 ms, so it waits about a second or more before it
    /// gives up. The pause lets the workers get on, and the check after the loop turns a timeout
    /// into a failed test.
    /// </summary>
    private static void PumpUntil(Func<bool> done)
    {
        for (int i = 0; i < 500 && !done(); i++)
        {
            UiTextures.Pump();
            Thread.Sleep(2);
        }
        Assert.True(done());
    }

    [Fact]
    public void PicturesAskedForAheadDecodeOnWorkersAndUploadOnTheUiThreadOnce()
    {
        int ui = Environment.CurrentManagedThreadId;
        // With the gate shut no decode can finish, so a quick worker can't make the pictures ready
        // before the check below.
        _gpu.Gate.Reset();
        UiTextures.Preload(Skins.Select(UiTextures.SkinKey));
        Assert.False(UiTextures.AreReady(Skins.Select(UiTextures.SkinKey)));
        _gpu.Gate.Set();
        PumpUntil(() => UiTextures.PendingCount == 0);
        Assert.True(UiTextures.AreReady(Skins.Select(UiTextures.SkinKey)));

        Assert.Equal(3, _gpu.Decodes.Count);
        Assert.DoesNotContain(_gpu.Decodes, d => d.Thread == ui);
        Assert.Equal(new[] { ui, ui, ui }, _gpu.UploadThreads);
        foreach (var s in Skins)
        {
            var t = UiTextures.Get(UiTextures.SkinKey(s))!;
            Assert.IsType<FakeTexture>(t.Native);
        }
        Assert.Equal(3, _gpu.Decodes.Count); // taken from the cache, not decoded again
        Assert.True(UiTextures.Get(UiTextures.SkinKey("button_wood"))!.HasBorder); // nine-slice borders as before
    }

    [Fact]
    public void APictureDrawnBeforeItsDecodeFinishedWaitsForItAndIsNotDecodedTwice()
    {
        _gpu.Gate.Reset();
        string key = UiTextures.SkinKey("panel_paper");
        UiTextures.Preload(new[] { key });
        // Get blocks this thread until the decode is done, so another thread has to open the gate.
        // The 50 ms make it likely that Get is already waiting by then.
        var release = new Thread(() => { Thread.Sleep(50); _gpu.Gate.Set(); });
        release.Start();
        var t = UiTextures.Get(key);
        release.Join();
        Assert.NotNull(t?.Native);
        PumpUntil(() => UiTextures.PendingCount == 0);
        // Preload and Get both asked for the key, yet they share one decode and one upload.
        Assert.Equal(1, _gpu.DecodesOf("panel_paper.png"));
        Assert.Single(_gpu.UploadThreads);
    }

    [Fact]
    public void OverTheBudgetTheLeastRecentlyDrawnAreReleasedAndComeBackWhenDrawnAgain()
    {
        var pics = Skins.Select(s => UiTextures.Get(UiTextures.SkinKey(s))!).ToArray();
        // Four bytes a pixel, taken from the largest of the three, so whichever picture stays is
        // sure to fit the budget.
        long one = pics.Max(p => 4L * p.Width * p.Height);
        UiTextures.ByteBudget = one; // room for about one of them
        // each drawn on its own frame, the last one just now
        foreach (var p in pics)
        {
            _ = p.Native;
            // KeepFrames + 1 pumps carry this picture past the frames in which a drawn one is
            // kept, before the next is drawn. That leaves pics[0] as the one drawn longest ago.
            for (int f = 0; f <= UiTextures.KeepFrames; f++) UiTextures.Pump();
        }
        _ = pics[2].Native;
        UiTextures.Pump();

        Assert.True(UiTextures.ResidentBytes <= UiTextures.ByteBudget);
        Assert.Contains(_gpu.Released, r => r.Path == "w" + pics[0].Width);
        Assert.False(((FakeTexture)pics[2].Native!).Disposed); // drawn in the last frames: kept

        // Counted just before the redraw, so that the check below sees the one decode the redraw
        // causes.
        int decodes = _gpu.Decodes.Count;
        var back = pics[0].Native; // drawn again: decoded and uploaded again, same entry
        Assert.IsType<FakeTexture>(back);
        Assert.False(((FakeTexture)back!).Disposed);
        Assert.Equal(decodes + 1, _gpu.Decodes.Count);
        // Only the texture was released. The entry stays the same object, so code that holds on to
        // it can go on drawing with it.
        Assert.Same(pics[0], UiTextures.Get(UiTextures.SkinKey(Skins[0])));
    }

    [Fact]
    public void PicturesAScreenLetsGoAreReleasedOnceUndrawnButThoseStillOnScreenStay()
    {
        var art = UiTextures.Get(UiTextures.SkinKey("loading_bg"))!;
        var shared = UiTextures.Get(UiTextures.SkinKey("logo_zh"))!;
        _ = art.Native;
        _ = shared.Native;
        // Both pictures are let go, but only art then goes undrawn. The loop reads shared.Native
        // after each pump, which keeps its texture alive.
        UiTextures.Release(new[] { art.Key, shared.Key });
        for (int f = 0; f <= UiTextures.KeepFrames + 2; f++)
        {
            UiTextures.Pump();
            _ = shared.Native; // the next screen draws it too
        }
        Assert.Contains(_gpu.Released, r => r.Path == "w" + art.Width);
        Assert.Single(_gpu.Released);
        Assert.False(((FakeTexture)shared.Native!).Disposed);
        // The budget was never reached, so it was the letting go and not a lack of room that
        // released art.
        Assert.True(UiTextures.ResidentBytes < UiTextures.ByteBudget);
    }

    [Fact]
    public void ADamagedOrMissingPictureKeepsItsFallback()
    {
        string content = Path.Combine(Path.GetTempPath(), "tollvane-pictures-" + Guid.NewGuid().ToString("N"));
        string bag = Path.Combine(content, "Assets", "GamePlay", "Textures", "bag");
        Directory.CreateDirectory(bag);
        // The content root is about to move to the temporary folder, so the picture drawn in place
        // of missing ones has to be there too.
        File.Copy(Path.Combine(RepoContent, "Assets", "GamePlay", "Textures", "bag", "???.png"), Path.Combine(bag, "???.png"));
        File.WriteAllText(Path.Combine(bag, "broken.png"), "not a picture");
        string root = UiContent.Root;
        UiContent.Root = content;
        try
        {
            // Emptied after the root has changed, so that nothing loaded from the repository's
            // content can answer for the temporary folder.
            UiTextures.Clear();
            string broken = "Assets/GamePlay/Textures/bag/broken.png", gone = "Assets/GamePlay/Textures/bag/gone.png";
            UiTextures.Preload(new[] { broken, gone });
            // A failed decode must stop counting as pending too, or this would time out.
            PumpUntil(() => UiTextures.PendingCount == 0);
            Assert.Null(UiTextures.Get(broken));
            Assert.Null(UiTextures.Get(gone));
            Assert.Contains(LogLines.Messages(LogLevel.Warning), l => l.Contains("Picture cannot be read: " + broken));
            Assert.Contains(LogLines.Messages(LogLevel.Warning), l => l.Contains("Picture not found: " + gone));

            var node = Host.Root.CreateChild("pic");
            node.SizeDelta = new Vector2(100, 100);
            var img = node.AddComponent<Image>();
            img.Sprite = broken;
            Assert.True(img.IsMissing);
            Assert.NotNull(UiTextures.Missing?.Native); // drawn as "???"
        }
        finally
        {
            UiContent.Root = root;
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void AReleasedPictureWhoseFileWentAwayIsDrawnAsTheMissingPictureWhichIsNeverFreed()
    {
        string content = Path.Combine(Path.GetTempPath(), "tollvane-pictures-" + Guid.NewGuid().ToString("N"));
        string bag = Path.Combine(content, "Assets", "GamePlay", "Textures", "bag");
        Directory.CreateDirectory(bag);
        foreach (var f in new[] { "???.png", "100001.png" })
            File.Copy(Path.Combine(RepoContent, "Assets", "GamePlay", "Textures", f == "???.png" ? "bag" : "Items", f), Path.Combine(bag, f));
        string root = UiContent.Root;
        UiContent.Root = content;
        try
        {
            UiTextures.Clear();
            var missing = UiTextures.Missing!;
            var pic = UiTextures.Get("Assets/GamePlay/Textures/bag/100001.png")!;
            // With a budget of 0 any texture held is too much, so one goes as soon as it has been
            // undrawn for long enough.
            UiTextures.ByteBudget = 0;
            for (int f = 0; f <= UiTextures.KeepFrames + 1; f++) UiTextures.Pump();
            Assert.Contains(_gpu.Released, r => r.Path == "w" + pic.Width); // released: nothing drew it

            File.Delete(Path.Combine(bag, "100001.png"));
            // Reading pic.Native asks for the released texture again. Its file is gone, so the
            // entry hands out the missing picture's texture instead.
            Assert.Same(missing.Native, pic.Native);
            // Runs past the keep time once more with the budget still at 0, which would release an
            // ordinary texture that nothing draws.
            for (int f = 0; f <= UiTextures.KeepFrames + 1; f++) UiTextures.Pump();
            Assert.False(((FakeTexture)missing.Native!).Disposed);
        }
        finally
        {
            UiContent.Root = root;
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void SmallIconsSharePaddedPlacesOnAnAtlasPageAndStayWhileLargeOnesAndSkinsComeAndGo()
    {
        var pages = new List<FakeTexture>();
        var placed = new List<(FakeTexture Page, int X, int Y, int W, int H, int Pad)>();
        var plain = _gpu.Source;
        // NewPage and UploadInto are what let the cache pack small pictures on shared pages. The
        // plain source has neither, so the other tests get a texture for each picture.
        UiTextures.Source = new PictureSource
        {
            Decode = plain.Decode, Upload = plain.Upload, Release = plain.Release,
            NewPage = (w, h) => { var p = new FakeTexture($"page{w}x{h}"); pages.Add(p); return p; },
            UploadInto = (page, pixels, x, y, pad) => placed.Add(((FakeTexture)page, x, y, pixels.Width, pixels.Height, pad)),
        };
        UiTextures.Clear();
        // The last path is the first PNG listed in Achieve, so the test needs no fixed name there
        // but does need at least one file.
        string[] small = { "Assets/GamePlay/Textures/Items/100001.png", "Assets/GamePlay/Textures/Items/100002.png", "Assets/GamePlay/Textures/Achieve/" + Path.GetFileName(Directory.GetFiles(Path.Combine(RepoContent, "Assets", "GamePlay", "Textures", "Achieve"), "*.png")[0]) };
        var pics = small.Select(k => UiTextures.Get(k)!).ToArray();
        var large = UiTextures.Get(UiTextures.SkinKey("loading_bg"))!;
        var skin = UiTextures.Get(UiTextures.SkinKey("panel_paper"))!; // small, but stretched over panels

        // The three small pictures from two folders fit on one page, so just one may have been
        // made by now.
        var page = Assert.Single(pages);
        Assert.All(pics, p => { Assert.True(p.InAtlas); Assert.Same(page, p.Native); });
        Assert.False(skin.InAtlas);
        Assert.True(skin.HasBorder);
        Assert.False(large.InAtlas);
        Assert.Equal("w" + large.Width, ((FakeTexture)large.Native!).Path);
        // each where its entry says, none overlapping another's padding, all inside the page
        Assert.Equal(pics.Select(p => (p.AtlasX, p.AtlasY, p.Width, p.Height)), placed.Select(q => (q.X, q.Y, q.W, q.H)));
        foreach (var q in placed)
        {
            // The padding has to lie inside the page as well: with a pad of 1 the smallest allowed
            // X is 1, as 1 - 1 = 0.
            Assert.True(q.Pad >= 1 && q.X - q.Pad >= 0 && q.Y - q.Pad >= 0);
            Assert.True(q.X + q.W + q.Pad <= UiTextures.AtlasPageSize && q.Y + q.H + q.Pad <= UiTextures.AtlasPageSize);
            // Tuples compare by value, so o != q leaves out q itself. Two padded boxes are apart
            // when one ends at or before the other's start on either axis. With a pad of 1, a
            // picture 10 wide at X 1 ends at 1 + 10 + 1 = 12, so its neighbour may sit at X 13,
            // since 13 - 1 = 12.
            foreach (var o in placed.Where(o => o != q))
                Assert.True(q.X + q.W + q.Pad <= o.X - o.Pad || o.X + o.W + o.Pad <= q.X - q.Pad
                    || q.Y + q.H + q.Pad <= o.Y - o.Pad || o.Y + o.H + o.Pad <= q.Y - q.Pad);
        }

        // over the budget with nothing drawn: the large picture goes, the page and its pictures stay
        UiTextures.ByteBudget = 0;
        for (int f = 0; f <= UiTextures.KeepFrames + 1; f++) UiTextures.Pump();
        Assert.Contains(_gpu.Released, r => r.Path == "w" + large.Width);
        Assert.DoesNotContain(page, _gpu.Released);
        Assert.All(pics, p => Assert.Same(page, p.Native));
        // Exactly one page at four bytes a pixel is left, over the budget of 0. The page counts in
        // full however little of it is used, and the skin's own texture has gone too.
        Assert.Equal(4L * UiTextures.AtlasPageSize * UiTextures.AtlasPageSize, UiTextures.ResidentBytes);

        // many more than one page holds: new pages, nothing placed twice
        foreach (var f in Directory.GetFiles(Path.Combine(RepoContent, "Assets", "GamePlay", "Textures", "Items"), "*.png").Take(60))
            UiTextures.Get("Assets/GamePlay/Textures/Items/" + Path.GetFileName(f));
        // Relies on the Items folder holding more icons than one page has room for; at most 60 are
        // taken.
        Assert.True(pages.Count > 1);
        // FakeTexture is a plain class, so pages compare by reference and the same X and Y on two
        // pages count as two places.
        Assert.Equal(placed.Count, placed.Select(q => (q.Page, q.X, q.Y)).Distinct().Count());

        UiTextures.Clear();
        // Pages stay through any shortage of room above, so clearing the cache is what has to give
        // them back.
        Assert.All(pages, p => Assert.Contains(p, _gpu.Released));
    }

    [Fact]
    public void ALayoutKnowsItsPicturesIncludingItsIncludesAndTheWoodenButtonsFaces()
    {
        // Included twice below, yet its picture is expected once in the result.
        LayoutLoader.Define("PicRow", """<Node size="10,10"><Image sprite="Assets/GamePlay/Textures/Items/100001.png"/></Node>""");
        LayoutLoader.Define("PicPanel", """
            <Panel anchor="stretch">
              <Image skin="panel_paper"/>
              <Button name="ok" text="OK"/>
              <Button name="red" skin="button_red" pressed="button_red_pressed"/>
              <Include layout="PicRow"/>
              <Include layout="PicRow"/>
            </Panel>
            """);
        // The button "ok" names no skin and so brings the wooden one with its hover, pressed and
        // disabled faces; "red" brings just the two it names. With the paper and the icon that
        // makes 1 + 4 + 2 + 1 = 8 pictures.
        var pictures = LayoutLoader.PicturesOf("PicPanel");
        var expected = new[]
        {
            "panel_paper", "button_wood", "button_wood_hover", "button_wood_pressed", "button_wood_disabled", "button_red", "button_red_pressed",
        }.Select(UiTextures.SkinKey).Append("Assets/GamePlay/Textures/Items/100001.png");
        // Both sides are sorted, so the order doesn't matter, but a picture listed twice would
        // still fail.
        Assert.Equal(expected.Order(), pictures.Order());
        Assert.Empty(LayoutLoader.PicturesOf("NoSuchLayout"));
    }
}
