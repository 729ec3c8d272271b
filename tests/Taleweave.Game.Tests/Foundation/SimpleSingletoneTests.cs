/*
 * Checks that SimpleSingletone builds one instance when threads race for it, and that a throwing
 * constructor does not block later attempts. Each test has its own nested type, since the instance
 * is static per type and would otherwise carry over.
 */
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Tests.Foundation;

public sealed class SimpleSingletoneTests
{
    private sealed class Counted : SimpleSingletone<Counted>
    {
        public static int Constructed;

        public Counted()
        {
            Interlocked.Increment(ref Constructed);
            // The pause keeps the constructor busy long enough for unguarded threads to enter it
            // too.
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void Racing_first_calls_construct_once()
    {
        var instances = new Counted[8];
        // Holds the eight threads back until the last has arrived, so their first calls overlap.
        using var start = new Barrier(instances.Length);
        var threads = Enumerable.Range(0, instances.Length).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            instances[i] = Counted.Instance;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(1, Counted.Constructed);
        Assert.All(instances, instance => Assert.Same(instances[0], instance));
    }

    private sealed class FailsOnce : SimpleSingletone<FailsOnce>
    {
        private static int _attempts;

        public FailsOnce()
        {
            // Attempt 1 throws and attempt 2 succeeds.
            if (Interlocked.Increment(ref _attempts) == 1)
                throw new InvalidOperationException("first construction fails");
        }
    }

    [Fact]
    public void A_failing_constructor_leaves_no_instance_and_the_next_call_tries_again()
    {
        Assert.Throws<InvalidOperationException>(() => FailsOnce.Instance);
        Assert.False(FailsOnce.InstanceExist);
        Assert.NotNull(FailsOnce.Instance);
        Assert.True(FailsOnce.InstanceExist);
    }
}
