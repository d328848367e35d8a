namespace Tollvane;

/// <summary>Why an activity did not start.</summary>
public enum ActivityRefusal
{
    None,
    /// <summary>No such building, option or activity here.</summary>
    NoOption,
    /// <summary>The work is still locked.</summary>
    Locked,
    /// <summary>The year's rests are used up.</summary>
    NoRestsLeft,
    /// <summary>This building's studies for the year are used up.</summary>
    NoStudiesLeft,
    NotEnoughMoney,
    NotEnoughEnergy,
}

/// <summary>How a pressed activity ended: refused (nothing charged), paid but the operation roll failed, or started.</summary>
public enum ActivityOutcome
{
    Refused,
    Failed,
    Started,
}

/// <summary>One option of an activity as the building offers it, with the awards rolled when it is shown.</summary>
public sealed record ActivityOption(
    int Index,
    string Title,
    int Id,
    /// <summary>Gold figure: negative is a cost.</summary>
    int Gold,
    /// <summary>Energy figure: negative is a cost, positive a gain.</summary>
    int Energy,
    bool Unlocked,
    Work? Work,
    IReadOnlyList<(GetAwardType type, float amount)> Awards);

/// <summary>
/// What pressing an option did. <see cref="TipId"/> is the language id of the tip that says why it was
/// refused or failed (0 when there is none to show); <see cref="Charge"/> is the gold taken (≤ 0) and
/// <see cref="EnergySpent"/> the energy taken.
/// </summary>
public readonly record struct ActivityResult(ActivityOutcome Outcome, ActivityRefusal Refusal, int TipId, float Charge, int EnergySpent)
{
    /// <summary>Something was paid (started, or failed after payment).</summary>
    public bool Paid => Outcome != ActivityOutcome.Refused;

    public static ActivityResult Refuse(ActivityRefusal why, int tipId = 0) => new(ActivityOutcome.Refused, why, tipId, 0f, 0);
}

/// <summary>
/// Rest, work and study at a building. <see cref="Options"/> lists what is offered and rolls its
/// awards; <see cref="Start"/> checks the costs in order, pays them and rolls the operation;
/// <see cref="Collect"/> gives the awards and rolls the four work-chance buffs.
/// </summary>
public static class BuildActivities
{
    public const int NoRestsLeftTipId = 3144;
    public const int NotEnoughMoneyTipId = 3145;
    public const int NotEnoughEnergyTipId = 3146;
    public const int FailedTipId = 3147;

    /// <summary>The options of <paramref name="type"/> at <paramref name="build"/>, their awards rolled now.</summary>
    public static List<ActivityOption> Options(BuildFuctionType type, Build build)
    {
        var list = new List<ActivityOption>();
        switch (type)
        {
            case BuildFuctionType.work:
                var works = build.works ?? new List<Work>();
                for (int i = 0; i < works.Count; i++)
                {
                    var w = works[i];
                    list.Add(new ActivityOption(i, w.GetTitleText(), w.workID, 0, -w.energyCost, w.isUnLock, w, w.RollAwards()));
                }
                break;
            case BuildFuctionType.rest:
                for (int i = 0; i < BuildEventModel.AllRestData.Count; i++)
                {
                    var r = BuildEventModel.AllRestData[i];
                    list.Add(new ActivityOption(i, r.GetTitleTxt(), r.restID, -r.expendCurrency, r.getEnergy, true, null, r.RollAwards()));
                }
                break;
            case BuildFuctionType.study:
                if (build.study is { } s)
                    list.Add(new ActivityOption(0, s.GetTitleText(), s.studyID, -s.expendCurrency, -s.expendEnergy, true, null, s.RollAwards()));
                break;
        }
        return list;
    }

    /// <summary>Rests left this year.</summary>
    public static int RestsLeft => Math.Max(RoundManager.Single.CurrentRestCount, 0);

    /// <summary>Studies left this year at <paramref name="build"/>.</summary>
    public static int StudiesLeft(Build build) => build.study is { } s ? Math.Max(s.limit - s.currentTimes, 0) : 0;

    /// <summary>
    /// Presses option <paramref name="index"/> of <paramref name="type"/> at <paramref name="build"/>.
    /// The costs are checked in order and a refusal charges nothing, except that every press of a
    /// study uses one of the year's openings there, even one refused for money or energy. Once paid,
    /// the operation roll decides; a failed roll keeps what was paid.
    /// </summary>
    /// <summary>
    /// Why <see cref="Start"/> would refuse the option now, in the order it checks (the cost checks
    /// first to fail wins); <see cref="ActivityRefusal.None"/> when it would start. Changes nothing.
    /// </summary>
    public static ActivityRefusal Refusal(BuildFuctionType type, Build? build, int index)
    {
        if (build == null) return ActivityRefusal.NoOption;
        switch (type)
        {
            case BuildFuctionType.rest:
            {
                if (index < 0 || index >= BuildEventModel.AllRestData.Count) return ActivityRefusal.NoOption;
                if (RoundManager.Single.CurrentRestCount < 1) return ActivityRefusal.NoRestsLeft;
                if (UserModel.Currency < Math.Abs(BuildEventModel.AllRestData[index].GetCharge())) return ActivityRefusal.NotEnoughMoney;
                return ActivityRefusal.None;
            }
            case BuildFuctionType.work:
            {
                var works = build.works;
                if (works == null || index < 0 || index >= works.Count) return ActivityRefusal.NoOption;
                var work = works[index];
                if (!work.CheckIsUnLock()) return ActivityRefusal.Locked;
                if (UserModel.Energy < work.RequiredEnergy) return ActivityRefusal.NotEnoughEnergy;
                return ActivityRefusal.None;
            }
            case BuildFuctionType.study:
            {
                var study = build.study;
                if (study == null || index != 0) return ActivityRefusal.NoOption;
                if (!study.CanStudy()) return ActivityRefusal.NoStudiesLeft;
                if (UserModel.Currency < Math.Abs(study.GetCharge())) return ActivityRefusal.NotEnoughMoney;
                if (UserModel.Energy < study.RequiredEnergy) return ActivityRefusal.NotEnoughEnergy;
                return ActivityRefusal.None;
            }
            default:
                return ActivityRefusal.NoOption;
        }
    }

    static int TipIdOf(ActivityRefusal refusal) => refusal switch
    {
        ActivityRefusal.NoRestsLeft => NoRestsLeftTipId,
        ActivityRefusal.NotEnoughMoney => NotEnoughMoneyTipId,
        ActivityRefusal.NotEnoughEnergy => NotEnoughEnergyTipId,
        _ => 0,
    };

    public static ActivityResult Start(BuildFuctionType type, Build? build, int index)
    {
        var refusal = Refusal(type, build, index);
        // a study refused for money or energy still uses one of the year's openings
        if (type == BuildFuctionType.study && refusal is ActivityRefusal.NotEnoughMoney or ActivityRefusal.NotEnoughEnergy)
            build!.study!.currentTimes += 1;
        if (refusal != ActivityRefusal.None) return ActivityResult.Refuse(refusal, TipIdOf(refusal));
        var rounds = RoundManager.Single;
        float charge = 0f;
        int energy = 0;
        switch (type)
        {
            case BuildFuctionType.rest:
            {
                var rest = BuildEventModel.AllRestData[index];
                charge = rest.GetCharge();
                UserModel.AddCurrency(charge, false);
                rounds.CurrentRestCount -= 1;
                EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.Rest, build!.buildID, rest.GetTitleTxt(), charge);
                rounds.AddRoundData(RoundDataType.RestExpense, Math.Abs(charge), false);
                break;
            }
            case BuildFuctionType.work:
            {
                var work = build!.works![index];
                energy = Math.Max(work.energyCost, 0);
                UserModel.ExpendEnergy(energy);
                break;
            }
            default:
            {
                var study = build!.study!;
                study.currentTimes += 1;
                charge = study.GetCharge();
                UserModel.AddCurrency(charge, false);
                EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.Study, build.buildID, study.GetTitleText(), charge);
                rounds.AddRoundData(RoundDataType.StudyExpense, Math.Abs(charge), false);
                energy = Math.Max(study.expendEnergy, 0);
                UserModel.ExpendEnergy(energy);
                break;
            }
        }
        // what was paid stays paid when the operation roll fails
        if (!Factor.OperatorFactor)
            return new ActivityResult(ActivityOutcome.Failed, ActivityRefusal.None, FailedTipId, charge, energy);
        return new ActivityResult(ActivityOutcome.Started, ActivityRefusal.None, 0, charge, energy);
    }

    /// <summary>
    /// Gives the awards of a started activity at <paramref name="build"/> (<paramref name="title"/> is
    /// the option's title for the chronicle), then rolls the four work-chance buffs.
    /// </summary>
    public static void Collect(Build build, string title, IEnumerable<(GetAwardType type, float amount)> awards)
    {
        foreach (var (kind, amount) in awards)
        {
            switch (kind)
            {
                case GetAwardType.Currency:
                    UserModel.AddCurrency(amount, false);
                    EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.Work, build.buildID, title, amount);
                    RoundManager.Single.AddRoundData(RoundDataType.WorkGet, Math.Abs(amount), true);
                    break;
                case GetAwardType.Energy:
                    UserModel.AddEnergy((int)amount);
                    break;
                case GetAwardType.Witness or GetAwardType.Charm or GetAwardType.Reputation or GetAwardType.Fitness:
                    RaiseProperty(kind, (int)amount);
                    break;
                case GetAwardType.NpcFavor:
                    if (build.npc == null) break;
                    build.npc.AddNPCFavor(amount);
                    Vantor.EventManager.Single.Fire(Vantor.GlobalEvent.PANELBUILD_UPDATE);
                    break;
            }
        }
        BuffManager.Single.ExecuteActivityCollectedBuffs();
    }

    /// <summary>The property an award raises, or none for gold, energy, favour and items.</summary>
    public static PropertyType? PropertyOf(GetAwardType kind) => kind switch
    {
        GetAwardType.Witness => PropertyType.witness,
        GetAwardType.Charm => PropertyType.charm,
        GetAwardType.Reputation => PropertyType.prestige,
        GetAwardType.Fitness => PropertyType.fitness,
        _ => null,
    };

    /// <summary>Raises the property of a property award by <paramref name="amount"/>.</summary>
    internal static void RaiseProperty(GetAwardType kind, int amount)
    {
        if (PropertyOf(kind) is { } property) UserModel.AddProperty(property, amount);
    }
}
