/*
 * Pins down the list helpers for sampling, shuffling and swapping. The tests whose result depends
 * on draws reseed GameRandom first, so a run repeats the same sequence, and then loop to cover
 * many outcomes. The two shuffles differ: SortRandom leaves no element in its place, while Shuffle
 * may produce any order, the starting one included.
 */
namespace Vantor.Tests;

public class ListExtensionTests
{
    [Fact]
    public void GetRandomChildsOfThreeWithLenThreeIsTheSameListInOrder()
    {
        // Once the requested length reaches the count, the very same list comes back, so a caller
        // that edits the result edits its source too. Asking for 5 of 3 gives 3 elements.
        var list = new List<int> { 1, 2, 3 };
        var result = list.GetRandomChilds(3);
        Assert.Same(list, result);
        Assert.Equal(new[] { 1, 2, 3 }, result);
        Assert.Same(list, list.GetRandomChilds(5));
    }

    [Fact]
    public void GetRandomChildsOfFourWithLenThreeGivesDistinctElementsOfACopy()
    {
        GameRandom.Reseed(3);
        for (int round = 0; round < 50; round++)
        {
            var list = new List<int> { 10, 20, 30, 40 };
            var result = list.GetRandomChilds(3);
            Assert.NotSame(list, result);
            // The four source values differ, so a repeated element would lower this count below
            // three.
            Assert.Equal(3, result.Distinct().Count());
            Assert.All(result, x => Assert.Contains(x, list));
            Assert.Equal(new[] { 10, 20, 30, 40 }, list);
        }
        // A negative length gives an empty list and does not throw.
        Assert.Empty(new List<int> { 1, 2 }.GetRandomChilds(-1));
    }

    [Fact]
    public void SortRandomOfTwoAlwaysSwapsAndMovesEveryElementOfLongerLists()
    {
        GameRandom.Reseed(11);
        for (int i = 0; i < 100; i++)
        {
            var two = new List<string> { "a", "b" };
            two.SortRandom();
            Assert.Equal(new[] { "b", "a" }, two);

            var five = new List<int> { 0, 1, 2, 3, 4 };
            five.SortRandom();
            // Each value equals its starting index, so five[p] == p would mean that the element
            // stayed where it was.
            for (int p = 0; p < five.Count; p++) Assert.NotEqual(p, five[p]);
        }
    }

    [Fact]
    public void ShuffleOfTwoKeepsOrSwapsWithEqualChance()
    {
        GameRandom.Reseed(12);
        int swapped = 0;
        for (int i = 0; i < 2000; i++)
        {
            var two = new List<int> { 1, 2 };
            Assert.Same(two, two.Shuffle());
            if (two[0] == 2) swapped++;
        }
        // Fair swaps average 1000 in 2000 rounds with a standard deviation of about 22, so the
        // band is over four deviations wide on each side.
        Assert.InRange(swapped, 900, 1100);
    }

    [Fact]
    public void ShuffleIsAPermutationAndReachesEveryOrderOfThree()
    {
        GameRandom.Reseed(13);
        var orders = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            list.Shuffle();
            Assert.Equal(new[] { 1, 2, 3 }, list.OrderBy(x => x));
            orders.Add(string.Join(",", list));
        }
        // Three elements have 3! = 6 orders, each expected about 100 times in 600 rounds.
        Assert.Equal(6, orders.Count);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    public void ListsOfZeroOrOneAreUnchanged(int[] items)
    {
        var a = items.ToList();
        var b = items.ToList();
        a.Shuffle();
        b.SortRandom();
        Assert.Equal(items, a);
        Assert.Equal(items, b);
    }

    [Fact]
    public void SwapExchangesTwoPlaces()
    {
        var list = new List<char> { 'x', 'y', 'z' };
        list.Swap(0, 2);
        Assert.Equal("zyx", new string(list.ToArray()));
    }
}
