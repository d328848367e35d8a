using Vantor;

namespace Tollvane;

/// <summary>
/// The life's loans and its overdue debt. Each loan is repaid in one piece at the start of the round
/// its term runs out; what the player cannot pay then becomes an overdue debt that grows by 5 % a
/// round until a settlement pays it in full. At most one loan is open at a time.
/// </summary>
public sealed class LoanManager : Singleton<LoanManager>, IRoundRefresh, ILoanSaveData
{
    /// <summary>The manager of the life being played (<see cref="RunState.Current"/>), created on first use.</summary>
    public static new LoanManager Single => RunState.Current.LoanManager ??= new LoanManager();

    /// <summary>True when the life being played has built this manager (does not build one).</summary>
    public static new bool HasInstance => RunState.Current.LoanManager != null;

    /// <summary>Forgets the manager of the life being played.</summary>
    public static new void Release() => RunState.Current.LoanManager = null;

    /// <summary>Growth of an overdue debt per round.</summary>
    public const float OverdueGrowth = 1.05f;

    private readonly List<UserLoan> userLoans = new();

    /// <summary>Open loans, in the order taken.</summary>
    public IReadOnlyList<UserLoan> UserLoans => userLoans;

    /// <summary>True while an overdue debt is outstanding.</summary>
    public bool IsOverdue { get; private set; }

    /// <summary>The overdue debt, already including the growth of the coming round.</summary>
    public float OverDueCurrency { get; private set; }

    /// <summary>Empties the manager and registers it as a round observer.</summary>
    public void Init()
    {
        userLoans.Clear();
        IsOverdue = false;
        OverDueCurrency = 0f;
        RoundManager.Single.AddObserver(this);
    }

    public void AddLoan(float repay, int round) =>
        userLoans.Add(new UserLoan { RepayGold = repay, TotalRound = round, CurrentRound = 0 });

    public void RemoveLoan(UserLoan loan) => userLoans.Remove(loan);

    /// <summary>True while a loan is open (an overdue debt alone does not count).</summary>
    public bool HasLoan => userLoans.Count > 0;

    /// <summary>Advances every loan by one round; removes the ones whose term has run out and returns their sum.</summary>
    public float CheckIsRepay()
    {
        float due = 0f;
        var ended = new List<UserLoan>();
        foreach (var loan in userLoans)
        {
            loan.CurrentRound += 1;
            if (loan.CurrentRound == loan.TotalRound)
            {
                due += loan.RepayGold;
                ended.Add(loan);
            }
        }
        foreach (var loan in ended) userLoans.Remove(loan);
        return due;
    }

    /// <summary>The soonest due date in rounds and what falls due then; (−1, 0) without a loan.</summary>
    public (int rounds, float amount) GetLoanData()
    {
        if (userLoans.Count == 0) return (-1, 0f);
        int soonest = userLoans.Min(l => l.TotalRound - l.CurrentRound);
        float sum = 0f;
        foreach (var loan in userLoans)
            if (loan.TotalRound - loan.CurrentRound == soonest) sum += loan.RepayGold;
        return (soonest, sum);
    }

    /// <summary>The settlement at a new round: what falls due and the overdue debt, paid as far as the gold goes.</summary>
    public void RoundRefresh(IRoundManager subject) => Settle();

    /// <summary>What a round's settlement did.</summary>
    public readonly record struct Settlement(float Owed, float Paid, float Shortfall, bool BecameOverdue);

    public Settlement Settle()
    {
        float owed = CheckIsRepay() + OverDueCurrency;
        if (owed <= 0f) return default;
        float rest = (float)UserModel.Currency - owed;
        var rounds = RoundManager.Single;
        if (rest < 0f)
        {
            float shortfall = Math.Abs(rest);
            float paid = owed - shortfall;
            bool wasOverdue = IsOverdue;
            IsOverdue = true;
            OverDueCurrency = shortfall;
            UserModel.AddCurrency(-paid, false);
            EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.LoanOverdue, paid, shortfall);
            // A negative balance is taken into the debt: nothing was paid out of the purse then.
            if (paid > 0f) rounds.AddRoundData(RoundDataType.LoanExpense, paid, false);
            EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, OverdueTip(shortfall));
            OverDueCurrency = shortfall * OverdueGrowth;
            // One more round of negative balance is tolerated, once per overdue spell.
            if (!wasOverdue) Factor.DelayEndFactor += 1;
            return new Settlement(owed, paid, shortfall, !wasOverdue);
        }
        UserModel.AddCurrency(-owed, false);
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.LoanRepaid, owed);
        rounds.AddRoundData(RoundDataType.LoanExpense, owed, false);
        IsOverdue = false;
        OverDueCurrency = 0f;
        return new Settlement(owed, owed, 0f, false);
    }

    /// <summary>The tip of a settlement that could not be paid in full.</summary>
    public static string OverdueTip(float shortfall) =>
        FixedText.Pick("贷款已逾期金额：{0}", "Loan overdue, still owed: {0}")
            .Replace("{0}", shortfall.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // ---- the run save file --------------------------------------------------------------------------

    public void SaveData(GameSaveData data)
    {
        data.UserLoans = userLoans.Select(l => new UserLoan
        {
            RepayGold = l.RepayGold, TotalRound = l.TotalRound, CurrentRound = l.CurrentRound,
        }).ToList();
        data.isOverdue = IsOverdue;
        data.overDueCurrency = OverDueCurrency;
    }

    /// <summary>
    /// Takes the loans back from a read save. A loan that could never fall due (a term already run
    /// out, or an amount that is not a number) would block every later loan: it is left out and logged.
    /// </summary>
    public void LoadData(GameSaveData data)
    {
        userLoans.Clear();
        foreach (var loan in data.UserLoans ?? new List<UserLoan>())
        {
            if (loan == null) continue;
            if (!float.IsFinite(loan.RepayGold) || loan.RepayGold < 0f || loan.CurrentRound < 0 || loan.CurrentRound >= loan.TotalRound)
            {
                Log.Warning($"A saved loan ({loan.RepayGold} over {loan.TotalRound} rounds, {loan.CurrentRound} run) can never fall due; it is left out.");
                continue;
            }
            userLoans.Add(loan);
        }
        bool debt = float.IsFinite(data.overDueCurrency) && data.overDueCurrency > 0f;
        if (!debt && data.overDueCurrency != 0f) Log.Warning($"The saved overdue debt {data.overDueCurrency} is not an amount owed; it is dropped.");
        OverDueCurrency = debt ? data.overDueCurrency : 0f;
        IsOverdue = data.isOverdue && debt;
    }
}

/// <summary>The year's report and the main screen ask the current life's loans through this seam.</summary>
public sealed class LoanDueOfLife : ILoanDue
{
    public (int rounds, float amount)? Soonest()
    {
        if (!LoanManager.HasInstance) return null;
        var (rounds, amount) = LoanManager.Single.GetLoanData();
        return rounds < 0 ? null : (rounds, amount);
    }
}
