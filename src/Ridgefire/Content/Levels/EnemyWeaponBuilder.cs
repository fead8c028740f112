/*
 * Reads a level's weapon list and sets up the matching models and launcher components in the
 * scene. Build walks the list once, picks a branch by kind and passes on a mesh that is shared
 * between weapons of the same shape for the length of that call. The mortar and rack branches
 * place their model with Placed and hang the launcher on it with Muzzle, while the laser sets
 * itself up over the road. Aim gives one firing direction to both the mesh code and the launcher
 * code, so tubes and muzzles agree. The offsets along the barrel are written in both places,
 * though, and have to be changed together.
 */
using Ridgefire.Content.Bullets;
using Ridgefire.Content.Effects;
using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Level.Data;
using Ridgefire.Level.Weapons;

namespace Ridgefire.Content.Levels;

/// <summary>
/// The level's enemy weapons with their models: a rusty pylon whose arm holds the laser's head
/// over the lane, a mortar dug in behind sandbags with its landing marks on the road, and a
/// rocket rack. Each launcher's component sits on its own child at the muzzle, turned so that
/// its right direction is the direction it fires in.
/// </summary>
public static class EnemyWeaponBuilder
{
    public const string RootName = "EnemyWeapons";

    /// <summary>Elevation of a mortar's tube, and of a rack's tubes, towards the oncoming truck.</summary>
    public const float MortarElevation = 65f;

    /// <summary>
    /// Read by RackModel for the tubes and by Rack for the muzzle, so a change here turns both
    /// together.
    /// </summary>
    public const float RackElevation = 22f;

    /// <summary>
    /// Taken from the shell's blast radius, so the marks grow and shrink with the blast.
    /// </summary>
    public const float MarkRadius = EnemyWeaponTemplates.ShellBlastRadius;

    /// <summary>
    /// These tints are baked into the mesh parts, which lets a whole weapon be merged into one mesh
    /// and drawn with the single material given to Build.
    /// </summary>
    private static readonly Color32 sandbag = new(196, 170, 116, 255);
    private static readonly Color32 concrete = new(150, 142, 130, 255);
    private static readonly Color32 olive = new(96, 104, 70, 255);
    private static readonly Color32 stripe = new(214, 170, 40, 255);
    private static readonly Color32 red = new(200, 40, 26, 255);

    public static void Build(LevelData data, Material material)
    {
        // A level without enemy weapons gets no root object at all, so a search for RootName can
        // come back empty.
        if (data.enemyWeapons.Count == 0)
        {
            return;
        }
        var root = new GameObject(RootName).transform;
        var meshes = new Dictionary<string, Mesh>();
        // Makes a mesh on the first request for its key and returns the stored one afterwards. The
        // key must name whatever the shape depends on, or two different shapes would share one
        // mesh.
        Mesh Get(string kind, Func<Mesh> make) => meshes.TryGetValue(kind, out var mesh) ? mesh : meshes[kind] = make();
        foreach (var weapon in data.enemyWeapons)
        {
            switch (weapon.kind)
            {
                case LevelVocabulary.Laser:
                    // The height is part of the key because it changes the mast: two pylons of
                    // height 5 share a mesh, one of height 6 gets its own.
                    Laser(weapon, data.terrain, root, material, Get("pylon" + weapon.height, () => Pylon(weapon.height)));
                    break;
                case LevelVocabulary.Mortar:
                    Mortar(weapon, data.terrain, root, material, Get("mortar", MortarModel), Get("mark", Mark));
                    break;
                // Any kind that is neither laser nor mortar becomes a rack, so a new kind needs
                // its own case above this one.
                default:
                    Rack(weapon, data.terrain, root, material, Get("rack", RackModel));
                    break;
            }
        }
    }

    private static void Laser(EnemyWeaponData laser, TerrainData terrain, Transform parent, Material material, Mesh pylon)
    {
        var road = TerrainProfile.HeightAt(terrain, laser.z);
        var rootObject = MeshRenderer.CreateObject("LaserPylon", pylon, material);
        rootObject.transform.SetParent(parent, false);
        // The pylon's origin stands in the middle of the lane at road height, and the mast's
        // sideways offset is inside the mesh. The weapon's own side and height above ground are
        // not read here.
        rootObject.transform.position = new Vector3(0f, road, laser.z);
        // The lens mesh is white and leaves the colour to its own emissive material, which is why
        // it is a separate object and not part of the merged pylon.
        var lens = MeshRenderer.CreateObject("Lens", Primitives.Cylinder(0.24f, 0.18f, 12, new Color32(255, 255, 255, 255)),
            new Material(EnemyWeaponTemplates.laserRed, MaterialMode.Emissive));
        lens.transform.SetParent(rootObject.transform, false);
        lens.transform.localPosition = new Vector3(0f, laser.height - 0.2f, 0f);
        var emitter = new GameObject("LaserAuto");
        emitter.transform.SetParent(rootObject.transform, false);
        emitter.transform.localPosition = new Vector3(0f, laser.height - 0.3f, 0f);
        emitter.transform.rotation = Quaternion.FromToRotation(Vector3.right, Vector3.down);
        var launcher = emitter.AddComponent<LaserAuto>();
        launcher.delayTime = laser.delay;
        launcher.timeToDestroy = laser.onTime;
        // Without a beam length of its own the beam covers the drop from the emitter to the road,
        // rounded up to whole metres so that it does not stop short: a height of 5 gives 4.7, then
        // 5.
        launcher.beamRange = (int)MathF.Ceiling(laser.beamLength > 0f ? laser.beamLength : laser.height - 0.3f);
        launcher.sounds = EffectsContent.Clips(SoundNames.EnemyLaser);
    }

    private static void Mortar(EnemyWeaponData mortar, TerrainData terrain, Transform parent, Material material, Mesh model, Mesh mark)
    {
        var rootObject = Placed("Mortar", model, mortar, terrain, parent, material);
        // The foot, 0.35 up, is the one MortarModel builds its tube from, and 1.9 along the barrel
        // lies a little beyond the red band at 1.8. At 65 degrees that puts the muzzle about 2.07
        // up and 0.80 towards -z.
        var launcher = Muzzle<MortarAuto>(rootObject, new Vector3(0f, 0.35f, 0f), MortarElevation, 1.9f);
        launcher.delayTime = mortar.delay;
        // Only a missing range takes the standard one; a range of zero is kept as given.
        launcher.range = mortar.range ?? MortarAuto.StandardRange;
        launcher.launchSounds = EffectsContent.Clips(SoundNames.Cannon);
        var holder = new GameObject(MoverBullet.TargetHolderName);
        holder.transform.SetParent(rootObject.transform, false);
        var markMaterial = new Material(Color.white, MaterialMode.Unlit, "LandingMark");
        for (var i = 0; i < mortar.marks.Count; i++)
        {
            var z = mortar.marks[i];
            var landing = MeshRenderer.CreateObject("Mark" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), mark, markMaterial);
            landing.transform.SetParent(holder.transform, false);
            // Marks are given as z positions in the level, not as distances from the mortar, so
            // the world position is set after parenting. The small lift keeps the mark clear of
            // the road's surface.
            landing.transform.position = new Vector3(0f, TerrainProfile.HeightAt(terrain, z) + 0.05f, z);
            // Marks start hidden, with their objects still active.
            landing.GetComponent<MeshRenderer>()!.enabled = false;
        }
    }

    private static void Rack(EnemyWeaponData rack, TerrainData terrain, Transform parent, Material material, Mesh model)
    {
        var rootObject = Placed("RocketRack", model, rack, terrain, parent, material);
        // Here the foot is the centre of the tube block, so the one launcher sits on the axis
        // between the four tubes, 0.12 beyond their red caps.
        var launcher = Muzzle<RocketAuto>(rootObject, new Vector3(0f, 1.7f, 0f), RackElevation, 1.2f);
        launcher.range = rack.range ?? RocketAuto.StandardRange;
        launcher.launchSounds = EffectsContent.Clips(SoundNames.EnemyRocketLaunch);
    }

    /// <summary>The launcher's own child at the muzzle, <paramref name="length"/> up the barrel from its foot, turned to fire along it.</summary>
    private static T Muzzle<T>(GameObject model, Vector3 foot, float elevation, float length) where T : Behaviour, new()
    {
        var aim = Aim(elevation);
        var muzzle = new GameObject(typeof(T).Name);
        muzzle.transform.SetParent(model.transform, false);
        // A plain offset is enough because Placed neither turns nor scales the model; if it did,
        // this position would follow the model but the world rotation set next would not.
        muzzle.transform.localPosition = foot + aim * length;
        muzzle.transform.rotation = Quaternion.FromToRotation(Vector3.right, aim);
        return muzzle.AddComponent<T>();
    }

    private static GameObject Placed(string name, Mesh model, EnemyWeaponData weapon, TerrainData terrain, Transform parent, Material material)
    {
        var placed = MeshRenderer.CreateObject(name, model, material);
        placed.transform.SetParent(parent, false);
        var x = weapon.sideX;
        // A given y is used as a world height. Otherwise the ground at that x counts: off the lane
        // it is the shelf, 1.3 below the road in front and 0.35 below it behind.
        placed.transform.position = new Vector3(x, weapon.y ?? LevelBackdrop.GroundAt(terrain, x, weapon.z), weapon.z);
        return placed;
    }

    /// <summary>Up and back along the road, towards a truck coming from -z.</summary>
    private static Vector3 Aim(float elevation) =>
        new(0f, MathF.Sin(elevation * Mathf.Deg2Rad), -MathF.Cos(elevation * Mathf.Deg2Rad));

    /// <summary>
    /// Meant for the unit cubes from Primitives.Box, so the scale is the part's size in metres.
    /// </summary>
    private static Matrix4x4 Box(Vector3 centre, Vector3 size) => Matrix4x4.TRS(centre, Quaternion.identity, size);

    /// <summary>A lattice mast behind the lane, an arm over it and the emitter's head at <paramref name="height"/>.</summary>
    private static Mesh Pylon(float height)
    {
        var mastX = -4.6f;
        // The arm lies 0.6 above the nominal height so that the head can hang from it, with the
        // lens and emitter, placed 0.2 and 0.3 below that height by Laser, at its underside.
        var top = height + 0.6f;
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (Primitives.Box(Vector3.one, concrete), Box(new Vector3(mastX, 0.25f, 0f), new Vector3(1.6f, 0.5f, 1.6f))),
            (Primitives.Box(Vector3.one, EnemyWeaponTemplates.rust), Box(new Vector3(mastX, top * 0.5f, -0.35f), new Vector3(0.18f, top, 0.18f))),
            (Primitives.Box(Vector3.one, EnemyWeaponTemplates.rust), Box(new Vector3(mastX, top * 0.5f, 0.35f), new Vector3(0.18f, top, 0.18f))),
            (Primitives.Box(Vector3.one, EnemyWeaponTemplates.rust), Box(new Vector3(-2.3f, top, 0f), new Vector3(4.8f, 0.3f, 0.45f))),
            (Primitives.Box(Vector3.one, EnemyWeaponTemplates.soot), Box(new Vector3(0f, height + 0.15f, 0f), new Vector3(0.9f, 0.75f, 0.9f))),
            (Primitives.Box(Vector3.one, stripe), Box(new Vector3(0f, height + 0.42f, 0f), new Vector3(0.95f, 0.14f, 0.95f))),
        };
        // Cross braces every metre and a half up the mast.
        for (var y = 0.9f; y < top - 0.3f; y += 1.5f)
        {
            // Tilted by 45 degrees, a 1.5 m brace spans about 1.06 m, enough to cross both posts,
            // which stand 0.7 apart. For a height of 5 the top is 5.6, and braces are centred at
            // 1.5, 3.0 and 4.5.
            parts.Add((Primitives.Box(Vector3.one, EnemyWeaponTemplates.rust), Matrix4x4.TRS(new Vector3(mastX, y + 0.6f, 0f), Quaternion.Euler(45f, 0f, 0f), new Vector3(0.1f, 1.5f, 0.1f))));
        }
        return Primitives.Merge(parts, "LaserPylon");
    }

    /// <summary>A tube on a base plate in a ring of sandbags, dug into the ground.</summary>
    private static Mesh MortarModel()
    {
        var aim = Aim(MortarElevation);
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (Primitives.Cylinder(0.8f, 0.25f, 12, EnemyWeaponTemplates.soot), Matrix4x4.Translate(new Vector3(0f, 0.12f, 0f))),
            (Primitives.Cylinder(0.24f, 2.0f, 12, olive), Matrix4x4.TRS(new Vector3(0f, 0.35f, 0f) + aim * 0.95f, Quaternion.FromToRotation(Vector3.up, aim), Vector3.one)),
            (Primitives.Cylinder(0.28f, 0.16f, 12, red), Matrix4x4.TRS(new Vector3(0f, 0.35f, 0f) + aim * 1.8f, Quaternion.FromToRotation(Vector3.up, aim), Vector3.one)),
            (Primitives.Box(Vector3.one, EnemyWeaponTemplates.soot), Matrix4x4.TRS(new Vector3(0.35f, 0.6f, -0.45f), Quaternion.Euler(-30f, 0f, 10f), new Vector3(0.08f, 1.1f, 0.08f))),
            (Primitives.Box(Vector3.one, EnemyWeaponTemplates.soot), Matrix4x4.TRS(new Vector3(-0.35f, 0.6f, -0.45f), Quaternion.Euler(-30f, 0f, -10f), new Vector3(0.08f, 1.1f, 0.08f))),
        };
        for (var i = 0; i < 10; i++)
        {
            var angle = i * 36f * Mathf.Deg2Rad;
            // Ten bags at 36 degrees close the circle. The yaw is negative because the position
            // runs from x towards z while a positive yaw turns z towards x; this keeps the long
            // side of a bag along the ring.
            parts.Add((Primitives.Sphere(1f, 7, 4, sandbag), Matrix4x4.TRS(new Vector3(MathF.Cos(angle) * 1.5f, 0.25f, MathF.Sin(angle) * 1.5f), Quaternion.Euler(0f, -i * 36f, 0f), new Vector3(0.45f, 0.3f, 0.75f))));
        }
        return Primitives.Merge(parts, "Mortar");
    }

    /// <summary>A red ring with a cross on the road, as wide as a shell's blast.</summary>
    private static Mesh Mark()
    {
        var ring = new List<(Mesh, Matrix4x4)>();
        const int segments = 20;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * 360f / segments;
            var rad = angle * Mathf.Deg2Rad;
            // The ring is an ellipse: the full radius along the road, but half of it across, to
            // suit the narrow lane. Position and yaw use the same angle, so the boxes lie roughly
            // along the curve.
            ring.Add((Primitives.Box(Vector3.one, red), Matrix4x4.TRS(new Vector3(MathF.Sin(rad) * MarkRadius * 0.5f, 0f, MathF.Cos(rad) * MarkRadius), Quaternion.Euler(0f, angle, 0f), new Vector3(MarkRadius * 0.3f, 0.05f, 0.35f))));
        }
        // Both bars reach 60 percent of the way to the ring, so the cross keeps the ellipse's
        // two-to-one shape.
        ring.Add((Primitives.Box(Vector3.one, red), Box(Vector3.zero, new Vector3(0.4f, 0.05f, MarkRadius * 1.2f))));
        ring.Add((Primitives.Box(Vector3.one, red), Box(Vector3.zero, new Vector3(MarkRadius * 0.6f, 0.05f, 0.4f))));
        return Primitives.Merge(ring, "LandingMark");
    }

    /// <summary>Four launch tubes in an olive frame on a striped steel base.</summary>
    private static Mesh RackModel()
    {
        var aim = Aim(RackElevation);
        var turn = Quaternion.FromToRotation(Vector3.up, aim);
        var centre = new Vector3(0f, 1.7f, 0f);
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (Primitives.Box(Vector3.one, EnemyWeaponTemplates.soot), Box(new Vector3(0f, 0.3f, 0f), new Vector3(1.8f, 0.6f, 1.8f))),
            (Primitives.Box(Vector3.one, stripe), Box(new Vector3(0f, 0.55f, 0f), new Vector3(1.85f, 0.12f, 1.85f))),
            (Primitives.Box(Vector3.one, EnemyWeaponTemplates.soot), Box(new Vector3(0f, 1.0f, 0f), new Vector3(0.35f, 1.0f, 0.35f))),
            (Primitives.Box(Vector3.one, olive), Matrix4x4.TRS(centre, turn, new Vector3(1.1f, 2.0f, 1.0f))),
        };
        foreach (var (a, b) in new[] { (-0.28f, -0.26f), (0.28f, -0.26f), (-0.28f, 0.26f), (0.28f, 0.26f) })
        {
            // Turning the offset with the block keeps the tubes parallel and square to its face;
            // unturned offsets would shift them along the barrel against each other.
            var offset = turn * new Vector3(a, 0f, b);
            parts.Add((Primitives.Cylinder(0.2f, 2.15f, 10, EnemyWeaponTemplates.soot), Matrix4x4.TRS(centre + offset, turn, Vector3.one)));
            // The cap sits at the tube's front end: half of 2.15 is 1.075, so at 1.08 it shows
            // just outside the tube.
            parts.Add((Primitives.Cylinder(0.14f, 0.02f, 10, red), Matrix4x4.TRS(centre + offset + aim * 1.08f, turn, Vector3.one)));
        }
        return Primitives.Merge(parts, "RocketRack");
    }
}
