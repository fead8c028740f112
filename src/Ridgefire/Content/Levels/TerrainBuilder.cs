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

    /// <summary>Longest face along the road, metres.</summary>
    public const float MaxFaceLength = 4f;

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
            AddSurfaceCollider(piece, surface, terrain.width);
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

    /// <summary>
    /// The surface as the physics wants it: long runs between corners cut into faces of at most
    /// <see cref="MaxFaceLength"/>, as the physics meets long sliver triangles badly. Drawing keeps
    /// the corners alone, which gives the same picture with a third of the triangles.
    /// </summary>
    public static List<Vector2> CutFaces(List<Vector2> surface)
    {
        var cut = new List<Vector2>(surface.Count * 2);
        for (var i = 0; i + 1 < surface.Count; i++)
        {
            var a = surface[i];
            var b = surface[i + 1];
            var steps = Math.Max(1, (int)MathF.Ceiling((b.x - a.x) / MaxFaceLength));
            for (var s = 0; s < steps; s++)
            {
                cut.Add(new Vector2(a.x + (b.x - a.x) * s / steps, a.y + (b.y - a.y) * s / steps));
            }
        }
        cut.Add(surface[^1]);
        return cut;
    }

    /// <summary>How far the collider's walls reach down at the ends of a stretch (the edges of a pit).</summary>
    public const float WallDepth = 8f;

    /// <summary>
    /// A collider of the strip's top, cut into short faces, and its end walls only. The drawn ends
    /// are long slivers whose bounds span the whole stretch, and every moving body would be tested
    /// against them each step.
    /// </summary>
    public static void AddSurfaceCollider(GameObject piece, List<Vector2> corners, float width)
    {
        var surface = CutFaces(corners);
        var x = width * 0.5f;
        var vertices = new List<Vector3>(surface.Count * 2 + 8);
        var triangles = new List<int>(surface.Count * 6 + 12);
        foreach (var point in surface)
        {
            vertices.Add(new Vector3(-x, point.y, point.x));
            vertices.Add(new Vector3(x, point.y, point.x));
        }
        for (var i = 0; i + 1 < surface.Count; i++)
        {
            var left = 2 * i;
            // Wound so the faces look up: left, next left, next right; left, next right, right.
            triangles.AddRange([left, left + 2, left + 3, left, left + 3, left + 1]);
        }
        AddWall(vertices, triangles, surface[0], x, -1f);
        AddWall(vertices, triangles, surface[^1], x, 1f);
        piece.AddComponent<MeshCollider>().SetMesh(vertices.ToArray(), triangles.ToArray());
    }

    /// <summary>A vertical face across the strip at an end, looking along the road (<paramref name="facing"/> +1 or -1).</summary>
    private static void AddWall(List<Vector3> vertices, List<int> triangles, Vector2 end, float x, float facing)
    {
        var first = vertices.Count;
        vertices.Add(new Vector3(-x, end.y, end.x));
        vertices.Add(new Vector3(x, end.y, end.x));
        vertices.Add(new Vector3(-x, end.y - WallDepth, end.x));
        vertices.Add(new Vector3(x, end.y - WallDepth, end.x));
        if (facing > 0f)
        {
            triangles.AddRange([first, first + 2, first + 1, first + 1, first + 2, first + 3]);
        }
        else
        {
            triangles.AddRange([first, first + 1, first + 2, first + 1, first + 3, first + 2]);
        }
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
