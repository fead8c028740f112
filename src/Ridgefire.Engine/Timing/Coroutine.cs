using System.Collections;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Timing;

/// <summary>A running routine; yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine, bool pooled)
    {
        this.owner = owner;
        this.routine = routine;
        this.pooled = pooled;
    }

    internal Behaviour owner;
    internal IEnumerator routine;

    /// <summary>A record no handle was given out for: the scheduler takes it back once it ends.</summary>
    internal readonly bool pooled;
    internal WaitKind wait;
    internal float resumeAt;
    internal int queuedFrame;
    internal Func<bool>? condition;
    internal bool conditionWhile;
    internal CustomYieldInstruction? custom;
    internal Coroutine? parent;
    internal Coroutine? child;
    internal bool inList;

    /// <summary>In the scheduler's list, logically or not yet compacted out.</summary>
    internal bool listed;

    public bool isDone { get; internal set; }
}
