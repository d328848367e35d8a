/*
 * Checks the ages at which features open, the yearly energy offer, and how the tuning block of
 * Player.json changes such numbers. The tests on tuning copy the content folder, edit the copy,
 * and then either start a game on it or run the content validator over it. The edit has to come
 * before the start or the validation, which read the folder as it then stands.
 */
using System.Text.Json.Nodes;

namespace Tollvane.Tests;

public class GatesTests
{
    /// <summary>
    /// Rows sit on both sides of a limit: Map is shut at 19 and open at 20, Rumours and Loans are
    /// shut at 20 and open at 21.
    /// </summary>
    [Theory]
    [InlineData(Gate.Map, 19, false)]
    [InlineData(Gate.Map, 20, true)]
    [InlineData(Gate.Tasks, 20, true)]
    [InlineData(Gate.Rumours, 20, false)]
    [InlineData(Gate.Rumours, 21, true)]
    [InlineData(Gate.Vehicles, 19, false)]
    [InlineData(Gate.Vehicles, 20, true)]
    [InlineData(Gate.Loans, 20, false)]
    [InlineData(Gate.Loans, 21, true)]
    public void EachGateOpensAtItsAge(Gate gate, int age, bool open)
    {
        using var game = TestGame.Start();
        Assert.Equal(open, Gates.IsOpen(gate, age));
    }

    /// <summary>
    /// The offer needs an odd age of at least 17 and must not have been taken yet: 16 and 18 fail
    /// for being even, and 17 fails once taken is true.
    /// </summary>
    [Theory]
    [InlineData(16, false, false)]
    [InlineData(17, false, true)]
    [InlineData(17, true, false)]
    [InlineData(18, false, false)]
    [InlineData(23, false, true)]
    public void TheEnergyOfferShowsInOddYearsFrom17OnceAYear(int age, bool taken, bool shown)
    {
        using var game = TestGame.Start();
        Assert.Equal(shown, Gates.EnergyOfferShown(age, taken));
    }

    [Fact]
    public void TheContentsTuningMovesTheGatesTheFirstAgeAndTheStartCity()
    {
        var dir = TestGame.CopyContent();
        TestGame.EditDocument(dir, "Player.json", d => d["tuning"] = new JsonObject
        {
            ["mapAge"] = 18, ["rumourAge"] = 25, ["startCity"] = 200001, ["rerollDiamonds"] = 40,
        });
        using var game = TestGame.Start(content: dir);
        Assert.True(Gates.IsOpen(Gate.Map, 18));
        // Age 24 would pass the default of 21, so a closed gate here proves that the 25 from the
        // block is in force.
        Assert.False(Gates.IsOpen(Gate.Rumours, 24));
        Assert.True(Gates.IsOpen(Gate.Loans, 21)); // not in the block: the default
        // The block sets the city and the reroll cost but no first age, so 16 is the default.
        Assert.Equal((200001, 40, 16), (LifeStart.StartCity, LifeStart.RerollCost, RoundManager.FirstAge));
        LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>());
        Assert.Equal((200001, 200001), (CityManager.Single.CurrentCity, UserModel.Begincity));
    }

    /// <summary>
    /// Each row breaks one value and gives the message expected for it, with the offending number
    /// repeated in the text.
    /// </summary>
    public static TheoryData<JsonObject, string> BadTuning => new()
    {
        { new JsonObject { ["startCity"] = 123 }, "startCity 123 is not a city" },
        { new JsonObject { ["mapAge"] = 12 }, "mapAge 12 is before the first age 16" },
        { new JsonObject { ["rerollDiamonds"] = -1 }, "rerollDiamonds -1 is negative" },
        { new JsonObject { ["goodsCapacityStep"] = 0 }, "goodsCapacityStep 0 must add at least one unit" },
        { new JsonObject { ["fishPointerSpeed"] = 0 }, "fishPointerSpeed 0 must be above 0" },
    };

    [Theory]
    [MemberData(nameof(BadTuning))]
    public void ABrokenTuningIsReported(JsonObject tuning, string message)
    {
        var dir = TestGame.CopyContent();
        TestGame.EditDocument(dir, "Player.json", d => d["tuning"] = tuning);
        var report = ContentValidator.ValidateFolder(dir);
        // Searching for one matching issue lets the report hold others as well, so a row need not
        // be free of side effects.
        Assert.Contains(report.Issues, i => i.ToString().Contains("Player.json: tuning: " + message + " [Tuning]"));
    }

    [Fact]
    public void ContentWithoutATuningBlockPlaysWithTheDefaults()
    {
        var dir = TestGame.CopyContent();
        // Remove does nothing when the key is absent, so the test holds whether or not the copied
        // content has a tuning block.
        TestGame.EditDocument(dir, "Player.json", d => d.AsObject().Remove("tuning"));
        Assert.Empty(ContentValidator.ValidateFolder(dir).Issues);
        using var game = TestGame.Start(content: dir);
        Assert.Equal((20, 200003, 10, 1500), (Gates.OpensAt(Gate.Map), LifeStart.StartCity, Capacity.GoodsStep, LifeStart.RerollCost));
    }
}
