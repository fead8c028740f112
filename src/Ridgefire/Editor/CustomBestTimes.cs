using System.Text.Json;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Editor;

/// <summary>
/// The best finishing time of each player's level, by file name, kept in the store under a key
/// of its own and never in the saved record. Only a full run from the Custom tab counts: a
/// test drive of unsaved changes or from a midpoint says nothing about the file.
/// </summary>
public static class CustomBestTimes
{
    public const string Key = "customLevelBestTimes";

    /// <summary>No more names are kept than this; a folder of thousands of files gets the first ones.</summary>
    public const int MaxKept = 1000;

    public static float? Get(string name) => Read().TryGetValue(name, out var seconds) ? seconds : null;

    /// <summary>Keeps <paramref name="seconds"/> when it beats the level's best; true when it did.</summary>
    public static bool Offer(string name, float seconds)
    {
        var times = Read();
        if (!float.IsFinite(seconds) || seconds <= 0f || (times.TryGetValue(name, out var best) && best <= seconds) || (!times.ContainsKey(name) && times.Count >= MaxKept))
        {
            return false;
        }
        times[name] = seconds;
        Prefs.SetString(Key, JsonSerializer.Serialize(times));
        return true;
    }

    private static Dictionary<string, float> Read()
    {
        var text = Prefs.GetString(Key, "");
        if (text.Length == 0)
        {
            return [];
        }
        try
        {
            var times = JsonSerializer.Deserialize<Dictionary<string, float>>(text) ?? [];
            return times.Where(pair => float.IsFinite(pair.Value) && pair.Value > 0f).ToDictionary();
        }
        catch (JsonException e)
        {
            Log.Error("The custom levels' best times could not be read (" + e.Message + "); they start again");
            return [];
        }
    }
}
