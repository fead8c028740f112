using System.Globalization;
using System.Text.RegularExpressions;
using Ridgefire.Content.Levels;
using Ridgefire.Content.Trucks;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Level.Data;

namespace Ridgefire.Content.Editor;

/// <summary>
/// The models the editor's side view draws, taken from the very builders a level is made with:
/// each kind (at each size it can be given) is built once at the origin, its drawn pieces are
/// kept as meshes, materials and places, and the built object is taken down before anything in
/// it wakes, so nothing of it shoots, falls or sounds. Later things of that kind share the
/// kept pieces, and the renderer draws the same mesh and material together.
/// </summary>
public static partial class EditorModelTemplates
{
    private static readonly Dictionary<string, IReadOnlyList<EditorModelPart>> made = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, CanyonProps> props = new(StringComparer.Ordinal);
    private static readonly Dictionary<IReadOnlyList<EditorModelPart>, Bounds?> bounds = new(ReferenceEqualityComparer.Instance);
    private static Material? lit;

    /// <summary>The shared material of the builders that take one (the road, decorations, enemy weapons).</summary>
    public static Material material => lit ??= new Material(Color.white, MaterialMode.Lit, "Canyon");

    /// <summary>A flat road under a template, long enough for the longest prop.</summary>
    private static readonly TerrainData flat = new() { points = [[-300f, 0f], [300f, 0f]] };

    public static IReadOnlyList<EditorModelPart> Destructible(DestructibleData destructible)
    {
        var key = "d " + destructible.kind + " " + N(destructible.height) + " " + N(destructible.length);
        return Kept(key, () =>
        {
            var alone = new DestructibleData { kind = destructible.kind, height = destructible.height, length = destructible.length };
            DestructibleBuilder.Build(new LevelData { terrain = flat, destructibles = [alone] });
            return GameObject.Find(DestructibleBuilder.RootName);
        });
    }

    public static IReadOnlyList<EditorModelPart> Weapon(EnemyWeaponData weapon)
    {
        // Only a laser's pylon changes with its numbers; it stands on the lane whatever its x.
        var key = "w " + weapon.kind + (weapon.kind == LevelVocabulary.Laser ? " " + N(weapon.height) : "");
        return Kept(key, () =>
        {
            var alone = new EnemyWeaponData { kind = weapon.kind, height = weapon.height, delay = weapon.delay, x = weapon.kind == LevelVocabulary.Laser ? null : 0f };
            EnemyWeaponBuilder.Build(new LevelData { terrain = flat, enemyWeapons = [alone] }, material);
            return GameObject.Find(EnemyWeaponBuilder.RootName);
        });
    }

    /// <summary>A truck as it comes, without the upgrades bought in the garage: 0 the buggy, 1 the drill truck, 2 the hummer.</summary>
    public static IReadOnlyList<EditorModelPart> Truck(int truck) =>
        Kept("t " + truck.ToString(CultureInfo.InvariantCulture), () => AssetLibrary.Load<GameObject>(TruckContent.truckPaths[Math.Clamp(truck, 0, TruckContent.truckPaths.Length - 1)]));

    public static IReadOnlyList<EditorModelPart> Decoration(string theme, string kind) =>
        Kept("p " + theme + " " + kind, () =>
        {
            if (!props.TryGetValue(theme, out var themeProps))
            {
                props[theme] = themeProps = new CanyonProps(LevelTheme.For(theme));
            }
            return LevelBackdrop.Place(themeProps, material, null, kind, Vector3.zero, 0f, 1f);
        });

    /// <summary>The box round every piece of a model, relative to its foot; null for a model that draws nothing.</summary>
    public static Bounds? BoundsOf(IReadOnlyList<EditorModelPart> parts)
    {
        if (bounds.TryGetValue(parts, out var kept))
        {
            return kept;
        }
        Bounds? all = null;
        foreach (var part in parts)
        {
            var box = part.mesh.bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var placed = part.position + part.rotation * Vector3.Scale(Corner(box, corner), part.scale);
                if (all is { } grown)
                {
                    grown.Encapsulate(placed);
                    all = grown;
                }
                else
                {
                    all = new Bounds(placed, Vector3.zero);
                }
            }
        }
        bounds[parts] = all;
        return all;
    }

    /// <summary>One of a box's eight corners, each bit of <paramref name="corner"/> choosing a side.</summary>
    public static Vector3 Corner(Bounds box, int corner) => box.center + new Vector3(
        (corner & 1) == 0 ? -box.extents.x : box.extents.x,
        (corner & 2) == 0 ? -box.extents.y : box.extents.y,
        (corner & 4) == 0 ? -box.extents.z : box.extents.z);

    /// <summary>The pieces of a model made by <paramref name="build"/>, which returns the object it made.</summary>
    private static IReadOnlyList<EditorModelPart> Kept(string key, Func<GameObject?> build)
    {
        if (made.TryGetValue(key, out var parts))
        {
            return parts;
        }
        var kept = new List<EditorModelPart>();
        var failure = EngineRuntime.current.Rehearse(() =>
        {
            if (build() is { } built)
            {
                Harvest(built.transform, kept);
            }
        });
        if (failure != null)
        {
            Log.Error("The editor could not make the model " + key + ": " + failure.Message);
        }
        made[key] = kept;
        return kept;
    }

    /// <summary>The drawn pieces under <paramref name="root"/>, leaving out those that start hidden (an effect's "…Enable" container, a truck's upgrades).</summary>
    private static void Harvest(Transform root, List<EditorModelPart> into)
    {
        foreach (var renderer in root.gameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (!renderer.enabled || renderer.sharedMaterial is not { } shown || renderer.GetComponent<MeshFilter>()?.sharedMesh is not { } mesh || StartsHidden(renderer.transform, root))
            {
                continue;
            }
            var m = renderer.transform.localToWorldMatrix;
            var right = new Vector3(m.m00, m.m10, m.m20);
            var up = new Vector3(m.m01, m.m11, m.m21);
            var forward = new Vector3(m.m02, m.m12, m.m22);
            var scale = new Vector3(right.magnitude, up.magnitude, forward.magnitude);
            if (scale.x < 1e-6f || scale.y < 1e-6f || scale.z < 1e-6f)
            {
                continue;
            }
            into.Add(new EditorModelPart(mesh, shown, new Vector3(m.m03, m.m13, m.m23), Quaternion.LookRotation(forward / scale.z, up / scale.y), scale));
        }
    }

    private static bool StartsHidden(Transform piece, Transform root)
    {
        for (var t = piece; t != null && t != root; t = t.parent)
        {
            if (!t.gameObject.activeSelf || t.name.Contains("Enable", StringComparison.Ordinal) || UpgradePart().IsMatch(t.name))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A truck's upgrade part ("PlatesArmor1", "Weapon2"), shown only once it is bought.</summary>
    [GeneratedRegex(@"(Armor|Weapon)\d")]
    private static partial Regex UpgradePart();

    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);
}
