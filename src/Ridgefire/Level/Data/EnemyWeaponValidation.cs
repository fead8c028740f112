namespace Ridgefire.Level.Data;

/// <summary>The checks of a level's enemy weapons, part of <see cref="LevelDataReader.Validate"/>.</summary>
internal static class EnemyWeaponValidation
{
    /// <summary>A truck and a little air fit under a laser's head.</summary>
    public const float LowestEmitter = 3f;

    public const float HighestEmitter = 20f;

    public static void Check(LevelData data, List<string> errors)
    {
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
                errors.Add(field + ".kind: '" + weapon.kind + "' is not one of " + string.Join(", ", LevelVocabulary.enemyWeaponKinds));
                continue;
            }
            if (weapon.z < TerrainProfile.StartZ(terrain) || weapon.z > TerrainProfile.EndZ(terrain))
            {
                errors.Add(field + ".z: " + N(weapon.z) + " is off the road (" + N(TerrainProfile.StartZ(terrain)) + " to " + N(TerrainProfile.EndZ(terrain)) + ")");
            }
            if (weapon.range is <= 0f)
            {
                errors.Add(field + ".range: must be above 0");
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

    private static void CheckLaser(EnemyWeaponData laser, string field, TerrainData terrain, List<string> errors)
    {
        LevelDataValidation.CheckOnRoad(field + ".z", laser.z, terrain, errors);
        if (laser.x != null)
        {
            errors.Add(field + ".x: a laser's beam falls on the lane; leave x out");
        }
        if (laser.delay <= 0f)
        {
            errors.Add(field + ".delay: must be above 0");
        }
        if (laser.onTime < 0f || laser.onTime >= laser.delay)
        {
            errors.Add(field + ".onTime: " + N(laser.onTime) + " must be 0 (always on) or from above 0 to below delay " + N(laser.delay));
        }
        if (laser.height < LowestEmitter || laser.height > HighestEmitter)
        {
            errors.Add(field + ".height: " + N(laser.height) + " must be from " + N(LowestEmitter) + " to " + N(HighestEmitter));
        }
        if (laser.beamLength < 0f || laser.beamLength > laser.height)
        {
            errors.Add(field + ".beamLength: " + N(laser.beamLength) + " must be from 0 (down to the road) to the height " + N(laser.height));
        }
        if (laser.marks.Count > 0)
        {
            errors.Add(field + ".marks: only a mortar has landing marks");
        }
    }

    private static void CheckMortar(EnemyWeaponData mortar, string field, TerrainData terrain, List<string> errors)
    {
        if (mortar.delay <= 0f)
        {
            errors.Add(field + ".delay: must be above 0");
        }
        if (mortar.marks.Count == 0)
        {
            errors.Add(field + ".marks: a mortar needs at least one landing mark on the road");
        }
        for (var m = 0; m < mortar.marks.Count; m++)
        {
            LevelDataValidation.CheckOnRoad(LevelDataValidation.Field(field + ".marks", m), mortar.marks[m], terrain, errors);
        }
    }

    /// <summary>Mortars and racks stand behind the lane, never on it nor between it and the camera.</summary>
    private static void CheckBesideTheLane(EnemyWeaponData weapon, string field, TerrainData terrain, List<string> errors)
    {
        if (weapon.sideX > -(terrain.width * 0.5f + 0.5f))
        {
            errors.Add(field + ".x: " + N(weapon.sideX) + " must be behind the lane (below " + N(-(terrain.width * 0.5f + 0.5f)) + ")");
        }
        if (weapon.kind == LevelVocabulary.Rocket && weapon.marks.Count > 0)
        {
            errors.Add(field + ".marks: only a mortar has landing marks");
        }
    }

    private static string N(float value) => LevelDataValidation.N(value);
}
