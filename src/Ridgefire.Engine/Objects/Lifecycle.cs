using Ridgefire.Engine.Hosting;

namespace Ridgefire.Engine.Objects;

/// <summary>
/// Runs creation, enabled, start, disabled and destruction steps and keeps the frame lists.
/// While a batch is open (a scene or a copy being built) activation waits, so that every
/// object of the batch exists before the first creation step runs.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineRuntime runtime;
    private readonly List<Component> waiting = new();
    private readonly List<Behaviour> pendingStart = new();
    private int batchDepth;

    /// <summary>
    /// Running behaviours still waiting for their Start. The queue also holds ones switched off
    /// before it (pooled objects, hundreds in a level); with none due it is not walked at all.
    /// </summary>
    private int startsDue;

    public readonly BehaviourList[] lists =
    [
        new(FrameStep.FixedUpdate), new(FrameStep.Update), new(FrameStep.LateUpdate), new(FrameStep.OnGUI),
    ];

    public Lifecycle(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }
        // Creation steps may add components and objects of their own: they join the queue.
        for (var i = 0; i < waiting.Count; i++)
        {
            var c = waiting[i];
            if (!c.destroyed && c.gameObject.activeInHierarchy)
            {
                Wake(c);
            }
        }
        waiting.Clear();
    }

    public void Activate(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            Activate(components[i]);
            if (!go.activeInHierarchy)
            {
                // A creation step switched its own object off.
                return;
            }
        }
    }

    public void Activate(Component component)
    {
        if (batchDepth > 0)
        {
            waiting.Add(component);
            return;
        }
        Wake(component);
    }

    private void Wake(Component component)
    {
        if (component is not Behaviour b || b.destroyed)
        {
            return;
        }
        if (!b.awoken)
        {
            b.awoken = true;
            b.typeInfo = BehaviourTypeInfo.Of(b.GetType());
            runtime.Call(b, static x => x.RunAwake());
            if (b.destroyed || !b.gameObject.activeInHierarchy)
            {
                return;
            }
        }
        if (b.enabled && !b.running)
        {
            Enable(b);
        }
    }

    public void Deactivate(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is Behaviour { running: true } b)
            {
                Disable(b, stopCoroutines: true);
            }
        }
    }

    public void Enable(Behaviour b)
    {
        if (b.running)
        {
            return;
        }
        b.running = true;
        if (!b.started)
        {
            startsDue++;
        }
        var info = b.typeInfo!;
        for (var step = 0; step < FrameStep.Count; step++)
        {
            if (info.hasStep[step])
            {
                lists[step].Add(b);
            }
        }
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
        runtime.Call(b, static x => x.RunOnEnable());
    }

    public void Disable(Behaviour b, bool stopCoroutines)
    {
        if (!b.running)
        {
            return;
        }
        b.running = false;
        if (!b.started)
        {
            startsDue--;
        }
        for (var step = 0; step < FrameStep.Count; step++)
        {
            lists[step].Remove(b);
        }
        if (stopCoroutines)
        {
            runtime.coroutines.StopAll(b);
        }
        runtime.Call(b, static x => x.RunOnDisable());
    }

    /// <summary>Runs Start on every enabled behaviour that has not had it yet, including ones that Start itself creates.</summary>
    public void RunPendingStarts()
    {
        if (startsDue == 0)
        {
            return;
        }
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.running && !b.started)
            {
                b.started = true;
                startsDue--;
                if (b.typeInfo!.hasStart)
                {
                    runtime.Call(b, static x => x.RunStart());
                }
            }
        }
        // Ones that were disabled before their Start keep waiting for it.
        var kept = 0;
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.started || b.destroyed)
            {
                b.startQueued = false;
            }
            else
            {
                pendingStart[kept++] = b;
            }
        }
        pendingStart.RemoveRange(kept, pendingStart.Count - kept);
    }

    /// <summary>Runs a behaviour's destruction step if it ever had its creation step.</summary>
    public void Destroyed(Behaviour b)
    {
        if (b.running)
        {
            Disable(b, stopCoroutines: true);
        }
        runtime.coroutines.StopAll(b);
        runtime.invokes.Cancel(b, null);
        if (b.awoken)
        {
            runtime.Call(b, static x => x.RunOnDestroy());
        }
        runtime.NotifyDestroyed(b);
    }
}
