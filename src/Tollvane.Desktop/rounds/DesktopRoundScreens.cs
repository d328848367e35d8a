using System.Runtime.CompilerServices;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// The round loop's screens on the desktop: the main screen's cut scene and energy offer, the year's
/// story card (or the city information when the year has none), the ending screen, and leaving the life.
/// </summary>
public sealed class DesktopRoundScreens : IRoundScreens
{
    static PanelMainUI? Main => UIManager.HasInstance ? UIManager.Single.MainUI as PanelMainUI : null;

    public void PlayCutScene(Action? closeCall, Action? afterPlayCall)
    {
        if (Main is { obj: not null } main) main.PlayCutScene(closeCall, afterPlayCall);
        else { closeCall?.Invoke(); afterPlayCall?.Invoke(); }
    }

    public void UpdateEnergyOffer() => Main?.ShowEnergyBubble();

    public void CloseRoundEndReport()
    {
        if (UIManager.HasInstance && UIManager.Single.IsPanelOpen<PanelRoundEndData>())
            UIManager.Single.ClosePanel<PanelRoundEndData>();
    }

    public void OpenStoryCard(int eventId, int taskId)
    {
        if (ScreenRouter.Current.IsOpen(Destination.Cards)) ScreenRouter.Current.OpenStoryCard(eventId, taskId);
        else if (Gates.IsOpen(Gate.Rumours)) OpenCityInformation(1);
        else Log.Info($"No story card screen in this build; the card {eventId} of age {RoundManager.Single.CurrentRound} is not shown.");
    }

    public void OpenCityInformation(int param) => ScreenRouter.Current.OpenCityInformation(param);

    public void OpenEndingScreen(EndingType endingType)
    {
        if (!UIManager.HasInstance) return;
        UIManager.Single.OpenPanel<PanelEndText>(new PanelEndTextParam { endingType = endingType }, PanelType.PopUI);
    }

    public void ReloadStartScene()
    {
        if (GameApp.Current is { } app) app.ReturnToTitle();
        else Log.Warning("No game window to go back to the title in.");
    }
}

/// <summary>Puts the round loop's screens in place when the game's assembly loads.</summary>
static class LifeScreensPlug
{
    [ModuleInitializer]
    internal static void Plug()
    {
        RoundPorts.Screens = new DesktopRoundScreens();
    }
}
