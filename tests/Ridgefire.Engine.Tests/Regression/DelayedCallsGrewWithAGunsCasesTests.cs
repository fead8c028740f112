using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Tests.Timing;

namespace Ridgefire.Engine.Tests.Regression;

/// <summary>
/// Each bullet, case and muzzle flash of a gun puts itself away by a delayed call. The engine
/// kept 64 of them ready; a two-barrel gun held down has about a hundred waiting, so the list
/// and the records grew in the middle of its first long burst.
/// </summary>
public sealed class DelayedCallsGrewWithAGunsCasesTests : EngineTest
{
    [Fact]
    public void A_hundred_and_fifty_calls_waiting_at_once_make_nothing()
    {
        var waiters = new List<Waiter>();
        for (var i = 0; i < 150; i++)
        {
            waiters.Add(new GameObject("Case").AddComponent<Waiter>());
        }
        // A few calls first, so that what only a first use makes (the method looked up and kept)
        // is not counted against the burst.
        Invoke(waiters, 3, 0.01f);
        host.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Invoke(waiters, waiters.Count, 2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"150 delayed calls allocated {allocated} bytes");
        host.Step(101);
        Assert.All(waiters.Skip(3), waiter => Assert.Equal(1, waiter.invoked));
    }

    private static void Invoke(List<Waiter> waiters, int count, float delay)
    {
        for (var i = 0; i < count; i++)
        {
            waiters[i].Invoke("Ping", delay);
        }
    }
}
