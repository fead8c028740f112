using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// The buggy truck's turret: a rotary twin machine gun on a yoke over a pedestal, with the front
/// shotgun slung beside it, and the named objects the weapons turn, spin, flash and eject from.
/// The left gun ("...Weapon1") and the shotgun ("...Weapon2") are upgrade parts.
///
/// Axes. "Turret" is a mount at local Euler (90, 90, 0) = Ry(90)·Rx(90): it turns its own axes
/// so that, in the truck's frame, its +x points back, its +y to the truck's +x side and its +z
/// down. "TurretBaseZ" sits on it at local Euler (0, 0, 0) and yaws about that z axis: 0 looks
/// ahead, 180 behind, and a positive yaw turns the guns towards the truck's -x side (the truck
/// works out its yaw to match). Turned (0, 0, 90) from the base, the machine gun's aiming
/// reference has its up axis on the base's -x, which the mount turns onto the truck's +z: the
/// bullets fly straight ahead at home. The truck carries the reference on the arm in that pose.
/// "TurretArmX" sits on the base at local Euler (0, 270, 0) and elevates about its y axis (the
/// truck's x axis): Ry(270) turns the arm's +z (the barrels) onto the base's -x, ahead, and each
/// degree above 270 lowers the barrels by a degree (the aiming window 240..280 reaches from 30°
/// up to 10° down). The base and the arm read their Euler angles back exactly.
/// Barrels and cogs spin about their own x axes, which lie along the barrels. The shotgun hangs
/// from the mount in the truck's own axes, so its recoil slides it back along the truck's +z.
/// Meshes are drawn in the truck's axes (x to the truck's +x side, y up, z ahead) and turned into
/// each part's axes as they are placed.
/// </summary>
public static class BuggyTurretModel
{
    public static readonly Quaternion mountRotation = Quaternion.Euler(90f, 90f, 0f);

    public const float ArmHome = 270f;

    /// <summary>Height of the elevation axis above the base.</summary>
    public const float ArmHeight = 0.35f;

    /// <summary>Sideways offset of each gun from the turret's middle.</summary>
    public const float GunSpacing = 0.22f;

    private static readonly Quaternion armRotation = mountRotation * Quaternion.Euler(0f, ArmHome, 0f);

    // A part whose local x must lie along the barrels: Ry(270) turns x onto the arm's +z.
    private static readonly Quaternion alongBarrels = Quaternion.Euler(0f, ArmHome, 0f);

    private static readonly Color32 olive = new(92, 100, 58);
    private static readonly Color32 darkOlive = new(62, 68, 40);
    private static readonly Color32 gunmetal = new(58, 60, 66);
    private static readonly Color32 steel = new(132, 136, 142);
    private static readonly Color32 brass = new(206, 162, 66);
    private static readonly Color32 hazard = new(222, 170, 32);

    /// <summary>Builds the turret on <paramref name="parent"/> at <paramref name="localPosition"/> and gives the truck its parts.</summary>
    public static GameObject Build(Transform parent, Vector3 localPosition, BuggyTruck truck)
    {
        var body = new Material(Color.white, MaterialMode.Lit, "Turret");
        var flashMaterial = new Material(new Color(1f, 0.78f, 0.32f, 0.9f), MaterialMode.Emissive, "MuzzleFlash");
        var flashMesh = FlashMesh();

        var mount = Empty("Turret", parent, localPosition, mountRotation);
        Visual("Pedestal", mount.transform, Quaternion.Inverse(mountRotation), PedestalMesh(), body);
        var baseZ = Empty("TurretBaseZ", mount.transform, Vector3.zero, Quaternion.identity);
        Visual("Yoke", baseZ.transform, Quaternion.Inverse(mountRotation), YokeMesh(), body);
        var arm = Empty("TurretArmX", baseZ.transform, new Vector3(0f, 0f, -ArmHeight), Quaternion.Euler(0f, ArmHome, 0f));
        truck.turretBaseZ = baseZ;
        truck.turretArmX = arm;

        // The arm's housing, drawn in the truck's axes; the left receiver comes with the left gun.
        var housing = Visual("GunHousing", arm.transform, Quaternion.Inverse(armRotation), HousingMesh(), body);
        Visual("LeftReceiverWeapon1", housing.transform, Quaternion.identity, ReceiverMesh(), body).transform.localPosition = new Vector3(-GunSpacing, 0f, 0f);
        Visual("RightReceiver", housing.transform, Quaternion.identity, ReceiverMesh(), body).transform.localPosition = new Vector3(GunSpacing, 0f, 0f);

        var barrels = BarrelClusterMesh();
        truck.turretGunRight = Spinner("GunRight", arm, new Vector3(GunSpacing, 0f, 0.32f), barrels, body);
        truck.turretGunLeft = Spinner("GunLeftWeapon1", arm, new Vector3(-GunSpacing, 0f, 0.32f), barrels, body);
        truck.cogMiniGunRight = Spinner("CogRight", arm, new Vector3(GunSpacing, 0f, -0.3f), CogMesh(0.13f, 12, brass), body);
        truck.cogMiniGunLeft = Spinner("CogLeftWeapon1", arm, new Vector3(-GunSpacing, 0f, -0.3f), CogMesh(0.13f, 12, brass), body);
        truck.cogMiniGunMiddle = Spinner("CogMiddle", arm, new Vector3(0f, 0f, -0.3f), CogMesh(0.095f, 9, steel), body);
        truck.cogMiniGunSmall = Spinner("CogSmall", arm, new Vector3(0f, 0.16f, -0.3f), CogMesh(0.06f, 7, brass), body);

        // The flashes sit on the barrels' axes just past their ends (the barrels' +x); bullets start there.
        truck.muzzleFlashMiniGun1 = Visual("MuzzleFlashRight", truck.turretGunRight.transform, Quaternion.identity, flashMesh, flashMaterial);
        truck.muzzleFlashMiniGun1.transform.localPosition = new Vector3(0.82f, 0f, 0f);
        var glow = truck.muzzleFlashMiniGun1.AddComponent<Light>();
        glow.color = new Color(1f, 0.7f, 0.3f);
        glow.intensity = 1.6f;
        glow.range = 3.5f;
        truck.muzzleFlashMiniGun2 = Visual("MuzzleFlashLeft", truck.turretGunLeft.transform, Quaternion.identity, flashMesh, flashMaterial);
        truck.muzzleFlashMiniGun2.transform.localPosition = new Vector3(0.82f, 0f, 0f);

        // Cases fly out of each gun's outer side, upwards and a little back.
        truck.ShellOuterRight = Outlet("ShellOuterRight", housing.transform, new Vector3(GunSpacing + 0.1f, 0.06f, -0.08f), new Vector3(0.8f, 0.6f, -0.15f));
        truck.ShellOuterLeft = Outlet("ShellOuterLeft", housing.transform, new Vector3(-GunSpacing - 0.1f, 0.06f, -0.08f), new Vector3(-0.8f, 0.6f, -0.15f));

        BuildShotgun(mount, truck, body, flashMaterial, flashMesh);
        return mount;
    }

    /// <summary>The front shotgun slung on the pedestal's camera side, in the truck's own axes: it does not follow the turret.</summary>
    private static void BuildShotgun(GameObject mount, BuggyTruck truck, Material body, Material flashMaterial, Mesh flashMesh)
    {
        var hanger = Empty("FrontGunMount", mount.transform, Vector3.zero, Quaternion.Inverse(mountRotation));
        var gun = Visual("FrontShotgunWeapon2", hanger.transform, Quaternion.identity, ShotgunMesh(), body);
        gun.transform.localPosition = new Vector3(0.44f, 0.1f, 0.34f);
        truck.turretGunFront = gun;
        truck.muzzleFlashFront = Visual("MuzzleFlashFront", gun.transform, Quaternion.Euler(0f, -90f, 0f), flashMesh, flashMaterial);
        truck.muzzleFlashFront.transform.localPosition = new Vector3(0f, 0f, 1.08f);
        truck.muzzleFlashFront.transform.localScale = new Vector3(1.4f, 1.4f, 1.4f);
        var glow = truck.muzzleFlashFront.AddComponent<Light>();
        glow.color = new Color(1f, 0.66f, 0.28f);
        glow.intensity = 2.2f;
        glow.range = 4f;
        truck.ShellOuterFront = Outlet("ShellOuterFront", gun.transform, new Vector3(0.08f, 0.1f, 0.14f), new Vector3(0.55f, 1f, -0.35f));
    }

    private static GameObject Empty(string name, Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        var o = new GameObject(name);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = localPosition;
        o.transform.localRotation = localRotation;
        return o;
    }

    private static GameObject Visual(string name, Transform parent, Quaternion localRotation, Mesh mesh, Material material)
    {
        var o = MeshRenderer.CreateObject(name, mesh, material);
        o.transform.SetParent(parent, false);
        o.transform.localRotation = localRotation;
        return o;
    }

    /// <summary>A part on the arm that spins about the barrels' direction, placed by a point in the truck's axes.</summary>
    private static GameObject Spinner(string name, GameObject arm, Vector3 truckAxesPosition, Mesh mesh, Material material)
    {
        var o = Visual(name, arm.transform, alongBarrels, mesh, material);
        o.transform.localPosition = Quaternion.Inverse(armRotation) * truckAxesPosition;
        return o;
    }

    /// <summary>An ejection point whose forward axis is the given direction in its parent's axes.</summary>
    private static GameObject Outlet(string name, Transform parent, Vector3 localPosition, Vector3 forward) =>
        Empty(name, parent, localPosition, Quaternion.LookRotation(forward.normalized));

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.Translate(new Vector3(x, y, z));

    private static Matrix4x4 At(Vector3 position, Quaternion rotation) => Matrix4x4.TRS(position, rotation, Vector3.one);

    // Round primitives stand along y; these lay them along x (the barrels) or z (ahead) or x across the truck.
    private static readonly Quaternion yToX = Quaternion.FromToRotation(Vector3.up, Vector3.right);
    private static readonly Quaternion yToZ = Quaternion.FromToRotation(Vector3.up, Vector3.forward);

    private static Mesh PedestalMesh() => Primitives.Merge(
    [
        (Primitives.Cylinder(0.3f, 0.22f, 16, darkOlive), At(0f, -0.11f, 0f)),
        (Primitives.Cylinder(0.42f, 0.05f, 18, gunmetal), At(0f, -0.2f, 0f)),
        (Primitives.Cylinder(0.33f, 0.03f, 16, hazard), At(0f, -0.005f, 0f)),
    ], "TurretPedestal");

    private static Mesh YokeMesh() => Primitives.Merge(
    [
        (Primitives.Cylinder(0.36f, 0.08f, 18, olive), At(0f, 0.04f, 0f)),
        (Primitives.Box(new Vector3(0.07f, 0.42f, 0.34f), olive), At(0.35f, 0.25f, -0.02f)),
        (Primitives.Box(new Vector3(0.07f, 0.42f, 0.34f), olive), At(-0.35f, 0.25f, -0.02f)),
        (Primitives.Cylinder(0.06f, 0.78f, 10, steel), At(new Vector3(0f, ArmHeight, 0f), yToX)),
    ], "TurretYoke");

    private static Mesh HousingMesh() => Primitives.Merge(
    [
        (Primitives.Box(new Vector3(0.24f, 0.3f, 0.62f), olive), At(0f, 0f, -0.04f)),
        (Primitives.Box(new Vector3(0.2f, 0.06f, 0.5f), darkOlive), At(0f, 0.18f, -0.06f)),
        // The ammunition box on the right and the belt that feeds the right gun.
        (Primitives.Box(new Vector3(0.14f, 0.26f, 0.34f), darkOlive), At(GunSpacing + 0.17f, -0.06f, -0.16f)),
        (Primitives.Box(new Vector3(0.15f, 0.03f, 0.35f), hazard), At(GunSpacing + 0.17f, 0.085f, -0.16f)),
        (Primitives.Box(new Vector3(0.05f, 0.05f, 0.2f), brass), At(GunSpacing + 0.1f, 0.08f, -0.02f)),
    ], "TurretHousing");

    private static Mesh ReceiverMesh() => Primitives.Merge(
    [
        (Primitives.Box(new Vector3(0.16f, 0.2f, 0.42f), gunmetal), At(0f, 0f, -0.08f)),
        (Primitives.Cylinder(0.045f, 0.12f, 8, steel), At(new Vector3(0f, 0.1f, 0.02f), Quaternion.identity)),
    ], "TurretReceiver");

    /// <summary>Six barrels round the axis held by three clamps, along +x from a hub behind.</summary>
    private static Mesh BarrelClusterMesh()
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        var barrel = Primitives.Cylinder(0.028f, 1.0f, 8, gunmetal);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            parts.Add((barrel, At(new Vector3(0.3f, 0.07f * MathF.Cos(angle), 0.07f * MathF.Sin(angle)), yToX)));
        }
        var clamp = Primitives.Cylinder(0.11f, 0.045f, 14, steel);
        parts.Add((clamp, At(new Vector3(-0.12f, 0f, 0f), yToX)));
        parts.Add((clamp, At(new Vector3(0.32f, 0f, 0f), yToX)));
        parts.Add((clamp, At(new Vector3(0.76f, 0f, 0f), yToX)));
        parts.Add((Primitives.Cylinder(0.1f, 0.22f, 14, darkOlive), At(new Vector3(-0.26f, 0f, 0f), yToX)));
        parts.Add((Primitives.Cylinder(0.025f, 0.9f, 6, steel), At(new Vector3(0.3f, 0f, 0f), yToX)));
        return Primitives.Merge(parts, "MinigunBarrels");
    }

    /// <summary>A gear turning about x: a disc with square teeth round its rim and a hub.</summary>
    private static Mesh CogMesh(float radius, int teeth, Color32 color)
    {
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (Primitives.Cylinder(radius, 0.05f, 16, color), At(Vector3.zero, yToX)),
            (Primitives.Cylinder(radius * 0.35f, 0.08f, 10, gunmetal), At(Vector3.zero, yToX)),
        };
        var tooth = Primitives.Box(new Vector3(0.05f, radius * 0.3f, radius * 0.28f), color);
        for (var i = 0; i < teeth; i++)
        {
            var degrees = i * 360f / teeth;
            var turn = Quaternion.Euler(degrees, 0f, 0f);
            parts.Add((tooth, At(turn * new Vector3(0f, radius + radius * 0.1f, 0f), turn)));
        }
        return Primitives.Merge(parts, "TurretCog");
    }

    /// <summary>A pump shotgun pointing ahead (+z): receiver, twin barrels, fore-end and a bracket towards the pedestal.</summary>
    private static Mesh ShotgunMesh() => Primitives.Merge(
    [
        (Primitives.Box(new Vector3(0.15f, 0.15f, 0.42f), gunmetal), At(0f, 0f, 0.12f)),
        (Primitives.Cylinder(0.042f, 0.78f, 10, gunmetal), At(new Vector3(0.045f, 0.02f, 0.66f), yToZ)),
        (Primitives.Cylinder(0.042f, 0.78f, 10, gunmetal), At(new Vector3(-0.045f, 0.02f, 0.66f), yToZ)),
        (Primitives.Box(new Vector3(0.13f, 0.09f, 0.26f), darkOlive), At(0f, -0.05f, 0.52f)),
        (Primitives.Cylinder(0.058f, 0.05f, 10, steel), At(new Vector3(0f, 0.02f, 1.03f), yToZ)),
        (Primitives.Box(new Vector3(0.16f, 0.06f, 0.1f), darkOlive), At(-0.12f, -0.02f, 0.02f)),
        (Primitives.Box(new Vector3(0.12f, 0.03f, 0.06f), hazard), At(0f, 0.085f, 0.28f)),
    ], "FrontShotgun");

    /// <summary>A flame cone along +x with a hot core, for every muzzle.</summary>
    private static Mesh FlashMesh() => Primitives.Merge(
    [
        (Primitives.Cone(0.1f, 0.34f, 8, new Color32(255, 196, 90)), At(new Vector3(0.17f, 0f, 0f), yToX)),
        (Primitives.Cone(0.16f, 0.1f, 8, new Color32(255, 150, 60)), At(new Vector3(0.03f, 0f, 0f), yToX)),
        (Primitives.Sphere(0.06f, 8, 6, new Color32(255, 250, 220)), At(0f, 0f, 0f)),
    ], "MuzzleFlash");
}
