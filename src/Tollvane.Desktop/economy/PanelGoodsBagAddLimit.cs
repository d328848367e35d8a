/*
 * Runs one dialog for several capacity limits, with the opening parameters choosing which. OnShow
 * stores that choice in type, and the price and both buttons then work from it. A gold purchase
 * finishes within the click, while an ad reports back later through a callback. Both routes
 * reprice the dialog, which stays open for another purchase.
 */
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelGoodsBagAddLimitParams : UIPanelParams
{
    public LimitType LimitType;
}

public sealed class PanelGoodsBagAddLimitComponent : ComponentBase
{
    public Button CloseBtn = null!;
    public Button UnlockGoodsLimitBtn = null!;
    public Button ADUnlockGoodsLimitBtn = null!;
    public Label GoldTxt = null!;
    public Label contentTxt = null!;
}

/// <summary>The small dialog that sells one more piece of capacity (goods, an item grid, an industry slot) for gold or an ad.</summary>
public sealed class PanelGoodsBagAddLimit : UIPanel<PanelGoodsBagAddLimitComponent>
{
    public float expend;
    public LimitType type;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        OpenEffect();
        var v = View;
        type = GetParams<PanelGoodsBagAddLimitParams>()?.LimitType ?? LimitType.none;
        // A type outside these three gives 0, which leaves the caption empty and disables both
        // buttons. Missing parameters end here too, as LimitType.none.
        int text = type switch { LimitType.goods => TextId.EnlargeStorage, LimitType.items => TextId.BiggerBag, LimitType.industries => TextId.OneMoreIndustry, _ => 0 };
        v.contentTxt.Text = text == 0 ? "" : UiText.Lang(text);
        ShowPrice();
        v.UnlockGoodsLimitBtn.Interactable = text != 0;
        v.ADUnlockGoodsLimitBtn.Interactable = text != 0;
        Listen(v.CloseBtn.OnClick, OnClickCloseBtn);
        Listen(v.UnlockGoodsLimitBtn.OnClick, OnClickUnlockLimitBtn);
        Listen(v.ADUnlockGoodsLimitBtn.OnClick, OnClickADUnlockLimitBtn);
    }

    private void ShowPrice()
    {
        if (type == LimitType.none) { expend = 0; View.GoldTxt.Text = ""; return; }
        expend = Capacity.NextPrice(type);
        View.GoldTxt.Text = NumberText.Money(expend);
    }

    public override void OnHide()
    {
        if (obj == null) { base.OnHide(); return; }
        SetShown(false);
        // Input is cut before the closing effect starts, so a dialog on its way out takes no more
        // clicks.
        if (obj.GetComponent<FadeGroup>() is { } g) { g.Interactable = false; g.BlocksRaycasts = false; }
        CloseEffect();
    }


    public void OnClickUnlockLimitBtn()
    {
        AudioModel.PlayCommonClickSound();
        if (type == LimitType.none) return;
        // Buy receives only the type, so expend is for display and does not set what is charged.
        if (!Capacity.Buy(type).Done)
        {
            UiText.Tip(UiText.English ? UiText.Ui("bag.noMoneyDialog") : "金钱不够！");
            return;
        }
        AudioModel.PlayGoldSound();
        ShowPrice();
    }

    public void OnClickADUnlockLimitBtn()
    {
        AudioModel.PlayCommonClickSound();
        if (type == LimitType.none) return;
        // The callback needs its own copy, because OnShow can overwrite type while the ad runs.
        var kind = type;
        ScreenRouter.Current.PlayAd(Capacity.AdPlacement(kind), ok =>
        {
            if (!ok) return;
            // The grant comes before the visibility check, so closing the dialog during the ad
            // does not lose the reward.
            Capacity.GrantRewarded(kind);
            if (obj != null && IsShown) ShowPrice();
        });
    }

    public void OnClickCloseBtn()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelGoodsBagAddLimit>();
    }
}
