/*
 * Checks route finding over a small hand-made road table, where roads work in both directions
 * whichever end is stored as goCity. Cities 5 and 6 are cut off from the rest, and city 7 has no
 * road.
 */
namespace Tollvane.Tests;

public class TravelRouteTests
{
    // 1 — 2 — 3 — 4, and 5 on its own road with 6
    static readonly RoadJson[] Roads =
    {
        new() { roadWayID = 10, goCity = 1, toCity = 2, expendCurrency = 5 },
        new() { roadWayID = 11, goCity = 3, toCity = 2, expendCurrency = 5 },
        new() { roadWayID = 12, goCity = 3, toCity = 4, expendCurrency = 5 },
        new() { roadWayID = 13, goCity = 5, toCity = 6, expendCurrency = 5 },
    };

    /// <summary>
    /// Via is the first stop on the way, so 1 to 4 gives 2 while 4 to 1 gives 3. It stays 0 when
    /// the player is already there, a direct road exists or no route does.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, false, 0, new[] { 1 })]
    [InlineData(1, 2, false, true, 0, new[] { 1, 2 })]
    [InlineData(2, 1, false, true, 0, new[] { 2, 1 })]
    [InlineData(1, 3, false, false, 2, new[] { 1, 2, 3 })]
    [InlineData(1, 4, false, false, 2, new[] { 1, 2, 3, 4 })]
    [InlineData(4, 1, false, false, 3, new[] { 4, 3, 2, 1 })]
    [InlineData(1, 5, false, false, 0, new int[0])]
    [InlineData(7, 1, false, false, 0, new int[0])]
    public void ACityIsReachedByARoadOrByWayOfAnother(int from, int to, bool here, bool road, int via, int[] route)
    {
        var touching = Travel.CityRoads(Roads, out var byId);
        Assert.Equal(route, Travel.Route(touching, byId, from, to));
        var reach = Travel.ReachOf(touching, byId, from, to);
        Assert.Equal((here, road, via, !here && !road), (reach.Here, reach.Road, reach.Via, reach.NoRoad));
    }
}
