using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Level;

/// <summary>
/// A headless level without the game's services: physics, a scripted device and 0.02 s frames
/// (one fixed step each). Puts the level's shared statics back afterwards.
/// </summary>
public abstract class LevelSceneTest : IDisposable
{
    protected LevelSceneTest()
    {
        host = new HeadlessHost(device, frameTime: 0.02f);
        host.runtime.AddSystem(new PhysicsSystem());
        Log.recent.Clear();
        ResetStatics();
    }

    protected ScriptedDeviceServices device { get; } = new();

    protected HeadlessHost host { get; }

    public virtual void Dispose()
    {
        ResetStatics();
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A stand-in for the player's truck: a falling box tagged "Player" with the truck's level side.</summary>
    protected static StandInCar MakeTruck(string name, Engine.Mathematics.Vector3 position)
    {
        var truck = new GameObject(name);
        truck.transform.position = position;
        new GameObject("RayCastDamageOrigin").transform.SetParent(truck.transform, false);
        new GameObject("RayCastDamageDestination").transform.SetParent(truck.transform, false);
        truck.AddComponent<Rigidbody>().mass = 800f;
        var body = new GameObject("BodyCollider") { tag = "Player", layer = LayerMask.NameToLayer("Player") };
        body.transform.SetParent(truck.transform, false);
        body.AddComponent<BoxCollider>().size = new Engine.Mathematics.Vector3(2f, 1f, 3f);
        return truck.AddComponent<StandInCar>();
    }

    private static void ResetStatics()
    {
        TriggerEvent.onObjectDestroy.Clear();
        CameraManagerFollow.cameraShake = false;
        CameraManagerFollow.tempTimeForShake = 0f;
        CameraManagerFollow.vibeOn = false;
        WheelCar.carVelocity = 0f;
        WheelCar.flip = false;
        LevelController.stopCar = false;
        LevelController.carDead = false;
        LevelController.carLife = 100f;
        LevelController.carShield = 0f;
        PoolingScript.current = null;
    }

    /// <summary>The truck's level side and nothing else: it takes damage, and drives nowhere.</summary>
    protected sealed class StandInCar : GenericCar
    {
    }
}
