using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>The year's story card: its id, and the language id of a follow-up task hint (above 1 when there is one).</summary>
public sealed class StoryCardParams : UIPanelParams
{
    public int EventID;
    public int taskID;
}

/// <summary>A batch of unlock cards raised at a building by its NPC's level events.</summary>
public sealed class UnlockCardParams : UIPanelParams
{
    public int buildID;
    public List<NpcLevelEvent> EventParam = new();
}

public sealed class PanelEventCardComponent : ComponentBase
{
    public Node Cards = null!;
    public Node Choices = null!;
    public Button LeftBtn = null!;
    public Label LeftTxt = null!;
    public Node LeftLock = null!;
    public Label LeftFailTxt = null!;
    public Button RightBtn = null!;
    public Label RightTxt = null!;
    public Node RightLock = null!;
    public Label RightFailTxt = null!;
    public Button GoBrokeBtn = null!;
    public Image NpcImg = null!;
    public Node RewardArea = null!;
    public Label RewardTitleTxt = null!;
    public Image RewardIcon = null!;
    public Label RewardNameTxt = null!;
    public Button OkBtn = null!;
}

/// <summary>
/// The card desk: the year's story card, or a friend's batch of unlock cards one after another. The
/// card's text is typed out, then its two choices show (with what a failing condition needs); a
/// choice is taken by clicking it, by the Left/Right arrow keys, or by dragging the card to its side.
/// After a batch the rewards are revealed one page at a time.
/// </summary>
public sealed class PanelEventCard : UIPanel<PanelEventCardComponent>
{
    public const float TypeSecondsPerChar = 0.03f;
    /// <summary>A drag this far to one side takes that side's choice.</summary>
    public const float DragChooseDistance = 260f;
    public const float LeanDegrees = 5f;

    public readonly List<DragCard> Cards = new();
    public readonly List<UnlockReward> UnlockData = new();
    public int UnLockIndex;
    public int NeedCurrency;
    public int index;

    StoryCardParams? story;
    UnlockCardParams? batch;
    StoryCardView? storyView;
    bool choicesShown;
    bool answering;
    bool rewardsShown;
    bool wired;
    Tween? typing;

    public bool IsStory => story != null;
    public bool ChoicesShown => choicesShown;
    public bool RewardsShown => rewardsShown;
    public DragCard? Current => index < Cards.Count ? Cards[index] : null;

    /// <summary>
    /// The year's story card. A year whose card the table lacks shows none (logged once); from 21 the
    /// city information follows as it would after a card.
    /// </summary>
    public static void OpenStory(int eventId, int taskId)
    {
        if (!EventCardModel.Has(eventId))
        {
            Log.Once("no-story-" + eventId, LogLevel.Warning, $"The year's story card {eventId} is not in the card table; none is shown.");
            if (EventCards.FollowUp(0, RoundManager.Single.CurrentRound) == CardFollowUp.CityInformation) ScreenRouter.Current.OpenCityInformation(1);
            return;
        }
        UIManager.Single.OpenPanel<PanelEventCard>(new StoryCardParams { EventID = eventId, taskID = taskId }, PanelType.TipsAndEventCard);
    }

    /// <summary>A batch of unlock cards; events whose card the table lacks are left out (logged once), and none left opens nothing.</summary>
    public static void OpenUnlocks(int buildId, List<NpcLevelEvent> events)
    {
        var known = events.Where(e => EventCardModel.Has(e.EventID)).ToList();
        if (known.Count < events.Count) Log.Once("batch-unknown-" + buildId, LogLevel.Warning, $"Building {buildId} raised level events whose card is not in the card table; they are left out.");
        if (known.Count == 0) return;
        UIManager.Single.OpenPanel<PanelEventCard>(new UnlockCardParams { buildID = buildId, EventParam = known }, PanelType.TipsAndEventCard);
    }

    public override void OnShow()
    {
        var p = GetParams<UIPanelParams>();
        story = p as StoryCardParams;
        batch = p as UnlockCardParams;
        base.OnShow();
        if (obj == null) return;
        var v = View;
        index = 0;
        UnLockIndex = 0;
        NeedCurrency = 0;
        UnlockData.Clear();
        answering = false;
        rewardsShown = false;
        storyView = null;
        Detach();
        Listen(v.LeftBtn.OnClick, OnLeft);
        Listen(v.RightBtn.OnClick, OnRight);
        Listen(v.OkBtn.OnClick, OnOk);
        Listen(v.GoBrokeBtn.OnClick, OnGoBroke);
        if (UiHost.Current is { } host) host.Events.KeyPreview += OnKey;
        wired = true;
        v.LeftBtn.Interactable = v.RightBtn.Interactable = true;
        v.RewardArea.SetActive(false);
        v.NpcImg.Node.SetActive(false);
        v.GoBrokeBtn.Node.SetActive(false);
        v.Cards.SetActive(true);
        Hover(v.LeftBtn.Node, CardSide.Left);
        Hover(v.RightBtn.Node, CardSide.Right);

        if (story == null && (batch == null || batch.EventParam.Count == 0))
        {
            Log.Warning("The card desk was opened without a card; it closes.");
            CloseDesk();
            return;
        }
        LayoutCards();
        UpdateUI();
    }

    public override void OnHide()
    {
        if (obj != null)
        {
            Detach();
            Tweens.Kill(this);
            foreach (var c in Cards) if (c.obj != null) Tweens.Kill(c.obj);
        }
        if (rewardsShown && UIManager.HasInstance) UIManager.Single.GetPanel<PanelBuild>()?.switchNpc(true);
        rewardsShown = false;
        base.OnHide();
    }

    /// <summary>The arrow keys are not a control's event: they are taken off by hand.</summary>
    void Detach()
    {
        if (!wired) return;
        if (UiHost.Current is { } host) host.Events.KeyPreview -= OnKey;
        wired = false;
    }

    void CloseDesk() => UIManager.Single.ClosePanel<PanelEventCard>();

    // ---------------------------------------------------------------- the stack

    void LayoutCards()
    {
        var v = View;
        foreach (var c in Cards) c.obj?.SetActive(false);
        int count = story != null ? 1 : batch!.EventParam.Count;
        // the first card lies on top: widgets are stacked from the last to the first
        for (int i = count - 1; i >= 0; i--)
        {
            if (i >= Cards.Count)
            {
                var created = new DragCard();
                created.AddToParent(v.Cards, false);
                Cards.Add(created);
            }
            var card = Cards[i];
            card.index = i;
            card.isRoundEvent = story != null;
            card.eventID = story != null ? story.EventID : batch!.EventParam[i].EventID;
            // the cards still to come lie face down under the top one, a little lower and turned
            card.Home = new Vector2(0f, -16f * i);
            card.HomeRotation = i == 0 ? 0f : (i % 2 == 1 ? -2.5f : 2f);
            card.Show();
            card.ShowBack(i > 0);
            card.obj!.SetAsLastSibling();
            card.Drag.Panel = this;
            card.Drag.Enabled = i == 0;
        }
    }

    /// <summary>Shows the current card: its labels, its text typed out, then its choices.</summary>
    public void UpdateUI()
    {
        var v = View;
        choicesShown = false;
        v.Choices.SetActive(false);
        v.GoBrokeBtn.Node.SetActive(false);
        var current = Current;
        if (current == null) return;
        var card = EventCardModel.GetCard(current.eventID);
        v.LeftTxt.Text = card?.GetLeftTxt() ?? "";
        v.RightTxt.Text = card?.GetRightTxt() ?? "";
        string text = card?.GetTitleTxt() ?? "";
        typing?.Kill();
        typing = current.View.CardTxt.DoText(text, Math.Max(text.Length, 1) * TypeSecondsPerChar).OnComplete(ShowChoices);
    }

    /// <summary>Ends the typing at once (a click on the card).</summary>
    public void SkipTyping()
    {
        if (choicesShown || typing == null) return;
        typing.Kill(complete: true);
    }

    void ShowChoices()
    {
        typing = null;
        if (obj == null || choicesShown) return;
        var v = View;
        choicesShown = true;
        v.Choices.SetActive(true);
        v.LeftLock.SetActive(false);
        v.RightLock.SetActive(false);
        v.LeftFailTxt.Node.SetActive(false);
        v.RightFailTxt.Node.SetActive(false);
        v.LeftBtn.Interactable = v.RightBtn.Interactable = true;
        v.LeftBtn.Node.SetActive(true);
        v.RightBtn.Node.SetActive(true);
        if (story == null) return;

        storyView = EventCards.ReadStory(story.EventID);
        if (storyView == null) return;
        NeedCurrency = storyView.NeedCurrency;
        v.LeftBtn.Node.SetActive(storyView.Left.Shown);
        v.RightBtn.Node.SetActive(storyView.Right.Shown);
        ShowCondition(storyView.Left, v.LeftBtn, v.LeftLock, v.LeftFailTxt);
        ShowCondition(storyView.Right, v.RightBtn, v.RightLock, v.RightFailTxt);
        v.GoBrokeBtn.Node.SetActive(storyView.GoBroke);
    }

    static void ShowCondition(CardChoiceView choice, Button button, Node lockMark, Label fail)
    {
        bool show = choice.Shown && choice.FailText.Length > 0;
        fail.Node.SetActive(show);
        fail.Text = choice.FailText;
        lockMark.SetActive(choice.Shown && !choice.Available);
        button.Interactable = choice.Available;
    }

    /// <summary>Whether the side's choice can be taken now.</summary>
    public bool CanChoose(CardSide side)
    {
        if (!choicesShown || answering || rewardsShown) return false;
        var button = side == CardSide.Left ? View.LeftBtn : View.RightBtn;
        return button.Node.ActiveInHierarchy && button.Interactable;
    }

    void OnLeft() => Choose(CardSide.Left);
    void OnRight() => Choose(CardSide.Right);

    /// <summary>Left and Right choose while a card is up (not on the reward pages); Enter or Space ends the typing.</summary>
    bool OnKey(UiKey key)
    {
        if (!IsShown || rewardsShown) return false;
        if (key is UiKey.Enter or UiKey.Space && !choicesShown)
        {
            SkipTyping();
            return true;
        }
        if (key is not (UiKey.Left or UiKey.Right)) return false;
        Press(key == UiKey.Left ? CardSide.Left : CardSide.Right);
        return true;
    }

    /// <summary>A choice by key or drag: taken when it can be, else the card springs back.</summary>
    public void Press(CardSide side)
    {
        if (!choicesShown) { SkipTyping(); return; }
        if (CanChoose(side)) Choose(side);
        else Current?.SpringBack();
    }

    /// <summary>Takes a choice of the current card.</summary>
    public void Choose(CardSide side)
    {
        if (!CanChoose(side)) return;
        AudioModel.PlayCommonClickSound();
        if (story != null) ChooseStory(side);
        else ChooseUnlock(side);
    }

    void ChooseStory(CardSide side)
    {
        var s = story!;
        var result = EventCards.ChooseStory(s.EventID, side, s.taskID);
        if (!result.Taken)
        {
            Current?.SpringBack();
            return;
        }
        answering = true;
        Current?.FlyOff(side, () =>
        {
            CloseDesk();
            switch (result.FollowUp)
            {
                case CardFollowUp.TaskHint:
                    UIManager.Single.OpenPanel<PanelConfirm>(new PanelConfirmParams
                    {
                        isTask = true,
                        strTitle = UiText.Lang(TextId.Notice),
                        strTask = UiText.LangLines(s.taskID),
                        strLeft = UiText.Lang(TextId.Cancel),
                        strRight = UiText.Lang(TextId.Ok),
                        leftCallback = () => { },
                        rightCallback = () => { },
                    }, PanelType.TipsAndEventCard);
                    break;
                case CardFollowUp.CityInformation:
                    ScreenRouter.Current.OpenCityInformation(1);
                    break;
            }
        });
    }

    void ChooseUnlock(CardSide side)
    {
        var b = batch!;
        var entry = b.EventParam[index];
        var result = EventCards.AnswerUnlock(entry, b.buildID, side);
        if (result.Reward != null) UnlockData.Add(result.Reward);
        answering = true;
        var card = Current;
        index++;
        void Next()
        {
            answering = false;
            CheckIsEnd();
        }
        if (card != null) card.FlyOff(side, Next);
        else Next();
    }

    /// <summary>The next card of the batch, or the reward pages, or closing.</summary>
    void CheckIsEnd()
    {
        if (obj == null) return;
        if (index < Cards.Count && batch != null && index < batch.EventParam.Count)
        {
            Cards[index].Drag.Enabled = true;
            Cards[index].ComeUp();
            UpdateUI();
            return;
        }
        UnLockIndex = 0;
        if (UnlockData.Count == 0)
        {
            CloseDesk();
            return;
        }
        var v = View;
        rewardsShown = true;
        v.Choices.SetActive(false);
        v.Cards.SetActive(false);
        int npcId = (batch?.buildID ?? 0) + 100000;
        v.NpcImg.Sprite = string.Format(CultureInfo.InvariantCulture, PanelBuild.NpcPicture, npcId);
        v.NpcImg.Node.SetActive(true);
        (UIManager.Single.GetPanel<PanelBuild>())?.switchNpc(false);
        var npc = v.NpcImg.Node;
        npc.AnchoredPosition = new Vector2(-200f, -93f);
        npc.DoAnchorPos(new Vector2(0f, 250f), 0.3f);
        var area = v.RewardArea;
        area.SetActive(true);
        area.AnchoredPosition = new Vector2(-300f, area.AnchoredPosition.Y);
        area.DoAnchorPosX(0f, 0.3f);
        ShowRewardPage();
    }

    void ShowRewardPage()
    {
        var v = View;
        var reward = UnlockData[UnLockIndex];
        v.RewardTitleTxt.Text = reward.Type switch
        {
            EventCards.JobCard => UiText.Lang(TextId.NewJob),
            EventCards.IndustryCard => UiText.Lang(TextId.NewIndustry),
            EventCards.RelicCard => UiText.Lang(TextId.RelicObtained),
            EventCards.MarketCard => UiText.Lang(TextId.NewSupply),
            _ => "",
        };
        v.RewardIcon.Sprite = reward.Icon.Contains('/') ? reward.Icon : UiTextures.SkinKey(reward.Icon);
        v.RewardNameTxt.Text = reward.Name;
        UnLockIndex++;
    }

    void OnOk()
    {
        if (!rewardsShown) return;
        AudioModel.PlayCommonClickSound();
        if (UnLockIndex < UnlockData.Count)
        {
            ShowRewardPage();
            return;
        }
        rewardsShown = false;
        var v = View;
        v.NpcImg.Node.DoAnchorPos(new Vector2(-200f, -93f), 0.3f);
        v.RewardArea.DoAnchorPosX(-300f, 0.3f);
        Tweens.DelayedCall(0.2f, () =>
        {
            UIManager.Single.GetPanel<PanelBuild>()?.switchNpc(true);
            CloseDesk();
        }, this);
    }

    void OnGoBroke()
    {
        AudioModel.PlayCommonClickSound();
        float need = NeedCurrency;
        CloseDesk();
        UIManager.Single.OpenPanel<PanelGoBroke>(new PanelGoBrokeParams { needCurrency = need }, PanelType.TipsAndEventCard);
    }

    // ---------------------------------------------------------------- leaning toward a choice

    void Hover(Node button, CardSide side)
    {
        var lean = button.GetComponent<LeanOnHover>() ?? button.AddComponent<LeanOnHover>();
        lean.Enter = () => { if (choicesShown && !answering) Current?.Lean(side); };
        lean.Exit = () => { if (choicesShown && !answering) Current?.Lean(null); };
    }

    /// <summary>Calls back when the pointer comes over or leaves a node.</summary>
    sealed class LeanOnHover : NodeComponent, IPointerEnterHandler, IPointerExitHandler
    {
        public Action? Enter, Exit;
        public void OnPointerEnter(PointerEventData e) => Enter?.Invoke();
        public void OnPointerExit(PointerEventData e) => Exit?.Invoke();
    }
}

/// <summary>The card desk as the building screen asks whether a card is up.</summary>
public sealed class DesktopCardDesk : ICardDesk
{
    public bool CardShowing => UIManager.HasInstance && UIManager.Single.GetPanel<PanelEventCard>() is { IsShown: true };
}

/// <summary>Puts the card desk in place when the game's assembly loads.</summary>
static class CardDeskPlug
{
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Plug() => LifeSeams.Cards = new DesktopCardDesk();
}
