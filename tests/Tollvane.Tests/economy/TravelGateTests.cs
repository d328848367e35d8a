/*
 * Checks that travel stays closed until the player reaches the age at which the map opens, and
 * that a refused trip costs neither money nor energy. One trip is priced once and then tried too
 * young, old enough, and a cent short.
 */
namespace Tollvane.Tests;

public class TravelGateTests
{
    /// <summary>
    /// Writes the private round field by reflection, so no round logic runs on the way. Renaming
    /// that field breaks this at run time, not at compile time.
    /// </summary>
    static void SetAge(int age) =>
        typeof(RoundManager).GetField("currentRound", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(RoundManager.Single, age);

    [Fact]
    public void ATripBeforeTheMapOpensIsRefusedByTheOperationAndChargesNothing()
    {
        using var game = TestGame.Start();
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>()).Done);
        var roads = Travel.CityRoads(GameData.allTable.move, out var byId);
        int here = CityManager.Single.CurrentCity;
        var road = byId[roads[here][0]];
        // A road can be travelled both ways, so the destination is whichever end is not the
        // current city.
        int to = road.goCity == here ? road.toCity : road.goCity;
        var trip = Travel.Price(road, to);
        UserModel.SetCurrency(10_000);
        int energy = UserModel.Energy;

        Assert.Equal(16, RoundManager.Single.CurrentRound);
        var refused = Travel.Depart(trip);
        Assert.Equal((false, Gates.LockedTipId), (refused.Done, refused.TipId));
        // Affording a trip includes the age gate: 10,000 does not help while the map is closed.
        Assert.False(Travel.CanAfford(trip));
        Assert.Equal((10_000d, energy), (UserModel.Currency, UserModel.Energy));
        Assert.Equal(0f, RoundManager.Single.GetRoundData(RoundDataType.TravelExpense, false));

        SetAge(Gates.OpensAt(Gate.Map));
        var paid = Travel.Depart(trip);
        Assert.True(paid.Done);
        Assert.Equal(10_000 - trip.Gold, UserModel.Currency, 2);
        Assert.Equal(trip.Gold, RoundManager.Single.GetRoundData(RoundDataType.TravelExpense, false), 2);

        UserModel.SetCurrency(trip.Gold - 0.01);
        Assert.Equal(Travel.CannotAffordTipId, Travel.Depart(trip).TipId);
    }
}
