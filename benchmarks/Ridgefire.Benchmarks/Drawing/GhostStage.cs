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
/// A bare stage (camera and sun) in a real 1280 × 720 window, with or without the buggy's ghost
/// driving a best run's poses across it. Needs a display: run under
/// <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>.
/// </summary>
internal sealed class GhostStage : IDisposable
{
    private const string SceneName = "GhostBench";

    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
    private readonly bool withGhost;

    public readonly WindowHost host;

    /// <summary>The ghost on the stage, or null on a bare one.</summary>
    public GhostTruck? ghost { get; private set; }

    public GhostStage(bool withGhost)
    {
        this.withGhost = withGhost;
        // A screenshot file turns multisampling off, as in the other drawing benchmarks; none is written.
        host = new WindowHost(new LaunchOptions { screenshot = Path.Combine(dataFolder, "unused.png") }, dataFolder);
        GameBoot.Configure(host.runtime, cacheSounds: false);
        SceneManager.Register(SceneName, Build);
        host.runtime.Boot(SceneName);
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }
    }

    public void Frame() => host.runtime.RunFrame(1f / 60f);

    private void Build()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(14f, 3f, 10f);
        camera.transform.rotation = Quaternion.Euler(8f, 270f, 0f);
        Stage.Sun(Color.white);
        // The truck the ghost is copied from is made (and taken away) either way, so whatever
        // its making leaves behind counts on both sides.
        var truck = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(TruckContent.truckPaths[0])!);
        if (withGhost)
        {
            var best = new RunTape();
            best.Reset(SceneName, 1, "", default);
            for (var i = 0; i < RunTape.MaxSteps; i++)
            {
                best.AddPose(new Vector3(0f, 1f, 2f + i % 500 * 0.03f), i * 0.7f % 360f);
            }
            ghost = GhostTruck.Attach(truck, new GhostTrack(SceneName, best.poseZ, best.poseY, best.posePitch, best.poseCount));
        }
        EngineObject.DestroyImmediate(truck);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }
}
