using BenchmarkDotNet.Attributes;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Scenes;

namespace Ridgefire.Benchmarks.Progression;

/// <summary>
/// The menu scenes: what loading one costs behind the transition graphic (its build and the
/// frame that starts it, at most 50 ms), and a frame of it once it is up (nothing allocated).
/// </summary>
[MemoryDiagnoser]
public class MenuSceneBenchmarks
{
    private HeadlessHost host = null!;

    [Params("LevelSelect", "Garage", "Shop")]
    public string scene = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 0.02f) { throwOnFault = false };
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot("Preloader");
        host.RunUntil(() => SceneManager.activeSceneName == "TitleScreen", 5f);
        host.RunFor(1f);
        Load();
        host.RunFor(3f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The scene loaded and its first frame run: its screen, banner and truck made and started.</summary>
    [Benchmark]
    public void Load()
    {
        SceneManager.LoadScene(scene);
        host.Step(2);
    }

    [Benchmark]
    public void SteadyFrame() => host.Step();
}
