using Vantor;

namespace Tollvane;

/// <summary>One entry of a round's goods or item offer, or of a city's buy-back list.</summary>
public struct CityRefreshItem
{
    public int itemId;
    /// <summary>Goods offer: 1 when demanded. Item offer: 0. Buy-back entry: units that can be bought back.</summary>
    public int numOrneed;
    public float price;

    public CityRefreshItem(int itemId, int numOrneed, float price)
    {
        this.itemId = itemId;
        this.numOrneed = numOrneed;
        this.price = price;
    }
}

/// <summary>
/// Knows the city the player is in and rolls every city's market once per round: offers, prices,
/// demanded and not-wanted goods, and the per-city lists of items that can be bought back.
/// </summary>
public class CityManager : Singleton<CityManager>, IRoundRefresh
{
    /// <summary>The manager of the life being played (<see cref="RunState.Current"/>), created on first use.</summary>
    public static new CityManager Single => RunState.Current.CityManager ??= new CityManager();

    /// <summary>True when the life being played has built this manager (does not build one).</summary>
    public static new bool HasInstance => RunState.Current.CityManager != null;

    /// <summary>Forgets the manager of the life being played; the next <see cref="Single"/> builds a fresh one.</summary>
    public static new void Release() => RunState.Current.CityManager = null;

    public const int StartCityID = 200000;
    // the market's tuning lives in GameConsts; these names keep the manager's own reading short
    public const int REFRESH_GOODS_MINCOUNT = GameConsts.REFRESH_GOODS_MINCOUNT;
    public const int REFRESH_GOODS_MAXCOUNT = GameConsts.REFRESH_GOODS_MAXCOUNT;
    public const int REFRESH_NEEDGOOS_MINCOUNT = GameConsts.REFRESH_NEEDGOOS_MINCOUNT;
    public const int REFRESH_NEEDGOOS_MAXCOUNT = GameConsts.REFRESH_NEEDGOOS_MAXCOUNT;
    public const int REFRESH_NONEEDGOOS_MINCOUNT = GameConsts.REFRESH_NONEEDGOOS_MINCOUNT;
    public const int REFRESH_NONEEDGOOS_MAXCOUNT = GameConsts.REFRESH_NONEEDGOOS_MAXCOUNT;
    public const int RANSOM_UP_PERCENT = GameConsts.RANSOM_UP_PERCENT;

    private int currentCity = StartCityID;
    private CityRoundEvent currentCityEvent = CityRoundEvent.none;

    public Dictionary<int, List<CityRefreshItem>> CurrentRefreshGoods = new();
    public Dictionary<int, List<CityRefreshItem>> CurrentRefreshItems = new();
    public Dictionary<int, List<int>> CityNotNeeds = new();
    public Dictionary<int, List<CityRefreshItem>> CurrentRansomItems = new();

    public int CurrentCity => currentCity;
    public CityRoundEvent CurrentCityEvent => currentCityEvent;

    /// <summary>The city the player is in, or none when the tables have no such city.</summary>
    public City? CurrentCityData => CityModel.GetCity(currentCity);

    public void Init()
    {
        currentCity = StartCityID;
        CurrentRansomItems = new Dictionary<int, List<CityRefreshItem>>();
    }

    /// <summary>Moves the player to another city.</summary>
    public void ChangeCity(int cityID)
    {
        if (!CityModel.Citys.ContainsKey(cityID))
        {
            Log.Error($"ChangeCity: city {cityID} does not exist; the player stays in {currentCity}.");
            return;
        }
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
        currentCity = cityID;
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_CHANGECITY);
    }

    public void RoundRefresh(IRoundManager subject) => RoundRefresh();

    /// <summary>A new round: new offers and prices in every city, empty buy-back lists.</summary>
    public void RoundRefresh()
    {
        RefreshCitysRoundGoods();
        RefreshCitysRoundItems();
        CurrentRansomItems.Clear();
        ItemsModel.RoundRefreshGoodsInfo();
    }

    public void RefreshCitysRoundGoods()
    {
        CurrentRefreshGoods.Clear();
        foreach (var city in CityModel.Citys.Values)
        {
            int count = GameRandom.Range(REFRESH_GOODS_MINCOUNT, REFRESH_GOODS_MAXCOUNT + 1);
            int need = GameRandom.Range(REFRESH_NEEDGOOS_MINCOUNT, REFRESH_NEEDGOOS_MAXCOUNT + 1);
            int notNeed = GameRandom.Range(REFRESH_NONEEDGOOS_MINCOUNT, REFRESH_NONEEDGOOS_MAXCOUNT + 1);

            var candidates = new List<int>();
            foreach (var entry in city.Goods.Values)
            {
                entry.RoundWavePrice(city.cityID);
                if (entry.isUnlock) candidates.Add(entry.itemID);
            }
            candidates.Shuffle();

            // A city with fewer unlocked goods than drawn offers what it has; the demanded and
            // not-wanted picks shrink with it.
            count = Math.Min(count, candidates.Count);
            need = Math.Min(need, count);
            notNeed = Math.Min(notNeed, candidates.Count);
            if (count < REFRESH_GOODS_MINCOUNT)
                Log.Once($"few-goods-{city.cityID}", LogLevel.Warning,
                    $"City {city.cityID} has only {candidates.Count} unlocked goods; its market offers them all.");

            var offer = new List<CityRefreshItem>(count);
            for (int i = 0; i < count; i++)
            {
                int id = candidates[i];
                offer.Add(new CityRefreshItem(id, 0, city.Goods[id].currentprice));
            }
            for (int i = 0; i < need; i++)
            {
                var entry = city.Goods[offer[i].itemId];
                float demanded = entry.SetAsDemanded();
                offer[i] = new CityRefreshItem(entry.itemID, 1, demanded);
            }
            var notWanted = new List<int>(notNeed);
            for (int i = candidates.Count - 1; i >= candidates.Count - notNeed; i--)
            {
                int id = candidates[i];
                city.Goods[id].SetAsNotNeed();
                notWanted.Add(id);
            }
            CityNotNeeds[city.cityID] = notWanted;
            CurrentRefreshGoods[city.cityID] = offer;
        }
    }

    public void RefreshCitysRoundItems()
    {
        CurrentRefreshItems.Clear();
        foreach (var city in CityModel.Citys.Values)
        {
            int f = GameRandom.Range(REFRESH_GOODS_MINCOUNT, REFRESH_GOODS_MAXCOUNT + 1);
            var unlocked = new List<int>();
            foreach (var entry in city.Item.Values)
            {
                entry.RoundWavePrice(city.cityID);
                if (entry.isUnlock) unlocked.Add(entry.itemID);
            }
            var picked = unlocked.GetRandomChilds(f);
            var offer = new List<CityRefreshItem>(picked.Count);
            foreach (int id in picked) offer.Add(new CityRefreshItem(id, 0, city.Item[id].currentprice));
            CurrentRefreshItems[city.cityID] = offer;
        }
    }

    /// <summary>True when <paramref name="cityID"/> does not want the goods this round (it cannot be sold there).</summary>
    public bool IsNotNeed(int cityID, int goodsID) =>
        CityModel.GetCity(cityID)?.Goods.TryGetValue(goodsID, out var entry) == true
        && entry.IsNeedState == GoodsNeedState.NotNeed;

    /// <summary>One city's offer or buy-back list as bag grids (item id, count, price).</summary>
    public List<(int itemID, int count, float price)> GetItemsList(Dictionary<int, List<CityRefreshItem>> Itemsdic, int cityId)
    {
        var grids = new List<(int itemID, int count, float price)>();
        if (!Itemsdic.TryGetValue(cityId, out var list)) return grids;
        foreach (var entry in list)
        {
            int n = entry.numOrneed;
            int s = ItemsModel.AllItemData.TryGetValue(entry.itemId, out var row) ? row.itemLimit : 0;
            int q = s > 0 ? n / s : 0;
            if (q < 1)
            {
                grids.Add((entry.itemId, n, entry.price));
                continue;
            }
            for (int i = 0; i < q; i++) grids.Add((entry.itemId, s, entry.price));
            if (n % s >= 1) grids.Add((entry.itemId, n % s, entry.price));
        }
        return grids;
    }

    /// <summary>
    /// Records items sold in the current city (they can be bought back this round at 120 %), or a
    /// buy-back when <paramref name="num"/> is negative (pass price 0; the stored price stays).
    /// </summary>
    public void AddRoundRansomItem(int itemID, int num, float _price)
    {
        if (!CurrentRansomItems.TryGetValue(currentCity, out var list))
        {
            list = new List<CityRefreshItem>();
            CurrentRansomItems[currentCity] = list;
        }
        float up = 1f + RANSOM_UP_PERCENT * 0.01f;
        int index = list.FindIndex(e => e.itemId == itemID);
        if (index < 0)
        {
            if (num <= 0)
            {
                Log.Warning($"AddRoundRansomItem: nothing of {itemID} to buy back in {currentCity}.");
                return;
            }
            list.Add(new CityRefreshItem(itemID, num, _price == 0f ? 0f : _price * up));
            return;
        }
        var old = list[index];
        int c = old.numOrneed + num;
        if (c <= 0)
        {
            list.RemoveAt(index);
            return;
        }
        // The stored price already carries the markup, so only the new units are marked up before
        // the count-weighted mean; selling in two deals costs the same to buy back as in one.
        float p = _price != 0f && num > 0
            ? (MathF.Abs(num * _price) * up + old.price * old.numOrneed) / c
            : old.price;
        list[index] = new CityRefreshItem(itemID, c, p);
    }

    public void ClearData() => CurrentRansomItems.Clear();

    public void RemoveRoundRefreshItem(int itemID, int num)
    {
        if (!CurrentRefreshItems.TryGetValue(currentCity, out var list)) return;
        int index = list.FindIndex(e => e.itemId == itemID);
        if (index < 0) return;
        var entry = list[index];
        entry.numOrneed += num;
        list[index] = entry;
    }
}
