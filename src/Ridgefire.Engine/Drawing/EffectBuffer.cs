using Raylib_cs;
using Ridgefire.Engine.Mathematics;
using Color = Ridgefire.Engine.Mathematics.Color;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// Camera-facing quads built on the CPU each frame (particles, lines, trails): position,
/// texture coordinate and colour per vertex, in one growing buffer drawn in ranges.
/// </summary>
internal sealed class EffectBuffer : IDisposable
{
    public const int FloatsPerVertex = 9;
    private const int GlFloat = 0x1406;

    private float[] data = new float[FloatsPerVertex * 6 * 256];
    private readonly StreamBuffer buffer = new();
    private uint vao;

    public int vertexCount { get; private set; }

    public void Reset() => vertexCount = 0;

    /// <summary>A quad from its four corners in order, as two triangles, over the whole texture.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd) =>
        AddQuad(a, b, c, d, (0f, 0f, 1f, 1f), ca, cb, cc, cd);

    /// <summary>A quad from its corners in order; a takes texture coordinate (u0, v0), c (u1, v1).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, (float u0, float v0, float u1, float v1) uv, Color ca, Color cb, Color cc, Color cd)
    {
        Reserve(6);
        Put(a, uv.u0, uv.v0, ca);
        Put(b, uv.u1, uv.v0, cb);
        Put(c, uv.u1, uv.v1, cc);
        Put(a, uv.u0, uv.v0, ca);
        Put(c, uv.u1, uv.v1, cc);
        Put(d, uv.u0, uv.v1, cd);
    }

    /// <summary>A square of the given size facing the camera, whose right and up are given.</summary>
    public void AddBillboard(Vector3 centre, float size, Vector3 right, Vector3 up, Color colour)
    {
        var r = right * (size * 0.5f);
        var u = up * (size * 0.5f);
        AddQuad(centre - r - u, centre + r - u, centre + r + u, centre - r + u, colour, colour, colour, colour);
    }

    private void Reserve(int vertices)
    {
        var needed = (vertexCount + vertices) * FloatsPerVertex;
        if (needed > data.Length)
        {
            Array.Resize(ref data, Math.Max(needed, data.Length * 2));
        }
    }

    private void Put(Vector3 p, float u, float v, Color c)
    {
        var o = vertexCount * FloatsPerVertex;
        var d = data;
        d[o] = p.x;
        d[o + 1] = p.y;
        d[o + 2] = p.z;
        d[o + 3] = u;
        d[o + 4] = v;
        d[o + 5] = c.r;
        d[o + 6] = c.g;
        d[o + 7] = c.b;
        d[o + 8] = c.a;
        vertexCount++;
    }

    /// <summary>Sends this frame's vertices to the GPU; then <see cref="Draw"/> draws ranges of them.</summary>
    public void Upload()
    {
        if (vao == 0)
        {
            vao = Rlgl.LoadVertexArray();
        }
        Rlgl.EnableVertexArray(vao);
        if (buffer.Send(data, vertexCount * FloatsPerVertex))
        {
            // The vertex array remembers these for the buffer it was given.
            const int stride = FloatsPerVertex * sizeof(float);
            Rlgl.SetVertexAttribute(0, 3, GlFloat, false, stride, 0);
            Rlgl.EnableVertexAttribute(0);
            Rlgl.SetVertexAttribute(1, 2, GlFloat, false, stride, 3 * sizeof(float));
            Rlgl.EnableVertexAttribute(1);
            Rlgl.SetVertexAttribute(2, 4, GlFloat, false, stride, 5 * sizeof(float));
            Rlgl.EnableVertexAttribute(2);
        }
    }

    public void Draw(int first, int count)
    {
        if (count > 0)
        {
            Rlgl.EnableVertexArray(vao);
            Rlgl.DrawVertexArray(first, count);
        }
    }

    public void Dispose()
    {
        buffer.Dispose();
        if (vao != 0)
        {
            Rlgl.UnloadVertexArray(vao);
        }
        vao = 0;
    }
}
