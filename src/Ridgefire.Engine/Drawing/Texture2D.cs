using Raylib_cs;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// Pixels in memory, rows from the bottom up, copied to the GPU when first drawn and again
/// after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    private readonly Color32[] pixels;
    private bool uploaded;
    private uint id;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} × {height}");
        }
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Smooth (true) or blocky (false) magnification.</summary>
    public bool smooth = true;

    public Color32 GetPixel(int x, int y) => pixels[y * width + x];

    public void SetPixel(int x, int y, Color32 color) => pixels[y * width + x] = color;

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != pixels.Length)
        {
            throw new ArgumentException($"The texture has {pixels.Length} pixels, not {colors.Length}");
        }
        colors.CopyTo(pixels, 0);
    }

    /// <summary>Sends the changed pixels to the GPU at the next draw.</summary>
    public void Apply() => uploaded = false;

    /// <summary>The GPU texture; uploads on first use (noting it in the list) and after a change. Only with a graphics context.</summary>
    internal unsafe uint GpuId(List<Texture2D> onGpu)
    {
        if (uploaded)
        {
            return id;
        }
        if (id == 0)
        {
            onGpu.Add(this);
        }
        // OpenGL's first row is the bottom one, as ours is.
        fixed (Color32* data = pixels)
        {
            if (id == 0)
            {
                id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            }
            else
            {
                Rlgl.UpdateTexture(id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, data);
            }
        }
        var filter = smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        uploaded = true;
        return id;
    }

    internal void Release()
    {
        if (id != 0)
        {
            Rlgl.UnloadTexture(id);
        }
        id = 0;
        uploaded = false;
    }
}
