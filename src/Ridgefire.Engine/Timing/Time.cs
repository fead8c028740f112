using Ridgefire.Engine.Hosting;

namespace Ridgefire.Engine.Timing;

/// <summary>
/// The engine's clock. Scaled values stop when timeScale is 0; unscaled ones go on. Inside
/// FixedUpdate, deltaTime reads the fixed step (0.02 s).
/// </summary>
public static class Time
{
    private static Clock clock => EngineRuntime.current.clock;

    public static float deltaTime => clock.inFixedTimeStep ? Clock.FixedStep : clock.deltaTime;

    public static float unscaledDeltaTime => clock.unscaledDeltaTime;

    public static float fixedDeltaTime => Clock.FixedStep;

    /// <summary>Scaled seconds since start-up; during a fixed step, the time of that step.</summary>
    public static float time => clock.inFixedTimeStep ? clock.fixedTime : clock.time;

    public static float unscaledTime => clock.unscaledTime;

    public static float fixedTime => clock.fixedTime;

    public static float realtimeSinceStartup => clock.realtimeSinceStartup;

    public static float timeSinceLevelLoad => clock.time - clock.levelLoadTime;

    public static int frameCount => clock.frameCount;

    public static bool inFixedTimeStep => clock.inFixedTimeStep;

    public static float timeScale
    {
        get => clock.timeScale;
        set => clock.timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "timeScale cannot be negative") : value;
    }
}
