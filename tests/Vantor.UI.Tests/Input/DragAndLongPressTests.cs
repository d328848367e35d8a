using Microsoft.Xna.Framework;

namespace Vantor.UI.Tests;

/// <summary>When a press becomes a drag (a few window pixels, whatever the window's size), who owns a drag
/// inside a paged list, and the long press that shows a tip instead of clicking.</summary>
public class DragAndLongPressTests : UiTestBase
{
    [Theory]
    [InlineData(1f, 6f)]       // the headless canvas: 6 px are 6 units
    [InlineData(0.5f, 12f)]    // a half-size window: the same 6 px are 12 units
    [InlineData(0.375f, 16f)]  // the smallest window: capped
    [InlineData(3f, 4f)]       // a huge window: never below a few units
    [InlineData(0f, 6f)]       // no scale known yet
    public void TheDragThresholdIsAFewWindowPixels(float scale, float units)
    {
        Host.Events.CanvasScale = scale;
        Assert.Equal(units, Host.Events.DragThreshold, 3);
    }

    private (Node item, List<string> seen) Relay(bool? canDrag)
    {
        var root = LayoutLoader.FromXml("""
            <Node name="list" size="880,540"><PagedList name="pager" size="880,540" row="3" column="4"/></Node>
            """);
        Host.Root.AddChild(root);
        var content = root.Find("pager")!.Find("Content")!;
        for (int i = 0; i < 13; i++)
        {
            var it = content.CreateChild("item" + i);
            it.SizeDelta = new Vector2(164, 164);
            it.AddComponent<Image>();
            it.AddComponent<DragUI>();
        }
        root.Find("pager")!.GetComponent<ScrollViewChangePage>()!.InitShow(13);
        Host.Frame();
        var item = content.GetChild(0);
        var relay = item.GetComponent<DragUI>()!;
        var seen = new List<string>();
        if (canDrag != null) relay.CanDragItem = () => canDrag.Value;
        relay.onDragBegin = e => seen.Add("begin");
        relay.onDragMove = e => seen.Add("move");
        relay.onDragEnd = e => seen.Add("end");
        return (item, seen);
    }

    [Fact]
    public void APressMovedPastTheThresholdBeginsTheDragAndOneBelowItDoesNot()
    {
        var (item, seen) = Relay(canDrag: true);
        var start = item.CanvasCenter;
        Host.DragFrom(start, new Vector2(Host.Events.DragThreshold - 1, 0), steps: 3);
        Assert.Empty(seen);
        Host.DragFrom(start, new Vector2(Host.Events.DragThreshold + 1, 0), steps: 1);
        Assert.Equal(new[] { "begin", "end" }, seen);
    }

    [Theory]
    [InlineData(true, -250f, 0f, true)]    // an item that can be picked up: sideways is still the item's
    [InlineData(true, -250f, -40f, true)]  // mostly sideways: the item's
    [InlineData(false, -250f, 0f, false)]  // an empty cell: the list swipes
    [InlineData(null, -250f, 0f, false)]   // no rule: sideways swipes, as before
    [InlineData(null, 5f, -200f, true)]    // no rule: upwards is the item's
    public void WhoOwnsADragOnAPagedItem(bool? canDrag, float dx, float dy, bool items)
    {
        var (item, seen) = Relay(canDrag);
        var pager = item.Parent!.Parent!.GetComponent<ScrollViewChangePage>()!;
        Host.Drag(item, new Vector2(dx, dy));
        Host.Advance(0.5f);
        Assert.Equal(items, seen.Contains("begin"));
        if (items) Assert.Equal("end", seen[^1]);
        Assert.Equal(items ? 0 : 1, pager.currentPageIndex);
    }

    [Theory]
    [InlineData("Candied Apricots")]
    [InlineData(null)] // a control without a tip: a long press is still a click
    public void ALongPressShowsTheTipInsteadOfClicking(string? tip)
    {
        var root = LayoutLoader.FromXml("""<Node anchor="stretch"><Button name="slot" size="200,200"/></Node>""");
        Host.Root.AddChild(root);
        var slot = root.Find("slot")!;
        int clicks = 0;
        slot.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        if (tip != null) slot.Tooltip(tip);
        Host.Frame();

        Host.Input.Pointer = slot.CanvasCenter;
        Host.Input.PrimaryDown = true;
        Host.Frame();
        Host.Advance(EventSystem.LongPressDelay - 0.1f);
        Assert.Null(Host.Overlay.TooltipText); // held, not yet long
        Host.Advance(0.2f);
        Assert.Equal(tip, Host.Overlay.TooltipText);
        Host.Input.PrimaryDown = false;
        Host.Frame();
        Assert.Equal(tip == null ? 1 : 0, clicks);
        Assert.Equal(tip, Host.Overlay.TooltipText); // it stays while the pointer rests there

        Host.Click(slot); // a short press clicks
        Assert.Equal(tip == null ? 2 : 1, clicks);
    }
}
