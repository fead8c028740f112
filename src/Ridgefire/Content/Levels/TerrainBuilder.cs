using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level.Data;

namespace Ridgefire.Content.Levels;

/// <summary>The road: one solid strip per stretch between pits, a sandy top over darker rock sides.</summary>
public static class TerrainBuilder
{
    public const string RootName = "Terrain";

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
            AddSurfaceCollider(piece, surface, terrain.width, terrain.bottom);
        }
        SlabJoints.Build(terrain, theme, material, root.transform);
        // Far below everything, so pieces thrown off the edge come to rest instead of falling for ever.
        var floor = new GameObject("Floor") { layer = layer };
        floor.transform.SetParent(root.transform, false);
        var start = TerrainProfile.StartZ(terrain);
        var end = TerrainProfile.EndZ(terrain);
        floor.transform.position = new Vector3(0f, terrain.bottom - 10f, (start + end) * 0.5f);
        floor.AddComponent<BoxCollider>().size = new Vector3(400f, 2f, end - start + 400f);
        return root;
    }

    /// <summary>
    /// The strip as the physics sees it: solid from the surface down to the drawn bottom, so that
    /// nothing that lands hard or flies fast falls through, with upright ends at the pits.
    /// </summary>
    public static void AddSurfaceCollider(GameObject piece, List<Vector2> corners, float width, float bottom) =>
        piece.AddComponent<StripCollider>().SetStrip(corners, width, bottom);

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
