/*
 * Builds the list of editable number fields for a selected level item, each with its name, limits
 * and step. For switches on the item's list, and for enemy weapons also on the weapon's kind. Some
 * limits are constants, while others are worked out from the level's terrain or the weapon's
 * current values, so a list reflects the level at the time of the call and must be fetched again
 * after those values change.
 */
using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>The number fields of each kind of thing in a level, with the limits the level format and its checker set.</summary>
public static class LevelFields
{
    /// <summary>No decoration stands further out than this from the lane.</summary>
    public const float FarthestDecoration = 400f;

    public const float LowestBase = -100f;
    public const float HighestBase = 300f;
    public const float MaxHitPoints = 1000f;
    public const float MaxDamage = 100f;
    public const float MaxDelay = 60f;
    public const float MaxRange = 1000f;

    /// <summary>Far above the heaviest prop's own explosion (a toppling rig's).</summary>
    public const float MaxForce = 200_000f;

    public const float MaxRadius = 50f;

    /// <summary>The number fields of a destructible's reaction.</summary>
    public static readonly IReadOnlyList<FieldSpec> reaction =
    [
        new FieldSpec("delay", 0f, MaxDelay, 0.05f),
        new FieldSpec("force", 0f, MaxForce, 100f),
        new FieldSpec("radius", 0f, MaxRadius, 0.5f),
    ];

    public static IReadOnlyList<FieldSpec> For(LevelData level, ItemRef item)
    {
        // The terrain's two ends bound z for most items, so editing the terrain shifts these
        // limits.
        var start = TerrainProfile.StartZ(level.terrain);
        var end = TerrainProfile.EndZ(level.terrain);
        var z = new FieldSpec("z", start, end, 1f);
        var y = new FieldSpec("y", LowestBase, HighestBase, 0.5f, optional: true);
        // Half the terrain width plus a 0.5 margin, negated: a width of 8 gives -4.5. It is the
        // upper x limit for weapons, keeping them beyond the negative edge.
        var behind = -(level.terrain.width * 0.5f + 0.5f);
        switch (item.list)
        {
            case ItemList.Point:
                // Points may go 1000 past either current end, so ends of 0 and 500 allow z from
                // -1000 to 1500.
                return [new FieldSpec("z", start - 1000f, end + 1000f, 1f), new FieldSpec("y", level.terrain.bottom + 0.5f, HighestBase, 0.25f)];
            case ItemList.Gap:
                return [new FieldSpec("from", start, end, 0.5f), new FieldSpec("to", start, end, 0.5f)];
            case ItemList.Start:
                return [z, new FieldSpec("lift", 0f, 10f, 0.25f)];
            case ItemList.Decoration:
                return [new FieldSpec("x", -FarthestDecoration, FarthestDecoration, 1f), z, y, new FieldSpec("scale", 0.1f, 10f, 0.1f), new FieldSpec("yaw", 0f, 359f, 15f)];
            case ItemList.Destructible:
                // The reaction's own numbers are not included here; they are in the separate
                // reaction list.
                return
                [
                    new FieldSpec("x", -LevelDataValidation.MaxDestructibleX, LevelDataValidation.MaxDestructibleX, 0.5f), z, y,
                    new FieldSpec("hitPoints", 1f, MaxHitPoints, 5f, optional: true, whole: true),
                    new FieldSpec("damage", 0f, MaxDamage, 5f),
                    new FieldSpec("length", 0f, LevelDataValidation.MaxStretch, 1f),
                    new FieldSpec("height", 0f, LevelDataValidation.MaxStretch, 0.5f),
                ];
            case ItemList.Zone:
                return [new FieldSpec("from", start - 200f, end + 200f, 1f), new FieldSpec("to", start - 200f, end + 200f, 1f), new FieldSpec("bottom", LowestBase - 100f, HighestBase, 1f), new FieldSpec("top", LowestBase - 100f, HighestBase, 1f)];
            default:
                // Every remaining list value lands here and is treated as an enemy weapon, so
                // item.index must be a valid position in enemyWeapons.
                var weapon = level.enemyWeapons[item.index];
                var range = new FieldSpec("range", 1f, MaxRange, 10f, optional: true);
                var side = new FieldSpec("x", -60f, behind, 0.5f, optional: true);
                // A laser's onTime stays 0.05 below its delay: a delay of 2 allows 1.95. Math.Max
                // stops a tiny delay from pushing that limit below zero. The beam can be no longer
                // than the emitter's current height.
                return weapon.kind switch
                {
                    LevelVocabulary.Laser =>
                    [
                        z, new FieldSpec("delay", 0.1f, MaxDelay, 0.25f), new FieldSpec("onTime", 0f, Math.Max(0f, weapon.delay - 0.05f), 0.25f),
                        new FieldSpec("height", EnemyWeaponValidation.LowestEmitter, EnemyWeaponValidation.HighestEmitter, 0.5f),
                        new FieldSpec("beamLength", 0f, weapon.height, 0.5f),
                    ],
                    LevelVocabulary.Mortar => [side, z, y, new FieldSpec("delay", 0.1f, MaxDelay, 0.25f), range],
                    _ => [side, z, y, range],
                };
        }
    }
}
