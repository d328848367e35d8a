/*
 * Checks that Staging.LateLife can turn a freshly begun life into one at a given age with a full
 * bag, and that this state survives a save, a restart and one more round.
 */
namespace Tollvane.Tests;

public class StagingTests
{
    [Fact]
    public void ALateLifeWithAFullBagIsStagedAndContinuesFromItsSave()
    {
        using var game = TestGame.Start();
        Assert.True(LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Bench", Sex.female, Array.Empty<int>()).Done);
        Assert.True(Staging.LateLife(70, 400));

        Assert.Equal(70, RoundManager.Single.CurrentRound);
        Assert.False(RoundManager.Single.IsLifeOver);
        // The end limit must lie beyond the staged age, or the next round could end the life.
        Assert.True(UserModel.GameEndLimit > 70);
        Assert.Equal(UserModel.GoodsLimit, ItemsModel.UserHaveGoodsCount());
        // Counts entries rather than units, so the bag must hold a mix of goods.
        Assert.True(ItemsModel.UserHaveGoods.Count > 1);
        Assert.Equal(0, ItemsModel.GetUserLefetGrid());

        // the continued life is as late and as full, and its year's end does not retire it
        int goods = ItemsModel.UserHaveGoodsCount();
        game.Restart();
        Assert.True(RoundManager.Single.LoadData());
        Assert.Equal((70, goods, 0), (RoundManager.Single.CurrentRound, ItemsModel.UserHaveGoodsCount(), ItemsModel.GetUserLefetGrid()));
        RoundManager.Single.NextRound(0, 1);
        Assert.False(RoundManager.Single.IsLifeOver);
    }
}
