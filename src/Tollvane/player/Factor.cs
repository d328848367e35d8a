/*
 * Gives static access to the modifiers stored in RunState.Current.Factors, so replacing the
 * current run state replaces all of them at once. The settable properties are plain pass-throughs;
 * the read-only ones at the end work out a result from them at each read. Those results depend on
 * the current city or on a fresh random draw, so a caller that needs one value twice must read it
 * once and keep it.
 */
using Vantor;

namespace Tollvane;

/// <summary>
/// The standing modifiers that buffs set and the rest of the game reads when it prices, costs and
/// rolls. Live for one life; <see cref="Init"/> resets them.
/// </summary>
public static class Factor
{
    public static float DealFactor { get => RunState.Current.Factors.DealFactor; set => RunState.Current.Factors.DealFactor = value; }
    /// <summary>
    /// A threshold in percent points for the roll in OperatorFactor; zero or less switches the roll
    /// off.
    /// </summary>
    public static int OperatorValue { get => RunState.Current.Factors.OperatorValue; set => RunState.Current.Factors.OperatorValue = value; }
    public static float FavorFactor { get => RunState.Current.Factors.FavorFactor; set => RunState.Current.Factors.FavorFactor = value; }
    public static float BreakConsumeFactor { get => RunState.Current.Factors.BreakConsumeFactor; set => RunState.Current.Factors.BreakConsumeFactor = value; }
    public static int TripEnergyFactor { get => RunState.Current.Factors.TripEnergyFactor; set => RunState.Current.Factors.TripEnergyFactor = value; }
    public static float FishingChanceFactor { get => RunState.Current.Factors.FishingChanceFactor; set => RunState.Current.Factors.FishingChanceFactor = value; }
    public static float TaxRateFactor { get => RunState.Current.Factors.TaxRateFactor; set => RunState.Current.Factors.TaxRateFactor = value; }
    /// <summary>
    /// The raw value, whatever the city. BeginCityConsumeFactor is the reading that respects where
    /// the player is.
    /// </summary>
    public static float BeginCityConsumeValue { get => RunState.Current.Factors.BeginCityConsumeValue; set => RunState.Current.Factors.BeginCityConsumeValue = value; }
    public static float BeginCitySalaryValue { get => RunState.Current.Factors.BeginCitySalaryValue; set => RunState.Current.Factors.BeginCitySalaryValue = value; }
    public static bool IsDealPriceRoundItUpFactor { get => RunState.Current.Factors.IsDealPriceRoundItUpFactor; set => RunState.Current.Factors.IsDealPriceRoundItUpFactor = value; }
    public static float TripResumeFactor { get => RunState.Current.Factors.TripResumeFactor; set => RunState.Current.Factors.TripResumeFactor = value; }
    public static float EveryRoundRandomGetGoldMinValue { get => RunState.Current.Factors.EveryRoundRandomGetGoldMinValue; set => RunState.Current.Factors.EveryRoundRandomGetGoldMinValue = value; }
    /// <summary>
    /// Doubles as the switch for the random gain: while it is 0 the minimum is ignored and the gain
    /// is 0. With a minimum of 100 and a maximum of 200, a read gives between 100 and 201.
    /// </summary>
    public static float EveryRoundRandomGetGoldMaxValue { get => RunState.Current.Factors.EveryRoundRandomGetGoldMaxValue; set => RunState.Current.Factors.EveryRoundRandomGetGoldMaxValue = value; }
    public static float EveryRoundRandomLoseGoldMinValue { get => RunState.Current.Factors.EveryRoundRandomLoseGoldMinValue; set => RunState.Current.Factors.EveryRoundRandomLoseGoldMinValue = value; }
    /// <summary>
    /// Stored as a positive amount and negated when read, so 100 and 200 give a result between -100
    /// and -201. A maximum of 0 switches the loss off.
    /// </summary>
    public static float EveryRoundRandomLoseGoldMaxValue { get => RunState.Current.Factors.EveryRoundRandomLoseGoldMaxValue; set => RunState.Current.Factors.EveryRoundRandomLoseGoldMaxValue = value; }
    public static int DelayEndFactor { get => RunState.Current.Factors.DelayEndFactor; set => RunState.Current.Factors.DelayEndFactor = value; }
    /// <summary>
    /// UserModel.InfoLevel adds this to the level from the witness row and caps the sum at 20: a
    /// row level of 19 with 3 here gives 20, not 22.
    /// </summary>
    public static int BeginInfoLevelFactor { get => RunState.Current.Factors.BeginInfoLevelFactor; set => RunState.Current.Factors.BeginInfoLevelFactor = value; }
    /// <summary>
    /// UserModel.ExpendEnergy adds this to the cost of an activity, so a positive value makes it
    /// dearer: with 10 energy, a cost of 5 and 2 here, 3 is left.
    /// </summary>
    public static int EveryActivityEnergyResumeFactor { get => RunState.Current.Factors.EveryActivityEnergyResumeFactor; set => RunState.Current.Factors.EveryActivityEnergyResumeFactor = value; }
    public static bool IsTripJustPayBaseResume { get => RunState.Current.Factors.IsTripJustPayBaseResume; set => RunState.Current.Factors.IsTripJustPayBaseResume = value; }
    public static bool IsGetFishNameBeforeFishing { get => RunState.Current.Factors.IsGetFishNameBeforeFishing; set => RunState.Current.Factors.IsGetFishNameBeforeFishing = value; }
    public static int GetEnergyAfterBreakFactor { get => RunState.Current.Factors.GetEnergyAfterBreakFactor; set => RunState.Current.Factors.GetEnergyAfterBreakFactor = value; }
    public static int SpecialCityGoEnergyConsumeReduce { get => RunState.Current.Factors.SpecialCityGoEnergyConsumeReduce; set => RunState.Current.Factors.SpecialCityGoEnergyConsumeReduce = value; }
    public static float SpecialCityGoGoldConsumeReduce { get => RunState.Current.Factors.SpecialCityGoGoldConsumeReduce; set => RunState.Current.Factors.SpecialCityGoGoldConsumeReduce = value; }
    public static float IndustryUpPercent { get => RunState.Current.Factors.IndustryUpPercent; set => RunState.Current.Factors.IndustryUpPercent = value; }

    /// <summary>
    /// Writes to whichever run state is current, so the new life's state must be in place before
    /// the call. A modifier added to this class needs a line here too, or its value outlasts a
    /// reset.
    /// </summary>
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
        // The one modifier that starts at 1; the others start at 0 or false.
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
            // Without this exit a value of 0 would still fail on a draw of 0. It also returns
            // without using up a random number.
            if (OperatorValue <= 0) return true;
            // The draw is a whole number from 0 to 99 and has to exceed the value. With a value of
            // 9 the draws 0 to 9 fail, which is 10 in 100; from 99 upwards no draw succeeds.
            return GameRandom.Range(0, 100) > OperatorValue;
        }
    }

    /// <summary>
    /// Compared afresh at each read, so leaving the starting city suspends the two factors below
    /// and returning restores them, with no change to the stored values.
    /// </summary>
    private static bool InBeginCity => CityManager.Single.CurrentCity == UserModel.Begincity;

    public static float BeginCityConsumeFactor => InBeginCity ? BeginCityConsumeValue : 0f;

    /// <summary>
    /// Follows the same city test as the consume factor: a stored 0.2 reads as 0.2 in the starting
    /// city and 0 elsewhere.
    /// </summary>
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
