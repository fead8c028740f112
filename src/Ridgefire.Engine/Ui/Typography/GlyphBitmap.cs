namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// One glyph rasterised at a pixel size: its coverage (one byte a pixel, rows top down), where
/// it sits relative to the pen (offsets from the top of the line) and how far it moves the pen.
/// </summary>
public sealed record GlyphBitmap(char codepoint, int width, int height, int offsetX, int offsetY, int advance, byte[] coverage)
{
    /// <summary>Whether the face had a glyph for the character (a space has an advance but no pixels).</summary>
    public bool exists => advance > 0;
}
