namespace Tollvane;

/// <summary>
/// The round loop as a screen outside the round manager reads it: the round manager, or a round
/// loop a test puts in its place for a while.
/// </summary>
public static class RoundLink
{
    static IRoundManager? installed;

    public static IRoundManager Manager => installed ?? RoundManager.Single;

    public static int CurrentRound => Manager.CurrentRound;

    /// <summary>Puts a round loop in place of the round manager until the result is disposed, which puts the previous one back.</summary>
    public static IDisposable Install(IRoundManager rounds)
    {
        ArgumentNullException.ThrowIfNull(rounds);
        var previous = installed;
        installed = rounds;
        return new UndoOnDispose(() => installed = previous);
    }
}
