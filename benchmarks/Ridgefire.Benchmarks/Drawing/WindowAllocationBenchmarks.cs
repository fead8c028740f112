using BenchmarkDotNet.Attributes;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;

namespace Ridgefire.Benchmarks.Drawing;

/// <summary>
/// What a drawn frame allocates in the window: a level driven by the autopilot in a real
/// 1280 × 720 window, renderer, interface and all, measured over 300 frames once it is under
/// way (every thread's allocations counted). Target: 0 B per frame. Needs a display: run under
/// <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 3, invocationCount: 1)]
[GcForce(false)]
public class WindowAllocationBenchmarks
{
    private const int WarmUpFrames = 300;
    private const int Frames = 300;

    private WindowHost? host;
    private string dataFolder = "";
    private string report = "";

    [IterationSetup]
    public void StartLevel()
    {
        LevelController.stopCar = true;
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        // A screenshot file turns multisampling off, as in the other drawing benchmarks; none is written.
        host = new WindowHost(new LaunchOptions { scene = "World_1_LVL_2", autopilot = true, screenshot = Path.Combine(dataFolder, "unused.png") }, dataFolder);
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
        for (var frame = 0; frame < 3000 && !(SceneManager.activeSceneName == "World_1_LVL_2" && !LevelController.stopCar); frame++)
        {
            host.runtime.RunFrame(1f / 60f);
        }
        for (var frame = 0; frame < WarmUpFrames; frame++)
        {
            host.runtime.RunFrame(1f / 60f);
        }
    }

    [IterationCleanup]
    public void EndLevel()
    {
        host?.Dispose();
        host = null;
        Directory.Delete(dataFolder, recursive: true);
        Console.WriteLine($"// window: {report}");
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void DrawnFrame()
    {
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var frame = 0; frame < Frames; frame++)
        {
            host!.runtime.RunFrame(1f / 60f);
        }
        var perFrame = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)Frames;
        report = $"{perFrame:F1} B allocated per drawn frame over {Frames} frames";
    }
}
