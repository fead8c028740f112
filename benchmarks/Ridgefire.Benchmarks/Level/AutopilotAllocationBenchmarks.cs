using BenchmarkDotNet.Attributes;
using Ridgefire.Engine.Hosting;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// What a level driven by the autopilot allocates per fixed step once it is under way: five
/// seconds after the countdown (first shots, first sounds, first contacts behind it), the next
/// ten seconds. Counts every thread's allocations, the physics workers' included. Target: 0 B.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 0, iterationCount: 3, invocationCount: 1)]
public class AutopilotAllocationBenchmarks
{
    private const int WarmUpSteps = 250;
    private const int Steps = 500;

    private HeadlessHost? host;
    private string dataFolder = "";

    [Params("World_1_LVL_1", "World_1_LVL_3")]
    public string level = "";

    /// <summary>Bytes allocated per step over the last iteration, written to the log.</summary>
    private double bytesPerStep;

    [IterationSetup]
    public void StartLevel()
    {
        host?.Dispose();
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        host = AutopilotLevelBenchmarks.Start(level, dataFolder);
        host.Step(WarmUpSteps);
    }

    [IterationCleanup]
    public void EndLevel()
    {
        host?.Dispose();
        host = null;
        Directory.Delete(dataFolder, recursive: true);
        Console.WriteLine($"// {level}: {bytesPerStep:F1} B allocated per step after warm-up");
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void SteadyStep()
    {
        var before = GC.GetTotalAllocatedBytes(precise: true);
        host!.Step(Steps);
        bytesPerStep = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)Steps;
    }
}
