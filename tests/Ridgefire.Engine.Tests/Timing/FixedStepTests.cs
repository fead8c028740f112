/*
 * Checks how frame time is turned into fixed steps of 0.02 s and how the time scale acts on the
 * clocks. The step tests feed chosen frame lengths to host.Frame and read what a StepCounter saw
 * in FixedUpdate. Time left over from a frame carries to the next one, unless the cap of five
 * steps was reached.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Tests.Timing;

public sealed class FixedStepTests : EngineTest
{
    // Ten frames of each length: the fixed steps that scaled time owes, capped at five a frame.
    [Theory]
    [InlineData(0.02f, 1f, 10)]
    [InlineData(0.01f, 1f, 5)]
    [InlineData(1f / 60f, 1f, 8)]
    [InlineData(0.04f, 1f, 20)]
    [InlineData(0.02f, 0.5f, 5)]
    [InlineData(0.02f, 2f, 20)]
    [InlineData(0.02f, 0f, 0)]
    [InlineData(0.3f, 1f, 50)]
    [InlineData(0.1f, 1f, 50)]
    public void Ten_frames_run_the_owed_fixed_steps(float frameTime, float timeScale, int expectedSteps)
    {
        // Ten frames of 1/60 s make 0.1667 s, which holds eight whole steps. Frames of 0.3 s owe
        // fifteen steps each but run five, so ten of them give 50.
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        Time.timeScale = timeScale;

        for (var i = 0; i < 10; i++)
        {
            host.Frame(frameTime);
        }

        Assert.Equal(expectedSteps, counter.fixedSteps);
    }

    [Fact]
    public void A_capped_frame_drops_its_extra_time_instead_of_owing_it()
    {
        var counter = new GameObject("counter").AddComponent<StepCounter>();

        host.Frame(0.3f);
        host.Frame(0.02f);

        // The long frame runs five steps and the short one its own single step. Had the other ten
        // been owed, the second frame would have run five again.
        Assert.Equal(6, counter.fixedSteps);
    }

    [Fact]
    public void Frame_time_inside_a_fixed_step_reads_the_step()
    {
        var counter = new GameObject("counter").AddComponent<StepCounter>();

        host.Frame(0.07f);

        Assert.All(counter.fixedDeltas, d => Assert.Equal(0.02f, d));
        // Outside the fixed steps the same property reads the whole frame again.
        Assert.Equal(0.07f, Time.deltaTime, 5);
    }

    [Fact]
    public void Time_scale_scales_game_time_but_not_unscaled_time()
    {
        Time.timeScale = 0.5f;

        host.Step(50);

        Assert.Equal(0.5f, Time.time, 3);
        Assert.Equal(1f, Time.unscaledTime, 3);
        Assert.Equal(1f, Time.realtimeSinceStartup, 3);
        Assert.Equal(50, Time.frameCount);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = -1f);
    }
}
