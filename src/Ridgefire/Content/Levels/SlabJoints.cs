using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Level.Data;

namespace Ridgefire.Content.Levels;

/// <summary>
/// The joints between a concrete road's slabs: dark seams across the lane at every slab length,
/// lying on the surface and tilted with it, with a patch of broken concrete here and there. One
/// mesh for the whole road, drawn in one call.
/// </summary>
public static class SlabJoints
{
    public const string ObjectName = "SlabJoints";

    /// <summary>How far the seams float above the road, against flicker.</summary>
    private const float Lift = 0.015f;

    public static GameObject? Build(TerrainData terrain, LevelTheme theme, Material material, Transform parent)
    {
        if (theme.slabLength <= 0f)
        {
            return null;
        }
        var seam = Primitives.Box(new Vector3(terrain.width, 0.02f, 0.12f), theme.roadSide);
        var patch = Primitives.Box(new Vector3(1f, 0.02f, 1f), theme.rockDark);
        var parts = new List<(Mesh, Matrix4x4)>();
        var start = TerrainProfile.StartZ(terrain);
        var end = TerrainProfile.EndZ(terrain);
        var random = new Random((int)(start * 10f) ^ terrain.points.Length);
        for (var z = start + theme.slabLength; z < end - 0.5f; z += theme.slabLength)
        {
            if (TerrainProfile.IsOverGap(terrain, z - 0.5f) || TerrainProfile.IsOverGap(terrain, z + 0.5f))
            {
                continue;
            }
            parts.Add((seam, OnSurface(terrain, 0f, z, Vector3.one)));
            // Every few slabs a worn patch, never wider than half the lane.
            if (random.NextDouble() < 0.3)
            {
                var x = ((float)random.NextDouble() - 0.5f) * terrain.width * 0.6f;
                var size = new Vector3(0.8f + (float)random.NextDouble() * 1.6f, 1f, 0.6f + (float)random.NextDouble() * 1.4f);
                var along = z + theme.slabLength * 0.5f;
                if (!TerrainProfile.IsOverGap(terrain, along - size.z) && !TerrainProfile.IsOverGap(terrain, along + size.z) && along + size.z < end)
                {
                    parts.Add((patch, OnSurface(terrain, x, along, size)));
                }
            }
        }
        if (parts.Count == 0)
        {
            return null;
        }
        var joints = MeshRenderer.CreateObject(ObjectName, Primitives.Merge(parts, ObjectName), material);
        joints.transform.SetParent(parent, false);
        return joints;
    }

    /// <summary>A flat piece lying on the road at (x, z), pitched with the slope there.</summary>
    private static Matrix4x4 OnSurface(TerrainData terrain, float x, float z, Vector3 scale)
    {
        var before = TerrainProfile.HeightAt(terrain, z - 0.3f);
        var after = TerrainProfile.HeightAt(terrain, z + 0.3f);
        var pitch = -MathF.Atan2(after - before, 0.6f) * Mathf.Rad2Deg;
        return Matrix4x4.TRS(new Vector3(x, TerrainProfile.HeightAt(terrain, z) + Lift, z), Quaternion.Euler(pitch, 0f, 0f), scale);
    }
}
