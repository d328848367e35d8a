namespace Tollvane;

/// <summary>Leaving a life to be continued later (the player card's save-and-leave).</summary>
public static class LifeExit
{
    /// <summary>What leaving did: whether the run was written now (in the first year) and whether the game was left.</summary>
    public readonly record struct LeaveResult(bool Done, bool SavedNow);

    /// <summary>
    /// Keeps the run and leaves to the title. The save holds the start of the current year (the
    /// beginning of the life in the first year, else the last change of year), and that is where the
    /// life continues. Only when no save could be written before is the life written as it stands, so
    /// that something is kept. A life that has already ended is not saved and not left this way.
    /// </summary>
    public static LeaveResult SaveAndLeave()
    {
        var rounds = RoundManager.Single;
        if (rounds.IsLifeOver) return default;
        bool saveNow = KeepSave();
        rounds.SaveAndExit();
        return new LeaveResult(true, saveNow);
    }

    /// <summary>
    /// What leaving keeps, without leaving (the window closing, a logout): the save of the year's start
    /// where there is one, else the life as it stands. Answers whether anything was written now.
    /// </summary>
    public static bool KeepSave()
    {
        var rounds = RoundManager.Single;
        if (rounds.IsLifeOver || LocalSaveLoadManager.Single.IsHaveLoad()) return false;
        return rounds.SaveGameData();
    }

    /// <summary>Whether a life is being played that leaving would keep (begun, not ended).</summary>
    public static bool IsLifeRunning =>
        RoundManager.HasInstance && RoundManager.Single.IsPlaying;
}
