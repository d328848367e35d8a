namespace Tollvane;

/// <summary>Why a loan was not taken.</summary>
public enum LoanRefusal
{
    None,
    /// <summary>Lenders open at a later age.</summary>
    Locked,
    /// <summary>No such term in the loan table.</summary>
    NoTerm,
    /// <summary>A loan is still open.</summary>
    LoanOpen,
    /// <summary>No amount chosen, or more than the properties allow.</summary>
    BadAmount,
    /// <summary>The term would not end before the life does.</summary>
    TermTooLong,
}

/// <summary>What a loan request did: the amount paid out and the repayment owed at the end of the term.</summary>
public readonly record struct LoanResult(bool Done, LoanRefusal Refusal, int TipId, float Amount, float Repay, int Term)
{
    public static LoanResult Refuse(LoanRefusal why, int tipId = 0) => new(false, why, tipId, 0f, 0f, 0);
}

/// <summary>
/// Taking a loan at a lender. The amount is chosen in hundreds of gold, from 0 to ten times the sum of
/// the four properties; the term is a row of the loan table, whose rate is charged once over the term.
/// </summary>
public static class Borrowing
{
    public const int LoanOpenTipId = 3254;

    /// <summary>The loan table's terms, in table order.</summary>
    public static IReadOnlyList<LoanJson> Terms => GameData.allTable?.loan ?? new List<LoanJson>();

    /// <summary>The slider's top in hundreds of gold: ten per property point, 1 when the properties sum to 0 or less.</summary>
    public static int MaxHundreds()
    {
        int p = UserModel.GetAllPropertyValue();
        return p <= 0 ? 1 : p * 1000 / 100;
    }

    /// <summary>The repayment of <paramref name="hundreds"/> × 100 gold over term <paramref name="term"/>.</summary>
    public static float Repayment(int hundreds, int term)
    {
        if (term < 0 || term >= Terms.Count) return 0f;
        return hundreds * 100f * (1f + Terms[term].interestRate * 0.01f);
    }

    /// <summary>Rounds left before the life's age limit.</summary>
    public static int RoundsLeft => UserModel.GameEndLimit - RoundManager.Single.CurrentRound;

    /// <summary>Why this amount and term cannot be confirmed (checks the screen makes before the press), or None.</summary>
    public static LoanRefusal Check(int hundreds, int term)
    {
        if (!Gates.IsOpen(Gate.Loans)) return LoanRefusal.Locked;
        if (term < 0 || term >= Terms.Count) return LoanRefusal.NoTerm;
        if (hundreds <= 0 || hundreds > MaxHundreds()) return LoanRefusal.BadAmount;
        if (Terms[term].loadRound >= RoundsLeft) return LoanRefusal.TermTooLong;
        return LoanRefusal.None;
    }

    /// <summary>True when the confirm button may be pressed for this amount and term.</summary>
    public static bool CanConfirm(int hundreds, int term) => Check(hundreds, term) == LoanRefusal.None;

    /// <summary>
    /// Borrows <paramref name="hundreds"/> × 100 gold over term <paramref name="term"/> at building
    /// <paramref name="buildId"/>: the gold is paid out at once and the repayment falls due when the
    /// term has run out. A second loan while one is open is refused with its tip.
    /// </summary>
    public static LoanResult Borrow(int buildId, int hundreds, int term)
    {
        var why = Check(hundreds, term);
        if (why == LoanRefusal.Locked) return LoanResult.Refuse(why, Gates.LockedTipId);
        if (LoanManager.Single.GetLoanData().rounds != -1) return LoanResult.Refuse(LoanRefusal.LoanOpen, LoanOpenTipId);
        if (why != LoanRefusal.None) return LoanResult.Refuse(why);

        var row = Terms[term];
        float amount = hundreds * 100f;
        float repay = Repayment(hundreds, term);
        UserModel.AddCurrency(amount, false);
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.LoanTaken, buildId, amount);
        RoundManager.Single.AddRoundData(RoundDataType.LoanGet, amount, true);
        LoanManager.Single.AddLoan(repay, row.loadRound);
        LifeSeams.Analytics.Track("Loan", new Dictionary<string, string> { ["count"] = "1" });
        return new LoanResult(true, LoanRefusal.None, 0, amount, repay, row.loadRound);
    }

    /// <summary>What the main screen warns of: a repayment due at the next round change, or an overdue debt.</summary>
    public readonly record struct LoanWarning(bool DueNextRound, float DueAmount, bool Overdue, float OverdueAmount)
    {
        public bool Any => DueNextRound || Overdue;
    }

    public static LoanWarning Warning()
    {
        if (!LoanManager.HasInstance) return default;
        var loans = LoanManager.Single;
        var (rounds, amount) = loans.GetLoanData();
        return new LoanWarning(rounds == 1, rounds == 1 ? amount : 0f, loans.IsOverdue, loans.IsOverdue ? loans.OverDueCurrency : 0f);
    }
}
