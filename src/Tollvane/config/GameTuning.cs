namespace Tollvane;

/// <summary>
/// The tuning numbers a designer may change in content (the player table's <c>tuning</c> block): the
/// first age, the start city, the ages the gates open at, the re-roll cost and the capacity step. A
/// content folder without the block (or without one of its fields) plays with the defaults here.
/// </summary>
public sealed class GameTuning
{
    public int firstAge = 16;
    public int startCity = 200003;
    public int mapAge = 20;
    public int taskAge = 20;
    public int rumourAge = 21;
    public int vehicleAge = 20;
    public int loanAge = 21;
    /// <summary>The energy offer shows in odd years from this age.</summary>
    public int energyOfferAge = 17;
    /// <summary>Diamonds a re-roll of the characteristics and properties costs on the character screen.</summary>
    public int rerollDiamonds = 1500;
    /// <summary>Goods units one capacity purchase adds.</summary>
    public int goodsCapacityStep = 10;
    /// <summary>
    /// Bars a second the fishing pointer sweeps at a species' speed factor 1. At 0.6 the fastest
    /// species (factor 2) crosses the bar in about 0.8 s, and its narrowest zone stays under the
    /// pointer for a couple of frames at 60 a second.
    /// </summary>
    public float fishPointerSpeed = 0.6f;

    public static readonly GameTuning Defaults = new();

    /// <summary>The tuning of the loaded content (the defaults when it has none).</summary>
    public static GameTuning Current => GameData.playerTable?.tuning ?? Defaults;
}
