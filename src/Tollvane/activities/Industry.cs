using Vantor;

namespace Tollvane;

// The behaviour of the industry records that GameData keeps for the run (fields in config/PlayerRecords.cs).

public partial class IndustryInfo
{
    /// <summary>Longest price history kept for the trade screen's chart (one entry a year).</summary>
    public const int HistoryLength = 120;

    /// <summary>The share price at each year since the industry was founded (the chart); absent in older saves.</summary>
    public List<float>? priceHistory;

    /// <summary>Back to un-founded: the row's identity, city and base price, no shares, no outputs.</summary>
    public void OnResetIndustry(IndustryJson row)
    {
        industryId = row.nameID;
        sharePrice = cost = row.sharePrice;
        state = InvestmentStatus.UnInvested;
        city = row.city;
        shares = 0;
        round = 0;
        outputs = null;
        priceHistory = null;
    }

    /// <summary>Founded: 100 shares at the base price, preparing for <paramref name="resetRound"/> rounds.</summary>
    public void OnInvest(int resetRound, float basePrice)
    {
        outputs = null;
        round = resetRound;
        sharePrice = cost = basePrice;
        shares = IndustryManager.FoundingShares;
        state = InvestmentStatus.Preparation;
        priceHistory = new List<float> { basePrice };
    }

    /// <summary>More shares at the current price; the average cost follows. Nothing unless it operates.</summary>
    public void OnBuyShare(int num)
    {
        if (state is InvestmentStatus.Bankrupt or InvestmentStatus.Preparation) return;
        cost = (cost * shares + sharePrice * num) / (num + shares);
        shares += num;
    }

    /// <summary>Fewer shares; with none left the industry is un-founded again. Nothing unless it operates.</summary>
    public void OnSellShare(int num, IndustryJson? row)
    {
        if (state is InvestmentStatus.Bankrupt or InvestmentStatus.Preparation) return;
        shares -= num;
        if (shares <= 0)
        {
            if (row != null) OnResetIndustry(row);
            else { shares = 0; state = InvestmentStatus.UnInvested; outputs = null; priceHistory = null; }
        }
    }

    public void SwitchState(InvestmentStatus status)
    {
        state = status;
        round = 0;
    }

    /// <summary>
    /// One round of the industry's life: a bankrupt one counts towards re-founding, a preparing one
    /// towards operation, an operating one moves its price (and may fail) and produces on its cycle.
    /// </summary>
    public void OnRoundFresh(IndustryJson row)
    {
        int before = round;
        round += 1;
        switch (state)
        {
            case InvestmentStatus.Bankrupt:
                if (round >= row.resetRound)
                {
                    state = InvestmentStatus.UnInvested;
                    round = 0;
                    sharePrice = row.sharePrice;
                }
                break;
            case InvestmentStatus.Preparation:
                round = before - 1;
                if (round <= 0) SwitchState(InvestmentStatus.Operation);
                break;
            case InvestmentStatus.Operation:
                Operate(row, GameRandom.Range(-row.lower, row.upper));
                break;
        }
    }

    /// <summary>An operating round with the move <paramref name="draw"/> (percent of the base price, before the smallest move applies).</summary>
    public void Operate(IndustryJson row, float draw)
    {
        sharePrice += IndustryManager.PriceMove(row, draw);
        if (sharePrice <= row.downLimit)
        {
            SwitchState(InvestmentStatus.Bankrupt);
            sharePrice = row.downLimit;
            RecordPrice();
            return;
        }
        RecordPrice();
        if (!IndustryManager.ProducesAt(row.cycle, round)) return;
        var products = DataConverter.DataConverterStringToInt(row.output ?? "", ";");
        var counts = DataConverter.DataConverterStringToInt(row.outNum ?? "", ";");
        var swings = DataConverter.DataConverterStringToInt(row.fluctuate ?? "", ";");
        for (int i = 0; i < products.Count; i++)
        {
            int f = i < swings.Count ? swings[i] : 0;
            int count = (i < counts.Count ? counts[i] : 0) + (f > 0 ? GameRandom.Range(-f, f) : 0);
            AddOutput(products[i], count);
        }
    }

    /// <summary>Adds a produced count to the output of the same product, or appends a new one.</summary>
    public void AddOutput(int productId, int count)
    {
        outputs ??= new List<IndustrialOutput>();
        var same = outputs.Find(o => o.productId == productId);
        if (same != null) same.num += count;
        else outputs.Add(new IndustrialOutput { productId = productId, num = count });
    }

    private void RecordPrice()
    {
        priceHistory ??= new List<float>();
        priceHistory.Add(sharePrice);
        if (priceHistory.Count > HistoryLength) priceHistory.RemoveRange(0, priceHistory.Count - HistoryLength);
    }
}

public partial class IndustryData
{
    /// <summary>Whether the industries whose unlock id has this value modulo 100 may be founded.</summary>
    public bool IsIndustryUnlocked(int industryId)
    {
        int k = Math.Abs(industryId % 100);
        return k < unlockedInts.Count && unlockedInts[k];
    }

    /// <summary>Opens the industries whose unlock id has this value modulo 100 (an unlock card).</summary>
    public void UnlockIndustry(int industryId)
    {
        int k = Math.Abs(industryId % 100);
        while (unlockedInts.Count <= k) unlockedInts.Add(false);
        unlockedInts[k] = true;
    }
}

public static partial class GameData
{
    // A loaded industry takes the place of its city's fresh entry, so both lists hold the same object again.
    static partial void ReattachIndustry(IndustryInfo info)
    {
        if (!CityModel.Citys.TryGetValue(info.city, out var city))
        {
            Log.Warning($"Loaded industry {info.industryId} names city {info.city}, which does not exist; it is kept in the holdings only.");
            return;
        }
        int at = city.cityIndustry.FindIndex(i => i.industryId == info.industryId);
        if (at >= 0) city.cityIndustry[at] = info;
        else city.AddIndustry(info);
    }
}
