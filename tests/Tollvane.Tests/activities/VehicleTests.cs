/*
 * Checks the vehicles at two levels. VehicleTests reads values and prices of single vehicles from
 * the table of a TradeWorld, while VehicleUpgradeTests plays a life from LifeWorld and buys levels
 * through VehicleUpgrade, following the money, the displayed rows and the effect on capacity and
 * fares. Both rest on global game state, so the world or game is started before a vehicle is used
 * and disposed afterwards. The two worlds carry different prices: the first level costs 100 in one
 * and 200 in the other.
 */
namespace Tollvane.Tests;

public class VehicleTests
{
    /// <summary>
    /// Prices rise by 100 a level, so the next step from level 5 costs 600. At level 10 there is no
    /// further step and the price reads as 0.
    /// </summary>
    [Theory]
    // kind, level → value at that level, price of the next upgrade
    [InlineData(VehicleType.ExpendEnergy, 0, 10f, 100)]
    [InlineData(VehicleType.ExpendEnergy, 3, 8.5f, 400)]
    [InlineData(VehicleType.GoodsUpLimitAdd, 3, 5f, 400)]
    [InlineData(VehicleType.BagSignleLimitAdd, 9, 1.7f, 1000)]
    [InlineData(VehicleType.FreightReduce, 5, 0.1f, 600)]
    [InlineData(VehicleType.FreightReduce, 10, 0.2f, 0)] // top level: no next price
    public void AVehicleReadsItsKindsColumnAtItsLevel(VehicleType type, int level, float value, int next)
    {
        using var world = TradeWorld.Start();
        // Setting LV directly skips the upgrades, so the reading has to follow the current level
        // and not a value kept from construction.
        var vehicle = new Vehicle(type) { LV = level };
        Assert.Equal(value, vehicle.GetSpecialValue(), 4);
        Assert.Equal(next, vehicle.GetExpend());
    }

    [Fact]
    public void ANewVehicleStartsAtLevelZeroAndStopsAtTen()
    {
        using var world = TradeWorld.Start();
        var vehicle = new Vehicle(VehicleType.GoodsUpLimitAdd);
        Assert.Equal((0, 10, 100, 5f), (vehicle.LV, vehicle.MaxVehicleLevel, vehicle.expend, vehicle.specialValue));
        // Two more calls than there are levels: the last two must change nothing and must not
        // throw.
        for (int i = 0; i < 12; i++) vehicle.LevelUp();
        Assert.Equal(10, vehicle.LV);
        Assert.True(vehicle.IsMaxLevel);
    }

    [Fact]
    public void WithoutAVehicleTableTheValuesAreZero()
    {
        // Emptying the table forces the fallback: value and price become 0 and the text is the
        // name of the enum member.
        using var world = TradeWorld.Start(edit: w => w.All.vehicle.Clear());
        var vehicle = new Vehicle(VehicleType.ExpendEnergy);
        Assert.Equal((0f, 0, "ExpendEnergy"), (vehicle.GetSpecialValue(), vehicle.GetExpend(), vehicle.text));
    }
}

public class VehicleUpgradeTests
{
    /// <summary>
    /// Reaches the age in a single NextRound call and sets the money afterwards, so nothing earned
    /// or spent on the way alters the purse a test asks for.
    /// </summary>
    private static TestGame LifeAt(int age, double money)
    {
        var game = LifeWorld.Start();
        game.BeginLife();
        RoundManager.Single.NextRound(0, age - RoundManager.FirstRound);
        UserModel.SetCurrency(money);
        return game;
    }

    [Fact]
    public void ANewLifeShowsFourRowsAtLevelZeroWithTheFirstPrice()
    {
        using var game = LifeAt(20, 0);
        var rows = VehicleUpgrade.All.Select(VehicleUpgrade.Row).ToList();
        Assert.Equal(new[] { VehicleType.ExpendEnergy, VehicleType.GoodsUpLimitAdd, VehicleType.BagSignleLimitAdd, VehicleType.FreightReduce }, rows.Select(r => r.Type));
        // The purse is empty here, yet the rows can be raised: lack of money is reported on
        // upgrading, not by the row.
        Assert.All(rows, r => Assert.Equal(("Lv0", "-200", true), (r.Level, r.Expend, r.CanRaise)));
        Assert.Equal("0%", rows[3].Content);
    }

    [Fact]
    public void ExactlyThePriceRaisesAVehicleAndItsEffectReachesTheCapacity()
    {
        // The sum of the first three prices, so the third upgrade takes the last coin and shows
        // that having exactly the price is enough.
        using var game = LifeAt(20, 200 + 300 + 400);
        int before = UserModel.GoodsLimit;
        for (int i = 0; i < 3; i++) Assert.True(VehicleUpgrade.Upgrade(VehicleType.GoodsUpLimitAdd).Done);
        Assert.Equal(0, UserModel.Currency);
        Assert.Equal(900f, RoundManager.Single.GetRoundData(RoundDataType.VehicleUpExpense, false));
        // a row of 5.0 at level 3: fifteen more units, and the screen shows "5"
        Assert.Equal(before + 15, UserModel.GoodsLimit);
        var row = VehicleUpgrade.Row(UserModel.Vehicles[VehicleType.GoodsUpLimitAdd]);
        Assert.Equal(("Lv3", "5", "-500"), (row.Level, row.Content, row.Expend));

        // With nothing left, the refusal must keep the level at 3.
        var poor = VehicleUpgrade.Upgrade(VehicleType.GoodsUpLimitAdd);
        Assert.Equal((false, VehicleRefusal.NotEnoughMoney, VehicleUpgrade.NotEnoughMoneyTip), (poor.Done, poor.Refusal, poor.Tip));
        Assert.Equal(3, UserModel.Vehicles[VehicleType.GoodsUpLimitAdd].LV);
    }

    [Fact]
    public void AtTheTopLevelTheRowShowsNoughtAndTheButtonStops()
    {
        using var game = LifeAt(20, 100000);
        var v = UserModel.Vehicles[VehicleType.FreightReduce];
        // Starts one below the top so that a single purchase reaches level 10.
        v.LV = 9;
        Assert.True(VehicleUpgrade.Upgrade(VehicleType.FreightReduce).Done);
        var row = VehicleUpgrade.Row(v);
        Assert.Equal(("Lv10", "-0", false, "20%"), (row.Level, row.Expend, row.CanRaise, row.Content));
        var again = VehicleUpgrade.Upgrade(VehicleType.FreightReduce);
        Assert.Equal((VehicleRefusal.MaxLevel, VehicleUpgrade.MaxLevelTip), (again.Refusal, again.Tip));
        Assert.Equal(10, v.LV);
    }

    [Fact]
    public void StablesOpenAt20AndTheFreightShareLowersEveryFare()
    {
        // At 19 the stables are still locked even with money in hand; one round later the same
        // call goes through.
        using var game = LifeAt(19, 1000);
        Assert.Equal(VehicleRefusal.Locked, VehicleUpgrade.Upgrade(VehicleType.FreightReduce).Refusal);
        RoundManager.Single.NextRound(0, 1);
        Assert.True(VehicleUpgrade.Upgrade(VehicleType.FreightReduce).Done);
        // level 1 of the fixture table saves 2 % of the fare
        Assert.Equal(0.02f, UserModel.FreightReduce, 4);
        // 50 × (1 − 0.02) = 49.
        Assert.Equal(49f, Travel.GoldCost(50f, 0, 2f, UserModel.FreightReduce), 3);
    }
}
