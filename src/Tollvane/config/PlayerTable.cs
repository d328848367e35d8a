namespace Tollvane;

/// <summary>The player table, document "JSON/Player": property level tables (row index = level), names, bag upgrade costs.</summary>
public class PlayerTable
{
    public List<CharmJson> charm = new();
    public List<ReputationJson> reputation = new();
    public List<WitnessJson> witness = new();
    public List<FitnessJson> fitness = new();
    public List<InforLeverJson> informationLevel = new();
    public List<LanguageJson> namelanguage = new();
    public List<BagUpgrade> upgrade = new();
    /// <summary>Tuning numbers; missing in older content, which then plays with the defaults.</summary>
    public GameTuning? tuning;
}

public class CharmJson
{
    public int charm;
    public float sellFactor;
    public float favorBonus;
}

public class ReputationJson
{
    public int reputation;
    public float investmentGainRate;
    public float taxBenefit;
}

public class WitnessJson
{
    public int witness;
    public float sellFactor;
    public int infoLv;
}

public class FitnessJson
{
    public int fitness;
    public float wageModifier;
    public int energy;
}

public class InforLeverJson
{
    public int infoLevel;
    public int infoCount;
    public int unclear;
    public int detailed;
    public int notNeed;
    public int demanded;
}

/// <summary>Price of the next bag upgrade; the row index is the number bought so far, capped at 100.</summary>
public class BagUpgrade
{
    public int times;
    public int expendGold;
}
