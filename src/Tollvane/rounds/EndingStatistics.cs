namespace Tollvane;

/// <summary>One sentence of the life's chronicle with the merchant's figures at that moment.</summary>
public struct PlayerSnapShot
{
    public float gold;
    public float assets;
    public int wit;
    public int fitness;
    public int charm;
    public int rpt;
    public string playerAction;
}

/// <summary>The largest deal of one kind in the life, with the sentence that recorded it.</summary>
public class PlayerTransaction
{
    public float largest;
    public string? playerAction;

    public void FreshData(float num, string action)
    {
        if (num > largest)
        {
            largest = num;
            playerAction = action;
        }
    }
}

/// <summary>Everything the ending screen needs about the life: the chronicle by age and the highlights.</summary>
public class PlayerEndingStatistics
{
    /// <summary>Entry k holds the sentences of age 16 + k; an entry may be absent.</summary>
    public List<List<PlayerSnapShot>?> roundShots = new();
    public PlayerTransaction bestMarketDeal = new();
    public PlayerTransaction bestIndustryTrade = new();
    /// <summary>City id → times the player entered that city.</summary>
    public Dictionary<int, int> cityMove = new();
    /// <summary>Item id → total units added to the holdings.</summary>
    public Dictionary<int, int> itemTransaction = new();
    /// <summary>Goods id → total units bought and sold.</summary>
    public Dictionary<int, int> goodsTransaction = new();

    /// <summary>Statistics of a life that starts now: every city, item and goods counted from 0.</summary>
    public static PlayerEndingStatistics CreateForNewLife(IEnumerable<int> cityIds, int currentCity,
        IEnumerable<int> itemIds, IEnumerable<int> goodsIds)
    {
        var s = new PlayerEndingStatistics();
        foreach (var id in cityIds) s.cityMove[id] = 0;
        s.cityMove[currentCity] = s.cityMove.GetValueOrDefault(currentCity) + 1;
        foreach (var id in itemIds) s.itemTransaction[id] = 0;
        foreach (var id in goodsIds) s.goodsTransaction[id] = 0;
        return s;
    }

    /// <summary>Raises a counter of one of the three maps, creating the entry when missing.</summary>
    public static void Count(Dictionary<int, int> map, int id, int amount)
    {
        map[id] = map.GetValueOrDefault(id) + amount;
    }

    /// <summary>
    /// The key with the greatest count, starting from count 0 and key 0; an equal or greater count
    /// replaces the best so far, so among equal counts the last one in map order wins.
    /// </summary>
    public static int Largest(IEnumerable<KeyValuePair<int, int>> map)
    {
        int bestKey = 0, best = 0;
        foreach (var (key, count) in map)
        {
            if (count >= best)
            {
                best = count;
                bestKey = key;
            }
        }
        return bestKey;
    }
}
