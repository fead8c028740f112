using BenchmarkDotNet.Attributes;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// A frame of a level with a destructible whose reaction run is waiting out a delay, and a
/// chase camera following a moving truck through a shake: both must allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class SceneryBenchmarks
{
    private HeadlessHost host = null!;
    private GameObject truck = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 0.02f);
        host.runtime.AddSystem(new PhysicsSystem());
        var root = new GameObject("Crate");
        root.SetActive(false);
        var later = new GameObject("SignEnable");
        later.transform.SetParent(root.transform, false);
        var data = root.AddComponent<TriggerData>();
        data.listOfSettings.Add(new TriggerStruct { Type = TriggerStruct.TriggerType.Enabled, Container = later, DelayTime = 1e9f });
        root.SetActive(true);

        truck = new GameObject("MainCar0");
        new GameObject("Main Camera").AddComponent<CameraManagerFollow>();
        host.Step(2);
        data.ExecuteDynamicObject();
        WheelCar.carVelocity = 12f;
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWithWaitingReactionsAndShakingCamera()
    {
        truck.transform.position += new Vector3(0f, 0f, 0.24f);
        CameraManagerFollow.cameraShake = true;
        CameraManagerFollow.tempTimeForShake = CameraManagerFollow.timeForShake;
        host.Step();
    }
}
