using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>
/// Reads and changes one field of a level's item by the name it has in the level file. The
/// item is written as the file would hold it, the field changed there and the item read back,
/// so the editor needs no second description of the format's fields.
/// </summary>
internal static class ItemFields
{
    public static float? Get<T>(T item, string field) =>
        Node(item)[field] is JsonValue value && value.GetValueKind() == JsonValueKind.Number
            ? float.Parse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture)
            : null;

    public static T Set<T>(T item, string field, float? value)
    {
        var node = Node(item);
        if (value is not { } number)
        {
            node.Remove(field);
        }
        else if (typeof(T).GetProperty(field)?.PropertyType is { } type && (type == typeof(int) || type == typeof(int?)))
        {
            node[field] = (int)MathF.Round(number);
        }
        else
        {
            node[field] = number;
        }
        return Read<T>(node);
    }

    /// <summary>Sets any field (a text, a switch, a list) to a value written as the level file writes it.</summary>
    public static T SetValue<T, TValue>(T item, string field, TValue value)
    {
        var node = Node(item);
        node[field] = JsonSerializer.SerializeToNode(value, LevelFile.writeOptions);
        return Read<T>(node);
    }

    /// <summary>A switch of the item by its name in the level file (false when the file leaves it out).</summary>
    public static bool GetFlag<T>(T item, string field) =>
        Node(item)[field] is JsonValue value && value.GetValueKind() == JsonValueKind.True;

    /// <summary>Whether two items would be written the same.</summary>
    public static bool Same<T>(T a, T b) => JsonNode.DeepEquals(Node(a), Node(b));

    private static JsonObject Node<T>(T item) => JsonSerializer.SerializeToNode(item, LevelFile.writeOptions)!.AsObject();

    private static T Read<T>(JsonObject node) => node.Deserialize<T>(LevelDataReader.options)
        ?? throw new InvalidOperationException("an item read back as nothing");
}
