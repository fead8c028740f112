using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Tests.Timing;

public sealed class CoroutineTests : EngineTest
{
    private readonly Waiter waiter;

    public CoroutineTests()
    {
        waiter = new GameObject("waiter").AddComponent<Waiter>();
    }

    [Fact]
    public void Scaled_seconds_wait_stops_while_time_is_frozen()
    {
        waiter.StartCoroutine(waiter.Seconds(0.5f));
        host.Step(10);
        Time.timeScale = 0f;
        host.Step(100);
        Assert.Empty(waiter.marks);

        Time.timeScale = 1f;
        host.Step(16);

        var (_, time, unscaled) = Assert.Single(waiter.marks);
        Assert.InRange(time, 0.4999f, 0.5001f);
        Assert.InRange(unscaled, 2.4999f, 2.5001f);
    }

    [Fact]
    public void Realtime_wait_goes_on_while_time_is_frozen()
    {
        Time.timeScale = 0f;
        waiter.StartCoroutine(waiter.Realtime(0.5f));

        host.Step(24);
        Assert.Empty(waiter.marks);
        host.Step(1);


        var (_, time, unscaled) = Assert.Single(waiter.marks);
        Assert.Equal(0f, time);
        Assert.InRange(unscaled, 0.4999f, 0.5001f);
    }

    [Fact]
    public void Zero_seconds_still_waits_for_the_next_frame()
    {
        waiter.StartCoroutine(waiter.Seconds(0f));
        Assert.Empty(waiter.marks);
        host.Step();
        Assert.Single(waiter.marks);
    }

    [Theory]
    [InlineData(nameof(Waiter.Until), "until")]
    [InlineData(nameof(Waiter.While), "while")]
    public void Condition_waits_resume_on_the_frame_the_condition_changes(string routine, string mark)
    {
        waiter.StartCoroutine(routine);
        host.Step(5);
        Assert.Empty(waiter.marks);

        waiter.flag = true;
        host.Step();

        Assert.Equal(mark, Assert.Single(waiter.marks).mark);
    }

    [Fact]
    public void A_nested_routine_is_waited_for()
    {
        waiter.StartCoroutine(waiter.Outer());
        host.RunFor(0.2f);

        Assert.Equal(["outer-begin", "inner-end", "outer-end"], waiter.marks.Select(m => m.mark));
        Assert.Equal(waiter.marks[1].time, waiter.marks[2].time);
    }

    [Fact]
    public void A_nested_routine_that_ends_at_once_does_not_cost_a_frame()
    {
        waiter.StartCoroutine(waiter.WaitsForImmediate());

        Assert.Equal(["immediate", "after-immediate"], waiter.marks.Select(m => m.mark));
    }

    [Fact]
    public void Stopping_routines_and_deactivating_the_object_end_them()
    {
        var handle = waiter.StartCoroutine(waiter.Forever());
        host.Step(2);
        waiter.StopCoroutine(handle);
        host.Step(2);
        Assert.Equal(2, waiter.marks.Count);
        Assert.True(handle.isDone);

        waiter.StartCoroutine(waiter.Forever());
        waiter.gameObject.SetActive(false);
        waiter.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(2, waiter.marks.Count);
    }

    [Fact]
    public void Disabling_the_behaviour_leaves_its_routines_running()
    {
        waiter.StartCoroutine(waiter.Forever());
        waiter.enabled = false;

        host.Step(3);

        Assert.Equal(3, waiter.marks.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        waiter.gameObject.SetActive(false);

        var handle = waiter.StartCoroutine(waiter.Forever());
        host.Step(2);

        Assert.True(handle.isDone);
        Assert.Empty(waiter.marks);
    }

    [Fact]
    public void An_error_inside_a_routine_ends_it_and_is_reported()
    {
        waiter.StartCoroutine(Failing());

        var error = Assert.Throws<AggregateException>(() => host.Step());
        Assert.IsType<InvalidOperationException>(Assert.Single(error.InnerExceptions));
        host.Step(3);
    }

    private static System.Collections.IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }
}
