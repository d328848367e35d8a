using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>The pointer as handlers see it; positions are canvas units (y up).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement in notches (positive = away from the player, i.e. scroll up).</summary>
    public float ScrollDelta { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The node the pointer is over now.</summary>
    public Node? Hovered { get; internal set; }
    /// <summary>The node that was hit when the button went down.</summary>
    public Node? PressRaycast { get; internal set; }
    /// <summary>Set by a handler to stop the event going to the next handler up (bubbling events only).</summary>
    public bool Used { get; set; }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }
/// <summary>A control that takes typed text while it has the focus.</summary>
public interface ITextInputHandler
{
    void OnTextInput(char c);
    void OnKey(UiKey key);
    void OnFocusLost();
}

public enum UiKey { None, Escape, Enter, Backspace, Delete, Left, Right, Home, End, Tab, F11, Up, Down, Space }

/// <summary>What the host read from its devices this frame.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer position on the canvas, or null when outside the window.</summary>
    public Vector2? Pointer;
    public bool PrimaryDown;
    /// <summary>Presses that began and ended since the last frame (a touchpad tap, a remote desktop click):
    /// the button is up before and after, yet each is a click.</summary>
    public int Taps;
    /// <summary>A Shift key is held (Shift-Tab moves the focus back).</summary>
    public bool Shift;
    public float Wheel;
    public List<UiKey> Keys { get; } = new();
    public List<char> Text { get; } = new();

    public void ClearEvents()
    {
        Wheel = 0;
        Taps = 0;
        Keys.Clear();
        Text.Clear();
    }
}
