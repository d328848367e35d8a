using Vantor;

namespace Tollvane;

/// <summary>The kind of capacity the capacity dialog sells.</summary>
public enum LimitType
{
    none = 0,
    goods = 1,
    items = 2,
    industries = 3,
}

/// <summary>Why a capacity purchase was refused.</summary>
public enum CapacityRefusal
{
    None,
    NoKind,
    NotEnoughMoney,
}

/// <summary>
/// Prices and purchases of more capacity: item grids, goods units, industry slots. The bag, the
/// market's capacity dialog and the bot all buy through <see cref="Buy"/>; a watched advert grants
/// through <see cref="GrantRewarded"/>. Every grant fires <see cref="GlobalEvent.CAPACITY_ADDED"/> with
/// the kind, which open screens listen to.
/// </summary>
public static class Capacity
{
    public const int MaxPriceRow = 100;

    /// <summary>Goods units one purchase adds (the content's tuning).</summary>
    public static int GoodsStep => GameTuning.Current.goodsCapacityStep;

    /// <summary>What a purchase did: the price paid and the capacity added, or why it was refused.</summary>
    public readonly record struct CapacityResult(bool Done, CapacityRefusal Refusal, float Price, int Added);

    /// <summary>Capacity one grant of a kind adds.</summary>
    public static int StepOf(LimitType type) => type switch
    {
        LimitType.goods => GoodsStep,
        LimitType.items or LimitType.industries => 1,
        _ => 0,
    };

    /// <summary>
    /// Buys one step of <paramref name="type"/> at <see cref="NextPrice"/>: refused (nothing changes)
    /// when the money is short; otherwise charged, granted and counted, so the next one costs more.
    /// </summary>
    public static CapacityResult Buy(LimitType type)
    {
        if (StepOf(type) == 0) return new CapacityResult(false, CapacityRefusal.NoKind, 0f, 0);
        float price = NextPrice(type);
        if (UserModel.Currency < price) return new CapacityResult(false, CapacityRefusal.NotEnoughMoney, price, 0);
        UserModel.AddCurrency(-price, false);
        Grant(type, bought: true);
        return new CapacityResult(true, CapacityRefusal.None, price, StepOf(type));
    }

    /// <summary>Grants one step of <paramref name="type"/> for a watched advert: free and not counted (industry slots excepted).</summary>
    public static CapacityResult GrantRewarded(LimitType type)
    {
        if (StepOf(type) == 0) return new CapacityResult(false, CapacityRefusal.NoKind, 0f, 0);
        Grant(type, bought: false);
        return new CapacityResult(true, CapacityRefusal.None, 0f, StepOf(type));
    }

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
    static void Grant(LimitType type, bool bought)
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
                break;
            case LimitType.industries:
                // the slot counter moves with every slot, bought or watched
                UserModel.AddIndustryLimit(1);
                break;
        }
        EventManager.Single.Fire(GlobalEvent.CAPACITY_ADDED, (int)type);
    }

    public static string AdPlacement(LimitType type) => type switch
    {
        LimitType.goods => "UnLockGoodsLimit",
        LimitType.items => "UnLockItemBag",
        LimitType.industries => "UnLockIndustyLimit",
        _ => "",
    };
}
