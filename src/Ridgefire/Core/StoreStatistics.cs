using System.Globalization;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Core;

/// <summary>
/// Statistics the saved record has no field for (its format stays as it is), kept in the
/// key-value store: <see cref="TotalAirTimeKey"/> holds the seconds spent in the air in all, as
/// invariant decimal text. Counted in memory while a level runs and written with the record's
/// next save, so a jump costs no store write; text that is no such figure reads as 0.
/// </summary>
public sealed class StoreStatistics
{
    public const string TotalAirTimeKey = "statTotalAirTime";

    private float pendingAirTime;

    /// <summary>Seconds in the air in all, the ones not yet written included.</summary>
    public float totalAirTime => StoredAirTime() + pendingAirTime;

    /// <summary>Counts one flight of <paramref name="seconds"/>.</summary>
    public void AddAirTime(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f)
        {
            pendingAirTime += seconds;
        }
    }

    /// <summary>Writes what was counted since the last write.</summary>
    public void Write()
    {
        if (pendingAirTime <= 0f)
        {
            return;
        }
        Prefs.SetString(TotalAirTimeKey, totalAirTime.ToString("R", CultureInfo.InvariantCulture));
        pendingAirTime = 0f;
    }

    /// <summary>Drops what was counted and not written (a new record replaces the old one).</summary>
    public void Forget() => pendingAirTime = 0f;

    private static float StoredAirTime() =>
        float.TryParse(Prefs.GetString(TotalAirTimeKey), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) && seconds > 0f
            ? seconds
            : 0f;
}
