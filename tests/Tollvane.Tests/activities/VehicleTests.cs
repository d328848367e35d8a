namespace Tollvane.Tests;

public class VehicleTests
{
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
        for (int i = 0; i < 12; i++) vehicle.LevelUp();
        Assert.Equal(10, vehicle.LV);
        Assert.True(vehicle.IsMaxLevel);
    }

    [Fact]
    public void WithoutAVehicleTableTheValuesAreZero()
    {
        using var world = TradeWorld.Start(edit: w => w.All.vehicle.Clear());
        var vehicle = new Vehicle(VehicleType.ExpendEnergy);
        Assert.Equal((0f, 0, "ExpendEnergy"), (vehicle.GetSpecialValue(), vehicle.GetExpend(), vehicle.text));
    }
}
