/*
 * Drives two kinds of scroll pager by drag, wheel and direct call, then reads the page index and
 * the normalized scroll position, where 0 is the start of the scroll range and 1 its end. The
 * paged list fills pages of three rows by four columns and raises EVENT_UPDATE_PAGE on the event
 * bus. The free pager settles on stops derived from its children and reports through
 * OnPageChanged. Page turns take time, so a test advances the host clock before it checks where
 * the scroll came to rest.
 */
using Microsoft.Xna.Framework;
using Vantor;

namespace Vantor.UI.Tests;

public class PagedListTests : UiTestBase
{
    /// <summary>
    /// The items go into Content before InitShow is told their number, and one frame runs before a
    /// test reads or drags them. A page holds 12, so 13 items give two pages and 30 give three.
    /// </summary>
    private ScrollViewChangePage Build(int items, out Node content)
    {
        var root = LayoutLoader.FromXml("""
            <Node name="list" size="880,540"><PagedList name="pager" size="880,540" row="3" column="4"/></Node>
            """);
        Host.Root.AddChild(root);
        var view = root.Find("pager")!;
        content = view.Find("Content")!;
        for (int i = 0; i < items; i++)
        {
            var it = content.CreateChild("item" + i);
            it.SizeDelta = new Vector2(164, 164);
            it.AddComponent<Image>();
            it.AddComponent<DragUI>();
        }
        var p = view.GetComponent<ScrollViewChangePage>()!;
        p.InitShow(items);
        Host.Frame();
        return p;
    }

    [Fact]
    public void ThirteenItemsInThreeByFourMakeTwoPagesAndTheLastStartsPageTwo()
    {
        var p = Build(13, out var content);
        Assert.Equal(2, p.PageCount);
        // These are normalized scroll positions, not indexes: with two pages they are the two ends
        // of the range.
        Assert.Equal(new[] { 0f, 1f }, p.page);
        // Page, row and column count from zero: 12 / 12 is page 1 with nothing left over, hence
        // its first cell.
        Assert.Equal((1, 0, 0), p.PlaceOf(12));
        var item = content.GetChild(12);
        // centred at x = 36 + 82 + view width, y = -(2 + 82)
        Assert.Equal(36 + 82 + 880f, item.AnchoredPosition.X, 3);
        Assert.Equal(-(2 + 82f), item.AnchoredPosition.Y, 3);
        var second = content.GetChild(5); // page 0, row 1, column 1
        // A column step is the item's 164 plus a gap of 31.8; a row step is 174, the item plus a
        // gap of 10.
        Assert.Equal(36 + 82 + 164 + 31.8f, second.AnchoredPosition.X, 3);
        Assert.Equal(-(2 + 82f) - 174, second.AnchoredPosition.Y, 3);
        // One view width for each page; the height is 4 of margin, three items and two gaps of 10.
        Assert.Equal(new Vector2(2 * 880, 4 + 3 * 164 + 20), content.SizeDelta);
    }

    [Fact]
    public void SwipesTurnOnePageAndFireTheEventOnlyWhenThereIsOne()
    {
        var p = Build(13, out var content);
        // Counts the events so that swipes past either end can be seen to raise none.
        int fired = 0;
        EventManager.Single.On(GlobalEvent.EVENT_UPDATE_PAGE, _ => fired++);
        var start = p.Node.CanvasCenter;

        Host.DragFrom(start, new Vector2(300, 0)); // rightwards on the first page: nothing
        Host.Advance(0.5f);
        Assert.Equal(0, p.currentPageIndex);
        Assert.Equal(0, fired);
        Assert.Equal(0f, p.Scroll.HorizontalNormalizedPosition, 3);

        // The drag is slightly slanted, 10 units against 300, and still counts as a sideways
        // swipe.
        Host.DragFrom(start, new Vector2(-300, 10)); // leftwards: next page
        Host.Advance(0.5f);
        Assert.Equal(1, p.currentPageIndex);
        Assert.Equal(1, fired);
        Assert.Equal(1f, p.Scroll.HorizontalNormalizedPosition, 3);

        Host.DragFrom(start, new Vector2(-300, 0)); // no page after the last
        Host.Advance(0.5f);
        Assert.Equal(1, p.currentPageIndex);
        Assert.Equal(1, fired);

        Host.Wheel(p.Node, 1); // wheel up: previous page
        Host.Advance(0.5f);
        Assert.Equal(0, p.currentPageIndex);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void AVerticalDragOnAnItemBelongsToTheItem()
    {
        var p = Build(13, out var content);
        var item = content.GetChild(0);
        // No CanDragItem rule is set on this item, so the direction of the drag decides whether
        // the item or the list gets it.
        var relay = item.GetComponent<DragUI>()!;
        var seen = new List<string>();
        relay.onDragBegin = _ => seen.Add("begin");
        relay.onDragMove = _ => seen.Add("move");
        relay.onDragEnd = _ => seen.Add("end");
        Host.Drag(item, new Vector2(5, -200));
        // How many moves arrive depends on how the drag is stepped, so only the first and last
        // entries are pinned.
        Assert.Equal("begin", seen[0]);
        Assert.Contains("move", seen);
        Assert.Equal("end", seen[^1]);
        Host.Advance(0.5f);
        Assert.Equal(0, p.currentPageIndex);

        Host.Drag(item, new Vector2(-250, 0)); // sideways on an item: a swipe of the list
        Host.Advance(0.5f);
        Assert.Equal(1, p.currentPageIndex);
    }

    [Fact]
    public void ChangePageByIdMovesToThePageOfTheItem()
    {
        var p = Build(30, out _);
        int fired = 0;
        EventManager.Single.On(GlobalEvent.EVENT_UPDATE_PAGE, _ => fired++);
        p.ChangePageByID(25); // 25 / 12 = page 2
        Host.Advance(0.6f);
        Assert.Equal(2, p.currentPageIndex);
        Assert.Equal(1, fired);
        // 24 / 12 is page 2 as well, which is already showing, so the count stays at 1.
        p.ChangePageByID(24);
        Assert.Equal(1, fired);
        // Unlike ChangePageByID, this call scrolls without raising the event: the count is still 1
        // afterwards.
        p.ChangePage(0);
        Host.Advance(0.4f);
        Assert.Equal(0f, p.Scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(1, fired);
    }
}

public class FreePagerTests : UiTestBase
{
    /// <summary>
    /// The push adds three tenths of the distance dragged: 0.0667 × 1.3 = 0.087 and 0.1333 × 1.3 =
    /// 0.173. The turning point between the stops at 0 and 0.2 is 0.1, so the first drag falls back
    /// and the second goes on.
    /// </summary>
    [Fact]
    public void ADragSettlesOnTheNearestPagePushedOnByTheDrag()
    {
        var root = LayoutLoader.FromXml("""
            <Scroll name="s" size="600,300" freePager="true">
              <Node name="Content" anchor="topleft" pivot="0,1" size="600,300" layout="horizontal">
                <Image size="600,300"/><Image size="600,300"/><Image size="600,300"/>
                <Image size="600,300"/><Image size="600,300"/><Image size="600,300"/>
              </Node>
            </Scroll>
            """);
        Host.Root.AddChild(root);
        Host.Frame();
        var pager = root.GetComponent<ScrollViewDragChange>()!;
        // six children: pages 0 and 1 of 6 / 3 = 2, at 0 and 600 / 3000
        Assert.Equal(new[] { 0f, 0.2f }, pager.pages);
        var changed = new List<int>();
        pager.OnPageChanged = changed.Add;
        Host.Drag(root, new Vector2(-200, 0)); // 0.067 of the way, pushed to 0.087: nearer page 0
        Host.Advance(1f);
        // The callback reports the page settled on even when it is the one the drag started from,
        // whereas the paged list stays silent then.
        Assert.Equal(new[] { 0 }, changed);
        Assert.Equal(0f, pager.Scroll.HorizontalNormalizedPosition, 3);
        Host.Drag(root, new Vector2(-400, 0)); // 0.133, pushed to 0.173: page 1
        Host.Advance(1f);
        Assert.Equal(new[] { 0, 1 }, changed);
        Assert.Equal(0.2f, pager.Scroll.HorizontalNormalizedPosition, 3);
        // No time is advanced before the check, so with true the scroll has to jump rather than
        // glide.
        pager.ScrollToPage(0, true);
        Assert.Equal(0f, pager.Scroll.HorizontalNormalizedPosition, 3);
    }
}
