using BenchmarkDotNet.Attributes;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// A level driven by the autopilot, headless, from the end of the countdown: the truck, its gun,
/// the destructibles it breaks, the camera and the interface, one fixed step a frame. The time
/// per operation is one step (target: at most 1 ms); a step's 20 ms of play over its measured
/// time is the headless speed against real time (target: 200 times, so at most 100 µs). The
/// first ten seconds are the usual measure; the first forty, nearly every drive to its finish,
/// show the level as a whole, its quiet stretches and its busiest ones.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GameRuntimeConfig))]
public class AutopilotLevelBenchmarks
{
    private const int Steps = 500;

    /// <summary>Forty seconds: inside every level's drive, so no step is spent on the finish.</summary>
    private const int DriveSteps = 2000;

    private HeadlessHost? host;
    private string dataFolder = "";

    [Params("World_1_LVL_1", "World_1_LVL_2", "World_1_LVL_3", "World_1_LVL_6", "World_1_LVL_9", "World_1_LVL_10", "World_2_LVL_1",
        "World_2_LVL_2", "World_2_LVL_3", "World_2_LVL_4", "World_2_LVL_5", "World_2_LVL_6", "World_2_LVL_7",
        "World_2_LVL_8", "World_2_LVL_9", "World_2_LVL_10")]
    public string level = "";

    [IterationSetup]
    public void StartLevel()
    {
        host?.Dispose();
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        host = Start(level, dataFolder);
    }

    /// <summary>
    /// A headless game booted straight into the level under the autopilot, at the end of its
    /// countdown; the record's truck for the level carries <paramref name="weaponLevel"/>.
    /// </summary>
    internal static HeadlessHost Start(string level, string dataFolder, int weaponLevel = 0)
    {
        // The level holds the truck while it sets up and counts down; starting from a held truck
        // (the shared flag outlives a level) makes the wait below end with the countdown, not at load.
        LevelController.stopCar = true;
        var host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = level, autopilot = true });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
        if (weaponLevel > 0)
        {
            // The record is read at start-up, a moment before the level is loaded and its truck armed.
            if (!host.RunUntil(() => GameManager.Instance?.GetGameStatus() != null, 5f) || !LevelSceneName.TryParse(level, out var world, out _))
            {
                throw new InvalidOperationException(level + ": the record was never read");
            }
            GameManager.Instance!.GetGameStatus()!.savedProperties.currentWeapon[world - 1] = weaponLevel;
        }
        if (!host.RunUntil(() => SceneManager.activeSceneName == level && LevelController.Instance != null && !LevelController.stopCar, 20f))
        {
            throw new InvalidOperationException(level + " did not start");
        }
        return host;
    }

    [IterationCleanup]
    public void EndLevel()
    {
        host?.Dispose();
        host = null;
        Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void FixedStep() => host!.Step(Steps);

    [Benchmark(OperationsPerInvoke = DriveSteps)]
    public void Drive() => host!.Step(DriveSteps);
}
