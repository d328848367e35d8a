namespace Tollvane;

// The achievements and the family book in the start-up sequence.
public static partial class GameStartUp
{
    static partial void InitAchieveManager()
    {
        AchieveManager.Single.Init();
        FamilyBook.Listen();
    }

    static partial void ReleaseAchieveManager() => AchieveManager.Release();
}
