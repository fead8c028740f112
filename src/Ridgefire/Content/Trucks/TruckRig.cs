using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// The parts of a truck model the driving model reads, made alike for every truck: named
/// children, the six wheel colliders on the buggy's running gear (every truck drives on the
/// same numbers, so the levels' jumps fit them all) and suspension parts with their clip.
/// </summary>
public static class TruckRig
{
    /// <summary>Name tokens and positions of the four corner wheels; the middle pair has no visible wheel.</summary>
    public static readonly (string token, Vector3 at)[] corners =
    [
        ("FL", new Vector3(-BuggyTruckModel.TrackX, 0f, BuggyTruckModel.AxleZ)),
        ("FR", new Vector3(BuggyTruckModel.TrackX, 0f, BuggyTruckModel.AxleZ)),
        ("RL", new Vector3(-BuggyTruckModel.TrackX, 0f, -BuggyTruckModel.AxleZ)),
        ("RR", new Vector3(BuggyTruckModel.TrackX, 0f, -BuggyTruckModel.AxleZ)),
    ];

    public static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var o = new GameObject(name) { layer = parent.gameObject.layer };
        o.transform.SetParent(parent, false);
        o.transform.localPosition = localPosition;
        return o;
    }

    /// <summary>The body on its rigid body, with the driving numbers every truck shares.</summary>
    public static Rigidbody Body(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.mass = BuggyTruckModel.Mass;
        body.angularDrag = BuggyTruckModel.AngularDrag;
        body.maxAngularVelocity = BuggyTruckModel.MaxSpin;
        var pitch = BuggyTruckModel.PitchInertia;
        body.inertiaTensor = new Vector3(pitch, pitch, pitch);
        body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        return body;
    }

    public static void WheelColliders(Transform root, int player)
    {
        var holder = Child("WheelColliders", root, Vector3.zero).transform;
        foreach (var (token, at) in corners)
        {
            WheelCollider(holder, "Collider" + token, at);
        }
        WheelCollider(holder, "ColliderML", new Vector3(-BuggyTruckModel.TrackX, 0f, 0f));
        WheelCollider(holder, "ColliderMR", new Vector3(BuggyTruckModel.TrackX, 0f, 0f));
        holder.gameObject.layer = player;
    }

    private static void WheelCollider(Transform holder, string name, Vector3 at)
    {
        var wheel = Child(name, holder, at).AddComponent<WheelCollider>();
        wheel.radius = BuggyTruckModel.WheelRadius;
        wheel.mass = BuggyTruckModel.WheelSpinMass;
        wheel.suspensionDistance = BuggyTruckModel.SuspensionTravel;
        wheel.suspensionSpring = new JointSpring { spring = BuggyTruckModel.Spring, damper = BuggyTruckModel.Damper, targetPosition = 0.5f };
        // Grippy tyres: the reverse drive, which does most of a hard stop, slides them at 1.1 g.
        wheel.forwardFriction = new WheelFrictionCurve { extremumSlip = 0.4f, extremumValue = 1.2f, asymptoteSlip = 0.8f, asymptoteValue = 1.1f, stiffness = 1f };
        wheel.sidewaysFriction = new WheelFrictionCurve { extremumSlip = 0.2f, extremumValue = 1.2f, asymptoteSlip = 0.5f, asymptoteValue = 0.9f, stiffness = 1f };
    }

    /// <summary>
    /// A suspension part "Suspention" + token from <paramref name="top"/> on the body down to the
    /// wheel's hub; its clip shortens it from full travel to full compression.
    /// </summary>
    public static void Suspension(Transform root, string token, Vector3 top, Vector3 wheelAt, Func<float, Mesh> mesh, Material material)
    {
        var travel = BuggyTruckModel.SuspensionTravel;
        var extended = new Vector3(wheelAt.x, -travel, wheelAt.z);
        var compressed = new Vector3(wheelAt.x, 0f, wheelAt.z);
        var rest = new Vector3(wheelAt.x, BuggyTruckModel.RestWheelY, wheelAt.z);
        var shock = MeshRenderer.CreateObject("Suspention" + token, mesh((extended - top).magnitude), material);
        shock.transform.SetParent(root, false);
        shock.transform.localPosition = top;
        shock.transform.localRotation = Quaternion.FromToRotation(Vector3.down, rest - top);
        var clip = new AnimationClip(WheelCar.SuspensionState);
        clip.SetCurve("", AnimatedProperty.ScaleY, new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 1f), new Keyframe(1f, (compressed - top).magnitude / (extended - top).magnitude)));
        var animation = shock.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(clip, clip.name);
        animation.clip = clip;
    }
}
