using System.Globalization;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>
/// Each level's fastest finish, kept in the key-value store beside the saved record (whose
/// format stays as it is) under a key of its own:
/// <c>"bestTime_" + level</c>, where level is the level's scene name ("bestTime_World_1_LVL_3"),
/// holding the time in whole milliseconds as invariant decimal text ("83417" for 1:23.417).
/// A value that is not such a number, or is out of range, reads as no best time and is replaced
/// by the next finish. Resetting the progress (deleting every key) clears them too.
/// </summary>
public sealed class BestTimes
{
    public const string KeyPrefix = "bestTime_";

    /// <summary>Ten hours: longer than any finish, so a larger value is not one the game wrote.</summary>
    public const int MaxMilliseconds = 36_000_000;

    private readonly KeyValueStore store;

    public BestTimes(KeyValueStore store)
    {
        this.store = store;
    }

    /// <summary>The best times of the running game's store.</summary>
    public static BestTimes current
    {
        get
        {
            var store = EngineRuntime.current.store;
            if (cached?.store != store)
            {
                cached = new BestTimes(store);
            }
            return cached;
        }
    }

    private static BestTimes? cached;

    public static string KeyFor(string level) => KeyPrefix + level;

    /// <summary>The level name of game-wide level 1 to 30, as the best times are keyed.</summary>
    public static string LevelName(int levelNumber) => AssetsLoaderManager.LevelSceneName(levelNumber);

    /// <summary>The finishing time in whole milliseconds, rounded half away from zero.</summary>
    public static int ToMilliseconds(float seconds) =>
        (int)Math.Clamp(Math.Round((double)seconds * 1000.0, MidpointRounding.AwayFromZero), 0.0, MaxMilliseconds + 1.0);

    /// <summary>The level's best time in milliseconds; false when none (or none readable) is kept.</summary>
    public bool TryGet(string level, out int milliseconds)
    {
        milliseconds = 0;
        var text = store.GetString(KeyFor(level), "");
        if (text.Length == 0 || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value is <= 0 or > MaxMilliseconds)
        {
            return false;
        }
        milliseconds = value;
        return true;
    }

    /// <summary>The level's best time in seconds, or null.</summary>
    public float? Seconds(string level) => TryGet(level, out var ms) ? ms / 1000f : null;

    /// <summary>
    /// Offers a finishing time: kept when the level has no best time yet or this one is faster
    /// (to the millisecond); true when it was kept. A time that is no finish (zero, negative,
    /// not a number, beyond <see cref="MaxMilliseconds"/>) is refused with a log line.
    /// </summary>
    public bool Offer(string level, float seconds)
    {
        var ms = float.IsFinite(seconds) ? ToMilliseconds(seconds) : 0;
        if (ms is <= 0 or > MaxMilliseconds)
        {
            Log.Error($"A finishing time of {seconds.ToString(CultureInfo.InvariantCulture)} s on {level} is no finish; the best time is kept as it was");
            return false;
        }
        if (TryGet(level, out var best) && best <= ms)
        {
            return false;
        }
        store.SetString(KeyFor(level), ms.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>"m:ss.cc" (hundredths, truncated, so a shown best never reads faster than it was); hours add to the minutes.</summary>
    public static string Format(int milliseconds)
    {
        var centiseconds = Math.Max(0, milliseconds) / 10;
        var minutes = centiseconds / 6000;
        var seconds = centiseconds / 100 % 60;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds:D2}.{centiseconds % 100:D2}");
    }
}
