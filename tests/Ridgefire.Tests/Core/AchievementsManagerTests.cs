/*
 * Checks how achievements are listed, unlocked, announced and persisted, against a headless host
 * with a scripted clock. The constructor attaches a fresh manager to a game object for each test
 * case, and the tests then drive it through submissions or by writing the stored text directly.
 * Submissions reach the manager's unlocks, which keep one day per achievement and write them to
 * Prefs under a single key. The last tests go the other way, from stored text back to unlock days,
 * including after a reset and with damaged entries.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests.Core;

public sealed class AchievementsManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// constructor creates the game object and its component.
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
        // List position and enumeration number must agree, because other code here finds an entry
        // with achievementsList[(int)name]. Inserting a name in the middle would also shift the
        // numbers used as keys in the stored unlock text.
        Assert.Equal(Enum.GetValues<AchievementName>(), manager.achievementsList.Select(entry => entry.name));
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
        // There is no assertion: the test passes when neither the repeated submissions nor the
        // final check throws.
        foreach (var name in Enum.GetValues<AchievementName>())
        {
            manager.SumbitAchievement(name);
            manager.SumbitAchievement(name);
        }
        manager.CheckAchievement();
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    [InlineData(int.MaxValue)]
    public void Submitting_what_is_not_an_achievement_fails(int value) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.SumbitAchievement((AchievementName)value));

    [Fact]
    public void The_first_submission_unlocks_on_the_days_date_and_is_announced_once()
    {
        var announced = new List<AchievementName>();
        manager.onAchievementUnlocked.Subscribe(announced.Add);
        // The scripted clock stands one minute before midnight, so the submissions on either side
        // of it fall on different days.
        host.scripted.localNow = new DateTime(2027, 3, 14, 23, 59, 0, DateTimeKind.Local);

        manager.SumbitAchievement(AchievementName.Refill3Times);
        host.scripted.localNow = new DateTime(2027, 3, 15, 0, 1, 0, DateTimeKind.Local);
        // This repeat comes on the 15th, yet the day must stay the 14th and no second announcement
        // may follow.
        manager.SumbitAchievement(AchievementName.Refill3Times);
        manager.SumbitAchievement(AchievementName.Finish5Levels);

        Assert.Equal([AchievementName.Refill3Times, AchievementName.Finish5Levels], announced);
        Assert.Equal(new DateOnly(2027, 3, 14), manager.unlocks.DayOf(AchievementName.Refill3Times));
        Assert.Equal(new DateOnly(2027, 3, 15), manager.unlocks.DayOf(AchievementName.Finish5Levels));
        Assert.Null(manager.unlocks.DayOf(AchievementName.CollectAllStars));
        // Entries are stored by ascending number, not by time of unlocking: Finish5Levels (5)
        // precedes Refill3Times (19) although it was unlocked a day later.
        Assert.Equal("5=2027-03-15;19=2027-03-14", Prefs.GetString(AchievementUnlocks.Key));
    }

    [Fact]
    public void Unlock_days_are_read_back_from_the_store_and_go_with_a_reset()
    {
        Prefs.SetString(AchievementUnlocks.Key, "0=2026-12-24;17=2027-01-02");
        var later = new GameObject("Later").AddComponent<AchievementsManager>();

        Assert.Equal(new DateOnly(2026, 12, 24), later.unlocks.DayOf(AchievementName.Shoot5000Bullet));
        Assert.Equal(new DateOnly(2027, 1, 2), later.unlocks.DayOf(AchievementName.Destroy100Missiles));

        Prefs.DeleteAll();

        // The same manager is asked again after the store was emptied, so days it has already read
        // must not outlive the reset.
        Assert.All(Enum.GetValues<AchievementName>(), name => Assert.False(later.unlocks.IsUnlocked(name), name + " survived the reset"));
    }

    [Theory]
    [InlineData("banana", "banana")]
    [InlineData("3=2027-02-30;4=2027-01-05", "3=2027-02-30")]
    [InlineData("20=2027-01-05;4=2027-01-05", "20=2027-01-05")]
    [InlineData("-1=2027-01-05;4=2027-01-05", "-1=2027-01-05")]
    [InlineData("4=05/01/2027;4=2027-01-05", "4=05/01/2027")]
    public void A_damaged_entry_is_left_out_with_a_log_line_and_the_rest_is_kept(string stored, string badEntry)
    {
        // The manager was built before this text was stored, so its unlocks must pick up a store
        // that changed after construction.
        Prefs.SetString(AchievementUnlocks.Key, stored);
        Log.recent.Clear();

        var unlocked = Enum.GetValues<AchievementName>().Where(manager.unlocks.IsUnlocked).ToList();

        // Number 4 is Stay3SecondsInAir. The bad entries fail on an impossible day, a number
        // outside 0 to 19, or the wrong date format; in the last row the bad entry for 4 must not
        // block the good one that follows.
        Assert.Equal(stored.Contains("4=2027-01-05", StringComparison.Ordinal) ? [AchievementName.Stay3SecondsInAir] : [], unlocked);
        Assert.Contains(Log.recent, line => line.Contains(badEntry, StringComparison.Ordinal) && line.Contains("cannot be read", StringComparison.Ordinal));
    }
}
