namespace Vantor.UI;

/// <summary>
/// The window's size and place: the first window is the largest portrait 9:16 window that fits the
/// display's usable area with its frame; a remembered one is brought back inside the screen; and no
/// window is so small that the canvas (and its text) draws below <see cref="MinCanvasScale"/>.
/// </summary>
public static class WindowFit
{
    /// <summary>Smallest canvas scale (window pixels per canvas unit): body text (34 units) stays at 12.75 px
    /// and the smallest labels (24 units) at 9 px.</summary>
    public const float MinCanvasScale = 0.375f;
    /// <summary>Frame assumed while the window manager has not told its own (title bar and edges).</summary>
    public const int DefaultFrameTop = 32, DefaultFrameEdge = 2;

    public readonly record struct Area(int X, int Y, int W, int H);

    /// <summary>The first window's client area: portrait 9:16, as tall as the usable area allows with its frame, centred.</summary>
    public static Area First(Area usable, int frameTop = DefaultFrameTop, int frameEdge = DefaultFrameEdge)
    {
        int h = Math.Max(200, usable.H - frameTop - frameEdge);
        int w = (int)MathF.Round(h * 9f / 16f);
        int maxW = usable.W - 2 * frameEdge;
        if (w > maxW) { w = Math.Max(200, maxW); h = (int)MathF.Round(w * 16f / 9f); }
        return new Area(usable.X + (usable.W - w) / 2, usable.Y + frameTop + (usable.H - frameTop - frameEdge - h) / 2, w, h);
    }

    /// <summary>A remembered (or asked-for) window made to fit: no larger than the usable area with its frame,
    /// and with its title bar on the screen.</summary>
    public static Area Inside(Area wanted, Area usable, int frameTop = DefaultFrameTop, int frameEdge = DefaultFrameEdge)
    {
        int w = Math.Clamp(wanted.W, 200, Math.Max(200, usable.W - 2 * frameEdge));
        int h = Math.Clamp(wanted.H, 200, Math.Max(200, usable.H - frameTop - frameEdge));
        int x = Math.Clamp(wanted.X, usable.X + frameEdge, Math.Max(usable.X + frameEdge, usable.X + usable.W - frameEdge - w));
        int y = Math.Clamp(wanted.Y, usable.Y + frameTop, Math.Max(usable.Y + frameTop, usable.Y + usable.H - frameEdge - h));
        return new Area(x, y, w, h);
    }

    /// <summary>The smallest client size that keeps the canvas at <see cref="MinCanvasScale"/>, but never more than fits.</summary>
    public static (int w, int h) Minimum(Area usable, int frameTop = DefaultFrameTop, int frameEdge = DefaultFrameEdge)
    {
        int w = (int)MathF.Ceiling(UiCanvas.ReferenceWidth * MinCanvasScale);
        int h = (int)MathF.Ceiling(UiCanvas.ReferenceHeight * MinCanvasScale);
        return (Math.Min(w, usable.W - 2 * frameEdge), Math.Min(h, usable.H - frameTop - frameEdge));
    }

    /// <summary>Window pixels per canvas unit for a client size (the canvas fits, letterboxed).</summary>
    public static float CanvasScale(int w, int h) => MathF.Min(w / UiCanvas.ReferenceWidth, h / UiCanvas.ReferenceHeight);
}
