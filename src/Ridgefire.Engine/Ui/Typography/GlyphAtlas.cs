namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// The glyphs of one face at one pixel size, packed in rows into a white-with-alpha image. New
/// characters are rasterised and added when text needs them; the image grows when full and the
/// drawing side uploads it again whenever <see cref="version"/> moves.
/// </summary>
public sealed class GlyphAtlas
{
    private const int Width = 1024;
    private const int Padding = 1;

    private readonly FontFace face;
    private readonly Dictionary<char, AtlasGlyph> glyphs = [];
    private readonly List<char> missing = [];
    private readonly List<GlyphBitmap> scratch = [];
    private int shelfX = Padding;
    private int shelfY = Padding;
    private int shelfHeight;

    internal GlyphAtlas(FontFace face, int pixelSize, int outline)
    {
        this.face = face;
        this.pixelSize = pixelSize;
        this.outline = outline;
        height = 64;
        pixels = new byte[Width * height * 2];
    }

    public int pixelSize { get; }

    /// <summary>Outline width in pixels baked around every glyph (0 for plain text).</summary>
    public int outline { get; }

    public int width => Width;

    public int height { get; private set; }

    /// <summary>Grey-alpha pixels (two bytes each, rows top down): white, with the glyph's coverage as alpha.</summary>
    public byte[] pixels { get; private set; }

    /// <summary>Moves every time pixels change.</summary>
    public int version { get; private set; }

    /// <summary>Adds every character of <paramref name="text"/> that the atlas lacks.</summary>
    public void Prepare(ReadOnlySpan<char> text)
    {
        if (!GlyphRasterizer.RasterizeMissing(face.fontData, pixelSize, text, glyphs, missing, scratch))
        {
            return;
        }
        foreach (var glyph in scratch)
        {
            Add(outline > 0 ? Outlined(glyph, outline) : glyph);
        }
        version++;
    }

    /// <summary>The glyph of <paramref name="c"/>, if <see cref="Prepare"/> has added it.</summary>
    public bool TryGet(char c, out AtlasGlyph glyph) => glyphs.TryGetValue(c, out glyph);

    private void Add(GlyphBitmap glyph)
    {
        if (!glyph.exists || glyph.width == 0 || glyph.height == 0 || glyph.coverage.AsSpan().IndexOfAnyExcept((byte)0) < 0)
        {
            glyphs[glyph.codepoint] = new AtlasGlyph(0, 0, 0, 0, glyph.offsetX, glyph.offsetY, glyph.advance);
            return;
        }
        if (shelfX + glyph.width + Padding > Width)
        {
            shelfX = Padding;
            shelfY += shelfHeight + Padding;
            shelfHeight = 0;
        }
        while (shelfY + glyph.height + Padding > height)
        {
            Grow();
        }
        for (var row = 0; row < glyph.height; row++)
        {
            var target = ((shelfY + row) * Width + shelfX) * 2;
            for (var col = 0; col < glyph.width; col++)
            {
                pixels[target + col * 2] = 255;
                pixels[target + col * 2 + 1] = glyph.coverage[row * glyph.width + col];
            }
        }
        glyphs[glyph.codepoint] = new AtlasGlyph(shelfX, shelfY, glyph.width, glyph.height, glyph.offsetX, glyph.offsetY, glyph.advance);
        shelfX += glyph.width + Padding;
        shelfHeight = Math.Max(shelfHeight, glyph.height);
    }

    private void Grow()
    {
        var grown = new byte[pixels.Length * 2];
        pixels.CopyTo(grown, 0);
        pixels = grown;
        height *= 2;
    }

    /// <summary>The glyph widened by <paramref name="radius"/> pixels all round, for outlined titles.</summary>
    internal static GlyphBitmap Outlined(GlyphBitmap glyph, int radius)
    {
        if (glyph.width == 0 || glyph.height == 0)
        {
            return glyph with { offsetX = glyph.offsetX - radius, offsetY = glyph.offsetY - radius };
        }
        var w = glyph.width + 2 * radius;
        var h = glyph.height + 2 * radius;
        var grown = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var best = 0f;
                for (var dy = -radius; dy <= radius; dy++)
                {
                    var sy = y - radius + dy;
                    if (sy < 0 || sy >= glyph.height)
                    {
                        continue;
                    }
                    for (var dx = -radius; dx <= radius; dx++)
                    {
                        var sx = x - radius + dx;
                        if (sx < 0 || sx >= glyph.width)
                        {
                            continue;
                        }
                        // A disc with a soft rim, so the outline stays round at small sizes.
                        var weight = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        best = Math.Max(best, glyph.coverage[sy * glyph.width + sx] * weight);
                    }
                }
                grown[y * w + x] = (byte)best;
            }
        }
        return new GlyphBitmap(glyph.codepoint, w, h, glyph.offsetX - radius, glyph.offsetY - radius, glyph.advance, grown);
    }
}
