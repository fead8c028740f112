using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// "Cars/HummerTruck": the world 3 truck. It runs on the buggy's gear (same mass, wheels,
/// springs and engine numbers, so the levels' jumps fit it), but it reads as the heaviest of
/// the three: a broad, low, slab-sided armoured body over four big tyres under flared
/// fenders, a machine-gun turret over the windscreen and the six-slot rocket launcher on the
/// rear roof. Axes: +z ahead, +y up, +x the truck's right (the chase camera's side).
/// </summary>
public static class HummerTruckModel
{
    public const string Path = "Cars/HummerTruck";

    /// <summary>The roof's height over the truck's origin; the turret and the launcher stand on it.</summary>
    public const float RoofY = 1.62f;

    public static readonly Vector3 turretPosition = new(0f, RoofY + 0.16f, 0.05f);
    public static readonly Vector3 launcherPosition = new(0f, RoofY + 0.1f, -1.15f);

    public static void Register() => AssetLibrary.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var player = LayerMask.NameToLayer("Player");
        var root = new GameObject("HummerTruck") { layer = player, tag = "Player" };
        TruckRig.Body(root);
        var truck = root.AddComponent<HummerTruck>();
        truck.airAngularDrag = BuggyTruckModel.AirAngularDrag;
        root.AddComponent<UpgradeCar>();

        TruckRig.Child("CenterOfMass", root.transform, BuggyTruckModel.centerOfMass);
        TruckRig.Child("LookAt", root.transform, new Vector3(0f, -1f, 0f));
        BodyColliders(root.transform);
        CrushLines(root.transform);
        TruckRig.WheelColliders(root.transform, player);
        VisibleWheels(root.transform);
        foreach (var (token, at) in TruckRig.corners)
        {
            // A heavy strut from under the fender down to the hub.
            TruckRig.Suspension(root.transform, token, new Vector3(Math.Sign(at.x) * 0.68f, 0.62f, at.z), at, HummerTruckLook.StrutMesh, HummerTruckLook.paint);
        }
        HummerTruckLook.Dress(root.transform);
        HummerTurretModel.Build(root.transform, turretPosition, truck);
        HummerTurretModel.BuildLauncher(root.transform, launcherPosition, truck);
        return root;
    }

    /// <summary>The hull and the cab; they slide rather than grip when the truck lands on them.</summary>
    private static void BodyColliders(Transform root)
    {
        var slide = new PhysicMaterial(0.35f);
        var hull = TruckRig.Child("BodyCollider", root, new Vector3(0f, 0.62f, 0.02f));
        hull.tag = "Player";
        var hullBox = hull.AddComponent<BoxCollider>();
        hullBox.size = new Vector3(1.6f, 0.76f, 4.2f);
        hullBox.sharedMaterial = slide;
        var cab = TruckRig.Child("CageCollider", root, new Vector3(0f, 1.32f, -0.5f));
        cab.tag = "Player";
        var cabBox = cab.AddComponent<BoxCollider>();
        cabBox.size = new Vector3(1.6f, 0.62f, 2.3f);
        cabBox.sharedMaterial = slide;
    }

    /// <summary>Two lines from inside the cab to just above its roof: ground on the roof blocks them.</summary>
    private static void CrushLines(Transform root)
    {
        TruckRig.Child("RayCastDamageOrigin", root, new Vector3(0f, 1.15f, -0.4f));
        var ends = TruckRig.Child("RayCastDamageDestination", root, Vector3.zero).transform;
        TruckRig.Child("RoofFront", ends, new Vector3(0f, RoofY + 0.15f, 0.45f));
        TruckRig.Child("RoofRear", ends, new Vector3(0f, RoofY + 0.15f, -1.4f));
    }

    /// <summary>The visible wheels; "Wheels" sits low so that each wheel's dust rises from the ground.</summary>
    private static void VisibleWheels(Transform root)
    {
        var groundY = BuggyTruckModel.RestWheelY - BuggyTruckModel.WheelRadius;
        var wheels = TruckRig.Child("Wheels", root, new Vector3(0f, groundY + 0.1f, 0f)).transform;
        var mesh = HummerTruckLook.WheelMesh(BuggyTruckModel.WheelRadius);
        foreach (var (token, at) in TruckRig.corners)
        {
            var wheel = MeshRenderer.CreateObject("Wheel" + token, mesh, HummerTruckLook.paint);
            wheel.transform.SetParent(wheels, false);
            wheel.transform.localPosition = new Vector3(at.x, BuggyTruckModel.RestWheelY - wheels.localPosition.y, at.z);
        }
    }
}
