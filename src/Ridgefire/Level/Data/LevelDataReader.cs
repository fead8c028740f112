using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ridgefire.Engine.Assets;

namespace Ridgefire.Level.Data;

/// <summary>
/// Reads a level file ("Levels/World_W_LVL_L") and checks it before anything is built, so a
/// broken level fails at load with every fault named by its field, not half-way through play.
/// </summary>
public static class LevelDataReader
{
    public const string Folder = "Levels";

    private static readonly JsonSerializerOptions options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt field would otherwise be dropped silently and its default used.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The packaged level of that scene name; throws <see cref="LevelDataException"/> when it is missing or wrong.</summary>
    public static LevelData Load(string levelName)
    {
        var file = AssetLibrary.Load<TextAsset>(Folder + "/" + levelName + ".json")
            ?? throw new LevelDataException(levelName, ["no level file " + Folder + "/" + levelName + ".json"]);
        return Parse(file.text, levelName);
    }

    /// <summary>Reads and checks a level's text; <paramref name="levelName"/> is its scene name.</summary>
    public static LevelData Parse(string json, string levelName)
    {
        LevelData? data;
        try
        {
            data = JsonSerializer.Deserialize<LevelData>(json, options);
        }
        catch (JsonException e)
        {
            var where = e.Path is { Length: > 0 } path ? path + " (line " + ((e.LineNumber ?? 0) + 1).ToString(CultureInfo.InvariantCulture) + ")" : "file";
            throw new LevelDataException(levelName, [where + ": " + e.Message]);
        }
        if (data == null)
        {
            throw new LevelDataException(levelName, ["file: empty"]);
        }
        var errors = Validate(data, levelName);
        if (errors.Count > 0)
        {
            throw new LevelDataException(levelName, errors);
        }
        return data;
    }

    /// <summary>Every fault of the level, each starting with the field it is in; empty when the level can be built.</summary>
    public static List<string> Validate(LevelData data, string levelName)
    {
        var errors = new List<string>();
        var expected = string.Create(CultureInfo.InvariantCulture, $"World_{data.world}_LVL_{data.level}");
        if (expected != levelName)
        {
            errors.Add(string.Create(CultureInfo.InvariantCulture, $"world/level: {data.world}/{data.level} names {expected}, not {levelName}"));
        }
        if (!LevelVocabulary.themes.Contains(data.theme))
        {
            errors.Add("theme: '" + data.theme + "' is not one of " + string.Join(", ", LevelVocabulary.themes));
        }
        LevelDataValidation.CheckTerrain(data.terrain, errors);
        LevelDataValidation.CheckPlacements(data, errors);
        LevelDataValidation.CheckZones(data, errors);
        EnemyWeaponValidation.Check(data, errors);
        return errors;
    }
}
