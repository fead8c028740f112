/*
 * Pins two things that saved games rest on: the values a new record starts with, and the number
 * behind each language. The first test compares the text that SavedPropertiesSamples.Describe
 * makes of a new record with a literal listing, so a changed default shows up as a differing line.
 * The second casts each enum member to int.
 */
using Ridgefire.Core;

namespace Ridgefire.Tests.Core;

public class SavedPropertiesTests
{
    [Fact]
    public void A_fresh_record_starts_the_game_from_the_first_level_with_full_fuel_and_default_settings()
    {
        var fresh = new SavedProperties();

        // Floats are listed as the hex of their bits, so the comparison is exact: 42c80000 is 100.
        // The star array appears as 60 hex digits, two for each of its 30 bytes.
        Assert.Equal(
            """
            currentLevel = 1
            levelsDone = 0
            currentCar = 0
            showAdsNumber = -1
            health = 42c80000
            shield = 00000000
            musicOn = True
            soundOn = True
            gasPointsOwned = 5
            coins = 0
            qualityHigh = True
            qualityOverwritten = False
            vibrationOn = False
            storyWasShowed = False
            currentArmor = 0 0 0
            currentWeapon = 0 0 0
            lang = UNDETECTED
            liked = False
            followed = False
            rated = False
            levelToRate = 5
            totalMinigunBullet = 0
            totalShotgunBullet = 0
            totalRocketFiered = 0
            totalMortarFiered = 0
            totalFrontFlip = 0
            totalBackFlip = 0
            totalMissileDestroy = 0
            totalRepaired = 0
            totalCoinsSpend = 0
            totalRefill = 0
            timeInAir = 00000000
            isTutorial = True
            starsOnEachLevel = 000000000000000000000000000000000000000000000000000000000000
            """,
            SavedPropertiesSamples.Describe(fresh));
    }

    /// <summary>
    /// Inserting or reordering members would shift these numbers, and a language saved earlier
    /// would then load as another one.
    /// </summary>
    [Theory]
    [InlineData(SuportedLanguages.UNDETECTED, 0)]
    [InlineData(SuportedLanguages.EN, 1)]
    [InlineData(SuportedLanguages.FR, 2)]
    [InlineData(SuportedLanguages.ES, 3)]
    [InlineData(SuportedLanguages.DE, 4)]
    [InlineData(SuportedLanguages.IT, 5)]
    [InlineData(SuportedLanguages.RU, 6)]
    [InlineData(SuportedLanguages.ZH, 7)]
    [InlineData(SuportedLanguages.AR, 8)]
    public void Languages_keep_their_stored_numbers(SuportedLanguages language, int stored) =>
        Assert.Equal(stored, (int)language);
}
