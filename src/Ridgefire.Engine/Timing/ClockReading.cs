namespace Ridgefire.Engine.Timing;

/// <summary>The clock's state at one moment (see <see cref="Clock.Read"/>).</summary>
public readonly record struct ClockReading(float time, float unscaledTime, float fixedTime, float realtimeSinceStartup, float levelLoadTime, int frameCount, float accumulator);
