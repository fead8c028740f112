namespace Ridgefire.Engine.Animation;

/// <summary>
/// A state of an animator layer: a clip (or none, for a state that only marks a point such as
/// "Done"), its speed, and the state that follows when it reaches its end. A state with no
/// follower loops if its clip loops and otherwise holds its last pose.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? motion)
    {
        this.name = name;
        this.motion = motion;
    }

    public string name { get; }

    public AnimationClip? motion { get; }

    public float speed = 1f;

    /// <summary>The state entered when this one's clip has played to its end; null for none.</summary>
    public string? nextState;

    public float length => motion?.length ?? 0f;

    public bool loop => nextState == null && motion?.wrapMode == WrapMode.Loop;
}
