/*
 * Checks the enemy weapons of a level and appends what it finds to the caller's fault list,
 * throwing nothing itself. Check walks the weapons once: it settles the kind first, then the rules
 * the kinds share, then hands the weapon to the checks of its kind. A laser is held to the lane
 * itself, while a mortar or rack is held to the strip behind it. Field names, number formatting
 * and the on-road test come from LevelDataValidation, so these faults read and resolve to lines
 * like the others.
 */
namespace Ridgefire.Level.Data;

/// <summary>The checks of a level's enemy weapons, part of <see cref="LevelDataReader.Validate"/>.</summary>
internal static class EnemyWeaponValidation
{
    /// <summary>A truck and a little air fit under a laser's head.</summary>
    public const float LowestEmitter = 3f;

    /// <summary>
    /// Both ends of the range are allowed: a head at exactly 3 or 20 passes.
    /// </summary>
    public const float HighestEmitter = 20f;

    public static void Check(LevelData data, List<LevelFault> errors)
    {
        // The checks below ask the profile for its ends, which needs at least two points of two
        // numbers each. CheckTerrain has already reported a terrain without them.
        var terrain = data.terrain;
        if (!LevelDataValidation.Usable(terrain))
        {
            return;
        }
        for (var i = 0; i < data.enemyWeapons.Count; i++)
        {
            var weapon = data.enemyWeapons[i];
            var field = LevelDataValidation.Field("enemyWeapons", i);
            if (!LevelVocabulary.enemyWeaponKinds.Contains(weapon.kind))
            {
                // An unknown kind has no rules to be held to, so its other fields go unchecked
                // until the kind is corrected.
                errors.Add(Fault(field + ".kind", LevelFaultKinds.notOneOf, weapon.kind, string.Join(", ", LevelVocabulary.enemyWeaponKinds)));
                continue;
            }
            // Only the two ends of the road count here, so a mortar or rack may stand level with a
            // pit; a laser gets the stricter on-road test in CheckLaser.
            if (weapon.z < TerrainProfile.StartZ(terrain) || weapon.z > TerrainProfile.EndZ(terrain))
            {
                errors.Add(Fault(field + ".z", LevelFaultKinds.offRoad, N(weapon.z), N(TerrainProfile.StartZ(terrain)), N(TerrainProfile.EndZ(terrain))));
            }
            // A missing range is null, which does not match the pattern, so only a range actually
            // given can fail.
            if (weapon.range is <= 0f)
            {
                errors.Add(Fault(field + ".range", LevelFaultKinds.notAboveZero));
            }
            switch (weapon.kind)
            {
                case LevelVocabulary.Laser:
                    CheckLaser(weapon, field, terrain, errors);
                    break;
                case LevelVocabulary.Mortar:
                    CheckBesideTheLane(weapon, field, terrain, errors);
                    CheckMortar(weapon, field, terrain, errors);
                    break;
                default:
                    CheckBesideTheLane(weapon, field, terrain, errors);
                    break;
            }
        }
    }

    private static void CheckLaser(EnemyWeaponData laser, string field, TerrainData terrain, List<LevelFault> errors)
    {
        LevelDataValidation.CheckOnRoad(field + ".z", laser.z, terrain, errors);
        if (laser.x != null)
        {
            errors.Add(Fault(field + ".x", LevelFaultKinds.laserHasX));
        }
        // Delay is tested here and in CheckMortar but not for a rack, whose delay is accepted as
        // given.
        if (laser.delay <= 0f)
        {
            errors.Add(Fault(field + ".delay", LevelFaultKinds.notAboveZero));
        }
        // The beam must go out before the next one is due: with a delay of 3, an onTime of 2.9
        // passes and 3 fails. Zero is allowed and means a beam that stays on.
        if (laser.onTime < 0f || laser.onTime >= laser.delay)
        {
            errors.Add(Fault(field + ".onTime", LevelFaultKinds.onTime, N(laser.onTime), N(laser.delay)));
        }
        if (laser.height < LowestEmitter || laser.height > HighestEmitter)
        {
            errors.Add(Fault(field + ".height", LevelFaultKinds.outOfRange, N(laser.height), N(LowestEmitter), N(HighestEmitter)));
        }
        // The beam may reach the road but not below it: from a head at 6, a length of 6 passes and
        // 7 fails.
        if (laser.beamLength < 0f || laser.beamLength > laser.height)
        {
            errors.Add(Fault(field + ".beamLength", LevelFaultKinds.beamLength, N(laser.beamLength), N(laser.height)));
        }
        if (laser.marks.Count > 0)
        {
            errors.Add(Fault(field + ".marks", LevelFaultKinds.marksNotMortar));
        }
    }

    private static void CheckMortar(EnemyWeaponData mortar, string field, TerrainData terrain, List<LevelFault> errors)
    {
        if (mortar.delay <= 0f)
        {
            errors.Add(Fault(field + ".delay", LevelFaultKinds.notAboveZero));
        }
        if (mortar.marks.Count == 0)
        {
            errors.Add(Fault(field + ".marks", LevelFaultKinds.mortarNoMarks));
        }
        // Each mark is judged by itself and named by its index, such as
        // "enemyWeapons[2].marks[0]", so one bad mark does not hide the next. Marks need no order.
        for (var m = 0; m < mortar.marks.Count; m++)
        {
            LevelDataValidation.CheckOnRoad(LevelDataValidation.Field(field + ".marks", m), mortar.marks[m], terrain, errors);
        }
    }

    /// <summary>Mortars and racks stand behind the lane, never on it nor between it and the camera.</summary>
    private static void CheckBesideTheLane(EnemyWeaponData weapon, string field, TerrainData terrain, List<LevelFault> errors)
    {
        // The limit is half the road's width plus half a unit, on the negative side: a width of 8
        // gives -4.5, so -4.5 passes and -4 fails. The default of -7 is tested too, and fails once
        // the road is wider than 13.
        if (weapon.sideX > -(terrain.width * 0.5f + 0.5f))
        {
            errors.Add(Fault(field + ".x", LevelFaultKinds.notBehindLane, N(weapon.sideX), N(-(terrain.width * 0.5f + 0.5f))));
        }
        if (weapon.kind == LevelVocabulary.Rocket && weapon.marks.Count > 0)
        {
            errors.Add(Fault(field + ".marks", LevelFaultKinds.marksNotMortar));
        }
    }

    private static string N(float value) => LevelDataValidation.N(value);

    private static LevelFault Fault(string field, LevelFaultKind kind, params string[] values) => LevelDataValidation.Fault(field, kind, values);
}
