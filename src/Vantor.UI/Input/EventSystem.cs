using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// Routes the pointer and the keyboard to the scene: down, up, click, drag begin/move/end go to the
/// topmost node that accepts them (searching upwards from the node hit); the wheel goes to the scroll
/// handler under the pointer; typed text goes to the focused input field. The keyboard works on the
/// topmost dialog (the topmost <see cref="DialogRoot"/> that still takes the pointer, never below a node
/// that covers the whole canvas and takes the pointer, i.e. a dialog's mask): Esc presses its cancel button, Enter the focused control or else its default
/// button, Tab/Shift-Tab and the arrows move the focus between its controls, Space presses the focused one.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Window pixels the pointer must move before a press becomes a drag.</summary>
    public const float DragThresholdPixels = 6f;
    /// <summary>The drag threshold in canvas units stays within these, whatever the window's size.</summary>
    public const float MinDragThreshold = 4f, MaxDragThreshold = 16f;
    /// <summary>Seconds a press must rest in place before it counts as a long press (it then shows the
    /// pressed node's tip, as resting the pointer on it does, and is no longer a click).</summary>
    public const float LongPressDelay = 0.5f;

    private readonly UiCanvas _canvas;
    private readonly PointerEventData _data = new();
    private bool _wasDown;
    private Node? _hovered;
    private readonly List<Node> _hoverChain = new();
    private object? _pressHandler;   // IPointerDownHandler that took the press
    private Node? _clickTarget;       // node of the click handler eligible for this press
    private Node? _dragTarget;
    private bool _dragging;
    private Vector2 _lastPos;
    private float _held;

    public EventSystem(UiCanvas canvas) { _canvas = canvas; }

    public ITextInputHandler? Focused { get; private set; }
    public Vector2 PointerPosition => _lastPos;
    public bool IsDragging => _dragging;
    /// <summary>Window pixels per canvas unit (the window host sets it each frame; 1 without a window).</summary>
    public float CanvasScale { get; set; } = 1f;
    /// <summary>Canvas units the pointer must move before a press becomes a drag: a few window pixels.</summary>
    public float DragThreshold => Math.Clamp(DragThresholdPixels / (CanvasScale > 0 ? CanvasScale : 1f), MinDragThreshold, MaxDragThreshold);
    /// <summary>The tip of the node held down in place for <see cref="LongPressDelay"/>, or null.</summary>
    public Tooltip? LongPressTip { get; private set; }
    /// <summary>The node under the pointer (topmost that takes it), or null.</summary>
    public Node? Hovered => _hovered;
    /// <summary>The primary button is held.</summary>
    public bool IsPressed => _wasDown;
    /// <summary>The control the keyboard focus is on (drawn with a ring), or null.</summary>
    public Node? FocusedControl => _focus is { IsActive: true } f && f.IsInteractable() ? f.Node : null;

    private Selectable? _focus;
    // a key whose button was still opening (not yet interactable) is tried again for a few frames
    private UiKey _pendingKey;
    private int _pendingFrames;
    private const int PendingKeyFrames = 30;

    /// <summary>Called when a key none of the controls took was pressed (F11 and the like).</summary>
    public event Action<UiKey>? UnhandledKey;

    /// <summary>
    /// Asked first for every key that no text field takes (a screen with keys of its own, such as the
    /// card desk's arrows); a listener that answers true has handled it and nothing else sees it.
    /// </summary>
    public event Func<UiKey, bool>? KeyPreview;

    public void SetFocus(ITextInputHandler? h)
    {
        if (Focused == h) return;
        var old = Focused;
        Focused = h;
        old?.OnFocusLost();
    }

    public static T? FindHandler<T>(Node? n) where T : class
    {
        for (; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && comps[i].Enabled) return t;
        }
        return null;
    }

    private static Node? NodeOf(object? handler) => (handler as NodeComponent)?.Node;

    public void Process(InputFrame f) => Process(f, 0f);

    /// <summary>One frame of input; <paramref name="dt"/> (seconds since the last frame) times long presses.</summary>
    public void Process(InputFrame f, float dt)
    {
        var pos = f.Pointer ?? _lastPos;
        _data.Delta = pos - _lastPos;
        _data.Position = pos;
        _data.ScrollDelta = 0;
        _data.Used = false;

        var hit = f.Pointer.HasValue ? _canvas.Raycast(pos) : null;
        UpdateHover(hit);

        bool down = f.PrimaryDown;
        if (down && !_wasDown) PressStart(hit, pos);
        else if (down && _wasDown) { PressMove(pos); PressHeld(dt); }
        else if (!down && _wasDown) PressEnd(hit);
        else if (!down && f.Taps > 0)
        {
            // pressed and released between two frames: still a click where the pointer is
            for (int i = 0; i < Math.Min(f.Taps, 2); i++)
            {
                PressStart(hit, pos);
                PressEnd(_canvas.Raycast(pos));
            }
        }

        if (f.Wheel != 0 && hit != null)
        {
            _data.ScrollDelta = f.Wheel;
            FindHandler<IScrollHandler>(hit)?.OnScroll(_data);
        }

        foreach (var c in f.Text)
        {
            if (Focused != null && IsAlive(Focused)) Focused.OnTextInput(c);
        }
        if (_pendingKey != UiKey.None && f.Keys.Count == 0)
        {
            var k = _pendingKey;
            _pendingKey = UiKey.None;
            if (--_pendingFrames > 0) HandleKey(k, f.Shift, retry: true);
        }
        foreach (var k in f.Keys) HandleKey(k, f.Shift, retry: false);

        _wasDown = down;
        _lastPos = pos;
    }

    private bool IsAlive(ITextInputHandler h) => h is not NodeComponent nc || nc.IsActive;

    private void UpdateHover(Node? hit)
    {
        if (hit == _hovered) return;
        var newChain = new List<Node>();
        for (var n = hit; n != null; n = n.Parent) newChain.Add(n);
        _data.Hovered = hit;
        foreach (var old in _hoverChain)
            if (!newChain.Contains(old))
                foreach (var c in old.Components.ToArray()) if (c is IPointerExitHandler x && c.Enabled) x.OnPointerExit(_data);
        foreach (var n in newChain)
            if (!_hoverChain.Contains(n))
                foreach (var c in n.Components.ToArray()) if (c is IPointerEnterHandler x && c.Enabled) x.OnPointerEnter(_data);
        _hoverChain.Clear();
        _hoverChain.AddRange(newChain);
        _hovered = hit;
    }

    private void PressStart(Node? hit, Vector2 pos)
    {
        _data.PressPosition = pos;
        _data.PressRaycast = hit;
        _data.Dragging = false;
        _dragging = false;
        _held = 0;
        LongPressTip = null;
        _focus = null; // the pointer took over: no ring
        var focusTarget = FindHandler<ITextInputHandler>(hit);
        if (Focused != null && Focused != focusTarget) SetFocus(null);
        var downHandler = FindHandler<IPointerDownHandler>(hit);
        downHandler?.OnPointerDown(_data);
        _pressHandler = downHandler;
        _clickTarget = NodeOf(FindHandler<IPointerClickHandler>(hit));
        _dragTarget = NodeOf(FindHandler<IDragHandler>(hit) as object ?? FindHandler<IBeginDragHandler>(hit));
    }

    private void PressMove(Vector2 pos)
    {
        if (_dragTarget == null) return;
        if (!_dragging)
        {
            if (Vector2.Distance(pos, _data.PressPosition) < DragThreshold) return;
            _dragging = true;
            _data.Dragging = true;
            LongPressTip = null;
            // the delta of the first drag event runs from the press point
            _data.Delta = pos - _data.PressPosition;
            foreach (var c in _dragTarget.Components.ToArray()) if (c is IBeginDragHandler b && c.Enabled) b.OnBeginDrag(_data);
            // a drag that does not belong to the pressed control cancels its click
            if (_clickTarget != null && _clickTarget != _dragTarget)
            {
                (_pressHandler as IPointerUpHandler)?.OnPointerUp(_data);
                _pressHandler = null;
                _clickTarget = null;
            }
            return;
        }
        if (_data.Delta == Vector2.Zero) return;
        if (_dragTarget.IsDestroyed) return;
        foreach (var c in _dragTarget.Components.ToArray()) if (c is IDragHandler d && c.Enabled) d.OnDrag(_data);
    }

    /// <summary>A press resting in place long enough on a node with a tip shows the tip and stops being a click.</summary>
    private void PressHeld(float dt)
    {
        if (_dragging || LongPressTip != null || dt <= 0) return;
        if (Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold) return;
        _held += dt;
        if (_held < LongPressDelay) return;
        var tip = FindHandler<Tooltip>(_data.PressRaycast);
        if (tip == null || string.IsNullOrEmpty(tip.Text())) return;
        LongPressTip = tip;
        _clickTarget = null;
    }

    private void PressEnd(Node? hit)
    {
        (_pressHandler as IPointerUpHandler)?.OnPointerUp(_data);
        var upClick = NodeOf(FindHandler<IPointerClickHandler>(hit));
        if (_clickTarget != null && upClick == _clickTarget && !_clickTarget.IsDestroyed)
            FindHandler<IPointerClickHandler>(_clickTarget)?.OnPointerClick(_data);
        if (_dragging && _dragTarget != null && !_dragTarget.IsDestroyed)
            foreach (var c in _dragTarget.Components.ToArray()) if (c is IEndDragHandler e && c.Enabled) e.OnEndDrag(_data);
        _dragging = false;
        _data.Dragging = false;
        _held = 0;
        _pressHandler = null;
        _clickTarget = null;
        _dragTarget = null;
    }

    private void HandleKey(UiKey k, bool shift, bool retry)
    {
        if (Focused != null && IsAlive(Focused) && k is not UiKey.F11 and not UiKey.Tab)
        {
            Focused.OnKey(k);
            return;
        }
        if (!retry && KeyPreview != null && KeyPreview.GetInvocationList().Any(h => ((Func<UiKey, bool>)h)(k))) return;
        if (k == UiKey.Tab && Focused != null) SetFocus(null); // Tab leaves a text field
        switch (k)
        {
            case UiKey.Tab: if (MoveFocus(shift ? -1 : 1)) return; break;
            case UiKey.Left or UiKey.Up: if (MoveFocus(-1)) return; break;
            case UiKey.Right or UiKey.Down: if (MoveFocus(1)) return; break;
            case UiKey.Space or UiKey.Enter when FocusedControl != null && FocusedOnTop():
                ((IPointerClickHandler)_focus!).OnPointerClick(_data);
                return;
            case UiKey.Escape or UiKey.Enter:
                var role = k == UiKey.Escape ? ButtonRole.Cancel : ButtonRole.Default;
                var b = TopRoleButton(role);
                if (b != null && b.IsInteractable()) { b.Press(); return; }
                if (b != null)
                {
                    // the dialog is still opening: press it as soon as it takes input
                    _pendingKey = k;
                    if (!retry) _pendingFrames = PendingKeyFrames;
                    return;
                }
                break;
        }
        if (!retry) UnhandledKey?.Invoke(k);
    }

    /// <summary>Press the topmost dialog's button of the role; false when it has none that takes input now.</summary>
    public bool PressRole(ButtonRole role)
    {
        var b = TopRoleButton(role);
        return b != null && b.Press();
    }

    /// <summary>Buttons and toggles of the topmost dialog, topmost first: those drawn above the first
    /// full-canvas node that takes the pointer (or the whole screen when there is none), and of them only
    /// the ones inside the topmost <see cref="DialogRoot"/> when one is shown.</summary>
    private List<Selectable> TopDialogControls()
    {
        var list = ControlsAboveMask();
        // a dialog on its way out (it no longer takes the pointer) is passed over, so the one under it
        // answers at once
        list.RemoveAll(s => DialogOf(s.Node) is { } d && IsClosing(d));
        DialogRoot? top = null;
        foreach (var s in list)
            if ((top = DialogOf(s.Node)) != null) break;
        if (top != null) list.RemoveAll(s => DialogOf(s.Node) != top);
        return list;
    }

    private static bool IsClosing(DialogRoot d) => d.Node.GetComponent<FadeGroup>() is { Enabled: true, BlocksRaycasts: false };

    private static DialogRoot? DialogOf(Node n)
    {
        for (var p = n; p != null; p = p.Parent)
            if (p.GetComponent<DialogRoot>() is { Enabled: true } d) return d;
        return null;
    }

    private List<Selectable> ControlsAboveMask()
    {
        var items = _canvas.Items;
        var seen = new HashSet<Selectable>();
        var list = new List<Selectable>();
        var full = new UiRect(-UiCanvas.ReferenceWidth / 2, -UiCanvas.ReferenceHeight / 2, UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (it.Alpha <= 0.01f || it.Node.IsDestroyed) continue;
            foreach (var c in it.Node.Components)
                if (c is Button or Toggle && c is Selectable sel && sel.IsActive && seen.Add(sel)) list.Add(sel);
            if (it.Hittable && Covers(it.Node.CanvasBounds(), full)) break;
        }
        return list;
    }

    private static bool Covers(UiRect a, UiRect full) =>
        a.X <= full.X + 1 && a.Y <= full.Y + 1 && a.XMax >= full.XMax - 1 && a.YMax >= full.YMax - 1;

    private Button? TopRoleButton(ButtonRole role)
    {
        foreach (var s in TopDialogControls())
            if (s is Button b && b.Role == role) return b;
        return null;
    }

    private bool Reachable(Node n)
    {
        var hit = _canvas.Raycast(n.CanvasCenter);
        return hit != null && (hit == n || hit.IsDescendantOf(n));
    }

    private bool FocusedOnTop() => _focus != null && TopDialogControls().Contains(_focus) && Reachable(_focus.Node);

    /// <summary>The controls Tab walks through, in reading order (rows top to bottom, left to right in a row).</summary>
    public List<Node> FocusOrder()
    {
        var nodes = TopDialogControls().Where(s => s.IsInteractable() && Reachable(s.Node)).Select(s => s.Node).ToList();
        const float row = 40f;
        return nodes.OrderByDescending(n => MathF.Round(n.CanvasCenter.Y / row))
            .ThenBy(n => n.CanvasCenter.X).ToList();
    }

    /// <summary>Move the keyboard focus by one control (wrapping); false when the dialog has none.</summary>
    public bool MoveFocus(int step)
    {
        var order = FocusOrder();
        if (order.Count == 0) { _focus = null; return false; }
        int at = _focus == null ? -1 : order.IndexOf(_focus.Node);
        int next = at < 0 ? (step > 0 ? 0 : order.Count - 1) : ((at + step) % order.Count + order.Count) % order.Count;
        _focus = order[next].Components.OfType<Selectable>().First(s => s is IPointerClickHandler);
        return true;
    }
}

/// <summary>Marks a dialog's root (the UI manager marks pop-ups and cards): Esc, Enter and Tab work on the
/// controls of the topmost one alone.</summary>
public sealed class DialogRoot : NodeComponent { }
