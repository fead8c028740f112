using System.Numerics;

namespace Ridgefire.Engine.Ui.Sprites;

/// <summary>
/// Signed distances (negative inside) of the shapes icons are built from, and the ways of
/// combining them. Distances are in the units of the point given.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A rounded rectangle with top-left corner (x, y).</summary>
    public static float Box(Vector2 p, float x, float y, float w, float h, float radius = 0f)
    {
        radius = Math.Min(radius, Math.Min(w, h) / 2f);
        var half = new Vector2(w / 2f, h / 2f);
        var q = Vector2.Abs(p - new Vector2(x, y) - half) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + t * ab) - thickness / 2f;
    }

    /// <summary>A polygon (any winding, may be concave; even-odd inside).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            best = Math.Min(best, Capsule(p, a, b, 0f));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside ? -best : best;
    }

    /// <summary>A band of <paramref name="thickness"/> centred on the outline of a shape.</summary>
    public static float Outline(float distance, float thickness) => Math.Abs(distance) - thickness / 2f;

    public static float Union(float a, float b) => Math.Min(a, b);

    public static float Subtract(float shape, float hole) => Math.Max(shape, -hole);

    public static float Intersect(float a, float b) => Math.Max(a, b);

    /// <summary><paramref name="p"/> turned by -<paramref name="degrees"/> about <paramref name="centre"/>, to draw a shape turned by +degrees.</summary>
    public static Vector2 Rotate(Vector2 p, Vector2 centre, float degrees)
    {
        var radians = -degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var d = p - centre;
        return centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    /// <summary>The corners of a regular star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return corners;
    }
}
