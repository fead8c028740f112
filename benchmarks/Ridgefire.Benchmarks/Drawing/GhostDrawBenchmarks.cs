using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Progression;

namespace Ridgefire.Benchmarks.Drawing;

/// <summary>
/// A drawn frame of a level in a real 1280 × 720 window, the truck held at the start, with and
/// without the ghost of a best run driving away in front of it: the difference between the two
/// is what the ghost costs a frame, its placing and its drawing (target: under 0.2 ms). Needs a
/// display: run under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class GhostDrawBenchmarks
{
    private const string Level = "World_1_LVL_2";

    private WindowHost? host;
    private string dataFolder = "";

    [Params(false, true)]
    public bool ghost;

    [GlobalSetup]
    public void StartLevel()
    {
        LevelController.stopCar = true;
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        host = new WindowHost(new LaunchOptions { scene = Level, screenshot = Path.Combine(dataFolder, "unused.png") }, dataFolder);
        GameBoot.Configure(host.runtime, cacheSounds: false);
        // A best run that keeps in view of the held truck: a slow crawl with a slow flip.
        var best = new RunTape();
        best.Reset(Level, 1, "", default);
        for (var i = 0; i < RunTape.MaxSteps; i++)
        {
            best.AddPose(new Vector3(0f, 1.5f, 4f + i * 0.0005f), i * 0.5f % 360f);
        }
        GhostFile.Write(best);
        GhostSetting.enabled = ghost;
        host.runtime.Boot(GameBoot.FirstScene);
        for (var frame = 0; frame < 3000 && !(SceneManager.activeSceneName == Level && RunRecorder.current is { stepsSinceLetGo: > 10 }); frame++)
        {
            host.runtime.RunFrame(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void EndLevel()
    {
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark]
    public void DrawnFrame() => host!.runtime.RunFrame(1f / 60f);
}
