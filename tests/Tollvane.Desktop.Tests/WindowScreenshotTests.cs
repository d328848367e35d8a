using System.Diagnostics;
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
        var exe = Path.Combine(AppContext.BaseDirectory, "tollvane.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // no display: give the game one of its own (the offscreen driver reads back black)
            Assert.True(File.Exists("/usr/bin/xvfb-run"), "the window tests need a display: run them under xvfb-run");
            psi.FileName = "/usr/bin/xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        foreach (var a in new[] { exe, "--data-dir", Path.Combine(_dir, "data"), "--content", DesktopTestGame.RepoContent, "--lang", lang,
                     "--size", size, "--screenshot", file, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the game did not exit");
        Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {err.Result} {output.Result}");
        Assert.True(File.Exists(file), "no screenshot written: " + err.Result);
        return ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
    }

    private static (int r, int g, int b) At(ImageResult img, int x, int y)
    {
        int i = (y * img.Width + x) * 3;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    /// <summary>Standard deviation of brightness over a box: a flat area is near 0, a drawn one is not.</summary>
    private static bool IsWood((int r, int g, int b) c) => c.r > c.g && c.g > c.b && c.r is > 90 and < 210;

    [Fact]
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

    [Fact]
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
