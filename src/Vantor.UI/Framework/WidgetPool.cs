namespace Vantor.UI;

/// <summary>
/// The widgets of a list that is filled again and again (bag grids, market rows, deal slots): the
/// i-th is made the first time it is asked for and kept, the ones past the list's end are hidden and
/// wait to be used again. Widgets are never destroyed by the pool.
/// </summary>
public sealed class WidgetPool<T> : IReadOnlyList<T> where T : UIWidget
{
    private readonly Func<Node?> _parent;
    private readonly Func<T> _make;
    private readonly List<T> _items = new();

    /// <param name="parent">Where new widgets go (asked each time one is made, so a panel may pass its view's node before the layout exists).</param>
    /// <param name="make">Makes a widget that is not yet in a layout.</param>
    public WidgetPool(Func<Node?> parent, Func<T> make)
    {
        _parent = parent ?? throw new ArgumentNullException(nameof(parent));
        _make = make ?? throw new ArgumentNullException(nameof(make));
    }

    /// <summary>Every widget made so far, shown or hidden, in order.</summary>
    public IReadOnlyList<T> Items => _items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>The widgets shown now, in order.</summary>
    public IEnumerable<T> Shown => _items.Where(w => w.IsShown);

    /// <summary>
    /// The <paramref name="index"/>-th widget, made (with those before it) when the pool has fewer;
    /// shown unless <paramref name="show"/> is false, for a caller that fills it first.
    /// </summary>
    public T Get(int index, bool show = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_items.Count <= index)
        {
            var parent = _parent() ?? throw new InvalidOperationException("The list has no parent node yet.");
            var w = _make();
            w.AddToParent(parent, false);
            w.obj?.SetActive(false);
            _items.Add(w);
        }
        var item = _items[index];
        if (show) item.Show();
        return item;
    }

    /// <summary>Hides every widget from <paramref name="count"/> on (the list now has that many entries).</summary>
    public void HideFrom(int count)
    {
        for (int i = Math.Max(count, 0); i < _items.Count; i++)
        {
            var w = _items[i];
            if (w.obj != null && !w.obj.IsDestroyed) w.Hide();
        }
    }

    /// <summary>Hides every widget.</summary>
    public void HideAll() => HideFrom(0);

    /// <summary>
    /// Destroys the widgets from <paramref name="count"/> on, for a list whose layout places every
    /// child, shown or not (the paged list counts its content's children).
    /// </summary>
    public void TrimTo(int count)
    {
        count = Math.Max(count, 0);
        for (int i = _items.Count - 1; i >= count; i--)
        {
            _items[i].Hide(destroy: true);
            _items.RemoveAt(i);
        }
    }

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
