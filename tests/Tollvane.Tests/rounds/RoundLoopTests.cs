/*
 * Follows a life through its yearly changes: the income and expense ledgers, bankruptcy,
 * retirement and early endings, observers, and the order of steps within a change. Tests start a
 * world, usually begin a life, and call NextRound until the age they need. They then read the
 * round manager's state together with the calls recorded by the headless screens. Some replace the
 * static AchievementHooks.Checker to count which checks ran, doing so before the life begins.
 */
using Vantor;

namespace Tollvane.Tests;

public class RoundLoopTests
{
    private static RoundManager Rounds => RoundManager.Single;

    [Theory]
    [InlineData(RoundDataType.RestExpense, -250f, false, 250f)]
    [InlineData(RoundDataType.WorkGet, 120.5f, true, 120.5f)]
    [InlineData(RoundDataType.CharacteristicGet, 0f, true, 0f)]
    [InlineData(RoundDataType.CharacteristicExpense, -0f, false, 0f)]
    public void LedgerKeepsAbsoluteValues(RoundDataType type, float num, bool isGet, float stored)
    {
        using var game = LifeWorld.Start();
        // The ledger may already hold an amount for this type, so the test measures what
        // AddRoundData adds to it. A missing entry counts as 0.
        var before = (isGet ? Rounds.RoundGetData : Rounds.RoundExpenseData).GetValueOrDefault(type);
        Rounds.AddRoundData(type, num, isGet);
        var ledger = isGet ? Rounds.RoundGetData : Rounds.RoundExpenseData;
        Assert.True(ledger.ContainsKey(type), "an entry is created even for 0");
        Assert.Equal(before + stored, ledger[type]);
    }

    [Fact]
    public void LedgerAddsUpAndStartsAfreshEachRound()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        Rounds.AddRoundData(RoundDataType.TravelExpense, -50, false);
        Rounds.AddRoundData(RoundDataType.TravelExpense, 25.5f, false);
        // The sign is dropped on entry: -50 counts as 50, and 50 + 25.5 gives 75.5. The isGet
        // flag, not the sign, decides which ledger is used.
        Assert.Equal(75.5f, Rounds.RoundExpenseData[RoundDataType.TravelExpense]);
        Rounds.NextRound(0, 1);
        Assert.False(Rounds.RoundExpenseData.ContainsKey(RoundDataType.TravelExpense));
        // The characteristic effects of the new round are recorded, zero or not.
        Assert.Equal(0f, Rounds.RoundGetData[RoundDataType.CharacteristicGet]);
        Assert.Equal(0f, Rounds.RoundExpenseData[RoundDataType.CharacteristicExpense]);
    }

    /// <summary>
    /// Currency at each round change from 29 → 30 on (one entry per change, + or −), and what happens:
    /// the round at which the life ends (0 = still going) and how many times the recovery check ran.
    /// </summary>
    [Theory]
    [InlineData(1, "-,-", 31, EndingType.Bankruptcy, 0)]
    [InlineData(1, "-,+,+", 0, EndingType.None, 1)]
    [InlineData(1, "-,+,-,+", 0, EndingType.None, 2)]
    [InlineData(1, "+,+,+", 0, EndingType.None, 0)]
    [InlineData(2, "-,-", 0, EndingType.None, 0)]
    [InlineData(2, "-,-,-", 32, EndingType.Bankruptcy, 0)]
    [InlineData(2, "-,-,+,-,-", 0, EndingType.None, 1)]
    public void BankruptcyWaitsForDelayEndFactor(int delay, string signs, int endRound, EndingType ending, int recoveries)
    {
        // A life goes broke when the unbroken run of negative changes exceeds the delay. With
        // delay 1 the second one ends it at 31; with delay 2 the third ends it at 32. A positive
        // change after a negative one runs the recovery check and clears the run, so "-,-,+,-,-"
        // survives with delay 2.
        using var game = LifeWorld.Start();
        var checks = new List<int>();
        AchievementHooks.Checker = (id, _) => checks.Add(id);
        game.BeginLife(delay == 2 ? new[] { LifeWorld.DelayTwo } : Array.Empty<int>());
        // Without the characteristic the factor is 1; DelayTwo raises it to 2.
        Assert.Equal(delay, Factor.DelayEndFactor);
        while (Rounds.CurrentRound < 29) Rounds.NextRound(0, 1);

        int endedAt = 0;
        foreach (var sign in signs.Split(','))
        {
            // The currency is set afresh before each change, so effects of the previous round
            // cannot alter the sign under test.
            UserModel.SetCurrency(sign == "-" ? -10 : 10);
            Rounds.NextRound(0, 1);
            if (Rounds.IsLifeOver)
            {
                endedAt = Rounds.CurrentRound;
                break;
            }
        }
        Assert.Equal(endRound, endedAt);
        Assert.Equal(ending, Rounds.EndingType);
        Assert.Equal(recoveries, checks.Count(id => id == 990006));
        // Id 990000 is expected once for a bankruptcy and not at all otherwise, while 990006 above
        // counts recoveries.
        Assert.Equal(ending == EndingType.Bankruptcy ? 1 : 0, checks.Count(id => id == 990000));
        if (ending == EndingType.Bankruptcy) Assert.Equal(new[] { EndingType.Bankruptcy }, game.Screens.Endings);
    }

    [Fact]
    public void LifeRetiresOnTheChangePastTheAgeLimit()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        Assert.Equal(60, UserModel.GameEndLimit);
        while (Rounds.CurrentRound < 60) Rounds.NextRound(0, 1);
        // The year at the limit itself is still played, with its save kept; only the change to 61
        // ends the life and removes the save.
        Assert.False(Rounds.IsLifeOver);
        Assert.True(LocalSaveLoadManager.Single.IsHaveLoad());
        Rounds.NextRound(0, 1);
        Assert.Equal(61, Rounds.CurrentRound);
        Assert.Equal(EndingType.Retire, Rounds.EndingType);
        Assert.Equal(new[] { EndingType.Retire }, game.Screens.Endings);
        Assert.True(GameData.OneRoundComplete);
        Assert.False(LocalSaveLoadManager.Single.IsHaveLoad());
        // RoundShots is indexed by years since 16, so 60 - 16 = 44 is the entry for age 60, and
        // its retirement line names the age 61.
        Assert.Contains(EndingTextManager.Single.RoundShots[60 - 16]!, s => s.playerAction.Contains("61"));

        // The life is over: another press changes nothing.
        Rounds.NextRound(0, 1);
        Assert.Equal(61, Rounds.CurrentRound);
        Assert.False(LocalSaveLoadManager.Single.IsHaveLoad());
    }

    [Fact]
    public void DeepDebtAtTheAgeLimitEndsAsBankruptcyAndStillCountsTheFullLife()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        while (Rounds.CurrentRound < 59) Rounds.NextRound(0, 1);
        UserModel.SetCurrency(-500);
        Rounds.NextRound(0, 1); // round 60: first negative change
        Assert.False(Rounds.IsLifeOver);
        Rounds.NextRound(0, 1); // round 61: past the limit and still negative
        Assert.Equal(EndingType.Bankruptcy, Rounds.EndingType);
        // The last year's texts hold both the line for retiring (退休) and the one for going broke
        // (破产), though the ending type is bankruptcy alone. Reaching the limit is what sets
        // OneRoundComplete here.
        var lastYear = EndingTextManager.Single.RoundShots[^1]!.Select(s => s.playerAction).ToList();
        Assert.Contains(lastYear, t => t.Contains("退休"));
        Assert.Contains(lastYear, t => t.Contains("破产"));
        Assert.True(GameData.OneRoundComplete);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EarlyAndBrokeEndingsDoNotCountAsAFullLife(bool early)
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        // One change of year is played first, so the ending comes well before the age limit and
        // OneRoundComplete must stay false.
        Rounds.NextRound(0, 1);
        if (early) Rounds.EarlyEnd();
        else Rounds.TriggerEventEnd();
        Assert.Equal(early ? EndingType.EarlyRetire : EndingType.EventEnd, Rounds.EndingType);
        Assert.False(GameData.OneRoundComplete);
        Assert.False(LocalSaveLoadManager.Single.IsHaveLoad());
        Assert.Single(game.Screens.Endings);
    }

    [Fact]
    public void RetirementCheckRunsOnlyWithoutStrongCharacteristics()
    {
        // Each pass starts its own world and disposes it before the next, so the strong
        // characteristic of the second life cannot affect the first. Both lives run until they
        // end, and check 990023 must run once without it and not at all with it.
        foreach (var (chars, expected) in new[] { (Array.Empty<int>(), 1), (new[] { LifeWorld.Strong }, 0) })
        {
            using var game = LifeWorld.Start();
            int runs = 0;
            AchievementHooks.Checker = (id, _) => runs += id == 990023 ? 1 : 0;
            game.BeginLife(chars);
            while (!Rounds.IsLifeOver) Rounds.NextRound(0, 1);
            Assert.Equal(expected, runs);
        }
    }

    /// <summary>
    /// Writes its name and the round it was told about into a list shared by the recorders, so one
    /// sequence shows both the order and the number of calls.
    /// </summary>
    private sealed class Recorder : IRoundRefresh
    {
        private readonly List<string> calls;
        private readonly string name;
        public Recorder(List<string> calls, string name) { this.calls = calls; this.name = name; }
        public void RoundRefresh(IRoundManager subject) => calls.Add($"{name}@{subject.CurrentRound}");
    }

    [Fact]
    public void ObserversAreToldInRegistrationOrderAndOnlyOnce()
    {
        using var game = LifeWorld.Start();
        var calls = new List<string>();
        var a = new Recorder(calls, "a");
        var b = new Recorder(calls, "b");
        Rounds.AddObserver(a);
        Rounds.AddObserver(b);
        // Adding the same observer again is logged and ignored. The final list proves it, since
        // "a" appears once per round.
        Rounds.AddObserver(a);
        Rounds.AddObserver(null);
        Assert.True(game.Log.Contains("This observer has Existed"));
        Rounds.RemoveObserver(new Recorder(calls, "c"));
        Assert.True(game.Log.Contains("This observer hasn't Existed"));

        // The ending text manager registered at start-up comes before the ones added now.
        Assert.IsType<EndingTextManager>(Rounds.Observers[Rounds.Observers.Count - 3]);
        game.BeginLife();
        Rounds.NextRound(0, 1);
        Assert.Equal(new[] { "a@16", "b@16", "a@17", "b@17" }, calls);
    }

    [Fact]
    public void RoundChangeRunsItsStepsInOrder()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        // Round 16: the cut scene, then the story card of row 0.
        Assert.Equal(new HeadlessRoundScreens.StoryCard(7001, 0), game.Screens.StoryCards.Single());
        Assert.Equal(1000.0, UserModel.Currency);

        // Clears the calls made while the life began, so the list below holds just those of the
        // change to 17.
        game.Screens.Calls.Clear();
        // Rests, bubble and energy are set to values the change must overwrite, so the assertions
        // cannot pass on leftovers.
        Rounds.CurrentRestCount = 0;
        Rounds.isShowEnergyBubble = true;
        UserModel.energy = 0;
        Rounds.NextRound(4, 1);
        Assert.Equal(17, Rounds.CurrentRound);
        Assert.Equal(RoundManager.RestsPerRound, Rounds.CurrentRestCount);
        Assert.False(Rounds.isShowEnergyBubble);
        // Energy is refilled to the maximum and the 4 passed to NextRound comes on top, so it may
        // exceed MaxEnergy.
        Assert.Equal(UserModel.MaxEnergy + 4, UserModel.energy);
        // Row 1 has no story card: the city information opens instead.
        Assert.Equal(new[] { "UpdateEnergyOffer", "PlayCutScene", "CloseRoundEndReport", "OpenCityInformation" }, game.Screens.Calls);

        Rounds.NextRound(0, 1);
        Assert.Equal(new HeadlessRoundScreens.StoryCard(7003, 5), game.Screens.StoryCards[^1]);
        // Past the round table: city information.
        Rounds.NextRound(0, 1);
        Assert.Equal("OpenCityInformation", game.Screens.Calls[^1]);
    }

    [Fact]
    public void RoundStartEffectsCreditExactlyWhatTheLedgerShows()
    {
        using var game = LifeWorld.Start(edit: t =>
        {
            // Two characteristics with different repelIDs are added so that one life can hold
            // both: one pays between 100 and 200 a round, the other takes between 10 and 20. Each
            // brings its own buff row.
            t.Buffs.characteristic.Add(new CharacteristicJson { characterID = 500100, quality = 2, characterType = 1, repelID = 9, buffID = 610040, param = "100;200" });
            t.Buffs.characteristic.Add(new CharacteristicJson { characterID = 500101, quality = 2, characterType = 1, repelID = 10, buffID = 610041, param = "10;20" });
            t.Buffs.buff.Add(new BuffJson { buffID = 610040, trigger = 1 });
            t.Buffs.buff.Add(new BuffJson { buffID = 610041, trigger = 1 });
        });
        game.BeginLife(500100, 500101);
        for (int i = 0; i < 5; i++)
        {
            double before = UserModel.currency;
            Rounds.NextRound(0, 1);
            float get = Rounds.RoundGetData[RoundDataType.CharacteristicGet];
            float lose = Rounds.RoundExpenseData[RoundDataType.CharacteristicExpense];
            // The upper bounds lie one above the parameters, so an amount slightly over 200 or 20
            // is still accepted.
            Assert.InRange(get, 100f, 201f);
            Assert.InRange(lose, 10f, 21f);
            // The ledger holds floats and the currency is a double. Agreement to nine decimals
            // requires that the booked amounts themselves were applied, not more precise ones that
            // were rounded only for the ledger.
            Assert.Equal(before + (-lose) + get, UserModel.currency, 9);
        }
    }
}
