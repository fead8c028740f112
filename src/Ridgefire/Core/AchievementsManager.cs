using Ridgefire.Engine.Events;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Core;

/// <summary>
/// Keeps the table of achievements, checks what is submitted and remembers the day each was
/// first unlocked (in the key-value store, see <see cref="AchievementUnlocks"/>). The game
/// reports to no achievements service. Submitting an achievement that is already unlocked is
/// cheap and changes nothing, so the submitters may repeat themselves every shot.
/// </summary>
public sealed class AchievementsManager : Behaviour, IAchievements
{
    /// <summary>
    /// Entries stand in the order of the AchievementName values, so that value 4 finds its entry at
    /// index 4. A new enum value needs its row at the same position.
    /// </summary>
    public readonly List<Achievement> achievementsList =
    [
        new(AchievementName.Shoot5000Bullet, "Shoot 5000 Bullet"),
        new(AchievementName.Shoot1000ShotgunBullet, "Shoot 1000 Shotgun Bullet"),
        new(AchievementName.Shoot500Mortar, "Shoot 500 Mortar"),
        new(AchievementName.Shoot1000Missle, "Shoot 1000 Missle"),
        new(AchievementName.Stay3SecondsInAir, "Stay 3 Seconds In Air"),
        new(AchievementName.Finish5Levels, "Finish 5 Levels"),
        new(AchievementName.Finish10LevelsWith3Stars, "Finish 10 Levels With 3 Stars"),
        new(AchievementName.FinishOneWorldWith30Stars, "Finish One World With 30 Stars"),
        new(AchievementName.CollectAllStars, "Collect All Stars"),
        new(AchievementName.Earn50000Coins, "Earn 50000 Coins"),
        new(AchievementName.AllUpgradesForOneCar, "All Upgrades For One Car"),
        new(AchievementName.AllUpgradesForAllCars, "All Upgrades For All Cars"),
        new(AchievementName.BackFlip10, "Make 10 Back Flip"),
        new(AchievementName.FrontFlip10, "Make 10 Front Flip"),
        new(AchievementName.FinishOneLevelWithFullLife, "Finish One Level With 100% Life"),
        new(AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel, "Shoot 10 Times With Special Weapon In One Level"),
        new(AchievementName.Spend14000Coins, "Spend 14000 Coins"),
        new(AchievementName.Destroy100Missiles, "Destroy 100 Missiles"),
        new(AchievementName.FinishOneLevelWithFullShield, "Finish One Level With 100% Shield"),
        new(AchievementName.Refill3Times, "Refill 3 Times"),
    ];

    public readonly AchievementUnlocks unlocks = new();

    /// <summary>Raised once for each achievement, on the submission that unlocks it.</summary>
    public readonly GameEvent<AchievementName> onAchievementUnlocked = new();

    public void SumbitAchievement(AchievementName name)
    {
        if ((int)name < 0 || (int)name >= achievementsList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(name), name, "There is no such achievement");
        }
        if (unlocks.Unlock(name, Today()))
        {
            Log.Info("Achievement unlocked: " + achievementsList[(int)name].nameGoogle);
            onAchievementUnlocked.Trigger(name);
        }
    }

    /// <summary>
    /// Quietly unlocks every achievement the record has already reached by its counters: progress
    /// made before unlock days were kept, or reached where no submitter looks again (a longest
    /// time in the air that is not beaten). The achievements screen calls it as it opens.
    /// </summary>
    public void CheckAchievement()
    {
        if (GameManager.Instance?.GetGameStatus() is { } status)
        {
            CatchUp(status.savedProperties, status.storeStatistics.levelBests);
        }
    }

    /// <summary>Unlocks, without announcing them, the achievements <paramref name="record"/> and the best levels have reached.</summary>
    public void CatchUp(SavedProperties record, LevelBests bests = default)
    {
        foreach (var entry in achievementsList)
        {
            if (AchievementProgress.IsMet(entry.name, record, bests))
            {
                unlocks.Unlock(entry.name, Today());
            }
        }
    }

    /// <summary>The player's calendar day, from the device's clock.</summary>
    private static DateOnly Today() => DateOnly.FromDateTime(EngineRuntime.current.device.localNow);
}
