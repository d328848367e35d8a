using Vantor;

namespace Tollvane;

/// <summary>
/// The life's round loop: one round per year of age from 16. Owns the round counter, the sequence of
/// a round change, the per-round ledger, the four endings and the save and load of a run.
/// </summary>
public sealed class RoundManager : Singleton<RoundManager>, IRoundManager
{
    /// <summary>The manager of the life being played (<see cref="RunState.Current"/>), created on first use.</summary>
    public static new RoundManager Single => RunState.Current.Rounds ??= new RoundManager();

    /// <summary>True when the life being played has built this manager (does not build one).</summary>
    public static new bool HasInstance => RunState.Current.Rounds != null;

    /// <summary>Forgets the manager of the life being played; the next <see cref="Single"/> builds a fresh one.</summary>
    public static new void Release() => RunState.Current.Rounds = null;

    /// <summary>The first age when the content does not tune it.</summary>
    public const int FirstRound = 16;

    /// <summary>The age a life begins at (the content's tuning).</summary>
    public static int FirstAge => GameTuning.Current.firstAge;
    public const int RestsPerRound = 3;
    public const string OneRoundCompleteKey = "OneRoundComplete";

    private readonly List<IRoundRefresh> observers = new();
    private readonly Dictionary<RoundDataType, float> roundGetData = new();
    private readonly Dictionary<RoundDataType, float> roundExpenseData = new();
    public float LastProfitData;
    private int currentRound;
    private int delayedRound;
    public bool isShowEnergyBubble;
    public int CurrentRestCount = RestsPerRound;
    private EndingType endingType = EndingType.None;

    public int CurrentRound => currentRound;

    /// <summary>Consecutive round changes that found the currency negative.</summary>
    public int DelayedRound => delayedRound;

    public EndingType EndingType => endingType;

    /// <summary>True once the life has ended (until the game restarts).</summary>
    public bool IsLifeOver => endingType != EndingType.None;

    public IReadOnlyDictionary<RoundDataType, float> RoundGetData => roundGetData;

    public IReadOnlyDictionary<RoundDataType, float> RoundExpenseData => roundExpenseData;

    public IReadOnlyList<IRoundRefresh> Observers => observers;

    public void InitRound() => currentRound = FirstAge;

    // ---- observers ----------------------------------------------------------------------------------

    public void AddObserver(IRoundRefresh? observer)
    {
        if (observer == null) return;
        if (observers.Contains(observer))
        {
            Log.Warning("This observer has Existed");
            return;
        }
        observers.Add(observer);
    }

    public void RemoveObserver(IRoundRefresh? observer)
    {
        if (observer == null || !observers.Remove(observer)) Log.Warning("This observer hasn't Existed");
    }

    public void NotifyObserbers(IRoundManager subject)
    {
        // A copy: an observer may register or leave while it is being told (the fishing screen).
        foreach (var observer in observers.ToArray()) observer.RoundRefresh(subject);
    }

    // ---- the ledger -----------------------------------------------------------------------------------

    /// <summary>Adds the absolute value of <paramref name="num"/> to the income or expense of a category.</summary>
    public void AddRoundData(RoundDataType type, float num, bool isGet)
    {
        var ledger = isGet ? roundGetData : roundExpenseData;
        float amount = Math.Abs(num);
        if (!float.IsFinite(amount))
        {
            Log.Error($"Ledger entry {type} refused a non-finite amount ({num}).");
            return;
        }
        ledger[type] = ledger.TryGetValue(type, out float old) ? old + amount : amount;
    }

    public float GetRoundData(RoundDataType type, bool isGet) =>
        (isGet ? roundGetData : roundExpenseData).GetValueOrDefault(type);

    public float TotalGet => roundGetData.Values.Sum();

    public float TotalExpense => roundExpenseData.Values.Sum();

    private void ClearLedger()
    {
        roundGetData.Clear();
        roundExpenseData.Clear();
    }

    // ---- the life ----------------------------------------------------------------------------------------

    /// <summary>Starts the first round of a new life; <paramref name="call"/> runs when the cut scene has closed.</summary>
    public void NewGame(Action? call)
    {
        endingType = EndingType.None;
        LifeId = Guid.NewGuid().ToString("N");
        delayedRound = 0;
        ClearLedger();
        EndingTextManager.Single.CountStartCity(CityManager.Single.CurrentCity);
        // The life has its save from its first minute: leaving or closing before the first change of
        // year continues from here, at the start of the first year.
        FirstYearAhead = true;
        NextYearEnergy = 0;
        IsPlaying = true;
        SaveGameData();
        BeginFirstYear(call);
    }

    /// <summary>
    /// True from the beginning of a life until its first change of year: the save then holds the start
    /// of the first year (not a year's end), and continuing plays that year from its start.
    /// </summary>
    public bool FirstYearAhead { get; internal set; }

    /// <summary>True once a life has begun or been loaded in this run and until it ends.</summary>
    public bool IsPlaying
    {
        get => isPlaying && !IsLifeOver;
        private set => isPlaying = value;
    }
    private bool isPlaying;

    /// <summary>The energy the last year's end gave the year that follows (kept so that continuing gives it again).</summary>
    public int NextYearEnergy { get; internal set; }

    private void BeginFirstYear(Action? call)
    {
        NotifyObserbers(this);
        CityManager.Single.RoundRefresh();
        CurrentRestCount = RestsPerRound;
        LastProfitData = (float)UserModel.Currency;
        RoundPorts.Screens.PlayCutScene(
            () =>
            {
                RoundBuffExecute();
                call?.Invoke();
            },
            () =>
            {
                var row = StoryRow(0);
                RoundPorts.Screens.OpenStoryCard(row?.eventID ?? 0, row?.task ?? 0);
            });
    }

    /// <summary>Advances the life by <paramref name="round"/> rounds; <paramref name="energyAdd"/> is added after the refill.</summary>
    public void NextRound(int energyAdd, int round)
    {
        if (IsLifeOver)
        {
            Log.Warning($"NextRound after the life ended ({endingType}); nothing happens.");
            return;
        }
        FirstYearAhead = false;
        NextYearEnergy = energyAdd;
        SaveGameData();
        CurrentRestCount = RestsPerRound;
        currentRound += round;
        UserModel.RoundInit();
        UserModel.AddEnergy(energyAdd);
        if (IsGameEnd())
        {
            OnGameEnd();
            return;
        }
        ClearLedger();
        NotifyObserbers(this);
        CityManager.Single.RoundRefresh();
        isShowEnergyBubble = false;
        RoundPorts.Screens.UpdateEnergyOffer();
        RoundPorts.Screens.PlayCutScene(RoundPorts.Screens.CloseRoundEndReport, StoryStep);
        RoundBuffExecute();
    }

    /// <summary>The end-of-life test of a round change.</summary>
    public bool IsGameEnd()
    {
        bool result = currentRound > UserModel.GameEndLimit;
        if (result)
        {
            endingType = EndingType.Retire;
            EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.Retirement, currentRound);
            bool anyStrong = BuffModel.UserInitCharacteristicID.Any(id =>
                BuffModel.AllCharacteristicData.TryGetValue(id, out var c) && c.characterType >= 2);
            if (!anyStrong) AchievementHooks.Check(Achievements.反抗命运);
        }

        bool negative = UserModel.Currency < 0;
        if (!negative && delayedRound <= 0) return result;

        delayedRound = negative ? delayedRound + 1 : 0;
        if (delayedRound > Factor.DelayEndFactor)
        {
            endingType = EndingType.Bankruptcy;
            EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.Bankruptcy, currentRound);
            AchievementHooks.Check(Achievements.一穷二白);
            return true;
        }
        if (delayedRound == 0) AchievementHooks.Check(Achievements.绝处逢生);
        return result;
    }

    /// <summary>The player retires early.</summary>
    public void EarlyEnd()
    {
        if (IsLifeOver) return;
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.EarlyRetirement, currentRound);
        endingType = EndingType.EarlyRetire;
        OnGameEnd();
    }

    /// <summary>The player gives up when broke.</summary>
    public void TriggerEventEnd()
    {
        if (IsLifeOver) return;
        EndingTextManager.Single.FormatEndingEventTxt(ChronicleEvent.Bankruptcy, currentRound);
        AchievementHooks.Check(Achievements.一穷二白);
        endingType = EndingType.EventEnd;
        OnGameEnd();
    }

    /// <summary>
    /// Ends the life: the ending's diamonds, the first-retirement flag and the mark that this life has
    /// ended go into the preference store in one write, before the ending screen opens and before the
    /// save files are removed, so that no crash or closed window can lose the reward or replay it.
    /// </summary>
    public void OnGameEnd()
    {
        bool firstCompletion = !GameData.OneRoundComplete && currentRound > UserModel.GameEndLimit;
        EndingTextManager.Single.AwardEnding(endingType, EnsureLifeId(), firstCompletion);
        EventManager.Single.Fire(GlobalEvent.GameEndNotify, endingType);
        LocalSaveLoadManager.Single.ClearLoad();
    }

    /// <summary>Names the life in progress; every save of one life carries the same name.</summary>
    public string? LifeId { get; internal set; }

    public string EnsureLifeId() => LifeId ??= Guid.NewGuid().ToString("N");

    /// <summary>Leaves the life and loads the start scene again (the game restarts from the title).</summary>
    public void ResetGameData()
    {
        endingType = EndingType.None;
        RoundPorts.Screens.ReloadStartScene();
    }

    /// <summary>Leaves the life without saving: "continue" resumes from the last round change.</summary>
    public void SaveAndExit() => ResetGameData();

    /// <summary>The per-round effects of the characteristics.</summary>
    public void RoundBuffExecute()
    {
        var buffs = BuffManager.Single;
        buffs.ExecuteBuff(BuffType.RoundExpendMedical, 0, 0, 0);
        buffs.ExecuteBuff(BuffType.RoundEndNotInInitCityEnergyAdd, 0, 0, 0);
        buffs.ExecuteBuff(BuffType.RoundEndNotInInitCityEnergyReduce, 0, 0, 0);
        float lose = Factor.EveryRoundRandomLoseGoldFactor;
        float get = Factor.EveryRoundRandomGetGoldFactor;
        UserModel.AddCurrency(lose, false);
        UserModel.AddCurrency(get, false);
        AddRoundData(RoundDataType.CharacteristicGet, get, true);
        AddRoundData(RoundDataType.CharacteristicExpense, lose, false);
    }

    private void StoryStep()
    {
        var row = StoryRow(currentRound - FirstAge);
        if (row != null && row.eventID != 0) RoundPorts.Screens.OpenStoryCard(row.eventID, row.task);
        else RoundPorts.Screens.OpenCityInformation(1);
    }

    private static RoundEventJson? StoryRow(int index)
    {
        var rows = GameData.summarizeJson?.round;
        return rows != null && index >= 0 && index < rows.Count ? rows[index] : null;
    }

    // ---- the run save file ----------------------------------------------------------------------------------

    /// <summary>The life as it stands, in the save record's form.</summary>
    public GameSaveData BuildSaveData() => RunSaveData.Build(this);

    /// <summary>Writes the run save file with the life as it stands (the state before a round change).</summary>
    public bool SaveGameData()
    {
        if (!LocalSaveLoadManager.Single.SaveGameData(BuildSaveData())) return false;
        GameEvents.LifeSaved.Fire();
        return true;
    }

    /// <summary>
    /// Reads the run save file and rebuilds the life from it. The file stays where it is: the round
    /// change that follows replaces it (keeping it as the backup), so a crash in between loses nothing.
    /// Answers false when there was no life to continue (or none that reads; the player has been told).
    /// </summary>
    public bool LoadData()
    {
        var data = LocalSaveLoadManager.Single.LoadGameData();
        if (data == null) return false;
        RunSaveData.Apply(this, data);
        return true;
    }

    /// <summary>
    /// Begins the year a loaded save stands at: the first year from its start when the save was made
    /// at the beginning of the life, otherwise the change of year that followed the save (with the
    /// energy that year's end gave).
    /// </summary>
    public void ResumeYear()
    {
        if (IsLifeOver) return;
        if (!FirstYearAhead)
        {
            NextRound(NextYearEnergy, 1);
            return;
        }
        UserModel.RoundInit();
        BeginFirstYear(null);
    }

    /// <summary>Reads the save and begins its year (<see cref="ResumeYear"/>); false when there was no life to continue.</summary>
    public bool ContinueLife()
    {
        if (!LoadData()) return false;
        ResumeYear();
        return true;
    }

    internal void RestoreRound(int round, float lastProfit)
    {
        currentRound = round;
        LastProfitData = lastProfit;
        IsPlaying = true;
        delayedRound = 0;
        endingType = EndingType.None;
    }
}
