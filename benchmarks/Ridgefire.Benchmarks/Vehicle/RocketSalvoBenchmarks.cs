using BenchmarkDotNet.Attributes;
using Ridgefire.Content.Effects;
using Ridgefire.Content.Trucks;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Benchmarks.Vehicle;

/// <summary>
/// Fixed steps of a hummer with its launcher holding both triggers at a tough target ahead:
/// the machine gun firing, salvoes of three rockets in flight homing on the target, their
/// blasts and explosions, and the slots being loaded again. Once the first salvoes have made
/// the rockets the launcher needs, a step allocates nothing. Target: a median step within 1 ms.
/// </summary>
[MemoryDiagnoser]
public class RocketSalvoBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 0.02f);
        GameBoot.Configure(host.runtime, cacheSounds: false);
        LevelController.stopCar = false;
        LevelController.carDead = false;
        EngineObject.Instantiate(AssetLibrary.Load<GameObject>(EffectNames.PoolingObject)!);
        var root = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(HummerTruckModel.Path)!);
        root.name = "MainCar2";
        root.GetComponent<Rigidbody>()!.isKinematic = true;
        var truck = root.GetComponent<HummerTruck>()!;
        truck.enabled = false;
        var status = new GameStatus();
        status.savedProperties.currentCar = 2;
        status.savedProperties.currentWeapon[2] = 2;
        truck.gameStatus = status;
        truck.tween = new TweenManager();
        truck.SetUpWeapons(inLevel: false);
        // A bunker too tough to break, above the launcher's line: every rocket curves up to it.
        var target = new GameObject("Bunker") { layer = LayerMask.DynamicObjects, tag = TurretTruck.DynamicObjectsTag };
        target.transform.position = new Vector3(0f, 6f, 40f);
        target.AddComponent<BoxCollider>().size = new Vector3(3f, 3f, 3f);
        var life = target.AddComponent<TriggerEvent>();
        life.objectLife = int.MaxValue / 2;
        life.objectLifeTemp = life.objectLife;
        var driver = new GameObject("Driver").AddComponent<TruckDriver>();
        driver.truck = truck;
        driver.input.fire = true;
        driver.input.secondFire = true;
        // Twenty seconds: four salvoes, each half of the launcher loaded again twice.
        host.Step(1000);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SalvoStep() => host.Step();
}
