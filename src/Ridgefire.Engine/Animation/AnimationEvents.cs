using Ridgefire.Engine.Messaging;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Animation;

/// <summary>Fires a clip's events whose times a step of play passed over.</summary>
internal static class AnimationEvents
{
    // Lists to gather receivers in, reused; a receiver's own animation may send events meanwhile.
    private static readonly Stack<List<Behaviour>> spareLists = new();

    /// <summary>
    /// Fires the events with from &lt; time ≤ to (from &lt; 0 takes in an event at 0); a step that
    /// ran past the clip's end and started over is given as two calls.
    /// </summary>
    public static void Fire(AnimationClip clip, GameObject target, float from, float to)
    {
        var events = clip.animationEvents;
        if (events.Count == 0 || to <= from)
        {
            return;
        }
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.time > from && e.time <= to)
            {
                Send(e, target);
            }
        }
    }

    private static void Send(AnimationEvent e, GameObject target)
    {
        var receivers = spareLists.Count > 0 ? spareLists.Pop() : new List<Behaviour>();
        receivers.Clear();
        // A copy of the object's behaviours: a receiver may add or remove components.
        target.GetComponents(receivers);
        var received = false;
        foreach (var b in receivers)
        {
            var invoker = MethodInvoker.Find(b.GetType(), e.functionName);
            if (invoker == null || !b.isActiveAndEnabled)
            {
                continue;
            }
            received = true;
            var type = invoker.parameterType;
            if (type == typeof(float))
            {
                invoker.InvokeWithFloat(b, e.floatParameter);
            }
            else
            {
                invoker.Invoke(b, type == null ? null
                    : type == typeof(int) ? e.intParameter
                    : type == typeof(string) ? e.stringParameter
                    : type == typeof(AnimationEvent) ? e
                    : null);
            }
        }
        receivers.Clear();
        spareLists.Push(receivers);
        if (!received)
        {
            Log.Error($"AnimationEvent {e.functionName} at {e.time:0.###} s has no receiver on {target.name}");
        }
    }
}
