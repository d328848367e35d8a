/*
 * Plays a life through simulated clicks and clock advances, and checks the loan, vehicle and
 * gambling panels against the models behind them. Each test builds its own DesktopTestGame, enters
 * the building that Drive.With finds for a function and presses that function's button, which
 * opens the panel. Expected figures are mostly worked out from the models, such as Borrowing,
 * Travel and Gambling, so the tests follow the data tables when those change. Balances are read
 * just before the click that moves them, because UserModel is shared by the whole game.
 */
using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>The lender, the stables and the gambling den, walked into from their buildings.</summary>
public class MoneyScreensTests
{
    const string Loan = "**/PanelLoan/";
    const string Stables = "**/PanelVehicle/";
    const string Den = "**/PanelGamble/";

    /// <summary>
    /// Closes the tip and runs the clock for 0.3 seconds, so that a tip left by a refused press
    /// does not carry over into the steps that follow.
    /// </summary>
    static void Dismiss(DesktopTestGame g)
    {
        UIManager.Single.ClosePanel<PanelCenterTips>();
        g.Host.Advance(0.3f);
    }

    [Fact]
    public void AtTwentyOneAPlayerBorrowsAndIsWarnedTheYearBeforeTheRepayment()
    {
        using var g = DesktopTestGame.InLife("en", plain: true);
        g.AdvanceTo(21);
        var build = Drive.With(BuildFuctionType.loan);
        g.Enter(build);
        g.Press(build, BuildFuctionType.loan);
        var panel = UIManager.Single.GetPanel<PanelLoan>()!;
        Assert.True(UIManager.Single.IsPanelShown<PanelLoan>());

        // The slider counts in hundreds of money and starts at its ceiling, which is ten times the
        // property total. A total of 50 gives a ceiling of 500, shown as a loan of 50,000.
        int top = 10 * UserModel.GetAllPropertyValue();
        var v = panel.View;
        Assert.Equal((0f, (float)top, (float)top), (v.LoanGold.MinValue, v.LoanGold.MaxValue, v.LoanGold.Value));
        Assert.Equal(NumberText.Money(top * 100d), v.LoanGoldTxt.Text);
        var terms = Borrowing.Terms;
        Assert.Equal(terms[0].loadRound + Drive.Lang(TextId.Years), g.Host.TextOf(Loan + "**/term0/term"));
        Assert.True(v.ConfirmBtn.Interactable);

        // Zero lies within the slider's range, so the panel itself has to switch the button off
        // and say why. The value 20 set afterwards stands for a loan of 2000.
        v.LoanGold.Value = 0;
        Assert.False(v.ConfirmBtn.Interactable);
        Assert.Equal(UiText.Ui("loan.noAmount"), v.StateTxt.Text);
        v.LoanGold.Value = 20;
        g.Host.Click(Loan + "**/term1");
        Assert.Equal(1, panel.RoundIndex);
        // Interest is a percentage of the whole loan, charged once for the term: a rate of 10
        // would give 2000 * 1.1 = 2200.
        Assert.Equal(UiStrings.Format("loan.repay", NumberText.Money(2000f * (1f + terms[1].interestRate * 0.01f))), v.RePayGold.Text);

        // Term 1 is still selected from the check above, so term 0 is picked again before
        // confirming. The purse must rise by the bare 2000, while the interest appears only in the
        // stored repayment.
        g.Host.Click(Loan + "**/term0");
        double money = UserModel.Currency;
        g.Host.Click(v.ConfirmBtn.Node);
        g.Host.Advance(0.5f);
        Assert.False(UIManager.Single.IsPanelShown<PanelLoan>());
        Assert.Equal(money + 2000, UserModel.Currency, 2);
        float repay = 2000f * (1f + terms[0].interestRate * 0.01f);
        // The pair holds the rounds left and the sum owed; with no loan open it reads (-1, 0), as
        // checked at the end.
        Assert.Equal((terms[0].loadRound, repay), LoanManager.Single.GetLoanData());

        // the second loan is refused and the screen says what is owed
        g.Press(build, BuildFuctionType.loan);
        Assert.Equal(UiStrings.Format("loan.open", NumberText.Money(repay), terms[0].loadRound), v.StateTxt.Text);
        g.Host.Click(v.ConfirmBtn.Node);
        Assert.Equal(Drive.Lang(Borrowing.LoanOpenTipId), g.TipText());
        Assert.True(UIManager.Single.IsPanelShown<PanelLoan>());
        UIManager.Single.ClosePanel<PanelLoan>();
        UIManager.Single.ClosePanel<PanelBuild>();
        Dismiss(g);

        var main = UIManager.Single.GetPanel<PanelMainUI>()!;
        Assert.False(main.View.loanWarning.ActiveSelf);
        // With a term of 3 rounds the warning must be lit at 23 and the loan settled at 24. From
        // then on the warning depends on IsOverdue alone, since the loan data has been reset
        // either way.
        g.AdvanceTo(21 + terms[0].loadRound - 1);
        Assert.True(main.View.loanWarning.ActiveSelf);
        Assert.Contains(NumberText.Money(repay), main.View.txtLoanWarning.Text);
        g.AdvanceTo(21 + terms[0].loadRound);
        Assert.Equal((-1, 0f), LoanManager.Single.GetLoanData());
        Assert.Equal(LoanManager.Single.IsOverdue, main.View.loanWarning.ActiveSelf);
    }

    [Fact]
    public void AtTwentyAVehicleIsRaisedAndTheNextTripCostsLess()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        g.AdvanceTo(20);
        // The purse has to cover the upgrades up to the top level: a refused one would leave the
        // level unchanged and the while loop below would never end.
        UserModel.SetCurrency(1_000_000);
        var build = Drive.With(BuildFuctionType.carUp);
        g.Enter(build);
        g.Press(build, BuildFuctionType.carUp);
        var panel = UIManager.Single.GetPanel<PanelVehicle>()!;
        Assert.Equal(4, panel.Buttons.Count);
        Assert.All(panel.Levels, l => Assert.Equal("Lv0", l.Text));
        var walker = UserModel.Vehicles[VehicleType.ExpendEnergy];
        Assert.Equal("-" + walker.GetExpend(), panel.Expends[0].Text);

        // Read before the click, because the upgrade lowers the result of the same call.
        int energy = Travel.EnergyCost();
        g.Host.Click(panel.Buttons[0].Node);
        Assert.Equal("Lv1", panel.Levels[0].Text);
        Assert.True(Travel.EnergyCost() < energy);
        Assert.Equal(VehicleUpgrade.Row(walker).Content, panel.Contents[0].Text);

        // to the top: "-0", a tip on the next press, and the button is off at the next visit
        while (!walker.IsMaxLevel) g.Host.Click(panel.Buttons[0].Node);
        Assert.Equal(("Lv10", "-0"), (panel.Levels[0].Text, panel.Expends[0].Text));
        g.Host.Click(panel.Buttons[0].Node);
        Assert.Equal(VehicleUpgrade.MaxLevelTip, g.TipText());
        UIManager.Single.ClosePanel<PanelVehicle>();
        g.Host.Advance(0.5f);
        g.Press(build, BuildFuctionType.carUp);
        Assert.False(panel.Buttons[0].Interactable);
        Assert.True(panel.Buttons[1].Interactable);
    }

    [Fact]
    public void AGameOfChanceTakesTheStakeShowsTheDrawAndTellsTheResult()
    {
        using var g = DesktopTestGame.InLife(plain: true);
        var build = Drive.With(BuildFuctionType.bet);
        g.Enter(build);
        g.Press(build, BuildFuctionType.bet);
        var panel = UIManager.Single.GetPanel<PanelGamble>()!;
        var v = panel.View;
        // The ceiling is rounded down to whole money, so a maximum stake of 123.7 gives a slider
        // that ends at 123.
        Assert.Equal(MathF.Floor(Gambling.MaxStake()), v.GoldSlider.MaxValue);
        Assert.Equal("-10", v.EnergyTxt.Text);
        Assert.Equal(Drive.Lang(TextId.EvenChances), v.ChanceTxt.Text);

        // The slider has not been moved, so the stake is zero: the press must yield only a tip and
        // leave no pending game.
        g.Host.Click(v.GambleBtn.Node);
        Assert.Equal(Drive.Lang(Gambling.NoStakeTipId), g.TipText());
        Assert.Null(panel.pending);

        double money = UserModel.Currency;
        int energy = UserModel.Energy;
        v.GoldSlider.Value = 10;
        g.Host.Click(v.GambleBtn.Node);
        // Stake and energy go at the click, before the outcome is shown, and the close button
        // stays hidden while the draw runs.
        Assert.Equal((money - 10, energy - 10), (UserModel.Currency, UserModel.Energy));
        Assert.True(v.ingObj.ActiveSelf);
        Assert.False(v.CloseBtn.Node.ActiveSelf);

        g.Host.Advance(PanelGamble.DrawDelay + PanelGamble.DrawTime + 0.2f);
        Assert.True(v.endObj.ActiveSelf);
        var outcome = panel.last!.Value;
        Assert.Equal(outcome.Won, v.AwardObj.ActiveSelf);
        // The stake is already gone, so the full prize is added: 1000 with a prize of 20 ends at
        // 1000 - 10 + 20 = 1010.
        Assert.Equal(money - 10 + outcome.Prize, UserModel.Currency, 2);

        g.Host.Click(v.GetBtn.Node);
        Assert.True(v.StartObj.ActiveSelf);
        Assert.Equal(0f, v.GoldSlider.Value);
        Assert.True(v.CloseBtn.Node.ActiveSelf);
    }
}
