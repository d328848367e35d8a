using Vantor;

namespace Tollvane;

/// <summary>Why a game of chance did not start.</summary>
public enum GambleRefusal
{
    None,
    /// <summary>This building has no game.</summary>
    NoGame,
    /// <summary>No stake, or more than the stake may be.</summary>
    BadStake,
    NotEnoughEnergy,
}

/// <summary>A game paid for and rolled, waiting to be told: the stake and the roll, 0 … 100.</summary>
public sealed record GambleDraw(GambleJson Game, float Stake, int Roll);

/// <summary>What pressing the gamble button did: refused with a tip, or paid and rolled.</summary>
public readonly record struct GambleStart(bool Done, GambleRefusal Refusal, int TipId, GambleDraw? Draw)
{
    public static GambleStart Refuse(GambleRefusal why, int tipId) => new(false, why, tipId, null);
}

/// <summary>How a game ended: won (the prize includes the stake) or lost.</summary>
public readonly record struct GambleOutcome(bool Won, float Stake, double Prize, int Roll);

/// <summary>
/// A building's game of chance. The stake is paid with the energy when the game starts and the roll
/// is taken then; the outcome is settled from that roll when the draw has been shown.
/// </summary>
public static class Gambling
{
    public const int NoStakeTipId = 3172;
    public const int NotEnoughEnergyTipId = 3146;
    public const int EvenChancesTextId = 3174;
    public const int GoodChancesTextId = 3175;
    public const int PoorChancesTextId = 3176;

    /// <summary>Energy a game takes before the activity factor of the buffs.</summary>
    public const int Energy = 10;

    /// <summary>Energy a game takes with the activity factor.</summary>
    public static int EnergyCost => Energy + Factor.EveryActivityEnergyResumeFactor;

    /// <summary>The highest stake: a hundred per property point, no more than the money; 0 when nothing may be staked.</summary>
    public static float MaxStake()
    {
        float max = Math.Min(UserModel.GetAllPropertyValue() * 100f, (float)UserModel.Currency);
        return max > 0f ? max : 0f;
    }

    /// <summary>A stake as it is paid: rounded to cents, halves to even.</summary>
    public static float RoundStake(float value) => (float)Math.Round(value, 2, MidpointRounding.ToEven);

    /// <summary>The language id of the chance text for a win chance (0.5 is even).</summary>
    public static int ChanceTextId(float percent) =>
        percent == 0.5f ? EvenChancesTextId : percent > 0.5f ? GoodChancesTextId : PoorChancesTextId;

    /// <summary>Whether a roll wins at a win chance: chance × 100 ≥ roll.</summary>
    public static bool Wins(float percent, int roll) => percent * 100f >= roll;

    /// <summary>The prize of a won stake at odds: stake × odds, rounded to cents, halves to even.</summary>
    public static double Prize(float stake, float odds) => Math.Round(stake * odds, 2, MidpointRounding.ToEven);

    /// <summary>
    /// Starts a game with the stake <paramref name="value"/>: checks the stake, then the energy; pays
    /// both and takes the roll (<paramref name="roll"/> replaces the draw in tests).
    /// </summary>
    public static GambleStart Stake(GambleJson? game, float value, int? roll = null)
    {
        if (game == null) return GambleStart.Refuse(GambleRefusal.NoGame, 0);
        float stake = RoundStake(value);
        if (stake <= 0f) return GambleStart.Refuse(GambleRefusal.BadStake, NoStakeTipId);
        if (stake > RoundStake(MaxStake()))
        {
            Log.Warning($"Stake {stake} refused: more than the properties and the money allow ({MaxStake()}).");
            return GambleStart.Refuse(GambleRefusal.BadStake, NoStakeTipId);
        }
        if (UserModel.Energy < EnergyCost) return GambleStart.Refuse(GambleRefusal.NotEnoughEnergy, NotEnoughEnergyTipId);

        UserModel.ExpendEnergy(Energy);
        UserModel.AddCurrency(-stake, false);
        RoundManager.Single.AddRoundData(RoundDataType.GambleExpense, stake, false);
        return new GambleStart(true, GambleRefusal.None, 0, new GambleDraw(game, stake, roll ?? GameRandom.Range(0, 101)));
    }

    /// <summary>Settles a started game from its roll: a win pays the prize; a loss keeps the stake.</summary>
    public static GambleOutcome Settle(GambleDraw draw)
    {
        var game = draw.Game;
        string title = game.GetTopicTxt();
        if (Wins(UserModel.gameblePercent, draw.Roll))
        {
            double prize = Prize(draw.Stake, game.odds);
            UserModel.AddCurrency(prize, false);
            RoundManager.Single.AddRoundData(RoundDataType.GambleGet, (float)prize, true);
            EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.GambleWon, game.buildID, title, draw.Stake, prize);
            LifeSeams.Analytics.Track("Gamble", new Dictionary<string, string> { ["win"] = FormattableString.Invariant($"gold:{prize}") });
            return new GambleOutcome(true, draw.Stake, prize, draw.Roll);
        }
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.GambleLost, game.buildID, title, draw.Stake);
        LifeSeams.Analytics.Track("Gamble", new Dictionary<string, string> { ["lose"] = FormattableString.Invariant($"gold:{draw.Stake}") });
        return new GambleOutcome(false, draw.Stake, 0d, draw.Roll);
    }

    /// <summary>A whole game at once (the simulator): start it and, when it started, settle it.</summary>
    public static (GambleStart start, GambleOutcome? outcome) Play(GambleJson? game, float value)
    {
        var start = Stake(game, value);
        return (start, start.Draw is { } d ? Settle(d) : null);
    }
}
