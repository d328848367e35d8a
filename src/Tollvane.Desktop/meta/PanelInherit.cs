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

    readonly List<Action> upgrades = new();
    bool wired;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        if (!wired)
        {
            v.btnClose.OnClick.AddListener(OnClose);
            v.btnAddDiamond.OnClick.AddListener(OnAddDiamond);
            v.btnBook.OnClick.AddListener(OnBook);
            upgrades.Clear();
            for (int i = 0; i < Inheritance.Lines.Length && i < v.lines.ChildCount; i++)
            {
                var line = Inheritance.Lines[i];
                Action up = () => OnUpgrade(line);
                upgrades.Add(up);
                Up(i)?.OnClick.AddListener(up);
            }
            EventManager.Single.On(GlobalEvent.UPDATE_DIAMOND_NUM, OnDiamonds);
            wired = true;
        }
        WriteDiamonds();
        Refresh(animate: false);
    }

    public override void OnHide()
    {
        if (obj != null && wired)
        {
            var v = View;
            v.btnClose.OnClick.RemoveListener(OnClose);
            v.btnAddDiamond.OnClick.RemoveListener(OnAddDiamond);
            v.btnBook.OnClick.RemoveListener(OnBook);
            for (int i = 0; i < upgrades.Count; i++) Up(i)?.OnClick.RemoveListener(upgrades[i]);
            upgrades.Clear();
            EventManager.Single.Off(GlobalEvent.UPDATE_DIAMOND_NUM, OnDiamonds);
            wired = false;
        }
        base.OnHide();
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

    void OnDiamonds(object[] args) => WriteDiamonds();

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
