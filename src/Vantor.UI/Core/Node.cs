using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// A node of the retained UI tree. Rect semantics: anchors (min, max) in the parent's rect, a pivot,
/// an anchored position of the pivot from the anchor reference point, a size delta added to the anchor
/// span, local scale and rotation (degrees, counter-clockwise). Y points up; the canvas root is the
/// 1080 × 1920 reference canvas with its origin at the centre.
/// </summary>
public class Node
{
    private readonly List<Node> _children = new();
    private readonly List<NodeComponent> _components = new();
    private bool _activeSelf = true;

    public Node(string name = "Node") { Name = name; }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public int ChildCount => _children.Count;
    public Node GetChild(int index) => _children[index];
    public IReadOnlyList<NodeComponent> Components => _components;
    public bool IsDestroyed { get; private set; }
    /// <summary>Where this node was declared (layout file and line), for messages.</summary>
    public string? Source { get; set; }
    /// <summary>Free slot for the owner (a widget keeps its data here, a list its index).</summary>
    public object? Tag { get; set; }

    // ---- rect ---------------------------------------------------------------------------------
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; SizeChanged(); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; SizeChanged(); } }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; Parent?.MarkLayoutDirty(); } }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition != value) { _anchoredPosition = value; Parent?.MarkLayoutDirty(); } }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; SizeChanged(); } }
    }

    // scale and rotation only change how the node is drawn, never where a layout puts things
    public Vector2 Scale = Vector2.One;
    /// <summary>Degrees, counter-clockwise (y up).</summary>
    public float Rotation;

    /// <summary>Convenience: both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; }

    // ---- layout marks -------------------------------------------------------------------------
    // A layout pass visits only what a change reached: the setters above (and the hierarchy and
    // activity changes below) mark the node whose layout group must arrange again, or a whole subtree
    // whose sizes may have moved, and leave a trail up to the root for the pass to follow.
    [Flags]
    internal enum LayoutMarks : byte
    {
        None = 0,
        /// <summary>This node's layout group arranges again.</summary>
        Group = 1,
        /// <summary>Every layout group in this subtree arranges again (the node's size changed).</summary>
        Subtree = 2,
        /// <summary>Something at or below this node is marked.</summary>
        Trail = 4,
    }

    internal LayoutMarks Marks = LayoutMarks.Group | LayoutMarks.Subtree | LayoutMarks.Trail;

    /// <summary>True when a layout pass has something to do at or below this node.</summary>
    public bool NeedsLayout => (Marks & LayoutMarks.Trail) != 0;

    /// <summary>Ask for this node's layout group (if any) to arrange its children again.</summary>
    public void MarkLayoutDirty()
    {
        Marks |= LayoutMarks.Group;
        MarkTrail();
    }

    /// <summary>Ask for every layout group in this subtree to arrange again.</summary>
    public void MarkSubtreeDirty()
    {
        Marks |= LayoutMarks.Subtree;
        MarkTrail();
    }

    private void MarkTrail()
    {
        for (var n = this; n != null; n = n.Parent)
        {
            if ((n.Marks & LayoutMarks.Trail) != 0) return;
            n.Marks |= LayoutMarks.Trail;
        }
    }

    // a size that may have changed moves the node's own children and its place among its siblings
    private void SizeChanged()
    {
        MarkSubtreeDirty();
        Parent?.MarkLayoutDirty();
    }

    /// <summary>Stretch to the parent's rect with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>Size of the node's rect (depends on the parent's for stretched anchors).</summary>
    public Vector2 Size
    {
        get
        {
            if (Parent == null || AnchorMin == AnchorMax) return SizeDelta;
            return Parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>Set the rect's size, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        if (Parent == null || AnchorMin == AnchorMax) { SizeDelta = size; return; }
        SizeDelta = size - Parent.Size * (AnchorMax - AnchorMin);
    }

    public float Width { get => Size.X; set => SetSize(new Vector2(value, Size.Y)); }
    public float Height { get => Size.Y; set => SetSize(new Vector2(Size.X, value)); }

    /// <summary>The rect in the node's own frame (pivot at the origin).</summary>
    public UiRect Rect
    {
        get
        {
            var s = Size;
            return new UiRect(-s.X * Pivot.X, -s.Y * Pivot.Y, s.X, s.Y);
        }
    }

    /// <summary>The pivot's position in the parent's frame.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    private Vector2 AnchorReference()
    {
        if (Parent == null) return Vector2.Zero;
        var pr = Parent.Rect;
        var a = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return pr.Min + pr.Size * a;
    }

    public Affine2 LocalTransform => Affine2.Trs(LocalPosition, Rotation, Scale);

    /// <summary>Node frame → canvas frame.</summary>
    public Affine2 WorldTransform => Parent == null ? LocalTransform : Parent.WorldTransform.Then(LocalTransform);

    /// <summary>The pivot's position on the canvas (what "move" tweens animate).</summary>
    public Vector2 Position
    {
        get => Parent == null ? LocalPosition : Parent.WorldTransform.Apply(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.WorldTransform.Inverse().Apply(value);
    }

    public Vector2 CanvasToLocal(Vector2 canvas) => WorldTransform.Inverse().Apply(canvas);
    public Vector2 LocalToCanvas(Vector2 local) => WorldTransform.Apply(local);

    /// <summary>Centre of the rect on the canvas.</summary>
    public Vector2 CanvasCenter => LocalToCanvas(Rect.Center);

    public bool ContainsCanvasPoint(Vector2 canvas) => Rect.Contains(CanvasToLocal(canvas));

    /// <summary>Axis-aligned bounds of the rect on the canvas.</summary>
    public UiRect CanvasBounds()
    {
        var w = WorldTransform; var r = Rect;
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = w.Apply(r.Min); c[1] = w.Apply(new Vector2(r.XMax, r.Y));
        c[2] = w.Apply(r.Max); c[3] = w.Apply(new Vector2(r.X, r.YMax));
        float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
        for (int i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
            y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
        }
        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    // ---- activity -----------------------------------------------------------------------------
    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent) if (!n._activeSelf || n.IsDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        // a layout pass skips inactive nodes, so one coming back is laid out whole
        if (active)
        {
            Marks &= ~LayoutMarks.Trail;
            MarkSubtreeDirty();
        }
        Parent?.MarkLayoutDirty();
        var comps = _components;
        if (comps.Count == 1) comps[0].OnActiveChanged(active);
        else if (comps.Count > 1) foreach (var c in comps.ToArray()) c.OnActiveChanged(active);
    }

    // ---- hierarchy ----------------------------------------------------------------------------
    public Node AddChild(Node child, int index = -1)
    {
        child.SetParent(this, index);
        return child;
    }

    public T AddChild<T>(string name) where T : Node, new()
    {
        var n = new T { Name = name };
        n.SetParent(this);
        return n;
    }

    public Node CreateChild(string name) => AddChild(new Node(name));

    /// <summary>Move under a new parent (keeping anchors and anchored position); index -1 = last.</summary>
    public void SetParent(Node? parent, int index = -1)
    {
        if (parent == this) throw new InvalidOperationException("A node cannot be its own parent.");
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be moved under its own descendant.");
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent.MarkLayoutDirty();
        }
        Parent = parent;
        if (parent != null)
        {
            if (index < 0 || index > parent._children.Count) parent._children.Add(this);
            else parent._children.Insert(index, this);
            parent.MarkLayoutDirty();
            // its size may depend on the new parent's, and its own marks have no trail here yet
            Marks &= ~LayoutMarks.Trail;
            MarkSubtreeDirty();
        }
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent._children;
        int from = list.IndexOf(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (from == index) return;
        list.RemoveAt(from);
        list.Insert(index, this);
        Parent.MarkLayoutDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Remove from the tree; components get OnDestroy; tweens on it are killed.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        foreach (var c in _children.ToArray()) c.Destroy();
        foreach (var c in _components.ToArray()) { c.OnDestroy(); Tweens.Kill(c); }
        Tweens.Kill(this);
        IsDestroyed = true;
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent.MarkLayoutDirty();
        }
        Parent = null;
    }

    public void DestroyChildren()
    {
        foreach (var c in _children.ToArray()) c.Destroy();
    }

    /// <summary>Child by path of names separated by '/', relative to this node ("a/b/c").</summary>
    public Node? Find(string path)
    {
        Node? cur = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in cur!._children) if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>First descendant (depth first, this node excluded) with the name.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public IEnumerable<Node> Descendants()
    {
        foreach (var c in _children)
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    /// <summary>Names from the root down to this node, joined by '/'.</summary>
    public string Path
    {
        get
        {
            var parts = new List<string>();
            for (var n = this; n != null; n = n.Parent) parts.Add(n.Name);
            parts.Reverse();
            return string.Join('/', parts);
        }
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    // ---- components ---------------------------------------------------------------------------
    public T AddComponent<T>() where T : NodeComponent, new() => (T)AddComponent(new T());

    public NodeComponent AddComponent(NodeComponent c)
    {
        if (c.Node != null) throw new InvalidOperationException("The component is already attached.");
        c.Node = this;
        _components.Add(c);
        ComponentsChanged();
        c.OnAttached();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    public NodeComponent? GetComponent(Type type)
    {
        foreach (var c in _components) if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public T GetOrAddComponent<T>() where T : NodeComponent, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            if (!includeInactive && !c._activeSelf) continue;
            var r = c.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var list = new List<T>();
        Collect(this, list);
        return list;

        static void Collect(Node n, List<T> acc)
        {
            foreach (var c in n._components) if (c is T t) acc.Add(t);
            foreach (var ch in n._children) Collect(ch, acc);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void RemoveComponent(NodeComponent c)
    {
        if (_components.Remove(c)) { ComponentsChanged(); c.OnDestroy(); c.Node = null!; }
    }

    // a layout group or a layout-ignore mark came or went
    internal void ComponentsChanged()
    {
        MarkLayoutDirty();
        Parent?.MarkLayoutDirty();
    }

    public override string ToString() => $"Node({Path})";
}

/// <summary>Behaviour attached to a node: graphics, controls, layouts and view components.</summary>
public abstract class NodeComponent
{
    private bool _enabled = true;

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node?.ComponentsChanged();
        }
    }
    public string Name => Node?.Name ?? "";
    public bool IsActive => Enabled && Node != null && Node.ActiveInHierarchy;

    protected internal virtual void OnAttached() { }
    protected internal virtual void OnActiveChanged(bool active) { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Called once per frame while the node is active in the hierarchy.</summary>
    protected internal virtual void OnUpdate(float dt) { }
    /// <summary>True when <see cref="OnUpdate"/> should be called (saves the call for most components).</summary>
    protected internal virtual bool WantsUpdate => false;
}
