namespace Ridgefire.Core;

/// <summary>
/// How far a record has come towards each achievement, counted the way the game counts when it
/// submits them: the shotgun, mortar and rocket ones at 100 shots, a flip once the doubled
/// flip counter had reached 9 (the sixth flip), the coins one at 14000 held and spent. The feats
/// of a single level go by the best level so far (<see cref="LevelBests"/>), and a life or
/// shield of <see cref="FullAt"/> or more left at a finish is full, as the finish judges it.
/// </summary>
public static class AchievementProgress
{
    /// <summary>Flips add two to their counter each, so the counter is twice the flips made.</summary>
    public const int FlipCounterStep = 2;

    /// <summary>Life or shield points left at a finish that count as a full bar.</summary>
    public const float FullAt = 99f;

    /// <summary>Special-weapon shots one level asks for.</summary>
    public const int SpecialShotsInOneLevel = 10;

    /// <summary>The figure the achievement asks for.</summary>
    public static float Goal(AchievementName name) => name switch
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
        AchievementName.FinishOneLevelWithFullLife or AchievementName.FinishOneLevelWithFullShield => 100f,
        AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel => SpecialShotsInOneLevel,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "There is no such achievement"),
    };

    /// <summary>The record's figure, or the best level's in <paramref name="bests"/>, towards <paramref name="name"/>'s goal.</summary>
    public static float Value(AchievementName name, SavedProperties record, LevelBests bests = default) => name switch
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
        AchievementName.FinishOneLevelWithFullLife => Bar(bests.finishLife),
        AchievementName.FinishOneLevelWithFullShield => Bar(bests.finishShield),
        AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel => bests.specialShots,
        _ => 0f,
    };

    /// <summary>The record has reached the goal (never, for an achievement without one).</summary>
    public static bool IsMet(AchievementName name, SavedProperties record, LevelBests bests = default) =>
        Value(name, record, bests) >= Goal(name);

    /// <summary>The share of the goal reached, 0 to 1.</summary>
    public static float Fraction(AchievementName name, SavedProperties record, LevelBests bests = default) =>
        Math.Clamp(Value(name, record, bests) / Goal(name), 0f, 1f);

    /// <summary>The feats asked of a single level, whose figures are the best level's.</summary>
    public static bool IsOneLevelFeat(AchievementName name) =>
        name is AchievementName.FinishOneLevelWithFullLife or AchievementName.FinishOneLevelWithFullShield or AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel;

    /// <summary>Whether <paramref name="points"/> of life or shield left at a finish make a full bar.</summary>
    public static bool IsFull(float points) => points >= FullAt;

    /// <summary>A bar's points as shown towards a full bar: whole points, and full from <see cref="FullAt"/>.</summary>
    private static float Bar(float points) => IsFull(points) ? 100f : MathF.Floor(Math.Max(points, 0f));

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
