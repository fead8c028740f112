namespace Ridgefire.Benchmarks.Tweening;

/// <summary>What the running tweens of a benchmark frame do.</summary>
public enum TweenWorkload
{
    /// <summary>No tweens: the frame's own cost, to subtract.</summary>
    Idle,

    /// <summary>Long moves, one per object.</summary>
    Moves,

    /// <summary>Moves, scales, rotations, fades and value steps in equal shares.</summary>
    Mixed,

    /// <summary>Short moves whose completions start the next: records are reused every few frames.</summary>
    Restarting,
}
