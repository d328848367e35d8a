using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>The first scene: hides its loading view, shows it after a second, and loads the loading scene.</summary>
public sealed class LoadingStartUp : ComponentBase
{
    public Node PanelLoading = null!;

    public static void Build(Node scene)
    {
        var view = LayoutLoader.TryInstantiate("LoadingStartUp", scene)?.GetComponent<LoadingStartUp>();
        if (view != null)
        {
            view.PanelLoading.SetActive(false);
            Tweens.DelayedCall(1f, () => { if (!view.PanelLoading.IsDestroyed) view.PanelLoading.SetActive(true); }, view.PanelLoading);
        }
        GameApp.Current!.Scenes.LoadScene(1);
    }
}

/// <summary>The login at the loading screen, behind a port so that a store's login can stand in for the local one.</summary>
public interface ILoginProvider
{
    /// <summary>Start the login; exactly one of the callbacks is called, possibly from another thread.</summary>
    void Start(Action onSucceed, Action<int, string> onFailed);
}

/// <summary>Succeeds at once: the desktop build has no store login.</summary>
public sealed class LocalLoginProvider : ILoginProvider
{
    public void Start(Action onSucceed, Action<int, string> onFailed) => onSucceed();
}

public static class LoginPort
{
    public static ILoginProvider Provider { get; set; } = new LocalLoginProvider();
    /// <summary>Failure codes that end the application.</summary>
    public static readonly int[] FatalCodes = { 2003, 2005 };
}

/// <summary>
/// The loading scene: waits for the login the first time in the process, then runs the progress bar
/// while the main scene loads and starts up, slides the art away and opens the title screen.
/// </summary>
public sealed class LoadingGame : ComponentBase
{
    public Image LoadingImg = null!;
    public FadeGroup loadingCanvasGroup = null!;
    public Label progress = null!;
    public Node UpImg = null!;
    public Node DownImg = null!;
    [Optional] public Node? cart;
    [Optional] public Node? bar;
    [Optional] public Image? logo;

    /// <summary>The exit code start-up failed with (3: broken content), 0 while nothing failed; the game returns it when the window closes.</summary>
    public static int FailureExitCode { get; internal set; }

    public float UpStartY = 876f;
    public float UpEndY = 982f;
    public float DownStartY = -718f;
    public float DownEndY = -1042f;
    public float MoveSpeed = 1f;

    /// <summary>True until the first loading starts in this process.</summary>
    public static bool isInit = true;
    private volatile bool _loginDone;
    public bool isSuccssedLogin { get => _loginDone; set => _loginDone = value; }

    public static LoadingGame? Single { get; private set; }

    private enum Stage { WaitLogin, Step1, WaitContent, WaitScene, Grow, Finishing, Done, Failed }

    /// <summary>The screens whose pictures decode while the bar runs: the title comes up at its end, the
    /// main screen behind it, and then the screens a year opens first (the story card, a building, the
    /// market and its goods dialog, the bag, the map), so that none of them waits for a picture when it opens.</summary>
    public static readonly string[] ScreensAhead =
    {
        "PanelStartGame", "PanelMainUI", "PanelEventCard", "PanelCityDetail", "PanelBuild", "PanelMarket", "PanelBuyOrSaleGoods", "PanelBag", "PanelMap",
    };
    private Stage _stage = Stage.WaitLogin;
    private SceneLoad? _load;
    private Tween? _barTween;
    private float _t;

    public static void Build(Node scene)
    {
        var root = LayoutLoader.TryInstantiate(SceneManager.LoadingSceneLayout, scene);
        var view = root?.GetComponent<LoadingGame>();
        if (view == null)
        {
            // without its layout the game still loads, just without the bar
            Log.Error("The loading screen layout is missing; loading without it.");
            root = scene.CreateChild("LoadingGame");
            view = root.AddComponent<LoadingGame>();
            view.LoadingImg = root.AddComponent<Image>();
            view.loadingCanvasGroup = root.AddComponent<FadeGroup>();
            view.progress = root.CreateChild("progress").AddComponent<Label>();
            view.UpImg = root.CreateChild("UpImg");
            view.DownImg = root.CreateChild("DownImg");
        }
        view.Begin();
    }

    private void Begin()
    {
        if (Single != null && Single != this && Single.Node is { IsDestroyed: false } old) old.Destroy();
        Single = this;
        UpImg.AnchoredPosition = new Vector2(UpImg.AnchoredPosition.X, UpStartY);
        DownImg.AnchoredPosition = new Vector2(DownImg.AnchoredPosition.X, DownStartY);
        SetBar(0);
        if (logo != null) logo.Sprite = UiTextures.SkinKey(LanguageManager.Single.IsEnglish ? "logo_en" : "logo_zh");
        // in the window the documents are read and checked on a worker while this screen is drawn
        if (GameApp.Current?.Host.WorksInBackground == true) GameStartUp.ReadContentAhead();
        if (isInit)
        {
            _stage = Stage.WaitLogin;
            LoginPort.Provider.Start(() => isSuccssedLogin = true, OnLoginFailed);
        }
        else StartLoading();
        Register(Tick);
    }

    private void OnLoginFailed(int code, string message)
    {
        Log.Warning($"Login failed: {code} {message}");
        if (Array.IndexOf(LoginPort.FatalCodes, code) >= 0) GameApp.Current?.Platform.Quit();
    }

    /// <summary>The bar's value (0..1) and its label.</summary>
    public void SetBar(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        LoadingImg.FillAmount = v;
        progress.Text = (int)(v * 100) + "%";
        if (cart != null && bar != null)
        {
            cart.AnchoredPosition = new Vector2(bar.Size.X * v, cart.AnchoredPosition.Y);
        }
    }

    public float BarValue => LoadingImg.FillAmount;

    private void StartLoading()
    {
        _stage = Stage.Step1;
    }

    private void Tick(float dt)
    {
        switch (_stage)
        {
            case Stage.WaitLogin:
                if (isInit && isSuccssedLogin)
                {
                    isInit = false;
                    StartLoading();
                }
                break;
            case Stage.Step1:
                GameApp.Current!.Scenes.DontDestroyOnLoad(Node);
                SetBar(0);
                loadingCanvasGroup.Alpha = 1;
                _barTween = Tweens.To(() => BarValue, SetBar, 0.5f, 1f, this).SetEase(Ease.Linear);
                _stage = Stage.WaitContent;
                goto case Stage.WaitContent;
            case Stage.WaitContent:
                // once the documents are read and the bar is half full, the main scene starts the game
                // (a fault in the documents is raised there), and the title's pictures decode while the
                // bar runs on
                if (!GameStartUp.ContentReady || _barTween is { IsActive: true }) break;
                foreach (var screen in ScreensAhead) UiTextures.Preload(LayoutLoader.PicturesOf(screen));
                _load = GameApp.Current!.Scenes.LoadSceneAsync(SceneManager.MainScene);
                _stage = Stage.WaitScene;
                break;
            case Stage.WaitScene:
                if (_load is not { IsDone: true }) break;
                if (_load.Error != null) { Fail(_load.Error); break; }
                _t = 0;
                _stage = Stage.Grow;
                break;
            case Stage.Grow:
                SetBar(0.5f + 0.3f * _t);
                _t += dt;
                if (_t >= 1f && GameStartUp.inited) Finish();
                break;
        }
    }

    private void Finish()
    {
        _stage = Stage.Finishing;
        var seq = Tweens.Sequence(this);
        seq.Append(Tweens.To(() => BarValue, SetBar, 1f, 0.3f, this).SetEase(Ease.Linear));
        // the title comes up under the art and covers the main screen before the art leaves, so the
        // fresh (empty) life built behind it is never seen; the title takes clicks from now on
        seq.AppendCallback(() =>
        {
            loadingCanvasGroup.BlocksRaycasts = false;
            UIManager.Single.OpenPanel<PanelStartGame>(new PanelStarGameParam(), PanelType.PopUI);
        });
        seq.AppendInterval(UIBase.FadeTime);
        seq.Append(UpImg.DoAnchorPosY(UpEndY, MoveSpeed));
        seq.Join(DownImg.DoAnchorPosY(DownEndY, MoveSpeed));
        seq.Join(loadingCanvasGroup.DoFade(0f, 0.3f));
        seq.AppendCallback(() =>
        {
            _stage = Stage.Done;
            if (Single == this) Single = null;
            Node.Destroy();
            // its art is not drawn again until the next return to the title
            UiTextures.Release(LayoutLoader.PicturesOf(SceneManager.LoadingSceneLayout));
        });
    }

    /// <summary>Start-up stopped (broken content): say so plainly and offer to quit; nothing is lost.</summary>
    private void Fail(Exception e)
    {
        _stage = Stage.Failed;
        string message = e is ContentLoadException ? e.Message : "Start-up failed: " + e.Message;
        Log.Error(message);
        // the window shows the message; a script that started the game still learns that it failed
        if (e is ContentLoadException)
        {
            FailureExitCode = 3;
            Console.Error.WriteLine(message);
        }
        // what happened in the player's words first, then the details (document and place) as logged
        string lead = UiStrings.Get(e is ContentLoadException ? "error.contentDamaged" : "error.startFailed");
        ErrorScreen.Show(Node, lead + "\n\n" + message);
    }
}

/// <summary>A plain message over the loading screen when the game cannot start.</summary>
public static class ErrorScreen
{
    public static Node Show(Node over, string message)
    {
        var root = over.CreateChild("ErrorScreen");
        root.Stretch();
        var mask = root.AddComponent<Image>();
        mask.Color = new Color(0, 0, 0, 150);
        var panel = root.CreateChild("panel");
        panel.SizeDelta = new Vector2(940, 900);
        var bg = panel.AddComponent<Image>();
        bg.Skin = "panel_paper";
        bg.Type = ImageType.Sliced;
        var title = panel.CreateChild("title");
        title.AnchoredPosition = new Vector2(0, 360); title.SizeDelta = new Vector2(820, 90);
        var tl = title.AddComponent<Label>();
        tl.Text = UiStrings.Get("error.startTitle"); tl.FontSize = 52;
        var body = panel.CreateChild("message");
        body.AnchoredPosition = new Vector2(0, 20); body.SizeDelta = new Vector2(820, 560);
        var bl = body.AddComponent<Label>();
        bl.Text = message; bl.FontSize = 34; bl.Alignment = TextAnchor.UpperLeft; bl.RichText = false;
        var btn = panel.CreateChild("btnQuit");
        btn.AnchoredPosition = new Vector2(0, -350); btn.SizeDelta = new Vector2(360, 120);
        var bi = btn.AddComponent<Image>(); bi.Skin = "button_wood"; bi.Type = ImageType.Sliced;
        var b = btn.AddComponent(new Button { TargetGraphic = bi, Role = ButtonRole.Cancel }) as Button;
        var lbl = btn.CreateChild("Text"); lbl.Stretch(16, 6, 16, 6);
        var ll = lbl.AddComponent<Label>(); ll.Text = UiStrings.Get("common.quit"); ll.Color = SkinFallback.Parchment; ll.FontSize = 44;
        b!.OnClick.AddListener(() => GameApp.Current?.Platform.Quit());
        return root;
    }
}
