using Vantor;

namespace Tollvane;

/// <summary>
/// Goods trades in the current city's market: prices, the quantity limits and the settlement of a
/// purchase or a sale (each confirmation settles at once; there is nothing pending).
/// </summary>
public static class MarketDeal
{
    /// <summary>What a settled goods trade did.</summary>
    public readonly record struct TradeResult(bool Done, int Units, float Money, float Profit);

    private static City? CurrentCity =>
        CityModel.Citys.TryGetValue(CityManager.Single.CurrentCity, out var city) ? city : null;

    /// <summary>The current city's market entry for a goods (its own list first, then other cities' specialties).</summary>
    public static Items? CityEntry(int goodId)
    {
        var city = CurrentCity;
        if (city == null) return null;
        if (city.Goods.TryGetValue(goodId, out var entry)) return entry;
        return city.OtherGoods.TryGetValue(goodId, out entry) ? entry : null;
    }

    /// <summary>Buy price: the city's current price (a demand markup included).</summary>
    public static float BuyPrice(int goodId) => CityEntry(goodId)?.currentprice ?? 0f;

    /// <summary>Sale price per unit: the city's current price × the witness level's sell factor.</summary>
    public static float SalePrice(int goodId)
    {
        float factor = PropertyModel.GetWitnessRow(UserModel.WitnessProperty)?.sellFactor ?? 1f;
        return (CityEntry(goodId)?.currentprice ?? 0f) * factor;
    }

    /// <summary>A goods the current city does not want this round cannot be sold here.</summary>
    public static bool IsNotNeed(int goodId) =>
        CurrentCity?.Goods.TryGetValue(goodId, out var entry) == true && entry.IsNeedState == GoodsNeedState.NotNeed;

    /// <summary>Units that may be sold here: held − bought in this city this round.</summary>
    public static int SellLimit(int goodId)
    {
        if (!ItemsModel.UserHaveGoods.TryGetValue(goodId, out var held)) return 0;
        int boughtHere = held.BuybyCity.GetValueOrDefault(CityManager.Single.CurrentCity);
        return Math.Max(held.currentnum - boughtHere, 0);
    }

    /// <summary>Units that may be bought at <paramref name="price"/>: what the money pays for and the free capacity allows.</summary>
    public static int BuyLimit(float price)
    {
        long room = (long)UserModel.GoodsLimit - ItemsModel.UserHaveGoodsCount();
        long affordable = price > 0 ? (long)Math.Truncate(UserModel.Currency / price) : room;
        long n = Math.Clamp(Math.Min(affordable, room), 0, int.MaxValue);
        // With the rounding buff the payment is rounded up: never let it take more than the money.
        if (Factor.IsDealPriceRoundItUpFactor)
            while (n > 0 && -MathF.Floor(price * -n) > UserModel.Currency) n--;
        return (int)n;
    }

    /// <summary>
    /// Sells <paramref name="n"/> units of a goods at the current sale price. With <paramref name="rewarded"/>
    /// (the rewarded ad was watched) the profit is paid twice, or a loss made whole at the cost basis.
    /// </summary>
    public static TradeResult Sell(int goodId, int n, bool rewarded = false)
    {
        if (n <= 0) return default;
        if (IsNotNeed(goodId) || n > SellLimit(goodId))
        {
            Log.Warning($"Sale of {n} × {goodId} refused: the city does not want it or fewer units may be sold here.");
            return default;
        }
        float s = SalePrice(goodId);
        float b = ItemsModel.UserHaveGoods[goodId].buyPrice;
        int city = CityManager.Single.CurrentCity;

        ItemsModel.DecreaseUserGoods(goodId, n);
        float p = s * n * (1 + Factor.DealFactor);
        if (Factor.IsDealPriceRoundItUpFactor) p = (float)Math.Round(p, MidpointRounding.ToEven);
        float g = p - b * n;
        if (rewarded) p += Math.Abs(g);

        UserModel.AddCurrency(p, true);
        RoundManager.Single.AddRoundData(RoundDataType.SaleGoodsGet, Math.Abs(p), true);
        if (g != 0) AchievementHooks.Check(g > 0 ? Achievements.交易手腕 : Achievements.赔本买卖, g);
        EndingTextManager.Single.FormatEndingEventTxt(g > 0 ? ChronicleEvent.SaleAtProfit : ChronicleEvent.SaleAtLoss, city, n, goodId, g);
        BuffManager.Single.ExecuteBuff(BuffType.SaleGoodsGetGold, 0, p, n);
        EventManager.Single.Fire(GlobalEvent.PANELMARKET_UPDATE, goodId);
        return new TradeResult(true, n, p, g);
    }

    /// <summary>Buys <paramref name="n"/> units of a goods at the current buy price.</summary>
    public static TradeResult Buy(int goodId, int n)
    {
        if (n <= 0) return default;
        float p = BuyPrice(goodId);
        if (p <= 0 || n > BuyLimit(p))
        {
            Log.Warning($"Purchase of {n} × {goodId} at {p} refused: more than the money or the capacity allows.");
            return default;
        }
        int city = CityManager.Single.CurrentCity;
        if (Factor.OperatorFactor) ItemsModel.AddUserGoods(goodId, n, p);
        float a = p * -n;
        if (Factor.IsDealPriceRoundItUpFactor) a = MathF.Floor(a);
        UserModel.AddCurrency(a, false);
        RoundManager.Single.AddRoundData(RoundDataType.BuyGoodsExpense, Math.Abs(a), false);
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.Purchase, city, n, goodId, Math.Abs(a));
        EventManager.Single.Fire(GlobalEvent.PANELMARKET_UPDATE, goodId);
        return new TradeResult(true, n, a, 0);
    }
}
