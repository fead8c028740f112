namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// Joins Arabic letters by replacing each with its contextual form from Arabic Presentation
/// Forms-B (isolated, final, initial, medial) and lam + alef pairs with their ligatures. Our
/// fonts map those forms directly, so no OpenType shaping engine is needed for interface text.
/// The result is still in logical order; <see cref="Bidi"/> puts it into visual order.
/// </summary>
public static class ArabicShaper
{
    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';
    private const char Hamza = '\u0621';
    private const char ZeroWidthJoiner = '\u200D';

    // For U+0621..U+064A: the isolated form (0 = not a letter), and whether the letter also joins
    // to the following letter (dual-joining: four forms in a row) or only to the previous one
    // (right-joining: isolated and final).
    private static readonly ushort[] isolatedForms =
    [
        0xFE80, 0xFE81, 0xFE83, 0xFE85, 0xFE87, 0xFE89, 0xFE8D, 0xFE8F, 0xFE93, 0xFE95, // 0621-062A
        0xFE99, 0xFE9D, 0xFEA1, 0xFEA5, 0xFEA9, 0xFEAB, 0xFEAD, 0xFEAF, 0xFEB1, 0xFEB5, // 062B-0634
        0xFEB9, 0xFEBD, 0xFEC1, 0xFEC5, 0xFEC9, 0xFECD, 0, 0, 0, 0, //                      0635-063E
        0, 0, 0xFED1, 0xFED5, 0xFED9, 0xFEDD, 0xFEE1, 0xFEE5, 0xFEE9, 0xFEED, //            063F-0648
        0xFEEF, 0xFEF1, //                                                                  0649-064A
    ];

    private static readonly bool[] dualJoining =
    [
        false, false, false, false, false, true, false, true, false, true,
        true, true, true, true, false, false, false, false, true, true,
        true, true, true, true, true, true, false, false, false, false,
        false, false, true, true, true, true, true, true, true, false,
        false, true,
    ];

    private enum Joining
    {
        None,
        Right,
        Dual,
        Causing,
        Transparent,
    }

    /// <summary>Whether <paramref name="text"/> holds any Arabic letter that shaping would change.</summary>
    public static bool NeedsShaping(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c >= '\u0621' && c <= '\u064A')
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Writes the shaped text into <paramref name="output"/> (at least as long as the input) and
    /// returns its length. <paramref name="sourceIndex"/>, when not empty, receives for each output
    /// character the index of the input character it came from (a ligature maps to its lam), so
    /// that per-character colours survive shaping.
    /// </summary>
    public static int Shape(ReadOnlySpan<char> text, Span<char> output, Span<int> sourceIndex = default)
    {
        if (output.Length < text.Length)
        {
            throw new ArgumentException("The output must be at least as long as the text.", nameof(output));
        }
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var type = JoiningOf(c);
            if (type is Joining.None or Joining.Transparent or Joining.Causing)
            {
                Emit(output, sourceIndex, ref n, c, i);
                continue;
            }
            var joinsBefore = JoinsToFollowing(PreviousJoining(text, i));
            if (c == Lam && i + 1 < text.Length && LamAlefLigature(text[i + 1]) is var ligature and not 0)
            {
                // The ligature joins only to the letter before it, like alef itself.
                Emit(output, sourceIndex, ref n, (char)(joinsBefore ? ligature + 1 : ligature), i);
                i++;
                continue;
            }
            var joinsAfter = JoinsToPrevious(NextJoining(text, i));
            var isolated = isolatedForms[c - 0x0621];
            int form;
            if (type == Joining.Dual)
            {
                form = (joinsBefore, joinsAfter) switch
                {
                    (true, true) => isolated + 3,
                    (false, true) => isolated + 2,
                    (true, false) => isolated + 1,
                    _ => isolated,
                };
            }
            else
            {
                form = joinsBefore ? isolated + 1 : isolated;
            }
            Emit(output, sourceIndex, ref n, (char)form, i);
        }
        return n;
    }

    /// <summary>Convenience form of <see cref="Shape(ReadOnlySpan{char}, Span{char}, Span{int})"/> for tests and tools.</summary>
    public static string Shape(string text)
    {
        var buffer = new char[text.Length];
        var n = Shape(text, buffer);
        return new string(buffer, 0, n);
    }

    private static void Emit(Span<char> output, Span<int> sourceIndex, ref int n, char c, int source)
    {
        output[n] = c;
        if (!sourceIndex.IsEmpty)
        {
            sourceIndex[n] = source;
        }
        n++;
    }

    private static int LamAlefLigature(char alef) => alef switch
    {
        '\u0622' => 0xFEF5,
        '\u0623' => 0xFEF7,
        '\u0625' => 0xFEF9,
        '\u0627' => 0xFEFB,
        _ => 0,
    };

    private static Joining JoiningOf(char c)
    {
        if (c >= '\u0621' && c <= '\u064A')
        {
            if (c == Tatweel)
            {
                return Joining.Causing;
            }
            if (c == Hamza)
            {
                return Joining.None;
            }
            var index = c - 0x0621;
            if (isolatedForms[index] == 0)
            {
                return Joining.None;
            }
            return dualJoining[index] ? Joining.Dual : Joining.Right;
        }
        if ((c >= '\u064B' && c <= '\u065F') || c == '\u0670')
        {
            return Joining.Transparent;
        }
        return c == ZeroWidthJoiner ? Joining.Causing : Joining.None;
    }

    private static bool JoinsToFollowing(Joining type) => type is Joining.Dual or Joining.Causing;

    private static bool JoinsToPrevious(Joining type) => type is Joining.Dual or Joining.Right or Joining.Causing;

    private static Joining PreviousJoining(ReadOnlySpan<char> text, int i)
    {
        for (var j = i - 1; j >= 0; j--)
        {
            var type = JoiningOf(text[j]);
            if (type != Joining.Transparent)
            {
                return type;
            }
        }
        return Joining.None;
    }

    private static Joining NextJoining(ReadOnlySpan<char> text, int i)
    {
        for (var j = i + 1; j < text.Length; j++)
        {
            var type = JoiningOf(text[j]);
            if (type != Joining.Transparent)
            {
                return type;
            }
        }
        return Joining.None;
    }
}
