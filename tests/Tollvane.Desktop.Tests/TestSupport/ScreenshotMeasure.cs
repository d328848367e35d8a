using StbImageSharp;

namespace Tollvane.Desktop.Tests;

/// <summary>What the window tests read off a screenshot.</summary>
internal static class ScreenshotMeasure
{
    /// <summary>Spread (standard deviation) of the brightness over a box, sampling every <paramref name="step"/> pixels: near 0 on a blank area.</summary>
    public static double Variation(ImageResult img, int x0, int y0, int x1, int y1, int step = 2)
    {
        var v = new List<double>();
        for (int y = y0; y < y1; y += step)
            for (int x = x0; x < x1; x += step)
            {
                int i = (y * img.Width + x) * 3;
                v.Add(0.3 * img.Data[i] + 0.59 * img.Data[i + 1] + 0.11 * img.Data[i + 2]);
            }
        double mean = v.Average();
        return Math.Sqrt(v.Average(a => (a - mean) * (a - mean)));
    }
}
