/*
 * Clicks through the menus from the title screen to level select, the garage, back again and into
 * a level, on the host and record that MenuTest sets up. After a scene arrives, 0.6 s are run
 * before the next click, so that its screen takes buttons.
 */
using Ridgefire.Engine.Platform;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Progression;

/// <summary>The road between levels as a player clicks it: title, level select, garage, level, and back.</summary>
public sealed class MenuFlowTests : MenuTest
{
    [Fact]
    public void From_the_title_through_level_select_and_the_garage_back_and_forth_into_a_level()
    {
        record.storyWasShowed = true;
        record.levelsDone = 1;
        Prefs.SetString(GasManager.GasAllocKey, StoredInstant.Encode(start.Ticks));

        Click(AllButtons.PlayButton_TitleScreen);
        Assert.True(ArrivesAt(nameof(SceneNames.LevelSelect)), "play on the title screen should lead to level select");
        host.RunFor(0.6f);
        Click("Level2");
        Assert.True(ArrivesAt(nameof(SceneNames.Garage)), "a level button should lead to the garage");
        host.RunFor(0.6f);
        Assert.Equal(2, record.currentLevel);
        Click(AllButtons.Back_Banner);
        Assert.True(ArrivesAt(nameof(SceneNames.LevelSelect)));
        host.RunFor(0.6f);
        // Level 1 is picked after level 2, so arriving in World_1_LVL_1 below shows that the later
        // choice replaced the earlier one.
        Click("Level1");
        Assert.True(ArrivesAt(nameof(SceneNames.Garage)));
        host.RunFor(0.6f);

        Click(AllButtons.Play_Garage);

        Assert.True(ArrivesAt("World_1_LVL_1"), "play should start the chosen level");
        Assert.Equal(4, record.gasPointsOwned);
    }
}
