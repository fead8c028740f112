using Ridgefire.Content.Levels;
using Ridgefire.Editor;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Level;
using Ridgefire.Level.Data;

namespace Ridgefire.Content.Editor;

/// <summary>
/// The level being edited as the game draws it, seen from the side: the road, and every
/// decoration, destructible and enemy weapon with its own model, under the theme's sky, sun and
/// haze, through a parallel camera that shows exactly the editor's view at its scale. Things
/// keep their objects while they stay in the level (a moved thing is only moved), so an edit
/// costs what it touched; the camera draws only what lies in the view. The editor's handles,
/// zones, outlines and fault badges are drawn over it.
/// </summary>
public sealed class EditorSideView : Behaviour
{
    /// <summary>The camera stands in front of the lane beyond the furthest decoration there may be.</summary>
    public const float CameraX = LevelFields.FarthestDecoration + 10f;

    public const string RootName = "EditorModels";

    /// <summary>A piece smaller than this on the screen is not drawn: it would not show, and a long level seen whole has thousands.</summary>
    public const float SmallestPixels = 1f;

    [NonSerialized] private Camera? view;
    [NonSerialized] private Light? sun;
    [NonSerialized] private Transform? root;
    [NonSerialized] private GameObject? road;
    [NonSerialized] private LevelData? shown;
    [NonSerialized] private string theme = "";
    [NonSerialized] private float culledAt = -1f;
    [NonSerialized] private Transform? truckModel;
    [NonSerialized] private int truckShown = -1;
    [NonSerialized] private TerrainData? roadOf;
    [NonSerialized] private readonly List<(object data, IReadOnlyList<EditorModelPart> parts, Transform model, MeshRenderer[] pieces)> decorations = [];
    [NonSerialized] private readonly List<(object data, IReadOnlyList<EditorModelPart> parts, Transform model, MeshRenderer[] pieces)> destructibles = [];
    [NonSerialized] private readonly List<(object data, IReadOnlyList<EditorModelPart> parts, Transform model, MeshRenderer[] pieces)> weapons = [];

    /// <summary>The object that draws a decoration, destructible or enemy weapon of the level shown; null for anything else.</summary>
    public Transform? ModelOf(ItemRef item)
    {
        var entries = item.list switch
        {
            ItemList.Decoration => decorations,
            ItemList.Destructible => destructibles,
            ItemList.EnemyWeapon => weapons,
            _ => null,
        };
        return entries != null && item.index >= 0 && item.index < entries.Count ? entries[item.index].model : null;
    }

    /// <summary>
    /// Where the model drawn for a thing of <paramref name="level"/> lies seen from the side, for
    /// picking it and framing it where it shows; null when it has no model, or none yet for its
    /// present data (an edit this frame is drawn from the next one on).
    /// </summary>
    public ItemShape? ShapeOf(LevelData level, ItemRef item)
    {
        var (entries, data) = item.list switch
        {
            ItemList.Decoration when item.index < level.decorations.Count => (decorations, (object)level.decorations[item.index]),
            ItemList.Destructible when item.index < level.destructibles.Count => (destructibles, level.destructibles[item.index]),
            ItemList.EnemyWeapon when item.index < level.enemyWeapons.Count => (weapons, level.enemyWeapons[item.index]),
            _ => (null, null),
        };
        if (entries == null || item.index < 0 || item.index >= entries.Count || !ReferenceEquals(entries[item.index].data, data)
            || EditorModelTemplates.BoundsOf(entries[item.index].parts) is not { } box)
        {
            return null;
        }
        var model = entries[item.index].model;
        var rotation = model.rotation;
        var scale = model.localScale.x;
        float fromZ = float.MaxValue, toZ = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var placed = model.position + rotation * (EditorModelTemplates.Corner(box, corner) * scale);
            fromZ = MathF.Min(fromZ, placed.z);
            toZ = MathF.Max(toZ, placed.z);
            bottom = MathF.Min(bottom, placed.y);
            top = MathF.Max(top, placed.y);
        }
        return new ItemShape(fromZ, toZ, bottom, top);
    }

    /// <summary>The side view's camera.</summary>
    public Camera? sideCamera => view;

    protected override void Awake()
    {
        root = new GameObject(RootName).transform;
        view = new GameObject("SideView").AddComponent<Camera>();
        view.orthographic = true;
        view.depth = 1f;
        view.nearClipPlane = 1f;
        view.farClipPlane = CameraX + LevelFields.FarthestDecoration + 60f;
        view.transform.rotation = Quaternion.Euler(0f, 270f, 0f);
    }

    protected override void OnDestroy()
    {
        if (root != null)
        {
            Destroy(root.gameObject);
        }
    }

    protected override void LateUpdate()
    {
        if (EditorSession.current is not { } session)
        {
            return;
        }
        var level = session.document.level;
        if (!ReferenceEquals(level, shown) || session.truck != truckShown)
        {
            Truck(session.truck, level);
        }
        if (!ReferenceEquals(level, shown))
        {
            Show(level);
            culledAt = -1f;
        }
        if (session.camera.pixelsPerMetre != culledAt)
        {
            culledAt = session.camera.pixelsPerMetre;
            Cull(decorations);
            Cull(destructibles);
            Cull(weapons);
        }
        Aim(session.camera);
    }

    /// <summary>The truck chosen for test drives, at the start as the level puts it there.</summary>
    private void Truck(int truck, LevelData level)
    {
        if (truck != truckShown)
        {
            if (truckModel != null)
            {
                Destroy(truckModel.gameObject);
            }
            truckModel = Make(EditorModelTemplates.Truck(truck), out _);
            truckShown = truck;
        }
        if (LevelDataValidation.Usable(level.terrain))
        {
            truckModel!.position = new Vector3(0f, TerrainProfile.HeightAt(level.terrain, level.start.z) + level.start.lift, level.start.z);
        }
    }

    /// <summary>The model of the start's truck, for the tests.</summary>
    public Transform? startModel => truckModel;

    /// <summary>Draws only the pieces that are at least <see cref="SmallestPixels"/> across at the view's scale.</summary>
    private void Cull(List<(object data, IReadOnlyList<EditorModelPart> parts, Transform model, MeshRenderer[] pieces)> entries)
    {
        foreach (var (_, parts, model, pieces) in entries)
        {
            var pixels = culledAt * model.localScale.x;
            for (var i = 0; i < pieces.Length; i++)
            {
                var size = parts[i].mesh.bounds.size;
                var scale = parts[i].scale;
                pieces[i].enabled = MathF.Max(size.x * scale.x, MathF.Max(size.y * scale.y, size.z * scale.z)) * pixels >= SmallestPixels;
            }
        }
    }

    /// <summary>The camera on the editor's view: its rectangle, its centre and its metres per pixel.</summary>
    private void Aim(EditorCamera camera)
    {
        var r = camera.view;
        float width = Screen.width, height = Screen.height;
        view!.rect = new Rect(r.x / width, (height - r.yMax) / height, r.width / width, r.height / height);
        view.orthographicSize = r.height / camera.pixelsPerMetre * 0.5f;
        view.transform.position = new Vector3(CameraX, camera.WorldY(r.center.y), camera.WorldZ(r.center.x));
    }

    private void Show(LevelData level)
    {
        var themeChanged = level.theme != theme;
        if (themeChanged)
        {
            Light(level.theme);
        }
        var terrainChanged = !ReferenceEquals(level.terrain, roadOf);
        if (themeChanged || terrainChanged)
        {
            Road(level.terrain, LevelTheme.For(level.theme));
        }
        var terrain = level.terrain;
        Sync(decorations, level.decorations, d => EditorModelTemplates.Decoration(level.theme, d.kind),
            d => (new Vector3(d.x, d.y ?? LevelBackdrop.GroundAt(terrain, d.x, d.z), d.z), d.yaw, d.scale), terrainChanged, themeChanged);
        Sync(destructibles, level.destructibles, EditorModelTemplates.Destructible,
            d => (new Vector3(d.x, d.y ?? LevelBackdrop.GroundAt(terrain, d.x, d.z), d.z), 0f, 1f), terrainChanged, false);
        Sync(weapons, level.enemyWeapons, EditorModelTemplates.Weapon, w => (WeaponFoot(w, terrain), 0f, 1f), terrainChanged, false);
        shown = level;
        theme = level.theme;
    }

    /// <summary>Where a weapon's model stands, as the level's builder puts it.</summary>
    private static Vector3 WeaponFoot(EnemyWeaponData weapon, TerrainData terrain) => weapon.kind == LevelVocabulary.Laser
        ? new Vector3(0f, TerrainProfile.HeightAt(terrain, weapon.z), weapon.z)
        : new Vector3(weapon.sideX, weapon.y ?? LevelBackdrop.GroundAt(terrain, weapon.sideX, weapon.z), weapon.z);

    /// <summary>The theme's sky on the camera, its sun, ambient light and haze, the haze measured from the lane as the game's camera sees it.</summary>
    private void Light(string themeName)
    {
        var look = LevelTheme.For(themeName);
        if (sun != null)
        {
            Destroy(sun.gameObject);
        }
        sun = LevelScene.Light(look);
        var further = CameraX - CameraManagerFollow.maxDistance;
        RenderSettings.fogStartDistance = look.fogStart + further;
        RenderSettings.fogEndDistance = look.fogEnd + further;
        LevelScene.Sky(view!, look);
    }

    /// <summary>The road's strips between the pits, made again only when the road or its theme changes.</summary>
    private void Road(TerrainData terrain, LevelTheme look)
    {
        if (road != null)
        {
            Destroy(road);
        }
        roadOf = terrain;
        road = null;
        if (!LevelDataValidation.Usable(terrain) || terrain.points.Any(p => p[1] <= terrain.bottom))
        {
            // A road the checker faults (points out of order, under its floor) is shown by its handles alone.
            return;
        }
        road = new GameObject(TerrainBuilder.RootName);
        road.transform.SetParent(root, false);
        var index = 0;
        foreach (var stretch in TerrainBuilder.Stretches(terrain))
        {
            if (stretch.Count < 2 || stretch.Zip(stretch.Skip(1)).Any(pair => pair.Second.x <= pair.First.x))
            {
                continue;
            }
            var strip = MeshRenderer.CreateObject(TerrainBuilder.RootName + index++, Primitives.ExtrudeProfile(stretch, terrain.bottom, terrain.width, look.roadTop, look.roadSide, closed: false), EditorModelTemplates.material);
            strip.transform.SetParent(road.transform, false);
        }
    }

    /// <summary>
    /// Brings one list's models up to the level's list: a thing still there keeps its object
    /// (moved when the road under it changed), a changed thing takes an object of its model that
    /// fell free and is moved to its place, anything else gets new objects; the rest go.
    /// </summary>
    private void Sync<T>(
        List<(object data, IReadOnlyList<EditorModelPart> parts, Transform model, MeshRenderer[] pieces)> entries,
        IReadOnlyList<T> items,
        Func<T, IReadOnlyList<EditorModelPart>> modelOf,
        Func<T, (Vector3 position, float yaw, float scale)> placeOf,
        bool placeAll,
        bool remakeAll)
        where T : class
    {
        var kept = new Dictionary<object, (object data, IReadOnlyList<EditorModelPart> parts, Transform model, MeshRenderer[] pieces)>(ReferenceEqualityComparer.Instance);
        var free = new List<(object data, IReadOnlyList<EditorModelPart> parts, Transform model, MeshRenderer[] pieces)>();
        foreach (var entry in entries)
        {
            if (!remakeAll && kept.TryAdd(entry.data, entry))
            {
                continue;
            }
            free.Add(entry);
        }
        var next = new List<(object data, IReadOnlyList<EditorModelPart> parts, Transform model, MeshRenderer[] pieces)>(items.Count);
        var placed = new bool[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            if (kept.Remove(items[i], out var same))
            {
                next.Add(same);
                placed[i] = !placeAll;
            }
            else
            {
                next.Add(default);
            }
        }
        free.AddRange(kept.Values);
        for (var i = 0; i < items.Count; i++)
        {
            if (next[i].model == null)
            {
                var parts = modelOf(items[i]);
                var at = free.FindIndex(entry => ReferenceEquals(entry.parts, parts));
                if (at >= 0)
                {
                    next[i] = (items[i], parts, free[at].model, free[at].pieces);
                    free.RemoveAt(at);
                }
                else
                {
                    var model = Make(parts, out var pieces);
                    next[i] = (items[i], parts, model, pieces);
                }
            }
            if (!placed[i])
            {
                var (position, yaw, scale) = placeOf(items[i]);
                var placedModel = next[i].model;
                placedModel.position = position;
                placedModel.rotation = Quaternion.Euler(0f, yaw, 0f);
                placedModel.localScale = new Vector3(scale, scale, scale);
            }
        }
        foreach (var entry in free)
        {
            Destroy(entry.model.gameObject);
        }
        entries.Clear();
        entries.AddRange(next);
    }

    private Transform Make(IReadOnlyList<EditorModelPart> parts, out MeshRenderer[] pieces)
    {
        var model = new GameObject("Model").transform;
        model.SetParent(root, false);
        pieces = new MeshRenderer[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var piece = MeshRenderer.CreateObject("Piece", part.mesh, part.material);
            piece.transform.SetParent(model, false);
            piece.transform.localPosition = part.position;
            piece.transform.localRotation = part.rotation;
            piece.transform.localScale = part.scale;
            pieces[i] = piece.GetComponent<MeshRenderer>()!;
        }
        return model;
    }
}
