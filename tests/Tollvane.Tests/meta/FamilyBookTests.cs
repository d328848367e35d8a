/*
 * Checks the book of ended lives from both ends: records written by play and records read from
 * disk. The first test ends two lives through the round manager and lets that alone fill the book.
 * The second adds records by hand, spoils one file and reads the book again. Both go through
 * FamilyBook.Lives, whose order by number the assertions rely on.
 */
using Vantor;

namespace Tollvane.Tests;

public class FamilyBookTests
{
    [Fact]
    public void EveryEndedLifeIsKeptWithItsChronicleAndFigures()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        RoundManager.Single.NextRound(0, 1);
        UserModel.SetCurrency(1234);
        RoundManager.Single.EarlyEnd();

        game.Restart();
        game.BeginLife();
        RoundManager.Single.TriggerEventEnd();

        var lives = FamilyBook.Lives();
        Assert.Equal(new[] { 1, 2 }, lives.Select(l => l.number));
        var first = lives[0];
        // One NextRound was played before the early end, hence an age one above FirstAge.
        Assert.Equal(("Tester", EndingType.EarlyRetire, RoundManager.FirstAge + 1, 1234.0), (first.name, first.ending, first.age, first.money));
        Assert.Contains(first.years, y => y.lines.Count > 0);
        Assert.Equal(EndingType.EventEnd, lives[1].ending);
    }

    [Fact]
    public void ADamagedRecordIsSetAsideAndTheOthersStay()
    {
        using var game = TestGame.Start();
        Assert.Empty(FamilyBook.Lives());
        Assert.True(FamilyBook.Add(new FamilyLife { name = "A" }));
        Assert.True(FamilyBook.Add(new FamilyLife { name = "B" }));
        string second = Path.Combine(FamilyBook.Folder, "life-0002.json");
        File.WriteAllText(second, "{ \"name\": \"B\", \"years\": [ {");
        // Empties the notices, so the single one counted below must come from reading the damaged
        // file.
        PlayerNotices.TakeAll();

        var lives = FamilyBook.Lives();
        Assert.Equal("A", Assert.Single(lives).name);
        Assert.False(File.Exists(second));
        Assert.Single(Directory.GetFiles(FamilyBook.Folder, "life-0002.json.damaged-*"));
        Assert.Single(PlayerNotices.TakeAll());

        // the damaged life's number is not given again
        Assert.True(FamilyBook.Add(new FamilyLife { name = "C" }));
        Assert.Equal(new[] { 1, 3 }, FamilyBook.Lives().Select(l => l.number));
    }
}
