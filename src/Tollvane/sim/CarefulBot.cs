using Vantor;

namespace Tollvane;

/// <summary>
/// A careful trader. He knows the prices of the city he stands in and remembers what he saw in the
/// others (the memory fades towards a city's usual price as the years pass). Each trip he weighs every
/// road: what the goods on offer here and those he carries should fetch at its far end, less the
/// purchase, the fare with its freight and the energy the trip takes; he fills the cart by the best
/// margin, keeps the fare in hand and sells where a goods pays more than he expects elsewhere. Items
/// he sells when a city pays well over what he paid and buys when offered well under their usual
/// price. He never gives up; a life ends by retirement or bankruptcy. Every few years he leaves and
/// continues the saved life.
/// </summary>
public sealed class CarefulBot : BotBase
{
    /// <summary>The expected share of a city's goods it does not want in a round it was not seen.</summary>
    private const float UnseenDiscount = 0.9f;
    private const float MemoryFade = 0.5f;
    private const int ContinueEvery = 9;
    /// <summary>Gold kept out of every purchase, for the losses a round may bring.</summary>
    private const float Reserve = 150f;

    private readonly Dictionary<(int city, int good), (float price, int round, bool notNeed)> seen = new();
    private readonly Dictionary<(int city, int item), float> seenItems = new();
    private int nextContinue = RoundManager.FirstRound + ContinueEvery;

    public CarefulBot(int life, int seed, Action restartGame)
        : base(life, seed, restartGame)
    {
    }

    private static int City => CityManager.Single.CurrentCity;

    private static bool LastYear => Rounds.CurrentRound >= UserModel.GameEndLimit - 1;

    private static float SellFactor => PropertyModel.GetWitnessRow(UserModel.WitnessProperty)?.sellFactor ?? 1f;

    private static float Wage => PropertyModel.GetFitnessRow(UserModel.FitnessProperty)?.wageModifier ?? 1f;

    protected override void PlayRound()
    {
        Visit();
        TryActivities();
        int guard = 0;
        while (!LastYearTripsDone() && May(BotAction.Travel) && UserModel.Energy >= Travel.EnergyCost() && ++guard < 50)
        {
            var plan = BestTrip(thisRound: true);
            if (plan == null) break;
            Load(plan.Value);
            var trip = Travel.Price(plan.Value.road, plan.Value.to);
            if (!Travel.CanAfford(trip) || !MakeTrip(trip)) break;
            Visit();
        }
        // The energy is spent: stock up on what should sell well next year.
        if (!LastYear && BestTrip(thisRound: false) is { } later) Load(later);
        BuyCapacity();
        UpgradeVehicle();
    }

    // In the last year there is nothing to carry on to: he stops once all is sold.
    private static bool LastYearTripsDone() => LastYear && ItemsModel.UserHaveGoods.Count == 0;

    protected override RoundEnd EndRound()
    {
        TakeYearReward();
        // Continuing goes back to the save made when the round began, so the round is played again.
        if (Rounds.CurrentRound >= nextContinue && LocalSaveLoadManager.Single.IsHaveLoad()
            && May(BotAction.LeaveAndContinue))
        {
            nextContinue = Rounds.CurrentRound + ContinueEvery;
            LeaveAndContinue();
            return RoundEnd.Continued;
        }
        return RoundEnd.Next;
    }

    // ---- waiting for their operations ------------------------------------------------------------------

    /// <summary>
    /// Rests when the energy a rest buys is worth more trips than it costs, works when there is energy
    /// left and no trade worth a trip, studies when the money allows, once the activities are operations
    /// of the game.
    /// </summary>
    protected override void TryActivities()
    {
    }

    /// <summary>Takes the year-end reward, once it is an operation of the game.</summary>
    protected override void TakeYearReward()
    {
    }

    /// <summary>
    /// Buys goods capacity while ten more units pay back their price within a few years at the margin
    /// he makes per unit and trip, once the purchase is an operation of the game.
    /// </summary>
    protected override void BuyCapacity()
    {
    }

    /// <summary>Raises the freight or the travel vehicle when it pays, once vehicles can be bought in the game.</summary>
    private static void UpgradeVehicle()
    {
    }

    // ---- in a city -------------------------------------------------------------------------------------

    /// <summary>Notes the prices here, sells what pays best here and deals in items.</summary>
    private void Visit()
    {
        Remember();
        SellHere();
        ItemDeal();
    }

    private void Remember()
    {
        if (!CityModel.Citys.TryGetValue(City, out var city)) return;
        foreach (var entry in city.Goods.Values.Concat(city.OtherGoods.Values))
            seen[(City, entry.itemID)] = (entry.currentprice, Rounds.CurrentRound, entry.IsNeedState == GoodsNeedState.NotNeed);
        foreach (var entry in city.Item.Values.Concat(city.OtherItems.Values))
            seenItems[(City, entry.itemID)] = entry.currentprice;
    }

    /// <summary>What a unit of a goods should fetch in a city, before the witness factor.</summary>
    private float Expected(int cityId, int goodId, int round)
    {
        if (!CityModel.Citys.TryGetValue(cityId, out var city)) return 0f;
        var entry = city.Goods.GetValueOrDefault(goodId) ?? city.OtherGoods.GetValueOrDefault(goodId);
        if (entry == null) return 0f;
        float usual = entry.CityStandardPrice;
        if (!seen.TryGetValue((cityId, goodId), out var memory)) return usual * UnseenDiscount;
        int age = round - memory.round;
        if (age <= 0) return memory.notNeed ? 0f : memory.price;
        return (usual + (memory.price - usual) * MathF.Pow(MemoryFade, age)) * UnseenDiscount;
    }

    private void SellHere()
    {
        if (!May(BotAction.Trade)) return;
        int round = Rounds.CurrentRound;
        var roads = Neighbours(City);
        float freight = Travel.GoldCost(0, 1, Wage, UserModel.FreightReduce);
        foreach (int goodId in ItemsModel.UserHaveGoods.Keys.ToList())
        {
            int n = MarketDeal.SellLimit(goodId);
            if (n <= 0 || MarketDeal.IsNotNeed(goodId)) continue;
            float here = MarketDeal.SalePrice(goodId);
            // Short of money he sells what he can rather than go bankrupt waiting for a better price.
            if (!LastYear && UserModel.Currency >= Reserve)
            {
                float elsewhere = roads.Count == 0 ? 0f
                    : roads.Max(r => Expected(r.to, goodId, round) * SellFactor) - freight;
                if (elsewhere > here * 1.05f) continue;
            }
            SellGoods(goodId, n, $"sell {n} × {goodId} at {here}");
        }
    }

    // ---- planning a trip -------------------------------------------------------------------------------

    private readonly record struct Plan(RoadJson road, int to, float gain, List<(int good, int n)> buys);

    /// <summary>
    /// The road with the best expected gain and what to buy for it, or null when no road pays. With
    /// <paramref name="thisRound"/> false the trip is made next year, when what he saw has aged a year.
    /// </summary>
    private Plan? BestTrip(bool thisRound)
    {
        int round = Rounds.CurrentRound + (thisRound ? 0 : 1);
        var offer = May(BotAction.Trade) && !LastYear && CityManager.Single.CurrentRefreshGoods.TryGetValue(City, out var o)
            ? o : new List<CityRefreshItem>();
        float wage = Wage;
        float sell = SellFactor;
        float freight = Travel.GoldCost(0, 1, wage, UserModel.FreightReduce) - Travel.GoldCost(0, 0, wage, UserModel.FreightReduce);
        float energyPrice = thisRound ? EnergyPrice() * Travel.EnergyCost() : 0f;
        int carried = ItemsModel.UserHaveGoodsCount();
        Plan? best = null;
        foreach (var (road, to) in Neighbours(City))
        {
            float gain = -road.expendCurrency - energyPrice;
            foreach (var (goodId, held) in ItemsModel.UserHaveGoods)
                gain += (Expected(to, goodId, round) * sell - freight) * held.currentnum;
            // Whatever he carries could also be sold here; the trip must beat that.
            foreach (var (goodId, held) in ItemsModel.UserHaveGoods)
                if (MarketDeal.SellLimit(goodId) > 0 && !MarketDeal.IsNotNeed(goodId))
                    gain -= MarketDeal.SalePrice(goodId) * MarketDeal.SellLimit(goodId);

            var margins = offer
                .Select(e => (good: e.itemId, price: MarketDeal.BuyPrice(e.itemId)))
                .Where(p => p.price > 0)
                .Select(p => (p.good, p.price, margin: Expected(to, p.good, round) * sell - p.price - freight))
                .Where(p => p.margin > 0)
                .OrderByDescending(p => p.margin / p.price)
                .ThenBy(p => p.good)
                .ToList();
            var buys = new List<(int good, int n)>();
            int room = Math.Max(0, UserModel.GoodsLimit - carried);
            double money = UserModel.Currency - Reserve;
            int load = carried;
            foreach (var (good, price, margin) in margins)
            {
                if (room <= 0) break;
                // Keep the fare of the whole load in hand, with a little to spare for the trip buffs.
                int n = room;
                while (n > 0 && money - n * price < 1.2 * Travel.GoldCost(road.expendCurrency, load + n, wage, UserModel.FreightReduce))
                    n = n * 3 / 4;
                if (n <= 0) continue;
                buys.Add((good, n));
                gain += margin * n;
                money -= n * price;
                room -= n;
                load += n;
            }
            if (gain > 0 && (best == null || gain > best.Value.gain)) best = new Plan(road, to, gain, buys);
        }
        return best;
    }

    /// <summary>What a point of energy is worth: the cheapest rest's gold per point of energy.</summary>
    private static float EnergyPrice()
    {
        float best = 0f;
        foreach (var rest in BuildEventModel.AllRestData)
        {
            if (rest.getEnergy <= 0) continue;
            float each = Math.Abs(rest.expendCurrency) / (float)rest.getEnergy;
            if (best == 0f || each < best) best = each;
        }
        return best;
    }

    private void Load(Plan plan)
    {
        foreach (var (good, planned) in plan.buys)
        {
            float price = MarketDeal.BuyPrice(good);
            int n = Math.Min(planned, MarketDeal.BuyLimit(price));
            if (n > 0) BuyGoods(good, n, $"buy {n} × {good} at {price}");
        }
    }

    // ---- item deals --------------------------------------------------------------------------------------

    private void ItemDeal()
    {
        if (!May(BotAction.ItemDeal)) return;
        var deal = DealManager.Single;
        Do("open the deal", () => deal.OpenDeal());
        CheckDeal(deal, "open the deal");
        float charm = PropertyModel.GetCharmRow(UserModel.CharmProperty)?.sellFactor ?? 1f;
        foreach (var (key, slot) in deal.SelfDealItems.OrderBy(p => p.Key).ToList())
        {
            if (slot.IsEmpty || slot.isBuyOrSale != BuyORSale.Sale) continue;
            float here = DealManager.ItemSalePrice(slot.itemID);
            float paid = ItemsModel.UserHaveItem.TryGetValue(slot.itemID, out var held) ? held.buyPrice : 0f;
            if (here <= 0 || here < paid * 1.15f || here < BestSeenItemPrice(slot.itemID) * charm * 0.9f) continue;
            for (int i = 0; i < 100 && slot.selfNum > 0; i++)
                if (!deal.Tap(DealArea.Bag, key)) break;
            CheckDeal(deal, $"sell item {slot.itemID}");
        }
        foreach (var (key, slot) in deal.OtherDealItems.OrderBy(p => p.Key).ToList())
        {
            if (slot.IsEmpty || slot.isBuyOrSale != BuyORSale.Buy || slot.price <= 0) continue;
            float usual = UsualItemPrice(slot.itemID);
            if (usual <= 0 || slot.price > usual * charm * 0.75f) continue;
            for (int i = 0; i < 100 && UserModel.Currency + deal.Net - slot.price > 300; i++)
                if (!deal.Tap(DealArea.Shop, key)) break;
            CheckDeal(deal, $"buy item {slot.itemID}");
        }
        if (deal.HasPending && deal.CanConfirm) ConfirmItemDeal();
        else Do("reset the deal", () => deal.ResetDeal());
        CheckDeal(deal, "after the deal");
    }

    private float BestSeenItemPrice(int itemId)
    {
        float best = 0f;
        foreach (var ((_, item), price) in seenItems)
            if (item == itemId && price > best) best = price;
        return best;
    }

    private static float UsualItemPrice(int itemId)
    {
        var entry = CityManager.Single.CurrentCityData is { } city
            ? city.Item.GetValueOrDefault(itemId) ?? city.OtherItems.GetValueOrDefault(itemId)
            : null;
        return entry?.CityStandardPrice ?? 0f;
    }
}
