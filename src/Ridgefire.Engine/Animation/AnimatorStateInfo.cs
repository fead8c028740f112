namespace Ridgefire.Engine.Animation;

/// <summary>What an animator layer is playing, as read at one moment.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int fullPathHash, int shortNameHash, float normalizedTime, float length, float speed, bool loop)
    {
        this.fullPathHash = fullPathHash;
        this.shortNameHash = shortNameHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>The hash of "Layer.State", as <see cref="Animator.StringToHash"/> makes it.</summary>
    public int fullPathHash { get; }

    public int shortNameHash { get; }

    /// <summary>Plays of the clip so far: 1 at the end of the first, more when looping.</summary>
    public float normalizedTime { get; }

    public float length { get; }

    public float speed { get; }

    public bool loop { get; }

    /// <summary>Whether this is the named state, given as "Layer.State" or just "State".</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return hash == fullPathHash || hash == shortNameHash;
    }
}
