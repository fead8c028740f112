/*
 * Takes scene objects and components apart, either at once or from two queues. Schedule puts a
 * target in this frame's list or the delayed one, CollectDue moves entries across when the clock
 * reaches them, and FlushEndOfFrame hands this frame's list to DestroyNow. CollectDue must run
 * before the flush for delayed targets to go in the frame they fall due.
 */
using Ridgefire.Engine.Hosting;

namespace Ridgefire.Engine.Objects;

/// <summary>Deferred and delayed destruction: objects go at the end of the frame they are due in.</summary>
internal sealed class Destroyer
{
    private readonly EngineRuntime runtime;
    private readonly List<EngineObject> dueThisFrame = new();
    private readonly List<(EngineObject target, float time)> delayed = new();

    public Destroyer(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    public void Schedule(EngineObject target, float delay)
    {
        if (delay <= 0f)
        {
            dueThisFrame.Add(target);
        }
        else
        {
            // Stores the absolute due time: a delay of 2 at clock time 10 waits for 12.
            delayed.Add((target, runtime.clock.time + delay));
        }
    }

    /// <summary>Moves delayed destructions whose time has come to this frame's list.</summary>
    public void CollectDue()
    {
        var now = runtime.clock.time;
        // Walks backwards so that RemoveAt shifts only entries already checked; targets due
        // together are therefore queued last scheduled first.
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].time <= now + Timing.Clock.WaitTolerance)
            {
                dueThisFrame.Add(delayed[i].target);
                delayed.RemoveAt(i);
            }
        }
    }

    public void FlushEndOfFrame()
    {
        // Destruction steps may destroy more: keep going until nothing is left.
        for (var i = 0; i < dueThisFrame.Count; i++)
        {
            // A target scheduled twice is skipped the second time by the destroyed check in
            // DestroyNow.
            DestroyNow(dueThisFrame[i]);
        }
        dueThisFrame.Clear();
    }

    public void Forget() => delayed.Clear();

    public static void DestroyNow(EngineObject target)
    {
        if (target.destroyed)
        {
            return;
        }
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // Must stay above the Component case, which would match too: destroying a transform
            // destroys its whole object.
            case Transform t:
                DestroyObject(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        var runtime = EngineRuntime.current;
        // Disabled steps first for the whole subtree, then destruction steps, children first.
        if (go.activeInHierarchy)
        {
            // Must come before the marking, because SetActive does nothing on a destroyed object.
            go.SetActive(false);
        }
        MarkAndDestroy(go, runtime);
        var parent = go.transform.parent;
        if (parent != null)
        {
            // Detaching adds the object to its scene's roots, so RemoveRoot has to follow.
            go.transform.SetParent(null, false);
        }
        go.owner?.RemoveRoot(go);
    }

    private static void MarkAndDestroy(GameObject go, EngineRuntime runtime)
    {
        var children = go.transform.children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            MarkAndDestroy(children[i].gameObject, runtime);
        }
        foreach (var c in go.components)
        {
            if (c is Behaviour b)
            {
                runtime.lifecycle.Destroyed(b);
            }
            // Set after the destruction step, so that step still sees its own component as
            // existing.
            c.destroyed = true;
        }
        go.destroyed = true;
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            EngineRuntime.current.lifecycle.Destroyed(b);
        }
        c.destroyed = true;
        c.gameObject.RemoveComponent(c);
    }
}
