using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class DealItemComponent : ComponentBase
{
    public Image iconImg = null!;
    public Label ItemName = null!;
    public Label numTxt = null!;
    public Node priceObj = null!;
    public Label priceTxt = null!;
    public Button DealItemBtn = null!;
    public Node ItemNameObj = null!;
}

/// <summary>
/// One slot of the deal screen as the player sees it: the item's icon, name, count and unit price. It
/// shows a slot of the pending deal (<see cref="Tollvane.DealItem"/>); the floating copy that follows
/// the pointer during a drag is one too.
/// </summary>
public sealed class DealSlotItem : UIWidget<DealItemComponent>
{
    public const string ItemPicture = "Assets/GamePlay/Textures/Items/{0}.png";

    public override string GetAssetName() => "DealItem";

    public DealArea area;
    public int key;
    /// <summary>The slot it shows (a copy for the floating drag slot).</summary>
    public DealItem? slot;
    public bool isTempItem;
    public Action<DealSlotItem>? onTap;
    public Func<DealSlotItem, bool>? canDrag;
    public Action<DealSlotItem>? onDragBegin;
    /// <summary>The drag moved, or was released, at this point of the canvas.</summary>
    public Action<DealSlotItem, Vector2>? onDragMove, onDragEnd;
    bool bound;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        Listen(View.DealItemBtn.OnClick, () => onTap?.Invoke(this));
        // the item's card on a rest of the pointer or a long press (not on the copy under a drag)
        View.DealItemBtn.Node.Tooltip(() => isTempItem ? null : ItemCard.Of(slot));
    }

    /// <summary>Hands the drag relay's moves to the callbacks (once).</summary>
    public void Bind()
    {
        if (bound || obj == null) return;
        bound = true;
        if (obj.GetComponent<DragUI>() is { } drag)
        {
            // a slot that can be picked up is always dragged as a stack, whichever way the pointer sets off
            drag.CanDragItem = () => canDrag?.Invoke(this) ?? false;
            drag.onDragBegin = e =>
            {
                onDragBegin?.Invoke(this);
                onDragMove?.Invoke(this, e.Position); // the copy starts under the pointer
            };
            drag.onDragMove = e => onDragMove?.Invoke(this, e.Position);
            drag.onDragEnd = e => onDragEnd?.Invoke(this, e.Position);
        }
    }

    public bool HasItem => slot != null && slot.itemID != 0;

    /// <summary>Shows the slot's item, count and price.</summary>
    public void Refresh()
    {
        if (obj == null) return;
        var v = View;
        bool has = HasItem;
        v.ItemNameObj.SetActive(has && !isTempItem);
        v.iconImg.Node.SetActive(has);
        v.priceObj.SetActive(has && !isTempItem);
        if (has)
        {
            var s = slot!;
            v.priceTxt.Text = NumberText.Money(s.price);
            v.ItemName.Text = ItemsModel.AllItemData.TryGetValue(s.itemID, out var row) ? row.GetItemName() : "";
            v.iconImg.Sprite = string.Format(CultureInfo.InvariantCulture, ItemPicture, s.itemID);
        }
        bool offer = slot?.isBuyOrSale == BuyORSale.Buy;
        v.numTxt.Node.SetActive(has && !offer && !isTempItem);
        v.numTxt.Text = slot?.num.ToString(CultureInfo.InvariantCulture) ?? "0";
        // a slot of the pending deal is tinted so that it reads apart from what the player owns
        v.numTxt.Color = slot?.isBuyOrSale switch
        {
            BuyORSale.NoneBuy or BuyORSale.NoneRansom => PanelMainUI.Loss,
            BuyORSale.NoneSale => PanelMainUI.Gain,
            _ => new Color(0x30, 0x23, 0x18),
        };
        if (slot is { tempAddNum: > 0 }) v.numTxt.Text = slot.selfNum + "+" + slot.tempAddNum;
        v.DealItemBtn.Interactable = offer || (slot?.num ?? 0) > 0;
        if (v.DealItemBtn.Node.GetComponent<Image>() is { } bg) bg.Enabled = !isTempItem;
    }

    /// <summary>The floating copy: icon only, growing in.</summary>
    public void ShowAsDragCopy(DealItem source, int count)
    {
        isTempItem = true;
        slot = new DealItem();
        slot.SetData(source.id, source.itemID, count, source.price, false, source.isBuyOrSale, true);
        slot.itemID = source.itemID;
        Refresh();
        obj!.SetActive(true);
        var icon = View.iconImg.Node;
        Tweens.Kill(icon);
        icon.Scale = new Vector2(1.8f);
        icon.DoScale(1f, 0.15f);
    }
}
