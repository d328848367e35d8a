// The task list, opened from the main screen's task door:
//     ScreenRouter.Current.OpenTaskList();       // or
//     UIManager.Single.OpenPanel<PanelTask>(null, PanelType.PopUI);
using System.Globalization;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelTaskComponent : ComponentBase
{
    public Button CloseBtn = null!;
    public Label SlotTxt = null!;
    public Label PriceTxt = null!;
    public Button AddBtn = null!;
    public Button ADAddBtn = null!;
    /// <summary>What the price buys, or why it cannot be bought now.</summary>
    public Label buyHint = null!;
    public Node Content = null!;
}

public sealed class TaskItemComponent : ComponentBase
{
    public Node Filled = null!;
    public Node Empty = null!;
    public Image ItemImg = null!;
    public Label NeedTxt = null!;
    public Label NpcTxt = null!;
    public Label RoundTxt = null!;
    public Node Expired = null!;
    public Button SubmitBtn = null!;
    public Button DeleteBtn = null!;
}

/// <summary>One slot of the task list: a held task with its keeper, what it asks, the years left, hand-in and drop; or an empty slot.</summary>
public sealed class TaskItem : UIWidget<TaskItemComponent>
{
    public const string RoundColour = "#d57b3f";

    public NpcDelegate? task;
    public Action<TaskItem>? onSubmit, onDelete;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        Listen(View.SubmitBtn.OnClick, () => onSubmit?.Invoke(this));
        Listen(View.DeleteBtn.OnClick, () => onDelete?.Invoke(this));
    }

    /// <summary>Shows a held task, or the empty slot for null.</summary>
    public void SetData(NpcDelegate? held)
    {
        task = held;
        var v = View;
        v.Filled.SetActive(held != null);
        v.Empty.SetActive(held == null);
        if (held == null) return;
        WorldUi.SetIcon(v.ItemImg, WorldUi.ItemIcon(held.targetItem));
        v.NeedTxt.Text = NeedText(held);
        v.NpcTxt.Text = WorldUi.CityName(held.npcCity) + "——" + UiText.Lang(held.npcId * 10);
        bool running = held.roundRemain > 0;
        v.SubmitBtn.Node.SetActive(running);
        v.RoundTxt.Node.SetActive(running);
        v.Expired.SetActive(!running);
        if (running)
            v.RoundTxt.Text = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", RoundColour, held.roundRemain) + UiText.Lang(TextId.Years);
    }

    /// <summary>"收购：玫瑰x12", or "运送：玫瑰x12，送往王都" (in English the count stands apart: "rose ×12").</summary>
    public static string NeedText(NpcDelegate t)
    {
        string item = WorldUi.ItemName(t.targetItem);
        string count = string.Format(CultureInfo.InvariantCulture, UiText.English ? "{0} ×{1}" : "{0}x{1}", item, t.targetNum);
        if (t.taskType != TaskManager.Delivery) return UiText.Lang(TextId.Wanted) + count;
        return UiText.Lang(TextId.Deliver) + count + UiText.Lang(TextId.DeliverTo) + WorldUi.CityName(t.targetCity);
    }
}

/// <summary>
/// The tasks held: one entry per slot up to the limit, the held tasks in the order taken, the rest
/// empty; a slot bought with gold (the operation roll of the buffs may waste the price) or a
/// rewarded break. Handing in, dropping and buying go through <see cref="TaskManager"/>.
/// </summary>
public sealed class PanelTask : UIPanel<PanelTaskComponent>
{
    public const string AdPlacement = "TaskAddSlot";

    public readonly WidgetPool<TaskItem> Items;

    public PanelTask() => Items = new(() => View.Content, () => new TaskItem { onSubmit = OnSubmit, onDelete = OnDelete });

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        OpenEffect();
        var v = View;
        WorldUi.TopBar(TopUI.CoinAndEnergy);
        Listen(v.CloseBtn.OnClick, OnClose);
        Listen(v.AddBtn.OnClick, OnBuySlot);
        Listen(v.ADAddBtn.OnClick, OnAdSlot);
        Listen(GameEvents.HeldTasksChanged, () => { if (IsShown) Refresh(); });
        v.ADAddBtn.Node.SetActive(ScreenRouter.Current.AdsAvailable);
        Refresh();
    }

    public override void OnHide()
    {
        if (obj != null) WorldUi.TopBar(TopUI.Common);
        base.OnHide();
    }

    /// <summary>The slot count, the price of the next slot and one entry per slot.</summary>
    public void Refresh()
    {
        if (obj == null) return;
        var v = View;
        int limit = TaskManager.TaskLimit;
        v.SlotTxt.Text = UiText.Lang(TextId.TaskSlots) + limit.ToString(CultureInfo.InvariantCulture);
        RefreshPrice();
        var held = TaskManager.Held;
        int shown = Math.Max(limit, held.Count);
        for (int i = 0; i < shown; i++)
        {
            var row = Items.Get(i, show: false);
            row.SetData(i < held.Count ? held[i] : null);
            row.Show();
        }
        Items.HideFrom(shown);
    }

    private void RefreshPrice()
    {
        if (obj == null) return;
        var v = View;
        int? price = TaskManager.NextSlotPrice;
        v.PriceTxt.Text = price is int p ? "-" + NumberText.Money(p) : UiText.Ui("task.max");
        bool affordable = price is int cost && UserModel.Currency >= cost;
        v.AddBtn.Interactable = affordable;
        v.ADAddBtn.Interactable = price != null;
        v.buyHint.Text = price == null ? UiText.Ui("task.allSlots") : affordable ? UiText.Ui("task.buyHint") : UiText.Lang(TextId.NotEnoughMoney);
    }

    private void OnSubmit(TaskItem row)
    {
        AudioModel.PlayCommonClickSound();
        if (row.task is not { } task) return;
        var done = TaskManager.Single.HandIn(task);
        if (!done.Done)
        {
            UiText.Tip(HandInRefusalText(task, done.Refusal));
            return;
        }
        UiText.TipId(TextId.TaskDone);
        AudioModel.PlayTaskAwardSound();
    }

    /// <summary>Why a task cannot be handed in yet, in the player's words.</summary>
    public static string HandInRefusalText(NpcDelegate task, TaskRefusal why) => why switch
    {
        TaskRefusal.WrongCity => string.Format(UiText.Ui("task.handInAt"), WorldUi.CityName(task.targetCity)),
        TaskRefusal.NotEnoughItems => UiText.Format(TextId.MoreNeeded, task.targetNum - TaskManager.HeldUnits(task.targetItem)),
        TaskRefusal.Expired => UiText.Ui("task.expired"),
        _ => UiText.NotOpen,
    };

    private void OnDelete(TaskItem row)
    {
        AudioModel.PlayCommonClickSound();
        if (row.task is { } task) TaskManager.Single.OnRemoveTask(task);
    }

    private void OnBuySlot()
    {
        AudioModel.PlayCommonClickSound();
        var r = TaskManager.Single.BuySlot();
        if (r.TipId != 0) UiText.TipId(r.TipId);
        Refresh();
    }

    private void OnAdSlot()
    {
        AudioModel.PlayCommonClickSound();
        ScreenRouter.Current.PlayAd(AdPlacement, ok =>
        {
            if (!ok) return;
            TaskManager.Single.GrantRewardedSlot();
            if (obj != null && IsShown) Refresh();
        });
    }

    private void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelTask>();
    }
}
