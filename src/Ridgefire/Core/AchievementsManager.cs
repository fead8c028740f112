/*
 * Validates a submitted achievement against a fixed table and throws when the value has no entry.
 * GameManager adds this component to its own object in Awake, and other code gets it through
 * GetAchievementManager. A submission changes no state here, so calls may come in any order and
 * any number.
 */
using Ridgefire.Engine.Objects;

namespace Ridgefire.Core;

/// <summary>
/// Keeps the table of achievements and checks what is submitted. The game reports to no
/// achievements service and remembers nothing, so a valid submission is cheap and may be repeated.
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

    public void SumbitAchievement(AchievementName name)
    {
        // An enum variable can hold any integer through a cast, so both ends are tested: with
        // twenty entries 0 to 19 pass, while -1 and 20 throw.
        if ((int)name < 0 || (int)name >= achievementsList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(name), name, "There is no such achievement");
        }
    }

    public void CheckAchievement()
    {
    }
}
