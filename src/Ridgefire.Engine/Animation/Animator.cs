/*
 * Keeps one LayerRun per controller layer and, on each Update, advances them in layer order, so a
 * later layer's pose is written over an earlier one's. Play and Update both reach the runs through
 * Runs, which builds them on first use and again when the controller or its layer count changes. A
 * run counts time in seconds, moves from ended states to their followers, hands the stretch of
 * time it passed to AnimationEvents, and poses the object through a ClipPose kept per state.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Animation;

/// <summary>
/// Runs a controller's layers on its object: each layer plays one state at a time, moves to the
/// state's follower when its clip ends, poses the object and fires the clip's events. Runs in
/// Update on scaled time, times <see cref="speed"/>; disabled, it holds still.
/// </summary>
public sealed class Animator : Behaviour
{
    [NonSerialized] private LayerRun[]? runs;

    public AnimatorController? runtimeAnimatorController;

    public float speed = 1f;

    public int layerCount => runtimeAnimatorController?.layers.Count ?? 0;

    /// <summary>A stable 32-bit hash of a name (FNV-1a over its characters).</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            // The product wraps at 32 bits, which the hash relies on; each UTF-16 unit goes in
            // whole.
            hash = (hash ^ c) * 16777619u;
        }
        return unchecked((int)hash);
    }

    public string GetLayerName(int layer) => Controller().layers[layer].name;

    /// <summary>Enters the named state ("State" or "Layer.State") at a fraction of its length.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var all = Runs();
        var dot = stateName.IndexOf('.');
        for (var i = 0; i < all.Length; i++)
        {
            var layerDef = Controller().layers[i];
            if (layer >= 0 && layer != i)
            {
                continue;
            }
            // The prefix is cut only where it names this layer: "Base Layer.Run" is looked up as
            // "Run" in Base Layer but whole in other layers, so a state name may itself hold a
            // dot.
            var shortName = dot >= 0 && stateName.StartsWith(layerDef.name + ".", StringComparison.Ordinal) ? stateName[(layerDef.name.Length + 1)..] : stateName;
            if (layerDef.FindState(shortName) is { } state)
            {
                // The first layer with the state wins, and playing the current state starts it
                // again. Events at the start fire here; the pose waits for the next Update.
                all[i].Enter(state, normalizedTime * state.length, this);
                return;
            }
        }
        Platform.Log.Error($"Animator on {gameObject.name} has no state '{stateName}'");
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var run = Runs()[layer];
        var state = run.state;
        if (state == null)
        {
            return default;
        }
        var length = state.length;
        // A state without length counts as finished (1). A held state goes past 1, as its time
        // keeps counting: 1.5 s into a 1 s clip gives 1.5.
        return new AnimatorStateInfo(run.fullPathHash, run.shortNameHash, length > 0f ? run.time / length : 1f, length, state.speed, state.loop);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime * speed;
        foreach (var run in Runs())
        {
            run.Advance(dt, this);
        }
    }

    private AnimatorController Controller() => runtimeAnimatorController
        ?? throw new InvalidOperationException($"The animator on {gameObject.name} has no controller");

    private LayerRun[] Runs()
    {
        var controller = runtimeAnimatorController;
        if (controller == null)
        {
            return [];
        }
        // Checking the first run is enough, as they are all built from one controller, and index 0
        // exists because a controller starts with a base layer. Rebuilding drops every layer's
        // state and time.
        if (runs == null || runs.Length != controller.layers.Count || runs[0].controller != controller)
        {
            runs = new LayerRun[controller.layers.Count];
            for (var i = 0; i < runs.Length; i++)
            {
                runs[i] = new LayerRun(controller, controller.layers[i]);
            }
        }
        return runs;
    }

    /// <summary>One layer's current state and time.</summary>
    private sealed class LayerRun
    {
        private readonly Dictionary<AnimatorState, ClipPose> poses = new();
        private readonly AnimatorControllerLayer layer;
        /// <summary>
        /// Set by Enter, so that a Play before the first Update is not replaced by the default
        /// state.
        /// </summary>
        private bool entered;

        public LayerRun(AnimatorController controller, AnimatorControllerLayer layer)
        {
            this.controller = controller;
            this.layer = layer;
        }

        public AnimatorController controller { get; }

        public AnimatorState? state { get; private set; }

        public float time { get; private set; }

        public int fullPathHash { get; private set; }

        public int shortNameHash { get; private set; }

        public void Enter(AnimatorState next, float startTime, Animator animator)
        {
            entered = true;
            state = next;
            time = startTime;
            fullPathHash = StringToHash(layer.name + "." + next.name);
            shortNameHash = StringToHash(next.name);
            if (next.motion != null)
            {
                // An event at 0 fires only for a start at 0, through the range -1 to 0; a later
                // start gives an empty range, so events up to it stay silent.
                AnimationEvents.Fire(next.motion, animator.gameObject, startTime > 0f ? startTime : -1f, startTime);
            }
        }

        public void Advance(float dt, Animator animator)
        {
            if (!entered)
            {
                if (layer.defaultState == null)
                {
                    return;
                }
                Enter(layer.defaultState, 0f, animator);
            }
            var s = state!;
            var before = time;
            time += dt * s.speed;
            var length = s.length;
            // Follow the chain of ended states; a chain of empty states ends after one pass.
            for (var hops = 0; s.nextState != null && time >= length && hops < layer.states.Count; hops++)
            {
                Fire(s, before, length, animator);
                var carry = time - length;
                // The ended clip leaves its last pose; an empty follower would not pose at all.
                time = length;
                Pose(s, animator);
                var next = layer.FindState(s.nextState);
                if (next == null)
                {
                    Platform.Log.Error($"Animator state {layer.name}.{s.name} leads to a missing state '{s.nextState}'");
                    break;
                }
                Enter(next, 0f, animator);
                s = next;
                // Set after Enter, which puts the time at 0: a 1 s clip at 1.3 s hands 0.3 s on.
                // The range then starts at 0 because Enter has already fired the follower's events
                // at 0.
                time = carry;
                before = 0f;
                length = s.length;
            }
            if (s.loop && length > 0f && time >= length)
            {
                // At 0.9 s of a 1 s loop, a step of 0.3 s fires what lies after 0.9 up to 1, then
                // wraps to 0.2 and fires from -1, which takes in events at 0.
                Fire(s, before, length, animator);
                time %= length;
                before = -1f;
            }
            Fire(s, before, time, animator);
            Pose(s, animator);
        }

        private static void Fire(AnimatorState s, float from, float to, Animator animator)
        {
            if (s.motion != null)
            {
                AnimationEvents.Fire(s.motion, animator.gameObject, from, to);
            }
        }

        private void Pose(AnimatorState s, Animator animator)
        {
            if (s.motion == null)
            {
                return;
            }
            if (!poses.TryGetValue(s, out var pose))
            {
                pose = new ClipPose(s.motion, animator.transform);
                poses.Add(s, pose);
            }
            // A held state's time runs past the end; the clamp keeps it on the last pose.
            pose.Apply(Math.Clamp(time, 0f, s.length));
        }
    }
}
