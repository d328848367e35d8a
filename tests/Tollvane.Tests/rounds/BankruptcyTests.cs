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

        Assert.False(Bankruptcy.SellEverything(assets + 1).Done);
        Assert.NotEmpty(ItemsModel.UserHaveGoods);

        var result = Bankruptcy.SellEverything(assets - 5);
        Assert.True(result.Done);
        Assert.Empty(ItemsModel.UserHaveGoods);
        Assert.Equal(5, result.MoneyLeft, 2);
        Assert.Equal(year + 1, RoundManager.Single.CurrentRound);
    }
}
