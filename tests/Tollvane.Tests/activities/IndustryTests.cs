/*
 * Follows an industry from its founding through production and dividends to its sale or
 * bankruptcy, and on into a saved life and the chronicle. The state goes from un-invested through
 * preparation to operation as IndustryManager refreshes each round, and back to un-invested after
 * a full sale or a wait in bankruptcy. Many tests enter a row of their own and call Operate to get
 * past the preparation. City and holdings share one IndustryInfo object, so a test can set its
 * fields directly and the manager works with them.
 */
namespace Tollvane.Tests;

public class IndustryTests
{
    const int City = 200000;
    const int Fixture = 370000;   // the fixture's industry in the first city: base 500, two rounds to prepare, produces every round

    static IndustryManager M => IndustryManager.Single;

    static TestGame Life()
    {
        var game = TestGame.Start();
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>()).Done);
        // Moves the end of the life out, so that the rounds played by a test do not finish it.
        UserModel.gameEndLimit = 60;
        return game;
    }

    /// <summary>A row of our own in the first city, entered in the manager and the city as start-up would.</summary>
    static IndustryInfo Industry(int basePrice = 50, float downLimit = 10, int resetRound = 2, int cycle = 1,
        string output = "100004", string outNum = "5", string fluctuate = "0", int id = 990000)
    {
        // The industrial ID is the name ID without its last digit: 990000 gives 99000 and 990010
        // gives 99001. Two test industries need IDs at least ten apart to have a lock of their
        // own.
        var row = new IndustryJson
        {
            industrialID = id / 10, nameID = id, city = City, sharePrice = basePrice, downLimit = downLimit,
            lower = 10, upper = 20, floatLimit = 5, output = output, outNum = outNum, fluctuate = fluctuate,
            resetRound = resetRound, cycle = cycle,
        };
        // Must be in the manager's table, because M.Row finds the row there by the industry's ID.
        M.Industries[row.nameID] = row;
        var info = new IndustryInfo();
        info.OnResetIndustry(row);
        CityModel.Citys[City].AddIndustry(info);
        // Founding a locked industry is refused, so a test that wants the refusal has to lock it
        // again.
        GameData.PlayerIndustry.UnlockIndustry(row.industrialID);
        return info;
    }

    /// <summary>Every prestige level with the same gain rate and tax benefit.</summary>
    static void Prestige(float gainRate, float taxBenefit) =>
        PropertyModel.AllReputationData = Enumerable.Range(0, 101)
            .Select(i => new ReputationJson { reputation = i, investmentGainRate = gainRate, taxBenefit = taxBenefit }).ToList();

    /// <summary>
    /// Refreshes the manager until the preparation is over, and does nothing in any other state. It
    /// does not go through NextRound, so the round and its ledger stay where they are.
    /// </summary>
    static void Operate(IndustryInfo info)
    {
        while (info.state == InvestmentStatus.Preparation) M.RoundRefresh(RoundManager.Single);
    }

    /// <summary>
    /// The percentage is taken of the base price 50: a draw of 15 moves 7.5. With a floatLimit of 5
    /// the smallest move is 2.5, so a draw of 2 is lifted to that.
    /// </summary>
    [Theory]
    [InlineData(2f, 2.5f)]     // below the smallest move: lifted to +5 %
    [InlineData(-3f, -2.5f)]   // and to −5 %
    [InlineData(0f, -2.5f)]    // a draw of exactly 0 is a fall
    [InlineData(15f, 7.5f)]
    [InlineData(-10f, -5f)]
    public void ThePriceMovesByTheDrawInPercentOfTheBaseWithASmallestMove(float draw, float move)
    {
        var row = new IndustryJson { sharePrice = 50, lower = 10, upper = 20, floatLimit = 5 };
        Assert.Equal(move, IndustryManager.PriceMove(row, draw), 4);
    }

    [Fact]
    public void FoundingCostsAHundredSharesThenPreparesAndBuyingMoreAveragesTheCost()
    {
        using var game = Life();
        var info = Industry();
        UserModel.SetCurrency(20_000);

        var founded = M.Found(info);
        // Founding buys 100 shares at the current price, 100 × 50 = 5000.
        Assert.Equal((true, 5000f, 100), (founded.Done, founded.Money, founded.Shares));
        Assert.Equal(15_000, UserModel.Currency, 2);
        // In preparation round counts down, 2, 1, 0, and operation starts when it reaches 0.
        Assert.Equal((InvestmentStatus.Preparation, 2, 50f, 100), (info.state, info.round, info.cost, info.shares));
        Assert.Same(info, GameData.PlayerIndustry.industryData.Single());
        Assert.Equal(5000f, RoundManager.Single.GetRoundData(RoundDataType.BuyIndustryExpense, false));
        Assert.Equal(5000f, UserModel.GetIndustryAssetValue());

        M.RoundRefresh(RoundManager.Single);
        Assert.Equal((InvestmentStatus.Preparation, 1), (info.state, info.round));
        M.RoundRefresh(RoundManager.Single);
        Assert.Equal((InvestmentStatus.Operation, 0), (info.state, info.round));
        Assert.Null(info.outputs);   // the first move and production come with the next round

        info.sharePrice = 60;
        var bought = M.OnBuyIndustry(info, 100);
        Assert.Equal((true, 6000f), (bought.Done, bought.Money));
        // The cost is the average per share: (100 × 50 + 100 × 60) / 200 = 55.
        Assert.Equal((200, 55f), (info.shares, info.cost));
        Assert.Equal(9_000, UserModel.Currency, 2);
    }

    [Fact]
    public void RefusalsChangeNothing()
    {
        using var game = Life();
        var info = Industry();
        // One below the 5000 of a founding.
        UserModel.SetCurrency(4999);
        Assert.Equal(IndustryRefusal.NotEnoughMoney, M.Found(info).Refusal);
        // Before the founding there are no shares to trade, so buying and selling are refused for
        // the state.
        Assert.Equal(IndustryRefusal.WrongState, M.OnBuyIndustry(info, 1).Refusal);
        Assert.Equal(IndustryRefusal.WrongState, M.OnSellIndustry(info, 1).Refusal);

        UserModel.SetCurrency(1_000_000);
        var locked = Industry(id: 990010);
        // The locks are indexed by the last two digits of the industrial ID, here 1. Money is
        // plentiful by now, so the lock alone explains the refusal.
        GameData.PlayerIndustry.unlockedInts[99001 % 100] = false;
        Assert.Equal(IndustryRefusal.Locked, M.Found(locked).Refusal);
        Assert.True(M.Found(info).Done);
        Assert.Equal(IndustryRefusal.WrongState, M.OnInvestIndustry(info).Refusal);
        Operate(info);
        // One share more than the 100 held is refused as a whole; it is not cut down to what is
        // there.
        Assert.Equal(IndustryRefusal.WrongState, M.OnSellIndustry(info, 101).Refusal);
        // Only the one successful founding was paid for, whatever was tried around it.
        Assert.Equal(1_000_000 - 5000, UserModel.Currency, 2);
        Assert.Equal(100, info.shares);
    }

    [Fact]
    public void TheLimitCountsBankruptIndustriesAndASlotLetsAnotherBeFounded()
    {
        using var game = Life();
        UserModel.SetCurrency(1_000_000);
        var first = Industry();
        var second = Industry(id: 990010);
        Assert.Equal(1, UserModel.IndustryLimit);
        Assert.True(M.Found(first).Done);
        Operate(first);
        // A draw of −10,000 % of the base price ends below the floor from any price the industry
        // can have reached here.
        first.Operate(M.Row(first.industryId)!, -10_000);   // falls through the floor
        Assert.Equal(InvestmentStatus.Bankrupt, first.state);

        var refused = M.Found(second);
        Assert.Equal((IndustryRefusal.AtLimit, TextId.IndustriesAtLimit), (refused.Refusal, refused.TipId));
        // One more slot raises the limit from 1 to 2, while the bankrupt industry still fills the
        // first.
        Assert.True(Capacity.Buy(LimitType.industries).Done);
        Assert.True(M.Found(second).Done);
    }

    [Fact]
    public void ASaleIsTaxedByPrestigeAndTheBreakPaysTheProfitAgain()
    {
        using var game = Life();
        Prestige(1f, 20f);
        UserModel.SetCurrency(1_000_000);
        var info = Industry();
        M.Found(info);
        Operate(info);
        // Set by hand to get round numbers: 200 shares worth 60 that cost 55 on average.
        info.sharePrice = 60;
        info.shares = 200;
        info.cost = 55;

        var quote = IndustryManager.Quote(info, 200);
        // Gross is 200 × 60 = 12000, the tax 0.8 % of it, 96. Net is 11904, and the profit is net
        // less the cost, 11904 − 200 × 55 = 904.
        Assert.Equal((12000f, 11904f, 904f), (quote.Gross, quote.Net, quote.Profit));
        Assert.Equal(96f, quote.Tax, 3);
        // The break adds the profit once more: 11904 + 904 = 12808.
        Assert.Equal(12808f, IndustryManager.Quote(info, 200, ad: 1).Payout);
        Assert.Equal(0.008f, IndustryManager.TaxRate, 6);

        double before = UserModel.Currency;
        var sold = M.OnSellIndustry(info, 200);
        Assert.Equal((true, 11904f, 904f), (sold.Done, sold.Money, sold.Profit));
        Assert.Equal(before + 11904, UserModel.Currency, 2);
        // The ledger books the net amount, after tax.
        Assert.Equal(11904f, RoundManager.Single.GetRoundData(RoundDataType.SaleIndustryGet, true));
        // sold out: un-founded again at the base price and gone from the holdings
        Assert.Equal((InvestmentStatus.UnInvested, 0, 50f), (info.state, info.shares, info.sharePrice));
        Assert.Empty(GameData.PlayerIndustry.industryData);
        // The city keeps the same object after the sale, so it can be founded again without being
        // entered anew.
        Assert.Same(info, CityModel.Citys[City].cityIndustry.Single(i => i.industryId == info.industryId));
    }

    [Fact]
    public void TheRoundingBuffRoundsTheNetUpButNotTheProfit()
    {
        using var game = Life();
        Prestige(1f, 0f);
        Factor.IsDealPriceRoundItUpFactor = true;
        Factor.TaxRateFactor = -0.2f;   // 0.8 %
        // The price is chosen so that 11999.2 is left after 0.8 % tax. The net is rounded up to
        // 12000, but the profit stays 999.2 and does not become 1000.
        var info = new IndustryInfo { sharePrice = 11999.2f / 0.992f, shares = 1, cost = 11000, state = InvestmentStatus.Operation };
        var quote = IndustryManager.Quote(info, 1);
        Assert.Equal(MathF.Ceiling(quote.Gross - quote.Tax), quote.Net);
        Assert.Equal(quote.Gross - quote.Tax - 11000, quote.Profit, 2);
        Assert.NotEqual(quote.Net - 11000, quote.Profit);
    }

    [Fact]
    public void BankruptcyPaysAtTheFloorThenWaitsBeforeItCanBeFoundedAgain()
    {
        using var game = Life();
        UserModel.SetCurrency(1_000_000);
        var info = Industry(resetRound: 2);
        M.Row(info.industryId)!.upper = -5;   // every move a fall
        M.Found(info);
        Operate(info);
        info.shares = 150;
        info.sharePrice = 10.5f;   // the smallest fall (−2.5) takes it below the floor of 10
        double before = UserModel.Currency;

        M.RoundRefresh(RoundManager.Single);
        // The price would fall to 8 but is held at the floor of 10, and the shares are paid out at
        // that: 150 × 10 = 1500.
        Assert.Equal((InvestmentStatus.Bankrupt, 0, 0, 10f), (info.state, info.round, info.shares, info.sharePrice));
        Assert.Equal(before + 1500, UserModel.Currency, 2);
        // The payment raises the money but is not booked as income from a sale.
        Assert.Equal(0f, RoundManager.Single.GetRoundData(RoundDataType.SaleIndustryGet, true));
        Assert.Equal(0f, UserModel.GetIndustryAssetValue());

        // In bankruptcy round counts up, and at resetRound, here 2, the industry is free again at
        // its base price. Until then it stays among the holdings.
        M.RoundRefresh(RoundManager.Single);
        Assert.Equal((InvestmentStatus.Bankrupt, 1), (info.state, info.round));
        Assert.Single(GameData.PlayerIndustry.industryData);
        M.RoundRefresh(RoundManager.Single);
        Assert.Equal((InvestmentStatus.UnInvested, 50f), (info.state, info.sharePrice));
        Assert.Empty(GameData.PlayerIndustry.industryData);
        var again = M.Found(info);
        Assert.Equal((true, 5000f), (again.Done, again.Money));
    }

    /// <summary>
    /// A cycle of 3 produces in rounds 3 and 6, −1 in every round and 0 in none.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 6 })]
    [InlineData(-1, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(0, new int[0])]
    public void OutputsComeOnTheCycleAndMergeIntoOneDividend(int cycle, int[] producing)
    {
        using var game = Life();
        // A base of 1000 with a floor of 1, and rising draws below, keep bankruptcy out of the
        // seven rounds.
        var info = Industry(cycle: cycle, output: "100004;100008", outNum: "5;2", basePrice: 1000, downLimit: 1);
        var row = M.Row(info.industryId)!;
        info.SwitchState(InvestmentStatus.Operation);
        info.shares = 100;
        var seen = new List<int>();
        for (int r = 1; r <= 7; r++)
        {
            int before = info.outputs?[0].num ?? 0;
            // Operate reads the round counter but leaves it alone; advancing it is the caller's
            // part, so the test does it here.
            info.round++;
            info.Operate(row, 20);
            if ((info.outputs?[0].num ?? 0) > before) seen.Add(r);
        }
        Assert.Equal(producing, seen);
        // Amounts of a product add up in one entry, so two productions give 10 and 4. Without
        // production outputs stays null and is not an empty list.
        Assert.Equal(producing.Length == 0 ? null : new[] { (100004, 5 * producing.Length), (100008, 2 * producing.Length) },
            info.outputs?.Select(o => (o.productId, o.num)).ToArray());
    }

    /// <summary>
    /// The fluctuation is drawn from −2 up to but not including 2, so 5 becomes 3, 4, 5 or 6.
    /// </summary>
    [Fact]
    public void AFluctuationOfTwoOnFiveGivesThreeToSix()
    {
        using var game = Life();
        var info = Industry(fluctuate: "2", basePrice: 1000, downLimit: 1);
        var row = M.Row(info.industryId)!;
        var counts = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            // Cleared each time, because production would otherwise be added to the last amount
            // and hide the single draw.
            info.outputs = null;
            info.state = InvestmentStatus.Operation;
            info.Operate(row, 20);
            counts.Add(info.outputs![0].num);
        }
        Assert.Equal(new[] { 3, 4, 5, 6 }, counts.Order());
    }

    [Fact]
    public void ADividendIsCollectedOnceAndOnlyAsFarAsTheStoreHasRoom()
    {
        using var game = Life();
        UserModel.SetCurrency(1_000_000);
        var info = Industry();
        M.Found(info);
        Operate(info);
        info.AddOutput(100004, 8);
        Assert.True(M.HasDividend);
        int room = UserModel.GoodsLimit - ItemsModel.UserHaveGoodsCount();
        // Fills the store up to three free places, so only 3 of the 8 pieces fit.
        ItemsModel.AddUserGoods(100001, room - 3, 1f);

        var part = M.Collect(info, info.outputs![0]);
        // For a collection, Shares carries the number of pieces taken.
        Assert.Equal((true, 3), (part.Done, part.Shares));
        Assert.Equal(3, ItemsModel.UserHaveGoods[100004].currentnum);
        // Dividends enter the store at a buying price of 0.
        Assert.Equal(0f, ItemsModel.UserHaveGoods[100004].buyPrice);
        Assert.Equal(5, info.outputs![0].num);   // the rest waits for room
        Assert.Equal(IndustryRefusal.NoRoom, M.Collect(info, info.outputs[0]).Refusal);

        ItemsModel.DecreaseUserGoods(100001, 10);
        // Kept in a variable because outputs turns null once the last piece is taken. The old
        // entry is then offered again to show that it cannot be collected twice.
        var output = info.outputs[0];
        Assert.Equal(5, M.Collect(info, output).Shares);
        Assert.Null(info.outputs);
        Assert.False(M.HasDividend);
        Assert.Equal(IndustryRefusal.WrongState, M.Collect(info, output).Refusal);
        Assert.Equal(8, ItemsModel.UserHaveGoods[100004].currentnum);
    }

    [Fact]
    public void AFoundedIndustryIsSavedContinuedStillInItsCityAndPaysDividends()
    {
        using var game = Life();
        UserModel.SetCurrency(1_000_000);
        var info = M.Find(Fixture)!;
        Assert.Contains(info, CityModel.Citys[City].cityIndustry);
        Assert.True(M.OnInvestIndustry(info).Done);
        // One round of the preparation passes before saving, so the save must carry a counter of 1
        // and not the starting 2.
        RoundManager.Single.NextRound(0, 1);
        Assert.True(RoundManager.Single.SaveGameData());

        game.Restart();
        // The restart gives a fresh, un-founded industry, so the state checked after loading can
        // only come from the save.
        Assert.Equal(InvestmentStatus.UnInvested, M.Find(Fixture)!.state);
        Assert.True(RoundManager.Single.LoadData());
        var loaded = M.Find(Fixture)!;
        // Manager, holdings and city must point to one object after loading, or a trade made
        // through one would not show in the others.
        Assert.Same(loaded, GameData.PlayerIndustry.industryData.Single());
        Assert.Same(loaded, CityModel.Citys[City].cityIndustry.Single(i => i.industryId == Fixture));
        Assert.Equal((InvestmentStatus.Preparation, 100, 1), (loaded.state, loaded.shares, loaded.round));

        UserModel.gameEndLimit = 60;   // the fixture's lives are short
        // The first of the three rounds ends the preparation, and production can only start in the
        // round after that.
        for (int i = 0; i < 3; i++) RoundManager.Single.NextRound(0, 1);
        Assert.Equal(InvestmentStatus.Operation, loaded.state);
        Assert.True(M.HasDividend);
        Assert.True(M.Collect(loaded, loaded.outputs![0]).Done);
        Assert.True(ItemsModel.UserHaveGoods.ContainsKey(100004));
    }

    [Fact]
    public void SettlingADebtUnfoundsEveryHeldIndustryInItsCity()
    {
        using var game = Life();
        UserModel.SetCurrency(1_000_000);
        var info = Industry();
        M.Found(info);
        Bankruptcy.SellEverything(0);
        Assert.Empty(GameData.PlayerIndustry.industryData);
        // The same object in the city is reset as well, not just dropped from the holdings.
        Assert.Equal((InvestmentStatus.UnInvested, 0), (info.state, info.shares));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("un-founded")]
    [InlineData("unknown state")]
    [InlineData("twice")]
    [InlineData("empty dividend")]
    [InlineData("long history")]
    public void ASavedLifeWithADamagedIndustryIsRefused(string damage)
    {
        using var game = Life();
        UserModel.SetCurrency(1_000_000);
        Assert.True(M.OnInvestIndustry(M.Find(Fixture)!).Done);
        var data = RoundManager.Single.BuildSaveData();
        // a copy, so the damage does not reach the live industry
        data = LocalSaveLoadManager.Parse(LocalSaveLoadManager.Serialize(data));
        // Every damage below is made in this list of holdings. The "none" case has no branch, so
        // it shows that the copy passes the check when left alone.
        var held = data.playerIndustry!.industryData;
        switch (damage)
        {
            case "un-founded": held[0].state = InvestmentStatus.UnInvested; break;
            case "unknown state": held[0].state = (InvestmentStatus)7; break;
            case "twice": held.Add(held[0]); break;
            case "empty dividend": held[0].outputs = new List<IndustrialOutput> { null! }; break;
            // One entry more than the history may hold.
            case "long history": held[0].priceHistory = Enumerable.Repeat(1f, IndustryInfo.HistoryLength + 1).ToList(); break;
        }
        string? problem = SavedLifeCheck.Problem(data);
        if (damage == "none") Assert.Null(problem);
        else Assert.Contains("industry", problem);
    }

    [Fact]
    public void TheChronicleTellsAFoundingAPurchaseAndASaleAtAProfitAndAFailure()
    {
        using var game = TestGame.Start(content: TestGame.GameContent);
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>()).Done);
        UserModel.SetCurrency(1_000_000);
        var info = M.OfCity(CityManager.Single.CurrentCity).OrderBy(i => i.sharePrice).First();
        M.Unlock(info);
        var chronicle = EndingTextManager.Single;
        // Counted now, since the chronicle may already hold entries, and only the growth is
        // compared.
        int before = chronicle.ActionShots.Count;

        Assert.True(M.Found(info).Done);
        while (info.state != InvestmentStatus.Operation) M.RoundRefresh(RoundManager.Single);
        Assert.True(M.OnBuyIndustry(info, 50).Done);
        // Doubling the price puts it well above the average cost, so the sale makes a profit after
        // tax.
        info.sharePrice *= 2;
        var sold = M.OnSellIndustry(info, 20);
        Assert.True(sold.Profit > 0);
        info.Operate(M.Row(info.industryId)!, -10_000);
        // Operate was called on the industry itself and not through a refresh, so the manager is
        // told of the failure by hand.
        M.OnIndustryBankrupt(info);

        // Four entries: the founding, the purchase, the profitable sale and the failure.
        Assert.Equal(before + 4, chronicle.ActionShots.Count);
        Assert.Equal(sold.Profit, chronicle.BestIndustryTrade.largest, 2);
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("Mismatch"));
    }
}
