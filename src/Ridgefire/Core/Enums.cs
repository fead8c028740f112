namespace Ridgefire.Core;

/// <summary>The compiled-in progression tables: star times, coins per level and upgrade prices.</summary>
public static class Enums
{
    /// <summary>
    /// Row level - 1; columns are the limits in whole seconds for three, two and one star. A time
    /// strictly below a limit earns that star.
    /// </summary>
    public static readonly ProgressionTable starsLimits = new(new[,]
    {
        { 65, 71, 78 }, { 51, 57, 67 }, { 62, 70, 74 }, { 69, 74, 78 }, { 75, 83, 89 },
        { 46, 55, 65 }, { 65, 70, 77 }, { 68, 72, 77 }, { 78, 82, 85 }, { 85, 90, 95 },
        { 55, 60, 65 }, { 50, 55, 58 }, { 60, 65, 68 }, { 60, 65, 70 }, { 63, 67, 71 },
        { 62, 66, 70 }, { 63, 69, 73 }, { 66, 75, 85 }, { 66, 75, 85 }, { 65, 65, 68 },
        { 65, 75, 85 }, { 68, 72, 82 }, { 65, 75, 85 }, { 65, 75, 85 }, { 65, 75, 85 },
        { 70, 75, 85 }, { 65, 70, 80 }, { 67, 72, 80 }, { 72, 78, 84 }, { 65, 70, 85 },
    });

    /// <summary>Row truck (world); columns 0 to 3 pay for 0 to 3 stars, column 4 is the replay bonus.</summary>
    public static readonly ProgressionTable coinsPerLevel = new(new[,]
    {
        { 100, 150, 200, 250, 100 },
        { 200, 300, 400, 500, 200 },
        { 500, 600, 700, 800, 500 },
    });

    /// <summary>Row truck; column k is the price of going from weapon level k to k + 1.</summary>
    public static readonly ProgressionTable weaponPrices = new(new[,]
    {
        { 350, 450 },
        { 1000, 1200 },
        { 1900, 2400 },
    });

    /// <summary>Row truck; column k is the price of going from armour level k to k + 1.</summary>
    public static readonly ProgressionTable armorPrices = new(new[,]
    {
        { 500, 600 },
        { 1200, 1500 },
        { 2400, 3100 },
    });

    /// <summary>
    /// The stars a finish earns on the level at <paramref name="levelIndex"/> (level - 1): how many
    /// of its three limits lie strictly above the time in whole seconds.
    /// </summary>
    public static int StarsEarned(int levelIndex, int seconds)
    {
        var stars = 0;
        for (var column = 0; column < starsLimits.columns; column++)
        {
            if (seconds < starsLimits[levelIndex, column])
            {
                stars++;
            }
        }
        return stars;
    }
}
