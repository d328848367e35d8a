/*
 * Tests how a life is set up: its name, the four property points, the characteristics and the
 * start city. Most of the work goes through LifeStart.Begin, which returns a result with Done and
 * a tip id and writes the choices into UserModel, BuffModel and CityManager. Re-rolls are tested
 * against the diamond balance, and the bare property roll runs without a game because its random
 * source is passed in.
 */
using Vantor;

namespace Tollvane.Tests;

public class LifeStartTests
{
    [Theory]
    [InlineData("Liang Shangyan", "Liang Shangyan")]               // the longest names of the English name pool
    [InlineData("A merchant with a very long name indeed", "A merchant with a very l")]
    public void EveryNameALifeBeginsWithCanBeSavedAndContinued(string name, string kept)
    {
        using var game = TestGame.Start();
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, name, Sex.female, Array.Empty<int>()).Done);
        // The long name is already cut to its first 24 characters when the life begins, so the
        // saved and the loaded name agree.
        Assert.Equal(kept, UserModel.userName);
        Assert.True(RoundManager.Single.SaveGameData());
        game.Restart();
        Assert.True(RoundManager.Single.LoadData());
        Assert.Equal(kept, UserModel.userName);
    }

    [Fact]
    public void ALifeBeginsWithTheChoicesInTheStartCityAtTheFirstAge()
    {
        using var game = TestGame.Start();
        var ids = LifeStart.DrawCharacteristics();
        Assert.NotEmpty(ids);
        bool ready = false;
        var result = LifeStart.Begin(new[] { 4, 3, 2, 1 }, "Tester", Sex.male, ids, () => ready = true);
        Assert.True(result.Done);
        // The callback has run by the time Begin returns; nothing has to be waited for.
        Assert.True(ready);
        Assert.Equal((4, 3, 2, 1), (UserModel.WitnessProperty, UserModel.FitnessProperty, UserModel.CharmProperty, UserModel.PrestigeProperty));
        Assert.Equal((LifeStart.StartCity, LifeStart.StartCity), (CityManager.Single.CurrentCity, UserModel.Begincity));
        Assert.Equal(RoundManager.FirstAge, RoundManager.Single.CurrentRound);
        Assert.Equal(ids, BuffModel.UserInitCharacteristicID);
        Assert.Equal(UserModel.MaxEnergy, UserModel.Energy);
    }

    [Fact]
    public void WithoutANameTheLifeDoesNotBegin()
    {
        using var game = TestGame.Start();
        // Noted first, to show that a refused start leaves the city untouched.
        int city = CityManager.Single.CurrentCity;
        var result = LifeStart.Begin(new[] { 4, 3, 2, 1 }, null, Sex.male, Array.Empty<int>());
        Assert.Equal((false, LifeStart.NoNameTipId), (result.Done, result.TipId));
        Assert.Equal(city, CityManager.Single.CurrentCity);
        Assert.Empty(BuffModel.UserInitCharacteristicID);
    }

    [Fact]
    public void AReRollCostsItsDiamondsAndIsRefusedWhenTheyAreShort()
    {
        using var game = TestGame.Start();
        // One diamond short is the nearest refusal; the balance must stay whole, so the price is
        // checked before anything is taken.
        UserModel.Diamond = LifeStart.RerollCost - 1;
        var refused = LifeStart.Reroll();
        Assert.Equal((false, LifeStart.NotEnoughDiamondsTipId), (refused.Done, refused.TipId));
        Assert.Equal(LifeStart.RerollCost - 1, UserModel.Diamond);

        UserModel.Diamond = LifeStart.RerollCost + 5;
        var rolled = LifeStart.Reroll();
        Assert.True(rolled.Done);
        Assert.Equal(5, UserModel.Diamond);
        Assert.Equal(10, rolled.Properties.Sum());
        Assert.NotEmpty(rolled.Characteristics);
    }

    [Fact]
    public void ThePropertyRollShareTenPointsOverFour()
    {
        // A fixed seed makes the 200 rolls repeatable. The second callback below does nothing, so
        // the sum and range must hold without its help.
        var rng = new Random(3);
        for (int i = 0; i < 200; i++)
        {
            var p = LifeStart.RollProperties((a, b) => rng.Next(a, b), l => { });
            Assert.Equal(4, p.Count);
            Assert.Equal(10, p.Sum());
            Assert.All(p, v => Assert.InRange(v, 0, 10));
        }
    }
}
