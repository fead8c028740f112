using System.Globalization;
using System.Text;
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

    internal static readonly JsonSerializerOptions options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt field would otherwise be dropped silently and its default used.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The packaged level of that scene name; throws <see cref="LevelDataException"/> when it is missing or wrong.</summary>
    public static LevelData Load(string levelName)
    {
        var path = FilePath(levelName);
        var file = AssetLibrary.Load<TextAsset>(path)
            ?? throw new LevelDataException(levelName, ["no level file " + path]);
        if (file.bytes is [0xFF, 0xFE, ..] or [0xFE, 0xFF, ..])
        {
            throw new LevelDataException(levelName, [path + ": the file is UTF-16 text; level files are UTF-8"]);
        }
        return Parse(file.text, levelName);
    }

    /// <summary>Where the packaged file of a level is, under the assets.</summary>
    public static string FilePath(string levelName) => Folder + "/" + levelName + ".json";

    /// <summary>
    /// Reads and checks a level's text; <paramref name="levelName"/> is its scene name. Every
    /// fault names the file, the field and the line it is on.
    /// </summary>
    public static LevelData Parse(string json, string levelName)
    {
        var utf8 = Encoding.UTF8.GetBytes(json.TrimStart('\uFEFF'));
        var errors = new List<string>();
        var scan = LevelJsonScan.Scan(utf8, errors);
        if (errors.Count > 0)
        {
            throw new LevelDataException(levelName, errors);
        }
        LevelData? data;
        try
        {
            data = JsonSerializer.Deserialize<LevelData>(utf8, options);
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
        errors = Validate(data, levelName);
        if (errors.Count > 0)
        {
            throw new LevelDataException(levelName, errors.ConvertAll(error => WithLine(error, scan)));
        }
        return data;
    }

    /// <summary>"field: fault" as "field (line N): fault" where the file has the field.</summary>
    internal static string WithLine(string error, LevelJsonScan scan)
    {
        var colon = error.IndexOf(": ", StringComparison.Ordinal);
        if (colon <= 0)
        {
            return error;
        }
        var field = error[..colon];
        // A fault in a part of a field ("decorations[1].x") falls back to its nearest named part.
        for (var at = field.Length; at > 0; at = field.LastIndexOfAny(['.', '['], at - 1))
        {
            if (scan.LineOf(field[..at]) is { } line)
            {
                return field + " (line " + line.ToString(CultureInfo.InvariantCulture) + ")" + error[colon..];
            }
        }
        return error;
    }

    /// <summary>
    /// Every fault of the level, each starting with the field it is in; empty when the level can
    /// be built. A player's own level (<paramref name="custom"/>) may have any name; its world and
    /// level only pick the campaign level it is measured against.
    /// </summary>
    public static List<string> Validate(LevelData data, string levelName, bool custom = false)
    {
        var errors = new List<string>();
        var expected = string.Create(CultureInfo.InvariantCulture, $"World_{data.world}_LVL_{data.level}");
        if (custom)
        {
            if (data.world is < 1 or > 3 || data.level is < 1 or > 10)
            {
                errors.Add(string.Create(CultureInfo.InvariantCulture, $"world/level: {data.world}/{data.level} is not a level of the campaign (world 1 to 3, level 1 to 10)"));
            }
        }
        else if (expected != levelName)
        {
            errors.Add(string.Create(CultureInfo.InvariantCulture, $"world/level: {data.world}/{data.level} names {expected}, not {levelName}"));
        }
        if (!LevelVocabulary.themes.Contains(data.theme))
        {
            errors.Add("theme: '" + data.theme + "' is not one of " + string.Join(", ", LevelVocabulary.themes));
        }
        var before = errors.Count;
        LevelDataValidation.CheckBounds(data, errors);
        if (errors.Count > before)
        {
            // Checking an oversized level would itself take too long.
            return errors;
        }
        LevelDataValidation.CheckTerrain(data.terrain, errors);
        LevelDataValidation.CheckSurfaces(data, errors);
        LevelDataValidation.CheckPlacements(data, errors);
        LevelDataValidation.CheckZones(data, errors);
        EnemyWeaponValidation.Check(data, errors);
        return errors;
    }
}
