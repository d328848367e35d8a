/*
 * Checks how BuildActivities runs rests, works and studies at a building, using the starter
 * content and real game state. Each test begins a life, adjusts money, energy or counters, calls
 * Start, and then compares the result with UserModel and the round's ledger. Start decides the
 * outcome and takes the cost, while Collect hands over the awards afterwards, so the tests check
 * the two steps separately. Managers and models are static, so each test holds its game in a using
 * declaration, which resets them at the end.
 */
namespace Tollvane.Tests;

public class BuildActivitiesTests
{
    // starter content: 400000 has works and a study (15 energy, 3 a year); 400031 has the rests
    const int StudyBuild = 400000, RestBuild = 400031;

    /// <summary>
    /// Asserts that the life began, so a broken start shows up here and not as a puzzling refusal
    /// later. The caller owns the returned game and must dispose it.
    /// </summary>
    static TestGame Life()
    {
        var game = TestGame.Start();
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>()).Done);
        return game;
    }

    static Build At(int id) => CityModel.GetBuild(id)!;

    static RoundManager Rounds => RoundManager.Single;

    public enum Case { FourthRest, RestWithoutMoney, WorkWithoutEnergy, LockedWork, StudyWithoutMoney, StudyWithoutEnergy, NoStudiesLeft }

    /// <summary>
    /// Each row sets up one obstacle and expects its refusal and tip number. Locked and
    /// NoStudiesLeft expect tip 0.
    /// </summary>
    [Theory]
    [InlineData(Case.FourthRest, ActivityRefusal.NoRestsLeft, 3144)]
    [InlineData(Case.RestWithoutMoney, ActivityRefusal.NotEnoughMoney, 3145)]
    [InlineData(Case.WorkWithoutEnergy, ActivityRefusal.NotEnoughEnergy, 3146)]
    [InlineData(Case.LockedWork, ActivityRefusal.Locked, 0)]
    [InlineData(Case.StudyWithoutMoney, ActivityRefusal.NotEnoughMoney, 3145)]
    [InlineData(Case.StudyWithoutEnergy, ActivityRefusal.NotEnoughEnergy, 3146)]
    [InlineData(Case.NoStudiesLeft, ActivityRefusal.NoStudiesLeft, 0)]
    public void ARefusalSaysWhyAndChargesNothing(Case c, ActivityRefusal why, int tip)
    {
        using var game = Life();
        var (type, build) = c switch
        {
            Case.FourthRest or Case.RestWithoutMoney => (BuildFuctionType.rest, At(RestBuild)),
            Case.WorkWithoutEnergy or Case.LockedWork => (BuildFuctionType.work, At(StudyBuild)),
            _ => (BuildFuctionType.study, At(StudyBuild)),
        };
        int index = 0;
        // 9.99 must be too little for the first rest and 49 too little for the study. The other
        // cases get 5000, so that money is not what refuses them.
        UserModel.SetCurrency(c is Case.RestWithoutMoney ? 9.99 : c is Case.StudyWithoutMoney ? 49 : 5000);
        // Leaves exactly 5 energy, whatever the life started with; the study needs 15.
        if (c is Case.WorkWithoutEnergy or Case.StudyWithoutEnergy) UserModel.ExpendEnergy(UserModel.Energy - 5);
        // This counter holds the rests still left, so 0 means used up. The study counter below
        // runs the other way, from 0 up to its limit.
        if (c == Case.FourthRest) Rounds.CurrentRestCount = 0;
        if (c == Case.NoStudiesLeft) build.study!.currentTimes = build.study.limit;
        if (c == Case.LockedWork)
        {
            // a work that only an unlock card opens
            build.works![0].isUnLock = false;
            build.works[0].eventID = 1;
        }
        // The snapshot comes after the set-up, so the comparisons below see only what Start
        // changed.
        double money = UserModel.Currency;
        int energy = UserModel.Energy, rests = Rounds.CurrentRestCount, studied = build.study?.currentTimes ?? 0;
        float ledger = Rounds.GetRoundData(RoundDataType.RestExpense, false) + Rounds.GetRoundData(RoundDataType.StudyExpense, false);

        var result = BuildActivities.Start(type, build, index);

        Assert.Equal((ActivityOutcome.Refused, why, tip), (result.Outcome, result.Refusal, result.TipId));
        Assert.False(result.Paid);
        Assert.Equal(money, UserModel.Currency);
        Assert.Equal(energy, UserModel.Energy);
        Assert.Equal(rests, Rounds.CurrentRestCount);
        Assert.Equal(ledger, Rounds.GetRoundData(RoundDataType.RestExpense, false) + Rounds.GetRoundData(RoundDataType.StudyExpense, false));
        // a study refused for money or energy still uses one of the year's openings there
        int opening = c is Case.StudyWithoutMoney or Case.StudyWithoutEnergy ? 1 : 0;
        // A building without a study counts as 0 on both sides.
        Assert.Equal(studied + opening, build.study?.currentTimes ?? 0);
    }

    [Fact]
    public void ThreeRestsAYearAreChargedRecordedAndGiveEnergyTheFourthIsRefused()
    {
        using var game = Life();
        var build = At(RestBuild);
        UserModel.SetCurrency(1000);
        // Starting from zero energy makes the final energy equal to what the rests gave.
        UserModel.ExpendEnergy(UserModel.Energy);
        var options = BuildActivities.Options(BuildFuctionType.rest, build);
        Assert.Equal(BuildEventModel.AllRestData.Select(r => r.restID), options.Select(o => o.Id));
        // Charges are negative amounts added to the money, while the ledger holds the expense as a
        // positive number. With a charge of -10, three rests would leave 970 of 1000 and record
        // 30.
        float charge = BuildEventModel.AllRestData[0].GetCharge();
        Assert.True(charge < 0);
        for (int i = 0; i < RoundManager.RestsPerRound; i++)
        {
            var result = BuildActivities.Start(BuildFuctionType.rest, build, 0);
            Assert.Equal(ActivityOutcome.Started, result.Outcome);
            Assert.Equal(charge, result.Charge);
            // Energy arrives only here; Start has already taken the money and used up one rest.
            BuildActivities.Collect(build, options[0].Title, options[0].Awards);
        }
        Assert.Equal(1000 + 3 * charge, UserModel.Currency, 3);
        Assert.Equal(-3 * charge, Rounds.GetRoundData(RoundDataType.RestExpense, false));
        // The award is cut to a whole number before it is multiplied, and the total stops at
        // MaxEnergy.
        Assert.Equal(Math.Min(3 * (int)options[0].Awards.Single().amount, UserModel.MaxEnergy), UserModel.Energy);
        Assert.Equal(0, BuildActivities.RestsLeft);
        Assert.Equal(ActivityRefusal.NoRestsLeft, BuildActivities.Start(BuildFuctionType.rest, build, 0).Refusal);
    }

    [Fact]
    public void AFailedOperationRollKeepsWhatWasPaidAndGivesNothing()
    {
        using var game = Life();
        var build = At(RestBuild);
        UserModel.SetCurrency(100);
        float charge = BuildEventModel.AllRestData[0].GetCharge();
        // Makes the operation roll fail, so the outcome does not depend on the seed.
        Factor.OperatorValue = 100;
        var result = BuildActivities.Start(BuildFuctionType.rest, build, 0);
        Assert.Equal((ActivityOutcome.Failed, 3147), (result.Outcome, result.TipId));
        Assert.True(result.Paid);
        Assert.Equal(charge, result.Charge);
        Assert.Equal(100 + charge, UserModel.Currency, 3);
        // A failed rest still uses up one of the year's rests.
        Assert.Equal(RoundManager.RestsPerRound - 1, Rounds.CurrentRestCount);
        Assert.Equal(-charge, Rounds.GetRoundData(RoundDataType.RestExpense, false));
    }

    [Fact]
    public void WorkSpendsEnergyAndItsCollectionPaysTheWageAndTheKeepersFavour()
    {
        using var game = Life();
        var build = At(StudyBuild);
        var option = BuildActivities.Options(BuildFuctionType.work, build)[0];
        // Single also requires the work to have exactly one wage award and one favour award.
        float wage = option.Awards.Single(a => a.type == GetAwardType.Currency).amount;
        float favour = option.Awards.Single(a => a.type == GetAwardType.NpcFavor).amount;
        double money = UserModel.Currency;
        int energy = UserModel.Energy;
        float before = build.npc!.currentFavor;
        int level = build.npc.currentLV;

        var result = BuildActivities.Start(BuildFuctionType.work, build, 0);
        Assert.Equal(ActivityOutcome.Started, result.Outcome);
        Assert.Equal(option.Work!.energyCost, result.EnergySpent);
        Assert.Equal(energy - option.Work.energyCost, UserModel.Energy);
        // Starting work costs energy only; the wage must not appear before Collect.
        Assert.Equal(money, UserModel.Currency);

        BuildActivities.Collect(build, option.Title, option.Awards);
        Assert.Equal(money + wage, UserModel.Currency, 1);
        Assert.Equal(wage, Rounds.GetRoundData(RoundDataType.WorkGet, true), 3);
        Assert.True(favour > 0);
        // Either a higher favour value or a higher level counts, since a level gain need not leave
        // the value above its earlier figure.
        Assert.True(build.npc.currentFavor > before || build.npc.currentLV > level, "the keeper's favour rose");
    }

    [Fact]
    public void StudiesAreCountedPerYearAndOpenAgainInTheNext()
    {
        using var game = Life();
        var build = At(StudyBuild);
        var study = build.study!;
        UserModel.SetCurrency(10_000);
        for (int i = 0; i < study.limit; i++)
        {
            // Refilled before each study, so that energy cannot refuse one before the limit is
            // reached.
            UserModel.AddEnergy(UserModel.MaxEnergy);
            Assert.Equal(ActivityOutcome.Started, BuildActivities.Start(BuildFuctionType.study, build, 0).Outcome);
        }
        Assert.Equal(study.limit * -study.GetCharge(), Rounds.GetRoundData(RoundDataType.StudyExpense, false));
        Assert.Equal(0, BuildActivities.StudiesLeft(build));
        Assert.Equal(ActivityRefusal.NoStudiesLeft, BuildActivities.Start(BuildFuctionType.study, build, 0).Refusal);

        // the change of year refreshes the round's observers (the starter content's life ends at 16)
        Rounds.NotifyObserbers(Rounds);
        // Notifying the observers is enough to reopen the studies; the test plays no full year.
        Assert.Equal(study.limit, BuildActivities.StudiesLeft(build));
        // The last study in the loop spent energy, so it is refilled before trying again.
        UserModel.AddEnergy(UserModel.MaxEnergy);
        Assert.Equal(ActivityOutcome.Started, BuildActivities.Start(BuildFuctionType.study, build, 0).Outcome);
    }
}
