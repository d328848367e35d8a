/*
 * Checks the seeding, bounds and percentage chance of GameRandom. The generator is shared static
 * state, so each test reseeds it before drawing.
 */
namespace Vantor.Tests;

public class RandomTests
{
    [Fact]
    public void SameSeedReplaysTheSameDraws()
    {
        GameRandom.Reseed(1234);
        // ToArray draws the numbers now; a lazy query would draw again when compared. The replay
        // must also keep this order, integers before reals.
        var first = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        var reals = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0f, 1f)).ToArray();
        GameRandom.Reseed(1234);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)));
        Assert.Equal(reals, Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0f, 1f)));
        Assert.Equal(1234, GameRandom.Seed);
    }

    [Fact]
    public void IntegerDrawExcludesTheUpperBoundAndRealDrawStaysInsideBothEnds()
    {
        GameRandom.Reseed(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(3, 6)).ToHashSet();
        // With 2000 draws over three values each is practically certain to appear, so the set
        // shows both ends of the range at once.
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, ints);

        for (int i = 0; i < 2000; i++)
        {
            float r = GameRandom.Range(-2f, 2f);
            Assert.InRange(r, -2f, 2f);
        }
        Assert.Equal(1.5f, GameRandom.Range(1.5f, 1.5f));
        Assert.Equal(4, GameRandom.Range(4, 4));
        // An empty or reversed range returns its first argument.
        Assert.Equal(4, GameRandom.Range(4, 2));
    }

    /// <summary>
    /// A draw from 0 to 99 succeeds when it is at or below the percentage, so 99 already always
    /// hits and -1 never does.
    /// </summary>
    [Theory]
    [InlineData(99, 1000)]
    [InlineData(150, 1000)]
    [InlineData(-1, 0)]
    public void ChanceDrawsFromZeroToNinetyNineAndSucceedsAtOrBelowP(int percent, int expectedHits)
    {
        GameRandom.Reseed(99);
        int hits = Enumerable.Range(0, 1000).Count(_ => GameRandom.Chance(percent));
        Assert.Equal(expectedHits, hits);
    }

    [Fact]
    public void ChanceOfZeroStillSucceedsWhenTheDrawIsZero()
    {
        GameRandom.Reseed(5);
        int hits = Enumerable.Range(0, 5000).Count(_ => GameRandom.Chance(0));
        // One value in a hundred hits, so about 50 of 5000 are expected.
        Assert.InRange(hits, 20, 90);
    }
}
