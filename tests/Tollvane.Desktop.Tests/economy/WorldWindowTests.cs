using StbImageSharp;
using static Tollvane.Desktop.Tests.ScreenshotMeasure;

namespace Tollvane.Desktop.Tests;

/// <summary>The world screens in the real window (under Xvfb): the tour's screenshots show drawn screens.</summary>
public class WorldWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tollvane-world-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static ImageResult Load(string shots, string name)
    {
        var file = Path.Combine(shots, "zh-" + name + ".png");
        Assert.True(File.Exists(file), "no screenshot " + name);
        return ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
    }

    /// <summary>Mean brightness difference of two screenshots over a box.</summary>
    private static double Difference(ImageResult a, ImageResult b, int x0, int y0, int x1, int y1)
    {
        double sum = 0; int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2, n++)
            {
                int i = (y * a.Width + x) * 3;
                sum += Math.Abs(0.3 * (a.Data[i] - b.Data[i]) + 0.59 * (a.Data[i + 1] - b.Data[i + 1]) + 0.11 * (a.Data[i + 2] - b.Data[i + 2]));
            }
        return sum / n;
    }

    private static void RunTour(string dir, string shots)
    {
        GameProcess.RunOk(new[] { "--data-dir", Path.Combine(dir, "data"), "--lang", "zh", "--size", "540x960", "--world-tour", shots });
    }

    [WindowFact]
    public void TheTourDrawsTheCityMarketBagAndMap()
    {
        var shots = Path.Combine(_dir, "shots");
        RunTour(_dir, shots);

        var city = Load(shots, "01-city");
        foreach (var name in new[] { "01-city", "04-market", "05-buy-dialog", "10-bag", "14-map-priced", "18-rumours" })
        {
            var img = Load(shots, name);
            // the centre of the screen (between the top and bottom bars) is drawn, not a flat fill
            Assert.True(Variation(img, 20, 200, 520, 800) > 15, name + " looks blank");
            // and each screen covers the city: it is not the city view left showing
            if (name != "01-city") Assert.True(Difference(city, img, 20, 200, 420, 800) > 20, name + " still shows the city");
        }
    }
}
