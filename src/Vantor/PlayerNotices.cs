namespace Vantor;

/// <summary>A message for the player about something that went wrong outside the game's rules (a damaged file).</summary>
public sealed record PlayerNotice(string Chinese, string English)
{
    public string Text(bool english) => english ? English : Chinese;
}

/// <summary>
/// Messages the framework wants the player to read (for example "your settings file was damaged and
/// set aside"). The screens take them with <see cref="TakeAll"/> once a window is up and show them.
/// </summary>
public static class PlayerNotices
{
    private static readonly List<PlayerNotice> pending = new();

    public static event Action<PlayerNotice>? Posted;

    public static void Post(PlayerNotice notice)
    {
        lock (pending) pending.Add(notice);
        Log.Warning(notice.English);
        Posted?.Invoke(notice);
    }

    public static IReadOnlyList<PlayerNotice> Pending
    {
        get { lock (pending) return pending.ToArray(); }
    }

    /// <summary>Returns the waiting notices and forgets them.</summary>
    public static IReadOnlyList<PlayerNotice> TakeAll()
    {
        lock (pending)
        {
            var all = pending.ToArray();
            pending.Clear();
            return all;
        }
    }
}
