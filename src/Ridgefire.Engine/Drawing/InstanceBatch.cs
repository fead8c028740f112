using Raylib_cs;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// The renderers of one frame and camera that share a mesh, a material and a lighting program: their world
/// matrices (top three rows) and tints, sent in one buffer and drawn in one instanced call.
/// The arrays only grow, so steady frames allocate nothing.
/// </summary>
internal sealed class InstanceBatch : IDisposable
{
    public const int FloatsPerInstance = 16;
    private const int GlFloat = 0x1406;

    private readonly StreamBuffer buffer = new();
    private float[] data = new float[FloatsPerInstance * 16];

    public InstanceBatch(Mesh mesh, Material material, bool pointLit)
    {
        this.mesh = mesh;
        this.material = material;
        this.pointLit = pointLit;
        Reset();
    }

    /// <summary>Drawn with the per-pixel program, for the point lights within its reach.</summary>
    public bool pointLit { get; }

    public Mesh mesh { get; }

    public Material material { get; }

    public int count { get; private set; }

    /// <summary>How far the nearest instance's box is from the camera this frame.</summary>
    public float nearest { get; private set; }

    public void Reset()
    {
        count = 0;
        nearest = float.MaxValue;
    }

    public void Add(in Mathematics.Matrix4x4 m, Mathematics.Color tint, float distance)
    {
        nearest = Math.Min(nearest, distance);
        var o = count * FloatsPerInstance;
        if (o + FloatsPerInstance > data.Length)
        {
            Array.Resize(ref data, data.Length * 2);
        }
        var d = data;
        d[o] = m.m00;
        d[o + 1] = m.m01;
        d[o + 2] = m.m02;
        d[o + 3] = m.m03;
        d[o + 4] = m.m10;
        d[o + 5] = m.m11;
        d[o + 6] = m.m12;
        d[o + 7] = m.m13;
        d[o + 8] = m.m20;
        d[o + 9] = m.m21;
        d[o + 10] = m.m22;
        d[o + 11] = m.m23;
        d[o + 12] = tint.r;
        d[o + 13] = tint.g;
        d[o + 14] = tint.b;
        d[o + 15] = tint.a;
        count++;
    }

    /// <summary>Sends the instances and draws them; the mesh's vertex array must be the one given.</summary>
    public void Draw(GpuMesh gpu)
    {
        Rlgl.EnableVertexArray(gpu.vao);
        buffer.Send(data, count * FloatsPerInstance);
        // Every mesh's vertex array takes the instance attributes from this batch's buffer.
        Rlgl.EnableVertexBuffer(buffer.id);
        const int stride = FloatsPerInstance * sizeof(float);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.SetVertexAttribute(4 + i, 4, GlFloat, false, stride, (int)(i * 4 * sizeof(float)));
            Rlgl.EnableVertexAttribute(4 + i);
            Rlgl.SetVertexAttributeDivisor(4 + i, 1);
        }
        gpu.DrawInstanced(count);
    }

    public void Dispose() => buffer.Dispose();
}
