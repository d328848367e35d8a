namespace Tollvane.Desktop;

/// <summary>The character screen's property roll: ten points over witness, fitness, charm, prestige.</summary>
public static class LifeStartRules
{
    /// <param name="range">Integer draw from a (included) to b (excluded).</param>
    /// <param name="shuffle">The game's list shuffle.</param>
    public static List<int> RollProperties(Func<int, int, int> range, Action<List<int>> shuffle)
    {
        var list = new List<int>(4);
        int r = 11;
        for (int i = 0; i < 3; i++)
        {
            int a = range(0, r);
            list.Add(a);
            r -= a;
        }
        list.Add(r - 1);
        shuffle(list);
        return list;
    }
}
