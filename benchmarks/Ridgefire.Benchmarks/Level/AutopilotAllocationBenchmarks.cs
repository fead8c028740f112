using BenchmarkDotNet.Attributes;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Level;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// What a level driven by the autopilot allocates per fixed step once it is under way, counting
/// every thread's allocations. Five seconds after the countdown (first shots, first sounds,
/// first contacts behind it) either the next ten seconds are measured (fewer, should the level
/// end first), or the rest of the drive to the finish. The step that reaches the finish (the
/// level-completed popup, the saved result) is reported on its own, apart from the drive, or
/// left out of the ten seconds. Target: 0 B per step. No full collection is
/// forced between iterations: play makes none, and one drops the runtime's weakly held caches
/// (enum names among them), whose rebuilding would be counted as the level's. The runs named
/// "with mortar" play the drill truck at its top weapon level, which lobs its mortar at the
/// targets hidden past the crests; their warm-up also takes in the first shell's flight and
/// burst (when one is fired within 20 s), and the report counts the shells fired.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 3, invocationCount: 1)]
[GcForce(false)]
public class AutopilotAllocationBenchmarks
{
    private const int WarmUpSteps = 250;
    private const int Steps = 500;

    /// <summary>Three seconds: a shell's flight to its burst, and a little more.</summary>
    private const int FirstShellSteps = 150;

    /// <summary>How long the drill truck is given to find a target for its mortar before steady play is measured without one.</summary>
    private const int FirstShellWait = 1000;

    /// <summary>A drive that has not finished by then has gone wrong; the one-star limits are far inside it.</summary>
    private const int MostSteps = 6000;

    private HeadlessHost? host;
    private string dataFolder = "";

    [ParamsSource(nameof(runs))]
    public LevelRun run = new("", 0);

    public static IEnumerable<LevelRun> runs =>
    [
        .. new[] { "World_1_LVL_1", "World_1_LVL_2", "World_1_LVL_3", "World_1_LVL_6", "World_1_LVL_9", "World_1_LVL_10", "World_2_LVL_1", "World_2_LVL_2", "World_2_LVL_3", "World_2_LVL_4" }
            .Select(level => new LevelRun(level, 0)),
        new("World_2_LVL_5", 2),
        new("World_2_LVL_6", 2),
        new("World_2_LVL_7", 2),
        new("World_2_LVL_8", 2),
        new("World_2_LVL_9", 2),
        new("World_2_LVL_10", 2),
        .. new[] { "World_3_LVL_1", "World_3_LVL_2", "World_3_LVL_3", "World_3_LVL_4", "World_3_LVL_5", "World_3_LVL_6", "World_3_LVL_7", "World_3_LVL_8", "World_3_LVL_9", "World_3_LVL_10" }
            .Select(level => new LevelRun(level, 0)),
    ];

    /// <summary>What the last iteration measured, written to the log.</summary>
    private string report = "";

    private int shellsBefore;

    private static int ShellsFired() => GameManager.Instance?.GetGameStatus()?.savedProperties.totalMortarFiered ?? 0;

    private string Shells() => run.weaponLevel == 2 ? $"; {ShellsFired() - shellsBefore} mortar shells fired" : "";

    [IterationSetup]
    public void StartLevel()
    {
        host?.Dispose();
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        host = AutopilotLevelBenchmarks.Start(run.level, dataFolder, run.weaponLevel);
        host.Step(WarmUpSteps);
        if (run.weaponLevel == 2)
        {
            // The first shell's flight and burst make what a first shot makes once (the recoil's
            // tween, the blast's effect and sound); steady play with the mortar comes after.
            // Some levels give the mortar nothing to aim at for a long while; the wait must not
            // run on past the finish, or what is measured is the level-completed popup.
            for (var steps = 0; ShellsFired() == 0 && steps < FirstShellWait && !LevelController.stopCar; steps++)
            {
                host.Step(1);
            }
            if (ShellsFired() > 0)
            {
                host.Step(FirstShellSteps);
            }
        }
        shellsBefore = ShellsFired();
    }

    [IterationCleanup]
    public void EndLevel()
    {
        host?.Dispose();
        host = null;
        Directory.Delete(dataFolder, recursive: true);
        Console.WriteLine($"// {run}: {report}");
    }

    /// <summary>
    /// A collection made while the level loaded leaves the runtime's own after-collection work
    /// (array pools trimming themselves on the finalizer thread) to run at the start of the
    /// measurement; it is let finish first, as it is not the game's.
    /// </summary>
    private static void SettleHarnessCollection() => GC.WaitForPendingFinalizers();

    /// <summary>The steps measured stop short of the finish: the finishing step is not steady play, nor is what comes after it.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public void SteadyStep()
    {
        SettleHarnessCollection();
        var steps = 0;
        long allocated = 0;
        while (steps < Steps && !LevelController.stopCar)
        {
            var before = GC.GetTotalAllocatedBytes(precise: true);
            host!.Step(1);
            if (LevelController.stopCar)
            {
                break;
            }
            allocated += GC.GetTotalAllocatedBytes(precise: true) - before;
            steps++;
        }
        report = steps == 0
            ? $"the level was over before the measurement began{Shells()}"
            : $"{allocated / (double)steps:F1} B allocated per step over {steps} steps after warm-up{(steps < Steps ? " (then the finish)" : "")}{Shells()}";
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
            ? $"{drive / (double)driveSteps:F1} B allocated per step over the {driveSteps} steps of the drive to the finish ({drive} B); the finishing step {finish} B{Shells()}"
            : $"no finish within {MostSteps} steps; {drive / (double)driveSteps:F1} B allocated per step";
    }
}
