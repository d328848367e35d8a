namespace Tollvane;

/// <summary>What opens with age: the travel map, tasks, rumours, vehicles and loans.</summary>
public enum Gate
{
    Map,
    Tasks,
    Rumours,
    Vehicles,
    Loans,
}

/// <summary>
/// The age gates. Travel, the screens and the bot all ask here; an operation behind a gate refuses
/// itself when the gate is shut. The ages come from the content's tuning block.
/// </summary>
public static class Gates
{
    /// <summary>The tip shown when something is not open yet at this age.</summary>
    public const int LockedTipId = 3126;

    /// <summary>The age <paramref name="gate"/> opens at.</summary>
    public static int OpensAt(Gate gate)
    {
        var t = GameTuning.Current;
        return gate switch
        {
            Gate.Map => t.mapAge,
            Gate.Tasks => t.taskAge,
            Gate.Rumours => t.rumourAge,
            Gate.Vehicles => t.vehicleAge,
            Gate.Loans => t.loanAge,
            _ => int.MaxValue,
        };
    }

    /// <summary>Whether <paramref name="gate"/> is open at <paramref name="age"/>.</summary>
    public static bool IsOpen(Gate gate, int age) => age >= OpensAt(gate);

    /// <summary>Whether <paramref name="gate"/> is open in the current round.</summary>
    public static bool IsOpen(Gate gate) => IsOpen(gate, RoundManager.Single.CurrentRound);

    /// <summary>The energy offer: odd ages from the tuned age, once a round.</summary>
    public static bool EnergyOfferShown(int age, bool takenThisRound) =>
        age >= GameTuning.Current.energyOfferAge && age % 2 == 1 && !takenThisRound;
}
