using Microsoft.Xna.Framework.Graphics;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// A scripted walk through some screens in the real window: a list of steps, each pressing what a player
/// would press, waiting, and asking for a screenshot. The walk starts once the title is up; the window host
/// calls <see cref="Tick"/> every frame and <see cref="AfterDraw"/> after every drawn frame.
/// </summary>
public abstract class ScreenTour
{
    readonly string dir;
    readonly string name;
    protected readonly Action exit;
    readonly List<(float wait, string? shot, Action? act)> steps = new();
    int index;
    float waited;
    string? pendingShot;
    bool started;

    protected ScreenTour(string dir, Action exit, string name = "tour")
    {
        this.dir = dir;
        this.exit = exit;
        this.name = name;
        Directory.CreateDirectory(dir);
    }

    /// <summary>A step: run <paramref name="act"/>, wait <paramref name="wait"/> seconds, then take the screenshot <paramref name="shot"/> (if any).</summary>
    protected void Step(float wait, string? shot, Action? act = null) => steps.Add((wait, shot, act));

    /// <summary>The panel of type <typeparamref name="T"/> when it is open.</summary>
    /// <summary>Holds the pointer on a node's centre (its hover tip opens after the usual rest), or lets it go.</summary>
    protected static void Hover(Node? node)
    {
        if (UiHost.Current is { } host) host.PointerOverride = node?.CanvasCenter;
    }

    protected static T? P<T>() where T : UIPanel => UIManager.Single.IsPanelOpen<T>() ? UIManager.Single.GetPanel<T>() : null;

    /// <summary>Presses the button or toggle named <paramref name="control"/> under <paramref name="root"/>; a toggle is switched on when <paramref name="switchOn"/>, else pressed.</summary>
    protected static void Press(Node? root, string control, bool switchOn = false)
    {
        var n = root?.FindDeep(control);
        if (n?.GetComponent<Button>() is { } b) b.Press();
        else if (n?.GetComponent<Toggle>() is { } t)
        {
            if (switchOn) t.IsOn = true;
            else t.Press();
        }
        else Log.Warning($"tour: no control {control}");
    }

    /// <summary>Advance one frame.</summary>
    public void Tick(float dt)
    {
        if (!started)
        {
            if (!UIManager.HasInstance || !UIManager.Single.IsPanelShown<PanelStartGame>()) return;
            started = true;
        }
        if (pendingShot != null || index >= steps.Count) return;
        var (wait, shot, act) = steps[index];
        if (waited == 0) act?.Invoke();
        waited += dt;
        if (waited < wait) return;
        waited = 0;
        index++;
        if (shot != null) pendingShot = Path.Combine(dir, (LanguageManager.Single.IsEnglish ? "en-" : "zh-") + shot + ".png");
    }

    /// <summary>After a frame is drawn: writes the screenshot a step asked for.</summary>
    public void AfterDraw(GraphicsDevice device)
    {
        if (pendingShot == null) return;
        WindowHost.SaveBackBuffer(device, pendingShot);
        Console.WriteLine(name + ": " + pendingShot);
        pendingShot = null;
    }
}
