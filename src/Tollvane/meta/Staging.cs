namespace Tollvane;

/// <summary>
/// Set-ups for the walk-throughs and the benchmarks, which photograph a life in a chosen state
/// (money to show, items in the bag, a keeper's favour). Play never calls these.
/// </summary>
public static class Staging
{
    /// <summary>Leaves the life no grace for a year ending below zero: the next such year-end is bankruptcy.</summary>
    public static void NoGraceLeft() => Factor.DelayEndFactor = RoundManager.Single.DelayedRound;

    /// <summary>Sets the money to <paramref name="amount"/>.</summary>
    public static void SetMoney(double amount) => UserModel.SetCurrency(amount);

    /// <summary>Puts <paramref name="units"/> of an item bought at <paramref name="price"/> in the bag.</summary>
    public static void GiveItem(int itemId, int units, float price) => ItemsModel.AddUserItem(itemId, units, price);

    /// <summary>
    /// Ages the life year by year (each change of year as play makes it) to <paramref name="age"/>, or until it
    /// ends; a life that would retire within five years of then is given the years a family title grants first.
    /// </summary>
    public static void AgeTo(int age)
    {
        if (UserModel.GameEndLimit < age + 5) UserModel.gameEndLimit += age + 5 - UserModel.GameEndLimit;
        while (RoundManager.Single.CurrentRound < age && !RoundManager.Single.IsLifeOver) RoundManager.Single.NextRound(0, 1);
    }

    /// <summary>
    /// A late life's full bag: <paramref name="extraRoom"/> more room for goods, that room filled with every kind
    /// of goods in turn, and every free grid of the bag holding an item.
    /// </summary>
    public static void FillBag(int extraRoom, float price = 40f)
    {
        UserModel.AddGoodsLimit(extraRoom);
        var goods = ItemsModel.AllGoodsData.Keys.Order().ToList();
        int room = UserModel.GoodsLimit - ItemsModel.UserHaveGoodsCount();
        for (int i = 0; room > 0 && goods.Count > 0; i++)
        {
            int units = Math.Max(1, room / (goods.Count - i % goods.Count));
            ItemsModel.AddUserGoods(goods[i % goods.Count], units, price);
            room -= units;
        }
        // a stack a grid, kind after kind, until no grid is free (a kind that takes no more grids drops out)
        var kinds = ItemsModel.AllItemData.Values.OrderBy(i => i.itemID).ToList();
        int free = ItemsModel.GetUserLefetGrid();
        while (free > 0 && kinds.Count > 0)
        {
            foreach (var kind in kinds.ToList())
            {
                if (free <= 0) break;
                ItemsModel.AddUserItem(kind.itemID, Math.Max(1, kind.itemLimit), price);
                int left = ItemsModel.GetUserLefetGrid();
                if (left >= free) kinds.Remove(kind);
                free = left;
            }
        }
    }

    /// <summary>
    /// A late life for the benchmarks: money enough for every year, aged to <paramref name="age"/>, the bag full
    /// (<see cref="FillBag"/>), and saved as it stands so that it continues so. Answers whether it was saved.
    /// </summary>
    public static bool LateLife(int age, int extraRoom)
    {
        SetMoney(250_000);
        AgeTo(age);
        FillBag(extraRoom);
        return RoundManager.Single.SaveGameData();
    }

    /// <summary>Places the player in <paramref name="city"/> without a trip.</summary>
    public static void MoveTo(int city)
    {
        if (city != CityManager.Single.CurrentCity) CityManager.Single.ChangeCity(city);
    }

    /// <summary>Sets a keeper's favour as it stands, without the level events a gain would raise.</summary>
    public static void SetFavour(NPC npc, float favour) => npc.currentFavor = favour;

    /// <summary>
    /// Makes the first offer of this round a task of <paramref name="kind"/> for <paramref name="units"/>
    /// of an item the target city's shop sells; a delivery goes to the first city other than this one
    /// (the task walk-through's offers).
    /// </summary>
    public static NpcDelegate? StageOffer(int kind, int units)
    {
        var tasks = TaskManager.Single;
        int here = CityManager.Single.CurrentCity;
        int target = kind == TaskManager.Purchase ? here : CityModel.Citys.Keys.Where(c => c != here).OrderBy(c => c).FirstOrDefault();
        var item = CityModel.GetCity(target)?.Item.Values.Where(e => e.isUnlock).OrderBy(e => e.itemID).FirstOrDefault();
        var first = tasks.roundFreshTask.FirstOrDefault();
        var build = first != null ? CityModel.GetBuild(first.npcId - 100000)
            : CityManager.Single.CurrentCityData?.Builds.Values.OrderBy(b => b.buildID).FirstOrDefault(b => b.npc != null);
        if (item == null || build == null) return null;
        var staged = tasks.NewTask(build, kind, target, item.itemID, 4);
        staged.targetNum = units;
        if (first != null) tasks.roundFreshTask[0] = staged;
        else tasks.roundFreshTask.Add(staged);
        return staged;
    }

    /// <summary>Runs a held task's time out, as the years would.</summary>
    public static void Expire(NpcDelegate task) => task.roundRemain = 0;

    /// <summary>Raises charm and prestige to at least <paramref name="atLeast"/> (a job's requirements met).</summary>
    public static void CharmAndPrestigeAtLeast(int atLeast)
    {
        UserModel.charmProperty = Math.Max(UserModel.charmProperty, atLeast);
        UserModel.prestigeProperty = Math.Max(UserModel.prestigeProperty, atLeast);
    }

    /// <summary>Gives a keeper favour through the favour rule, so the levels it passes raise their events.</summary>
    public static void GainFavour(NPC npc, float favour) => npc.AddNPCFavor(favour);

    /// <summary>A change of money and energy, so the top bar shows its animated change.</summary>
    public static void Nudge(double money, int energySpent)
    {
        UserModel.AddCurrency(money, false);
        UserModel.ExpendEnergy(energySpent);
    }

    /// <summary>Reports each feat once with a large amount, which reaches the single, counting and profit feats.</summary>
    public static void ReachFeats(params Achievements[] feats)
    {
        foreach (var f in feats) AchievementHooks.Check(f, 1_000_000);
    }

    /// <summary>Sets the diamonds as they stand.</summary>
    public static void SetDiamonds(int diamonds) => UserModel.Diamond = diamonds;

    /// <summary>Writes the life being played into the family book as if it had ended so, under <paramref name="name"/>.</summary>
    public static bool WriteFamilyPage(EndingType ending, string name)
    {
        var life = FamilyBook.Describe(ending);
        life.name = name;
        return FamilyBook.Add(life);
    }

    /// <summary>
    /// The industries of the current city for the industry walk: the cheapest founded and operating for
    /// <paramref name="years"/> years (a price line, a dividend waiting), the next founded and still
    /// preparing, the others locked; two slots.
    /// </summary>
    public static void StageIndustries(int years)
    {
        var m = IndustryManager.Single;
        var city = m.OfCity(CityManager.Single.CurrentCity).OrderBy(i => i.sharePrice).ToList();
        UserModel.AddIndustryLimit(2 - UserModel.IndustryLimit);
        UserModel.SetCurrency(1_000_000);
        if (city.Count > 0)
        {
            m.Unlock(city[0]);
            m.Found(city[0]);
            for (int y = 0; y < years + 3 && city[0].state != InvestmentStatus.Bankrupt; y++) m.RoundRefresh(RoundManager.Single);
        }
        if (city.Count > 1)
        {
            m.Unlock(city[1]);
            m.Found(city[1]);
        }
        UserModel.SetCurrency(60_000);
    }

    /// <summary>Opens an industry as its unlock card would.</summary>
    public static void UnlockIndustry(IndustryInfo info) => IndustryManager.Single.Unlock(info);
}
