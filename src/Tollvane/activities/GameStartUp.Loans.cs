namespace Tollvane;

// The loans in the start-up sequence.
public static partial class GameStartUp
{
    static partial void InitLoanManager()
    {
        LoanManager.Single.Init();
        LifeSeams.LoanDue = new LoanDueOfLife();
    }

    static partial void ReleaseLoanManager() => LoanManager.Release();
}
