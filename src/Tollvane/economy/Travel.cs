using Vantor;

namespace Tollvane;

/// <summary>
/// Trips by road between the cities: which roads touch a city, what a trip costs in gold and energy,
/// the payment, and the arrival. The travel map calls these; the arrival runs once the cart has
/// reached the destination.
/// </summary>
public static class Travel
{
    /// <summary>
    /// A priced trip from the current city. <see cref="Energy"/> is what the trip asks for;
    /// <see cref="EnergyTaken"/> what paying it takes (the activity factor of the buffs added).
    /// </summary>
    public readonly record struct Trip(int From, int To, RoadJson Road, float Gold, int Energy, Fare Fare = default, int Goods = 0)
    {
        public int EnergyTaken => Math.Max(Energy + Factor.EveryActivityEnergyResumeFactor, 0);
    }

    /// <summary>
    /// A fare in its parts: the road's base fare, the freight for the goods carried, what the trip
    /// factors of the buffs and the city add (negative when they lower it), and the vehicle's saving
    /// (a positive amount taken off). <see cref="Total"/> is the gold charged: the sum of the parts.
    /// </summary>
    public readonly record struct Fare(float Base, float Freight, float Factors, float VehicleSaving, float Total);

    /// <summary>Road ids touching each city, in table order (a road is listed at both of its ends).</summary>
    public static Dictionary<int, List<int>> CityRoads(IEnumerable<RoadJson> roads, out Dictionary<int, RoadJson> byId)
    {
        var touching = new Dictionary<int, List<int>>();
        byId = new Dictionary<int, RoadJson>();
        foreach (var road in roads)
        {
            if (!byId.TryAdd(road.roadWayID, road)) continue;
            Add(road.goCity, road.roadWayID);
            if (road.toCity != road.goCity) Add(road.toCity, road.roadWayID);
        }
        return touching;

        void Add(int city, int id)
        {
            if (!touching.TryGetValue(city, out var list)) touching[city] = list = new List<int>();
            list.Add(id);
        }
    }

    /// <summary>The first road among <paramref name="routes"/> that reaches <paramref name="target"/>, or none.</summary>
    public static RoadJson? FindRoad(IEnumerable<int> routes, IReadOnlyDictionary<int, RoadJson> byId, int target)
    {
        foreach (int id in routes)
            if (byId.TryGetValue(id, out var road) && (road.goCity == target || road.toCity == target))
                return road;
        return null;
    }

    /// <summary>
    /// The fewest-roads way from <paramref name="from"/> to <paramref name="to"/>, both ends included
    /// (roads tried in table order, so the same table always gives the same way); empty when no way
    /// of roads joins them, just the city when they are the same.
    /// </summary>
    public static IReadOnlyList<int> Route(IReadOnlyDictionary<int, List<int>> touching, IReadOnlyDictionary<int, RoadJson> byId,
        int from, int to)
    {
        if (from == to) return new[] { from };
        var cameFrom = new Dictionary<int, int> { [from] = from };
        var queue = new Queue<int>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            int city = queue.Dequeue();
            if (!touching.TryGetValue(city, out var roads)) continue;
            foreach (int id in roads)
            {
                if (!byId.TryGetValue(id, out var road)) continue;
                int next = road.goCity == city ? road.toCity : road.goCity;
                if (!cameFrom.TryAdd(next, city)) continue;
                if (next == to)
                {
                    var way = new List<int> { to };
                    for (int c = to; c != from; c = cameFrom[c]) way.Add(cameFrom[c]);
                    way.Reverse();
                    return way;
                }
                queue.Enqueue(next);
            }
        }
        return Array.Empty<int>();
    }

    /// <summary>
    /// Whether a city can be set out for from <paramref name="from"/>: <see cref="Road"/> when a road
    /// leads there directly; otherwise <see cref="Via"/> is the first city on the fewest-roads way
    /// there (0 when no way of roads reaches it at all).
    /// </summary>
    public readonly record struct Reach(int From, int To, bool Here, bool Road, int Via)
    {
        /// <summary>True for a city other than this one that no road leads to from here.</summary>
        public bool NoRoad => !Here && !Road;
    }

    /// <summary>Whether <paramref name="to"/> can be reached by one road from <paramref name="from"/>, and if not, how.</summary>
    public static Reach ReachOf(IReadOnlyDictionary<int, List<int>> touching, IReadOnlyDictionary<int, RoadJson> byId, int from, int to)
    {
        if (from == to) return new Reach(from, to, true, false, 0);
        bool road = touching.TryGetValue(from, out var routes) && FindRoad(routes, byId, to) != null;
        if (road) return new Reach(from, to, false, true, 0);
        var way = Route(touching, byId, from, to);
        return new Reach(from, to, false, false, way.Count > 2 ? way[1] : 0);
    }

    /// <summary>
    /// The gold fare of a road with the goods carried: base fare, plus ten per unit carried divided by
    /// the fitness level's wage modifier (unless the buff lets the player pay the base fare only),
    /// times the trip factors, less the freight vehicle's share.
    /// </summary>
    public static float GoldCost(float baseFare, int goodsCarried, float wageModifier, float freightReduce) =>
        FareOf(baseFare, goodsCarried, wageModifier, freightReduce).Total;

    /// <summary>The fare of <see cref="GoldCost"/> in its parts.</summary>
    public static Fare FareOf(float baseFare, int goodsCarried, float wageModifier, float freightReduce)
    {
        float freight = !Factor.IsTripJustPayBaseResume && wageModifier > 0f ? goodsCarried * 10f / wageModifier : 0f;
        float g = baseFare + freight;
        float factored = g * (1f + Factor.TripResumeFactor) * (1f + Factor.SpecialCityGoGoldConsumeReduce);
        float saving = factored * freightReduce;
        return new Fare(baseFare, freight, factored - g, saving, factored - saving);
    }

    /// <summary>The energy a trip takes: the travel vehicle's cost and the trip buffs.</summary>
    public static int EnergyCost() =>
        (int)UserModel.MoveExpend + Factor.TripEnergyFactor + Factor.SpecialCityGoEnergyConsumeReduce;

    /// <summary>
    /// Prices the trip to <paramref name="destination"/> over <paramref name="road"/>: the buff that
    /// may lower the fare of that destination rolls first, then the one that lowers its energy.
    /// </summary>
    public static Trip Price(RoadJson road, int destination)
    {
        var buffs = BuffManager.Single;
        buffs.ExecuteBuff(BuffType.FromWhatTripGoldResumeReduce, destination, 0f, 0);
        float wage = PropertyModel.GetFitnessRow(UserModel.FitnessProperty)?.wageModifier ?? 1f;
        int goods = ItemsModel.UserHaveGoodsCount();
        var fare = FareOf(road.expendCurrency, goods, wage, UserModel.FreightReduce);
        buffs.ExecuteBuff(BuffType.FromWhatTripEnergyResumeReduce, destination, 0f, 0);
        return new Trip(CityManager.Single.CurrentCity, destination, road, fare.Total, EnergyCost(), fare, goods);
    }

    /// <summary>What a payment for a trip did: done, or refused with the tip that says why.</summary>
    public readonly record struct TravelResult(bool Done, int TipId, float Gold, int Energy);

    /// <summary>The tip shown when the money or the energy is not enough for a trip.</summary>
    public const int CannotAffordTipId = 3180;

    /// <summary>
    /// Why the trip may not be made now (a tip id), or 0: the map must be open at this age, and the
    /// money (exactly enough will do) and the energy must be enough.
    /// </summary>
    public static int Refusal(in Trip trip)
    {
        if (!Gates.IsOpen(Gate.Map)) return Gates.LockedTipId;
        if (UserModel.Currency < trip.Gold || UserModel.Energy < trip.Energy) return CannotAffordTipId;
        return 0;
    }

    /// <summary>Whether the trip may be made now (the map's age gate, the money and the energy).</summary>
    public static bool CanAfford(in Trip trip) => Refusal(trip) == 0;

    /// <summary>
    /// Pays the trip: the fare (recorded as a travel expense) and the energy. A refused trip changes
    /// nothing and says why.
    /// </summary>
    public static TravelResult Depart(in Trip trip)
    {
        int refusal = Refusal(trip);
        if (refusal != 0) return new TravelResult(false, refusal, 0f, 0);
        UserModel.AddCurrency(-trip.Gold, false);
        RoundManager.Single.AddRoundData(RoundDataType.TravelExpense, trip.Gold, false);
        UserModel.ExpendEnergy(trip.Energy);
        return new TravelResult(true, 0, trip.Gold, trip.Energy);
    }

    /// <summary><see cref="Depart"/>, answering only whether it was paid.</summary>
    public static bool Pay(in Trip trip) => Depart(trip).Done;

    /// <summary>
    /// The player arrives: the arrival buffs roll, the trip is told to the life's chronicle and
    /// counted for the destination, and the current city changes.
    /// </summary>
    public static void Arrive(in Trip trip)
    {
        BuffManager.Single.ExecuteArrivalBuffs();
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.Trip, trip.From, trip.To, trip.Gold);
        EndingTextManager.Single.CountCityMove(trip.To);
        CityManager.Single.ChangeCity(trip.To);
    }
}
