namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// A character placed by <see cref="TextLayout"/>: its pen position in units from the box's
/// top-left corner (y down, the top of its line), the face that draws it and its colour's index
/// in <see cref="TextLayout.colors"/> (-1: the text's own colour).
/// </summary>
public readonly record struct PlacedGlyph(char codepoint, byte face, float x, float y, int colorIndex);
