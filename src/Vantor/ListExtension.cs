namespace Vantor;

/// <summary>Random operations on lists, all drawn from <see cref="GameRandom"/>.</summary>
public static class ListExtension
{
    /// <summary>Fisher–Yates shuffle in place; returns the same list.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = GameRandom.Range(0, n);
            n--;
            list.Swap(n, k);
        }
        return list;
    }

    /// <summary>Sattolo's shuffle in place: with two or more elements every element leaves its place.</summary>
    public static IList<T> SortRandom<T>(this IList<T> list)
    {
        for (int n = list.Count - 1; n >= 1; n--)
        {
            int k = GameRandom.Range(0, n);
            list.Swap(k, n);
        }
        return list;
    }

    /// <summary>
    /// <paramref name="len"/> distinct elements in random order. When len is at least the count the list
    /// itself is returned in its order; otherwise a copy is drawn and the given list is left unchanged.
    /// A negative len gives an empty list.
    /// </summary>
    public static List<T> GetRandomChilds<T>(this List<T> list, int len)
    {
        if (len >= list.Count) return list;
        if (len <= 0) return new List<T>();
        var copy = new List<T>(list);
        copy.SortRandom();
        return copy.GetRange(0, len);
    }

    /// <summary>Swaps the elements at i and j.</summary>
    public static void Swap<T>(this IList<T> list, int i, int j)
    {
        if (i == j) return;
        (list[i], list[j]) = (list[j], list[i]);
    }
}
