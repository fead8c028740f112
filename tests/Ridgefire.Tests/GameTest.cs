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
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-game-").FullName;
        device = new ScriptedDeviceServices { windowWidth = screenWidth, windowHeight = screenHeight, displayWidth = displayWidth, displayHeight = displayHeight };
        host = new HeadlessHost(device, dataFolder, frameTime: 0.02f);
        GameBoot.Configure(host.runtime, cacheSounds: false);
        Log.recent.Clear();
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
