namespace Tollvane;

/// <summary>The kind of a deal slot (and the two modes of the goods market).</summary>
public enum BuyORSale
{
    /// <summary>An empty bag grid.</summary>
    None = 0,
    /// <summary>A bag grid holding pending purchases from the shop.</summary>
    NoneBuy = 1,
    /// <summary>A shop-area slot holding units pending sale from the bag.</summary>
    NoneSale = 2,
    /// <summary>A bag grid holding pending buy-backs.</summary>
    NoneRansom = 3,
    /// <summary>An item offered by the shop; the goods market's buy mode.</summary>
    Buy = 4,
    /// <summary>A bag grid holding owned items; the goods market's sell mode.</summary>
    Sale = 5,
    /// <summary>An entry of the buy-back list.</summary>
    Ransom = 6,
    Gift = 7,
}

/// <summary>The three areas of the deal screen.</summary>
public enum DealArea
{
    Shop = 0,
    Bag = 1,
    Ransom = 2,
}

/// <summary>
/// One slot of the deal screen: a shop offer, a bag grid, a unit pending sale or a buy-back entry.
/// <c>num</c> is always <c>selfNum</c> + <c>tempAddNum</c>; a slot whose count falls to 0 is empty.
/// </summary>
public class DealItem
{
    public int id;
    public int itemID;
    public int num;
    /// <summary>Units of the slot's own kind.</summary>
    public int selfNum;
    /// <summary>Pending purchases merged onto a grid of owned units.</summary>
    public int tempAddNum;
    public float price;
    public BuyORSale isBuyOrSale;
    /// <summary>True only for the floating copy shown while dragging.</summary>
    public bool isTempItem;
    public bool isRegisterDrag;

    public bool IsEmpty => itemID == 0;

    /// <summary>
    /// Fills the slot. Fresh (<paramref name="isTempDeal"/> false) the count replaces the slot's own
    /// units; otherwise it is added, to the merged purchases when <paramref name="istempAdd"/>.
    /// </summary>
    public void SetData(int id, int itemID, int num, float price, bool isTempDeal, BuyORSale buyOrSale,
        bool isDragCard = false, bool istempAdd = false)
    {
        this.id = id;
        this.itemID = itemID;
        this.price = price;
        isTempItem = isDragCard;
        if (!isTempDeal)
        {
            selfNum = num;
            this.num = num + tempAddNum;
        }
        else
        {
            if (istempAdd) tempAddNum += num;
            else selfNum += num;
            this.num = selfNum + tempAddNum;
        }
        if (!istempAdd) isBuyOrSale = buyOrSale;
        if (this.num <= 0) Empty();
    }

    /// <summary>The slot holds nothing.</summary>
    public void Empty()
    {
        itemID = 0;
        num = 0;
        selfNum = 0;
        tempAddNum = 0;
    }

    public override string ToString() => $"#{id} {isBuyOrSale} item {itemID} × {num} ({selfNum}+{tempAddNum}) @ {price}";
}
