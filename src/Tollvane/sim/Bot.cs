using Vantor;

namespace Tollvane;

/// <summary>How one simulated life went.</summary>
public readonly record struct LifeOutcome(int Life, int Seed, EndingType Ending, int Age, float Assets, double Money,
    int Steps, SimCounts Counts, int GateBreaks)
{
    public int Trips => Counts[SimCount.Trips];
    public int Deals => Counts[SimCount.ItemDeals];
    public int Continues => Counts[SimCount.Continues];
}

/// <summary>A headless player that plays one whole life through the game's operations.</summary>
public interface ILifeBot
{
    LifeOutcome Play();
}

/// <summary>The bots the simulator knows, by the name <c>--bot</c> takes.</summary>
public static class Bots
{
    public const string Random = "random";
    public const string Careful = "careful";
    public static readonly string[] Names = { Random, Careful };

    /// <summary>A bot of the named kind for life <paramref name="life"/>, or null for an unknown name.</summary>
    public static ILifeBot? Create(string name, int life, int seed, Action restartGame) => name switch
    {
        Random => new LifeBot(life, seed, restartGame),
        Careful => new CarefulBot(life, seed, restartGame),
        _ => null,
    };
}

/// <summary>
/// What every bot shares: the life from start-up to its ending, the steps with the invariants of
/// <see cref="LifeInvariants"/> checked after each, the gate asked before each action, the counters
/// of successful operations, and leaving and continuing the saved life. A bot decides what to do in
/// a round (<see cref="PlayRound"/>) and at its end (<see cref="EndRound"/>). When an invariant
/// breaks or something throws, the life stops with a <see cref="SimFailure"/>.
/// </summary>
public abstract class BotBase : ILifeBot
{
    public const int BeginCity = 200003;
    private const int MaxRounds = 400;

    protected readonly int life;
    protected readonly int seed;
    private readonly Action restartGame;
    private readonly SimCounts counts = new();
    private int step;
    private int gateBreaks;

    protected BotBase(int life, int seed, Action restartGame)
    {
        this.life = life;
        this.seed = seed;
        this.restartGame = restartGame;
    }

    /// <summary>The bot stops (the life still going) once this round is reached; 0 plays the whole life.</summary>
    public int StopAtRound { get; init; }

    /// <summary>Whom the bot asks whether an action is allowed; the game's gates by default.</summary>
    public IActionGate Gate { get; init; } = SimGates.Game;

    protected static RoundManager Rounds => RoundManager.Single;

    /// <summary>What the bot does after a round is played.</summary>
    protected enum RoundEnd
    {
        /// <summary>The next round begins.</summary>
        Next,
        /// <summary>The life was left and continued, and the next round has begun already.</summary>
        Continued,
        /// <summary>The life ended.</summary>
        Over,
    }

    public LifeOutcome Play()
    {
        GameRandom.Reseed(seed);
        Do("start-up", restartGame);
        Do("begin a life", BeginLife);
        int guard = 0;
        while (!Rounds.IsLifeOver)
        {
            if (++guard > MaxRounds) Fail("round loop", $"the life did not end within {MaxRounds} rounds (round {Rounds.CurrentRound}, life over: {Rounds.IsLifeOver})");
            if (StopAtRound > 0 && Rounds.CurrentRound >= StopAtRound) return Outcome(EndingType.None);
            PlayRound();
            if (Rounds.IsLifeOver) break;
            var end = EndRound();
            if (end == RoundEnd.Continued) continue;
            if (end == RoundEnd.Over) break;
            Do("next round", () => Rounds.NextRound(0, 1));
        }
        var screens = RoundPorts.Screens as HeadlessRoundScreens;
        if (screens != null && (screens.Endings.Count == 0 || screens.Endings[^1] != Rounds.EndingType))
            Fail("ending", "the ending screen was not asked for the life's ending");
        if (LocalSaveLoadManager.Single.IsHaveLoad()) Fail("ending", "the save file outlived the life");
        Do("diamond reward", () =>
        {
            int d = EndingTextManager.Single.ComputeDiamondReward(Rounds.EndingType);
            if (d < 10) throw new InvalidOperationException($"diamond reward {d} is below 10");
            var highlights = EndingTextManager.Single.PickHighlights();
            if (highlights.Count != 3) throw new InvalidOperationException("the summary does not show three highlights");
        });
        return Outcome(Rounds.EndingType);
    }

    private LifeOutcome Outcome(EndingType ending) =>
        new(life, seed, ending, Rounds.CurrentRound, UserModel.GetAllAssetsValue(), UserModel.currency, step, counts, gateBreaks);

    /// <summary>One round of the life: trades, trips, activities.</summary>
    protected abstract void PlayRound();

    /// <summary>After the round: leave and continue, give up, or go on to the next round.</summary>
    protected abstract RoundEnd EndRound();

    // ---- the actions that still live with the screens; the wiring step fills these in ------------------

    /// <summary>Rest, work and study in the current city's buildings.</summary>
    protected abstract void TryActivities();

    /// <summary>Takes the reward of the year that ends.</summary>
    protected abstract void TakeYearReward();

    /// <summary>Buys goods capacity or bag grids.</summary>
    protected abstract void BuyCapacity();

    // ---- the start of a life -----------------------------------------------------------------------------

    /// <summary>
    /// Starts a life as the character screen does today: ten points over the four properties, three
    /// characteristics of different groups, the start gold and the start city. Gives way to the
    /// game's start-of-life operation once it exists.
    /// </summary>
    protected virtual void BeginLife()
    {
        LocalSaveLoadManager.Single.ClearLoad();
        var properties = new List<int>();
        int r = 11;
        for (int i = 0; i < 3; i++)
        {
            int a = GameRandom.Range(0, r);
            properties.Add(a);
            r -= a;
        }
        properties.Add(r - 1);
        properties.Shuffle();

        var groups = BuffModel.TypeCharacteristics.Keys.ToList().GetRandomChilds(3);
        var chosen = new List<int>();
        foreach (int group in groups)
        {
            var ids = BuffModel.TypeCharacteristics[group];
            if (ids.Count == 0) continue;
            ids.Shuffle();
            chosen.Add(ids[0]);
        }

        UserModel.SetProperties(properties);
        UserModel.SetUserInfo("Merchant " + life, GameRandom.Range(0, 2) == 0 ? Sex.female : Sex.male);
        UserModel.SetCurrency(GameData.InitGold);
        foreach (int id in chosen)
        {
            BuffManager.Single.AddBuff(id);
            BuffModel.UserInitCharacteristicID.Add(id);
        }
        int begin = CityModel.Citys.ContainsKey(BeginCity) ? BeginCity : CityModel.Citys.Keys.First();
        CityManager.Single.ChangeCity(begin);
        UserModel.Begincity = begin;
        UserModel.RoundInit();
        Rounds.NewGame(null);
    }

    // ---- helpers the bots share --------------------------------------------------------------------------

    /// <summary>The roads from a city, each with the city at its far end.</summary>
    protected static List<(RoadJson road, int to)> Neighbours(int from) =>
        GameData.allTable.move.Where(r => r.goCity == from || r.toCity == from)
            .Select(r => (r, r.goCity == from ? r.toCity : r.goCity))
            .Where(p => p.Item2 != from && CityModel.Citys.ContainsKey(p.Item2))
            .ToList();

    /// <summary>Sells through the market; counted when the sale settled.</summary>
    protected bool SellGoods(int goodId, int n, string what) =>
        Act(BotAction.Trade, what, () => MarketDeal.Sell(goodId, n).Done, SimCount.GoodsDeals);

    /// <summary>Buys through the market; counted when the purchase settled.</summary>
    protected bool BuyGoods(int goodId, int n, string what) =>
        Act(BotAction.Trade, what, () => MarketDeal.Buy(goodId, n).Done, SimCount.GoodsDeals);

    /// <summary>Pays and makes a priced trip; counted when it was paid.</summary>
    protected bool MakeTrip(Travel.Trip trip)
    {
        return Act(BotAction.Travel, $"travel {trip.From} → {trip.To} for {trip.Gold} gold, {trip.Energy} energy", () =>
        {
            if (!Travel.Pay(trip)) throw new InvalidOperationException("an affordable trip could not be paid");
            Travel.Arrive(trip);
            return true;
        }, SimCount.Trips);
    }

    /// <summary>Confirms the pending item deal; counted when it settled.</summary>
    protected DealManager.DealResult ConfirmItemDeal()
    {
        var result = default(DealManager.DealResult);
        Act(BotAction.ItemDeal, "confirm the deal", () => (result = DealManager.Single.ConfirmDeal()).Settled, SimCount.ItemDeals);
        return result;
    }

    protected void CheckDeal(DealManager deal, string what)
    {
        string? broken = LifeInvariants.CheckDeal(deal);
        if (broken != null) Fail(what, broken);
    }

    /// <summary>Whether the game allows the action now; a bot asks before it decides on one.</summary>
    protected bool May(BotAction action) => Gate.Allows(action);

    /// <summary>
    /// Runs an operation as one step, asking the gate first: an action the game would refuse is not
    /// made and is counted as a gate break. <paramref name="count"/> goes up when the operation reports success.
    /// </summary>
    protected bool Act(BotAction action, string what, Func<bool> operation, SimCount? count = null)
    {
        if (!Gate.Allows(action))
        {
            gateBreaks++;
            return false;
        }
        bool done = false;
        Do(what, () => done = operation());
        if (done && count is { } kind) counts.Add(kind);
        return done;
    }

    // ---- leaving and continuing ------------------------------------------------------------------------------

    /// <summary>Saves and leaves, starts the game again, continues the saved life and begins the next round.</summary>
    protected void LeaveAndContinue()
    {
        if (!Gate.Allows(BotAction.LeaveAndContinue))
        {
            gateBreaks++;
            return;
        }
        var saves = LocalSaveLoadManager.Single;
        string file = saves.FilePath;
        string saved = LocalSaveLoadManager.Decrypt(File.ReadAllText(file));
        Do("save and leave", Rounds.SaveAndExit);
        Do("restart", restartGame);
        bool loaded = false;
        Do("continue", () => loaded = Rounds.LoadData());
        if (!loaded) Fail("continue", "the saved life did not load: " + saves.LastProblem);
        if (saves.IsHaveLoad()) Fail("continue", "the save file still exists after loading");
        string again = LocalSaveLoadManager.Serialize(Rounds.BuildSaveData());
        if (again != saved) Fail("continue", "the loaded life does not save as it was saved:\n" + FirstDifference(saved, again));
        counts.Add(SimCount.Continues);
        Do("next round after continuing", () => Rounds.NextRound(0, 1));
    }

    private static string FirstDifference(string a, string b)
    {
        var la = a.Split('\n');
        var lb = b.Split('\n');
        for (int i = 0; i < Math.Max(la.Length, lb.Length); i++)
        {
            string x = i < la.Length ? la[i] : "<end>";
            string y = i < lb.Length ? lb[i] : "<end>";
            if (x != y) return $"line {i + 1}: saved `{x.Trim()}`, now `{y.Trim()}`";
        }
        return "(no difference)";
    }

    // ---- steps ---------------------------------------------------------------------------------------------

    protected void Do(string what, Action action)
    {
        step++;
        try
        {
            action();
        }
        catch (SimFailure)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new SimFailure(life, seed, step, what, $"{e.GetType().Name}: {e.Message}", e);
        }
        string? broken = LifeInvariants.Check();
        if (broken != null) Fail(what, broken);
    }

    protected void Fail(string what, string message) => throw new SimFailure(life, seed, step, what, message);
}
