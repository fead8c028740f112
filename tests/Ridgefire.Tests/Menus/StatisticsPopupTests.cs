/*
 * Fills the record and the preferences, opens the statistics from the title and compares the shown
 * text with values worked out by hand. The data must be in place before OpenFromTitle, because the
 * popup reads it on opening. Figure finds a value by its text id through StatisticsPopup.rows, so
 * those checks do not depend on the order of the rows. The remaining tests cover the list of
 * fastest times, its empty state and the mirrored Arabic layout.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Engine.Platform;
using Ridgefire.Menus;
using Ridgefire.Progression;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>The statistics, opened from the title as a player opens them.</summary>
public sealed class StatisticsPopupTests : LevelPopupTest
{
    /// <summary>
    /// Looks the popup up on every use, so it works only while the statistics are open.
    /// </summary>
    private StatisticsPopup statistics => GameObject.Find(nameof(PopupNames.Statistics_Popup))!.GetComponent<StatisticsPopup>()!;

    /// <summary>
    /// Clicks the title's button and asserts that the popup is ready, so that a failure to open is
    /// reported here and not as a null reference later.
    /// </summary>
    private void OpenFromTitle()
    {
        Click(AllButtons.StatisticsButton_TitleScreen);
        host.RunFor(0.5f);
        Assert.True(GameObject.Find(nameof(PopupNames.Statistics_Popup))?.GetComponent<StatisticsPopup>() is { takesButtons: true }, "the statistics button should open the statistics, ready for buttons");
    }

    /// <summary>The figure the screen shows beside the counter named <paramref name="textId"/>.</summary>
    private string Figure(string textId) => statistics.values[Array.FindIndex(StatisticsPopup.rows, row => row.textId == textId)].text;

    [Fact]
    public void The_counters_stars_and_chart_come_from_the_record()
    {
        record.levelsDone = 13;
        record.totalMinigunBullet = 48213;
        record.totalShotgunBullet = 377;
        record.totalMortarFiered = 52;
        record.totalRocketFiered = 0;
        record.totalMissileDestroy = 41;
        // Each flip adds two to its counter.
        record.totalFrontFlip = 14;
        record.totalBackFlip = 9;
        record.timeInAir = 2.46f;
        Prefs.SetString(StoreStatistics.TotalAirTimeKey, "61.25");
        // Flights of the level just played, not yet written.
        manager.GetGameStatus()!.storeStatistics.AddAirTime(1.5f);
        record.totalCoinsSpend = 2150;
        record.totalRepaired = 3;
        record.totalRefill = 4;
        // Ten levels with 3 stars fill the first world with 30. The next three levels add 2, 1 and
        // 3, which gives the second world 6 of 30.
        Array.Fill(record.starsOnEachLevel, (byte)3, 0, 10);
        record.starsOnEachLevel[10] = 2;
        record.starsOnEachLevel[11] = 1;
        record.starsOnEachLevel[12] = 3;

        OpenFromTitle();

        Assert.Equal("Levels completed", statistics.names[0].text);
        Assert.Equal("13", Figure("statLevelsDone"));
        Assert.Equal("48213", Figure("statBullets"));
        Assert.Equal("377", Figure("statShotgun"));
        Assert.Equal("52", Figure("statShells"));
        Assert.Equal("0", Figure("statRockets"));
        Assert.Equal("41", Figure("statRocketsDown"));
        // Counters are halved and rounded down: 14 gives 7 front flips and 9 gives 4 back flips.
        Assert.Equal("7", Figure("statFrontFlips"));
        Assert.Equal("4", Figure("statBackFlips"));
        // The best flight of 2.46 seconds is shown with one decimal as 2.5.
        Assert.Equal("2.5 s", Figure("statAirTime"));
        // The stored total and the unwritten flight are added first: 61.25 + 1.5 = 62.75, shown as
        // 62.8.
        Assert.Equal("62.8 s", Figure("statTotalAirTime"));
        Assert.Equal("2150", Figure("statCoinsSpent"));
        Assert.Equal("3", Figure("statRepairs"));
        Assert.Equal("4", Figure("statRefills"));
        Assert.Equal(["30 / 30", "6 / 30", "0 / 30"], statistics.worldStars.Select(t => t.text));
        Assert.Equal(["World 1", "World 2", "World 3"], statistics.worldNames.Select(t => t.text));
        // A bar's top anchor is the share of stars won: 30 of 30 gives 1, and 6 of 30 gives 0.2.
        Assert.Equal(1f, statistics.worldBars[0].anchorMax.y);
        Assert.Equal(0.2f, statistics.worldBars[1].anchorMax.y, 4);
        Assert.False(statistics.worldBars[2].gameObject.activeSelf, "an empty world shows no bar");
    }

    [Fact]
    public void The_three_fastest_kept_times_are_listed_fastest_first()
    {
        // Kept in milliseconds, so 48210 is shown as 0:48.21. Five keys hold numbers, but the
        // negative one does not count, and of the four valid times 61000 is the slowest and drops
        // off the list.
        Prefs.SetString(BestTimes.KeyFor("World_1_LVL_3"), "48210");
        Prefs.SetString(BestTimes.KeyFor("World_2_LVL_1"), "47990");
        Prefs.SetString(BestTimes.KeyFor("World_1_LVL_7"), "61000");
        // A tie goes to the earlier level; a damaged time is no time at all.
        Prefs.SetString(BestTimes.KeyFor("World_1_LVL_9"), "48210");
        Prefs.SetString(BestTimes.KeyFor("World_1_LVL_1"), "fast");
        Prefs.SetString(BestTimes.KeyFor("World_1_LVL_2"), "-5");

        OpenFromTitle();

        // The fastest time is in the second world, so the list is ordered by time across worlds.
        // Levels 3 and 9 share a time and keep their level order.
        Assert.Equal(["1.  World 2  ·  Level 1", "2.  World 1  ·  Level 3", "3.  World 1  ·  Level 9"], statistics.fastestNames.Select(t => t.text));
        Assert.Equal(["0:47.99", "0:48.21", "0:48.21"], statistics.fastestTimes.Select(t => t.text));
        Assert.False(statistics.noFastest!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Fewer_than_three_times_show_only_their_lines_and_none_says_how_to_set_one(int kept)
    {
        for (var level = 1; level <= kept; level++)
        {
            // Gives the first levels times of 50001 and 50002 milliseconds, written without regard
            // to the machine's culture. With kept at 0 the loop stores nothing.
            Prefs.SetString(BestTimes.KeyFor(BestTimes.LevelName(level)), (50000 + level).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        OpenFromTitle();

        // A line is hidden by switching off its parent, so the parent's state is what gets
        // counted.
        Assert.Equal(kept, statistics.fastestNames.Count(t => t.transform.parent!.gameObject.activeSelf));
        Assert.Equal(kept == 0, statistics.noFastest!.gameObject.activeSelf);
        // The hint has its text in both cases, and only its visibility depends on the number of
        // times.
        Assert.Equal("Complete a level to set a time", statistics.noFastest.text);
    }

    [Fact]
    public void In_arabic_names_and_figures_change_sides_at_once()
    {
        OpenFromTitle();
        // The left-to-right arrangement is confirmed first, so the opposite result below is a real
        // change.
        Assert.True(statistics.names[0].rectTransform.anchoredPosition.x < statistics.values[0].rectTransform.anchoredPosition.x);

        // The language changes while the popup is open, and one step is enough for texts and
        // positions to follow.
        manager.GetTextmanager()!.SetCurrentLanguage(SuportedLanguages.AR);
        host.Step();

        Assert.Equal(manager.GetTextmanager()!.GetText("statLevelsDone"), statistics.names[0].text);
        Assert.True(statistics.names[0].rectTransform.anchoredPosition.x > statistics.values[0].rectTransform.anchoredPosition.x, "the names stand on the right in Arabic");
        // Moving the label is not enough: its text must also line up with the right edge of its
        // box.
        Assert.Equal(TextAnchor.MiddleRight, statistics.names[0].alignment);
        // The world's number stays after the word in the text itself, whatever order it is drawn
        // in.
        Assert.Equal(manager.GetTextmanager()!.GetText("world") + " 2", statistics.worldNames[1].text);
    }
}
