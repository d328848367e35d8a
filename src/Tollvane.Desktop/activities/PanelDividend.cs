/*
 * Lists the outputs waiting in the player's industries and lets each be collected with a button.
 * PanelDividend fills its list from a pool of DividendItem rows when it is shown. A row's click
 * goes to IndustryManager.Collect, and the row then updates its count or slides out. Either way
 * the row calls back to the panel, which redraws the storage line and the empty text and passes
 * the call on to whoever opened it.
 */
using System.Globalization;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class DividendItemComponent : ComponentBase
{
    public Image IconImg = null!;
    public Label NameTxt = null!;
    public Label NumTxt = null!;
    public Label IndustryTxt = null!;
    public Button GetBtn = null!;
}

/// <summary>One dividend waiting in a held industry: what it is, how many, where from, and its collect button.</summary>
public sealed class DividendItem : UIWidget<DividendItemComponent>
{
    public const float SlideTime = 0.5f;

    public IndustryInfo? info;
    public IndustrialOutput? output;
    /// <summary>Called after a collection (the dividend marker and the list refresh).</summary>
    public Action? collected;
    /// <summary>
    /// True from a full collection until SetData binds the row again, so further clicks during the
    /// slide collect nothing.
    /// </summary>
    bool leaving;

    public override string GetAssetName() => "DividendItem";

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        Listen(View.GetBtn.OnClick, OnGet);
    }

    public void SetData(IndustryInfo industry, IndustrialOutput dividend)
    {
        info = industry;
        output = dividend;
        leaving = false;
        // A reused row may still be sliding or sit at X -600 from its last collection, so the
        // tween is killed before X goes back to 0.
        Tweens.Kill(obj!);
        obj!.AnchoredPosition = new Microsoft.Xna.Framework.Vector2(0, obj.AnchoredPosition.Y);
        var v = View;
        WorldUi.SetIcon(v.IconImg, WorldUi.ItemIcon(dividend.productId));
        v.NameTxt.Text = WorldUi.ItemName(dividend.productId);
        v.NumTxt.Text = "x" + dividend.num.ToString(CultureInfo.InvariantCulture);
        v.IndustryTxt.Text = string.Format(UiText.Ui("industry.from"), UiText.Lang(industry.industryId));
        v.GetBtn.Interactable = true;
    }

    private void OnGet()
    {
        AudioModel.PlayCommonClickSound();
        if (leaving || info == null || output == null) return;
        // Read before Collect, because output.num is read again afterwards as what remains.
        int before = output.num;
        var result = IndustryManager.Single.Collect(info, output);
        if (!result.Done)
        {
            if (result.Refusal == IndustryRefusal.NoRoom) UiText.Tip(UiText.Ui("industry.noRoom"));
            return;
        }
        AudioModel.PlayGoldSound();
        // With 10 waiting, 4 shares collected and 6 left in output.num, both tests hold: the label
        // becomes x6 and the button stays usable.
        if (result.Shares < before && output.num > 0)
        {
            // only part fitted: the rest stays listed with its new count
            View.NumTxt.Text = "x" + output.num.ToString(CultureInfo.InvariantCulture);
            UiText.Tip(UiText.Ui("industry.noRoom"));
            collected?.Invoke();
            return;
        }
        leaving = true;
        View.GetBtn.Interactable = false;
        var node = obj!;
        var layout = node.Parent?.GetComponent<LayoutGroup>();
        // An enabled layout group positions its children and could overwrite the X that the slide
        // animates; it is enabled again once the row is hidden.
        if (layout != null) layout.Enabled = false;
        node.DoAnchorPosX(-600, SlideTime).OnComplete(() =>
        {
            // Hiding comes before the callback, since the panel's Refresh counts shown rows to
            // decide on the empty text.
            Hide();
            if (layout != null) layout.Enabled = true;
            collected?.Invoke();
        });
    }
}

public sealed class PanelDividendParams : UIPanelParams
{
    /// <summary>Called after each collection (the industry screen's dividend marker).</summary>
    public Action? collected;
}

public sealed class PanelDividendComponent : ComponentBase
{
    public Label LimitTxt = null!;
    [Bind("window/list/Content")] public Node Content = null!;
    public Label emptyTxt = null!;
    public Button CloseBtn = null!;
}

/// <summary>The dividends of the industries held, in the order they were founded: each collected once.</summary>
public sealed class PanelDividend : UIPanel<PanelDividendComponent>
{
    public readonly WidgetPool<DividendItem> items;
    Action? collected;

    public PanelDividend()
    {
        items = new(() => View.Content, () => new DividendItem { collected = OnCollected });
    }

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        OpenEffect();
        // Stays null when the panel is opened without params; OnCollected then only refreshes.
        collected = GetParams<PanelDividendParams>()?.collected;
        Listen(View.CloseBtn.OnClick, OnClose);
        Fill();
    }

    public override void OnHide()
    {
        if (obj == null) { base.OnHide(); return; }
        SetShown(false);
        if (obj.GetComponent<FadeGroup>() is { } g) { g.Interactable = false; g.BlocksRaycasts = false; }
        CloseEffect();
    }

    /// <summary>One entry per waiting output (reused entries, so each output is listed once).</summary>
    public void Fill()
    {
        int i = 0;
        foreach (var industry in IndustryManager.playerIndustry.industryData)
        {
            if (industry.outputs == null) continue;
            foreach (var output in industry.outputs)
            {
                var row = items.Get(i++, show: false);
                // Pooled rows keep their old sibling places, so moving each one last in turn makes
                // the display follow the loop order.
                row.obj!.SetAsLastSibling();
                row.Show();
                row.SetData(industry, output);
            }
        }
        // i is now the number of outputs listed: after 3, rows from index 3 on are hidden, and
        // with none, all are.
        items.HideFrom(i);
        Refresh();
    }

    private void Refresh()
    {
        var v = View;
        v.emptyTxt.Node.SetActive(!items.Shown.Any());
        v.LimitTxt.Text = UiText.Ui("market.storage") + " " + ItemsModel.UserHaveGoodsCount() + "/" + UserModel.GoodsLimit;
    }

    private void OnCollected()
    {
        if (obj == null) return;
        Refresh();
        collected?.Invoke();
    }

    private void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelDividend>();
    }
}
