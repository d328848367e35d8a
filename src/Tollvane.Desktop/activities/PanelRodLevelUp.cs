/*
 * Shows the rod's current level beside the next one and sells the upgrade. UpdateUI redraws
 * everything from GameData, Fishing and UserModel, both on opening and after a purchase.
 * OnClickUpgrade leaves the purchase to Fishing.UpgradeRod and, once it is done, redraws this
 * panel before calling Upgraded. OnHide clears that callback, so an opener has to set it again for
 * each showing.
 */
using System.Globalization;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelRodLevelUpComponent : ComponentBase
{
    public Button CloseBtn = null!;
    public Image RodImg = null!;
    public Image NextRodImg = null!;
    public Label CurLvTxt = null!;
    public Label NextLvTxt = null!;
    public Label StabilityTxt = null!;
    public Label ChanceTxt = null!;
    public Label RarityTxt = null!;
    public Label NoteTxt = null!;
    public Button UpgradeBtn = null!;
    public Label UpgradeTxt = null!;
    public Label PriceTxt = null!;
}

/// <summary>The rod: the current level and the next, what each adds to the fishing, and buying the next one.</summary>
public sealed class PanelRodLevelUp : UIPanel<PanelRodLevelUpComponent>
{
    public const string RodPicture = "Assets/GamePlay/Textures/UI/rod_{0}.png";

    /// <summary>Called after a rod was bought (the fishing screen redraws its level).</summary>
    public Action? Upgraded;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        OpenEffect();
        Listen(View.CloseBtn.OnClick, OnClickClose);
        Listen(View.UpgradeBtn.OnClick, OnClickUpgrade);
        UpdateUI();
    }

    public override void OnHide()
    {
        Upgraded = null;
        base.OnHide();
    }

    static string Level(int lv) => "Lv" + lv.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// For values stored as fractions: 0.125 becomes "+12.5%". The format keeps at most one decimal
    /// and drops a trailing zero.
    /// </summary>
    static string Percent(float v) => "+" + (v * 100f).ToString("0.#", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// For values already in percentage points, so 5 becomes "+5%", where Percent would give
    /// "+500%".
    /// </summary>
    static string Points(float v) => "+" + v.ToString("0.#", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Compares the formatted texts, not the numbers, so a difference too small to show at one
    /// decimal draws no arrow.
    /// </summary>
    static string Change(string now, string next) => now == next ? now : $"{now}  →  <color=#55A81E>{next}</color>";

    public void UpdateUI()
    {
        if (obj == null) return;
        var v = View;
        int lv = GameData.RodLv;
        bool max = Fishing.RodAtMax;
        var now = Fishing.RodRow(lv);
        // At the top level the current row stands in for the next, so Change finds equal texts and
        // shows a single value.
        var next = max ? now : Fishing.RodRow(lv + 1);
        v.CurLvTxt.Text = Level(lv);
        // The picture number is kept within 1 to 10, so at level 0 both this picture and the next
        // one use number 1.
        v.RodImg.Sprite = string.Format(CultureInfo.InvariantCulture, RodPicture, Math.Clamp(lv, 1, 10));
        v.NextRodImg.Node.SetActive(!max);
        if (!max) v.NextRodImg.Sprite = string.Format(CultureInfo.InvariantCulture, RodPicture, Math.Clamp(lv + 1, 1, 10));
        v.NextLvTxt.Text = max ? UiText.Lang(TextId.FinestRod) : Level(lv + 1);
        // A missing row counts as zero and shows as "+0%".
        v.StabilityTxt.Text = Change(Percent(now?.speedMof ?? 0), Percent(next?.speedMof ?? 0));
        v.ChanceTxt.Text = Change(Points(now?.catchMof ?? 0), Points(next?.catchMof ?? 0));
        v.RarityTxt.Text = Change(Points(now?.rareMof ?? 0), Points(next?.rareMof ?? 0));
        float price = Fishing.NextRodPrice;
        bool afford = UserModel.Currency >= price;
        v.UpgradeTxt.Text = UiText.Lang(max ? TextId.Max : TextId.UpgradeRod);
        v.PriceTxt.Text = max ? "—" : NumberText.Money(price);
        v.UpgradeBtn.Interactable = !max && afford;
        v.NoteTxt.Text = max ? "" : afford ? "" : UiText.Ui("fish.rodNoMoney");
    }

    public void OnClickUpgrade()
    {
        AudioModel.PlayCommonClickSound();
        // A refused purchase changes nothing on the panel; only the click is heard.
        if (!Fishing.UpgradeRod().Done) return;
        AudioModel.PlayGoldSound();
        UpdateUI();
        Upgraded?.Invoke();
    }

    public void OnClickClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelRodLevelUp>();
    }
}
