namespace Tollvane.Desktop;

/// <summary>The main screen's lock overlays and when the energy offer shows (the ages are <see cref="Gates"/>').</summary>
public static class MainScreenRules
{
    /// <summary>Age up to which every cut scene refreshes the lock overlays.</summary>
    public const int LockRefreshUntil = 23;

    public static bool MapOpen(int round) => Gates.IsOpen(Gate.Map, round);
    public static bool TaskOpen(int round) => Gates.IsOpen(Gate.Tasks, round);
    public static bool CityInfoOpen(int round) => Gates.IsOpen(Gate.Rumours, round);

    // The overlays read "21"/"20" plus the lock text. The task overlay keeps showing until the
    // rumours open even though the task list already opens earlier; that is how the screen has
    // always looked.
    public static bool TaskLockShown(int round) => !Gates.IsOpen(Gate.Rumours, round);
    public static bool CityInfoLockShown(int round) => !Gates.IsOpen(Gate.Rumours, round);
    public static bool MapLockShown(int round) => !Gates.IsOpen(Gate.Map, round);

    /// <summary>The energy offer: odd ages from 17, once a round.</summary>
    public static bool EnergyOfferShown(int round, bool takenThisRound) => Gates.EnergyOfferShown(round, takenThisRound);
}
