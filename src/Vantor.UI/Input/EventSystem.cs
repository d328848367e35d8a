using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// Routes the pointer and the keyboard to the scene: down, up, click, drag begin/move/end go to the
/// topmost node that accepts them (searching upwards from the node hit); the wheel goes to the scroll
/// handler under the pointer; Esc presses the topmost reachable cancel button and Enter its default
/// button; typed text goes to the focused input field.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Canvas units the pointer must move before a press becomes a drag.</summary>
    public const float DragThreshold = 12f;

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

    public EventSystem(UiCanvas canvas) { _canvas = canvas; }

    public ITextInputHandler? Focused { get; private set; }
    public Vector2 PointerPosition => _lastPos;
    public bool IsDragging => _dragging;

    /// <summary>Called when a key none of the controls took was pressed (F11 and the like).</summary>
    public event Action<UiKey>? UnhandledKey;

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

    public void Process(InputFrame f)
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
        else if (down && _wasDown) PressMove(pos);
        else if (!down && _wasDown) PressEnd(hit);

        if (f.Wheel != 0 && hit != null)
        {
            _data.ScrollDelta = f.Wheel;
            FindHandler<IScrollHandler>(hit)?.OnScroll(_data);
        }

        foreach (var c in f.Text)
        {
            if (Focused != null && IsAlive(Focused)) Focused.OnTextInput(c);
        }
        foreach (var k in f.Keys) HandleKey(k);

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
        _pressHandler = null;
        _clickTarget = null;
        _dragTarget = null;
    }

    private void HandleKey(UiKey k)
    {
        if (Focused != null && IsAlive(Focused) && k is not UiKey.F11)
        {
            Focused.OnKey(k);
            return;
        }
        if (k == UiKey.Escape && PressRole(ButtonRole.Cancel)) return;
        if (k == UiKey.Enter && PressRole(ButtonRole.Default)) return;
        UnhandledKey?.Invoke(k);
    }

    /// <summary>Press the topmost button of the role that the pointer could reach now.</summary>
    public bool PressRole(ButtonRole role)
    {
        var items = _canvas.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var n = items[i].Node;
            var b = n.GetComponent<Button>();
            if (b == null || b.Role != role || !b.IsInteractable()) continue;
            var hit = _canvas.Raycast(n.CanvasCenter);
            if (hit == null || (hit != n && !hit.IsDescendantOf(n))) continue;
            b.Press();
            return true;
        }
        return false;
    }
}
