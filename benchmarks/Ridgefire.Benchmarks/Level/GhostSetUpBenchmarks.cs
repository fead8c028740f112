using BenchmarkDotNet.Attributes;
using Ridgefire.Content.Trucks;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;
using Ridgefire.Progression;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// Setting up a level's ghost, as each start of a level with a best run does: the truck's
/// meshes merged and simplified into the ghost's outline. It is part of the level's start, so
/// it should stay a few milliseconds.
/// </summary>
[MemoryDiagnoser]
public class GhostSetUpBenchmarks
{
    private HeadlessHost? host;
    private GameObject? truck;
    private GhostTrack? best;

    [Params(0, 1, 2)]
    public int world;

    [GlobalSetup]
    public void MakeTruck()
    {
        host = new HeadlessHost();
        GameBoot.Configure(host.runtime, cacheSounds: false);
        truck = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(TruckContent.truckPaths[world])!);
        var tape = new RunTape();
        tape.Reset("GhostSetUp", 1, "", default);
        tape.AddPose(new Vector3(0f, 1f, 2f), 0f);
        best = new GhostTrack("GhostSetUp", tape.poseZ, tape.poseY, tape.posePitch, tape.poseCount);
    }

    [GlobalCleanup]
    public void End() => host?.Dispose();

    [Benchmark]
    public void AttachGhost() => EngineObject.DestroyImmediate(GhostTruck.Attach(truck!, best!).gameObject);
}
