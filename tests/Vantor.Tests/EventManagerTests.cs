/*
 * Checks the event bus behind EventManager.Single: how listeners are added, matched for removal
 * and called. The listeners are mostly small recorders that append their name to one shared list,
 * so comparing that list checks both who was called and in which order. The bus is reached through
 * a static member, so the constructor and Dispose both release it, and no test inherits listeners
 * from another. The captured log shows which cases report an error and which stay silent.
 */
namespace Vantor.Tests;

public class EventManagerTests : IDisposable
{
    private readonly List<string> calls = new();
    private readonly LogCapture log = Log.Capture();

    /// <summary>
    /// The test framework builds a new instance for each test, so this runs before each one and
    /// drops listeners that earlier work left on the shared bus.
    /// </summary>
    public EventManagerTests() => EventManager.Release();

    public void Dispose()
    {
        log.Dispose();
        EventManager.Release();
    }

    /// <summary>
    /// A listener with an object as its target. Two delegates made from OnUpdate are equal only if
    /// they come from the same Screen object, whatever the names are.
    /// </summary>
    private sealed class Screen
    {
        private readonly List<string> calls;
        private readonly string name;
        public Screen(List<string> calls, string name) { this.calls = calls; this.name = name; }
        public void OnUpdate(object[] args) => calls.Add(name);
    }

    /// <summary>
    /// Static, so the count outlives the test instance; a test that reads it has to set it to zero
    /// first.
    /// </summary>
    private static int staticCalls;
    private static void StaticHandler(object[] args) => staticCalls++;

    [Fact]
    public void SoleListenerRegisteredTwiceLogsTheEventNameAndIsCalledOnce()
    {
        var screen = new Screen(calls, "main");
        var bus = EventManager.Single;
        bus.On(GlobalEvent.PANELMAIN_UPDATEUI, screen.OnUpdate);
        // This makes a second delegate object, equal to the first by target and method. While that
        // equal listener is the only one registered, the bus logs an error and keeps a single
        // entry.
        bus.On(GlobalEvent.PANELMAIN_UPDATEUI, screen.OnUpdate);

        bus.Fire(GlobalEvent.PANELMAIN_UPDATEUI);

        Assert.Equal(new[] { "main" }, calls);
        Assert.Equal(new[] { "Dumplicate register listener. key name=PANELMAIN_UPDATEUI" }, log.Errors);
    }

    [Fact]
    public void EqualListenerBesideAnotherIsAppendedAndOneOffRemovesOnlyOne()
    {
        var other = new Screen(calls, "market");
        var screen = new Screen(calls, "main");
        var bus = EventManager.Single;
        bus.On(GlobalEvent.PANELMAIN_UPDATEUI, other.OnUpdate);
        bus.On(GlobalEvent.PANELMAIN_UPDATEUI, screen.OnUpdate);
        // With another listener already there, the same repeat is appended without an error, so
        // one Fire calls the screen twice.
        bus.On(GlobalEvent.PANELMAIN_UPDATEUI, screen.OnUpdate);

        bus.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
        Assert.Equal(new[] { "market", "main", "main" }, calls);
        Assert.Empty(log.Errors);

        calls.Clear();
        bus.Off(GlobalEvent.PANELMAIN_UPDATEUI, screen.OnUpdate);
        bus.Fire(GlobalEvent.PANELMAIN_UPDATEUI);
        Assert.Equal(new[] { "market", "main" }, calls);
    }

    [Fact]
    public void OffRemovesTheLastEqualOccurrenceAndLeavesOrderOtherwise()
    {
        var a = new Screen(calls, "a");
        var b = new Screen(calls, "b");
        var bus = EventManager.Single;
        bus.On(GlobalEvent.ITEM_NUM_CHANGE, a.OnUpdate);
        bus.On(GlobalEvent.ITEM_NUM_CHANGE, b.OnUpdate);
        bus.On(GlobalEvent.ITEM_NUM_CHANGE, a.OnUpdate);
        bus.On(GlobalEvent.ITEM_NUM_CHANGE, b.OnUpdate);

        // The list is a, b, a, b. Removing the last a leaves a, b, b; removing the first would
        // leave b, a, b, so the expected order tells the two apart.
        bus.Off(GlobalEvent.ITEM_NUM_CHANGE, new EventListener(a.OnUpdate));
        bus.Fire(GlobalEvent.ITEM_NUM_CHANGE);

        Assert.Equal(new[] { "a", "b", "b" }, calls);
    }

    [Fact]
    public void ListenerBuiltAnewRemovesTheRegisteredOneAndTheLastOffDropsTheEntry()
    {
        var screen = new Screen(calls, "main");
        var bus = EventManager.Single;
        bus.On(GlobalEvent.PANELBUILD_UPDATE, new EventListener(screen.OnUpdate));
        bus.On(GlobalEvent.PANELBUILD_UPDATE, StaticHandler);

        // Removal goes by delegate equality, not by reference, so a listener built on the spot
        // finds the one registered earlier.
        bus.Off(GlobalEvent.PANELBUILD_UPDATE, new EventListener(screen.OnUpdate));
        Assert.Equal(1, bus.ListenerCount(GlobalEvent.PANELBUILD_UPDATE));
        bus.Off(GlobalEvent.PANELBUILD_UPDATE, new EventListener(StaticHandler));

        Assert.False(bus.HasEntry(GlobalEvent.PANELBUILD_UPDATE));
        staticCalls = 0;
        bus.Fire(GlobalEvent.PANELBUILD_UPDATE);
        Assert.Empty(calls);
        Assert.Equal(0, staticCalls);
    }

    [Fact]
    public void OffOfUnknownListenerAndFireWithoutListenersAreSilent()
    {
        var bus = EventManager.Single;
        var screen = new Screen(calls, "main");
        bus.Off(GlobalEvent.SPECIAL_ENDING_EVENT, screen.OnUpdate);
        bus.On(GlobalEvent.EVENT_TASK_UPDATE, screen.OnUpdate);
        // The event has an entry, but this Screen is a different target, so nothing matches and
        // the count stays at 1.
        bus.Off(GlobalEvent.EVENT_TASK_UPDATE, new Screen(calls, "other").OnUpdate);
        bus.Fire(GlobalEvent.SPECIAL_ENDING_EVENT);
        bus.Fire(GlobalEvent.ACHIEVEMENT_UPDATE, 990001);

        Assert.Equal(1, bus.ListenerCount(GlobalEvent.EVENT_TASK_UPDATE));
        Assert.Empty(calls);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ChangesDuringADeliveryTakeEffectFromTheNextFire()
    {
        var bus = EventManager.Single;
        var late = new Screen(calls, "late");
        var second = new Screen(calls, "second");
        void First(object[] args)
        {
            calls.Add("first");
            bus.On(GlobalEvent.EVENT_POP_CENTERTIPS, late.OnUpdate);
            // The running delivery still calls second, because Fire keeps to the listeners that
            // were registered when it started.
            bus.Off(GlobalEvent.EVENT_POP_CENTERTIPS, second.OnUpdate);
        }
        bus.On(GlobalEvent.EVENT_POP_CENTERTIPS, First);
        bus.On(GlobalEvent.EVENT_POP_CENTERTIPS, second.OnUpdate);

        bus.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, "hello");
        Assert.Equal(new[] { "first", "second" }, calls);

        calls.Clear();
        bus.Fire(GlobalEvent.EVENT_POP_CENTERTIPS, "again");
        // This Fire works on First and late. First registers late once more while it runs, but
        // that extra entry has to wait, so late appears once.
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void FailingListenerStopsTheDeliveryAndTheErrorReachesTheSender()
    {
        var bus = EventManager.Single;
        var after = new Screen(calls, "after");
        bus.On(GlobalEvent.GameEndNotify, _ => throw new InvalidOperationException("boom"));
        bus.On(GlobalEvent.GameEndNotify, after.OnUpdate);

        // Assert.Throws accepts this exact type only, so the exception must leave Fire unwrapped.
        Assert.Throws<InvalidOperationException>(() => bus.Fire(GlobalEvent.GameEndNotify, 1));
        Assert.Empty(calls);
    }

    [Fact]
    public void ArgumentsArriveInOrderAndAnEmptyFireGivesAnEmptyList()
    {
        var bus = EventManager.Single;
        object[]? seen = null;
        bus.On(GlobalEvent.PANELMAIN_UPDATECURRENCY, args => seen = args);
        bus.Fire(GlobalEvent.PANELMAIN_UPDATECURRENCY, 10f, 25.5f);
        Assert.Equal(new object[] { 10f, 25.5f }, seen);

        bus.Fire(GlobalEvent.PANELMAIN_UPDATECURRENCY);
        // A Fire without arguments hands over an empty array, not null, so a listener can read its
        // length without a check.
        Assert.NotNull(seen);
        Assert.Empty(seen!);
    }

    [Fact]
    public void ReleaseGivesAFreshEmptyBus()
    {
        var screen = new Screen(calls, "main");
        EventManager.Single.On(GlobalEvent.UPDATE_DIAMOND_NUM, screen.OnUpdate);
        EventManager.Release();
        EventManager.Single.Fire(GlobalEvent.UPDATE_DIAMOND_NUM);
        Assert.Empty(calls);
    }

    [Fact]
    public void EnumerationHasTheTwentyEventsInOrder()
    {
        var names = Enum.GetNames<GlobalEvent>();
        // The numbers pin the order: a name inserted before EVENT_POP_CENTERTIPS would turn its 10
        // into 11 and shift the ones after it.
        Assert.Equal(20, names.Length);
        Assert.Equal(0, (int)GlobalEvent.USER_LOGIN_SUCCESSED);
        Assert.Equal(10, (int)GlobalEvent.EVENT_POP_CENTERTIPS);
        Assert.Equal(17, (int)GlobalEvent.UPDATE_DIAMOND_NUM);
        Assert.Equal(18, (int)GlobalEvent.CAPACITY_ADDED);
        Assert.Equal(19, (int)GlobalEvent.LIFE_SAVED);
    }
}
