using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>
/// A player's level as a file in the level format: written as the reader reads it, and read
/// with the game's own scan, reader and checker. A file whose text cannot be read gives no
/// level; one that reads but fails the checker gives the level and its faults, so the editor
/// can open it and show each fault beside its thing.
/// </summary>
public static class LevelFile
{
    internal static readonly JsonSerializerOptions writeOptions = new()
    {
        WriteIndented = true,
        // The reader refuses null; an optional field left unset is left out.
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static string ToJson(LevelData level) => JsonSerializer.Serialize(level, writeOptions) + "\n";

    /// <summary>Reads a player's level; <paramref name="faults"/> gets every fault, each naming its field and line.</summary>
    public static LevelData? Read(string json, string name, out List<LevelFault> faults)
    {
        faults = [];
        if (string.IsNullOrWhiteSpace(json))
        {
            faults.Add(new LevelFault("file", LevelFaultKinds.empty, []));
            return null;
        }
        var utf8 = Encoding.UTF8.GetBytes(json.TrimStart('\uFEFF'));
        var scan = LevelJsonScan.Scan(utf8, faults);
        if (faults.Count > 0)
        {
            return null;
        }
        LevelData? level;
        try
        {
            level = JsonSerializer.Deserialize<LevelData>(utf8, LevelDataReader.options);
        }
        catch (JsonException e)
        {
            faults.Add(LevelDataReader.Unreadable(e));
            return null;
        }
        if (level == null)
        {
            faults.Add(new LevelFault("file", LevelFaultKinds.empty, []));
            return null;
        }
        faults = LevelDataReader.Validate(level, name, custom: true).ConvertAll(fault => LevelDataReader.WithLine(fault, scan));
        return level;
    }

    /// <summary>The faults of a level being edited, as the checker words them.</summary>
    public static List<LevelFault> Check(LevelData level, string name) => LevelDataReader.Validate(level, name, custom: true);
}
