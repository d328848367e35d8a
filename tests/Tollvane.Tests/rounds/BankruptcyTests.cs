/*
 * Covers the two sides of running out of money: selling everything to pay a debt, and the years of
 * grace before debt ends the life. Both tests begin a life through LifeStart and then drive
 * RoundManager.Single, whose state carries over from one step to the next.
 */
namespace Tollvane.Tests;

public class BankruptcyTests
{
    [Fact]
    public void SellingEverythingPaysTheDebtOutOfTheAssetsAndTheYearGoesOn()
    {
        using var game = TestGame.Start();
        LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>());
        ItemsModel.AddUserGoods(ItemsModel.AllGoodsData.Keys.First(), 3, 20f);
        float assets = UserModel.AllAssets;
        int year = RoundManager.Single.CurrentRound;

        // One more than the assets is refused, and the goods stay unsold.
        Assert.False(Bankruptcy.SellEverything(assets + 1).Done);
        Assert.NotEmpty(ItemsModel.UserHaveGoods);

        // A debt 5 below the assets leaves 5, and success also moves on to the next year.
        var result = Bankruptcy.SellEverything(assets - 5);
        Assert.True(result.Done);
        Assert.Empty(ItemsModel.UserHaveGoods);
        Assert.Equal(5, result.MoneyLeft, 2);
        Assert.Equal(year + 1, RoundManager.Single.CurrentRound);
    }

    [Fact]
    public void TheWarningCountsTheYearEndsThatTheRoundLoopStillForgives()
    {
        using var game = TestGame.Start();
        LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>());
        Factor.DelayEndFactor = 2;
        UserModel.gameEndLimit = 1000 - GameData.EndLimit; // no retirement in the way
        var rounds = RoundManager.Single;
        Assert.Null(Bankruptcy.GraceYearsLeft);
        UserModel.SetCurrency(-10);
        Assert.Equal(2, Bankruptcy.GraceYearsLeft);
        // IsGameEnd is more than a question: while money is below zero, each call uses up one year
        // of grace, so an extra call here would shift the counts below.
        Assert.False(rounds.IsGameEnd());
        Assert.Equal(1, Bankruptcy.GraceYearsLeft);
        // a year-end back above zero starts the count again
        UserModel.SetCurrency(10);
        Assert.Null(Bankruptcy.GraceYearsLeft);
        Assert.False(rounds.IsGameEnd());
        UserModel.SetCurrency(-10);
        for (int left = 2; left > 0; left--)
        {
            Assert.Equal(left, Bankruptcy.GraceYearsLeft);
            Assert.False(Bankruptcy.ThisYearEndEnds);
            Assert.False(rounds.IsGameEnd(), $"a year-end with {left} of grace left ended the life");
        }
        // the warning now says this year's end is the last, and so it is
        Assert.True(Bankruptcy.ThisYearEndEnds);
        Assert.True(rounds.IsGameEnd());
        Assert.Equal(EndingType.Bankruptcy, rounds.EndingType);
    }
}
