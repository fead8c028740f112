using Raylib_cs;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// A GPU vertex buffer refilled every frame. It is remade, as large as the CPU array, only when
/// the data outgrows it; otherwise the used part is overwritten in place.
/// </summary>
internal sealed unsafe class StreamBuffer : IDisposable
{
    private int capacity;

    public uint id { get; private set; }

    /// <summary>Sends the first <paramref name="floats"/> of the array; true when the buffer was remade (attributes must be set again).</summary>
    public bool Send(float[] data, int floats)
    {
        var bytes = floats * sizeof(float);
        fixed (float* p = data)
        {
            if (id != 0 && bytes <= capacity)
            {
                if (bytes > 0)
                {
                    Rlgl.UpdateVertexBuffer(id, p, bytes, 0);
                }
                return false;
            }
            Dispose();
            capacity = data.Length * sizeof(float);
            id = Rlgl.LoadVertexBuffer(p, capacity, true);
            return true;
        }
    }

    public void Dispose()
    {
        if (id != 0)
        {
            Rlgl.UnloadVertexBuffer(id);
        }
        id = 0;
        capacity = 0;
    }
}
