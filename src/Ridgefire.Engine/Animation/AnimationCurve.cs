namespace Ridgefire.Engine.Animation;

/// <summary>
/// A value over time through keys in time order. Before the first key it holds the first
/// value, after the last the last. Smooth curves use Catmull-Rom tangents (the slope between
/// the neighbouring keys) and flat tangents at both ends.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key");
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].time <= keys[i - 1].time)
            {
                throw new ArgumentException($"Curve keys must be in rising time order; key {i} at {keys[i].time} s is not after {keys[i - 1].time} s");
            }
        }
        this.keys = keys;
        this.interpolation = interpolation;
    }

    public CurveInterpolation interpolation { get; }

    public int length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>The time of the last key.</summary>
    public float duration => keys[^1].time;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(CurveInterpolation.Linear, new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Smooth(params Keyframe[] keys) => new(CurveInterpolation.Smooth, keys);

    public float Evaluate(float time)
    {
        if (time <= keys[0].time)
        {
            return keys[0].value;
        }
        if (time >= keys[^1].time)
        {
            return keys[^1].value;
        }
        var i = 1;
        while (keys[i].time < time)
        {
            i++;
        }
        Keyframe a = keys[i - 1], b = keys[i];
        var span = b.time - a.time;
        var t = (time - a.time) / span;
        if (interpolation == CurveInterpolation.Linear)
        {
            return a.value + (b.value - a.value) * t;
        }
        // Cubic Hermite with tangents in value per second, scaled to the segment.
        var m0 = Tangent(i - 1) * span;
        var m1 = Tangent(i) * span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.value + (t3 - 2f * t2 + t) * m0 + (-2f * t3 + 3f * t2) * b.value + (t3 - t2) * m1;
    }

    private float Tangent(int i)
    {
        if (i == 0 || i == keys.Length - 1)
        {
            return 0f;
        }
        return (keys[i + 1].value - keys[i - 1].value) / (keys[i + 1].time - keys[i - 1].time);
    }
}
