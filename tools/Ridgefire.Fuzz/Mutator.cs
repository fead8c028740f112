using System.Text;

namespace Ridgefire.Fuzz;

/// <summary>
/// Seeded changes to a valid input: flipped bits, random bytes, cut, doubled and swapped
/// stretches, and tokens that parsers tend to mishandle spliced in. The same seed gives the same
/// inputs, so a finding can be replayed.
/// </summary>
public sealed class Mutator(int seed)
{
    private static readonly byte[][] tokens =
    [
        .. new[]
        {
            "null", "1e400", "-1e400", "NaN", "1e30", "-0", "99999999999999999999", "2147483648", "-2147483649",
            "\"", "\\", "{", "}", "[", "]", ",", ":", "<", ">", "&", "&amp;", "&#0;", "&#xFFFF;", "<!DOCTYPE a [<!ENTITY b \"c\">]>",
            "]]>", "<![CDATA[", "\uFEFF", "\u0000", "\uD800", "=", "==", "AAAA", "////",
        }.Select(Encoding.UTF8.GetBytes),
        [0xEF, 0xBB, 0xBF], [0xFF, 0xFE], [0xC0, 0x80], [0xFF], [0x00, 0x00, 0x00, 0x80],
    ];

    // What a value in a JSON or XML text is swapped for: the values readers forget to refuse.
    private static readonly byte[][] values =
        new[] { "null", "1e400", "-1e400", "1e30", "-1", "0", "-0.0", "2147483648", "[]", "{}", "\"\"", "[null]", "\"\\u0000\"" }
            .Select(Encoding.UTF8.GetBytes).ToArray();

    private readonly Random random = new(seed);

    /// <summary>One to eight changes of <paramref name="input"/>.</summary>
    public byte[] Mutate(byte[] input)
    {
        var bytes = new List<byte>(input);
        var changes = 1 + random.Next(4);
        for (var i = 0; i < changes; i++)
        {
            Change(bytes);
        }
        return bytes.ToArray();
    }

    /// <summary>Just past the bracket that closes the one at <paramref name="open"/>, or -1 (strings are not looked into).</summary>
    private static int ClosingBracket(List<byte> bytes, int open)
    {
        var depth = 0;
        for (var i = open; i < bytes.Count; i++)
        {
            depth += bytes[i] switch
            {
                (byte)'{' or (byte)'[' => 1,
                (byte)'}' or (byte)']' => -1,
                _ => 0,
            };
            if (depth == 0)
            {
                return i + 1;
            }
        }
        return -1;
    }

    /// <summary>Swaps a whole number, quoted text, object or list, found from a random place on, for one of <see cref="values"/>.</summary>
    private void ReplaceValue(List<byte> bytes)
    {
        if (bytes.Count == 0)
        {
            return;
        }
        var start = random.Next(bytes.Count);
        for (var i = start; i < bytes.Count; i++)
        {
            var b = bytes[i];
            var end = i;
            if (b is (byte)'-' or (>= (byte)'0' and <= (byte)'9'))
            {
                while (end < bytes.Count && bytes[end] is (byte)'-' or (byte)'+' or (byte)'.' or (byte)'e' or (byte)'E' or (>= (byte)'0' and <= (byte)'9'))
                {
                    end++;
                }
            }
            else if (b is (byte)'{' or (byte)'[')
            {
                end = ClosingBracket(bytes, i);
                if (end < 0)
                {
                    return;
                }
            }
            else if (b == (byte)'"')
            {
                end = bytes.IndexOf((byte)'"', i + 1);
                if (end < 0)
                {
                    return;
                }
                end++;
            }
            else
            {
                continue;
            }
            bytes.RemoveRange(i, end - i);
            bytes.InsertRange(i, values[random.Next(values.Length)]);
            return;
        }
    }

    private void Change(List<byte> bytes)
    {
        var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(10))
        {
            case 8 or 9:
                ReplaceValue(bytes);
                break;
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                bytes[at] = (byte)random.Next(256);
                break;
            case 2:
                bytes.InsertRange(at, tokens[random.Next(tokens.Length)]);
                break;
            case 3 when bytes.Count > 0:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
                break;
            case 4 when bytes.Count > 0:
                var length = Math.Min(bytes.Count - at, 1 + random.Next(64));
                var copy = bytes.GetRange(at, length);
                bytes.InsertRange(random.Next(bytes.Count), copy);
                break;
            case 5 when bytes.Count > 0:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 6 when bytes.Count > 1:
                var other = random.Next(bytes.Count);
                (bytes[at], bytes[other]) = (bytes[other], bytes[at]);
                break;
            default:
                // A digit run in place of a number, grown to find size bounds.
                bytes.InsertRange(at, Encoding.ASCII.GetBytes(random.Next(10).ToString(System.Globalization.CultureInfo.InvariantCulture) + new string('9', random.Next(12))));
                break;
        }
    }
}
