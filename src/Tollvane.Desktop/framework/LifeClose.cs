using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// Leaving the game while a life is played loses nothing: the window's close button, Alt+F4, Quit in
/// the settings and a logout or shutdown signal all keep the life as Save and Leave does (it continues
/// from the start of the current year). Where the player can be asked, the question of Save and Leave
/// comes first; a signal gives no time to ask.
/// </summary>
public static class LifeClose
{
    // the answer yes of the question on screen, to know it is still ours
    private static Action? asked;

    /// <summary>True while the question before leaving is on screen.</summary>
    public static bool IsAsking =>
        asked != null && UIManager.HasInstance && UIManager.Single.uiDict.TryGetValue(typeof(PanelConfirm), out var p)
        && p.IsShown && ((PanelConfirm)p).RightCallback == asked;

    /// <summary>
    /// The window asked to close. Answers true to keep it open while the player is asked (a second
    /// close request while the question is up is taken as yes); false when there is no life to keep.
    /// </summary>
    public static bool OnCloseRequested(Action quit)
    {
        if (!LifeExit.IsLifeRunning || !UIManager.HasInstance) return false;
        if (IsAsking)
        {
            // the close goes on (the window is closing already)
            asked = null;
            Keep();
            return false;
        }
        AskThen(() => KeepAndQuit(quit));
        return true;
    }

    /// <summary>
    /// Asks the question of Save and Leave; <paramref name="yes"/> runs on the answer yes. A question
    /// that was on screen before comes back when the player cancels.
    /// </summary>
    public static void AskThen(Action yes)
    {
        var ui = UIManager.Single;
        UIPanelParams? before = ui.IsPanelShown<PanelConfirm>() ? ui.uiDict[typeof(PanelConfirm)].param : null;
        Action answer = () =>
        {
            asked = null;
            yes();
        };
        asked = answer;
        ui.OpenPanel<PanelConfirm>(new PanelConfirmParams
        {
            strTitle = UiText.Lang(TextId.Notice),
            strContent = UiText.LangLines(TextId.ProgressKeptFromYearStart),
            strLeft = UiText.Lang(TextId.Cancel),
            strRight = UiText.Lang(TextId.Confirm),
            leftCallback = () =>
            {
                asked = null;
                if (before != null) UIManager.Single.OpenPanel<PanelConfirm>(before, PanelType.PopUI);
            },
            rightCallback = answer,
        }, PanelType.PopUI);
    }

    /// <summary>Keeps the life's save (writing it only when there is none) and quits.</summary>
    public static void KeepAndQuit(Action quit)
    {
        asked = null;
        Keep();
        quit();
    }

    /// <summary>What every way out does while a life runs: the save of the year's start is kept (written when missing) and the player sees it.</summary>
    public static void Keep()
    {
        if (!LifeExit.IsLifeRunning) return;
        LifeExit.KeepSave();
        SaveIndicator.Show();
    }

    /// <summary>Quit from the settings: asks first when a life is running.</summary>
    public static void QuitFromSettings(Action quit)
    {
        if (!LifeExit.IsLifeRunning) { quit(); return; }
        AskThen(() => KeepAndQuit(quit));
    }

    /// <summary>Save and Leave from the settings: the question, then back to the title.</summary>
    public static void SaveAndLeaveFromSettings()
    {
        if (!LifeExit.IsLifeRunning) return;
        AskThen(() =>
        {
            if (UIManager.Single.IsPanelShown<PanelSetting>()) UIManager.Single.ClosePanel<PanelSetting>();
            if (LifeExit.SaveAndLeave().Done) SaveIndicator.Show();
        });
    }
}
