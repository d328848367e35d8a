/*
 * Runs the title screen: it plays an animated entrance, decides which buttons are visible, and
 * sends the player into a new or saved life or to another screen. OnShow must record the resting
 * positions before PlayIntro moves the art away from them, and it rolls the ad reward before
 * WriteCounts prints it. The entrance tweens are kept in one list so that hiding the panel or
 * replaying the intro can stop them all. Starting a new life clears the save and goes through a
 * cut scene, while continuing loads the save and swaps this panel for the main one.
 */
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>The title screen's (empty) parameter record.</summary>
public sealed class PanelStarGameParam : UIPanelParams { }

public sealed class PanelStartGameComponent : ComponentBase
{
    public Image bg = null!;
    public Node UpImg = null!;
    public Node DownImg = null!;
    public Image logo = null!;
    public Button btnNewGame = null!;
    public Button btnContinue = null!;
    public Button btnSetting = null!;
    public Button btnAchieve = null!;
    public Button btnInherit = null!;
    public Button btnAD = null!;
    public Button btnAddDiamond = null!;
    public Label diamondNum = null!;
    /// <summary>The diamonds the title's ad offers.</summary>
    public Label txtADDiamond = null!;

    /// <summary>
    /// Despite the names, the four speed values are used as tween durations or as a factor on one,
    /// so a larger value makes the motion slower.
    /// </summary>
    public float UPDownMoveSpeed = 1f;
    public float BGImgScaleSpeed = 1.5f;
    public float FadeInSpeed = 1f;
    public float ButtonShakeSpeed = 1f;
    public float ButtonScaleFactor = 1.1f;
}

/// <summary>
/// The title: continue the saved life (when there is one), begin a new life (asking first over a saved
/// one), and the doors to inheritance, achievements, settings and diamonds.
/// </summary>
public sealed class PanelStartGame : UIPanel<PanelStartGameComponent>
{
    /// <summary>
    /// Rolled again on each show. The label and the grant in OnAd both read this field, so the
    /// amount paid is the amount displayed.
    /// </summary>
    public int ADDiamondNum;
    /// <summary>
    /// The running entrance tweens, including the endless button pulses, which stop only when they
    /// are killed.
    /// </summary>
    readonly List<Tween> intro = new();
    Vector2 upRest, downRest, bgRest, settingRest, achieveRest, inheritRest;
    bool restsTaken;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        // Positions are taken on the first show only. If the panel is hidden during the intro, its
        // nodes stay displaced, and reading them again would turn those shifted places into the
        // new targets.
        if (!restsTaken)
        {
            upRest = v.UpImg.AnchoredPosition;
            downRest = v.DownImg.AnchoredPosition;
            bgRest = v.bg.Node.AnchoredPosition;
            settingRest = v.btnSetting.Node.AnchoredPosition;
            achieveRest = v.btnAchieve.Node.AnchoredPosition;
            inheritRest = v.btnInherit.Node.AnchoredPosition;
            restsTaken = true;
        }
        v.logo.Sprite = UiTextures.SkinKey(LanguageManager.Single.IsEnglish ? "logo_en" : "logo_zh");
        PlayIntro();
        Listen(v.btnNewGame.OnClick, OnNewGame);
        Listen(v.btnContinue.OnClick, OnContinue);
        Listen(v.btnInherit.OnClick, OnInherit);
        Listen(v.btnAchieve.OnClick, OnAchieve);
        Listen(v.btnSetting.OnClick, OnSetting);
        Listen(v.btnAD.OnClick, OnAd);
        Listen(v.btnAddDiamond.OnClick, OnAddDiamond);
        Listen(GameEvents.DiamondsChanged, WriteCounts);
        v.btnAD.Node.SetActive(ScreenRouter.Current.AdsAvailable);
        ADDiamondNum = GameRandom.Range(2000, 5001);
        WriteCounts();
        // Without a save there is nothing to continue, so the button is hidden.
        v.btnContinue.Node.SetActive(LocalSaveLoadManager.Single.IsHaveLoad());
        // doors whose screens are not in this build are not shown at all
        v.btnInherit.Node.SetActive(ScreenRouter.Current.IsOpen(Destination.Inheritance));
        v.btnAchieve.Node.SetActive(ScreenRouter.Current.IsOpen(Destination.Achievements));
    }

    public override void OnHide()
    {
        foreach (var t in intro) t.Kill();
        intro.Clear();
        base.OnHide();
    }

    /// <summary>
    /// Each piece is first put at its offset or transparent start and then tweened to rest, so a
    /// replay looks the same wherever the last run stopped.
    /// </summary>
    void PlayIntro()
    {
        foreach (var t in intro) t.Kill();
        intro.Clear();
        var v = View;
        // The floor keeps the duration above zero: a factor of 1 gives 1.3, and a factor of 0 or
        // less gives 0.013.
        float move = 1.3f * Math.Max(0.01f, v.UPDownMoveSpeed);
        // the art above and below slides in vertically and fades in
        v.UpImg.AnchoredPosition = upRest - new Vector2(0, 255);
        v.DownImg.AnchoredPosition = downRest + new Vector2(0, 158);
        intro.Add(v.UpImg.DoAnchorPos(upRest, move).SetEase(Ease.OutCubic));
        intro.Add(v.DownImg.DoAnchorPos(downRest, move).SetEase(Ease.OutCubic));
        foreach (var n in new[] { v.UpImg, v.DownImg })
        {
            var g = n.GetOrAddComponent<FadeGroup>();
            g.Alpha = 0;
            // The fade waits 0.4 and takes 0.6, so the art is opaque at 1.0, before its slide ends
            // at the default 1.3.
            intro.Add(g.DoFade(1f, 0.6f).SetDelay(0.4f));
        }
        // the side doors slide in from the right
        foreach (var (b, rest) in new[] { (v.btnSetting, settingRest), (v.btnAchieve, achieveRest), (v.btnInherit, inheritRest) })
        {
            // Starts 216 units to the right of the resting place.
            b.Node.AnchoredPosition = rest + new Vector2(96 + 120, 0);
            intro.Add(b.Node.DoAnchorPos(rest, 0.5f).SetEase(Ease.OutQuad));
        }
        // the background settles from a slight zoom and drift
        v.bg.Node.Scale = new Vector2(1.08f);
        v.bg.Node.AnchoredPosition = bgRest + new Vector2(40, 0);
        intro.Add(v.bg.Node.DoScale(1f, v.BGImgScaleSpeed));
        intro.Add(v.bg.Node.DoAnchorPos(bgRest, v.BGImgScaleSpeed));
        foreach (var n in new[] { v.logo.Node, v.btnNewGame.Node, v.btnContinue.Node })
        {
            var g = n.GetOrAddComponent<FadeGroup>();
            g.Alpha = 0;
            intro.Add(g.DoFade(1f, v.FadeInSpeed));
        }
        // the game buttons breathe
        foreach (var b in new[] { v.btnNewGame, v.btnContinue, v.btnAD })
        {
            // A killed pulse can leave a button partly enlarged. Resetting the scale first makes
            // the pulse run between 1 and the scale factor, without end.
            b.Node.Scale = Vector2.One;
            intro.Add(b.Node.DoScale(v.ButtonScaleFactor, v.ButtonShakeSpeed).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo));
        }
    }

    void WriteCounts()
    {
        var v = View;
        v.diamondNum.Text = UserModel.Diamond.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        v.txtADDiamond.Text = "+" + ADDiamondNum;
    }

    /// <summary>
    /// Over an existing save, only the confirm callback starts the new life; cancelling changes
    /// nothing. The string passed on tells the analytics which of the two ways was taken.
    /// </summary>
    void OnNewGame()
    {
        AudioModel.PlayCommonClickSound();
        if (LocalSaveLoadManager.Single.IsHaveLoad())
        {
            UIManager.Single.OpenPanel<PanelConfirm>(new PanelConfirmParams
            {
                strTitle = UiText.Lang(TextId.Notice),
                strContent = UiText.LangLines(TextId.NewLifeErasesSave),
                strLeft = UiText.Lang(TextId.Cancel),
                strRight = UiText.Lang(TextId.Confirm),
                leftCallback = () => { },
                rightCallback = () => BeginNewLife("Confirm"),
            }, PanelType.PopUI);
        }
        else BeginNewLife("Click");
    }

    void BeginNewLife(string how)
    {
        // The old save is cleared before the cut scene starts, so from here on there is no earlier
        // life to go back to.
        LocalSaveLoadManager.Single.ClearLoad();
        // Handed to the cut scene, which decides when it runs. The selection panel opens before
        // the title closes, so one of them is up throughout the switch.
        void Cover()
        {
            LifeSeams.Analytics.Track("ClickStartGame", new Dictionary<string, string> { ["startGame"] = how });
            UIManager.Single.OpenPanel<PanelBeginSelect>(null, PanelType.PopUI);
            UIManager.Single.ClosePanel<PanelStartGame>();
        }
        RoundPorts.Screens.PlayCutScene(Cover, null);
    }

    void OnContinue()
    {
        AudioModel.PlayCommonClickSound();
        var ui = UIManager.Single;
        // A main panel that is already open is closed before loading, so the one opened below
        // starts afresh on the loaded life.
        if (ui.IsPanelOpen<PanelMainUI>()) ui.ClosePanel<PanelMainUI>();
        if (!RoundManager.Single.ContinueLife())
        {
            // the file could not be read: it has been set aside; the details go to the log, and the
            // player reads a plain sentence in their own language
            UiText.Tip(UiText.Ui("life.saveUnreadable"));
            ui.OpenPanel<PanelMainUI>(null, PanelType.MainUI);
            // After a failed load the title stays open, and the save is checked again because
            // there may be none left to continue.
            View.btnContinue.Node.SetActive(LocalSaveLoadManager.Single.IsHaveLoad());
            return;
        }
        ui.OpenPanel<PanelMainUI>(null, PanelType.MainUI);
        ui.ClosePanel<PanelStartGame>();
    }

    void OnInherit()
    {
        AudioModel.PlayCommonClickSound();
        ScreenRouter.Current.OpenInheritance();
    }

    void OnAchieve()
    {
        AudioModel.PlayCommonClickSound();
        ScreenRouter.Current.OpenAchievements();
    }

    private void OnSetting()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelSetting>(null, PanelType.PopUI);
    }

    void OnAd()
    {
        AudioModel.PlayCommonClickSound();
        ScreenRouter.Current.PlayAd("GetStartDiamond", ok =>
        {
            // An ad that does not report success grants nothing and leaves the button in place for
            // another try.
            if (!ok) return;
            // in the store first, then shown
            Diamonds.Grant(ADDiamondNum);
            if (ScreenRouter.Current.IsOpen(Destination.DiamondsWon)) ScreenRouter.Current.ShowDiamondsWon(-1, ADDiamondNum);
            // One reward per showing: the button stays hidden until OnShow next sets it from
            // AdsAvailable.
            View.btnAD.Node.SetActive(false);
            WriteCounts();
        });
    }

    void OnAddDiamond()
    {
        AudioModel.PlayCommonClickSound();
        if (!GameData.ShowAD) { UiText.Tip(UiText.NotOpen); return; }
        ScreenRouter.Current.OpenDiamondShop();
    }
}
