using Ridgefire.Core;

namespace Ridgefire.Tests.Core;

/// <summary>Progress towards each achievement from the record's counters, just short of its goal and on it.</summary>
public sealed class AchievementProgressTests
{
    /// <summary>Stars on every level in order, <paramref name="total"/> in all, three a level until they run out.</summary>
    private static void Stars(SavedProperties record, int firstLevel, int total)
    {
        for (var level = firstLevel; total > 0; level++)
        {
            record.starsOnEachLevel[level] = (byte)Math.Min(3, total);
            total -= 3;
        }
    }

    public static TheoryData<AchievementName, Action<SavedProperties, int>, int, int> thresholds => new()
    {
        { AchievementName.Shoot5000Bullet, (r, n) => r.totalMinigunBullet = n, 4999, 5000 },
        { AchievementName.Shoot1000ShotgunBullet, (r, n) => r.totalShotgunBullet = n, 99, 100 },
        { AchievementName.Shoot500Mortar, (r, n) => r.totalMortarFiered = n, 99, 100 },
        { AchievementName.Shoot1000Missle, (r, n) => r.totalRocketFiered = n, 99, 100 },
        { AchievementName.Stay3SecondsInAir, (r, n) => r.timeInAir = n / 100f, 299, 300 },
        { AchievementName.Finish5Levels, (r, n) => r.levelsDone = n, 4, 5 },
        // Two stars on every other level must not count towards three-star levels.
        { AchievementName.Finish10LevelsWith3Stars, (r, n) => { Array.Fill(r.starsOnEachLevel, (byte)2); Array.Fill(r.starsOnEachLevel, (byte)3, 0, n); }, 9, 10 },
        // One star short in world 2 while worlds 1 and 3 have 29 each: the best world counts, not the sum.
        { AchievementName.FinishOneWorldWith30Stars, (r, n) => { Stars(r, 0, 29); Stars(r, 10, n); Stars(r, 20, 29); }, 29, 30 },
        { AchievementName.CollectAllStars, (r, n) => Stars(r, 0, n), 89, 90 },
        { AchievementName.Earn50000Coins, (r, n) => { r.totalCoinsSpend = 9000; r.coins = n - 9000; }, 13999, 14000 },
        // The best truck counts: the other two are half upgraded.
        { AchievementName.AllUpgradesForOneCar, (r, n) => { r.currentArmor[0] = 1; r.currentWeapon[2] = 1; r.currentArmor[1] = 2; r.currentWeapon[1] = n - 2; }, 3, 4 },
        { AchievementName.AllUpgradesForAllCars, (r, n) => { Array.Fill(r.currentArmor, 2); Array.Fill(r.currentWeapon, 2); r.currentWeapon[2] = n - 10; }, 11, 12 },
        // Every flip adds two to its counter, and the sixth is the first made with the counter at 9 or more.
        { AchievementName.BackFlip10, (r, n) => r.totalBackFlip = n, 10, 12 },
        { AchievementName.FrontFlip10, (r, n) => r.totalFrontFlip = n, 11, 12 },
        { AchievementName.Spend14000Coins, (r, n) => r.totalCoinsSpend = n, 13999, 14000 },
        { AchievementName.Destroy100Missiles, (r, n) => r.totalMissileDestroy = n, 99, 100 },
        { AchievementName.Refill3Times, (r, n) => r.totalRefill = n, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(thresholds))]
    public void An_achievement_is_reached_exactly_at_its_goal(AchievementName name, Action<SavedProperties, int> set, int shortOfGoal, int atGoal)
    {
        var below = new SavedProperties();
        set(below, shortOfGoal);
        var reached = new SavedProperties();
        set(reached, atGoal);

        Assert.False(AchievementProgress.IsMet(name, below), $"{name} is reached at {shortOfGoal}");
        Assert.InRange(AchievementProgress.Fraction(name, below), 0.5f, 0.99999f);
        Assert.True(AchievementProgress.IsMet(name, reached), $"{name} is not reached at {atGoal}");
        Assert.Equal(1f, AchievementProgress.Fraction(name, reached));
        Assert.Equal(0f, AchievementProgress.Fraction(name, new SavedProperties()));
    }

    [Fact]
    public void Progress_beyond_the_goal_shows_as_the_goal_reached()
    {
        var record = new SavedProperties { totalMinigunBullet = 12000, timeInAir = 7.5f };

        Assert.Equal(1f, AchievementProgress.Fraction(AchievementName.Shoot5000Bullet, record));
        Assert.Equal(1f, AchievementProgress.Fraction(AchievementName.Stay3SecondsInAir, record));
        Assert.Equal(0.5f, AchievementProgress.Fraction(AchievementName.Finish10LevelsWith3Stars, FiveThreeStarLevels()));
    }

    public static TheoryData<AchievementName, LevelBests, LevelBests, string> oneLevelThresholds => new()
    {
        // the feat, the best levels just short of it and on it, the figure shown short of it
        { AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel, new(9, 100f, 100f), new(10, 0f, 0f), "9" },
        // A life of 98.9 left is not full; 99 is, and shows as the whole bar.
        { AchievementName.FinishOneLevelWithFullLife, new(10, 98.9f, 100f), new(0, 99f, 0f), "98" },
        { AchievementName.FinishOneLevelWithFullShield, new(10, 100f, 98.9f), new(0, 0f, 99f), "98" },
    };

    [Theory]
    [MemberData(nameof(oneLevelThresholds))]
    public void A_feat_of_one_level_goes_by_the_best_level_and_never_by_the_record(AchievementName name, LevelBests shortOfIt, LevelBests onIt, string shownShort)
    {
        var veteran = new SavedProperties { health = 100f, shield = 100f, totalMortarFiered = 900, totalShotgunBullet = 900, levelsDone = 30 };

        Assert.True(AchievementProgress.IsOneLevelFeat(name));
        Assert.False(AchievementProgress.IsMet(name, veteran), $"{name} is reached by the record alone");
        Assert.False(AchievementProgress.IsMet(name, veteran, shortOfIt), $"{name} is reached by {shortOfIt}");
        Assert.Equal(shownShort, AchievementProgress.Value(name, veteran, shortOfIt).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(AchievementProgress.IsMet(name, new SavedProperties(), onIt), $"{name} is not reached by {onIt}");
        Assert.Equal(1f, AchievementProgress.Fraction(name, new SavedProperties(), onIt));
    }

    [Fact]
    public void Every_achievement_has_a_goal_and_the_three_of_one_level_go_by_the_best_level()
    {
        var all = Enum.GetValues<AchievementName>();

        Assert.All(all, name => Assert.True(AchievementProgress.Goal(name) > 0f, $"{name} asks for nothing"));
        Assert.Equal(
            all.Except(thresholds.Select(row => (AchievementName)row[0])).Order(),
            oneLevelThresholds.Select(row => (AchievementName)row[0]).Order());
        Assert.Equal(oneLevelThresholds.Select(row => (AchievementName)row[0]).Order(), all.Where(AchievementProgress.IsOneLevelFeat).Order());
    }

    private static SavedProperties FiveThreeStarLevels()
    {
        var record = new SavedProperties();
        Array.Fill(record.starsOnEachLevel, (byte)3, 12, 5);
        return record;
    }
}
