using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// The running game on a host (window or headless): scenes, the global audio object, the hooks the
/// toolkit needs from the game (language texts, tips) and the window side of start-up.
/// </summary>
public sealed class GameApp : IStartUpHost
{
    public GameApp(UiHost host, IAudioBackend audio, IPlatform platform)
    {
        Host = host;
        Platform = platform;
        Current = this;
        // the screens' views are found by name here, without a scan of every loaded type
        LayoutLoader.AddViewNamespace(typeof(GameApp).Assembly, typeof(GameApp).Namespace!);
        Scenes = new SceneManager(host);
        AudioModel.CreateAgent(Scenes.Persistent, audio);
        // the save reader is compiled while the title is up, not on the frame that continues a life
        LocalSaveLoadManager.WarmUp();
        var click = Scenes.Persistent.Find("ClickEffectPlayer") ?? Scenes.Persistent.CreateChild("ClickEffectPlayer");
        click.Stretch();
        click.GetOrAddComponent<ClickEffectPlayer>();

        TextTool.Resolve = id => LanguageManager.Single.GetLanguageStr(id);
        UiStrings.IsEnglish = () => LanguageManager.Single.IsEnglish;
        UiStrings.Reload();
        UIManager.CenterTipsOpener = (m, text) =>
            m.OpenPanel<PanelCenterTips>(new PanelCenterTipsParams { TipsContent = text }, PanelType.TipsAndEventCard);
        UIManager.BeforeShow = p => { YearLists.BeforeShow(p); PanelHint.PanelShowing(p); };
        GameStartUp.Host = this;
        RewardSettings.Apply();

        Scenes.Register(SceneManager.StartScene, LoadingStartUp.Build);
        Scenes.Register(SceneManager.LoadingScene, LoadingGame.Build);
        Scenes.Register(SceneManager.MainScene, BuildMainScene);
        host.AddFrameCallback(_ => RelayNotices());
        host.Events.UnhandledKey += OnUnhandledKey;
    }

    /// <summary>Esc on the main screen with nothing open over it opens the settings (Esc closes them again).</summary>
    private void OnUnhandledKey(UiKey key)
    {
        if (key != UiKey.Escape || !UIManager.HasInstance) return;
        var ui = UIManager.Single;
        if (ui.MainUI is not PanelMainUI { IsShown: true, IsCutScenePlaying: false, IsSwitching: false }) return;
        foreach (var p in ui.uiDict.Values)
            if (p.IsShown && p is not PanelMainUI and not PanelCenterTips) return;
        ui.OpenPanel<PanelSetting>(null, PanelType.PopUI);
    }

    /// <summary>
    /// What the game has to tell the player (a damaged settings or save file set aside, a save that
    /// could not be written) becomes a tip in the player's language as soon as the title or the main
    /// screen is up, so that nothing waits for the next return to the title.
    /// </summary>
    public void RelayNotices()
    {
        if (Scenes.CurrentName != SceneManager.MainScene || !UIManager.HasInstance) return;
        var ui = UIManager.Single;
        // start-up opens the main screen under the loading art; the title coming up ends the chain
        if (_noticeScene != Scenes.Current)
        {
            if (!ui.IsPanelShown<PanelStartGame>()) return;
            _noticeScene = Scenes.Current;
        }
        if (PlayerNotices.Pending.Count == 0) return;
        if (!ui.IsPanelShown<PanelStartGame>() && !ui.IsPanelShown<PanelMainUI>()) return;
        foreach (var n in PlayerNotices.TakeAll())
            EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, n.Text(LanguageManager.Single.IsEnglish));
    }

    public static GameApp? Current { get; private set; }

    // the main scene whose title has been up (notices wait for it)
    private Node? _noticeScene;

    public UiHost Host { get; }
    public IPlatform Platform { get; }
    public SceneManager Scenes { get; }
    /// <summary>The four layer roots of the main scene (background, main, pop-up, tips and cards).</summary>
    public Node? LayerBackground { get; private set; }
    public Node? LayerMain { get; private set; }
    public Node? LayerPop { get; private set; }
    public Node? LayerTips { get; private set; }

    /// <summary>Start from the first scene.</summary>
    public void Start() => Scenes.LoadScene(SceneManager.StartScene);

    /// <summary>Back to the loading scene, which restarts the game and ends at the title screen.</summary>
    public void ReturnToTitle()
    {
        if (_returning) return;
        // in the window the loading art decodes first (a few frames at most), so that its first frame
        // waits for no picture
        var art = LayoutLoader.PicturesOf(SceneManager.LoadingSceneLayout);
        UiTextures.Preload(art);
        if (!Host.WorksInBackground || UiTextures.AreReady(art))
        {
            Scenes.LoadScene(SceneManager.LoadingScene);
            return;
        }
        _returning = true;
        int frames = 0;
        void Wait(float _)
        {
            if (++frames < 30 && !UiTextures.AreReady(art)) return;
            Host.RemoveFrameCallback(Wait);
            _returning = false;
            Scenes.LoadScene(SceneManager.LoadingScene);
        }
        Host.AddFrameCallback(Wait);
    }

    private bool _returning;

    private void BuildMainScene(Node root)
    {
        Node Layer(string name)
        {
            var n = root.CreateChild(name);
            n.Stretch();
            return n;
        }
        LayerBackground = Layer("BackGroud");
        LayerMain = Layer("MainUI");
        LayerPop = Layer("PopUI");
        LayerTips = Layer("TipsAndEventCard");
        GameStartUp.Run();
    }

    // ---- the window side of start-up --------------------------------------------------------------

    public void ReleaseUIManager() => UIManager.Release();

    public void InitUIManager()
    {
        if (LayerMain == null) return;
        UIManager.Single.Init(LayerMain, LayerPop!, LayerBackground!, LayerTips!);
    }

    public void StartMusic() => AudioModel.ApplyStoredSettings();

    public void OpenMainScreen()
    {
        // the bus is new at every start of the game
        EventManager.Single.On(GlobalEvent.LIFE_SAVED, GameEvents.LifeSaved.Listener(SaveIndicator.Show));
        TitleChanged?.Invoke(UiStrings.Get("game.title"));
        ScreenRouter.Current.OpenMainScreen();
    }

    /// <summary>Sets the window's title (the window host sets it; the title follows the language).</summary>
    public Action<string>? TitleChanged { get; set; }
}
