namespace Tollvane.Tests;

public class LifeExitTests
{
    [Fact]
    public void LeavingInTheFirstYearWritesTheRunSoItCanBeContinued()
    {
        using var game = TestGame.Start();
        LifeStart.Begin(new[] { 3, 3, 2, 2 }, "Tester", Sex.female, Array.Empty<int>());
        Assert.False(LocalSaveLoadManager.Single.IsHaveLoad());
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
        Assert.False(LifeExit.SaveAndLeave().Done);
        Assert.False(LocalSaveLoadManager.Single.IsHaveLoad());
    }
}
