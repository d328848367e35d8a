using Vantor;

namespace Tollvane;

/// <summary>
/// The standing modifiers that buffs set and the rest of the game reads when it prices, costs and
/// rolls. Live for one life; <see cref="Init"/> resets them.
/// </summary>
public static class Factor
{
    public static float DealFactor;
    public static int OperatorValue;
    public static float FavorFactor;
    public static float BreakConsumeFactor;
    public static int TripEnergyFactor;
    public static float FishingChanceFactor;
    public static float TaxRateFactor;
    public static float BeginCityConsumeValue;
    public static float BeginCitySalaryValue;
    public static bool IsDealPriceRoundItUpFactor;
    public static float TripResumeFactor;
    public static float EveryRoundRandomGetGoldMinValue;
    public static float EveryRoundRandomGetGoldMaxValue;
    public static float EveryRoundRandomLoseGoldMinValue;
    public static float EveryRoundRandomLoseGoldMaxValue;
    public static int DelayEndFactor = 1;
    public static int BeginInfoLevelFactor;
    public static int EveryActivityEnergyResumeFactor;
    public static bool IsTripJustPayBaseResume;
    public static bool IsGetFishNameBeforeFishing;
    public static int GetEnergyAfterBreakFactor;
    public static int SpecialCityGoEnergyConsumeReduce;
    public static float SpecialCityGoGoldConsumeReduce;
    public static float IndustryUpPercent;

    public static void Init()
    {
        DealFactor = 0f;
        OperatorValue = 0;
        FavorFactor = 0f;
        BreakConsumeFactor = 0f;
        TripEnergyFactor = 0;
        FishingChanceFactor = 0f;
        TaxRateFactor = 0f;
        BeginCityConsumeValue = 0f;
        BeginCitySalaryValue = 0f;
        IsDealPriceRoundItUpFactor = false;
        TripResumeFactor = 0f;
        EveryRoundRandomGetGoldMinValue = 0f;
        EveryRoundRandomGetGoldMaxValue = 0f;
        EveryRoundRandomLoseGoldMinValue = 0f;
        EveryRoundRandomLoseGoldMaxValue = 0f;
        DelayEndFactor = 1;
        BeginInfoLevelFactor = 0;
        EveryActivityEnergyResumeFactor = 0;
        IsTripJustPayBaseResume = false;
        IsGetFishNameBeforeFishing = false;
        GetEnergyAfterBreakFactor = 0;
        SpecialCityGoEnergyConsumeReduce = 0;
        SpecialCityGoGoldConsumeReduce = 0f;
        IndustryUpPercent = 0f;
    }

    /// <summary>
    /// The operation roll: true when the operation goes through. With <see cref="OperatorValue"/> above
    /// 0 it fails with probability (value + 1) %; each read is a new draw.
    /// </summary>
    public static bool OperatorFactor
    {
        get
        {
            if (OperatorValue <= 0) return true;
            return GameRandom.Range(0, 100) > OperatorValue;
        }
    }

    private static bool InBeginCity => CityManager.Single.CurrentCity == UserModel.Begincity;

    public static float BeginCityConsumeFactor => InBeginCity ? BeginCityConsumeValue : 0f;

    public static float BeginCitySalaryFactor => InBeginCity ? BeginCitySalaryValue : 0f;

    /// <summary>This round's random gain: 0 without the buff, else a real in [min, max + 1].</summary>
    public static float EveryRoundRandomGetGoldFactor =>
        EveryRoundRandomGetGoldMaxValue == 0f
            ? 0f
            : GameRandom.Range(EveryRoundRandomGetGoldMinValue, EveryRoundRandomGetGoldMaxValue + 1f);

    /// <summary>This round's random loss (zero or negative): minus a real in [min, max + 1].</summary>
    public static float EveryRoundRandomLoseGoldFactor =>
        EveryRoundRandomLoseGoldMaxValue == 0f
            ? 0f
            : -GameRandom.Range(EveryRoundRandomLoseGoldMinValue, EveryRoundRandomLoseGoldMaxValue + 1f);
}
