/*
 * Shows the year's ledger and starts the next year from its button. OnShow wires the button and
 * calls Refresh, which hides the rows and lets SetRow switch back on those with something to show,
 * using figures from RoundManager, LifeSeams and UserModel. Refresh also moves the profit baseline
 * kept in RoundManager, so it changes state as well as drawing. The energy won earlier arrives in
 * the panel's params and goes on to RoundManager.NextRound.
 */
using Microsoft.Xna.Framework;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

public sealed class PanelRoundEndDataParams : UIPanelParams
{
    /// <summary>The energy won on the gain screen, added after next year's refill.</summary>
    public int energy;
}

public sealed class PanelRoundEndDataComponent : ComponentBase
{
    public Label TopicTxt = null!;
    /// <summary>Income rows: each a name text (child 0) and a value text (child 1).</summary>
    public Node getTrans = null!;
    public Node expendTrans = null!;
    public Node loanTrans = null!;
    public Node currencyTrans = null!;
    public Node assetsTrans = null!;
    public Node profitTrans = null!;
    public Button NextRoundButton = null!;
}

/// <summary>The year's ledger: income and expenses by category, the loan due, cash, total assets and the year's change.</summary>
public sealed class PanelRoundEndData : UIPanel<PanelRoundEndDataComponent>
{
    public static readonly Color GainColor = new(0x55, 0xA8, 0x1E);
    public static readonly Color LossColor = new(0xA8, 0x2F, 0x1E);

    bool pressed;

    public override void OnShow()
    {
        base.OnShow();
        if (obj == null) return;
        var v = View;
        Listen(v.NextRoundButton.OnClick, OnNextRound);
        // Reset on show, because OnNextRound leaves the flag set and the button off.
        pressed = false;
        v.NextRoundButton.Interactable = true;
        Refresh();
    }

    /// <summary>
    /// A child that is missing or has no Label is skipped; without a valueColor the value keeps the
    /// colour it already has.
    /// </summary>
    static void SetRow(Node row, string name, string value, Color? valueColor = null)
    {
        if (row.ChildCount > 0 && row.GetChild(0).GetComponent<Label>() is { } n) n.Text = name;
        if (row.ChildCount > 1 && row.GetChild(1).GetComponent<Label>() is { } val)
        {
            val.Text = value;
            if (valueColor is { } c) val.Color = c;
        }
        row.SetActive(true);
    }

    static string CategoryName(int id) => id == 0 ? UiText.Ui("life.unknownCategory") : UiText.Lang(id);

    static void FillRows(Node container, List<ReportRow> rows)
    {
        var slots = container.Children;
        // Stops at the shorter list: with 3 rows and 5 slots, the last 2 slots stay hidden, as
        // Refresh left them.
        for (int i = 0; i < rows.Count && i < slots.Count; i++)
            SetRow(slots[i], CategoryName(rows[i].NameId), NumberText.Money(rows[i].Value));
        // an empty column says so rather than leaving a blank page
        if (rows.Count == 0 && slots.Count > 0) SetRow(slots[0], UiText.Ui("life.none"), "");
    }

    public void Refresh()
    {
        var v = View;
        var rm = RoundManager.Single;
        v.TopicTxt.Text = rm.CurrentRound + UiText.Lang(TextId.YearEndLedger);
        // Hiding comes first, since the steps below only ever show rows; a row they skip would
        // otherwise keep its old text on screen.
        foreach (var r in v.getTrans.Children) r.SetActive(false);
        foreach (var r in v.expendTrans.Children) r.SetActive(false);
        foreach (var r in new[] { v.loanTrans, v.currencyTrans, v.assetsTrans, v.profitTrans }) r.SetActive(false);

        FillRows(v.getTrans, RoundReportRows.Income(rm.RoundGetData));
        FillRows(v.expendTrans, RoundReportRows.Expense(rm.RoundExpenseData));

        if (LifeSeams.LoanDue.Soonest() is { } loan)
            SetRow(v.loanTrans, UiText.Lang(TextId.LoanDueInYears).Replace("{0}", loan.rounds.ToString()), NumberText.Money(loan.amount));

        SetRow(v.currencyTrans, UiText.Lang(TextId.Cash), NumberText.Money(UserModel.Currency));
        float assets = UserModel.AllAssets;
        if (assets > 0) SetRow(v.assetsTrans, UiText.Lang(TextId.TotalAssets), NumberText.Money(assets));
        // Change since the stored total: assets of 12000 against 15000 give -3000, drawn in
        // LossColor. A change of 0 leaves the row hidden.
        float p = assets - rm.LastProfitData;
        if (p != 0)
            SetRow(v.profitTrans, UiText.Lang(TextId.ChangeThisYear), NumberText.Signed(p), p > 0 ? GainColor : LossColor);
        // Must follow the subtraction, as it becomes the baseline of the next report. Another
        // Refresh with the same assets gets 0 and hides the change row.
        rm.LastProfitData = assets;
    }

    void OnNextRound()
    {
        AudioModel.PlayCommonClickSound();
        // the round change closes this report under its cut scene; a second press would skip a year
        if (pressed) return;
        pressed = true;
        View.NextRoundButton.Interactable = false;
        // Opened without params, the report passes on 0 energy.
        int e = GetParams<PanelRoundEndDataParams>()?.energy ?? 0;
        RoundManager.Single.NextRound(e, 1);
    }
}
