using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;

namespace Ridgefire.Tests.Content;

/// <summary>The level built ahead while the start-up card shows leaves nothing behind.</summary>
public sealed class LevelRehearsalTests : GameTest
{
    [Fact]
    public void The_level_built_ahead_at_start_up_leaves_no_object_and_the_record_as_it_was()
    {
        // A record on World 2 whose truck field says otherwise: building the level ahead would name truck 1 in it.
        Prefs.SetString("serializedData", new SaveManager(_ => { }).SerializeProperties(new SavedProperties { currentLevel = 11, levelsDone = 10, currentCar = 0, storyWasShowed = true }));

        StartGame();

        Assert.Equal(0, manager.GetGameStatus()!.savedProperties.currentCar);
        Assert.Null(GameObject.Find(LevelScene.CarName(2)));
        Assert.Null(EngineObject.FindObjectOfType<LevelController>());
        Assert.Single(EngineObject.FindObjectsOfType<Camera>(includeInactive: true), c => c.CompareTag(Camera.MainCameraTag));
    }

    [Fact]
    public void A_level_built_ahead_then_loaded_plays_with_its_truck_and_controller()
    {
        StartGame();
        LevelContent.Rehearse("World_1_LVL_2");

        SceneManager.LoadScene("World_1_LVL_2");
        host.Step(3);

        Assert.NotNull(GameObject.Find(LevelScene.CarName(1)));
        Assert.NotNull(EngineObject.FindObjectOfType<LevelController>());
    }
}
