using StbImageSharp;
using static Tollvane.Desktop.Tests.ScreenshotMeasure;

namespace Tollvane.Desktop.Tests;

/// <summary>The real window (under Xvfb in CI, or SDL's offscreen driver): screenshots a player would look at.</summary>
public class WindowScreenshotTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tollvane-shots-" + Guid.NewGuid().ToString("N"));

    public WindowScreenshotTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private ImageResult Shoot(string name, int frames, string size, string lang = "zh")
    {
        var file = Path.Combine(_dir, name + ".png");
        GameProcess.RunOk(new[] { "--data-dir", Path.Combine(_dir, "data"), "--lang", lang,
            "--size", size, "--screenshot", file, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        Assert.True(File.Exists(file), "no screenshot written");
        return ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
    }

    private static (int r, int g, int b) At(ImageResult img, int x, int y)
    {
        int i = (y * img.Width + x) * 3;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    /// <summary>Standard deviation of brightness over a box: a flat area is near 0, a drawn one is not.</summary>
    private static bool IsWood((int r, int g, int b) c) => c.r > c.g && c.g > c.b && c.r is > 90 and < 210;

    [WindowFact]
    public void BrokenContentIsToldInTheWindowAndOnTheConsoleAndEndsWithCodeThree()
    {
        string content = Path.Combine(_dir, "content");
        foreach (string file in Directory.GetFiles(DesktopTestGame.RepoContent, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(content, Path.GetRelativePath(DesktopTestGame.RepoContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        string player = Path.Combine(content, "JSON", "Player.json");
        var doc = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(player))!;
        doc["reputation"]![50]!["taxBenefit"] = 150.0;
        File.WriteAllText(player, doc.ToJsonString());
        var shot = Path.Combine(_dir, "broken.png");

        var (code, _, error) = GameProcess.Run(new[] { "--data-dir", Path.Combine(_dir, "data"), "--lang", "en", "--size", "540x960",
            // the documents are read on a worker while the loading screen is drawn: give it time to fail
            "--screenshot", shot, "--frames", "1200" }, content: content);

        Assert.True(code == 3, $"exit code {code}: {error}");
        Assert.Contains("The game content is broken (1 problem):", error);
        Assert.Contains("Player.json: reputation[50]: taxBenefit 150 is a percentage off the sale tax", error);
        Assert.True(File.Exists(shot), "the window did not show the message");
    }

    [WindowFact]
    public void PortraitWindowShowsTheLoadingScreenThenTheTitle()
    {
        var loading = Shoot("loading", 20, "540x960");
        Assert.Equal(540, loading.Width);
        Assert.Equal(960, loading.Height);
        Assert.True(Variation(loading, 0, 0, 540, 960) > 20, "the loading screen looks blank");
        // parchment sky in the middle of the screen
        var sky = At(loading, 270, 420);
        Assert.True(sky.r > 180 && sky.g > 170 && sky.b > 130, $"sky is {sky}");

        var title = Shoot("title", 330, "540x960");
        // the wooden new-life button, and its light label drawn across its middle
        Assert.True(IsWood(At(title, 160, 690)), $"button is {At(title, 160, 690)}");
        Assert.True(Variation(title, 200, 675, 340, 705) > 15, "the button label is not drawn");
        Assert.True(Variation(title, 0, 0, 540, 960) > 20);
    }

    [WindowFact]
    public void AWideWindowLetterboxesThePortraitCanvas()
    {
        var wide = Shoot("wide", 330, "1280x800", "en");
        Assert.Equal(1280, wide.Width);
        // bars left and right in the letterbox colour, the canvas 450 px wide in the middle
        foreach (var x in new[] { 5, 200, 1075, 1275 })
            Assert.Equal((0x3b, 0x2c, 0x20), At(wide, x, 400));
        Assert.True(Variation(wide, 415, 0, 865, 800) > 20);
        Assert.True(IsWood(At(wide, 540, 575)), $"button is {At(wide, 540, 575)}");
    }
}

/// <summary>The first window on a 1366 × 768 screen, with no size asked for: the whole portrait canvas (every
/// button of the title and the main screen) is on the screen, at a readable scale.</summary>
public class WindowFitTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tollvane-fit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static (int r, int g, int b) At(ImageResult img, int x, int y)
    {
        int i = (y * img.Width + x) * 3;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    /// <summary>The canvas point's pixel in a screenshot (the canvas fitted and centred, y up).</summary>
    private static (int x, int y) Pixel(ImageResult img, float cx, float cy)
    {
        float s = Vantor.UI.WindowFit.CanvasScale(img.Width, img.Height);
        float ox = (img.Width - 1080 * s) / 2, oy = (img.Height - 1920 * s) / 2;
        return ((int)(ox + (cx + 540) * s), (int)(oy + (960 - cy) * s));
    }

    [WindowFact(needsXvfb: true)]
    public void OnA1366x768ScreenTheFirstWindowFitsWithItsFrameAndShowsTheWholeCanvas()
    {
        var shots = Path.Combine(_dir, "shots");
        var title = Path.Combine(_dir, "title.png");
        GameProcess.RunOk(new[] { "--data-dir", Path.Combine(_dir, "a"), "--lang", "zh", "--screenshot", title, "--frames", "330" }, screen: "1366x768");
        GameProcess.RunOk(new[] { "--data-dir", Path.Combine(_dir, "b"), "--lang", "zh", "--world-tour", shots }, screen: "1366x768");

        // where the window went: the log line of each start
        var log = string.Concat(new[] { "a", "b" }.Select(d => File.ReadAllText(Path.Combine(_dir, d, "tollvane.log"))));
        var places = System.Text.RegularExpressions.Regex.Matches(log, @"Window (\d+)x(\d+) at \((-?\d+), (-?\d+)\) in the usable area (\d+)x(\d+) at \((-?\d+), (-?\d+)\)");
        Assert.Equal(2, places.Count);
        foreach (System.Text.RegularExpressions.Match m in places)
        {
            int[] v = m.Groups.Values.Skip(1).Select(g => int.Parse(g.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            var (w, h, x, y, uw, uh, ux, uy) = (v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7]);
            Assert.Equal((1366, 768), (uw, uh));
            Assert.True(x >= ux && y >= uy + Vantor.UI.WindowFit.DefaultFrameTop && x + w <= ux + uw && y + h <= uy + uh, $"window {m.Value} leaves the screen");
            Assert.InRange(w / (double)h, 9 / 16.0 - 0.01, 9 / 16.0 + 0.01);
            Assert.True(Vantor.UI.WindowFit.CanvasScale(w, h) >= Vantor.UI.WindowFit.MinCanvasScale, m.Value);
        }

        var t = ImageResult.FromMemory(File.ReadAllBytes(title), ColorComponents.RedGreenBlue);
        Assert.True(t.Height <= 768 - Vantor.UI.WindowFit.DefaultFrameTop, $"{t.Width}x{t.Height}");
        // the new-life button (canvas (-160, -420) lies on its wood) and the settings button are drawn
        var (bx, by) = Pixel(t, 0, -420);
        var c = At(t, bx, by);
        Assert.True(c.r > c.g && c.g > c.b && c.r is > 90 and < 210, $"new-life button at ({bx}, {by}) is {c}");

        // the main screen: End Year at the bottom right is drawn red, not cut off
        var city = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(shots, "zh-01-city.png")), ColorComponents.RedGreenBlue);
        var (ex, ey) = Pixel(city, 430, -835);
        var e = At(city, ex, ey);
        Assert.True(e.r > 120 && e.r > e.g + 40 && e.r > e.b + 40, $"End Year at ({ex}, {ey}) is {e}");
        Assert.True(ScreenshotMeasure.Variation(city, 0, city.Height - 60, city.Width, city.Height) > 10, "the tab bar is not drawn");
    }
}
