using System.Reflection;

namespace Tollvane;

/// <summary>
/// The round loop as the models see it: registration of round observers and the current round.
/// Resolves the round manager of this assembly by name so the models build on their own; it goes
/// away once the round manager and the models are in the same tree.
/// </summary>
public static class RoundLink
{
    private static PropertyInfo? single;

    /// <summary>A round loop put in place of the round manager (tools and tests that run the models alone).</summary>
    public static IRoundManager? Installed { get; set; }

    public static IRoundManager? Manager
    {
        get
        {
            if (Installed != null) return Installed;
            single ??= typeof(RoundLink).Assembly.GetType("Tollvane.RoundManager")
                ?.GetProperty("Single", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
            return single?.GetValue(null) as IRoundManager;
        }
    }

    public static void AddObserver(IRoundRefresh observer) => Manager?.AddObserver(observer);

    public static int CurrentRound => Manager?.CurrentRound ?? 0;
}
