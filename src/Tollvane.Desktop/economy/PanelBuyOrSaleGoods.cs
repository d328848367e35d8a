/*
 * Lets the player pick a quantity of one good, then buys or sells it through MarketDeal. OnShow
 * copies the opening parameters into fields, works out maxNum, sets up the slider and attaches the
 * handlers. The minus, plus and max buttons only write the slider's value; its change event leads
 * to Apply, which sets num and redraws the totals. OnConfirm and OnAd then trade that num, and
 * both use canClick so that one opening of the dialog settles at most one trade.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelBuyOrSaleGoodsParams : UIPanelParams
{
    public BuyORSale buyOrsale;
    public int num;
    public int goodId;
    /// <summary>
    /// Price of one unit: the cost when buying, and when selling the amount paid earlier, which
    /// profit or loss is measured against.
    /// </summary>
    public float price;
    public float salePrice;
    /// <summary>
    /// True when the good has no market here; the slider, confirm and ad controls are then hidden
    /// and the limit is forced to zero.
    /// </summary>
    public bool isNotNeed;
    public Items? item;
}

public sealed class PanelBuyOrSaleGoodsComponent : ComponentBase
{
    public Label TitleTxt = null!;
    public Slider NumSlider = null!;
    public Label Price = null!;
    public Label differ = null!;
    public Label CurrentNum = null!;
    public Label NotNeedTxt = null!;
    public Label GoodsNameTxt = null!;
    public Label ConfirmBtnTxt = null!;
    public Image GoodsImg = null!;
    public Button ConfirmBtn = null!;
    public Button ADBtn = null!;
    public Button CloseBtn = null!;
    public Button MinusBtn = null!;
    public Button PlusBtn = null!;
    public Button MaxBtn = null!;
    public Label LimitTxt = null!;
    public Node sliderArea = null!;
}

/// <summary>
/// The quantity dialog of the market: how many units to buy or sell, what that costs or brings and
/// the profit or loss against what was paid. Each confirmation settles at once.
/// </summary>
public sealed class PanelBuyOrSaleGoods : UIPanel<PanelBuyOrSaleGoodsComponent>
{
    /// <summary>
    /// Whole units currently chosen. Apply derives it from the slider, so change the slider rather
    /// than this field, or the labels and buttons will disagree with it.
    /// </summary>
    public int num;
    public int goodId;
    public float price;
    public float salePrice;
    public BuyORSale buyOrsale;
    public bool isNotNeed;
    /// <summary>
    /// Cleared just before a trade is tried and set again if the trade fails, so a second click or
    /// a late ad callback cannot trade again.
    /// </summary>
    public bool canClick;
    /// <summary>The most units the slider allows.</summary>
    public int maxNum;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        OpenEffect();
        var v = View;
        canClick = true;
        var p = GetParams<PanelBuyOrSaleGoodsParams>();
        if (p == null)
        {
            Log.Warning("UIPanelParams is null.");
            return;
        }
        buyOrsale = p.buyOrsale;
        goodId = p.goodId;
        price = p.price;
        salePrice = p.salePrice;
        isNotNeed = p.isNotNeed;
        // Hidden first because only the sale branch below may show it; a purchase has no ad offer.
        v.ADBtn.Node.SetActive(false);
        v.ConfirmBtn.DisabledSprite = UiTextures.SkinKey("button_wood_disabled");

        bool sale = buyOrsale == BuyORSale.Sale;
        WorldUi.SetIcon(v.GoodsImg, WorldUi.ItemIcon(goodId));
        v.GoodsNameTxt.Text = WorldUi.ItemName(goodId);
        v.TitleTxt.Text = UiText.Lang(sale ? TextId.SellGoods : TextId.BuyGoods);
        v.ConfirmBtnTxt.Text = UiText.Lang(sale ? TextId.Sell : TextId.Buy);
        if (sale)
        {
            v.ADBtn.Node.SetActive(!isNotNeed);
            // Equal prices count as profit here, matching the placement choice in OnAd, where a
            // basis equal to the sale price is also no loss.
            if (v.ADBtn.Label is { } l) l.Text = UiText.Lang(price > salePrice ? TextId.WatchAdCutLoss : TextId.WatchAdDoubleProfit);
        }
        v.sliderArea.SetActive(!isNotNeed);
        v.ConfirmBtn.Node.SetActive(!isNotNeed);
        v.NotNeedTxt.Node.SetActive(isNotNeed);
        v.NotNeedTxt.Text = UiText.Ui("market.notNeed");
        v.differ.Node.SetActive(sale);

        // the slider's range: what may be sold here, or what the money and the free capacity allow
        maxNum = sale ? MarketDeal.SellLimit(goodId) : MarketDeal.BuyLimit(price);
        // With a zero limit the slider and step buttons are disabled, and Apply sees 0 and
        // disables confirm as well.
        if (isNotNeed) maxNum = 0;
        var s = v.NumSlider;
        s.WholeNumbers = true;
        s.MinValue = 0;
        // The limit is raised to zero if negative, so the slider's maximum never drops below its
        // minimum.
        s.MaxValue = Math.Max(maxNum, 0);
        s.Interactable = maxNum > 0;
        // A sale starts with everything sellable selected, a purchase with nothing. The value is
        // set silently, which is why Apply is called by hand further down to fill the labels.
        s.SetValueWithoutNotify(sale ? maxNum : 0);
        v.LimitTxt.Text = string.Format(UiText.Ui("market.most"), Math.Max(maxNum, 0));
        foreach (var b in new[] { v.MinusBtn, v.PlusBtn, v.MaxBtn }) b.Interactable = maxNum > 0;
        Apply(s.Value);

        Listen(v.ConfirmBtn.OnClick, OnConfirm);
        Listen(v.CloseBtn.OnClick, OnClose);
        Listen(v.ADBtn.OnClick, OnAd);
        Listen(v.MinusBtn.OnClick, OnMinus);
        Listen(v.PlusBtn.OnClick, OnPlus);
        Listen(v.MaxBtn.OnClick, OnMax);
        Listen(s.OnValueChanged, OnSlider);
    }

    public override void OnHide()
    {
        // Without a node there is nothing to animate, so the base class does the hiding alone.
        if (obj == null) { base.OnHide(); return; }
        SetShown(false);
        // Input is cut before the closing effect starts, so a click during the effect cannot reach
        // a button.
        if (obj.GetComponent<FadeGroup>() is { } g) { g.Interactable = false; g.BlocksRaycasts = false; }
        CloseEffect();
    }

    private void OnSlider(float value) => Apply(value);

    /// <summary>
    /// Redraws everything that depends on the quantity. It reads buyOrsale, the prices and maxNum,
    /// so OnShow must have set those first.
    /// </summary>
    private void Apply(float value)
    {
        var v = View;
        num = (int)Math.Truncate(value);
        v.CurrentNum.Text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (buyOrsale == BuyORSale.Sale)
        {
            v.Price.Text = UiText.Format(TextId.SalePriceOf, NumberText.Money((double)num * salePrice));
            // Rounded to cents before its sign is tested, so float noise cannot turn an even trade
            // into a tiny profit or loss. For 3 units bought at 10.10 and sold at 12.35, 37.05 -
            // 30.30 gives a profit of 6.75. Exactly 0 uses the profit text in the neutral colour.
            double d = Math.Round((double)num * salePrice - (double)num * price, 2, MidpointRounding.ToEven);
            v.differ.Text = UiText.Format(d >= 0 ? TextId.ProfitOf : TextId.LossOf, NumberText.Money(Math.Abs(d)));
            v.differ.Color = d > 0 ? GoodsItem.moreColor : d < 0 ? GoodsItem.littleColor : GoodsItem.color;
        }
        else
        {
            v.Price.Text = UiText.Format(TextId.CostOf, NumberText.Money((double)num * price));
        }
        v.ConfirmBtn.Interactable = num > 0;
        v.ADBtn.Interactable = num > 0;
        // nothing may be sold here: say why instead of a profit of nothing
        if (buyOrsale == BuyORSale.Sale && maxNum <= 0 && !isNotNeed) v.differ.Text = UiText.Ui("market.boughtHere");
    }

    private void Step(int by)
    {
        AudioModel.PlayCommonClickSound();
        // Clamped at both ends: minus at 0 stays at 0 and plus at maxNum stays there. num itself
        // follows through the slider's change event.
        View.NumSlider.Value = Math.Clamp(num + by, 0, Math.Max(maxNum, 0));
    }

    private void OnMinus() => Step(-1);
    private void OnPlus() => Step(1);

    private void OnMax()
    {
        AudioModel.PlayCommonClickSound();
        View.NumSlider.Value = Math.Max(maxNum, 0);
    }

    private void OnConfirm()
    {
        AudioModel.PlayCommonClickSound();
        if (!canClick || num <= 0) return;
        canClick = false;
        // The limit shown was worked out when the dialog opened, so the result has to be checked;
        // the trade can still be refused.
        var done = buyOrsale == BuyORSale.Sale ? MarketDeal.Sell(goodId, num) : MarketDeal.Buy(goodId, num);
        if (!done.Done)
        {
            // the market moved under the dialog (another screen changed money or goods): show it again
            canClick = true;
            // Runs the whole setup again, which recomputes maxNum and puts the quantity back to
            // its starting value.
            OnShow();
            return;
        }
        UIManager.Single.ClosePanel<PanelBuyOrSaleGoods>();
        ConfirmTrade(buyOrsale == BuyORSale.Sale, done);
    }

    /// <summary>The finished trade is confirmed in a tip: how many units, for how much.</summary>
    public static void ConfirmTrade(bool sale, MarketDeal.TradeResult done) =>
        UiText.Tip(NumberText.Fill(UiText.Ui(sale ? "deal.sold" : "deal.bought"),
            done.Units.ToString(System.Globalization.CultureInfo.InvariantCulture), NumberText.Money(Math.Abs(done.Money))));

    private void OnAd()
    {
        AudioModel.PlayCommonClickSound();
        if (!canClick || num <= 0 || buyOrsale != BuyORSale.Sale) return;
        // Quantity and good are copied before the ad plays, so the callback sells what was chosen
        // at the click even if the fields have changed since.
        int n = num;
        int id = goodId;
        // The price recorded with the held goods wins over the one passed in. It only selects the
        // ad placement; the sale below does not receive it.
        float basis = ItemsModel.UserHaveGoods.TryGetValue(id, out var held) ? held.buyPrice : price;
        string placement = basis <= salePrice ? "MarketDoubleGet" : "MarketStopLoss";
        ScreenRouter.Current.PlayAd(placement, ok =>
        {
            // canClick is tested again because the ordinary confirm may have settled the trade
            // before the ad reported back.
            if (!ok || !canClick) return;
            canClick = false;
            var done = MarketDeal.Sell(id, n, rewarded: true);
            if (done.Done)
            {
                UIManager.Single.ClosePanel<PanelBuyOrSaleGoods>();
                ConfirmTrade(true, done);
            }
            else canClick = true;
        });
    }

    private void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelBuyOrSaleGoods>();
    }
}
