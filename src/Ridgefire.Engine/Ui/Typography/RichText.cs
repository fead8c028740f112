using System.Globalization;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Ui.Typography;

/// <summary>
/// Reads the markup interface texts may carry: colour tags (<c>&lt;color=#FF7F00&gt;</c>,
/// <c>&lt;color=#FF7F0080&gt;</c>, <c>&lt;color=yellow&gt;</c> ... <c>&lt;/color&gt;</c>, nested)
/// and bold or italic tags, which are dropped (titles choose a bold font instead). Anything
/// else that looks like a tag stays as text.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color32> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new(0, 255, 255, 255),
        ["black"] = new(0, 0, 0, 255),
        ["blue"] = new(0, 0, 255, 255),
        ["brown"] = new(165, 42, 42, 255),
        ["cyan"] = new(0, 255, 255, 255),
        ["darkblue"] = new(0, 0, 160, 255),
        ["fuchsia"] = new(255, 0, 255, 255),
        ["green"] = new(0, 128, 0, 255),
        ["grey"] = new(128, 128, 128, 255),
        ["gray"] = new(128, 128, 128, 255),
        ["lightblue"] = new(173, 216, 230, 255),
        ["lime"] = new(0, 255, 0, 255),
        ["magenta"] = new(255, 0, 255, 255),
        ["maroon"] = new(128, 0, 0, 255),
        ["navy"] = new(0, 0, 128, 255),
        ["olive"] = new(128, 128, 0, 255),
        ["orange"] = new(255, 165, 0, 255),
        ["purple"] = new(128, 0, 128, 255),
        ["red"] = new(255, 0, 0, 255),
        ["silver"] = new(192, 192, 192, 255),
        ["teal"] = new(0, 128, 128, 255),
        ["white"] = new(255, 255, 255, 255),
        ["yellow"] = new(255, 255, 0, 255),
    };

    /// <summary>
    /// Copies the visible characters of <paramref name="text"/> into <paramref name="plain"/>
    /// (at least as long as the text) and returns how many there are. Each gets in
    /// <paramref name="colorIndex"/> the index of its colour in <paramref name="colors"/>
    /// (cleared first), or -1 for the text's own colour.
    /// </summary>
    public static int Parse(ReadOnlySpan<char> text, Span<char> plain, Span<int> colorIndex, List<Color> colors)
    {
        colors.Clear();
        Span<int> stack = stackalloc int[16];
        var depth = 0;
        var n = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text[i..], colors, out var length, out var opened, out var closedColor))
            {
                if (opened >= 0 && depth < stack.Length)
                {
                    stack[depth++] = opened;
                }
                else if (closedColor && depth > 0)
                {
                    depth--;
                }
                i += length;
                continue;
            }
            plain[n] = text[i];
            colorIndex[n] = depth > 0 ? stack[depth - 1] : -1;
            n++;
            i++;
        }
        return n;
    }

    /// <summary>A colour as tags write it: "#RRGGBB", "#RRGGBBAA" or a name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#' && (value.Length == 7 || value.Length == 9)
            && uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hex))
        {
            if (value.Length == 7)
            {
                hex = (hex << 8) | 0xFF;
            }
            color = new Color32((byte)(hex >> 24), (byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
            return true;
        }
        var lookup = named.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(value, out var c))
        {
            color = c;
            return true;
        }
        color = default;
        return false;
    }

    private static bool TryTag(ReadOnlySpan<char> at, List<Color> colors, out int length, out int opened, out bool closedColor)
    {
        opened = -1;
        closedColor = false;
        var end = at.IndexOf('>');
        length = end + 1;
        if (end < 0)
        {
            return false;
        }
        var tag = at[1..end];
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            closedColor = true;
            return true;
        }
        if (tag is "b" or "/b" or "i" or "/i")
        {
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag["color=".Length..].Trim('"');
            if (TryParseColor(value, out var color))
            {
                opened = colors.Count;
                colors.Add(color);
                return true;
            }
        }
        return false;
    }
}
