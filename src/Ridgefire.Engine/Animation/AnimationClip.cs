using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Animation;

/// <summary>
/// Keyframed curves on the local poses of an object and its children, found by path
/// ("Body/Wheel"), with events at given times. Its length is the last key's time unless set.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurveBinding> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float? fixedLength;

    public string name;
    public WrapMode wrapMode = WrapMode.Once;

    public AnimationClip(string name = "Clip") => this.name = name;

    public float length
    {
        get
        {
            if (fixedLength.HasValue)
            {
                return fixedLength.Value;
            }
            var end = 0f;
            foreach (var c in curves)
            {
                end = MathF.Max(end, c.curve.duration);
            }
            return end;
        }
        set => fixedLength = value;
    }

    public IReadOnlyList<AnimationCurveBinding> bindings => curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> animationEvents => events;

    /// <summary>Sets the curve of a property of the child at the path, replacing any it had.</summary>
    public void SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        curves.RemoveAll(c => c.path == path && c.property == property);
        curves.Add(new AnimationCurveBinding(path, property, curve));
        version++;
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        var at = events.FindLastIndex(e => e.time <= animationEvent.time) + 1;
        events.Insert(at, animationEvent);
    }

    /// <summary>Puts the object and its children in the clip's pose at the time (no events).</summary>
    public void SampleAnimation(GameObject root, float time) => new ClipPose(this, root.transform).Apply(time);

    /// <summary>Grows when curves change, so cached bindings know to rebuild.</summary>
    internal int version { get; private set; }
}
