using BenchmarkDotNet.Attributes;
using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Benchmarks.Vehicle;

/// <summary>
/// Fixed steps of the first World 3 level with the hummer's launcher bought, driven at full
/// throttle with the second button held (the machine gun resting): a salvo every five
/// seconds, rockets in flight homing on what is locked or flying on, bursting, and the slots
/// loaded again, with the whole level running around them. Four salvoes and their reloads warm
/// the pools first, and pass the ten special shots of one level, whose achievement saves the
/// record once (not steady play); the next ten seconds (two more salvoes) are measured. Targets: a median
/// step within 1 ms, 0 B per step on the game's thread (written to the log per iteration, with
/// what all threads allocated: the runtime's own background work, recompiling hot methods
/// among it, shows there in some iterations).
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 3, invocationCount: 1)]
[GcForce(false)]
public class RocketSalvoLevelBenchmarks
{
    private const string Level = "World_3_LVL_1";
    private const int WarmUpSteps = 900;
    private const int Steps = 500;

    private HeadlessHost? host;
    private string dataFolder = "";
    private string report = "";

    /// <summary>Rockets fired before the measured steps.</summary>
    private int fired;

    [IterationSetup]
    public void StartLevel()
    {
        host?.Dispose();
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        LevelController.stopCar = true;
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = Level });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
        host.RunUntil(() => GameManager.Instance?.GetGameStatus() != null, 5f);
        var record = GameManager.Instance!.GetGameStatus()!.savedProperties;
        record.currentWeapon[2] = 2;
        if (!host.RunUntil(() => SceneManager.activeSceneName == Level && LevelController.Instance != null && !LevelController.stopCar, 20f))
        {
            throw new InvalidOperationException(Level + " did not start");
        }
        var truck = GameObject.Find(LevelScene.CarName(3))!.GetComponent<HummerTruck>()!;
        var driver = new GameObject("SalvoDriver").AddComponent<SalvoDriver>();
        driver.truck = truck;
        driver.input = LevelController.Instance!.playerInputController!.input;
        host.Step(WarmUpSteps);
        fired = record.totalRocketFiered;
        report = "";
    }

    [IterationCleanup]
    public void EndLevel()
    {
        host?.Dispose();
        host = null;
        Directory.Delete(dataFolder, recursive: true);
        Console.WriteLine($"// {Level}: {report}");
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void StepsWithSalvoesInFlight()
    {
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var beforeOnGameThread = GC.GetAllocatedBytesForCurrentThread();
        host!.Step(Steps);
        var onGameThread = (GC.GetAllocatedBytesForCurrentThread() - beforeOnGameThread) / (double)Steps;
        var perStep = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)Steps;
        var salvoes = (GameManager.Instance!.GetGameStatus()!.savedProperties.totalRocketFiered - fired) / HummerTruck.RocketsPerSalvo;
        report = $"{onGameThread:F1} B allocated per step on the game's thread ({perStep:F1} B on all threads) over {Steps} steps, {salvoes} salvoes launched in them";
    }
}

/// <summary>Full throttle and the second button held, set on the level's input every step; the machine gun rests, so the steps measure the salvoes.</summary>
public sealed class SalvoDriver : Behaviour
{
    public HummerTruck? truck;
    public UserInput? input;

    protected override void FixedUpdate()
    {
        if (input == null || truck == null)
        {
            return;
        }
        input.up = true;
        input.secondFire = true;
    }
}
