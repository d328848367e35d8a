using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>The window's last size and place, kept in the settings (fullscreen has its own key).</summary>
public static class WindowPrefs
{
    public const string XKey = "WindowX", YKey = "WindowY", WidthKey = "WindowWidth", HeightKey = "WindowHeight";

    /// <summary>The remembered window, or null when none (or a nonsensical one) is stored.</summary>
    public static WindowFit.Area? Load()
    {
        if (!Prefs.HasKey(WidthKey) || !Prefs.HasKey(HeightKey)) return null;
        int w = Prefs.GetInt(WidthKey), h = Prefs.GetInt(HeightKey);
        if (w < 200 || h < 200 || w > 8192 || h > 8192) return null;
        return new WindowFit.Area(Prefs.GetInt(XKey), Prefs.GetInt(YKey), w, h);
    }

    public static void Save(WindowFit.Area a)
    {
        if (a.W < 200 || a.H < 200) return;
        Prefs.SetInt(XKey, a.X);
        Prefs.SetInt(YKey, a.Y);
        Prefs.SetInt(WidthKey, a.W);
        Prefs.SetInt(HeightKey, a.H);
    }

    /// <summary>The window icon is the logo's wax seal: the box around its red pixels (with a small margin),
    /// or the whole logo when it has none.</summary>
    public static Rectangle SealOfLogo(Color[] px, int w, int h)
    {
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = px[y * w + x];
                if (c.A < 200 || c.R < 120 || c.R < 2 * c.G || c.R < 2 * c.B) continue;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
        if (x1 < 0 || x1 - x0 < 16 || y1 - y0 < 16) return new Rectangle(0, 0, w, h);
        int m = Math.Max(2, (x1 - x0) / 16);
        return Rectangle.Intersect(new Rectangle(x0 - m, y0 - m, x1 - x0 + 1 + 2 * m, y1 - y0 + 1 + 2 * m), new Rectangle(0, 0, w, h));
    }
}

/// <summary>Whether there is a screen to open the window on.</summary>
public static class DisplayCheck
{
    /// <summary>One line saying why no window can be shown, or null when one can. On Linux and the BSDs a window needs
    /// an X or Wayland display; SDL_VIDEODRIVER set on purpose (offscreen rendering for screenshots) is respected.</summary>
    public static string? Missing(Func<string, string?>? env = null, bool? unixDesktop = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        bool unix = unixDesktop ?? (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
        if (!unix) return null;
        if (!string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(env("SDL_VIDEODRIVER"))) return null;
        return "no display found: neither DISPLAY nor WAYLAND_DISPLAY is set; start Tollvane from a desktop session "
            + "(or under xvfb-run, or with SDL_VIDEODRIVER=offscreen to draw without a screen).";
    }
}
