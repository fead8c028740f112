namespace Ridgefire.Level.Data;

/// <summary>Questions about a checked road profile: its height at a z and whether a z is over a pit.</summary>
public static class TerrainProfile
{
    public static float StartZ(TerrainData terrain) => terrain.points[0][0];

    public static float EndZ(TerrainData terrain) => terrain.points[^1][0];

    /// <summary>The road's surface height at z, linear between points, held flat beyond the ends.</summary>
    public static float HeightAt(TerrainData terrain, float z)
    {
        var points = terrain.points;
        if (z <= points[0][0])
        {
            return points[0][1];
        }
        for (var i = 1; i < points.Length; i++)
        {
            if (z <= points[i][0])
            {
                var a = points[i - 1];
                var b = points[i];
                return a[1] + (b[1] - a[1]) * (z - a[0]) / (b[0] - a[0]);
            }
        }
        return points[^1][1];
    }

    public static bool IsOverGap(TerrainData terrain, float z)
    {
        foreach (var gap in terrain.gaps)
        {
            if (z > gap.from && z < gap.to)
            {
                return true;
            }
        }
        return false;
    }
}
