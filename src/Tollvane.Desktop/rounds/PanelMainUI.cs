using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>The four tabs of the main screen's bottom bar.</summary>
public enum BottomUI { Bag = 0, Market = 1, MainCity = 2, Business = 3 }

/// <summary>How the top bar is drawn while another screen is open.</summary>
public enum TopUI { Common = 0, All = 1, Currency = 2, Energy = 3, CoinAndEnergy = 4 }

/// <summary>
/// A city's view in the centre of the main screen. The city screens provide it
/// (<see cref="ScreenRouter.CityView"/>); until they do, the main screen draws the city's name
/// on its backdrop.
/// </summary>
public interface ICityView
{
    int CityId { get; }
    /// <summary>The view's root node (slid out and in with the city tab).</summary>
    Node? Root { get; }
    void ShowView();
    void HideView();
    /// <summary>Lights or clears a building's task marker; false when the city has no such building.</summary>
    bool SetTaskMarker(int buildId, bool on);
}

public sealed class PanelMainUIComponent : ComponentBase
{
    public Node topBar = null!;
    public Button btnHead = null!;
    public Label txtName = null!;
    public Label txtRound = null!;
    public Label txtWitness = null!;
    public Label txtFitness = null!;
    public Label txtCharm = null!;
    public Label txtPrestige = null!;
    public Node currency = null!;
    public Label txtCurrency = null!;
    public Label txtCurrencyChange = null!;
    public Node energy = null!;
    public Label txtEnergy = null!;
    public Label txtEnergyChange = null!;
    public Button btnEnergyBubble = null!;
    public Label txtEnergyBubble = null!;
    /// <summary>The strip that warns of a repayment due next year or a debt overdue.</summary>
    [Optional] public Node loanWarning = null!;
    [Optional] public Label txtLoanWarning = null!;

    public Node cityRoot = null!;
    public Node panelRoot = null!;
    public Node doors = null!;

    public Button btnMap = null!;
    public Button btnTask = null!;
    public Button btnCityInfo = null!;
    public Button btnAchieve = null!;
    public Node taskTip = null!;
    public Node lockMap = null!;
    public Label txtLockMap = null!;
    public Node lockTask = null!;
    public Label txtLockTask = null!;
    public Node lockCityInfo = null!;
    public Label txtLockCityInfo = null!;

    public Toggle tglBag = null!;
    public Toggle tglMarket = null!;
    public Toggle tglReturn = null!;
    public Toggle tglBusiness = null!;
    public Button btnNextRound = null!;
    public Node blocker = null!;
    public Node cutScene = null!;

    /// <summary>Resting places, recorded when the view starts.</summary>
    public Vector2 topBarPos, currencyPos, energyPos;
}

/// <summary>
/// The screen the merchant lives in: the top bar (name, age, properties, energy, money with animated
/// changes), the current city in the centre, the four tabs and the next-round button at the bottom, the
/// age-locked doors to the map, tasks and city information, and the cut scene that covers a round change.
///
/// Other screens plug in through the <see cref="ScreenRouter"/>: a tab's panel (<see cref="ScreenRouter.Tab"/>,
/// opened inside the main screen's panel area with no parameters and slid in and out with the tab; a
/// tab without a panel answers with the "not open yet" tip), a city's view (<see cref="ScreenRouter.CityView"/>,
/// created hidden, one per city, when the main screen is first created) and the doors of the top bar.
/// The task markers come from <see cref="LifeSeams.Tasks"/>.
/// </summary>
public sealed class PanelMainUI : UIPanel<PanelMainUIComponent>
{
    public const float CoverTime = 1f;
    public const float UncoverTime = 0.7f;
    public const float TabSlideTime = 0.5f;
    public const float TopSlideTime = 0.5f;
    public static readonly Color Gain = new(0x55, 0xA8, 0x1E);
    public static readonly Color Loss = new(0xA8, 0x2F, 0x1E);

    /// <summary>True when the tab has a panel in this build (the city tab always does).</summary>
    public static bool HasTab(BottomUI tab) => tab == BottomUI.MainCity || ScreenRouter.Current.Tab(tab) != null;

    /// <summary>The tabs' panels as they were opened, to close them the same way.</summary>
    readonly Dictionary<BottomUI, MainTab> openedTabs = new();

    public readonly List<ICityView> Cities = new();
    public ICityView? activeCity;
    public readonly Dictionary<BottomUI, UIPanel> bottomUI = new();
    public BottomUI activeUI = BottomUI.MainCity;
    public readonly List<(int city, int build)> activeBuilds = new();
    public float halfScreen = UiCanvas.ReferenceWidth / 2f;
    Sequence? sq;
    public bool taskActive;
    bool started;
    Tween? cutTween;

    /// <summary>True while a tab slide runs (the bottom bar takes no presses).</summary>
    public bool IsSwitching => sq != null && sq.IsActive;

    /// <summary>True while the cut scene covers the screen.</summary>
    public bool IsCutScenePlaying => obj != null && comp != null && View.cutScene.ActiveSelf;

    public override void OnInit(Node? parent)
    {
        base.OnInit(parent);
        if (obj == null || started) return;
        started = true;
        UIManager.Single.MainUI = this;
        activeUI = BottomUI.MainCity;
        var v = View;
        v.topBarPos = v.topBar.AnchoredPosition;
        v.currencyPos = v.currency.AnchoredPosition;
        v.energyPos = v.energy.AnchoredPosition;
        var cutCanvas = v.cutScene.GetOrAddComponent<Canvas>();
        cutCanvas.SortingLayer = "UIEffect";
        v.cutScene.SetActive(false);
        v.txtCurrencyChange.Node.SetActive(false);
        v.txtEnergyChange.Node.SetActive(false);
        foreach (var city in CityIds())
        {
            var view = ScreenRouter.Current.CityView(v.cityRoot, city) ?? new CityBackdropView(v.cityRoot, city);
            view.HideView();
            Cities.Add(view);
        }
        v.doors.SetAsLastSibling();
        AddTooltips(v);
    }

    /// <summary>What the top bar's figures are and why a door is locked, shown when the pointer rests on them.</summary>
    static void AddTooltips(PanelMainUIComponent v)
    {
        v.currency.Tooltip(() => UiText.Ui("tip.money"));
        v.energy.Tooltip(() => string.Format(UiText.Ui("tip.energy"), UserModel.Energy, UserModel.MaxEnergy));
        var props = v.txtWitness.Node.Parent!;
        foreach (var (label, value, tip, figure) in new (string, Label, string, Func<int>)[]
                 {
                     ("lblWitness", v.txtWitness, "tip.wit", () => UserModel.WitnessProperty),
                     ("lblFitness", v.txtFitness, "tip.fit", () => UserModel.FitnessProperty),
                     ("lblCharm", v.txtCharm, "tip.crm", () => UserModel.CharmProperty),
                     ("lblPrestige", v.txtPrestige, "tip.rpt", () => UserModel.PrestigeProperty),
                 })
        {
            Func<string?> text = () => string.Format(UiText.Ui(tip), figure());
            value.Node.Tooltip(text);
            props.Find(label)?.Tooltip(text);
        }
        foreach (var (door, name, locked, opensAt) in new (Button, string, Func<int, bool>, Gate)[]
                 {
                     (v.btnMap, "life.doorMap", MainScreenRules.MapLockShown, Gate.Map),
                     (v.btnCityInfo, "life.doorCityInfo", MainScreenRules.CityInfoLockShown, Gate.Rumours),
                     (v.btnTask, "life.doorTask", MainScreenRules.TaskLockShown, Gate.Rumours),
                 })
            door.Node.Tooltip(() => locked(RoundManager.Single.CurrentRound)
                ? string.Format(UiText.Ui("tip.doorLocked"), UiText.Ui(name), Gates.OpensAt(opensAt))
                : UiText.Ui(name + ".tip"));
    }

    static IEnumerable<int> CityIds()
    {
        var ids = CityModel.Citys.Keys.Where(k => k is >= 200000 and <= 200005).OrderBy(k => k).ToList();
        return ids.Count > 0 ? ids : Enumerable.Range(200000, 6);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        Listen(v.btnNextRound.OnClick, OnNextRound);
        Listen(v.btnMap.OnClick, OnMap);
        Listen(v.btnEnergyBubble.OnClick, OnEnergyBubble);
        Listen(v.tglMarket.OnValueChanged, OnMarketToggle);
        Listen(v.tglBusiness.OnValueChanged, OnBusinessToggle);
        Listen(v.tglBag.OnValueChanged, OnBagToggle);
        Listen(v.tglReturn.OnValueChanged, OnReturnToggle);
        Listen(v.btnHead.OnClick, OnHead);
        Listen(v.btnTask.OnClick, OnTask);
        Listen(v.btnCityInfo.OnClick, OnCityInfo);
        Listen(v.btnAchieve.OnClick, OnAchieve);

        Listen(GameEvents.MainChanged, RefreshTopBar);
        Listen(GameEvents.CityChanged, ShowCurrentCity);
        Listen(GameEvents.Energy, OnUpdateEnergy);
        Listen(GameEvents.Currency, OnUpdateCurrency);
        Listen(GameEvents.TasksChanged, OnUpdateTask);
        // a held task that can be handed in where the player now is lights the task door
        Listen(GameEvents.CityChanged, CheckTaskCompletion);
        Listen(GameEvents.ItemsChanged, CheckTaskCompletion);

        v.tglReturn.SetIsOnWithoutNotify(true);
        foreach (var t in new[] { v.tglBag, v.tglMarket, v.tglBusiness }) t.SetIsOnWithoutNotify(false);
        if (activeUI != BottomUI.MainCity) ParkTab(activeUI);
        activeUI = BottomUI.MainCity;
        RefreshTopBar();
        RefreshLocks();
        v.btnEnergyBubble.Node.SetActive(false);
        v.blocker.SetActive(false);
        v.taskTip.SetActive(taskActive);
        // a door whose screen is not in this build is not shown at all
        v.btnAchieve.Node.SetActive(ScreenRouter.Current.IsOpen(Destination.Achievements));
        v.btnTask.Node.SetActive(ScreenRouter.Current.IsOpen(Destination.TaskList));
        ShowCurrentCity();
    }

    // ---------------------------------------------------------------- top bar

    /// <summary>Name, age, the four properties, energy and money as the player model has them.</summary>
    public void RefreshTopBar()
    {
        if (obj == null) return;
        var v = View;
        v.txtName.Text = UserModel.UserName;
        v.txtRound.Text = string.Format(UiText.Ui("life.ageShort"), RoundManager.Single.CurrentRound);
        v.txtWitness.Text = UserModel.WitnessProperty.ToString();
        v.txtFitness.Text = UserModel.FitnessProperty.ToString();
        v.txtPrestige.Text = UserModel.PrestigeProperty.ToString();
        v.txtCharm.Text = UserModel.CharmProperty.ToString();
        Tweens.Kill(v.txtEnergy);
        Tweens.Kill(v.txtCurrency);
        v.txtEnergy.Text = EnergyText(UserModel.Energy);
        v.txtCurrency.Text = NumberText.TopBar(UserModel.Currency);
        RefreshLoanWarning();
    }

    /// <summary>Shows the loan strip while a repayment falls due at the next change of year or a debt is overdue.</summary>
    public void RefreshLoanWarning()
    {
        if (obj == null) return;
        var v = View;
        if (v.loanWarning == null || v.txtLoanWarning == null) return;
        var w = Borrowing.Warning();
        v.loanWarning.SetActive(w.Any);
        if (!w.Any) return;
        var parts = new List<string>();
        if (w.Overdue) parts.Add(UiStrings.Format("main.loanOverdue", NumberText.Money(w.OverdueAmount)));
        if (w.DueNextRound) parts.Add(UiStrings.Format("main.loanDue", NumberText.Money(w.DueAmount)));
        v.txtLoanWarning.Text = string.Join(UiText.English ? "; " : "；", parts);
    }

    static string EnergyText(int value) => value + "/" + UserModel.MaxEnergy;

    void OnUpdateCurrency(double from, double to)
    {
        if (obj == null) return;
        RefreshLoanWarning();
        if (!NumberText.IsVisibleChange(from, to)) return;
        AudioModel.PlayGoldSound();
        var v = View;
        double d = to - from;
        ShowChange(v.txtCurrencyChange, NumberText.Signed(d), d > 0);
        var (div, unit) = NumberText.UnitFor(to);
        Tweens.Kill(v.txtCurrency);
        v.txtCurrency.DoCounter(from, to, 0.5f, x => NumberText.InUnit(x, div, unit));
    }

    void OnUpdateEnergy(int from, int to)
    {
        if (obj == null) return;
        if (from == to) return;
        var v = View;
        int d = to - from;
        ShowChange(v.txtEnergyChange, d > 0 ? "+" + d : d.ToString(), d > 0);
        Tweens.Kill(v.txtEnergy);
        v.txtEnergy.DoCounter(from, to, 0.5f, x => EnergyText((int)Math.Round(x)));
    }

    static void ShowChange(Label label, string text, bool gain)
    {
        Tweens.Kill(label);
        label.Node.SetActive(true);
        label.Text = text;
        label.Color = gain ? Gain : Loss;
        label.Alpha = 1f;
        label.DoFade(0f, 1f).SetEase(Ease.InQuad).OnComplete(() => label.Node.SetActive(false));
    }

    /// <summary>Sets the top bar's mode and calls <paramref name="call"/> when its animation ends.</summary>
    public void SwitchTopUI(TopUI state, Action? call = null)
    {
        if (obj == null) { call?.Invoke(); return; }
        var v = View;
        Tweens.Kill(v.topBar);
        Tweens.Kill(v.currency);
        Tweens.Kill(v.energy);
        v.topBar.AnchoredPosition = v.topBarPos;
        v.currency.AnchoredPosition = v.currencyPos;
        v.energy.AnchoredPosition = v.energyPos;
        var canvas = v.topBar.GetOrAddComponent<Canvas>();
        if (state == TopUI.Common)
        {
            // back in the main screen's own drawing order, under any dialog
            canvas.OverrideSorting = false;
            canvas.SortingLayer = "Default";
            ShowEnergyBubble();
            call?.Invoke();
            return;
        }
        v.btnEnergyBubble.Node.SetActive(false);
        canvas.OverrideSorting = true;
        canvas.SortingLayer = "ForeLayer";
        Tween t;
        switch (state)
        {
            case TopUI.All:
                v.topBar.AnchoredPosition = Vector2.Zero + new Vector2(0, v.topBar.Height);
                t = v.topBar.DoAnchorPos(v.topBarPos, TopSlideTime);
                break;
            case TopUI.Currency:
                v.currency.AnchoredPosition = v.currencyPos + new Vector2(halfScreen, 0);
                t = v.currency.DoAnchorPos(v.currencyPos, TopSlideTime);
                break;
            case TopUI.Energy:
                v.energy.AnchoredPosition = v.currencyPos + new Vector2(halfScreen, 0);
                t = v.energy.DoAnchorPos(v.currencyPos, TopSlideTime);
                break;
            default:
                v.currency.AnchoredPosition = v.currencyPos + new Vector2(halfScreen, 0);
                v.energy.AnchoredPosition = v.energyPos + new Vector2(halfScreen, 0);
                v.energy.DoAnchorPos(v.energyPos, TopSlideTime);
                t = v.currency.DoAnchorPos(v.currencyPos, TopSlideTime);
                break;
        }
        t.OnComplete(() => call?.Invoke());
    }

    // ---------------------------------------------------------------- energy offer, locks, task markers

    /// <summary>The energy offer: odd ages from 17, until it has been taken this round.</summary>
    public void ShowEnergyBubble()
    {
        if (obj == null) return;
        var v = View;
        v.txtEnergyBubble.Text = "+" + UserModel.MaxEnergy;
        // the offer leads to its own screen; a build without that screen shows no offer
        v.btnEnergyBubble.Node.SetActive(ScreenRouter.Current.IsOpen(Destination.EnergyOffer)
            && MainScreenRules.EnergyOfferShown(RoundManager.Single.CurrentRound, RoundManager.Single.isShowEnergyBubble));
    }

    void OnEnergyBubble()
    {
        AudioModel.PlayCommonClickSound();
        ScreenRouter.Current.OpenEnergyOffer();
    }

    /// <summary>The "from age n" overlays on the map, task and city information doors.</summary>
    public void RefreshLocks()
    {
        if (obj == null) return;
        int round = RoundManager.Single.CurrentRound;
        var v = View;
        string locked = UiText.Lang(TextId.YearsAndUp);
        v.lockTask.SetActive(MainScreenRules.TaskLockShown(round));
        v.txtLockTask.Text = Gates.OpensAt(Gate.Rumours) + locked;
        v.lockCityInfo.SetActive(MainScreenRules.CityInfoLockShown(round));
        v.txtLockCityInfo.Text = Gates.OpensAt(Gate.Rumours) + locked;
        v.lockMap.SetActive(MainScreenRules.MapLockShown(round));
        v.txtLockMap.Text = Gates.OpensAt(Gate.Map) + locked;
    }

    public void ActiveTaskTip()
    {
        taskActive = true;
        if (obj != null) View.taskTip.SetActive(true);
    }

    public void RemoveTaskTip()
    {
        taskActive = false;
        if (obj != null) View.taskTip.SetActive(false);
    }

    /// <summary>Lights the task door's marker when a held task can be handed in here (unless it is lit already).</summary>
    public void CheckTaskCompletion()
    {
        if (taskActive || !MainScreenRules.TaskOpen(RoundManager.Single.CurrentRound)) return;
        if (TaskManager.ReadyToHandIn() != null) ActiveTaskTip();
    }

    void OnUpdateTask()
    {
        var offered = LifeSeams.Tasks.OfferedNpcs().ToList();
        for (int i = activeBuilds.Count - 1; i >= 0; i--)
        {
            var (city, build) = activeBuilds[i];
            if (!offered.Contains(build + 100000))
                Cities.FirstOrDefault(c => c.CityId == city)?.SetTaskMarker(build, false);
        }
        activeBuilds.Clear();
        int current = CityManager.Single.CurrentCity;
        var shownCity = Cities.FirstOrDefault(c => c.CityId == current);
        foreach (int npc in offered)
        {
            int build = npc - 100000;
            if (shownCity != null && shownCity.SetTaskMarker(build, true)) activeBuilds.Add((current, build));
        }
    }

    // ---------------------------------------------------------------- doors

    void OnMap()
    {
        AudioModel.PlayCommonClickSound();
        if (!MainScreenRules.MapOpen(RoundManager.Single.CurrentRound)) { UiText.TipId(TextId.TooYoung); return; }
        ScreenRouter.Current.OpenMap();
    }

    void OnTask()
    {
        AudioModel.PlayCommonClickSound();
        if (!MainScreenRules.TaskOpen(RoundManager.Single.CurrentRound)) { UiText.TipId(TextId.TooYoung); return; }
        if (taskActive) RemoveTaskTip();
        ScreenRouter.Current.OpenTaskList();
    }

    void OnCityInfo()
    {
        AudioModel.PlayCommonClickSound();
        if (!MainScreenRules.CityInfoOpen(RoundManager.Single.CurrentRound)) { UiText.TipId(TextId.TooYoung); return; }
        ScreenRouter.Current.OpenCityInformation(0);
    }

    void OnAchieve()
    {
        AudioModel.PlayCommonClickSound();
        ScreenRouter.Current.OpenAchievements();
    }

    void OnHead()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelPlayerInfo>(null, PanelType.PopUI);
    }

    // ---------------------------------------------------------------- next round

    void OnNextRound()
    {
        AudioModel.PlayCommonClickSound();
        if (IsCutScenePlaying) return;
        View.tglReturn.IsOn = true;
        if (UserModel.Energy <= 0)
        {
            UIManager.Single.OpenPanel<PanelRoundEndGain>(null, PanelType.PopUI);
            return;
        }
        UIManager.Single.OpenPanel<PanelConfirm>(new PanelConfirmParams
        {
            strTitle = UiText.Lang(TextId.Notice),
            strContent = UiText.LangLines(TextId.EnergyLeftEndYear),
            strLeft = UiText.Lang(TextId.Cancel),
            strRight = UiText.Lang(TextId.Ok),
            leftCallback = () => { },
            rightCallback = () => UIManager.Single.OpenPanel<PanelRoundEndGain>(null, PanelType.PopUI),
        }, PanelType.TipsAndEventCard);
    }

    // ---------------------------------------------------------------- cities and tabs

    void ShowCurrentCity()
    {
        int current = CityManager.Single.CurrentCity;
        foreach (var c in Cities)
            if (c.CityId != current && c != activeCity) c.HideView();
        activeCity?.HideView();
        activeCity = Cities.FirstOrDefault(c => c.CityId == current);
        activeCity?.ShowView();
        if (activeCity?.Root is { } r) r.AnchoredPosition = Vector2.Zero;
    }

    void OnBagToggle(bool on) { if (on) SwitchBottomUI(BottomUI.Bag); }
    void OnMarketToggle(bool on) { if (on) SwitchBottomUI(BottomUI.Market); }
    void OnReturnToggle(bool on) { if (on) SwitchBottomUI(BottomUI.MainCity); }
    void OnBusinessToggle(bool on) { if (on) SwitchBottomUI(BottomUI.Business); }

    Toggle ToggleOf(BottomUI tab) => tab switch
    {
        BottomUI.Bag => View.tglBag,
        BottomUI.Market => View.tglMarket,
        BottomUI.Business => View.tglBusiness,
        _ => View.tglReturn,
    };

    /// <summary>Slides from the current tab to <paramref name="target"/>.</summary>
    public void SwitchBottomUI(BottomUI target)
    {
        AudioModel.PlayCommonClickSound();
        if (target == activeUI || obj == null) return;
        if (!HasTab(target))
        {
            UiText.Tip(UiText.NotOpen);
            ToggleOf(activeUI).SetIsOnWithoutNotify(true);
            ToggleOf(target).SetIsOnWithoutNotify(false);
            return;
        }
        var v = View;
        v.blocker.SetActive(true);
        if (sq != null && sq.IsActive) sq.Kill(true);
        float width = UiCanvas.ReferenceWidth;
        float dir = (int)target > (int)activeUI ? -1 : 1;
        sq = Tweens.Sequence(this);

        // leaving
        var leaving = activeUI;
        if (leaving == BottomUI.MainCity)
        {
            var root = v.cityRoot;
            sq.Join(root.DoAnchorPosX(dir * width, TabSlideTime));
        }
        else if (bottomUI.TryGetValue(leaving, out var leavingPanel) && leavingPanel.obj is { } lo)
        {
            CloseTab(leaving);
            Tweens.Kill(lo);
            lo.SetActive(true);
            sq.Join(lo.DoAnchorPosX(dir * width, TabSlideTime));
        }

        // entering
        Node? entering;
        if (target == BottomUI.MainCity)
        {
            entering = v.cityRoot;
            v.cityRoot.SetActive(true);
            ShowCurrentCity();
        }
        else
        {
            var hook = ScreenRouter.Current.Tab(target)!;
            openedTabs[target] = hook;
            var panel = hook.Open(v.panelRoot);
            bottomUI[target] = panel;
            entering = panel.obj;
        }
        if (entering != null)
        {
            entering.AnchoredPosition = new Vector2(-dir * width, 0);
            sq.Join(entering.DoAnchorPosX(0, TabSlideTime));
        }
        activeUI = target;
        sq.OnComplete(() =>
        {
            FinishSlide(leaving);
            v.blocker.SetActive(false);
        });
    }

    void CloseTab(BottomUI tab)
    {
        if (openedTabs.Remove(tab, out var hook)) hook.Close();
    }

    void FinishSlide(BottomUI left)
    {
        var v = View;
        if (left == activeUI) return;
        if (left == BottomUI.MainCity)
        {
            v.cityRoot.AnchoredPosition = Vector2.Zero;
            v.cityRoot.SetActive(false);
        }
        else if (bottomUI.TryGetValue(left, out var p) && p.obj is { } o)
        {
            o.SetActive(false);
            o.AnchoredPosition = Vector2.Zero;
        }
        if (activeUI == BottomUI.MainCity) v.cityRoot.SetActive(true);
    }

    void ParkTab(BottomUI tab)
    {
        if (tab == BottomUI.MainCity) return;
        if (bottomUI.TryGetValue(tab, out var p) && p.obj is { } o)
        {
            CloseTab(tab);
            o.SetActive(false);
            o.AnchoredPosition = Vector2.Zero;
        }
        View.cityRoot.AnchoredPosition = Vector2.Zero;
        View.cityRoot.SetActive(true);
    }

    // ---------------------------------------------------------------- cut scene

    /// <summary>
    /// Covers the screen; after a second calls <paramref name="closeCall"/> (the screen behind may change
    /// now) and uncovers it over 0.7 s, then calls <paramref name="afterPlayCall"/>.
    /// </summary>
    public void PlayCutScene(Action? closeCall, Action? afterPlayCall)
    {
        if (obj == null) { closeCall?.Invoke(); afterPlayCall?.Invoke(); return; }
        RefreshTopBar();
        if (RoundManager.Single.CurrentRound <= MainScreenRules.LockRefreshUntil) RefreshLocks();
        var cover = View.cutScene;
        var fade = cover.GetOrAddComponent<FadeGroup>();
        cutTween?.Kill();
        Tweens.Kill(fade);
        cover.SetAsLastSibling();
        cover.SetActive(true);
        fade.Alpha = 0f;
        fade.BlocksRaycasts = true;
        var s = Tweens.Sequence(fade);
        s.Append(fade.DoFade(1f, 0.35f).SetEase(Ease.OutQuad));
        s.AppendInterval(CoverTime - 0.35f);
        s.AppendCallback(() =>
        {
            closeCall?.Invoke();
            RefreshTopBar();
        });
        s.Append(fade.DoFade(0f, UncoverTime).SetEase(Ease.InQuad));
        s.AppendCallback(() =>
        {
            cover.SetActive(false);
            AnnounceMapOpening();
            afterPlayCall?.Invoke();
        });
        cutTween = s;
    }

    // the year the map's opening was told (once, when the year it opens at begins)
    int mapAnnouncedFor;

    /// <summary>The year the map opens, the player is told so once, as the year is uncovered.</summary>
    void AnnounceMapOpening()
    {
        int round = RoundManager.Single.CurrentRound;
        if (round != Gates.OpensAt(Gate.Map) || mapAnnouncedFor == round) return;
        mapAnnouncedFor = round;
        UiText.Tip(NumberText.Fill(UiText.Ui("map.opened"), round));
    }
}

/// <summary>
/// The main screen's own view of a city when no city screen is plugged in: the city's name on the
/// parchment, so the centre of the screen always says where the merchant is.
/// </summary>
sealed class CityBackdropView : ICityView
{
    readonly Node root;
    readonly Label name;

    public CityBackdropView(Node parent, int cityId)
    {
        CityId = cityId;
        root = parent.CreateChild("city" + cityId);
        root.Stretch();
        var n = root.CreateChild("txtCityName");
        n.AnchorMin = n.AnchorMax = new Vector2(0.5f, 0.5f);
        n.SizeDelta = new Vector2(900, 160);
        name = n.AddComponent<Label>();
        name.FontSize = 72;
        name.Color = SkinFallback.Ink;
    }

    public int CityId { get; }
    public Node? Root => root;

    public void ShowView()
    {
        name.Text = UiText.Lang(CityId * 10);
        root.SetActive(true);
    }

    public void HideView() => root.SetActive(false);

    public bool SetTaskMarker(int buildId, bool on) => false;
}
