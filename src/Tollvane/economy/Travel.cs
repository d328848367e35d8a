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
