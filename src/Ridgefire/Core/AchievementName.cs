namespace Ridgefire.Core;

/// <summary>The twenty achievements; each value is also the index of its entry in the achievements table.</summary>
public enum AchievementName
{
    Shoot5000Bullet = 0,
    Shoot1000ShotgunBullet = 1,
    Shoot500Mortar = 2,
    Shoot1000Missle = 3,
    Stay3SecondsInAir = 4,
    Finish5Levels = 5,
    Finish10LevelsWith3Stars = 6,
    FinishOneWorldWith30Stars = 7,
    CollectAllStars = 8,
    Earn50000Coins = 9,
    AllUpgradesForOneCar = 10,
    AllUpgradesForAllCars = 11,
    BackFlip10 = 12,
    FrontFlip10 = 13,
    FinishOneLevelWithFullLife = 14,
    Shoot10TimesWithSpecialWeaponInOneLevel = 15,
    Spend14000Coins = 16,
    Destroy100Missiles = 17,
    FinishOneLevelWithFullShield = 18,
    Refill3Times = 19,
}
