using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>One entry of the frame's draw order.</summary>
public readonly record struct RenderItem(Node Node, Graphic Graphic, Affine2 World, float Alpha, UiRect? Clip, bool Hittable);

/// <summary>
/// The reference canvas (1080 × 1920, portrait, origin at the centre, y up) and the frame's passes:
/// per-frame updates, layout groups, draw order with sorting layers, drawing and pointer hits.
/// </summary>
public sealed class UiCanvas
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private readonly List<RenderItem> _items = new();
    /// <summary>
    /// Each entry keeps the state inherited from its parent, so the postponed subtree resumes as if
    /// walked in place.
    /// </summary>
    private readonly List<(int layer, int order, int seq, Node node, Affine2 world, float alpha, UiRect? clip, bool hit)> _deferred = new();
    private readonly List<NodeComponent> _updates = new();
    private bool _orderValid;

    public UiCanvas()
    {
        Root = new Node("Canvas")
        {
            SizeDelta = new Vector2(ReferenceWidth, ReferenceHeight),
        };
    }

    public Node Root { get; }
    /// <summary>
    /// Returns the live cache, which the next rebuild clears and refills.
    /// </summary>
    public IReadOnlyList<RenderItem> Items { get { EnsureOrder(); return _items; } }

    /// <summary>Run per-frame component updates, then layout groups.</summary>
    public void Update(float dt)
    {
        _updates.Clear();
        // Collecting first lets callbacks change the tree without disturbing the walk; components
        // added meanwhile wait for the next Update.
        CollectUpdates(Root, _updates);
        // IsActive is checked again because an earlier callback may have disabled, removed or
        // destroyed this component.
        foreach (var c in _updates)
            if (c.IsActive) c.OnUpdate(dt);
        ApplyLayouts(Root);
        // Cached items hold world transforms, so an order built by a callback before layout ran
        // would be out of date.
        _orderValid = false;
    }

    private static void CollectUpdates(Node n, List<NodeComponent> acc)
    {
        if (!n.ActiveSelf) return;
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i].Enabled && comps[i].WantsUpdate) acc.Add(comps[i]);
        var ch = n.Children;
        for (int i = 0; i < ch.Count; i++) CollectUpdates(ch[i], acc);
    }

    /// <summary>Lay out the layout groups that a change reached, children before parents so that fitted
    /// sizes are known; a tree where nothing changed is not walked. Returns the groups arranged.</summary>
    public static int ApplyLayouts(Node n) => Lay(n, false);

    private static int Lay(Node n, bool whole)
    {
        var marks = n.Marks;
        if (!whole && (marks & Node.LayoutMarks.Trail) == 0) return 0;
        if (!n.ActiveSelf)
        {
            // what is marked below stays marked for when the node comes back (which lays it out whole)
            n.Marks &= ~Node.LayoutMarks.Trail;
            return 0;
        }
        whole |= (marks & Node.LayoutMarks.Subtree) != 0;
        // cleared before the children: a mark made while this subtree is laid out is kept for the next pass
        n.Marks = Node.LayoutMarks.None;
        int arranged = 0;
        var ch = n.Children;
        for (int i = 0; i < ch.Count; i++) arranged += Lay(ch[i], whole);
        if (!whole && (marks & Node.LayoutMarks.Group) == 0 && (n.Marks & Node.LayoutMarks.Group) == 0) return arranged;
        var g = n.GetComponent<LayoutGroup>();
        if (g == null || !g.Enabled) return arranged;
        n.Marks &= ~Node.LayoutMarks.Group;
        g.Arrange();
        return arranged + 1;
    }

    /// <summary>Forget the cached draw order (after the tree changed outside a frame).</summary>
    public void Invalidate() => _orderValid = false;

    private void EnsureOrder()
    {
        if (_orderValid) return;
        _orderValid = true;
        _items.Clear();
        _deferred.Clear();
        _seq = 0;
        Walk(Root, Affine2.Identity, 1f, null, true, true);
        // Takes the lowest layer, then order, then first met. Walking an entry can add nested
        // canvases, which compete with those still waiting: with layers 2 and 5 queued, a layer 3
        // canvas inside the first is drawn before 5, while a layer 1 canvas inside it still
        // follows its parent.
        while (_deferred.Count > 0)
        {
            int best = 0;
            for (int i = 1; i < _deferred.Count; i++)
            {
                var a = _deferred[i]; var b = _deferred[best];
                if (a.layer < b.layer || (a.layer == b.layer && (a.order < b.order || (a.order == b.order && a.seq < b.seq)))) best = i;
            }
            var d = _deferred[best];
            _deferred.RemoveAt(best);
            // Passing true for passRoot keeps this node from being deferred again, which would
            // loop forever.
            Walk(d.node, d.world, d.alpha, d.clip, d.hit, true);
        }
    }

    private int _seq;

    private void Walk(Node n, Affine2 parentWorld, float alpha, UiRect? clip, bool hit, bool passRoot)
    {
        if (!n.ActiveSelf) return;
        if (!passRoot && n.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true } canvas)
        {
            _deferred.Add((canvas.LayerIndex, canvas.SortingOrder, _seq++, n, parentWorld, alpha, clip, hit));
            return;
        }
        var world = n.Parent == null ? n.LocalTransform : parentWorld.Then(n.LocalTransform);
        var fade = n.GetComponent<FadeGroup>();
        // Fades multiply down the tree, so 0.5 inside 0.5 gives 0.25. Once hit is false, no group
        // further down can turn it back on.
        if (fade != null && fade.Enabled)
        {
            alpha *= fade.Alpha;
            if (!fade.BlocksRaycasts) hit = false;
        }
        // Set before the node's own graphics are added, so they are clipped too. The clip is the
        // axis-aligned bounds: a 100 × 100 rect turned 45 degrees clips to about 141 × 141.
        if (n.GetComponent<RectClip>() is { Enabled: true })
        {
            var b = BoundsOf(n, world);
            clip = clip.HasValue ? clip.Value.Intersect(b) : b;
        }
        // A node's graphics go in before its children, which therefore paint over it.
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.Enabled)
                _items.Add(new RenderItem(n, g, world, alpha, clip, hit && g.RaycastTarget));
        var ch = n.Children;
        for (int i = 0; i < ch.Count; i++) Walk(ch[i], world, alpha, clip, hit, false);
    }

    /// <summary>
    /// All four corners are needed, as rotation or negative scale can make any of them the extreme
    /// one.
    /// </summary>
    private static UiRect BoundsOf(Node n, Affine2 world)
    {
        var r = n.Rect;
        var a = world.Apply(r.Min); var b = world.Apply(r.Max);
        var c = world.Apply(new Vector2(r.X, r.YMax)); var d = world.Apply(new Vector2(r.XMax, r.Y));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    public void Draw(IUiRenderer r)
    {
        EnsureOrder();
        UiRect? current = null;
        // Matches current = null, so the loop only calls SetClip when the clip changes.
        r.SetClip(null);
        foreach (var it in _items)
        {
            if (it.Alpha <= 0.001f) continue;
            if (it.Clip != current)
            {
                current = it.Clip;
                r.SetClip(current);
            }
            if (current is { Width: <= 0 } || current is { Height: <= 0 }) continue;
            it.Graphic.Draw(r, it.World, it.Alpha);
        }
        if (current != null) r.SetClip(null);
    }

    /// <summary>The topmost node under a canvas point that takes the pointer, or null.</summary>
    public Node? Raycast(Vector2 p)
    {
        EnsureOrder();
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var it = _items[i];
            if (!it.Hittable) continue;
            // Clips are in canvas coordinates, so p is tested before being mapped into the node's
            // frame, where a rotated rect can be tested exactly.
            if (it.Clip is { } c && !c.Contains(p)) continue;
            var local = it.World.Inverse().Apply(p);
            if (it.Node.Rect.Contains(local)) return it.Node;
        }
        return null;
    }
}
