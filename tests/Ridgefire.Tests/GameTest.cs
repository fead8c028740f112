using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests;

/// <summary>
/// The whole game, headless, on a scripted device with its own data folder: the systems and
/// content of a real start, stepped in frames of 0.02 s.
/// </summary>
public abstract class GameTest : IDisposable
{
    /// <param name="screenWidth">The window's size.</param>
    /// <param name="displayWidth">The monitor's: by default a 1920 × 1080 one, on which the game draws at the window's 1280 × 720.</param>
    protected GameTest(int screenWidth = 1280, int screenHeight = 720, int displayWidth = 1920, int displayHeight = 1080)
    {
        EndLeftoverRuntime();
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-game-").FullName;
        device = new ScriptedDeviceServices { windowWidth = screenWidth, windowHeight = screenHeight, displayWidth = displayWidth, displayHeight = displayHeight };
        host = new HeadlessHost(device, dataFolder, frameTime: 0.02f);
        try
        {
            GameBoot.Configure(host.runtime, cacheSounds: false);
        }
        catch
        {
            host.Dispose();
            throw;
        }
        Log.recent.Clear();
    }

    /// <summary>
    /// Ends a runtime that a fixture left running: the test runner disposes no fixture whose
    /// set-up threw, and its runtime would fail every later test with "already running",
    /// burying the one real failure.
    /// </summary>
    internal static void EndLeftoverRuntime()
    {
        if (EngineRuntime.isRunning)
        {
            Log.Error("A runtime was left running by a test whose set-up failed; it is ended now");
            EngineRuntime.current.Dispose();
        }
    }

    protected string dataFolder { get; }

    protected ScriptedDeviceServices device { get; }

    protected HeadlessHost host { get; }

    protected GameManager manager => GameManager.Instance ?? throw new InvalidOperationException("the game manager has not started");

    /// <summary>Boots the first scene and runs until the title scene is loaded and the transition has left.</summary>
    protected void StartGame()
    {
        BootUntilTitleLoaded();
        host.RunFor(0.6f);
    }

    /// <summary>Boots the first scene and runs until the title scene has loaded behind the transition.</summary>
    protected void BootUntilTitleLoaded()
    {
        host.runtime.Boot("Preloader");
        Assert.True(host.RunUntil(() => Engine.Scenes.SceneManager.activeSceneName == "TitleScreen", 3f), "the title scene never loaded");
    }

    public virtual void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
