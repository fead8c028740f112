using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>
/// The first World 3 level started from the command line with a hummer whose launcher is
/// bought, driven at full throttle with the second button held: the level makes the hummer,
/// its weapons arm with the level's services, and its salvoes burst and are loaded again from
/// the rockets it already has.
/// </summary>
public sealed class HummerInLevelTests() : CommandLineLevelTest(LevelName, autopilot: false)
{
    private const string LevelName = "World_3_LVL_1";

    /// <summary>Full throttle and the second button held, on the level's own input.</summary>
    private sealed class HeldTriggers : Behaviour
    {
        protected override void FixedUpdate()
        {
            if (LevelController.Instance?.playerInputController?.input is { } input)
            {
                input.up = true;
                input.secondFire = true;
            }
        }
    }

    [Fact]
    public void TheLevelMakesTheHummerWhoseSalvoesBurstAndAreLoadedAgain()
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

        new GameObject("HeldTriggers").AddComponent<HeldTriggers>();
        Assert.True(host.RunUntil(() => !LevelController.stopCar, 6f), "the countdown never released the truck");

        // A salvo at once and the next five seconds later: two in 5.8 s, the second one's rockets just gone.
        host.RunFor(5.8f);

        Assert.Equal(2 * HummerTruck.RocketsPerSalvo, truck.gameStatus!.savedProperties.totalRocketFiered);
        // The front half was loaded again with the first salvo's rockets, none made anew.
        Assert.Equal(HummerTruck.LauncherSlots, EngineObject.FindObjectsOfType<MoverMissile>(includeInactive: true).Count);
        // The second salvo has just emptied the back half.
        Assert.Equal([0, 1, 2], Enumerable.Range(0, HummerTruck.LauncherSlots).Where(i => truck.fireSlotPosition[i].transform.childCount > 0));
    }
}
