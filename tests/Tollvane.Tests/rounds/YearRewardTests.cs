/*
 * Checks the year-end reward by comparing what YearReward.Take changes in UserModel and
 * RoundManager with the amounts AwardOf computes. Life begins the same small life for each fact
 * and hands over the game, which the fact disposes. A choice is made first and taken afterwards,
 * and the year remembers the take until the next round starts. The theory calls AwardValue with
 * bare numbers and needs no game.
 */
namespace Tollvane.Tests;

public class YearRewardTests
{
    static TestGame Life()
    {
        var game = TestGame.Start();
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>()).Done);
        return game;
    }

    [Fact]
    public void TheRewardIsTakenOnceAYearAndAgainTheNextYear()
    {
        using var game = Life();
        var choice = YearReward.Choose(PropertyType.prestige);
        float gold = YearReward.AwardOf(0, UserModel.PrestigeProperty);
        Assert.True(gold > 0);
        Assert.Equal(new YearReward.Award(GetAwardType.Currency, gold, 0), choice.Awards.Single());
        // Read before the take, which changes Currency; the sums below are compared to 3 decimals
        // because a float award is added to a double.
        double money = UserModel.Currency;

        var taken = YearReward.Take(choice);
        Assert.True(taken.Done);
        Assert.Equal(money + gold, UserModel.Currency, 3);
        Assert.Equal(gold, RoundManager.Single.GetRoundData(RoundDataType.RoundGet, true), 3);
        Assert.True(YearReward.TakenThisYear);

        // a second take in the same year, even of another reward, changes nothing
        Assert.False(YearReward.Take(YearReward.Choose(PropertyType.prestige), 2).Done);
        Assert.Equal(money + gold, UserModel.Currency, 3);

        RoundManager.Single.NextRound(0, 1);
        Assert.False(YearReward.TakenThisYear);
        Assert.True(YearReward.Take(YearReward.Choose(PropertyType.prestige)).Done);
    }

    [Fact]
    public void AWatchedAdvertDoublesTheRewardAndFitnessCarriesEnergyIntoTheNextYear()
    {
        using var game = Life();
        // The award is cut to a whole number before it is doubled, so 7.6 would have to give 14
        // energy, not 15.
        int energy = (int)YearReward.AwardOf(3, UserModel.FitnessProperty);
        var result = YearReward.Take(YearReward.Choose(PropertyType.fitness), 2);
        Assert.Equal((true, 2, 2 * energy, 0f), (result.Done, result.Multiplier, result.Energy, result.Money));
    }

    [Fact]
    public void WitnessRaisesTwoDifferentPropertiesAndCharmTwoKeepersOfTheCity()
    {
        using var game = Life();
        var witness = YearReward.Choose(PropertyType.witness);
        Assert.Equal(2, witness.Awards.Select(a => a.Type).Distinct().Count());
        // Which two properties rise is not known here, so the sum of all four is compared.
        int before = UserModel.WitnessProperty + UserModel.CharmProperty + UserModel.PrestigeProperty + UserModel.FitnessProperty;
        YearReward.Take(witness);
        int value = (int)YearReward.AwardOf(1, 3);
        Assert.Equal(before + 2 * value, UserModel.WitnessProperty + UserModel.CharmProperty + UserModel.PrestigeProperty + UserModel.FitnessProperty);

        var charm = YearReward.Choose(PropertyType.charm);
        var here = CityModel.GetCity(CityManager.Single.CurrentCity)!.Builds.Keys;
        Assert.All(charm.Awards, a => Assert.Contains(a.Build, here));
        // A city with a single building can offer only one keeper, hence the smaller of 2 and the
        // count.
        Assert.Equal(Math.Min(2, here.Count), charm.Awards.Select(a => a.Build).Distinct().Count());
    }

    /// <summary>
    /// Only whole steps count: 12 / 5 gives 2 steps, so 100 + 2 * 20 = 140, while 4 / 5 gives none.
    /// A step size of 0 leaves the basic amount instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 5, 12, 140)]
    [InlineData(100, 20, 5, 4, 100)]
    [InlineData(100, 20, 0, 12, 100)]
    public void TheAwardGrowsWithEveryWholeStepOfTheProperty(float basic, float add, int perunit, int property, float expected) =>
        Assert.Equal(expected, YearReward.AwardValue(basic, add, perunit, property));
}
