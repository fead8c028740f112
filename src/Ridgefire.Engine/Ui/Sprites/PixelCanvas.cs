using System.Buffers;
using System.Numerics;
using Ridgefire.Engine.Mathematics;
using Vector2 = System.Numerics.Vector2;
using Vector4 = System.Numerics.Vector4;

namespace Ridgefire.Engine.Ui.Sprites;

/// <summary>
/// A small vector painter for interface sprites. Shapes are given in sprite units (origin top
/// left, y down) and filled by their signed distance, so edges are anti-aliased at whatever
/// pixels-per-unit <see cref="scale"/> the canvas was made with. Pixels are premultiplied RGBA.
/// The pixels come from a shared pool: disposing the canvas gives them back, so painting a
/// sprite the first time it is shown reuses the buffers of those painted before it.
/// </summary>
public sealed class PixelCanvas : IDisposable
{
    private Vector4[] pixels;

    public PixelCanvas(int width, int height, float scale)
    {
        if (width <= 0 || height <= 0 || scale <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size and scale.");
        }
        this.width = width;
        this.height = height;
        this.scale = scale;
        pixels = ArrayPool<Vector4>.Shared.Rent(width * height);
        Array.Clear(pixels, 0, width * height);
    }

    public void Dispose()
    {
        if (pixels.Length > 0)
        {
            ArrayPool<Vector4>.Shared.Return(pixels);
            pixels = [];
        }
    }

    /// <summary>Width in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }

    /// <summary>Pixels per sprite unit.</summary>
    public float scale { get; }

    /// <summary>Width in sprite units.</summary>
    public float unitWidth => width / scale;

    /// <summary>Height in sprite units.</summary>
    public float unitHeight => height / scale;

    /// <summary>The colour at a pixel, not premultiplied (x right, y down).</summary>
    public Color GetPixel(int x, int y)
    {
        ObjectDisposedException.ThrowIf(pixels.Length == 0, this);
        var p = pixels[y * width + x];
        return p.W <= 0f ? Color.clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    /// <summary>Straight-alpha RGBA bytes, rows top down, as textures take them.</summary>
    public byte[] ToRgba32()
    {
        var bytes = new byte[width * height * 4];
        WriteRgba32(bytes);
        return bytes;
    }

    /// <summary>As <see cref="ToRgba32"/>, into the first width × height × 4 bytes of <paramref name="bytes"/>.</summary>
    public void WriteRgba32(Span<byte> bytes)
    {
        ObjectDisposedException.ThrowIf(pixels.Length == 0, this);
        for (var i = 0; i < width * height; i++)
        {
            var p = pixels[i];
            var a = Math.Clamp(p.W, 0f, 1f);
            var inverse = a > 0f ? 1f / a : 0f;
            bytes[i * 4] = ToByte(p.X * inverse);
            bytes[i * 4 + 1] = ToByte(p.Y * inverse);
            bytes[i * 4 + 2] = ToByte(p.Z * inverse);
            bytes[i * 4 + 3] = ToByte(a);
        }
    }

    public void FillRect(float x, float y, float w, float h, Color color) => FillRoundedRect(x, y, w, h, 0f, color);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color color) =>
        Paint(x, y, w, h, p => Sdf.Box(p, x, y, w, h, radius), _ => color);

    /// <summary>A rounded rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void FillRoundedRectGradient(float x, float y, float w, float h, float radius, Color top, Color bottom) =>
        Paint(x, y, w, h, p => Sdf.Box(p, x, y, w, h, radius), p => Color.Lerp(top, bottom, (p.Y - y) / h));

    /// <summary>A soft shadow of a rounded rectangle, fading over <paramref name="blur"/> units either side of its edge.</summary>
    public void Shadow(float x, float y, float w, float h, float radius, float blur, Color color)
    {
        var spread = Math.Max(blur, 0.5f / scale);
        Paint(x - spread, y - spread, w + 2 * spread, h + 2 * spread, p => Sdf.Box(p, x, y, w, h, radius), _ => color, spread);
    }

    /// <summary>
    /// Fills any shape given by its signed distance (units, negative inside), grown outwards by
    /// <paramref name="grow"/> units: draw a shape grown in a dark colour and then as it is to
    /// get an outline that follows every corner.
    /// </summary>
    public void Fill(Func<Vector2, float> distance, Color color, float grow = 0f) =>
        Paint(0f, 0f, unitWidth, unitHeight, p => distance(p) - grow, _ => color);

    /// <summary>As <see cref="Fill"/>, shaded from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public void FillGradient(Func<Vector2, float> distance, float y0, float y1, Color top, Color bottom) =>
        Paint(0f, 0f, unitWidth, unitHeight, distance, p => Color.Lerp(top, bottom, (p.Y - y0) / (y1 - y0)));

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);

    /// <summary>
    /// Blends a colour over every pixel near the shape. Coverage comes from the signed distance:
    /// a one-pixel ramp at the edge, or a ramp <paramref name="soft"/> units wide either side.
    /// </summary>
    private void Paint(float x, float y, float w, float h, Func<Vector2, float> distance, Func<Vector2, Color> colorAt, float soft = 0f)
    {
        ForPixels(x, y, w, h, (index, p) =>
        {
            var coverage = Coverage(distance(p), soft);
            if (coverage <= 0f)
            {
                return;
            }
            var c = colorAt(p);
            var a = c.a * coverage;
            var source = new Vector4(c.r * a, c.g * a, c.b * a, a);
            pixels[index] = source + pixels[index] * (1f - a);
        });
    }

    private float Coverage(float distance, float soft)
    {
        if (soft > 0f)
        {
            var t = Math.Clamp((distance + soft) / (2f * soft), 0f, 1f);
            return 1f - t * t * (3f - 2f * t);
        }
        return Math.Clamp(0.5f - distance * scale, 0f, 1f);
    }

    private void ForPixels(float x, float y, float w, float h, Action<int, Vector2> visit)
    {
        // One pixel of margin keeps the anti-aliased rim inside the visited area.
        var x0 = Math.Max(0, (int)MathF.Floor(x * scale) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(y * scale) - 1);
        var x1 = Math.Min(width, (int)MathF.Ceiling((x + w) * scale) + 1);
        var y1 = Math.Min(height, (int)MathF.Ceiling((y + h) * scale) + 1);
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                visit(py * width + px, new Vector2((px + 0.5f) / scale, (py + 0.5f) / scale));
            }
        }
    }
}
