namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// One loaded font face: glyph metrics for layout (measured once at a reference size and scaled)
/// and glyph atlases for drawing, one per pixel size and outline width.
/// </summary>
public sealed class FontFace
{
    /// <summary>Pixel size at which metrics are measured; layout scales them linearly.</summary>
    public const int MetricSize = 64;

    private readonly byte[] data;
    private readonly Dictionary<char, GlyphBitmap> metrics = [];
    private readonly Dictionary<(int size, int outline), GlyphAtlas> atlases = [];
    private readonly List<GlyphBitmap> scratch = [];
    private readonly List<char> missing = [];

    public FontFace(string name, byte[] data)
    {
        this.name = name;
        this.data = data;
    }

    public string name { get; }

    /// <summary>How many sizes and outline widths have an atlas so far.</summary>
    internal int atlasCount => atlases.Count;

    internal byte[] fontData => data;

    /// <summary>Loads face <see cref="FontFile.index"/> of a font file (collections included).</summary>
    public static FontFace Load(FontFile file) =>
        new(Path.GetFileNameWithoutExtension(file.path) + (file.index > 0 ? "#" + file.index : ""),
            TrueTypeCollection.ExtractFace(File.ReadAllBytes(file.path), file.index));

    /// <summary>Measures every character of <paramref name="text"/> not measured before.</summary>
    public void Prepare(ReadOnlySpan<char> text)
    {
        if (!GlyphRasterizer.RasterizeMissing(data, MetricSize, text, metrics, missing, scratch))
        {
            return;
        }
        foreach (var glyph in scratch)
        {
            // Only the numbers are kept; the pixels come from the atlas of the size drawn.
            metrics[glyph.codepoint] = glyph with { coverage = [] };
        }
    }

    /// <summary>Whether the face has a glyph for <paramref name="c"/> (measured on first ask).</summary>
    public bool Has(char c)
    {
        if (!metrics.TryGetValue(c, out var glyph))
        {
            Prepare([c]);
            glyph = metrics[c];
        }
        return glyph.exists;
    }

    /// <summary>Horizontal advance of <paramref name="c"/> at <paramref name="size"/> (line height) units.</summary>
    public float Advance(char c, float size)
    {
        // Blank glyphs other than the space come without an advance, so no-break spaces
        // (French puts one before "?", "!" and ":") measure as spaces.
        if (c is '\u00A0' or '\u202F')
        {
            return Advance(' ', size) * (c == '\u202F' ? 0.6f : 1f);
        }
        if (!metrics.TryGetValue(c, out var glyph))
        {
            Prepare([c]);
            glyph = metrics[c];
        }
        return glyph.advance * size / MetricSize;
    }

    /// <summary>The atlas of this face at a pixel size, with glyphs grown by an outline of that many pixels.</summary>
    public GlyphAtlas GetAtlas(int pixelSize, int outline)
    {
        if (!atlases.TryGetValue((pixelSize, outline), out var atlas))
        {
            atlas = new GlyphAtlas(this, pixelSize, outline);
            atlases.Add((pixelSize, outline), atlas);
        }
        return atlas;
    }
}
