/*
 * Checks when coroutines resume, what ends them and how their pooled records are reused. The tests
 * start routines of a Waiter, advance the engine with host.Step, whose frames last 0.02 s, and
 * then read the marks the routine left with their times. StartCoroutine returns a handle that can
 * be stopped and asked whether it is done. RunCoroutine returns none, and its tests watch
 * runtime.coroutines.spareCount to see that the record comes back.
 */
using System.Collections;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Tests.Timing;

public sealed class CoroutineTests : EngineTest
{
    private readonly Waiter waiter;

    public CoroutineTests()
    {
        // The test framework builds the class anew for each test, so marks start empty.
        waiter = new GameObject("waiter").AddComponent<Waiter>();
    }

    [Fact]
    public void Scaled_seconds_wait_stops_while_time_is_frozen()
    {
        waiter.StartCoroutine(waiter.Seconds(0.5f));
        host.Step(10);
        // Ten frames have used 0.2 s of the wait. The 100 frozen frames add 2 s of real time and
        // no game time, so the remaining 0.3 s ends at game time 0.5 and real time 2.5.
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

        // 24 frames make 0.48 s, just short of the wait, and the 25th reaches 0.5 s.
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

    /// <summary>
    /// The routine is started by its method name here. Both waits hang on the same flag, one until
    /// it is set and the other while it is not, so setting it ends either.
    /// </summary>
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
        // The outer routine goes on in the very frame the inner one ends, so both marks carry the
        // same time.
        Assert.Equal(waiter.marks[1].time, waiter.marks[2].time);
    }

    [Fact]
    public void A_nested_routine_that_ends_at_once_does_not_cost_a_frame()
    {
        waiter.StartCoroutine(waiter.WaitsForImmediate());

        // No frame is stepped: both marks must be there when StartCoroutine returns.
        Assert.Equal(["immediate", "after-immediate"], waiter.marks.Select(m => m.mark));
    }

    [Fact]
    public void Stopping_routines_and_deactivating_the_object_end_them()
    {
        var handle = waiter.StartCoroutine(waiter.Forever());
        host.Step(2);
        waiter.StopCoroutine(handle);
        host.Step(2);
        // Forever yields before its first mark, so two frames give two ticks and the frames after
        // the stop add none.
        Assert.Equal(2, waiter.marks.Count);
        Assert.True(handle.isDone);

        waiter.StartCoroutine(waiter.Forever());
        waiter.gameObject.SetActive(false);
        // Switching the object on again must not revive the routine, so the count stays at two.
        waiter.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(2, waiter.marks.Count);
    }

    [Fact]
    public void Disabling_the_behaviour_leaves_its_routines_running()
    {
        waiter.StartCoroutine(waiter.Forever());
        // Disabling the behaviour differs from deactivating its object, which does end routines.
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

        // The caller still gets a handle, already done, and not null.
        Assert.True(handle.isDone);
        Assert.Empty(waiter.marks);
    }

    [Fact]
    public void A_routine_without_a_handle_runs_and_waits_as_a_started_one()
    {
        waiter.RunCoroutine(waiter.Outer());
        Assert.Equal(["outer-begin"], waiter.marks.Select(m => m.mark));

        host.RunFor(0.2f);

        Assert.Equal(["outer-begin", "inner-end", "outer-end"], waiter.marks.Select(m => m.mark));
        Assert.InRange(waiter.marks[2].time, 0.0999f, 0.1201f);
        Assert.Equal(waiter.marks[1].time, waiter.marks[2].time);
    }

    [Fact]
    public void A_routine_without_a_handle_stops_with_its_object_and_gives_its_record_back()
    {
        var spare = runtime.coroutines.spareCount;
        waiter.RunCoroutine(waiter.Forever());
        // Forever is waiting at its first yield, so it holds one record from the spare ones.
        Assert.Equal(spare - 1, runtime.coroutines.spareCount);
        host.Step(2);

        waiter.gameObject.SetActive(false);
        waiter.gameObject.SetActive(true);
        host.Step(3);

        Assert.Equal(2, waiter.marks.Count);
        Assert.Equal(spare, runtime.coroutines.spareCount);
    }

    [Theory]
    [InlineData(nameof(Waiter.Immediate), 0)]
    [InlineData(nameof(Waiter.Seconds), 1)]
    public void Routines_without_a_handle_reuse_the_same_records(string kind, int frames)
    {
        var spare = runtime.coroutines.spareCount;
        // Three times as many routines as spare records: if a record were lost on the way, the
        // count would drop and the check name the routine. Immediate ends inside the call and
        // needs no frame, while a zero wait needs one.
        for (var i = 0; i < 3 * spare; i++)
        {
            waiter.RunCoroutine(kind == nameof(Waiter.Immediate) ? waiter.Immediate() : waiter.Seconds(0f));
            host.Step(frames);
            Assert.True(spare == runtime.coroutines.spareCount, $"after routine {i}: {runtime.coroutines.spareCount} spare records, {spare} before");
        }
        Assert.Equal(3 * spare, waiter.marks.Count);
    }

    [Fact]
    public void A_routine_without_a_handle_that_fails_gives_its_record_back()
    {
        var spare = runtime.coroutines.spareCount;
        waiter.RunCoroutine(Failing());

        // Failing yields once before it throws, so the error comes out of the frame and not out of
        // RunCoroutine.
        Assert.Throws<AggregateException>(() => host.Step());

        Assert.Equal(spare, runtime.coroutines.spareCount);
    }

    [Fact]
    public void A_record_given_back_inside_a_frame_and_reused_at_once_runs_once_a_frame()
    {
        // The first routine ends in the first frame's walk, just before the second starts a
        // routine that waits for ends of frames (resumed without a frame check).
        var starter = new GameObject("starter").AddComponent<Waiter>();
        waiter.RunCoroutine(waiter.Seconds(0f));
        starter.RunCoroutine(starter.StartEndsOfFrames(waiter));

        host.Step(4);

        // The frame that reuses the record already counts its own end, so four frames give four
        // marks. A record visited twice in a frame would leave more.
        Assert.Equal(["seconds", "end-of-frame", "end-of-frame", "end-of-frame", "end-of-frame"], waiter.marks.Select(m => m.mark));
    }

    [Fact]
    public void An_error_inside_a_routine_ends_it_and_is_reported()
    {
        waiter.StartCoroutine(Failing());

        var error = Assert.Throws<AggregateException>(() => host.Step());
        Assert.IsType<InvalidOperationException>(Assert.Single(error.InnerExceptions));
        // Stepping on must not throw again, which shows that the failed routine is gone.
        host.Step(3);
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }
}
