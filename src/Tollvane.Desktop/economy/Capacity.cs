using Vantor;

namespace Tollvane.Desktop;

/// <summary>The kind of capacity the capacity dialog sells.</summary>
public enum LimitType
{
    none = 0,
    goods = 1,
    items = 2,
    industries = 3,
}

/// <summary>Prices and purchases of more capacity: item grids, goods units, industry slots.</summary>
public static class Capacity
{
    public const int GoodsStep = 10;
    public const int MaxPriceRow = 100;

    /// <summary>Gold purchases made so far of a kind (the row of the price table to use).</summary>
    public static int Purchases(LimitType type) => type switch
    {
        LimitType.goods => ItemsModel.GoodsUpTimes,
        LimitType.items => ItemsModel.ItemsUpTimes,
        LimitType.industries => UserModel.UpIndustryLimitTimes,
        _ => 0,
    };

    /// <summary>
    /// The price of the next gold purchase: the upgrade row at min(purchases, 100). A table shorter
    /// than that gives its last row (logged once), an empty one 0.
    /// </summary>
    public static float NextPrice(LimitType type)
    {
        var rows = GameData.playerTable?.upgrade;
        if (rows == null || rows.Count == 0)
        {
            Log.Once("upgrade-empty", LogLevel.Error, "The player table has no upgrade rows; capacity costs nothing.");
            return 0f;
        }
        int index = Math.Min(Math.Max(Purchases(type), 0), MaxPriceRow);
        if (index >= rows.Count)
        {
            Log.Once("upgrade-short", LogLevel.Warning, $"The player table has {rows.Count} upgrade rows; row {index} is missing, the last row is used.");
            index = rows.Count - 1;
        }
        return rows[index].expendGold;
    }

    /// <summary>Gives the capacity of one purchase; a gold purchase is counted (the next one costs more).</summary>
    public static void Grant(LimitType type, bool bought)
    {
        switch (type)
        {
            case LimitType.goods:
                UserModel.AddGoodsLimit(GoodsStep);
                if (bought) ItemsModel.GoodsUpTimes += 1;
                EventManager.Single.Fire(GlobalEvent.PANELMARKET_UPDATE, -1);
                break;
            case LimitType.items:
                UserModel.AddItemFrame(1);
                if (bought) ItemsModel.ItemsUpTimes += 1;
                GridAdded?.Invoke();
                break;
            case LimitType.industries:
                // the slot counter moves with every slot, bought or watched
                UserModel.AddIndustryLimit(1);
                IndustrySlotAdded?.Invoke();
                break;
        }
    }

    /// <summary>The deal screen appends an empty bag grid while it is open (its owner sets this).</summary>
    public static Action? GridAdded;

    /// <summary>The industry screen refreshes its slot count while it is open (its owner sets this).</summary>
    public static Action? IndustrySlotAdded;

    public static string AdPlacement(LimitType type) => type switch
    {
        LimitType.goods => "UnLockGoodsLimit",
        LimitType.items => "UnLockItemBag",
        LimitType.industries => "UnLockIndustyLimit",
        _ => "",
    };
}
