using Vantor;

namespace Tollvane;

/// <summary>Kinds of award an activity gives.</summary>
public enum GetAwardType
{
    Currency = 0,
    Energy = 1,
    Witness = 2,
    Charm = 3,
    Reputation = 4,
    Fitness = 5,
    NpcFavor = 6,
    Item = 7,
}

/// <summary>
/// The building activities, built once at start-up from the work, study, NPC, rest, gamble, vehicle
/// and rest-text tables. After each step the source list in the table registry is emptied.
/// </summary>
public static class BuildEventModel
{
    public static Dictionary<int, List<Work>> AllWorkData { get => RunState.Current.Works; set => RunState.Current.Works = value; }
    public static Dictionary<int, List<Study>> AllStudyData { get => RunState.Current.Studies; set => RunState.Current.Studies = value; }
    public static Dictionary<int, NPC> AllNPCdata { get => RunState.Current.Npcs; set => RunState.Current.Npcs = value; }
    public static Dictionary<int, GambleJson> AllGambleData = new();
    public static Dictionary<int, VehicleJson> AllVehicleData = new();
    public static Dictionary<int, string> AllRestTxtData = new();
    public static List<Rest> AllRestData = new();

    public static void Init()
    {
        AllWorkData = new Dictionary<int, List<Work>>();
        AllStudyData = new Dictionary<int, List<Study>>();
        AllNPCdata = new Dictionary<int, NPC>();
        AllGambleData = new Dictionary<int, GambleJson>();
        AllVehicleData = new Dictionary<int, VehicleJson>();
        AllRestTxtData = new Dictionary<int, string>();
        AllRestData = new List<Rest>();
        var table = GameData.allTable;
        if (table == null) return;

        foreach (var row in table.work ?? new List<WorkJson>())
        {
            if (!AllWorkData.TryGetValue(row.buildID, out var list)) AllWorkData[row.buildID] = list = new List<Work>();
            list.Add(new Work(row));
        }
        table.work?.Clear();

        foreach (var row in table.study ?? new List<StudyJson>())
        {
            if (!AllStudyData.TryGetValue(row.buildID, out var list)) AllStudyData[row.buildID] = list = new List<Study>();
            list.Add(new Study(row));
        }
        table.study?.Clear();

        foreach (var row in table.npc ?? new List<NpcJson>())
        {
            if (row.NPCID == 0) break;
            AllNPCdata[row.NPCsite] = new NPC(row);
        }
        table.npc?.Clear();

        foreach (var row in table.rest ?? new List<RestJson>()) AllRestData.Add(new Rest(row));
        table.rest?.Clear();

        foreach (var row in table.gamble ?? new List<GambleJson>())
        {
            if (!AllGambleData.TryAdd(row.buildID, row))
                Log.Warning($"Gamble table: building {row.buildID} appears twice; the first row is kept.");
        }
        table.gamble?.Clear();

        foreach (var row in table.vehicle ?? new List<VehicleJson>())
        {
            if (!AllVehicleData.TryAdd(row.level, row))
                Log.Warning($"Vehicle table: level {row.level} appears twice; the first row is kept.");
        }
        table.vehicle?.Clear();

        foreach (var row in table.restBuild ?? new List<restBuildJson>())
            AllRestTxtData[row.ID] = LanguageManager.Single.GetLanguageStr(row.restTxt);
        table.restBuild?.Clear();
    }

    /// <summary>Sum of the favour levels of every NPC.</summary>
    public static int GetAllNpcLV()
    {
        int sum = 0;
        foreach (var npc in AllNPCdata.Values) sum += npc.currentLV;
        return sum;
    }

    /// <summary>The id of the NPC with the highest favour (ties go to the later one); 0 without NPCs.</summary>
    public static int GetNpcFavorMax()
    {
        NPC? best = null;
        foreach (var npc in AllNPCdata.Values)
        {
            if (best == null || npc.currentFavor >= best.currentFavor) best = npc;
        }
        return best?.npcID ?? 0;
    }

    /// <summary>Reads a list field of an activity row: ";"-separated integers, a single number otherwise.</summary>
    internal static List<int> ParseList(string? text, string what)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning($"{what} is empty.");
            return new List<int>();
        }
        return DataConverter.DataConverterStringToInt(text, ";");
    }
}

/// <summary>An activity record a building holds: a work option, a study or a rest option.</summary>
public abstract class Fuction
{
    public abstract string TypeName { get; }
}

/// <summary>One work option of a building.</summary>
public class Work : Fuction
{
    public int workID;
    public int buildID;
    public int titleText;
    public int infoText;
    public int endingText;
    public int workContentTxt;
    public List<AbilityType> requirement = new();
    public List<int> num = new();
    public List<int> isCost = new();
    public int eventID;
    public List<int> wageRange = new();
    public int energyCost;
    public int limit;
    public List<float> favorBoost = new();
    public bool isUnLock;

    public Work(WorkJson row)
    {
        workID = row.workID;
        buildID = row.buildID;
        titleText = row.titleText;
        infoText = row.infoText;
        endingText = row.endingText;
        workContentTxt = row.workContentTxt;
        string what = $"Work {row.workID}";
        requirement = BuildEventModel.ParseList(row.requirement, what + " requirement").Select(c => (AbilityType)c).ToList();
        num = BuildEventModel.ParseList(row.num, what + " num");
        isCost = BuildEventModel.ParseList(row.isCost, what + " isCost");
        eventID = row.eventID;
        wageRange = BuildEventModel.ParseList(row.wageRange, what + " wageRange");
        energyCost = row.enegryCost;
        limit = row.limit;
        favorBoost = BuildEventModel.ParseList(row.favorBoost, what + " favorBoost").Select(v => (float)v).ToList();
        isUnLock = requirement.Count > 0 && requirement[0] == AbilityType.None;
    }

    public override string TypeName => FixedText.Pick("打工", "Work");

    public string GetTitleText() => LanguageManager.Single.GetLanguageStr(titleText);
    public string GetInfoText() => LanguageManager.Single.GetLanguageStr(infoText);
    public string GetEndingText() => LanguageManager.Single.GetLanguageStr(endingText);
    public string GetWorkContentTxt() => LanguageManager.Single.GetLanguageStr(workContentTxt);

    /// <summary>Threshold of requirement <paramref name="i"/> (0 when the row's list is shorter).</summary>
    public int Threshold(int i) => i < num.Count ? num[i] : 0;

    /// <summary>
    /// The unlock test run when a work is shown: a work without an unlock card unlocks once every
    /// property requirement is met. Answers the flag.
    /// </summary>
    public bool CheckIsUnLock()
    {
        if (isUnLock) return true;
        if (eventID != 0) return false;
        for (int i = 0; i < requirement.Count; i++)
        {
            int? have = PropertyOf(requirement[i]);
            if (have != null && have.Value < Threshold(i)) return false;
        }
        isUnLock = true;
        return true;
    }

    /// <summary>
    /// Whether every requirement of this work is met (used before an NPC's level event offers to
    /// unlock it): properties, money and the building NPC's favour; an item requirement never is.
    /// </summary>
    public bool CheckRequireIsComplete(NPC? npc)
    {
        for (int i = 0; i < requirement.Count; i++)
        {
            int threshold = Threshold(i);
            switch (requirement[i])
            {
                case AbilityType.Witness:
                case AbilityType.Charm:
                case AbilityType.Reputation:
                case AbilityType.Fitness:
                    if (PropertyOf(requirement[i])!.Value < threshold) return false;
                    break;
                case AbilityType.Currency:
                    if (UserModel.Currency < threshold) return false;
                    break;
                case AbilityType.NPCFavor:
                    if (npc == null || npc.currentFavor < threshold) return false;
                    break;
                case AbilityType.ItemID:
                    return false;
            }
        }
        return true;
    }

    /// <summary>Energy the player must have to start this work (the activity factor of the buffs included).</summary>
    public int RequiredEnergy => Math.Abs(-energyCost - Factor.EveryActivityEnergyResumeFactor);

    /// <summary>
    /// Rolls the awards of this work: the wage (drawn from the wage range, upper bound excluded, times
    /// the beginning city's salary factor and the fitness wage modifier) and the NPC favour.
    /// </summary>
    public List<(GetAwardType type, float amount)> RollAwards()
    {
        int low = wageRange.Count > 0 ? wageRange[0] : 0;
        int high = wageRange.Count > 1 ? wageRange[1] : low;
        int w = GameRandom.Range(low, high);
        float wageModifier = PropertyModel.GetFitnessRow(UserModel.FitnessProperty)?.wageModifier ?? 1f;
        float currencyAmount = (1f + Factor.BeginCitySalaryFactor) * w * wageModifier;
        float fLow = favorBoost.Count > 0 ? favorBoost[0] : 0f;
        float fHigh = favorBoost.Count > 1 ? favorBoost[1] : fLow;
        float favorBonus = PropertyModel.GetCharmRow(UserModel.CharmProperty)?.favorBonus ?? 0f;
        float favour = GameRandom.Range(fLow, fHigh) + favorBonus;
        return new List<(GetAwardType, float)> { (GetAwardType.Currency, currencyAmount), (GetAwardType.NpcFavor, favour) };
    }

    private static int? PropertyOf(AbilityType type) => type switch
    {
        AbilityType.Witness => UserModel.WitnessProperty,
        AbilityType.Charm => UserModel.CharmProperty,
        AbilityType.Reputation => UserModel.PrestigeProperty,
        AbilityType.Fitness => UserModel.FitnessProperty,
        _ => null,
    };
}

/// <summary>The study of a building; counts its openings per round.</summary>
public class Study : Fuction, IRoundRefresh
{
    public int studyID;
    public int buildID;
    public int titleTxt;
    public int detailTxt;
    public int endTxt;
    public int studyTxt;
    public int expendCurrency;
    public int expendEnergy;
    public List<AbilityType> getAbility = new();
    public List<int> getWaveRange = new();
    public List<int> getNum = new();
    public int limit;
    public int currentTimes;

    public Study(StudyJson row)
    {
        studyID = row.studyID;
        buildID = row.buildID;
        titleTxt = row.titleTxt;
        detailTxt = row.detailTxt;
        endTxt = row.endTxt;
        studyTxt = row.studyContentTxt;
        expendCurrency = row.expendCurrency;
        expendEnergy = row.expendEnergy;
        string what = $"Study {row.studyID}";
        getAbility = BuildEventModel.ParseList(row.getAbility, what + " getAbility").Select(c => (AbilityType)c).ToList();
        getNum = BuildEventModel.ParseList(row.getNum, what + " getNum");
        getWaveRange = BuildEventModel.ParseList(row.getWaveRange, what + " getWaveRange");
        limit = row.limit;
        currentTimes = 0;
        RoundManager.Single.AddObserver(this);
    }

    public override string TypeName => FixedText.Pick("学习", "Study");

    public bool CanStudy() => currentTimes < limit;

    public void RoundRefresh(IRoundManager subject) => currentTimes = 0;

    public string GetTitleText() => LanguageManager.Single.GetLanguageStr(titleTxt);
    public string GetDetailText() => LanguageManager.Single.GetLanguageStr(detailTxt);
    public string GetEndext() => LanguageManager.Single.GetLanguageStr(endTxt);
    public string GetStudyTxt() => LanguageManager.Single.GetLanguageStr(studyTxt);

    /// <summary>Gold charge of one study (non-positive), with the beginning city's consume factor.</summary>
    public float GetCharge() => (1f + Factor.BeginCityConsumeFactor) * -expendCurrency;

    public int RequiredEnergy => Math.Abs(-expendEnergy - Factor.EveryActivityEnergyResumeFactor);

    /// <summary>
    /// Rolls which properties this study raises and by how much: a count from the wave range, that
    /// many different abilities (all of them in table order when the count reaches the list), each
    /// with its own amount.
    /// </summary>
    public List<(GetAwardType type, float amount)> RollAwards()
    {
        var awards = new List<(GetAwardType, float)>();
        if (getAbility.Count == 0) return awards;
        int n = DrawInclusive(getWaveRange);
        List<AbilityType> picked;
        if (n >= getAbility.Count)
        {
            picked = new List<AbilityType>(getAbility);
        }
        else
        {
            var copy = new List<AbilityType>(getAbility);
            copy.Shuffle();
            picked = copy.GetRange(0, Math.Max(n, 0));
        }
        foreach (var code in picked)
            awards.Add(((GetAwardType)((int)code + 1), DrawInclusive(getNum)));
        return awards;
    }

    private static int DrawInclusive(List<int> bounds)
    {
        if (bounds.Count == 0) return 0;
        if (bounds.Count == 1) return bounds[0];
        return GameRandom.Range(bounds[0], bounds[1] + 1);
    }
}

/// <summary>One rest option; the same options are offered at every rest building.</summary>
public class Rest : Fuction
{
    public int restID;
    public int level;
    public int getEnergy;
    public int expendCurrency;
    public int text1;
    public int text2;
    public int text3;

    public Rest(RestJson row)
    {
        restID = row.restID;
        level = row.level;
        getEnergy = row.getEnergy;
        expendCurrency = row.expendCurrency;
        text1 = row.text1;
        text2 = row.text2;
        text3 = row.text3;
    }

    public override string TypeName => FixedText.Pick("休息", "Rest");

    public string GetTitleTxt() => LanguageManager.Single.GetLanguageStr(text1);
    public string GetDetailTxt() => LanguageManager.Single.GetLanguageStr(text2);
    public string GetEndTxt() => LanguageManager.Single.GetLanguageStr(text3);

    /// <summary>Gold charge of this rest (non-positive): the beginning city's consume factor and the rest-cost factor of the buffs.</summary>
    public float GetCharge() => (1f + Factor.BeginCityConsumeFactor) * -expendCurrency * (1f + Factor.BreakConsumeFactor);

    public List<(GetAwardType type, float amount)> RollAwards() =>
        new() { (GetAwardType.Energy, getEnergy + Factor.GetEnergyAfterBreakFactor) };
}
