using Vantor;

namespace Tollvane.Desktop;

/// <summary>
/// Starts the game. This first version runs the start-up sequence without a window and reports it;
/// the window host (portrait window, first frame, "--screenshot FILE --frames N") replaces it.
/// </summary>
public static class GameEntry
{
    public static int Run(string[] args)
    {
        GameStartUp.Run();
        Console.WriteLine($"Tollvane {GameConsts.AppVersion}: start-up finished ({LanguageManager.Single.Count} texts, content {AppPaths.ContentDir}).");
        return 0;
    }
}
