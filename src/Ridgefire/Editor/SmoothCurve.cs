namespace Ridgefire.Editor;

/// <summary>
/// Smooths a stretch of road: a Catmull-Rom spline through the points inside the stretch (and
/// its neighbours, so it meets the road outside with the same slope), sampled at an even step.
/// </summary>
public static class SmoothCurve
{
    /// <summary>Spacing of the new points, as the road sketches use.</summary>
    public const float Step = Level.Authoring.TerrainSketch.Step;

    /// <summary>The new points of the whole road, or null when fewer than two points lie between the two z.</summary>
    public static float[][]? Apply(float[][] points, float fromZ, float toZ)
    {
        var first = Array.FindIndex(points, p => p[0] >= fromZ);
        var last = Array.FindLastIndex(points, p => p[0] <= toZ);
        if (first < 0 || last - first < 1)
        {
            return null;
        }
        var result = new List<float[]>(points.Length + 16);
        result.AddRange(points[..first]);
        for (var i = first; i < last; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, points.Length - 1)];
            var steps = Math.Max(1, (int)MathF.Ceiling((p2[0] - p1[0]) / Step));
            result.Add(p1);
            for (var s = 1; s < steps; s++)
            {
                var t = (float)s / steps;
                // Along the road the spacing stays even; only the height follows the spline.
                result.Add([Round(p1[0] + (p2[0] - p1[0]) * t), Round(CatmullRom(p0[1], p1[1], p2[1], p3[1], t))]);
            }
        }
        result.AddRange(points[last..]);
        return [.. result];
    }

    private static float CatmullRom(float p0, float p1, float p2, float p3, float t) =>
        0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t * t + (3f * p1 - p0 - 3f * p2 + p3) * t * t * t);

    private static float Round(float value) => MathF.Round(value * 100f) / 100f + 0f;
}
