using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>The whole game on the headless host: real content, a temporary data folder, silent audio.</summary>
public sealed class DesktopTestGame : IDisposable
{
    private readonly string _data;

    public HeadlessHost Host { get; }
    public GameApp App { get; }
    public RecordingPlatform Platform { get; } = new();
    public LogCapture Log { get; }

    private DesktopTestGame(string lang, Action<string>? beforeStart)
    {
        _data = Path.Combine(Path.GetTempPath(), "tollvane-desktop-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        var content = RepoContent;
        AppPaths.UseDataDir(_data);
        AppPaths.UseContentDir(content);
        PlayerNotices.TakeAll(); // nothing told in an earlier test shows up in this one
        Prefs.Reload();
        GameData.ForgetCachedRecords(); // the legacy and feats of an earlier test's folder
        CommandLine.Set(new[] { "--lang", lang });
        UIManager.Release();
        EventManager.Release();
        LanguageManager.Release();
        AssetsManager.Release();
        LayoutLoader.ClearCache();
        RunState.Reset(); // nothing of an earlier test's life
        LoadingGame.isInit = true;
        LoginPort.Provider = new LocalLoginProvider();
        RoundPorts.Screens = new HeadlessRoundScreens();
        beforeStart?.Invoke(_data);
        Log = Vantor.Log.Capture();
        Host = new HeadlessHost(AppPaths.ContentDir);
        App = new GameApp(Host, new SilentAudioBackend(), Platform);
    }

    /// <summary>
    /// Start the game and run it until the title screen is up. The random draws start from
    /// <paramref name="seed"/>, so a failure replays the same draws; <paramref name="roundScreens"/> puts the
    /// desktop round screens in place of the headless ones (the year end, the ending and the story cards open).
    /// </summary>
    public static DesktopTestGame AtTitle(string lang = "zh", Action<string>? beforeStart = null, int seed = 11, bool roundScreens = false)
    {
        var g = Started(lang, data =>
        {
            if (roundScreens) RoundPorts.Screens = new DesktopRoundScreens();
            GameRandom.Reseed(seed);
            beforeStart?.Invoke(data);
        });
        // the title comes up under the loading art, which then leaves
        g.RunUntil(() => UIManager.HasInstance && UIManager.Single.IsPanelShown<PanelStartGame>() && LoadingGame.Single == null, 10f);
        g.Host.Advance(0.5f);
        return g;
    }

    public static DesktopTestGame Started(string lang = "zh", Action<string>? beforeStart = null)
    {
        var g = new DesktopTestGame(lang, beforeStart);
        g.App.Start();
        return g;
    }

    /// <summary>
    /// A fresh life on the main screen, with the desktop round screens in place. By default the player
    /// walks in: title → character screen → named merchant → start, and whatever the first year opened over
    /// the main screen is put away. <paramref name="walkIn"/> false starts the life directly with fixed
    /// properties (3, 3, 2, 2), a female merchant and drawn characteristics, for the city, map, market and
    /// bag screens. <paramref name="plain"/> drops every buff and tip (building screens show their bare
    /// figures). <paramref name="age"/> moves the life on to that round through the round loop.
    /// </summary>
    public static DesktopTestGame InLife(string lang = "zh", int seed = 11, bool walkIn = true, bool plain = false, int age = 0)
    {
        DesktopTestGame g;
        if (walkIn)
        {
            g = AtTitle(lang, seed: seed, roundScreens: true);
            g.ToCharacterScreen();
            g.StartLife();
        }
        else
        {
            g = AtTitle(lang, _ => GameData.ShowAD = true, seed, roundScreens: true);
            var ui = UIManager.Single;
            ui.ClosePanel<PanelStartGame>();
            LocalSaveLoadManager.Single.ClearLoad();
            LifeStart.ApplyChoices(new[] { 3, 3, 2, 2 }, "林掌柜", Sex.female, LifeStart.DrawCharacteristics());
            RoundManager.Single.NewGame(null);
            g.RunUntil(() => ui.IsPanelShown<PanelMainUI>() && !ui.GetPanel<PanelMainUI>()!.IsCutScenePlaying, 6f);
            g.Host.Advance(3f);
            // the year's story card is answered away, as a player would before going on
            if (ui.GetPanel<PanelEventCard>() is { IsShown: true } card) card.Close();
            g.Host.Advance(0.2f);
        }
        if (plain)
        {
            Factor.Init();
            BuffManager.Single.UserHaveBuff.Clear();
            foreach (var id in UIManager.Single.uiDict.Keys.ToList())
                if (id == typeof(PanelCenterTips)) UIManager.Single.uiDict[id].Close();
            g.Host.Advance(0.5f);
        }
        if (age > 0) g.AdvanceTo(age);
        return g;
    }

    /// <summary>Run frames until the condition holds; fails after the time limit (game time).</summary>
    public void RunUntil(Func<bool> condition, float seconds)
    {
        for (float t = 0; t < seconds; t += HeadlessHost.FrameTime)
        {
            if (condition()) return;
            Host.Frame();
        }
        Assert.Fail($"not reached within {seconds} s of game time");
    }

    /// <summary>The text of the tip on show, or null.</summary>
    public string? TipText()
    {
        if (!UIManager.Single.IsPanelShown<PanelCenterTips>()) return null;
        return UIManager.Single.uiDict[typeof(PanelCenterTips)] is PanelCenterTips p ? p.View.text.Text : null;
    }

    public static string RepoContent
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                var c = Path.Combine(d.FullName, "content");
                if (File.Exists(Path.Combine(c, "Fonts", "LXGWWenKai-Regular.ttf")) && Directory.Exists(Path.Combine(c, "JSON"))) return c;
            }
            throw new InvalidOperationException("content folder not found");
        }
    }

    public void Dispose()
    {
        Log.Dispose();
        Tweens.Clear();
        UIManager.Release();
        RunState.Reset();
        AppPaths.Reset();
        Prefs.Reload();
        CommandLine.Set(Array.Empty<string>());
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }
}
