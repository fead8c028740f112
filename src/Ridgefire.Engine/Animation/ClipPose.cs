/*
 * Apply poses the bound object in three passes: it resets each target's working values to its rest
 * pose, lets each channel overwrite one number, then writes the vectors that have a curve to the
 * transforms. Bind prepares the two arrays this runs on, and Apply calls it first whenever the
 * clip's version differs from the one bound. Channels refer to targets by index, so both arrays
 * are replaced together.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Animation;

/// <summary>
/// A clip bound to an object: each curve's transform found once, with the pose each target had
/// when bound, so that numbers no curve drives keep their values and a sample writes each
/// target's pose once. Rebuilds itself if the clip's curves change.
/// </summary>
internal sealed class ClipPose
{
    private readonly AnimationClip clip;
    private readonly Transform root;
    private Target[] targets = [];
    private (int target, AnimatedProperty property, AnimationCurve curve)[] channels = [];
    private int boundVersion = -1;

    public ClipPose(AnimationClip clip, Transform root)
    {
        this.clip = clip;
        this.root = root;
    }

    public AnimationClip animationClip => clip;

    public void Apply(float time)
    {
        if (boundVersion != clip.version)
        {
            Bind();
        }
        for (var i = 0; i < targets.Length; i++)
        {
            // By reference, as Target is a struct and a copy would lose the reset.
            ref var t = ref targets[i];
            t.position = t.restPosition;
            t.euler = t.restEuler;
            t.scale = t.restScale;
        }
        foreach (var (target, property, curve) in channels)
        {
            ref var t = ref targets[target];
            var value = curve.Evaluate(time);
            // The enum is read as groups of three, position, rotation, scale, with one axis each:
            // value 4 gives axis 1 of group 1, the second Euler angle. Reordering AnimatedProperty
            // would break this and the switch in Bind.
            var axis = (int)property % 3;
            switch ((int)property / 3)
            {
                case 0:
                    t.position[axis] = value;
                    break;
                case 1:
                    t.euler[axis] = value;
                    break;
                default:
                    t.scale[axis] = value;
                    break;
            }
        }
        foreach (var t in targets)
        {
            // A part may be destroyed after binding; its target stays in the array and is passed
            // over.
            if (t.transform.destroyed)
            {
                continue;
            }
            // Only driven vectors are written, so a clip that just turns a part leaves its
            // position to other layers or code. A vector with one driven axis is written whole,
            // the other two at their rest values.
            if (t.drivesPosition)
            {
                t.transform.localPosition = t.position;
            }
            if (t.drivesRotation)
            {
                t.transform.localRotation = Quaternion.Euler(t.euler);
            }
            if (t.drivesScale)
            {
                t.transform.localScale = t.scale;
            }
        }
    }

    private void Bind()
    {
        var found = new List<Target>();
        var bound = new List<(int, AnimatedProperty, AnimationCurve)>();
        foreach (var b in clip.bindings)
        {
            // An empty path means the root itself.
            var transform = b.path.Length == 0 ? root : root.Find(b.path);
            if (transform == null)
            {
                // A clip made for another model: the missing part is simply not animated.
                continue;
            }
            // Curves on the same transform share one target, so X and Y position curves end in a
            // single write.
            var index = found.FindIndex(t => t.transform == transform);
            if (index < 0)
            {
                index = found.Count;
                found.Add(new Target(transform));
            }
            var target = found[index];
            switch ((int)b.property / 3)
            {
                case 0:
                    target.drivesPosition = true;
                    break;
                case 1:
                    target.drivesRotation = true;
                    break;
                default:
                    target.drivesScale = true;
                    break;
            }
            // The list handed out a copy of the struct, so the flags must be stored back.
            found[index] = target;
            bound.Add((index, b.property, b.curve));
        }
        targets = found.ToArray();
        channels = bound.ToArray();
        boundVersion = clip.version;
    }

    private struct Target
    {
        public readonly Transform transform;
        public readonly Vector3 restPosition;
        public readonly Vector3 restEuler;
        public readonly Vector3 restScale;
        public Vector3 position;
        public Vector3 euler;
        public Vector3 scale;
        public bool drivesPosition;
        public bool drivesRotation;
        public bool drivesScale;

        public Target(Transform transform)
        {
            this.transform = transform;
            restPosition = transform.localPosition;
            restEuler = transform.localEulerAngles;
            restScale = transform.localScale;
            position = restPosition;
            euler = restEuler;
            scale = restScale;
            drivesPosition = drivesRotation = drivesScale = false;
        }
    }
}
