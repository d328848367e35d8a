namespace Vantor;

/// <summary>Reads a bus event's argument list into its typed shape; false when the list has another shape.</summary>
public delegate bool BusArgsReader<T>(object[] args, out T value);

/// <summary>
/// A bus event that carries nothing, named with its key. Firing and listening go through
/// <see cref="EventManager"/> as they are; this only gives the event a typed face.
/// </summary>
public sealed class BusEvent
{
    public BusEvent(GlobalEvent key) => Key = key;

    public GlobalEvent Key { get; }

    public void Fire() => EventManager.Single.Fire(Key);

    /// <summary>A bus listener that calls <paramref name="handler"/> on every delivery.</summary>
    public EventListener Listener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return _ => handler();
    }

    public override string ToString() => Key.ToString();
}

/// <summary>
/// A bus event with one typed argument. The listener it builds reads the delivery's arguments and
/// calls the handler only when they have this event's shape (a delivery of another shape is passed
/// over, as the screens always did with a short argument list).
/// </summary>
public sealed class BusEvent<T>
{
    private readonly BusArgsReader<T> _read;
    private readonly Func<T, object[]> _write;

    public BusEvent(GlobalEvent key, BusArgsReader<T> read, Func<T, object[]> write)
    {
        Key = key;
        _read = read ?? throw new ArgumentNullException(nameof(read));
        _write = write ?? throw new ArgumentNullException(nameof(write));
    }

    public GlobalEvent Key { get; }

    public void Fire(T value) => EventManager.Single.Fire(Key, _write(value));

    public bool TryRead(object[]? args, out T value) => _read(args ?? Array.Empty<object>(), out value);

    public EventListener Listener(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return args =>
        {
            if (_read(args, out var value)) handler(value);
        };
    }

    public override string ToString() => Key.ToString();
}

/// <summary>A bus event with two typed arguments (a value before and after a change, say).</summary>
public sealed class BusEvent<T1, T2>
{
    private readonly BusArgsReader<(T1, T2)> _read;

    public BusEvent(GlobalEvent key, BusArgsReader<(T1, T2)> read)
    {
        Key = key;
        _read = read ?? throw new ArgumentNullException(nameof(read));
    }

    public GlobalEvent Key { get; }

    public void Fire(T1 first, T2 second) => EventManager.Single.Fire(Key, first!, second!);

    public bool TryRead(object[]? args, out T1 first, out T2 second)
    {
        bool ok = _read(args ?? Array.Empty<object>(), out var pair);
        (first, second) = pair;
        return ok;
    }

    public EventListener Listener(Action<T1, T2> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return args =>
        {
            if (_read(args, out var pair)) handler(pair.Item1, pair.Item2);
        };
    }

    public override string ToString() => Key.ToString();
}
