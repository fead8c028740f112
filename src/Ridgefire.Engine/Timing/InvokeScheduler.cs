/*
 * Queues calls to methods found by name and makes them once the clock's scaled time reaches their
 * due time. Add fills a record from the spare stack and puts it in the pending list, and Run walks
 * that list to make the calls that are due. Cancelling only marks a record; Compact later moves
 * marked ones back to the spare stack. Since a called method may itself add or cancel, the list is
 * not compacted while a Run is walking it.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Messaging;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Timing;

/// <summary>
/// Delayed and repeating calls by method name, on scaled time. They go on while their object is
/// inactive and end with its destruction or a cancel.
/// </summary>
internal sealed class InvokeScheduler
{
    private sealed class Invocation
    {
        public Behaviour target = null!;
        public string methodName = "";
        public MethodInvoker invoker = null!;
        public float dueAt;
        /// <summary>
        /// Seconds between repeats; zero or less makes the call a single one.
        /// </summary>
        public float rate;
        public bool cancelled;
    }

    /// <summary>
    /// Calls made ready at start-up. Every bullet, case and flash of a gun waits on one to be put
    /// away: a two-barrel gun held down keeps about a hundred waiting at once.
    /// </summary>
    private const int Prepared = 256;

    private readonly EngineRuntime runtime;
    private readonly List<Invocation> pending = new(Prepared);
    private readonly Stack<Invocation> spare = new(Prepared);
    private int walking;

    public InvokeScheduler(EngineRuntime runtime)
    {
        this.runtime = runtime;
        for (var i = 0; i < Prepared; i++)
        {
            spare.Push(new Invocation());
        }
    }

    public void Add(Behaviour target, string methodName, float delay, float rate)
    {
        var invoker = MethodInvoker.Find(target.GetType(), methodName);
        if (invoker == null)
        {
            Log.Error($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        // A reused record still holds its last call's values, so every field is set again below.
        var item = spare.Count > 0 ? spare.Pop() : new Invocation();
        item.target = target;
        item.methodName = methodName;
        item.invoker = invoker;
        item.dueAt = runtime.clock.time + MathF.Max(0f, delay);
        item.rate = rate;
        item.cancelled = false;
        pending.Add(item);
    }

    public void Cancel(Behaviour target, string? methodName)
    {
        foreach (var item in pending)
        {
            if (item.target == target && (methodName == null || item.methodName == methodName))
            {
                item.cancelled = true;
            }
        }
        Compact();
    }

    public bool IsInvoking(Behaviour target, string? methodName)
    {
        foreach (var item in pending)
        {
            if (!item.cancelled && item.target == target && (methodName == null || item.methodName == methodName))
            {
                return true;
            }
        }
        return false;
    }

    public void Run()
    {
        var now = runtime.clock.time;
        walking++;
        // Calls added by the methods run below land past this end and wait for the next Run, even
        // with no delay.
        var end = pending.Count;
        for (var i = 0; i < end; i++)
        {
            var item = pending[i];
            if (item.cancelled || item.dueAt > now + Clock.WaitTolerance)
            {
                continue;
            }
            if (item.target.destroyed)
            {
                item.cancelled = true;
                continue;
            }
            if (item.rate > 0f)
            {
                // Counts from the due time, not from now, so lateness doesn't add up: due at 1.0
                // with rate 0.5 and run at 1.02, it is next due at 1.5. A late repeat still runs
                // only once per Run.
                item.dueAt += item.rate;
            }
            else
            {
                // Marked before the call, so the method sees itself as no longer pending and may
                // queue itself afresh.
                item.cancelled = true;
            }
            try
            {
                item.invoker.Invoke(item.target, null);
            }
            catch (Exception e)
            {
                runtime.Fault(e, $"{item.target.GetType().Name}.{item.methodName} on {item.target.name}");
            }
        }
        walking--;
        Compact();
    }

    private void Compact()
    {
        if (walking > 0)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var item = pending[i];
            if (item.cancelled)
            {
                item.target = null!;
                spare.Push(item);
            }
            else
            {
                // Kept records slide down in order: A, cancelled B, C becomes A, C, and the one
                // leftover slot is cut off below.
                pending[kept++] = item;
            }
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    public void Clear()
    {
        pending.Clear();
    }
}
