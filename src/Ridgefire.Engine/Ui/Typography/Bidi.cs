namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// The parts of the Unicode bidirectional algorithm that one line of interface text needs: the
/// paragraph direction from the first strong letter, numbers and their separators kept as one
/// left-to-right run, neutrals resolved from their neighbours, runs reversed by level and
/// brackets mirrored inside right-to-left runs. No explicit embeddings or isolates.
/// </summary>
public static class Bidi
{
    private enum Kind : byte
    {
        Left,
        Right,
        ArabicLetter,
        EuropeanNumber,
        ArabicNumber,
        NumberSeparator,
        NumberTerminator,
        NonSpacingMark,
        Neutral,
    }

    /// <summary>
    /// Whether the paragraph reads right to left: its first strong letter is Arabic or Hebrew.
    /// Without strong letters <paramref name="fallback"/> decides.
    /// </summary>
    public static bool IsRightToLeftParagraph(ReadOnlySpan<char> text, bool fallback = false)
    {
        foreach (var c in text)
        {
            switch (KindOf(c))
            {
                case Kind.Left:
                    return false;
                case Kind.Right or Kind.ArabicLetter:
                    return true;
            }
        }
        return fallback;
    }

    /// <summary>
    /// Fills <paramref name="visualToLogical"/> so that entry k is the index in
    /// <paramref name="line"/> of the character drawn k-th from the left, and
    /// <paramref name="levels"/> with each logical character's embedding level (odd: it reads
    /// right to left and brackets are mirrored). Both spans must be as long as the line.
    /// </summary>
    public static void Reorder(ReadOnlySpan<char> line, bool rightToLeftParagraph, Span<int> visualToLogical, Span<byte> levels)
    {
        var n = line.Length;
        if (visualToLogical.Length < n || levels.Length < n)
        {
            throw new ArgumentException("The map and the levels must be as long as the line.");
        }
        levels = levels[..n];
        Classify(line, levels, rightToLeftParagraph);
        ResolveNeutrals(levels, rightToLeftParagraph);
        var baseLevel = rightToLeftParagraph ? 1 : 0;
        for (var i = 0; i < n; i++)
        {
            levels[i] = (byte)LevelOf((Kind)levels[i], baseLevel);
            visualToLogical[i] = i;
        }
        ReverseByLevels(levels, visualToLogical[..n]);
    }

    /// <summary>The character to draw for <paramref name="c"/> inside a right-to-left run.</summary>
    public static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };

    /// <summary>Convenience form for tests and tools: the line in visual order, brackets mirrored.</summary>
    public static string ToVisual(string line, bool? rightToLeftParagraph = null)
    {
        var map = new int[line.Length];
        var levels = new byte[line.Length];
        Reorder(line, rightToLeftParagraph ?? IsRightToLeftParagraph(line), map, levels);
        var chars = new char[line.Length];
        for (var k = 0; k < map.Length; k++)
        {
            var c = line[map[k]];
            chars[k] = (levels[map[k]] & 1) == 1 ? Mirror(c) : c;
        }
        return new string(chars);
    }

    private static Kind KindOf(char c)
    {
        if (c is >= '0' and <= '9')
        {
            return Kind.EuropeanNumber;
        }
        if (c is >= '\u0660' and <= '\u0669' or '\u066B' or '\u066C')
        {
            return Kind.ArabicNumber;
        }
        if (c is '.' or ',' or ':' or '/' or '+' or '-')
        {
            return Kind.NumberSeparator;
        }
        if (c is '%' or '$' or '#' or '€' or '£' or '°')
        {
            return Kind.NumberTerminator;
        }
        if (c is >= '\u064B' and <= '\u065F' or '\u0670' || c is >= '\u0591' and <= '\u05BD')
        {
            return Kind.NonSpacingMark;
        }
        if (c is >= '\u0590' and <= '\u05FF')
        {
            return Kind.Right;
        }
        if (c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE')
        {
            return Kind.ArabicLetter;
        }
        return char.IsLetter(c) ? Kind.Left : Kind.Neutral;
    }

    private static void Classify(ReadOnlySpan<char> line, Span<byte> kinds, bool rightToLeftParagraph)
    {
        var lastStrong = rightToLeftParagraph ? Kind.Right : Kind.Left;
        for (var i = 0; i < line.Length; i++)
        {
            var kind = KindOf(line[i]);
            if (kind == Kind.NonSpacingMark)
            {
                kind = i > 0 ? (Kind)kinds[i - 1] : (rightToLeftParagraph ? Kind.Right : Kind.Left);
            }
            if (kind is Kind.Left or Kind.Right or Kind.ArabicLetter)
            {
                lastStrong = kind;
            }
            // A European digit after an Arabic letter counts as an Arabic number; after a Latin
            // letter it simply reads left to right.
            if (kind == Kind.EuropeanNumber && lastStrong == Kind.ArabicLetter)
            {
                kind = Kind.ArabicNumber;
            }
            else if (kind == Kind.EuropeanNumber && lastStrong == Kind.Left)
            {
                kind = Kind.Left;
            }
            kinds[i] = (byte)(kind == Kind.ArabicLetter ? Kind.Right : kind);
        }
        // One separator between two digits of the same kind joins them ("3.5", "10:30");
        // terminators next to European digits belong to the number ("50%").
        for (var i = 1; i + 1 < kinds.Length; i++)
        {
            if ((Kind)kinds[i] == Kind.NumberSeparator && kinds[i - 1] == kinds[i + 1] && IsDigit(line[i - 1]) && IsDigit(line[i + 1]))
            {
                kinds[i] = kinds[i - 1];
            }
        }
        for (var i = 0; i < kinds.Length; i++)
        {
            if ((Kind)kinds[i] != Kind.NumberTerminator)
            {
                continue;
            }
            var end = i;
            while (end < kinds.Length && (Kind)kinds[end] == Kind.NumberTerminator)
            {
                end++;
            }
            var number = (i > 0 && (Kind)kinds[i - 1] == Kind.EuropeanNumber) || (end < kinds.Length && (Kind)kinds[end] == Kind.EuropeanNumber);
            for (var j = i; j < end; j++)
            {
                kinds[j] = (byte)(number ? Kind.EuropeanNumber : Kind.Neutral);
            }
            i = end - 1;
        }
        for (var i = 0; i < kinds.Length; i++)
        {
            if ((Kind)kinds[i] is Kind.NumberSeparator or Kind.NumberTerminator)
            {
                kinds[i] = (byte)Kind.Neutral;
            }
        }
    }

    private static bool IsDigit(char c) => c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669';

    private static void ResolveNeutrals(Span<byte> kinds, bool rightToLeftParagraph)
    {
        var embedding = rightToLeftParagraph ? Kind.Right : Kind.Left;
        var i = 0;
        while (i < kinds.Length)
        {
            if ((Kind)kinds[i] != Kind.Neutral)
            {
                i++;
                continue;
            }
            var end = i;
            while (end < kinds.Length && (Kind)kinds[end] == Kind.Neutral)
            {
                end++;
            }
            var before = i > 0 ? Direction((Kind)kinds[i - 1]) : embedding;
            var after = end < kinds.Length ? Direction((Kind)kinds[end]) : embedding;
            var resolved = before == after ? before : embedding;
            for (var j = i; j < end; j++)
            {
                kinds[j] = (byte)resolved;
            }
            i = end;
        }
    }

    // Numbers count as right-to-left when neutrals around them are resolved.
    private static Kind Direction(Kind kind) => kind == Kind.Left ? Kind.Left : Kind.Right;

    private static int LevelOf(Kind kind, int baseLevel)
    {
        var isNumber = kind is Kind.EuropeanNumber or Kind.ArabicNumber;
        if (baseLevel == 0)
        {
            return kind == Kind.Right ? 1 : isNumber ? 2 : 0;
        }
        return kind == Kind.Right ? 1 : 2;
    }

    private static void ReverseByLevels(ReadOnlySpan<byte> levels, Span<int> map)
    {
        // Reversing every run at or above each level from the highest down to 1 also turns
        // numbers inside right-to-left text back into reading order.
        byte highest = 0;
        foreach (var level in levels)
        {
            highest = Math.Max(highest, level);
        }
        for (var level = highest; level >= 1; level--)
        {
            var i = 0;
            while (i < map.Length)
            {
                if (levels[map[i]] < level)
                {
                    i++;
                    continue;
                }
                var end = i;
                while (end < map.Length && levels[map[end]] >= level)
                {
                    end++;
                }
                map[i..end].Reverse();
                i = end;
            }
        }
    }
}
