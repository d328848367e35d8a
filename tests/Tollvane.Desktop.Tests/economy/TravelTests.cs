/*
 * Checks what a trip between cities costs and how the map screen carries it out. TravelFareTests
 * calls the fare and road functions of Travel with plain values. MapScreenTests opens PanelMap in
 * a running game, picks a city button, presses EnterBtn and advances the clock until the cart
 * arrives. Tests that travel first set the round to the one at which the map gate opens. Payment
 * falls at the press and the change of city about a second later, so the order of clicks, advances
 * and checks matters.
 */
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class TravelFareTests : IDisposable
{
    /// <summary>
    /// xUnit calls this after every case. The factors are static, so a value left behind would
    /// change the fares of later tests.
    /// </summary>
    public void Dispose()
    {
        Factor.TripResumeFactor = 0;
        Factor.IsTripJustPayBaseResume = false;
    }

    /// <summary>
    /// With no goods, a wage of 1 and no factors the fare is the plain 50. The last row keeps the
    /// 30 goods and wage of 2 from the row above, yet baseOnly brings it back to 50.
    /// </summary>
    [Theory]
    [InlineData(50f, 0, 1f, 0f, 0f, false, 50f)]
    [InlineData(50f, 30, 2f, -0.1f, 0.2f, false, 144f)]
    [InlineData(50f, 30, 2f, 0f, 0f, true, 50f)]
    public void TheFareGrowsWithTheGoodsCarried(float fare, int goods, float wage, float tripFactor, float freight, bool baseOnly, float expected)
    {
        Factor.TripResumeFactor = tripFactor;
        Factor.IsTripJustPayBaseResume = baseOnly;
        Assert.Equal(expected, Travel.GoldCost(fare, goods, wage, freight), 3);
    }

    [Fact]
    public void RoadsAreListedAtBothEndsAndFoundFromEither()
    {
        // City 10 is the start of road 1 and the end of road 2, so it must list both, while city
        // 20 lists only road 1.
        var roads = new[]
        {
            new RoadJson { roadWayID = 1, goCity = 10, toCity = 20, expendCurrency = 5 },
            new RoadJson { roadWayID = 2, goCity = 30, toCity = 10, expendCurrency = 7 },
        };
        var touching = Travel.CityRoads(roads, out var byId);
        Assert.Equal(new[] { 1, 2 }, touching[10]);
        Assert.Equal(new[] { 1 }, touching[20]);
        // Road 2 is stored as 30 to 10 but is found when looking from 10. From 20 the only road
        // leads to 10, so 30 gives null: the search does not go on through a second road.
        Assert.Equal(2, Travel.FindRoad(touching[10], byId, 30)!.roadWayID);
        Assert.Null(Travel.FindRoad(touching[20], byId, 30));
    }
}

public class MapScreenTests
{
    /// <summary>
    /// Takes the first road listed at the current city and returns its other end. A road may be
    /// stored in either direction: from city 10, a road 30 to 10 gives 30. The map must be open,
    /// and the city must have at least one road.
    /// </summary>
    private static (int to, RoadJson road) Neighbour(PanelMap map)
    {
        int here = CityManager.Single.CurrentCity;
        var road = map.pathJson[map.cityAchieve[here][0]];
        return (road.goCity == here ? road.toCity : road.goCity, road);
    }

    [Fact]
    public void ATripIsPricedPaidAndArrivesAfterASecondAlongTheRoad()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        // trips begin at the age the map opens
        Drive.SetRound(Gates.OpensAt(Gate.Map));
        ScreenRouter.Current.OpenMap();
        g.Host.Advance(0.6f);
        var map = Drive.Panel<PanelMap>();
        int from = CityManager.Single.CurrentCity;
        var (to, road) = Neighbour(map);
        // The button has two roles: this text while no trip is chosen, when it closes the map, and
        // text 3067 once a reachable city is picked.
        Assert.Equal(UiText.Lang(3066), g.Host.TextOf("**/PanelMap/**/txtBtnEnter"));

        g.Host.Click($"**/PanelMap/**/CityBtns/{to}");
        // Worked out from the same road, load, fitness and freight values before setting out, so
        // the label, the payment and the round's expense can all be held against one figure.
        float gold = Travel.GoldCost(road.expendCurrency, ItemsModel.UserHaveGoodsCount(),
            PropertyModel.GetFitnessRow(UserModel.FitnessProperty)!.wageModifier, UserModel.FreightReduce);
        Assert.Equal(UiText.Lang(3067), g.Host.TextOf("**/PanelMap/**/txtBtnEnter"));
        Assert.Equal("-" + gold.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), g.Host.TextOf("**/PanelMap/**/txtCoinCost"));
        Assert.Equal("-" + map.engCost, g.Host.TextOf("**/PanelMap/**/txtEngCost"));

        double money = UserModel.Currency;
        int energy = UserModel.Energy;
        // A city never entered has no entry and counts as 0, so the check for one more holds on a
        // first visit too.
        int entered = EndingTextManager.Single.PlayerEndingStatistics.cityMove.GetValueOrDefault(to);
        int sentences = EndingTextManager.Single.RoundShots.Sum(r => r?.Count ?? 0);
        int changes = 0;
        // Kept in a variable because Off needs the same delegate that On was given.
        EventListener onChange = _ => changes++;
        EventManager.Single.On(GlobalEvent.PANELMAIN_CHANGECITY, onChange);
        g.Host.Click("**/PanelMap/**/EnterBtn");
        // Money and energy go at the press, not on arrival. The button then stays locked until the
        // trip ends, so a second press cannot pay again.
        Assert.Equal(money - gold, UserModel.Currency, 2);
        Assert.True(UserModel.Energy < energy);
        Assert.False(map.View.EnterBtn.Interactable);
        g.Host.Advance(0.5f);
        Assert.Equal(from, CityManager.Single.CurrentCity);
        // halfway the cart is on the drawn road, not on either city
        var path = map.cityPath.Find(from, to)!;
        // Measures to the nearest point of the drawn path and allows 40 units.
        Assert.True(path.Min(p => Vector2.Distance(p, map.View.Player.AnchoredPosition)) < 40f);
        // Together with the half second above this makes 1.1 seconds, just past the length of the
        // trip.
        g.Host.Advance(0.6f);
        EventManager.Single.Off(GlobalEvent.PANELMAIN_CHANGECITY, onChange);

        Assert.Equal(to, CityManager.Single.CurrentCity);
        Assert.Equal(1, changes);
        Assert.Equal(entered + 1, EndingTextManager.Single.PlayerEndingStatistics.cityMove[to]);
        Assert.True(EndingTextManager.Single.RoundShots.Sum(r => r?.Count ?? 0) > sentences, "the trip is told in the chronicle");
        Assert.Equal(g.Host.Find($"**/PanelMap/**/CityBtns/{to}").AnchoredPosition, map.View.Player.AnchoredPosition);
        Assert.True(map.View.EnterBtn.Interactable);
        Assert.False(map.View.costParent.ActiveSelf);
        Assert.Equal(UiText.Lang(3066), g.Host.TextOf("**/PanelMap/**/txtBtnEnter"));
        Assert.Equal(gold, RoundManager.Single.GetRoundData(RoundDataType.TravelExpense, false), 2);
        Assert.True(Drive.Shown<PanelMap>());
        // the main screen now shows the new city
        Assert.Equal(to, ((PanelMainUI)UIManager.Single.MainUI!).activeCity!.CityId);
    }

    [Theory]
    [InlineData("zh", false)]
    [InlineData("en", true)]
    public void TheFareIsExplainedPartByPartAndChargedAsShown(string lang, bool withCart)
    {
        using var g = DesktopTestGame.InLife(lang, seed: 7, walkIn: false);
        Drive.SetRound(Gates.OpensAt(Gate.Map));
        UserModel.SetCurrency(10_000);
        // Makes room for the 20 goods added next.
        UserModel.AddGoodsLimit(40);
        // The lowest id makes the choice the same on each run. The load of 20 is the number looked
        // for in the fare text.
        ItemsModel.AddUserGoods(ItemsModel.AllGoodsData.Keys.Min(), 20, 5f);
        // A factor other than zero gives the fare a bonus part to explain. Only the second row
        // also has a vehicle, whose saving must then appear.
        Factor.TripResumeFactor = 0.1f;
        Factor.EveryActivityEnergyResumeFactor = 1;
        if (withCart) UserModel.Vehicles[VehicleType.FreightReduce].LV = 1;
        ScreenRouter.Current.OpenMap();
        g.Host.Advance(0.6f);
        var map = Drive.Panel<PanelMap>();
        var (to, _) = Neighbour(map);
        g.Host.Click($"**/PanelMap/**/CityBtns/{to}");

        string text = g.Host.TextOf("**/PanelMap/**/txtFare");
        Assert.True(map.View.fareObj!.ActiveSelf);
        Assert.Contains("20", text);
        Assert.Contains(WorldUi.CityName(to), text);
        // Formats the vehicle line with an empty figure and trims what is left of the number,
        // leaving the label alone. It must be in the text exactly when there is a cart.
        Assert.Equal(withCart, text.Contains(UiStrings.Format("map.fare.vehicle", "").TrimEnd('0', '.', ' ', '-').Trim()));
        // Picks up only numbers with two decimals, so the goods count of 20 is passed over. Signs
        // are kept and thousands commas removed: "-1,234.50" becomes -1234.5.
        var figures = System.Text.RegularExpressions.Regex.Matches(text, @"-?\+?\d[\d,]*\.\d\d")
            .Select(m => double.Parse(m.Value.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // base, freight, bonuses and the vehicle's saving add up to the total, the last money figure
        double total = figures[^1];
        // Parts shown to the cent may each be slightly off, so their sum is allowed to miss the
        // total by a few cents.
        Assert.True(Math.Abs(total - figures.Take(figures.Count - 1).Sum()) < 0.05, text);
        Assert.Equal("-" + NumberText.Money(total), g.Host.TextOf("**/PanelMap/**/txtCoinCost"));
        // The label carries its own minus sign, so the last check adds it: with "-3" shown, energy
        // must fall by 3.
        int energyShown = int.Parse(g.Host.TextOf("**/PanelMap/**/txtEngCost"), System.Globalization.CultureInfo.InvariantCulture);

        double money = UserModel.Currency;
        int energy = UserModel.Energy;
        g.Host.Click("**/PanelMap/**/EnterBtn");
        Assert.Equal(money - total, UserModel.Currency, 2);
        Assert.Equal(total, RoundManager.Single.GetRoundData(RoundDataType.TravelExpense, false), 2);
        Assert.Equal(energy + energyShown, UserModel.Energy);
    }

    [Fact]
    public void ACityWithNoRoadFromHereSaysSoAndOffersNoSetOut()
    {
        using var g = DesktopTestGame.InLife(walkIn: false);
        Drive.SetRound(Gates.OpensAt(Gate.Map));
        ScreenRouter.Current.OpenMap();
        g.Host.Advance(0.6f);
        var map = Drive.Panel<PanelMap>();
        int here = CityManager.Single.CurrentCity;
        // Collects both ends of every road here, so the set also holds the current city. That does
        // no harm, as the search below leaves that city out anyway.
        var reachable = map.cityAchieve[here].Select(r => map.pathJson[r]).SelectMany(r => new[] { r.goCity, r.toCity }).ToHashSet();
        // Button names are city ids. First throws if every city can be reached, so the test cannot
        // pass without a far one.
        var far = map.View.CityBtns.Children.Select(c => int.Parse(c.Name)).First(c => c != here && !reachable.Contains(c));
        // a reachable city first, then the far one: its Set Out and fare are gone again
        var (to, _) = Neighbour(map);
        g.Host.Click($"**/PanelMap/**/CityBtns/{to}");
        Assert.Equal(UiText.Lang(3067), g.Host.TextOf("**/PanelMap/**/txtBtnEnter"));
        g.Host.Click($"**/PanelMap/**/CityBtns/{far}");
        Assert.Equal(map.NoRoadReason(far), g.TipText());
        Assert.Equal(UiText.Lang(3066), g.Host.TextOf("**/PanelMap/**/txtBtnEnter"));
        Assert.False(map.View.costParent.ActiveSelf);
        // the button now only closes the map; nothing is paid
        double money = UserModel.Currency;
        g.Host.Click("**/PanelMap/**/EnterBtn");
        g.Host.Advance(0.6f);
        Assert.False(Drive.Shown<PanelMap>());
        // The map closed without a trip, so both the city and the purse must be as before.
        Assert.Equal((here, money), (CityManager.Single.CurrentCity, UserModel.Currency));
    }

    [Theory]
    [InlineData("zh")]
    [InlineData("en")]
    public void CitiesWithNoRoadFromHereAreGreyedWithTheReasonBeforeAnyPress(string lang)
    {
        using var g = DesktopTestGame.InLife(lang, walkIn: false);
        Drive.SetRound(Gates.OpensAt(Gate.Map));
        ScreenRouter.Current.OpenMap();
        g.Host.Advance(0.6f);
        var map = Drive.Panel<PanelMap>();

        // Reads the current city afresh on each call, so the same checks serve before and after
        // the trip.
        void AssertGreying()
        {
            int here = CityManager.Single.CurrentCity;
            var roads = map.cityAchieve[here].Select(r => map.pathJson[r]).SelectMany(r => new[] { r.goCity, r.toCity }).ToHashSet();
            int greyed = 0;
            foreach (var city in map.View.CityBtns.Children)
            {
                int id = int.Parse(city.Name);
                bool noRoad = id != here && !roads.Contains(id);
                var picture = city.GetComponent<Image>()!;
                var name = city.Find("txtName")!.GetComponent<Label>()!;
                string? tip = city.GetComponent<Tooltip>()?.Text();
                // Works both ways: a city without a road must be grey, and a reachable or current
                // one must not be.
                Assert.Equal(noRoad, Drive.Hex(picture.Color) == Drive.Hex(PanelMap.GreyedTint));
                Assert.Equal(noRoad ? PanelMap.GreyedInk : PanelMap.NameInk, name.Color);
                if (!noRoad) { Assert.True(string.IsNullOrEmpty(tip)); continue; }
                greyed++;
                // the reason names this city and the one to go by, in the language in use
                Assert.Equal(map.NoRoadReason(id), tip);
                Assert.Contains(WorldUi.CityName(id), tip);
                // Via is 0 when there is no city to name. Otherwise it must be a direct neighbour,
                // since the player has to be able to go there first.
                var via = map.ReachOf(id).Via;
                Assert.True(via == 0 || roads.Contains(via));
                if (via != 0) Assert.Contains(WorldUi.CityName(via), tip);
            }
            // Without this the loop could pass on a map where nothing was grey.
            Assert.True(greyed > 0, "the start city has cities with no road");
            Assert.Equal(UiStrings.Get("map.here"), g.Host.TextOf("**/PanelMap/**/txtHere"));
        }

        AssertGreying();
        // after a trip the greying follows the new city
        var (to, _) = Neighbour(map);
        // Plenty of money, so that the fare cannot stop the trip and leave the second check on the
        // old city.
        UserModel.SetCurrency(10_000);
        g.Host.Click($"**/PanelMap/**/CityBtns/{to}");
        g.Host.Click("**/PanelMap/**/EnterBtn");
        // Longer than the one-second trip, so the cart has arrived.
        g.Host.Advance(1.2f);
        Assert.Equal(to, CityManager.Single.CurrentCity);
        AssertGreying();
    }

    [Fact]
    public void TooLittleMoneyStopsTheTripWithATipButExactlyEnoughGoes()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        // trips begin at the age the map opens
        Drive.SetRound(Gates.OpensAt(Gate.Map));
        ScreenRouter.Current.OpenMap();
        g.Host.Advance(0.6f);
        var map = Drive.Panel<PanelMap>();
        int from = CityManager.Single.CurrentCity;
        var (to, _) = Neighbour(map);
        g.Host.Click($"**/PanelMap/**/CityBtns/{to}");
        // One cent under the rounded fare is always too little: a fare of 12.344 rounds to 12.34
        // and leaves 12.33.
        UserModel.SetCurrency(Math.Round(map.goldCost, 2) - 0.01);
        g.Host.Click("**/PanelMap/**/EnterBtn");
        Assert.Equal(UiText.Lang(3180), g.TipText());
        // Waits longer than a trip takes, to show that none was started.
        g.Host.Advance(1.2f);
        Assert.Equal(from, CityManager.Single.CurrentCity);

        // Rounds up to a whole cent, as rounding to the nearest could fall short: 12.344 must
        // become 12.35, not 12.34. The city is still selected from the first click, so pressing
        // the button again is enough.
        UserModel.SetCurrency(Math.Ceiling(map.goldCost * 100) / 100);
        g.Host.Click("**/PanelMap/**/EnterBtn");
        g.Host.Advance(1.2f);
        Assert.Equal(to, CityManager.Single.CurrentCity);
    }

    [Fact]
    public void ClosingTheMapOnTheRoadStillArrives()
    {
        using var g = DesktopTestGame.InLife(seed: 7, walkIn: false);
        // trips begin at the age the map opens
        Drive.SetRound(Gates.OpensAt(Gate.Map));
        ScreenRouter.Current.OpenMap();
        g.Host.Advance(0.6f);
        var (to, _) = Neighbour(Drive.Panel<PanelMap>());
        g.Host.Click($"**/PanelMap/**/CityBtns/{to}");
        g.Host.Click("**/PanelMap/**/EnterBtn");
        // Pressed with no time advanced since setting out, so the map closes while the trip is
        // still under way.
        g.Host.Click("**/PanelMap/**/CloseBtn");
        g.Host.Advance(1.2f);
        Assert.Equal(to, CityManager.Single.CurrentCity);
        ScreenRouter.Current.OpenMap();
        g.Host.Advance(0.6f);
        // The lock set at departure must be gone and the cart must stand at the new city, although
        // the map was closed on arrival.
        Assert.True(Drive.Panel<PanelMap>().View.EnterBtn.Interactable);
        Assert.Equal(g.Host.Find($"**/PanelMap/**/CityBtns/{to}").AnchoredPosition, Drive.Panel<PanelMap>().View.Player.AnchoredPosition);
    }

    [Fact]
    public void TappingTheCurrentCityShowsNoCostAndEnterClosesTheMap()
    {
        // English is chosen so the button can be compared with the plain word "Back". The round is
        // not set, as no trip is made.
        using var g = DesktopTestGame.InLife("en", seed: 7, walkIn: false);
        ScreenRouter.Current.OpenMap();
        g.Host.Advance(0.6f);
        g.Host.Click($"**/PanelMap/**/CityBtns/{CityManager.Single.CurrentCity}");
        Assert.False(Drive.Panel<PanelMap>().View.costParent.ActiveSelf);
        Assert.Equal("Back", g.Host.TextOf("**/PanelMap/**/txtBtnEnter"));
        g.Host.Click("**/PanelMap/**/EnterBtn");
        g.Host.Advance(0.4f);
        Assert.False(Drive.Shown<PanelMap>());
    }
}
