/*
 * Pins the balance tables for star limits, coins and prices, and the rule that turns a finishing
 * time into stars. Star limits are looked up by level minus one, the other tables by truck number
 * from 0. The values are repeated here in full, so a deliberate change of balance has to be made
 * in both places.
 */
using Ridgefire.Core;

namespace Ridgefire.Tests.Core;

public class EnumsTests
{
    [Fact]
    public void The_tables_have_a_row_per_level_or_truck()
    {
        // The lookups below index with these sizes, and a dropped row or column would otherwise
        // show up as an index failure instead of a clear mismatch.
        Assert.Equal((30, 3), (Enums.starsLimits.rows, Enums.starsLimits.columns));
        Assert.Equal((3, 5), (Enums.coinsPerLevel.rows, Enums.coinsPerLevel.columns));
        Assert.Equal((3, 2), (Enums.weaponPrices.rows, Enums.weaponPrices.columns));
        Assert.Equal((3, 2), (Enums.armorPrices.rows, Enums.armorPrices.columns));
    }

    // The whole table: a wrong limit on any level gives the wrong stars there.
    [Theory]
        [InlineData(1, 65, 71, 78)]
        [InlineData(2, 51, 57, 67)]
        [InlineData(3, 62, 70, 74)]
        [InlineData(4, 69, 74, 78)]
        [InlineData(5, 75, 83, 89)]
        [InlineData(6, 46, 55, 65)]
        [InlineData(7, 65, 70, 77)]
        [InlineData(8, 68, 72, 77)]
        [InlineData(9, 78, 82, 85)]
        [InlineData(10, 85, 90, 95)]
        [InlineData(11, 55, 60, 65)]
        [InlineData(12, 50, 55, 58)]
        [InlineData(13, 60, 65, 68)]
        [InlineData(14, 60, 65, 70)]
        [InlineData(15, 63, 67, 71)]
        [InlineData(16, 62, 66, 70)]
        [InlineData(17, 63, 69, 73)]
        [InlineData(18, 66, 75, 85)]
        [InlineData(19, 66, 75, 85)]
        [InlineData(20, 65, 65, 68)]
        [InlineData(21, 65, 75, 85)]
        [InlineData(22, 68, 72, 82)]
        [InlineData(23, 65, 75, 85)]
        [InlineData(24, 65, 75, 85)]
        [InlineData(25, 65, 75, 85)]
        [InlineData(26, 70, 75, 85)]
        [InlineData(27, 65, 70, 80)]
        [InlineData(28, 67, 72, 80)]
        [InlineData(29, 72, 78, 84)]
        [InlineData(30, 65, 70, 85)]
    public void Star_limits_of_a_level_are_in_row_level_minus_one(int level, int three, int two, int one) =>
        Assert.Equal((three, two, one), (Enums.starsLimits[level - 1, 0], Enums.starsLimits[level - 1, 1], Enums.starsLimits[level - 1, 2]));

    [Theory]
    [InlineData(0, new[] { 100, 150, 200, 250, 100 }, new[] { 350, 450 }, new[] { 500, 600 })]
    [InlineData(1, new[] { 200, 300, 400, 500, 200 }, new[] { 1000, 1200 }, new[] { 1200, 1500 })]
    [InlineData(2, new[] { 500, 600, 700, 800, 500 }, new[] { 1900, 2400 }, new[] { 2400, 3100 })]
    public void Coins_and_prices_are_indexed_by_truck(int truck, int[] coins, int[] weapon, int[] armor)
    {
        // The row is read column by column and compared in order, so two swapped values fail even
        // though the set of numbers is the same.
        Assert.Equal(coins, Enumerable.Range(0, 5).Select(column => Enums.coinsPerLevel[truck, column]));
        Assert.Equal(weapon, Enumerable.Range(0, 2).Select(column => Enums.weaponPrices[truck, column]));
        Assert.Equal(armor, Enumerable.Range(0, 2).Select(column => Enums.armorPrices[truck, column]));
    }

    /// <summary>
    /// The times sit on and just below the limits. Level 1 has limits 65, 71 and 78: 64 seconds
    /// lies below all three and earns 3 stars, while 65 is no longer below the first and earns 2.
    /// At 78 no limit lies above the time, so nothing is earned.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3)]
    [InlineData(1, 64, 3)]
    [InlineData(1, 65, 2)]
    [InlineData(1, 70, 2)]
    [InlineData(1, 71, 1)]
    [InlineData(1, 77, 1)]
    [InlineData(1, 78, 0)]
    [InlineData(3, 60, 3)]
    [InlineData(3, 72, 1)]
    [InlineData(20, 64, 3)]
    [InlineData(20, 65, 1)]
    [InlineData(20, 67, 1)]
    [InlineData(20, 68, 0)]
    public void A_finish_earns_each_star_whose_limit_lies_strictly_above_it(int level, int seconds, int stars) =>
        Assert.Equal(stars, Enums.StarsEarned(level - 1, seconds));

    /// <summary>
    /// Row 19 holds 65, 65 and 68. Since the first two limits are equal, both stars are lost at the
    /// same second: 64 gives 3 stars and 65 gives 1. The scan from 0 to 199 seconds runs well past
    /// the last limit.
    /// </summary>
    [Fact]
    public void Level_20_never_yields_two_stars()
    {
        var twoStarTimes = Enumerable.Range(0, 200).Where(seconds => Enums.StarsEarned(19, seconds) == 2);

        Assert.Empty(twoStarTimes);
    }
}
