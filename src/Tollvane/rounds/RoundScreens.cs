namespace Tollvane;

/// <summary>
/// What the round loop and the life's end ask of the screens. The desktop implements it with the main
/// screen, the story card, the city information screen and the ending screen; tests and the simulator
/// use <see cref="HeadlessRoundScreens"/>.
/// </summary>
public interface IRoundScreens
{
    /// <summary>
    /// Plays the round cut scene on the main screen. <paramref name="closeCall"/> runs when the cover
    /// has closed (the screen behind it may change then), <paramref name="afterPlayCall"/> when the
    /// cut scene has finished; always in that order.
    /// </summary>
    void PlayCutScene(Action? closeCall, Action? afterPlayCall);

    /// <summary>The main screen refreshes its energy offer (it has been reset for the new round).</summary>
    void UpdateEnergyOffer();

    /// <summary>Closes the round-end report while the cut scene covers the screen.</summary>
    void CloseRoundEndReport();

    /// <summary>Opens the event card panel with the year's story card.</summary>
    void OpenStoryCard(int eventId, int taskId);

    /// <summary>Opens the city information panel (the rumours of the current city).</summary>
    void OpenCityInformation(int param);

    /// <summary>Opens the ending screen for a life that has just ended.</summary>
    void OpenEndingScreen(EndingType endingType);

    /// <summary>Leaves the life: the start scene is loaded again, which restarts the game.</summary>
    void ReloadStartScene();
}

/// <summary>Where the managers find the screens. Starts headless; the desktop sets its own at start-up.</summary>
public static class RoundPorts
{
    private static IRoundScreens screens = new HeadlessRoundScreens();

    public static IRoundScreens Screens
    {
        get => screens;
        set => screens = value ?? throw new ArgumentNullException(nameof(value));
    }
}

/// <summary>
/// Screens without a window: the cut scene's two callbacks run at once and in order, and every request
/// is written down so that a test or the simulator can see what the player would have been shown.
/// </summary>
public sealed class HeadlessRoundScreens : IRoundScreens
{
    public readonly record struct StoryCard(int EventId, int TaskId);

    public List<string> Calls { get; } = new();
    public List<StoryCard> StoryCards { get; } = new();
    public List<EndingType> Endings { get; } = new();
    public int CutScenes { get; private set; }
    public int CityInformationOpened { get; private set; }
    public int Reloads { get; private set; }

    /// <summary>Run when the start scene would be reloaded (the simulator restarts the game here).</summary>
    public Action? OnReload { get; set; }

    public void PlayCutScene(Action? closeCall, Action? afterPlayCall)
    {
        CutScenes++;
        Calls.Add(nameof(PlayCutScene));
        closeCall?.Invoke();
        afterPlayCall?.Invoke();
    }

    public void UpdateEnergyOffer() => Calls.Add(nameof(UpdateEnergyOffer));

    public void CloseRoundEndReport() => Calls.Add(nameof(CloseRoundEndReport));

    public void OpenStoryCard(int eventId, int taskId)
    {
        Calls.Add(nameof(OpenStoryCard));
        StoryCards.Add(new StoryCard(eventId, taskId));
    }

    public void OpenCityInformation(int param)
    {
        Calls.Add(nameof(OpenCityInformation));
        CityInformationOpened++;
    }

    public void OpenEndingScreen(EndingType endingType)
    {
        Calls.Add(nameof(OpenEndingScreen));
        Endings.Add(endingType);
    }

    public void ReloadStartScene()
    {
        Calls.Add(nameof(ReloadStartScene));
        Reloads++;
        OnReload?.Invoke();
    }
}
