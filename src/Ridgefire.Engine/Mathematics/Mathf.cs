/*
 * Wraps MathF in single precision and adds clamping, interpolation, angle and easing helpers. The
 * angle methods stack: Repeat reduces a difference to one turn, DeltaAngle makes it the signed
 * shorter way, and LerpAngle and MoveTowardsAngle travel along it. No state is kept here;
 * SmoothDamp carries its speed in a variable the caller owns and passes back on each call.
 */
namespace Ridgefire.Engine.Mathematics;

/// <summary>Scalar helpers in single precision, angles in degrees where the game uses degrees.</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>
    /// The smallest positive float, not the rounding step near 1: adding it to 1 changes nothing.
    /// </summary>
    public const float Epsilon = 1.401298E-45f;
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;

    public static float Abs(float v) => MathF.Abs(v);
    public static int Abs(int v) => Math.Abs(v);
    /// <summary>
    /// Zero counts as positive, so the result is never 0.
    /// </summary>
    public static float Sign(float v) => v >= 0f ? 1f : -1f;
    public static float Sqrt(float v) => MathF.Sqrt(v);
    public static float Pow(float v, float p) => MathF.Pow(v, p);
    public static float Exp(float v) => MathF.Exp(v);
    public static float Log(float v) => MathF.Log(v);
    public static float Sin(float radians) => MathF.Sin(radians);
    public static float Cos(float radians) => MathF.Cos(radians);
    public static float Tan(float radians) => MathF.Tan(radians);
    public static float Asin(float v) => MathF.Asin(v);
    public static float Acos(float v) => MathF.Acos(v);
    public static float Atan(float v) => MathF.Atan(v);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    /// <summary>The angle of (x, y) in degrees, in (-180, 180].</summary>
    public static float Atan2Deg(float y, float x) => MathF.Atan2(y, x) * Rad2Deg;

    public static float Floor(float v) => MathF.Floor(v);
    public static float Ceil(float v) => MathF.Ceiling(v);
    /// <summary>
    /// Halves go to the even neighbour: 0.5 gives 0, 1.5 gives 2 and 2.5 gives 2.
    /// </summary>
    public static float Round(float v) => MathF.Round(v, MidpointRounding.ToEven);
    public static int FloorToInt(float v) => (int)MathF.Floor(v);
    public static int CeilToInt(float v) => (int)MathF.Ceiling(v);
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
    public static float Min(float a, float b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;

    /// <summary>
    /// NaN fails both comparisons and comes back unchanged.
    /// </summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Interpolates between angles in degrees along the shorter way round.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>
    /// Equal ends give 0 instead of dividing by zero. Reversed ends work: from 10 to 0, the value
    /// 7.5 gives 0.25.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>
    /// Lands exactly on the target once it is within reach, so it cannot overshoot; a negative
    /// maxDelta moves away from it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
        {
            return target;
        }
        // The goal is rebuilt as current + delta so the step takes the shorter way, and the result
        // is not wrapped: 350 towards 10 by 5 aims at 370 and gives 355.
        return MoveTowards(current, current + delta, maxDelta);
    }

    /// <summary>Wraps t into [0, length).</summary>
    public static float Repeat(float t, float length) => Clamp(t - Floor(t / length) * length, 0f, length);

    public static float PingPong(float t, float length)
    {
        // One period is there and back, hence twice the length. With length 3, t = 4 gives 3 - |4
        // - 3| = 2.
        t = Repeat(t, length * 2f);
        return length - Abs(t - length);
    }

    /// <summary>The shortest signed difference from current to target in degrees, in [-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = Repeat(target - current, 360f);
        // Past half a turn the other way is shorter: 10 to 350 is 340, so -20. Exactly 180 stays
        // positive.
        if (delta > 180f)
        {
            delta -= 360f;
        }
        return delta;
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // 3t² - 2t³ is flat at both ends, so motion starts and stops gently; t = 0.25 becomes
        // 0.15625.
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        // Keeps the division for omega finite when smoothTime is zero or negative.
        smoothTime = Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e^-x by a polynomial, for a critically damped spring.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTarget = target;
        var maxChange = maxSpeed * smoothTime;
        // Limits speed by shortening the distance the spring sees; target is then moved to match.
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when output has reached or passed the real target from current's side, so it is
        // snapped there instead of oscillating.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            currentVelocity = (output - originalTarget) / deltaTime;
        }
        return output;
    }

    /// <summary>
    /// The tolerance grows with the larger magnitude, about 1 at a million; the Epsilon term keeps
    /// two zeros equal under the strict comparison.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        Abs(b - a) < Max(1E-06f * Max(Abs(a), Abs(b)), Epsilon * 8f);
}
