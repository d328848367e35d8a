/*
 * Shows one item, goods or industry on a card that slides in sideways. OnShow reads the params,
 * fills the texts and icon and starts the slide; the OK button is connected only when the slide
 * ends. OnHide sends the card out again from the rest position and width that OnShow stored, so it
 * depends on OnShow having run.
 */
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public enum BagDetailType
{
    Item = 0,
    Goods = 1,
    Industry = 2,
}

public sealed class PanelBagDetailParams : UIPanelParams
{
    public BagDetailType Type_;
    public int itemID;
}

public sealed class PanelBagDetailComponent : ComponentBase
{
    public Label NameText = null!;
    public Image IconImage = null!;
    public Node contentSize = null!;
    public Label DescriTxt = null!;
    public Button OkBtn = null!;
    public Node IconBg = null!;
    public Node ContentRect = null!;
    [Optional] public Label? InfoTxt;
}

/// <summary>The detail card of an item, a goods or an industry: picture, name and description.</summary>
public sealed class PanelBagDetail : UIPanel<PanelBagDetailComponent>
{
    public const float SlideTime = 0.3f;
    public int id;
    public BagDetailType type;
    public float width;
    private Vector2 rest;
    private bool restTaken;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        var p = GetParams<PanelBagDetailParams>();
        // Without params the card falls back to id 0 of type Item.
        id = p?.itemID ?? 0;
        type = p?.Type_ ?? BagDetailType.Item;
        if (type == BagDetailType.Industry)
        {
            var row = IndustryManager.Single.Row(id);
            // An industry without a row shows its bare id as the name and no description.
            v.NameText.Text = row != null ? UiText.Lang(row.nameID) : id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            v.DescriTxt.Text = row != null ? UiText.Lang(row.textID) : "";
            WorldUi.SetIcon(v.IconImage, string.Format(System.Globalization.CultureInfo.InvariantCulture, WorldUi.IndustryIconKey, id));
        }
        else
        {
            v.NameText.Text = WorldUi.ItemName(id);
            v.DescriTxt.Text = WorldUi.ItemDescription(id);
            WorldUi.SetIcon(v.IconImage, WorldUi.ItemIcon(id));
        }
        if (v.InfoTxt != null) v.InfoTxt.Text = Extra();

        // Taken once only: on a later showing the card may still stand where a slide left it, and
        // reading that would shift its resting place.
        if (!restTaken) { rest = v.ContentRect.AnchoredPosition; restTaken = true; }
        width = v.ContentRect.Width;
        Tweens.Kill(v.ContentRect);
        // With rest.X at 0 and a width of 600, the card starts at 500 and slides to 0.
        v.ContentRect.AnchoredPosition = new Vector2(rest.X + width - 100, rest.Y);
        // Presses during the slide find no listener. The IsShown test keeps a card hidden in the
        // meantime from being connected.
        v.ContentRect.DoAnchorPosX(rest.X, SlideTime).SetEase(Ease.OutQuart)
            .OnComplete(() => { if (IsShown) Listen(v.OkBtn.OnClick, OnOk); });
    }

    /// <summary>What the merchant holds of it and its price here, a line under the description.</summary>
    private string Extra()
    {
        if (type == BagDetailType.Goods && ItemsModel.UserHaveGoods.TryGetValue(id, out var g))
            return string.Format(UiText.Ui("bag.heldGoods"), g.currentnum, NumberText.Money(g.buyPrice));
        if (type == BagDetailType.Item && ItemsModel.UserHaveItem.TryGetValue(id, out var i))
            return string.Format(UiText.Ui("bag.heldGoods"), i.currentnum, NumberText.Money(i.buyPrice));
        if (type == BagDetailType.Industry && IndustryManager.Single.Find(id) is { state: InvestmentStatus.Operation or InvestmentStatus.Preparation } held)
            return string.Format(UiText.Ui("industry.state"), NumberText.Money(held.sharePrice), held.shares);
        // Nothing held: the empty text also clears the line of the card shown before.
        return "";
    }

    public override void OnHide()
    {
        if (obj == null) { base.OnHide(); return; }
        // Marked as hidden before the slide out, so a late completion of the slide in fails its
        // IsShown test.
        SetShown(false);
        WorldUi.SlideCardAway(obj, View.ContentRect, rest, width, SlideTime);
    }

    private void OnOk()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelBagDetail>();
    }
}
