using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// What both hosts share: the canvas, the event system, the clock and the frame order
/// (input → per-frame callbacks → component updates → tweens → layout). The window host feeds it
/// from MonoGame; the headless host from test calls.
/// </summary>
public abstract class UiHost
{
    private readonly List<Action<float>> _frameCallbacks = new();
    // the callbacks a frame runs, copied once per change of the list rather than every frame
    private Action<float>[]? _frameCallbackRun;

    protected UiHost()
    {
        Canvas = new UiCanvas();
        Events = new EventSystem(Canvas);
        Overlay = new UiOverlay(Canvas.Root);
        Current = this;
        Tweens.Clear();
    }

    /// <summary>The host running now (the last one created).</summary>
    public static UiHost? Current { get; private set; }

    public UiCanvas Canvas { get; }
    public Node Root => Canvas.Root;
    public EventSystem Events { get; }
    /// <summary>The focus ring and the hover tip, drawn above everything.</summary>
    public UiOverlay Overlay { get; }
    public InputFrame Input { get; } = new();
    /// <summary>Where a scripted walk holds the pointer (to show a hover tip in a screenshot); the window's
    /// mouse is read again when it is null.</summary>
    public Vector2? PointerOverride { get; set; }
    /// <summary>Seconds since the host started (its own clock).</summary>
    public double Time { get; private set; }
    public float LastDelta { get; private set; } = 1 / 60f;
    public long FrameCount { get; private set; }

    /// <summary>True when work may go on beside the frames (reading content, decoding pictures on worker
    /// threads): the window host. The headless host steps frames faster than any worker, so there
    /// everything is done at once.</summary>
    public virtual bool WorksInBackground => false;

    /// <summary>Called each frame with the frame time, before component updates.</summary>
    public void AddFrameCallback(Action<float> cb) { _frameCallbacks.Add(cb); _frameCallbackRun = null; }
    public void RemoveFrameCallback(Action<float> cb) { if (_frameCallbacks.Remove(cb)) _frameCallbackRun = null; }

    /// <summary>One frame of the game's logic.</summary>
    public void Step(float dt)
    {
        LastDelta = dt;
        Time += dt;
        FrameCount++;
        Canvas.Invalidate();
        UiCanvas.ApplyLayouts(Root);
        Events.Process(Input, dt);
        Input.ClearEvents();
        foreach (var cb in _frameCallbackRun ??= _frameCallbacks.ToArray()) cb(dt);
        Canvas.Update(dt);
        Tweens.Update(dt);
        UiCanvas.ApplyLayouts(Root);
        Canvas.Invalidate();
        Overlay.Update(dt, Events, Input.Pointer);
        Canvas.Invalidate();
    }
}
