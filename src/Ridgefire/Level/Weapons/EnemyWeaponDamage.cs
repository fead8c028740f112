using Ridgefire.Core;

namespace Ridgefire.Level.Weapons;

/// <summary>What the enemy's shells and rockets cost the truck, by the level being played.</summary>
public static class EnemyWeaponDamage
{
    /// <summary>Damage of a shell or rocket on the first four levels.</summary>
    public const float Early = 5f;

    /// <summary>Damage from level 5 on.</summary>
    public const float Later = 20f;

    public const int FirstHardLevel = 5;

    public static float ForLevel(int currentLevel) => currentLevel < FirstHardLevel ? Early : Later;

    /// <summary>The damage for the record's current level; without a record the later, harder figure.</summary>
    public static float ForCurrentLevel(GameStatus? status) => ForLevel(status?.savedProperties.currentLevel ?? FirstHardLevel);
}
