using System.Diagnostics;
using System.Globalization;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// Closing the game at any point of a life loses nothing: the window's close asks the question of Save
/// and Leave, and after yes the next start continues at the start of the year that was being played.
/// </summary>
public class ClosingTests
{
    /// <summary>What a player would compare after continuing: money to the cent, goods, energy, age.</summary>
    static string Snapshot() =>
        string.Format(CultureInfo.InvariantCulture, "{0:F2}|{1}/{2}|{3}|", UserModel.Currency, UserModel.Energy, UserModel.MaxEnergy,
            RoundManager.Single.CurrentRound)
        + string.Join(",", ItemsModel.UserHaveGoods.OrderBy(g => g.Key).Select(g => $"{g.Key}x{g.Value.currentnum}"));

    static string SaveFolderOf() => GameConsts.SAVE_GAMEPATH;

    public enum Point { FirstYear, LaterYear, InADialog, DuringTheYearEnd }

    [Theory]
    [InlineData(Point.FirstYear, 1)]
    [InlineData(Point.LaterYear, 2)]
    [InlineData(Point.InADialog, 3)]
    [InlineData(Point.DuringTheYearEnd, 4)]
    public void ClosingTheWindowKeepsTheStartOfTheYear(Point point, int seed)
    {
        var random = new Random(seed);
        string saved, atYearStart;
        int round;
        using (var g = DesktopTestGame.InLife())
        {
            int years = point == Point.FirstYear ? 0 : random.Next(1, 3);
            for (int i = 0; i < years; i++) g.EndYear(i % 2 == 0 ? "WitnessBtn" : "PrestigeBtn");
            atYearStart = Snapshot();
            round = RoundManager.Single.CurrentRound;

            // some of the year is played: a random part of the money and energy spent, goods bought
            UserModel.AddCurrency(-Math.Round(random.NextDouble() * 100, 2), false);
            UserModel.AddEnergy(-random.Next(1, 5));
            ItemsModel.AddUserGoods(ItemsModel.AllGoodsData.Keys.ElementAt(random.Next(3)), random.Next(1, 6), 10f);
            g.Host.Advance(random.NextSingle());

            if (point == Point.InADialog)
            {
                g.Host.Click("**/PanelMainUI/**/btnHead");
                g.Host.Advance(0.4f);
                Assert.True(Drive.Shown<PanelPlayerInfo>());
            }
            if (point == Point.DuringTheYearEnd)
            {
                g.Host.Click("**/PanelMainUI/**/btnNextRound");
                g.Host.Advance(0.4f);
                if (Drive.Shown<PanelConfirm>()) { g.Host.Click("**/PanelConfirm/**/btnRight"); g.Host.Advance(0.4f); }
                g.Host.Click("**/PanelRoundEndGain/**/PrestigeBtn");
                g.Host.Advance(0.5f);
                Assert.True(Drive.Shown<PanelRoundEndGain>());
            }

            // the close asks first and keeps the window open
            Assert.True(LifeClose.OnCloseRequested(g.Platform.Quit));
            g.Host.Advance(0.4f);
            Assert.Equal(UiText.LangLines(TextId.ProgressKeptFromYearStart), g.Host.TextOf("**/PanelConfirm/**/content"));
            Assert.Equal(0, g.Platform.QuitCount);
            g.Host.Click("**/PanelConfirm/**/btnRight");
            Assert.Equal(1, g.Platform.QuitCount);
            Assert.True(SaveIndicator.IsShowing);
            saved = CopySaves();
        }

        using var again = DesktopTestGame.AtTitle(roundScreens: true, beforeStart: data => RestoreSaves(saved));
        Assert.True(again.Host.Find("**/PanelStartGame/btnContinue").ActiveSelf);
        again.Host.Click("**/PanelStartGame/btnContinue");
        again.RunUntil(() => !Drive.Shown<PanelStartGame>() && !Drive.Panel<PanelMainUI>().IsCutScenePlaying, 4f);
        again.CloseStoryAndTips();
        // never an older year, never a skipped year's end
        Assert.Equal(round, RoundManager.Single.CurrentRound);
        Assert.Equal(atYearStart, Snapshot());
        Directory.Delete(saved, true);
    }

    [Fact]
    public void CancellingTheQuestionKeepsPlayingAndBringsBackTheQuestionThatWasOpen()
    {
        using var g = DesktopTestGame.InLife();
        g.Host.Click("**/PanelMainUI/**/btnNextRound");
        g.Host.Advance(0.4f);
        var endYearQuestion = g.Host.TextOf("**/PanelConfirm/**/content");
        Assert.True(LifeClose.OnCloseRequested(g.Platform.Quit));
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelConfirm/**/btnLeft");
        g.Host.Advance(0.4f);
        Assert.Equal(0, g.Platform.QuitCount);
        Assert.Equal(endYearQuestion, g.Host.TextOf("**/PanelConfirm/**/content"));
        // that question still answers as before: the year ends
        g.Host.Click("**/PanelConfirm/**/btnRight");
        g.Host.Advance(0.4f);
        Assert.True(Drive.Shown<PanelRoundEndGain>());

        // a second close while the question is up closes at once, keeping the life
        Assert.True(LifeClose.OnCloseRequested(g.Platform.Quit));
        Assert.False(LifeClose.OnCloseRequested(g.Platform.Quit));
        Assert.True(LocalSaveLoadManager.Single.IsHaveLoad());
    }

    [Fact]
    public void AtTheTitleOrAfterTheLifeEndedTheWindowClosesWithoutAQuestion()
    {
        using var g = DesktopTestGame.AtTitle(roundScreens: true);
        Assert.False(LifeClose.OnCloseRequested(g.Platform.Quit));
        g.Host.Click("**/PanelStartGame/sideButtons/btnSetting");
        g.Host.Advance(0.4f);
        Assert.False(g.Host.Find("**/PanelSetting/**/btnSaveLeave").ActiveSelf);
        g.Host.Click("**/PanelSetting/**/btnExit");
        Assert.Equal(1, g.Platform.QuitCount);
    }

    [Fact]
    public void TheSettingsInALifeOfferSaveAndLeaveAndAskBeforeQuitting()
    {
        using var g = DesktopTestGame.InLife("en");
        g.Host.PressKey(UiKey.Escape);
        g.Host.Advance(0.4f);
        Assert.True(g.Host.Find("**/PanelSetting/**/btnSaveLeave").ActiveSelf);
        Assert.Equal("Save and Leave", g.Host.TextOf("**/PanelSetting/**/btnSaveLeave/**"));

        g.Host.Click("**/PanelSetting/**/btnExit");
        g.Host.Advance(0.4f);
        Assert.Equal(0, g.Platform.QuitCount);
        Assert.Equal(UiText.LangLines(TextId.ProgressKeptFromYearStart), g.Host.TextOf("**/PanelConfirm/**/content"));
        g.Host.Click("**/PanelConfirm/**/btnLeft");
        g.Host.Advance(0.4f);
        Assert.Equal(0, g.Platform.QuitCount);

        // Save and Leave: back at the title with the life to continue, and never a frame of an empty life
        string name = UserModel.UserName;
        g.Host.Click("**/PanelSetting/**/btnSaveLeave");
        g.Host.Advance(0.4f);
        g.Host.Click("**/PanelConfirm/**/btnRight");
        bool blankLifeSeen = false;
        for (int i = 0; i < 600 && !(UIManager.HasInstance && Drive.Shown<PanelStartGame>() && LoadingGame.Single == null); i++)
        {
            g.Host.Frame();
            if (UIManager.HasInstance && UIManager.Single.MainUI is PanelMainUI { IsShown: true } main && main.obj!.ActiveInHierarchy
                && g.Host.TextOf("**/PanelMainUI/**/txtName") != name && !Covered())
                blankLifeSeen = true;
        }
        Assert.True(Drive.Shown<PanelStartGame>());
        Assert.False(blankLifeSeen, "a frame of the main screen showed an empty life on the way to the title");
        Assert.True(g.Host.Find("**/PanelStartGame/btnContinue").ActiveSelf);
    }

    /// <summary>Whether the main screen is hidden whole: by the loading art at full strength, or by the title at full strength.</summary>
    static bool Covered()
    {
        if (LoadingGame.Single is { } loading && loading.loadingCanvasGroup.Alpha >= 1f) return true;
        return UIManager.Single.GetPanel<PanelStartGame>() is { IsShown: true } title
            && title.obj!.GetComponent<FadeGroup>() is { Alpha: >= 1f };
    }

    static string CopySaves()
    {
        string to = Path.Combine(Path.GetTempPath(), "tollvane-closed-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(SaveFolderOf())) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        return to;
    }

    static void RestoreSaves(string from)
    {
        Directory.CreateDirectory(SaveFolderOf());
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(SaveFolderOf(), Path.GetFileName(f)), true);
    }
}
