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
            ?? throw new LevelDataException(levelName, [new LevelFault("file", LevelFaultKinds.noFile, [path])]);
        if (file.bytes is [0xFF, 0xFE, ..] or [0xFE, 0xFF, ..])
        {
            throw new LevelDataException(levelName, [new LevelFault(path, LevelFaultKinds.wideText, [])]);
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
        var errors = new List<LevelFault>();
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
            throw new LevelDataException(levelName, [Unreadable(e)]);
        }
        if (data == null)
        {
            throw new LevelDataException(levelName, [new LevelFault("file", LevelFaultKinds.empty, [])]);
        }
        errors = Validate(data, levelName);
        if (errors.Count > 0)
        {
            throw new LevelDataException(levelName, errors.ConvertAll(error => WithLine(error, scan)));
        }
        return data;
    }

    /// <summary>A text the reader could not turn into a level, at the place it stopped.</summary>
    internal static LevelFault Unreadable(JsonException e) => e.Path is { Length: > 0 } path
        ? new LevelFault(path, LevelFaultKinds.unreadable, [e.Message], (int)(e.LineNumber ?? 0) + 1)
        : new LevelFault("file", LevelFaultKinds.unreadable, [e.Message]);

    /// <summary>The fault with the line of its field, where the file has the field.</summary>
    internal static LevelFault WithLine(LevelFault error, LevelJsonScan scan)
    {
        var field = error.field;
        // A fault in a part of a field ("decorations[1].x") falls back to its nearest named part.
        for (var at = field.Length; at > 0; at = field.LastIndexOfAny(['.', '['], at - 1))
        {
            if (scan.LineOf(field[..at]) is { } line)
            {
                return error with { line = line };
            }
        }
        return error;
    }

    /// <summary>
    /// Every fault of the level, each starting with the field it is in; empty when the level can
    /// be built. A player's own level (<paramref name="custom"/>) may have any name; its world and
    /// level only pick the campaign level it is measured against.
    /// </summary>
    public static List<LevelFault> Validate(LevelData data, string levelName, bool custom = false)
    {
        var errors = new List<LevelFault>();
        var expected = string.Create(CultureInfo.InvariantCulture, $"World_{data.world}_LVL_{data.level}");
        if (custom)
        {
            if (data.world is < 1 or > 3 || data.level is < 1 or > 10)
            {
                errors.Add(new LevelFault("world/level", LevelFaultKinds.notCampaignLevel, [Whole(data.world), Whole(data.level)]));
            }
        }
        else if (expected != levelName)
        {
            errors.Add(new LevelFault("world/level", LevelFaultKinds.wrongLevelName, [Whole(data.world), Whole(data.level), expected, levelName]));
        }
        if (!LevelVocabulary.themes.Contains(data.theme))
        {
            errors.Add(new LevelFault("theme", LevelFaultKinds.notOneOf, [data.theme, string.Join(", ", LevelVocabulary.themes)]));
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

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
