using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Animation;

/// <summary>
/// One clip of an <see cref="Animation"/> and how far it has played. Set <see cref="time"/> and
/// a <see cref="speed"/> of 0 to drive the pose from code; looping states keep counting past
/// the clip's length (the pose repeats).
/// </summary>
public sealed class AnimationState
{
    private readonly ClipPose pose;

    internal AnimationState(string name, AnimationClip clip, Transform root)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
        pose = new ClipPose(clip, root);
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Seconds into the clip.</summary>
    public float time;

    public float speed = 1f;
    public WrapMode wrapMode;

    /// <summary>Whether the state is playing.</summary>
    public bool enabled;

    public float length => clip.length;

    /// <summary>The time as a fraction of the length (1 at the end of the first play).</summary>
    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    /// <summary>The clip time shown at the state's time.</summary>
    internal float SampleTime() => wrapMode switch
    {
        WrapMode.Loop => length > 0f ? Mathf.Repeat(time, length) : 0f,
        WrapMode.PingPong => length > 0f ? Mathf.PingPong(time, length) : 0f,
        _ => Mathf.Clamp(time, 0f, length),
    };

    internal void Sample() => pose.Apply(SampleTime());
}
