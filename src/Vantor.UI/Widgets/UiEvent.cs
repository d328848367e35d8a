/*
 * Calls stored delegates synchronously on the invoking thread, either bare or with one value.
 */
namespace Vantor.UI;

/// <summary>A list of listeners called in the order they were added (a listener may be added twice).</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    public int Count => _listeners.Count;
    public void AddListener(Action a) => _listeners.Add(a);
    /// <summary>
    /// Drops only the first equal entry, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public void Invoke()
    {
        // The copy lets a listener add or remove entries mid-call; such changes apply from the
        // next Invoke.
        foreach (var l in _listeners.ToArray()) l();
    }
}

public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    public int Count => _listeners.Count;
    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public void Invoke(T value)
    {
        // An exception from one listener skips those after it.
        foreach (var l in _listeners.ToArray()) l(value);
    }
}
