namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// The interface's reading direction, which decides the order of texts with no letter to tell
/// it by (a time limit, a count, a sign): in a right-to-left interface "&lt; 01:14" is drawn as
/// "01:14 &gt;", so that it still reads "less than 01:14" from the right. Texts with letters
/// follow their first strong letter whatever this says.
/// </summary>
public static class ReadingDirection
{
    public static bool rightToLeft;
}
