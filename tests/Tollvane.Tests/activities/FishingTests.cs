/*
 * Exercises fishing from the cast to the saved fish book, with the rod, the pointer and a bot that
 * plays by itself. A cast charges gold and energy and hands out a target; a retrieval takes that
 * target and a pointer place, and decides whether the fish lands, is sold and is recorded. Tests
 * of a single rule often skip the cast and build a target from a made-up species, or call
 * RecordCatch directly. Game state is static, so a test that needs it starts its own game and
 * disposes it at the end.
 */
using Vantor;

namespace Tollvane.Tests;

public class FishingTests
{
    // starter content: 400021 is the ice lake with the fishing function and its keeper
    const int Lake = 400021;

    /// <summary>
    /// Gives a running game with a life begun and enough gold that no series of casts fails for
    /// money. The caller owns the game and disposes it.
    /// </summary>
    static TestGame Life(string? content = null)
    {
        var game = TestGame.Start(content: content);
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>()).Done);
        UserModel.SetCurrency(100_000);
        return game;
    }

    /// <summary>
    /// Looked up at each use and not stored, so it follows the current manager when a game is
    /// started anew.
    /// </summary>
    static RoundManager Rounds => RoundManager.Single;

    /// <summary>
    /// Builds a fresh row that is not in the table, so a test can shape it without changing the
    /// content. The default ID is one the content knows, which lets catches be recorded. The two
    /// prices differ, so the price paid tells a normal catch from a rare one.
    /// </summary>
    static FishJson Species(float catchRate = 30, float rareChance = 0, int favour = 4, int rareFavour = 9, int id = 550000) => new()
    {
        fishID = id, catchRate = catchRate, rareChance = rareChance, pointerSpeed = 1f,
        price = 20, priceRare = 70, NPCFavorGain = favour, rareNPCFavorGain = rareFavour,
    };

    /// <summary>
    /// The width goes through CatchWidthOf, so the rod and the chance factor count. The zones are
    /// drawn at random, and two calls with the same fish give different places.
    /// </summary>
    static FishTarget TargetOf(FishJson fish) => new(fish, Fishing.Zones(Fishing.CatchWidthOf(fish)), fish.pointerSpeed);

    /// <summary>A pointer place inside the first zone.</summary>
    static float Inside(FishTarget t) => (t.Zones[0].Start + t.Zones[0].End) / 2;

    [Fact]
    public void CastsOfARoundCostMoreEachTimeAndANewRoundStartsAgain()
    {
        using var game = Life();
        // Known numbers for the price: 50 plus 10 for each cast already made in the round, so 50,
        // 60, 70.
        GameData.fishingConfig.cost[0] = new FishingCost { goldCost = 50, goldAdd = 10, energyCost = 3 };
        var paid = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            double money = UserModel.Currency;
            var cast = Fishing.Cast();
            Assert.True(cast.Done);
            // Compared with the price the cast itself reports, so the charge and the result cannot
            // drift apart.
            Assert.Equal(money - cast.Gold, UserModel.Currency, 2);
            paid.Add(cast.Gold);
            Fishing.Retrieve(cast.Target!, -1f, Lake); // a miss still counts
        }
        Assert.Equal(new[] { 50f, 60f, 70f }, paid);
        // 50 + 60 + 70 = 180 is booked as the round's expense, and with three casts counted the
        // next one costs 50 + 3 × 10 = 80.
        Assert.Equal(180f, Rounds.GetRoundData(RoundDataType.FishingExpense, false));
        Assert.Equal(80f, Fishing.CastPrice);

        // The count of casts belongs to the round, so the new round is back at the first price.
        Rounds.NextRound(0, 1);
        Assert.Equal(50f, Fishing.CastPrice);
        Assert.Equal(50f, Fishing.Cast().Gold);
    }

    /// <summary>
    /// The rate is in percent and the factor a fraction: 45 / 100 + 0.05 = 0.50. With −0.5 the sum
    /// would be 0.30 − 0.50 = −0.20, which is held at 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0.30f)]
    [InlineData(45f, 0.05f, 0.50f)] // a chance buff, capped where each zone still fits its band
    [InlineData(30f, -0.5f, 0f)]    // a penalty never makes the zones negative
    public void ZonesTotalTheCatchRateAndStayInTheirBands(float catchRate, float chanceFactor, float total)
    {
        using var game = Life();
        Factor.FishingChanceFactor = chanceFactor;
        var fish = Species(catchRate);
        for (int n = 0; n < 500; n++)
        {
            var zones = TargetOf(fish).Zones;
            // The third zone gets what the first two leave, 20 to 60 % of the total. At 0.50 that
            // is at most 0.30, just the width of a band, so 0.50 is the largest total that is sure
            // to fit.
            Assert.Equal(total, zones.Sum(z => z.Width), 4);
            for (int i = 0; i < 3; i++)
            {
                // The bands are 0.05–0.35, 0.35–0.65 and 0.65–0.95, so zones cannot overlap. The
                // 1e-6 only absorbs float rounding.
                Assert.InRange(zones[i].Start, 0.05f + 0.3f * i - 1e-6f, zones[i].End);
                Assert.InRange(zones[i].End, zones[i].Start, 0.35f + 0.3f * i + 1e-6f);
            }
            // the first two take 20–40 % of the total each
            if (total > 0)
                foreach (var z in zones.Take(2)) Assert.InRange(z.Width / total, 0.2f - 1e-4f, 0.4f + 1e-4f);
        }
    }

    [Fact]
    public void ARetrievalLandsOnlyInsideAZoneBoundsIncludedAndSellsTheCatchAtOnce()
    {
        using var game = Life();
        var fish = Species();
        // Fixed zones instead of drawn ones, so that the ends and the gaps can be hit on purpose.
        var target = new FishTarget(fish, new[] { new FishZone(0.1f, 0.2f), new FishZone(0.4f, 0.5f), new FishZone(0.7f, 0.8f) }, 1f);
        foreach (float p in new[] { 0.1f, 0.2f, 0.45f, 0.8f }) Assert.True(target.Hits(p));
        foreach (float p in new[] { 0f, 0.0999f, 0.3f, 0.65f, 0.81f, 1f }) Assert.False(target.Hits(p));

        double money = UserModel.Currency;
        var miss = Fishing.Retrieve(target, 0.3f, Lake);
        Assert.False(miss.Landed);
        Assert.Equal(money, UserModel.Currency);
        // A miss leaves no record at all, which is null and not a record with zero counts.
        Assert.Null(Fishing.Record(fish.fishID));

        var hit = Fishing.Retrieve(target, 0.2f, Lake);
        Assert.True(hit.Landed);
        Assert.Equal(20f, hit.Price);
        Assert.Equal(money + 20, UserModel.Currency, 2);
        Assert.Equal(20f, Rounds.GetRoundData(RoundDataType.FishingGet, true));
        Assert.Equal(1, Fishing.Record(fish.fishID)!.catchCount);
        // Cast was not called here, yet two casts are counted: it is the retrieval, hit or miss,
        // that raises the count and with it the next price.
        Assert.Equal(2, Fishing.CastsThisRound);
    }

    [Fact]
    public void AFailedOperationRollLosesTheFishInsideAZone()
    {
        using var game = Life();
        // At 100 the operation roll is sure to fail. InZone and Landed are separate answers, and
        // only a landed fish is sold.
        Factor.OperatorValue = 100;
        var target = TargetOf(Species());
        var result = Fishing.Retrieve(target, Inside(target), Lake);
        Assert.True(result.InZone);
        Assert.False(result.Landed);
        Assert.Equal(0f, Rounds.GetRoundData(RoundDataType.FishingGet, true));
    }

    /// <summary>
    /// The band of 0.044 to 0.056 is narrow enough to keep out the 6 % that counting a draw of 5 as
    /// rare would give.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0, 0.0)]
    [InlineData(5f, 0.044, 0.056)] // draws 0–4 of 0–99: 5 %, not 6
    [InlineData(100f, 1.0, 1.0)]
    public void ARareCatchIsADrawBelowTheRareChanceAndPaysTheRarePrice(float rareChance, double low, double high)
    {
        using var game = Life();
        // A fixed seed makes the measured share the same on each run, so a result near the edge of
        // the band cannot come and go.
        GameRandom.Reseed(19);
        // One target serves all landings; a retrieval does not use it up.
        var target = TargetOf(Species(rareChance: rareChance));
        int rare = 0;
        const int Landings = 10_000;
        for (int i = 0; i < Landings; i++)
        {
            var c = Fishing.Retrieve(target, Inside(target), Lake);
            Assert.Equal(c.Rare ? 70f : 20f, c.Price);
            if (c.Rare) rare++;
        }
        Assert.InRange(rare / (double)Landings, low, high);
    }

    [Fact]
    public void FirstCatchesOfASpeciesAndOfItsRareFormRaiseTheKeepersFavourLaterOnesDoNot()
    {
        using var game = Life();
        var npc = CityModel.GetBuild(Lake)!.npc!;
        int id = GameData.fishingConfig.fish[0].fishID;
        // RecordCatch gets only an ID and looks up the gains itself, so they are set in the
        // table's own row. Two different values show which gain was paid.
        var row = GameData.fishingConfig.fish[0];
        row.NPCFavorGain = 4;
        row.rareNPCFavorGain = 9;
        float start = npc.currentFavor;

        // The order matters, since each case builds on the book left by the one before. The favour
        // above the start runs 4, 4, 13, 13.
        var cases = new (bool rare, int favour, bool first, bool firstRare)[]
        {
            (false, 4, true, false),  // first catch
            (false, 0, false, false), // a second normal catch
            (true, 9, false, true),   // the first rare one of a known species
            (true, 0, false, false),  // a second rare one
        };
        float total = 0;
        foreach (var (rare, favour, first, firstRare) in cases)
        {
            var entry = Fishing.RecordCatch(id, rare, Lake);
            total += favour;
            Assert.Equal((favour, first, firstRare), (entry.Favour, entry.FirstCatch, entry.FirstRare));
            Assert.Equal(start + total, npc.currentFavor, 2);
        }
        // A catch goes into one of the two counts: catchCount holds normal catches only, so the
        // four catches make 2 and 2.
        Assert.Equal((2, 2), (Fishing.Record(id)!.catchCount, Fishing.Record(id)!.rareCount));

        // a rare first catch gives the rare gain
        var other = GameData.fishingConfig.fish[1];
        // The rare gain replaces the normal one here; the two are not added.
        Assert.Equal(other.rareNPCFavorGain, Fishing.RecordCatch(other.fishID, true, Lake).Favour);
    }

    [Fact]
    public void TheEleventhSpeciesGrantsTheBooksBuffOnceAndTheLastOneCompletesTheBook()
    {
        using var game = Life(TestGame.GameContent);
        var achievements = new List<int>();
        // Takes the place of the achievement check, so the test sees which IDs are reported and
        // how often.
        AchievementHooks.Checker = (id, _) => achievements.Add(id);
        var fish = GameData.fishingConfig.fish;
        Assert.True(fish.Count > 11);
        for (int i = 0; i < fish.Count; i++)
        {
            var entry = Fishing.RecordCatch(fish[i].fishID, false, 400005);
            // Index 10 is the eleventh species. The result flag is true for that one catch only,
            // while HasBookBuff stays true from then on.
            Assert.Equal(i == 10, entry.BookBuffGranted);
            Assert.Equal(i >= 10, Fishing.HasBookBuff);
            Assert.Equal(i == fish.Count - 1, entry.BookComplete);
            Fishing.RecordCatch(fish[i].fishID, false, 400005); // a repeat changes nothing
        }
        Assert.True(Factor.IsGetFishNameBeforeFishing);
        // The last species is recorded twice as well, yet the achievement is reported a single
        // time.
        Assert.Equal(new[] { (int)Achievements.钓鱼佬 }, achievements);
    }

    [Fact]
    public void WaitingForTheNextBiteTakesOnlyEnergy()
    {
        using var game = Life();
        double money = UserModel.Currency;
        int energy = UserModel.Energy;
        var wait = Fishing.WaitForNextBite();
        Assert.True(wait.Done);
        Assert.NotNull(wait.Target);
        Assert.Equal(money, UserModel.Currency);
        Assert.Equal(energy - Fishing.CastEnergy, UserModel.Energy);
        Assert.Equal(0f, Rounds.GetRoundData(RoundDataType.FishingExpense, false));
        // No cast is counted either, so waiting does not make the next cast dearer.
        Assert.Equal(0, Fishing.CastsThisRound);
    }

    /// <summary>
    /// Says which of the two costs of a cast falls just short, the other being covered.
    /// </summary>
    public enum Short { Energy, Gold }

    /// <summary>
    /// Waiting charges no gold, but it too is refused when the gold for a cast is missing.
    /// </summary>
    [Theory]
    [InlineData(Short.Energy, false)]
    [InlineData(Short.Gold, false)]
    [InlineData(Short.Energy, true)]
    [InlineData(Short.Gold, true)]
    public void WithoutTheEnergyOrTheGoldOfACastNothingIsCharged(Short what, bool wait)
    {
        using var game = Life();
        if (what == Short.Gold) UserModel.SetCurrency(Fishing.CastPrice - 0.01);
        else UserModel.ExpendEnergy(UserModel.Energy - Fishing.CastEnergy + 1);
        // Read after the shortage is set up, so they hold what the refused call must leave
        // untouched.
        double money = UserModel.Currency;
        int energy = UserModel.Energy;
        var result = wait ? Fishing.WaitForNextBite() : Fishing.Cast();
        Assert.Equal((false, FishingRefusal.NotEnoughEnergyOrMoney, TextId.NoEnergyOrMoney), (result.Done, result.Refusal, result.TipId));
        Assert.Equal((money, energy), (UserModel.Currency, UserModel.Energy));
    }

    [Fact]
    public void TheRodCostsTheNextLevelsPriceAndStopsAtTheLastLevel()
    {
        using var game = Life();
        var rods = GameData.fishingConfig.rod;
        // Row n − 1 belongs to level n, so rods[1] holds the price of level 2, and this is one
        // short of it.
        UserModel.SetCurrency(rods[1].upCost - 1);
        Assert.Equal(FishingRefusal.NotEnoughMoney, Fishing.UpgradeRod().Refusal);
        Assert.Equal(1, GameData.RodLv);

        UserModel.SetCurrency(100_000);
        // Starts at 2 because a life begins with level 1.
        for (int lv = 2; lv <= rods.Count; lv++)
        {
            double money = UserModel.Currency;
            var up = Fishing.UpgradeRod();
            Assert.Equal((true, lv, rods[lv - 1].upCost), (up.Done, up.Level, up.Price));
            Assert.Equal(money - up.Price, UserModel.Currency, 2);
        }
        Assert.True(Fishing.RodAtMax);
        Assert.Equal(FishingRefusal.RodAtMax, Fishing.UpgradeRod().Refusal);
        Assert.Equal(rods.Count, GameData.RodLv);

        // the best rod widens the zones and slows the pointer
        var fish = Species(catchRate: 20);
        // The rod's bonus is in percentage points and is added to the catch rate before the
        // division by 100.
        Assert.Equal((20 + rods[^1].catchMof) / 100f, Fishing.CatchWidthOf(fish), 4);
    }

    [Fact]
    public void ThePointerLandsInTheSamePlaceWhateverTheFrameRate()
    {
        var slow = new FishingPointer();
        var fast = new FishingPointer();
        slow.Start(1.3f);
        fast.Start(1.3f);
        // Both loops cover three seconds, in 90 and in 432 steps. The start delay of 0.2 s ends
        // after 6 slow steps but after 28.8 fast ones, so the rest of a step in which the delay
        // runs out must count as movement, or the places would differ.
        for (int i = 0; i < 30 * 3; i++) slow.Advance(1.0 / 30);
        for (int i = 0; i < 144 * 3; i++) fast.Advance(1.0 / 144);
        Assert.Equal(slow.Position, fast.Position, 4);
        // 3 s − 0.2 s of start delay at 0.78 bars a second: 2.184 bars, so 0.184 on the way out again
        Assert.Equal(0.184f, fast.Position, 3);

        var p = new FishingPointer();
        p.Start(1f);
        // The delay alone moves nothing; at speed 1 the pointer then needs 1 / BaseSpeed seconds
        // to cross the bar.
        p.Advance(FishingPointer.StartDelay);
        Assert.Equal(0f, p.Position);
        p.Advance(1 / FishingPointer.BaseSpeed);
        Assert.Equal(1f, p.Position, 4);
        float stopped = p.Stop();
        // Time that passes after Stop must not move the pointer, as the retrieval is judged by the
        // place it returned.
        p.Advance(0.25);
        Assert.Equal(stopped, p.Position);
    }
}

public class FishingBotTests
{
    [Fact]
    public void TheRandomBotFishesAndItsCountsAgreeWithTheFishBook()
    {
        using var game = TestGame.Start(content: TestGame.GameContent);
        // Set before the bot plays, so that rounds run without real screens.
        RoundPorts.Screens = new HeadlessRoundScreens();
        // no leaving and continuing: a continued year is played again and its catches counted twice
        var bot = new LifeBot(1, 15, SimRunner.RestartGame) { FishPercent = 100, ContinuePercent = 0, StopAtRound = 40 };
        var outcome = bot.Play();
        var c = outcome.Counts;
        Assert.Equal(0, outcome.GateBreaks);
        // Without a catch the comparisons below could agree at zero and prove nothing.
        Assert.True(c[SimCount.Casts] > 0 && c[SimCount.FishCaught] > 0, c.ToString());
        Assert.InRange(c[SimCount.FishCaught], 1, c[SimCount.Casts]);
        var book = GameData.PlayerFishingData.fishDataDic.Values;
        // Both counts are added because the book keeps rare catches apart from normal ones, while
        // FishCaught covers both.
        Assert.Equal(c[SimCount.FishCaught], book.Sum(r => r.catchCount + r.rareCount));
        Assert.Equal(c[SimCount.RareFish], book.Sum(r => r.rareCount));
        // The rod starts at level 1, so its level is one more than the number of upgrades.
        Assert.Equal(c[SimCount.RodUpgrades], GameData.RodLv - 1);
    }
}

public class FishingSaveTests
{
    [Fact]
    public void ASavedLifeBringsBackItsBookAndItsRod()
    {
        using var game = TestGame.Start();
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>()).Done);
        Fishing.RecordCatch(550000, false, 400021);
        Fishing.RecordCatch(550001, true, 400021);
        GameData.RodLv = 3;
        Assert.True(RoundManager.Single.SaveGameData());

        // Clears the running life first, so what is checked below can only come from the save.
        game.Restart();
        Assert.True(RoundManager.Single.LoadData());
        Assert.Equal(3, GameData.RodLv);
        Assert.Equal(new[] { 550000, 550001 }, GameData.PlayerFishingData.fishDataDic.Keys.Order());
        // The species was caught only in its rare form, and it must come back that way, not as a
        // normal catch.
        Assert.Equal((0, 1), (Fishing.Record(550001)!.catchCount, Fishing.Record(550001)!.rareCount));
    }

    /// <summary>
    /// Each row has a name, the damage, and a text the reported problem must contain. The levels 0
    /// and 6 lie just outside the rod table on either side. The name is used only in the message of
    /// a failing test.
    /// </summary>
    public static TheoryData<string, Action<GameSaveData>, string> Damage => new()
    {
        { "no rod", d => d.rodLv = 0, "rod level 0" },
        { "a rod beyond the table", d => d.rodLv = 6, "rod level 6" },
        { "an unknown species", d => d.FishingData!.fishDataDic[999999] = new FishingData { fishID = 999999, catchCount = 1 }, "999999" },
        { "a count below zero", d => d.FishingData!.fishDataDic[550000].catchCount = -4, "(-4, 0)" },
        { "an empty record", d => d.FishingData!.fishDataDic[550000] = null!, "record of 550000 is empty" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBookOrRodMakesTheSaveDamaged(string what, Action<GameSaveData> damage, string named)
    {
        using var game = TestGame.Start();
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>()).Done);
        // Two of the damages reach into the record of 550000, so it must exist before the data is
        // built.
        Fishing.RecordCatch(550000, false, 400021);
        var data = RoundManager.Single.BuildSaveData();
        // The data has to pass before it is damaged; otherwise the problem found below could have
        // another cause.
        Assert.Null(SavedLifeCheck.Problem(data));
        damage(data);
        // When no problem is found, the fallback text lacks the expected words, so the test fails
        // and names the damage that slipped through.
        Assert.Contains(named, SavedLifeCheck.Problem(data) ?? $"({what}: no problem found)");
    }
}
