/*
 * Checks that typed game events translate between loose object arrays and typed values in both
 * directions. One test plays a started life, changes money, energy and stock, and looks at what
 * the typed listeners collected. Two others hand arrays straight to TryRead to fix which shapes
 * are accepted. The last fires a typed value and compares what a raw and a typed listener on the
 * same event receive.
 */
using Vantor;

namespace Tollvane.Tests;

public class GameEventsTests
{
    private const int Goods = 100003;

    [Fact]
    public void TheTypedEventsReadWhatTheGameFires()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        var bus = EventManager.Single;
        var money = new List<(double, double)>();
        var energy = new List<(int, int)>();
        var market = new List<int>();
        bus.On(GameEvents.Currency.Key, GameEvents.Currency.Listener((from, to) => money.Add((from, to))));
        bus.On(GameEvents.Energy.Key, GameEvents.Energy.Listener((from, to) => energy.Add((from, to))));
        bus.On(GameEvents.MarketChanged.Key, GameEvents.MarketChanged.Listener(market.Add));

        UserModel.currency = 100;
        // Only money[0] is compared below, so further currency changes, such as one from the
        // purchase, do not disturb the test. 100 - 25.5 gives the expected 74.5.
        UserModel.AddCurrency(-25.5, false);
        // Writing the energy field directly must raise no event, because energy.Single() below
        // allows exactly one entry, the (10, 7) from AddEnergy.
        UserModel.energy = 10;
        UserModel.AddEnergy(-3);
        // A fixed price of 4 puts two units at 8 before any adjustment, well within the 74.5 left,
        // so the purchase can succeed.
        CityModel.Citys[CityManager.Single.CurrentCity].Goods[Goods].currentprice = 4f;
        Assert.True(MarketDeal.Buy(Goods, 2).Done);

        Assert.Equal((100d, 74.5d), money[0]);
        Assert.Equal((10, 7), energy.Single());
        Assert.Equal(new[] { Goods }, market);
    }

    /// <summary>
    /// Float, int and double may be mixed freely, while a missing second number or a numeric string
    /// makes the read fail. The two zeros in the failing rows are only fillers, since the numbers
    /// are compared only when ok is true.
    /// </summary>
    public static TheoryData<object[], bool, double, double> CurrencyArgs => new()
    {
        { new object[] { 10f, 25.5f }, true, 10, 25.5 },
        { new object[] { 3, 4d }, true, 3, 4 },
        { new object[] { 10f }, false, 0, 0 },
        { new object[0], false, 0, 0 },
        { new object[] { "10", 2f }, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(CurrencyArgs))]
    public void MoneyChangesReadTwoNumbers(object[] args, bool ok, double from, double to)
    {
        Assert.Equal(ok, GameEvents.Currency.TryRead(args, out var f, out var t));
        if (ok) Assert.Equal((from, to), (f, t));
    }

    [Fact]
    public void MarketAndDealEventsKeepTheShapesTheScreensRelyOn()
    {
        // a market event without an id stands for the whole market
        Assert.True(GameEvents.MarketChanged.TryRead(Array.Empty<object>(), out var id));
        Assert.Equal(GameEvents.AnyGoods, id);
        Assert.True(GameEvents.MarketChanged.TryRead(new object[] { 100003 }, out id));
        Assert.Equal(100003, id);
        Assert.False(GameEvents.MarketChanged.TryRead(new object[] { "100003" }, out _));

        Assert.True(GameEvents.DealSlot.TryRead(new object[] { 7, 2, true }, out var slot));
        Assert.Equal(new DealSlotChange(7, 2, true), slot);
        // All three values are required and the last must be a real bool, so both a short array
        // and the text "yes" are refused.
        Assert.False(GameEvents.DealSlot.TryRead(new object[] { 7, 2 }, out _));
        Assert.False(GameEvents.DealSlot.TryRead(new object[] { 7, 2, "yes" }, out _));
    }

    [Fact]
    public void FiringThroughTheFacadeDeliversTheSameShape()
    {
        using var world = TradeWorld.Start();
        object[]? raw = null;
        DealSlotChange? typed = null;
        EventManager.Single.On(GlobalEvent.PANELDEAL_UPDATE, a => raw = a);
        EventManager.Single.On(GameEvents.DealSlot.Key, GameEvents.DealSlot.Listener(c => typed = c));
        GameEvents.DealSlot.Fire(new DealSlotChange(5, 1, false));
        Assert.Equal(new object[] { 5, 1, false }, raw);
        Assert.Equal(new DealSlotChange(5, 1, false), typed);
    }
}
