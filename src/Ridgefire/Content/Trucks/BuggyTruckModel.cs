using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// "Cars/BuggyTruck": the world 1 truck. A light buggy: with the engine numbers every truck
/// shares (20000 N m of motor and 80 N m of brake on each of six wheels, drive up to 300 rpm),
/// 230 kg on 0.55 m wheels gives 0 to 10 m/s in about 1.3 s, a top speed of about 20 m/s (the
/// wheels overshoot the limit a little each time the motor cuts in) and a brake that holds it on
/// a 20° slope; a raised pitch inertia and a spin limit make the 90000 N m air tilt brisk but
/// controllable.
/// Axes: +z ahead, +y up, +x the truck's right (the side the chase camera sees).
/// </summary>
public static class BuggyTruckModel
{
    public const string Path = "Cars/BuggyTruck";

    public const float Mass = 230f;
    public const float WheelRadius = 0.55f;
    public const float SuspensionTravel = 0.3f;
    public const float Spring = 6000f;
    public const float Damper = 700f;

    /// <summary>
    /// Kilograms that set only each wheel's spin inertia (40 kg m², the wheel with its drivetrain):
    /// one 0.02 s step of the 20000 N m motor then adds about 90 rpm, so cutting the motor at 300 rpm
    /// holds the top speed instead of letting a light wheel spin up far past it.
    /// </summary>
    public const float WheelSpinMass = 264f;

    /// <summary>
    /// Kg m² about the pitch axis, several times what the light frame would have: the 90000 N m
    /// tilt then turns it at 60 rad/s², so a tap nudges it and a held button spins it up in a
    /// tenth of a second; it also keeps the light truck from pitching at every bump.
    /// </summary>
    public const float PitchInertia = 1500f;

    /// <summary>Radians per second: a held tilt turns the truck over in about 1.3 s.</summary>
    public const float MaxSpin = 5f;

    /// <summary>Once the tilt is let go the spin dies away: a full-speed turn goes on for about 50° more.</summary>
    public const float AngularDrag = 6f;

    public const float AxleZ = 1.3f;
    public const float TrackX = 0.95f;

    /// <summary>Where the wheel centres sit with the truck at rest: halfway down the travel.</summary>
    public const float RestWheelY = -SuspensionTravel * 0.5f;

    /// <summary>The cage's top, the part that meets the ground when the truck lies on its roof.</summary>
    public const float CageTop = 1.65f;

    public static readonly Vector3 centerOfMass = new(0f, 0.05f, 0.05f);
    public static readonly Vector3 turretPosition = new(0f, 1.78f, -1.2f);

    public static void Register() => AssetLibrary.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var player = LayerMask.NameToLayer("Player");
        var root = new GameObject("BuggyTruck") { layer = player, tag = "Player" };
        var body = root.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.angularDrag = AngularDrag;
        body.maxAngularVelocity = MaxSpin;
        body.inertiaTensor = new Vector3(PitchInertia, PitchInertia, PitchInertia);
        body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        var truck = root.AddComponent<BuggyTruck>();
        root.AddComponent<UpgradeCar>();

        Child("CenterOfMass", root.transform, centerOfMass);
        Child("LookAt", root.transform, new Vector3(0f, -1f, 0f));
        BodyColliders(root.transform, player);
        CrushLines(root.transform);
        WheelColliders(root.transform, player);
        VisibleWheels(root.transform);
        for (var i = 0; i < 4; i++)
        {
            Suspension(root.transform, corners[i]);
        }
        BuggyTruckLook.Dress(root.transform);
        BuggyTurretModel.Build(root.transform, turretPosition, truck);
        return root;
    }

    /// <summary>Name tokens and positions of the four corner wheels; the middle pair has no visible wheel.</summary>
    private static readonly (string token, Vector3 at)[] corners =
    [
        ("FL", new Vector3(-TrackX, 0f, AxleZ)),
        ("FR", new Vector3(TrackX, 0f, AxleZ)),
        ("RL", new Vector3(-TrackX, 0f, -AxleZ)),
        ("RR", new Vector3(TrackX, 0f, -AxleZ)),
    ];

    private static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var o = new GameObject(name) { layer = parent.gameObject.layer };
        o.transform.SetParent(parent, false);
        o.transform.localPosition = localPosition;
        return o;
    }

    /// <summary>The tub and the roll cage; they slide rather than grip when the truck lands on them.</summary>
    private static void BodyColliders(Transform root, int player)
    {
        var slide = new PhysicMaterial(0.35f);
        var tub = Child("BodyCollider", root, new Vector3(0f, 0.38f, 0.05f));
        tub.tag = "Player";
        var tubBox = tub.AddComponent<BoxCollider>();
        tubBox.size = new Vector3(1.3f, 0.6f, 3.2f);
        tubBox.sharedMaterial = slide;
        var cage = Child("CageCollider", root, new Vector3(0f, (0.66f + CageTop) * 0.5f, -0.3f));
        cage.tag = "Player";
        cage.layer = player;
        var cageBox = cage.AddComponent<BoxCollider>();
        cageBox.size = new Vector3(1.3f, CageTop - 0.66f, 1.5f);
        cageBox.sharedMaterial = slide;
    }

    /// <summary>Two lines from inside the cab to just beyond the cage's top corners: ground on the roof blocks them.</summary>
    private static void CrushLines(Transform root)
    {
        Child("RayCastDamageOrigin", root, new Vector3(0f, 1f, -0.3f));
        var ends = Child("RayCastDamageDestination", root, Vector3.zero).transform;
        Child("RoofFront", ends, new Vector3(0f, CageTop + 0.13f, 0.3f));
        Child("RoofRear", ends, new Vector3(0f, CageTop + 0.13f, -0.95f));
    }

    private static void WheelColliders(Transform root, int player)
    {
        var holder = Child("WheelColliders", root, Vector3.zero).transform;
        foreach (var (token, at) in corners)
        {
            WheelCollider(holder, "Collider" + token, at);
        }
        WheelCollider(holder, "ColliderML", new Vector3(-TrackX, 0f, 0f));
        WheelCollider(holder, "ColliderMR", new Vector3(TrackX, 0f, 0f));
        holder.gameObject.layer = player;
    }

    private static void WheelCollider(Transform holder, string name, Vector3 at)
    {
        var wheel = Child(name, holder, at).AddComponent<WheelCollider>();
        wheel.radius = WheelRadius;
        wheel.mass = WheelSpinMass;
        wheel.suspensionDistance = SuspensionTravel;
        wheel.suspensionSpring = new JointSpring { spring = Spring, damper = Damper, targetPosition = 0.5f };
        wheel.forwardFriction = new WheelFrictionCurve { extremumSlip = 0.4f, extremumValue = 1.1f, asymptoteSlip = 0.8f, asymptoteValue = 0.8f, stiffness = 1f };
        wheel.sidewaysFriction = new WheelFrictionCurve { extremumSlip = 0.2f, extremumValue = 1.2f, asymptoteSlip = 0.5f, asymptoteValue = 0.9f, stiffness = 1f };
    }

    /// <summary>
    /// The visible wheels. "Wheels" sits low so that the dust each wheel gets (at the height of
    /// "Wheels", under the wheel) rises from the ground.
    /// </summary>
    private static void VisibleWheels(Transform root)
    {
        var groundY = RestWheelY - WheelRadius;
        var wheels = Child("Wheels", root, new Vector3(0f, groundY + 0.1f, 0f)).transform;
        var mesh = BuggyTruckLook.WheelMesh(WheelRadius);
        var material = BuggyTruckLook.paint;
        foreach (var (token, at) in corners)
        {
            var wheel = MeshRenderer.CreateObject("Wheel" + token, mesh, material);
            wheel.transform.SetParent(wheels, false);
            wheel.transform.localPosition = new Vector3(at.x, RestWheelY - wheels.localPosition.y, at.z);
        }
    }

    /// <summary>A coil-over shock from the cage's side down to the wheel's hub; its clip shortens it from full travel to full compression.</summary>
    private static void Suspension(Transform root, (string token, Vector3 at) corner)
    {
        var top = new Vector3(Math.Sign(corner.at.x) * 0.62f, 0.95f, corner.at.z);
        var extended = new Vector3(corner.at.x, -SuspensionTravel, corner.at.z);
        var compressed = new Vector3(corner.at.x, 0f, corner.at.z);
        var rest = new Vector3(corner.at.x, RestWheelY, corner.at.z);
        var shock = MeshRenderer.CreateObject("Suspention" + corner.token, BuggyTruckLook.ShockMesh((extended - top).magnitude), BuggyTruckLook.paint);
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
