/*
 * Checks the diamond packs earned by watching breaks, and the energy offer made at certain ages.
 * Game starts a game, puts a pack with known limits at key 0 and replaces ADModel.Now with a clock
 * that moves only through the returned wait action. The facts then alternate Watched, wait and
 * Receive. The counts are kept in Prefs under keys ending in the pack's number, while the next
 * time is held by the pack object, so a restart keeps the first and loses the second.
 */
using Vantor;

namespace Tollvane.Tests;

public class DiamondPackTests
{
    static readonly TimeSpan Start = new DateTime(2026, 5, 4, 10, 0, 0) - new DateTime(1970, 1, 1);

    /// <summary>A started game whose pack 0 needs three breaks for 1000 diamonds, two packs at most, on a clock the test moves.</summary>
    static (TestGame game, ADPack pack, Action<TimeSpan> wait, IDisposable clock) Game()
    {
        var game = TestGame.Start();
        // Both lambdas below capture this one variable, so moving it with wait changes what
        // ADModel.Now returns.
        var now = Start;
        var old = ADModel.Now;
        ADModel.Now = () => now;
        var pack = new ADPack { id = 0, NeedADTimes = 3, DiamondNum = 1000, TimesLimit = 2, FirstLimit = 10, SecondLimit = 30, AfterLimit = 60 };
        ADModel.ADPackDic[0] = pack;
        return (game, pack, d => now += d, new UndoOnDispose(() => ADModel.Now = old));
    }

    [Fact]
    public void ThreeBreaksWaitFirstSecondAndAfterAndReceivingStartsAgain()
    {
        var (game, pack, wait, clock) = Game();
        using var _ = game;
        // Declared after the game and therefore disposed before it, which puts the old clock back
        // first.
        using var __ = clock;

        var waits = new List<TimeSpan>();
        for (int i = 0; i < 3; i++)
        {
            var r = DiamondPacks.Watched(0);
            Assert.True(r.Done);
            Assert.Equal(i == 2, r.Complete);
            // The wait is measured before the clock moves. The clock then goes one second past the
            // refresh time, so the next watch does not depend on how an exact tie is judged.
            waits.Add(pack.NextRefreshTime - ADModel.Now());
            wait(pack.NextRefreshTime - ADModel.Now() + TimeSpan.FromSeconds(1));
        }
        Assert.Equal(new[] { TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(30), TimeSpan.FromMinutes(60) }, waits);
        Assert.Equal(3, Prefs.GetInt("AD0"));

        var got = DiamondPacks.Receive(0);
        Assert.True(got.Done);
        // Receiving pays the 1000 diamonds, raises the received count to 1 and sets the watched
        // count back to 0.
        Assert.Equal((1000, 1000, 1, 0), (got.Diamonds, UserModel.Diamond, Prefs.GetInt("GetTimes0"), Prefs.GetInt("AD0")));
        Assert.False(DiamondPacks.Receive(0).Done); // once only
        Assert.Equal(1000, UserModel.Diamond);
    }

    [Fact]
    public void WhileTheWaitRunsTheTipIsShownAndNothingCounts()
    {
        var (game, pack, wait, clock) = Game();
        using var _ = game;
        using var __ = clock;

        Assert.True(DiamondPacks.Watched(0).Done);
        // Nine of the ten minutes have passed, so both the question and the watch itself are
        // refused and the count stays at 1.
        wait(TimeSpan.FromMinutes(9));
        var refused = DiamondPacks.CanWatch(0);
        Assert.Equal((false, DiamondPacks.WaitTip), (refused.Done, refused.Tip));
        Assert.False(DiamondPacks.Watched(0).Done);
        Assert.Equal(1, pack.currentADNum);
        Assert.Equal(TimeSpan.FromMinutes(1), pack.Remaining);
        wait(TimeSpan.FromMinutes(1) + TimeSpan.FromSeconds(1));
        Assert.True(DiamondPacks.CanWatch(0).Done);
    }

    [Fact]
    public void AtTheLimitThePackIsClosedAndProgressOutlivesARestartButTheWaitDoesNot()
    {
        var (game, pack, _, clock) = Game();
        using var g = game;
        using var __ = clock;

        // Two received packs equal TimesLimit, which closes the pack. The refusal then carries tip
        // 0 rather than the wait tip.
        Prefs.SetInt("GetTimes0", 2);
        Assert.False(pack.HasPacksLeft);
        Assert.False(DiamondPacks.CanWatch(0).Done);
        Assert.Equal(0, DiamondPacks.CanWatch(0).Tip);

        Prefs.SetInt("GetTimes0", 1);
        DiamondPacks.Watched(0);
        game.Restart();
        var again = ADModel.Get(0)!;   // rebuilt from the table: the progress is kept, the wait is not
        Assert.Equal((1, 1, TimeSpan.Zero), (again.GetTimes, again.currentADNum, again.NextRefreshTime));
    }

    [Theory]
    // watched so far, packs received over the limit → wait from now (minutes; -1: the start of the day after tomorrow)
    [InlineData(0, false, 0)]
    [InlineData(4, false, 60)]
    [InlineData(4, true, -1)]
    [InlineData(0, true, -1)]
    public void TheNextTimeFollowsTheCountAndTheLimit(int watched, bool overLimit, int minutes)
    {
        var (game, pack, _, clock) = Game();
        using var g = game;
        using var __ = clock;
        // Three received packs are above the limit of two.
        if (overLimit) Prefs.SetInt("GetTimes0", 3);
        // Whole days are counted from 1970: from 10:00 on 4 May, the floor plus 2 gives 00:00 on 6
        // May. A count of 4 lies past the three needed breaks and uses AfterLimit, 60 minutes.
        var expected = minutes >= 0 ? Start + TimeSpan.FromMinutes(minutes) : TimeSpan.FromDays(Math.Floor(Start.TotalDays) + 2);
        Assert.Equal(expected, ADModel.NextTime(pack, watched));
    }

    [Fact]
    public void TheEnergyOfferStandsOnOddYearsFromItsAgeOnceARound()
    {
        using var game = LifeWorld.Start();
        game.BeginLife(new[] { 5, 5, 5, 5 }, Array.Empty<int>());
        Assert.False(EnergyOffer.Take().Done); // 16
        game.Rounds.NextRound(0, 1);
        Assert.Equal(17, game.Rounds.CurrentRound);
        Assert.True(EnergyOffer.Offered);
        int before = UserModel.Energy;
        var r = EnergyOffer.Take();
        // A full bar is added to whatever energy is there, and the expected sum is not capped at
        // MaxEnergy.
        Assert.Equal((true, UserModel.MaxEnergy, before + UserModel.MaxEnergy), (r.Done, r.Added, UserModel.Energy));
        Assert.False(EnergyOffer.Take().Done);
        game.Rounds.NextRound(0, 1);
        Assert.False(EnergyOffer.Offered); // 18
        game.Rounds.NextRound(0, 1);
        Assert.True(EnergyOffer.Offered);  // 19: a new round, a new offer
    }
}
