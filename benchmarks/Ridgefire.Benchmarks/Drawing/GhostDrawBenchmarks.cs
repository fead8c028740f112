using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ridgefire.Content;
using Ridgefire.Content.Trucks;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Progression;

namespace Ridgefire.Benchmarks.Drawing;

/// <summary>
/// What the ghost of a best run costs a drawn frame in a real 1280 × 720 window: a bare stage
/// (camera and sun) drawn on its own, and with the buggy's ghost driving its poses across it,
/// placed each frame and drawn see-through. The difference of the two is the ghost's cost
/// (target: under 0.2 ms). Needs a display: run under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class GhostDrawBenchmarks
{
    private const string SceneName = "GhostBench";

    private WindowHost? host;
    private string dataFolder = "";

    [Params(false, true)]
    public bool ghost;

    [GlobalSetup]
    public void StartStage()
    {
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        // A screenshot file turns multisampling off, as in the other drawing benchmarks; none is written.
        host = new WindowHost(new LaunchOptions { screenshot = Path.Combine(dataFolder, "unused.png") }, dataFolder);
        GameBoot.Configure(host.runtime, cacheSounds: false);
        SceneManager.Register(SceneName, BuildStage);
        host.runtime.Boot(SceneName);
        for (var i = 0; i < 30; i++)
        {
            host.runtime.RunFrame(1f / 60f);
        }
    }

    private void BuildStage()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(14f, 3f, 10f);
        camera.transform.rotation = Quaternion.Euler(8f, 270f, 0f);
        Stage.Sun(Color.white);
        // The truck the ghost is copied from is made (and taken away) in both cases, so whatever
        // its making leaves behind counts on both sides.
        var truck = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(TruckContent.truckPaths[0])!);
        if (ghost)
        {
            var best = new RunTape();
            best.Reset(SceneName, 1, "", default);
            for (var i = 0; i < RunTape.MaxSteps; i++)
            {
                best.AddPose(new Vector3(0f, 1f, 2f + i % 500 * 0.03f), i * 0.7f % 360f);
            }
            GhostTruck.Attach(truck, new GhostTrack(SceneName, best.poseZ, best.poseY, best.posePitch, best.poseCount));
        }
        EngineObject.DestroyImmediate(truck);
    }

    [GlobalCleanup]
    public void EndStage()
    {
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark]
    public void DrawnFrame() => host!.runtime.RunFrame(1f / 60f);
}
