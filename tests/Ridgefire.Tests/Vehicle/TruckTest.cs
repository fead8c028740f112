using Ridgefire.Content.Trucks;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>
/// The whole game headless, in a small level scene built by the test: ground pieces on the
/// terrain layer, a level controller that only carries the input (it is never started), and the
/// buggy truck from its template, set up and ready to drive.
/// </summary>
public abstract class TruckTest : GameTest
{
    public const string SceneName = "World_0_LVL_Drive";

    protected BuggyTruck truck = null!;
    protected Rigidbody body = null!;
    protected UserInput input = null!;
    protected readonly RecordingAchievements achievements = new();

    protected SavedProperties record => manager.GetGameStatus()!.savedProperties;

    /// <summary>Loads a level scene with what <paramref name="build"/> makes and puts the truck at <paramref name="start"/>.</summary>
    protected void Level(Action build, Vector3 start, float pitch = 0f, int weapon = 0, int armor = 0, bool held = false, int car = 0, bool ready = true)
    {
        StartGame();
        manager.SetAchievementManager(achievements);
        record.currentCar = car;
        record.currentWeapon[car] = weapon;
        record.currentArmor[car] = armor;
        SceneManager.Register(SceneName, build);
        SceneManager.LoadScene(SceneName);
        host.Step(2);
        LevelController.stopCar = held;
        LevelController.carDead = false;
        LevelController.carLife = 100f;
        LevelController.carShield = 0f;
        GenericCar.autoAccelerate = false;
        // Only the input: the level's own set-up is not part of these tests.
        var holder = new GameObject("LevelController");
        holder.SetActive(false);
        var controller = holder.AddComponent<LevelController>();
        LevelController.Instance = controller;
        controller.playerInputController = new GameObject("Input").AddComponent<PlayerInputController>();
        input = controller.playerInputController.input;
        var template = AssetLibrary.Load<GameObject>(BuggyTruckModel.Path)!;
        var copy = EngineObject.Instantiate(template, start, Quaternion.Euler(pitch, 0f, 0f));
        copy.name = "MainCar0";
        truck = copy.GetComponent<BuggyTruck>()!;
        body = copy.GetComponent<Rigidbody>()!;
        Assert.Equal(ready, host.RunUntil(() => truck.carInitialized, 1f));
    }

    /// <summary>A flat slab whose top is at <paramref name="top"/>, from z0 to z1.</summary>
    protected static GameObject Ground(float z0, float z1, float top = 0f, float x0 = -5f, float x1 = 5f, int? layer = null)
    {
        var ground = new GameObject("Ground") { layer = layer ?? LayerMask.NameToLayer("Terrain") };
        ground.transform.position = new Vector3((x0 + x1) * 0.5f, top - 1f, (z0 + z1) * 0.5f);
        ground.AddComponent<BoxCollider>().size = new Vector3(x1 - x0, 2f, z1 - z0);
        return ground;
    }

    /// <summary>A slab tilted up by <paramref name="degrees"/> towards +z, its top surface through the origin.</summary>
    protected static GameObject Slope(float degrees, float length = 60f)
    {
        var slope = new GameObject("Slope") { layer = LayerMask.NameToLayer("Terrain") };
        slope.transform.rotation = Quaternion.Euler(-degrees, 0f, 0f);
        slope.transform.position = slope.transform.rotation * new Vector3(0f, -1f, 0f);
        slope.AddComponent<BoxCollider>().size = new Vector3(10f, 2f, length);
        return slope;
    }

    /// <summary>Terrain through the given (z, y) surface points, solid down to y = -5, as a level's road is.</summary>
    protected static GameObject Road(params Vector2[] surface)
    {
        var road = new GameObject("Road") { layer = LayerMask.NameToLayer("Terrain") };
        road.AddComponent<StripCollider>().SetStrip(surface, 10f, -5f);
        return road;
    }

    /// <summary>Where a truck standing on flat ground at height 0 has its origin.</summary>
    protected static float rideHeight => -(BuggyTruckModel.RestWheelY - BuggyTruckModel.WheelRadius);

    /// <summary>Pitch in degrees, nose down positive, in (-180, 180].</summary>
    protected float Pitch()
    {
        var up = truck.transform.up;
        var a = Mathf.Atan2Deg(up.z, up.y);
        return a > 180f ? a - 360f : a;
    }

    public override void Dispose()
    {
        Physics.IgnoreLayerCollision(0, LayerMask.NameToLayer("Player"), false);
        LevelController.stopCar = false;
        LevelController.carDead = false;
        LevelController.paused = false;
        LevelController.Instance = null;
        GenericCar.tutorialTrigger = false;
        GenericCar.onLifeChanged.Clear();
        GenericCar.onShieldChanged.Clear();
        GenericCar.onNextTutorial.Clear();
        TriggerEvent.onObjectDestroy.Clear();
        base.Dispose();
    }
}
