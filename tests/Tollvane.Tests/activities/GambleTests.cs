/*
 * Pins down the gambling rules: the highest stake, the order of the refusals, which rolls win and
 * what a win pays. A game takes two calls: Stake checks and takes the money and the energy and
 * returns a draw, and Settle turns that draw into a win or a loss. The tests pass the roll in, so
 * nothing here depends on chance.
 */
namespace Tollvane.Tests;

public class GambleTests
{
    private static readonly GambleJson Dice = new() { gamebleID = 1, buildID = LifeWorld.Build, odds = 1.8f };

    private static TestGame Life(int[] properties, double money)
    {
        var game = LifeWorld.Start();
        game.BeginLife(properties, Array.Empty<int>());
        UserModel.SetCurrency(money);
        return game;
    }

    /// <summary>
    /// The properties allow 100 for each point, 12 × 100 = 1200, and the lower of that and the
    /// money counts. Debt gives 0, not a negative limit.
    /// </summary>
    [Theory]
    // property sum, money → highest stake
    [InlineData(12, 5000, 1200f)]
    [InlineData(12, 300, 300f)]
    [InlineData(12, 0, 0f)]
    [InlineData(12, -50, 0f)]
    public void TheStakeIsCappedByThePropertiesAndTheMoney(int sum, double money, float max)
    {
        using var game = Life(new[] { sum, 0, 0, 0 }, money);
        Assert.Equal(max, Gambling.MaxStake());
        if (max > 0) Assert.Equal(GambleRefusal.BadStake, Gambling.Stake(Dice, max + 1, roll: 0).Refusal);
    }

    [Fact]
    public void ANoughtStakeIsRefusedBeforeTheEnergy()
    {
        // Money and energy are both missing, and the tip is the one about the stake, so that check
        // comes first.
        using var game = Life(new[] { 12, 0, 0, 0 }, 0);
        UserModel.energy = 0;
        var r = Gambling.Stake(Dice, 0f, roll: 0);
        Assert.Equal((false, Gambling.NoStakeTipId), (r.Done, r.TipId));
        UserModel.SetCurrency(100);
        r = Gambling.Stake(Dice, 50f, roll: 0);
        Assert.Equal((false, Gambling.NotEnoughEnergyTipId), (r.Done, r.TipId));
        Assert.Equal(100, UserModel.Currency);
    }

    [Fact]
    public void ExactlyTheEnergyOfAGameIsEnough()
    {
        using var game = Life(new[] { 12, 0, 0, 0 }, 500);
        UserModel.energy = 10;
        Assert.True(Gambling.Stake(Dice, 100f, roll: 100).Done);
        Assert.Equal(0, UserModel.Energy);
    }

    /// <summary>
    /// A roll wins up to and including chance × 100: at 0.5 a 50 wins and a 51 loses. So a roll of
    /// 0 wins even at chance 0.
    /// </summary>
    [Theory]
    // chance, roll → won
    [InlineData(0.5f, 50, true)]
    [InlineData(0.5f, 51, false)]
    [InlineData(1f, 100, true)]
    [InlineData(0f, 0, true)]
    [InlineData(0f, 1, false)]
    public void ARollWinsUpToTheChance(float chance, int roll, bool won)
    {
        using var game = Life(new[] { 12, 0, 0, 0 }, 500);
        UserModel.gameblePercent = chance;
        var start = Gambling.Stake(Dice, 150f, roll);
        Assert.Equal(won, Gambling.Settle(start.Draw!).Won);
    }

    [Fact]
    public void AWonStakePaysTheOddsAndTheLedgerShowsBoth()
    {
        using var game = Life(new[] { 12, 0, 0, 0 }, 500);
        var start = Gambling.Stake(Dice, 150f, roll: 10);
        Assert.Equal(350, UserModel.Currency);
        var won = Gambling.Settle(start.Draw!);
        // 150 × 1.8 = 270 is the whole payment, stake included, so the gain is 120: 500 − 150 +
        // 270 = 620.
        Assert.Equal((true, 270d), (won.Won, won.Prize));
        Assert.Equal(620, UserModel.Currency, 2);
        Assert.Equal(150f, RoundManager.Single.GetRoundData(RoundDataType.GambleExpense, false));
        Assert.Equal(270f, RoundManager.Single.GetRoundData(RoundDataType.GambleGet, true));

        var lost = Gambling.Settle(Gambling.Stake(Dice, 100f, roll: 90).Draw!);
        Assert.False(lost.Won);
        Assert.Equal(520, UserModel.Currency, 2);
        // A lost game books no income, so the total still shows the first prize.
        Assert.Equal(270f, RoundManager.Single.GetRoundData(RoundDataType.GambleGet, true));
    }

    [Theory]
    [InlineData(0.5f, Gambling.EvenChancesTextId)]
    [InlineData(0.55f, Gambling.GoodChancesTextId)]
    [InlineData(0.45f, Gambling.PoorChancesTextId)]
    public void TheChanceTextFollowsTheWinChance(float chance, int textId) =>
        Assert.Equal(textId, Gambling.ChanceTextId(chance));
}
