namespace Tollvane;

/// <summary>
/// The round loop as a screen outside the round manager reads it: the round manager, or a round
/// loop a test puts in its place for a while.
/// </summary>
public static class RoundLink
{
    /// <summary>A round loop put in place of the round manager (tests that need a given round); gone with the life.</summary>
    public static IRoundManager? Installed { get => RunState.Current.Hooks.RoundLoop; set => RunState.Current.Hooks.RoundLoop = value; }

    public static IRoundManager Manager => Installed ?? RoundManager.Single;

    public static int CurrentRound => Manager.CurrentRound;

    /// <summary>Puts a round loop in place of the round manager until the result is disposed, which puts the previous one back.</summary>
    public static IDisposable Install(IRoundManager rounds)
    {
        ArgumentNullException.ThrowIfNull(rounds);
        var previous = Installed;
        Installed = rounds;
        return new UndoOnDispose(() => Installed = previous);
    }
}
