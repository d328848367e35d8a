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
public abstract partial class BotBase : ILifeBot
{
    private const int MaxRounds = 400;

    /// <summary>
    /// Lives of one family: the diamonds, inheritance and feats pass from each life to the next within
    /// a family; life 1, 1 + size, 1 + 2·size, … begin a new family with none.
    /// </summary>
    public const int FamilySize = 5;

    /// <summary>True when this life begins a new family.</summary>
    public bool BeginsFamily => life < 1 || (life - 1) % FamilySize == 0;

    protected readonly int life;
    protected readonly int seed;
    private readonly Action restartGame;
    private readonly SimCounts counts = new();
    private int step;
    private int gateBreaks;
    // Energy the year-end reward carries into the next year.
    private int nextYearEnergy;
    // Whether a rewarded break is watched: drawn apart from the game's random, so the game's own
    // draws stay those of the seed.
    private readonly Random breaks;

    protected BotBase(int life, int seed, Action restartGame)
    {
        this.life = life;
        this.seed = seed;
        this.restartGame = restartGame;
        breaks = new Random(seed ^ 0x2b5e1);
    }

    /// <summary>Whether the bot takes the energy offer of odd years when it watches the break.</summary>
    protected virtual bool TakesEnergyOffers => true;

    /// <summary>The share of rewarded breaks the bot watches, in percent (none unless the bot says).</summary>
    public int BreakPercent { get; init; }

    /// <summary>Whether the bot watches the rewarded break offered now (counted as one when it does).</summary>
    protected bool WatchesBreak()
    {
        if (!GameData.showAD || breaks.Next(100) >= BreakPercent) return false;
        counts.Add(SimCount.RewardBreaks);
        return true;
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
        if (BeginsFamily) Do("a new family", ForgetFamily);
        Do("start-up", restartGame);
        Do("legacy", SpendDiamonds);
        int reachedBefore = AchieveManager.Single.ReachedCount;
        Do("begin a life", BeginLife);
        int guard = 0;
        while (!Rounds.IsLifeOver)
        {
            if (++guard > MaxRounds) Fail("round loop", $"the life did not end within {MaxRounds} rounds (round {Rounds.CurrentRound}, life over: {Rounds.IsLifeOver})");
            if (StopAtRound > 0 && Rounds.CurrentRound >= StopAtRound) return Outcome(EndingType.None);
            NoteOverdue();
            // a task whose time ran out at this round change
            counts.Add(SimCount.TasksExpired, TaskManager.Held.Count(t => t.roundRemain == 0));
            MaybeTakeEnergyOffer();
            PlayRound();
            if (Rounds.IsLifeOver) break;
            var end = EndRound();
            if (end == RoundEnd.Continued) continue;
            if (end == RoundEnd.Over) break;
            int carried = nextYearEnergy;
            nextYearEnergy = 0;
            Do("next round", () => Rounds.NextRound(carried, 1));
        }
        var screens = RoundPorts.Screens as HeadlessRoundScreens;
        if (screens != null && (screens.Endings.Count == 0 || screens.Endings[^1] != Rounds.EndingType))
            Fail("ending", "the ending screen was not asked for the life's ending");
        if (LocalSaveLoadManager.Single.IsHaveLoad()) Fail("ending", "the save file outlived the life");
        Do("diamond reward", () =>
        {
            // the end of the life has recorded its diamonds already
            int d = EndingTextManager.Single.AwardedDiamonds ?? throw new InvalidOperationException("the ending recorded no diamonds");
            if (d < 10) throw new InvalidOperationException($"diamond reward {d} is below 10");
            if (UserModel.Diamond < d) throw new InvalidOperationException($"the ending's {d} diamonds are not in the store ({UserModel.Diamond})");
            var highlights = EndingTextManager.Single.PickHighlights();
            if (highlights.Count != 3) throw new InvalidOperationException("the summary does not show three highlights");
            // the chronicle tells every age from the first to the last, none skipped
            var years = EndingTextManager.Single.Years();
            for (int k = 0; k < years.Count; k++)
                if (years[k].Age != RoundManager.FirstRound + k || years[k].Lines.Count == 0)
                    throw new InvalidOperationException($"the chronicle skips or leaves empty the age {RoundManager.FirstRound + k}");
            counts.Add(SimCount.QuietYears, years.Count(y => y.Quiet));
            counts.Add(SimCount.DiamondsEarned, d);
        });
        counts.Add(SimCount.AchievementsReached, AchieveManager.Single.ReachedCount - reachedBefore);
        return Outcome(Rounds.EndingType);
    }

    private LifeOutcome Outcome(EndingType ending) =>
        new(life, seed, ending, Rounds.CurrentRound, UserModel.GetAllAssetsValue(), UserModel.currency, step, counts, gateBreaks);

    /// <summary>One round of the life: trades, trips, activities.</summary>
    protected abstract void PlayRound();

    /// <summary>After the round: leave and continue, give up, or go on to the next round.</summary>
    protected abstract RoundEnd EndRound();

    // ---- what a bot decides ----------------------------------------------------------------------------------

    /// <summary>Rest, work and study in the current city's buildings.</summary>
    protected abstract void TryActivities();

    /// <summary>Takes the reward of the year that ends.</summary>
    protected abstract void TakeYearReward();

    /// <summary>Buys goods capacity or bag grids.</summary>
    protected abstract void BuyCapacity();

    // ---- between lives ---------------------------------------------------------------------------------

    /// <summary>A new family: no diamonds, no inheritance, no feats, an empty family book.</summary>
    static void ForgetFamily()
    {
        foreach (var key in new[] { UserModel.DiamondPrefKey, GameData.PrefInheritData, GameData.PrefAchievementData })
            Prefs.DeleteKey(key);
        GameData.ForgetCachedRecords();
        if (Directory.Exists(FamilyBook.Folder)) Directory.Delete(FamilyBook.Folder, recursive: true);
    }

    /// <summary>
    /// What a player does on the title between lives: claims every reached feat, then raises the
    /// cheapest inheritance line while the diamonds pay for it.
    /// </summary>
    protected virtual void SpendDiamonds()
    {
        foreach (var feat in AchieveManager.Single.Views().Where(a => a.State == AchievementState.Reached))
        {
            var claim = AchieveManager.Single.Claim(feat.Id);
            if (!claim.Done) throw new InvalidOperationException($"the reached feat {feat.Id} could not be claimed");
            counts.Add(SimCount.DiamondsEarned, claim.Reward);
        }
        while (true)
        {
            var cheapest = Inheritance.Lines.Select(Inheritance.View).Where(l => l.NextCost is { } c && c <= UserModel.Diamond)
                .OrderBy(l => l.NextCost).ThenBy(l => l.Level).FirstOrDefault();
            if (cheapest.NextCost == null) break;
            int before = UserModel.Diamond;
            var up = Inheritance.Upgrade(cheapest.Line);
            if (!up.Done || up.Diamonds != before - up.Cost || up.Diamonds < 0)
                throw new InvalidOperationException($"an affordable upgrade of {cheapest.Line} did not settle (diamonds {before} → {up.Diamonds})");
            counts.Add(SimCount.InheritanceLevels);
        }
    }

    // ---- the start of a life -----------------------------------------------------------------------------

    /// <summary>
    /// Begins a life as the character screen does: the property roll and the characteristics of
    /// <see cref="LifeStart"/>, a name and a sex, and <see cref="LifeStart.Begin"/>.
    /// </summary>
    /// <summary>The merchant's name of life <paramref name="life"/>, short enough for the save's name field at any life number.</summary>
    public static string MerchantName(int life) =>
        "Merchant " + life is { Length: <= SavedLifeCheck.NameLimit } name ? name : "M" + life.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected virtual void BeginLife()
    {
        LocalSaveLoadManager.Single.ClearLoad();
        var properties = LifeStart.RollProperties();
        var characteristics = LifeStart.DrawCharacteristics();
        var sex = GameRandom.Range(0, 2) == 0 ? Sex.female : Sex.male;
        var begun = LifeStart.Begin(properties, MerchantName(life), sex, characteristics);
        if (!begun.Done) throw new InvalidOperationException($"the life did not begin (tip {begun.TipId})");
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

    /// <summary>Pays and makes a priced trip through <see cref="Travel.Depart"/>; counted when it was paid.</summary>
    protected bool MakeTrip(Travel.Trip trip)
    {
        return Act(BotAction.Travel, $"travel {trip.From} → {trip.To} for {trip.Gold} gold, {trip.Energy} energy", () =>
        {
            if (!Travel.Depart(trip).Done) return Verdict.Refused;
            Travel.Arrive(trip);
            return Verdict.Done;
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

    /// <summary>What an operation the bot made answered.</summary>
    protected enum Verdict
    {
        /// <summary>It settled.</summary>
        Done,
        /// <summary>Nothing happened, as the bot may expect (a sale the market limits, say).</summary>
        NotDone,
        /// <summary>The game refused it: the bot should have known, so it counts as a gate break.</summary>
        Refused,
    }

    /// <summary>
    /// Runs an operation as one step, asking the gate first: an action the game would refuse is not
    /// made and is counted as a gate break. <paramref name="count"/> goes up when the operation reports success.
    /// </summary>
    protected bool Act(BotAction action, string what, Func<bool> operation, SimCount? count = null) =>
        Act(action, what, () => operation() ? Verdict.Done : Verdict.NotDone, count);

    /// <summary>As above; an operation that answers <see cref="Verdict.Refused"/> is a gate break too.</summary>
    protected bool Act(BotAction action, string what, Func<Verdict> operation, SimCount? count = null)
    {
        if (!Gate.Allows(action))
        {
            gateBreaks++;
            return false;
        }
        var verdict = Verdict.NotDone;
        Do(what, () => verdict = operation());
        if (verdict == Verdict.Refused) gateBreaks++;
        bool done = verdict == Verdict.Done;
        if (done && count is { } kind) counts.Add(kind);
        return done;
    }

    // ---- activities, the year-end reward, capacity -----------------------------------------------------------

    /// <summary>The buildings of the current city that offer <paramref name="type"/>, in id order.</summary>
    protected static List<Build> BuildingsHere(BuildFuctionType type) =>
        (CityModel.GetCity(CityManager.Single.CurrentCity)?.Builds.Values ?? Enumerable.Empty<Build>())
            .Where(b => b.buildFuction.Contains(type))
            .OrderBy(b => b.buildID)
            .ToList();

    /// <summary>
    /// Whether the costs of an option are met, as its button shows them: the rests or studies left,
    /// the unlock of a work, the money and the energy. A bot presses only what it can pay for.
    /// </summary>
    protected static bool CanPay(BuildFuctionType type, Build build, ActivityOption option) =>
        BuildActivities.Refusal(type, build, option.Index) == ActivityRefusal.None;

    /// <summary>
    /// Presses an option through <see cref="BuildActivities.Start"/> and collects its awards when the
    /// activity started; counted when it was paid (a failed roll keeps what was paid). A press the game
    /// refuses is a gate break.
    /// </summary>
    protected bool Press(BuildFuctionType type, Build build, ActivityOption option)
    {
        var (action, kind) = type switch
        {
            BuildFuctionType.rest => (BotAction.Rest, SimCount.Rests),
            BuildFuctionType.work => (BotAction.Work, SimCount.Works),
            _ => (BotAction.Study, SimCount.Studies),
        };
        return Act(action, $"{type} {option.Id} at {build.buildID}", () =>
        {
            var result = BuildActivities.Start(type, build, option.Index);
            if (!result.Paid) return Verdict.Refused;
            if (result.Outcome == ActivityOutcome.Started) BuildActivities.Collect(build, option.Title, option.Awards);
            return Verdict.Done;
        }, kind);
    }

    /// <summary>
    /// Chooses and takes the year-end reward of <paramref name="kind"/> through <see cref="YearReward"/>;
    /// the energy it gives goes into the next year.
    /// </summary>
    protected bool TakeReward(PropertyType kind) =>
        Act(BotAction.YearReward, $"year-end reward {kind}", () =>
        {
            var choice = YearReward.Choose(kind);
            var taken = YearReward.Take(choice, WatchesBreak() ? 2 : 1);
            if (!taken.Done) return Verdict.Refused;
            nextYearEnergy = taken.Energy;
            return Verdict.Done;
        }, SimCount.YearRewards);

    /// <summary>The energy offer of odd years, taken when the bot watches its break.</summary>
    protected void MaybeTakeEnergyOffer()
    {
        if (!TakesEnergyOffers || !EnergyOffer.Offered || !WatchesBreak()) return;
        Do("energy offer", () => EnergyOffer.Take());
    }

    /// <summary>Buys one step of capacity through <see cref="Capacity.Buy"/>; the bot has checked the price.</summary>
    protected bool BuyCapacityStep(LimitType type)
    {
        float price = Capacity.NextPrice(type);
        return Act(BotAction.BuyCapacity, $"buy {type} capacity for {price}",
            () => Capacity.Buy(type).Done ? Verdict.Done : Verdict.Refused, SimCount.CapacityBuys);
    }

    // ---- townspeople's tasks ------------------------------------------------------------------------------------

    /// <summary>
    /// In the city the bot is in: hands in every task it can, drops expired ones (with
    /// <paramref name="keepExpired"/> some stay and are charged again), and takes the deliveries on
    /// offer it has a slot and room for, and purchases it already holds the items for; with
    /// <paramref name="takePurchases"/> it takes other purchases too (they lapse without cost);
    /// <paramref name="wanted"/>, when given, must also accept the offer.
    /// </summary>
    protected void WorkTasks(bool takePurchases = false, bool keepExpired = false, Func<NpcDelegate, bool>? wanted = null)
    {
        if (!May(BotAction.Task)) return;
        var tasks = TaskManager.Single;
        foreach (var task in TaskManager.Held.ToList())
        {
            if (TaskManager.HandInRefusal(task) == TaskRefusal.None)
            {
                Act(BotAction.Task, $"hand in task {task.taskId} ({task.targetNum} × {task.targetItem}) in {task.targetCity}",
                    () => tasks.HandIn(task).Done ? Verdict.Done : Verdict.Refused, SimCount.TasksDone);
            }
            else if (task.roundRemain <= 0 && !(keepExpired && GameRandom.Range(0, 2) == 0))
            {
                Act(BotAction.Task, $"drop expired task {task.taskId}", () => tasks.OnRemoveTask(task).Done ? Verdict.Done : Verdict.Refused);
            }
        }
        foreach (var offer in tasks.roundFreshTask.ToList())
        {
            if (!TaskManager.CanGetTask) break;
            bool fits = offer.taskType == TaskManager.Delivery
                ? ItemsModel.GetUserLefetGrid() >= TaskManager.GridsNeeded(offer.targetItem, offer.targetNum)
                : takePurchases || TaskManager.HeldUnits(offer.targetItem) >= offer.targetNum;
            if (!fits || (wanted != null && !wanted(offer))) continue;
            Act(BotAction.Task, $"take task {offer.taskId} of {offer.npcId} ({offer.targetNum} × {offer.targetItem} to {offer.targetCity})",
                () => tasks.OnPlayerAcceptTask(offer).Done ? Verdict.Done : Verdict.Refused, SimCount.TasksTaken);
        }
    }

    /// <summary>
    /// Fishes at <paramref name="build"/> up to <paramref name="casts"/> times while a cast can be paid:
    /// casts through <see cref="Fishing.Cast"/>, then stops the pointer at a place drawn over the whole
    /// bar, so a fish is landed with the chance the zones' width gives. Answers the fish caught.
    /// </summary>
    protected int GoFishing(Build build, int casts)
    {
        int caught = 0;
        for (int i = 0; i < casts && Fishing.CanCast && May(BotAction.Fish); i++)
        {
            FishTarget? target = null;
            float price = Fishing.CastPrice;
            if (!Act(BotAction.Fish, $"cast at {build.buildID} for {price}", () =>
                {
                    var paid = Fishing.Cast();
                    target = paid.Target;
                    return paid.Done ? Verdict.Done : Verdict.Refused;
                }, SimCount.Casts) || target == null)
                break;
            float at = GameRandom.Range(0f, 1f);
            var landed = default(FishingCatch);
            if (!Act(BotAction.Fish, $"stop the pointer at {at:0.000} on {target.Fish.fishID}",
                    () => (landed = Fishing.Retrieve(target, at, build.buildID)).Landed, SimCount.FishCaught))
                continue;
            caught++;
            if (landed.Rare) counts.Add(SimCount.RareFish);
            if (landed.Price <= 0) Fail("fishing", $"fish {target.Fish.fishID} sold for {landed.Price}");
        }
        return caught;
    }

    /// <summary>Buys the next rod through <see cref="Fishing.UpgradeRod"/>; the bot has checked the price.</summary>
    protected bool UpgradeRod()
    {
        float price = Fishing.NextRodPrice;
        return Act(BotAction.Fish, $"buy rod level {GameData.RodLv + 1} for {price}",
            () => Fishing.UpgradeRod().Done ? Verdict.Done : Verdict.Refused, SimCount.RodUpgrades);
    }

    /// <summary>Whether the money and energy pay for a trip; the map's age gate is asked through <see cref="Gate"/>.</summary>
    protected static bool Affordable(in Travel.Trip trip) => Travel.Refusal(trip) != Travel.CannotAffordTipId;

    // ---- industries --------------------------------------------------------------------------------------------

    /// <summary>
    /// The industries of a round: counts the ones that failed in the round change, sells out of an operating industry whose price is one bad year from its
    /// floor (decided once for each: <paramref name="holdPercent"/> in a hundred he rides down), and founds an industry
    /// of the city when a slot is free and the price is at most <paramref name="share"/> of the money.
    /// Until the townspeople's unlock cards open industries, he opens the one he picks himself.
    /// <paramref name="dearest"/>: he takes the dearest he can afford, otherwise any of them; without
    /// <paramref name="found"/> he founds none.
    /// </summary>
    protected void TryIndustries(float share, bool dearest, int holdPercent, bool found = true)
    {
        if (!May(BotAction.Industry)) return;
        var m = IndustryManager.Single;
        foreach (var info in GameData.PlayerIndustry.industryData)
            if (info.state == InvestmentStatus.Bankrupt && info.round == 0 && countedFailures.Add((info.industryId, Rounds.CurrentRound)))
                counts.Add(SimCount.IndustryBankruptcies);
        foreach (var info in GameData.PlayerIndustry.industryData.ToList())
        {
            var row = m.Row(info.industryId);
            if (row == null || info.state != InvestmentStatus.Operation) continue;
            bool nearFloor = info.sharePrice - Math.Max(row.lower, row.floatLimit) / 100f * row.sharePrice <= row.downLimit;
            // whether he sells one near its floor is settled once for each industry he holds: some he rides down
            if (nearFloor && !holdsOn.ContainsKey(info)) holdsOn[info] = GameRandom.Range(0, 100) < holdPercent;
            if (nearFloor && !holdsOn[info])
                Act(BotAction.Industry, $"sell {info.shares} shares of {info.industryId} at {info.sharePrice}",
                    () => m.OnSellIndustry(info, info.shares).Done ? Verdict.Done : Verdict.Refused, SimCount.IndustrySales);
        }
        if (!found || m.AtLimit) return;
        var open = m.OfCity(CityManager.Single.CurrentCity)
            .Where(i => i.state == InvestmentStatus.UnInvested && i.sharePrice * IndustryManager.FoundingShares <= UserModel.Currency * share)
            .OrderBy(i => i.sharePrice)
            .ToList();
        if (open.Count == 0) return;
        // the careful one takes the dearest he can afford (it pays the most), the other any
        var pick = dearest ? open[^1] : open[GameRandom.Range(0, open.Count)];
        if (!m.IsUnlocked(pick)) m.Unlock(pick);
        Act(BotAction.Industry, $"found {pick.industryId} for {pick.sharePrice * IndustryManager.FoundingShares}",
            () => m.Found(pick).Done ? Verdict.Done : Verdict.Refused, SimCount.IndustriesFounded);
    }

    /// <summary>Collects every dividend that fits into the store or the bag (early in a round, so the goods can be sold).</summary>
    protected void CollectDividends()
    {
        if (!May(BotAction.Industry)) return;
        var m = IndustryManager.Single;
        foreach (var info in GameData.PlayerIndustry.industryData.ToList())
            foreach (var output in info.outputs?.ToList() ?? new List<IndustrialOutput>())
            {
                if (output.num > 0 && !FitsDividend(output)) continue;
                Act(BotAction.Industry, $"collect {output.num} × {output.productId} from {info.industryId}",
                    () => m.Collect(info, output).Done ? Verdict.Done : Verdict.Refused, SimCount.DividendsCollected);
            }
    }

    private readonly HashSet<(int industry, int round)> countedFailures = new();
    private readonly Dictionary<IndustryInfo, bool> holdsOn = new(ReferenceEqualityComparer.Instance);

    private static bool FitsDividend(IndustrialOutput output) => output.productId > 109999
        ? ItemsModel.UserHaveItem.ContainsKey(output.productId) || ItemsModel.GetUserLefetGrid() > 0
        : UserModel.GoodsLimit > ItemsModel.UserHaveGoodsCount();

    // ---- townspeople and cards --------------------------------------------------------------------------------

    private int storyCardsSeen;
    private HeadlessRoundScreens? storyCardsOf;

    /// <summary>
    /// Answers the story cards the round loop has shown since the last look (a bot does this first in
    /// its round, as the card is up when the year begins), as the card desk does:
    /// a choice it can take (the free one first, then the one that pays money or a property), or, when
    /// neither can be taken, the go-broke screen's way out.
    /// </summary>
    protected void AnswerStoryCards()
    {
        if (RoundPorts.Screens is not HeadlessRoundScreens screens) return;
        if (!ReferenceEquals(storyCardsOf, screens)) (storyCardsOf, storyCardsSeen) = (screens, 0); // replaced at a restart
        while (storyCardsSeen < screens.StoryCards.Count && !Rounds.IsLifeOver)
        {
            var (eventId, taskId) = screens.StoryCards[storyCardsSeen++];
            var view = EventCards.ReadStory(eventId);
            if (view == null) continue;
            if (view.GoBroke)
            {
                float need = view.NeedCurrency;
                Act(BotAction.Card, $"go broke over story card {eventId}", () =>
                {
                    if (Bankruptcy.CanSettle(need)) return Bankruptcy.SellEverything(need).Done;
                    Bankruptcy.GiveUp();
                    return true;
                }, SimCount.StoryCards);
                continue;
            }
            var side = PreferredSide(view);
            Act(BotAction.Card, $"story card {eventId} {side}",
                () => EventCards.ChooseStory(eventId, side, taskId).Taken ? Verdict.Done : Verdict.Refused, SimCount.StoryCards);
        }
    }

    /// <summary>The free choice when one is free and open, else any open one; the left when both are alike.</summary>
    protected static CardSide PreferredSide(StoryCardView view)
    {
        bool Open(CardChoiceView c) => c.Shown && c.Available;
        bool Free(string costs) => EventCards.Pieces(costs).All(f => f != 1);
        var card = view.Card;
        bool left = Open(view.Left), right = Open(view.Right);
        if (left && right)
        {
            if (Free(card.costL) != Free(card.costR)) return Free(card.costL) ? CardSide.Left : CardSide.Right;
            return card.rightGain > 0 && card.leftGain == 0 ? CardSide.Right : CardSide.Left;
        }
        return left ? CardSide.Left : CardSide.Right;
    }

    /// <summary>
    /// A visit to a keeper of the current city: a ramble of <paramref name="units"/> units (five energy
    /// each) thanked at once, and, when <paramref name="gift"/> and the keeper still takes one this
    /// year, the first stack of the bag. Then the level events of the city's keepers are answered.
    /// </summary>
    protected void VisitKeeper(Build build, int units, bool gift)
    {
        var npc = build.npc;
        if (npc == null || !May(BotAction.Visit)) return;
        units = Math.Min(units, NpcVisit.MaxUnits);
        if (units > 0)
        {
            Act(BotAction.Visit, $"ramble {units} with {npc.npcID}", () =>
            {
                var r = NpcVisit.Ramble(npc, units);
                if (r.Outcome == ActivityOutcome.Refused) return Verdict.Refused;
                NpcVisit.Thank(npc, r);
                return Verdict.Done;
            }, SimCount.Rambles);
        }
        var held = ItemsModel.GetUserHaveItemList();
        if (gift && npc.GiftCount > 0 && held.Count > 0)
        {
            var (itemId, count, _) = held[0];
            Act(BotAction.Visit, $"gift {count} × {itemId} to {npc.npcID}",
                () => NpcVisit.Give(npc, new[] { (itemId, count) }).Given ? Verdict.Done : Verdict.Refused, SimCount.Gifts);
        }
        // the buildings he went into this year raise their keepers' events, the work places too
        foreach (var b in KeepersHere()) AnswerLevelEvents(b);
    }

    /// <summary>
    /// The level events a building raises when its screen opens, answered as a batch of unlock cards
    /// (the left choice, which also raises a keeper's favour, on every other card).
    /// </summary>
    protected void AnswerLevelEvents(Build build)
    {
        var npc = build.npc;
        if (npc == null || npc.currentLV == 0 || !May(BotAction.Card)) return;
        // an event whose card the table lacks raises nothing on the building screen either
        var pending = npc.GetPendingLevelEvents(build).Where(e => EventCardModel.Has(e.EventID)).ToList();
        for (int i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            var side = i % 2 == 0 ? CardSide.Left : CardSide.Right;
            UnlockReward? reward = null;
            bool answered = Act(BotAction.Card, $"unlock card {entry.EventID} at {build.buildID}", () =>
            {
                var r = EventCards.AnswerUnlock(entry, build.buildID, side);
                reward = r.Reward;
                return r.Taken ? Verdict.Done : Verdict.Refused;
            }, SimCount.UnlockCards);
            if (answered && reward != null) counts.Add(SimCount.Unlocks);
        }
    }

    /// <summary>The buildings of the current city that have a keeper, in id order.</summary>
    protected static List<Build> KeepersHere() =>
        (CityModel.GetCity(CityManager.Single.CurrentCity)?.Builds.Values ?? Enumerable.Empty<Build>())
            .Where(b => b.npc != null)
            .OrderBy(b => b.buildID)
            .ToList();

    // ---- leaving and continuing ------------------------------------------------------------------------------

    /// <summary>
    /// Saves and leaves through <see cref="LifeExit.SaveAndLeave"/>, starts the game again, continues the
    /// saved life, checks it saves as it was saved and begins the next round. Answers false, with
    /// the round still to end, when the game refused to leave.
    /// </summary>
    protected bool LeaveAndContinue()
    {
        if (!Gate.Allows(BotAction.LeaveAndContinue))
        {
            gateBreaks++;
            return false;
        }
        var saves = LocalSaveLoadManager.Single;
        bool left = false;
        Do("save and leave", () => left = LifeExit.SaveAndLeave().Done);
        if (!left)
        {
            gateBreaks++;
            return false;
        }
        if (!saves.IsHaveLoad()) Fail("save and leave", "no saved life is left to continue");
        string saved = LocalSaveLoadManager.Decrypt(File.ReadAllText(saves.FilePath));
        nextYearEnergy = 0;
        Do("restart", restartGame);
        bool loaded = false;
        Do("continue", () => loaded = Rounds.LoadData());
        if (!loaded) Fail("continue", "the saved life did not load: " + saves.LastProblem);
        if (!saves.IsHaveLoad()) Fail("continue", "the save file was removed before the next save replaced it");
        string again = LocalSaveLoadManager.Serialize(Rounds.BuildSaveData());
        if (again != saved) Fail("continue", "the loaded life does not save as it was saved:\n" + FirstDifference(saved, again));
        counts.Add(SimCount.Continues);
        Do("the saved year begins again", Rounds.ResumeYear);
        return true;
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
