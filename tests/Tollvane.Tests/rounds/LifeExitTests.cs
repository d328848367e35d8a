namespace Tollvane.Tests;

public class LifeExitTests
{
    /// <summary>What a player would compare after continuing: money to the cent, goods, energy, age, name.</summary>
    private static string Snapshot() =>
        $"{UserModel.Currency:F2}|{UserModel.Energy}/{UserModel.MaxEnergy}|{RoundManager.Single.CurrentRound}|{UserModel.UserName}|"
        + string.Join(",", ItemsModel.UserHaveGoods.OrderBy(g => g.Key).Select(g => $"{g.Key}x{g.Value.currentnum}@{g.Value.buyPrice:F2}"));

    /// <summary>The year's work that leaving throws away: goods bought, money spent, energy used.</summary>
    private static void PlaySomeOfTheYear()
    {
        ItemsModel.AddUserGoods(ItemsModel.AllGoodsData.Keys.First(), 4, 12.5f);
        UserModel.AddCurrency(-37.25, false);
        UserModel.AddEnergy(-3);
    }

    [Theory]
    [InlineData(0, 0)] // in the first year
    [InlineData(1, 0)] // after one change of year
    [InlineData(2, 4)] // after a year's end that gave energy to the next year
    public void LeavingMidYearContinuesAtTheStartOfThatYear(int yearsPlayed, int yearEndEnergy)
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        // the life has its save from its first minute
        Assert.True(LocalSaveLoadManager.Single.IsHaveLoad());
        for (int i = 0; i < yearsPlayed; i++)
        {
            PlaySomeOfTheYear();
            RoundManager.Single.NextRound(i == yearsPlayed - 1 ? yearEndEnergy : 0, 1);
        }
        string atYearStart = Snapshot();

        PlaySomeOfTheYear();
        var left = LifeExit.SaveAndLeave();
        Assert.Equal((true, false), (left.Done, left.SavedNow));

        game.Restart();
        int cutScenes = game.Screens.CutScenes;
        Assert.True(RoundManager.Single.ContinueLife());
        Assert.Equal(atYearStart, Snapshot());
        Assert.Equal(16 + yearsPlayed, RoundManager.Single.CurrentRound);
        // the year begins again as it began, under its cut scene
        Assert.Equal(cutScenes + 1, game.Screens.CutScenes);

        // leaving again straight away, or a second continue, changes nothing
        LifeExit.SaveAndLeave();
        game.Restart();
        Assert.True(RoundManager.Single.ContinueLife());
        Assert.Equal(atYearStart, Snapshot());
    }

    [Fact]
    public void TheFirstYearsEndFollowsAContinuedFirstYear()
    {
        using var game = LifeWorld.Start();
        game.BeginLife();
        LifeExit.SaveAndLeave();
        game.Restart();
        Assert.True(RoundManager.Single.ContinueLife());
        Assert.True(RoundManager.Single.FirstYearAhead);
        RoundManager.Single.NextRound(0, 1);
        Assert.False(RoundManager.Single.FirstYearAhead);
        Assert.Equal(17, RoundManager.Single.CurrentRound);
        var saved = LocalSaveLoadManager.Single.LoadGameData()!;
        Assert.Equal((16, (bool?)null), (saved.currentRound, saved.firstYearAhead));
    }

    [Fact]
    public void WithoutASaveLeavingWritesTheLifeAsItStands()
    {
        using var game = TestGame.Start();
        LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>());
        LocalSaveLoadManager.Single.ClearLoad();
        Assert.True(LifeExit.IsLifeRunning);
        var result = LifeExit.SaveAndLeave();
        Assert.Equal((true, true), (result.Done, result.SavedNow));
        Assert.True(LocalSaveLoadManager.Single.IsHaveLoad());
    }

    [Fact]
    public void AnEndedLifeIsNeitherSavedNorLeft()
    {
        using var game = TestGame.Start();
        LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>());
        RoundManager.Single.EarlyEnd();
        Assert.False(LifeExit.IsLifeRunning);
        Assert.False(LifeExit.SaveAndLeave().Done);
        Assert.False(LifeExit.KeepSave());
        Assert.False(LocalSaveLoadManager.Single.IsHaveLoad());
    }
}
