using Raylib_cs;

namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// Rasterises glyphs of a font file in memory through raylib's TrueType loader. This needs no
/// window, so text can be measured headless too.
/// </summary>
internal static unsafe class GlyphRasterizer
{
    /// <summary>
    /// Rasterises the characters of <paramref name="text"/> that <paramref name="known"/> lacks
    /// (each once) into <paramref name="into"/>, cleared first; false when nothing was missing.
    /// </summary>
    public static bool RasterizeMissing<T>(byte[] fontData, int pixelSize, ReadOnlySpan<char> text, Dictionary<char, T> known, List<char> missing, List<GlyphBitmap> into)
    {
        missing.Clear();
        into.Clear();
        foreach (var c in text)
        {
            if (!known.ContainsKey(c) && !missing.Contains(c))
            {
                missing.Add(c);
            }
        }
        if (missing.Count == 0)
        {
            return false;
        }
        Rasterize(fontData, pixelSize, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(missing), into);
        return true;
    }

    private static void Rasterize(byte[] fontData, int pixelSize, ReadOnlySpan<char> codepoints, List<GlyphBitmap> into)
    {
        if (codepoints.IsEmpty)
        {
            return;
        }
        var points = new int[codepoints.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = codepoints[i];
        }
        fixed (byte* data = fontData)
        fixed (int* cps = points)
        {
            var glyphs = Raylib.LoadFontData(data, fontData.Length, pixelSize, cps, points.Length, FontType.Default);
            if (glyphs == null)
            {
                throw new InvalidDataException("The font data could not be read.");
            }
            try
            {
                for (var i = 0; i < points.Length; i++)
                {
                    var glyph = glyphs[i];
                    var image = glyph.Image;
                    var coverage = new byte[image.Width * image.Height];
                    if (image.Data != null && coverage.Length > 0)
                    {
                        new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
                    }
                    into.Add(new GlyphBitmap(codepoints[i], image.Width, image.Height, glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX, coverage));
                }
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, points.Length);
            }
        }
    }
}
