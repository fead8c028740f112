using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>
/// The first World 3 level started from the command line with the autopilot driving a hummer
/// whose launcher is bought: the level makes the hummer, its weapons arm with the level's
/// services, and the autopilot sends salvoes at what is worth them, whose rockets burst and
/// are loaded again.
/// </summary>
public sealed class HummerInLevelTests() : AutopilotLevelTest(LevelName)
{
    private const string LevelName = "World_3_LVL_1";

    [Fact]
    public void TheLevelMakesTheHummerWhoseAutopilotFiresSalvoesThatBurstAndAreLoadedAgain()
    {
        host.runtime.Boot(GameBoot.FirstScene);
        Assert.True(host.RunUntil(() => GameManager.Instance?.GetGameStatus() != null, 3f), "the game status never came");
        GameManager.Instance!.GetGameStatus()!.savedProperties.currentWeapon[2] = 2;
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == LevelName, 6f), "the level never loaded");
        var car = GameObject.Find(LevelScene.CarName(3));
        Assert.NotNull(car);
        var truck = car.GetComponent<HummerTruck>();
        Assert.NotNull(truck);
        Assert.True(host.RunUntil(() => truck.fireTruckInitialized, 3f), "the weapons never armed");
        Assert.True(truck.readyToLaunch, "the launcher is not ready at the start");
        // Truck 2 drives as truck 0 does: dust at all four wheels and suspension at all four.
        Assert.True(host.RunUntil(() => truck.suspensionsReady, 3f), "the suspension never came up");
        Assert.All(new[] { truck.wheelFL, truck.wheelFR, truck.wheelRL, truck.wheelRR }, wheel => Assert.NotNull(wheel!.dustParticleSystem));
        Assert.All(new[] { truck.wheelRL, truck.wheelRR }, wheel => Assert.NotNull(wheel!.animation));

        Assert.True(host.RunUntil(() => truck.gameStatus!.savedProperties.totalRocketFiered >= 3, 60f), "the autopilot never fired a salvo");
        host.RunFor(5f);

        var rockets = EngineObject.FindObjectsOfType<MoverMissile>(includeInactive: true);
        Assert.InRange(rockets.Count, HummerTruck.LauncherSlots, HummerTruck.LauncherSlots + 2 * HummerTruck.RocketsPerSalvo);
        // However the next salvo falls, the half emptied by the first is loaded again by now.
        Assert.InRange(truck.fireSlotPosition.Count(slot => slot.transform.childCount > 0), HummerTruck.RocketsPerSalvo, HummerTruck.LauncherSlots);
    }
}
