using Microsoft.Xna.Framework;

namespace Vantor.UI;

public enum ButtonRole { None, Default, Cancel }

/// <summary>Base of the controls: interactable flag (also switched off by a fade group above), hover
/// and press state shown on a target image by sprite swap or tint.</summary>
public abstract class Selectable : NodeComponent, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;
    public Image? TargetGraphic { get; set; }
    /// <summary>Pictures for the states (asset keys); when null the state tints the target instead.</summary>
    public string? HoverSprite { get; set; }
    public string? PressedSprite { get; set; }
    public string? DisabledSprite { get; set; }
    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(255, 247, 232);
    public Color PressedTint { get; set; } = new(214, 200, 182);
    public Color DisabledTint { get; set; } = new(178, 170, 160, 220);

    private string? _normalSprite;
    private bool _normalCaptured;
    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    protected internal override void OnAttached()
    {
        TargetGraphic ??= Node.GetComponent<Image>();
    }

    public bool IsInteractable()
    {
        if (!Interactable || !IsActive) return false;
        for (var n = Node; n != null; n = n.Parent)
            if (n.GetComponent<FadeGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    public void OnPointerEnter(PointerEventData e) { IsHovered = true; Refresh(); }
    public void OnPointerExit(PointerEventData e) { IsHovered = false; IsPressed = false; Refresh(); }
    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) { IsPressed = true; Refresh(); } }
    public virtual void OnPointerUp(PointerEventData e) { IsPressed = false; Refresh(); }

    protected internal override bool WantsUpdate => true;
    protected internal override void OnUpdate(float dt) => Refresh();

    /// <summary>Show the current state on the target image.</summary>
    public void Refresh()
    {
        var img = TargetGraphic;
        if (img == null) return;
        if (!_normalCaptured) { _normalSprite = img.Sprite; _normalCaptured = true; }
        bool on = IsInteractable();
        string? sprite = !on ? DisabledSprite : IsPressed ? PressedSprite : IsHovered ? HoverSprite : null;
        img.Sprite = sprite ?? _normalSprite;
        var tint = !on ? (DisabledSprite != null ? NormalTint : DisabledTint)
            : IsPressed ? (PressedSprite != null ? NormalTint : PressedTint)
            : IsHovered ? (HoverSprite != null ? NormalTint : HoverTint) : NormalTint;
        img.Color = new Color(tint.R, tint.G, tint.B, img.Color.A == 0 ? (byte)0 : tint.A);
    }

    /// <summary>Change the picture shown in the normal state (the state pictures stay).</summary>
    public void SetNormalSprite(string? key)
    {
        _normalSprite = key;
        _normalCaptured = true;
        Refresh();
    }
}

/// <summary>A button: clicks (and Enter/Esc by role) call its listeners while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();
    public ButtonRole Role { get; set; }

    /// <summary>Called before the listeners on every accepted press (the host plays the common click sound
    /// here; a screen with a sound of its own plays it in its listener).</summary>
    public static Action<Button>? Pressed;

    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>Press the button as a click would (does nothing while not interactable).</summary>
    public bool Press()
    {
        if (!IsInteractable()) return false;
        Pressed?.Invoke(this);
        OnClick.Invoke();
        return true;
    }

    /// <summary>The label of the button's first text child, if any.</summary>
    public Label? Label => Node.GetComponentInChildren<Label>();
}
