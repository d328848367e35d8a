namespace Vantor.UI;

/// <summary>
/// Base of every view component (the layout's control holder). Its fields are bound by name when the
/// layout is instantiated. It also offers a cache of the children whose names begin with "m_" and a
/// per-frame callback.
/// </summary>
public abstract class ComponentBase : NodeComponent
{
    private readonly Dictionary<int, Node> _cache = new();
    private Action<float>? _update;

    /// <summary>Record every descendant whose name begins with "m_" under the hash of its name.</summary>
    public void CacheChildrenUI()
    {
        foreach (var d in Node.Descendants())
        {
            if (!d.Name.StartsWith("m_", StringComparison.Ordinal)) continue;
            int h = NameHash(d.Name);
            if (_cache.ContainsKey(h))
            {
                UiLog.Error("The child has been added into cache! child name: " + d.Name);
                continue;
            }
            _cache[h] = d;
        }
    }

    public Node? GetChildByName(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            UiLog.Error("Cannot get component on child because the child name is null!");
            return null;
        }
        return _cache.TryGetValue(NameHash(name), out var n) ? n : null;
    }

    public T? GetChildByName<T>(string name) where T : class => GetChildByName(name)?.GetComponent<T>();

    /// <summary>Set the per-frame callback (given the frame time); a second one is refused.</summary>
    public void Register(Action<float> callback)
    {
        if (_update != null)
        {
            UiLog.Warn("ComponentBase Register Update callback exist.");
            return;
        }
        _update = callback;
    }

    public void Unregister() => _update = null;

    protected internal override bool WantsUpdate => _update != null;
    protected internal override void OnUpdate(float dt) => _update?.Invoke(dt);

    /// <summary>A stable hash of a name (the same in every run).</summary>
    public static int NameHash(string s)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in s) h = (h ^ c) * 16777619;
            return h;
        }
    }
}
