/*
 * Checks the achievement table and the submit call on a real manager component, attached to a game
 * object inside a headless host. xUnit builds the class anew for each test case, so a case gets
 * its own host and manager, and Dispose ends the host afterwards. The tests tie the order of the
 * table to the numbers behind AchievementName, because the enumeration value doubles as the list
 * index.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Tests.Core;

public sealed class AchievementsManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up when the game object
    /// is created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly AchievementsManager manager;

    public AchievementsManagerTests()
    {
        manager = new GameObject("GameManager").AddComponent<AchievementsManager>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_table_holds_the_twenty_achievements_in_enumeration_order()
    {
        Assert.Equal(Enum.GetValues<AchievementName>(), manager.achievementsList.Select(entry => entry.name));
        // The values must run from 0 to 19 without a gap, or indexing the list by (int)name would
        // hit the wrong entry.
        Assert.Equal(Enumerable.Range(0, 20), Enum.GetValues<AchievementName>().Select(name => (int)name));
        Assert.All(manager.achievementsList, entry => Assert.False(entry.achivementComplete));
    }

    [Theory]
    [InlineData(AchievementName.Shoot5000Bullet, "Shoot 5000 Bullet")]
    [InlineData(AchievementName.Shoot1000Missle, "Shoot 1000 Missle")]
    [InlineData(AchievementName.BackFlip10, "Make 10 Back Flip")]
    [InlineData(AchievementName.FrontFlip10, "Make 10 Front Flip")]
    [InlineData(AchievementName.FinishOneLevelWithFullLife, "Finish One Level With 100% Life")]
    [InlineData(AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel, "Shoot 10 Times With Special Weapon In One Level")]
    [InlineData(AchievementName.FinishOneLevelWithFullShield, "Finish One Level With 100% Shield")]
    [InlineData(AchievementName.Refill3Times, "Refill 3 Times")]
    public void Entries_carry_their_display_names(AchievementName name, string displayName) =>
        Assert.Equal(displayName, manager.achievementsList[(int)name].nameGoogle);

    [Fact]
    public void Every_achievement_may_be_submitted_again_and_again()
    {
        // There is nothing to assert: an exception from the second call would fail the test.
        foreach (var name in Enum.GetValues<AchievementName>())
        {
            manager.SumbitAchievement(name);
            manager.SumbitAchievement(name);
        }
        manager.CheckAchievement();
    }

    /// <summary>
    /// -1 and 20 are the nearest values outside the range 0 to 19.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    [InlineData(int.MaxValue)]
    public void Submitting_what_is_not_an_achievement_fails(int value) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.SumbitAchievement((AchievementName)value));
}
