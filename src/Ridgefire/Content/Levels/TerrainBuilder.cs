using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level.Data;

namespace Ridgefire.Content.Levels;

/// <summary>
/// The road: one solid strip per stretch between pits, a sandy or snowy top over darker rock
/// sides, with sheets of ice laid over the stretches the level gives ice; the wheels feel each
/// stretch's grip (<see cref="RoadSurface"/>).
/// </summary>
public static class TerrainBuilder
{
    public const string RootName = "Terrain";
    public const string IceName = "Ice";

    /// <summary>The surfaces the wheels feel, one shared material each.</summary>
    private static readonly Dictionary<string, PhysicMaterial> surfaceMaterials = RoadSurface.kinds.ToDictionary(
        kind => kind, kind => new PhysicMaterial { tyreGrip = RoadSurface.Grip(kind) }, StringComparer.Ordinal);

    /// <summary>The material of a surface the road is given: what the wheels feel there.</summary>
    public static PhysicMaterial SurfaceMaterial(string surface) => surfaceMaterials[surface];

    public static GameObject Build(TerrainData terrain, LevelTheme theme, Material material)
    {
        var root = new GameObject(RootName);
        var layer = LayerMask.NameToLayer("Terrain");
        var index = 0;
        foreach (var surface in Stretches(terrain))
        {
            var mesh = Primitives.ExtrudeProfile(surface, terrain.bottom, terrain.width, theme.roadTop, theme.roadSide, closed: false);
            var piece = MeshRenderer.CreateObject(RootName + index++, mesh, material);
            piece.layer = layer;
            piece.transform.SetParent(root.transform, false);
            var strip = AddSurfaceCollider(piece, surface, terrain.width, terrain.bottom);
            LaySurfaces(piece, strip, surface, terrain, material);
        }
        // Far below everything, so pieces thrown off the edge come to rest instead of falling for ever.
        var floor = new GameObject("Floor") { layer = layer };
        floor.transform.SetParent(root.transform, false);
        var start = TerrainProfile.StartZ(terrain);
        var end = TerrainProfile.EndZ(terrain);
        floor.transform.position = new Vector3(0f, terrain.bottom - 10f, (start + end) * 0.5f);
        floor.AddComponent<BoxCollider>().size = new Vector3(400f, 2f, end - start + 400f);
        return root;
    }

    /// <summary>The level's own surfaces on one stretch of road: felt by its collider, and ice drawn over it.</summary>
    private static void LaySurfaces(GameObject piece, StripCollider strip, List<Vector2> surface, TerrainData terrain, Material material)
    {
        foreach (var stretch in terrain.surfaces)
        {
            var part = IceSheet.Slice(surface, stretch.from, stretch.to);
            if (part.Count < 2)
            {
                continue;
            }
            strip.SetSurface(part[0].x, part[^1].x, SurfaceMaterial(stretch.surface));
            if (stretch.surface == RoadSurface.Ice)
            {
                var ice = MeshRenderer.CreateObject(IceName, IceSheet.Build(part, terrain.width), material);
                ice.transform.SetParent(piece.transform, false);
            }
        }
    }

    /// <summary>
    /// The strip as the physics sees it: solid from the surface down to the drawn bottom, so that
    /// nothing that lands hard or flies fast falls through, with upright ends at the pits.
    /// </summary>
    public static StripCollider AddSurfaceCollider(GameObject piece, List<Vector2> corners, float width, float bottom)
    {
        var strip = piece.AddComponent<StripCollider>();
        strip.SetStrip(corners, width, bottom);
        return strip;
    }

    /// <summary>The road's surface as (z, y) polylines through its corners, one per stretch of ground between the pits.</summary>
    public static List<List<Vector2>> Stretches(TerrainData terrain)
    {
        var stretches = new List<List<Vector2>>();
        var edges = new List<float> { TerrainProfile.StartZ(terrain) };
        foreach (var gap in terrain.gaps)
        {
            edges.Add(gap.from);
            edges.Add(gap.to);
        }
        edges.Add(TerrainProfile.EndZ(terrain));
        for (var e = 0; e < edges.Count; e += 2)
        {
            var from = edges[e];
            var to = edges[e + 1];
            var corners = new List<float> { from };
            corners.AddRange(terrain.points.Select(point => point[0]).Where(z => z > from && z < to));
            corners.Add(to);
            stretches.Add([.. corners.Select(z => new Vector2(z, TerrainProfile.HeightAt(terrain, z)))]);
        }
        return stretches;
    }
}
