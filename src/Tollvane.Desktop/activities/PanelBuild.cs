// The building screen. Open it for a building of the current city:
//     PanelBuild.Open(build);                       // or
//     UIManager.Single.OpenPanel<PanelBuild>(new PanelBuildParams { buildID = 400001 }, PanelType.PopUI);
// PanelBuildParams carries the building itself (`build`) or only its id (`buildID`); either is enough.
using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// Callers fill in one of the two fields. With neither set, the lookup uses id 0, and the screen
/// closes again if that finds nothing.
/// </summary>
public sealed class PanelBuildParams : UIPanelParams
{
    /// <summary>
    /// When set, this wins over buildID; OnShow looks the id up through CityModel only while this
    /// is null.
    /// </summary>
    public Build? build;
    public int buildID;
}

/// <summary>
/// The view's bound controls. The null! initialisers only quiet the compiler, so the fields must be
/// bound before PanelBuild reads them through View.
/// </summary>
public sealed class PanelBuildComponent : ComponentBase
{
    public Button CloseBtn = null!;
    public Button TaskBtn = null!;
    public Button NpcBtn = null!;
    public Image NpcImg = null!;
    /// <summary>
    /// Home of the keeper's picture. OnShowTask moves the picture from here to TaskSlide, and
    /// ClosePageTask or the next OnShow brings it back.
    /// </summary>
    public Node npcParent = null!;
    public Label NpcNameTxt = null!;
    public Image FavorImg = null!;
    public Label LvTxt = null!;
    public Label FavorTxt = null!;
    public Node bubble = null!;
    public Label BubbleTxt = null!;
    /// <summary>
    /// OnClickNpc computes this node's position in the coordinates of the bubble's parent, so it
    /// must stay in the same coordinate space as the bubble to appear under the tap.
    /// </summary>
    public Node ClickEffect = null!;
    public Button NpcDetailBtn = null!;
    public Label BuildNameTxt = null!;
    /// <summary>The building's description.</summary>
    public Label BuildTxt = null!;
    public Node NameFrame = null!;
    /// <summary>
    /// Each child button is read by position: child 0 holds the icon, child 1 the label and child 2
    /// the lock overlay. Reordering them in the layout breaks SetButton and LayoutFuctions.
    /// </summary>
    public Node Fuctions = null!;
    public Node TaskPage = null!;
    public Node TaskSlide = null!;
    public Label TaskTxt = null!;
    public Image TaskItemImg = null!;
    public Label TaskNumTxt = null!;
    public Button AcceptBtn = null!;
    public Button RejectBtn = null!;
}

/// <summary>
/// A building of the city: its name, its keeper with the favour bar and level, one button per function
/// of the building in table order (with age locks), the favour button while the keeper accepts gifts
/// this round, and the keeper's task offer. The keeper's pending level events are raised as cards.
/// </summary>
public sealed class PanelBuild : UIPanel<PanelBuildComponent>
{
    public const string NpcPicture = "Assets/GamePlay/Textures/Npc/{0}.png";
    public const string ItemPicture = "Assets/GamePlay/Textures/Items/{0}.png";
    /// <summary>
    /// The name frame drops from 250 to 50 on opening and climbs back to 250 before the panel
    /// really hides.
    /// </summary>
    public const float NameShownY = 50f, NameHiddenY = 250f;

    /// <summary>The building whose screen is open, 0 when none (the fish book credits its keeper).</summary>
    public static int locatedBuild;

    /// <summary>
    /// Refilled by CheckShowNpcEvent on a refresh and handed on as a copy by UpdateUI.
    /// </summary>
    public List<NpcLevelEvent> EventCardParams = new();
    /// <summary>
    /// True while a bubble is rising, which makes OnClickNpc ignore further taps. The end of the
    /// text fade clears it, and so does OnShow.
    /// </summary>
    public bool animPlaying;
    public BuildTaskOffer? curTask;
    /// <summary>
    /// Resting x of the keeper's picture, to which ClosePageTask slides it back. OnShow sets it to
    /// 0.
    /// </summary>
    public float npcX;
    public Build? build;

    /// <summary>The keeper's figure is lent to the visit screen or the card desk (a refresh keeps it hidden).</summary>
    bool npcLent;

    bool closing;

    /// <summary>Opens the building screen for a building of the current city.</summary>
    public static PanelBuild Open(Build build) =>
        UIManager.Single.OpenPanel<PanelBuild>(new PanelBuildParams { build = build, buildID = build.buildID }, PanelType.PopUI);

    public override void OnShow()
    {
        var p = GetParams<PanelBuildParams>();
        build = p?.build ?? (p != null ? CityModel.GetBuild(p.buildID) : null);
        base.OnShow();
        if (obj == null) return;
        var v = View;
        closing = false;
        npcLent = false;
        Tweens.Kill(v.NameFrame);
        if (build == null)
        {
            Log.Warning($"The building screen was opened without a building (id {p?.buildID ?? 0}); it closes.");
            base.OnHide();
            return;
        }

        // 1. handlers, the refresh event, nothing pending
        Listen(v.CloseBtn.OnClick, OnClickClose);
        Listen(v.NpcBtn.OnClick, OnClickNpc);
        Listen(v.TaskBtn.OnClick, OnShowTask);
        Listen(v.NpcDetailBtn.OnClick, OnClickNpcDetail);
        // the task page's answers (the page itself is shown only with an offer)
        Listen(v.AcceptBtn.OnClick, OnTaskAccepted);
        Listen(v.RejectBtn.OnClick, ClosePageTask);
        Listen(GameEvents.BuildingChanged, () => { if (IsShown) UpdateUI(); });
        EventCardParams.Clear();
        PanelHint.Offer(Hint.Buildings);
        animPlaying = false;
        v.bubble.SetActive(false);
        v.ClickEffect.SetActive(false);
        v.TaskPage.SetActive(false);

        // 2. the function buttons
        LayoutFuctions();
        // 3. the keeper's task offer
        CheckTask();
        // 4.
        UpdateUI();

        // 5. opening effect
        var frame = v.NameFrame;
        frame.SetActive(false);
        frame.AnchoredPosition = new Vector2(frame.AnchoredPosition.X, NameHiddenY);
        Tweens.DelayedCall(0.15f, () =>
        {
            frame.SetActive(true);
            frame.DoAnchorPosY(NameShownY, 0.4f).SetEase(Ease.OutBack);
        }, frame);
        (UIManager.Single.MainUI as PanelMainUI)?.SwitchTopUI(TopUI.All);
        var npc = v.NpcImg.Node;
        if (npc.Parent != v.npcParent) npc.SetParent(v.npcParent, 1);
        Tweens.Kill(npc);
        npcX = 0f;
        npc.AnchoredPosition = new Vector2(-350f, 0f);
        npc.DoAnchorPosX(npcX, 0.4f);

        // 6.
        locatedBuild = build.buildID;
    }

    public override void OnHide()
    {
        if (obj == null || closing) { if (obj == null) base.OnHide(); return; }
        locatedBuild = 0;
        closing = true;
        SetShown(false);
        var v = View;
        if (obj.GetComponent<FadeGroup>() is { } g) { g.Interactable = false; g.BlocksRaycasts = false; }
        Tweens.Kill(v.NameFrame);
        v.NameFrame.DoAnchorPosY(NameHiddenY, 0.2f).OnComplete(() =>
        {
            (UIManager.Single.MainUI as PanelMainUI)?.SwitchTopUI(TopUI.Common);
            closing = false;
            base.OnHide();
        });
    }

    // ---------------------------------------------------------------- the keeper

    /// <summary>Name, keeper, favour; then the keeper's pending level events, unless a card is already open.</summary>
    public void UpdateUI()
    {
        if (obj == null || build == null) return;
        var v = View;
        v.BuildNameTxt.Text = build.GetBuildName();
        v.BuildTxt.Text = build.GetBuildext();
        var npc = build.npc;
        v.NpcBtn.Node.SetActive(npc != null && !npcLent);
        v.NpcDetailBtn.Node.SetActive(npc != null);
        v.NpcImg.Node.SetActive(npc != null && !npcLent);
        if (npc == null)
        {
            v.NpcNameTxt.Text = "";
            v.FavorImg.FillAmount = 0;
            v.LvTxt.Text = "";
            v.FavorTxt.Text = "";
            return;
        }
        v.NpcNameTxt.Text = npc.GetNpcNameTxt();
        v.NpcImg.Sprite = string.Format(CultureInfo.InvariantCulture, NpcPicture, npc.npcID);
        float max = npc.GetCurrentMAxFavor();
        v.FavorImg.FillAmount = max > 0 ? npc.currentFavor / max : 0f;
        v.LvTxt.Text = npc.currentLV.ToString(CultureInfo.InvariantCulture);
        v.FavorTxt.Text = FavorText(npc);
        if (LifeSeams.Cards.CardShowing) return;
        CheckShowNpcEvent();
        if (EventCardParams.Count > 0 && ScreenRouter.Current.IsOpen(Destination.Cards))
            ScreenRouter.Current.OpenLevelEventCards(build.buildID, new List<NpcLevelEvent>(EventCardParams));
    }

    /// <summary>"favour/threshold", each with two decimals.</summary>
    public static string FavorText(NPC npc) =>
        NumberText.Money(npc.currentFavor) + "/" + NumberText.Money(npc.GetCurrentMAxFavor());

    /// <summary>Collects the keeper's level events that are due and not yet answered.</summary>
    public void CheckShowNpcEvent()
    {
        var npc = build?.npc;
        // At level 0 the list is left as it is rather than refilled; after OnShow that means
        // empty.
        if (npc == null || npc.currentLV == 0) return;
        EventCardParams = npc.GetPendingLevelEvents(build!);
    }

    public bool CheckRequireIsComplete(Work work) => work.CheckRequireIsComplete(build?.npc);

    /// <summary>Shows or hides the keeper's picture (the visit screen and the cards borrow the stage).</summary>
    public void switchNpc(bool show)
    {
        npcLent = !show;
        if (obj == null) return;
        View.NpcImg.Node.SetActive(show && build?.npc != null);
        View.NpcBtn.Node.SetActive(show && build?.npc != null);
    }

    void OnClickNpc()
    {
        var npc = build?.npc;
        // The guard comes before any change, so a tap during a running bubble neither restarts the
        // animation nor replays the sound.
        if (npc == null || animPlaying || obj == null) return;
        animPlaying = true;
        AudioModel.PlayNpcSound(npc.clickSound);
        var v = View;
        // Blank lines are dropped before the draw, so they cannot be picked. If none remain, the
        // bubble opens with empty text.
        var lines = npc.NpcClickText.Where(t => !string.IsNullOrEmpty(t)).ToList();
        v.BubbleTxt.Text = lines.Count == 0 ? "" : lines[GameRandom.Range(0, lines.Count)];
        // the bubble and the effect appear where the player tapped
        var pointer = UiHost.Current?.Events.PointerPosition ?? v.NpcBtn.Node.CanvasCenter;
        var bubble = v.bubble;
        var parent = bubble.Parent!;
        // Converts the tap to the parent's space and measures it from the centre of its rectangle.
        // For a result of (100, 50) the effect sits there, while the bubble starts at (100, 170)
        // and rises to y 230.
        var local = parent.CanvasToLocal(pointer) - parent.Rect.Center;
        bubble.AnchoredPosition = local + new Vector2(0, 120);
        v.ClickEffect.AnchoredPosition = local;
        bubble.SetActive(true);
        v.ClickEffect.SetActive(true);
        var bubbleImg = bubble.GetComponentInChildren<Image>()!;
        // The previous bubble faded image and text to 0, so both must be made opaque again before
        // the new fade.
        bubbleImg.Alpha = 1f;
        v.BubbleTxt.Alpha = 1f;
        Tweens.Kill(bubble);
        bubble.DoAnchorPosY(bubble.AnchoredPosition.Y + 60f, 2f).SetEase(Ease.OutQuart);
        bubbleImg.DoFade(0f, 2f).SetEase(Ease.InCubic);
        // Only the text fade carries the completion step. It hides both nodes and unlocks the next
        // tap, so killing this tween would leave animPlaying set until the next OnShow.
        v.BubbleTxt.DoFade(0f, 2f).SetEase(Ease.InCubic).OnComplete(() =>
        {
            bubble.SetActive(false);
            v.ClickEffect.SetActive(false);
            animPlaying = false;
        });
    }

    void OnClickNpcDetail()
    {
        AudioModel.PlayCommonClickSound();
        if (build == null) return;
        ScreenRouter.Current.OpenNpcDetail(build.buildID);
    }

    void OnClickClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelBuild>();
    }

    // ---------------------------------------------------------------- the function buttons

    /// <summary>The buttons under <c>Fuctions</c>, made when the layout has fewer than needed.</summary>
    public IReadOnlyList<Button> FuctionButtons => View.Fuctions.Children.Select(c => c.GetComponent<Button>()!).Where(b => b != null).ToList();

    /// <summary>One button per function of the building in table order, then the favour button.</summary>
    public void LayoutFuctions()
    {
        var v = View;
        var b = build!;
        int needed = b.buildFuction.Count + 1;
        if (v.Fuctions.ChildCount < needed)
            Log.Once("build-buttons-" + b.buildID, LogLevel.Warning,
                $"Building {b.buildID} has {b.buildFuction.Count} functions; the layout holds {v.Fuctions.ChildCount} buttons with the favour button.");
        var buttons = FuctionButtons;
        foreach (var btn in buttons)
        {
            btn.Interactable = true;
            btn.Node.SetActive(false);
            btn.Node.GetChild(2).SetActive(false);
        }
        int round = RoundManager.Single.CurrentRound;
        int i = 0;
        for (; i < b.buildFuction.Count && i < buttons.Count; i++)
        {
            var code = b.buildFuction[i];
            var btn = buttons[i];
            btn.Node.SetActive(true);
            string? lockText = LockText(code, round);
            if (lockText != null)
            {
                var lockNode = btn.Node.GetChild(2);
                lockNode.SetActive(true);
                // the plate hides the button's own label, so it names the function above when it opens
                if (lockNode.GetComponentInChildren<Label>() is { } lt) lt.Text = LabelText(code) + "\n" + lockText;
                // a locked function still answers the press: it says when it opens
                string why = lockText;
                SetButton(btn, IconName(code), LabelText(code), () =>
                {
                    AudioModel.PlayCommonClickSound();
                    UiText.Tip(why);
                });
                continue;
            }
            SetButton(btn, IconName(code), LabelText(code), () => OnFuction(code));
        }
        if (i < buttons.Count)
        {
            var favor = buttons[i];
            if (b.npc is { GiftCount: > 0 } npc)
            {
                favor.Node.SetActive(true);
                SetButton(favor, "favor", UiText.Lang(TextId.Visit), () =>
                {
                    AudioModel.PlayCommonClickSound();
                    ScreenRouter.Current.OpenNpcVisit(npc);
                });
            }
        }
    }

    void SetButton(Button btn, string icon, string label, Action press)
    {
        if (btn.Node.GetChild(0).GetComponent<Image>() is { } img) img.Sprite = UiTextures.SkinKey("icon_" + icon);
        if (btn.Node.GetChild(1).GetComponent<Label>() is { } text) text.Text = label;
        Listen(btn.OnClick, press);
    }

    /// <summary>The lock overlay's text for a function at this age, or null when it is open.</summary>
    public static string? LockText(BuildFuctionType code, int round) => code switch
    {
        BuildFuctionType.carUp when !Gates.IsOpen(Gate.Vehicles, round) => UiText.Ui("build.lock20"),
        BuildFuctionType.loan when !Gates.IsOpen(Gate.Loans, round) => UiText.Ui("build.lock21"),
        _ => null,
    };

    /// <summary>
    /// A code without its own entry falls back to the icon that the favour button uses, and
    /// LabelText does the same with the label.
    /// </summary>
    public static string IconName(BuildFuctionType code) => code switch
    {
        BuildFuctionType.shop => "shop",
        BuildFuctionType.work => "work",
        BuildFuctionType.study => "study",
        BuildFuctionType.fishing => "fishing",
        BuildFuctionType.bet => "blackMarket",
        BuildFuctionType.carUp => "horse",
        BuildFuctionType.rest => "rest",
        BuildFuctionType.loan => "loan",
        _ => "favor",
    };

    public static string LabelText(BuildFuctionType code) => code switch
    {
        BuildFuctionType.shop => UiText.Lang(TextId.Shop),
        BuildFuctionType.work => UiText.Lang(TextId.Work),
        BuildFuctionType.study => UiText.Lang(TextId.Study),
        BuildFuctionType.fishing => UiText.Lang(TextId.Fishing),
        BuildFuctionType.bet => UiText.Lang(TextId.Gamble),
        BuildFuctionType.carUp => UiText.Lang(TextId.Stables),
        BuildFuctionType.rest => UiText.Lang(TextId.Rest),
        BuildFuctionType.loan => UiText.Lang(TextId.Loans),
        _ => UiText.Lang(TextId.Visit),
    };

    /// <summary>What a function button does.</summary>
    public void OnFuction(BuildFuctionType code)
    {
        AudioModel.PlayCommonClickSound();
        var b = build;
        if (b == null) return;
        switch (code)
        {
            case BuildFuctionType.shop:
                UIManager.Single.OpenPanel<PanelDeal>(null, PanelType.PopUI);
                break;
            case BuildFuctionType.work:
            case BuildFuctionType.rest:
                PanelBuildFuction.Open(code, b);
                break;
            case BuildFuctionType.study:
                if (b.study != null && b.study.CanStudy()) PanelBuildFuction.Open(code, b);
                else UiText.Tip(UiText.Ui("build.noStudyLeft"));
                break;
            case BuildFuctionType.fishing:
                ScreenRouter.Current.OpenFishing(b);
                break;
            case BuildFuctionType.bet:
                ScreenRouter.Current.OpenGambling(b, BuildEventModel.AllGambleData.GetValueOrDefault(b.buildID));
                break;
            case BuildFuctionType.carUp:
                ScreenRouter.Current.OpenVehicles(b);
                break;
            case BuildFuctionType.loan:
                ScreenRouter.Current.OpenLoans(b.buildID);
                break;
        }
    }

    // ---------------------------------------------------------------- the task offer

    /// <summary>This building's task offer: the first of the round's offers whose NPC is this building's.</summary>
    public void CheckTask()
    {
        var npc = build?.npc;
        curTask = npc == null ? null : LifeSeams.Tasks.OfferOf(npc.npcID);
        View.TaskBtn.Node.SetActive(curTask != null);
    }

    public void OnShowTask()
    {
        if (curTask == null || obj == null) return;
        AudioModel.PlayCommonClickSound();
        var v = View;
        v.TaskPage.SetActive(true);
        v.TaskSlide.AnchoredPosition = new Vector2(-600f, v.TaskSlide.AnchoredPosition.Y);
        v.TaskSlide.DoAnchorPosX(0f, 0.4f).SetEase(Ease.OutBack);
        var npc = v.NpcImg.Node;
        npc.SetParent(v.TaskSlide, 1);
        Tweens.Kill(npc);
        npc.AnchoredPosition = new Vector2(npc.AnchoredPosition.X, 120f);
        npc.DoAnchorPosX(-240f, 0.2f);
        v.TaskTxt.Text = "";
        v.TaskTxt.DoText(FormatStr(), 0.8f).SetEase(Ease.OutQuad);
        v.TaskNumTxt.Text = curTask.targetNum.ToString(CultureInfo.InvariantCulture);
        v.TaskItemImg.Sprite = string.Format(CultureInfo.InvariantCulture, ItemPicture, curTask.targetItem);
    }

    public string FormatStr() => curTask?.text ?? "";

    public void OnTaskAccepted()
    {
        AudioModel.PlayCommonClickSound();
        if (curTask == null) return;
        if (!curTask.canGetTask())
        {
            UiText.Tip(UiText.Lang(TextId.TaskSlotsFull));
            return;
        }
        int refused = curTask.Take();
        if (refused != 0)
        {
            // the offer stays: the player may make room and try again
            UiText.TipId(refused);
            return;
        }
        curTask = null;
        View.TaskBtn.Node.SetActive(false);
        ClosePageTask();
    }

    public void ClosePageTask()
    {
        AudioModel.PlayCommonClickSound();
        if (obj == null) return;
        var v = View;
        v.TaskPage.SetActive(false);
        var npc = v.NpcImg.Node;
        npc.SetParent(v.npcParent, 1);
        npc.AnchoredPosition = new Vector2(npc.AnchoredPosition.X, 0f);
        npc.DoAnchorPosX(npcX, 0.2f);
    }
}
