/*
 * Plays simulated lives and checks their outcomes, reports, action gates, failures and the command
 * line. A bot's Play returns a LifeOutcome; RunLives collects outcomes and failures in a
 * SimResult, which can be written as JSON, or passed on as slice text and merged. The nested bots
 * and gates each replace one part of that path: Scripted fixes the moves, Throwing fails, and
 * Refusing and Fickle decide whether an action is allowed. The game's state is static, so each
 * test starts its own game before it plays.
 */
using System.Text.Json;

namespace Tollvane.Tests;

public class SimulatorTests
{
    [Fact]
    public void BotPlaysWholeLivesCleanAndTheSameSeedGivesTheSameLife()
    {
        using var game = LifeWorld.Start();
        var first = new List<LifeOutcome>();
        // The seed of a life is derived from the run's seed and the life's number, so one life can
        // be replayed without the others.
        for (int i = 1; i <= 3; i++) first.Add(SimRunner.RunLife(i, SimRunner.LifeSeed(11, i)));
        Assert.All(first, o => Assert.NotEqual(EndingType.None, o.Ending));
        Assert.Contains(first, o => o.Trips > 0);
        Assert.Contains(first, o => o.Deals > 0);
        Assert.True(first.Sum(o => o.Continues) > 0, "no life was left and continued");

        var again = SimRunner.RunLife(2, SimRunner.LifeSeed(11, 2));
        // Life 3 was played in between, so equality also shows that no state leaks from one life
        // into the next.
        Assert.Equal(first[1], again);
    }

    [Theory]
    [InlineData(Bots.Random)]
    [InlineData(Bots.Careful)]
    public void EachBotPlaysTheGamesOwnContentClean(string bot)
    {
        using var game = TestGame.Start(content: TestGame.GameContent);
        RoundPorts.Screens = new HeadlessRoundScreens();
        // The arguments are the bot, the seed, the number of the first life and how many lives to
        // play.
        var result = SimRunner.RunLives(bot, 1, 1, 3);
        Assert.True(result.Failures.Count == 0, string.Join("\n", result.Failures.Select(f => f.Message)));
        Assert.All(result.Outcomes, o => Assert.NotEqual(EndingType.None, o.Ending));
        // With the game's own gates a trip before the map opens, a rest beyond the year's or a second
        // year-end reward would be refused and counted here.
        Assert.Equal(0, result.GateBreaks);
        // Each kind must occur at least once in the three lives, so a bot that silently stops
        // doing one of them is noticed.
        foreach (var kind in new[] { SimCount.Trips, SimCount.GoodsDeals, SimCount.Works, SimCount.Studies, SimCount.Rests,
                     SimCount.YearRewards, SimCount.CapacityBuys, SimCount.Continues, SimCount.IndustriesFounded, SimCount.DividendsCollected, SimCount.TasksTaken, SimCount.RewardBreaks })
            Assert.True(result.Counts[kind] > 0, $"no {SimCounts.Key(kind)}: {result.Counts}");
        // One year-end reward a year at most (a continued year is played again).
        Assert.True(result.Counts[SimCount.YearRewards] <= result.Outcomes.Sum(o => o.Age - RoundManager.FirstRound + 1 + o.Continues));
    }

    [Fact]
    public void CarefulTraderSellsOutByTheEndAndOutearnsTheRandomBot()
    {
        using var game = TestGame.Start(content: TestGame.GameContent);
        RoundPorts.Screens = new HeadlessRoundScreens();
        // Plays five lives with seed 3, the same for both bots, and sorts the assets in ascending
        // order before asking for the middle value.
        double Median(string bot) => SimResult.Quantile(
            SimRunner.RunLives(bot, 3, 1, 5).Outcomes.Select(o => (double)o.Assets).OrderBy(x => x).ToArray(), 0.5);
        double careful = Median(Bots.Careful);
        // This reads the goods left by the last careful life, so it must come before the random
        // bot's run below.
        Assert.Empty(ItemsModel.UserHaveGoods);
        Assert.True(careful > Median(Bots.Random), $"careful median {careful}");
    }

    [Fact]
    public void TheRandomBotBorrowsRaisesVehiclesAndGamblesWithoutBreakingAGate()
    {
        using var game = TestGame.Start(content: TestGame.GameContent);
        RoundPorts.Screens = new HeadlessRoundScreens();
        // With all three chances at 100 percent a single life is enough to see these actions; with
        // lower ones it might contain no loan at all.
        var bot = new LifeBot(1, 13, SimRunner.RestartGame) { BorrowPercent = 100, UpgradePercent = 100, GamblePercent = 100, StopAtRound = 40 };
        var outcome = bot.Play();
        Assert.Equal(0, outcome.GateBreaks);
        foreach (var kind in new[] { SimCount.Loans, SimCount.VehicleUpgrades, SimCount.Gambles })
            Assert.True(outcome.Counts[kind] > 0, kind.ToString());
        // A win is also counted as a gamble, so wins can never outnumber gambles.
        Assert.True(outcome.Counts[SimCount.GambleWins] <= outcome.Counts[SimCount.Gambles]);
    }

    [Fact]
    public void ActionsTheGameRefusesAreNotMadeAndABotThatAsksFirstBreaksNoGate()
    {
        using var game = LifeWorld.Start();
        // Refused from the start: the bots ask before they decide and never try.
        foreach (var bot in new BotBase[]
                 {
                     new LifeBot(1, 5, SimRunner.RestartGame) { Gate = new Refusing(BotAction.Travel), StopAtRound = 24 },
                     new CarefulBot(1, 5, SimRunner.RestartGame) { Gate = new Refusing(BotAction.Travel), StopAtRound = 24 },
                 })
        {
            var outcome = bot.Play();
            Assert.Equal(0, outcome.Trips);
            // No trips alone could also mean refused attempts; no breaks shows that the bot never
            // tried.
            Assert.Equal(0, outcome.GateBreaks);
        }
        // Allowed when the bot asks, refused when it acts: counted as a break, and nothing is paid
        // (played past twenty, when the map opens and a trip can be priced at all).
        var fickle = new LifeBot(1, 5, SimRunner.RestartGame) { Gate = new Fickle(BotAction.Travel), StopAtRound = 24 };
        var played = fickle.Play();
        Assert.True(played.GateBreaks > 0);
        Assert.Equal(0, played.Trips);
        Assert.Equal(0f, RoundManager.Single.GetRoundData(RoundDataType.TravelExpense, false));
    }

    [Fact]
    public void TheGamesGatesAnswerTheBotAndWhatTheGameRefusesCountsAsABreak()
    {
        using var game = TestGame.Start(content: TestGame.GameContent);
        RoundPorts.Screens = new HeadlessRoundScreens();
        // A bot that asks nothing: it tries a trip every year and a second year-end reward in the first.
        var bot = new Scripted { Gate = new Refusing(BotAction.UpgradeVehicle), StopAtRound = 22 };
        var outcome = bot.Play();

        // One entry for each year from 16 to 21, as the life stops at 22: the map is closed for
        // four years and open for two.
        Assert.Equal(new[] { false, false, false, false, true, true }, bot.Years.Select(y => y.mapOpen));
        // Four trips before 20 and the second reward, each refused by the operation itself; nothing was paid for them.
        Assert.Equal(5, outcome.GateBreaks);
        // The bot tries a trip every year, and only those at 20 and 21 go through.
        Assert.Equal(2, outcome.Trips);
        Assert.All(bot.Years.Take(4), y => Assert.Equal(0f, y.travelPaid));
        // Six years give six rewards; the extra attempt in the first year is among the five
        // breaks, not here.
        Assert.Equal(6, outcome.Counts[SimCount.YearRewards]);
        // The fitness reward's energy goes into the next year, on top of a full bar.
        Assert.All(bot.Years.Skip(1), y => Assert.True(y.energyAtStart == y.maxEnergy + y.carried && y.carried > 0,
            $"age {y.age}: energy {y.energyAtStart}, bar {y.maxEnergy}, reward {y.carried}"));
    }

    [Fact]
    public void CommandLinePrintsASummaryAndFailsOnBadArguments()
    {
        using var game = LifeWorld.Start();
        var output = new StringWriter();
        int code = SimRunner.Run(new[] { "--lives", "2", "--seed", "5", "--content", game.ContentDir }, output);
        string text = output.ToString();
        Assert.True(code == 0, text);
        Assert.Contains("Summary of 2 lives", text);
        Assert.Contains("age at the end:", text);
        Assert.Contains("final assets:", text);

        // A value that is no number, an unknown bot, a job count of zero and an option without its
        // value must each end with code 2 and the usage text.
        foreach (var args in new[] { new[] { "--lives", "zero" }, new[] { "--bot", "greedy" }, new[] { "--jobs", "0" }, new[] { "--json" } })
        {
            var bad = new StringWriter();
            Assert.Equal(2, SimRunner.Run(args, bad));
            Assert.Contains("usage", bad.ToString());
        }
    }

    [Theory]
    [InlineData(Bots.Random)]
    [InlineData(Bots.Careful)]
    public void LivesNumberedPastNineHundredNinetyNineSaveAndContinueClean(string bot)
    {
        // The merchant's name must stay within the save's name field however far a run goes.
        using var game = LifeWorld.Start();
        // Lives 999998 to 1000000, so the number grows from six to seven digits during the run.
        var result = SimRunner.RunLives(bot, 3, 999_998, 3);
        Assert.True(result.Clean, string.Join("\n", result.Failures.Select(f => f.Message)));
        Assert.True(result.Outcomes.Sum(o => o.Continues) > 0, "no life was saved and continued");
        // The longest possible number is tested on the name alone, since no run could play that
        // far.
        Assert.All(new[] { 1, 999, 1000, int.MaxValue }, n => Assert.InRange(BotBase.MerchantName(n).Length, 1, SavedLifeCheck.NameLimit));
    }

    [Theory]
    [InlineData(Bots.Random)]
    [InlineData(Bots.Careful)]
    public void JsonReportHasItsFieldsAndTheSameSeedWritesTheSameReport(string bot)
    {
        using var game = LifeWorld.Start();
        // Runs the command line once and returns the text of its report. Each run writes to a file
        // with a new name, so the two texts can be equal only if neither the path nor the time of
        // the run gets into the report.
        string Report()
        {
            string file = Path.Combine(game.DataDir, "report-" + Guid.NewGuid().ToString("N") + ".json");
            int code = SimRunner.Run(new[] { "--lives", "3", "--seed", "9", "--bot", bot, "--json", file, "--quiet", "--content", game.ContentDir },
                new StringWriter());
            Assert.Equal(0, code);
            return File.ReadAllText(file);
        }
        string first = Report();
        Assert.Equal(first, Report());

        var root = JsonDocument.Parse(first).RootElement;
        Assert.Equal(3, root.GetProperty("lives").GetInt32());
        Assert.Equal(9, root.GetProperty("seed").GetInt32());
        Assert.Equal(bot, root.GetProperty("bot").GetString());
        // The endings add up to the three lives, so each life is counted under exactly one ending.
        Assert.Equal(3, root.GetProperty("endings").EnumerateObject().Sum(e => e.Value.GetInt32()));
        var assets = root.GetProperty("finalAssets");
        Assert.True(assets.GetProperty("p10").GetDouble() <= assets.GetProperty("median").GetDouble());
        Assert.True(assets.GetProperty("median").GetDouble() <= assets.GetProperty("p90").GetDouble());
        var counts = root.GetProperty("counts");
        // These keys must be present even when their count is 0; only trips has to be above zero.
        foreach (string key in new[] { "trips", "goodsDeals", "itemDeals", "works", "studies", "rests", "yearRewards", "capacityBuys", "continues",
                     "industriesFounded", "dividendsCollected", "industrySales", "industryBankruptcies" })
            Assert.True(counts.TryGetProperty(key, out _), key);
        Assert.True(counts.GetProperty("trips").GetInt32() > 0);
        foreach (string key in new[] { "gateBreaks", "invariantBreaks", "exceptions" })
            Assert.Equal(0, root.GetProperty(key).GetInt32());
    }

    [Fact]
    public void SlicesPlayedApartMergeIntoTheReportOfOneRun()
    {
        using var game = LifeWorld.Start();
        // The reference is one run of lives 1 to 4; below, lives 3 and 4 are played before 1 and
        // 2.
        string whole = SimRunner.RunLives(Bots.Careful, 4, 1, 4).ToJson(4, Bots.Careful);
        // Handed back through the slice text, as the child processes of --jobs do, and out of order.
        var later = SimResult.ReadSlice(SimRunner.RunLives(Bots.Careful, 4, 3, 2).ToSlice());
        var earlier = SimResult.ReadSlice(SimRunner.RunLives(Bots.Careful, 4, 1, 2).ToSlice());
        // The texts are compared as a whole, so Merge has to restore the order of the lives as
        // well as add up the counts.
        Assert.Equal(whole, SimResult.Merge(new[] { later, earlier }).ToJson(4, Bots.Careful));
        // Valid JSON that lacks the rest of a slice must be rejected, or a broken child process
        // would pass as an empty result.
        Assert.Throws<FormatException>(() => SimResult.ReadSlice("{\"lives\": 3}"));
    }

    [Fact]
    public void FailedLivesAreReportedAndTheRunGoesOn()
    {
        using var game = LifeWorld.Start();
        // Life 2 breaks an invariant inside a step, life 3's bot throws between the game's operations.
        ILifeBot Make(int life, int seed) => life switch
        {
            2 => new Throwing(() => throw new SimFailure(life, seed, 4, "sell", "energy is negative (-1)")),
            3 => new Throwing(() => throw new InvalidOperationException("no road")),
            _ => new LifeBot(life, seed, SimRunner.RestartGame) { StopAtRound = 18 },
        };
        // Make is called with the life numbers 1 to 4; the run has to reach life 4 although 2 and
        // 3 throw.
        var result = SimRunner.RunLives(Make, 6, 1, 4);
        Assert.Equal(new[] { 1, 4 }, result.Outcomes.Select(o => o.Life));
        Assert.Equal(new[] { 2, 3 }, result.Failures.Select(f => f.Life));
        Assert.Contains("no road", result.Failures[1].Message);
        Assert.False(result.Clean);

        var root = JsonDocument.Parse(result.ToJson(6, Bots.Random)).RootElement;
        // The report's lives include the failed ones: two outcomes and two failures make 4. A
        // SimFailure counts as an invariant break, another exception under exceptions.
        Assert.Equal(4, root.GetProperty("lives").GetInt32());
        Assert.Equal(1, root.GetProperty("invariantBreaks").GetInt32());
        Assert.Equal(1, root.GetProperty("exceptions").GetInt32());
    }

    [Fact]
    public void BrokenContentGivesTheGamesOneMessageAndCodeThree()
    {
        using var game = LifeWorld.Start();
        string doc = Directory.GetFiles(Path.Combine(game.ContentDir, "JSON"), "*.json")[0];
        string text = File.ReadAllText(doc);
        // Half a document ends in the middle of its JSON, so it cannot parse.
        File.WriteAllText(doc, text[..(text.Length / 2)]);
        var output = new StringWriter();
        // Code 3 keeps broken content apart from bad arguments, which give 2.
        Assert.Equal(3, SimRunner.Run(new[] { "--lives", "1", "--content", game.ContentDir }, output));
        string printed = output.ToString();
        Assert.Contains("does not parse", printed);
        // Lines of a .NET stack trace begin this way, so none may be printed. The absence of
        // FAILED shows that the content is not reported as a failed life.
        Assert.DoesNotContain("   at ", printed);
        Assert.DoesNotContain("FAILED", printed);
    }

    [Fact]
    public void BrokenInvariantNamesTheLifeSeedAndStep()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        UserModel.energy = -1;
        Assert.Contains("energy", LifeInvariants.Check());
        // Energy goes back to an allowed value, so the next check can only complain about the
        // money.
        UserModel.energy = 0;
        // NaN makes every ordered comparison false, so a plain test for money below zero would let
        // it through.
        UserModel.currency = double.NaN;
        Assert.Contains("money", LifeInvariants.Check());
        var failure = new SimFailure(3, 42, 17, "buy", "money is NaN");
        Assert.Equal("life 3 (seed 42), step 17 [buy]: money is NaN", failure.Message);
    }

    /// <summary>Begins without characteristics, tries the first road every year and takes the fitness reward.</summary>
    private sealed class Scripted() : BotBase(1, 5, SimRunner.RestartGame)
    {
        /// <summary>
        /// One entry for each year played. The carried value is the reward taken at the end of the
        /// year before, which is why the energy check skips the first entry.
        /// </summary>
        public readonly List<(int age, bool mapOpen, float travelPaid, int energyAtStart, int maxEnergy, int carried)> Years = new();
        /// <summary>
        /// Set when a reward is taken at the end of a year and read by PlayRound in the next one.
        /// </summary>
        private int carried;

        protected override void BeginLife()
        {
            LocalSaveLoadManager.Single.ClearLoad();
            Assert.True(LifeStart.Begin(new List<int> { 3, 3, 2, 2 }, "Scripted", Sex.male, new List<int>()).Done);
        }

        protected override void PlayRound()
        {
            // Read before the trip, which may spend energy.
            int energy = UserModel.Energy;
            var (road, to) = Neighbours(CityManager.Single.CurrentCity)[0];
            // The trip is tried without asking the gate, so in the closed years the operation
            // itself has to refuse it.
            MakeTrip(Travel.Price(road, to));
            // Recorded after the attempt, so travelPaid shows what this year's trip cost, or 0
            // when it was refused.
            Years.Add((Rounds.CurrentRound, SimGates.Game.Allows(BotAction.Travel), RoundManager.Single.GetRoundData(RoundDataType.TravelExpense, false),
                energy, UserModel.MaxEnergy, carried));
        }

        protected override RoundEnd EndRound()
        {
            TakeYearReward();
            // The second take in the first year has to be refused, which adds one break to the
            // four refused trips.
            if (Rounds.CurrentRound == RoundManager.FirstRound) TakeYearReward();
            return RoundEnd.Next;
        }

        protected override void TakeYearReward()
        {
            // The award depends on the property, so its value is read before the reward can change
            // anything.
            int before = UserModel.FitnessProperty;
            // Updated only when the reward was taken; the refused second attempt leaves the first
            // amount in place.
            if (TakeReward(PropertyType.fitness)) carried = (int)YearReward.AwardOf(YearReward.RowOf(PropertyType.fitness), before);
        }

        /// <summary>
        /// Left empty, as is BuyCapacity, so that no other action adds a break or disturbs the
        /// energy being compared.
        /// </summary>
        protected override void TryActivities()
        {
        }

        protected override void BuyCapacity()
        {
        }
    }

    private sealed class Throwing(Action play) : ILifeBot
    {
        /// <summary>
        /// The default outcome is returned only if the action comes back; in the failure test both
        /// actions throw, so RunLives gets an exception instead.
        /// </summary>
        public LifeOutcome Play()
        {
            play();
            return default;
        }
    }

    private sealed class Refusing(BotAction refused) : IActionGate
    {
        /// <summary>
        /// Refuses the one given action and allows every other.
        /// </summary>
        public bool Allows(BotAction action) => action != refused;
    }

    /// <summary>Allows the action every other time it is asked: yes while the bot decides, no when it acts.</summary>
    private sealed class Fickle(BotAction action) : IActionGate
    {
        /// <summary>
        /// Counts only the questions about the watched action, because the comparison before it
        /// cuts the others short.
        /// </summary>
        private int asked;

        /// <summary>
        /// The first question makes the count 1, which is odd and allowed; the second makes it 2
        /// and is refused. This depends on the bot asking once before it acts, as a further
        /// question would swap the answers.
        /// </summary>
        public bool Allows(BotAction a) => a != action || ++asked % 2 == 1;
    }
}
