/*
 * Checks calls scheduled by method name with Invoke and InvokeRepeating: when they run, and what
 * cancels, delays or outlives them. The target is Waiter's private Ping, which counts its runs in
 * invoked. Frames last 0.02 s, so a delay of 0.1 s falls due in the fifth.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Tests.Timing;

public sealed class InvokeTests : EngineTest
{
    private readonly Waiter waiter;

    public InvokeTests()
    {
        waiter = new GameObject("waiter").AddComponent<Waiter>();
    }

    [Fact]
    public void A_delayed_call_runs_once_its_scaled_time_has_passed()
    {
        waiter.Invoke("Ping", 0.1f);
        host.Step(4);
        Assert.Equal(0, waiter.invoked);
        Assert.True(waiter.IsInvoking("Ping"));

        host.Step(1);

        Assert.Equal(1, waiter.invoked);
        // Without a name the question covers the behaviour's scheduled calls as a whole.
        Assert.False(waiter.IsInvoking());
    }

    [Fact]
    public void A_repeating_call_keeps_its_rhythm_and_stops_when_cancelled()
    {
        waiter.InvokeRepeating("Ping", 0.1f, 0.2f);

        // Calls fall at 0.1, 0.3 and 0.5 s, so two have run by 0.4 s and three by 0.6 s.
        host.RunFor(0.4f);
        Assert.Equal(2, waiter.invoked);
        host.RunFor(0.2f);
        Assert.Equal(3, waiter.invoked);

        waiter.CancelInvoke("Ping");
        host.RunFor(1f);
        Assert.Equal(3, waiter.invoked);
    }

    [Fact]
    public void A_delayed_call_survives_deactivation_and_dies_with_destruction()
    {
        waiter.Invoke("Ping", 0.1f);
        // Unlike a coroutine, a scheduled call still runs while its object is inactive.
        waiter.gameObject.SetActive(false);
        host.RunFor(0.2f);
        Assert.Equal(1, waiter.invoked);

        waiter.gameObject.SetActive(true);
        waiter.Invoke("Ping", 0.1f);
        EngineObject.Destroy(waiter.gameObject);
        host.RunFor(0.2f);
        Assert.Equal(1, waiter.invoked);
    }

    [Fact]
    public void Delayed_calls_wait_while_time_is_frozen()
    {
        waiter.Invoke("Ping", 0.05f);
        Time.timeScale = 0f;
        host.Step(20);
        Assert.Equal(0, waiter.invoked);
        Time.timeScale = 1f;
        // Three frames give 0.06 s of game time, enough for the 0.05 s delay, and the 20 frozen
        // frames counted for nothing.
        host.Step(3);
        Assert.Equal(1, waiter.invoked);
    }

    [Fact]
    public void An_unknown_method_is_reported_and_nothing_is_scheduled()
    {
        waiter.Invoke("NoSuchMethod", 0f);

        Assert.False(waiter.IsInvoking());
        Assert.True(Engine.Platform.Log.Contains("NoSuchMethod couldn't be called"));
    }
}
