using BenchmarkDotNet.Attributes;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Timing;
using Ridgefire.Level;

namespace Ridgefire.Benchmarks.Physics;

/// <summary>
/// The physics of a real level, like for like: the bodies of a level driven by the autopilot,
/// ten seconds into the drive, stepped through the layer (contacts, wheels, triggers, transforms
/// written back) and stepped as bare Jitter2, the very same world with the same settings and
/// threading. Each runs from the same state (a fresh load). Target: the layer at most 1.3 times
/// the bare step.
/// </summary>
[MemoryDiagnoser]
public class LevelPhysicsBenchmarks
{
    private HeadlessHost? host;
    private PhysicsSystem? physics;
    private string dataFolder = "";

    [Params("World_1_LVL_1", "World_1_LVL_3", "World_2_LVL_3")]
    public string level = "";

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        host = Level.AutopilotLevelBenchmarks.Start(level, dataFolder);
        host.Step(500);
        physics = host.runtime.GetSystem<PhysicsSystem>() ?? throw new InvalidOperationException("no physics");
    }

    [Benchmark(Description = "Layer step of a level's bodies")]
    public void LayerStep() => physics!.FixedStep();

    [Benchmark(Baseline = true, Description = "Bare Jitter2 step of the same world, same threading")]
    public void BareStep() => physics!.world.Step(Clock.FixedStep, physics.multiThreaded);

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        LevelController.stopCar = true;
        Directory.Delete(dataFolder, recursive: true);
    }
}
