using Vantor.UI;

namespace Tollvane.Desktop.Tests;

/// <summary>
/// A screen router for tests: it writes down every visit and sends it to the screen the test gives
/// (<see cref="On"/>), to "not open yet" (<see cref="Without"/>), or else to this build's real screen.
/// Installed for as long as it is not disposed; disposing puts the previous router back.
/// </summary>
public sealed class RecordingRouter : DesktopRouter, IDisposable
{
    static readonly ScreenRouter Unbuilt = new();
    readonly IDisposable installed;
    readonly Dictionary<Destination, Action<object?[]>> handlers = new();
    readonly HashSet<Destination> closed = new();

    /// <summary>The visits, in order, with their arguments.</summary>
    public List<(Destination to, object?[] args)> Visits { get; } = new();

    /// <summary>Tab panels put in place of this build's (null: the tab has none).</summary>
    public Dictionary<BottomUI, MainTab?> Tabs { get; } = new();

    RecordingRouter() => installed = Install(this);

    public static RecordingRouter Install() => new();

    public void Dispose() => installed.Dispose();

    /// <summary>The destination is open and runs <paramref name="screen"/> instead of a real screen.</summary>
    public RecordingRouter On(Destination to, Action<object?[]> screen)
    {
        closed.Remove(to);
        handlers[to] = screen;
        return this;
    }

    /// <summary>The destination is not in the build: it answers as the plain router does.</summary>
    public RecordingRouter Without(Destination to)
    {
        handlers.Remove(to);
        closed.Add(to);
        return this;
    }

    /// <summary>Rewarded breaks that end as given (watched to the end or not).</summary>
    public RecordingRouter WatchAds(bool watched = true) =>
        On(Destination.RewardedBreak, a => ((Action<bool>)a[1]!)(watched));

    public int Count(Destination to) => Visits.Count(v => v.to == to);

    /// <summary>The placements of the rewarded breaks played.</summary>
    public IEnumerable<string> AdPlacements => Visits.Where(v => v.to == Destination.RewardedBreak).Select(v => (string)v.args[0]!);

    public override bool IsOpen(Destination to) =>
        handlers.ContainsKey(to) || (!closed.Contains(to) && base.IsOpen(to));

    void Go(Destination to, object?[] args, Action real, Action unbuilt)
    {
        Visits.Add((to, args));
        if (handlers.TryGetValue(to, out var screen)) screen(args);
        else if (closed.Contains(to)) unbuilt();
        else real();
    }

    public override void OpenFishing(Build build) => Go(Destination.Fishing, [build], () => base.OpenFishing(build), () => Unbuilt.OpenFishing(build));
    public override void OpenGambling(Build build, GambleJson? gamble) => Go(Destination.Gambling, [build, gamble], () => base.OpenGambling(build, gamble), () => Unbuilt.OpenGambling(build, gamble));
    public override void OpenVehicles(Build build) => Go(Destination.Vehicles, [build], () => base.OpenVehicles(build), () => Unbuilt.OpenVehicles(build));
    public override void OpenLoans(int buildId) => Go(Destination.Loans, [buildId], () => base.OpenLoans(buildId), () => Unbuilt.OpenLoans(buildId));
    public override void OpenNpcVisit(NPC npc) => Go(Destination.NpcVisit, [npc], () => base.OpenNpcVisit(npc), () => Unbuilt.OpenNpcVisit(npc));
    public override void OpenNpcDetail(int buildId) => Go(Destination.NpcDetail, [buildId], () => base.OpenNpcDetail(buildId), () => Unbuilt.OpenNpcDetail(buildId));
    public override void OpenBuilding(Build build) => Go(Destination.Building, [build], () => base.OpenBuilding(build), () => Unbuilt.OpenBuilding(build));
    public override void OpenStoryCard(int eventId, int taskId) => Go(Destination.Cards, [eventId, taskId], () => base.OpenStoryCard(eventId, taskId), () => Unbuilt.OpenStoryCard(eventId, taskId));
    public override void OpenLevelEventCards(int buildId, List<NpcLevelEvent> events) => Go(Destination.Cards, [buildId, events], () => base.OpenLevelEventCards(buildId, events), () => Unbuilt.OpenLevelEventCards(buildId, events));
    public override void OpenMap() => Go(Destination.Map, [], base.OpenMap, Unbuilt.OpenMap);
    public override void OpenCityInformation(int refresh) => Go(Destination.CityInformation, [refresh], () => base.OpenCityInformation(refresh), () => Unbuilt.OpenCityInformation(refresh));
    public override void OpenTaskList() => Go(Destination.TaskList, [], base.OpenTaskList, Unbuilt.OpenTaskList);
    public override void OpenAchievements() => Go(Destination.Achievements, [], base.OpenAchievements, Unbuilt.OpenAchievements);
    public override void OpenInheritance() => Go(Destination.Inheritance, [], base.OpenInheritance, Unbuilt.OpenInheritance);
    public override void OpenFamilyBook() => Go(Destination.FamilyBook, [], base.OpenFamilyBook, Unbuilt.OpenFamilyBook);
    public override void OpenDiamondShop() => Go(Destination.DiamondShop, [], base.OpenDiamondShop, Unbuilt.OpenDiamondShop);
    public override void ShowDiamondsWon(int id, int count) => Go(Destination.DiamondsWon, [id, count], () => base.ShowDiamondsWon(id, count), () => Unbuilt.ShowDiamondsWon(id, count));
    public override void OpenEnergyOffer() => Go(Destination.EnergyOffer, [], base.OpenEnergyOffer, Unbuilt.OpenEnergyOffer);
    public override void PlayRewardedBreak(string placement, Action<bool> done) => Go(Destination.RewardedBreak, [placement, done], () => base.PlayRewardedBreak(placement, done), () => Unbuilt.PlayRewardedBreak(placement, done));

    public override MainTab? Tab(BottomUI tab) => Tabs.TryGetValue(tab, out var t) ? t : base.Tab(tab);
}

/// <summary>Sets a value for as long as the result is not disposed, then puts the previous one back.</summary>
static class Scoped
{
    public static IDisposable Set<T>(Func<T> get, Action<T> set, T value)
    {
        var previous = get();
        set(value);
        return new UndoOnDispose(() => set(previous));
    }
}
