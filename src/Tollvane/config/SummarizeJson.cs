using System.Text.Json.Serialization;
using Vantor;

namespace Tollvane;

/// <summary>The story and summary table, document "JSON/storyText".</summary>
public class SummarizeJson
{
    public List<EndingTextJson> summarize = new();
    public List<LanguageJson> summarizelanguage = new();
    public List<RoundUpJson> roundup = new();
    public List<RoundEventJson> round = new();
    public List<LanguageJson> storylanguage = new();

    [JsonIgnore] private Dictionary<int, EndingTextJson>? summarizeText;

    /// <summary>
    /// <c>summarize</c> indexed by <c>endEventID</c>, built on first use. A repeated id is a content error:
    /// the first row keeps the id and the repeat is logged (the validator reports it too).
    /// </summary>
    [JsonIgnore]
    public Dictionary<int, EndingTextJson> SummarizeText
    {
        get
        {
            if (summarizeText != null) return summarizeText;
            var index = new Dictionary<int, EndingTextJson>();
            foreach (var row in summarize)
            {
                if (!index.TryAdd(row.endEventID, row))
                    Log.Error($"SummarizeJson: endEventID {row.endEventID} appears twice; the first row is kept.");
            }
            summarizeText = index;
            return index;
        }
    }
}

/// <summary>A life-summary event text.</summary>
public class EndingTextJson
{
    [RowKey] public int endEventID;
    [TextId] public int endText;
    public string endParam = "";
}

/// <summary>A round-end gain line.</summary>
public class RoundUpJson
{
    [RowKey] public int id;
    public int basicGain;
    public int perunit;
    public int property;
    public int add;
    [TextId] public int text;
    [TextId] public int titleTxt;

    public string GetText() => LanguageManager.Single.GetLanguageStr(text);
    public string GetTitleTxt() => LanguageManager.Single.GetLanguageStr(titleTxt);
}

/// <summary>The story event of a round: row i belongs to round 16 + i.</summary>
public class RoundEventJson
{
    public int eventID;
    public int task;
    public int round;
}
