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
/// 90 kg on 0.55 m wheels gives 0 to 17 m/s in about 1.7 s and a top speed held at the 17.3 m/s
/// the cut implies; a 0.4 s brake tap takes 3 m/s off it and a held brake stops it in under 2 s;
/// a tilt tap in the air turns it about 25°, a held tilt turns it over in 1.5 s, and letting go
/// stops the turn at once; a wheelie falls back onto all four wheels in about a second.
/// The driving-feel scenarios measure these; the benchmark program prints them.
/// Axes: +z ahead, +y up, +x the truck's right (the side the chase camera sees).
/// </summary>
public static class BuggyTruckModel
{
    public const string Path = "Cars/BuggyTruck";

    public const float Mass = 90f;
    public const float WheelRadius = 0.55f;
    public const float SuspensionTravel = 0.3f;
    public const float Spring = 3000f;
    public const float Damper = 900f;

    /// <summary>
    /// Kilograms that set only each wheel's spin inertia (0.76 kg m²): light enough that the 80 N m
    /// brake slows the truck rather than the wheels' own spin. The motor's governor, not the
    /// wheel's weight, keeps the wheels from spinning past the cut.
    /// </summary>
    public const float WheelSpinMass = 5f;

    /// <summary>
    /// Kg m² about the pitch axis: the 90000 N m tilt spins it up to its limit within two steps,
    /// and gravity still rights a wheelie briskly.
    /// </summary>
    public const float PitchInertia = 420f;

    /// <summary>Radians per second: a held tilt turns the truck over in about 1.5 s, a 0.1 s tap about 25°.</summary>
    public const float MaxSpin = 4.4f;

    /// <summary>On the ground: light, so that nothing but the suspension holds a wheelie up.</summary>
    public const float AngularDrag = 0.5f;

    /// <summary>In the air with the tilt let go: a full-speed turn goes on for only about 2° more.</summary>
    public const float AirAngularDrag = 100f;

    public const float AxleZ = 1.3f;
    public const float TrackX = 0.95f;

    /// <summary>Where the wheel centres sit with the truck at rest: halfway down the travel.</summary>
    public const float RestWheelY = -SuspensionTravel * 0.5f;

    /// <summary>The cage's top, the part that meets the ground when the truck lies on its roof.</summary>
    public const float CageTop = 1.65f;

    /// <summary>Low, and over the middle axle: the truck rests on none of its three axle pairs alone.</summary>
    public static readonly Vector3 centerOfMass = new(0f, -0.15f, 0.0f);
    public static readonly Vector3 turretPosition = new(0f, 1.78f, -1.2f);

    public static void Register() => AssetLibrary.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var player = LayerMask.NameToLayer("Player");
        var root = new GameObject("BuggyTruck") { layer = player, tag = "Player" };
        TruckRig.Body(root);
        var truck = root.AddComponent<BuggyTruck>();
        truck.airAngularDrag = AirAngularDrag;
        root.AddComponent<UpgradeCar>();

        TruckRig.Child("CenterOfMass", root.transform, centerOfMass);
        TruckRig.Child("LookAt", root.transform, new Vector3(0f, -1f, 0f));
        BodyColliders(root.transform, player);
        CrushLines(root.transform);
        TruckRig.WheelColliders(root.transform, player);
        VisibleWheels(root.transform);
        foreach (var (token, at) in TruckRig.corners)
        {
            // A coil-over shock from the cage's side down to the wheel's hub.
            TruckRig.Suspension(root.transform, token, new Vector3(Math.Sign(at.x) * 0.62f, 0.95f, at.z), at, BuggyTruckLook.ShockMesh, BuggyTruckLook.paint);
        }
        BuggyTruckLook.Dress(root.transform);
        BuggyTurretModel.Build(root.transform, turretPosition, truck);
        return root;
    }

    /// <summary>The tub and the roll cage; they slide rather than grip when the truck lands on them.</summary>
    private static void BodyColliders(Transform root, int player)
    {
        var slide = new PhysicMaterial(0.35f);
        var tub = TruckRig.Child("BodyCollider", root, new Vector3(0f, 0.38f, 0.05f));
        tub.tag = "Player";
        var tubBox = tub.AddComponent<BoxCollider>();
        tubBox.size = new Vector3(1.3f, 0.6f, 3.2f);
        tubBox.sharedMaterial = slide;
        var cage = TruckRig.Child("CageCollider", root, new Vector3(0f, (0.66f + CageTop) * 0.5f, -0.3f));
        cage.tag = "Player";
        cage.layer = player;
        var cageBox = cage.AddComponent<BoxCollider>();
        cageBox.size = new Vector3(1.3f, CageTop - 0.66f, 1.5f);
        cageBox.sharedMaterial = slide;
    }

    /// <summary>Two lines from inside the cab to just beyond the cage's top corners: ground on the roof blocks them.</summary>
    private static void CrushLines(Transform root)
    {
        TruckRig.Child("RayCastDamageOrigin", root, new Vector3(0f, 1f, -0.3f));
        var ends = TruckRig.Child("RayCastDamageDestination", root, Vector3.zero).transform;
        TruckRig.Child("RoofFront", ends, new Vector3(0f, CageTop + 0.13f, 0.3f));
        TruckRig.Child("RoofRear", ends, new Vector3(0f, CageTop + 0.13f, -0.95f));
    }

    /// <summary>
    /// The visible wheels. "Wheels" sits low so that the dust each wheel gets (at the height of
    /// "Wheels", under the wheel) rises from the ground.
    /// </summary>
    private static void VisibleWheels(Transform root)
    {
        var groundY = RestWheelY - WheelRadius;
        var wheels = TruckRig.Child("Wheels", root, new Vector3(0f, groundY + 0.1f, 0f)).transform;
        var mesh = BuggyTruckLook.WheelMesh(WheelRadius);
        var material = BuggyTruckLook.paint;
        foreach (var (token, at) in TruckRig.corners)
        {
            var wheel = MeshRenderer.CreateObject("Wheel" + token, mesh, material);
            wheel.transform.SetParent(wheels, false);
            wheel.transform.localPosition = new Vector3(at.x, RestWheelY - wheels.localPosition.y, at.z);
        }
    }
}
