namespace Ridgefire.Engine.Ui.Typography;

/// <summary>Where a glyph lies in its atlas (pixels) and how it sits relative to the pen.</summary>
public readonly record struct AtlasGlyph(int x, int y, int width, int height, int offsetX, int offsetY, int advance);
