namespace Vantor.UI;

/// <summary>
/// Something the tween engine advances with the host's clock. Tweens start playing on creation
/// (after their delay) and are removed when complete or killed.
/// </summary>
public abstract class Tween
{
    internal bool InSequence;
    internal float Elapsed;           // time since start, delay excluded
    internal float DelayLeft;
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onKill;

    public object? Target { get; internal set; }
    public float Duration { get; protected set; }
    public Ease EaseType { get; private set; } = Ease.OutQuad;
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsComplete && !IsKilled;
    public bool IsPaused { get; private set; }
    /// <summary>-1 loops forever; 1 plays once.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopMode { get; private set; } = LoopType.Restart;
    public bool IgnoreTimeScale { get; set; }
    private int _loopsDone;

    public Tween SetEase(Ease ease) { EaseType = ease; return this; }
    public Tween SetDelay(float seconds) { DelayLeft = seconds; return this; }
    public Tween SetLoops(int loops, LoopType mode = LoopType.Restart) { Loops = loops; LoopMode = mode; return this; }
    public Tween SetTarget(object target) { Target = target; return this; }
    public Tween OnComplete(Action action) { _onComplete += action; return this; }
    public Tween OnUpdate(Action action) { _onUpdate += action; return this; }
    public Tween OnKill(Action action) { _onKill += action; return this; }
    public Tween Pause() { IsPaused = true; return this; }
    public Tween Play() { IsPaused = false; return this; }

    /// <summary>Stop now; with complete, jump to the end first and run the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Elapsed = Duration;
            Apply(1f, true);
            Finish();
            return;
        }
        IsKilled = true;
        _onKill?.Invoke();
    }

    /// <summary>Jump to the end, run the completion callback.</summary>
    public void Complete() => Kill(true);

    internal void Finish()
    {
        if (IsComplete) return;
        IsComplete = true;
        _onComplete?.Invoke();
        _onKill?.Invoke();
    }

    /// <summary>Advance by dt; returns the time left over after completion (for sequences).</summary>
    internal float Advance(float dt)
    {
        if (!IsActive) return dt;
        if (DelayLeft > 0)
        {
            if (dt < DelayLeft) { DelayLeft -= dt; return 0; }
            dt -= DelayLeft; DelayLeft = 0;
            Begin();
        }
        else if (Elapsed == 0 && !_begun) Begin();

        Elapsed += dt;
        while (true)
        {
            if (Duration <= 0 || Elapsed >= Duration)
            {
                float over = Duration <= 0 ? Elapsed : Elapsed - Duration;
                _loopsDone++;
                if (Loops < 0 || _loopsDone < Loops)
                {
                    Apply(LoopMode == LoopType.Yoyo && _loopsDone % 2 == 1 ? 0f : 1f, false);
                    _onUpdate?.Invoke();
                    Elapsed = over;
                    if (LoopMode == LoopType.Restart) Restart();
                    if (Duration <= 0) return 0;
                    continue;
                }
                Apply(Backwards ? 0f : 1f, true);
                _onUpdate?.Invoke();
                Finish();
                return over;
            }
            float p = Elapsed / Duration;
            if (Backwards) p = 1 - p;
            Apply(p, false);
            _onUpdate?.Invoke();
            return 0;
        }
    }

    private bool Backwards => LoopMode == LoopType.Yoyo && _loopsDone % 2 == 1;
    private bool _begun;

    private void Begin()
    {
        if (_begun) return;
        _begun = true;
        OnBegin();
    }

    internal void ResetForSequence()
    {
        _begun = false; Elapsed = 0; _loopsDone = 0; IsComplete = false;
    }

    /// <summary>Capture the start value when the tween actually starts.</summary>
    protected virtual void OnBegin() { }
    protected virtual void Restart() { }
    /// <summary>Write the value at progress p (0..1, before easing).</summary>
    protected abstract void Apply(float p, bool final);
}

public enum LoopType { Restart, Yoyo }

/// <summary>A tween between two values of T, read at start and written each step.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;
    private readonly bool _hasFrom;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, T? from = default, bool hasFrom = false)
    {
        _getter = getter; _setter = setter; _end = end; Duration = duration; _lerp = lerp;
        if (hasFrom) { _start = from!; _hasFrom = true; }
    }

    public T EndValue => _end;

    protected override void OnBegin()
    {
        if (!_hasFrom) _start = _getter();
    }

    protected override void Apply(float p, bool final)
    {
        float e = final ? (p >= 1 ? 1f : 0f) : Easing.Evaluate(EaseType, p);
        if (final && p >= 1) { _setter(_end); return; }
        _setter(_lerp(_start, _end, e));
    }
}

/// <summary>A delayed call: waits and runs its callback.</summary>
public sealed class DelayTween : Tween
{
    public DelayTween(float delay, Action call)
    {
        Duration = delay;
        OnComplete(call);
    }

    protected override void Apply(float p, bool final) { }
}
