namespace Vantor;

/// <summary>
/// A listener of the event bus: receives the event's argument list (never null; empty when the
/// event carries nothing). Two listeners built from the same receiver and the same method compare
/// equal, so a screen can remove a listener it builds anew for the purpose.
/// </summary>
public delegate void EventListener(object[] args);

/// <summary>
/// The synchronous global event bus. <see cref="Fire"/> calls every listener registered for the
/// event, in registration order, and returns when all have run. Each registration or removal stores
/// a new list, so a delivery in progress keeps the list it started with. A listener that throws stops
/// the delivery and the exception goes on to the sender.
/// </summary>
public sealed class EventManager : Singleton<EventManager>
{
    private static readonly object[] NoArgs = Array.Empty<object>();

    private readonly Dictionary<GlobalEvent, EventListener[]> pool = new();

    /// <summary>Registers <paramref name="listener"/> for <paramref name="k"/>.</summary>
    public void On(GlobalEvent k, EventListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!pool.TryGetValue(k, out var list))
        {
            pool[k] = new[] { listener };
            return;
        }
        if (list.Length == 1 && list[0].Equals(listener))
        {
            Log.Error(string.Format("Dumplicate register listener. key name={0}", k));
            return;
        }
        var grown = new EventListener[list.Length + 1];
        Array.Copy(list, grown, list.Length);
        grown[^1] = listener;
        pool[k] = grown;
    }

    /// <summary>Removes the last listener equal to <paramref name="listener"/>; silent when there is none.</summary>
    public void Off(GlobalEvent k, EventListener listener)
    {
        if (listener == null || !pool.TryGetValue(k, out var list)) return;
        if (list.Length == 1)
        {
            if (list[0].Equals(listener)) pool.Remove(k);
            return;
        }
        int index = Array.FindLastIndex(list, l => l.Equals(listener));
        if (index < 0) return;
        var shrunk = new EventListener[list.Length - 1];
        Array.Copy(list, 0, shrunk, 0, index);
        Array.Copy(list, index + 1, shrunk, index, list.Length - index - 1);
        pool[k] = shrunk;
    }

    /// <summary>Delivers <paramref name="k"/> with <paramref name="args"/> to the listeners registered now.</summary>
    public void Fire(GlobalEvent k, params object[] args)
    {
        if (!pool.TryGetValue(k, out var list)) return;
        args ??= NoArgs;
        foreach (var listener in list) listener(args);
    }

    /// <summary>Empties the pool.</summary>
    public void InitEvnetPool() => pool.Clear();

    /// <summary>Number of listeners registered for <paramref name="k"/> (0 when the event has no entry).</summary>
    public int ListenerCount(GlobalEvent k) => pool.TryGetValue(k, out var list) ? list.Length : 0;

    /// <summary>True when the pool holds an entry for <paramref name="k"/>.</summary>
    public bool HasEntry(GlobalEvent k) => pool.ContainsKey(k);
}
