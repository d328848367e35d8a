/*
 * Checks two bases: Singleton, which creates its instance on the first use of Single, and
 * SingleObject, where an existing object claims the slot. Both slots are static per type, so the
 * tests empty them.
 */
namespace Vantor.Tests;

public class SingletonTests
{
    private sealed class Counted : Singleton<Counted>
    {
        public static int Created;
        public Counted()
        {
            Interlocked.Increment(ref Created);
            // The pause keeps the constructor open long enough for other threads to arrive, so
            // creation without locking would raise Created above one.
            Thread.Sleep(20);
        }
    }

    private sealed class Loader : SingleObject<Loader>
    {
        public bool Start() => TryRegister();
        public void Destroy() => Unregister();
    }

    [Fact]
    public void ConcurrentFirstUseCreatesOneInstanceAndReleaseForgetsIt()
    {
        // Release comes before the counter is zeroed; with an instance left over, Created would
        // stay at 0.
        Counted.Release();
        Counted.Created = 0;
        var seen = new Counted[8];
        Parallel.For(0, seen.Length, i => seen[i] = Counted.Single);

        Assert.Equal(1, Counted.Created);
        Assert.All(seen, s => Assert.Same(seen[0], s));

        Counted.Release();
        Assert.False(Counted.HasInstance);
        Assert.NotSame(seen[0], Counted.Single);
        Assert.Equal(2, Counted.Created);
    }

    [Fact]
    public void SecondComponentIsRefusedAndTheSlotClearsOnlyForTheRegisteredOne()
    {
        var first = new Loader();
        var second = new Loader();
        Assert.True(first.Start());
        Assert.False(second.Start());
        Assert.Same(first, Loader.Single);

        // The refused object must not empty a slot held by another.
        second.Destroy();
        Assert.Same(first, Loader.Single);
        first.Destroy();
        Assert.Null(Loader.Single);
        Assert.True(second.Start());
        second.Destroy();
    }
}
