using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;

namespace Ridgefire.Tests.Regression;

/// <summary>
/// A camera shake still running when a level closed went on in the next level's camera, which
/// drew random numbers for it: the same run from the same seed then unfolded otherwise, so a
/// replay recorded after a shaking level no longer ended as its run had.
/// </summary>
public sealed class ShakeCarriedIntoTheNextLevelTests
{
    private const string Level = "World_1_LVL_1";

    [Fact]
    public void A_level_starts_with_a_still_camera_and_the_same_random_numbers_whatever_shook_before()
    {
        var still = RandomAfterStart(shakeLeftOver: false);
        var shaken = RandomAfterStart(shakeLeftOver: true);

        Assert.False(shaken.shaking, "the last scene's shake went on in the new level");
        Assert.Equal(still.next, shaken.next);
    }

    private static (bool shaking, int next) RandomAfterStart(bool shakeLeftOver)
    {
        var dataFolder = Directory.CreateTempSubdirectory("ridgefire-shake-").FullName;
        try
        {
            using var host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 1f / 60f, new LaunchOptions { scene = Level, seed = 11 });
            GameBoot.Configure(host.runtime, cacheSounds: false);
            CameraManagerFollow.cameraShake = shakeLeftOver;
            host.runtime.Boot(GameBoot.FirstScene);
            Assert.True(host.RunUntil(() => SceneManager.activeSceneName == Level, 6f), Level + " never loaded");
            host.RunFor(3f);
            return (CameraManagerFollow.cameraShake, Rand.Range(0, int.MaxValue));
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
