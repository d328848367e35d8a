using Vantor;

namespace Tollvane;

/// <summary>Why an industry operation was refused.</summary>
public enum IndustryRefusal
{
    None,
    /// <summary>The industry is not in a state that allows it, or more shares than held were to be sold.</summary>
    WrongState,
    NotEnoughMoney,
    /// <summary>No unlock card has opened the industry yet.</summary>
    Locked,
    /// <summary>The player holds as many industries as the limit allows (bankrupt and preparing ones count).</summary>
    AtLimit,
    /// <summary>The industry has no row in the table.</summary>
    NoRow,
    /// <summary>Nothing to buy or sell (a count of 0 or less).</summary>
    NoCount,
    /// <summary>A dividend that does not fit: the goods store or the bag is full.</summary>
    NoRoom,
}

/// <summary>
/// What an industry operation did. <see cref="Money"/> is what was paid (founding, buying) or received
/// (selling, bankruptcy); <see cref="RollFailed"/> tells that the operation roll failed after payment
/// (bought shares not added, sold shares not paid). <see cref="TipId"/> is the language id of the tip
/// that says why it was refused (0 when there is none).
/// </summary>
public readonly record struct IndustryResult(bool Done, IndustryRefusal Refusal, float Money, int Shares, float Profit, float Tax, bool RollFailed = false)
{
    public int TipId => Refusal switch
    {
        IndustryRefusal.NotEnoughMoney => TextId.NotEnoughMoney,
        IndustryRefusal.AtLimit => TextId.IndustriesAtLimit,
        _ => 0,
    };

    public static IndustryResult Refuse(IndustryRefusal why) => new(false, why, 0f, 0, 0f, 0f);
}

/// <summary>The figures of a share sale before it is made: what the trade screen shows and the sale pays.</summary>
public readonly record struct SaleQuote(float Gross, float Tax, float Net, float Profit, float Payout);

/// <summary>
/// The industries: every city's fixed set (one per table row), founding with the first 100 shares,
/// preparation, operation with the share price moving in its band each round, production on the
/// row's cycle, buying and selling shares with the prestige tax, bankruptcy at the floor price and
/// re-founding, the dividends and the holding limit. A round observer; one per life.
/// </summary>
public sealed class IndustryManager : Singleton<IndustryManager>, IRoundRefresh
{
    /// <summary>The manager of the life being played, created on first use.</summary>
    public static new IndustryManager Single => RunState.Current.Industries ??= new IndustryManager();

    public static new bool HasInstance => RunState.Current.Industries != null;

    public static new void Release() => RunState.Current.Industries = null;

    /// <summary>The shares a founding buys.</summary>
    public const int FoundingShares = 100;

    /// <summary>The base tax rate on share sales (1 %).</summary>
    public const float tax = 0.01f;

    /// <summary>The rows by <c>nameID</c> (the first row of a name counts).</summary>
    public readonly Dictionary<int, IndustryJson> Industries = new();

    /// <summary>City id → the achievement that founding any industry there reports (filled by the achievements).</summary>
    public readonly Dictionary<int, int> cityAchieve = new();

    /// <summary>City id → the achievement that collects the founded industries of that city (filled by the achievements).</summary>
    public readonly Dictionary<int, int> achievementsMap = new();

    /// <summary>The player's record of the run.</summary>
    public static IndustryData playerIndustry => GameData.PlayerIndustry;

    /// <summary>Puts the held industries into their cities, the table's industries into theirs, and listens to rounds.</summary>
    public void Init()
    {
        foreach (var info in playerIndustry.industryData)
        {
            if (info != null && CityModel.Citys.TryGetValue(info.city, out var city) && !city.cityIndustry.Contains(info))
                city.AddIndustry(info);
        }
        foreach (var row in GameData.allTable?.industrial ?? new List<IndustryJson>())
        {
            if (!Industries.TryAdd(row.nameID, row)) continue;
            if (!CityModel.Citys.TryGetValue(row.city, out var city))
            {
                Log.Warning($"Industry {row.nameID} names city {row.city}, which does not exist; it is left out.");
                continue;
            }
            if (city.cityIndustry.Any(i => i.industryId == row.nameID)) continue;
            var info = new IndustryInfo();
            info.OnResetIndustry(row);
            city.AddIndustry(info);
        }
        NpcLevelEvent.FindIndustry = nameId => Industries.TryGetValue(nameId, out var r)
            ? new NpcLevelEvent.IndustryCondition(r.industrialID, r.eventID, r.request, r.requestNum, playerIndustry.IsIndustryUnlocked(r.industrialID))
            : null;
        RoundManager.Single.AddObserver(this);
    }

    public IndustryJson? Row(int industryId) => Industries.TryGetValue(industryId, out var row) ? row : null;

    /// <summary>The live state of an industry: the city's entry (the same object as the held one).</summary>
    public IndustryInfo? Find(int industryId)
    {
        var row = Row(industryId);
        if (row != null && CityModel.Citys.TryGetValue(row.city, out var city))
        {
            var info = city.cityIndustry.Find(i => i.industryId == industryId);
            if (info != null) return info;
        }
        return playerIndustry.industryData.Find(i => i.industryId == industryId);
    }

    /// <summary>The industries of a city, in table order.</summary>
    public IReadOnlyList<IndustryInfo> OfCity(int cityId) =>
        CityModel.Citys.TryGetValue(cityId, out var city) ? city.cityIndustry : Array.Empty<IndustryInfo>();

    /// <summary>Whether the unlock card of this industry has been played.</summary>
    public bool IsUnlocked(IndustryInfo info) => Row(info.industryId) is { } row && playerIndustry.IsIndustryUnlocked(row.industrialID);

    /// <summary>Opens an industry for founding: what its unlock card does.</summary>
    public void Unlock(IndustryInfo info)
    {
        if (Row(info.industryId) is { } row) playerIndustry.UnlockIndustry(row.industrialID);
    }

    /// <summary>Industries held (bankrupt and preparing ones included) against the limit.</summary>
    public bool AtLimit => playerIndustry.industryData.Count >= UserModel.IndustryLimit;

    /// <summary>Whether any held industry has a dividend waiting.</summary>
    public bool HasDividend => playerIndustry.industryData.Any(i => i.outputs?.Any(o => o.num > 0) == true);

    /// <summary>Shares × price of the industries that operate or are being prepared (bankrupt ones count nothing).</summary>
    public static float AssetValue => UserModel.GetIndustryAssetValue();

    private static ReputationJson? PrestigeRow => PropertyModel.GetReputationRow(Math.Max(0, UserModel.PrestigeProperty));

    /// <summary>The sale tax rate: 1 % less the prestige benefit, times (1 + the tax factor).</summary>
    public static float TaxRate => (1 - (PrestigeRow?.taxBenefit ?? 0f) / 100f) * tax * (1 + Factor.TaxRateFactor);

    /// <summary>The prestige gain rate times the tax rate.</summary>
    public static float IndustrySellGain => (PrestigeRow?.investmentGainRate ?? 0f) * TaxRate;

    /// <summary>The price change of an operating round for a draw <paramref name="m"/> (percent of the base price).</summary>
    public static float PriceMove(IndustryJson row, float m)
    {
        if (Math.Abs(m) < row.floatLimit) m = m > 0 ? row.floatLimit : -row.floatLimit;
        return m / 100f * row.sharePrice;
    }

    /// <summary>Whether an industry in its <paramref name="round"/>-th round of operation produces (−1: every round, 0: never).</summary>
    public static bool ProducesAt(int cycle, int round) => cycle switch
    {
        -1 => true,
        0 => false,
        _ => cycle > 0 && round % cycle == 0,
    };

    /// <summary>Most shares the money pays for at the current price.</summary>
    public static int MaxBuy(IndustryInfo info) =>
        info.sharePrice > 0 ? (int)Math.Clamp(Math.Truncate(UserModel.Currency / info.sharePrice), 0, int.MaxValue) : 0;

    /// <summary>
    /// What selling <paramref name="num"/> shares pays now: the gross at the current price and the
    /// prestige gain rate, the tax, the net (rounded up with the rounding buff) and the profit against
    /// the average cost. <paramref name="ad"/> −1 is an ordinary sale; otherwise the watched break adds
    /// the profit (or the loss) again.
    /// </summary>
    public static SaleQuote Quote(IndustryInfo info, int num, int ad = -1)
    {
        var row = PrestigeRow;
        float gross = info.sharePrice * num * (row?.investmentGainRate ?? 0f);
        float taxed = (1 - (row?.taxBenefit ?? 0f) / 100f) * tax * (1 + Factor.TaxRateFactor) * gross;
        float net = gross - taxed;
        float profit = net - info.cost * num;
        if (Factor.IsDealPriceRoundItUpFactor) net = MathF.Ceiling(net);
        float payout = ad == -1 ? net : net + Math.Abs(profit);
        return new SaleQuote(gross, taxed, net, profit, payout);
    }

    // ---- the player's operations -----------------------------------------------------------------

    /// <summary>
    /// The founding the trade screen and the bot start: refused while the industry is locked or the
    /// holding limit is reached; otherwise <see cref="OnInvestIndustry"/>.
    /// </summary>
    public IndustryResult Found(IndustryInfo info)
    {
        if (info.state == InvestmentStatus.UnInvested && !IsUnlocked(info)) return IndustryResult.Refuse(IndustryRefusal.Locked);
        if (AtLimit) return IndustryResult.Refuse(IndustryRefusal.AtLimit);
        return OnInvestIndustry(info);
    }

    /// <summary>Founds an un-founded industry: 100 shares at the base price, then preparation.</summary>
    public IndustryResult OnInvestIndustry(IndustryInfo info)
    {
        var row = Row(info.industryId);
        if (row == null) return NoRow(info);
        if (info.state != InvestmentStatus.UnInvested) return WrongState(info, "found");
        float price = info.sharePrice * FoundingShares;
        if (UserModel.Currency < price) return IndustryResult.Refuse(IndustryRefusal.NotEnoughMoney);

        UserModel.AddCurrency(-price, false);
        RoundManager.Single.AddRoundData(RoundDataType.BuyIndustryExpense, price, false);
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.IndustryFounded, info.industryId, price);
        info.OnInvest(row.resetRound, row.sharePrice);
        if (!playerIndustry.industryData.Contains(info)) playerIndustry.industryData.Add(info);
        if (cityAchieve.TryGetValue(info.city, out int single)) AchievementHooks.Check(single);
        if (achievementsMap.TryGetValue(info.city, out int collect)) AchievementHooks.Check(collect, info.industryId);
        return new IndustryResult(true, IndustryRefusal.None, price, FoundingShares, 0f, 0f);
    }

    /// <summary>Buys <paramref name="num"/> shares of an operating industry at the current price.</summary>
    public IndustryResult OnBuyIndustry(IndustryInfo info, int num)
    {
        if (info.state != InvestmentStatus.Operation) return WrongState(info, "buy");
        if (num <= 0) return IndustryResult.Refuse(IndustryRefusal.NoCount);
        float price = info.sharePrice * num;
        if (UserModel.Currency < price) return IndustryResult.Refuse(IndustryRefusal.NotEnoughMoney);

        UserModel.AddCurrency(-price, false);
        // the roll is taken after payment: a failed one has spent the money for nothing
        if (!Factor.OperatorFactor) return new IndustryResult(true, IndustryRefusal.None, price, 0, 0f, 0f, RollFailed: true);
        RoundManager.Single.AddRoundData(RoundDataType.BuyIndustryExpense, price, false);
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.SharesBought, info.industryId, num, price);
        info.OnBuyShare(num);
        return new IndustryResult(true, IndustryRefusal.None, price, num, 0f, 0f);
    }

    /// <summary>
    /// Sells <paramref name="num"/> shares at the current price less the tax. <paramref name="ad"/> −1
    /// is an ordinary sale; 1 or 0 (a watched break) pays the profit or the loss again. A failed
    /// operation roll loses the shares unpaid. Selling the last share un-founds the industry.
    /// </summary>
    public IndustryResult OnSellIndustry(IndustryInfo info, int num, int ad = -1)
    {
        if (info.state != InvestmentStatus.Operation || num > info.shares) return WrongState(info, "sell");
        if (num <= 0) return IndustryResult.Refuse(IndustryRefusal.NoCount);
        var row = Row(info.industryId);
        bool paid = Factor.OperatorFactor;
        var quote = Quote(info, num, ad);
        if (paid)
        {
            RoundManager.Single.AddRoundData(RoundDataType.SaleIndustryGet, quote.Payout, true);
            UserModel.AddCurrency(quote.Payout, false);
            AchievementHooks.Check(Achievements.纳税大户, (int)quote.Tax);
            if (quote.Profit != 0) AchievementHooks.Check(quote.Profit > 0 ? Achievements.交易手腕 : Achievements.赔本买卖, quote.Profit);
            EndingTextManager.Single.FormatEndingEventTxt(quote.Profit > 0 ? ChronicleEvent.SharesSoldAtProfit : ChronicleEvent.SharesSoldAtLoss,
                info.sharePrice, info.industryId, num, quote.Payout, quote.Profit);
        }
        info.OnSellShare(num, row);
        if (info.shares <= 0) playerIndustry.industryData.Remove(info);
        return paid
            ? new IndustryResult(true, IndustryRefusal.None, quote.Payout, num, quote.Profit, quote.Tax)
            : new IndustryResult(true, IndustryRefusal.None, 0f, num, 0f, 0f, RollFailed: true);
    }

    /// <summary>Pays a bankrupt industry's shares out at the floor price (not a ledger entry).</summary>
    public float OnIndustryBankrupt(IndustryInfo info)
    {
        float payout = info.sharePrice * info.shares;
        UserModel.AddCurrency(payout, false);
        info.shares = 0;
        AchievementHooks.Check(Achievements.失败投资);
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.IndustryBankrupt, info.industryId, payout);
        return payout;
    }

    /// <summary>
    /// Takes one dividend of a held industry into the holdings at price 0. Goods fill only the free
    /// room of the store (the rest stays to be collected later); an item needs a free grid or a
    /// holding of its own. A collected output is gone, so it is never paid twice.
    /// </summary>
    public IndustryResult Collect(IndustryInfo info, IndustrialOutput output)
    {
        var held = playerIndustry.industryData.Find(i => i.industryId == info.industryId);
        if (held?.outputs == null || !held.outputs.Contains(output)) return IndustryResult.Refuse(IndustryRefusal.WrongState);
        int take = output.num;
        if (take > 0)
        {
            if (output.productId > 109999)
            {
                if (!ItemsModel.UserHaveItem.ContainsKey(output.productId) && ItemsModel.GetUserLefetGrid() <= 0)
                    return IndustryResult.Refuse(IndustryRefusal.NoRoom);
                ItemsModel.AddUserItem(output.productId, take, 0f);
            }
            else
            {
                take = Math.Min(take, Math.Max(0, UserModel.GoodsLimit - ItemsModel.UserHaveGoodsCount()));
                if (take <= 0) return IndustryResult.Refuse(IndustryRefusal.NoRoom);
                ItemsModel.AddUserGoods(output.productId, take, 0f);
            }
        }
        output.num -= Math.Max(take, 0);
        if (output.num <= 0 || take <= 0) held.outputs.Remove(output);
        if (held.outputs.Count == 0) held.outputs = null;
        return new IndustryResult(true, IndustryRefusal.None, 0f, Math.Max(take, 0), 0f, 0f);
    }

    /// <summary>Every held industry is given up (sold off to settle a debt): each is un-founded in its city and the holdings are empty.</summary>
    public void GiveUpAll()
    {
        foreach (var info in playerIndustry.industryData)
        {
            if (Row(info.industryId) is { } row) info.OnResetIndustry(row);
        }
        playerIndustry.industryData.Clear();
    }

    // ---- the round ----------------------------------------------------------------------------

    /// <summary>Each held industry, last to first, lives one round; un-founded ones leave the holdings, new failures are paid out.</summary>
    public void RoundRefresh(IRoundManager subject)
    {
        var held = playerIndustry.industryData;
        for (int i = held.Count - 1; i >= 0; i--)
        {
            var info = held[i];
            var row = Row(info.industryId);
            if (row == null) continue;
            info.OnRoundFresh(row);
            if (info.state == InvestmentStatus.UnInvested)
            {
                info.OnResetIndustry(row);
                held.RemoveAt(i);
            }
            else if (info.state == InvestmentStatus.Bankrupt && info.round == 0)
                OnIndustryBankrupt(info);
        }
    }

    /// <summary>Records a chronicle event of an industry.</summary>
    public void FormatEndingIndusTryTxt(int endEventID, params object?[] endParams) =>
        EndingTextManager.Single.FormatEndingEventTxt(endEventID, endParams);

    private static IndustryResult WrongState(IndustryInfo info, string what)
    {
        Log.Error($"错误的类型: cannot {what} industry {info.industryId} in state {info.state} with {info.shares} shares.");
        return IndustryResult.Refuse(IndustryRefusal.WrongState);
    }

    private static IndustryResult NoRow(IndustryInfo info)
    {
        Log.Error($"Industry {info.industryId} has no row in the table.");
        return IndustryResult.Refuse(IndustryRefusal.NoRow);
    }
}
