namespace Tollvane;

// The lender, the stables and the gambling den, as the bots use them.
public abstract partial class BotBase
{
    private bool wasOverdue;

    /// <summary>Counts an overdue spell when this year's settlement could not pay in full after one that could.</summary>
    private void NoteOverdue()
    {
        bool overdue = LoanManager.Single.IsOverdue;
        if (overdue && !wasOverdue) counts.Add(SimCount.LoansOverdue);
        wasOverdue = overdue;
    }

    /// <summary>Whether a loan may be asked for now: none is open and the term ends before the life.</summary>
    protected static bool MayBorrow(int hundreds, int term) =>
        LoanManager.Single.GetLoanData().rounds == -1 && Borrowing.CanConfirm(hundreds, term);

    /// <summary>Borrows <paramref name="hundreds"/> × 100 gold over a term through <see cref="Borrowing.Borrow"/>.</summary>
    protected bool BorrowStep(int hundreds, int term, int buildId) =>
        Act(BotAction.Borrow, $"borrow {hundreds * 100} over term {term}",
            () => Borrowing.Borrow(buildId, hundreds, term).Done ? Verdict.Done : Verdict.Refused, SimCount.Loans);

    /// <summary>Raises a vehicle one level through <see cref="VehicleUpgrade.Upgrade"/>; the bot has checked the price.</summary>
    protected bool UpgradeStep(VehicleType type) =>
        Act(BotAction.UpgradeVehicle, $"raise the {type} vehicle",
            () => VehicleUpgrade.Upgrade(type).Done ? Verdict.Done : Verdict.Refused, SimCount.VehicleUpgrades);

    /// <summary>Plays one game of chance at a building of the current city with the stake; the bot has checked stake and energy.</summary>
    protected bool GambleStep(Build build, float stake)
    {
        var game = BuildEventModel.AllGambleData.GetValueOrDefault(build.buildID);
        return Act(BotAction.Gamble, $"stake {stake} at {build.buildID}", () =>
        {
            var (start, outcome) = Gambling.Play(game, stake);
            if (!start.Done) return Verdict.Refused;
            if (outcome is { Won: true }) counts.Add(SimCount.GambleWins);
            return Verdict.Done;
        }, SimCount.Gambles);
    }

    /// <summary>Whether a game at the building can be played with this stake now.</summary>
    protected static bool MayGamble(Build build, float stake) =>
        BuildEventModel.AllGambleData.ContainsKey(build.buildID) && stake > 0 && Gambling.RoundStake(stake) <= Gambling.RoundStake(Gambling.MaxStake())
        && UserModel.Energy >= Gambling.EnergyCost;
}
