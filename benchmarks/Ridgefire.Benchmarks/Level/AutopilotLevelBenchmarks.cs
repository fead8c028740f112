using BenchmarkDotNet.Attributes;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// Ten seconds of a level driven by the autopilot, headless, from the end of the countdown:
/// the truck, its gun, the destructibles it breaks, the camera and the interface, one fixed
/// step a frame. The time per operation is one step (target: at most 1 ms); ten seconds of
/// play over the measured time is the headless speed against real time (target: 200 times).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GameRuntimeConfig))]
public class AutopilotLevelBenchmarks
{
    private const int Steps = 500;

    private HeadlessHost? host;
    private string dataFolder = "";

    [Params("World_1_LVL_1", "World_1_LVL_3")]
    public string level = "";

    [IterationSetup]
    public void StartLevel()
    {
        host?.Dispose();
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        host = Start(level, dataFolder);
    }

    /// <summary>A headless game booted straight into the level under the autopilot, at the end of its countdown.</summary>
    internal static HeadlessHost Start(string level, string dataFolder)
    {
        // The level holds the truck while it sets up and counts down; starting from a held truck
        // (the shared flag outlives a level) makes the wait below end with the countdown, not at load.
        LevelController.stopCar = true;
        var host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = level, autopilot = true });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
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
}
