using Raylib_cs;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// A mesh's copy on the GPU: its triangles unrolled into one interleaved buffer (position,
/// normal, texture coordinate, colour), in a vertex array whose instance attributes are bound
/// per draw. Unrolling costs memory but needs no 16-bit index limit and suits flat shading.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public const int FloatsPerVertex = 12;
    private const int GlFloat = 0x1406;

    private GpuMesh(Mesh mesh)
    {
        vao = Rlgl.LoadVertexArray();
        Fill(mesh);
    }

    public uint vao { get; }

    public uint vbo { get; private set; }

    public int vertexCount { get; private set; }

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

    private void Fill(Mesh mesh)
    {
        var t = mesh.triangles;
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors32;
        var uv = mesh.uv;
        var data = new float[t.Length * FloatsPerVertex];
        var o = 0;
        foreach (var i in t)
        {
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
        Rlgl.EnableVertexArray(vao);
        if (vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(vbo);
        }
        fixed (float* p = data)
        {
            vbo = Rlgl.LoadVertexBuffer(p, Math.Max(data.Length, 1) * sizeof(float), false);
        }
        const int stride = FloatsPerVertex * sizeof(float);
        SetAttribute(0, 3, stride, 0);
        SetAttribute(1, 3, stride, 3);
        SetAttribute(2, 2, stride, 6);
        SetAttribute(3, 4, stride, 8);
        Rlgl.DisableVertexArray();
        vertexCount = t.Length;
        version = mesh.version;
    }

    private static void SetAttribute(uint index, int size, int stride, int floatOffset)
    {
        Rlgl.SetVertexAttribute(index, size, GlFloat, false, stride, floatOffset * sizeof(float));
        Rlgl.EnableVertexAttribute(index);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexArray(vao);
    }
}
