using Vantor;

namespace Tollvane;

/// <summary>The four kinds of vehicle; each changes one player figure by its level.</summary>
public enum VehicleType
{
    ExpendEnergy = 0,
    GoodsUpLimitAdd = 1,
    BagSignleLimitAdd = 2,
    FreightReduce = 3,
}

/// <summary>One of the player's vehicles: its kind and level 0 … 10. Saved with the run.</summary>
public class Vehicle
{
    public const int MaxLevel = 10;

    public VehicleType type;
    public int LV;
    public float specialValue;
    public int expend;
    public int MaxVehicleLevel = MaxLevel;
    public string text = string.Empty;

    /// <summary>For the save-file reader; the fields are filled from the file.</summary>
    public Vehicle()
    {
    }

    public Vehicle(VehicleType type)
    {
        MaxVehicleLevel = MaxLevel;
        this.type = type;
        LV = 0;
        expend = GetExpend();
        specialValue = GetSpecialValue();
        text = KindName(type);
    }

    /// <summary>The kind's value at the current level (trip energy, capacity per level, slots per level, freight share).</summary>
    public float GetSpecialValue()
    {
        var row = Row(LV);
        if (row == null) return 0f;
        return type switch
        {
            VehicleType.ExpendEnergy => row.expendEnergy,
            VehicleType.GoodsUpLimitAdd => row.goodsUpLimitAdd,
            VehicleType.BagSignleLimitAdd => row.bagSigleLimitAdd,
            VehicleType.FreightReduce => row.freightReduce,
            _ => 0f,
        };
    }

    /// <summary>Price of the next upgrade (0 at the top level, where there is no next row).</summary>
    public int GetExpend() => Row(LV + 1)?.levelExpend ?? 0;

    public bool IsMaxLevel => LV >= MaxVehicleLevel;

    /// <summary>Raises the level by one; a vehicle at its top level stays there.</summary>
    public void LevelUp()
    {
        if (LV >= MaxVehicleLevel)
        {
            Log.Warning($"Vehicle {type} is already at level {LV}; not raised.");
            return;
        }
        LV += 1;
    }

    /// <summary>The kind's name in the current language, from the level-0 row.</summary>
    public static string KindName(VehicleType type)
    {
        var row = Row(0);
        if (row == null) return type.ToString();
        return type switch
        {
            VehicleType.ExpendEnergy => row.GetExpendEnergyTxt(),
            VehicleType.GoodsUpLimitAdd => row.GetGoodsUpLimitTxt(),
            VehicleType.BagSignleLimitAdd => row.GetBagSigleLimitTxt(),
            VehicleType.FreightReduce => row.GetFreightReduceTxt(),
            _ => type.ToString(),
        };
    }

    private static VehicleJson? Row(int level) =>
        BuildEventModel.AllVehicleData.TryGetValue(level, out var row) ? row : null;
}
