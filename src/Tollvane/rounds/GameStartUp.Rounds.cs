namespace Tollvane;

// The round loop and the life summary in the start-up sequence.
public static partial class GameStartUp
{
    static partial void ReleaseRoundManager()
    {
        RoundManager.Release();
        // The item deal belongs to the life that is left.
        DealManager.Release();
    }

    static partial void ReleaseEndingTextManager() => EndingTextManager.Release();

    static partial void InitRoundManager()
    {
        // Diamonds are never negative, whatever the file holds.
        Vantor.Prefs.DeclareRange(UserModel.DiamondPrefKey, 0, int.MaxValue);
        RoundManager.Single.InitRound();
    }

    static partial void InitEndingTextManager() => EndingTextManager.Single.Init();
}
