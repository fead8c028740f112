using Ridgefire.Engine.Messaging;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Animation;

/// <summary>Fires a clip's events whose times a step of play passed over.</summary>
internal static class AnimationEvents
{
    private static readonly List<Behaviour> receivers = new();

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
        receivers.Clear();
        target.GetComponents(receivers);
        var received = false;
        // Copied first: a receiver may add or remove components.
        foreach (var b in receivers.ToArray())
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
        if (!received)
        {
            Log.Error($"AnimationEvent {e.functionName} at {e.time:0.###} s has no receiver on {target.name}");
        }
    }
}
