using System.Globalization;
using System.Text;
using Ridgefire.Level.Data;

namespace Ridgefire.Level.Authoring;

/// <summary>
/// Turns a level's road written as a few pieces ("flat 100; hill 60 5; gap 24; ramp 30 3") into
/// its terrain points and pits, so a designer sketches a road in a line instead of typing a
/// hundred points. Pieces follow one another from <c>start</c>; lengths and heights are metres:
/// <list type="bullet">
/// <item><c>start Z [Y]</c> — where the road begins (else -40, 0); only first.</item>
/// <item><c>flat L</c> — level road.</item>
/// <item><c>slope L DY</c> — an eased climb (or descent) by DY.</item>
/// <item><c>ramp L DY</c> — a straight climb by DY that ends sharp: a kicker before a jump.</item>
/// <item><c>hill L H</c> — a smooth crest H high, up and back down.</item>
/// <item><c>bumps L H N</c> — N crests of H in a row.</item>
/// <item><c>gap L [DY]</c> — a pit L long; the far side is DY higher (lower when negative).</item>
/// </list>
/// </summary>
public sealed class TerrainSketch
{
    /// <summary>Spacing of the points along curved pieces.</summary>
    public const float Step = 5f;

    public List<float[]> points { get; } = [];

    public List<TerrainGap> gaps { get; } = [];

    /// <summary>Where each piece begins: (z, the piece as written), for placing props and weapons.</summary>
    public List<(float z, string piece)> pieces { get; } = [];

    private float z = -40f;
    private float y;

    /// <summary>The road of the sketch; throws <see cref="FormatException"/> naming the piece it cannot read.</summary>
    public static TerrainSketch Parse(string sketch)
    {
        var result = new TerrainSketch();
        var parts = sketch.Split([';', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var i = 0; i < parts.Length; i++)
        {
            result.Add(parts[i], i == 0);
        }
        if (result.points.Count < 2)
        {
            throw new FormatException("a road needs at least one piece after its start");
        }
        return result;
    }

    private void Add(string piece, bool first)
    {
        var words = piece.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[words.Length - 1];
        for (var i = 1; i < words.Length; i++)
        {
            if (!float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i - 1]) || !float.IsFinite(numbers[i - 1]))
            {
                throw new FormatException("'" + piece + "': '" + words[i] + "' is not a number");
            }
        }
        float Number(int index, float? otherwise = null) =>
            index < numbers.Length ? numbers[index] : otherwise ?? throw new FormatException("'" + piece + "': " + words[0] + " needs " + (index + 1) + " number(s)");
        if (words[0] == "start")
        {
            if (!first)
            {
                throw new FormatException("'" + piece + "': start comes first");
            }
            z = Number(0);
            y = Number(1, 0f);
            return;
        }
        if (points.Count == 0)
        {
            points.Add([z, y]);
        }
        var length = Number(0);
        if (length <= 0f)
        {
            throw new FormatException("'" + piece + "': the length must be above 0");
        }
        pieces.Add((z, piece));
        switch (words[0])
        {
            case "flat":
                Curve(length, _ => 0f, straight: true);
                break;
            case "slope":
                var rise = Number(1);
                Curve(length, t => rise * (1f - MathF.Cos(MathF.PI * t)) * 0.5f);
                break;
            case "ramp":
                var climb = Number(1);
                Curve(length, t => climb * t, straight: true);
                break;
            case "hill":
                var height = Number(1);
                Curve(length, t => height * MathF.Sin(MathF.PI * t));
                break;
            case "bumps":
                var bump = Number(1);
                var count = Math.Max(1, (int)Number(2));
                Curve(length, t => bump * MathF.Abs(MathF.Sin(MathF.PI * count * t)));
                break;
            case "gap":
                gaps.Add(new TerrainGap { from = z, to = z + length });
                z += length;
                y += Number(1, 0f);
                points.Add([z, y]);
                break;
            default:
                throw new FormatException("'" + piece + "': '" + words[0] + "' is not one of start, flat, slope, ramp, hill, bumps, gap");
        }
    }

    /// <summary>Adds the piece's points: its height above the piece's start at each fraction of its length.</summary>
    private void Curve(float length, Func<float, float> height, bool straight = false)
    {
        var from = z;
        var baseY = y;
        var steps = straight ? 1 : Math.Max(1, (int)MathF.Ceiling(length / Step));
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            points.Add([Round(from + length * t), Round(baseY + height(t))]);
        }
        z = from + length;
        y = points[^1][1];
    }

    // Plus zero keeps a rounded -0 from being written as "-0".
    private static float Round(float value) => MathF.Round(value * 100f) / 100f + 0f;

    /// <summary>The terrain's "points" and "gaps" as they go into a level file, with the pieces' starts as a guide.</summary>
    public string ToJson()
    {
        var text = new StringBuilder();
        text.Append("\"points\": [");
        for (var i = 0; i < points.Count; i++)
        {
            text.Append(i % 8 == 0 ? "\n  " : " ");
            text.Append('[').Append(N(points[i][0])).Append(", ").Append(N(points[i][1])).Append(']');
            if (i < points.Count - 1)
            {
                text.Append(',');
            }
        }
        text.Append("\n],\n\"gaps\": [");
        text.Append(string.Join(",", gaps.Select(gap => "\n  { \"from\": " + N(gap.from) + ", \"to\": " + N(gap.to) + " }")));
        text.Append(gaps.Count > 0 ? "\n]" : "]");
        foreach (var (start, piece) in pieces)
        {
            text.Append("\n// z ").Append(N(start)).Append(": ").Append(piece);
        }
        return text.ToString();
    }

    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);
}
