/*
 * Boots the game with a scene named in the launch options and checks how it gets there. Start
 * prepares an optional saved record, boots the usual first scene, waits for the requested one and
 * returns the live record. Levels and menus must pass through the loader, recognised by its "Scene
 * loaded" log line, while other scenes are loaded directly. A level also changes the record: level
 * number, truck and fuel.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Core;

/// <summary>"--scene World_W_LVL_L" starts that level as the menus would, through the loader.</summary>
public sealed class LevelFromCommandLineTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-level-flag-").FullName;
    private HeadlessHost? host;

    public void Dispose()
    {
        // The host goes first because it works on the data folder that is deleted next; it is null
        // if a test failed before creating it.
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    private SavedProperties Start(string scene, SavedProperties? saved = null)
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = scene });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        Log.recent.Clear();
        if (saved != null)
        {
            // The record has to be stored before Boot, since start-up reads it from there.
            Prefs.SetString("serializedData", new SaveManager(_ => { }).SerializeProperties(saved));
        }
        host.runtime.Boot(GameBoot.FirstScene);
        // The game still boots its normal first scene, so the requested one arrives some frames
        // later; six seconds is the limit before the test fails.
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == scene, 6f), scene + " never loaded");
        return GameManager.Instance!.GetGameStatus()!.savedProperties;
    }

    [Theory]
    [InlineData("World_1_LVL_1", 1)]
    [InlineData("World_1_LVL_3", 3)]
    public void TheRecordNamesTheLevelAndItsWorldsTruckAndTheLoaderTakesItsFuelPoint(string scene, int level)
    {
        // Level 7 and truck 2 differ from both expected results, so the test fails if start-up
        // leaves the saved choice in place. World 1 belongs to truck 0.
        var record = Start(scene, new SavedProperties { currentLevel = 7, currentCar = 2 });

        Assert.Equal(level, record.currentLevel);
        Assert.Equal(0, record.currentCar);
        Assert.Equal(new SavedProperties().gasPointsOwned - 1, record.gasPointsOwned);
        Assert.True(Log.Contains("Scene loaded: " + scene), "the level was not loaded through the loader");
    }

    [Theory]
    [InlineData("LevelSelect")]
    [InlineData("Garage")]
    [InlineData("Shop")]
    public void AMenuSceneComesInThroughTheLoaderSoItsScreenTakesButtons(string scene)
    {
        Start(scene);
        // The scene is active before its screen accepts input, so some more time runs before
        // viewIsEnabled is checked.
        host!.RunFor(0.8f);

        Assert.True(Log.Contains("Scene loaded: " + scene), "the menu was not loaded through the loader");
        Assert.True(AssetsLoaderManager.currentInterface is { viewIsEnabled: true }, scene + "'s screen takes no buttons");
    }

    [Fact]
    public void WithNoFuelLeftOnePointIsGrantedSoTheCountNeverGoesBelowZero()
    {
        var record = Start("World_1_LVL_2", new SavedProperties { gasPointsOwned = 0 });

        // The count goes from 0 to 1 with the granted point and back to 0 when the loader takes
        // it.
        Assert.Equal(0, record.gasPointsOwned);
        Assert.True(Log.Contains("No fuel left: one point granted for the level asked on the command line"));
    }

    [Fact]
    public void ASceneThatIsNoLevelIsStillLoadedDirectly()
    {
        var record = Start("Placeholder");

        Assert.Equal(new SavedProperties().gasPointsOwned, record.gasPointsOwned);
        Assert.False(Log.Contains("Scene loaded: Placeholder"));
    }
}
