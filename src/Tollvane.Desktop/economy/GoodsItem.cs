using Microsoft.Xna.Framework;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class GoodsItemComponent : ComponentBase
{
    public Image GoodIconImg = null!;
    public Label GoodNameTxt = null!;
    public Label GoodPriceTxt = null!;
    public Label SalePriceTxt = null!;
    public Label GoodNumTxt = null!;
    public Node SalePriceObj = null!;
    public Image priceAndNumImg = null!;
    public Button ClickGoodsBtn = null!;
    public Node needTag = null!;
    public Node notNeedTag = null!;
    /// <summary>The legible "Wanted" seal (the small <see cref="needTag"/> stands in where a layout lacks it).</summary>
    [Optional] public Button? wantedSeal;
}

/// <summary>
/// One row of the market: a goods the city offers (buy mode) or one the merchant carries (sell mode),
/// with its prices coloured by gain and loss.
/// </summary>
public sealed class GoodsItem : UIWidget<GoodsItemComponent>
{
    public static readonly Color moreColor = WorldUi.Hex("#55A81E");
    public static readonly Color littleColor = WorldUi.Hex("#A82F1E");
    public static readonly Color color = WorldUi.Hex("#302318");

    public const string SaleBack = "Assets/GamePlay/Textures/market/1.png";
    public const string BuyBack = "Assets/GamePlay/Textures/market/2.png";

    public int goodId;
    public BuyORSale buyorsale;
    public float price;
    public float salePrice;
    public int num;
    public Items? item;
    /// <summary>The city demands the goods this round (the row goes first).</summary>
    public bool isNeed;
    /// <summary>The city does not want the goods this round (it cannot be sold here).</summary>
    public bool isNotNeed;

    public override string GetAssetName() => "GoodItem";

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        Listen(View.ClickGoodsBtn.OnClick, OnClick);
        // the trader's notebook of the goods on a rest of the pointer or a long press
        View.ClickGoodsBtn.Node.Tooltip(NotebookTip);
        if (View.wantedSeal is { } seal)
        {
            Listen(seal.OnClick, OnClick);
            seal.Node.Tooltip(() => UiText.Format(TextId.WantedMeans, Items.NEEDGOODS_UP_PERCENTMINMUN, Items.NEEDGOODS_UP_PERCENTMAXMUN));
        }
        Refresh();
    }

    /// <summary>Sets what the row shows; false when the city has no entry for it (the row is hidden).</summary>
    public void SetData(int id, BuyORSale mode, Items? holding)
    {
        goodId = id;
        buyorsale = mode;
        item = holding;
    }

    /// <summary>Reads the prices from the current city and redraws the row; hides it when the city cannot price it.</summary>
    public bool Refresh()
    {
        if (obj == null) return false;
        var city = CityManager.Single.CurrentCityData;
        Items? entry = null;
        bool own = false;
        if (city != null && city.Goods.TryGetValue(goodId, out var e)) { entry = e; own = true; }
        else if (city != null && buyorsale == BuyORSale.Sale && city.OtherGoods.TryGetValue(goodId, out e)) entry = e;
        if (entry == null)
        {
            obj.SetActive(false);
            return false;
        }
        isNeed = own && entry.IsNeedState == GoodsNeedState.Need;
        isNotNeed = own && entry.IsNeedState == GoodsNeedState.NotNeed;
        if (buyorsale == BuyORSale.Sale)
        {
            price = item?.buyPrice ?? 0f;
            salePrice = MarketDeal.SalePrice(goodId);
            num = item?.currentnum ?? 0;
        }
        else
        {
            price = entry.currentprice;
            salePrice = 0f;
            num = 0;
        }

        var v = View;
        bool sale = buyorsale == BuyORSale.Sale;
        WorldUi.SetIcon(v.GoodIconImg, WorldUi.ItemIcon(goodId));
        v.GoodNameTxt.Text = WorldUi.ItemName(goodId);
        v.GoodPriceTxt.Text = NumberText.Money(price);
        v.SalePriceObj.SetActive(sale);
        v.SalePriceTxt.Text = NumberText.Money(salePrice);
        v.GoodNumTxt.Node.SetActive(sale);
        v.GoodNumTxt.Text = "×" + num;
        v.priceAndNumImg.Sprite = sale ? SaleBack : BuyBack;
        v.priceAndNumImg.SetNativeSize();
        v.GoodPriceTxt.Node.AnchoredPosition = new Vector2(v.GoodPriceTxt.Node.AnchoredPosition.X, sale ? 28 : 0);

        v.SalePriceTxt.Color = SaleColor(price, salePrice);
        v.GoodPriceTxt.Color = !sale && own ? BuyColor(price, entry.CityStandardPrice) : color;
        v.needTag.SetActive(isNeed && v.wantedSeal == null);
        v.wantedSeal?.Node.SetActive(isNeed);
        v.notNeedTag.SetActive(sale && isNotNeed);
        obj.SetActive(true);
        return true;
    }

    /// <summary>What the notebook holds of the goods: the other cities' last prices and when, the lowest
    /// and highest seen, and this city's prices over the years visited.</summary>
    public string? NotebookTip()
    {
        int here = CityManager.Single.CurrentCity;
        return NotebookText.Elsewhere(goodId, here) + "\n\n" + NotebookText.Trend(goodId, here);
    }

    /// <summary>Sale price against what was paid: red for a loss, green for a gain, ink when even.</summary>
    public static Color SaleColor(float paid, float sale) =>
        paid > sale ? littleColor : paid < sale ? moreColor : color;

    /// <summary>An offer far above its standard price shows red, far below it green.</summary>
    public static Color BuyColor(float offered, float standard) =>
        offered > 1.5f * standard ? littleColor : offered < 0.5f * standard ? moreColor : color;

    private void OnClick()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelBuyOrSaleGoods>(new PanelBuyOrSaleGoodsParams
        {
            buyOrsale = buyorsale,
            goodId = goodId,
            price = price,
            salePrice = salePrice,
            num = num,
            isNotNeed = buyorsale == BuyORSale.Sale && isNotNeed,
            item = item,
        }, PanelType.PopUI);
    }
}
