using Vantor;

namespace Tollvane;

/// <summary>
/// The item deal of a city's shop: three areas of slots (the shop's offer, the bag grids, the buy-back
/// list) and the pending deal the player builds by moving units between them. Nothing changes hands
/// until <see cref="ConfirmDeal"/> settles the whole deal as one net payment.
/// </summary>
/// <remarks>
/// A bag grid carries pending units of one kind only: owned units (possibly with pending purchases
/// merged onto them), pending purchases, or pending buy-backs. A purchase never lands on a grid of
/// buy-backs, a buy-back never on a grid of purchases, and owned units coming back from the shop
/// area only go to an empty grid or a grid of the same owned item; so every slot's count always
/// matches the pending maps.
/// </remarks>
public sealed class DealManager : Singleton<DealManager>
{
    /// <summary>The manager of the life being played (<see cref="RunState.Current"/>), created on first use.</summary>
    public static new DealManager Single => RunState.Current.Deals ??= new DealManager();

    /// <summary>True when the life being played has built this manager (does not build one).</summary>
    public static new bool HasInstance => RunState.Current.Deals != null;

    /// <summary>Forgets the manager of the life being played; the next <see cref="Single"/> builds a fresh one.</summary>
    public static new void Release() => RunState.Current.Deals = null;

    public Dictionary<int, DealItem> OtherDealItems = new();
    public Dictionary<int, DealItem> SelfDealItems = new();
    public Dictionary<int, DealItem> RansomDealItems = new();
    public Dictionary<int, (int count, float price)> BuyItems = new();
    public Dictionary<int, (int count, float price)> SaleItems = new();
    public Dictionary<int, (int count, float price)> RansomItems = new();
    public int OtherDealStartIndex;
    public int SelfDealStartIndex;

    /// <summary>While the buy-back tab is shown, drags from the shop and from owned grids do nothing.</summary>
    public bool RansomTabShown { get; set; }

    // ---- building the areas --------------------------------------------------------------------

    /// <summary>Opens (or resets) the deal: the three areas are rebuilt from the holdings and the city, and a new deal begins.</summary>
    public void OpenDeal()
    {
        BuildAreas();
        DealBeginData();
    }

    /// <summary>Rebuilds the three slot maps from the holdings, the current city's item offer and its buy-back list.</summary>
    public void BuildAreas()
    {
        int city = CityManager.Single.CurrentCity;
        OtherDealItems.Clear();
        int key = 0;
        foreach (var (itemId, count, price) in CityManager.Single.GetItemsList(CityManager.Single.CurrentRefreshItems, city))
        {
            var slot = new DealItem();
            slot.SetData(key, itemId, count, price, false, BuyORSale.Buy);
            // A shop offer is never empty: its stock is not limited.
            slot.itemID = itemId;
            OtherDealItems[key++] = slot;
        }

        SelfDealItems.Clear();
        var grids = ItemsModel.GetUserHaveItemList();
        int panels = UserModel.ItemPanelsNum;
        for (int i = 0; i < panels; i++)
        {
            var slot = new DealItem();
            if (i < grids.Count) slot.SetData(i, grids[i].itemID, grids[i].count, grids[i].price, false, BuyORSale.Sale);
            else slot.SetData(i, 0, 0, 0, false, BuyORSale.None);
            SelfDealItems[i] = slot;
        }

        RansomDealItems.Clear();
        key = 0;
        foreach (var (itemId, count, price) in CityManager.Single.GetItemsList(CityManager.Single.CurrentRansomItems, city))
        {
            var slot = new DealItem();
            slot.SetData(key, itemId, count, price, false, BuyORSale.Ransom);
            RansomDealItems[key++] = slot;
        }
    }

    /// <summary>Appends one empty bag grid (a grid was bought while the deal is open); answers its key.</summary>
    public int AddBagGrid()
    {
        int key = SelfDealItems.Count == 0 ? 0 : SelfDealItems.Keys.Max() + 1;
        var slot = new DealItem();
        slot.SetData(key, 0, 0, 0, false, BuyORSale.None);
        SelfDealItems[key] = slot;
        return key;
    }

    /// <summary>Starts a deal: nothing pending.</summary>
    public void DealBeginData()
    {
        BuyItems.Clear();
        SaleItems.Clear();
        RansomItems.Clear();
        OtherDealStartIndex = OtherDealItems.Count;
        foreach (var (key, slot) in SelfDealItems.OrderBy(p => p.Key))
        {
            if (slot.itemID == 0)
            {
                SelfDealStartIndex = key;
                break;
            }
        }
    }

    // ---- the pending maps ------------------------------------------------------------------------

    public void Buy(int id, int num, float price) => BuyItems[id] = (BuyItems.GetValueOrDefault(id).count + num, price);

    public void RanSom(int id, int num, float price) => RansomItems[id] = (RansomItems.GetValueOrDefault(id).count + num, price);

    public void Sale(int id, int num, float price)
    {
        if (SaleItems.TryGetValue(id, out var old))
        {
            int c = old.count;
            SaleItems[id] = (c + num, (num * price + c * old.price) / (num + c));
        }
        else
        {
            SaleItems[id] = (num, price);
        }
    }

    public void ReturnBuyItem(int id, int _num) => Take(BuyItems, id, _num);

    public void ReturnSelfItem(int id, int _num) => Take(SaleItems, id, _num);

    public void ReturnRansomItem(int id, int _num) => Take(RansomItems, id, _num);

    private static void Take(Dictionary<int, (int count, float price)> map, int id, int num)
    {
        if (!map.TryGetValue(id, out var old)) return;
        int left = old.count - num;
        if (left <= 0) map.Remove(id);
        else map[id] = (left, old.price);
    }

    /// <summary>[sale total, purchase total, buy-back total].</summary>
    public float[] GetCalculatePrice()
    {
        static float Sum(Dictionary<int, (int count, float price)> map)
        {
            float total = 0;
            foreach (var (count, price) in map.Values) total += count * price;
            return total;
        }
        return new[] { Sum(SaleItems), Sum(BuyItems), Sum(RansomItems) };
    }

    /// <summary>The net of the pending deal: sales − purchases − buy-backs.</summary>
    public float Net
    {
        get
        {
            var t = GetCalculatePrice();
            return t[0] - t[1] - t[2];
        }
    }

    /// <summary>The deal can be confirmed only when the money covers the net.</summary>
    public bool CanConfirm => UserModel.Currency + Net >= 0;

    public bool HasPending => BuyItems.Count > 0 || SaleItems.Count > 0 || RansomItems.Count > 0;

    // ---- prices ---------------------------------------------------------------------------------------

    /// <summary>What the current city pays for one unit of an item: the charm level's factor × the city's price.</summary>
    public static float ItemSalePrice(int itemId)
    {
        float factor = PropertyModel.GetCharmRow(UserModel.CharmProperty)?.sellFactor ?? 1f;
        return CityModel.Citys.TryGetValue(CityManager.Single.CurrentCity, out var city)
            ? factor * city.GetItemPrice(itemId)
            : 0f;
    }

    /// <summary>A deal's net after the rounding buff (a gain rounded, a payment rounded up).</summary>
    public static float RoundedNet(float net) =>
        !Factor.IsDealPriceRoundItUpFactor ? net : net > 0 ? (float)Math.Round(net, MidpointRounding.ToEven) : MathF.Floor(net);

    /// <summary>What a confirmed deal with this net moves: rounded by the rounding buff, a gain raised or
    /// lowered by the deal buffs (a payment is charged as it stands).</summary>
    public static float SettledNet(float net)
    {
        float n = RoundedNet(net);
        return n > 0 ? n * (1 + Factor.DealFactor) : n;
    }

    /// <summary>
    /// The unit price of a slot as a deal of that one unit would settle it, buffs included: what one
    /// unit of a shop offer or a buy-back entry costs, what one unit of the player's own item brings.
    /// Positive when the player receives it, negative when the player pays; 0 for an empty slot.
    /// </summary>
    public static float SettledUnitPrice(DealItem slot)
    {
        if (slot.itemID == 0) return 0f;
        return slot.isBuyOrSale switch
        {
            BuyORSale.Buy or BuyORSale.NoneBuy or BuyORSale.Ransom or BuyORSale.NoneRansom => SettledNet(-slot.price),
            _ => SettledNet(ItemSalePrice(slot.itemID)),
        };
    }

    private static int ItemLimit(int itemId) =>
        ItemsModel.AllItemData.TryGetValue(itemId, out var row) ? Math.Max(row.itemLimit, 1) : 1;

    private static float HeldBuyPrice(int itemId) =>
        ItemsModel.UserHaveItem.TryGetValue(itemId, out var held) ? held.buyPrice : 0f;

    // ---- finding grids --------------------------------------------------------------------------------

    /// <summary>
    /// The first bag grid that can take <paramref name="num"/> units of an item, or −1. <paramref name="Temp"/>
    /// <c>NoneSale</c> is for owned units coming back from the shop area; <c>NoneRansom</c> for a buy-back;
    /// anything else for a purchase.
    /// </summary>
    public int FindNullBagFrame(int itemID, int num, BuyORSale Temp)
    {
        int limit = ItemLimit(itemID);
        foreach (var (key, grid) in SelfDealItems.OrderBy(p => p.Key))
        {
            if (grid.num + num > limit) continue;
            if (grid.itemID == 0) return key;
            if (grid.itemID != itemID) continue;
            if (!Accepts(grid.isBuyOrSale, Temp)) continue;
            if (grid.num < limit) return key;
        }
        return -1;
    }

    /// <summary>A grid of the same item with room for one merged purchase (owned or purchase grids), or −1.</summary>
    public int FindSameItemGrid(int itemID)
    {
        int limit = ItemLimit(itemID);
        foreach (var (key, grid) in SelfDealItems.OrderBy(p => p.Key))
        {
            if (grid.itemID == itemID && grid.num < limit && grid.isBuyOrSale is BuyORSale.Sale or BuyORSale.NoneBuy)
                return key;
        }
        return -1;
    }

    private static bool Accepts(BuyORSale gridKind, BuyORSale placing) => placing switch
    {
        BuyORSale.NoneSale => gridKind == BuyORSale.Sale,
        BuyORSale.NoneRansom => gridKind == BuyORSale.NoneRansom,
        _ => gridKind == BuyORSale.NoneBuy,
    };

    // ---- the moves --------------------------------------------------------------------------------------

    /// <summary>A tap on a slot: one unit moves.</summary>
    public bool Tap(DealArea area, int key)
    {
        switch (area)
        {
            case DealArea.Shop when OtherDealItems.TryGetValue(key, out var shop):
                if (shop.isBuyOrSale == BuyORSale.Buy) return TapOffer(shop);
                if (shop.isBuyOrSale == BuyORSale.NoneSale && shop.num > 0)
                {
                    int grid = FindNullBagFrame(shop.itemID, 1, BuyORSale.NoneSale);
                    if (grid < 0) return false;
                    ReturnSelfItem(key, grid, 1);
                    return true;
                }
                return false;
            case DealArea.Bag when SelfDealItems.TryGetValue(key, out var bag) && bag.num > 0:
                switch (bag.isBuyOrSale)
                {
                    case BuyORSale.Sale:
                        if (bag.tempAddNum > 0)
                        {
                            // The tap takes back the purchases merged onto the grid first.
                            CancelMergedPurchases(bag);
                            return true;
                        }
                        return SaleItem(bag, 1);
                    case BuyORSale.NoneBuy:
                        ReturnBuyGrid(bag, 1);
                        return true;
                    case BuyORSale.NoneRansom:
                        ReturnRansomGrid(bag, 1);
                        return true;
                }
                return false;
            case DealArea.Ransom when RansomDealItems.TryGetValue(key, out var entry) && entry.num > 0:
            {
                int grid = FindNullBagFrame(entry.itemID, 1, BuyORSale.NoneRansom);
                if (grid < 0) return false;
                RamsomItem(key, grid, 1);
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a drag may start on a slot: a shop offer, or any slot holding units.</summary>
    public bool CanDrag(DealArea area, int key)
    {
        var slot = Slot(area, key);
        if (slot == null) return false;
        return slot.isBuyOrSale == BuyORSale.Buy || slot.num > 0;
    }

    /// <summary>A slot dragged and released over an area: a batch moves.</summary>
    public bool Drop(DealArea from, int key, DealArea onto)
    {
        if (!CanDrag(from, key)) return false;
        switch (from)
        {
            case DealArea.Shop:
            {
                var slot = OtherDealItems[key];
                if (onto != DealArea.Bag) return false;
                if (slot.isBuyOrSale == BuyORSale.Buy)
                {
                    if (RansomTabShown) return false;
                    int limit = ItemLimit(slot.itemID);
                    int grid = FindNullBagFrame(slot.itemID, limit, BuyORSale.Buy);
                    if (grid < 0) return false;
                    BuyItem(grid, slot.itemID, limit, slot.price, false);
                    return true;
                }
                if (slot.isBuyOrSale == BuyORSale.NoneSale)
                {
                    int grid = FindNullBagFrame(slot.itemID, slot.num, BuyORSale.NoneSale);
                    if (grid < 0) return false;
                    int k = Math.Min(ItemLimit(slot.itemID) - SelfDealItems[grid].num, slot.num);
                    if (k <= 0) return false;
                    ReturnSelfItem(key, grid, k);
                    return true;
                }
                return false;
            }
            case DealArea.Bag:
            {
                var grid = SelfDealItems[key];
                switch (grid.isBuyOrSale)
                {
                    case BuyORSale.Sale when onto == DealArea.Shop && !RansomTabShown:
                        if (grid.tempAddNum > 0) CancelMergedPurchases(grid);
                        return grid.selfNum > 0 && SaleItem(grid, grid.selfNum);
                    case BuyORSale.NoneBuy when onto == DealArea.Shop:
                        ReturnBuyGrid(grid, grid.num);
                        return true;
                    case BuyORSale.NoneRansom when onto == DealArea.Ransom:
                        ReturnRansomGrid(grid, grid.num);
                        return true;
                }
                return false;
            }
            case DealArea.Ransom:
            {
                if (onto != DealArea.Bag) return false;
                var entry = RansomDealItems[key];
                int grid = FindNullBagFrame(entry.itemID, 1, BuyORSale.NoneRansom);
                if (grid < 0) return false;
                int k = Math.Min(ItemLimit(entry.itemID) - SelfDealItems[grid].num, entry.num);
                if (k <= 0) return false;
                RamsomItem(key, grid, k);
                return true;
            }
        }
        return false;
    }

    public DealItem? Slot(DealArea area, int key)
    {
        var map = area switch
        {
            DealArea.Shop => OtherDealItems,
            DealArea.Bag => SelfDealItems,
            _ => RansomDealItems,
        };
        return map.GetValueOrDefault(key);
    }

    private bool TapOffer(DealItem offer)
    {
        int grid = FindNullBagFrame(offer.itemID, 1, BuyORSale.Buy);
        if (grid >= 0)
        {
            BuyItem(grid, offer.itemID, 1, offer.price, false);
            return true;
        }
        grid = FindSameItemGrid(offer.itemID);
        if (grid < 0) return false;
        BuyItem(grid, offer.itemID, 1, offer.price, true);
        return true;
    }

    private void BuyItem(int gridKey, int itemId, int num, float price, bool isTempAdd)
    {
        Buy(itemId, num, price);
        var grid = SelfDealItems[gridKey];
        if (isTempAdd) grid.SetData(gridKey, itemId, num, grid.price, true, grid.isBuyOrSale, false, true);
        else grid.SetData(gridKey, itemId, num, price, true, BuyORSale.NoneBuy);
        PriceChanged();
    }

    private bool SaleItem(DealItem grid, int k)
    {
        if (grid.tempAddNum > 0 || k <= 0 || k > grid.selfNum) return false;
        int itemId = grid.itemID;
        float price = ItemSalePrice(itemId);
        SaleBagItem(grid.id, itemId, k, price);
        Sale(itemId, k, price);
        grid.SetData(grid.id, itemId, -k, grid.price, true, BuyORSale.Sale);
        PriceChanged();
        return true;
    }

    private void CancelMergedPurchases(DealItem grid)
    {
        int merged = grid.tempAddNum;
        ReturnBuyItem(grid.itemID, merged);
        grid.SetData(grid.id, grid.itemID, -merged, grid.price, true, grid.isBuyOrSale, false, true);
        PriceChanged();
    }

    /// <summary>Puts units pending sale into the shop area; <paramref name="id"/> is the bag grid they came from.</summary>
    public void SaleBagItem(int id, int itemID, int _num, float price)
    {
        int limit = ItemLimit(itemID);
        for (int key = OtherDealStartIndex; ; key++)
        {
            if (!OtherDealItems.TryGetValue(key, out var slot))
            {
                slot = new DealItem();
                slot.SetData(key, itemID, _num, price, false, BuyORSale.NoneSale);
                OtherDealItems[key] = slot;
                EventManager.Single.Fire(GlobalEvent.PANELDEAL_UPDATE, key, id, true);
                return;
            }
            if (slot.IsEmpty || (slot.itemID == itemID && slot.num + _num <= limit))
            {
                slot.SetData(key, itemID, _num, price, true, BuyORSale.NoneSale);
                return;
            }
        }
    }

    private void ReturnSelfItem(int slotKey, int gridKey, int k)
    {
        var slot = OtherDealItems[slotKey];
        int itemId = slot.itemID;
        ReturnSelfItem(itemId, k);
        slot.SetData(slotKey, itemId, -k, slot.price, true, BuyORSale.NoneSale);
        if (slot.IsEmpty) OtherDealItems.Remove(slotKey);
        SelfDealItems[gridKey].SetData(gridKey, itemId, k, HeldBuyPrice(itemId), true, BuyORSale.Sale);
        PriceChanged();
    }

    private void ReturnBuyGrid(DealItem grid, int k)
    {
        k = Math.Min(k, grid.selfNum);
        ReturnBuyItem(grid.itemID, k);
        grid.SetData(grid.id, grid.itemID, -k, grid.price, true, BuyORSale.NoneBuy);
        PriceChanged();
    }

    private void RamsomItem(int entryKey, int gridKey, int k)
    {
        var entry = RansomDealItems[entryKey];
        int itemId = entry.itemID;
        float price = entry.price;
        RanSom(itemId, k, price);
        entry.SetData(entryKey, itemId, -k, price, true, BuyORSale.Ransom);
        if (entry.IsEmpty) RansomDealItems.Remove(entryKey);
        SelfDealItems[gridKey].SetData(gridKey, itemId, k, price, true, BuyORSale.NoneRansom);
        PriceChanged();
    }

    private void ReturnRansomGrid(DealItem grid, int k)
    {
        k = Math.Min(k, grid.selfNum);
        int itemId = grid.itemID;
        float price = grid.price;
        ReturnRansomItem(itemId, k);
        ReturnRansomItemObj(grid.id, itemId, k, price);
        grid.SetData(grid.id, itemId, -k, price, true, BuyORSale.NoneRansom);
        PriceChanged();
    }

    /// <summary>Puts buy-back units back into the buy-back list; <paramref name="id"/> is the bag grid they came from.</summary>
    public void ReturnRansomItemObj(int id, int itemID, int _num, float price)
    {
        int limit = ItemLimit(itemID);
        for (int key = 0; ; key++)
        {
            if (!RansomDealItems.TryGetValue(key, out var slot))
            {
                slot = new DealItem();
                slot.SetData(key, itemID, _num, price, false, BuyORSale.Ransom);
                RansomDealItems[key] = slot;
                EventManager.Single.Fire(GlobalEvent.PANELDEAL_UPDATE, key, id, false);
                return;
            }
            if (slot.IsEmpty || (slot.itemID == itemID && slot.num < limit))
            {
                slot.SetData(key, itemID, _num, price, true, BuyORSale.Ransom);
                return;
            }
        }
    }

    private static void PriceChanged() => EventManager.Single.Fire(GlobalEvent.PANELDEAL_UPDATEPRICE);

    // ---- settling the deal --------------------------------------------------------------------------------

    /// <summary>What a confirmed deal did, for the screen and the tests.</summary>
    public readonly record struct DealResult(bool Settled, bool PurchasesReceived, bool BuyBacksReceived,
        bool NetLost, float Net, float Paid);

    /// <summary>
    /// Settles the pending deal as one payment, then resets the areas and starts a new deal. Refused
    /// (nothing changes) when the money does not cover the net.
    /// </summary>
    public DealResult ConfirmDeal()
    {
        if (!CanConfirm)
        {
            Log.Warning($"An item deal with net {Net} cannot be paid with {UserModel.Currency}; not confirmed.");
            return new DealResult(false, false, false, false, Net, 0);
        }
        int city = CityManager.Single.CurrentCity;
        var totals = GetCalculatePrice();

        foreach (var (itemId, (k, p)) in SaleItems.ToList())
        {
            float p2 = (float)Math.Round(p, 2, MidpointRounding.ToEven);
            float b = HeldBuyPrice(itemId);
            ItemsModel.AddUserItem(itemId, -k, 0);
            CityManager.Single.AddRoundRansomItem(itemId, k, p2);
            float g = (p2 - b) * k;
            if (g != 0) AchievementHooks.Check(g > 0 ? Achievements.交易手腕 : Achievements.赔本买卖, g);
            EndingTextManager.Single.FormatEndingEventTxt(g > 0 ? ChronicleEvent.SaleAtProfit : ChronicleEvent.SaleAtLoss, city, k, itemId, g);
        }

        bool purchases = BuyItems.Count == 0 || Factor.OperatorFactor;
        if (purchases)
        {
            foreach (var (itemId, (k, p)) in BuyItems.ToList())
            {
                ItemsModel.AddUserItem(itemId, k, p);
                EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.Purchase, city, k, itemId, k * p);
            }
        }
        else
        {
            Tip(TextId.DealFellThrough);
        }

        bool buyBacks = RansomItems.Count == 0 || Factor.OperatorFactor;
        if (buyBacks)
        {
            foreach (var (itemId, (k, p)) in RansomItems.ToList())
            {
                ItemsModel.AddUserItem(itemId, k, p);
                CityManager.Single.AddRoundRansomItem(itemId, -k, 0);
                EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.Purchase, city, k, itemId, k * p);
            }
        }
        else
        {
            Tip(TextId.DealFellThrough);
        }

        float raw = totals[0] - totals[1] - totals[2];
        float n = RoundedNet(raw);

        bool netOk = Factor.OperatorFactor;
        var rounds = RoundManager.Single;
        bool lost = n > 0 && !netOk;
        float paid = 0;
        if (lost)
        {
            Tip(TextId.PaymentNeverReached);
            rounds.AddRoundData(RoundDataType.BuyGoodsExpense, Math.Abs(totals[1] + totals[2]), false);
        }
        else
        {
            n = SettledNet(raw);
            UserModel.AddCurrency(n, false);
            paid = n;
            rounds.AddRoundData(RoundDataType.BuyGoodsExpense, Math.Abs(totals[1] + totals[2]), false);
            rounds.AddRoundData(RoundDataType.SaleGoodsGet, Math.Abs(totals[0]), true);
        }

        OpenDeal();
        PriceChanged();
        return new DealResult(true, purchases, buyBacks, lost, n, paid);
    }

    /// <summary>Reset, cancel and close: nothing pending survives.</summary>
    public void ResetDeal()
    {
        OpenDeal();
        PriceChanged();
    }

    private static void Tip(int textId) =>
        EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, LanguageManager.Single.GetLanguageStr(textId));
}
