/*
 * Checks how simulated lives group into families, where a later life spends what earlier ones
 * left. A family starts at each life number that is one past a multiple of BotBase.FamilySize, and
 * it starts with no inheritance. Slices for child jobs have to begin at the same numbers, because
 * a family split between two jobs would lose its inheritance.
 */
namespace Tollvane.Tests;

public class LegacySimTests
{
    [Fact]
    public void ALaterLifeOfAFamilySpendsTheDiamondsOfTheEarlierOnesAndANewFamilyStartsBare()
    {
        using var game = TestGame.Start(content: TestGame.GameContent);
        RoundPorts.Screens = new HeadlessRoundScreens();
        var family = SimRunner.RunLives(Bots.Careful, 4, 1, 2);
        Assert.True(family.Failures.Count == 0, string.Join("\n", family.Failures.Select(f => f.Message)));
        var (first, second) = (family.Outcomes[0].Counts, family.Outcomes[1].Counts);
        Assert.Equal(0, first[SimCount.InheritanceLevels]);
        Assert.True(first[SimCount.AchievementsReached] > 0, first.ToString());
        Assert.True(first[SimCount.DiamondsEarned] >= 10);
        Assert.True(second[SimCount.InheritanceLevels] > 0, second.ToString());
        Assert.True(GameData.PlayerInheritData.TotalLv > 0);
        Assert.Equal(2, FamilyBook.Lives().Count);

        // The first life number of the second family; the family book must then hold this life
        // alone.
        var next = SimRunner.RunLives(Bots.Careful, 4, 1 + BotBase.FamilySize, 1);
        Assert.Equal(0, next.Outcomes[0].Counts[SimCount.InheritanceLevels]);
        Assert.Single(FamilyBook.Lives());
    }

    [Theory]
    [InlineData(1, 300, 8)]
    [InlineData(1, 7, 3)]
    [InlineData(1, 4, 8)]
    [InlineData(1, 23, 2)]
    public void ChildSlicesCoverEveryLifeAndStartWhereAFamilyStarts(int first, int lives, int jobs)
    {
        var sizes = SimRunner.SliceSizes(first, lives, jobs);
        Assert.Equal(lives, sizes.Sum());
        // There may be fewer slices than jobs, since an empty slice is not allowed.
        Assert.True(sizes.Count <= jobs);
        Assert.All(sizes, n => Assert.True(n > 0));
        int start = first;
        foreach (int n in sizes)
        {
            Assert.Equal(0, (start - 1) % BotBase.FamilySize);
            start += n;
        }
    }
}
