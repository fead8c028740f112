using Raylib_cs;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// A mesh's copy on the GPU: one interleaved buffer (position, normal, texture coordinate,
/// colour) and 16-bit indices, in a vertex array whose instance attributes are bound per draw.
/// Indices let a shared vertex be shaded once. A mesh of more than 65,535 vertices has its
/// triangles unrolled instead, as 16-bit indices cannot reach them.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const int FloatsPerVertex = 12;
    private const int GlFloat = 0x1406;

    private uint vbo;
    private uint ebo;
    private int elementCount;
    private bool indexed;

    private GpuMesh(Mesh mesh)
    {
        vao = Rlgl.LoadVertexArray();
        Fill(mesh);
    }

    public uint vao { get; }

    public int version { get; private set; }

    /// <summary>The mesh's GPU copy, made or refreshed as needed.</summary>
    public static GpuMesh Of(Mesh mesh, List<Mesh> uploaded)
    {
        if (mesh.gpu == null)
        {
            mesh.gpu = new GpuMesh(mesh);
            uploaded.Add(mesh);
        }
        else if (mesh.gpu.version != mesh.version)
        {
            mesh.gpu.Fill(mesh);
        }
        return mesh.gpu;
    }

    /// <summary>Draws the given number of instances; the vertex array and instance attributes must be bound.</summary>
    public void DrawInstanced(int instances)
    {
        if (indexed)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, elementCount, null, instances);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, elementCount, instances);
        }
    }

    private void Fill(Mesh mesh)
    {
        var t = mesh.triangles;
        indexed = mesh.vertexCount <= ushort.MaxValue;
        var data = Interleave(mesh, indexed ? null : t);
        Rlgl.EnableVertexArray(vao);
        Release();
        fixed (float* p = data)
        {
            vbo = Rlgl.LoadVertexBuffer(p, Math.Max(data.Length, 1) * sizeof(float), false);
        }
        const int stride = FloatsPerVertex * sizeof(float);
        SetAttribute(0, 3, stride, 0);
        SetAttribute(1, 3, stride, 3);
        SetAttribute(2, 2, stride, 6);
        SetAttribute(3, 4, stride, 8);
        if (indexed)
        {
            var indices = new ushort[Math.Max(t.Length, 1)];
            for (var i = 0; i < t.Length; i++)
            {
                indices[i] = (ushort)t[i];
            }
            fixed (ushort* p = indices)
            {
                // Loaded while the vertex array is bound, so the array keeps it.
                ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
            }
        }
        Rlgl.DisableVertexArray();
        elementCount = t.Length;
        version = mesh.version;
    }

    /// <summary>The vertices interleaved, in their own order, or through the triangle list when one is given.</summary>
    private static float[] Interleave(Mesh mesh, int[]? unrollBy)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors32;
        var uv = mesh.uv;
        var count = unrollBy?.Length ?? v.Length;
        var data = new float[count * FloatsPerVertex];
        var o = 0;
        for (var k = 0; k < count; k++)
        {
            var i = unrollBy == null ? k : unrollBy[k];
            var p = v[i];
            var normal = i < n.Length ? n[i] : Mathematics.Vector3.up;
            var tex = i < uv.Length ? uv[i] : Mathematics.Vector2.zero;
            var colour = i < c.Length ? c[i] : new Mathematics.Color32(255, 255, 255);
            data[o++] = p.x;
            data[o++] = p.y;
            data[o++] = p.z;
            data[o++] = normal.x;
            data[o++] = normal.y;
            data[o++] = normal.z;
            data[o++] = tex.x;
            data[o++] = tex.y;
            data[o++] = colour.r / 255f;
            data[o++] = colour.g / 255f;
            data[o++] = colour.b / 255f;
            data[o++] = colour.a / 255f;
        }
        return data;
    }

    private static void SetAttribute(uint index, int size, int stride, int floatOffset)
    {
        Rlgl.SetVertexAttribute(index, size, GlFloat, false, stride, floatOffset * sizeof(float));
        Rlgl.EnableVertexAttribute(index);
    }

    private void Release()
    {
        if (vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(vbo);
        }
        if (ebo != 0)
        {
            Rlgl.UnloadVertexBuffer(ebo);
        }
        vbo = 0;
        ebo = 0;
    }

    public void Dispose()
    {
        Release();
        Rlgl.UnloadVertexArray(vao);
    }
}
