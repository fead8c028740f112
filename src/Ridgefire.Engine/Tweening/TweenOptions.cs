namespace Ridgefire.Engine.Tweening;

/// <summary>
/// How a tween runs, beside what it animates. The default is: no delay, linear, world
/// coordinates, scaled game time, no completion call, no name.
/// </summary>
public struct TweenOptions
{
    /// <summary>Seconds before the tween starts, on the same time as the tween.</summary>
    public float delay;

    public EaseType easeType;

    /// <summary>Moves and rotations are in the parent's coordinates instead of the world's (scales always are).</summary>
    public bool isLocal;

    /// <summary>Runs on real time: goes on while the time scale is 0 (interface animations).</summary>
    public bool ignoreTimeScale;

    /// <summary>The method called by name when the tween reaches its end; none when empty.</summary>
    public string? onComplete;

    /// <summary>
    /// Who receives <see cref="onComplete"/>: a scene object (every behaviour on it that has the
    /// method), any other object (that object itself), or, when null, the tweened object.
    /// </summary>
    public object? onCompleteTarget;

    /// <summary>A name to stop the tween by.</summary>
    public string? name;
}
