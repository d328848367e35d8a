/*
 * Exercises the node tree, hit testing and layout groups against expected numbers worked out by
 * hand. Tests build nodes under Host.Root and read results back from the nodes or from
 * Host.Canvas. The canvas is 1080 by 1920 units with its origin in the centre and y pointing up,
 * so its edges lie at x = ±540 and y = ±960. The hit test calls Invalidate after it changes order,
 * groups or layers and before it raycasts again; keep that order when adding steps.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI.Tests;

public class SceneGraphTests : UiTestBase
{
    /// <summary>
    /// The centre is the anchor point plus the anchored position plus the way from the pivot to the
    /// middle. In the top-left row that is -540 + 10 + 50 across and 960 - 10 - 25 up. Where the
    /// anchors lie apart, SizeDelta is added to the span between them: 1080 - 40 = 1040 and 1920 -
    /// 20 = 1900.
    /// </summary>
    [Theory]
    // anchors, pivot, anchored position, size delta → rect centre on the canvas and size
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 707f, 200f, 100f, 0f, 707f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 0f, 0f, 1040f, 1900f)] // stretched with insets
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 100f, 50f, -540f + 60f, 960f - 35f, 100f, 50f)] // top-left pinned
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, -350f, 50f, 300f, 80f, -350f, -960f + 90f, 300f, 80f)]
    public void RectSemanticsPlaceNodesOnTheReferenceCanvas(float amx, float amy, float axx, float axy, float px, float py,
        float x, float y, float w, float h, float cx, float cy, float sw, float sh)
    {
        var n = Host.Root.CreateChild("n");
        n.AnchorMin = new Vector2(amx, amy); n.AnchorMax = new Vector2(axx, axy); n.Pivot = new Vector2(px, py);
        n.AnchoredPosition = new Vector2(x, y); n.SizeDelta = new Vector2(w, h);
        var c = n.CanvasCenter;
        Assert.Equal(cx, c.X, 3);
        Assert.Equal(cy, c.Y, 3);
        Assert.Equal(new Vector2(sw, sh), n.Size);
    }

    [Fact]
    public void ScaleAndRotationApplyAroundThePivotAndPositionRoundTrips()
    {
        var parent = Host.Root.CreateChild("p");
        parent.AnchoredPosition = new Vector2(100, 0);
        parent.Rotation = 90;
        parent.Scale = new Vector2(2);
        var child = parent.CreateChild("c");
        child.AnchoredPosition = new Vector2(10, 0);
        // (10, 0) scaled by 2 and turned a quarter counter-clockwise lands at (0, 20) from the parent
        Assert.Equal(100f, child.Position.X, 3);
        Assert.Equal(20f, child.Position.Y, 3);
        // Setting Position runs the same transform backwards: the offset from the parent is (0,
        // -40), a quarter turn back makes it (-40, 0), and dividing by the scale of 2 leaves (-20,
        // 0).
        child.Position = new Vector2(100, -40);
        Assert.Equal(-20f, child.AnchoredPosition.X, 3);
        Assert.Equal(0f, child.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TopmostHitRespectsSiblingOrderFadeGroupsClipsAndSortingLayers()
    {
        // Boxes a, b and c share one place and size, so only sibling order, fade group and sorting
        // layer can decide which of them is hit.
        Node Box(Node parent, string name, Vector2 pos)
        {
            var b = parent.CreateChild(name);
            b.AnchoredPosition = pos; b.SizeDelta = new Vector2(200, 200);
            b.AddComponent<Image>();
            return b;
        }
        var a = Box(Host.Root, "a", Vector2.Zero);
        var b = Box(Host.Root, "b", Vector2.Zero);
        Assert.Same(b, Host.Canvas.Raycast(Vector2.Zero));
        // Index 0 puts b beneath a, which is now the later sibling.
        b.SetSiblingIndex(0);
        Host.Canvas.Invalidate();
        Assert.Same(a, Host.Canvas.Raycast(Vector2.Zero));

        // a is still on top but lets the ray through, so the hit falls to b.
        a.AddComponent<FadeGroup>().BlocksRaycasts = false;
        Host.Canvas.Invalidate();
        Assert.Same(b, Host.Canvas.Raycast(Vector2.Zero));

        // a sorting layer lifts a node above later siblings
        b.AddComponent(new Canvas { SortingLayer = "PopUI" });
        var c = Box(Host.Root, "c", Vector2.Zero);
        Host.Canvas.Invalidate();
        Assert.Same(b, Host.Canvas.Raycast(Vector2.Zero));

        // a clipped child outside its clip is not hit
        var clip = Host.Root.CreateChild("clip");
        clip.SizeDelta = new Vector2(100, 100); clip.AnchoredPosition = new Vector2(400, 400);
        clip.AddComponent<RectClip>();
        // The clip spans x from 350 to 450 and inner from 390 to 590. A ray at 440 is in both; one
        // at 520 is in inner only. Boxes a, b and c end at x = 100, so they can't answer there in
        // its place.
        var inner = Box(clip, "inner", new Vector2(90, 0));
        Host.Canvas.Invalidate();
        Assert.Same(inner, Host.Canvas.Raycast(new Vector2(440, 400)));
        Assert.Null(Host.Canvas.Raycast(new Vector2(540 - 20, 400)));
        Assert.NotSame(c, Host.Canvas.Raycast(new Vector2(0, 0)));
    }

    [Fact]
    public void MovingANodeUnderItsOwnDescendantIsRefused()
    {
        var a = Host.Root.CreateChild("a");
        var b = a.CreateChild("b");
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        // The refusal must come before anything is relinked: the tree is as it was after the
        // throw.
        Assert.Same(a, b.Parent);
    }
    [Fact]
    public void AnIdleFrameWithLayoutGroupsPlacesTheSameAndAllocatesNothing()
    {
        var column = Host.Root.CreateChild("column");
        column.SizeDelta = new Vector2(300, 600);
        var group = column.AddComponent<LayoutGroup>();
        group.Spacing = new Vector2(0, 10);
        group.FitContent = true;
        var grid = column.CreateChild("grid");
        grid.SizeDelta = new Vector2(300, 0);
        grid.AddComponent<LayoutGroup>().Direction = LayoutDirection.Grid;
        grid.GetComponent<LayoutGroup>()!.CellSize = new Vector2(100, 50);
        grid.GetComponent<LayoutGroup>()!.FitContent = true;
        for (int i = 0; i < 5; i++) grid.CreateChild("cell" + i);
        var row = column.CreateChild("row");
        row.SizeDelta = new Vector2(300, 40);
        column.CreateChild("hidden").SetActive(false);

        // Items.Count is read so that any work behind that getter is part of the measured frame.
        void Frame()
        {
            Host.Canvas.Update(1f / 60f);
            _ = Host.Canvas.Items.Count;
        }
        // The first frame does the real layout and any one-time allocation, which keeps both out
        // of the measurement below.
        Frame();
        var placed = (grid.Size, row.AnchoredPosition, column.Size);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Frame();
        // The counter is read before the asserts, whose own allocations on this thread would
        // otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(placed, (grid.Size, row.AnchoredPosition, column.Size));
        Assert.Equal(new Vector2(300, 100), grid.Size);   // five cells of three a row: two rows
        // The position is that of the row's middle: 100 for the grid, 10 of spacing, then half of
        // the row's own height of 40, going down.
        Assert.Equal(-100 - 10 - 20, row.AnchoredPosition.Y, 3);
    }
}
