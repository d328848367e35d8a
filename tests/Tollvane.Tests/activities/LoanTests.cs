/*
 * Plays loans through a game life: borrowing against the property sum, repayment when a term runs
 * out, debt that grows when money is short, refusals, and saving and loading. LifeAt21 adds three
 * terms to the fixture tables and advances to age 21; the tests then borrow through Borrowing or
 * add loans straight to the manager, and time passes through Rounds.NextRound or Loans.Settle. The
 * managers, UserModel and Factor are shared static state, so a world has to be started before they
 * are touched.
 */
using Vantor;

namespace Tollvane.Tests;

public class LoanTests
{
    private static RoundManager Rounds => RoundManager.Single;
    private static LoanManager Loans => LoanManager.Single;

    /// <summary>A life of the fixture world with three loan terms, at age 21.</summary>
    private static TestGame LifeAt21(int[]? properties = null)
    {
        // A term is addressed by its position in this list: index 0 is 3 rounds at 20%, 1 is 6
        // rounds at 30%, 2 is 50 rounds at 60%, and index 3 does not exist.
        var game = LifeWorld.Start(edit: t =>
        {
            t.All.loan.Add(new LoanJson { loadRound = 3, interestRate = 20 });
            t.All.loan.Add(new LoanJson { loadRound = 6, interestRate = 30 });
            t.All.loan.Add(new LoanJson { loadRound = 50, interestRate = 60 });
        });
        game.BeginLife(properties ?? new[] { 20, 30, 10, 40 }, Array.Empty<int>());
        // Five years are needed: after four, lenders still answer Locked.
        Rounds.NextRound(0, 5);
        return game;
    }

    /// <summary>
    /// The returned list fills as tips are raised, so call this before the action whose tips are
    /// wanted.
    /// </summary>
    private static List<string> Tips()
    {
        var tips = new List<string>();
        EventManager.Single.On(GlobalEvent.EVENT_POP_CENTERTIPS, a => tips.Add((string)a[0]));
        return tips;
    }

    [Theory]
    // properties → slider top (hundreds of gold)
    [InlineData(new[] { 20, 30, 10, 40 }, 1000)]
    [InlineData(new[] { 1, 0, 0, 0 }, 10)]
    [InlineData(new[] { 0, 0, 0, 0 }, 1)]
    public void TheAmountIsCappedByThePropertySum(int[] properties, int top)
    {
        using var game = LifeAt21(properties);
        // The cap is ten times the property sum, so 100 points give 1000 hundreds. A sum of 0
        // still allows 1, which is 100 gold.
        Assert.Equal(top, Borrowing.MaxHundreds());
        Assert.True(Borrowing.CanConfirm(top, 0));
        Assert.Equal(LoanRefusal.BadAmount, Borrowing.Check(top + 1, 0));
        Assert.Equal(LoanRefusal.BadAmount, Borrowing.Check(0, 0));
        // At 20% the first case repays 1000 × 100 × 1.2 = 120000 gold.
        Assert.Equal(top * 100f * 1.2f, Borrowing.Repayment(top, 0), 2);
    }

    [Fact]
    public void ALoanIsRepaidInOnePieceAtTheStartOfTheRoundItsTermEnds()
    {
        using var game = LifeAt21();
        UserModel.SetCurrency(1000);
        var taken = Borrowing.Borrow(LifeWorld.Build, 100, 0);
        // 100 hundreds are 10000 gold, and the 20% interest is fixed on taking the loan, making
        // 12000 due.
        Assert.Equal((true, 10000f, 12000f, 3), (taken.Done, taken.Amount, taken.Repay, taken.Term));
        Assert.Equal(11000, UserModel.Currency);
        Assert.Equal(10000f, Rounds.GetRoundData(RoundDataType.LoanGet, true));
        Assert.Equal((3, 12000f), Loans.GetLoanData());
        Assert.Equal((3, 12000f), LifeSeams.LoanDue.Soonest());

        Rounds.NextRound(0, 1);
        Assert.Equal((2, 12000f), Loans.GetLoanData());
        // Two rounds remain, which is too early for a warning; it appears when one is left.
        Assert.False(Borrowing.Warning().Any);
        Rounds.NextRound(0, 1);
        Assert.Equal((1, 12000f), Loans.GetLoanData());
        Assert.Equal(new Borrowing.LoanWarning(true, 12000f, false, 0f), Borrowing.Warning());
        // The purse must cover the whole 12000 before the term ends; 20000 − 12000 leaves the 8000
        // checked below.
        UserModel.SetCurrency(20000);
        Rounds.NextRound(0, 1);

        // With no loan open the manager answers (-1, 0), while the LoanDue seam answers null.
        Assert.Equal((-1, 0f), Loans.GetLoanData());
        Assert.Null(LifeSeams.LoanDue.Soonest());
        Assert.Equal(8000, UserModel.Currency);
        Assert.Equal(12000f, Rounds.GetRoundData(RoundDataType.LoanExpense, false));
        Assert.False(Loans.IsOverdue);
    }

    [Fact]
    public void WhatCannotBePaidBecomesAnOverdueDebtGrowingFivePercentARound()
    {
        using var game = LifeAt21();
        var tips = Tips();
        // Later checks compare with this starting value, so they do not depend on what the fixture
        // sets.
        int delay = Factor.DelayEndFactor;
        // Adding the loan directly skips Borrowing's checks and pays out no gold. A term of 1
        // falls due at the next settlement.
        Loans.AddLoan(12000f, 1);
        UserModel.SetCurrency(5000);

        var s = Loans.Settle();
        Assert.Equal((12000f, 5000f, 7000f, true), (s.Owed, s.Paid, s.Shortfall, s.BecameOverdue));
        Assert.Equal(0, UserModel.Currency);
        Assert.Equal(5000f, Rounds.GetRoundData(RoundDataType.LoanExpense, false));
        Assert.Contains(LoanManager.OverdueTip(7000f), tips);
        Assert.Contains("7000", LoanManager.OverdueTip(7000f));
        Assert.True(Loans.IsOverdue);
        // Growth is applied in the same settlement that creates the debt: 7000 × 1.05 = 7350.
        Assert.Equal(7350f, Loans.OverDueCurrency, 2);
        Assert.Equal(delay + 1, Factor.DelayEndFactor);
        Assert.True(Borrowing.Warning().Overdue);

        // still short: the debt is replaced by the new shortfall and grows again; the delay is raised once per spell
        UserModel.SetCurrency(350);
        // 7350 − 350 leaves 7000, which grows to 7350 again.
        Loans.Settle();
        Assert.Equal(7000f * 1.05f, Loans.OverDueCurrency, 1);
        Assert.Equal(delay + 1, Factor.DelayEndFactor);

        UserModel.SetCurrency(10000);
        s = Loans.Settle();
        Assert.Equal(7350f, s.Paid, 1);
        Assert.Equal(10000 - 7350, UserModel.Currency, 0);
        Assert.False(Loans.IsOverdue);
        Assert.Equal(0f, Loans.OverDueCurrency);
        // With neither a loan nor a debt left, settling returns the default result.
        Assert.Equal(default, Loans.Settle());

        // a new spell raises it again
        Loans.AddLoan(100f, 1);
        UserModel.SetCurrency(0);
        Loans.Settle();
        Assert.Equal(delay + 2, Factor.DelayEndFactor);
    }

    [Fact]
    public void ANegativeBalanceAtASettlementGoesIntoTheDebt()
    {
        using var game = LifeAt21();
        Loans.AddLoan(1000f, 1);
        UserModel.SetCurrency(-500);
        // The missing 500 joins the 1000 owed, so 1500 × 1.05 = 1575 becomes the debt and the
        // purse returns to zero.
        Loans.Settle();
        Assert.Equal(0, UserModel.Currency);
        Assert.Equal(1500f * 1.05f, Loans.OverDueCurrency, 2);
        // nothing left the purse: the ledger shows no repayment
        Assert.Equal(0f, Rounds.GetRoundData(RoundDataType.LoanExpense, false));
    }

    [Fact]
    public void OnlyOneLoanIsOpenAtATimeAndTheTermMustEndBeforeTheLife()
    {
        using var game = LifeAt21();
        Assert.True(Borrowing.Borrow(LifeWorld.Build, 10, 0).Done);
        // A refused loan must leave both the purse and the loan list as they were.
        double money = UserModel.Currency;
        var second = Borrowing.Borrow(LifeWorld.Build, 10, 1);
        Assert.Equal((false, LoanRefusal.LoanOpen, Borrowing.LoanOpenTipId), (second.Done, second.Refusal, second.TipId));
        Assert.Equal(money, UserModel.Currency);
        Assert.Single(Loans.UserLoans);

        // an overdue debt alone does not stop a new loan
        UserModel.SetCurrency(0);
        // Three rounds end term 0 with an empty purse, turning the open loan into a debt and
        // freeing the place for a new one.
        for (int i = 0; i < 3; i++) Rounds.NextRound(0, 1);
        Assert.True(Loans.IsOverdue);
        Assert.True(Borrowing.Borrow(LifeWorld.Build, 10, 0).Done);

        // the third term (50 years) does not end before the age limit
        Assert.Equal(LoanRefusal.TermTooLong, Borrowing.Check(10, 2));
        Assert.Equal(LoanRefusal.NoTerm, Borrowing.Check(10, 3));
    }

    [Fact]
    public void LendersOpenAt21()
    {
        using var game = LifeWorld.Start(edit: t => t.All.loan.Add(new LoanJson { loadRound = 3, interestRate = 20 }));
        game.BeginLife(new[] { 20, 30, 10, 40 }, Array.Empty<int>());
        // One year short of the age LifeAt21 reaches, so the same request is refused now and
        // accepted a round later.
        Rounds.NextRound(0, 4);
        var r = Borrowing.Borrow(LifeWorld.Build, 10, 0);
        Assert.Equal((false, LoanRefusal.Locked, Gates.LockedTipId), (r.Done, r.Refusal, r.TipId));
        Rounds.NextRound(0, 1);
        Assert.True(Borrowing.Borrow(LifeWorld.Build, 10, 0).Done);
    }

    [Fact]
    public void TheLoansAndTheDebtComeBackWithTheSavedLife()
    {
        using var game = LifeAt21();
        Loans.AddLoan(1200f, 3);
        // Two loans can coexist here because AddLoan does not apply Borrow's limit of one. With no
        // gold, this one becomes a debt of 105 while the other drops to 2 rounds.
        Loans.AddLoan(100f, 1);
        UserModel.SetCurrency(0);
        Rounds.NextRound(0, 1);
        Assert.True(Loans.IsOverdue);
        Assert.True(Rounds.SaveGameData());

        game.Restart();
        // Shows that the restart emptied the manager, so the values below can only come from the
        // save.
        Assert.Equal((-1, 0f), Loans.GetLoanData());
        Assert.True(Rounds.LoadData());
        Assert.Equal((2, 1200f), Loans.GetLoanData());
        Assert.True(Loans.IsOverdue);
        Assert.Equal(105f, Loans.OverDueCurrency, 2);
        // the manager still settles after the resume
        UserModel.SetCurrency(5000);
        Rounds.NextRound(0, 1);
        Assert.False(Loans.IsOverdue);
    }

    [Fact]
    public void ASavedLoanThatCouldNeverFallDueIsLeftOut()
    {
        using var game = LifeAt21();
        // Only the first entry survives, with 3 − 1 = 2 rounds left. The second has none left, the
        // third has no usable amount and the fourth is null. An infinite debt is dropped together
        // with its overdue flag.
        var data = new GameSaveData
        {
            UserLoans = new()
            {
                new UserLoan { RepayGold = 500f, TotalRound = 3, CurrentRound = 1 },
                new UserLoan { RepayGold = 500f, TotalRound = 3, CurrentRound = 3 },
                new UserLoan { RepayGold = float.NaN, TotalRound = 3, CurrentRound = 0 },
                null!,
            },
            isOverdue = true,
            overDueCurrency = float.PositiveInfinity,
        };
        Loans.LoadData(data);
        Assert.Equal((2, 500f), Loans.GetLoanData());
        Assert.Single(Loans.UserLoans);
        Assert.Equal((false, 0f), (Loans.IsOverdue, Loans.OverDueCurrency));
    }
}
