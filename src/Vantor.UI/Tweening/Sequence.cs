/*
 * Runs child tweens along one timeline while being a tween itself. Adding a child takes it off the
 * engine's lists and records its start and length; Apply then turns progress into timeline time
 * and advances each child by the part it has not yet had. The sequence's own ease is not applied,
 * only those of its children.
 */
namespace Vantor.UI;

/// <summary>Tweens placed on a timeline: Append after the last, Join alongside the last, intervals and callbacks.</summary>
public sealed class Sequence : Tween
{
    private sealed class Entry
    {
        public required Tween Tween;
        public float Start;
        public float Length;
        public float Done;
    }

    private readonly List<Entry> _entries = new();
    private float _lastStart;

    private Sequence() { }

    internal static Sequence Create() => new();

    /// <summary>
    /// An endless tween (-1) counts as one pass. Delay 0.5, duration 1 and 3 loops give 3.5. Read
    /// once on adding, so set delay and loops before that.
    /// </summary>
    private static float LengthOf(Tween t) => t.DelayLeft + Math.Max(0, t.Duration) * Math.Max(1, t.Loops);

    private void Add(Tween t, float start)
    {
        Tweens.Detach(t);
        t.InSequence = true;
        var e = new Entry { Tween = t, Start = start, Length = LengthOf(t) };
        _entries.Add(e);
        _lastStart = start;
        Duration = Math.Max(Duration, start + e.Length);
    }

    public Sequence Append(Tween t) { Add(t, Duration); return this; }
    public Sequence Join(Tween t) { Add(t, _lastStart); return this; }
    public Sequence Insert(float at, Tween t) { Add(t, at); _lastStart = at; return this; }
    /// <summary>
    /// Leaves _lastStart alone, so a Join after the interval still starts with the last added
    /// tween.
    /// </summary>
    public Sequence AppendInterval(float seconds) { Duration += Math.Max(0, seconds); return this; }
    public Sequence AppendCallback(Action call) => Append(new DelayTween(0, call));
    public Sequence InsertCallback(float at, Action call) => Insert(at, new DelayTween(0, call));

    protected override void Restart()
    {
        foreach (var e in _entries) { e.Done = 0; e.Tween.ResetForSequence(); }
    }

    protected override void Apply(float p, bool final)
    {
        float t = final ? Duration : p * Duration;
        foreach (var e in _entries)
        {
            if (t < e.Start) continue;
            float local = Math.Min(t - e.Start, e.Length);
            float step = local - e.Done;
            // A zero-length entry never gets a positive step, so the second test runs it once when
            // its start is reached.
            if (step > 0 || (e.Length == 0 && e.Done == 0 && !e.Tween.IsComplete))
            {
                e.Done = local;
                e.Tween.Advance(step);
            }
            if (final && !e.Tween.IsComplete && !e.Tween.IsKilled && e.Tween.Loops >= 0) e.Tween.Kill(true);
        }
    }

    protected override void OnBegin()
    {
        // Zero-length entries at time 0 (callbacks) run at once.
        if (Duration <= 0) return;
    }

    internal void KillChildren()
    {
        // Tweens.Kill cannot find detached children by target, so it stops them through here.
        foreach (var e in _entries) e.Tween.Kill();
    }
}
