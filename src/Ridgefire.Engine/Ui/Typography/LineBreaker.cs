namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// Breaks text into lines no wider than a limit: after spaces in alphabetic scripts, between
/// any two Chinese characters (never before closing or after opening punctuation), at line
/// feeds, and inside a word only when the word alone is wider than the line.
/// </summary>
public static class LineBreaker
{
    /// <summary>
    /// Fills <paramref name="lines"/> (cleared first) for <paramref name="text"/> whose characters
    /// advance the pen by <paramref name="advances"/>. Use <see cref="float.PositiveInfinity"/>
    /// to break only at line feeds.
    /// </summary>
    public static void Break(ReadOnlySpan<char> text, ReadOnlySpan<float> advances, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var lineStart = 0;
        var lastBreak = -1;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                Emit(text, advances, lineStart, i, lines);
                lineStart = i + 1;
                lastBreak = -1;
                width = 0f;
                continue;
            }
            if (i > lineStart && CanBreakBefore(text, i))
            {
                lastBreak = i;
            }
            width += advances[i];
            if (c == ' ' || width <= maxWidth + 0.001f || i == lineStart)
            {
                continue;
            }
            // Wrap at the last opportunity, or inside a word that fills the line on its own.
            var end = lastBreak > lineStart ? lastBreak : i;
            Emit(text, advances, lineStart, end, lines);
            lineStart = end;
            lastBreak = -1;
            width = Sum(advances, lineStart, i + 1);
        }
        Emit(text, advances, lineStart, text.Length, lines);
    }

    /// <summary>Whether a line may start at <paramref name="i"/>.</summary>
    public static bool CanBreakBefore(ReadOnlySpan<char> text, int i)
    {
        var before = text[i - 1];
        var c = text[i];
        if (c == ' ' || IsClosing(c) || IsOpening(before))
        {
            return false;
        }
        return before == ' ' || IsIdeographic(before) || IsIdeographic(c);
    }

    /// <summary>Chinese characters and full-width punctuation, which break between any two.</summary>
    public static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFE30' and <= '\uFE4F' or >= '\uFF00' and <= '\uFFEF';

    private static bool IsClosing(char c) => c is '，' or '。' or '、' or '：' or '；' or '！' or '？' or '）' or '」' or '』' or '》' or '〉' or '】' or ',' or '.' or ':' or ';' or '!' or '?' or ')' or '%';

    private static bool IsOpening(char c) => c is '（' or '「' or '『' or '《' or '〈' or '【' or '(';

    private static void Emit(ReadOnlySpan<char> text, ReadOnlySpan<float> advances, int start, int end, List<TextLine> lines)
    {
        var trimmed = end;
        while (trimmed > start && text[trimmed - 1] == ' ')
        {
            trimmed--;
        }
        lines.Add(new TextLine(start, end - start, Sum(advances, start, trimmed)));
    }

    private static float Sum(ReadOnlySpan<float> advances, int start, int end)
    {
        var sum = 0f;
        for (var i = start; i < end; i++)
        {
            sum += advances[i];
        }
        return sum;
    }
}
