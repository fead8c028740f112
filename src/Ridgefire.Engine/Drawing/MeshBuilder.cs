using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// Collects vertices and triangles and makes a <see cref="Mesh"/>. The Add…Facing methods turn
/// each triangle so that its front (clockwise, seen from outside) is on the side its normals
/// point to, so shapes can be written without minding the winding.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color32> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int vertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Color32 color, Vector2 uv = default)
    {
        positions.Add(position);
        normals.Add(normal.normalized);
        colors.Add(color);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>A triangle exactly as given: clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A triangle of existing vertices, turned to face the way their normals point; one without area is left out.</summary>
    public void AddTriangleFacing(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.sqrMagnitude < 1e-14f)
        {
            return;
        }
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0f)
        {
            AddTriangle(a, c, b);
        }
        else
        {
            AddTriangle(a, b, c);
        }
    }

    /// <summary>Two triangles over four existing vertices given in order around the quad.</summary>
    public void AddQuadFacing(int a, int b, int c, int d)
    {
        AddTriangleFacing(a, b, c);
        AddTriangleFacing(a, c, d);
    }

    /// <summary>A flat-shaded triangle of its own three vertices.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color32 color)
    {
        var n = FaceNormal(a, b, c, outward);
        AddTriangleFacing(AddVertex(a, n, color, new Vector2(0f, 0f)), AddVertex(b, n, color, new Vector2(1f, 0f)), AddVertex(c, n, color, new Vector2(0.5f, 1f)));
    }

    /// <summary>A flat-shaded quad of its own four vertices, given in order around it.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color32 color)
    {
        var n = FaceNormal(a, b, c, outward);
        if (n == Vector3.zero)
        {
            n = FaceNormal(a, c, d, outward);
        }
        AddQuadFacing(
            AddVertex(a, n, color, new Vector2(0f, 0f)),
            AddVertex(b, n, color, new Vector2(1f, 0f)),
            AddVertex(c, n, color, new Vector2(1f, 1f)),
            AddVertex(d, n, color, new Vector2(0f, 1f)));
    }

    /// <summary>Copies a mesh in, moved by the transform; its normals turn with it.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        var normalMatrix = transform.inverse.transpose;
        var first = positions.Count;
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors32;
        var uv = mesh.uv;
        for (var i = 0; i < v.Length; i++)
        {
            positions.Add(transform.MultiplyPoint3x4(v[i]));
            normals.Add(i < n.Length ? normalMatrix.MultiplyVector(n[i]).normalized : Vector3.up);
            colors.Add(i < c.Length ? c[i] : new Color32(255, 255, 255));
            uvs.Add(i < uv.Length ? uv[i] : Vector2.zero);
        }
        // A mirroring transform turns every triangle inside out; swap two corners to undo it.
        var flip = Determinant3(transform) < 0f;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            if (flip)
            {
                AddTriangle(first + t[i], first + t[i + 2], first + t[i + 1]);
            }
            else
            {
                AddTriangle(first + t[i], first + t[i + 1], first + t[i + 2]);
            }
        }
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh { name = name, vertices = positions.ToArray() };
        mesh.normals = normals.ToArray();
        mesh.colors32 = colors.ToArray();
        mesh.uv = uvs.ToArray();
        mesh.triangles = indices.ToArray();
        return mesh;
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
    }

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a).normalized;
        return Vector3.Dot(n, outward) < 0f ? -n : n;
    }

    private static float Determinant3(Matrix4x4 m) =>
        m.m00 * (m.m11 * m.m22 - m.m12 * m.m21)
        - m.m01 * (m.m10 * m.m22 - m.m12 * m.m20)
        + m.m02 * (m.m10 * m.m21 - m.m11 * m.m20);
}
