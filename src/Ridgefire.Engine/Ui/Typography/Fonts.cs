using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// The interface's font family, found on the machine: DejaVu Sans for Latin, Cyrillic and
/// Arabic, WenQuanYi Micro Hei (or another face fontconfig knows for simplified Chinese) for
/// Chinese, and the bold DejaVu face for titles.
/// </summary>
public static class Fonts
{
    private static Font? regularFont;
    private static Font? boldFont;
    private static FontFace? chineseFace;
    private static bool chineseLooked;

    /// <summary>Body text.</summary>
    public static Font regular => regularFont ??= Build("Sans", "DejaVu Sans:style=Book");

    /// <summary>Titles and buttons.</summary>
    public static Font bold => boldFont ??= Build("Sans Bold", "DejaVu Sans:style=Bold");

    private static Font Build(string name, string pattern)
    {
        var main = FontLocator.Match(pattern)
            ?? throw new InvalidOperationException($"No font matches \"{pattern}\": install fontconfig and fonts-dejavu-core.");
        var chinese = Chinese();
        return chinese is null ? new Font(name, FontFace.Load(main)) : new Font(name, FontFace.Load(main), chinese);
    }

    private static FontFace? Chinese()
    {
        if (!chineseLooked)
        {
            chineseLooked = true;
            var file = FontLocator.MatchCovering("sans-serif", "zh-cn");
            chineseFace = file is { } found ? FontFace.Load(found) : null;
            if (chineseFace is null)
            {
                Log.Error("No font for simplified Chinese was found (install fonts-wqy-microhei); Chinese text will not show");
            }
        }
        return chineseFace;
    }
}
