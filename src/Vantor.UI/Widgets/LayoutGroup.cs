using Microsoft.Xna.Framework;

namespace Vantor.UI;

public enum LayoutDirection { Vertical, Horizontal, Grid }

/// <summary>
/// Places the active children in a column, a row or a grid from the top-left, with padding and spacing;
/// with FitContent the node grows to hold them (a scroll view's content).
/// </summary>
public sealed class LayoutGroup : NodeComponent
{
    private LayoutDirection _direction = LayoutDirection.Vertical;
    private Vector4 _padding;
    private Vector2 _spacing;
    private Vector2 _cellSize = new(200, 200);
    private int _columns;
    private bool _center, _controlChildSize, _fitContent;

    public LayoutDirection Direction { get => _direction; set => Set(ref _direction, value); }
    /// <summary>Left, top, right, bottom.</summary>
    public Vector4 Padding { get => _padding; set => Set(ref _padding, value); }
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }
    /// <summary>Grid columns (0 = as many as fit).</summary>
    public int Columns { get => _columns; set => Set(ref _columns, value); }
    /// <summary>Centre children across the cross axis (and along the main axis when they do not fill it).</summary>
    public bool Center { get => _center; set => Set(ref _center, value); }
    /// <summary>Give children the full cross-axis size.</summary>
    public bool ControlChildSize { get => _controlChildSize; set => Set(ref _controlChildSize, value); }
    public bool FitContent { get => _fitContent; set => Set(ref _fitContent, value); }

    /// <summary>How many times this group has arranged its children.</summary>
    public int ArrangeCount { get; private set; }

    // a changed setting arranges the group again at the next layout pass
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Node?.MarkLayoutDirty();
    }

    // The children being placed, kept between passes so that a pass allocates nothing.
    private readonly List<Node> _kids = new();
    private bool _arranging;

    public void Arrange()
    {
        ArrangeCount++;
        // A pass that sets a size can reach this group again; that inner pass gets a list of its own.
        var kids = _arranging ? new List<Node>() : _kids;
        _arranging = true;
        try
        {
            Arrange(kids);
        }
        finally
        {
            if (kids == _kids)
            {
                _kids.Clear();
                _arranging = false;
            }
        }
    }

    private void Arrange(List<Node> kids)
    {
        var n = Node;
        var size = n.Size;
        float pl = Padding.X, pt = Padding.Y, pr = Padding.Z, pb = Padding.W;
        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.ActiveSelf && c.GetComponent<LayoutIgnore>() == null) kids.Add(c);
        }

        if (Direction == LayoutDirection.Grid)
        {
            float availW = size.X - pl - pr;
            int cols = Columns > 0 ? Columns : Math.Max(1, (int)((availW + Spacing.X) / (CellSize.X + Spacing.X)));
            int rows = (kids.Count + cols - 1) / cols;
            float gridW = cols * CellSize.X + (cols - 1) * Spacing.X;
            float offX = Center ? MathF.Max(0, (availW - gridW) / 2) : 0;
            for (int i = 0; i < kids.Count; i++)
            {
                int r = i / cols, c = i % cols;
                kids[i].SetSize(CellSize);
                Place(kids[i], pl + offX + c * (CellSize.X + Spacing.X), pt + r * (CellSize.Y + Spacing.Y));
            }
            if (FitContent) n.SetSize(new Vector2(size.X, pt + pb + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y));
            return;
        }

        bool vertical = Direction == LayoutDirection.Vertical;
        float main = vertical ? pt : pl;
        float cross = vertical ? size.X - pl - pr : size.Y - pt - pb;
        float total = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (ControlChildSize) k.SetSize(vertical ? new Vector2(cross, k.Size.Y) : new Vector2(k.Size.X, cross));
            total += vertical ? k.Size.Y : k.Size.X;
        }
        total += Math.Max(0, kids.Count - 1) * (vertical ? Spacing.Y : Spacing.X);
        float avail = vertical ? size.Y - pt - pb : size.X - pl - pr;
        if (Center && !FitContent && total < avail) main += (avail - total) / 2;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            var s = k.Size;
            if (vertical)
            {
                float x = pl + (Center ? (cross - s.X) / 2 : 0);
                Place(k, x, main);
                main += s.Y + Spacing.Y;
            }
            else
            {
                float y = pt + (Center ? (cross - s.Y) / 2 : 0);
                Place(k, main, y);
                main += s.X + Spacing.X;
            }
        }
        if (FitContent)
        {
            float end = total + (vertical ? pt + pb : pl + pr);
            n.SetSize(vertical ? new Vector2(size.X, end) : new Vector2(end, size.Y));
        }
    }

    /// <summary>Put a child's top-left corner at (x, y) measured right and down from the node's top-left.</summary>
    private static void Place(Node k, float x, float y)
    {
        var s = k.Size;
        k.AnchorMin = k.AnchorMax = new Vector2(0, 1);
        k.SizeDelta = s;
        k.AnchoredPosition = new Vector2(x + s.X * k.Pivot.X, -y - s.Y * (1 - k.Pivot.Y));
    }
}

/// <summary>Keeps a child out of its parent's layout group.</summary>
public sealed class LayoutIgnore : NodeComponent { }
