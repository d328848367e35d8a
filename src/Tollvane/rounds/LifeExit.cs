namespace Tollvane;

/// <summary>Leaving a life to be continued later (the player card's save-and-leave).</summary>
public static class LifeExit
{
    /// <summary>What leaving did: whether the run was written now (in the first year) and whether the game was left.</summary>
    public readonly record struct LeaveResult(bool Done, bool SavedNow);

    /// <summary>
    /// Keeps the run and leaves to the title. In the first year no change of year has written the run
    /// yet, so it is written now; otherwise the save of the last change of year is the one kept. A
    /// life that has already ended is not saved and not left this way.
    /// </summary>
    public static LeaveResult SaveAndLeave()
    {
        var rounds = RoundManager.Single;
        if (rounds.IsLifeOver) return default;
        bool saveNow = !LocalSaveLoadManager.Single.IsHaveLoad();
        if (saveNow) rounds.SaveGameData();
        rounds.SaveAndExit();
        return new LeaveResult(true, saveNow);
    }
}
