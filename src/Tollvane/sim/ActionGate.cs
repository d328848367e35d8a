namespace Tollvane;

/// <summary>What a bot may ask the game to do; the gate answers whether the game would allow it now.</summary>
public enum BotAction
{
    Trade,
    ItemDeal,
    Travel,
    Rest,
    Work,
    Study,
    YearReward,
    BuyCapacity,
    UpgradeVehicle,
    LeaveAndContinue,
}

/// <summary>Answers whether the game allows an action in the present state of the life.</summary>
public interface IActionGate
{
    bool Allows(BotAction action);
}

/// <summary>The gate the bots ask by default.</summary>
public static class SimGates
{
    /// <summary>
    /// The game's own answer. The age gates still live with the screens, so for now every action is
    /// allowed; this is the one place the model's gates plug in once they move there.
    /// </summary>
    public static IActionGate Game { get; } = new OpenGate();

    private sealed class OpenGate : IActionGate
    {
        public bool Allows(BotAction action) => true;
    }
}
