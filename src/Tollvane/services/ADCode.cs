namespace Tollvane;

/// <summary>The places a rewarded break is asked for; each has a placement code, a setting of the build.</summary>
public enum ADCode
{
    None,
    RoundWitnessDoubleGet, RoundFitnessDoubleGet, RoundCharmDoubleGet, RoundPrestigeDoubleGet,
    EndDoubleGet,
    MarketDoubleGet, MarketStopLoss,
    IndustryDoubleGet, IndustryStopLoss,
    TaskAddSlot,
    EnergyAdd,
    CityInfoAdd,
    UnLockGoodsLimit, UnLockItemBag, UnLockIndustyLimit,
    FreeFreshCharacteristic,
    DiamondPackage1000, DiamondPackage5000, DiamondPackage10000,
    GetStartDiamond,
}

/// <summary>How a request for a rewarded break went.</summary>
public enum ADPlayState { LoadSuccess = 0, LoadFail = 1, ShowSuccess = 2, ShowError = 3 }

/// <summary>
/// Settings of the build for the rewarded breaks: the provider's application id and name, the user
/// segment, the scenario id and the placement codes. The defaults are neutral; a build that puts a
/// real provider behind the port sets them before start-up.
/// </summary>
public static class AdSettings
{
    public static string AppId = "0";
    public static string AppName = "Tollvane";
    public static string UserSegment = "default";
    public static string ScenarioId = "0";
    /// <summary>The code of the first placement; each later member of <see cref="ADCode"/> counts up from it.</summary>
    public static int PlacementBase = 1000;

    /// <summary>A placement's code (as decimal text the slot carries); <see cref="ADCode.None"/> has 0.</summary>
    public static int PlacementCode(ADCode code) => code == ADCode.None ? 0 : PlacementBase + (int)code;
}

/// <summary>What a load is asked for: the placement's code as decimal text, the player's id and the extras a provider expects.</summary>
public sealed record AdSlot(ADCode Placement, string Code, string UserId, bool Portrait, IReadOnlyDictionary<string, string> Extras);
