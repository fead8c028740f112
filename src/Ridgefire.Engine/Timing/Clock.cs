namespace Ridgefire.Engine.Timing;

/// <summary>The runtime's time state; game code reads it through <see cref="Time"/>.</summary>
public sealed class Clock
{
    public const float FixedStep = 0.02f;
    public const int MaxFixedStepsPerFrame = 5;

    /// <summary>
    /// Waits count as over this close to their end: frame times are floats, and five frames of
    /// 0.02 s add up to a hair under 0.1 s.
    /// </summary>
    public const float WaitTolerance = 1e-5f;

    public float time;
    public float unscaledTime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public float fixedTime;
    public float timeScale = 1f;
    public float realtimeSinceStartup;
    public float levelLoadTime;
    public int frameCount;
    public bool inFixedTimeStep;
    internal float accumulator;

    /// <summary>Everything that decides the frames and steps to come, to be put back for a replay.</summary>
    public ClockReading Read() => new(time, unscaledTime, fixedTime, realtimeSinceStartup, levelLoadTime, frameCount, accumulator);

    /// <summary>
    /// Puts a reading back: a replay that starts from the clock its recording started from
    /// steps on the same frames and sums the same floats, so its timers run out on the same steps.
    /// </summary>
    public void Restore(ClockReading reading)
    {
        time = reading.time;
        unscaledTime = reading.unscaledTime;
        fixedTime = reading.fixedTime;
        realtimeSinceStartup = reading.realtimeSinceStartup;
        levelLoadTime = reading.levelLoadTime;
        frameCount = reading.frameCount;
        accumulator = reading.accumulator;
    }

    /// <summary>Starts a frame of the given real length and returns how many fixed steps it runs.</summary>
    internal int BeginFrame(float realDelta)
    {
        frameCount++;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        realtimeSinceStartup += realDelta;
        deltaTime = realDelta * timeScale;
        time += deltaTime;
        accumulator += deltaTime;
        var steps = 0;
        // A small tolerance keeps 0.02 s frames at one step each despite float rounding.
        while (accumulator >= FixedStep - WaitTolerance && steps < MaxFixedStepsPerFrame)
        {
            accumulator -= FixedStep;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame && accumulator >= FixedStep)
        {
            // Time beyond the cap is dropped rather than owed to later frames.
            accumulator %= FixedStep;
        }
        if (accumulator < 0f)
        {
            accumulator = 0f;
        }
        return steps;
    }
}
