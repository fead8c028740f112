using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// Ready-made meshes, centred on the origin unless said otherwise: boxes, planes, cylinders,
/// cones, spheres and capsules (round ones stand along y), extruded profiles and lathed shapes,
/// and merging of meshes into one.
/// </summary>
public static class Primitives
{
    private static readonly Color32 white = new(255, 255, 255);

    public static Mesh Box(Vector3 size) => Box(size, white);

    /// <summary>24 vertices (four per face, flat shaded), 12 triangles.</summary>
    public static Mesh Box(Vector3 size, Color32 color)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1f; sign <= 1f; sign += 2f)
            {
                var n = Vector3.zero;
                n[axis] = sign;
                var u = Vector3.zero;
                u[(axis + 1) % 3] = 1f;
                var v = Vector3.zero;
                v[(axis + 2) % 3] = 1f;
                var centre = Vector3.Scale(n, h);
                var du = Vector3.Scale(u, h);
                var dv = Vector3.Scale(v, h);
                b.AddFlatQuad(centre - du - dv, centre + du - dv, centre + du + dv, centre - du + dv, n, color);
            }
        }
        return b.ToMesh("Box");
    }

    /// <summary>A flat rectangle facing up: width along x, length along z.</summary>
    public static Mesh Plane(float width, float length, Color32 color)
    {
        var b = new MeshBuilder();
        float x = width * 0.5f, z = length * 0.5f;
        b.AddFlatQuad(new Vector3(-x, 0f, -z), new Vector3(x, 0f, -z), new Vector3(x, 0f, z), new Vector3(-x, 0f, z), Vector3.up, color);
        return b.ToMesh("Plane");
    }

    /// <summary>Smooth sides and flat caps; (segments + 1) × 2 side vertices and segments + 1 per cap.</summary>
    public static Mesh Cylinder(float radius, float height, int segments, Color32 color)
    {
        var b = new MeshBuilder();
        var h = height * 0.5f;
        Revolve(b, [(radius, -h, 1f, 0f), (radius, h, 1f, 0f)], segments, color);
        Cap(b, radius, h, 1f, segments, color);
        Cap(b, radius, -h, -1f, segments, color);
        return b.ToMesh("Cylinder");
    }

    /// <summary>Base at -height / 2, tip at +height / 2.</summary>
    public static Mesh Cone(float radius, float height, int segments, Color32 color)
    {
        var b = new MeshBuilder();
        var h = height * 0.5f;
        var slope = new Vector2(height, radius).normalized;
        Revolve(b, [(radius, -h, slope.x, slope.y), (0f, h, slope.x, slope.y)], segments, color);
        Cap(b, radius, -h, -1f, segments, color);
        return b.ToMesh("Cone");
    }

    public static Mesh Sphere(float radius, int segments, int rings, Color32 color)
    {
        var rows = new (float, float, float, float)[rings + 1];
        for (var j = 0; j <= rings; j++)
        {
            var theta = MathF.PI * j / rings;
            rows[j] = (radius * MathF.Sin(theta), radius * MathF.Cos(theta), MathF.Sin(theta), MathF.Cos(theta));
        }
        var b = new MeshBuilder();
        Revolve(b, rows, segments, color);
        return b.ToMesh("Sphere");
    }

    /// <summary>A cylinder with round ends; the height is the whole length, ends included.</summary>
    public static Mesh Capsule(float radius, float height, int segments, Color32 color)
    {
        var half = Math.Max(height * 0.5f - radius, 0f);
        var rings = Math.Max(2, segments / 2 * 2);
        var rows = new List<(float, float, float, float)>();
        for (var j = 0; j <= rings; j++)
        {
            var theta = MathF.PI * j / rings;
            var (s, c) = (MathF.Sin(theta), MathF.Cos(theta));
            // The equator ring is there twice: once for each end, with the straight part between.
            if (j <= rings / 2)
            {
                rows.Add((radius * s, half + radius * c, s, c));
            }
            if (j >= rings / 2)
            {
                rows.Add((radius * s, -half + radius * c, s, c));
            }
        }
        var b = new MeshBuilder();
        Revolve(b, rows.ToArray(), segments, color);
        return b.ToMesh("Capsule");
    }

    /// <summary>
    /// Turns a profile of (distance from the axis, height) points about the y axis. Each profile
    /// edge is shaded flat along its length and smoothly around; given from bottom to top, the
    /// surface faces away from the axis.
    /// </summary>
    public static Mesh Lathe(Vector2[] profile, int segments, Color32 color)
    {
        if (profile.Length < 2)
        {
            throw new ArgumentException("A lathe profile needs at least two points");
        }
        var b = new MeshBuilder();
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var p0 = profile[i];
            var p1 = profile[i + 1];
            var d = p1 - p0;
            var n = new Vector2(d.y, -d.x).normalized;
            Revolve(b, [(p0.x, p0.y, n.x, n.y), (p1.x, p1.y, n.x, n.y)], segments, color);
        }
        return b.ToMesh("Lathe");
    }

    /// <summary>
    /// A prism: a closed outline of (z, y) points, in either turning direction, pushed out along x
    /// from -width / 2 to +width / 2. Faces along the outline that look up (a terrain strip's
    /// surface) get the top colour; the steep ones and the two end caps get the side colour.
    /// </summary>
    public static Mesh Extrude(Vector2[] outline, float width, Color32 topColor, Color32 sideColor)
    {
        if (outline.Length < 3)
        {
            throw new ArgumentException("An extruded outline needs at least three points");
        }
        var b = new MeshBuilder();
        var x = width * 0.5f;
        AddWalls(b, outline, x, topColor, sideColor);
        var triangles = Triangulate(outline);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var normal = new Vector3(side, 0f, 0f);
            var first = b.vertexCount;
            foreach (var p in outline)
            {
                b.AddVertex(new Vector3(side * x, p.y, p.x), normal, sideColor, new Vector2(p.x, p.y));
            }
            for (var t = 0; t < triangles.Count; t += 3)
            {
                b.AddTriangleFacing(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
            }
        }
        return b.ToMesh("Extrusion");
    }

    /// <summary>
    /// A terrain strip: the prism of <see cref="Extrude"/> for a surface of (z, y) points, z rising,
    /// over a flat bottom at <paramref name="bottom"/>. Its end caps are cut into one upright
    /// column per surface edge rather than ear-clipped: a long strip's ear-clipped cap is a fan of
    /// slivers reaching from every surface point to the far bottom corners, which a software
    /// rasteriser pays for across the whole screen.
    /// </summary>
    /// <param name="closed">
    /// False leaves out the -x cap and the bottom: a camera on the strip's +x side, as the
    /// game's side view is, only ever sees them from behind, and culled faces still cost a
    /// software rasteriser their vertices.
    /// </param>
    public static Mesh ExtrudeProfile(IReadOnlyList<Vector2> surface, float bottom, float width, Color32 topColor, Color32 sideColor, bool closed = true)
    {
        if (surface.Count < 2)
        {
            throw new ArgumentException("A terrain strip needs at least two surface points");
        }
        for (var i = 0; i < surface.Count; i++)
        {
            if ((i > 0 && surface[i].x <= surface[i - 1].x) || surface[i].y <= bottom)
            {
                throw new ArgumentException($"Surface point {i} ({surface[i].x}, {surface[i].y}) must lie after the one before it and above the bottom at {bottom}");
            }
        }
        var outline = new Vector2[surface.Count + 2];
        for (var i = 0; i < surface.Count; i++)
        {
            outline[i] = surface[i];
        }
        outline[^2] = new Vector2(surface[^1].x, bottom);
        outline[^1] = new Vector2(surface[0].x, bottom);
        var b = new MeshBuilder();
        var x = width * 0.5f;
        // The bottom is the outline's second last edge, from the far end back to the start.
        AddWalls(b, outline, x, topColor, sideColor, skipEdge: closed ? -1 : outline.Length - 2);
        for (var side = closed ? -1f : 1f; side <= 1f; side += 2f)
        {
            var normal = new Vector3(side, 0f, 0f);
            var first = b.vertexCount;
            foreach (var p in surface)
            {
                b.AddVertex(new Vector3(side * x, p.y, p.x), normal, sideColor, new Vector2(p.x, p.y));
                b.AddVertex(new Vector3(side * x, bottom, p.x), normal, sideColor, new Vector2(p.x, bottom));
            }
            for (var i = 0; i + 1 < surface.Count; i++)
            {
                var top = first + 2 * i;
                b.AddQuadFacing(top, top + 2, top + 3, top + 1);
            }
        }
        return b.ToMesh("Extrusion");
    }

    /// <summary>The faces along an outline pushed out from -x to +x, flat shaded, but for the edge from point <paramref name="skipEdge"/> on; the ones looking up get the top colour.</summary>
    private static void AddWalls(MeshBuilder b, Vector2[] outline, float x, Color32 topColor, Color32 sideColor, int skipEdge = -1)
    {
        var turn = SignedArea(outline) >= 0f ? 1f : -1f;
        for (var i = 0; i < outline.Length; i++)
        {
            if (i == skipEdge)
            {
                continue;
            }
            var p0 = outline[i];
            var p1 = outline[(i + 1) % outline.Length];
            var d = p1 - p0;
            if (d.sqrMagnitude < 1e-12f)
            {
                continue;
            }
            // Outward in the (z, y) plane is to the right of the edge on a counter-clockwise outline.
            var outward = new Vector3(0f, -d.x * turn, d.y * turn).normalized;
            var colour = outward.y > 0.25f ? topColor : sideColor;
            b.AddFlatQuad(new Vector3(-x, p0.y, p0.x), new Vector3(x, p0.y, p0.x), new Vector3(x, p1.y, p1.x), new Vector3(-x, p1.y, p1.x), outward, colour);
        }
    }

    /// <summary>One mesh of all the parts, each moved by its transform.</summary>
    public static Mesh Merge(IEnumerable<(Mesh mesh, Matrix4x4 transform)> parts, string name = "Merged")
    {
        var b = new MeshBuilder();
        foreach (var (mesh, transform) in parts)
        {
            b.AddMesh(mesh, transform);
        }
        return b.ToMesh(name);
    }

    /// <summary>Rings of vertices about the y axis, one per row of (radius, height, normal radius, normal height).</summary>
    private static void Revolve(MeshBuilder b, (float r, float y, float nr, float ny)[] rows, int segments, Color32 color)
    {
        if (segments < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), $"A round shape needs at least 3 segments, not {segments}");
        }
        var first = b.vertexCount;
        var ring = segments + 1;
        for (var k = 0; k < rows.Length; k++)
        {
            var (r, y, nr, ny) = rows[k];
            for (var i = 0; i <= segments; i++)
            {
                var phi = 2f * MathF.PI * i / segments;
                var (s, c) = (MathF.Sin(phi), MathF.Cos(phi));
                b.AddVertex(new Vector3(r * c, y, r * s), new Vector3(nr * c, ny, nr * s), color, new Vector2((float)i / segments, (float)k / (rows.Length - 1)));
            }
        }
        for (var k = 0; k + 1 < rows.Length; k++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a = first + k * ring + i;
                var below = a + ring;
                b.AddQuadFacing(a, a + 1, below + 1, below);
            }
        }
    }

    private static void Cap(MeshBuilder b, float radius, float y, float facing, int segments, Color32 color)
    {
        var normal = new Vector3(0f, facing, 0f);
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal, color, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < segments; i++)
        {
            var phi = 2f * MathF.PI * i / segments;
            b.AddVertex(new Vector3(radius * MathF.Cos(phi), y, radius * MathF.Sin(phi)), normal, color, new Vector2(0.5f + 0.5f * MathF.Cos(phi), 0.5f + 0.5f * MathF.Sin(phi)));
        }
        for (var i = 0; i < segments; i++)
        {
            b.AddTriangleFacing(centre, centre + 1 + i, centre + 1 + (i + 1) % segments);
        }
    }

    private static float SignedArea(Vector2[] p)
    {
        var area = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var c = p[(i + 1) % p.Length];
            area += a.x * c.y - c.x * a.y;
        }
        return area * 0.5f;
    }

    /// <summary>Ear clipping of a simple polygon: index triples into its points.</summary>
    internal static List<int> Triangulate(Vector2[] p)
    {
        var result = new List<int>();
        var remaining = Enumerable.Range(0, p.Length).ToList();
        var turn = SignedArea(p) >= 0f ? 1f : -1f;
        var guard = p.Length * p.Length;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                int prev = remaining[(i + remaining.Count - 1) % remaining.Count], cur = remaining[i], next = remaining[(i + 1) % remaining.Count];
                if (Cross(p[prev], p[cur], p[next]) * turn <= 1e-9f || AnyInside(p, remaining, prev, cur, next))
                {
                    continue;
                }
                result.Add(prev);
                result.Add(cur);
                result.Add(next);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Only a self-touching outline gets here; drop a collinear point and go on.
                remaining.RemoveAt(0);
            }
        }
        if (remaining.Count == 3)
        {
            result.AddRange(remaining);
        }
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x);

    private static bool AnyInside(Vector2[] p, List<int> remaining, int a, int b, int c)
    {
        foreach (var i in remaining)
        {
            if (i == a || i == b || i == c)
            {
                continue;
            }
            float d1 = Cross(p[a], p[b], p[i]), d2 = Cross(p[b], p[c], p[i]), d3 = Cross(p[c], p[a], p[i]);
            var negative = d1 < 0f || d2 < 0f || d3 < 0f;
            var positive = d1 > 0f || d2 > 0f || d3 > 0f;
            if (!(negative && positive))
            {
                return true;
            }
        }
        return false;
    }
}
