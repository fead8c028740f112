using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Level;

public sealed class InGameLevelCompletedPopUpTests : LevelPopupTest
{
    private InGameLevelCompletedPopUp Finish(int level, int seconds, string formatted = "01:00") => Finish(level, (float)seconds, formatted);

    private InGameLevelCompletedPopUp Finish(int level, float seconds, string formatted = "01:00")
    {
        record.currentLevel = level;
        InGameLevelCompletedPopUp.secondsThiLevel = (int)seconds;
        InGameLevelCompletedPopUp.finishTime = seconds;
        InGameLevelCompletedPopUp.formatedTime = formatted;
        return Open<InGameLevelCompletedPopUp>(PopupNames.LevelCompleted_Popup);
    }

    [Theory]
    // Level 3's limits are 62, 70 and 74 s; world 1 pays 100/150/200/250 and a replay bonus of 100.
    [InlineData(3, 2, 0, 60, 0, 3, 250, false)] // first completion, three stars
    [InlineData(3, 3, 3, 72, 0, 3, 100, true)] // replay with one star keeps three, bonus only
    [InlineData(3, 2, 0, 73, 0, 1, 150, false)] // first completion, one star
    [InlineData(3, 3, 1, 60, 0, 3, 200, true)] // ... then three stars: 250 - 150 + 100
    [InlineData(3, 2, 0, 80, 0, 1, 150, false)] // slower than every limit still earns one star
    [InlineData(3, 3, 2, 73, 0, 2, 100, true)] // fewer stars than before: old stars, bonus only
    [InlineData(3, 2, 0, 62, 0, 2, 200, false)] // exactly on the three-star limit is not below it
    [InlineData(14, 13, 0, 62, 1, 2, 400, false)] // world 2 (limits 60, 65, 70) pays from its own row
    [InlineData(1, 5, 0, 60, 0, 3, 250, true)] // a replay of a never-starred level: 250 - 100 + 100
    [InlineData(3, 0, 0, 60, 0, 3, 250, true)] // a level ahead of the progress (asked on the command line) is paid as a replay
    public void A_finish_earns_stars_and_coins_and_moves_on_to_the_next_level(
        int level, int levelsDone, int starsBefore, int seconds, int car, int expectedStars, int expectedCoins, bool expectedReplay)
    {
        record.levelsDone = levelsDone;
        record.currentCar = car;
        // Levels count from 1 but the star array from 0, so level 3 is kept at index 2.
        record.starsOnEachLevel[level - 1] = (byte)starsBefore;
        record.coins = 1000;

        Finish(level, seconds);

        Assert.Equal(expectedStars, record.starsOnEachLevel[level - 1]);
        Assert.Equal(expectedStars, InGameLevelCompletedPopUp.finalStars);
        Assert.Equal(starsBefore, InGameLevelCompletedPopUp.starsOwned);
        Assert.Equal(expectedCoins, InGameLevelCompletedPopUp.coinsThisLevel);
        Assert.Equal(1000 + expectedCoins, record.coins);
        Assert.Equal(expectedReplay, InGameLevelCompletedPopUp.replayed);
        Assert.Equal(expectedReplay ? levelsDone : levelsDone + 1, record.levelsDone);
        Assert.Equal(level + 1, record.currentLevel);
        // Each saved text is split into lines and compared by whole line, so "coins = 1250" cannot
        // be satisfied by a longer number such as 12500.
        Assert.True(save.saved.Any(saved => saved.Split('\n').Contains($"coins = {1000 + expectedCoins}")), "the rewards were not saved as the popup opened");
    }

    [Theory]
    // levels done before, level finished, stored life and shield, life and shield left at the finish, what is submitted
    [InlineData(4, 5, 100f, 0f, 100f, 0f, new[] { AchievementName.Finish5Levels, AchievementName.FinishOneLevelWithFullLife })]
    [InlineData(5, 3, 98f, 0f, 100f, 0f, new AchievementName[0])] // a replay, with the stored life below 99
    [InlineData(2, 3, 99f, 99f, 99f, 99f, new[] { AchievementName.FinishOneLevelWithFullLife, AchievementName.FinishOneLevelWithFullShield })]
    [InlineData(5, 6, 50f, 100f, 50f, 100f, new[] { AchievementName.FinishOneLevelWithFullShield })] // sixth level: five are already done
    // Hit on the way: the stored truck is whole, but the level took some of its life or shield.
    [InlineData(2, 3, 100f, 100f, 98.5f, 100f, new[] { AchievementName.FinishOneLevelWithFullShield })]
    [InlineData(2, 3, 100f, 100f, 100f, 60f, new[] { AchievementName.FinishOneLevelWithFullLife })]
    public void A_completion_submits_the_achievements_it_earns(int levelsDone, int level, float health, float shield, float lifeLeft, float shieldLeft, AchievementName[] expected)
    {
        var achievements = new Vehicle.RecordingAchievements();
        manager.SetAchievementManager(achievements);
        record.levelsDone = levelsDone;
        record.health = health;
        record.shield = shield;
        LevelController.carLife = lifeLeft;
        LevelController.carShield = shieldLeft;

        Finish(level, 60);

        Assert.Equal(expected, achievements.submitted);
    }

    [Fact]
    public void A_completion_keeps_the_most_life_and_shield_any_level_has_left_for_the_achievements_screen()
    {
        LevelController.carLife = 70f;
        LevelController.carShield = 20f;
        Finish(3, 60);
        LevelController.carLife = 45f;
        LevelController.carShield = 50f;
        Finish(3, 60);

        Assert.Equal("70", Prefs.GetString(StoreStatistics.BestFinishLifeKey));
        Assert.Equal("50", Prefs.GetString(StoreStatistics.BestFinishShieldKey));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(4, 5)]
    [InlineData(0, 1)]
    public void A_completion_gives_a_fuel_point_up_to_five_and_always_says_so(int before, int after)
    {
        record.gasPointsOwned = before;
        var popup = Finish(1, 60);

        Assert.Equal(after, record.gasPointsOwned);
        Assert.Equal("+1 fuel", popup.gasLabel!.text);
    }

    [Fact]
    public void The_labels_show_the_level_its_limits_the_time_and_the_coins()
    {
        record.coins = 40;
        var popup = Finish(1, 64, "01:04");

        Assert.Equal("Level 1 complete!", popup.missionLabel!.text);
        // The limits run from the loosest to the tightest: 78 s for one star, 71 s for two and 65
        // s for three. The 64 s finish beats them all, which gives the 250 coins below and 40 +
        // 250 = 290 in total.
        Assert.Equal(["< 01:18", "< 01:11", "< 01:05"], new[] { popup.limit1!.text, popup.limit2!.text, popup.limit3!.text });
        Assert.Equal("01:04", popup.timeLabel!.text);
        Assert.Equal("250", popup.coinsThisLevelLabel!.text);
        Assert.Equal("coins", popup.coinsDetailsLabel!.text);
        Assert.Equal("Total coins: 290", popup.totalCoinsLabel!.text);
        Assert.Equal("Continue", popup.nextLevelLabel!.text);
        Assert.Equal("Garage", popup.menuLabel!.text);
        Assert.True(popup.nextLevelButton!.gameObject.activeSelf, "the next-level button belongs inside a world");
    }

    [Theory]
    // the level's best before (ms, 0 for none), this finish, the line under the time, the best kept after it
    [InlineData(0, 72.3f, "New best! 1:12.30", 72_300)]
    [InlineData(75_000, 72.3f, "New best! 1:12.30", 72_300)]
    [InlineData(70_120, 72.3f, "Best 1:10.12", 70_120)]
    [InlineData(72_300, 72.3f, "Best 1:12.30", 72_300)]
    public void A_finish_is_offered_to_the_best_times_and_the_popup_says_whether_it_is_a_new_best(int bestBefore, float seconds, string line, int bestAfter)
    {
        var times = Ridgefire.Progression.BestTimes.current;
        if (bestBefore > 0)
        {
            times.Offer("World_1_LVL_3", bestBefore / 1000f);
        }

        var popup = Finish(3, seconds, "01:12");

        Assert.Equal(line, popup.bestTimeLabel!.text);
        Assert.True(times.TryGet("World_1_LVL_3", out var kept));
        Assert.Equal(bestAfter, kept);
        Assert.Equal("01:12", popup.timeLabel!.text);
    }

    [Theory]
    // Level 3's limits are 62, 70 and 74 s; the gap shown must bring the time under the limit.
    [InlineData(3, 72.3f, 2.31f)] // one star: 2.30 faster would be exactly 70 s, which earns nothing
    [InlineData(3, 80f, 6.01f)] // slower than every limit: under 74 s for the second star (the first is given)
    [InlineData(3, 70f, 0.01f)] // exactly on a limit: a hair faster
    [InlineData(3, 70.999f, 1.00f)]
    [InlineData(3, 65.5f, 3.51f)] // two stars: under 62 s for the third
    [InlineData(14, 62.25f, 2.26f)] // level 14 (60, 65, 70): two stars
    public void The_time_to_the_next_star_is_the_gap_to_its_limit(int level, float time, float expected) =>
        Assert.Equal(expected, InGameLevelCompletedPopUp.SecondsToNextStar(level - 1, time)!.Value, 3);

    [Theory]
    [InlineData(61.5f, "")] // three stars: there is no next star
    [InlineData(72.3f, "Next star: 2.31 s faster")]
    public void The_popup_tells_the_time_to_the_next_star(float time, string line)
    {
        record.levelsDone = 2;
        Assert.Equal(line, Finish(3, time).nextStarLabel!.text);
    }

    /// <summary>
    /// The blank is put in together with the number, which is why the templates have none before
    /// the marker. A template without a marker comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Level%X% complete!", 7, "Level 7 complete!")]
    [InlineData("Niveau%X% terminé !", 12, "Niveau 12 terminé !")]
    [InlineData("no marker", 3, "no marker")]
    public void The_mission_text_gets_a_blank_and_the_level_in_place_of_its_marker(string template, int level, string expected) =>
        Assert.Equal(expected, InGameLevelCompletedPopUp.MissionText(template, level));

    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(78, "01:18")]
    [InlineData(5, "00:05")]
    [InlineData(600, "10:00")]
    public void Limits_read_as_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, InGameLevelCompletedPopUp.GetFormatedTime(seconds));

    [Fact]
    public void Owned_stars_show_at_once_and_new_ones_grow_in_turn_from_1_2_s()
    {
        // With three levels done this is a replay, and index 2 holds the one star already owned on
        // level 3. Only the other two stars are new and have to grow.
        record.levelsDone = 3;
        record.starsOnEachLevel[2] = 1;
        var popup = Finish(3, 60);
        var stars = popup.starsGo;
        // Opening took 0.5 s: the first new star starts at 1.2 s, the second at 1.5 s, each for 0.7 s.
        Assert.Equal(1f, stars[0].transform.localScale.x, 3);
        Assert.Equal(0f, stars[1].transform.localScale.x, 3);

        // This brings the popup to 1.4 s: the second star is 0.2 s into its growth and the third,
        // due at 1.5 s, has not begun.
        host.RunFor(0.9f);
        var second = stars[1].transform.localScale.x;
        Assert.InRange(second, 0.3f, 0.99f);
        Assert.Equal(0f, stars[2].transform.localScale.x, 3);

        // At 2.6 s the last growth, which ends at 1.5 + 0.7 = 2.2 s, is over.
        host.RunFor(1.2f);
        Assert.All(stars, s => Assert.Equal(1f, s.transform.localScale.x, 3));
    }

    [Fact]
    public void Stars_not_won_stay_hidden()
    {
        record.levelsDone = 2;
        var popup = Finish(3, 73);
        // The wait outlasts the whole star animation, so a star that was merely late could not
        // pass for one that was not won.
        host.RunFor(2.5f);

        Assert.Equal([true, false, false], popup.starsGo.Select(s => s.activeSelf).ToArray());
        Assert.Equal(1f, popup.starsGo[0].transform.localScale.x, 3);
    }

    [Fact]
    public void The_garage_button_leaves_for_the_garage_with_the_next_level_chosen()
    {
        record.levelsDone = 1;
        Finish(2, 40);

        Click(AllButtons.Garage_LevelCompletedPopup);

        Assert.True(ArrivesAt("Garage"), "the garage scene did not load");
        Assert.Equal(3, record.currentLevel);
        Assert.Contains(Engine.Platform.Log.recent, line => line.Contains("get sth about ad, if is null init it"));
    }

    [Fact]
    public void The_next_level_button_goes_to_level_select()
    {
        Finish(1, 60);

        Click(AllButtons.LevelSelect_LevelCompletedPopup);

        Assert.True(ArrivesAt("LevelSelect"), "the level select scene did not load");
        // Moving on inside a world leaves the truck as it was; only a world end changes it.
        Assert.Equal(0, record.currentCar);
    }

    [Fact]
    public void A_world_end_hides_next_level_and_continue_moves_on_to_the_next_truck_and_level_select()
    {
        record.levelsDone = 9;
        var popup = Finish(10, 80);

        Assert.False(popup.nextLevelButton!.gameObject.activeSelf, "the next-level button should be hidden at a world end");
        Assert.Equal("Continue", popup.menuLabel!.text);
        // At a world end the button that remains goes by its Continue name, so a lookup by the
        // garage name must find nothing.
        Assert.Null(GameObject.Find(nameof(AllButtons.Garage_LevelCompletedPopup)));

        Click(AllButtons.Continue_LevelCompletedPopup);

        Assert.Equal(1, record.currentCar);
        Assert.Equal(11, record.currentLevel);
        Assert.True(ArrivesAt("LevelSelect"), "the level select scene did not load");
    }

    [Fact]
    public void Continue_after_the_last_level_keeps_the_last_truck_and_opens_the_game_completed_popup()
    {
        // Level 30 with the third truck, index 2, has neither a next level nor a next truck, so
        // both numbers must stay where they are instead of stepping on to 31 and 3.
        record.levelsDone = 29;
        record.currentCar = 2;
        Finish(30, 60);

        Click(AllButtons.Continue_LevelCompletedPopup);
        host.RunFor(0.5f);

        Assert.Equal(2, record.currentCar);
        Assert.Equal(30, record.currentLevel);
        var completed = GameObject.Find(nameof(PopupNames.GameCompleted_Popup))?.GetComponent<InGameGameCompletedPopUp>();
        Assert.NotNull(completed);
        Assert.Equal("Congratulations! You have conquered every world.", completed.infoText!.text);
        // The last popup opens over the scene that was already active, without loading another
        // one.
        Assert.Equal("TitleScreen", SceneManager.activeSceneName);
    }
}
