using System.Reflection;
using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>The places a screen can send the player to.</summary>
public enum Destination
{
    Fishing, Gambling, Vehicles, Loans, TaskList,
    /// <summary>The card screen: story cards and the unlock cards of an NPC's level events.</summary>
    Cards,
    Achievements, Inheritance, DiamondShop,
    /// <summary>The screen that shows diamonds just won.</summary>
    DiamondsWon,
    EnergyOffer,
    /// <summary>The rewarded break (the ad that pays when watched to the end).</summary>
    RewardedBreak,
    NpcVisit, NpcDetail, Building, Map, CityInformation,
    /// <summary>The family book of past lives (opened from the inheritance screen).</summary>
    FamilyBook,
}

/// <summary>A tab panel of the main screen's bottom bar: how it is opened under a parent and closed.</summary>
public sealed record MainTab(Func<Node, UIPanel> Open, Action Close)
{
    public static MainTab Of<T>() where T : UIPanel, new() =>
        new(parent => UIManager.Single.OpenPanel<T>(parent, null), () => UIManager.Single.ClosePanel<T>());
}

/// <summary>
/// "Open the screen for X": the one way a screen reaches another. This base answers every destination
/// with the "not open yet" tip; <see cref="DesktopRouter"/> overrides the ones this build has. A new
/// screen arrives by overriding its one method there: <see cref="IsOpen"/> sees the override, so the
/// buttons that lead to it appear by themselves.
/// </summary>
public class ScreenRouter
{
    static ScreenRouter current = new DesktopRouter();

    /// <summary>The router the screens use now.</summary>
    public static ScreenRouter Current => current;

    /// <summary>Puts a router in place until the result is disposed, which puts the previous one back.</summary>
    public static IDisposable Install(ScreenRouter router)
    {
        ArgumentNullException.ThrowIfNull(router);
        var previous = current;
        current = router;
        return new UndoOnDispose(() => current = previous);
    }

    /// <summary>True when this build has the destination's screen (buttons that lead there show only then).</summary>
    public virtual bool IsOpen(Destination to) =>
        MethodOf.TryGetValue(to, out var name) && GetType().GetMethod(name)?.DeclaringType != typeof(ScreenRouter);

    static readonly Dictionary<Destination, string> MethodOf = new()
    {
        [Destination.Fishing] = nameof(OpenFishing),
        [Destination.Gambling] = nameof(OpenGambling),
        [Destination.Vehicles] = nameof(OpenVehicles),
        [Destination.Loans] = nameof(OpenLoans),
        [Destination.TaskList] = nameof(OpenTaskList),
        [Destination.Cards] = nameof(OpenStoryCard),
        [Destination.Achievements] = nameof(OpenAchievements),
        [Destination.Inheritance] = nameof(OpenInheritance),
        [Destination.DiamondShop] = nameof(OpenDiamondShop),
        [Destination.DiamondsWon] = nameof(ShowDiamondsWon),
        [Destination.EnergyOffer] = nameof(OpenEnergyOffer),
        [Destination.RewardedBreak] = nameof(PlayRewardedBreak),
        [Destination.NpcVisit] = nameof(OpenNpcVisit),
        [Destination.NpcDetail] = nameof(OpenNpcDetail),
        [Destination.Building] = nameof(OpenBuilding),
        [Destination.Map] = nameof(OpenMap),
        [Destination.CityInformation] = nameof(OpenCityInformation),
        [Destination.FamilyBook] = nameof(OpenFamilyBook),
    };

    /// <summary>Tells the player that this feature is not open yet.</summary>
    protected static void NotOpen() => UiText.Tip(UiText.NotOpen);

    /// <summary>A building's door to a part of the game this build does not have.</summary>
    protected static void NotOpenHere() => UiText.Tip(UiText.NotOpenHere);

    // -- a building's doors ------------------------------------------------------------
    public virtual void OpenFishing(Build build) => NotOpenHere();
    /// <summary>The gambling den, with the building's gamble settings (null when the table has none).</summary>
    public virtual void OpenGambling(Build build, GambleJson? gamble) => NotOpenHere();
    public virtual void OpenVehicles(Build build) => NotOpenHere();
    /// <summary>The lender of a building.</summary>
    public virtual void OpenLoans(int buildId) => NotOpenHere();
    /// <summary>An NPC's visit and gift screen.</summary>
    public virtual void OpenNpcVisit(NPC npc) => NotOpenHere();
    /// <summary>The detail card of a building's NPC.</summary>
    public virtual void OpenNpcDetail(int buildId) => NotOpenHere();

    /// <summary>A building of the current city. Without a building screen, the city's card tells about it.</summary>
    public virtual void OpenBuilding(Build build) =>
        UIManager.Single.OpenPanel<PanelCityDetail>(new PanelCityDetailParams { cityID = build.city, buildID = build.buildID }, PanelType.PopUI);

    // -- the card screen ---------------------------------------------------------------
    /// <summary>A story card: event id and task id.</summary>
    public virtual void OpenStoryCard(int eventId, int taskId) => NotOpen();
    /// <summary>
    /// The unlock cards of an NPC's level events: building id and the pending entries. Callers ask
    /// <see cref="IsOpen"/> for <see cref="Destination.Cards"/> first; without a card screen nothing is shown.
    /// </summary>
    public virtual void OpenLevelEventCards(int buildId, List<NpcLevelEvent> events) =>
        Log.Once("no-card-screen", LogLevel.Info, $"No card screen in this build; level event cards (building {buildId}) are not shown.");

    // -- the life's screens -------------------------------------------------------------
    /// <summary>The main screen a life is played on.</summary>
    public virtual void OpenMainScreen() => UIManager.Single.OpenPanel<PanelMainUI>(null, PanelType.MainUI);
    public virtual void OpenMap() => NotOpen();
    /// <summary>The city information (rumours) of the current city; the argument is its refresh flag.</summary>
    public virtual void OpenCityInformation(int refresh) => NotOpen();
    public virtual void OpenTaskList() => NotOpen();
    public virtual void OpenAchievements() => NotOpen();
    public virtual void OpenInheritance() => NotOpen();
    public virtual void OpenFamilyBook() => NotOpen();
    public virtual void OpenDiamondShop() => NotOpen();
    /// <summary>Shows the diamonds just won: id and count. Nothing without that screen.</summary>
    public virtual void ShowDiamondsWon(int id, int count) { }
    public virtual void OpenEnergyOffer() => NotOpen();

    // -- the rewarded break -------------------------------------------------------------
    /// <summary>True when rewarded breaks are switched on and this build has one; ad buttons show only then.</summary>
    public bool AdsAvailable => GameData.ShowAD && IsOpen(Destination.RewardedBreak);

    /// <summary>Plays the rewarded break for a placement when ads are on; the callback gets true only when watched to the end.</summary>
    public void PlayAd(string placement, Action<bool> done)
    {
        if (!AdsAvailable) { NotOpen(); return; }
        PlayRewardedBreak(placement, done);
    }

    /// <summary>The same for a placement of <see cref="ADCode"/>: <c>ScreenRouter.Current.PlayAd(ADCode.TaskAddSlot, ok => { if (ok) ... })</c>.</summary>
    public void PlayAd(ADCode placement, Action<bool> done) => PlayAd(placement.ToString(), done);

    /// <summary>The break itself (called only through <see cref="PlayAd(string, Action{bool})"/>).</summary>
    public virtual void PlayRewardedBreak(string placement, Action<bool> done) => NotOpen();

    // -- the main screen's parts --------------------------------------------------------
    /// <summary>The panel of a bottom-bar tab other than the city; null: the tab is not in this build.</summary>
    public virtual MainTab? Tab(BottomUI tab) => null;

    /// <summary>Builds a city's view under the parent, hidden. Null: the main screen's own backdrop view.</summary>
    public virtual ICityView? CityView(Node parent, int cityId) => null;
}

/// <summary>The screens this desktop build has.</summary>
public class DesktopRouter : ScreenRouter
{
    public override void OpenBuilding(Build build) => PanelBuild.Open(build);

    public override void OpenFishing(Build build) => PanelFishing.Open(build);

    public override void OpenNpcDetail(int buildId) =>
        UIManager.Single.OpenPanel<PanelNpcDetail>(new PanelNpcDetailParams { buildID = buildId }, PanelType.TipsAndEventCard);

    public override void OpenMap() => UIManager.Single.OpenPanel<PanelMap>(null, PanelType.PopUI);

    public override void OpenLoans(int buildId) => PanelLoan.Open(buildId);

    public override void OpenVehicles(Build build) => PanelVehicle.Open();

    /// <summary>A building without a row in the gamble table has no game to show.</summary>
    public override void OpenGambling(Build build, GambleJson? gamble)
    {
        if (gamble == null) NotOpenHere();
        else PanelGamble.Open(gamble);
    }

    public override void OpenTaskList() => UIManager.Single.OpenPanel<PanelTask>(null, PanelType.PopUI);

    public override void OpenStoryCard(int eventId, int taskId) => PanelEventCard.OpenStory(eventId, taskId);

    public override void OpenLevelEventCards(int buildId, List<NpcLevelEvent> events) => PanelEventCard.OpenUnlocks(buildId, events);

    public override void OpenNpcVisit(NPC npc) => PanelNpcRamble.Open(npc);

    public override void OpenCityInformation(int refresh) =>
        UIManager.Single.OpenPanel<PanelCityInfo>(new PanelCityInfoParam { doFresh = refresh != 0 }, PanelType.PopUI);

    public override void OpenAchievements() => UIManager.Single.OpenPanel<PanelAchieve>(null, PanelType.PopUI);

    public override void OpenInheritance() => UIManager.Single.OpenPanel<PanelInherit>(null, PanelType.PopUI);

    public override void OpenFamilyBook() => UIManager.Single.OpenPanel<PanelFamilyBook>(null, PanelType.PopUI);

    public override MainTab? Tab(BottomUI tab) => tab switch
    {
        BottomUI.Bag => MainTab.Of<PanelBag>(),
        BottomUI.Market => MainTab.Of<PanelMarket>(),
        BottomUI.Business => MainTab.Of<PanelIndustry>(),
        _ => null,
    };

    public override ICityView? CityView(Node parent, int cityId) => PanelCity.Create(parent, cityId);

    public override void PlayRewardedBreak(string placement, Action<bool> done) => ADManager.Single.LoadRewardAd(placement, done);

    public override void OpenDiamondShop() => UIManager.Single.OpenPanel<PanelAD>(null, PanelType.PopUI);

    /// <summary>A pack (id 0..2) is received as the screen opens; a fixed count (id -1) was paid by the caller.</summary>
    public override void ShowDiamondsWon(int id, int count) =>
        UIManager.Single.OpenPanel<PanelGetDiamond>(new PanelGetDiamondParams { id = id, count = count }, PanelType.PopUI);

    public override void OpenEnergyOffer() => UIManager.Single.OpenPanel<PanelAddEnergyAD>(null, PanelType.PopUI);
}
