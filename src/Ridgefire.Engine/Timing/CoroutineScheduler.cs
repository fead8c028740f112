using System.Collections;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Timing;

/// <summary>
/// Runs routines. A routine runs at once up to its first wait, then resumes in the frame phase
/// its wait belongs to: next frame, seconds and conditions after Update; end of frame after
/// drawing; fixed update after the physics step. A nested routine's parent resumes the moment
/// the child ends.
/// </summary>
internal sealed class CoroutineScheduler
{
    /// <summary>Records made ready for routines started without a handle: a level's destructibles run a few dozen at once.</summary>
    private const int Prepared = 32;

    private readonly EngineRuntime runtime;
    private readonly List<Coroutine> waiting = new();
    private readonly Stack<Coroutine> spare = new(Prepared);
    private int walking;
    private bool needsCompaction;

    public CoroutineScheduler(EngineRuntime runtime)
    {
        this.runtime = runtime;
        for (var i = 0; i < Prepared; i++)
        {
            spare.Push(new Coroutine(null!, null!, pooled: true));
        }
    }

    public int count => waiting.Count;

    /// <summary>Spare records for routines started without a handle.</summary>
    public int spareCount => spare.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine) => Begin(new Coroutine(owner, routine, pooled: false));

    /// <summary>Starts a routine on a spare record; no handle leaves, so the record is taken back once the routine ends.</summary>
    public void StartPooled(Behaviour owner, IEnumerator routine)
    {
        if (!spare.TryPop(out var c))
        {
            c = new Coroutine(owner, routine, pooled: true);
        }
        c.owner = owner;
        c.routine = routine;
        c.isDone = false;
        Begin(c);
    }

    private Coroutine Begin(Coroutine c)
    {
        if (!c.owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{c.owner.name}' is inactive");
            c.isDone = true;
            Release(c);
            return c;
        }
        Advance(c);
        return c;
    }

    /// <summary>Takes back an ended record started without a handle, once it is out of the list.</summary>
    private void Release(Coroutine c)
    {
        if (!c.pooled || !c.isDone || c.listed)
        {
            return;
        }
        // A spare record holds nothing until it is filled for its next routine.
        c.owner = null!;
        c.routine = null!;
        c.condition = null;
        c.custom = null;
        c.child = null;
        c.parent = null;
        spare.Push(c);
    }

    private void Advance(Coroutine c)
    {
        while (true)
        {
            bool more;
            try
            {
                more = c.routine.MoveNext();
            }
            catch (Exception e)
            {
                runtime.Fault(e, $"routine of {c.owner.GetType().Name} on {c.owner.name}");
                more = false;
            }
            if (!more)
            {
                Finish(c);
                return;
            }
            if (Schedule(c, c.routine.Current))
            {
                return;
            }
            // The wait is already over (a child that finished at once): go straight on.
        }
    }

    /// <summary>Puts the routine in the wait it yielded; false if it must go on at once.</summary>
    private bool Schedule(Coroutine c, object? instruction)
    {
        var clock = runtime.clock;
        c.queuedFrame = clock.frameCount;
        c.condition = null;
        c.custom = null;
        switch (instruction)
        {
            case null:
                c.wait = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                c.wait = WaitKind.ScaledSeconds;
                c.resumeAt = clock.time + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                c.wait = WaitKind.UnscaledSeconds;
                c.resumeAt = clock.unscaledTime + w.seconds;
                break;
            case WaitUntil w:
                c.wait = WaitKind.Condition;
                c.condition = w.condition;
                c.conditionWhile = false;
                break;
            case WaitWhile w:
                c.wait = WaitKind.Condition;
                c.condition = w.condition;
                c.conditionWhile = true;
                break;
            case CustomYieldInstruction custom:
                c.wait = WaitKind.Custom;
                c.custom = custom;
                break;
            case WaitForEndOfFrame:
                c.wait = WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                c.wait = WaitKind.FixedUpdate;
                break;
            case IEnumerator nested:
                return WaitFor(c, Start(c.owner, nested));
            case Coroutine other:
                return WaitFor(c, other);
            default:
                // Anything else counts as one frame, as a bare yield does.
                c.wait = WaitKind.NextFrame;
                break;
        }
        if (!c.inList)
        {
            c.inList = true;
            if (!c.listed)
            {
                c.listed = true;
                waiting.Add(c);
            }
        }
        return true;
    }

    private bool WaitFor(Coroutine c, Coroutine child)
    {
        if (child.isDone)
        {
            return false;
        }
        c.wait = WaitKind.Child;
        c.child = child;
        child.parent = c;
        if (c.inList)
        {
            // Parked: only the child's end resumes it.
            c.inList = false;
            needsCompaction = true;
        }
        return true;
    }

    private void Finish(Coroutine c)
    {
        c.isDone = true;
        if (c.inList)
        {
            c.inList = false;
            needsCompaction = true;
        }
        var parent = c.parent;
        c.parent = null;
        if (parent != null && !parent.isDone && parent.child == c)
        {
            parent.child = null;
            Advance(parent);
        }
        Release(c);
    }

    /// <summary>Resumes routines waiting for the next frame, for seconds or for conditions.</summary>
    public void ResumeFrameWaits() => Resume(phase: 0);

    public void ResumeEndOfFrame() => Resume(phase: 1);

    public void ResumeFixedUpdate() => Resume(phase: 2);

    private void Resume(int phase)
    {
        var clock = runtime.clock;
        walking++;
        var end = waiting.Count;
        for (var i = 0; i < end; i++)
        {
            var c = waiting[i];
            if (!c.inList || c.isDone || !Due(c, phase, clock))
            {
                continue;
            }
            Advance(c);
        }
        walking--;
        if (walking == 0 && needsCompaction)
        {
            Compact();
        }
    }

    /// <summary>Drops the records that left the list, taking back the spare ones that ended.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < waiting.Count; i++)
        {
            var c = waiting[i];
            if (c.inList)
            {
                waiting[kept++] = c;
                continue;
            }
            c.listed = false;
            Release(c);
        }
        waiting.RemoveRange(kept, waiting.Count - kept);
        needsCompaction = false;
    }

    private bool Due(Coroutine c, int phase, Clock clock)
    {
        switch (phase)
        {
            case 1:
                return c.wait == WaitKind.EndOfFrame;
            case 2:
                return c.wait == WaitKind.FixedUpdate;
        }
        if (c.queuedFrame >= clock.frameCount)
        {
            return false;
        }
        switch (c.wait)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.ScaledSeconds:
                return clock.time >= c.resumeAt - Clock.WaitTolerance;
            case WaitKind.UnscaledSeconds:
                return clock.unscaledTime >= c.resumeAt - Clock.WaitTolerance;
            case WaitKind.Condition:
                return Check(c);
            case WaitKind.Custom:
                return !c.custom!.keepWaiting;
            default:
                return false;
        }
    }

    private bool Check(Coroutine c)
    {
        try
        {
            return c.condition!() != c.conditionWhile;
        }
        catch (Exception e)
        {
            runtime.Fault(e, $"wait condition of {c.owner.GetType().Name} on {c.owner.name}");
            Stop(c);
            return false;
        }
    }

    public void Stop(Coroutine? c)
    {
        if (c == null || c.isDone)
        {
            return;
        }
        c.isDone = true;
        c.parent = null;
        if (c.child != null)
        {
            Stop(c.child);
        }
        if (c.inList)
        {
            c.inList = false;
            needsCompaction = true;
            if (walking == 0)
            {
                Compact();
            }
        }
        else
        {
            Release(c);
        }
    }

    public void Stop(Behaviour owner, IEnumerator? routine)
    {
        if (routine == null)
        {
            return;
        }
        foreach (var c in Snapshot(owner))
        {
            if (c.routine == routine)
            {
                Stop(c);
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        if (!Owns(owner))
        {
            return;
        }
        foreach (var c in Snapshot(owner))
        {
            Stop(c);
        }
    }

    private bool Owns(Behaviour owner)
    {
        foreach (var c in waiting)
        {
            for (var x = c; x != null; x = x.parent)
            {
                if (x.owner == owner && !x.isDone)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>The owner's routines, parked parents included (reached through their children).</summary>
    private List<Coroutine> Snapshot(Behaviour owner)
    {
        var found = new List<Coroutine>();
        foreach (var c in waiting)
        {
            for (var x = c; x != null; x = x.parent)
            {
                if (x.owner == owner && !x.isDone && !found.Contains(x))
                {
                    found.Add(x);
                }
            }
        }
        return found;
    }

    public void Clear()
    {
        foreach (var c in waiting)
        {
            c.isDone = true;
            c.inList = false;
            c.listed = false;
            Release(c);
        }
        waiting.Clear();
    }
}
