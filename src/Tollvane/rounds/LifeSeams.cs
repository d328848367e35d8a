namespace Tollvane;

/// <summary>One loan of the player, as the run save file keeps it.</summary>
public class UserLoan
{
    public float RepayGold;
    public int TotalRound;
    public int CurrentRound;
}

/// <summary>The part of the loan manager that the run save file needs.</summary>
public interface ILoanSaveData
{
    /// <summary>Copies the loans into the record being saved.</summary>
    void SaveData(GameSaveData data);

    /// <summary>Takes the loans back from a record that has been read.</summary>
    void LoadData(GameSaveData data);
}

/// <summary>
/// Keeps the loans of a loaded life unchanged until the loan manager exists, so that a save written
/// by a build that has loans is carried through a round change without losing them.
/// </summary>
public sealed class KeptLoanData : ILoanSaveData
{
    private List<UserLoan> loans = new();
    private bool overdue;
    private float overdueCurrency;

    public void SaveData(GameSaveData data)
    {
        data.UserLoans = loans.Select(l => new UserLoan
        {
            RepayGold = l.RepayGold, TotalRound = l.TotalRound, CurrentRound = l.CurrentRound,
        }).ToList();
        data.isOverdue = overdue;
        data.overDueCurrency = overdueCurrency;
    }

    public void LoadData(GameSaveData data)
    {
        loans = data.UserLoans?.Where(l => l != null).ToList() ?? new List<UserLoan>();
        overdue = data.isOverdue;
        overdueCurrency = data.overDueCurrency;
    }
}

/// <summary>
/// Calls from the life's rules into subsystems that are added later (the loan manager). The default
/// keeps what a loaded file held; the subsystem sets its own when it is initialised at start-up.
/// </summary>
public static class LifeSeams
{
    /// <summary>The loan manager's save and load of <c>UserLoans</c>, <c>isOverdue</c>, <c>overDueCurrency</c>.
    /// Part of the life being played (<see cref="RunState"/>), so a new life starts with none.</summary>
    public static ILoanSaveData Loans
    {
        get => RunState.Current.Loans;
        set => RunState.Current.Loans = value ?? new KeptLoanData();
    }

    /// <summary>A restart of the game: loans kept for a loaded life are forgotten.</summary>
    public static void OnRestart()
    {
        if (Loans is KeptLoanData) Loans = new KeptLoanData();
    }

    /// <summary>Puts every seam back to its default (tests).</summary>
    public static void Reset() => Loans = new KeptLoanData();
}
