using Microsoft.Xna.Framework;
using Vantor;

namespace Vantor.UI;

/// <summary>
/// A horizontally paged list on a scroll view: items placed page by page, row by row, column by column;
/// swipes and the wheel turn one page at a time.
/// </summary>
public sealed class ScrollViewChangePage : NodeComponent, IPagedScroll
{
    public float padding_left = 36f;
    public float padding_top = 2f;
    public float cell_x = 164f;
    public float cell_y = 164f;
    public float spacing_x = 31.8f;
    public float spacing_y = 10f;
    public int row = 3;
    public int column = 4;
    public float smoothing = 0.3f;
    /// <summary>Kept for layouts that set it; not used.</summary>
    public float Sensitivity;

    public int itemsPerPage;
    public int itemCount;
    public int PageCount;
    public readonly List<float> page = new();
    public int currentPageIndex;
    public bool isDrag;
    /// <summary>True when the running drag goes leftwards (towards the next page).</summary>
    public bool dragLeftwards;

    private Tween? _scroll;
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;

    public ScrollRect Scroll => Node.GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"'{Node.Path}' has a paged list but no scroll view.");

    protected internal override void OnAttached()
    {
        var s = Node.GetComponent<ScrollRect>();
        if (s != null) { s.Pager = this; s.Horizontal = true; s.Vertical = false; s.Inertia = false; }
    }

    /// <summary>True while a page change is animating.</summary>
    public bool IsSwiping => _scroll is { IsActive: true };

    public void InitShow(int count)
    {
        var s = Scroll;
        var content = s.Content ?? throw new InvalidOperationException($"'{Node.Path}' has no scroll content.");
        Tweens.Kill(s);
        itemsPerPage = row * column;
        itemCount = count != 0 ? count : content.ChildCount;
        var view = s.View.Size;
        // pin the content's top-left corner
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        PageCount = itemsPerPage <= 0 ? 0 : (itemCount + itemsPerPage - 1) / itemsPerPage;
        page.Clear();
        for (int i = 0; i < PageCount; i++) page.Add(i == 0 ? 0f : i / (float)(PageCount - 1));
        content.SizeDelta = new Vector2(PageCount * view.X, 2 * padding_top + row * cell_y + (row - 1) * spacing_y);
        s.HorizontalNormalizedPosition = 0;
        currentPageIndex = 0;
        int n = Math.Min(itemCount, content.ChildCount);
        for (int idx = 0; idx < n; idx++)
        {
            var item = content.GetChild(idx);
            int i = idx / itemsPerPage, within = idx % itemsPerPage, j = within / column, k = within % column;
            var centre = new Vector2(
                padding_left + cell_x / 2 + i * view.X + k * (spacing_x + cell_x),
                -(padding_top + cell_y / 2) - j * (spacing_y + cell_y));
            item.AnchorMin = item.AnchorMax = new Vector2(0, 1);
            item.AnchoredPosition = centre - item.Size * (new Vector2(0.5f) - item.Pivot);
        }
    }

    /// <summary>The page, row and column an item index lands on.</summary>
    public (int page, int row, int column) PlaceOf(int index)
    {
        int per = Math.Max(1, row * column);
        int within = index % per;
        return (index / per, within / column, within % column);
    }

    public void ChangePage(int index)
    {
        if (index < 0 || index >= page.Count) return;
        ScrollTo(page[index], smoothing);
        currentPageIndex = index;
    }

    public void ChangePageByID(int id)
    {
        int per = row * column;
        int target = per == 0 ? 0 : id / per;
        if (target < 0 || target >= page.Count) return;
        ScrollTo(page[target], 0.5f);
        if (target != currentPageIndex)
        {
            currentPageIndex = target;
            EventManager.Single.Fire(GlobalEvent.EVENT_UPDATE_PAGE);
        }
    }

    private void ScrollTo(float pos, float seconds)
    {
        var s = Scroll;
        _scroll?.Kill();
        _scroll = s.DoHorizontalNormalizedPos(pos, seconds).SetEase(Ease.OutCubic);
    }

    // ---- swipes ---------------------------------------------------------------------------------

    public void OnBeginSwipe(PointerEventData e)
    {
        if (IsSwiping || isDrag) return;
        var s = Scroll;
        if (!s.View.ContainsCanvasPoint(e.PressPosition)) return;
        isDrag = true;
        dragLeftwards = e.Delta.X < 0;
        _dragStartContent = s.Content!.AnchoredPosition;
        _dragStartPointer = s.View.CanvasToLocal(e.Position);
    }

    public void OnSwipe(PointerEventData e)
    {
        if (!isDrag) return;
        var s = Scroll;
        // the page follows the pointer a little while dragged, as feedback
        var d = s.View.CanvasToLocal(e.Position) - _dragStartPointer;
        s.Content!.AnchoredPosition = new Vector2(_dragStartContent.X + d.X * 0.5f, _dragStartContent.Y);
        s.Clamp();
    }

    public void OnEndSwipe(PointerEventData e)
    {
        if (!isDrag) return;
        isDrag = false;
        int target = dragLeftwards ? currentPageIndex + 1 : currentPageIndex - 1;
        if (target < 0 || target >= page.Count)
        {
            // no page that way: settle back where it was, nothing changes
            if (currentPageIndex >= 0 && currentPageIndex < page.Count) ScrollTo(page[currentPageIndex], smoothing);
            return;
        }
        ScrollTo(page[target], smoothing);
        currentPageIndex = target;
        EventManager.Single.Fire(GlobalEvent.EVENT_UPDATE_PAGE);
    }

    public void OnWheel(PointerEventData e)
    {
        if (IsSwiping || isDrag || e.ScrollDelta == 0) return;
        int target = e.ScrollDelta < 0 ? currentPageIndex + 1 : currentPageIndex - 1;
        if (target < 0 || target >= page.Count) return;
        ScrollTo(page[target], smoothing);
        currentPageIndex = target;
        EventManager.Single.Fire(GlobalEvent.EVENT_UPDATE_PAGE);
    }
}

/// <summary>
/// On an item inside a paged list: a drag belongs to the item (its three callbacks) or is passed to the
/// paged list as a swipe. With <see cref="CanDragItem"/> set, every drag of an item that answers true is
/// the item's, whichever way it starts (the list still swipes from its empty cells and its background);
/// without it, a drag that starts more vertical than horizontal is the item's.
/// </summary>
public sealed class DragUI : NodeComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Action<PointerEventData>? onDragBegin;
    public Action<PointerEventData>? onDragMove;
    public Action<PointerEventData>? onDragEnd;
    /// <summary>Whether the item can be picked up now (an empty cell cannot, and swipes the list).</summary>
    public Func<bool>? CanDragItem;

    private bool _mine;
    private IPagedScroll? _pager;

    public void OnBeginDrag(PointerEventData e)
    {
        _mine = CanDragItem != null ? CanDragItem() : MathF.Abs(e.Delta.Y) > MathF.Abs(e.Delta.X);
        if (_mine) { onDragBegin?.Invoke(e); return; }
        _pager = Node.Parent?.GetComponentInParent<ScrollViewChangePage>();
        _pager?.OnBeginSwipe(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (_mine) onDragMove?.Invoke(e);
        else _pager?.OnSwipe(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (_mine) onDragEnd?.Invoke(e);
        else _pager?.OnEndSwipe(e);
        _mine = false;
        _pager = null;
    }
}
