using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelMarketComponent : ComponentBase
{
    public Label CurrencyTxt = null!;
    public Label CityMarketTxt = null!;
    public Label GoodsLimitTxt = null!;
    public Button UnlockGoodsLimitBtn = null!;
    public Button PriceTipBtn = null!;
    public Button CloseBtn = null!;
    [Bind("offer/list/Content")] public Node marketParent = null!;
    [Bind("own/list/Content")] public Node selfParent = null!;
    public Node ownEmpty = null!;
}

/// <summary>
/// The city market, a tab of the main screen: the city's goods offer on the left, the merchant's own
/// goods on the right; tapping a row opens the quantity dialog to buy or sell.
/// </summary>
public sealed class PanelMarket : UIPanel<PanelMarketComponent>
{
    public static readonly Color colorLimit = WorldUi.Hex("#f04444");
    public static readonly Color colorNotLimit = WorldUi.Hex("#7b6d61");

    public readonly WidgetPool<GoodsItem> goodsItems;
    public readonly WidgetPool<GoodsItem> selfGoodsItems;
    public int round_ = -1;
    public int cityId = -1;

    public PanelMarket()
    {
        goodsItems = new(() => View.marketParent, () => new GoodsItem());
        selfGoodsItems = new(() => View.selfParent, () => new GoodsItem());
    }

    public override void OnInit(Node? parent)
    {
        bool first = obj == null;
        base.OnInit(parent);
        if (!first || obj == null) return;
        BuildOffer();
        BuildOwn();
    }

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        Listen(v.CloseBtn.OnClick, OnClose);
        Listen(v.UnlockGoodsLimitBtn.OnClick, OnCapacity);
        Listen(v.PriceTipBtn.OnClick, OnPriceTip);
        Listen(GameEvents.MarketChanged, OnMarketUpdate);
        Listen(GameEvents.MainChanged, OnMainUpdate);
        // the money fires before it changes: show the amount it changes to
        Listen(GameEvents.Currency, (_, to) => WorldUi.FollowMoney(v.CurrencyTxt, to, NumberText.Plain));
        RefreshHeader();
        // what the market asks this year goes into the trader's notebook
        PriceNotebook.NoteMarket(CityManager.Single.CurrentCity);
        PanelHint.Offer(Hint.Market);
        if (round_ != RoundManager.Single.CurrentRound || cityId != CityManager.Single.CurrentCity) BuildOffer();
        BuildOwn();
    }

    public override void OnHide()
    {
        if (obj != null) WorldUi.TopBar(TopUI.Common);
        base.OnHide();
    }

    /// <summary>Money, the city's name and the goods carried against the capacity (red from 90 %).</summary>
    public void RefreshHeader()
    {
        var v = View;
        v.CurrencyTxt.Text = NumberText.Plain(UserModel.Currency);
        v.CityMarketTxt.Text = string.Format(UiText.Ui("market.title"), WorldUi.CityName(CityManager.Single.CurrentCity));
        int held = ItemsModel.UserHaveGoodsCount();
        int limit = UserModel.GoodsLimit;
        v.GoodsLimitTxt.Text = held + "/" + limit;
        v.GoodsLimitTxt.Color = LimitColor(held, limit);
    }

    /// <summary>
    /// With a limit of 50, 45 goods are red and 44 are not. A limit of 0 is red even with nothing
    /// held, because 0 &gt;= 0.
    /// </summary>
    public static Color LimitColor(int held, int limit) => held >= 0.9 * limit ? colorLimit : colorNotLimit;

    /// <summary>Rows for this round's offer of the current city, the goods it demands first.</summary>
    public void BuildOffer()
    {
        round_ = RoundManager.Single.CurrentRound;
        cityId = CityManager.Single.CurrentCity;
        if (!CityManager.Single.CurrentRefreshGoods.TryGetValue(cityId, out var offer)) offer = new List<CityRefreshItem>();
        int i = 0;
        foreach (var entry in offer)
        {
            var row = Row(goodsItems, i++);
            row.SetData(entry.itemId, BuyORSale.Buy, null);
            row.obj!.Name = entry.itemId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.Show();
        }
        goodsItems.HideFrom(i);
        MoveDemandedFirst(goodsItems);
    }

    /// <summary>Rows for the goods the merchant carries.</summary>
    public void BuildOwn()
    {
        int i = 0;
        foreach (var (id, holding) in ItemsModel.UserHaveGoods)
        {
            var row = Row(selfGoodsItems, i++);
            row.SetData(id, BuyORSale.Sale, holding);
            row.obj!.Name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.Show();
        }
        selfGoodsItems.HideFrom(i);
        MoveDemandedFirst(selfGoodsItems);
        RefreshOwnEmpty();
    }

    /// <summary>
    /// The empty hint depends on active rows, not on the list's count, which includes hidden ones.
    /// </summary>
    private void RefreshOwnEmpty() => View.ownEmpty.SetActive(!selfGoodsItems.Any(r => r.obj?.ActiveSelf == true));

    // a row filled again goes to the end, so the list shows in the order it is filled
    private static GoodsItem Row(WidgetPool<GoodsItem> rows, int index)
    {
        var row = rows.Get(index, show: false);
        row.obj?.SetAsLastSibling();
        return row;
    }

    private static void MoveDemandedFirst(IEnumerable<GoodsItem> rows)
    {
        // demanded rows keep their order among themselves and go before the others
        var demanded = rows.Where(r => r.obj?.ActiveSelf == true && r.isNeed).ToList();
        for (int i = demanded.Count - 1; i >= 0; i--) demanded[i].obj!.SetAsFirstSibling();
    }

    /// <summary>The shown rows, in the order on screen (offer list or own list).</summary>
    public IEnumerable<GoodsItem> ShownRows(bool own) =>
        (own ? View.selfParent : View.marketParent).Children
            .Where(n => n.ActiveSelf)
            .Select(n => (own ? selfGoodsItems : goodsItems).FirstOrDefault(r => r.obj == n))
            .Where(r => r != null)!;

    private void OnMarketUpdate(int id)
    {
        if (obj == null) return;
        RefreshHeader();
        if (id == GameEvents.AnyGoods) return;
        var row = selfGoodsItems.FirstOrDefault(r => r.goodId == id && r.obj?.ActiveSelf == true);
        bool held = ItemsModel.UserHaveGoods.TryGetValue(id, out var holding);
        if (row != null)
        {
            if (held) { row.item = holding; row.Refresh(); }
            else row.Hide();
        }
        else if (held)
        {
            var free = selfGoodsItems.FirstOrDefault(r => r.obj?.ActiveSelf != true)
                       ?? selfGoodsItems.Get(selfGoodsItems.Count, show: false);
            free.obj!.SetAsLastSibling();
            free.SetData(id, BuyORSale.Sale, holding);
            free.obj!.Name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            free.Show();
            MoveDemandedFirst(selfGoodsItems);
        }
        RefreshOwnEmpty();
    }

    private void OnMainUpdate()
    {
        if (obj != null) View.CurrencyTxt.Text = NumberText.Plain(UserModel.Currency);
    }

    private void OnPriceTip()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelConfirm>(new PanelConfirmParams
        {
            strTitle = UiText.Lang(TextId.Notice),
            strContent = UiText.Lang(TextId.PricesChangeEveryYear),
            strRight = UiText.Lang(TextId.GotIt),
            rightCallback = () => { },
        }, PanelType.TipsAndEventCard);
    }

    private void OnCapacity()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelGoodsBagAddLimit>(new PanelGoodsBagAddLimitParams { LimitType = LimitType.goods }, PanelType.PopUI);
    }

    private void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        WorldUi.BackToCity();
    }
}
