using StbImageSharp;

namespace Tollvane.Desktop.Tests;

/// <summary>The buildings tour in the real window (under Xvfb): every stop is drawn, and the screens differ as they should.</summary>
public class BuildingsWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tollvane-building-shots-" + Guid.NewGuid().ToString("N"));

    public BuildingsWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static (int r, int g, int b) At(ImageResult img, int x, int y)
    {
        int i = (y * img.Width + x) * 3;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    // this tour samples every third pixel
    private static double Variation(ImageResult img, int x0, int y0, int x1, int y1) =>
        ScreenshotMeasure.Variation(img, x0, y0, x1, y1, step: 3);

    [WindowFact]
    public async Task TheBuildingsTourDrawsEveryStop()
    {
        await Task.Yield();
        GameProcess.RunOk(new[] { "--data-dir", Path.Combine(_dir, "data"), "--lang", "zh", "--size", "540x960",
            "--seed", "11", "--tour-buildings", _dir });

        var shots = Directory.GetFiles(_dir, "zh-*.png").Select(f => Path.GetFileNameWithoutExtension(f)).OrderBy(n => n).ToList();
        Assert.Equal(35, shots.Count); // with the item cards of the shop, its bag and the buy-back list
        ImageResult Load(string name) => ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(_dir, "zh-" + name + ".png")), ColorComponents.RedGreenBlue);
        foreach (var name in shots) Assert.True(Variation(Load(name[3..]), 0, 0, 540, 960) > 15, name + " looks blank");

        // the building's name on its red ribbon under the top bar
        var building = Load("02-building");
        var ribbon = At(building, 270, 160);
        Assert.True(ribbon.r > 140 && ribbon.r > ribbon.g + 60 && ribbon.r > ribbon.b + 60, $"ribbon is {ribbon}");
        // the work's progress bar is partly filled in amber; the awards view draws its green collect button
        var progress = Load("04-work-in-progress");
        var fill = At(progress, 120, 615);
        Assert.True(fill.r > 200 && fill.g > 90 && fill.b < 90, $"progress fill is {fill}");
        var awards = Load("05-work-awards");
        var collect = At(awards, 200, 815);
        Assert.True(collect.g > collect.r && collect.g > collect.b, $"collect button is {collect}");
        // the deal screen's net line appears only once something is pending
        Assert.True(Variation(Load("12-deal-pending"), 40, 800, 500, 840) > Variation(Load("11-deal"), 40, 800, 500, 840) + 5);
        // a year before the repayment the main screen shows the red loan strip above the bottom bar
        var warned = At(Load("20-main-loan-due"), 60, 811);
        Assert.True(warned.r > 130 && warned.r > warned.g + 60 && warned.r > warned.b + 60, $"loan strip is {warned}");

        // fishing: the bar shows its three green zones only once the fish is reeled in, and the catch
        // card covers the water
        Assert.Equal(0, ZoneRuns(Load("25-fishing-waiting")));
        Assert.Equal(3, ZoneRuns(Load("27-fishing-bar")));
        var water = At(Load("25-fishing-waiting"), 116, 500);
        var card = At(Load("28-fishing-catch"), 116, 500);
        Assert.True(water.b > water.r, $"the water is {water}");
        Assert.True(card.r > 200 && card.r > card.b, $"the catch card is {card}");
    }

    /// <summary>The most separate green runs on one row of the fishing bar's band.</summary>
    private static int ZoneRuns(ImageResult img)
    {
        int best = 0;
        for (int y = 640; y < 740; y += 2)
        {
            int runs = 0, length = 0;
            for (int x = 0; x < img.Width; x++)
            {
                var (r, g, b) = At(img, x, y);
                if (g > r + 40 && g > b + 40) length++;
                else
                {
                    if (length >= 4) runs++;
                    length = 0;
                }
            }
            best = Math.Max(best, runs);
        }
        return best;
    }
}
