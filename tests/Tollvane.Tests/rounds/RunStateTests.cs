/*
 * Checks that what a life changes is held by the current run state and goes away with it. The
 * first test takes a text snapshot of a fresh start, plays and alters a life across managers,
 * models and hooks, restarts, and expects the same text again. The second puts a new run state in
 * place through RunState.Use, then puts the first one back and finds its money and round manager
 * as they were.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Vantor;

namespace Tollvane.Tests;

public class RunStateTests
{
    private const int Seed = 11;

    /// <summary>
    /// Public fields are skipped by System.Text.Json unless IncludeFields is set. IgnoreCycles
    /// writes null for a reference back to an object that is still being written, so figures that
    /// point at each other do not throw.
    /// </summary>
    private static readonly JsonSerializerOptions Plain = new()
    {
        IncludeFields = true,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
        WriteIndented = true,
    };

    /// <summary>Everything a life changes, as text: the run state's figures, the managers' and which hooks are installed.</summary>
    private static string Snapshot()
    {
        var run = RunState.Current;
        var rounds = RoundManager.Single;
        // Hooks are delegates, which the serializer cannot write, so each is reduced to whether it
        // is installed. Buff keys are sorted so that the order of gaining them makes no
        // difference.
        var figures = new
        {
            run.Player, run.Holdings, run.Factors, run.Characteristics, run.Cities, run.Works, run.Studies, run.Npcs,
            run.Records, Loans = LoanManager.Single.GetLoanData(), LoanManager.Single.IsOverdue,
            Hooks = new[]
            {
                AchievementHooks.Checker != null, LifeRecordHooks.EndingEventRecorder != null, LifeRecordHooks.GoodsCounter != null,
                LifeRecordHooks.ItemCounter != null, NpcLevelEvent.FindIndustry != null,
            },
            rounds.CurrentRound, rounds.IsLifeOver, City = CityManager.Single.CurrentCity,
            CityManager.Single.CurrentRefreshGoods, CityManager.Single.CurrentRansomItems,
            Buffs = BuffManager.Single.UserHaveBuff.Keys.Order().ToList(),
            Chronicle = EndingTextManager.Single.ActionShots.Count,
            Energy = UserModel.Energy, Money = UserModel.Currency,
        };
        return JsonSerializer.Serialize(figures, Plain);
    }

    [Fact]
    public void ARestartAfterALifeLeavesNothingOfItBehind()
    {
        string fresh;
        // The first world is disposed before the second one starts, so the two do not overlap.
        using (LifeWorld.Start(Seed)) fresh = Snapshot();

        using var game = LifeWorld.Start(Seed);
        game.BeginLife(LifeWorld.DirectMix, LifeWorld.DealAdd, LifeWorld.DelayTwo, LifeWorld.StartItem);
        foreach (int goods in ItemsModel.AllGoodsData.Keys.Take(3))
            MarketDeal.Buy(goods, 2);
        RoundManager.Single.NextRound(0, 1);
        RoundManager.Single.NextRound(0, 1);
        UserModel.AddProperty(PropertyType.charm, 4);
        UserModel.extraAddMaxEnergy = 9;
        UserModel.Vehicles[VehicleType.GoodsUpLimitAdd].LevelUp();
        ItemsModel.GoodsUpTimes = 2;
        BuildEventModel.AllNPCdata.Values.First().AddNPCFavor(120);
        GameData.RodLv = 4;
        GameData.PlayerTaskData = new PlayerTaskData();
        Factor.TaxRateFactor = 0.3f;
        AchievementHooks.Checker = (_, _) => { };
        NpcLevelEvent.FindIndustry = _ => null;
        LoanManager.Single.AddLoan(500f, 3);
        // Without this check the last comparison could pass simply because the snapshot misses the
        // changes made above.
        Assert.NotEqual(fresh, Snapshot());

        GameRandom.Reseed(Seed); // the new life draws what a fresh start draws
        game.Restart();

        Assert.Equal(fresh, Snapshot());
    }

    [Fact]
    public void AnotherRunStateCanBePlayedAndSwappedBack()
    {
        using var game = LifeWorld.Start(Seed);
        game.BeginLife();
        UserModel.SetCurrency(777);
        var first = RunState.Current;
        var rounds = RoundManager.Single;

        // Use returns the run state it replaces, which is what makes swapping back possible.
        var previous = RunState.Use(new RunState());
        Assert.Same(first, previous);
        Assert.Equal(0, UserModel.currency);
        Assert.NotSame(rounds, RoundManager.Single);
        Assert.False(CityManager.HasInstance);

        RunState.Use(first);
        Assert.Equal(777, UserModel.Currency);
        Assert.Same(rounds, RoundManager.Single);
    }
}
