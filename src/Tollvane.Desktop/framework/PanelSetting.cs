using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelSettingComponent : ComponentBase
{
    public Button btnClose = null!;
    public Toggle tglSound = null!;
    public Node soundKnob = null!;
    public Image soundFill = null!;
    public Toggle tglMusic = null!;
    public Node musicKnob = null!;
    public Image musicFill = null!;
    public Slider soundVolume = null!;
    public Slider musicVolume = null!;
    public InputField codeInput = null!;
    public Button btnCode = null!;
    public Button btnCommunity = null!;
    [Optional] public Button? btnHints;
    public Button btnExit = null!;
    public Button btnSaveLeave = null!;
    public Toggle tglChinese = null!;
    public Toggle tglEnglish = null!;
    public Toggle tglWindowed = null!;
    public Toggle tglFullscreen = null!;
    [Optional] public Toggle? tglBreaks;
    [Optional] public Node? breaksKnob;
    [Optional] public Image? breaksFill;
    [Optional] public Toggle? tglAnalytics;
    [Optional] public Node? analyticsKnob;
    [Optional] public Image? analyticsFill;
}

/// <summary>
/// Settings: the effects and music switches with their volumes, redemption codes, the community link, exit; and the
/// language (applied by returning to the title) and the window mode, both stored as preferences; the
/// reward breaks and the local statistics switches.
/// </summary>
public sealed class PanelSetting : UIPanel<PanelSettingComponent>
{
    /// <summary>
    /// Half the knob's travel: it rests at 52 when on and at -52 when off, so a switch moves it 104
    /// units.
    /// </summary>
    public const float KnobX = 52f;
    public const float SwitchTime = 0.5f;
    public const string FullscreenPrefKey = "Fullscreen";
    public const int CodeLimit = 12;

    /// <summary>Applies the window mode (the window host sets it).</summary>
    public static Action<bool>? ApplyFullscreen { get; set; }
    /// <summary>Whether the window is fullscreen now.</summary>
    public static Func<bool>? IsFullscreen { get; set; }

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        v.codeInput.SetTextWithoutNotify("");
        bool sound = AudioModel.SoundON, music = AudioModel.MusicON;
        PlaceSwitch(v.tglSound, v.soundKnob, v.soundFill, sound);
        PlaceSwitch(v.tglMusic, v.musicKnob, v.musicFill, music);
        v.soundVolume.SetValueWithoutNotify(MathF.Round(AudioModel.SoundLevel * 100));
        v.musicVolume.SetValueWithoutNotify(MathF.Round(AudioModel.MusicLevel * 100));
        bool english = LanguageManager.Single.IsEnglish;
        v.tglChinese.SetIsOnWithoutNotify(!english);
        v.tglEnglish.SetIsOnWithoutNotify(english);
        bool full = IsFullscreen?.Invoke() ?? Prefs.GetInt(FullscreenPrefKey, 0) == 1;
        v.tglWindowed.SetIsOnWithoutNotify(!full);
        v.tglFullscreen.SetIsOnWithoutNotify(full);

        Listen(v.btnClose.OnClick, OnClose);
        Listen(v.tglSound.OnValueChanged, OnSoundChanged);
        Listen(v.tglMusic.OnValueChanged, OnMusicChanged);
        Listen(v.soundVolume.OnValueChanged, OnSoundVolume);
        Listen(v.musicVolume.OnValueChanged, OnMusicVolume);
        Listen(v.btnCode.OnClick, OnCode);
        Listen(v.btnCommunity.OnClick, OnCommunity);
        if (v.btnHints != null) Listen(v.btnHints.OnClick, OnHintsAgain);
        Listen(v.btnExit.OnClick, OnExit);
        Listen(v.btnSaveLeave.OnClick, OnSaveLeave);
        // in a life: Save and Leave beside Quit; at the title Quit alone
        bool playing = InLife;
        // during a life, Save and Leave takes the community link's place beside Quit
        v.btnSaveLeave.Node.SetActive(playing);
        v.btnCommunity.Node.SetActive(!playing);
        Listen(v.tglChinese.OnValueChanged, OnChinese);
        Listen(v.tglEnglish.OnValueChanged, OnEnglish);
        Listen(v.tglWindowed.OnValueChanged, OnWindowed);
        Listen(v.tglFullscreen.OnValueChanged, OnFullscreen);
        if (v.tglBreaks != null && v.breaksKnob != null && v.breaksFill != null)
        {
            PlaceSwitch(v.tglBreaks, v.breaksKnob, v.breaksFill, RewardSettings.BreaksOn);
            Listen(v.tglBreaks.OnValueChanged, on => { AudioModel.PlayCommonClickSound(); AnimateSwitch(v.breaksKnob, v.breaksFill, on, () => { }); RewardSettings.BreaksOn = on; });
        }
        if (v.tglAnalytics != null && v.analyticsKnob != null && v.analyticsFill != null)
        {
            PlaceSwitch(v.tglAnalytics, v.analyticsKnob, v.analyticsFill, AnalyticsPort.Enabled);
            Listen(v.tglAnalytics.OnValueChanged, on => { AudioModel.PlayCommonClickSound(); AnimateSwitch(v.analyticsKnob, v.analyticsFill, on, () => { }); AnalyticsPort.Enabled = on; });
        }
        v.codeInput.CharacterLimit = CodeLimit;
        OpenEffect();
    }

    /// <summary>
    /// Sets the switch at once, with no animation and no event. Running tweens are killed first, or
    /// they would go on moving the knob and fill away from the values set here.
    /// </summary>
    private static void PlaceSwitch(Toggle t, Node knob, Image fill, bool on)
    {
        Tweens.Kill(knob);
        Tweens.Kill(fill);
        t.SetIsOnWithoutNotify(on);
        knob.AnchoredPosition = new Vector2(on ? KnobX : -KnobX, knob.AnchoredPosition.Y);
        fill.FillAmount = on ? 1 : 0;
    }

    /// <summary>
    /// The callback hangs on the fill's tween, so the volume changes about 0.5 seconds after the
    /// click. Old tweens are killed first so that a quick second toggle does not leave two of them
    /// pulling the same knob in opposite directions.
    /// </summary>
    private static void AnimateSwitch(Node knob, Image fill, bool on, Action done)
    {
        Tweens.Kill(knob);
        Tweens.Kill(fill);
        knob.DoAnchorPosX(on ? KnobX : -KnobX, SwitchTime);
        fill.DoFillAmount(on ? 1 : 0, SwitchTime).OnComplete(done);
    }

    private void OnSoundChanged(bool on)
    {
        AudioModel.PlayCommonClickSound();
        AnimateSwitch(View.soundKnob, View.soundFill, on, () => { AudioModel.SoundON = on; AudioModel.ApplyLevels(); });
    }

    private void OnMusicChanged(bool on)
    {
        AudioModel.PlayCommonClickSound();
        AnimateSwitch(View.musicKnob, View.musicFill, on, () => { AudioModel.MusicON = on; AudioModel.ApplyLevels(); });
    }

    // a volume is kept as it is dragged and heard at once (silent while its switch is off)
    private void OnSoundVolume(float percent)
    {
        AudioModel.SoundLevel = percent / 100f;
        AudioModel.ApplyLevels();
    }

    private void OnMusicVolume(float percent)
    {
        AudioModel.MusicLevel = percent / 100f;
        AudioModel.ApplyLevels();
    }

    private void OnCode()
    {
        AudioModel.PlayCommonClickSound();
        string text = View.codeInput.Text;
        int message;
        if (text.Length == 0) message = TextId.PleaseEnterACode;
        else if (TryRedeem(text, BuildSettings.RedeemCodes[0]) || TryRedeem(text, BuildSettings.RedeemCodes[1])) message = TextId.CodeRedeemed;
        else message = TextId.CodeInvalid;
        UiText.TipId(message);
    }

    private static bool TryRedeem(string text, string code) => Redemption.TryRedeem(text, code, BuildSettings.RedeemDiamonds);

    /// <summary>Turns the newcomer's hints on again: each shows once more at its moment.</summary>
    void OnHintsAgain()
    {
        AudioModel.PlayCommonClickSound();
        Hints.TurnOn();
        UiText.Tip(UiStrings.Get("settings.hintsOn"));
    }

    private void OnCommunity()
    {
        AudioModel.PlayCommonClickSound();
        // a build without a real link never sends the player to a placeholder page
        if (!BuildSettings.IsCommunityLinkAvailable(BuildSettings.CommunityLink))
        {
            UiText.Tip(UiStrings.Get("settings.communityUnavailable"));
            return;
        }
        GameApp.Current?.Platform.OpenUrl(BuildSettings.CommunityLink.Trim());
    }

    /// <summary>Whether the settings were opened over a life being played (not from the title).</summary>
    public static bool InLife => LifeExit.IsLifeRunning && !UIManager.Single.IsPanelShown<PanelStartGame>();

    private void OnExit()
    {
        AudioModel.PlayCommonClickSound();
        var platform = GameApp.Current?.Platform;
        if (platform == null) return;
        if (InLife) LifeClose.QuitFromSettings(platform.Quit);
        else platform.Quit();
    }

    private void OnSaveLeave()
    {
        AudioModel.PlayCommonClickSound();
        LifeClose.SaveAndLeaveFromSettings();
    }

    private void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelSetting>();
    }

    /// <summary>
    /// Picking one language can turn the other toggle off as well; the off event is ignored, so the
    /// change runs once.
    /// </summary>
    private void OnChinese(bool on) { if (on) ChangeLanguage(GameLanguage.Chinese); }
    private void OnEnglish(bool on) { if (on) ChangeLanguage(GameLanguage.English); }

    private void ChangeLanguage(GameLanguage lang)
    {
        AudioModel.PlayCommonClickSound();
        Prefs.SetString(LanguageManager.PrefKey, lang == GameLanguage.English ? "en" : "zh");
        GameApp.Current?.TitleChanged?.Invoke(UiStrings.Get("game.title", lang == GameLanguage.English));
        if (LanguageManager.Single.gameLanguage == lang) return;
        // the screens take the new language when the game returns to the title: at once from the
        // title itself, otherwise (a life in progress) at the next return, so nothing is lost
        if (!UIManager.Single.IsPanelShown<PanelStartGame>())
        {
            UiText.Tip(UiStrings.Get("settings.languageNote"));
            return;
        }
        UIManager.Single.ClosePanel<PanelSetting>();
        Tweens.DelayedCall(0.3f, () => GameApp.Current?.ReturnToTitle());
    }

    private void OnWindowed(bool on) { if (on) SetFullscreen(false); }
    private void OnFullscreen(bool on) { if (on) SetFullscreen(true); }

    private static void SetFullscreen(bool on)
    {
        AudioModel.PlayCommonClickSound();
        // OnShow falls back on this value when IsFullscreen is not set; with no ApplyFullscreen
        // the choice is only stored.
        Prefs.SetInt(FullscreenPrefKey, on ? 1 : 0);
        ApplyFullscreen?.Invoke(on);
    }
}
