using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Level;

/// <summary>
/// The level's clock: counts scaled game time (so a level paused with time scale 0 holds it
/// too) while it has been started and is not paused itself.
/// </summary>
public sealed class TimeManager : Behaviour, ITimer
{
    /// <summary>The value of <see cref="GetFormatedTime"/> that stands for the clock's own time.</summary>
    public const float CurrentTimeArgument = -1f;

    public float currentTime;
    public bool startCounting;
    public bool isPause;
    public int timeDirection = 1;

    public void SetPositiveOrNegativeCounter(bool positive) => timeDirection = positive ? 1 : -1;

    public void UpdateTime(float value) => currentTime = Math.Max(0f, currentTime + value);

    public void ResetTimer()
    {
        currentTime = 0f;
        startCounting = false;
    }

    public void StartTimer(float time)
    {
        currentTime = time;
        startCounting = true;
    }

    public void PauseTimer() => isPause = true;

    public void ResumeTimer() => isPause = false;

    public void StopTimer() => startCounting = false;

    public float GetFloatTime() => currentTime;

    /// <summary>The clock's readings of a level's first ten minutes, made once, so the running clock builds no strings.</summary>
    private static readonly string[] firstMinutes = MakeReadings(600);

    /// <summary>"mm:ss" of the time rounded to the millisecond; hours are dropped (3725 s reads 02:05).</summary>
    public string GetFormatedTime(float timeInSeconds)
    {
        var seconds = timeInSeconds == CurrentTimeArgument ? currentTime : timeInSeconds;
        var duration = TimeSpan.FromMilliseconds(Math.Round((double)seconds * 1000.0, MidpointRounding.AwayFromZero));
        var whole = duration.Minutes * 60 + duration.Seconds;
        return whole >= 0 && whole < firstMinutes.Length ? firstMinutes[whole] : Reading(duration.Minutes, duration.Seconds);
    }

    private static string[] MakeReadings(int count)
    {
        var readings = new string[count];
        for (var i = 0; i < count; i++)
        {
            readings[i] = Reading(i / 60, i % 60);
        }
        return readings;
    }

    private static string Reading(int minutes, int seconds) => string.Format("{0:D2}:{1:D2}", minutes, seconds);

    protected override void Update()
    {
        if (startCounting && !isPause)
        {
            currentTime += Time.deltaTime * timeDirection;
        }
    }
}
