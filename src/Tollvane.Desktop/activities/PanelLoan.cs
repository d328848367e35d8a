using System.Globalization;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelLoanParams : UIPanelParams
{
    /// <summary>The building the lender is in.</summary>
    public int BuildID;
}

public sealed class PanelLoanComponent : ComponentBase
{
    public Button CloseBtn = null!;
    public Button ConfirmBtn = null!;
    /// <summary>The amount in hundreds of gold.</summary>
    public Slider LoanGold = null!;
    public Label LoanGoldTxt = null!;
    public Label LimitTxt = null!;
    /// <summary>The terms, one toggle each (a "term" and a "rate" text inside).</summary>
    public Node Toggles = null!;
    public Label RePayGold = null!;
    /// <summary>The open loan or the overdue debt, or why the loan cannot be confirmed.</summary>
    public Label StateTxt = null!;
}

/// <summary>
/// The lender: an amount up to ten hundreds per property point, a term of the loan table with its
/// rate, the repayment at the end of the term, and the loan already open or the debt overdue.
/// </summary>
public sealed class PanelLoan : UIPanel<PanelLoanComponent>
{
    public int BuildID;
    public int RoundIndex;
    public float repaygold;

    public static PanelLoan Open(int buildId) =>
        UIManager.Single.OpenPanel<PanelLoan>(new PanelLoanParams { BuildID = buildId }, PanelType.PopUI);

    public int Hundreds => (int)Math.Round(View.LoanGold.Value);

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        OpenEffect();
        BuildID = GetParams<PanelLoanParams>()?.BuildID ?? 0;
        RoundIndex = 0;
        repaygold = 0f;
        var v = View;
        v.ConfirmBtn.DisabledSprite = UiTextures.SkinKey("button_wood_disabled");
        Listen(v.ConfirmBtn.OnClick, OnConfirm);
        Listen(v.CloseBtn.OnClick, OnClose);
        Listen(v.LoanGold.OnValueChanged, OnSlider);

        var terms = Borrowing.Terms;
        int i = 0;
        foreach (var child in v.Toggles.Children)
        {
            if (child.GetComponent<Toggle>() is not { } t) continue;
            int index = i++;
            bool used = index < terms.Count;
            child.SetActive(used);
            if (!used) continue;
            if (child.FindDeep("term")?.GetComponent<Label>() is { } term)
                term.Text = terms[index].loadRound.ToString(CultureInfo.InvariantCulture) + UiText.Lang(TextId.Years);
            if (child.FindDeep("rate")?.GetComponent<Label>() is { } rate)
                rate.Text = UiText.Lang(TextId.Interest) + "<color=#ff7e00>" + terms[index].interestRate.ToString(CultureInfo.InvariantCulture) + "%</color>";
            t.SetIsOnWithoutNotify(index == 0);
            Listen(t.OnValueChanged, on => { if (on) OnTerm(index); });
        }

        var s = v.LoanGold;
        s.WholeNumbers = true;
        s.MinValue = 0;
        s.MaxValue = Borrowing.MaxHundreds();
        s.SetValueWithoutNotify(s.MaxValue);
        v.LimitTxt.Text = UiStrings.Format("loan.most", NumberText.Money(s.MaxValue * 100d));
        Refresh();
    }

    void OnSlider(float _) => Refresh();

    void OnTerm(int index)
    {
        AudioModel.PlayCommonClickSound();
        RoundIndex = index;
        Refresh();
    }

    /// <summary>The amount, the repayment, whether the loan may be confirmed and what stands in the way.</summary>
    public void Refresh()
    {
        var v = View;
        int hundreds = Hundreds;
        v.LoanGoldTxt.Text = NumberText.Money(hundreds * 100d);
        repaygold = Borrowing.Repayment(hundreds, RoundIndex);
        v.RePayGold.Text = UiStrings.Format("loan.repay", NumberText.Money(repaygold));
        var why = Borrowing.Check(hundreds, RoundIndex);
        v.ConfirmBtn.Interactable = why == LoanRefusal.None;
        v.StateTxt.Text = StateText(why);
    }

    /// <summary>The open loan or overdue debt first (the player must know it), else why the button is off.</summary>
    static string StateText(LoanRefusal why)
    {
        var loans = LoanManager.Single;
        var (rounds, amount) = loans.GetLoanData();
        if (rounds != -1) return UiStrings.Format("loan.open", NumberText.Money(amount), rounds);
        if (loans.IsOverdue) return UiStrings.Format("loan.overdue", NumberText.Money(loans.OverDueCurrency));
        return why switch
        {
            LoanRefusal.TermTooLong => UiText.Ui("loan.termTooLong"),
            LoanRefusal.BadAmount => UiText.Ui("loan.noAmount"),
            LoanRefusal.Locked => UiText.Ui("build.lock21"),
            _ => "",
        };
    }

    void OnConfirm()
    {
        AudioModel.PlayCommonClickSound();
        var r = Borrowing.Borrow(BuildID, Hundreds, RoundIndex);
        if (!r.Done)
        {
            if (r.TipId != 0) UiText.TipId(r.TipId);
            Refresh();
            return;
        }
        UIManager.Single.ClosePanel<PanelLoan>();
    }

    void OnClose()
    {
        AudioModel.PlayCommonClickSound();
        UIManager.Single.ClosePanel<PanelLoan>();
    }
}
