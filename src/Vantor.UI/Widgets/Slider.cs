/*
 * Holds a number between two bounds and mirrors it in the anchors of the fill and handle nodes. A
 * press or drag turns the pointer position into a fraction, which passes through NormalizedValue
 * and Value into Set, where _value is written. Changing a bound, WholeNumbers or a node redraws
 * nothing by itself; call UpdateVisuals or assign a value afterwards.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>A horizontal slider: min/max, whole numbers, fill and handle nodes, disabled state.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public Node? FillRect { get; set; }
    public Node? HandleRect { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public float NormalizedValue
    {
        // Equal or reversed bounds give 0, which avoids dividing by zero; bounds 10 and 20 with
        // value 15 give 0.5.
        get => MaxValue <= MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + Math.Clamp(value, 0, 1) * (MaxValue - MinValue);
    }

    private void Set(float v, bool notify)
    {
        // Ordered first because Math.Clamp throws when its minimum exceeds its maximum.
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        // Compared after clamping and rounding, so a drag within one whole step notifies nobody.
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    public void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(t, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }

    private void SetFromPointer(Vector2 canvas)
    {
        var local = Node.CanvasToLocal(canvas);
        var r = Node.Rect;
        if (r.Width <= 0) return;
        // The setter clamps the fraction, so dragging past an edge stops at that end.
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) { if (IsInteractable()) SetFromPointer(e.Position); }
    public void OnDrag(PointerEventData e) { if (IsInteractable()) SetFromPointer(e.Position); }
}
