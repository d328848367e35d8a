using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// Drawn above everything and never hit by the pointer: the keyboard focus ring and the hover tip.
/// It keeps itself the last child of the canvas root.
/// </summary>
public sealed class UiOverlay
{
    public const float RingWidth = 6f;
    public const int TipFontSize = 34;
    private const float TipPadding = 18f, TipMaxWidth = 620f;
    public static readonly Color RingColor = new(0xff, 0x85, 0x17);

    private readonly Node _root;
    private readonly Node[] _ring = new Node[4];
    private readonly Node _tip;
    private readonly Label _tipLabel;
    private Tooltip? _hoverTip;
    private float _rested;

    public UiOverlay(Node canvasRoot)
    {
        _root = new Node("Overlay");
        canvasRoot.AddChild(_root);
        _root.Stretch();
        _root.AddComponent<Canvas>().SortingLayer = "ForeLayer";
        _root.GetComponent<Canvas>()!.SortingOrder = int.MaxValue;
        _root.AddComponent<FadeGroup>().BlocksRaycasts = false;
        for (int i = 0; i < 4; i++)
        {
            _ring[i] = _root.CreateChild("focusRing" + i);
            var img = _ring[i].AddComponent<Image>();
            img.Color = RingColor;
            img.RaycastTarget = false;
            _ring[i].SetActive(false);
        }
        _tip = _root.CreateChild("tooltip");
        _tip.Pivot = new Vector2(0, 1);
        var bg = _tip.AddComponent<Image>();
        bg.Color = new Color(0x30, 0x23, 0x18, 0xf0);
        bg.RaycastTarget = false;
        var text = _tip.CreateChild("text");
        text.Stretch(TipPadding, TipPadding, TipPadding, TipPadding);
        _tipLabel = text.AddComponent<Label>();
        _tipLabel.FontSize = TipFontSize;
        _tipLabel.Color = new Color(0xf3, 0xe9, 0xd2);
        _tipLabel.Alignment = TextAnchor.UpperLeft;
        _tip.SetActive(false);
    }

    /// <summary>The tip on screen now, or null.</summary>
    public string? TooltipText => _tip.ActiveSelf ? _tipLabel.Text : null;

    /// <summary>The node the focus ring is drawn around, or null.</summary>
    public Node? RingAround { get; private set; }

    public void Update(float dt, EventSystem events, Vector2? pointer)
    {
        if (_root.Parent is { } p && p.Children[^1] != _root) _root.SetAsLastSibling();
        UpdateRing(events.FocusedControl);
        UpdateTip(dt, events, pointer);
    }

    private void UpdateRing(Node? target)
    {
        RingAround = target;
        bool on = target != null;
        foreach (var r in _ring) r.SetActive(on);
        if (target == null) return;
        var b = target.CanvasBounds();
        float w = RingWidth, x0 = b.X - w, y0 = b.Y - w, x1 = b.XMax + w, y1 = b.YMax + w;
        Place(_ring[0], x0, y1 - w, x1, y1); // top
        Place(_ring[1], x0, y0, x1, y0 + w); // bottom
        Place(_ring[2], x0, y0, x0 + w, y1); // left
        Place(_ring[3], x1 - w, y0, x1, y1); // right
    }

    private static void Place(Node n, float x0, float y0, float x1, float y1)
    {
        n.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        n.Pivot = new Vector2(0, 0);
        n.SizeDelta = new Vector2(x1 - x0, y1 - y0);
        n.AnchoredPosition = new Vector2(x0, y0);
    }

    private void UpdateTip(float dt, EventSystem events, Vector2? pointer)
    {
        // a press held in place shows the pressed node's tip at once (a long press)
        var tip = !pointer.HasValue ? null
            : events.IsPressed ? events.LongPressTip
            : EventSystem.FindHandler<Tooltip>(events.Hovered);
        if (tip != _hoverTip)
        {
            _hoverTip = tip;
            _rested = tip != null && tip == events.LongPressTip ? Tooltip.Delay : 0;
            _tip.SetActive(false);
        }
        if (tip == null || pointer == null) return;
        _rested += dt;
        if (_rested < Tooltip.Delay || _tip.ActiveSelf) return;
        var text = tip.Text();
        if (string.IsNullOrEmpty(text)) return;
        _tipLabel.Text = text;
        _tip.SetActive(true);
        // size to the text, up to a width, then keep the box on the canvas below-right of the pointer
        _tip.SizeDelta = new Vector2(TipMaxWidth, 2000);
        var lay = _tipLabel.Layout;
        var size = new Vector2(MathF.Min(TipMaxWidth, lay.Width + 2 * TipPadding + 2), lay.Height + 2 * TipPadding);
        _tip.SizeDelta = size;
        float hw = UiCanvas.ReferenceWidth / 2, hh = UiCanvas.ReferenceHeight / 2;
        var at = pointer.Value + new Vector2(24, -36);
        if (at.X + size.X > hw) at.X = pointer.Value.X - 24 - size.X; // no room to the right: left of the pointer
        at.X = Math.Clamp(at.X, -hw, hw - size.X);
        if (at.Y - size.Y < -hh) at.Y = pointer.Value.Y + size.Y + 24; // no room below: above the pointer
        at.Y = Math.Clamp(at.Y, -hh + size.Y, hh);
        _tip.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        _tip.AnchoredPosition = at;
    }
}
