using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// The turret hierarchy of the trucks whose arm reads 0 with the barrels level ahead (the drill
/// truck and the hummer). "Turret" is the buggy's mount (its z points down). "TurretBaseZ"
/// yaws about that z and looks ahead at 180, as those trucks' aiming works it out. "TurretArmX"
/// sits on it and elevates about its y axis (the truck's -x): at 0 the barrels, along the arm's
/// +x, lie level ahead, and each degree up raises them a degree. Meshes that do not turn with a
/// barrel are drawn in the truck's axes under holders that undo the turret's home turns.
/// </summary>
public static class LevelArmTurret
{
    public const float BaseHome = 180f;

    /// <summary>The base's and the arm's axes at home, in the truck's.</summary>
    public static readonly Quaternion homeInTruck = BuggyTurretModel.mountRotation * Quaternion.Euler(0f, 0f, BaseHome);

    /// <summary>Builds the mount, base and arm (the arm <paramref name="armHeight"/> above the base) and gives the truck the two it turns.</summary>
    public static (GameObject baseZ, GameObject arm) Build(Transform parent, Vector3 at, float armHeight, TurretTruck truck)
    {
        var mount = Part("Turret", parent, at, BuggyTurretModel.mountRotation);
        var baseZ = Part("TurretBaseZ", mount.transform, Vector3.zero, Quaternion.Euler(0f, 0f, BaseHome));
        var arm = Part("TurretArmX", baseZ.transform, new Vector3(0f, 0f, -armHeight), Quaternion.identity);
        truck.turretBaseZ = baseZ;
        truck.turretArmX = arm;
        return (baseZ, arm);
    }

    public static GameObject Part(string name, Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        var o = TruckRig.Child(name, parent, localPosition);
        o.transform.localRotation = localRotation;
        return o;
    }

    /// <summary>A mesh drawn in the truck's axes on a turret part that stands at its home pose.</summary>
    public static GameObject Visual(string name, Transform part, Mesh mesh, Material material)
    {
        var o = MeshRenderer.CreateObject(name, mesh, material);
        o.transform.SetParent(part, false);
        o.transform.localRotation = Quaternion.Inverse(homeInTruck);
        return o;
    }
}
