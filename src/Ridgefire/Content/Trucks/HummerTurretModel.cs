using Ridgefire.Content.Bullets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// The hummer's weapons on its roof: a shielded rotary machine gun on the ring over the
/// windscreen (the far-side barrels, "GunLeftWeapon1", an upgrade part), and behind it the
/// rocket launcher ("RocketLauncherWeapon2"), a pod of six launch tubes in two rows of three
/// whose children are its slots, top row first, each holding a loaded rocket.
///
/// The gun is a <see cref="LevelArmTurret"/> (aiming window -10 to 60). The barrel clusters lie
/// along the arm's +x, so spinning them about their own x turns them about their length.
///
/// A slot is turned (0, 75, 0) in the pod so that a rocket at the slot's (0, 285, 0) points
/// along the pod, 8° above the truck's forward axis.
/// </summary>
public static class HummerTurretModel
{
    /// <summary>Degrees the pod is raised above the truck's forward axis.</summary>
    public const float LauncherElevation = 8f;

    /// <summary>The barrel clusters' distance either side of the gun's middle.</summary>
    public const float GunSpacing = 0.17f;

    private static readonly Quaternion slotTurn = Quaternion.Euler(0f, 75f, 0f);

    private static readonly Color32 olive = new(98, 110, 62);
    private static readonly Color32 oliveDark = new(66, 76, 44);
    private static readonly Color32 oliveDeep = new(48, 54, 34);
    private static readonly Color32 gunmetal = new(54, 56, 60);
    private static readonly Color32 steel = new(130, 132, 134);
    private static readonly Color32 rust = new(146, 76, 40);
    private static readonly Color32 warning = new(200, 40, 26);
    private static readonly Color32 brass = new(206, 162, 66);

    public static void Build(Transform parent, Vector3 turretAt, HummerTruck truck)
    {
        var body = new Material(Color.white, MaterialMode.Lit, "Turret");
        var flashMaterial = new Material(new Color(1f, 0.78f, 0.34f, 0.9f), MaterialMode.Emissive, "MuzzleFlash");
        var flash = FlashMesh();

        var (baseZ, arm) = LevelArmTurret.Build(parent, turretAt, 0.3f, truck);
        LevelArmTurret.Visual("Pedestal", baseZ.transform, PedestalMesh(), body);
        var housing = LevelArmTurret.Visual("GunHousing", arm.transform, HousingMesh(), body);
        LevelArmTurret.Visual("LeftFeedWeapon1", housing.transform, FeedMesh(-1f), body).transform.localRotation = Quaternion.identity;

        var barrels = BarrelClusterMesh();
        truck.turretGunRight = Spinner("GunRight", arm.transform, new Vector3(GunSpacing, 0f, 0.22f), barrels, body);
        truck.turretGunLeft = Spinner("GunLeftWeapon1", arm.transform, new Vector3(-GunSpacing, 0f, 0.22f), barrels, body);
        truck.muzzleFlashMiniGun1 = Flash("MuzzleFlashRight", truck.turretGunRight.transform, flash, flashMaterial);
        truck.muzzleFlashMiniGun2 = Flash("MuzzleFlashLeft", truck.turretGunLeft.transform, flash, flashMaterial);
        var glow = truck.muzzleFlashMiniGun1.AddComponent<Light>();
        glow.color = new Color(1f, 0.7f, 0.32f);
        glow.intensity = 1.8f;
        glow.range = 3.8f;
        // Cases fly out of each gun's outer side, up and a little back.
        truck.ShellOuterRight = Outlet("ShellOuterRight", arm.transform, new Vector3(GunSpacing + 0.16f, 0.05f, -0.05f), new Vector3(0.8f, 0.6f, -0.2f));
        truck.ShellOuterLeft = Outlet("ShellOuterLeft", arm.transform, new Vector3(-GunSpacing - 0.16f, 0.05f, -0.05f), new Vector3(-0.8f, 0.6f, -0.2f));
    }

    /// <summary>The six-slot pod on the rear roof, its slots loaded.</summary>
    public static GameObject BuildLauncher(Transform parent, Vector3 at, HummerTruck truck)
    {
        var body = new Material(Color.white, MaterialMode.Lit, "Launcher");
        var launcher = MeshRenderer.CreateObject("RocketLauncherWeapon2", PodMesh(), body);
        launcher.transform.SetParent(parent, false);
        launcher.transform.localPosition = at;
        launcher.transform.localRotation = Quaternion.Euler(-LauncherElevation, 0f, 0f);
        truck.rocketLauncher = launcher;
        for (var i = 0; i < HummerTruck.LauncherSlots; i++)
        {
            var slot = LevelArmTurret.Part("Slot" + i, launcher.transform, SlotPosition(i), slotTurn);
            var rocket = BulletTemplates.BuildRocket();
            rocket.transform.SetParent(slot.transform, false);
            rocket.transform.localEulerAngles = HummerTruck.rocketInSlotAngles;
            rocket.transform.localScale = HummerTruck.rocketInSlotScale;
        }
        return launcher;
    }

    /// <summary>Slots 0 to 2 are the top row from the camera's side across, 3 to 5 the bottom row.</summary>
    public static Vector3 SlotPosition(int slot) => new(0.3f - slot % 3 * 0.3f, slot < 3 ? 0.5f : 0.24f, 0f);

    /// <summary>A barrel cluster on the arm, along its +x, placed by a point in the truck's axes.</summary>
    private static GameObject Spinner(string name, Transform arm, Vector3 truckAxesPosition, Mesh mesh, Material material)
    {
        var o = MeshRenderer.CreateObject(name, mesh, material);
        o.transform.SetParent(arm, false);
        o.transform.localPosition = Quaternion.Inverse(LevelArmTurret.homeInTruck) * truckAxesPosition;
        return o;
    }

    /// <summary>A muzzle flash just past the barrels' end, on their axis; bullets start there.</summary>
    private static GameObject Flash(string name, Transform barrels, Mesh mesh, Material material)
    {
        var o = MeshRenderer.CreateObject(name, mesh, material);
        o.transform.SetParent(barrels, false);
        o.transform.localPosition = new Vector3(1.02f, 0f, 0f);
        return o;
    }

    /// <summary>An ejection point whose forward axis is the given direction, both given in the truck's axes.</summary>
    private static GameObject Outlet(string name, Transform arm, Vector3 truckAxesPosition, Vector3 forward)
    {
        var undo = Quaternion.Inverse(LevelArmTurret.homeInTruck);
        return LevelArmTurret.Part(name, arm, undo * truckAxesPosition, Quaternion.LookRotation(undo * forward.normalized, undo * Vector3.up));
    }

    // Round primitives stand along y; these lay them along x (the barrels) or z (ahead).
    private static readonly Quaternion yToX = Quaternion.FromToRotation(Vector3.up, Vector3.right);
    private static readonly Quaternion yToZ = Quaternion.FromToRotation(Vector3.up, Vector3.forward);

    private static Mesh PedestalMesh()
    {
        var p = new TruckMeshParts();
        p.Add(Primitives.Cylinder(0.42f, 0.14f, 16, oliveDark), new Vector3(0f, -0.1f, 0f), Quaternion.identity, Vector3.one);
        p.Box(new Vector3(0.62f, 0.26f, 0.5f), new Vector3(0f, 0.1f, -0.05f), olive);
        return p.ToMesh("HummerPedestal");
    }

    /// <summary>The gun's receiver and its armoured shield, drawn level ahead in the truck's axes about the elevation axis.</summary>
    private static Mesh HousingMesh()
    {
        var p = new TruckMeshParts();
        p.Box(new Vector3(0.56f, 0.3f, 0.6f), new Vector3(0f, 0f, -0.08f), oliveDark);
        p.Box(new Vector3(0.5f, 0.05f, 0.5f), new Vector3(0f, 0.17f, -0.1f), oliveDeep);
        // The shield: a wide plate with a lip, slots for the barrels.
        p.Box(new Vector3(1.0f, 0.52f, 0.06f), new Vector3(0f, 0.08f, 0.3f), olive);
        p.Box(new Vector3(1.04f, 0.06f, 0.1f), new Vector3(0f, 0.36f, 0.28f), oliveDeep);
        p.Box(new Vector3(0.6f, 0.05f, 0.04f), new Vector3(0f, -0.12f, 0.34f), warning);
        // The ammunition box on the camera side, feeding the right barrels.
        p.Box(new Vector3(0.2f, 0.26f, 0.36f), new Vector3(0.42f, -0.05f, -0.15f), rust);
        p.Box(new Vector3(0.08f, 0.05f, 0.2f), new Vector3(GunSpacing + 0.1f, 0.1f, -0.02f), brass);
        return p.ToMesh("HummerGunHousing");
    }

    /// <summary>The far side's feed and box, shown with the left barrels.</summary>
    private static Mesh FeedMesh(float side)
    {
        var p = new TruckMeshParts();
        p.Box(new Vector3(0.2f, 0.26f, 0.36f), new Vector3(side * 0.42f, -0.05f, -0.15f), rust);
        p.Box(new Vector3(0.08f, 0.05f, 0.2f), new Vector3(side * (GunSpacing + 0.1f), 0.1f, -0.02f), brass);
        return p.ToMesh("HummerGunFeed");
    }

    /// <summary>Four heavy barrels round a spindle in a perforated jacket, along +x from a hub behind.</summary>
    private static Mesh BarrelClusterMesh()
    {
        var p = new TruckMeshParts();
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 2f + MathF.PI / 4f;
            p.Add(Primitives.Cylinder(0.032f, 1.0f, 8, gunmetal), new Vector3(0.45f, 0.06f * MathF.Cos(angle), 0.06f * MathF.Sin(angle)), yToX, Vector3.one);
        }
        p.Add(Primitives.Cylinder(0.11f, 0.34f, 12, oliveDeep), new Vector3(0.2f, 0f, 0f), yToX, Vector3.one);
        p.Add(Primitives.Cylinder(0.1f, 0.05f, 12, steel), new Vector3(0.9f, 0f, 0f), yToX, Vector3.one);
        p.Add(Primitives.Cylinder(0.12f, 0.16f, 12, gunmetal), new Vector3(-0.06f, 0f, 0f), yToX, Vector3.one);
        // A stripe on the jacket so the spin shows from the side.
        p.Box(new Vector3(0.3f, 0.03f, 0.03f), new Vector3(0.2f, 0.11f, 0f), brass);
        return p.ToMesh("HummerBarrels");
    }

    private static Mesh FlashMesh() => Primitives.Merge(
    [
        (Primitives.Cone(0.11f, 0.4f, 8, new Color32(255, 200, 96, 255)), Matrix4x4.TRS(new Vector3(0.2f, 0f, 0f), yToX, Vector3.one)),
        (Primitives.Cone(0.18f, 0.12f, 8, new Color32(255, 150, 60, 255)), Matrix4x4.TRS(new Vector3(0.04f, 0f, 0f), yToX, Vector3.one)),
        (Primitives.Sphere(0.07f, 8, 6, new Color32(255, 250, 220, 255)), Matrix4x4.identity),
    ], "HummerMuzzleFlash");

    /// <summary>
    /// The pod: a back block with six short launch sleeves, the rockets' front halves bare on
    /// rails ahead of them so a loaded launcher reads from the side and behind, a hood over the
    /// top row and a warning band, on a post.
    /// </summary>
    private static Mesh PodMesh()
    {
        var p = new TruckMeshParts();
        p.Box(new Vector3(1.04f, 0.62f, 0.34f), new Vector3(0f, 0.37f, -0.5f), olive);
        p.Box(new Vector3(1.08f, 0.05f, 1.1f), new Vector3(0f, 0.7f, -0.1f), oliveDark);
        p.Box(new Vector3(1.06f, 0.08f, 0.06f), new Vector3(0f, 0.62f, -0.32f), warning);
        for (var i = 0; i < HummerTruck.LauncherSlots; i++)
        {
            var at = SlotPosition(i);
            p.Add(Primitives.Cylinder(0.14f, 0.42f, 12, oliveDeep), new Vector3(at.x, at.y, -0.12f), yToZ, Vector3.one);
            p.Add(Primitives.Cylinder(0.15f, 0.04f, 12, steel), new Vector3(at.x, at.y, 0.09f), yToZ, Vector3.one);
        }
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            // Side rails that hold the bare rockets, and the hood's struts.
            p.Box(new Vector3(0.04f, 0.05f, 0.7f), new Vector3(x, 0.24f, 0.3f), gunmetal);
            p.Box(new Vector3(0.04f, 0.05f, 0.7f), new Vector3(x, 0.5f, 0.3f), gunmetal);
            p.Box(new Vector3(0.05f, 0.34f, 0.05f), new Vector3(x, 0.52f, 0.4f), steel);
        }
        // The post and its hinge.
        p.Box(new Vector3(0.3f, 0.14f, 0.6f), new Vector3(0f, 0.01f, -0.3f), oliveDeep);
        p.Drum(0.08f, 0.5f, new Vector3(0f, 0.06f, -0.1f), steel);
        p.Box(new Vector3(0.1f, 0.16f, 0.3f), new Vector3(0f, 0.1f, 0.15f), rust);
        return p.ToMesh("RocketPod");
    }
}
