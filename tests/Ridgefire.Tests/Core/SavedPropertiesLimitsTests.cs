/*
 * Holds a saved record to its ranges, and coin sums to theirs. One theory spoils a single value,
 * passes the record through SaveManager's save and load, then looks at both the corrected value
 * and the log line naming the field. The other tests call SavedPropertiesLimits directly, for a
 * record that needs no correction and for adding coins.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests.Core;

public sealed class SavedPropertiesLimitsTests
{
    /// <summary>
    /// Each row holds the field as the log names it, the edit that spoils it, a reader and the
    /// value expected after loading. A number past an end lands on that end, so car 7 becomes 2;
    /// NaN lies past neither end, and health then becomes 100 but shield 0.
    /// </summary>
    public static TheoryData<string, Action<SavedProperties>, Func<SavedProperties, object>, object> outOfRange => new()
    {
        { "starsOnEachLevel[0]", r => r.starsOnEachLevel[0] = 200, r => (int)r.starsOnEachLevel[0], 3 },
        { "starsOnEachLevel[29]", r => r.starsOnEachLevel[29] = 4, r => (int)r.starsOnEachLevel[29], 3 },
        { "currentCar", r => r.currentCar = 7, r => r.currentCar, 2 },
        { "currentCar", r => r.currentCar = -1, r => r.currentCar, 0 },
        { "currentLevel", r => r.currentLevel = 0, r => r.currentLevel, 1 },
        { "currentLevel", r => r.currentLevel = 31, r => r.currentLevel, 30 },
        { "levelsDone", r => r.levelsDone = 99, r => r.levelsDone, 30 },
        { "levelsDone", r => r.levelsDone = -4, r => r.levelsDone, 0 },
        { "gasPointsOwned", r => r.gasPointsOwned = 6, r => r.gasPointsOwned, 5 },
        { "gasPointsOwned", r => r.gasPointsOwned = -1, r => r.gasPointsOwned, 0 },
        { "coins", r => r.coins = -5, r => r.coins, 0 },
        { "coins", r => r.coins = int.MaxValue - 10, r => r.coins, SavedPropertiesLimits.MaxCoins },
        { "currentArmor[1]", r => r.currentArmor[1] = 3, r => r.currentArmor[1], 2 },
        { "currentWeapon[2]", r => r.currentWeapon[2] = -1, r => r.currentWeapon[2], 0 },
        { "health", r => r.health = float.NaN, r => r.health, 100f },
        { "health", r => r.health = float.PositiveInfinity, r => r.health, 100f },
        { "health", r => r.health = 250f, r => r.health, 100f },
        { "shield", r => r.shield = float.NaN, r => r.shield, 0f },
        { "shield", r => r.shield = -3f, r => r.shield, 0f },
        { "lang", r => r.lang = (SuportedLanguages)999, r => r.lang, SuportedLanguages.UNDETECTED },
    };

    [Theory]
    [MemberData(nameof(outOfRange))]
    public void A_value_out_of_range_is_put_into_it_at_load_and_logged_once(string field, Action<SavedProperties> spoil, Func<SavedProperties, object> read, object expected)
    {
        using var host = new HeadlessHost();
        var manager = new SaveManager(_ => { });
        var record = new SavedProperties();
        spoil(record);
        // The log is static, so lines from earlier work must go before the matching ones are
        // counted.
        Log.recent.Clear();

        manager.Save(record);

        var loaded = manager.Load();

        Assert.Equal(expected, read(loaded));
        // The space after the field name ends it, so a longer name with the same beginning does
        // not match.
        Assert.Single(Log.recent, l => l.Contains("put right: " + field + " ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_in_range_is_left_as_it_is()
    {
        // Level 30, car 2 and zero gas points are ends of their ranges and still count as inside.
        var record = new SavedProperties { currentLevel = 30, levelsDone = 29, currentCar = 2, gasPointsOwned = 0, coins = 123_456, health = 80f, lang = SuportedLanguages.AR };
        record.starsOnEachLevel[5] = 3;
        record.currentArmor[2] = 2;
        // Described beforehand because Clamp changes the record it is given.
        var before = SavedPropertiesSamples.Describe(record);

        Assert.Empty(SavedPropertiesLimits.Clamp(record));
        Assert.Equal(before, SavedPropertiesSamples.Describe(record));
    }

    /// <summary>
    /// In plain int arithmetic int.MaxValue + 800 would wrap to a negative number, yet the cap is
    /// expected; 50 - 100 gives -50 and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 800, 800)]
    [InlineData(SavedPropertiesLimits.MaxCoins - 100, 800, SavedPropertiesLimits.MaxCoins)]
    [InlineData(int.MaxValue, 800, SavedPropertiesLimits.MaxCoins)]
    [InlineData(50, -100, 0)]
    public void Coins_never_wrap_and_never_go_below_zero(int coins, int amount, int expected)
    {
        Assert.Equal(expected, SavedPropertiesLimits.AddCoins(coins, amount));
    }
}
