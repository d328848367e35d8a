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
    Borrow,
    Gamble,
    LeaveAndContinue,
    /// <summary>Cast at a fishing building, stop the pointer, buy a rod.</summary>
    Fish,
    /// <summary>Founding an industry, trading its shares, collecting its dividends.</summary>
    Industry,
    /// <summary>Taking, handing in or dropping a townsperson's task.</summary>
    Task,
    /// <summary>A ramble or a gift with a building's keeper.</summary>
    Visit,
    /// <summary>Answering a story card or an unlock card.</summary>
    Card,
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
    /// The game's own answer: the age gates of <see cref="Gates"/> (the map for travel, the yards for
    /// vehicles), the rests left this year, the year-end reward not yet taken, and nothing once the
    /// life is over. Costs are the operations' own refusals, which the bots count as gate breaks too.
    /// </summary>
    public static IActionGate Game { get; } = new GameGate();

    private sealed class GameGate : IActionGate
    {
        public bool Allows(BotAction action)
        {
            if (RoundManager.Single.IsLifeOver) return false;
            return action switch
            {
                BotAction.Travel => Gates.IsOpen(Gate.Map),
                BotAction.UpgradeVehicle => Gates.IsOpen(Gate.Vehicles),
                BotAction.Borrow => Gates.IsOpen(Gate.Loans),
                BotAction.Rest => BuildActivities.RestsLeft > 0,
                BotAction.YearReward => !YearReward.TakenThisYear,
                BotAction.Task => Gates.IsOpen(Gate.Tasks),
                _ => true,
            };
        }
    }
}
