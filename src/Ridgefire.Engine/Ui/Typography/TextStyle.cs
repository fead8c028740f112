namespace Ridgefire.Engine.Ui.Typography;

/// <summary>Everything besides the string and the box that decides how text is laid out.</summary>
/// <param name="fontSize">Line height in units before line spacing (the font's ascent to descent).</param>
/// <param name="rightToLeftWhenNeutral">Lay out right to left a text that has no strong letter (see <see cref="ReadingDirection"/>).</param>
public readonly record struct TextStyle(
    Font font,
    float fontSize,
    TextAnchor alignment = TextAnchor.UpperLeft,
    float lineSpacing = 1f,
    HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap,
    VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate,
    bool richText = true,
    bool rightToLeftWhenNeutral = false);
