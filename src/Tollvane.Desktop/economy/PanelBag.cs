/*
 * Shows the player's bag as two tabs, item grids and carried goods, and offers more room for both.
 * PanelBag keeps one widget pool per tab; BuildGoods and BuildGrids fill them from ItemsModel and
 * UserModel, and Refresh runs both before rewriting the counts, money and prices. The purchase and
 * ad handlers go through Capacity and then call Refresh, so the screen is redrawn from the models
 * instead of being patched. A press on a filled grid or a goods row opens PanelBagDetail with the
 * id that SetData stored last.
 */
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class BagItemItemComponent : ComponentBase
{
    public Node LockImg = null!;
    public Image IconImg = null!;
    public Label numTxt = null!;
    public Label nameTxt = null!;
    public Button clickBtn = null!;
}

/// <summary>One item grid of the bag: an item with its count, an empty grid, or the locked one after the last.</summary>
public sealed class BagItemItem : UIWidget<BagItemItemComponent>
{
    /// <summary>
    /// Zero means no item; empty grids and the locked grid both carry it, and OnClick and the icon
    /// test in SetData rely on that.
    /// </summary>
    public int id;
    public int num;
    public bool isLock;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        Listen(View.clickBtn.OnClick, OnClick);
        // The lambda reads isLock and id when it is called, so a grid that SetData has refilled
        // gives the card of its present item. An empty grid gives none, as OfHeld returns null for
        // id 0.
        View.clickBtn.Node.Tooltip(() => isLock ? null : ItemCard.OfHeld(id));
    }

    public void SetData(int itemId, int count, bool locked)
    {
        id = itemId;
        num = count;
        isLock = locked;
        var v = View;
        v.LockImg.SetActive(locked);
        v.IconImg.Node.SetActive(!locked && itemId != 0);
        v.numTxt.Node.SetActive(!locked && itemId != 0);
        // Only the lock turns the button off. An empty grid stays interactable, and OnClick stops
        // at id 0 after the click sound.
        v.clickBtn.Interactable = !locked;
        // The name label is not hidden with the icon and count, so the other branch must blank it,
        // or a reused grid would keep the name of its former item.
        if (itemId != 0 && !locked)
        {
            WorldUi.SetIcon(v.IconImg, WorldUi.ItemIcon(itemId));
            v.nameTxt.Text = WorldUi.ItemName(itemId);
            v.numTxt.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else v.nameTxt.Text = "";
    }

    private void OnClick()
    {
        AudioModel.PlayCommonClickSound();
        if (isLock || id == 0) return;
        UIManager.Single.OpenPanel<PanelBagDetail>(new PanelBagDetailParams { Type_ = BagDetailType.Item, itemID = id }, PanelType.PopUI);
    }
}

public sealed class BagGoodsItemComponent : ComponentBase
{
    public Image GoodsImg = null!;
    public Label GoodsName = null!;
    public Label Number = null!;
    public Button ClickGoodsBtn = null!;
}

/// <summary>One goods row of the bag: icon, name and units carried.</summary>
public sealed class BagGoodsItem : UIWidget<BagGoodsItemComponent>
{
    public int goodsId;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        Listen(View.ClickGoodsBtn.OnClick, OnClick);
    }

    public void SetData(int id, int count)
    {
        goodsId = id;
        WorldUi.SetIcon(View.GoodsImg, WorldUi.ItemIcon(id));
        View.GoodsName.Text = WorldUi.ItemName(id);
        View.Number.Text = "×" + count;
    }

    private void OnClick()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelBagDetail>(new PanelBagDetailParams { Type_ = BagDetailType.Goods, itemID = goodsId }, PanelType.PopUI);
    }
}

public sealed class PanelBagComponent : ComponentBase
{
    public Button closeBtn = null!;
    public Button UnlockItemFrame = null!;
    public Button ADUnlockItemFrame = null!;
    public Button UnlockGoodsLimit = null!;
    public Button ADUnlockGoodsLimit = null!;
    public Toggle ItemToggle = null!;
    public Toggle GoodsToggle = null!;
    public Label ItemTxt = null!;
    public Label GoodsTxt = null!;
    public Label GoodsLimitTxt = null!;
    public Label ItemsUpGoldTxt = null!;
    public Label GoodsUpGoldTxt = null!;
    public Label GoldTxt = null!;
    public Label ItemCountTxt = null!;
    [Bind("ItemView/list/Content")] public Node ItemObj = null!;
    [Bind("GoodsView/list/Content")] public Node GoodsObj = null!;
    public Node ItemView = null!;
    public Node GoodsView = null!;
    public Node goodsEmpty = null!;
}

/// <summary>
/// The bag, a tab of the main screen: the item grids (one locked grid after the last offers another)
/// and the goods carried, with the purchases of more grids and more goods capacity.
/// </summary>
public sealed class PanelBag : UIPanel<PanelBagComponent>
{
    public static readonly Color colorIsOn = WorldUi.Hex("#e9d9c5");
    public static readonly Color colorIsOff = WorldUi.Hex("#69594b");

    public readonly WidgetPool<BagGoodsItem> bagGoodsItems;
    public readonly WidgetPool<BagItemItem> bagItemItems;

    public PanelBag()
    {
        // The parents are given as lambdas so that View is read when a pool asks for it, not in
        // this constructor, which runs before OnInit.
        bagGoodsItems = new(() => View.GoodsObj, () => new BagGoodsItem());
        bagItemItems = new(() => View.ItemObj, () => new BagItemItem());
    }

    public override void OnInit(Node? parent)
    {
        // Tested before the base call, because afterwards obj no longer tells a first build from a
        // repeated one. Repeated calls build nothing here; OnShow brings the content up to date
        // through Refresh.
        bool first = obj == null;
        base.OnInit(parent);
        if (!first || obj == null) return;
        BuildGoods();
        BuildGrids();
    }

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        Refresh();
        Listen(v.closeBtn.OnClick, OnClose);
        Listen(v.UnlockItemFrame.OnClick, OnUnlockItemFrame);
        Listen(v.ADUnlockItemFrame.OnClick, OnAdItemFrame);
        Listen(v.UnlockGoodsLimit.OnClick, OnUnlockGoodsLimit);
        Listen(v.ADUnlockGoodsLimit.OnClick, OnAdGoodsLimit);
        Listen(v.ItemToggle.OnValueChanged, OnTab);
        Listen(v.GoodsToggle.OnValueChanged, OnTab);
        // any change of money while the bag is open (the money fires before it changes: show the new amount)
        Listen(GameEvents.Currency, (_, to) => WorldUi.FollowMoney(v.GoldTxt, to, NumberText.Plain));
        // Writes the amount held at that moment, while the currency listener above works from the
        // new amount handed to it.
        Listen(GameEvents.MainChanged, () => v.GoldTxt.Text = NumberText.Plain(UserModel.Currency));
        // Set without notification so that opening the bag does not run OnTab and its click sound.
        // No event arrives to switch the views, so ApplyTabs is called by hand, with 0 seconds for
        // the label colours.
        v.ItemToggle.SetIsOnWithoutNotify(true);
        v.GoodsToggle.SetIsOnWithoutNotify(false);
        ApplyTabs(0f);
    }

    /// <summary>Rebuilds the rows and grids and rewrites the figures.</summary>
    public void Refresh()
    {
        var v = View;
        BuildGoods();
        BuildGrids();
        v.GoodsLimitTxt.Text = ItemsModel.UserHaveGoodsCount() + "/" + UserModel.GoodsLimit;
        v.ItemCountTxt.Text = ItemsModel.GetUserUseItemGrid() + "/" + UserModel.ItemPanelsNum;
        v.GoldTxt.Text = NumberText.Plain(UserModel.Currency);
        // NextPrice picks its table row from the purchases counted so far, so both prices have to
        // be read again after a purchase.
        v.ItemsUpGoldTxt.Text = NumberText.Money(Capacity.NextPrice(LimitType.items));
        v.GoodsUpGoldTxt.Text = NumberText.Money(Capacity.NextPrice(LimitType.goods));
    }

    private void BuildGoods()
    {
        int i = 0;
        foreach (var (id, holding) in ItemsModel.UserHaveGoods)
        {
            // Fetched without being shown, so the row has its new name, place and content before
            // Show.
            var row = bagGoodsItems.Get(i++, show: false);
            row.obj!.Name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Moving each row to the end in loop order makes the order on screen follow
            // UserHaveGoods, whatever order the pooled rows had before.
            row.obj.SetAsLastSibling();
            row.SetData(id, holding.currentnum);
            row.Show();
        }
        // Hides rows left over from a longer list: with five rows drawn before and three goods
        // now, i ends at 3 and rows 3 and 4 are hidden.
        bagGoodsItems.HideFrom(i);
        View.goodsEmpty.SetActive(i == 0);
    }

    private void BuildGrids()
    {
        var grids = ItemsModel.GetUserHaveItemList();
        int panels = UserModel.ItemPanelsNum;
        // Runs one past the panel count to draw the locked grid. With 20 panels and 3 stacks,
        // grids 0 to 2 are filled, 3 to 19 are empty, 20 is locked, and hiding starts at 21.
        for (int i = 0; i <= panels; i++)
        {
            var grid = bagItemItems.Get(i, show: false);
            grid.obj!.Name = "grid" + i;
            grid.obj.SetAsLastSibling();
            grid.Show();
            // This test comes before the stack test, so the grid at the panel count is locked
            // whatever the item list holds.
            if (i == panels) grid.SetData(0, 0, true);
            else if (i < grids.Count) grid.SetData(grids[i].itemID, grids[i].count, false);
            else grid.SetData(0, 0, false);
        }
        bagItemItems.HideFrom(panels + 1);
    }

    /// <summary>
    /// Serves both toggles and ignores the value passed, since ApplyTabs reads the state of each
    /// toggle itself.
    /// </summary>
    private void OnTab(bool _)
    {
        AudioModel.PlayCommonClickSound();
        ApplyTabs(0.2f);
    }

    /// <summary>
    /// The seconds go only to the label colours; the two views switch at once.
    /// </summary>
    private void ApplyTabs(float seconds)
    {
        var v = View;
        v.ItemView.SetActive(v.ItemToggle.IsOn);
        v.GoodsView.SetActive(v.GoodsToggle.IsOn);
        WorldUi.ColourTabs(seconds, colorIsOn, colorIsOff, (v.ItemTxt, v.ItemToggle.IsOn), (v.GoodsTxt, v.GoodsToggle.IsOn));
    }

    private void OnUnlockItemFrame()
    {
        AudioModel.PlayCommonClickSound();
        if (Capacity.Buy(LimitType.items).Refusal == CapacityRefusal.NotEnoughMoney)
        {
            UiText.Tip(UiText.English ? UiText.Ui("bag.noMoney") : "钱不够");
            return;
        }
        AudioModel.PlayGoldSound();
        // Once the panel count has risen from 20 to 21, grid 20 is redrawn as empty and the lock
        // moves to grid 21.
        Refresh();
    }

    private void OnUnlockGoodsLimit()
    {
        AudioModel.PlayCommonClickSound();
        // A purchase that is not done returns before the coin sound and the redraw.
        if (!Capacity.Buy(LimitType.goods).Done)
        {
            Log.Info("钱不够");
            return;
        }
        AudioModel.PlayGoldSound();
        Refresh();
    }

    private void OnAdItemFrame()
    {
        AudioModel.PlayCommonClickSound();
        ScreenRouter.Current.PlayAd(Capacity.AdPlacement(LimitType.items), ok =>
        {
            if (!ok) return;
            Capacity.GrantRewarded(LimitType.items);
            // The grant comes before this test, so the reward does not depend on the panel still
            // having its node when the ad ends; only the redraw does.
            if (obj != null) Refresh();
        });
    }

    private void OnAdGoodsLimit()
    {
        AudioModel.PlayCommonClickSound();
        ScreenRouter.Current.PlayAd(Capacity.AdPlacement(LimitType.goods), ok =>
        {
            if (!ok) return;
            Capacity.GrantRewarded(LimitType.goods);
            if (obj != null) Refresh();
        });
    }

    private void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        // Leaves through BackToCity, not ClosePanel as the pop-up cards do, because the bag is a
        // tab of the main screen.
        WorldUi.BackToCity();
    }
}
