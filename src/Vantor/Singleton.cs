namespace Vantor;

/// <summary>
/// Lazily created, process-wide single instance of a manager or service. A manager derives from
/// <c>Singleton&lt;Manager&gt;</c> and is reached as <c>Manager.Single</c>; <see cref="Release"/> forgets
/// the instance so that the next access builds a fresh one (used when the game restarts).
/// </summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? instance;
    private static readonly object syslock = new();

    /// <summary>The instance, created on first call. Safe to call from several threads.</summary>
    public static T Single
    {
        get
        {
            var current = Volatile.Read(ref instance);
            if (current != null) return current;
            lock (syslock)
            {
                instance ??= new T();
                return instance;
            }
        }
    }

    /// <summary>True when an instance exists (does not create one).</summary>
    public static bool HasInstance => Volatile.Read(ref instance) != null;

    /// <summary>Forgets the instance without touching the old object; the next <see cref="Single"/> creates a new one.</summary>
    public static void Release()
    {
        lock (syslock)
        {
            instance = null;
        }
    }
}

/// <summary>
/// Single registered component of a class T (a scene component such as the loading screen). A new
/// component calls <see cref="TryRegister"/> when it is created: when another one is already registered
/// it gets false and must remove itself; <see cref="Unregister"/> when it is destroyed clears the slot
/// if it is the registered one.
/// </summary>
public abstract class SingleObject<T> where T : SingleObject<T>
{
    private static T? instance;

    /// <summary>The registered component, or null.</summary>
    public static T? Single => instance;

    /// <summary>Registers this component unless another is registered; false means "destroy yourself".</summary>
    protected bool TryRegister()
    {
        if (instance != null && !ReferenceEquals(instance, this)) return false;
        instance = (T)this;
        return true;
    }

    /// <summary>Clears the registration when this component is the registered one.</summary>
    protected void Unregister()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
