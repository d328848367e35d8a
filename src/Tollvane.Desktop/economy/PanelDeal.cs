using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelDealComponent : ComponentBase
{
    public Button CancelBtn = null!;
    public Button ConfirmBtn = null!;
    public Button CloseBtn = null!;
    public Button ResetBtn = null!;
    public Label PriceTxt = null!;
    public Label GoldTxt = null!;
    public Node GoldObj = null!;
    public Node OtherObj = null!;
    public Node SelfObj = null!;
    public Node RansomObj = null!;
    public ScrollViewChangePage OtherRect = null!;
    public ScrollViewChangePage SelfRect = null!;
    public ScrollViewChangePage RansomRect = null!;
    public Label otherPageTxt = null!;
    public Label selfPageTxt = null!;
    public Label ransomTxt = null!;
    public Node ransomEmpty = null!;
    public Toggle ShopToggle = null!;
    public Toggle RansomToggle = null!;
    public Button UpItemsBtn = null!;
    public Node dragLayer = null!;
    public Node MaskObj = null!;
}

/// <summary>
/// The item shop of a building. Three paged areas of slots (the shop's offer with the units put up for
/// sale, the bag grids, and the buy-back list of what the city bought this round); taps move one unit,
/// drags a stack. The moves only build the pending deal (<see cref="DealManager"/>); the confirm button
/// settles it as one net payment, reset and cancel discard it.
/// </summary>
public sealed class PanelDeal : UIPanel<PanelDealComponent>
{
    public static readonly Color colorOn = new(0x5f, 0x51, 0x45);
    public static readonly Color colorOff = new(0x69, 0x59, 0x4b);

    /// <summary>Opens the dialog that sells one more bag grid (the bag screens set this).</summary>
    public static Action? OpenItemCapacity;

    /// <summary>Canvas units a stack must travel sideways, and released over its own area, to turn that area's page.</summary>
    public const float PageSwipe = 120f;

    public DealSlotItem? dealItem;
    public bool isDraging;
    DealSlotItem? dragFrom;
    Vector2? dragStart;

    readonly Dictionary<DealArea, WidgetPool<DealSlotItem>> widgets = new();

    static DealManager Deal => DealManager.Single;

    public PanelDeal()
    {
        foreach (var area in new[] { DealArea.Shop, DealArea.Bag, DealArea.Ransom })
            widgets[area] = new(() => Pager(area).Scroll.Content, () => NewSlot(area));
    }

    DealSlotItem NewSlot(DealArea area) =>
        new() { area = area, onTap = OnTapSlot, canDrag = w => !isDraging && Deal.CanDrag(w.area, w.key), onDragBegin = OnDragBegin, onDragMove = OnDragMove, onDragEnd = OnDragEnd };

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        v.MaskObj.SetActive(false);
        Listen(v.CloseBtn.OnClick, OnClickClose);
        Listen(v.ConfirmBtn.OnClick, OnClickConfirm);
        Listen(v.UpItemsBtn.OnClick, OnClickUpItems);
        Listen(v.ResetBtn.OnClick, OnClickReset);
        Listen(v.CancelBtn.OnClick, OnClickCancel);
        Listen(v.ShopToggle.OnValueChanged, OnShopTab);
        Listen(v.RansomToggle.OnValueChanged, OnRansomTab);
        Listen(GameEvents.DealSlot, OnDealUpdate);
        Listen(GameEvents.DealPrices, () => { if (IsShown) { RefreshAll(); UpdatePrice(); } });
        Listen(GameEvents.PageChanged, () => { if (IsShown) UpdatePageTexts(); });
        // a bag grid bought while the shop is open appears as an empty grid at once
        Listen(GlobalEvent.CAPACITY_ADDED, args => { if (IsShown && args.Length > 0 && args[0] is int kind && kind == (int)LimitType.items) FreshSelfItem(); });
        (UIManager.Single.MainUI as PanelMainUI)?.SwitchTopUI(TopUI.Currency);

        Deal.OpenDeal();
        if (dealItem == null)
        {
            dealItem = new DealSlotItem();
            dealItem.AddToParent(v.dragLayer, false);
            if (dealItem.obj != null)
            {
                dealItem.obj.SetActive(false);
                dealItem.View.DealItemBtn.Interactable = false;
                foreach (var g in dealItem.obj.GetComponentsInChildren<Graphic>()) g.RaycastTarget = false;
                dealItem.obj.GetComponent<DragUI>()!.Enabled = false;
            }
        }
        isDraging = false;
        dragFrom = null;
        RebuildAreas(resetPages: true);
        v.ShopToggle.SetIsOnWithoutNotify(true);
        v.RansomToggle.SetIsOnWithoutNotify(false);
        ApplyTabs();
        UpdatePrice();
    }

    public override void OnHide()
    {
        if (obj != null)
        {
            EndDragCopy();
            (UIManager.Single.MainUI as PanelMainUI)?.SwitchTopUI(TopUI.All);
        }
        base.OnHide();
    }

    // ---------------------------------------------------------------- the three areas

    ScrollViewChangePage Pager(DealArea area) => area switch
    {
        DealArea.Shop => View.OtherRect,
        DealArea.Bag => View.SelfRect,
        _ => View.RansomRect,
    };

    /// <summary>
    /// Reads the dictionary from the deal on each call, so no reference to an older one is kept
    /// here.
    /// </summary>
    Dictionary<int, DealItem> Slots(DealArea area) => area switch
    {
        DealArea.Shop => Deal.OtherDealItems,
        DealArea.Bag => Deal.SelfDealItems,
        _ => Deal.RansomDealItems,
    };

    /// <summary>The widgets of an area, one per slot in key order.</summary>
    public IReadOnlyList<DealSlotItem> Widgets(DealArea area) => widgets[area];

    /// <summary>
    /// Used after the deal was opened, settled or reset, when the pages may start over; RefreshAll
    /// does the same but keeps the page on show.
    /// </summary>
    void RebuildAreas(bool resetPages)
    {
        foreach (var area in new[] { DealArea.Shop, DealArea.Bag, DealArea.Ransom }) SyncArea(area, resetPages);
        UpdatePageTexts();
    }

    void RefreshAll()
    {
        foreach (var area in new[] { DealArea.Shop, DealArea.Bag, DealArea.Ransom }) SyncArea(area, false);
        UpdatePageTexts();
    }

    /// <summary>
    /// Makes the area's widgets match its slots: one widget per slot in key order, each showing its
    /// slot, then places them page by page (keeping the page on show unless asked to start over).
    /// </summary>
    void SyncArea(DealArea area, bool resetPage)
    {
        var pager = Pager(area);
        var list = widgets[area];
        var keys = Slots(area).Keys.OrderBy(k => k).ToList();
        for (int i = 0; i < keys.Count; i++)
        {
            var w = list.Get(i);
            w.Bind();
            w.key = keys[i];
            w.slot = Slots(area)[keys[i]];
            w.obj!.Name = "slot" + keys[i];
            w.obj.SetSiblingIndex(i);
            w.Refresh();
        }
        // the pager places every child of the content, so slots no longer needed go
        list.TrimTo(keys.Count);
        int count = keys.Count;
        if (area == DealArea.Bag)
        {
            View.UpItemsBtn.Node.SetAsLastSibling();
            count += 1;
        }
        int page = pager.currentPageIndex;
        pager.InitShow(count);
        // the page on show stays (the last one when it has gone)
        page = Math.Min(page, pager.PageCount - 1);
        if (!resetPage && page > 0)
        {
            pager.currentPageIndex = page;
            pager.Scroll.HorizontalNormalizedPosition = pager.page[page];
        }
        if (area == DealArea.Ransom) View.ransomEmpty.SetActive(count == 0);
    }

    void UpdatePageTexts()
    {
        var v = View;
        v.otherPageTxt.Text = PageText(v.OtherRect);
        v.selfPageTxt.Text = PageText(v.SelfRect);
        v.ransomTxt.Text = PageText(v.RansomRect);
        // An empty buy-back list hides its counter, while the other two areas would read "1/1".
        v.ransomTxt.Node.SetActive(v.RansomRect.PageCount >= 1);
    }

    static string PageText(ScrollViewChangePage p) =>
        (p.currentPageIndex + 1).ToString(CultureInfo.InvariantCulture) + "/" + Math.Max(p.PageCount, 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>A new slot was made in the shop area (units up for sale) or the buy-back list: every grid
    /// stays on the page the player is looking at (the page counter shows where the new slot went).</summary>
    void OnDealUpdate(DealSlotChange change)
    {
        if (!IsShown) return;
        RefreshAll();
    }

    int IndexOf(DealArea area, int key)
    {
        var slots = widgets[area];
        for (int i = 0; i < slots.Count; i++) if (slots[i].key == key) return i;
        return -1;
    }

    /// <summary>A bag grid was bought while the deal is open: one more empty grid, and the bag turns to it.</summary>
    public void FreshSelfItem()
    {
        if (!IsShown) return;
        int key = Deal.AddBagGrid();
        SyncArea(DealArea.Bag, false);
        int index = IndexOf(DealArea.Bag, key);
        if (index >= 0) View.SelfRect.ChangePageByID(index);
        UpdatePageTexts();
    }

    // ---------------------------------------------------------------- the net

    public void UpdatePrice()
    {
        var v = View;
        float n = Deal.Net;
        v.PriceTxt.Node.SetActive(n != 0);
        v.GoldObj.SetActive(n != 0);
        v.PriceTxt.Text = UiText.Lang(n > 0 ? TextId.YouReceive : TextId.YouPay);
        v.PriceTxt.Color = n > 0 ? PanelMainUI.Gain : PanelMainUI.Loss;
        v.GoldTxt.Text = NumberText.Money(Math.Abs(n));
        v.GoldTxt.Color = n > 0 ? PanelMainUI.Gain : PanelMainUI.Loss;
        v.ConfirmBtn.Interactable = Deal.CanConfirm;
    }

    // ---------------------------------------------------------------- tabs

    void OnShopTab(bool on) { AudioModel.PlayCommonClickSound(); ApplyTabs(); }

    void OnRansomTab(bool on) { AudioModel.PlayCommonClickSound(); ApplyTabs(); }

    void ApplyTabs()
    {
        var v = View;
        // Both toggles are read afresh, so the result does not depend on which of the two handlers
        // runs. The bag is no tab and stays as it is.
        bool shop = v.ShopToggle.IsOn, ransom = v.RansomToggle.IsOn;
        Colour(v.ShopToggle, shop);
        Colour(v.RansomToggle, ransom);
        v.OtherObj.SetActive(shop);
        v.RansomObj.SetActive(ransom);
        // The deal manager has to know which of the two areas is on show, so this must follow each
        // change of tab.
        Deal.RansomTabShown = ransom;
        UpdatePageTexts();
    }

    static void Colour(Toggle t, bool on)
    {
        if (t.Node.GetComponentInChildren<Label>() is { } l) l.Color = on ? colorOn : colorOff;
    }

    // ---------------------------------------------------------------- taps and drags

    void OnTapSlot(DealSlotItem w)
    {
        // Keeps a tap reported during a drag from moving a unit on top of the batch.
        if (isDraging) return;
        AudioModel.PlayCommonClickSound();
        Deal.Tap(w.area, w.key);
    }

    void OnDragBegin(DealSlotItem w)
    {
        if (isDraging || dealItem?.obj == null || !Deal.CanDrag(w.area, w.key)) return;
        var s = Deal.Slot(w.area, w.key)!;
        isDraging = true;
        dragFrom = w;
        dragStart = null;
        int count = s.isBuyOrSale == BuyORSale.Buy
            ? (ItemsModel.AllItemData.TryGetValue(s.itemID, out var row) ? Math.Max(row.itemLimit, 1) : 1)
            : s.num;
        dealItem.ShowAsDragCopy(s, count);
        MoveCopy(UiHost.Current?.Events.PointerPosition ?? w.obj!.CanvasCenter);
        dealItem.obj.SetAsLastSibling();
    }

    void OnDragMove(DealSlotItem w, Vector2 pointer)
    {
        if (!isDraging || dragFrom != w) return;
        dragStart ??= pointer;
        MoveCopy(pointer);
    }

    void MoveCopy(Vector2 canvas)
    {
        var copy = dealItem!.obj!;
        var parent = copy.Parent!;
        // Offsets are measured from the centre of the parent's rect, so a pointer exactly there
        // gives (0, 0).
        copy.AnchoredPosition = parent.CanvasToLocal(canvas) - parent.Rect.Center;
    }

    void OnDragEnd(DealSlotItem w, Vector2 pointer)
    {
        if (!isDraging || dragFrom != w) return;
        var start = dragStart;
        EndDragCopy();
        var onto = AreaAt(pointer);
        if (onto == w.area && start is { } s0 && SwipePage(w.area, pointer - s0)) return;
        if (onto != null) DropOn(w.area, w.key, onto.Value);
    }

    /// <summary>A stack carried sideways and let go over its own area: the swipe the player meant turns the page.</summary>
    bool SwipePage(DealArea area, Vector2 moved)
    {
        if (MathF.Abs(moved.X) < PageSwipe || MathF.Abs(moved.X) <= 2 * MathF.Abs(moved.Y)) return false;
        var pager = Pager(area);
        int target = pager.currentPageIndex + (moved.X < 0 ? 1 : -1);
        if (target < 0 || target >= pager.PageCount) return false;
        pager.ChangePage(target);
        UpdatePageTexts();
        return true;
    }

    void EndDragCopy()
    {
        isDraging = false;
        dragFrom = null;
        dragStart = null;
        dealItem?.obj?.SetActive(false);
    }

    /// <summary>The area under a point of the canvas (only an area on show counts).</summary>
    public DealArea? AreaAt(Vector2 canvas)
    {
        var v = View;
        // The bag is tested first and wins where areas overlap. The hidden tab's area fails the
        // ActiveInHierarchy test and cannot receive a drop.
        if (v.SelfObj.ActiveInHierarchy && v.SelfObj.ContainsCanvasPoint(canvas)) return DealArea.Bag;
        if (v.OtherObj.ActiveInHierarchy && v.OtherObj.ContainsCanvasPoint(canvas)) return DealArea.Shop;
        if (v.RansomObj.ActiveInHierarchy && v.RansomObj.ContainsCanvasPoint(canvas)) return DealArea.Ransom;
        return null;
    }

    /// <summary>A slot released over an area: the batch moves as the deal's rules say.</summary>
    public bool DropOn(DealArea from, int key, DealArea onto) => Deal.Drop(from, key, onto);

    // ---------------------------------------------------------------- the buttons

    public void OnClickConfirm()
    {
        AudioModel.PlayCommonClickSound();
        if (!Deal.CanConfirm) return;
        var v = View;
        v.MaskObj.SetActive(true);
        bool moves = Deal.HasPending;
        var result = Deal.ConfirmDeal();
        if (result.Settled && moves)
        {
            AudioModel.PlayGoldSound();
            UiText.Tip(UiText.Ui("deal.done"));
        }
        v.MaskObj.SetActive(false);
        // a settled deal leaves the grids on the pages they were on
        RebuildAreas(resetPages: false);
        UpdatePrice();
    }

    /// <summary>
    /// Also the first step of cancel and close, which is why those two play no click sound
    /// themselves.
    /// </summary>
    public void OnClickReset()
    {
        AudioModel.PlayCommonClickSound();
        Deal.ResetDeal();
        RebuildAreas(resetPages: true);
        UpdatePrice();
    }

    void OnClickCancel()
    {
        OnClickReset();
        UIManager.Single.ClosePanel<PanelDeal>();
    }

    void OnClickClose()
    {
        OnClickReset();
        UIManager.Single.ClosePanel<PanelDeal>();
    }

    void OnClickUpItems()
    {
        AudioModel.PlayCommonClickSound();
        // Without a handler the general dialog for bag limits opens, set to items. A grid bought
        // there comes back through Capacity.GridAdded to FreshSelfItem.
        if (OpenItemCapacity != null) OpenItemCapacity();
        else UIManager.Single.OpenPanel<PanelGoodsBagAddLimit>(new PanelGoodsBagAddLimitParams { LimitType = LimitType.items }, PanelType.PopUI);
    }
}
