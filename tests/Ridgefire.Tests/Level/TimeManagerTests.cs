/*
 * Checks the level clock, TimeManager: counting up and down with scaled game time, starting,
 * pausing, stopping and resetting, changing the time by an amount, and formatting it as minutes
 * and seconds. Each test has its own host and timer, and the clock moves on only while the host
 * steps frames. Time.timeScale is static, so Dispose sets it back to 1 before the host goes.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;
using Ridgefire.Level;

namespace Ridgefire.Tests.Level;

public sealed class TimeManagerTests : IDisposable
{
    private const float Frame = 0.02f;
    /// <summary>
    /// Adding 0.02f frame after frame gathers rounding error, so exact equality would fail.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private readonly HeadlessHost host = new(frameTime: Frame);
    private readonly TimeManager timer;

    public TimeManagerTests()
    {
        // Field initialisers run before this body, so the host exists by the time the component is
        // made.
        timer = new GameObject("LevelController").AddComponent<TimeManager>();
    }

    public void Dispose()
    {
        // Left at 0 by a paused case, the scale would hold the clocks of later tests.
        Time.timeScale = 1f;
        host.Dispose();
    }

    [Fact]
    public void ClockStartedAtZeroAndPausedAtOnceHoldsUntilResumed()
    {
        timer.StartTimer(0f);
        timer.PauseTimer();
        host.Step(25);
        Assert.Equal(0f, timer.GetFloatTime());

        timer.ResumeTimer();
        host.Step(25);
        Assert.True(Math.Abs(timer.GetFloatTime() - 25 * Frame) < Tolerance, $"after resuming for 25 frames the clock read {timer.GetFloatTime()}, expected 0.5");
    }

    [Theory]
    [InlineData(true, 0f, 1f, 50, 1f)]        // counts up by the frame time
    [InlineData(true, 2f, 0.5f, 50, 2.5f)]    // half time scale, half the count
    [InlineData(true, 2f, 0f, 50, 2f)]        // level paused with time scale 0: the clock holds too
    [InlineData(false, 5f, 1f, 50, 4f)]       // counting down
    [InlineData(false, 0.5f, 1f, 50, -0.5f)]  // counting down is not limited at 0
    public void ClockFollowsScaledGameTime(bool positive, float start, float timeScale, int frames, float expected)
    {
        timer.SetPositiveOrNegativeCounter(positive);
        timer.StartTimer(start);
        Time.timeScale = timeScale;
        // The change is frames × 0.02 × timeScale, added or subtracted: from 2 at half scale, 50
        // frames add 0.5 and give 2.5.
        host.Step(frames);
        Assert.True(Math.Abs(timer.GetFloatTime() - expected) < Tolerance, $"the clock read {timer.GetFloatTime()}, expected {expected}");
    }

    [Fact]
    public void ClockCountsOnlyBetweenStartAndStop()
    {
        // A clock that was never started must not count.
        host.Step(10);
        Assert.Equal(0f, timer.GetFloatTime());

        timer.StartTimer(1f);
        host.Step(10);
        timer.StopTimer();
        host.Step(10);
        Assert.True(Math.Abs(timer.GetFloatTime() - 1.2f) < Tolerance, $"a stopped clock kept counting: {timer.GetFloatTime()}");

        timer.StartTimer(3f);
        // Resetting also ends the counting, or the ten frames below would bring the clock to 0.2.
        timer.ResetTimer();
        host.Step(10);
        Assert.Equal(0f, timer.GetFloatTime());
    }

    [Theory]
    [InlineData(3f, -5f, 0f)]
    [InlineData(3f, -3f, 0f)]
    [InlineData(3f, 2.5f, 5.5f)]
    [InlineData(3f, -1f, 2f)]
    public void UpdateTimeNeverGoesBelowZero(float start, float change, float expected)
    {
        timer.StartTimer(start);
        // Takes effect at once, with no frame stepped. 3 − 5 would be −2 and is held at 0, unlike
        // counting down, which may pass below it.
        timer.UpdateTime(change);
        Assert.Equal(expected, timer.GetFloatTime(), Tolerance);
    }

    [Theory]
    [InlineData(65.4f, "01:05")]
    [InlineData(9.9996f, "00:10")]    // rounds to the millisecond before the seconds are cut
    [InlineData(59.9996f, "01:00")]
    [InlineData(9.4f, "00:09")]
    [InlineData(3725f, "02:05")]      // hours are dropped
    [InlineData(0f, "00:00")]
    [InlineData(599.4f, "09:59")]     // the last of the readings made ahead
    [InlineData(600f, "10:00")]       // and the first one made when asked
    [InlineData(754.2f, "12:34")]
    public void FormatsMinutesAndSeconds(float seconds, string expected)
    {
        // For 3725 s the whole minutes are 62, shown as 02 once the hour is dropped, with 5
        // seconds left. 9.9996 becomes 10.000 before cutting and so reads 00:10, while 9.4 is cut
        // to 00:09.
        Assert.Equal(expected, timer.GetFormatedTime(seconds));
    }

    [Fact]
    public void FormattingMinusOneFormatsTheCurrentTime()
    {
        timer.StartTimer(125.2f);
        // This argument stands for the clock's own reading: 125.2 s is two minutes and five
        // seconds.
        Assert.Equal("02:05", timer.GetFormatedTime(TimeManager.CurrentTimeArgument));
    }
}
