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
            var mesh = Primitives.Extrude(Outline(surface, terrain.bottom), terrain.width, theme.roadTop, theme.roadSide);
            var piece = MeshRenderer.CreateObject(RootName + index++, mesh, material);
            piece.layer = layer;
            piece.transform.SetParent(root.transform, false);
            piece.AddComponent<MeshCollider>().SetMesh(mesh.vertices, mesh.triangles);
        }
        return root;
    }

    /// <summary>The road's surface as (z, y) polylines, one per stretch of ground between the pits.</summary>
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
            var surface = new List<Vector2>();
            for (var c = 0; c + 1 < corners.Count; c++)
            {
                // Long flat runs are cut into short faces: the physics meets thin sliver triangles badly.
                var steps = Math.Max(1, (int)MathF.Ceiling((corners[c + 1] - corners[c]) / MaxFaceLength));
                for (var s = 0; s < steps; s++)
                {
                    var z = corners[c] + (corners[c + 1] - corners[c]) * s / steps;
                    surface.Add(new Vector2(z, TerrainProfile.HeightAt(terrain, z)));
                }
            }
            surface.Add(new Vector2(to, TerrainProfile.HeightAt(terrain, to)));
            stretches.Add(surface);
        }
        return stretches;
    }

    public static Vector2[] Outline(List<Vector2> surface, float bottom)
    {
        var outline = new List<Vector2>(surface)
        {
            new(surface[^1].x, bottom),
            new(surface[0].x, bottom),
        };
        return outline.ToArray();
    }
}
