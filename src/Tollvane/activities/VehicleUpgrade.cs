using System.Globalization;
using Vantor;

namespace Tollvane;

/// <summary>Why a vehicle was not raised.</summary>
public enum VehicleRefusal
{
    None,
    /// <summary>The stables open at a later age.</summary>
    Locked,
    /// <summary>The player has no vehicle of that kind.</summary>
    NoVehicle,
    MaxLevel,
    NotEnoughMoney,
}

/// <summary>What an upgrade press did; <see cref="Tip"/> says why it was refused (empty when it was done).</summary>
public readonly record struct VehicleUpgradeResult(bool Done, VehicleRefusal Refusal, string Tip, int Price, int Level);

/// <summary>A vehicle as its row on the stables screen shows it.</summary>
public readonly record struct VehicleRow(VehicleType Type, string Level, string Name, string Content, string Expend, bool CanRaise);

/// <summary>
/// Raising the player's four vehicles, one level per press, with gold at a stables; and the rows the
/// stables screen shows. A vehicle's level changes trip energy, goods capacity, item slots or the fare.
/// </summary>
public static class VehicleUpgrade
{
    public static string MaxLevelTip => FixedText.Pick("已升到最大等级", "Already at the highest level");
    public static string NotEnoughMoneyTip => FixedText.Pick("金钱不足", "Not enough money");

    /// <summary>The player's vehicles in their order (the order they were made in, which a save keeps).</summary>
    public static IEnumerable<Vehicle> All => UserModel.Vehicles.Values;

    /// <summary>The row of a vehicle: "Lv3", its name, its value at this level, "-" and the next price ("-0" at the top).</summary>
    public static VehicleRow Row(Vehicle v)
    {
        float value = v.GetSpecialValue();
        string content = v.type == VehicleType.FreightReduce
            ? Math.Round(value * 100d, 4).ToString(CultureInfo.InvariantCulture) + "%" // 0.2f shows 20%, not 19.999998%
            : value.ToString(CultureInfo.InvariantCulture);
        bool top = v.LV >= v.MaxVehicleLevel;
        string expend = "-" + (top ? 0 : v.GetExpend()).ToString(CultureInfo.InvariantCulture);
        return new VehicleRow(v.type, "Lv" + v.LV.ToString(CultureInfo.InvariantCulture), v.text, content, expend, !top);
    }

    /// <summary>Raises the vehicle of <paramref name="type"/> by one level for the next level's price.</summary>
    public static VehicleUpgradeResult Upgrade(VehicleType type)
    {
        if (!Gates.IsOpen(Gate.Vehicles))
            return new VehicleUpgradeResult(false, VehicleRefusal.Locked, LanguageManager.Single.GetLanguageStr(Gates.LockedTipId), 0, 0);
        if (!UserModel.Vehicles.TryGetValue(type, out var v))
            return new VehicleUpgradeResult(false, VehicleRefusal.NoVehicle, string.Empty, 0, 0);
        int price = v.GetExpend();
        if (v.LV >= v.MaxVehicleLevel) return new VehicleUpgradeResult(false, VehicleRefusal.MaxLevel, MaxLevelTip, 0, v.LV);
        if (UserModel.Currency < price) return new VehicleUpgradeResult(false, VehicleRefusal.NotEnoughMoney, NotEnoughMoneyTip, price, v.LV);

        UserModel.AddCurrency(-price, false);
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.VehicleUpgrade, v.text, price);
        RoundManager.Single.AddRoundData(RoundDataType.VehicleUpExpense, price, false);
        v.LevelUp();
        LifeSeams.Analytics.Track("Upgrage" + type, new Dictionary<string, string>
        {
            ["Id:" + v.LV.ToString(CultureInfo.InvariantCulture)] = "round:" + RoundManager.Single.CurrentRound.ToString(CultureInfo.InvariantCulture),
        });
        EventManager.Single.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
        return new VehicleUpgradeResult(true, VehicleRefusal.None, string.Empty, price, v.LV);
    }
}
