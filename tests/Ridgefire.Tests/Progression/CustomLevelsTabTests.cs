using Ridgefire.Editor;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Progression;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Progression;

/// <summary>Level select's Custom tab: the playable files of the levels folder, a page at a time, played for nothing and timed.</summary>
public sealed class CustomLevelsTabTests : MenuTest
{
    /// <summary>
    /// Read anew on each use and cast, so it throws if another screen is current; use it after
    /// arriving at level select.
    /// </summary>
    private LevelSelectController levelSelect => (LevelSelectController)AssetsLoaderManager.currentInterface!;

    private CustomLevelStore store => CustomLevelStore.ForDataFolder(dataFolder);

    /// <summary>
    /// Files have to be saved before this is called in tests that expect them listed. It also
    /// checks that opening the tab hides every campaign panel.
    /// </summary>
    private CustomLevelsTab OpenTab()
    {
        Enter(SceneNames.LevelSelect);
        PointerClicks.Click(host, CustomLevelsTab.TabButtonName);
        var tab = levelSelect.customTab!;
        Assert.True(tab.gameObject.activeSelf);
        Assert.All(levelSelect.levels, panel => Assert.False(panel.gameObject.activeSelf));
        return tab;
    }

    /// <summary>
    /// Buttons without a level on the page are switched off, not removed, so they are filtered out
    /// before the labels are read.
    /// </summary>
    private string[] ShownNames(CustomLevelsTab tab) =>
        [.. tab.levelButtons.Where(button => button.gameObject.activeSelf).Select(button => button.transform.Find("Label")!.GetComponent<Text>()!.text)];

    [Fact]
    public void TheTabListsThePlayableFilesByNameAndLeavesTheBrokenOnesOut()
    {
        // Saved in reverse order, so the expected list shows sorting by name and not by time of
        // saving.
        store.Save("zebra", LevelDocument.NewLevel());
        store.Save("alpha", LevelDocument.NewLevel("snow"));
        // This file is cut off in the middle of its JSON, while the next one is readable JSON that
        // describes a faulty level. Both must be left out.
        File.WriteAllText(Path.Combine(store.folder, "broken.json"), "{ \"theme\": ");
        File.WriteAllText(Path.Combine(store.folder, "faulty.json"), LevelFile.ToJson(Ridgefire.Content.Editor.EditorContent.FaultyLevel()));

        var tab = OpenTab();

        Assert.Equal(["alpha", "zebra"], ShownNames(tab));
        Assert.False(tab.emptyText!.gameObject.activeSelf);
        Assert.False(tab.nextButton!.gameObject.activeSelf);
    }

    [Fact]
    public void AnEmptyFolderSaysWhereLevelsGo()
    {
        var tab = OpenTab();

        Assert.Empty(ShownNames(tab));
        Assert.True(tab.emptyText!.gameObject.activeSelf);
        Assert.Contains(store.folder, tab.emptyText.text, StringComparison.Ordinal);
        // Choosing a world must undo what opening the tab did: hide it and bring that world's
        // panel back.
        PointerClicks.Click(host, "World1");
        Assert.False(tab.gameObject.activeSelf);
        Assert.True(levelSelect.levels[0].gameObject.activeSelf);
    }

    [Fact]
    public void ManyLevelsArePagedEightAtATime()
    {
        for (var i = 0; i < 11; i++)
        {
            // The two-digit number keeps text order and number order the same; unpadded, "level10"
            // would come before "level2". Eleven files fill one page of eight and leave 08, 09 and
            // 10 for the second.
            store.Save("level" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture), LevelDocument.NewLevel());
        }
        var tab = OpenTab();
        Assert.Equal(8, ShownNames(tab).Length);
        Assert.Equal("1/2", tab.pageText!.text);

        PointerClicks.Click(host, CustomLevelsTab.NextButtonName);

        Assert.Equal(["level08", "level09", "level10"], ShownNames(tab));
        Assert.Equal("2/2", tab.pageText.text);
        Assert.True(levelSelect.viewIsEnabled, "paging leaves the screen taking buttons");
    }

    [Fact]
    public void APlayedLevelCostsAndGivesNothingKeepsItsBestTimeAndComesBackToTheTab()
    {
        var level = new LevelDocument(LevelDocument.NewLevel());
        // A finish at 60 keeps the level short enough for the autopilot to end it within the wait
        // below.
        level.SetFinish(60f);
        store.Save("short", level.level);
        var tab = OpenTab();
        // Both balances are noted before the run, to be compared with the player's record
        // afterwards.
        var gas = record.gasPointsOwned;
        var coins = record.coins;

        PointerClicks.Click(host, CustomLevelsTab.LevelButtonPrefix + "1");
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == CustomRun.SceneName, 5f), "the level never loaded");
        GameObject.Find(Ridgefire.Content.Levels.LevelScene.CarName(1))!.AddComponent<Autopilot>();
        var run = CustomRun.active!;
        Assert.True(host.RunUntil(() => run.over, 60f), "the run never ended");
        Assert.True(run.finished);
        Assert.True(run.newBest);
        // Best times are stored in whole milliseconds, so the run's time goes through the same cut
        // before the comparison; the raw float could differ in its last digits.
        Assert.Equal(BestTimes.ToMilliseconds(run.seconds) / 1000f, BestTimes.current.Seconds(CustomRun.BestTimeLevel("short")));
        run.Leave();
        Assert.True(ArrivesAt(nameof(SceneNames.LevelSelect)), "level select never came back");
        host.RunFor(0.6f);

        var status = manager.GetGameStatus()!;
        Assert.False(status.playingStandIn);
        Assert.Equal(gas, status.savedProperties.gasPointsOwned);
        Assert.Equal(coins, status.savedProperties.coins);
        Assert.All(status.savedProperties.starsOnEachLevel, stars => Assert.Equal(0, stars));
        // Level select was loaded anew after the run, so the tab has to be fetched again; the
        // earlier reference belongs to the screen that was left.
        tab = levelSelect.customTab!;
        Assert.True(tab.gameObject.activeSelf, "back on the Custom tab");
        Assert.Equal(EditorTexts.Get(EditorTexts.Best, BestTimes.Format(BestTimes.ToMilliseconds(run.seconds))), tab.timeLabels[0].text);
    }

    [Fact]
    public void APlayersLevelsBestTimeIsKeptApartFromTheCampaignLevelOfItsName()
    {
        BestTimes.current.Offer("World_1_LVL_3", 70f);
        store.Save("World_1_LVL_3", LevelDocument.NewLevel());

        CustomRun.Prepare(new CustomRun(LevelDocument.NewLevel(), "World_1_LVL_3", truck: 0, autopilot: false, fromEditor: false));
        // 20 seconds beats the campaign's 70, so if both shared a key the campaign's best would be
        // overwritten and the check on 70 would fail.
        Assert.True(CustomRun.End(finished: true, 20f));
        Assert.True(CustomRun.active!.newBest);
        manager.GetGameStatus()!.EndStandIn();

        Assert.Equal(70f, BestTimes.current.Seconds("World_1_LVL_3"));
        Assert.Equal(20f, BestTimes.current.Seconds(CustomRun.BestTimeLevel("World_1_LVL_3")));
        Assert.DoesNotContain("Custom_", Engine.Platform.Prefs.GetString("serializedData"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Differs from a run started on the tab by fromEditor being true. Even a finished drive with
    /// no earlier time to beat is then not a new best.
    /// </summary>
    [Fact]
    public void ATestDriveKeepsNoBestTime()
    {
        CustomRun.Prepare(new CustomRun(LevelDocument.NewLevel(), "mine", truck: 0, autopilot: false, fromEditor: true));
        Assert.True(CustomRun.End(finished: true, 20f));
        manager.GetGameStatus()!.EndStandIn();

        Assert.False(CustomRun.active!.newBest);
        Assert.Null(BestTimes.current.Seconds(CustomRun.BestTimeLevel("mine")));
    }

    [Fact]
    public void OnlyTheTrucksOfOpenWorldsCanDrive()
    {
        Assert.Equal([0], CustomRun.UnlockedTrucks());
        // Three stars on the ten levels of the first world open the second truck.
        for (var level = 0; level < 10; level++)
        {
            record.starsOnEachLevel[level] = 3;
        }
        Assert.Equal([0, 1], CustomRun.UnlockedTrucks());
        // Index 12 is the third level of the second world. Stars on it alone do not open the third
        // truck.
        record.starsOnEachLevel[12] = 2;
        Assert.Equal([0, 1], CustomRun.UnlockedTrucks());
    }

    /// <summary>
    /// The theme asks for truck 1, but with no stars the level is driven with truck 0 instead of
    /// being refused.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ALevelOfTheSnowfieldsIsDrivenWithTheDrillTruckOnlyOnceItIsUnlocked(bool worldOneDone, int truck)
    {
        if (worldOneDone)
        {
            for (var level = 0; level < 10; level++)
            {
                record.starsOnEachLevel[level] = 3;
            }
        }
        var snow = new LevelDocument(LevelDocument.NewLevel("snow"));
        snow.SetMeasure(2, 1);
        store.Save("snowy", snow.level);
        OpenTab();

        PointerClicks.Click(host, CustomLevelsTab.LevelButtonPrefix + "1");

        // The truck is settled at the press, before the scene has loaded.
        Assert.Equal(truck, CustomRun.active!.truck);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == CustomRun.SceneName, 5f), "the level never loaded");
        // Trucks count from 0 and car names from 1, hence the added one.
        Assert.NotNull(GameObject.Find(Ridgefire.Content.Levels.LevelScene.CarName(truck + 1)));
    }
}
