namespace Tollvane;

/// <summary>
/// The round loop as a screen outside the round manager reads it: the round manager, or a round
/// loop a test puts in its place.
/// </summary>
public static class RoundLink
{
    /// <summary>A round loop put in place of the round manager (tests that need a given round); gone with the life.</summary>
    public static IRoundManager? Installed { get => RunState.Current.Hooks.RoundLoop; set => RunState.Current.Hooks.RoundLoop = value; }

    public static IRoundManager Manager => Installed ?? RoundManager.Single;

    public static int CurrentRound => Manager.CurrentRound;
}
