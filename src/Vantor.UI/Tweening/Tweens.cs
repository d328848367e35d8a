using Microsoft.Xna.Framework;

namespace Vantor.UI;

/// <summary>
/// The tween engine. The host advances it once per frame with its own clock, so a test advances time
/// by hand. Tweens created during an update start on the next one.
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> Active = new();
    private static readonly List<Tween> Pending = new();
    private static bool _updating;

    public static int Count => Active.Count + Pending.Count;

    internal static T Add<T>(T tween) where T : Tween
    {
        (_updating ? Pending : Active).Add(tween);
        return tween;
    }

    internal static void Detach(Tween t)
    {
        if (!Active.Remove(t)) Pending.Remove(t);
    }

    public static void Update(float dt)
    {
        _updating = true;
        try
        {
            for (int i = 0; i < Active.Count; i++)
            {
                var t = Active[i];
                if (t.IsActive && !t.IsPaused && !t.InSequence) t.Advance(dt);
            }
        }
        finally
        {
            _updating = false;
            Active.RemoveAll(t => !t.IsActive || t.InSequence);
            if (Pending.Count > 0) { Active.AddRange(Pending); Pending.Clear(); }
        }
    }

    /// <summary>Kill every tween on the target; with complete, jump them to their end first.</summary>
    public static int Kill(object target, bool complete = false)
    {
        int n = 0;
        foreach (var list in new[] { Active, Pending })
            foreach (var t in list.ToArray())
                if (t.IsActive && ReferenceEquals(t.Target, target)) { t.Kill(complete); if (t is Sequence s && !complete) s.KillChildren(); n++; }
        return n;
    }

    public static bool IsTweening(object target)
    {
        foreach (var t in Active) if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        foreach (var t in Pending) if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Drop every tween (a new host or a test starting fresh).</summary>
    public static void Clear() { Active.Clear(); Pending.Clear(); }

    public static Sequence Sequence(object? target = null)
    {
        var s = Vantor.UI.Sequence.Create();
        if (target != null) s.SetTarget(target);
        return Add(s);
    }

    public static Tween DelayedCall(float delay, Action call, object? target = null)
    {
        var t = new DelayTween(delay, call);
        if (target != null) t.SetTarget(target);
        return Add(t);
    }

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null)
    {
        var t = new ValueTween<float>(getter, setter, end, duration, MathHelper.Lerp);
        if (target != null) t.SetTarget(target);
        return Add(t);
    }

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null)
    {
        var t = new ValueTween<Vector2>(getter, setter, end, duration, Vector2.Lerp);
        if (target != null) t.SetTarget(target);
        return Add(t);
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null)
    {
        var t = new ValueTween<Color>(getter, setter, end, duration, Color.Lerp);
        if (target != null) t.SetTarget(target);
        return Add(t);
    }

    /// <summary>A value from → to, handed to the callback each step (number counting and the like).</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onValue, object? target = null)
    {
        float v = from;
        var t = new ValueTween<float>(() => v, x => { v = x; onValue(x); }, to, duration, MathHelper.Lerp, from, true);
        if (target != null) t.SetTarget(target);
        return Add(t);
    }
}
