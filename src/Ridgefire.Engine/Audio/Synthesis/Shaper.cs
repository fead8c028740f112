namespace Ridgefire.Engine.Audio.Synthesis;

/// <summary>Waveshaping: the distortion of guns, engines and rock guitars.</summary>
public static class Shaper
{
    /// <summary>Smooth saturation: drive 1 is gentle, 5 and more is heavy distortion. The output stays within ±1.</summary>
    public static float SoftClip(float x, float drive) => MathF.Tanh(x * drive) / MathF.Tanh(drive);

    /// <summary>Hard limit to ±limit.</summary>
    public static float HardClip(float x, float limit) => Math.Clamp(x, -limit, limit);
}
