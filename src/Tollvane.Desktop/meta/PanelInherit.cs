using System.Globalization;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelInheritComponent : ComponentBase
{
    public Button btnClose = null!;
    public Button btnAddDiamond = null!;
    public Button btnBook = null!;
    public Label diamondNum = null!;
    public Label txtTitleName = null!;
    public Label txtGold = null!;
    public Label txtNextTitle = null!;
    public Label txtProgress = null!;
    public Image barFill = null!;
    /// <summary>The six line rows, in the order of <see cref="Inheritance.Lines"/>.</summary>
    public Node lines = null!;
}

/// <summary>
/// The family's legacy: the six lines with their level, bonus and the price of the next level, and the
/// family title with the progress to the next one. Upgrading runs <see cref="Inheritance.Upgrade"/>,
/// which writes the level and the diamonds before the row changes here.
/// </summary>
public sealed class PanelInherit : UIPanel<PanelInheritComponent>
{
    public const float BarTime = 0.3f;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        Listen(v.btnClose.OnClick, OnClose);
        Listen(v.btnAddDiamond.OnClick, OnAddDiamond);
        Listen(v.btnBook.OnClick, OnBook);
        // line i is the i-th row of the list
        for (int i = 0; i < Inheritance.Lines.Length && i < v.lines.ChildCount; i++)
        {
            var line = Inheritance.Lines[i];
            if (Up(i) is { } up) Listen(up.OnClick, () => OnUpgrade(line));
        }
        Listen(GameEvents.DiamondsChanged, WriteDiamonds);
        WriteDiamonds();
        Refresh(animate: false);
    }

    Button? Up(int row) => View.lines.GetChild(row).Find("btnUp")?.GetComponent<Button>();

    static Label? Text(Node row, string name) => row.Find(name)?.GetComponent<Label>();

    /// <summary>Rewrites the six rows and the title progress.</summary>
    public void Refresh(bool animate)
    {
        var v = View;
        for (int i = 0; i < Inheritance.Lines.Length && i < v.lines.ChildCount; i++)
        {
            var row = v.lines.GetChild(i);
            var line = Inheritance.View(Inheritance.Lines[i]);
            if (Text(row, "txtName") is { } name) name.Text = UiText.Lang(Inheritance.NameId(line.Line)) + " +" + line.Bonus.ToString(CultureInfo.InvariantCulture);
            if (Text(row, "txtLv") is { } lv) lv.Text = "Lv" + line.Level.ToString(CultureInfo.InvariantCulture);
            if (row.Find("btnUp/txtCost")?.GetComponent<Label>() is { } cost)
                cost.Text = "x" + (line.NextCost is { } c ? c.ToString("N0", CultureInfo.InvariantCulture) : "Max");
            // a line at its top level shows the plain wood: nothing more to buy (a press says so)
            Up(i)?.SetNormalSprite(UiTextures.SkinKey(line.NextCost == null ? "button_wood" : "button_green"));
        }

        var title = Inheritance.Title();
        v.txtTitleName.Text = title.Current is { } cur ? UiText.Lang(cur.titleID) : "";
        v.txtGold.Text = UiText.Lang(TextId.StartingGold) + "+" + NumberText.Plain(title.Current?.initGold ?? 0);
        if (title.IsMax)
        {
            v.txtNextTitle.Text = "";
            v.txtProgress.Text = "Max";
        }
        else
        {
            v.txtNextTitle.Text = UiText.Ui("inherit.next") + UiText.Lang(title.Next!.titleID);
            v.txtProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", title.Total, title.Next.totalLv);
        }
        Tweens.Kill(v.barFill);
        if (animate) v.barFill.DoFillAmount(title.Fill, BarTime);
        else v.barFill.FillAmount = title.Fill;
    }

    /// <summary>Raises a line: refused with its tip, or the row and the title move on.</summary>
    public void OnUpgrade(Inherit line)
    {
        AudioModel.PlayCommonClickSound();
        var result = Inheritance.Upgrade(line);
        if (!result.Done)
        {
            UiText.Tip(result.TipId != 0 ? UiText.Lang(result.TipId) : UiText.Ui("inherit.maxTip"));
            return;
        }
        AudioModel.PlayGoldSound();
        WriteDiamonds();
        Refresh(animate: true);
    }

    void WriteDiamonds() => View.diamondNum.Text = UserModel.Diamond.ToString("N0", CultureInfo.InvariantCulture);

    void OnAddDiamond()
    {
        AudioModel.PlayCommonClickSound();
        if (!GameData.ShowAD) { UiText.Tip(UiText.NotOpen); return; }
        ScreenRouter.Current.OpenDiamondShop();
    }

    void OnBook()
    {
        AudioModel.PlayCommonClickSound();
        ScreenRouter.Current.OpenFamilyBook();
    }

    void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelInherit>();
    }
}
