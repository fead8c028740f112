using System.Buffers;
using Raylib_cs;

namespace Ridgefire.Engine.Ui.Sprites;

/// <summary>
/// An image for the interface. Its pixels come either from an image file or from code that
/// paints it on a <see cref="PixelCanvas"/>; painted sprites are rasterised again at the scale
/// they are shown at, so they stay crisp in any window. <see cref="border"/> marks the edges kept
/// unstretched when the sprite is drawn sliced; <see cref="outset"/> is how far its pixels reach
/// beyond the rectangle it is drawn in (a drop shadow, say). A smooth painted sprite (a flat
/// fill, a soft gradient) has no edge to keep crisp: <see cref="maxScale"/> caps its pixels per
/// unit, and the texture filter stretches it, so a full-screen shade is not painted full-screen.
/// </summary>
public sealed class Sprite
{
    // Painted sprites keep a few rasterisations (say the canvas scale and an enlarged icon).
    private const int CachedScales = 4;

    private readonly Action<PixelCanvas>? painter;
    private readonly string? path;
    private readonly List<(float scale, Texture2D texture)> textures = [];

    private Sprite(string name, float width, float height, SpriteBorder border, SpriteBorder outset, Action<PixelCanvas>? painter, string? path, float maxScale)
    {
        if (width <= 0f || height <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" needs a positive size.");
        }
        if (!(maxScale > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(maxScale), $"Sprite \"{name}\" needs a positive largest scale.");
        }
        this.maxScale = maxScale;
        this.name = name;
        this.width = width;
        this.height = height;
        this.border = border;
        this.outset = outset;
        this.painter = painter;
        this.path = path;
    }

    public string name { get; }

    /// <summary>Width in units, outset excluded (pixels for a sprite from a file).</summary>
    public float width { get; }

    /// <summary>Height in units, outset excluded.</summary>
    public float height { get; }

    public SpriteBorder border { get; }

    public SpriteBorder outset { get; }

    /// <summary>The most pixels per unit a painted sprite is rasterised at.</summary>
    public float maxScale { get; }

    /// <summary>Whether the pixels are painted by code (and so can be rasterised at any scale).</summary>
    public bool isProcedural => painter is not null;

    /// <summary>
    /// A sprite painted by <paramref name="paint"/> on a canvas of
    /// (<paramref name="width"/> + outset) × (<paramref name="height"/> + outset) units, whose
    /// rectangle proper starts at (outset.left, outset.top), rasterised at most at
    /// <paramref name="maxScale"/> pixels per unit.
    /// </summary>
    public static Sprite Procedural(string name, float width, float height, Action<PixelCanvas> paint, SpriteBorder border = default, SpriteBorder outset = default,
        float maxScale = float.PositiveInfinity) =>
        new(name, width, height, border, outset, paint, null, maxScale);

    /// <summary>A sprite of an image file (PNG), one unit a pixel.</summary>
    public static Sprite FromFile(string path, SpriteBorder border = default)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0)
        {
            throw new FileNotFoundException($"The image \"{path}\" could not be read.", path);
        }
        var sprite = new Sprite(Path.GetFileNameWithoutExtension(path), image.Width, image.Height, border, default, null, path, float.PositiveInfinity);
        Raylib.UnloadImage(image);
        return sprite;
    }

    /// <summary>Pixel size of a rasterisation at <paramref name="scale"/> pixels per unit, outset included.</summary>
    public (int width, int height) PixelSize(float scale) =>
        ((int)MathF.Ceiling((width + outset.left + outset.right) * scale - 0.01f),
         (int)MathF.Ceiling((height + outset.bottom + outset.top) * scale - 0.01f));

    /// <summary>The scale a painted sprite shown at <paramref name="wanted"/> pixels per unit is rasterised at.</summary>
    public float RasterScale(float wanted) => Math.Min(wanted, maxScale);

    /// <summary>Paints the sprite at <paramref name="scale"/> pixels per unit.</summary>
    public PixelCanvas Rasterize(float scale)
    {
        if (painter is null)
        {
            throw new InvalidOperationException($"Sprite \"{name}\" comes from a file and has no painter.");
        }
        var (w, h) = PixelSize(scale);
        var canvas = new PixelCanvas(Math.Max(1, w), Math.Max(1, h), scale);
        painter(canvas);
        return canvas;
    }

    /// <summary>
    /// The texture to draw at <paramref name="scale"/> pixels per unit and the scale it really has.
    /// Painted sprites are rasterised on first use of a scale (at most <see cref="maxScale"/>); a
    /// file sprite has one texture. Needs the window's graphics context.
    /// </summary>
    internal Texture2D GetTexture(float scale, out float textureScale)
    {
        scale = RasterScale(scale);
        if (painter is null)
        {
            textureScale = 1f;
            if (textures.Count == 0)
            {
                var texture = Raylib.LoadTexture(path!);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                textures.Add((1f, texture));
            }
            return textures[0].texture;
        }
        for (var i = 0; i < textures.Count; i++)
        {
            if (Math.Abs(textures[i].scale - scale) <= scale * 0.001f)
            {
                textureScale = textures[i].scale;
                return textures[i].texture;
            }
        }
        if (textures.Count == CachedScales)
        {
            Raylib.UnloadTexture(textures[0].texture);
            textures.RemoveAt(0);
        }
        using var canvas = Rasterize(scale);
        // The bytes only live until the upload: pooled, like the canvas's pixels.
        var bytes = ArrayPool<byte>.Shared.Rent(canvas.width * canvas.height * 4);
        Texture2D made;
        try
        {
            canvas.WriteRgba32(bytes);
            made = TextureUpload.FromPixels(bytes, canvas.width, canvas.height, PixelFormat.UncompressedR8G8B8A8);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
        textures.Add((scale, made));
        textureScale = scale;
        return made;
    }
}
