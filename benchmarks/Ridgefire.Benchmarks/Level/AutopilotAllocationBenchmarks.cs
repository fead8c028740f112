using BenchmarkDotNet.Attributes;
using Ridgefire.Engine.Hosting;
using Ridgefire.Level;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// What a level driven by the autopilot allocates per fixed step once it is under way, counting
/// every thread's allocations. Five seconds after the countdown (first shots, first sounds,
/// first contacts behind it) either the next ten seconds are measured, or the rest of the drive
/// to the finish. The step that reaches the finish (the level-completed popup, the saved result)
/// is reported on its own, apart from the drive. Target: 0 B per step. No full collection is
/// forced between iterations: play makes none, and one drops the runtime's weakly held caches
/// (enum names among them), whose rebuilding would be counted as the level's.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 3, invocationCount: 1)]
[GcForce(false)]
public class AutopilotAllocationBenchmarks
{
    private const int WarmUpSteps = 250;
    private const int Steps = 500;

    /// <summary>A drive that has not finished by then has gone wrong; the one-star limits are far inside it.</summary>
    private const int MostSteps = 6000;

    private HeadlessHost? host;
    private string dataFolder = "";

    [Params("World_1_LVL_1", "World_1_LVL_2", "World_1_LVL_3", "World_1_LVL_6", "World_1_LVL_9", "World_1_LVL_10", "World_2_LVL_1", "World_2_LVL_10")]
    public string level = "";

    /// <summary>What the last iteration measured, written to the log.</summary>
    private string report = "";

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
        Console.WriteLine($"// {level}: {report}");
    }

    /// <summary>
    /// A collection made while the level loaded leaves the runtime's own after-collection work
    /// (array pools trimming themselves on the finalizer thread) to run at the start of the
    /// measurement; it is let finish first, as it is not the game's.
    /// </summary>
    private static void SettleHarnessCollection() => GC.WaitForPendingFinalizers();

    [Benchmark(OperationsPerInvoke = Steps)]
    public void SteadyStep()
    {
        SettleHarnessCollection();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        host!.Step(Steps);
        var perStep = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)Steps;
        report = $"{perStep:F1} B allocated per step over {Steps} steps after warm-up";
    }

    [Benchmark]
    public void RestOfLevel()
    {
        SettleHarnessCollection();
        var steps = 0;
        long drive = 0;
        long finish = 0;
        while (!LevelController.stopCar && steps < MostSteps)
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);
            host!.Step(1);
            var step = GC.GetTotalAllocatedBytes(precise: true) - before;
            steps++;
            if (LevelController.stopCar)
            {
                finish = step;
            }
            else
            {
                drive += step;
            }
        }
        var driveSteps = Math.Max(1, steps - (LevelController.stopCar ? 1 : 0));
        report = LevelController.stopCar
            ? $"{drive / (double)driveSteps:F1} B allocated per step over the {driveSteps} steps of the drive to the finish ({drive} B); the finishing step {finish} B"
            : $"no finish within {MostSteps} steps; {drive / (double)driveSteps:F1} B allocated per step";
    }
}
