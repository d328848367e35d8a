using Vantor;

namespace Vantor.UI;

/// <summary>
/// The listeners one owner has attached — to control events and to the event bus — each kept with
/// the way to take it off again, so that <see cref="Clear"/> removes exactly what was added (and
/// nothing another owner added). Panels and widgets keep one through <see cref="UIBase"/>.
/// </summary>
public sealed class Subscriptions
{
    private readonly List<Action> _undo = new();

    /// <summary>Listeners attached and not yet removed.</summary>
    public int Count => _undo.Count;

    public void Listen(UiEvent e, Action handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(handler);
        e.AddListener(handler);
        _undo.Add(() => e.RemoveListener(handler));
    }

    public void Listen<T>(UiEvent<T> e, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        ArgumentNullException.ThrowIfNull(handler);
        e.AddListener(handler);
        _undo.Add(() => e.RemoveListener(handler));
    }

    /// <summary>A bus listener; it is taken off the same bus it was put on.</summary>
    public void Listen(GlobalEvent key, EventListener handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var bus = EventManager.Single;
        bus.On(key, handler);
        _undo.Add(() => bus.Off(key, handler));
    }

    public void Listen(BusEvent e, Action handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        Listen(e.Key, e.Listener(handler));
    }

    public void Listen<T>(BusEvent<T> e, Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        Listen(e.Key, e.Listener(handler));
    }

    public void Listen<T1, T2>(BusEvent<T1, T2> e, Action<T1, T2> handler)
    {
        ArgumentNullException.ThrowIfNull(e);
        Listen(e.Key, e.Listener(handler));
    }

    /// <summary>Removes every listener attached here, the latest first.</summary>
    public void Clear()
    {
        if (_undo.Count == 0) return;
        var undo = _undo.ToArray();
        _undo.Clear();
        for (int i = undo.Length - 1; i >= 0; i--) undo[i]();
    }
}
