namespace Ridgefire.Core;

/// <summary>
/// The best any single level has gone towards the feats of one level: the most special-weapon
/// shots fired in one level, and the most life and shield left at a finish (in points, as the
/// in-game bars show them: 100 is a full bar).
/// </summary>
public readonly record struct LevelBests(int specialShots, float finishLife, float finishShield);
