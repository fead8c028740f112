using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// The drill truck's turret on the cab roof: a twin machine gun (the second barrel,
/// "...Weapon1", an upgrade part) on a squat drum; and the mortar ("MortarWeapon2") on the deck
/// behind the cab, in the truck's own axes, its tube raised 50° ahead.
///
/// Axes. "Turret" is the buggy's mount (its z points down). "TurretBaseZ" yaws about that z and
/// looks ahead at 180, as the truck's aiming works it out. "TurretArmX" sits on it at (0, 0, 0)
/// and elevates about its y axis (the truck's -x): at 0 the barrels, along the arm's +x, lie level
/// ahead, and each degree up raises them a degree (the aiming window is -10 to 45). The aiming
/// reference rides on the arm with its up axis along the barrels. Meshes are drawn in the truck's
/// axes under holders that undo the turret's turns.
/// </summary>
public static class DrillTurretModel
{
    /// <summary>Degrees the mortar's tube is raised above the truck's forward axis.</summary>
    public const float MortarElevation = 50f;

    private static readonly Color32 slate = new(70, 80, 92);
    private static readonly Color32 gunmetal = new(52, 56, 64);
    private static readonly Color32 steel = new(150, 160, 172);
    private static readonly Color32 orange = new(236, 112, 28);
    private static readonly Color32 brass = new(206, 162, 66);

    public static void Build(Transform parent, Vector3 turretAt, Vector3 mortarAt, DrillTruck truck)
    {
        var body = new Material(Color.white, MaterialMode.Lit, "Turret");
        var flashMaterial = new Material(new Color(1f, 0.8f, 0.4f, 0.9f), MaterialMode.Emissive, "MuzzleFlash");
        var flash = Primitives.Merge(
        [
            (Primitives.Cone(0.16f, 0.5f, 8, new Color32(255, 255, 255, 255)), Matrix4x4.TRS(new Vector3(0f, 0f, 0.2f), Quaternion.FromToRotation(Vector3.up, Vector3.forward), Vector3.one)),
            (Primitives.Sphere(0.12f, 8, 6, new Color32(255, 255, 255, 255)), Matrix4x4.identity),
        ], "MuzzleFlash");

        var (baseZ, arm) = LevelArmTurret.Build(parent, turretAt, 0.3f, truck);
        LevelArmTurret.Visual("Drum", baseZ.transform, DrumMesh(), body);
        var gun = LevelArmTurret.Visual("Guns", arm.transform, GunMesh(0.14f), body);
        // The second barrel, on the far side from the camera.
        LevelArmTurret.Visual("GunLeftWeapon1", gun.transform, GunMesh(-0.14f), body).transform.localRotation = Quaternion.identity;

        truck.muzzleFlashMiniGun1 = Flash("MuzzleFlash1", gun.transform, new Vector3(0.14f, 0f, 1.05f), flash, flashMaterial);
        truck.muzzleFlashMiniGun2 = Flash("MuzzleFlash2", gun.transform, new Vector3(-0.14f, 0f, 1.05f), flash, flashMaterial);
        var glow = truck.muzzleFlashMiniGun1.AddComponent<Light>();
        glow.color = new Color(1f, 0.72f, 0.35f);
        glow.intensity = 1.6f;
        glow.range = 3.5f;
        // Cases fly out of each gun's outer side, up and a little back.
        truck.ShellOuterLeft = Outlet("ShellOuterLeft", gun.transform, new Vector3(0.3f, 0.05f, 0.05f), new Vector3(0.8f, 0.6f, -0.2f));
        truck.ShellOuterRight = Outlet("ShellOuterRight", gun.transform, new Vector3(-0.3f, 0.05f, 0.05f), new Vector3(-0.8f, 0.6f, -0.2f));

        var mortar = MeshRenderer.CreateObject("MortarWeapon2", MortarMesh(), body);
        mortar.transform.SetParent(parent, false);
        mortar.transform.localPosition = mortarAt;
        truck.turretGunFront = mortar;
        var raised = Quaternion.Euler(-MortarElevation, 0f, 0f);
        truck.muzzleFlashFront = Flash("MuzzleFlashFront", mortar.transform, raised * new Vector3(0f, 0f, 0.95f) + new Vector3(0f, 0.25f, 0f), flash, flashMaterial);
        truck.muzzleFlashFront.transform.localRotation = raised;
        truck.muzzleFlashFront.transform.localScale = new Vector3(1.6f, 1.6f, 1.6f);
    }

    private static GameObject Flash(string name, Transform parent, Vector3 localPosition, Mesh mesh, Material material)
    {
        var o = MeshRenderer.CreateObject(name, mesh, material);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = localPosition;
        return o;
    }

    /// <summary>An ejection point whose forward axis is the given direction in its parent's axes.</summary>
    private static GameObject Outlet(string name, Transform parent, Vector3 localPosition, Vector3 forward) =>
        LevelArmTurret.Part(name, parent, localPosition, Quaternion.LookRotation(forward.normalized));

    private static Mesh DrumMesh()
    {
        var p = new TruckMeshParts();
        p.Add(Primitives.Cylinder(0.42f, 0.22f, 14, slate), new Vector3(0f, 0.05f, 0f), Quaternion.identity, Vector3.one);
        p.Add(Primitives.Cylinder(0.32f, 0.12f, 14, orange), new Vector3(0f, 0.2f, 0f), Quaternion.identity, Vector3.one);
        p.Box(new Vector3(0.5f, 0.34f, 0.14f), new Vector3(0f, 0.38f, -0.05f), gunmetal);
        return p.ToMesh("TurretDrum");
    }

    /// <summary>One barrel with its receiver, <paramref name="x"/> to the side; drawn level ahead.</summary>
    private static Mesh GunMesh(float x)
    {
        var p = new TruckMeshParts();
        p.Box(new Vector3(0.2f, 0.22f, 0.55f), new Vector3(x, 0f, 0.05f), gunmetal);
        p.Tube(new Vector3(x, 0f, 0.3f), new Vector3(x, 0f, 1.0f), 0.045f, gunmetal, 8);
        p.Tube(new Vector3(x, 0f, 0.45f), new Vector3(x, 0f, 0.7f), 0.07f, steel, 8);
        p.Box(new Vector3(0.04f, 0.12f, 0.2f), new Vector3(x + Math.Sign(x) * 0.12f, 0.02f, -0.05f), brass);
        return p.ToMesh("Gun");
    }

    private static Mesh MortarMesh()
    {
        var p = new TruckMeshParts();
        var raised = Quaternion.Euler(-MortarElevation, 0f, 0f);
        p.Box(new Vector3(0.7f, 0.16f, 0.7f), new Vector3(0f, 0.08f, 0f), slate);
        p.Add(Primitives.Cylinder(0.2f, 1.0f, 12, gunmetal), raised * new Vector3(0f, 0f, 0.4f) + new Vector3(0f, 0.25f, 0f), raised * Quaternion.FromToRotation(Vector3.up, Vector3.forward), Vector3.one);
        p.Add(Primitives.Cylinder(0.25f, 0.12f, 12, orange), raised * new Vector3(0f, 0f, 0.85f) + new Vector3(0f, 0.25f, 0f), raised * Quaternion.FromToRotation(Vector3.up, Vector3.forward), Vector3.one);
        p.Tube(new Vector3(-0.25f, 0.15f, 0.1f), raised * new Vector3(-0.2f, 0f, 0.3f) + new Vector3(0f, 0.25f, 0f), 0.05f, steel);
        p.Tube(new Vector3(0.25f, 0.15f, 0.1f), raised * new Vector3(0.2f, 0f, 0.3f) + new Vector3(0f, 0.25f, 0f), 0.05f, steel);
        return p.ToMesh("Mortar");
    }
}
