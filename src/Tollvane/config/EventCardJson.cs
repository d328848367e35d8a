using System.Globalization;
using System.Text.Json.Serialization;
using Vantor;

namespace Tollvane;

/// <summary>The card table, document "JSON/card": cards and tasks.</summary>
public class EventCardJson
{
    public List<InfoCardJson> informationCard = new();
    public List<UnLockCardJson> unlockCard = new();
    public List<LanguageJson> cardlanguage = new();
    public List<UnLockCardJson> storyCard = new();
    public List<TaskJson> taskCard = new();
    public List<TaskRewards> task = new();
    public List<TaskSlot> taskSlot = new();
}

/// <summary>An information card. The three lists are not in the document; they are filled at start-up.</summary>
public class InfoCardJson
{
    [RowKey] public int infoCardID;
    [TextId] public int infoText;
    public int infoType;
    public int variety;
    [IntList] public string infoParameter = "";
    [IntList] public string infoCity = "";
    [IntList] public string infoItem = "";
    [JsonIgnore] public List<int> infoCityList = new();
    [JsonIgnore] public List<int> infoItemList = new();
    [JsonIgnore] public List<int> infoParameterList = new();
}

/// <summary>An unlock card or a story card, with its left and right choices.</summary>
public class UnLockCardJson
{
    [RowKey] public int unlockCard;
    public int subEvt;
    public int preEvt;
    [TextId] public int workText;
    [TextId(Optional = true)] public int textL;
    public string requestL = "";
    public string numL = "";
    public string costL = "";
    public string requestR = "";
    public string numR = "";
    public string costR = "";
    [TextId(Optional = true)] public int textR;
    public int leftGain;
    public int leftNum;
    public int rightGain;
    public int rightNum;
    public int type;
    public int allgain;

    public string GetTitleTxt() => LanguageManager.Single.GetLanguageStr(workText);
    public string GetLeftTxt() => LanguageManager.Single.GetLanguageStr(textL);
    public string GetRightTxt() => LanguageManager.Single.GetLanguageStr(textR);
}

/// <summary>An NPC task text.</summary>
public class TaskJson
{
    [RowKey] public int taskID;
    public int taskType;
    public int city;
    public int npc;
    [TextId] public int taskText;
    public string taskParam = "";
    public int finishText;
    public string finishParam = "";
}

/// <summary>Reward ranges of a task kind (row k for kind k).</summary>
public class TaskRewards
{
    public int taskType;
    public string itemParam = "";
    [IntList(Reals = true, MinCount = 2)] public string penaltyParam = "";
    [IntList(Reals = true, MinCount = 2)] public string profitParam = "";
    [IntList(Reals = true, MinCount = 2)] public string favourParam = "";
    [IntList(MinCount = 2)] public string roundParam = "";

    /// <summary>A real drawn uniformly between the two bounds of <c>penaltyParam</c>, both included.</summary>
    public float GetPenalty() => RealInRange(penaltyParam, nameof(penaltyParam));

    /// <summary>A real drawn uniformly between the two bounds of <c>profitParam</c>, both included.</summary>
    public float GetProfit() => RealInRange(profitParam, nameof(profitParam));

    /// <summary>A real drawn uniformly between the two bounds of <c>favourParam</c>, both included.</summary>
    public float GetFavour() => RealInRange(favourParam, nameof(favourParam));

    /// <summary>An integer drawn uniformly from the two bounds of <c>roundParam</c>, both included.</summary>
    public int RandomRound()
    {
        var pieces = roundParam.Split(';');
        if (pieces.Length < 2
            || !int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int min)
            || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int max))
        {
            Log.Error($"TaskRewards {taskType}: roundParam \"{roundParam}\" needs two integers min;max.");
            return pieces.Length > 0 && int.TryParse(pieces[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int only) ? only : 0;
        }
        if (max < min) (min, max) = (max, min);
        return GameRandom.Range(min, max + 1);
    }

    private float RealInRange(string text, string field)
    {
        var pieces = text.Split(';');
        if (pieces.Length < 2
            || !float.TryParse(pieces[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float min)
            || !float.TryParse(pieces[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float max))
        {
            Log.Error($"TaskRewards {taskType}: {field} \"{text}\" needs two numbers min;max.");
            return pieces.Length > 0 && float.TryParse(pieces[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float only) ? only : 0f;
        }
        return GameRandom.Range(min, max);
    }
}

/// <summary>Price of the next task slot: row k is the price when k slots have been bought.</summary>
public class TaskSlot
{
    public int slot;
    public int cost;
}
