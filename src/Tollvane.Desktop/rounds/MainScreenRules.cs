namespace Tollvane.Desktop;

/// <summary>The age gates of the main screen and when the energy offer shows.</summary>
public static class MainScreenRules
{
    public const int MapOpensAt = 20;
    public const int TaskOpensAt = 20;
    public const int CityInfoOpensAt = 21;
    /// <summary>Age up to which every cut scene refreshes the lock overlays.</summary>
    public const int LockRefreshUntil = 23;

    public static bool MapOpen(int round) => round >= MapOpensAt;
    public static bool TaskOpen(int round) => round >= TaskOpensAt;
    public static bool CityInfoOpen(int round) => round >= CityInfoOpensAt;

    // The overlays read "21"/"20" plus the lock text. The task overlay keeps showing through 20 even
    // though the task list already opens there; that is how the game has always looked.
    public static bool TaskLockShown(int round) => round < 21;
    public static bool CityInfoLockShown(int round) => round < 21;
    public static bool MapLockShown(int round) => round < 20;

    /// <summary>The energy offer: odd ages from 17, once a round.</summary>
    public static bool EnergyOfferShown(int round, bool takenThisRound) =>
        round >= 17 && round % 2 == 1 && !takenThisRound;
}
