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

    public static T SetText<T>(T item, string field, string value)
    {
        var node = Node(item);
        node[field] = value;
        return Read<T>(node);
    }

    public static T SetList<T>(T item, string field, List<float> values)
    {
        var node = Node(item);
        node[field] = new JsonArray([.. values.Select(v => (JsonNode?)v)]);
        return Read<T>(node);
    }

    private static JsonObject Node<T>(T item) => JsonSerializer.SerializeToNode(item, LevelFile.writeOptions)!.AsObject();

    private static T Read<T>(JsonObject node) => node.Deserialize<T>(LevelDataReader.options)
        ?? throw new InvalidOperationException("an item read back as nothing");
}
