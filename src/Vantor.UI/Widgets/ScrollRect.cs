/*
 * Moves a content node behind a viewport by changing its AnchoredPosition. Drags place the content
 * relative to where the drag began and measure a velocity, which OnUpdate plays out after release;
 * the wheel moves it directly and cancels that velocity. Clamp brings the content back into range
 * after these moves and on idle updates. While Pager is set, drag and wheel events go to it
 * instead, and OnUpdate does nothing.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// A scroll view: its content node moves inside the viewport (clipped) by dragging and by the mouse
/// wheel, clamped to the content's edges, with inertia after a flick. A paged list placed on the same
/// node takes the drags over.
/// </summary>
public sealed class ScrollRect : NodeComponent, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public Node? Content { get; set; }
    /// <summary>The clipping viewport; the scroll view's own node when not set.</summary>
    public Node? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the velocity kept per second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 120f;
    public UiEvent<Vector2> OnValueChanged { get; } = new();
    /// <summary>A drag of the content began / ended (free paging listens to these).</summary>
    public UiEvent<PointerEventData> DragBegan { get; } = new();
    public UiEvent<PointerEventData> DragEnded { get; } = new();

    /// <summary>Set by a paged list that handles drags and the wheel itself.</summary>
    internal IPagedScroll? Pager { get; set; }

    /// <summary>
    /// Content and pointer positions at the start of the drag, the pointer in the viewport's frame.
    /// OnDrag works from these rather than from the previous event, so clamping adds up no error.
    /// </summary>
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    /// <summary>
    /// Canvas units per second, smoothed during a drag and decayed by OnUpdate.
    /// </summary>
    private Vector2 _velocity;
    private bool _dragging;

    public Node View => Viewport ?? Node;
    public bool IsDragging => _dragging;

    /// <summary>The content's rect in the viewport's frame.</summary>
    private UiRect ContentInView()
    {
        // Content must not be null here; callers check it first.
        var c = Content!;
        var r = c.Rect;
        var p = c.LocalPosition;
        if (c.Parent != View)
        {
            // Under another parent the corners go through canvas space, and the minimum and
            // absolute value keep the size positive if an axis comes out flipped.
            var a = View.CanvasToLocal(c.LocalToCanvas(r.Min));
            var b = View.CanvasToLocal(c.LocalToCanvas(r.Max));
            return new UiRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
        return new UiRect(p.X + r.X * c.Scale.X, p.Y + r.Y * c.Scale.Y, r.Width * c.Scale.X, r.Height * c.Scale.Y);
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0;
            var v = View.Rect; var c = ContentInView();
            float hidden = c.Width - v.Width;
            // 0 is the left end and 1 the right; content that fits reports 0.
            return hidden <= 0.001f ? 0 : (v.X - c.X) / hidden;
        }
        set
        {
            if (Content == null) return;
            var v = View.Rect; var c = ContentInView();
            float hidden = MathF.Max(0, c.Width - v.Width);
            float targetX = v.X - value * hidden;
            MoveContent(new Vector2(targetX - c.X, 0));
        }
    }

    /// <summary>1 = top, 0 = bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 1;
            var v = View.Rect; var c = ContentInView();
            float hidden = c.Height - v.Height;
            // With a view from 0 to 400 and content 1000 high, 600 is hidden. At the top the
            // content's lower edge is at -600, giving 1; at the bottom it is at 0, giving 0.
            // Content that fits counts as at the top.
            return hidden <= 0.001f ? 1 : (v.Y - c.Y) / hidden;
        }
        set
        {
            if (Content == null) return;
            var v = View.Rect; var c = ContentInView();
            float hidden = MathF.Max(0, c.Height - v.Height);
            // The value is not limited to 0 to 1 here; a position out of range lasts until the
            // next Clamp.
            float targetY = v.Y - value * hidden;
            MoveContent(new Vector2(0, targetY - c.Y));
        }
    }

    private void MoveContent(Vector2 delta)
    {
        // A zero move returns early, so listeners hear only of real movement.
        if (Content == null || delta == Vector2.Zero) return;
        Content.AnchoredPosition += delta;
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>Keep the content inside its scrollable range.</summary>
    public void Clamp()
    {
        if (Content == null) return;
        var v = View.Rect; var c = ContentInView();
        var d = Vector2.Zero;
        // Content that fits is held at the left edge; larger content may leave no gap on either
        // side. An axis that is switched off is left alone.
        if (c.Width <= v.Width || !Horizontal) { if (Horizontal) d.X = v.X - c.X; }
        else if (c.X > v.X) d.X = v.X - c.X;
        else if (c.XMax < v.XMax) d.X = v.XMax - c.XMax;
        // The same for height, with fitting content held at the top. For a view from 0 to 400 and
        // content from -500 to 300, the gap at the top moves it up by 100.
        if (c.Height <= v.Height || !Vertical) { if (Vertical) d.Y = v.YMax - c.YMax; }
        else if (c.YMax < v.YMax) d.Y = v.YMax - c.YMax;
        else if (c.Y > v.Y) d.Y = v.Y - c.Y;
        if (d != Vector2.Zero) MoveContent(d);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Pager != null) { Pager.OnBeginSwipe(e); return; }
        if (Content == null) return;
        _dragging = true;
        _velocity = Vector2.Zero;
        _dragStartContent = Content.AnchoredPosition;
        _dragStartPointer = View.CanvasToLocal(e.Position);
        DragBegan.Invoke(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (Pager != null) { Pager.OnSwipe(e); return; }
        if (!_dragging || Content == null) return;
        var p = View.CanvasToLocal(e.Position);
        var d = p - _dragStartPointer;
        if (!Horizontal) d.X = 0;
        if (!Vertical) d.Y = 0;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = _dragStartContent + d;
        Clamp();
        // The floor of 1/240 second keeps a very short frame from producing a huge velocity.
        var dt = MathF.Max(UiHost.Current?.LastDelta ?? 1 / 60f, 1 / 240f);
        var v = (Content.AnchoredPosition - before) / dt;
        // Measured after Clamp, so dragging against an edge builds up no speed. Moving 10 units in
        // 1/60 second is 600 per second, and from rest the averaging gives 300.
        _velocity = Vector2.Lerp(_velocity, v, 0.5f);
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (Pager != null) { Pager.OnEndSwipe(e); return; }
        _dragging = false;
        if (!Inertia) _velocity = Vector2.Zero;
        DragEnded.Invoke(e);
    }

    public void OnScroll(PointerEventData e)
    {
        if (Pager != null) { Pager.OnWheel(e); return; }
        if (Content == null) return;
        // A positive delta lowers the content and so shows what is above. The wheel scrolls
        // sideways only when Vertical is off.
        var d = Vertical ? new Vector2(0, -e.ScrollDelta * ScrollSensitivity) : new Vector2(e.ScrollDelta * ScrollSensitivity, 0);
        _velocity = Vector2.Zero;
        MoveContent(d);
        Clamp();
    }

    protected internal override bool WantsUpdate => true;

    protected internal override void OnUpdate(float dt)
    {
        if (Content == null || Pager != null) return;
        if (!_dragging && _velocity.LengthSquared() > 1f)
        {
            // Raising the rate to dt makes the decay independent of frame rate: 0.135 leaves 13.5%
            // after one second and about 37% after half a second.
            _velocity *= MathF.Pow(DecelerationRate, dt);
            var before = Content.AnchoredPosition;
            MoveContent(_velocity * dt);
            Clamp();
            // Hardly any movement after clamping means an edge was reached, so the glide ends.
            if ((Content.AnchoredPosition - before).LengthSquared() < 0.0001f) _velocity = Vector2.Zero;
        }
        else if (!_dragging)
        {
            _velocity = Vector2.Zero;
            // Clamping at rest also corrects content or a viewport that was resized without a
            // drag.
            Clamp();
        }
    }
}

/// <summary>A paged list that takes over a scroll view's drags and wheel.</summary>
internal interface IPagedScroll
{
    /// <summary>
    /// These four replace the scroll view's own handling, so DragBegan and DragEnded are not raised
    /// while a pager is set.
    /// </summary>
    void OnBeginSwipe(PointerEventData e);
    void OnSwipe(PointerEventData e);
    void OnEndSwipe(PointerEventData e);
    void OnWheel(PointerEventData e);
}
