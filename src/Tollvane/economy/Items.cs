using Vantor;

namespace Tollvane;

/// <summary>Kinds of thing in the item table.</summary>
public enum ItemType
{
    goods = 0,
    item = 1,
    holyItem = 2,
    none = 3,
}

/// <summary>Demand mark of a market entry for this round.</summary>
public enum GoodsNeedState
{
    None = 0,
    Need = 1,
    NotNeed = 2,
}

public enum BagItemType
{
    none = 0,
    item = 1,
    goods = 2,
}

/// <summary>
/// One goods or item entry: either a city's market entry (with its moving price) or one of the
/// player's holdings (with the count held and the average purchase price).
/// </summary>
public class Items
{
    public const int ITEMSPRICE_WAVERAGE_LIMIT = 20;
    public const int GOODSPRICE_WAVERAGE_LIMIT = 80;
    public const int NEEDGOODS_UP_PERCENTMINMUN = 20;
    public const int NEEDGOODS_UP_PERCENTMAXMUN = 30;

    /// <summary>How many candidate steps one wave may draw before it settles on the nearest price in its band.</summary>
    public const int MaxWaveDraws = 64;

    public int itemID;
    public string? itemsName;
    public string? itemsText;
    public int itemType;
    public int quality;
    public int itemLimit;
    public bool isUnlock;
    public int price;
    public int waveRange;
    public int leastWave;
    public int specialtyCity;
    public Dictionary<int, int> cityPrice = new();
    public GoodsNeedState IsNeedState;
    public float favorAdd;
    public float currentprice;
    public int currentnum;
    public int CurrentCity;
    public Dictionary<int, int> BuybyCity = new();
    public float CityStandardPrice;
    public float buyPrice;
    public float currentWave = 1.0f;

    /// <summary>A holding when <paramref name="cityID"/> is 0, else that city's market entry with a first price.</summary>
    public Items(ItemJson item, int cityID)
    {
        BuybyCity = new Dictionary<int, int>();
        currentWave = 1.0f;
        itemID = item.itemID;
        itemType = item.itemType;
        quality = item.quality;
        itemLimit = item.itemLimit;
        price = item.price;
        waveRange = item.waveRange;
        leastWave = item.leastWave;
        specialtyCity = item.specialtyCity;
        favorAdd = item.favorAdd;
        cityPrice = new Dictionary<int, int>
        {
            [200000] = item.price20000,
            [200001] = item.price20001,
            [200002] = item.price20002,
            [200003] = item.price20003,
            [200004] = item.price20004,
            [200005] = item.price20005,
        };
        currentprice = 0f;
        CityStandardPrice = price;
        isUnlock = specialtyCity == 0;
        if (cityID != 0) RoundWavePrice(cityID);
        currentnum = 0;
        CurrentCity = cityID;
        IsNeedState = GoodsNeedState.None;
    }

    public int ItemLimit => itemLimit;
    public float CurrentPirce => currentprice;
    public int CurrentNum => currentnum;
    public float BuyPrice => buyPrice;

    /// <summary>
    /// Moves the market price one round. The multiple of the standard price takes a random step of at
    /// most <see cref="waveRange"/> percent and must land at least <see cref="leastWave"/> percent and at
    /// most the ceiling (20 % items, 80 % goods) away from 1. A row whose steps cannot reach that band
    /// gets at most <see cref="MaxWaveDraws"/> draws; then the last candidate is moved to the nearest
    /// multiple inside the band (the ceiling itself when the band is empty).
    /// </summary>
    public void RoundWavePrice(int cityID)
    {
        float ceiling = itemType == (int)ItemType.item
            ? ITEMSPRICE_WAVERAGE_LIMIT * 0.01f
            : GOODSPRICE_WAVERAGE_LIMIT * 0.01f;
        float least = leastWave * 0.01f;
        float w = currentWave;
        float d = w;
        int b = 0;
        bool accepted = false;
        for (int attempt = 0; attempt < MaxWaveDraws; attempt++)
        {
            b = DrawStep(w);
            d = w * (1f + b * 0.01f);
            float distance = MathF.Abs(d - 1f);
            if (least <= distance && distance <= ceiling)
            {
                accepted = true;
                break;
            }
        }
        if (!accepted)
        {
            d = NearestInBand(d, b, least, ceiling);
            Log.Once($"wave-band-{itemID}", LogLevel.Warning,
                $"The price wave of {itemID} (waveRange {waveRange}, leastWave {leastWave}) cannot reach its band; the price was set to the nearest allowed multiple {d}.");
        }

        CityStandardPrice = price + cityPrice.GetValueOrDefault(cityID);
        currentprice = (float)Math.Round((double)(d * CityStandardPrice), 2, MidpointRounding.ToEven);
        currentWave = d;
        IsNeedState = GoodsNeedState.None;
    }

    /// <summary>
    /// Whether a row's wave can leave the standard price into its band with one step (what the
    /// content rules ask of every goods and item); a row that cannot takes the fallback above.
    /// </summary>
    public static bool WaveCanReachBand(ItemJson row)
    {
        float ceiling = row.itemType == (int)ItemType.item
            ? ITEMSPRICE_WAVERAGE_LIMIT * 0.01f
            : GOODSPRICE_WAVERAGE_LIMIT * 0.01f;
        float least = row.leastWave * 0.01f;
        for (int b = -row.waveRange; b <= row.waveRange; b++)
        {
            float distance = MathF.Abs(1f * (1f + b * 0.01f) - 1f);
            if (least <= distance && distance <= ceiling) return true;
        }
        return false;
    }

    /// <summary>Marks the entry as demanded this round and raises its price by 20 … 30 %; returns the new price.</summary>
    public float SetAsDemanded()
    {
        IsNeedState = GoodsNeedState.Need;
        int a = GameRandom.Range(NEEDGOODS_UP_PERCENTMINMUN, NEEDGOODS_UP_PERCENTMAXMUN + 1);
        double p = currentprice;
        currentprice = (float)Math.Round(a * 0.01 * p + p, 2, MidpointRounding.ToEven);
        return currentprice;
    }

    /// <summary>Marks the entry as not wanted this round; the price stays.</summary>
    public void SetAsNotNeed() => IsNeedState = GoodsNeedState.NotNeed;

    /// <summary>A goods holding gains units bought or received in the current city.</summary>
    public void AddGoods(float price, int num)
    {
        int city = CityManager.Single.CurrentCity;
        BuybyCity[city] = BuybyCity.GetValueOrDefault(city) + num;
        SetGoodsBuyPrice(price, num);
        AddCurrentNum(num);
    }

    public void DecreaseGoods(int num) => AddCurrentNum(-num);

    /// <summary>
    /// Changes the count held. Goods and items at 0 or below leave the player's holdings; other kinds
    /// are kept within 0 … <see cref="itemLimit"/>.
    /// </summary>
    public void AddCurrentNum(int _num)
    {
        int n = currentnum + _num;
        switch (itemType)
        {
            case (int)ItemType.goods:
                currentnum = n;
                if (n <= 0 && IsHeld(ItemsModel.UserHaveGoods)) ItemsModel.RemoveGoods(itemID);
                break;
            case (int)ItemType.item:
                currentnum = n;
                if (n <= 0 && IsHeld(ItemsModel.UserHaveItem)) ItemsModel.RemoveItems(itemID);
                break;
            default:
                if (itemLimit > 0) currentnum = Math.Clamp(n, 0, itemLimit);
                break;
        }
    }

    /// <summary>Average purchase price before <paramref name="num"/> units at <paramref name="_price"/> are added.</summary>
    public void SetGoodsBuyPrice(float _price, int num)
    {
        if (buyPrice == 0f)
        {
            buyPrice = _price;
            return;
        }
        if (_price == 0f) return;
        int units = num + currentnum;
        if (units <= 0) return;
        float mean = (num * _price + buyPrice * currentnum) / units;
        buyPrice = (float)Math.Round((double)mean, 2, MidpointRounding.ToEven);
    }

    public void SetBuyPrice(float price) => buyPrice = price;

    private bool IsHeld(Dictionary<int, Items> holdings) =>
        holdings.TryGetValue(itemID, out var held) && ReferenceEquals(held, this);

    private int DrawStep(float w)
    {
        if (w == 1.0f) return GameRandom.Range(-waveRange, waveRange + 1);
        int r = GameRandom.Range(0, 100);
        bool up = w > 1.0f ? r <= 60 : r <= 40;
        return up ? GameRandom.Range(1, waveRange) : GameRandom.Range(-waveRange, 1);
    }

    private static float NearestInBand(float d, int step, float least, float ceiling)
    {
        float offset = d - 1f;
        float sign = offset > 0f ? 1f : offset < 0f ? -1f : step >= 0 ? 1f : -1f;
        float distance = Math.Clamp(MathF.Abs(offset), Math.Min(least, ceiling), ceiling);
        return 1f + sign * distance;
    }
}
