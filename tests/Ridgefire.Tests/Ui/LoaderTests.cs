/*
 * Drives AssetsLoaderManager through whole scene changes and checks their timing, events and side
 * effects on the saved record. The constructor starts the game, lets the start-up transition pass
 * and registers simple scenes for the loader to open. An automatic change slides a graphic in,
 * loads, waits, slides out and then announces the interface. Without automatic continuation it
 * stops at the midpoint until ContinueLevelTransition is called. Scene registrations are static,
 * so Dispose removes the level names that were added here.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Timing;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Ui;

public sealed class LoaderTests : GameTest
{
    private readonly AssetsLoaderManager loader;
    /// <summary>
    /// Holds the level names that were unknown before the constructor ran. Dispose removes just
    /// these, so levels the game registers itself keep their entry.
    /// </summary>
    private readonly List<string> standInLevels = [];

    public LoaderTests()
    {
        StartGame();
        // Lets the start-up transition finish, so that its loading and its events do not mix with
        // those of the test.
        host.RunFor(1f);
        loader = (AssetsLoaderManager)manager.GetAssetLoader()!;
        SceneManager.Register("LevelSelect", () => Engine.Ui.Canvas.Create("Canvas").gameObject.AddComponent<CanvasManager>());
        SceneManager.Register("Garage", () => Engine.Ui.Canvas.Create("Canvas").gameObject.AddComponent<CanvasManager>());
        SceneManager.Register("Shop", () => Engine.Ui.Canvas.Create("Canvas").gameObject.AddComponent<CanvasManager>());
        for (var level = 1; level <= 30; level++)
        {
            var name = AssetsLoaderManager.LevelSceneName(level);
            // Has to be asked before Register, after which the name would be known in either case.
            if (!SceneManager.IsRegistered(name))
            {
                standInLevels.Add(name);
            }
            SceneManager.Register(name, () => { });
        }
    }

    // Level scenes the game has not built stay unknown to the tests after these.
    public override void Dispose()
    {
        foreach (var name in standInLevels)
        {
            SceneManager.Unregister(name);
        }
        base.Dispose();
    }

    [Fact]
    public void A_scene_change_slides_in_loads_waits_and_slides_out_then_announces_once()
    {
        var announced = new List<(ScreenNames screen, float time)>();
        float? loadedAt = null;
        // Unscaled time keeps the measurement independent of the game's time scale.
        var start = Time.unscaledTime;
        loader.onInterfaceWasLoaded.Subscribe(s => announced.Add((s, Time.unscaledTime - start)));
        // The first load time is kept; a later load would not overwrite it.
        SceneManager.sceneLoaded.Subscribe(_ => loadedAt ??= Time.unscaledTime - start);

        loader.LoadNewScene(SceneNames.LevelSelect, true, LoadingDirection.Default, "LoadingPrefab");
        Assert.True(AssetsLoaderManager.isLoading);
        host.RunFor(2f);

        Assert.Equal("LevelSelect", SceneManager.activeSceneName);
        // 0.4 s slide in (a tween starts the frame after it is asked for), then the load.
        Assert.InRange(loadedAt!.Value, 0.399f, 0.48f);
        var (screen, time) = Assert.Single(announced);
        Assert.Equal(ScreenNames.TitleScreen, screen);
        // ... then 0.1 s and the 0.4 s slide out.
        Assert.InRange(time - loadedAt.Value, 0.499f, 0.58f);
        Assert.False(AssetsLoaderManager.isLoading);
        // The graphic is looked for with and without the "(Clone)" suffix, so it cannot be missed
        // because of how it was named.
        Assert.Null(GameObject.Find("LoadingPrefab(Clone)") ?? GameObject.Find("LoadingPrefab"));
    }

    [Fact]
    public void The_default_direction_slides_from_the_top_to_the_bottom()
    {
        loader.LoadNewScene(SceneNames.LevelSelect, true, LoadingDirection.Default, "LoadingPrefab");
        var animation = loader.GetComponent<LoadingAnimationManager>()!;
        var graphic = animation.loadingPrefab!;
        var startY = graphic.transform.position.y;
        // Half of the 0.4 s slide, which catches the graphic on its way: already lower than at the
        // start but still above 360.
        host.RunFor(0.2f);
        var midY = graphic.transform.position.y;

        Assert.Equal(LoadingDirection.TopToBottom, animation.dir);
        Assert.True(startY > midY && midY > 360f, $"the graphic should come down from above: {startY} then {midY}");
    }

    /// <summary>
    /// Worlds hold ten levels each. Level 14 gives world (14 - 1) / 10 + 1 = 2 and level (14 - 1) %
    /// 10 + 1 = 4; levels 10 and 11 sit on either side of a world border.
    /// </summary>
    [Theory]
    [InlineData(1, "World_1_LVL_1")]
    [InlineData(10, "World_1_LVL_10")]
    [InlineData(11, "World_2_LVL_1")]
    [InlineData(14, "World_2_LVL_4")]
    [InlineData(30, "World_3_LVL_10")]
    public void A_level_number_loads_its_world_scene_and_takes_one_fuel_point(int level, string scene)
    {
        var record = manager.GetGameStatus()!.savedProperties;
        // Must be set before the load, because SceneNames.Game does not say which level is meant.
        record.currentLevel = level;
        var fuel = record.gasPointsOwned;
        var sceneBefore = loader.currentScene;

        loader.LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, "LoadingPrefab");
        host.RunFor(1.5f);

        Assert.Equal(scene, SceneManager.activeSceneName);
        Assert.Equal(fuel - 1, record.gasPointsOwned);
        // Entering a level must not change the loader's current scene, even though the active
        // scene is now the level.
        Assert.Equal(sceneBefore, loader.currentScene);
    }

    [Fact]
    public void A_level_whose_scene_does_not_exist_takes_no_fuel()
    {
        // The constructor registered this level too, so it is taken out again to make the load
        // fail.
        SceneManager.Unregister(AssetsLoaderManager.LevelSceneName(7));
        var record = manager.GetGameStatus()!.savedProperties;
        record.currentLevel = 7;
        var fuel = record.gasPointsOwned;

        loader.LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, "LoadingPrefab");
        host.RunFor(1.5f);

        Assert.Equal(fuel, record.gasPointsOwned);
        // A failed load must also clear the flag.
        Assert.False(AssetsLoaderManager.isLoading, "the loader should be ready for the next scene");
        Assert.Contains(Log.recent, line => line.Contains("World_1_LVL_7 does not exist"));
    }

    [Fact]
    public void Entering_the_shop_remembers_the_scene_to_return_to()
    {
        loader.LoadNewScene(SceneNames.Garage, true, LoadingDirection.Default, "LoadingPrefab");
        // A complete change takes about 0.4 + 0.1 + 0.4 = 0.9 s, so the garage is fully entered
        // before the shop is asked for.
        host.RunFor(1.5f);
        loader.LoadNewScene(SceneNames.Shop, true, LoadingDirection.Default, "LoadingPrefab");
        host.RunFor(1.5f);

        Assert.Equal(SceneNames.Garage, ShopController.lastScreen);
        Assert.Equal("Shop", SceneManager.activeSceneName);
    }

    [Fact]
    public void Without_automatic_continuation_a_change_stops_at_the_covered_midpoint()
    {
        var midpoint = 0;
        var announced = 0;
        loader.onMiddleTransitionReached.Subscribe(() => midpoint++);
        loader.onInterfaceWasLoaded.Subscribe(_ => announced++);

        loader.LoadNewScene(SceneNames.LevelSelect, false, LoadingDirection.LeftToRight, "LoadingPrefab");
        // More than twice the length of an automatic change, so a missing announcement means that
        // the loader stopped and is not merely slow.
        host.RunFor(2f);

        Assert.Equal(1, midpoint);
        Assert.Equal(0, announced);
        Assert.NotNull(loader.GetComponent<LoadingAnimationManager>()!.loadingPrefab);

        // Sets off the second half, which ends in the announcement and fits well within the second
        // that follows.
        loader.ContinueLevelTransition();
        host.RunFor(1f);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void Announcing_with_nobody_listening_leaves_the_loading_flag_alone()
    {
        // States the precondition: a listener left over from start-up would make this a different
        // case.
        Assert.Equal(0, loader.onInterfaceWasLoaded.subscriberCount);
        AssetsLoaderManager.isLoading = true;

        loader.TriggerInterfaceWasLoadedEvent(ScreenNames.Banner);

        Assert.True(AssetsLoaderManager.isLoading);
        // The flag is static and would otherwise stay raised for later tests.
        AssetsLoaderManager.isLoading = false;
    }
}
