using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// "Cars/DrillTruck": the world 2 truck. It runs on the buggy's gear (same mass, wheels,
/// springs and engine numbers, so it drives the way the driving-feel scenarios measure), but
/// it reads as a heavy machine: a long hull, twin drills at the front that spin about their
/// own length and two screws at the back in place of rear wheels. Only the front has
/// suspension parts. Axes: +z ahead, +y up, +x the truck's right (the chase camera's side).
/// </summary>
public static class DrillTruckModel
{
    public const string Path = "Cars/DrillTruck";

    public const float ScrewRadius = 0.5f;
    public const float ScrewLength = 2.3f;

    /// <summary>Where the screws' middles sit: at the rear wheels' height, reaching forward past the middle axle.</summary>
    public const float ScrewZ = -1.0f;

    public static readonly Vector3 turretPosition = new(0f, 2.05f, 0.4f);
    public static readonly Vector3 mortarPosition = new(0f, 1.0f, -0.6f);
    public static readonly Vector3 rotorPosition = new(0.76f, 1.27f, -1.5f);

    public static void Register() => AssetLibrary.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var player = LayerMask.NameToLayer("Player");
        var root = new GameObject("DrillTruck") { layer = player, tag = "Player" };
        TruckRig.Body(root);
        var truck = root.AddComponent<DrillTruck>();
        truck.airAngularDrag = BuggyTruckModel.AirAngularDrag;
        root.AddComponent<UpgradeCar>();

        TruckRig.Child("CenterOfMass", root.transform, BuggyTruckModel.centerOfMass);
        TruckRig.Child("LookAt", root.transform, new Vector3(0f, -1f, 0f));
        BodyColliders(root.transform);
        CrushLines(root.transform);
        TruckRig.WheelColliders(root.transform, player);
        RunningGear(root.transform, truck);
        foreach (var (token, at) in TruckRig.corners)
        {
            if (at.z > 0f)
            {
                // A hydraulic leg from the hull's nose down to each drill's gearbox.
                TruckRig.Suspension(root.transform, token, new Vector3(Math.Sign(at.x) * 0.72f, 0.55f, at.z - 0.55f), new Vector3(at.x, 0f, at.z - 0.5f), LegMesh, DrillTruckLook.paint);
            }
        }
        DrillTruckLook.Dress(root.transform);
        Engine(root.transform, truck);
        DrillTurretModel.Build(root.transform, turretPosition, mortarPosition, truck);
        return root;
    }

    /// <summary>The hull and the cab; they slide rather than grip when the truck lands on them.</summary>
    private static void BodyColliders(Transform root)
    {
        var slide = new PhysicMaterial(0.35f);
        var hull = TruckRig.Child("BodyCollider", root, new Vector3(0f, 0.56f, -0.5f));
        hull.tag = "Player";
        var hullBox = hull.AddComponent<BoxCollider>();
        hullBox.size = new Vector3(1.5f, 0.88f, 3.1f);
        hullBox.sharedMaterial = slide;
        var cab = TruckRig.Child("CageCollider", root, new Vector3(0f, 1.4f, 0.45f));
        cab.tag = "Player";
        var cabBox = cab.AddComponent<BoxCollider>();
        cabBox.size = new Vector3(1.3f, 0.8f, 1.0f);
        cabBox.sharedMaterial = slide;
    }

    /// <summary>Two lines from inside the cab to just above its roof: ground on the roof blocks them.</summary>
    private static void CrushLines(Transform root)
    {
        TruckRig.Child("RayCastDamageOrigin", root, new Vector3(0f, 1.2f, 0.4f));
        var ends = TruckRig.Child("RayCastDamageDestination", root, Vector3.zero).transform;
        TruckRig.Child("RoofFront", ends, new Vector3(0f, 2.0f, 0.9f));
        TruckRig.Child("RoofRear", ends, new Vector3(0f, 2.0f, -0.1f));
    }

    /// <summary>
    /// The front "wheels" are the drills: the driving model places them on the ground and spins
    /// them about their length. The rear ones are the screws' carriers: placed on the ground
    /// like wheels (so the truck knows when it is in the air) but never spun by the wheels; the
    /// truck turns the screws itself.
    /// </summary>
    private static void RunningGear(Transform root, DrillTruck truck)
    {
        var groundY = BuggyTruckModel.RestWheelY - BuggyTruckModel.WheelRadius;
        var wheels = TruckRig.Child("Wheels", root, new Vector3(0f, groundY + 0.1f, 0f)).transform;
        var drill = DrillTruckLook.DrillMesh(BuggyTruckModel.WheelRadius);
        var screw = DrillTruckLook.ScrewMesh(ScrewRadius, ScrewLength);
        foreach (var (token, at) in TruckRig.corners)
        {
            var local = new Vector3(at.x, BuggyTruckModel.RestWheelY - wheels.localPosition.y, at.z);
            if (at.z > 0f)
            {
                var front = MeshRenderer.CreateObject("Wheel" + token, drill, DrillTruckLook.paint);
                front.transform.SetParent(wheels, false);
                front.transform.localPosition = local;
                continue;
            }
            var carrier = TruckRig.Child("Wheel" + token, wheels, local);
            var left = at.x < 0f;
            var part = MeshRenderer.CreateObject(left ? "screw_Left" : "screw_Right", screw, DrillTruckLook.paint);
            part.transform.SetParent(carrier.transform, false);
            part.transform.localPosition = new Vector3(0f, 0f, ScrewZ - at.z);
            var jet = Jet(left ? "ScrewLeftJet" : "ScrewRightJet", carrier.transform, new Vector3(0f, 0f, ScrewZ - at.z - ScrewLength * 0.5f - 0.45f), Vector3.back);
            if (left)
            {
                truck.screwLeftJet = jet;
            }
            else
            {
                truck.screwRightJet = jet;
            }
        }
    }

    private static void Engine(Transform root, DrillTruck truck)
    {
        var rotor = MeshRenderer.CreateObject("EngineRotor", DrillTruckLook.RotorMesh(), DrillTruckLook.paint);
        rotor.transform.SetParent(root, false);
        rotor.transform.localPosition = rotorPosition;
        truck.engineToRotate = rotor;
        truck.engineJet = Jet("EngineJet", root, new Vector3(-0.35f, 2.1f, -1.86f), new Vector3(0f, 1f, -0.25f));
    }

    /// <summary>A glowing exhaust plume whose colour the truck sets from the engine's revolutions.</summary>
    private static ParticleSystem Jet(string name, Transform parent, Vector3 at, Vector3 direction)
    {
        var jet = TruckRig.Child(name, parent, at);
        jet.transform.localRotation = Quaternion.LookRotation(direction);
        var particles = jet.AddComponent<ParticleSystem>();
        particles.startColor = DrillTruck.idleJetColor;
        particles.colorOverLifetimeEnd = new Color(0.6f, 0.9f, 1f, 0f);
        particles.startSize = 0.22f;
        particles.sizeOverLifetimeEnd = 2.2f;
        particles.startLifetime = 0.45f;
        particles.startSpeed = 3f;
        particles.shapeAngle = 8f;
        particles.shapeRadius = 0.06f;
        particles.maxParticles = 40;
        particles.additive = true;
        particles.simulationSpace = ParticleSystemSimulationSpace.Local;
        particles.emission.rateOverTime = 40f;
        return particles;
    }

    /// <summary>A hydraulic leg: a slate cylinder with a steel rod, <paramref name="length"/> long downwards.</summary>
    private static Mesh LegMesh(float length)
    {
        var p = new TruckMeshParts();
        p.Tube(Vector3.zero, new Vector3(0f, -length * 0.55f, 0f), 0.09f, new Color32(70, 80, 92, 255), 8);
        p.Tube(new Vector3(0f, -length * 0.5f, 0f), new Vector3(0f, -length, 0f), 0.05f, new Color32(150, 160, 172, 255), 8);
        return p.ToMesh("Leg");
    }
}
