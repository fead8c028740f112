/*
 * Boots the game from its preloader scene and checks what start-up leaves behind: the services,
 * the title scene, the surviving manager, the saved progress and the drawing size. GameTest
 * supplies the host, the data folder and the current manager to the test classes. Settings that
 * start-up reads, such as a stored record or render scale, have to be in Prefs before Boot is
 * called. After that, time passes only as the host is stepped or run.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;

namespace Ridgefire.Tests.Core;

public sealed class GameManagerStartTests : GameTest
{
    [Fact]
    public void Start_up_builds_every_service_and_loads_the_title_scene_once_shortly_after()
    {
        var loads = new List<string>();
        SceneManager.sceneLoaded.Subscribe(loads.Add);

        host.runtime.Boot("Preloader");
        // Dropping the loads that Boot has already reported leaves the list with what the start-up
        // chain asks for later.
        loads.Clear();
        // The chain runs in the first frame; the title scene is asked for 0.2 s later.
        host.RunFor(0.18f);
        // 0.18 s is just short of the 0.2 s delay and the next 0.04 s brings the total to 0.22 s,
        // so the two checks bracket the moment loading begins.
        Assert.False(Ridgefire.Ui.AssetsLoaderManager.isLoading);
        host.RunFor(0.04f);
        Assert.True(Ridgefire.Ui.AssetsLoaderManager.isLoading);
        host.RunFor(2f);

        Assert.Equal(["TitleScreen"], loads);
        Assert.NotNull(manager.GetSaveManager());
        Assert.NotNull(manager.GetAssetLoader());
        Assert.NotNull(manager.GetTweenAnimationManager());
        Assert.NotNull(manager.GetInputManager());
        Assert.NotNull(manager.GetTextmanager());
        Assert.NotNull(manager.GetSoundManager());
        Assert.NotNull(manager.GetAchievementManager());
        Assert.NotNull(manager.GetMainSound());
        Assert.NotNull(manager.GetInGameSound());
        Assert.NotNull(GameManager.mainSoundHolder);
        Assert.False(Log.Contains("has not been set"));
        Assert.False(Log.Contains("There is no 'LoadingCanvas'"));
    }

    [Fact]
    public void The_manager_survives_scene_changes_and_a_second_one_destroys_itself()
    {
        StartGame();
        var first = manager;

        // Loading the preloader again builds another manager while the first is still alive; the
        // two steps give the newcomer time to remove itself before the count.
        SceneManager.LoadScene("Preloader");
        host.Step(2);

        Assert.Same(first, GameManager.Instance);
        Assert.Single(Engine.Objects.EngineObject.FindObjectsOfType<GameManager>());
    }

    [Fact]
    public void A_missing_service_is_reported_once_per_request()
    {
        StartGame();
        var line = manager + "advertisementManager is null";

        Assert.Null(manager.GetAdsManager());
        Assert.Null(manager.GetAdsManager());

        // Two requests must give two lines. The comparison is by ending because a log line may
        // carry text before the message.
        Assert.Equal(2, Log.recent.Count(l => l.EndsWith(line, StringComparison.Ordinal)));
    }

    [Fact]
    public void Progress_saved_in_one_run_is_loaded_by_the_next()
    {
        StartGame();
        manager.GetGameStatus()!.savedProperties.coins = 4321;
        manager.GetGameStatus()!.SaveGameStatus();
        // The frame step lets the store reach its file; the checks below read from disk through a
        // new KeyValueStore, as a second run would.
        host.Step();
        Assert.True(File.Exists(Path.Combine(dataFolder, KeyValueStore.FileName)));

        var again = new KeyValueStore(dataFolder);
        var record = new SaveManager(_ => { }).DeserializeProperties(again.GetString("serializedData"));

        Assert.Equal(4321, record.coins);
    }
}

public sealed class GameManagerCleanStartTests : GameTest
{
    [Fact]
    public void A_clean_start_empties_the_store_and_begins_from_a_fresh_record()
    {
        // Both a loose key and a record with 999 coins are planted, so the test can tell an
        // emptied store from one whose record was merely ignored or loaded.
        Prefs.SetString("GasAlloc", "12345");
        Prefs.SetString("serializedData", new SaveManager(_ => { }).SerializeProperties(new SavedProperties { coins = 999 }));
        // The scene must be registered before Boot asks for it by name; its builder sets
        // cleanStart on the manager.
        SceneManager.Register("CleanPreloader", () => Ridgefire.Content.PreloaderScene.Build(m => m.cleanStart = true));

        host.runtime.Boot("CleanPreloader");
        host.Step();

        Assert.False(Prefs.HasKey("GasAlloc"));
        Assert.Equal(new SavedProperties().coins, manager.GetGameStatus()!.savedProperties.coins);
    }
}

public sealed class GameManagerResolutionTests
{
    /// <summary>
    /// A stored 75 draws 1280x720 at 960x540 and 50 at 640x360. A number that is not offered, such
    /// as 33, or text that is no number falls back to the full window size.
    /// </summary>
    [Theory]
    // Whatever the monitor, the window is drawn pixel for pixel unless a smaller scale was chosen.
    [InlineData(1920, 1080, null, 1280, 720)]
    [InlineData(2560, 1440, null, 1280, 720)]
    [InlineData(1024, 600, null, 1280, 720)]
    [InlineData(2560, 1440, "75", 960, 540)]
    [InlineData(1920, 1080, "50", 640, 360)]
    [InlineData(1920, 1080, "33", 1280, 720)]
    [InlineData(1920, 1080, "lots", 1280, 720)]
    public void The_window_is_drawn_at_its_own_size_or_at_the_chosen_render_scale(int width, int height, string? stored, int drawnWidth, int drawnHeight)
    {
        using var game = new ResolutionGame(width, height);
        if (stored != null)
        {
            Prefs.SetString(RenderScale.Key, stored);
        }

        game.Boot();

        Assert.Equal(drawnWidth, game.scripted.screenWidth);
        Assert.Equal(drawnHeight, game.scripted.screenHeight);
        Assert.False(game.scripted.fullScreenRequested, "a desktop game never takes the screen over by itself");
        Assert.Contains($"ORIGINAL {width}x{height}", DebugMessages.logMessage);
    }

    /// <summary>
    /// The window stays 1280x720 in each case while the monitor size varies. Deriving from GameTest
    /// gives access to its host and device, which the outer class needs for its checks.
    /// </summary>
    private sealed class ResolutionGame(int width, int height) : GameTest(1280, 720, width, height)
    {
        public Engine.Platform.ScriptedDeviceServices scripted => device;

        public void Boot()
        {
            // The message text is static, so it is emptied first; printing is switched on before
            // Boot so that the ORIGINAL line written during start-up is caught.
            DebugMessages.logMessage = "";
            DebugMessages.printToScreen = true;
            host.runtime.Boot("Preloader");
        }
    }
}
