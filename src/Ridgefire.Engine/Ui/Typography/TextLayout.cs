using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// Lays text out in a box: colour tags read, Arabic joined, lines broken (between Chinese
/// characters, at spaces otherwise), each line put in visual order for right-to-left scripts,
/// then aligned. The result is kept until the string, the style or the box changes, so calling
/// <see cref="Layout"/> every frame costs a comparison. Buffers are reused between layouts.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = [];
    private readonly List<PlacedGlyph> placed = [];
    private readonly List<Color> tagColors = [];
    private char[] plain = new char[64];
    private char[] shaped = new char[64];
    private int[] plainColor = new int[64];
    private int[] shapedSource = new int[64];
    private int[] visual = new int[64];
    private byte[] levels = new byte[64];
    private float[] advances = new float[64];
    private string? lastText;
    private TextStyle lastStyle;
    private float lastWidth = float.NaN;
    private float lastHeight = float.NaN;

    /// <summary>The placed characters (spaces leave gaps and have no entry).</summary>
    public IReadOnlyList<PlacedGlyph> glyphs => placed;

    /// <summary>Colours named by the text's tags, indexed by <see cref="PlacedGlyph.colorIndex"/>.</summary>
    public IReadOnlyList<Color> colors => tagColors;

    public int lineCount { get; private set; }

    /// <summary>Width of the widest line shown, in units.</summary>
    public float width { get; private set; }

    /// <summary>Height of the lines shown, in units.</summary>
    public float height { get; private set; }

    /// <summary>Whether the paragraph reads right to left.</summary>
    public bool rightToLeft { get; private set; }

    /// <summary>Whether the last layout dropped lines that did not fit.</summary>
    public bool truncated { get; private set; }

    public TextStyle style => lastStyle;

    public float lineHeight => lastStyle.fontSize * lastStyle.lineSpacing;

    /// <summary>Lays <paramref name="text"/> out in a box of the given size (units); returns whether anything changed.</summary>
    public bool Layout(string? text, TextStyle style, float boxWidth, float boxHeight)
    {
        text ??= "";
        if (ReferenceEquals(text, lastText) && style == lastStyle && boxWidth == lastWidth && boxHeight == lastHeight)
        {
            return false;
        }
        lastText = text;
        lastStyle = style;
        lastWidth = boxWidth;
        lastHeight = boxHeight;
        Build(text, style, boxWidth, boxHeight);
        return true;
    }

    private void Build(string text, TextStyle style, float boxWidth, float boxHeight)
    {
        Grow(text.Length);
        placed.Clear();
        var n = style.richText ? RichText.Parse(text, plain, plainColor, tagColors) : CopyPlain(text);
        ReadOnlySpan<char> chars;
        if (ArabicShaper.NeedsShaping(plain.AsSpan(0, n)))
        {
            var shapedLength = ArabicShaper.Shape(plain.AsSpan(0, n), shaped, shapedSource);
            for (var i = 0; i < shapedLength; i++)
            {
                shapedSource[i] = plainColor[shapedSource[i]];
            }
            n = shapedLength;
            chars = shaped.AsSpan(0, n);
        }
        else
        {
            plainColor.AsSpan(0, n).CopyTo(shapedSource);
            chars = plain.AsSpan(0, n);
        }
        var font = style.font;
        font.Prepare(chars);
        for (var i = 0; i < n; i++)
        {
            advances[i] = chars[i] == '\n' ? 0f : font.Advance(chars[i], style.fontSize);
        }
        var wrapWidth = style.horizontalOverflow == HorizontalWrapMode.Wrap ? boxWidth : float.PositiveInfinity;
        LineBreaker.Break(chars, advances.AsSpan(0, n), wrapWidth, lines);

        var lineStep = style.fontSize * style.lineSpacing;
        var shown = lines.Count;
        if (style.verticalOverflow == VerticalWrapMode.Truncate && lineStep > 0f)
        {
            // The last line needs only the font's own height, not the spacing below it.
            var fit = (int)MathF.Floor((boxHeight - style.fontSize) / lineStep + 1.001f);
            shown = Math.Clamp(fit, 1, lines.Count);
        }
        truncated = shown < lines.Count;
        lineCount = shown;
        height = shown == 0 ? 0f : (shown - 1) * lineStep + style.fontSize;
        rightToLeft = Bidi.IsRightToLeftParagraph(chars, style.rightToLeftWhenNeutral);
        width = 0f;
        var top = Vertical(style.alignment) switch
        {
            0 => 0f,
            1 => (boxHeight - height) / 2f,
            _ => boxHeight - height,
        };
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            width = Math.Max(width, line.width);
            var length = line.length;
            while (length > 0 && chars[line.start + length - 1] is ' ' or '\n')
            {
                length--;
            }
            var lineChars = chars.Slice(line.start, length);
            Bidi.Reorder(lineChars, rightToLeft, visual, levels);
            var x = Horizontal(style.alignment) switch
            {
                0 => 0f,
                1 => (boxWidth - line.width) / 2f,
                _ => boxWidth - line.width,
            };
            var y = top + l * lineStep;
            for (var k = 0; k < length; k++)
            {
                var logical = visual[k];
                var c = lineChars[logical];
                if ((levels[logical] & 1) == 1)
                {
                    c = Bidi.Mirror(c);
                }
                if (c != ' ')
                {
                    placed.Add(new PlacedGlyph(c, (byte)font.FaceIndexFor(c), x, y, shapedSource[line.start + logical]));
                }
                x += advances[line.start + logical];
            }
        }
    }

    private int CopyPlain(string text)
    {
        tagColors.Clear();
        text.AsSpan().CopyTo(plain);
        plainColor.AsSpan(0, text.Length).Fill(-1);
        return text.Length;
    }

    private void Grow(int length)
    {
        if (plain.Length >= length)
        {
            return;
        }
        var size = Math.Max(length, plain.Length * 2);
        plain = new char[size];
        shaped = new char[size];
        plainColor = new int[size];
        shapedSource = new int[size];
        visual = new int[size];
        levels = new byte[size];
        advances = new float[size];
    }

    /// <summary>0 left, 1 centre, 2 right.</summary>
    internal static int Horizontal(TextAnchor anchor) => (int)anchor % 3;

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    internal static int Vertical(TextAnchor anchor) => (int)anchor / 3;
}
