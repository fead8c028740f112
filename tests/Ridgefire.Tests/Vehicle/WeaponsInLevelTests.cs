using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>
/// The first level started from the command line with the autopilot at the wheel and on the
/// triggers: the truck's weapons set themselves up with the game's services and the level's
/// pools and sound holder, lock on, and their shots take hit points off destructibles.
/// </summary>
public sealed class WeaponsInLevelTests() : CommandLineLevelTest(LevelName, autopilot: true)
{
    private const string LevelName = "World_1_LVL_1";

    [Fact]
    public void AutopilotsFireDamagesTheLevelsDestructibles()
    {
        host.runtime.Boot(GameBoot.FirstScene);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == LevelName, 6f), "the level never loaded");
        var truck = GameObject.Find(LevelScene.CarName(1))!.GetComponent<BuggyTruck>()!;
        Assert.True(host.RunUntil(() => truck.fireTruckInitialized, 3f), "the weapons never armed");
        var targets = host.runtime.scene.roots.SelectMany(r => r.GetComponentsInChildren<TriggerEvent>()).ToList();
        Assert.NotEmpty(targets);
        var heat = 0f;
        truck.SubscribeCooldownChanged(h => heat = MathF.Max(heat, h));
        var locked = false;

        var hit = host.RunUntil(() =>
        {
            locked |= truck.objectFound;
            return targets.Any(t => t.Exists() && t.objectLife < t.objectLifeTemp);
        }, 30f);

        Assert.True(locked, "the truck never locked a target");
        Assert.True(hit, "no shot took hit points off a destructible");
        Assert.True(truck.gameStatus!.savedProperties.totalMinigunBullet > 0);
        Assert.True(heat > 0f, "the gun's heat was never announced");
        Assert.NotNull(truck.engineSound.audioSource);
        Assert.Same(LevelController.soundsHolder, truck.engineSound.audioSource.gameObject);
        Assert.NotNull(truck.CurrentCamera);
    }
}
