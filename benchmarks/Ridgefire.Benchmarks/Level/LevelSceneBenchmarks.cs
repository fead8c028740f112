using BenchmarkDotNet.Attributes;
using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Level.Data;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// Building a level scene from its file, as the loader does behind the transition graphic:
/// reading and checking the data, and making the road, backdrop, props and zones.
/// </summary>
[MemoryDiagnoser]
public class LevelSceneBenchmarks
{
    private HeadlessHost host = null!;

    [Params("World_1_LVL_1", "World_1_LVL_3")]
    public string level = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 0.02f) { throwOnFault = false };
        GameBoot.Configure(host.runtime, cacheSounds: false);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public LevelData ReadAndCheck() => LevelDataReader.Load(level);

    [Benchmark]
    public void BuildScene() => host.runtime.Boot(level);
}
