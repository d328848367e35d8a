using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>What the trade screen deals: founding, buying or selling shares.</summary>
public enum TradeType
{
    Invest = 0,
    Buy = 1,
    Sell = 2,
    None = 3,
}

public sealed class PanelIndustryTradeParam : UIPanelParams
{
    public IndustryInfo? info;
    public bool isBuy;
    /// <summary>Called after a trade (the industry list refreshes).</summary>
    public Action? done;
}

public sealed class PanelIndustryTradeComponent : ComponentBase
{
    public Label TitleTxt = null!;
    public Image IconImg = null!;
    public Label NameTxt = null!;
    public Label StateTxt = null!;
    public Node chart = null!;
    public Label ChartEmptyTxt = null!;
    public Node sliderArea = null!;
    public Slider NumSlider = null!;
    public Button MinusBtn = null!;
    public Button PlusBtn = null!;
    public Button MaxBtn = null!;
    public Label CountTxt = null!;
    public Label PriceTxt = null!;
    public Label TaxTxt = null!;
    public Label DifferTxt = null!;
    public Label NetTxt = null!;
    public Button ADBtn = null!;
    public Button TradeBtn = null!;
    public Label TradeBtnTxt = null!;
    public Button CloseBtn = null!;
}

/// <summary>
/// Founding an industry (its first 100 shares), buying more shares or selling some: the count on a
/// slider, the price, and for a sale the tax, the profit or loss and what reaches the purse, all as
/// the sale will settle them; a rewarded break pays the profit again or makes a loss whole. The
/// price line of the years since founding sits above.
/// </summary>
public sealed class PanelIndustryTrade : UIPanel<PanelIndustryTradeComponent>
{
    public const string priceStr = "<color=#f8a145>{0}</color>";
    public static readonly Color LineColor = WorldUi.Hex("#c8601a");
    public static readonly Color FloorColor = WorldUi.Hex("#a82f1e");

    public IndustryInfo? info;
    public TradeType type = TradeType.None;
    public int num;
    public int maxNum;
    bool canClick;
    Action? done;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var p = GetParams<PanelIndustryTradeParam>();
        if (p?.info == null)
        {
            Log.Error("param为空");
            type = TradeType.None;
            return;
        }
        OpenEffect();
        info = p.info;
        done = p.done;
        canClick = true;
        type = info.state == InvestmentStatus.UnInvested ? TradeType.Invest : p.isBuy ? TradeType.Buy : TradeType.Sell;
        var v = View;
        foreach (var b in new[] { v.MinusBtn, v.PlusBtn, v.MaxBtn }) b.DisabledSprite = UiTextures.SkinKey("button_wood_disabled");
        v.TradeBtn.DisabledSprite = UiTextures.SkinKey("button_wood_disabled");
        v.NameTxt.Text = UiText.Lang(info.industryId);
        v.StateTxt.Text = string.Format(UiText.Ui("industry.state"), NumberText.Money(info.sharePrice), info.shares) + "  " + IndustryItem.Trend(info);
        WorldUi.SetIcon(v.IconImg, string.Format(CultureInfo.InvariantCulture, WorldUi.IndustryIconKey, info.industryId));
        v.ADBtn.Node.SetActive(false);
        v.TitleTxt.Text = UiText.Lang(type switch { TradeType.Invest => TextId.Invest, TradeType.Buy => TextId.Buy, _ => TextId.Sell });
        v.TradeBtnTxt.Text = v.TitleTxt.Text;
        v.TaxTxt.Node.SetActive(type == TradeType.Sell);
        v.DifferTxt.Node.SetActive(type == TradeType.Sell);
        v.NetTxt.Node.SetActive(type == TradeType.Sell);

        maxNum = type switch
        {
            TradeType.Invest => IndustryManager.FoundingShares,
            TradeType.Buy => IndustryManager.MaxBuy(info),
            _ => info.shares,
        };
        var s = v.NumSlider;
        s.WholeNumbers = true;
        s.MinValue = 0;
        s.MaxValue = Math.Max(maxNum, 0);
        s.Interactable = type != TradeType.Invest && maxNum > 0;
        s.SetValueWithoutNotify(type == TradeType.Invest ? IndustryManager.FoundingShares : Math.Min(1, maxNum));
        foreach (var b in new[] { v.MinusBtn, v.PlusBtn, v.MaxBtn }) b.Interactable = s.Interactable;
        if (type == TradeType.Sell && GameData.ShowAD && ScreenRouter.Current.AdsAvailable)
        {
            v.ADBtn.Node.SetActive(true);
            if (v.ADBtn.Label is { } l) l.Text = UiText.Lang(info.sharePrice >= info.cost ? TextId.WatchAdDoubleProfit : TextId.WatchAdCutLoss);
        }
        Apply(s.Value);
        DrawChart(v.chart, info.priceHistory, IndustryManager.Single.Row(info.industryId)?.downLimit ?? 0f);
        v.ChartEmptyTxt.Node.SetActive(info.priceHistory is not { Count: > 1 });

        Listen(v.TradeBtn.OnClick, OnTrade);
        Listen(v.CloseBtn.OnClick, OnClose);
        Listen(v.ADBtn.OnClick, OnAd);
        Listen(v.MinusBtn.OnClick, () => Step(-1));
        Listen(v.PlusBtn.OnClick, () => Step(1));
        Listen(v.MaxBtn.OnClick, OnMax);
        Listen(s.OnValueChanged, Apply);
    }

    public override void OnHide()
    {
        if (obj == null) { base.OnHide(); return; }
        SetShown(false);
        if (obj.GetComponent<FadeGroup>() is { } g) { g.Interactable = false; g.BlocksRaycasts = false; }
        CloseEffect();
    }

    private void Apply(float value)
    {
        if (info == null) return;
        var v = View;
        num = (int)Math.Truncate(value);
        v.CountTxt.Text = num.ToString(CultureInfo.InvariantCulture);
        string Price(float amount) => string.Format(CultureInfo.InvariantCulture, priceStr, NumberText.Money(amount));
        switch (type)
        {
            case TradeType.Invest:
                v.PriceTxt.Text = UiText.Format(TextId.CostOf, Price(info.sharePrice * IndustryManager.FoundingShares));
                v.TradeBtn.Interactable = UserModel.Currency >= info.sharePrice * IndustryManager.FoundingShares;
                break;
            case TradeType.Buy:
                v.PriceTxt.Text = UiText.Format(TextId.CostOf, Price(info.sharePrice * num));
                v.TradeBtn.Interactable = num > 0;
                break;
            case TradeType.Sell:
                var quote = IndustryManager.Quote(info, num);
                v.PriceTxt.Text = UiText.Format(TextId.ProceedsOf, Price(info.sharePrice * num));
                v.TaxTxt.Text = string.Format(UiText.Ui("industry.tax"), NumberText.Money(quote.Tax))
                    + " (" + NumberText.Money(IndustryManager.TaxRate * 100) + "%)";
                v.DifferTxt.Text = UiText.Format(quote.Profit >= 0 ? TextId.ProfitOf : TextId.LossOf, NumberText.Money(Math.Abs(quote.Profit)));
                v.DifferTxt.Color = quote.Profit > 0 ? GoodsItem.moreColor : quote.Profit < 0 ? GoodsItem.littleColor : GoodsItem.color;
                v.NetTxt.Text = string.Format(UiText.Ui("industry.net"), NumberText.Money(quote.Payout));
                v.TradeBtn.Interactable = num > 0;
                v.ADBtn.Interactable = num > 0;
                break;
        }
        v.TradeBtn.Node.Tooltip(() => v.TradeBtn.Interactable ? "" : UiText.Lang(TextId.NotEnoughMoney));
    }

    private void Step(int by)
    {
        AudioModel.PlayCommonClickSound();
        if (View.NumSlider.Interactable) View.NumSlider.Value = Math.Clamp(num + by, 0, Math.Max(maxNum, 0));
    }

    private void OnMax()
    {
        AudioModel.PlayCommonClickSound();
        if (View.NumSlider.Interactable) View.NumSlider.Value = Math.Max(maxNum, 0);
    }

    private void OnTrade()
    {
        AudioModel.PlayCommonClickSound();
        if (!canClick || info == null) return;
        var m = IndustryManager.Single;
        IndustryResult result = type switch
        {
            TradeType.Invest => m.Found(info),
            TradeType.Buy => m.OnBuyIndustry(info, num),
            TradeType.Sell => m.OnSellIndustry(info, num),
            _ => IndustryResult.Refuse(IndustryRefusal.WrongState),
        };
        if (type == TradeType.Invest)
            LifeSeams.Analytics.Track("InvestIndustry", new Dictionary<string, string>
            {
                [string.Format(CultureInfo.InvariantCulture, "Id:{0}", info.industryId)] = string.Format(CultureInfo.InvariantCulture, "round:{0}", RoundManager.Single.CurrentRound),
            });
        Finish(result);
    }

    private void Finish(IndustryResult result)
    {
        if (!result.Done)
        {
            if (result.TipId != 0) UiText.TipId(result.TipId);
            return;
        }
        canClick = false;
        if (result.RollFailed) UiText.Tip(UiText.Ui("industry.lost"));
        else AudioModel.PlayGoldSound();
        done?.Invoke();
        UIManager.Single.ClosePanel<PanelIndustryTrade>();
    }

    private void OnAd()
    {
        AudioModel.PlayCommonClickSound();
        if (!canClick || info == null || type != TradeType.Sell || num <= 0) return;
        var industry = info;
        int n = num;
        bool gain = industry.sharePrice >= industry.cost;
        ScreenRouter.Current.PlayAd(gain ? "IndustryDoubleGet" : "IndustryStopLoss", ok =>
        {
            if (!ok || !canClick) return;
            Finish(IndustryManager.Single.OnSellIndustry(industry, n, gain ? 1 : 0));
        });
    }

    private void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelIndustryTrade>();
    }

    /// <summary>The share price at each year since founding as a line, the floor price as a thin red line under it.</summary>
    public static void DrawChart(Node area, IReadOnlyList<float>? prices, float floor)
    {
        area.DestroyChildren();
        float w = area.Width, h = area.Height;
        PanelEndText.AddLine(area, new Vector2(0, 0), new Vector2(w, 0), SkinFallback.Ink, 3);
        if (prices is not { Count: > 1 }) return;
        float min = Math.Min(prices.Min(), floor), max = prices.Max();
        if (max - min < 1) max = min + 1;
        Vector2 At(int i, float value) => new(i / (float)(prices.Count - 1) * w, (value - min) / (max - min) * h);
        if (floor > 0) PanelEndText.AddLine(area, At(0, floor), At(prices.Count - 1, floor), FloorColor, 2);
        for (int i = 1; i < prices.Count; i++) PanelEndText.AddLine(area, At(i - 1, prices[i - 1]), At(i, prices[i]), LineColor, 5);
        PanelEndText.AddLabel(area, NumberText.Money(max), new Vector2(-60, h));
        PanelEndText.AddLabel(area, NumberText.Money(min), new Vector2(-60, 0));
        PanelEndText.AddLabel(area, string.Format(UiText.Ui("industry.years"), prices.Count - 1), new Vector2(w / 2, -26));
    }
}
