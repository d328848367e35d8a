using System.Globalization;
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class IndustryItemComponent : ComponentBase
{
    public Image BannerImg = null!;
    public Label CityTxt = null!;
    public Button DetailBtn = null!;
    public Image IconImg = null!;
    public Label NameTxt = null!;
    public Label StateTxt = null!;
    public Node infoBlock = null!;
    public Label PriceTxt = null!;
    public Label TrendTxt = null!;
    public Label CostTxt = null!;
    public Label SharesTxt = null!;
    public Button BuyBtn = null!;
    public Button SellBtn = null!;
    public Label PrepareTxt = null!;
    public Node foundBlock = null!;
    public Label DescTxt = null!;
    public Button FoundBtn = null!;
}

/// <summary>
/// One industry of the list: its city, name and picture; while it is held its price (with the last
/// year's move), average cost and shares with the buy and sell buttons, or the years of preparation
/// left; otherwise the found button, or why it cannot be founded (locked, bankrupt).
/// </summary>
public sealed class IndustryItem : UIWidget<IndustryItemComponent>
{
    public const string keywordStr = "<color=#ff943e>{0}</color>";
    public const string shareStr = "<color=#ff7234>{0}</color>";
    public const string redColor = "<color=#a82f1e>{0}</color>";
    public const string greenColor = "<color=#55a81e>{0}</color>";
    public const string BannerKey = "Assets/GamePlay/Textures/UI/banner{0}.png";

    public IndustryInfo? info;
    /// <summary>Opens the trade screen (the list refreshes itself after a trade).</summary>
    public Action<IndustryInfo, bool>? openTrade;

    public override string GetAssetName() => "IndustryItem";

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        v.FoundBtn.DisabledSprite = v.BuyBtn.DisabledSprite = UiTextures.SkinKey("button_wood_disabled");
        Listen(v.FoundBtn.OnClick, OnFound);
        Listen(v.BuyBtn.OnClick, () => OnTrade(true));
        Listen(v.SellBtn.OnClick, () => OnTrade(false));
        Listen(v.DetailBtn.OnClick, OnDetail);
    }

    static string Colored(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);

    public void SetData(IndustryInfo industry)
    {
        info = industry;
        var v = View;
        var m = IndustryManager.Single;
        var row = m.Row(industry.industryId);
        v.NameTxt.Text = UiText.Lang(industry.industryId);
        v.CityTxt.Text = WorldUi.CityName(industry.city);
        WorldUi.SetIcon(v.BannerImg, string.Format(CultureInfo.InvariantCulture, BannerKey, industry.city));
        WorldUi.SetIcon(v.IconImg, string.Format(CultureInfo.InvariantCulture, WorldUi.IndustryIconKey, industry.industryId));
        if (v.BuyBtn.Label is { } b) b.Text = UiText.Lang(TextId.Buy);
        if (v.SellBtn.Label is { } s) s.Text = UiText.Lang(TextId.Sell);

        bool held = industry.state is InvestmentStatus.Operation or InvestmentStatus.Preparation;
        v.infoBlock.SetActive(held);
        v.foundBlock.SetActive(!held);
        if (held)
        {
            v.PriceTxt.Text = UiText.Lang(TextId.SharePrice) + Colored(keywordStr, NumberText.Money(industry.sharePrice));
            v.CostTxt.Text = UiText.Lang(TextId.AverageCost) + Colored(industry.cost > industry.sharePrice ? redColor : greenColor, NumberText.Money(industry.cost));
            v.SharesTxt.Text = UiText.Lang(TextId.SharesHeld) + Colored(shareStr, industry.shares);
            v.TrendTxt.Text = Trend(industry);
            bool operating = industry.state == InvestmentStatus.Operation;
            v.BuyBtn.Node.SetActive(operating);
            v.SellBtn.Node.SetActive(operating);
            v.PrepareTxt.Node.SetActive(!operating);
            v.PrepareTxt.Text = string.Format(UiText.Ui("industry.preparing"), industry.round);
            v.StateTxt.Text = operating ? UiText.Ui("industry.operating") : "";
            v.BuyBtn.Interactable = IndustryManager.MaxBuy(industry) > 0;
            v.BuyBtn.Node.Tooltip(() => IndustryManager.MaxBuy(industry) > 0 ? "" : UiText.Lang(TextId.NotEnoughMoney));
        }
        else if (industry.state == InvestmentStatus.Bankrupt)
        {
            v.FoundBtn.Interactable = false;
            v.DescTxt.Text = UiText.Lang(TextId.IndustryBankrupt);
            v.StateTxt.Text = Colored(redColor, UiText.Ui("industry.bankruptTag"));
        }
        else if (m.IsUnlocked(industry))
        {
            v.FoundBtn.Interactable = true;
            v.DescTxt.Text = UiText.Format(TextId.CostOf, Colored(keywordStr, NumberText.Money(industry.sharePrice * IndustryManager.FoundingShares)));
            v.StateTxt.Text = "";
        }
        else
        {
            v.FoundBtn.Interactable = false;
            v.DescTxt.Text = row == null ? "" : UiText.Format(TextId.NeedsFavourWith,
                Colored(keywordStr, UiText.Lang(row.request * 10)), Colored(keywordStr, row.requestNum));
            v.StateTxt.Text = UiText.Ui("industry.lockedTag");
        }
        string why = v.DescTxt.Text;
        v.FoundBtn.Node.Tooltip(() => v.FoundBtn.Interactable ? "" : why);
    }

    /// <summary>The last year's move of the price: ▲ green, ▼ red, nothing before the first move.</summary>
    public static string Trend(IndustryInfo industry)
    {
        var h = industry.priceHistory;
        if (h == null || h.Count < 2) return "";
        float d = h[^1] - h[^2];
        if (Math.Abs(d) < 0.005f) return "";
        return Colored(d > 0 ? greenColor : redColor, string.Format(UiText.Ui(d > 0 ? "industry.trendUp" : "industry.trendDown"), NumberText.Money(Math.Abs(d))));
    }

    private void OnFound()
    {
        AudioModel.PlayCommonClickSound();
        if (info == null) return;
        if (IndustryManager.Single.AtLimit)
        {
            UiText.TipId(TextId.IndustriesAtLimit);
            return;
        }
        openTrade?.Invoke(info, true);
    }

    private void OnTrade(bool buy)
    {
        AudioModel.PlayCommonClickSound();
        if (info != null) openTrade?.Invoke(info, buy);
    }

    private void OnDetail()
    {
        AudioModel.PlayCommonClickSound();
        if (info == null) return;
        UIManager.Single.OpenPanel<PanelBagDetail>(new PanelBagDetailParams { Type_ = BagDetailType.Industry, itemID = info.industryId }, PanelType.PopUI);
    }
}

public sealed class PanelIndustryComponent : ComponentBase
{
    public Button closeBtn = null!;
    public Button DividendBtn = null!;
    public Node DividendMark = null!;
    public Button AddLimitBtn = null!;
    public Label TaxTxt = null!;
    public Label LimitTxt = null!;
    public Toggle LocalToggle = null!;
    public Toggle HeldToggle = null!;
    public Label LocalTxt = null!;
    public Label HeldTxt = null!;
    [Bind("list/Content")] public Node Content = null!;
    public Label emptyTxt = null!;
}

/// <summary>
/// The business tab of the main screen: the industries of the current city or those held, the sale
/// tax, the holding limit with the purchase of another slot, and the dividends.
/// </summary>
public sealed class PanelIndustry : UIPanel<PanelIndustryComponent>
{
    public const string colorStr = "<color=#ff7303>{0}</color>";
    public static readonly Color colorIsOn = WorldUi.Hex("#e9d9c5");
    public static readonly Color colorIsOff = WorldUi.Hex("#69594b");
    static readonly BusEvent CapacityAdded = new(GlobalEvent.CAPACITY_ADDED);

    public readonly WidgetPool<IndustryItem> items;

    public PanelIndustry()
    {
        items = new(() => View.Content, () => new IndustryItem { openTrade = OpenTrade });
    }

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        Listen(v.closeBtn.OnClick, OnClose);
        Listen(v.DividendBtn.OnClick, OnDividend);
        Listen(v.AddLimitBtn.OnClick, OnAddLimit);
        Listen(v.LocalToggle.OnValueChanged, OnTab);
        Listen(v.HeldToggle.OnValueChanged, OnTab);
        Listen(CapacityAdded, FreshLimitUI);
        v.LocalToggle.SetIsOnWithoutNotify(true);
        v.HeldToggle.SetIsOnWithoutNotify(false);
        ApplyTabs(0f);
        v.TaxTxt.Text = UiText.Lang(TextId.SaleTax) + string.Format(CultureInfo.InvariantCulture, colorStr, NumberText.Money(IndustryManager.TaxRate * 100) + "%");
        FreshLimitUI();
        FreshIndustryUI();
    }

    /// <summary>True while the held tab is on.</summary>
    public bool ShowsHeld => View.HeldToggle.IsOn;

    /// <summary>Lists the tab that is on and refreshes the dividend marker.</summary>
    public void FreshIndustryUI()
    {
        if (obj == null) return;
        var v = View;
        var list = ShowsHeld ? (IReadOnlyList<IndustryInfo>)IndustryManager.playerIndustry.industryData
            : IndustryManager.Single.OfCity(CityManager.Single.CurrentCity);
        int i = 0;
        foreach (var info in list)
        {
            var row = items.Get(i++, show: false);
            row.obj!.Name = info.industryId.ToString(CultureInfo.InvariantCulture);
            row.obj.SetAsLastSibling();
            row.Show();
            row.SetData(info);
        }
        items.HideFrom(i);
        v.emptyTxt.Node.SetActive(i == 0);
        v.emptyTxt.Text = UiText.Ui(ShowsHeld ? "industry.heldEmpty" : "industry.empty");
        v.DividendMark.SetActive(IndustryManager.Single.HasDividend);
    }

    /// <summary>Industries held against the limit.</summary>
    public void FreshLimitUI()
    {
        if (obj == null) return;
        View.LimitTxt.Text = UiText.Lang(TextId.Industries) + IndustryManager.playerIndustry.industryData.Count + "/" + UserModel.IndustryLimit;
    }

    private void OpenTrade(IndustryInfo info, bool buy) =>
        UIManager.Single.OpenPanel<PanelIndustryTrade>(new PanelIndustryTradeParam
        {
            info = info,
            isBuy = buy,
            done = () => { FreshIndustryUI(); FreshLimitUI(); },
        }, PanelType.PopUI);

    private void OnTab(bool _)
    {
        AudioModel.PlayCommonClickSound();
        ApplyTabs(0.3f);
        FreshIndustryUI();
    }

    private void ApplyTabs(float seconds)
    {
        var v = View;
        WorldUi.ColourTabs(seconds, colorIsOn, colorIsOff, (v.LocalTxt, v.LocalToggle.IsOn), (v.HeldTxt, v.HeldToggle.IsOn));
    }

    private void OnDividend()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelDividend>(new PanelDividendParams { collected = FreshIndustryUI }, PanelType.PopUI);
    }

    private void OnAddLimit()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.OpenPanel<PanelGoodsBagAddLimit>(new PanelGoodsBagAddLimitParams { LimitType = LimitType.industries }, PanelType.PopUI);
    }

    private void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        WorldUi.BackToCity();
    }
}
