using System.Collections;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Timing;

/// <summary>A running routine; yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    internal readonly Behaviour owner;
    internal readonly IEnumerator routine;
    internal WaitKind wait;
    internal float resumeAt;
    internal int queuedFrame;
    internal Func<bool>? condition;
    internal bool conditionWhile;
    internal CustomYieldInstruction? custom;
    internal Coroutine? parent;
    internal Coroutine? child;
    internal bool inList;

    public bool isDone { get; internal set; }
}
