using System.Globalization;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Core;

/// <summary>
/// Statistics the saved record has no field for (its format stays as it is), kept in the
/// key-value store as invariant decimal text: <see cref="TotalAirTimeKey"/> the seconds spent in
/// the air in all, and the single-level bests of <see cref="LevelBests"/> under
/// <see cref="BestSpecialShotsKey"/>, <see cref="BestFinishLifeKey"/> and
/// <see cref="BestFinishShieldKey"/>. Counted in memory while a level runs and written with the
/// record's next save, so a jump or a shot costs no store write; text that is no such figure
/// reads as 0.
/// </summary>
public sealed class StoreStatistics
{
    public const string TotalAirTimeKey = "statTotalAirTime";
    public const string BestSpecialShotsKey = "statBestSpecialShots";
    public const string BestFinishLifeKey = "statBestFinishLife";
    public const string BestFinishShieldKey = "statBestFinishShield";

    private float pendingAirTime;

    // The bests offered since the last write; each is written only when it beats the stored one.
    private LevelBests pendingBests;

    /// <summary>The single-level bests, the ones not yet written included.</summary>
    public LevelBests levelBests => new(
        Math.Max((int)Math.Min(StoredFigure(BestSpecialShotsKey), int.MaxValue / 2), pendingBests.specialShots),
        Math.Max(StoredFigure(BestFinishLifeKey), pendingBests.finishLife),
        Math.Max(StoredFigure(BestFinishShieldKey), pendingBests.finishShield));

    /// <summary>Offers the special-weapon shots fired so far in the level being played.</summary>
    public void OfferSpecialShots(int shots)
    {
        if (shots > pendingBests.specialShots)
        {
            pendingBests = pendingBests with { specialShots = shots };
        }
    }

    /// <summary>Offers the life and shield left at a level's finish.</summary>
    public void OfferFinish(float life, float shield)
    {
        if (float.IsFinite(life) && life > pendingBests.finishLife)
        {
            pendingBests = pendingBests with { finishLife = life };
        }
        if (float.IsFinite(shield) && shield > pendingBests.finishShield)
        {
            pendingBests = pendingBests with { finishShield = shield };
        }
    }

    /// <summary>Seconds in the air in all, the ones not yet written included.</summary>
    public float totalAirTime => StoredFigure(TotalAirTimeKey) + pendingAirTime;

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
        if (pendingAirTime > 0f)
        {
            Prefs.SetString(TotalAirTimeKey, totalAirTime.ToString("R", CultureInfo.InvariantCulture));
            pendingAirTime = 0f;
        }
        WriteBest(BestSpecialShotsKey, pendingBests.specialShots);
        WriteBest(BestFinishLifeKey, pendingBests.finishLife);
        WriteBest(BestFinishShieldKey, pendingBests.finishShield);
        pendingBests = default;
    }

    /// <summary>Drops what was counted and not written (a new record replaces the old one).</summary>
    public void Forget()
    {
        pendingAirTime = 0f;
        pendingBests = default;
    }

    private static void WriteBest(string key, float offered)
    {
        // Nothing offered touches no store: a save outside a level reads none of these.
        if (offered > 0f && offered > StoredFigure(key))
        {
            Prefs.SetString(key, offered.ToString("R", CultureInfo.InvariantCulture));
        }
    }

    private static float StoredFigure(string key) =>
        float.TryParse(Prefs.GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var figure) && float.IsFinite(figure) && figure > 0f
            ? figure
            : 0f;
}
