using Vantor;

namespace Tollvane;

/// <summary>
/// The catalogue of goods, items and relics, and the player's holdings of them.
/// </summary>
public static class ItemsModel
{
    public static Dictionary<int, ItemJson> AllGoodsData = new();
    public static Dictionary<int, ItemJson> AllItemData = new();
    public static Dictionary<int, RelicsJson> AllRelicsData = new();
    public static Dictionary<int, Items> UserHaveGoods { get => RunState.Current.Holdings.Goods; set => RunState.Current.Holdings.Goods = value; }
    public static Dictionary<int, Items> UserHaveItem { get => RunState.Current.Holdings.Items; set => RunState.Current.Holdings.Items = value; }
    public static Dictionary<int, RelicsJson> UserHaveRelics { get => RunState.Current.Holdings.Relics; set => RunState.Current.Holdings.Relics = value; }
    public static int ItemsUpTimes { get => RunState.Current.Holdings.ItemsUpTimes; set => RunState.Current.Holdings.ItemsUpTimes = value; }
    public static int GoodsUpTimes { get => RunState.Current.Holdings.GoodsUpTimes; set => RunState.Current.Holdings.GoodsUpTimes = value; }

    public static void Init()
    {
        InitGoodsData();
        InitUserHaveItems();
    }

    /// <summary>Indexes the item and relic tables by id, then empties the table lists.</summary>
    public static void InitGoodsData()
    {
        AllGoodsData = new Dictionary<int, ItemJson>();
        AllItemData = new Dictionary<int, ItemJson>();
        AllRelicsData = new Dictionary<int, RelicsJson>();
        var table = GameData.allTable;
        if (table == null) return;
        foreach (var row in table.item ?? new List<ItemJson>())
        {
            var target = row.itemType switch
            {
                (int)ItemType.goods => AllGoodsData,
                (int)ItemType.item => AllItemData,
                _ => null,
            };
            if (target == null) continue;
            if (!target.TryAdd(row.itemID, row))
                Log.Warning($"Item table: id {row.itemID} appears twice; the first row is kept.");
        }
        foreach (var row in table.relics ?? new List<RelicsJson>())
        {
            if (row.itemType != (int)ItemType.holyItem) continue;
            if (!AllRelicsData.TryAdd(row.itemID, row))
                Log.Warning($"Relic table: id {row.itemID} appears twice; the first row is kept.");
        }
        table.item?.Clear();
        table.relics?.Clear();
    }

    public static void InitUserHaveItems()
    {
        UserHaveGoods = new Dictionary<int, Items>();
        UserHaveItem = new Dictionary<int, Items>();
        UserHaveRelics = new Dictionary<int, RelicsJson>();
    }

    /// <summary>
    /// Empties the player's goods, items and relics (a new life). The two purchase counters start
    /// again too: the capacities they priced start again from the base, and a new life must cost the
    /// same whether or not the game was closed in between.
    /// </summary>
    public static void ClearItemsData()
    {
        UserHaveGoods.Clear();
        UserHaveItem.Clear();
        UserHaveRelics.Clear();
        ItemsUpTimes = 0;
        GoodsUpTimes = 0;
    }

    /// <summary>The player gains goods bought or received in the current city.</summary>
    public static void AddUserGoods(int goodID, int num, float price)
    {
        if (!AllGoodsData.TryGetValue(goodID, out var row))
        {
            Log.Error(string.Format("your input [{0}] is not correct.", goodID));
            return;
        }
        if (num <= 0 || !float.IsFinite(price) || price < 0f)
        {
            Log.Error($"AddUserGoods: {num} units of {goodID} at {price} cannot be added; nothing changed.");
            return;
        }
        if (UserHaveGoods.TryGetValue(goodID, out var held))
        {
            held.AddGoods(price, num);
        }
        else
        {
            var holding = new Items(row, 0);
            holding.AddGoods(price, num);
            UserHaveGoods[goodID] = holding;
        }
        LifeRecordHooks.CountGoods(goodID, Math.Abs(num));
        EventManager.Single.Fire(GlobalEvent.ITEM_NUM_CHANGE);
    }

    /// <summary>Takes goods from the holdings (sold); the holding leaves at 0.</summary>
    public static void DecreaseUserGoods(int goodID, int num)
    {
        if (!AllGoodsData.ContainsKey(goodID))
        {
            Log.Error(string.Format("your input [{0}] is not correct.", goodID));
            return;
        }
        if (!UserHaveGoods.TryGetValue(goodID, out var held))
        {
            Log.Error("You don't have this goods");
            return;
        }
        held.DecreaseGoods(num);
        LifeRecordHooks.CountGoods(goodID, Math.Abs(num));
    }

    /// <summary>
    /// Adds (or, with a negative count, takes) units of an item. Gains update the average price.
    /// Taking more than is held empties the holding.
    /// </summary>
    public static void AddUserItem(int itemID, int num, float price)
    {
        if (!AllItemData.TryGetValue(itemID, out var row))
        {
            Log.Error(string.Format("your input [{0}] is not correct.", itemID));
            return;
        }
        if (!float.IsFinite(price) || price < 0f)
        {
            Log.Error($"AddUserItem: {num} units of {itemID} at {price} cannot be added; nothing changed.");
            return;
        }
        if (UserHaveItem.TryGetValue(itemID, out var held))
        {
            if (num > 0)
            {
                held.buyPrice = (num * price + held.buyPrice * held.currentnum) / (num + held.currentnum);
                LifeRecordHooks.CountItems(itemID, num);
            }
            held.AddCurrentNum(num);
        }
        else
        {
            if (num <= 0)
            {
                Log.Error("You don't have this item");
                return;
            }
            var holding = new Items(row, 0);
            holding.AddCurrentNum(num);
            UserHaveItem[itemID] = holding;
            holding.buyPrice = price;
            LifeRecordHooks.CountItems(itemID, num);
        }
        EventManager.Single.Fire(GlobalEvent.ITEM_NUM_CHANGE);
    }

    /// <summary>The player gains a relic (at most one of each) and the buff it grants.</summary>
    public static void AddUserRelics(int relicsID)
    {
        if (!AllRelicsData.TryGetValue(relicsID, out var row))
        {
            Log.Error(string.Format("your input [{0}] is not correct.", relicsID));
            return;
        }
        if (UserHaveRelics.ContainsKey(relicsID)) return;
        UserHaveRelics[relicsID] = row;
        BuffManager.Single.AddBuff(relicsID);
    }

    public static void RemoveGoods(int goodID)
    {
        if (!UserHaveGoods.Remove(goodID)) Log.Error("You don't have this goods");
    }

    public static void RemoveItems(int itemID)
    {
        if (!UserHaveItem.Remove(itemID)) Log.Error("You don't have this item");
    }

    /// <summary>Units of goods carried, measured against the goods capacity.</summary>
    public static int UserHaveGoodsCount()
    {
        int sum = 0;
        foreach (var held in UserHaveGoods.Values) sum += held.currentnum;
        return sum;
    }

    /// <summary>Book value of every holding (items, then goods) at their average purchase prices.</summary>
    public static float GetUserAllCurrency()
    {
        float sum = 0f;
        foreach (var held in UserHaveItem.Values) sum += held.buyPrice * held.currentnum;
        foreach (var held in UserHaveGoods.Values) sum += held.buyPrice * held.currentnum;
        return sum;
    }

    /// <summary>The bag grids: every held item split into stacks of at most its limit.</summary>
    public static List<(int itemID, int count, float price)> GetUserHaveItemList()
    {
        var grids = new List<(int itemID, int count, float price)>();
        foreach (var held in UserHaveItem.Values)
        {
            int c = held.currentnum;
            int s = held.itemLimit;
            int q = s > 0 ? c / s : 0;
            if (q <= 0)
            {
                grids.Add((held.itemID, c, held.buyPrice));
                continue;
            }
            for (int i = 0; i < q; i++) grids.Add((held.itemID, s, held.buyPrice));
            if (c % s > 0) grids.Add((held.itemID, c % s, held.buyPrice));
        }
        return grids;
    }

    public static int GetUserUseItemGrid() => GetUserHaveItemList().Count;

    /// <summary>Free bag grids (negative when the bag is over-full).</summary>
    public static int GetUserLefetGrid() => UserModel.ItemPanelsNum - GetUserUseItemGrid();

    /// <summary>A new round: forget in which city each goods was bought.</summary>
    public static void RoundRefreshGoodsInfo()
    {
        foreach (var held in UserHaveGoods.Values) held.BuybyCity.Clear();
    }

    /// <summary>Units of a goods held that may be sold in <paramref name="cityID"/> this round (not bought there this round).</summary>
    public static int SellableGoodsCount(int goodID, int cityID)
    {
        if (!UserHaveGoods.TryGetValue(goodID, out var held)) return 0;
        return Math.Max(held.currentnum - held.BuybyCity.GetValueOrDefault(cityID), 0);
    }
}
