using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// Screens that the life screens open but that other parts of the desktop game provide (the map, the
/// task list, the city information, the story cards, achievements, inheritance, the rewarded-ad
/// services). Each part plugs its screen in from its own folder, for example with a module initializer:
/// <code>
/// static class EconomyScreens
/// {
///     [System.Runtime.CompilerServices.ModuleInitializer]
///     internal static void Plug() => ScreenDoors.Map = () => UIManager.Single.OpenPanel&lt;PanelMap&gt;(null, PanelType.PopUI);
/// }
/// </code>
/// A door that nobody has plugged in answers with the game's "not open yet" tip instead of a dead button.
/// </summary>
public static class ScreenDoors
{
    /// <summary>The tip for a feature that is switched off or not in this build.</summary>
    public const string NotOpenTip = "该功能暂未开启！";

    public static Action? Map;
    public static Action? TaskList;
    /// <summary>The city information (rumours) of the current city; the argument is its refresh flag.</summary>
    public static Action<int>? CityInformation;
    /// <summary>A story card: event id and task id.</summary>
    public static Action<int, int>? StoryCard;
    public static Action? Achievements;
    public static Action? Inheritance;
    /// <summary>The diamond shop (ads enabled).</summary>
    public static Action? DiamondShop;
    /// <summary>The energy offer's screen.</summary>
    public static Action? EnergyOffer;
    /// <summary>Shows the diamonds just won: id and count.</summary>
    public static Action<int, int>? GetDiamond;
    /// <summary>Plays a rewarded video for a placement; the callback gets true only when it was watched to the end.</summary>
    public static Action<string, Action<bool>>? RewardedAd;
    /// <summary>Sends a named analytics event with its parameters.</summary>
    public static Action<string, IReadOnlyDictionary<string, string>?>? Analytics;

    /// <summary>The loan due soonest: rounds left until the repayment and the amount then (the loan manager). Null: no loans.</summary>
    public static Func<(int rounds, float amount)?>? LoanDue;

    /// <summary>
    /// Everything plugged in now (doors, services, the main screen's tabs, city views and task source);
    /// disposing the result puts it all back. Tests that plug in their own doors use it.
    /// </summary>
    public static IDisposable Keep() => new Kept();

    sealed class Kept : IDisposable
    {
        readonly Action? map = Map, taskList = TaskList, achievements = Achievements, inheritance = Inheritance,
            diamondShop = DiamondShop, energyOffer = EnergyOffer;
        readonly Action<int>? cityInformation = CityInformation;
        readonly Action<int, int>? storyCard = StoryCard, getDiamond = GetDiamond;
        readonly Action<string, Action<bool>>? rewardedAd = RewardedAd;
        readonly Action<string, IReadOnlyDictionary<string, string>?>? analytics = Analytics;
        readonly Func<(int rounds, float amount)?>? loanDue = LoanDue;
        readonly object tabs = PanelMainUI.SaveTabs();
        readonly Func<Vantor.UI.Node, int, ICityView>? cityViews = PanelMainUI.CityViewFactory;
        readonly Func<IEnumerable<int>>? tasks = PanelMainUI.OfferedTaskNpcs;

        public void Dispose()
        {
            Map = map; TaskList = taskList; Achievements = achievements; Inheritance = inheritance;
            DiamondShop = diamondShop; EnergyOffer = energyOffer; CityInformation = cityInformation;
            StoryCard = storyCard; GetDiamond = getDiamond; RewardedAd = rewardedAd; Analytics = analytics;
            LoanDue = loanDue;
            PanelMainUI.RestoreTabs(tabs);
            PanelMainUI.CityViewFactory = cityViews;
            PanelMainUI.OfferedTaskNpcs = tasks;
        }
    }

    public static void Tip(string text) => EventManager.Single.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, text);

    public static void TipId(int languageId) => Tip(LanguageManager.Single.GetLanguageStr(languageId));

    /// <summary>Opens the door, or tells the player the feature is not open.</summary>
    public static void Open(Action? door)
    {
        if (door == null) Tip(UiText.NotOpen);
        else door();
    }

    /// <summary>True when rewarded ads are on and an ad service is in the build; ad buttons show only then.</summary>
    public static bool AdsAvailable => GameData.ShowAD && RewardedAd != null;

    /// <summary>Plays a rewarded ad when ads are on and an ad service is present; otherwise the "not open" tip.</summary>
    public static void PlayAd(string placement, Action<bool> done)
    {
        if (!GameData.ShowAD || RewardedAd == null) { Tip(UiText.NotOpen); return; }
        RewardedAd(placement, done);
    }

    public static void Track(string name, IReadOnlyDictionary<string, string>? args = null) => Analytics?.Invoke(name, args);
}
