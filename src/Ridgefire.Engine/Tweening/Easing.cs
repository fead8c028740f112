using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Tweening;

/// <summary>
/// The easing curves: each maps the share of a tween's time that has passed (0 to 1) to the
/// share of the way it has moved, 0 at the start and 1 at the end. Back, elastic and spring
/// overshoot on the way; bounce stays within 0 and 1.
/// </summary>
public static class Easing
{
    // The overshoot of the back curves: about 10 % past the end.
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;

    private static readonly Dictionary<string, EaseType> byName =
        Enum.GetValues<EaseType>().ToDictionary(static t => t.ToString(), StringComparer.OrdinalIgnoreCase);

    public static float Evaluate(EaseType type, float t) => type switch
    {
        EaseType.Linear => t,
        EaseType.EaseInQuad => t * t,
        EaseType.EaseOutQuad => Out(t, static u => u * u),
        EaseType.EaseInOutQuad => InOut(t, static u => u * u),
        EaseType.EaseInCubic => t * t * t,
        EaseType.EaseOutCubic => Out(t, static u => u * u * u),
        EaseType.EaseInOutCubic => InOut(t, static u => u * u * u),
        EaseType.EaseInQuart => t * t * t * t,
        EaseType.EaseOutQuart => Out(t, static u => u * u * u * u),
        EaseType.EaseInOutQuart => InOut(t, static u => u * u * u * u),
        EaseType.EaseInQuint => t * t * t * t * t,
        EaseType.EaseOutQuint => Out(t, static u => u * u * u * u * u),
        EaseType.EaseInOutQuint => InOut(t, static u => u * u * u * u * u),
        EaseType.EaseInExpo => InExpo(t),
        EaseType.EaseOutExpo => Out(t, InExpo),
        EaseType.EaseInOutExpo => InOut(t, InExpo),
        EaseType.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        EaseType.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
        EaseType.EaseInOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
        EaseType.EaseInCirc => InCirc(t),
        EaseType.EaseOutCirc => Out(t, InCirc),
        EaseType.EaseInOutCirc => InOut(t, InCirc),
        EaseType.Spring => Spring(t),
        EaseType.EaseInBounce => Out(t, OutBounce),
        EaseType.EaseOutBounce => OutBounce(t),
        EaseType.EaseInOutBounce => InOut(t, static u => Out(u, OutBounce)),
        EaseType.EaseInBack => InBack(t, BackOvershoot),
        EaseType.EaseOutBack => Out(t, static u => InBack(u, BackOvershoot)),
        EaseType.EaseInOutBack => InOut(t, static u => InBack(u, BackOvershootInOut)),
        EaseType.EaseInElastic => InElastic(t, 0.3f),
        EaseType.EaseOutElastic => Out(t, static u => InElastic(u, 0.3f)),
        // The in-out form stretches each half, so its wobble gets a longer period to match.
        EaseType.EaseInOutElastic => InOut(t, static u => InElastic(u, 0.45f)),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such easing curve"),
    };

    /// <summary>The curve of that name in any letter case ("easeOutCubic"); an unknown name is logged and gives linear.</summary>
    public static EaseType Parse(string? name)
    {
        if (name != null && byName.TryGetValue(name, out var type))
        {
            return type;
        }
        Log.Error($"Easing curve \"{name}\" does not exist; using linear");
        return EaseType.Linear;
    }

    // Every out curve is its in curve played backwards, and every in-out curve runs the in curve
    // over the first half and the out curve over the second.
    private static float Out(float t, Func<float, float> inCurve) => 1f - inCurve(1f - t);

    private static float InOut(float t, Func<float, float> inCurve) =>
        t < 0.5f ? inCurve(2f * t) / 2f : 1f - inCurve(2f - 2f * t) / 2f;

    private static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));

    private static float InCirc(float t) => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));

    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    private static float InElastic(float t, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }
        // A sine wave of the given period (in shares of the time) under a growing exponential,
        // phased so that it meets 1 at the end.
        var shift = period / 4f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * 2f * MathF.PI / period);
    }

    private static float OutBounce(float t)
    {
        // Four arcs of a falling ball, each bounce a quarter as high as the one before.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // A damped swing about the end: it passes the end at once, swings back under it and settles.
    private static float Spring(float t) => 1f - MathF.Cos(4.5f * MathF.PI * t) * MathF.Exp(-6f * t);
}
