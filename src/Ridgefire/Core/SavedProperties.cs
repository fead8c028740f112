namespace Ridgefire.Core;

/// <summary>
/// The player's whole progress, settings and statistics. The fields, their names and their order
/// are those of the stored save format (see Saving/SaveLayout), so a field cannot be added,
/// renamed or moved without changing that format. Marked serialisable because the format is the
/// binary object serialiser's, and the tests compare ours against it.
/// </summary>
[Serializable]
public sealed class SavedProperties
{
    public const int CarCount = 3;
    public const int LevelCount = 30;

    public int currentLevel = 1;
    public int levelsDone;
    public int currentCar;
    public int showAdsNumber = -1;
    public float health = 100;
    public float shield;
    public bool musicOn = true;
    public bool soundOn = true;
    public int gasPointsOwned = 5;
    public int coins;
    public bool qualityHigh = true;
    public bool qualityOverwritten;
    public bool vibrationOn;
    public bool storyWasShowed;
    public readonly int[] currentArmor = new int[CarCount];
    public readonly int[] currentWeapon = new int[CarCount];
    public SuportedLanguages lang = SuportedLanguages.UNDETECTED;
    public bool liked;
    public bool followed;
    public bool rated;
    public int levelToRate = 5;
    public int totalMinigunBullet;
    public int totalShotgunBullet;
    public int totalRocketFiered;
    public int totalMortarFiered;
    public int totalFrontFlip;
    public int totalBackFlip;
    public int totalMissileDestroy;
    public int totalRepaired;
    public int totalCoinsSpend;
    public int totalRefill;
    public float timeInAir;
    public bool isTutorial = true;
    public readonly byte[] starsOnEachLevel = new byte[LevelCount];
}
