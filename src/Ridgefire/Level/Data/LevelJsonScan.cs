using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ridgefire.Level.Data;

/// <summary>
/// One pass over a level file's tokens before it is read into objects. Every null, every number
/// that is not finite or lies beyond <see cref="MaxMagnitude"/>, and every list longer than
/// <see cref="MaxListItems"/> is a fault, named by its field and line: such values would pass the
/// reader and then crash the build, hang it, or make a level that cannot be finished. The pass
/// also notes the line of every field, so the later checks can name lines too.
/// </summary>
internal sealed class LevelJsonScan
{
    /// <summary>No distance, size or amount in a level comes near this.</summary>
    public const double MaxMagnitude = 1e6;

    /// <summary>No list in a level (points, props, zones, weapons) comes near this.</summary>
    public const int MaxListItems = 5000;

    /// <summary>A file with more faults than this is named by its first ones; the rest would only bury them.</summary>
    public const int MaxFaults = 50;

    private static readonly JsonReaderOptions readerOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Dictionary<string, int> lines = new(StringComparer.Ordinal);

    private LevelJsonScan()
    {
    }

    /// <summary>The line a field starts on ("terrain.points[3]"), if the file has it.</summary>
    public int? LineOf(string field) => lines.TryGetValue(field, out var line) ? line : null;

    /// <summary>Scans the file's UTF-8 text, adding its faults to <paramref name="errors"/>.</summary>
    public static LevelJsonScan Scan(ReadOnlySpan<byte> utf8, List<LevelFault> errors)
    {
        var scan = new LevelJsonScan();
        var reader = new Utf8JsonReader(utf8, readerOptions);
        // Per open container: its path and, for lists, the count of items so far (-1 for objects).
        var containers = new Stack<(string path, int items)>();
        var property = "";
        var line = 1;
        long counted = 0;
        try
        {
            while (reader.Read())
            {
                if (errors.Count >= MaxFaults)
                {
                    errors.Add(new LevelFault("file", LevelFaultKinds.moreFollow, [N(MaxFaults)]));
                    break;
                }
                for (; counted < reader.TokenStartIndex; counted++)
                {
                    if (utf8[(int)counted] == (byte)'\n')
                    {
                        line++;
                    }
                }
                if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    property = reader.GetString() ?? "";
                    continue;
                }
                if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    containers.Pop();
                    continue;
                }
                var path = scan.PathOfValue(containers, property, line, errors);
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                        containers.Push((path, -1));
                        break;
                    case JsonTokenType.StartArray:
                        containers.Push((path, 0));
                        break;
                    case JsonTokenType.Null:
                        errors.Add(new LevelFault(FieldOf(path), LevelFaultKinds.nullValue, [], line));
                        break;
                    case JsonTokenType.Number:
                        if (!reader.TryGetDouble(out var number) || !double.IsFinite(number) || Math.Abs(number) > MaxMagnitude)
                        {
                            var text = Encoding.UTF8.GetString(reader.ValueSpan);
                            errors.Add(new LevelFault(FieldOf(path), LevelFaultKinds.badNumber, [text, N(-MaxMagnitude), N(MaxMagnitude)], line));
                        }
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // Text that is not JSON: the reader that follows names the fault with its path.
        }
        return scan;
    }

    private string PathOfValue(Stack<(string path, int items)> containers, string property, int line, List<LevelFault> errors)
    {
        string path;
        if (containers.Count == 0)
        {
            path = "";
        }
        else
        {
            var (parent, items) = containers.Pop();
            if (items < 0)
            {
                path = parent.Length == 0 ? property : parent + "." + property;
                containers.Push((parent, items));
            }
            else
            {
                path = parent + "[" + N(items) + "]";
                containers.Push((parent, items + 1));
                if (items == MaxListItems)
                {
                    errors.Add(new LevelFault(FieldOf(parent), LevelFaultKinds.tooManyItems, [N(MaxListItems)], lines.GetValueOrDefault(parent, line)));
                }
            }
        }
        lines.TryAdd(path, line);
        return path;
    }

    private static string FieldOf(string path) => path.Length == 0 ? "file" : path;

    private static string N(double value) => value.ToString(CultureInfo.InvariantCulture);
}
