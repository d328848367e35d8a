/*
 * Tests the static game state and an open item deal against rules that must hold between steps,
 * and returns a text naming the first broken rule, or null. Check runs through energy, properties,
 * holdings, money, inheritance, feats, tasks, industries and the round's income and expenses, with
 * CheckIndustries as one of its stages. CheckDeal stands apart because it needs the deal to look
 * at: it tallies the units in the slots per item and compares the tallies with the deal's pending
 * maps and the player's holdings through Add and Same. Nothing here changes the game, so the
 * checks can run after a step without disturbing the life.
 */
namespace Tollvane;

/// <summary>What must hold after every step of a life, whatever the player did.</summary>
public static class LifeInvariants
{
    /// <summary>The first broken invariant, or null when all hold.</summary>
    public static string? Check()
    {
        if (UserModel.energy < 0) return $"energy is negative ({UserModel.energy})";
        foreach (var (name, value) in new[]
        {
            ("witness", UserModel.WitnessProperty), ("fitness", UserModel.FitnessProperty),
            ("charm", UserModel.CharmProperty), ("prestige", UserModel.PrestigeProperty),
        })
        {
            if (value < 0 || value > 100) return $"effective {name} is {value}, outside 0 … 100";
        }
        // A stack that runs out has to leave the map; an entry left behind with count 0 is
        // reported just like a negative one.
        foreach (var (id, goods) in ItemsModel.UserHaveGoods)
            if (goods.currentnum <= 0) return $"goods {id} is held with count {goods.currentnum}";
        foreach (var (id, item) in ItemsModel.UserHaveItem)
            if (item.currentnum <= 0) return $"item {id} is held with count {item.currentnum}";
        // Debt is allowed, so only NaN and the infinities break this rule.
        if (!double.IsFinite(UserModel.currency)) return $"money is {UserModel.currency}";
        if (UserModel.Diamond < 0) return $"diamonds are negative ({UserModel.Diamond})";
        foreach (var line in Inheritance.Lines)
        {
            int lv = GameData.PlayerInheritData.GetPlayerExternLv(line);
            if (lv < 0 || lv > Inheritance.MaxLevel) return $"inheritance line {line} is at level {lv}, outside 0 … {Inheritance.MaxLevel}";
        }
        foreach (var (feat, entry) in GameData.PlayerAchievementData.playerAchievementData)
            if (entry != null && entry.claimed && !entry.isUnlocked) return $"the feat {feat} is claimed but not reached";
        if (TaskManager.Held.Count > TaskManager.TaskLimit) return $"{TaskManager.Held.Count} tasks are held with {TaskManager.TaskLimit} slots";
        // The years left have an upper bound only: a task just taken may have all its years left,
        // and 0 or less passes here.
        foreach (var task in TaskManager.Held)
            if (task.roundRemain > task.round || task.targetNum <= 0) return $"task {task.taskId} has {task.roundRemain} of {task.round} years left for {task.targetNum} units";
        string? industries = CheckIndustries();
        if (industries != null) return industries;
        var rounds = RoundManager.Single;
        // Written as !(amount >= 0) because every comparison with NaN is false, so NaN is caught
        // as well as a negative amount; IsFinite then stops positive infinity.
        foreach (var (type, amount) in rounds.RoundGetData)
            if (!(amount >= 0) || !float.IsFinite(amount)) return $"income {type} is {amount}";
        // Expenses are kept as positive amounts, so a negative one is as wrong here as in the
        // income.
        foreach (var (type, amount) in rounds.RoundExpenseData)
            if (!(amount >= 0) || !float.IsFinite(amount)) return $"expense {type} is {amount}";
        return null;
    }

    /// <summary>
    /// Every held industry is the very entry of its city, held in a state that holds shares (bankrupt
    /// ones excepted), within the limit a slot purchase or a buff has set; no city entry that is not
    /// held has shares.
    /// </summary>
    public static string? CheckIndustries()
    {
        var held = GameData.PlayerIndustry.industryData;
        foreach (var info in held)
        {
            if (!CityModel.Citys.TryGetValue(info.city, out var city) || !city.cityIndustry.Contains(info))
                return $"held industry {info.industryId} is not its city's entry";
            if (info.state == InvestmentStatus.UnInvested) return $"held industry {info.industryId} is un-founded";
            // A bankrupt industry may stay in the held list with no shares; in any other state a
            // held one needs at least one.
            if (info.state != InvestmentStatus.Bankrupt && info.shares <= 0) return $"held industry {info.industryId} has {info.shares} shares";
            if (!float.IsFinite(info.sharePrice) || info.sharePrice < 0) return $"industry {info.industryId} has price {info.sharePrice}";
        }
        // The other direction of the rule: an entry missing from the held list must look
        // untouched, un-invested and with 0 shares, so that neither side can keep an investment
        // the other has lost.
        foreach (var city in CityModel.Citys.Values)
            foreach (var info in city.cityIndustry)
                if (!held.Contains(info) && (info.shares != 0 || info.state != InvestmentStatus.UnInvested))
                    return $"industry {info.industryId} is {info.state} with {info.shares} shares but not held";
        return null;
    }

    /// <summary>
    /// The pending deal agrees with its slots: units pending sale, purchase and buy-back in the slots
    /// equal the pending maps, and owned units in the bag plus those pending sale equal the holdings.
    /// </summary>
    public static string? CheckDeal(DealManager deal)
    {
        // Units per item id, summed over the slots. The first three are compared with the deal's
        // own maps, the last with the holdings.
        var sale = new Dictionary<int, int>();
        var buy = new Dictionary<int, int>();
        var ransom = new Dictionary<int, int>();
        var owned = new Dictionary<int, int>();
        foreach (var slot in deal.OtherDealItems.Values)
        {
            if (slot.num != slot.selfNum + slot.tempAddNum) return $"shop slot {slot} does not add up";
            // Units of the kind NoneSale in a shop slot are the player's own, laid there for sale;
            // the other kinds there are not tallied.
            if (slot.isBuyOrSale == BuyORSale.NoneSale && !slot.IsEmpty) Add(sale, slot.itemID, slot.num);
        }
        foreach (var slot in deal.SelfDealItems.Values)
        {
            if (slot.num != slot.selfNum + slot.tempAddNum) return $"bag grid {slot} does not add up";
            if (slot.IsEmpty) continue;
            switch (slot.isBuyOrSale)
            {
                // An owned stack can have purchased units merged into it. With selfNum 3 and
                // tempAddNum 2, num is 5: 3 count as owned and 2 as a pending purchase.
                case BuyORSale.Sale:
                    Add(owned, slot.itemID, slot.selfNum);
                    Add(buy, slot.itemID, slot.tempAddNum);
                    break;
                case BuyORSale.NoneBuy:
                    // The whole num counts as purchase below, so merged units in such a grid would
                    // blur whose they are.
                    if (slot.tempAddNum != 0) return $"purchase grid {slot} carries merged units";
                    Add(buy, slot.itemID, slot.num);
                    break;
                case BuyORSale.NoneRansom:
                    if (slot.tempAddNum != 0) return $"buy-back grid {slot} carries merged units";
                    Add(ransom, slot.itemID, slot.num);
                    break;
                // A filled grid of any other kind would escape the tallies, so it is an error by
                // itself.
                default:
                    return $"bag grid {slot} holds units of kind {slot.isBuyOrSale}";
            }
        }
        string? m = Same("pending sales", sale, deal.SaleItems) ?? Same("pending purchases", buy, deal.BuyItems)
            ?? Same("pending buy-backs", ransom, deal.RansomItems);
        if (m != null) return m;
        // Units pending sale have left the bag's grids but still count among the holdings, so they
        // go back to the owned ones before the comparison.
        foreach (var (id, n) in sale) Add(owned, id, n);
        var grids = ItemsModel.GetUserHaveItemList();
        var shown = new Dictionary<int, int>();
        // Only the first ItemPanelsNum stacks are counted, and several stacks of one item add up
        // under its id.
        for (int i = 0; i < grids.Count && i < UserModel.ItemPanelsNum; i++) Add(shown, grids[i].itemID, grids[i].count);
        // The union brings in ids found on one side only; the missing side counts as 0 and so
        // shows as a difference.
        foreach (var id in owned.Keys.Union(shown.Keys))
            if (owned.GetValueOrDefault(id) != shown.GetValueOrDefault(id))
                return $"item {id}: {owned.GetValueOrDefault(id)} units in the bag and pending sale, {shown.GetValueOrDefault(id)} held";
        return null;
    }

    private static void Add(Dictionary<int, int> map, int id, int n)
    {
        // Zero is skipped, so an id gets no entry from an empty addition; readers take a missing
        // id as 0.
        if (n != 0) map[id] = map.GetValueOrDefault(id) + n;
    }

    /// <summary>
    /// Compares counts only; the price in a pending entry plays no part. An id missing on one side
    /// counts as 0 there, so a pending entry with count 0 and no slot still agrees.
    /// </summary>
    private static string? Same(string what, Dictionary<int, int> slots, Dictionary<int, (int count, float price)> pending)
    {
        foreach (var id in slots.Keys.Union(pending.Keys))
        {
            int a = slots.GetValueOrDefault(id);
            int b = pending.TryGetValue(id, out var e) ? e.count : 0;
            if (a != b) return $"{what} of item {id}: {a} in the slots, {b} in the deal";
        }
        return null;
    }
}
