namespace Ridgefire.Engine.Ui.Typography;

/// <summary>One laid-out line: a range of the text and its width without trailing spaces.</summary>
public readonly record struct TextLine(int start, int length, float width);
