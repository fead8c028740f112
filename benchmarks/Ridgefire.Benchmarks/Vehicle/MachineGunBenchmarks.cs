using BenchmarkDotNet.Attributes;
using Ridgefire.Content.Effects;
using Ridgefire.Content.Trucks;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Benchmarks.Vehicle;

/// <summary>
/// Frames of a buggy truck holding the machine-gun trigger with both barrels: spin, heat,
/// overheat pauses, pooled bullets and cases, the target search (a destructible stands just out
/// of range) and the turret homing. Once the pools are warm the weapons allocate nothing; with
/// cases, the physics layer makes a new body each time a pooled case is thrown again.
/// </summary>
[MemoryDiagnoser]
public class MachineGunBenchmarks
{
    private HeadlessHost host = null!;

    /// <summary>Whether the pool has its cartridge cases (rigid bodies) to throw.</summary>
    [Params(true, false)]
    public bool cases;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 0.02f);
        GameBoot.Configure(host.runtime, cacheSounds: false);
        LevelController.stopCar = false;
        var pool = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(EffectNames.PoolingObject)!).GetComponent<PoolingScript>()!;
        if (!cases)
        {
            pool.shellTemplate = null;
        }
        var root = new GameObject("MainCar0");
        var truck = root.AddComponent<BuggyTruck>();
        truck.enabled = false;
        BuggyTurretModel.Build(root.transform, new Vector3(0f, 1.6f, 0f), truck);
        var status = new GameStatus();
        status.savedProperties.currentWeapon[status.savedProperties.currentCar] = 1;
        truck.gameStatus = status;
        truck.tween = new TweenManager();
        truck.SetUpWeapons(inLevel: false);
        new GameObject("FarCrate") { tag = BuggyTruck.DynamicObjectsTag }.transform.position = new Vector3(0f, 0f, 90f);
        var driver = new GameObject("Driver").AddComponent<TruckDriver>();
        driver.truck = truck;
        driver.input.fire = true;
        // Ten seconds of fire: the pools have grown to what steady fire needs.
        host.Step(500);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FiringFrame() => host.Step();
}
