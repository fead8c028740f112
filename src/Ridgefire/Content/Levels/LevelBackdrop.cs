using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level.Data;

namespace Ridgefire.Content.Levels;

/// <summary>
/// Everything around the lane that the truck never touches: the ground beside the road, the
/// scattered scrub, rocks and cacti on it, and layered ridges and mesas fading into the haze.
/// </summary>
public static class LevelBackdrop
{
    public const string RootName = "Backdrop";

    /// <summary>The ground behind the road (x from -44 to -4) and in front of it (4 to 10), a little lower so the road reads.</summary>
    private static readonly (float centreX, float width, float drop)[] shelves = [(-24f, 40f, BackShelfDrop), (7f, 6f, FrontShelfDrop)];

    public const float BackShelfDrop = 0.35f;
    public const float FrontShelfDrop = 1.3f;

    /// <summary>The height of the ground at (x, z): the road on the lane, the lower shelves beside it.</summary>
    public static float GroundAt(TerrainData terrain, float x, float z)
    {
        var road = TerrainProfile.HeightAt(terrain, z);
        if (MathF.Abs(x) <= terrain.width * 0.5f)
        {
            return road;
        }
        return road - (x > 0f ? FrontShelfDrop : BackShelfDrop);
    }

    public static void Build(LevelData data, LevelTheme theme, CanyonProps props, Material material)
    {
        var root = new GameObject(RootName).transform;
        foreach (var (centreX, width, drop) in shelves)
        {
            var index = 0;
            foreach (var surface in TerrainBuilder.Stretches(data.terrain))
            {
                for (var i = 0; i < surface.Count; i++)
                {
                    surface[i] = new Vector2(surface[i].x, surface[i].y - drop);
                }
                var mesh = Primitives.ExtrudeProfile(surface, data.terrain.bottom, width, theme.shelfTop, theme.shelfSide, closed: false);
                var shelf = MeshRenderer.CreateObject("Shelf" + index++, mesh, material);
                shelf.transform.SetParent(root, false);
                shelf.transform.localPosition = new Vector3(centreX, 0f, 0f);
                // Solid, so pieces thrown off the road and toppled towers come to rest on it.
                shelf.layer = LayerMask.NameToLayer("Terrain");
                TerrainBuilder.AddSurfaceCollider(shelf, surface, width, data.terrain.bottom);
            }
        }
        Rivers(data.terrain, theme, material, root);
        Dress(data, theme, props, material, root);
        Ridges(data.terrain, theme, material, root);
        Mesas(data, theme, props, material, root);
    }

    /// <summary>A river at the bottom of every pit, deep enough below the road that falling in is plainly the end.</summary>
    private static void Rivers(TerrainData terrain, LevelTheme theme, Material material, Transform root)
    {
        foreach (var gap in terrain.gaps)
        {
            var depth = MathF.Min(TerrainProfile.HeightAt(terrain, gap.from), TerrainProfile.HeightAt(terrain, gap.to)) - RiverDepth;
            var length = gap.to - gap.from + 2f;
            var river = MeshRenderer.CreateObject("River", Primitives.Box(new Vector3(90f, 0.4f, length), theme.water), material);
            river.transform.SetParent(root, false);
            river.transform.position = new Vector3(-20f, depth, (gap.from + gap.to) * 0.5f);
        }
    }

    /// <summary>How far below the lower edge of a pit its river runs.</summary>
    public const float RiverDepth = 14f;

    /// <summary>Scrub, rocks and the theme's tall props strewn on the shelves, the same every time for a level.</summary>
    private static void Dress(LevelData data, LevelTheme theme, CanyonProps props, Material material, Transform root)
    {
        var random = new Random(data.world * 100 + data.level);
        var terrain = data.terrain;
        for (var z = TerrainProfile.StartZ(terrain) + 4f; z < TerrainProfile.EndZ(terrain) - 2f; z += 3f + (float)random.NextDouble() * 5f)
        {
            if (TerrainProfile.IsOverGap(terrain, z - 2f) || TerrainProfile.IsOverGap(terrain, z + 2f))
            {
                continue;
            }
            var roll = random.NextDouble();
            var (kind, x) = roll switch
            {
                < 0.35 => ("scrub", -5.5f - (float)random.NextDouble() * 10f),
                < 0.55 => ("rock", -6f - (float)random.NextDouble() * 14f),
                < 0.72 => (theme.tallStrewn, -7f - (float)random.NextDouble() * 24f),
                < 0.86 => ("scrub", 5.2f + (float)random.NextDouble() * 3.5f),
                _ => ("rock", 5.4f + (float)random.NextDouble() * 3f),
            };
            var y = GroundAt(terrain, x, z);
            var scale = 0.7f + (float)random.NextDouble() * 0.7f;
            Place(props, material, root, kind, new Vector3(x, y, z), (float)random.NextDouble() * 360f, scale);
        }
    }

    public static GameObject Place(CanyonProps props, Material material, Transform? parent, string kind, Vector3 position, float yaw, float scale)
    {
        var prop = MeshRenderer.CreateObject(kind, props.Get(kind), material);
        prop.transform.SetParent(parent, false);
        prop.transform.position = position;
        prop.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        prop.transform.localScale = new Vector3(scale, scale, scale);
        return prop;
    }

    /// <summary>Three bands of rolling ridges, each further back, paler and taller, running well past both ends of the road.</summary>
    private static void Ridges(TerrainData terrain, LevelTheme theme, Material material, Transform root)
    {
        var from = TerrainProfile.StartZ(terrain) - 400f;
        var to = TerrainProfile.EndZ(terrain) + 400f;
        (float x, float height, float wavelength, Color32 colour)[] bands =
        [
            (-90f, 10f, 70f, theme.farHills),
            (-170f, 30f, 130f, theme.farMesas),
            (-300f, 55f, 220f, theme.farHaze),
        ];
        for (var b = 0; b < bands.Length; b++)
        {
            var (x, height, wavelength, colour) = bands[b];
            var surface = new List<Vector2>();
            for (var z = from; z <= to; z += wavelength / 6f)
            {
                var y = height * (0.55f + 0.3f * MathF.Sin(z / wavelength * 6.28f + b) + 0.15f * MathF.Sin(z / wavelength * 17.1f + b * 2f));
                surface.Add(new Vector2(z, y));
            }
            // Cut in columns like the road, not fanned from the bottom corners into slivers across the view.
            var ridge = MeshRenderer.CreateObject("Ridge" + b, Primitives.ExtrudeProfile(surface, -60f, 30f, colour, colour, closed: false), material);
            ridge.transform.SetParent(root, false);
            ridge.transform.localPosition = new Vector3(x, 0f, 0f);
        }
    }

    /// <summary>Lone landmarks (the canyon's mesas, the snowfields' quarry faces) between the ridges, spaced along the road, and the theme's distant props in front of them.</summary>
    private static void Mesas(LevelData data, LevelTheme theme, CanyonProps props, Material material, Transform root)
    {
        var random = new Random(data.world * 1000 + data.level);
        var terrain = data.terrain;
        // Quarry faces are cut square: turned only a little, so their terraces face the road.
        var turn = theme.farLandmark == "mesa" ? 360f : 30f;
        for (var z = TerrainProfile.StartZ(terrain) - 150f; z < TerrainProfile.EndZ(terrain) + 200f; z += 90f + (float)random.NextDouble() * 80f)
        {
            var x = -120f - (float)random.NextDouble() * 60f;
            Place(props, material, root, theme.farLandmark, new Vector3(x, -4f, z), ((float)random.NextDouble() - 0.5f) * turn, 0.8f + (float)random.NextDouble() * 0.8f);
        }
        if (theme.distantProp is not { } distant)
        {
            return;
        }
        for (var z = TerrainProfile.StartZ(terrain) - 60f; z < TerrainProfile.EndZ(terrain) + 120f; z += 110f + (float)random.NextDouble() * 120f)
        {
            var x = -60f - (float)random.NextDouble() * 40f;
            Place(props, material, root, distant, new Vector3(x, -1f, z), ((float)random.NextDouble() - 0.5f) * 40f, 1f + (float)random.NextDouble() * 0.5f);
        }
    }
}
