/*
 * Decodes the pictures and sounds in the content folder and checks what a plain decode would not
 * reveal: canvas size, seams at the wrap and loop points, slice borders and voices that differ.
 * FindRepo locates the repository, Assets builds a key resolver on its content folder, and Picture
 * turns a key into a path and then into pixels for every picture test. The tests over long lists
 * gather their failures and assert once at the end, so a single run names all the broken files.
 */
using System.Text.Json;
using NVorbis;
using StbImageSharp;
using Vantor;

namespace Tollvane.Desktop.Tests.Art;

/// <summary>
/// The committed art and sound: every key the screens and the content documents ask for resolves,
/// through the game's own key resolver, to a file that decodes.
/// </summary>
public class AssetTests
{
    internal static readonly string Repo = FindRepo();
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below Repo;
    /// above it, Path.Combine would get null and the whole class would fail to load.
    /// </summary>
    internal static readonly string Content = Path.Combine(Repo, "content");

    static string FindRepo()
    {
        // Climbs from the test's output folder until a folder holds the solution file. At the top
        // of the drive Parent is null, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tollvane.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    static AssetsManager Assets() => new() { ContentRoot = Content };

    /// <summary>Resolves a key and decodes it as a picture; the message names the key when it fails.</summary>
    internal static ImageResult Picture(string key)
    {
        string? path = Assets().ResolvePath(key);
        Assert.True(path != null, $"picture key \"{key}\" resolves to no file");
        using var fs = File.OpenRead(path!);
        try
        {
            // Four channels are forced whatever the file holds, so callers can rely on 4 bytes per
            // pixel when they index Data.
            var img = ImageResult.FromStream(fs, ColorComponents.RedGreenBlueAlpha);
            Assert.True(img.Width > 0 && img.Height > 0, $"\"{key}\" decodes to an empty picture");
            return img;
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            // Any decoding error becomes an assertion failure that names the key, while the filter
            // lets the empty-picture assertion through with its own message. Assert.Fail throws by
            // itself; the throw after it only meets the rule that every path must return or throw.
            Assert.Fail($"\"{key}\" does not decode as a picture: {e.Message}");
            throw;
        }
    }

    internal static void AllPictures(IEnumerable<string> keys)
    {
        // Only assertion failures are collected, which works because Picture converts decoding
        // errors into them. Repeated keys are decoded once.
        var failures = new List<string>();
        foreach (string key in keys.Distinct())
        {
            try { Picture(key); }
            catch (Xunit.Sdk.XunitException e) { failures.Add(e.Message.Trim()); }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Bare names, without folder or extension; a new skin picture is tested only once it is listed
    /// here.
    /// </summary>
    public static readonly string[] SkinNames =
    {
        "bg_parchment", "panel_paper", "panel_dark", "panel_card", "button_wood", "button_wood_hover",
        "button_wood_pressed", "button_wood_disabled", "button_red", "button_green", "tab_on", "tab_off",
        "toggle_on", "toggle_off", "slider_track", "slider_fill", "slider_knob", "progress_bg",
        "progress_fill", "badge_seal", "ribbon", "close_x", "arrow_left", "arrow_right", "lock",
        "frame_quality_0", "frame_quality_1", "frame_quality_2", "frame_quality_3", "frame_quality_4",
        "icon_gold", "icon_energy", "icon_diamond", "loading_bg", "loading_cart", "title_bg", "logo_zh",
        "logo_en", "cutscene",
    };

    [Fact]
    public void EverySkinPictureDecodes()
    {
        AllPictures(SkinNames.Select(n => $"Assets/GamePlay/Textures/UI/{n}.png"));
    }

    [Fact]
    public void FullScreenArtFillsTheReferenceCanvas()
    {
        foreach (string n in new[] { "loading_bg", "title_bg", "cutscene" })
        {
            var img = Picture($"Assets/GamePlay/Textures/UI/{n}.png");
            Assert.True(img.Width == 1080 && img.Height == 1920, $"{n} is {img.Width}x{img.Height}, not 1080x1920");
        }
    }

    [Fact]
    public void TheBackgroundTileWrapsWithoutASeam()
    {
        // Compare the jump across the wrap edge with the jumps inside the picture.
        var img = Picture("Assets/GamePlay/Textures/UI/bg_parchment.png");
        // Both sums run over all rows and the three colour channels, leaving alpha out. The byte
        // of pixel (x, y) is at (y * w + x) * 4 + ch. One sum compares the two middle columns, the
        // other the first column with the last.
        double inside = 0, across = 0;
        int w = img.Width, h = img.Height;
        for (int y = 0; y < h; y++)
            for (int ch = 0; ch < 3; ch++)
            {
                inside += Math.Abs(img.Data[(y * w + w / 2) * 4 + ch] - img.Data[(y * w + w / 2 - 1) * 4 + ch]);
                across += Math.Abs(img.Data[(y * w + 0) * 4 + ch] - img.Data[(y * w + w - 1) * 4 + ch]);
            }
        // With 900 inside, the edges may differ by anything below 1800. The comparison is strict,
        // so a picture without any change between its middle columns fails even when its edges
        // match.
        Assert.True(across < inside * 2, $"left/right edges differ by {across / h:F1} per row against {inside / h:F1} inside");
    }

    [Fact]
    public void NineSliceBordersNameSkinPicturesAndFitInsideThem()
    {
        string path = Path.Combine(Content, "Layouts/Slices.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // These names must have an entry; the file may list more, and the loop below checks those
        // as well.
        var stretchable = new[] { "panel_paper.png", "panel_dark.png", "panel_card.png", "button_wood.png", "button_red.png", "button_green.png", "tab_on.png", "tab_off.png", "progress_bg.png", "progress_fill.png", "slider_track.png", "slider_fill.png", "ribbon.png" };
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
        foreach (string s in stretchable) Assert.Contains(s, names);
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var b = entry.Value.EnumerateArray().Select(v => v.GetInt32()).ToArray();
            Assert.True(b.Length == 4, $"{entry.Name}: four borders expected");
            var img = Picture("Assets/GamePlay/Textures/UI/" + entry.Name);
            Assert.True(b.All(v => v >= 0), $"{entry.Name}: negative border");
            // Borders 0 and 2 share the width, 1 and 3 the height. At least one pixel must remain
            // between them: 24 + 24 fits a width of 49 but not 48.
            Assert.True(b[0] + b[2] < img.Width && b[1] + b[3] < img.Height,
                $"{entry.Name}: borders {string.Join(",", b)} leave no middle in {img.Width}x{img.Height}");
        }
    }

    /// <summary>Sound names are the member names of the game's sound list.</summary>
    public static IEnumerable<string> SoundNames() =>
        Enumerable.Range(1, 19).Select(i => "a" + i).Concat(new[] { "BGM", "交易金币声", "任务奖励", "通用点击", "属性好感奖励音效" });

    [Fact]
    public void EverySoundResolvesAndDecodes()
    {
        var failures = new List<string>();
        foreach (string name in SoundNames())
        {
            string key = $"Assets/GamePlay/AudioAssets/ogg/{name}.ogg";
            string? path = Assets().ResolvePath(key);
            // A missing file is noted and skipped, so the remaining sounds are still tested.
            if (path == null) { failures.Add($"{key}: no file"); continue; }
            try
            {
                using var vorbis = new VorbisReader(path);
                var buf = new float[4096];
                // Only the first buffer is decoded, which shows that the stream opens and yields
                // samples, not that it is intact to its end.
                int read = vorbis.ReadSamples(buf, 0, buf.Length);
                if (read <= 0) failures.Add($"{key}: no samples");
                if (vorbis.TotalTime.TotalSeconds < 0.05) failures.Add($"{key}: too short ({vorbis.TotalTime.TotalSeconds:F2} s)");
            }
            catch (Exception e) { failures.Add($"{key}: {e.Message}"); }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void TheNpcVoicesAreNineteenDifferentSounds()
    {
        // The raw file bytes are hashed, so copies of one file under two names collapse to one
        // entry and bring the count below 19.
        var hashes = Enumerable.Range(1, 19)
            .Select(i => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Path.Combine(Content, $"Assets/GamePlay/AudioAssets/ogg/a{i}.ogg")))))
            .ToList();
        Assert.Equal(19, hashes.Distinct().Count());
    }

    [Fact]
    public void TheTuneIsLongAndLoopsWithoutAClick()
    {
        using var vorbis = new VorbisReader(Path.Combine(Content, "Assets/GamePlay/AudioAssets/ogg/BGM.ogg"));
        Assert.True(vorbis.TotalTime.TotalSeconds >= 60, $"the tune lasts {vorbis.TotalTime.TotalSeconds:F1} s");
        int ch = vorbis.Channels;
        var all = new List<float>();
        // The size is a multiple of the channel count, so the buffer has room for whole frames.
        // Samples are interleaved: in stereo, frame 3 starts at index 6.
        var buf = new float[ch * 8192];
        int n;
        while ((n = vorbis.ReadSamples(buf, 0, buf.Length)) > 0) all.AddRange(buf.Take(n));
        // The step from the last frame back to the first must look like any other step of the tune.
        double typical = 0;
        int frames = all.Count / ch;
        // Finds the largest step between neighbouring frames, on the first channel only; the seam
        // below is measured on the same channel so that the two compare.
        for (int i = 1; i < frames; i++) typical = Math.Max(typical, Math.Abs(all[i * ch] - all[(i - 1) * ch]));
        double seam = Math.Abs(all[0] - all[(frames - 1) * ch]);
        Assert.True(seam <= typical, $"loop seam jumps {seam:F3}, the largest step inside is {typical:F3}");
        // Each window holds ch * 22050 samples, half a second at 44.1 kHz: 44100 values in stereo.
        // The length check above makes sure that the list is long enough for both.
        double rmsHead = Rms(all, 0, ch * 44100 / 2), rmsTail = Rms(all, all.Count - ch * 44100 / 2, ch * 44100 / 2);
        Assert.True(rmsHead > 0.01 && rmsTail > 0.01, "the tune must not fade to silence at the loop point");
    }

    /// <summary>
    /// Root of the mean square: samples 0.3 and -0.4 give sqrt(0.25 / 2), about 0.354. The range
    /// must lie inside the list, and a count of zero would give NaN.
    /// </summary>
    static double Rms(List<float> s, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += s[i] * s[i];
        return Math.Sqrt(sum / count);
    }
}
