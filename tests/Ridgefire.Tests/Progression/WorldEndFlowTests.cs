using Ridgefire.Content.Levels;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Level;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Progression;

/// <summary>
/// A world's last level played into its finish gate, then Continue on the completed popup: the
/// player arrives at level select in the next world, with its truck, and is never offered a level
/// the game does not have.
/// </summary>
public sealed class WorldEndFlowTests : MenuTest
{
    private LevelSelectController levelSelect => (LevelSelectController)AssetsLoaderManager.currentInterface!;

    private Transform LevelButton(int world, int level) => levelSelect.levels[world].GetChild(level - 1);

    public static TheoryData<int, int> worldEnds => new()
    {
        { 10, 1 }, // the buggy's last level leads to the drill truck
        { 20, 2 }, // the drill truck's to the hummer
    };

    [Theory]
    [MemberData(nameof(worldEnds))]
    public void Continue_after_a_worlds_last_level_leads_to_level_select_with_the_next_worlds_truck(int lastLevel, int nextWorld)
    {
        FinishThroughTheGate(lastLevel);

        Click(AllButtons.Continue_LevelCompletedPopup);

        Assert.True(ArrivesAt(nameof(SceneNames.LevelSelect)), "Continue did not lead to level select");
        host.RunFor(0.6f);
        Assert.Equal(nextWorld, record.currentCar);
        Assert.Equal(lastLevel + 1, record.currentLevel);
        Assert.Equal(nextWorld, levelSelect.currentWorld);
        Assert.True(levelSelect.levels[nextWorld].gameObject.activeSelf, "the next world's levels are not the ones shown");
        Assert.False(levelSelect.levels[nextWorld - 1].gameObject.activeSelf, "the finished world's levels are still shown");
        Assert.False(levelSelect.locker!.gameObject.activeSelf, "the next world should be open with all the stars won");
        // Its first level is the next one to play, offered exactly when the game has its file.
        var first = LevelButton(nextWorld, 1);
        Assert.Equal(first.GetComponent<Button>()!.spriteState.highlightedSprite, first.GetComponent<Image>()!.sprite);
        Assert.Equal(SceneManager.IsRegistered(AssetsLoaderManager.LevelSceneName(lastLevel + 1)), first.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Without_the_next_worlds_levels_level_select_says_they_are_coming_and_never_loads_one()
    {
        // As the game stands while the third world is being built: none of its files are in.
        for (var level = 21; level <= 30; level++)
        {
            SceneManager.Unregister(AssetsLoaderManager.LevelSceneName(level));
        }
        FinishThroughTheGate(20);

        Click(AllButtons.Continue_LevelCompletedPopup);
        Assert.True(ArrivesAt(nameof(SceneNames.LevelSelect)), "Continue did not lead to level select");
        host.RunFor(0.6f);

        Assert.Equal(2, levelSelect.currentWorld);
        Assert.True(levelSelect.comingSoon[2]!.activeSelf, "the third world should say its levels are coming");
        Assert.Equal("Coming soon", levelSelect.comingSoon[2]!.GetComponent<Text>()!.text);
        Assert.All(Enumerable.Range(1, 10), level => Assert.False(LevelButton(2, level).GetComponent<Button>()!.interactable, "level " + level + " of the third world is offered"));
        Click("Level1");
        host.RunFor(1f);
        Assert.Equal(nameof(SceneNames.LevelSelect), SceneManager.activeSceneName);
    }

    /// <summary>
    /// Plays <paramref name="level"/> from level select's point of view: every level before it
    /// done with three stars, its world's truck current, the level loaded by the loader and the
    /// truck put down just short of the finish gate once the countdown has let it go.
    /// </summary>
    private void FinishThroughTheGate(int level)
    {
        record.levelsDone = level - 1;
        for (var done = 1; done < level; done++)
        {
            record.starsOnEachLevel[done - 1] = 3;
        }
        record.currentLevel = level;
        record.currentCar = (level - 1) / 10;
        var scene = AssetsLoaderManager.LevelSceneName(level);
        manager.GetAssetLoader()!.LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        Assert.True(ArrivesAt(scene), scene + " did not load");
        Assert.True(host.RunUntil(() => LevelController.Instance.Exists() && !LevelController.stopCar, 8f), "the countdown never let the truck go");

        var truck = GameObject.Find(LevelScene.CarName(record.currentCar + 1))!;
        var gate = GameObject.Find("Finish")!.GetComponent<Collider>()!.bounds;
        var body = truck.GetComponent<Rigidbody>()!;
        body.position = new Vector3(0f, gate.min.y + 4f, gate.min.z - 3f);
        body.velocity = new Vector3(0f, 0f, 10f);

        Assert.True(host.RunUntil(() => IsOpen(PopupNames.LevelCompleted_Popup), 3f), "driving through the gate did not complete " + scene);
        host.RunFor(0.6f);
        Assert.False(GameObject.Find(nameof(AllButtons.NextLevel_LevelCompletedPopup))?.activeInHierarchy ?? false, "a world's last level offers no next level");
    }

    private static bool IsOpen(PopupNames popup) => GameObject.Find(popup.ToString()) != null;
}
