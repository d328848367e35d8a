using Vantor;

namespace Tollvane;

/// <summary>
/// A careful trader. He knows the prices of the city he stands in and remembers what he saw in the
/// others (the memory fades towards a city's usual price as the years pass). Each trip he weighs every
/// road: what the goods on offer here and those he carries should fetch at its far end, less the
/// purchase, the fare with its freight and the energy the trip takes; he fills the cart by the best
/// margin, keeps the fare in hand and sells where a goods pays more than he expects elsewhere. Items
/// he sells when a city pays well over what he paid and buys when offered well under their usual
/// price. He rests when the energy for a trip that pays is short and a rest costs less than the trip
/// brings, studies while young when the properties a study raises pay back its cost, works with the
/// energy no trip can use, takes the year-end reward worth the most to him, and buys goods capacity
/// when his cart runs full and the extra room pays back its price within a few years. He never gives
/// up; a life ends by retirement or bankruptcy. Every few years he leaves and continues the saved life.
/// </summary>
public sealed class CarefulBot : BotBase
{
    /// <summary>The expected share of a city's goods it does not want in a round it was not seen.</summary>
    private const float UnseenDiscount = 0.9f;
    private const float MemoryFade = 0.5f;
    private const int ContinueEvery = 9;
    /// <summary>Gold kept out of every purchase, for the losses a round may bring.</summary>
    private const float Reserve = 150f;
    /// <summary>Years within which a purchase of capacity should pay back.</summary>
    private const int PaybackYears = 3;
    /// <summary>He studies only up to this age; later the years left are too few to pay it back.</summary>
    private const int StudyUntil = 32;

    private readonly Dictionary<(int city, int good), (float price, int round, bool notNeed)> seen = new();
    private readonly Dictionary<(int city, int item), float> seenItems = new();
    private int nextContinue = RoundManager.FirstRound + ContinueEvery;

    // What this year's trading showed: the loads that filled the cart, the expected margin per unit
    // carried, the goods sold, and what the energy spent on trips brought.
    private int loads;
    private int fullLoads;
    private float loadMargin;
    private int loadUnits;
    private float revenue;
    private float tripGain;
    private int tripEnergy;
    // The last year's figures, which the choices at the end of a year and the next year use.
    private float lastRevenue;
    private float lastGainPerEnergy;

    public CarefulBot(int life, int seed, Action restartGame)
        : base(life, seed, restartGame)
    {
        BreakPercent = 30; // a player who watches a rewarded break now and then
    }

    // it watches breaks for the year-end reward only: with the extra bar of odd years its plan left
    // the studies out in the game's own content
    protected override bool TakesEnergyOffers => false;

    private static int City => CityManager.Single.CurrentCity;

    private static bool LastYear => Rounds.CurrentRound >= UserModel.GameEndLimit - 1;

    private static float SellFactor => PropertyModel.GetWitnessRow(UserModel.WitnessProperty)?.sellFactor ?? 1f;

    private static float Wage => PropertyModel.GetFitnessRow(UserModel.FitnessProperty)?.wageModifier ?? 1f;

    protected override void PlayRound()
    {
        AnswerStoryCards();
        if (Rounds.IsLifeOver) return;
        loads = fullLoads = loadUnits = tripEnergy = 0;
        loadMargin = revenue = tripGain = 0f;
        CollectDividends();
        Visit();
        Study();
        DeliverDue();
        bool scouted = false;
        int guard = 0;
        while (!LastYearTripsDone() && May(BotAction.Travel) && ++guard < 50)
        {
            var plan = BestTrip(thisRound: true);
            if (plan == null)
            {
                // Nothing here pays a trip: with energy for two he goes to look at the city he knows least.
                if (scouted || !Scout()) break;
                scouted = true;
                continue;
            }
            if (UserModel.Energy < Travel.EnergyCost() && !RestFor(plan.Value.gain)) break;
            Load(plan.Value);
            var trip = Travel.Price(plan.Value.road, plan.Value.to);
            if (!Affordable(trip) || !MakeTrip(trip)) break;
            tripGain += plan.Value.gain;
            tripEnergy += trip.Energy;
            Visit();
        }
        TryActivities();
        // What energy is left goes into a chat with the keeper he knows best here; a gift only of what he does not sell.
        if (KeepersHere().OrderByDescending(b => b.npc!.currentFavor).FirstOrDefault() is { } keeper)
            VisitKeeper(keeper, NpcVisit.MaxUnits, gift: ItemsModel.GetUserHaveItemList().Count > 0 && LastYear);
        // The energy is spent: stock up on what should sell well next year, once the roads are open then.
        if (!LastYear && Gates.IsOpen(Tollvane.Gate.Map, Rounds.CurrentRound + 1) && BestTrip(thisRound: false) is { } later) Load(later);
        BuyCapacity();
        BuyIndustrySlot();
        TryIndustries(0.25f, dearest: true, holdPercent: 30, found: !LastYear);
        UpgradeVehicle();
        Borrow();
        lastRevenue = revenue;
        if (tripEnergy > 0) lastGainPerEnergy = Math.Max(0f, tripGain / tripEnergy);
    }

    /// <summary>A delivery in its last year goes to its city one road away, when the trip can be paid.</summary>
    private void DeliverDue()
    {
        if (!May(BotAction.Travel)) return;
        int here = CityManager.Single.CurrentCity;
        var due = TaskManager.Held.FirstOrDefault(t => t.taskType == TaskManager.Delivery && t.roundRemain == 1
            && t.targetCity != here && TaskManager.HeldUnits(t.targetItem) >= t.targetNum);
        if (due == null) return;
        var road = Neighbours(here).FirstOrDefault(n => n.to == due.targetCity);
        if (road.road == null) return;
        var trip = Travel.Price(road.road, road.to);
        if (Affordable(trip) && MakeTrip(trip)) Visit();
    }

    // In the last year there is nothing to carry on to: he stops once all is sold.
    private static bool LastYearTripsDone() => LastYear && ItemsModel.UserHaveGoods.Count == 0;

    protected override RoundEnd EndRound()
    {
        // Continuing goes back to the save made when the round began, so the round is played again;
        // he leaves before the year-end reward, as a player leaves from the player card during the year.
        if (Rounds.CurrentRound >= nextContinue && May(BotAction.LeaveAndContinue))
        {
            nextContinue = Rounds.CurrentRound + ContinueEvery;
            if (LeaveAndContinue()) return RoundEnd.Continued;
        }
        TakeYearReward();
        return RoundEnd.Next;
    }

    /// <summary>
    /// An empty trip to the neighbour whose prices he saw longest ago (or never), when the energy
    /// allows that trip and one more and the money a few fares; the prices he finds there plan the next.
    /// </summary>
    private bool Scout()
    {
        if (LastYear || ItemsModel.UserHaveGoods.Count > 0 || UserModel.Energy < 2 * Travel.EnergyCost()) return false;
        int round = Rounds.CurrentRound;
        var pick = Neighbours(City)
            .Where(r => UserModel.Currency - Reserve > 5 * r.road.expendCurrency)
            .Select(r => (r.road, r.to, age: SeenAge(r.to, round)))
            .Where(r => r.age > 0)
            .OrderByDescending(r => r.age)
            .ThenBy(r => r.road.expendCurrency)
            .ThenBy(r => r.to)
            .FirstOrDefault();
        if (pick.road == null) return false;
        var trip = Travel.Price(pick.road, pick.to);
        if (!Affordable(trip) || !MakeTrip(trip)) return false;
        Visit();
        return true;
    }

    /// <summary>How many years ago he saw a city's prices; a city never seen is older than any.</summary>
    private int SeenAge(int cityId, int round)
    {
        int last = -1;
        foreach (var ((c, _), memory) in seen)
            if (c == cityId && memory.round > last) last = memory.round;
        return last < 0 ? int.MaxValue : round - last;
    }

    // ---- activities, the year-end reward, capacity ---------------------------------------------------------

    /// <summary>What an energy point is worth to him now: what last year's trips made of it, or a rest's price.</summary>
    private float EnergyValue => Math.Max(EnergyPrice(), lastGainPerEnergy);

    private int YearsLeft => Math.Max(0, UserModel.GameEndLimit - Rounds.CurrentRound);

    /// <summary>
    /// What a point of a property brings him in a year: witness raises what every sale fetches, fitness
    /// lowers the freight of every unit carried and adds an energy point, reputation raises the gold of
    /// the year-end reward; charm he hardly uses.
    /// </summary>
    private float PointValue(GetAwardType kind)
    {
        float units = Math.Max(loadUnits, UserModel.GoodsLimit * 2);
        int prestige = YearReward.RowOf(PropertyType.prestige);
        switch (kind)
        {
            case GetAwardType.Witness:
            {
                // one point more of witness: every sale fetches this much more per gold it fetches now
                int w = UserModel.WitnessProperty;
                float now = SellFactor;
                float next = PropertyModel.GetWitnessRow(w + 1)?.sellFactor ?? now;
                return Math.Max(lastRevenue, revenue) * Math.Max(0f, next - now) / now;
            }
            case GetAwardType.Fitness:
            {
                // one point more of fitness: less freight for each unit carried, and more energy
                int f = UserModel.FitnessProperty;
                var row = PropertyModel.GetFitnessRow(f);
                var next = PropertyModel.GetFitnessRow(f + 1);
                if (row == null || next == null || row.wageModifier <= 0f || next.wageModifier <= 0f) return 0f;
                float freight = units * (Travel.GoldCost(0, 1, row.wageModifier, 0) - Travel.GoldCost(0, 1, next.wageModifier, 0));
                return Math.Max(0f, freight) + Math.Max(0, next.energy - row.energy) * EnergyValue;
            }
            case GetAwardType.Reputation:
                return (YearReward.AwardOf(prestige, 100) - YearReward.AwardOf(prestige, 0)) / 100f;
            default:
                return 0f;
        }
    }

    /// <summary>
    /// Studies while young when what the study is expected to raise, at what a point brings a year over
    /// the years that can pay it back, beats the charge and the energy it takes.
    /// </summary>
    private void Study()
    {
        if (Rounds.CurrentRound > StudyUntil || LastYear || !May(BotAction.Study)) return;
        foreach (var build in BuildingsHere(BuildFuctionType.study))
        {
            if (build.study is not { } study) continue;
            var option = BuildActivities.Options(BuildFuctionType.study, build).FirstOrDefault();
            if (option == null) continue;
            float cost = Math.Abs(study.GetCharge()) + study.RequiredEnergy * EnergyValue;
            if (UserModel.Currency - Math.Abs(study.GetCharge()) < Reserve * 2) continue;
            // The expected points: the mean number of abilities drawn, spread over those it may raise, times the mean amount.
            float drawn = Mean(study.getWaveRange);
            float each = Mean(study.getNum);
            float share = study.getAbility.Count == 0 ? 0f : Math.Min(drawn, study.getAbility.Count) / study.getAbility.Count;
            float yearly = study.getAbility.Sum(a => PointValue((GetAwardType)((int)a + 1))) * share * each;
            float worth = yearly * Math.Min(YearsLeft, 10);
            if (worth <= cost) continue;
            while (option != null && CanPay(BuildFuctionType.study, build, option) && Press(BuildFuctionType.study, build, option))
                option = BuildActivities.Options(BuildFuctionType.study, build).FirstOrDefault();
        }
    }

    private static float Mean(List<int> bounds) => bounds.Count switch
    {
        0 => 0f,
        1 => bounds[0],
        _ => (bounds[0] + bounds[1]) / 2f,
    };

    /// <summary>
    /// Rests for the energy of one more trip, when the rests that bring it cost less than the trip is
    /// expected to gain: each time the cheapest option that covers what is missing, or that will with
    /// the rests left.
    /// </summary>
    private bool RestFor(float gain)
    {
        var builds = BuildingsHere(BuildFuctionType.rest);
        if (builds.Count == 0) return false;
        var build = builds[0];
        float spent = 0f;
        while (UserModel.Energy < Travel.EnergyCost() && May(BotAction.Rest))
        {
            int missing = Travel.EnergyCost() - UserModel.Energy;
            var options = BuildActivities.Options(BuildFuctionType.rest, build)
                .Where(o => CanPay(BuildFuctionType.rest, build, o) && o.Energy > 0)
                .Select(o => (option: o, charge: Math.Abs(BuildEventModel.AllRestData[o.Index].GetCharge())))
                .ToList();
            if (options.Count == 0) return false;
            // With the rests left he must cover what is missing: a small one only when one more will do.
            var covering = options.Where(o => o.option.Energy >= missing || BuildActivities.RestsLeft > 1 && o.option.Energy * BuildActivities.RestsLeft >= missing)
                .OrderBy(o => o.charge).ToList();
            if (covering.Count == 0) return false;
            var pick = covering[0];
            if (spent + pick.charge > gain * 0.5f || UserModel.Currency - pick.charge < Reserve) return false;
            if (!Press(BuildFuctionType.rest, build, pick.option)) return false;
            spent += pick.charge;
        }
        return UserModel.Energy >= Travel.EnergyCost();
    }

    /// <summary>Works with the energy no trip uses, at the best-paid unlocked work of the city.</summary>
    protected override void TryActivities()
    {
        if (!May(BotAction.Work)) return;
        for (int guard = 0; guard < 20; guard++)
        {
            var best = BuildingsHere(BuildFuctionType.work)
                .SelectMany(b => BuildActivities.Options(BuildFuctionType.work, b).Select(o => (build: b, option: o)))
                .Where(p => CanPay(BuildFuctionType.work, p.build, p.option))
                .OrderByDescending(p => p.option.Work!.wageRange.Count == 0 ? 0f : Mean(p.option.Work.wageRange) / Math.Max(1, p.option.Work.RequiredEnergy))
                .ThenBy(p => p.option.Id)
                .FirstOrDefault();
            if (best.build == null || !Press(BuildFuctionType.work, best.build, best.option)) return;
        }
    }

    /// <summary>
    /// The reward worth most to him: the gold of prestige, the energy of fitness at what his energy
    /// makes, the two property raises of witness over the years that can pay them back; the favour of
    /// charm only when nothing else gives anything.
    /// </summary>
    protected override void TakeYearReward()
    {
        if (!May(BotAction.YearReward)) return;
        float gold = YearReward.AwardOf(YearReward.RowOf(PropertyType.prestige), UserModel.PrestigeProperty);
        float energy = YearReward.AwardOf(YearReward.RowOf(PropertyType.fitness), UserModel.FitnessProperty) * EnergyValue;
        var raised = new[] { GetAwardType.Witness, GetAwardType.Charm, GetAwardType.Reputation, GetAwardType.Fitness };
        float points = YearReward.AwardOf(YearReward.RowOf(PropertyType.witness), UserModel.WitnessProperty);
        float witness = 2 * points * raised.Average(PointValue) * Math.Min(YearsLeft, 10);
        var pick = new[] { (PropertyType.prestige, gold), (PropertyType.fitness, energy), (PropertyType.witness, witness) }
            .OrderByDescending(p => p.Item2).First();
        TakeReward(pick.Item2 > 0 ? pick.Item1 : PropertyType.charm);
    }

    /// <summary>
    /// Buys goods capacity while his cart ran full on most loads this year, ten more units at the margin
    /// he made per unit and trip pay the price back within a few years, and enough money stays over to
    /// fill the larger cart.
    /// </summary>
    protected override void BuyCapacity()
    {
        if (LastYear || loads == 0 || fullLoads * 2 < loads || loadUnits == 0 || !May(BotAction.BuyCapacity)) return;
        float perUnit = loadMargin / loadUnits;
        int years = Math.Min(YearsLeft, PaybackYears);
        for (int bought = 0; bought < 5; bought++)
        {
            float price = Capacity.NextPrice(LimitType.goods);
            float payback = perUnit * Capacity.GoodsStep * loads * years;
            // money to fill the larger cart: half of what a unit sold for this year, for every unit of room
            double perUnitSold = revenue / loadUnits;
            double working = (UserModel.GoodsLimit + Capacity.GoodsStep) * perUnitSold * 0.5;
            if (price <= 0 || payback < price || UserModel.Currency - price < Reserve + working) return;
            if (!BuyCapacityStep(LimitType.goods)) return;
        }
    }

    /// <summary>One more industry slot while the slots are full and a slot costs little against his money (up to six).</summary>
    private void BuyIndustrySlot()
    {
        if (LastYear || !IndustryManager.Single.AtLimit || UserModel.IndustryLimit >= 6 || !May(BotAction.BuyCapacity)) return;
        float price = Capacity.NextPrice(LimitType.industries);
        if (price <= 0 || price > UserModel.Currency * 0.05) return;
        BuyCapacityStep(LimitType.industries);
    }

    /// <summary>
    /// At a stables, raises the vehicle whose next level pays its price back soonest within a few
    /// years: the trip energy it saves at what his energy makes, the fare share it saves on this year's
    /// fares, the cart room it adds while the cart ran full at this year's margin per unit. He keeps
    /// the reserve and the money that fills the cart.
    /// </summary>
    private void UpgradeVehicle()
    {
        if (LastYear || !May(BotAction.UpgradeVehicle) || BuildingsHere(BuildFuctionType.carUp).Count == 0) return;
        int years = Math.Min(YearsLeft, PaybackYears);
        double working = loadUnits == 0 ? 0 : UserModel.GoodsLimit * (revenue / loadUnits) * 0.5;
        for (int guard = 0; guard < 10; guard++)
        {
            var best = UserModel.Vehicles.Values.Where(v => !v.IsMaxLevel)
                .Select(v => (v, worth: YearlyWorth(v) * years, price: v.GetExpend()))
                .Where(p => p.price > 0 && p.worth > p.price && UserModel.Currency - p.price >= Reserve + working)
                .OrderByDescending(p => p.worth / p.price)
                .FirstOrDefault();
            if (best.v == null || !UpgradeStep(best.v.type)) return;
        }
    }

    /// <summary>What the next level of a vehicle should bring in a year like this one.</summary>
    private float YearlyWorth(Vehicle v)
    {
        if (!BuildEventModel.AllVehicleData.TryGetValue(v.LV + 1, out var next)) return 0f;
        float now = v.GetSpecialValue();
        int trips = Math.Max(loads, 1);
        switch (v.type)
        {
            case VehicleType.ExpendEnergy:
                return Math.Max(0, (int)now - (int)next.expendEnergy) * trips * EnergyValue;
            case VehicleType.FreightReduce:
                float fares = Rounds.GetRoundData(RoundDataType.TravelExpense, false);
                return now < 1f ? fares / (1f - now) * Math.Max(0f, next.freightReduce - now) : 0f;
            case VehicleType.GoodsUpLimitAdd:
                if (loadUnits == 0 || fullLoads * 2 < loads) return 0f;
                int added = (v.LV + 1) * (int)next.goodsUpLimitAdd - v.LV * (int)now;
                return loadMargin / loadUnits * Math.Max(0, added) * loads;
            default:
                return 0f; // item slots: he deals in few items
        }
    }

    /// <summary>
    /// At a lender, borrows for the shortest term when the money would not fill half the cart at this
    /// year's unit price and the year's margin, turned over as often as he loaded the cart, beats
    /// twice the interest. The repayment is taken at the start of the year it falls due, goods or not.
    /// </summary>
    private void Borrow()
    {
        if (LastYear || loadUnits == 0 || revenue <= 0 || !May(BotAction.Borrow)) return;
        var lenders = BuildingsHere(BuildFuctionType.loan);
        if (lenders.Count == 0 || Borrowing.Terms.Count == 0) return;
        int term = Enumerable.Range(0, Borrowing.Terms.Count).OrderBy(i => Borrowing.Terms[i].loadRound).First();
        var row = Borrowing.Terms[term];
        double shortBy = UserModel.GoodsLimit * (revenue / loadUnits) * 0.5 - UserModel.Currency;
        if (shortBy <= 0 || loadMargin / revenue * loads * row.loadRound <= row.interestRate * 0.02f) return;
        int hundreds = (int)Math.Clamp(Math.Ceiling(shortBy / 100), 1, Borrowing.MaxHundreds());
        if (MayBorrow(hundreds, term)) BorrowStep(hundreds, term, lenders[0].buildID);
    }

    // ---- in a city -------------------------------------------------------------------------------------

    /// <summary>Notes the prices here, sells what pays best here and deals in items.</summary>
    private void Visit()
    {
        Remember();
        SellHere();
        // only deliveries one road away: he can make that trip before the time runs out
        WorkTasks(wanted: t => Neighbours(CityManager.Single.CurrentCity).Any(n => n.to == t.targetCity));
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
            if (SellGoods(goodId, n, $"sell {n} × {goodId} at {here}")) revenue += n * here;
        }
    }

    // ---- planning a trip -------------------------------------------------------------------------------

    /// <summary>A trip, what to buy for it, and whether the purchase fills the cart.</summary>
    private readonly record struct Plan(RoadJson road, int to, float gain, List<(int good, int n)> buys, bool fills);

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
            if (gain > 0 && (best == null || gain > best.Value.gain)) best = new Plan(road, to, gain, buys, room == 0 && buys.Count > 0);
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
        int units = 0;
        foreach (var (good, planned) in plan.buys)
        {
            float price = MarketDeal.BuyPrice(good);
            int n = Math.Min(planned, MarketDeal.BuyLimit(price));
            if (n > 0 && BuyGoods(good, n, $"buy {n} × {good} at {price}")) units += n;
        }
        if (units == 0) return;
        loads++;
        if (plan.fills) fullLoads++;
        loadUnits += units;
        loadMargin += Math.Max(0f, plan.gain);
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
            // what a held task asks for is kept for it
            if (TaskManager.Held.Any(t => t.roundRemain > 0 && t.targetItem == slot.itemID)) continue;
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
