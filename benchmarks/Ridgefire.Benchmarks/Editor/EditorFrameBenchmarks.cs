using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ridgefire.Core;
using Ridgefire.Editor;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Level.Data;

namespace Ridgefire.Benchmarks.Editor;

/// <summary>
/// A frame of the level editor in a 1280 × 720 window (run under xvfb-run) with a 2 km level
/// open, seen whole (every prop, point and weapon on screen) and at the working zoom, beside a
/// new level's. Target: 60 frames a second, under 16.7 ms a frame.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class EditorFrameBenchmarks
{
    private WindowHost? window;
    private string dataFolder = "";

    [Params(false, true)]
    public bool whole;

    /// <summary>The reference: a new level's flat 400 m, to tell the window's own cost from the level's.</summary>
    [Params(false, true)]
    public bool longLevel;

    [GlobalSetup]
    public void OpenEditor()
    {
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        EditorSession.current = new EditorSession();
        EditorSession.current.Open(new LevelDocument(longLevel ? LongLevel.Build() : LevelDocument.NewLevel()), "Long");
        window = new WindowHost(new LaunchOptions { scene = CustomRun.EditorSceneName, dataDir = dataFolder });
        var runtime = window.runtime;
        GameBoot.Configure(runtime, cacheSounds: false);
        runtime.Boot(GameBoot.FirstScene);
        for (var frame = 0; frame < 1500 && EngineObject.FindObjectOfType<LevelEditorController>() == null; frame++)
        {
            runtime.RunFrame(0.02f);
        }
        for (var frame = 0; frame < 120; frame++)
        {
            runtime.RunFrame(0.02f);
        }
        var terrain = EditorSession.current.document.level.terrain;
        if (whole)
        {
            EditorSession.current.camera.Frame(TerrainProfile.StartZ(terrain), TerrainProfile.EndZ(terrain), 0f);
        }
    }

    [Benchmark(Description = "Editor frame")]
    public void Frame() => window!.runtime.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Close()
    {
        window?.Dispose();
        EditorSession.current = null;
        Directory.Delete(dataFolder, recursive: true);
    }
}
