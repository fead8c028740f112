using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Drawing;

/// <summary>Builds camera-facing bands through points, for lines and trails.</summary>
internal static class Ribbon
{
    /// <summary>
    /// One quad per segment, as wide as the blend of the widths at its ends and turned about its
    /// own axis toward the camera; width and colour run from the first point to the last.
    /// </summary>
    public static void Write(EffectBuffer buffer, Vector3[] points, int count, in Matrix4x4 toWorld, Vector3 cameraPosition,
        float startWidth, float endWidth, Color startColor, Color endColor)
    {
        if (count < 2)
        {
            return;
        }
        var previous = toWorld.MultiplyPoint3x4(points[0]);
        for (var i = 1; i < count; i++)
        {
            var next = toWorld.MultiplyPoint3x4(points[i]);
            var along = next - previous;
            var side = Vector3.Cross(along, cameraPosition - previous).normalized;
            float t0 = (float)(i - 1) / (count - 1), t1 = (float)i / (count - 1);
            var h0 = side * (Mathf.LerpUnclamped(startWidth, endWidth, t0) * 0.5f);
            var h1 = side * (Mathf.LerpUnclamped(startWidth, endWidth, t1) * 0.5f);
            var c0 = Color.Lerp(startColor, endColor, t0);
            var c1 = Color.Lerp(startColor, endColor, t1);
            buffer.AddQuad(previous - h0, previous + h0, next + h1, next - h1, c0, c0, c1, c1);
            previous = next;
        }
    }
}
