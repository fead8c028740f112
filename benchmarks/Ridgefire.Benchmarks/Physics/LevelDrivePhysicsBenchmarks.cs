using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;

namespace Ridgefire.Benchmarks.Physics;

/// <summary>
/// The layer against bare Jitter2 on the states a real drive steps through: thirty seconds of a
/// level under the autopilot, every fixed step timed whole in the layer (bodies read and given,
/// wheels, the world's step, transforms written back, contacts collected) and, inside it,
/// Jitter2's own step of the same world with the same settings and threading. The contacts'
/// delivery to game code is left out of both. Printed: the layer's time over the bare step's.
/// Target: at most 1.3 times. (`LevelPhysicsBenchmarks` steps a state that has come to rest,
/// where the bare world has next to nothing to do; this is the figure of play.)
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class LevelDrivePhysicsBenchmarks
{
    private const int DriveSteps = 1500;

    private HeadlessHost? host;
    private string dataFolder = "";
    private long layerTicks;
    private long bareTicks;

    [Params("World_1_LVL_1", "World_1_LVL_3", "World_1_LVL_10", "World_2_LVL_1")]
    public string level = "";

    [IterationSetup]
    public void StartLevel()
    {
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        host = Level.AutopilotLevelBenchmarks.Start(level, dataFolder);
    }

    [Benchmark(OperationsPerInvoke = DriveSteps)]
    public void Drive()
    {
        var physics = host!.runtime.GetSystem<PhysicsSystem>()!;
        var layerBefore = physics.stepTicks;
        var bareBefore = physics.worldStepTicks;
        host.Step(DriveSteps);
        layerTicks += physics.stepTicks - layerBefore;
        bareTicks += physics.worldStepTicks - bareBefore;
    }

    [IterationCleanup]
    public void EndLevel()
    {
        host?.Dispose();
        host = null;
        LevelController.stopCar = true;
        Directory.Delete(dataFolder, recursive: true);
    }

    [GlobalCleanup]
    public void Report()
    {
        var microseconds = 1e6 / System.Diagnostics.Stopwatch.Frequency;
        Console.WriteLine($"// {level}: layer {(double)layerTicks / bareTicks:F2}× the bare Jitter2 step (layer {layerTicks * microseconds:F0} µs, bare {bareTicks * microseconds:F0} µs over all drives)");
    }
}
