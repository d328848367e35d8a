/*
 * Runs a visit to a keeper as a small state machine, with SetState switching the views. A chat
 * goes from start through ing to end, where the thanks button hands over the stored award and
 * closes. A gift goes from start to gift, then back on cancel or on to thanks once given. GiftItem
 * widgets draw the GiftBasket, and their taps and GiftDrag drops come back through Move, which
 * changes the basket and redraws everything from it. OnHide stops the timers and gives the
 * building screen its keeper's figure back.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelNpcRambleParams : UIPanelParams
{
    public NPC? Npc;
}

public sealed class PanelNpcRambleComponent : ComponentBase
{
    public Node NpcArea = null!;
    public Image NpcImg = null!;
    public Label NameTxt = null!;
    public Node StartObj = null!;
    public Button CloseBtn = null!;
    public Label StartTxt = null!;
    public Slider EnergySlider = null!;
    public Label EnergyTxt = null!;
    public Button RambleBtn = null!;
    public Button GiftBtn = null!;
    public Node GiftNoteTxt = null!;
    public Node IngObj = null!;
    public Label ProgressTxt = null!;
    public Image ProgressImg = null!;
    public Label PercentTxt = null!;
    public Label FavorAwardTxt = null!;
    public Node ItemAward = null!;
    public Image ItemAwardImg = null!;
    public Label ItemAwardTxt = null!;
    public Node EndObj = null!;
    public Label EndTxt = null!;
    public Button ThanksBtn = null!;
    public Node GiftObj = null!;
    public Node GiftSlots = null!;
    public Node BagArea = null!;
    public Node BagGrids = null!;
    public Button PrevBtn = null!;
    public Label PageTxt = null!;
    public Button NextBtn = null!;
    public Button CancelBtn = null!;
    public Button ConfirmBtn = null!;
    public Node ThanksObj = null!;
    public Label GiftThanksTxt = null!;
    public Label ThanksFavorTxt = null!;
    public Button OkBtn = null!;
    public Node DragLayer = null!;
}

/// <summary>The views of the visit screen.</summary>
public enum RambleState { start = 0, ing = 1, end = 2, gift = 3, thanks = 4 }

/// <summary>
/// A visit to a building's keeper. Chatting spends energy in units of five (the slider) for favour
/// and, from the first level, a chance of the keeper's present; the thanks hands them over. Gifts,
/// once a year: tap a bag item to put one in a gift slot or drag its whole stack, tap or drag a slot
/// to take it back, then give.
/// </summary>
public sealed class PanelNpcRamble : UIPanel<PanelNpcRambleComponent>
{
    public const int GridsPerPage = 10;
    public const string HighlightColour = "#ff9626";

    public NPC? npc;
    /// <summary>
    /// Written by SetState together with the visible views; OnRamble and OnGift read it to refuse
    /// presses outside the start view.
    /// </summary>
    public RambleState state;
    /// <summary>
    /// The chat's result, kept from OnRamble until OnThanks passes it to NpcVisit.Thank.
    /// </summary>
    public RambleResult? award;
    /// <summary>
    /// The gift being put together. It is null outside the gift view, which makes RefreshGifts and
    /// Move do nothing there.
    /// </summary>
    public GiftBasket? basket;
    /// <summary>
    /// Widgets for the gift slots. Fill creates them once and later gift views reuse them; their
    /// index matches the index in basket.Slots.
    /// </summary>
    public readonly List<GiftItem> giftItems = new();
    /// <summary>
    /// Widgets for one bag page. Their id is rewritten at each redraw to the index in the whole
    /// bag, not the place on the page.
    /// </summary>
    public readonly List<GiftItem> BagItems = new();
    /// <summary>
    /// The floating drag copy, created at the first drag and then reused.
    /// </summary>
    public GiftItem? giftItem;
    /// <summary>
    /// Zero-based bag page; the page text shows it plus one.
    /// </summary>
    public int page;


    public static PanelNpcRamble Open(NPC npc) =>
        UIManager.Single.OpenPanel<PanelNpcRamble>(new PanelNpcRambleParams { Npc = npc }, PanelType.TipsAndEventCard);

    /// <summary>
    /// Adding GridsPerPage - 1 before the integer division rounds up: 20 bag entries give 29 / 10 =
    /// 2 pages, 21 give 30 / 10 = 3. An empty bag still counts as one page, which keeps the upper
    /// bound of the clamp in TurnPage from falling below zero.
    /// </summary>
    public int PageCount => basket == null ? 1 : Math.Max(1, (basket.Bag.Count + GridsPerPage - 1) / GridsPerPage);

    public override void OnShow()
    {
        npc = GetParams<PanelNpcRambleParams>()?.Npc;
        base.OnShow();
        if (obj == null) return;
        var v = View;
        if (npc == null)
        {
            Log.Warning("The visit screen was opened without a keeper; it closes.");
            UIManager.Single.ClosePanel<PanelNpcRamble>();
            return;
        }
        Listen(v.CloseBtn.OnClick, OnClose);
        Listen(v.RambleBtn.OnClick, OnRamble);
        Listen(v.GiftBtn.OnClick, OnGift);
        Listen(v.ThanksBtn.OnClick, OnThanks);
        Listen(v.CancelBtn.OnClick, OnCancelGift);
        Listen(v.ConfirmBtn.OnClick, OnConfirmGift);
        Listen(v.OkBtn.OnClick, OnClose);
        Listen(v.PrevBtn.OnClick, () => TurnPage(-1));
        Listen(v.NextBtn.OnClick, () => TurnPage(1));
        Listen(v.EnergySlider.OnValueChanged, _ => UpdateEnergy());

        v.NpcImg.Sprite = string.Format(CultureInfo.InvariantCulture, PanelBuild.NpcPicture, npc.npcID);
        v.NameTxt.Text = npc.GetNpcNameTxt();
        v.StartTxt.Text = "<color=" + HighlightColour + ">" + UserModel.userName + "</color>" + UiText.Lang(TextId.WhatToTalkAbout);
        v.EnergySlider.MinValue = 0;
        v.EnergySlider.MaxValue = NpcVisit.MaxUnits;
        // The slider starts at the full amount. It is set without notifying, so UpdateEnergy has
        // to be called by hand to fill in the text and the button.
        v.EnergySlider.SetValueWithoutNotify(NpcVisit.MaxUnits);
        UpdateEnergy();
        v.GiftBtn.Interactable = npc.GiftCount > 0;
        v.GiftNoteTxt.SetActive(npc.GiftCount <= 0);
        v.ProgressTxt.Text = NumberText.Fill(npc.GetNpcRambleTxt(), "<color=" + HighlightColour + ">" + npc.GetNpcNameTxt() + "</color>");
        v.ProgressImg.FillAmount = 0;
        v.EndTxt.Text = npc.GetNpcGiftTxt();

        // The building screen's own figure is switched off while this one is shown; OnHide
        // switches it on again.
        UIManager.Single.GetPanel<PanelBuild>()?.switchNpc(false);
        var pic = v.NpcImg.Node;
        Tweens.Kill(pic);
        // The figure and the start view are placed to the left first, then slide to their resting
        // places in 0.3 seconds.
        pic.AnchoredPosition = new Vector2(-200f, -93f);
        pic.DoAnchorPos(new Vector2(0f, -50f), 0.3f);
        v.StartObj.AnchoredPosition = new Vector2(-300f, 0f);
        v.StartObj.DoAnchorPosX(0f, 0.3f);
        SetState(RambleState.start);
    }

    public override void OnHide()
    {
        if (obj != null)
        {
            // The delayed calls are registered under this panel and the progress tween runs on the
            // image, so two kills are needed. A call left running would change the state or close
            // the panel after it was hidden.
            Tweens.Kill(this);
            Tweens.Kill(View.ProgressImg);
            DropDragCopy();
        }
        // however it closes, the building has its keeper's figure back
        if (UIManager.HasInstance) UIManager.Single.GetPanel<PanelBuild>()?.switchNpc(true);
        base.OnHide();
    }

    /// <summary>Shows the view of a state; the close button works only on the start view.</summary>
    public void SetState(RambleState s)
    {
        state = s;
        var v = View;
        v.StartObj.SetActive(s == RambleState.start);
        // The progress view stays visible in the end state, so the finished bar and the awards
        // remain behind the keeper's closing words.
        v.IngObj.SetActive(s is RambleState.ing or RambleState.end);
        v.EndObj.SetActive(s == RambleState.end);
        v.GiftObj.SetActive(s == RambleState.gift);
        v.ThanksObj.SetActive(s == RambleState.thanks);
        v.CloseBtn.Interactable = s == RambleState.start;
    }

    /// <summary>
    /// The slider value as a whole number. MathF.Round sends exact halves to the even neighbour, so
    /// 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    public int Units => (int)MathF.Round(View.EnergySlider.Value);

    /// <summary>
    /// Shows the energy the chosen units cost beside the energy the player has. With zero units the
    /// chat button is off; whether the energy is enough is not checked here but left to
    /// NpcVisit.Ramble.
    /// </summary>
    void UpdateEnergy()
    {
        var v = View;
        int units = Units;
        v.EnergyTxt.Text = NumberText.Fill(UiText.Ui("visit.energyUse"), (units * NpcVisit.EnergyPerUnit).ToString(CultureInfo.InvariantCulture)
            + " / " + UserModel.Energy.ToString(CultureInfo.InvariantCulture));
        v.RambleBtn.Interactable = units > 0;
    }

    // ---------------------------------------------------------------- the ramble

    void OnRamble()
    {
        AudioModel.PlayCommonClickSound();
        if (npc == null || state != RambleState.start) return;
        // Only a Started outcome goes on to the progress view. Otherwise the start view stays: a
        // tip is shown if there is one, and a Failed outcome also refreshes the slider.
        var result = NpcVisit.Ramble(npc, Units);
        if (result.Outcome != ActivityOutcome.Started)
        {
            if (result.TipId != 0) UiText.TipId(result.TipId);
            if (result.Outcome == ActivityOutcome.Failed) ResetSlider();
            return;
        }
        award = result;
        var v = View;
        SetState(RambleState.ing);
        // The awards are written before the bar runs, but nothing is handed over yet; that waits
        // for OnThanks.
        v.FavorAwardTxt.Text = "+" + NumberText.Money(result.ShownFavour);
        v.ItemAward.SetActive(result.ItemGiven);
        v.ItemAwardTxt.Text = "+" + result.ItemCount.ToString(CultureInfo.InvariantCulture);
        v.ItemAwardImg.Sprite = string.Format(CultureInfo.InvariantCulture, PanelBuild.ItemPicture, npc.giftItem);
        v.ProgressImg.FillAmount = 0;
        v.PercentTxt.Text = "0%";
        // The bar waits half a second and then fills in 1.5 seconds, so the end view comes about
        // two seconds after the press. The percent text is cut to a whole number on the way, 0.437
        // showing as 43%, and is set to 100% outright at the end.
        Tweens.DelayedCall(0.5f, () =>
        {
            v.ProgressImg.DoFillAmount(1f, 1.5f).SetEase(Ease.Linear)
                .OnUpdate(() => v.PercentTxt.Text = ((int)(v.ProgressImg.FillAmount * 100)).ToString(CultureInfo.InvariantCulture) + "%")
                .OnComplete(() =>
                {
                    v.PercentTxt.Text = "100%";
                    AudioModel.PlayNpcPropertyAwardSound();
                    SetState(RambleState.end);
                });
        }, this);
    }

    /// <summary>
    /// Reads the limit again and lowers the chosen units if they now exceed it, then redraws the
    /// text, since the silent setter raises no event.
    /// </summary>
    void ResetSlider()
    {
        var v = View;
        v.EnergySlider.MaxValue = NpcVisit.MaxUnits;
        v.EnergySlider.SetValueWithoutNotify(Math.Min(Units, NpcVisit.MaxUnits));
        UpdateEnergy();
    }

    void OnThanks()
    {
        AudioModel.PlayCommonClickSound();
        if (npc != null && award != null) NpcVisit.Thank(npc, award);
        // Cleared at once, so that another press while the panel slides away cannot hand the award
        // over again.
        award = null;
        OnClose();
    }

    // ---------------------------------------------------------------- gifts

    void OnGift()
    {
        AudioModel.PlayCommonClickSound();
        if (npc == null || state != RambleState.start) return;
        if (npc.GiftCount <= 0)
        {
            UiText.Tip(UiText.Ui("visit.noGiftToday"));
            return;
        }
        // Each entry to the gift view starts with a new basket on the first page. The widgets must
        // exist before RefreshGifts, and the view is shown only once they are drawn.
        basket = new GiftBasket();
        page = 0;
        var v = View;
        Fill(giftItems, v.GiftSlots, NpcVisit.GiftSlots, GiveOrNot.give);
        Fill(BagItems, v.BagGrids, GridsPerPage, GiveOrNot.not);
        RefreshGifts();
        SetState(RambleState.gift);
    }

    /// <summary>
    /// Adds widgets only until the list has the wanted count, so opening the gift view again
    /// creates no duplicates. The ids, side and panel are set on all of them each time, which also
    /// undoes bag ids left from an earlier page.
    /// </summary>
    void Fill(List<GiftItem> list, Node parent, int count, GiveOrNot side)
    {
        while (list.Count < count)
        {
            var w = new GiftItem();
            w.AddToParent(parent, false);
            list.Add(w);
        }
        for (int i = 0; i < list.Count; i++)
        {
            list[i].id = i;
            list[i].giveORnot = side;
            list[i].Panel = this;
        }
    }

    /// <summary>Redraws the slots and the bag page from the basket.</summary>
    public void RefreshGifts()
    {
        if (basket == null) return;
        for (int i = 0; i < giftItems.Count; i++) giftItems[i].Set(basket.Slots[i]);
        int first = page * GridsPerPage;
        for (int i = 0; i < BagItems.Count; i++)
        {
            // The bag index behind this grid: on page 2, the third of the shown pages, grid 3
            // stands for entry 2 * 10 + 3 = 23. Storing it as the id lets Move address the bag
            // without knowing the page. Grids past the end of the bag are hidden.
            int k = first + i;
            if (k < basket.Bag.Count) { BagItems[i].id = k; BagItems[i].Set(basket.Bag[k]); }
            else BagItems[i].Hide();
        }
        var v = View;
        v.PageTxt.Text = (page + 1).ToString(CultureInfo.InvariantCulture) + "/" + PageCount.ToString(CultureInfo.InvariantCulture);
        v.PrevBtn.Interactable = page > 0;
        v.NextBtn.Interactable = page < PageCount - 1;
        v.ConfirmBtn.Interactable = basket.AnyGift;
    }

    void TurnPage(int by)
    {
        AudioModel.PlayCommonClickSound();
        page = Math.Clamp(page + by, 0, PageCount - 1);
        RefreshGifts();
    }

    /// <summary>A tap moves one unit; a drop moves the whole count, from the bag to the slots or back.</summary>
    public void Move(GiftItem from, bool whole)
    {
        if (basket == null) return;
        // The widget's side decides the direction, and its id is the index within that side. A
        // null count asks the basket to move the whole stack.
        bool moved = from.giveORnot == GiveOrNot.not
            ? basket.ToSlots(from.id, whole ? null : 1)
            : basket.ToBag(from.id, whole ? null : 1);
        if (moved) AudioModel.PlayCommonClickSound();
        RefreshGifts();
    }

    /// <summary>Where a dragged widget was let go: true when over the other side's area.</summary>
    public bool OverTarget(GiftItem from, Vector2 canvas)
    {
        var v = View;
        // A bag item may be dropped on the slots or on the keeper's figure; an item from a slot
        // counts only over the bag area.
        return from.giveORnot == GiveOrNot.not
            ? v.GiftSlots.ContainsCanvasPoint(canvas) || v.NpcArea.ContainsCanvasPoint(canvas)
            : v.BagArea.ContainsCanvasPoint(canvas);
    }

    /// <summary>The floating copy that follows the pointer while a widget is dragged.</summary>
    public void ShowDragCopy(GiftItem from, Vector2 canvas)
    {
        if (giftItem == null)
        {
            giftItem = new GiftItem { isTempItem = true };
            giftItem.AddToParent(View.DragLayer, false);
        }
        giftItem.ShowCopy(from.itemID);
        MoveDragCopy(canvas);
    }

    public void MoveDragCopy(Vector2 canvas)
    {
        var node = giftItem?.obj;
        var parent = node?.Parent;
        if (node == null || parent == null) return;
        // The pointer is converted to the drag layer's own coordinates, then the layer's centre is
        // subtracted, because the copy's position is taken relative to that centre.
        node.AnchoredPosition = parent.CanvasToLocal(canvas) - parent.Rect.Center;
    }

    public void DropDragCopy() => giftItem?.obj?.SetActive(false);

    void OnCancelGift()
    {
        AudioModel.PlayCommonClickSound();
        // Cancelling only lets go of the basket. The gift is passed on solely by NpcVisit.Give in
        // OnConfirmGift, so there is nothing to undo here.
        basket = null;
        SetState(RambleState.start);
    }

    void OnConfirmGift()
    {
        AudioModel.PlayCommonClickSound();
        if (npc == null || basket == null) return;
        if (!basket.AnyGift)
        {
            UiText.Tip(UiText.Ui("visit.emptyGift"));
            return;
        }
        // If the gift is refused, the basket and the gift view stay as they are. Once it is given,
        // the basket is dropped before the thanks view shows, so a second confirm press does
        // nothing.
        var result = NpcVisit.Give(npc, basket.Gift());
        if (!result.Given)
        {
            UiText.Tip(UiText.Ui("visit.noGiftToday"));
            return;
        }
        basket = null;
        var v = View;
        v.GiftThanksTxt.Text = npc.GetNpcGetGiftTxt();
        v.ThanksFavorTxt.Text = "+" + NumberText.Money(result.LastGain);
        AudioModel.PlayNpcPropertyAwardSound();
        SetState(RambleState.thanks);
    }

    void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        if (obj == null) return;
        var v = View;
        SetShown(false); // no more presses while it closes
        v.NpcImg.Node.DoAnchorPos(new Vector2(-200f, -93f), 0.3f);
        // The panel closes after 0.2 seconds, before the 0.3 second slide has fully ended. The
        // call is tied to this panel, so OnHide cancels it if the panel is closed another way
        // first.
        Tweens.DelayedCall(0.2f, () =>
        {
            UIManager.Single.GetPanel<PanelBuild>()?.switchNpc(true);
            UIManager.Single.ClosePanel<PanelNpcRamble>();
        }, this);
    }
}

/// <summary>Which side a gift widget belongs to: a gift slot, or a bag grid.</summary>
public enum GiveOrNot { give = 0, not = 1 }

public sealed class GiftItemComponent : ComponentBase
{
    public Button clickBtn = null!;
    public Image IconImg = null!;
    public Label numTxt = null!;
    public Label priceTxt = null!;
}

/// <summary>A gift slot or a bag grid of the gift view (or the floating copy of one being dragged).</summary>
public sealed class GiftItem : UIWidget<GiftItemComponent>
{
    public int id;
    public int itemID;
    public int num;
    public float price;
    public bool isTempItem;
    public GiveOrNot giveORnot;
    public PanelNpcRamble? Panel;
    Action? tap;

    /// <summary>
    /// Copies the grid's values into the widget and draws them; an empty grid keeps its frame but
    /// shows no icon, count or price. The copied count is also what tap and GiftDrag test before
    /// they move anything.
    /// </summary>
    public void Set(GiftBasket.Grid grid)
    {
        Show();
        if (obj == null) return;
        var v = View;
        itemID = grid.ItemId;
        num = grid.Count;
        price = grid.Price;
        bool empty = grid.Empty;
        v.IconImg.Node.SetActive(!empty);
        if (!empty) v.IconImg.Sprite = string.Format(CultureInfo.InvariantCulture, PanelBuild.ItemPicture, itemID);
        v.numTxt.Text = empty ? "" : "×" + num.ToString(CultureInfo.InvariantCulture);
        v.priceTxt.Text = empty ? "" : NumberText.Money(price);
        // Set runs at every redraw, so the listener and the drag handler are attached only the
        // first time. Adding them again would make one tap move several units.
        if (tap == null)
        {
            tap = () => { if (num > 0) Panel?.Move(this, whole: false); };
            v.clickBtn.OnClick.AddListener(tap);
            var drag = v.clickBtn.Node.GetComponent<GiftDrag>() ?? v.clickBtn.Node.AddComponent<GiftDrag>();
            drag.Item = this;
        }
    }

    /// <summary>The floating copy: a larger icon, no count, no price.</summary>
    public void ShowCopy(int item)
    {
        Show();
        if (obj == null) return;
        var v = View;
        itemID = item;
        v.IconImg.Node.SetActive(true);
        v.IconImg.Sprite = string.Format(CultureInfo.InvariantCulture, PanelBuild.ItemPicture, item);
        v.IconImg.Node.Scale = new Vector2(1.3f);
        v.numTxt.Text = "";
        v.priceTxt.Text = "";
        // The copy only follows the pointer and must not take presses itself.
        v.clickBtn.Interactable = false;
        // DropDragCopy switches the node off directly, so it is switched on again here for the
        // next drag.
        obj.SetActive(true);
    }
}

/// <summary>Drags a gift widget's whole count to the other side; a widget with no count does not drag.</summary>
public sealed class GiftDrag : NodeComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public GiftItem? Item;
    /// <summary>
    /// Decided once when the drag begins. The later handlers rely on it for Item and Panel not
    /// being null.
    /// </summary>
    bool dragging;

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = Item is { num: > 0, Panel: not null };
        if (dragging) Item!.Panel!.ShowDragCopy(Item, e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (dragging) Item!.Panel!.MoveDragCopy(e.Position);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!dragging) return;
        dragging = false;
        var panel = Item!.Panel!;
        panel.DropDragCopy();
        // The floating copy is hidden wherever the pointer is let go; the stack moves only over
        // the other side's area, and otherwise stays where it was.
        if (panel.OverTarget(Item, e.Position)) panel.Move(Item, whole: true);
    }
}
