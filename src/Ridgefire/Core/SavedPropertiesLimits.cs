using System.Globalization;

namespace Ridgefire.Core;

/// <summary>
/// The ranges a record's values must lie in for the game to use them. A record read back from
/// disk is brought into them before anything uses it (a hand-edited or damaged save must not
/// throw later, in the middle of a level's end), each value put right named once in the log.
/// </summary>
public static class SavedPropertiesLimits
{
    public const int MaxStars = 3;
    public const int MaxUpgradeLevel = 2;
    public const int MaxGasPoints = 5;

    /// <summary>The stored life is a percentage.</summary>
    public const float MaxHealth = 100f;

    /// <summary>Far above anything play can earn, and far enough below the top of the range that adding a level's reward cannot wrap it.</summary>
    public const int MaxCoins = 1_000_000_000;

    /// <summary>Puts every value of the record into its range; one text per value put right, naming it.</summary>
    public static List<string> Clamp(SavedProperties record)
    {
        var fixes = new List<string>();
        record.currentLevel = Into(fixes, nameof(record.currentLevel), record.currentLevel, 1, SavedProperties.LevelCount);
        record.levelsDone = Into(fixes, nameof(record.levelsDone), record.levelsDone, 0, SavedProperties.LevelCount);
        record.currentCar = Into(fixes, nameof(record.currentCar), record.currentCar, 0, SavedProperties.CarCount - 1);
        record.gasPointsOwned = Into(fixes, nameof(record.gasPointsOwned), record.gasPointsOwned, 0, MaxGasPoints);
        record.coins = Into(fixes, nameof(record.coins), record.coins, 0, MaxCoins);
        record.health = Finite(fixes, nameof(record.health), record.health, new SavedProperties().health, MaxHealth);
        record.shield = Finite(fixes, nameof(record.shield), record.shield, new SavedProperties().shield, float.MaxValue);
        for (var car = 0; car < SavedProperties.CarCount; car++)
        {
            record.currentArmor[car] = Into(fixes, Item(nameof(record.currentArmor), car), record.currentArmor[car], 0, MaxUpgradeLevel);
            record.currentWeapon[car] = Into(fixes, Item(nameof(record.currentWeapon), car), record.currentWeapon[car], 0, MaxUpgradeLevel);
        }
        for (var level = 0; level < SavedProperties.LevelCount; level++)
        {
            record.starsOnEachLevel[level] = (byte)Into(fixes, Item(nameof(record.starsOnEachLevel), level), record.starsOnEachLevel[level], 0, MaxStars);
        }
        if (!Enum.IsDefined(record.lang))
        {
            fixes.Add(string.Create(CultureInfo.InvariantCulture, $"lang {(int)record.lang} is no known language; it will be detected again"));
            record.lang = SuportedLanguages.UNDETECTED;
        }
        return fixes;
    }

    /// <summary>Coins after a reward: never below 0, never past <see cref="MaxCoins"/>, whatever the amounts.</summary>
    public static int AddCoins(int coins, int amount) => (int)Math.Clamp((long)coins + amount, 0L, MaxCoins);

    private static int Into(List<string> fixes, string field, int value, int min, int max)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value)
        {
            fixes.Add(string.Create(CultureInfo.InvariantCulture, $"{field} {value} is outside {min} to {max}; it is now {clamped}"));
        }
        return clamped;
    }

    private static float Finite(List<string> fixes, string field, float value, float fallback, float max)
    {
        if (float.IsFinite(value) && value >= 0f && value <= max)
        {
            return value;
        }
        fixes.Add(string.Create(CultureInfo.InvariantCulture, $"{field} {value} is not a usable amount; it is now {fallback}"));
        return fallback;
    }

    private static string Item(string field, int index) => string.Create(CultureInfo.InvariantCulture, $"{field}[{index}]");
}
