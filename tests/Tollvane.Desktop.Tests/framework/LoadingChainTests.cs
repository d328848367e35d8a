/*
 * Follows the game from its start through the login, the loading bar and the start-up work to the
 * title screen. LoadingGame.Single exists while loading runs, and GameStartUp.inited tells that
 * start-up has finished; the title needs both the bar and that flag. Tests that replace the login
 * or the content do it in beforeStart, because the chain begins as soon as the game is started.
 * Refused logins and broken content must end in a quit, not a title.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

public class LoadingChainTests
{
    /// <summary>
    /// Keeps the two callbacks so that a test can answer the login when it likes, and counts how
    /// often a login was started.
    /// </summary>
    private sealed class ManualLogin : ILoginProvider
    {
        public Action? Succeed;
        public Action<int, string>? Fail;
        public int Starts;
        public void Start(Action onSucceed, Action<int, string> onFailed) { Starts++; Succeed = onSucceed; Fail = onFailed; }
    }

    [Fact]
    public void TheChainRunsTheBarAndEndsAtTheTitleOnThePopUpLayer()
    {
        using var g = DesktopTestGame.Started();
        var loading = LoadingGame.Single!;
        Assert.NotNull(loading);
        g.Host.Advance(0.5f);
        Assert.InRange(loading.BarValue, 0.2f, 0.35f); // 0 → 0.5 over the first second
        // The percentage is cut off, not rounded: a bar at 0.257 reads 25%.
        Assert.Equal((int)(loading.BarValue * 100) + "%", loading.progress.Text);
        g.Host.Advance(1.0f);
        Assert.InRange(loading.BarValue, 0.5f, 0.8f);
        Assert.False(UIManager.Single.IsPanelOpen<PanelStartGame>());
        g.RunUntil(() => UIManager.Single.IsPanelOpen<PanelStartGame>(), 5f);
        // the title is up before the art leaves (the main screen behind it is never seen), and takes clicks
        Assert.False(loading.Node.IsDestroyed);
        Assert.False(loading.loadingCanvasGroup.BlocksRaycasts);
        g.RunUntil(() => loading.Node.IsDestroyed, 3f);
        Assert.Null(LoadingGame.Single);
        var title = UIManager.Single.GetPanel<PanelStartGame>()!;
        Assert.Same(UIManager.Single.goPopRoot, title.obj!.Parent);
        Assert.True(GameStartUp.inited);
    }

    [Fact]
    public void ASlowStartUpKeepsTheBarGrowingToAtMostFullUntilItHasFinished()
    {
        using var g = DesktopTestGame.Started();
        var loading = LoadingGame.Single!;
        // Waits until start-up has really finished before the flag is taken back; otherwise the
        // real start-up could set it again during the test.
        g.RunUntil(() => loading.BarValue >= 0.5f && GameStartUp.inited, 3f);
        GameStartUp.inited = false; // start-up still running
        g.Host.Advance(3f);
        // Three more seconds would carry the bar past its end, so this checks that it stops at
        // full while the title is still held back.
        Assert.Equal(1f, loading.BarValue);
        Assert.Equal("100%", loading.progress.Text);
        Assert.False(UIManager.Single.IsPanelOpen<PanelStartGame>());
        GameStartUp.inited = true;
        g.RunUntil(() => UIManager.Single.IsPanelOpen<PanelStartGame>(), 3f);
    }

    [Fact]
    public void LoadingWaitsForTheLoginOnceAndAFatalFailureQuits()
    {
        var login = new ManualLogin();
        using var g = DesktopTestGame.Started(beforeStart: _ => LoginPort.Provider = login);
        g.Host.Advance(2f);
        // Without an answer from the login the bar does not move at all.
        Assert.Equal(0f, LoadingGame.Single!.BarValue);
        login.Fail!(1001, "network");          // ignored: keep waiting
        Assert.Equal(0, g.Platform.QuitCount);
        login.Succeed!();
        // HasInstance is asked first because this wait begins before the loading has got going.
        g.RunUntil(() => UIManager.HasInstance && UIManager.Single.IsPanelOpen<PanelStartGame>(), 6f);

        // the second loading of the process does not ask again
        g.App.ReturnToTitle();
        g.RunUntil(() => UIManager.Single.IsPanelOpen<PanelStartGame>(), 6f);
        Assert.Equal(1, login.Starts);

        // The callback kept from the only login still works after loading: a fatal code quits even
        // with the title up.
        login.Fail!(2005, "too young");
        Assert.Equal(1, g.Platform.QuitCount);
    }

    /// <summary>
    /// These two codes end the game, unlike 1001 above, which is ignored while the login goes on
    /// waiting.
    /// </summary>
    [Theory]
    [InlineData(2003)]
    [InlineData(2005)]
    public void AFatalLoginFailureQuitsBeforeAnythingIsLoadedOrWritten(int code)
    {
        var login = new ManualLogin();
        using var g = DesktopTestGame.Started(beforeStart: _ => LoginPort.Provider = login);
        g.Host.Advance(0.5f);
        // from the login's own thread, as a store's login may answer
        var t = new Thread(() => login.Fail!(code, "refused"));
        t.Start();
        // Join makes sure the callback has returned before the quit is counted, with no game time
        // passed in between.
        t.Join();
        Assert.Equal(1, g.Platform.QuitCount);
        g.Host.Advance(2f);
        Assert.Equal(0f, LoadingGame.Single!.BarValue);
        Assert.False(GameStartUp.inited);
        // Only log files and prefs.json may exist in the data folder, so a refused login leaves no
        // save behind.
        Assert.DoesNotContain(Directory.EnumerateFiles(AppPaths.DataDir, "*", SearchOption.AllDirectories),
            f => !f.EndsWith(".log", StringComparison.Ordinal) && !f.EndsWith("prefs.json", StringComparison.Ordinal));
    }

    [Fact]
    public void BrokenContentStopsWithOneClearMessageAndAQuitButton()
    {
        using var g = DesktopTestGame.Started(beforeStart: data =>
        {
            // a copy of the content with one document broken
            var copy = Path.Combine(data, "content");
            CopyDir(DesktopTestGame.RepoContent, copy);
            // Breaks a single document in the copy; the message must name that one as JSON/Fish,
            // and the repository's own content stays untouched.
            File.WriteAllText(Path.Combine(copy, "JSON", "Fish.json"), "{ not json");
            AppPaths.UseContentDir(copy);
        });
        g.Host.Advance(3f);
        var error = g.Host.TryFind("**/ErrorScreen");
        Assert.NotNull(error);
        string message = g.Host.TextOf("**/ErrorScreen/panel/message");
        Assert.StartsWith("游戏的内容文件已损坏或缺失", message);
        Assert.Contains("\"JSON/Fish\"", message);
        g.Host.Click("**/ErrorScreen/panel/btnQuit");
        Assert.Equal(1, g.Platform.QuitCount);
    }

    /// <summary>
    /// Creates the folders first, so that empty ones are copied too. File.Copy throws on an
    /// existing file, so the target must not hold the same files yet.
    /// </summary>
    private static void CopyDir(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(f.Replace(from, to))!);
            File.Copy(f, f.Replace(from, to));
        }
    }
}
