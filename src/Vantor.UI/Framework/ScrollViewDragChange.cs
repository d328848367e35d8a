/*
 * Snaps a horizontal scroll view to page positions after a drag. Begin, run from the first
 * OnUpdate or ScrollToPage, sizes the content, fills the list of normalized page positions and
 * subscribes to the drag events. Drag end and ScrollToPage pick a page index, and SetTarget starts
 * an ease that OnUpdate carries out frame by frame.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// A free-scrolling pager on a horizontal scroll view: the content is dragged freely and, when let go,
/// eases to the nearest page (pushed on a little in the direction of the drag).
/// </summary>
public sealed class ScrollViewDragChange : NodeComponent
{
    public int currentPageIndex = -1;
    public float smooting = 2f;
    public float sensitivity = 0.3f;
    public Action<int>? OnPageChanged;

    public readonly List<float> pages = new();
    private bool _started;
    private float _target;
    private float _sinceTarget;
    private bool _easing;
    private float _dragStart;

    public ScrollRect Scroll => Node.GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"'{Node.Path}' has a pager but no scroll view.");

    protected internal override bool WantsUpdate => true;

    /// <summary>Size the content and work out the page positions (done on the first frame).</summary>
    public void Begin()
    {
        // Set before the early return below, so a view without content is not tried again each
        // frame; pages stays empty and ScrollToPage ignores every index.
        _started = true;
        var s = Scroll;
        s.Inertia = false;
        var content = s.Content;
        if (content == null) return;
        float view = s.View.Size.X;
        content.SetSize(new Vector2(view * content.ChildCount, content.Size.Y));
        pages.Clear();
        float hidden = content.Size.X - view;
        int n = content.ChildCount / 3;
        // Nine children in a view 100 wide give 900 of content, 800 hidden, and three pages at 0,
        // 0.125 and 0.25.
        for (int i = 0; i < n; i++) pages.Add(hidden <= 0 ? 0 : i * view / hidden);
        s.DragBegan.AddListener(e => { _easing = false; _dragStart = s.HorizontalNormalizedPosition; });
        s.DragEnded.AddListener(OnDragEnd);
    }

    private void OnDragEnd(PointerEventData e)
    {
        if (pages.Count == 0) return;
        var s = Scroll;
        float release = s.HorizontalNormalizedPosition;
        // With pages at 0.125 and 0.25, a drag from 0.1 to 0.18 is pushed to 0.204 and goes on to
        // 0.25, though 0.18 itself is nearer 0.125.
        float pushed = Math.Clamp(release + sensitivity * (release - _dragStart), 0f, 1f);
        int best = 0;
        for (int i = 1; i < pages.Count; i++)
            if (MathF.Abs(pages[i] - pushed) < MathF.Abs(pages[best] - pushed)) best = i;
        SetTarget(best);
    }

    private void SetTarget(int page)
    {
        _target = pages[page];
        _sinceTarget = 0;
        _easing = true;
        if (page != currentPageIndex)
        {
            currentPageIndex = page;
            OnPageChanged?.Invoke(page);
        }
    }

    public void ScrollToPage(int index, bool immediately)
    {
        if (!_started) Begin();
        if (index < 0 || index >= pages.Count) return;
        if (immediately)
        {
            Scroll.HorizontalNormalizedPosition = pages[index];
            _easing = false;
            if (index != currentPageIndex) { currentPageIndex = index; OnPageChanged?.Invoke(index); }
            return;
        }
        SetTarget(index);
    }

    protected internal override void OnUpdate(float dt)
    {
        if (!_started) Begin();
        var s = Scroll;
        if (!_easing || s.IsDragging) return;
        _sinceTarget += dt;
        float t = Math.Clamp(_sinceTarget * smooting, 0f, 1f);
        // Smoothstep, applied to the distance still left, not the whole way. At smooting 2, t
        // reaches 1 after 0.5 s and the position is set exactly to the target.
        float k = t * t * (3 - 2 * t);
        float pos = s.HorizontalNormalizedPosition;
        s.HorizontalNormalizedPosition = pos + (_target - pos) * k;
        if (t >= 1f) { s.HorizontalNormalizedPosition = _target; _easing = false; }
    }
}
