namespace Tollvane;

// The industries in the start-up sequence: the held ones back in their cities, the table's in theirs.
public static partial class GameStartUp
{
    static partial void ReleaseIndustryManager() => IndustryManager.Release();

    static partial void InitIndustryManager() => IndustryManager.Single.Init();
}
