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

    public readonly List<GoodsItem> goodsItems = new();
    public readonly List<GoodsItem> selfGoodsItems = new();
    public int round_ = -1;
    public int cityId = -1;
    private bool listening;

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
        Detach();
        v.CloseBtn.OnClick.AddListener(OnClose);
        v.UnlockGoodsLimitBtn.OnClick.AddListener(OnCapacity);
        v.PriceTipBtn.OnClick.AddListener(OnPriceTip);
        EventManager.Single.On(GlobalEvent.PANELMARKET_UPDATE, OnMarketUpdate);
        EventManager.Single.On(GlobalEvent.PANELMAIN_UPDATEUI, OnMainUpdate);
        listening = true;
        RefreshHeader();
        if (round_ != RoundManager.Single.CurrentRound || cityId != CityManager.Single.CurrentCity) BuildOffer();
        BuildOwn();
    }

    public override void OnHide()
    {
        if (obj != null)
        {
            Detach();
            WorldUi.TopBar(TopUI.Common);
        }
        base.OnHide();
    }

    private void Detach()
    {
        var v = View;
        v.CloseBtn.OnClick.RemoveListener(OnClose);
        v.UnlockGoodsLimitBtn.OnClick.RemoveListener(OnCapacity);
        v.PriceTipBtn.OnClick.RemoveListener(OnPriceTip);
        if (!listening) return;
        EventManager.Single.Off(GlobalEvent.PANELMARKET_UPDATE, OnMarketUpdate);
        EventManager.Single.Off(GlobalEvent.PANELMAIN_UPDATEUI, OnMainUpdate);
        listening = false;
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

    public static Color LimitColor(int held, int limit) => held >= 0.9 * limit ? colorLimit : colorNotLimit;

    /// <summary>Rows for this round's offer of the current city, the goods it demands first.</summary>
    public void BuildOffer()
    {
        foreach (var row in goodsItems) row.obj?.SetActive(false);
        round_ = RoundManager.Single.CurrentRound;
        cityId = CityManager.Single.CurrentCity;
        if (!CityManager.Single.CurrentRefreshGoods.TryGetValue(cityId, out var offer)) offer = new List<CityRefreshItem>();
        int i = 0;
        foreach (var entry in offer)
        {
            var row = Row(goodsItems, i++, View.marketParent);
            row.SetData(entry.itemId, BuyORSale.Buy, null);
            row.obj!.Name = entry.itemId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.Show();
        }
        MoveDemandedFirst(goodsItems);
    }

    /// <summary>Rows for the goods the merchant carries.</summary>
    public void BuildOwn()
    {
        foreach (var row in selfGoodsItems) row.obj?.SetActive(false);
        int i = 0;
        foreach (var (id, holding) in ItemsModel.UserHaveGoods)
        {
            var row = Row(selfGoodsItems, i++, View.selfParent);
            row.SetData(id, BuyORSale.Sale, holding);
            row.obj!.Name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.Show();
        }
        MoveDemandedFirst(selfGoodsItems);
        RefreshOwnEmpty();
    }

    private void RefreshOwnEmpty() => View.ownEmpty.SetActive(!selfGoodsItems.Any(r => r.obj?.ActiveSelf == true));

    private static GoodsItem Row(List<GoodsItem> rows, int index, Node parent)
    {
        if (index < rows.Count)
        {
            var r = rows[index];
            r.obj?.SetAsLastSibling();
            return r;
        }
        var row = new GoodsItem();
        row.AddToParent(parent, false);
        rows.Add(row);
        return row;
    }

    private static void MoveDemandedFirst(List<GoodsItem> rows)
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

    private void OnMarketUpdate(object[] args)
    {
        if (obj == null) return;
        RefreshHeader();
        if (args.Length == 0) return;
        int id = Convert.ToInt32(args[0]);
        if (id == -1) return;
        var row = selfGoodsItems.FirstOrDefault(r => r.goodId == id && r.obj?.ActiveSelf == true);
        bool held = ItemsModel.UserHaveGoods.TryGetValue(id, out var holding);
        if (row != null)
        {
            if (held) { row.item = holding; row.Refresh(); }
            else row.obj!.SetActive(false);
        }
        else if (held)
        {
            var free = selfGoodsItems.FirstOrDefault(r => r.obj?.ActiveSelf != true);
            if (free == null)
            {
                free = new GoodsItem();
                free.AddToParent(View.selfParent, false);
                selfGoodsItems.Add(free);
            }
            free.obj!.SetAsLastSibling();
            free.SetData(id, BuyORSale.Sale, holding);
            free.obj!.Name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            free.Show();
            MoveDemandedFirst(selfGoodsItems);
        }
        RefreshOwnEmpty();
    }

    private void OnMainUpdate(object[] args)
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
