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
/// Calls from the life's rules and screens into subsystems that are added later (loans, tasks, cards)
/// and into outside services (analytics). Each default answers as if the subsystem were absent; the
/// subsystem sets its own when it is initialised at start-up.
/// </summary>
public static class LifeSeams
{
    /// <summary>The loan due soonest (the year's report shows it).</summary>
    public static ILoanDue LoanDue { get; set; } = new NoLoans();

    /// <summary>This round's task offers (the building screen and the main screen's markers).</summary>
    public static ITaskOffers Tasks { get; set; } = new NoTaskOffers();

    /// <summary>Whether an event card is up.</summary>
    public static ICardDesk Cards { get; set; } = new NoCards();

    /// <summary>The analytics service.</summary>
    public static IAnalytics Analytics { get; set; } = new NoAnalytics();

    /// <summary>Puts every seam back to its default (tests).</summary>
    public static void Reset()
    {
        LoanDue = new NoLoans();
        Tasks = new NoTaskOffers();
        Cards = new NoCards();
        Analytics = new NoAnalytics();
    }
}

/// <summary>
/// A task an NPC offers at their building, as the building screen shows it. The task manager hands it
/// out through <see cref="LifeSeams.Tasks"/>.
/// </summary>
public sealed class BuildTaskOffer
{
    /// <summary>The offer's text, already formatted.</summary>
    public string text = string.Empty;
    public int targetItem;
    public int targetNum;
    /// <summary>True when the player has a free task slot.</summary>
    public Func<bool> canGetTask = () => true;
    /// <summary>Takes the task on.</summary>
    public Action accept = () => { };
    /// <summary>Takes the task on and answers 0, or answers the id of the tip that tells why it was not taken; null: <see cref="accept"/>.</summary>
    public Func<int>? take;

    /// <summary>Takes the task on; 0 when taken, else the tip id of the refusal.</summary>
    public int Take()
    {
        if (take != null) return take();
        accept();
        return 0;
    }
}

/// <summary>The tasks offered this round, as the building and main screens ask for them.</summary>
public interface ITaskOffers
{
    /// <summary>The first task offer of this round whose NPC is the given one, or null.</summary>
    BuildTaskOffer? OfferOf(int npcId);

    /// <summary>NPC ids of the tasks offered this round (their buildings show a marker).</summary>
    IEnumerable<int> OfferedNpcs();
}

/// <summary>No task manager: nothing is offered.</summary>
public sealed class NoTaskOffers : ITaskOffers
{
    public BuildTaskOffer? OfferOf(int npcId) => null;
    public IEnumerable<int> OfferedNpcs() => Array.Empty<int>();
}

/// <summary>The loans, as the year's report asks for the one due soonest.</summary>
public interface ILoanDue
{
    /// <summary>Rounds left until the soonest repayment and the amount then; null: no loans.</summary>
    (int rounds, float amount)? Soonest();
}

/// <summary>No loan manager: no loans.</summary>
public sealed class NoLoans : ILoanDue
{
    public (int rounds, float amount)? Soonest() => null;
}

/// <summary>The card desk, as screens ask whether an event card is showing.</summary>
public interface ICardDesk
{
    /// <summary>True while an event card is up (no further cards are raised then).</summary>
    bool CardShowing { get; }
}

/// <summary>No card manager: no card is ever up.</summary>
public sealed class NoCards : ICardDesk
{
    public bool CardShowing => false;
}

/// <summary>Named events with their parameters, for an analytics service.</summary>
public interface IAnalytics
{
    void Track(string name, IReadOnlyDictionary<string, string>? args = null);
}

/// <summary>No analytics service: events go nowhere.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public void Track(string name, IReadOnlyDictionary<string, string>? args = null) { }
}
