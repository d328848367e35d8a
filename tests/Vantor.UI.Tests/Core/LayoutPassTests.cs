/*
 * Builds a sample screen of nested layout groups, labels and a scroll list, changes one thing in
 * it and checks what is laid out again. The counters ArrangeCount and LayoutCount tell how much
 * work was done, while a snapshot of anchors, positions and sizes tells where the nodes ended up.
 * The tests call Settle after building the screen, because a new tree is still waiting for layout
 * and the counters mean little before it is quiet. NeedsLayout on the root tells whether a change
 * is still pending.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI.Tests;

/// <summary>The layout pass lays out only what a change reached, and leaves the tree as a full pass would.</summary>
public class LayoutPassTests : UiTestBase
{
    /// <summary>A screen's worth of groups: a scroll list of rows (each a row of a label and a badge), a grid, a stretched header.</summary>
    private sealed class Screen
    {
        public readonly Node Panel, List, Grid, Header, Badge;
        public readonly Label Title, Caption;
        public readonly LayoutGroup ListGroup, GridGroup, RowGroup;

        public Screen(Node root)
        {
            Panel = root.CreateChild("panel");
            Panel.SizeDelta = new Vector2(800, 1200);
            Header = Panel.CreateChild("header");
            // The anchors stretch the header along the panel's top edge, so its width follows the
            // panel: 800 - 40 = 760. Resizing the panel therefore reaches the header's group too.
            Header.AnchorMin = new Vector2(0, 1); Header.AnchorMax = Vector2.One; Header.Pivot = new Vector2(0.5f, 1);
            Header.SizeDelta = new Vector2(-40, 120);
            var hg = Header.AddComponent<LayoutGroup>();
            hg.Direction = LayoutDirection.Horizontal; hg.Center = true; hg.Spacing = new Vector2(12, 0);
            var titleNode = Header.CreateChild("title");
            titleNode.SizeDelta = new Vector2(300, 80);
            Title = titleNode.AddComponent<Label>();
            // With BestFit on, 60 is the upper limit: a text too long for the 300 by 80 rect gets
            // a smaller EffectiveFontSize.
            Title.Text = "A merchant's ledger"; Title.BestFit = true; Title.FontSize = 60;
            titleNode.AddComponent<Image>().Type = ImageType.Sliced;
            Badge = Header.CreateChild("badge");
            Badge.SizeDelta = new Vector2(80, 80);

            var view = Panel.CreateChild("view");
            view.SizeDelta = new Vector2(760, 700);
            view.AddComponent<RectClip>();
            List = view.CreateChild("content");
            List.SizeDelta = new Vector2(760, 0);
            ListGroup = List.AddComponent<LayoutGroup>();
            // FitContent takes the list's height from its rows, which is why the height of 0 set
            // above is only a start.
            ListGroup.Spacing = new Vector2(0, 8); ListGroup.FitContent = true; ListGroup.ControlChildSize = true;
            view.AddComponent<ScrollRect>().Content = List;
            RowGroup = null!;
            for (int i = 0; i < 6; i++)
            {
                var row = List.CreateChild("row" + i);
                // The heights run 90, 100, 110, 90, 100, 110, so moving or removing a row shifts
                // its neighbours by an amount the snapshot shows.
                row.SizeDelta = new Vector2(100, 90 + 10 * (i % 3));
                var rg = row.AddComponent<LayoutGroup>();
                rg.Direction = LayoutDirection.Horizontal; rg.Padding = new Vector4(10, 5, 10, 5); rg.Spacing = new Vector2(6, 0);
                if (i == 0) RowGroup = rg;
                var text = row.CreateChild("text");
                text.SizeDelta = new Vector2(400, 80);
                var label = text.AddComponent<Label>();
                label.Text = "Dates from Sandwell, row " + i; label.Wrap = true;
                if (i == 0) Caption = label;
                row.CreateChild("price").SizeDelta = new Vector2(120, 80);
            }
            Caption ??= null!;

            Grid = Panel.CreateChild("grid");
            Grid.AnchorMin = Vector2.Zero; Grid.AnchorMax = new Vector2(1, 0); Grid.Pivot = new Vector2(0.5f, 0);
            Grid.SizeDelta = new Vector2(0, 300);
            GridGroup = Grid.AddComponent<LayoutGroup>();
            // Five cells and four gaps take 5 * 150 + 4 * 10 = 790 of the panel's 800, so a sixth
            // cell would not fit beside them.
            GridGroup.Direction = LayoutDirection.Grid; GridGroup.CellSize = new Vector2(150, 140); GridGroup.Spacing = new Vector2(10, 10);
            GridGroup.Center = true;
            for (int i = 0; i < 7; i++) Grid.CreateChild("cell" + i);
        }

        /// <summary>
        /// Looked up again on each call, so Arranged sums the groups that are under the panel at
        /// that moment, not those that were there at the start.
        /// </summary>
        public IEnumerable<LayoutGroup> Groups => Panel.GetComponentsInChildren<LayoutGroup>();
        public int Arranged => Groups.Sum(g => g.ArrangeCount);
    }

    /// <summary>Where everything under the node is, as the drawing would see it.</summary>
    private static List<(string, Vector2, Vector2, Vector2, Vector2)> Placement(Node n) =>
        n.Descendants().Select(d => (d.Path, d.AnchorMin, d.AnchorMax, d.AnchoredPosition, d.SizeDelta)).ToList();

    /// <summary>The tree as three whole passes over everything would leave it (what every frame did before).</summary>
    private static List<(string, Vector2, Vector2, Vector2, Vector2)> AfterFullPasses(Node root)
    {
        for (int i = 0; i < 3; i++)
        {
            // The mark is needed before each pass, because a tree with nothing pending would be
            // skipped and the comparison would prove nothing.
            root.MarkSubtreeDirty();
            UiCanvas.ApplyLayouts(root);
        }
        return Placement(root);
    }

    /// <summary>
    /// Several frames give a change in one group time to work through to the groups that depend on
    /// its size.
    /// </summary>
    private void Settle()
    {
        for (int i = 0; i < 4; i++) Host.Frame();
    }

    [Fact]
    public void AnIdleFrameLaysNothingOutAndAllocatesNothing()
    {
        var s = new Screen(Host.Root);
        var renderer = new NullRenderer();
        Settle();
        // Drawing before the measurement starts keeps one-time work, such as filling caches, out
        // of the counted bytes.
        Host.Canvas.Draw(renderer);
        Host.Frame();
        Host.Canvas.Draw(renderer);
        int arranged = s.Arranged, titleLayouts = s.Title.LayoutCount, captionLayouts = s.Caption.LayoutCount;

        // This counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            Host.Frame();
            Host.Canvas.Draw(renderer);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(arranged, s.Arranged);
        Assert.Equal(titleLayouts, s.Title.LayoutCount);
        Assert.Equal(captionLayouts, s.Caption.LayoutCount);
        Assert.False(Host.Root.NeedsLayout);
        // Shows that the frames really drew something; a canvas that skipped drawing would pass
        // the allocation check without proving anything.
        Assert.True(renderer.Draws > 0);
    }

    /// <summary>
    /// Each text must match a case in Change, which throws on an unknown one. A case added there
    /// runs only once its name is listed here too.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "row size", "row hidden", "row shown again", "row added", "row destroyed", "row moved to the front",
        "spacing", "grid columns", "panel resized", "header badge ignored", "list group switched off and on",
        "row moved to the grid", "pivot", "position pushed off its place",
    };

    private static void Change(Screen s, string change)
    {
        var rows = s.List.Children;
        switch (change)
        {
            case "row size": rows[2].SizeDelta = new Vector2(100, 260); break;
            case "row hidden": rows[1].SetActive(false); break;
            // The pass in between lays the list out without the row, so that showing it again is a
            // change of its own. Without it, the rows would still stand where they were.
            case "row shown again": rows[1].SetActive(false); UiCanvas.ApplyLayouts(s.Panel.Parent!); rows[1].SetActive(true); break;
            case "row added": s.List.AddChild(new Node("extra") { SizeDelta = new Vector2(50, 70) }, 1); break;
            case "row destroyed": rows[0].Destroy(); break;
            case "row moved to the front": rows[4].SetAsFirstSibling(); break;
            case "spacing": s.ListGroup.Spacing = new Vector2(0, 30); break;
            case "grid columns": s.GridGroup.Columns = 2; break;
            case "panel resized": s.Panel.SizeDelta = new Vector2(500, 1000); break;
            case "header badge ignored": s.Badge.AddComponent<LayoutIgnore>(); break;
            case "list group switched off and on":
                // While the group is off, a pass must leave a position set by hand alone, which
                // the check in the middle confirms. Switching it on again must put the row back in
                // its place.
                s.ListGroup.Enabled = false;
                rows[0].AnchoredPosition = new Vector2(5, 5);
                UiCanvas.ApplyLayouts(s.Panel.Parent!);
                Assert.Equal(new Vector2(5, 5), rows[0].AnchoredPosition);
                s.ListGroup.Enabled = true;
                break;
            // This touches two groups at once: the list has to close the gap and the grid has to
            // make room at its front.
            case "row moved to the grid": rows[3].SetParent(s.Grid, 0); break;
            case "pivot": rows[2].Pivot = new Vector2(0, 0); break;
            // The cell is moved, not the grid, yet the grid has to run again to put the cell back
            // where a full pass would.
            case "position pushed off its place": s.Grid.Children[3].AnchoredPosition += new Vector2(33, 0); break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeIsLaidOutAsAFullPassWouldLayItOut(string change)
    {
        var s = new Screen(Host.Root);
        Settle();
        int before = s.Arranged;
        Change(s, change);
        // The change itself must raise the flag, before any frame has run; otherwise the next
        // frame would have no reason to lay out.
        Assert.True(Host.Root.NeedsLayout);
        Settle();
        // The snapshot must be taken before AfterFullPasses runs, because that lays out the same
        // tree again and would hide a wrong position.
        var laidOut = Placement(Host.Root);

        Assert.True(s.Arranged > before, "the change was not laid out");
        Assert.Equal(AfterFullPasses(Host.Root), laidOut);
        Assert.False(Host.Root.NeedsLayout);
    }

    [Fact]
    public void ARowsSizeMovesTheRowsBelowItAndTheListGrows()
    {
        var s = new Screen(Host.Root);
        Settle();
        var rows = s.List.Children;
        float listHeight = s.List.Size.Y, below = rows[3].AnchoredPosition.Y;
        int gridArranged = s.GridGroup.ArrangeCount;
        // Row 3 lies right below row 2, and y falls towards the bottom, so 50 more height lowers
        // row 3's y by 50 while the list grows by 50.
        rows[2].SizeDelta = new Vector2(100, rows[2].SizeDelta.Y + 50);
        Settle();
        Assert.Equal(listHeight + 50, s.List.Size.Y, 3);
        Assert.Equal(below - 50, rows[3].AnchoredPosition.Y, 3);
        // the grid beside the list was not touched
        Assert.Equal(gridArranged, s.GridGroup.ArrangeCount);
    }

    [Fact]
    public void ChangedTextOrFontSizeIsLaidOutAgainAndTheSameTextIsNot()
    {
        var s = new Screen(Host.Root);
        Settle();
        int fitted = s.Title.EffectiveFontSize;
        float oneLine = s.Caption.PreferredHeight;
        int layouts = s.Caption.LayoutCount;

        s.Caption.Text = s.Caption.Text; // the same text: nothing to do
        Host.Frame();
        Assert.Equal(layouts, s.Caption.LayoutCount);

        s.Caption.Text = "Dates from Sandwell, carried over the dunes on the old camel, sold at the well for three times the price";
        // No frame runs between setting the text and reading the height, so the label has to bring
        // its own layout up to date by then.
        Assert.True(s.Caption.PreferredHeight > oneLine);
        Assert.True(s.Caption.LayoutCount > layouts);

        s.Title.Text = "A merchant's ledger of every year, every road and every deal";
        Assert.True(s.Title.EffectiveFontSize < fitted);
        // The fit must start from FontSize again, not from the last fitted size, or a short text
        // would stay small after a long one.
        s.Title.Text = "Ledger";
        Assert.Equal(60, s.Title.EffectiveFontSize);

        // The counter is read anew because the longer text has already raised it.
        layouts = s.Caption.LayoutCount;
        float large = s.Caption.PreferredHeight;
        s.Caption.FontSize = 20;
        Assert.True(s.Caption.PreferredHeight < large);
        Assert.True(s.Caption.LayoutCount > layouts);

        // a narrower rect wraps the text again
        float wide = s.Caption.PreferredHeight;
        s.Caption.Node.SizeDelta = new Vector2(60, 80);
        Assert.True(s.Caption.PreferredHeight > wide);
    }

    /// <summary>
    /// Counts the draw calls and does nothing else. It allocates nothing itself, so bytes measured
    /// around a draw come from the canvas and the nodes.
    /// </summary>
    private sealed class NullRenderer : IUiRenderer
    {
        public int Draws;
        public void DrawQuad(UiTexture? texture, UiRect local, in Affine2 world, Color color, UiRect uv) => Draws++;
        public void DrawText(string text, int fontSize, Vector2 topLeft, in Affine2 world, Color color) => Draws++;
        public void DrawText(string text, int length, int fontSize, Vector2 topLeft, in Affine2 world, Color color) => Draws++;
        public void SetClip(UiRect? canvasRect) { }
    }
}
