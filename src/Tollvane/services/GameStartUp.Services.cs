/*
 * Forwards start-up's partial hooks to the ad and analytics services.
 */
namespace Tollvane;

public static partial class GameStartUp
{
    static partial void InitADModel() => ADModel.Init();
    static partial void InitADManager() => ADManager.Single.Init();
    /// <summary>
    /// Clears the singleton, so a later InitADManager starts a new one.
    /// </summary>
    static partial void ReleaseADManager() => ADManager.Release();
    static partial void InitAnalytics() => AnalyticsPort.Start();
}
