namespace Ridgefire.Core;

/// <summary>
/// How far a record has come towards each achievement, counted the way the game counts when it
/// submits them: the shotgun, mortar and rocket ones at 100 shots, a flip once the doubled
/// flip counter had reached 9 (the sixth flip), the coins one at 14000 held and spent.
/// </summary>
public static class AchievementProgress
{
    /// <summary>Flips add two to their counter each, so the counter is twice the flips made.</summary>
    public const int FlipCounterStep = 2;

    /// <summary>The figure the achievement asks for; null for the feats of a single level, which no counter follows.</summary>
    public static float? Goal(AchievementName name) => name switch
    {
        AchievementName.Shoot5000Bullet => 5000f,
        AchievementName.Shoot1000ShotgunBullet or AchievementName.Shoot500Mortar or AchievementName.Shoot1000Missle => 100f,
        AchievementName.Stay3SecondsInAir => 3f,
        AchievementName.Finish5Levels => 5f,
        AchievementName.Finish10LevelsWith3Stars => 10f,
        AchievementName.FinishOneWorldWith30Stars => 30f,
        AchievementName.CollectAllStars => 90f,
        AchievementName.Earn50000Coins or AchievementName.Spend14000Coins => 14000f,
        AchievementName.AllUpgradesForOneCar => 4f,
        AchievementName.AllUpgradesForAllCars => 12f,
        AchievementName.BackFlip10 or AchievementName.FrontFlip10 => 6f,
        AchievementName.Destroy100Missiles => 100f,
        AchievementName.Refill3Times => 3f,
        _ => null,
    };

    /// <summary>The record's figure towards <paramref name="name"/>'s goal; 0 for one without a goal.</summary>
    public static float Value(AchievementName name, SavedProperties record) => name switch
    {
        AchievementName.Shoot5000Bullet => record.totalMinigunBullet,
        AchievementName.Shoot1000ShotgunBullet => record.totalShotgunBullet,
        AchievementName.Shoot500Mortar => record.totalMortarFiered,
        AchievementName.Shoot1000Missle => record.totalRocketFiered,
        AchievementName.Stay3SecondsInAir => record.timeInAir,
        AchievementName.Finish5Levels => record.levelsDone,
        AchievementName.Finish10LevelsWith3Stars => LevelsWithStars(record, 3),
        AchievementName.FinishOneWorldWith30Stars => Math.Max(StarsInWorld(record, 0), Math.Max(StarsInWorld(record, 1), StarsInWorld(record, 2))),
        AchievementName.CollectAllStars => StarsInWorld(record, 0) + StarsInWorld(record, 1) + StarsInWorld(record, 2),
        AchievementName.Earn50000Coins => (float)record.coins + record.totalCoinsSpend,
        AchievementName.Spend14000Coins => record.totalCoinsSpend,
        AchievementName.AllUpgradesForOneCar => BestUpgradedTruck(record),
        AchievementName.AllUpgradesForAllCars => AllUpgrades(record),
        AchievementName.BackFlip10 => Flips(record.totalBackFlip),
        AchievementName.FrontFlip10 => Flips(record.totalFrontFlip),
        AchievementName.Destroy100Missiles => record.totalMissileDestroy,
        AchievementName.Refill3Times => record.totalRefill,
        _ => 0f,
    };

    /// <summary>The record has reached the goal (never, for an achievement without one).</summary>
    public static bool IsMet(AchievementName name, SavedProperties record) =>
        Goal(name) is { } goal && Value(name, record) >= goal;

    /// <summary>The share of the goal reached, 0 to 1.</summary>
    public static float Fraction(AchievementName name, SavedProperties record) =>
        Goal(name) is { } goal ? Math.Clamp(Value(name, record) / goal, 0f, 1f) : 0f;

    /// <summary>Flips made, from a flip counter.</summary>
    public static int Flips(int counter) => Math.Max(0, counter) / FlipCounterStep;

    /// <summary>Stars won in world <paramref name="world"/> (0 to 2).</summary>
    public static int StarsInWorld(SavedProperties record, int world)
    {
        var stars = 0;
        for (var level = world * 10; level < world * 10 + 10 && level < record.starsOnEachLevel.Length; level++)
        {
            stars += Math.Min((int)record.starsOnEachLevel[level], 3);
        }
        return stars;
    }

    private static int LevelsWithStars(SavedProperties record, int stars)
    {
        var count = 0;
        foreach (var won in record.starsOnEachLevel)
        {
            if (won >= stars)
            {
                count++;
            }
        }
        return count;
    }

    private static int BestUpgradedTruck(SavedProperties record)
    {
        var best = 0;
        for (var truck = 0; truck < Math.Min(record.currentArmor.Length, record.currentWeapon.Length); truck++)
        {
            best = Math.Max(best, record.currentArmor[truck] + record.currentWeapon[truck]);
        }
        return best;
    }

    private static int AllUpgrades(SavedProperties record)
    {
        var sum = 0;
        foreach (var level in record.currentArmor)
        {
            sum += level;
        }
        foreach (var level in record.currentWeapon)
        {
            sum += level;
        }
        return sum;
    }
}
