/*
 * Holds the fishing document's rows in public list fields, which validation finds by reflection
 * and names in its messages. Two accessors stand between callers and an empty table: one falls
 * back to a blank cost row, the other returns null.
 */
using System.Text.Json.Serialization;
using Vantor;

namespace Tollvane;

/// <summary>The fishing table, document "JSON/Fish".</summary>
public class FishingConfig
{
    public List<FishJson> fish = new();
    public List<RodJson> rod = new();
    public List<FishBookJson> fishbook = new();
    public List<FishingCost> cost = new();
    public List<LanguageJson> fishLanguage = new();

    /// <summary>The first row of <c>cost</c> (an all-zero row, logged once, when the table has none).</summary>
    [JsonIgnore]
    public FishingCost Cost
    {
        get
        {
            // Rows after the first have no effect through this property.
            if (cost.Count > 0) return cost[0];
            Log.Once("fishing-cost-missing", LogLevel.Error, "FishingConfig: the cost table has no row.");
            // The fallback is a new object on each read and is not added to the list, so changes
            // to it are lost.
            return new FishingCost();
        }
    }

    /// <summary>A row of <c>fish</c> chosen uniformly; null when the table has none.</summary>
    public FishJson? GetRandomFish()
    {
        if (fish.Count == 0)
        {
            Log.Once("fishing-fish-missing", LogLevel.Error, "FishingConfig: the fish table has no row.");
            return null;
        }
        // The upper bound is exclusive: three rows give index 0, 1 or 2. Rates in the row don't
        // weight the draw.
        return fish[GameRandom.Range(0, fish.Count)];
    }
}

public class FishJson
{
    [RowKey] public int fishID;
    [TextId] public int fishText;
    [TextId] public int fishText1;
    public float catchRate;
    public float rareChance;
    public float pointerSpeed;
    public float price;
    public float priceRare;
    public int NPCFavorGain;
    public int rareNPCFavorGain;
}

/// <summary>
/// Without a row key, messages name a row by position, such as rod[2].
/// </summary>
public class RodJson
{
    public int rodLV;
    public float speedMof;
    public float catchMof;
    public float rareMof;
    public float upCost;
}

public class FishBookJson
{
    public int count;
    public int unlock;
}

public class FishingCost
{
    public float goldCost;
    public float goldAdd;
    public int energyCost;
}
