namespace Ridgefire.Engine.Audio.Synthesis;

/// <summary>Waveshaping: the distortion of guns, engines and rock guitars.</summary>
public static class Shaper
{
    /// <summary>Smooth saturation: drive 1 is gentle, 5 and more is heavy distortion. An input of ±1 comes out at ±1, and nothing beyond.</summary>
    public static float SoftClip(float x, float drive) => Math.Clamp(MathF.Tanh(x * drive) / MathF.Tanh(drive), -1f, 1f);

    /// <summary>Hard limit to ±limit.</summary>
    public static float HardClip(float x, float limit) => Math.Clamp(x, -limit, limit);
}
