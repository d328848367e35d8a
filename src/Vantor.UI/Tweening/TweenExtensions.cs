/*
 * Builds tweens for nodes, graphics and widgets by handing Tweens a getter, a setter and an end
 * value. The returned tween is already registered and plays without further calls; chain SetEase
 * or SetDelay on it to change it. Most calls read their start value when the tween begins, after
 * any delay, while DoPath, DoText and DoCounter drive a callback from fixed numbers. Tweens.Kill
 * compares targets by reference, so a tween on a component is stopped through that component, not
 * its node.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>The tweens the screens use, as calls on the things they move. Each tween's target is the
/// node or component, so <c>Tweens.Kill(node)</c> stops them.</summary>
public static class TweenExtensions
{
    /// <summary>Move the pivot to a canvas position.</summary>
    public static Tween DoMove(this Node n, Vector2 canvas, float duration) =>
        Tweens.To(() => n.Position, v => n.Position = v, canvas, duration, n);

    public static Tween DoAnchorPos(this Node n, Vector2 to, float duration) =>
        Tweens.To(() => n.AnchoredPosition, v => n.AnchoredPosition = v, to, duration, n);

    /// <summary>
    /// Y is read again on each write, so an X and a Y tween can run on one node together.
    /// </summary>
    public static Tween DoAnchorPosX(this Node n, float x, float duration) =>
        Tweens.To(() => n.AnchoredPosition.X, v => n.AnchoredPosition = new Vector2(v, n.AnchoredPosition.Y), x, duration, n);

    public static Tween DoAnchorPosY(this Node n, float y, float duration) =>
        Tweens.To(() => n.AnchoredPosition.Y, v => n.AnchoredPosition = new Vector2(n.AnchoredPosition.X, v), y, duration, n);

    /// <summary>Move through canvas points one after another (equal time per leg by length).</summary>
    public static Tween DoPath(this Node n, IReadOnlyList<Vector2> points, float duration)
    {
        // Copied, so later changes to the caller's list do not alter a running path.
        var pts = points.ToArray();
        // An empty path still lasts its duration, so completion callbacks keep their timing.
        if (pts.Length == 0) return Tweens.DelayedCall(duration, () => { }, n);
        var lengths = new float[pts.Length];
        // Running distance from the first point: (0,0), (3,4), (3,14) give 0, 5, 15. At t = 0.5, d
        // is 7.5, which falls in the second leg with u = 2.5 / 10, so the node is at (3, 6.5).
        for (int i = 1; i < pts.Length; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(pts[i - 1], pts[i]);
        float total = lengths[^1];
        Vector2 start = default;
        return Tweens.Float(0, 1, duration, t =>
        {
            if (pts.Length == 1 || total <= 0) { n.Position = pts[^1]; return; }
            float d = t * total;
            int i = 1;
            while (i < pts.Length - 1 && lengths[i] < d) i++;
            float seg = lengths[i] - lengths[i - 1];
            // Repeated points make a leg of zero length; u = 1 avoids dividing by it.
            float u = seg <= 0 ? 1 : (d - lengths[i - 1]) / seg;
            n.Position = Vector2.Lerp(pts[i - 1], pts[i], u);
            _ = start;
        }, n);
    }

    public static Tween DoScale(this Node n, float to, float duration) => n.DoScale(new Vector2(to), duration);

    public static Tween DoScale(this Node n, Vector2 to, float duration) =>
        Tweens.To(() => n.Scale, v => n.Scale = v, to, duration, n);

    /// <summary>
    /// Interpolates the plain number, not the shortest turn: 350 to 10 goes back through 180.
    /// </summary>
    public static Tween DoRotate(this Node n, float degrees, float duration) =>
        Tweens.To(() => n.Rotation, v => n.Rotation = v, degrees, duration, n);

    public static Tween DoSize(this Node n, Vector2 to, float duration) =>
        Tweens.To(() => n.SizeDelta, v => n.SizeDelta = v, to, duration, n);

    public static Tween DoFade(this FadeGroup g, float to, float duration) =>
        Tweens.To(() => g.Alpha, v => g.Alpha = v, to, duration, g);

    public static Tween DoFade(this Graphic g, float to, float duration) =>
        Tweens.To(() => g.Alpha, v => g.Alpha = v, to, duration, g);

    /// <summary>
    /// Writes alpha too, so a DoFade on the same graphic at the same time competes with it.
    /// </summary>
    public static Tween DoColor(this Graphic g, Color to, float duration) =>
        Tweens.To(() => g.Color, v => g.Color = v, to, duration, g);

    public static Tween DoFillAmount(this Image i, float to, float duration) =>
        Tweens.To(() => i.FillAmount, v => i.FillAmount = v, to, duration, i);

    /// <summary>Type the text out: it is set at once and its characters appear one by one.</summary>
    public static Tween DoText(this Label l, string text, float duration)
    {
        l.Text = text;
        l.VisibleCharacters = 0;
        int total = l.VisibleTotal;
        // The cast drops the fraction: 10 characters at a quarter of the time show 2. Linear keeps
        // the typing speed even.
        var t = Tweens.Float(0, total, duration, v => l.VisibleCharacters = (int)v, l).SetEase(Ease.Linear);
        // Runs on completion only; a plain Kill leaves the count where it stood.
        t.OnComplete(() => l.VisibleCharacters = -1);
        return t;
    }

    /// <summary>Count a number up or down on the label, written by the formatter each step.</summary>
    public static Tween DoCounter(this Label l, double from, double to, float duration, Func<double, string> format)
    {
        l.Text = format(from);
        // The tween runs 0 to 1 and the number is computed in double, so large values keep their
        // precision, and the last step writes exactly the end value.
        return Tweens.Float(0, 1, duration, t => l.Text = format(t >= 1 ? to : from + (to - from) * t), l);
    }

    public static Tween DoHorizontalNormalizedPos(this ScrollRect s, float to, float duration) =>
        Tweens.To(() => s.HorizontalNormalizedPosition, v => s.HorizontalNormalizedPosition = v, to, duration, s);

    public static Tween DoVerticalNormalizedPos(this ScrollRect s, float to, float duration) =>
        Tweens.To(() => s.VerticalNormalizedPosition, v => s.VerticalNormalizedPosition = v, to, duration, s);
}
