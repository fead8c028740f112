using BenchmarkDotNet.Attributes;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Scenes;

namespace Ridgefire.Benchmarks.Progression;

/// <summary>
/// The menu scenes: what loading one costs behind the transition graphic (its build and the
/// frames that start it, at most 50 ms), and a frame of it once it is up (nothing allocated).
/// Headless the build and the update are timed; in a window (run under xvfb-run) the drawing of
/// the first frames, with their sprites and glyphs made, is timed too.
/// </summary>
[MemoryDiagnoser]
public class MenuSceneBenchmarks
{
    private HeadlessHost? host;
    private WindowHost? window;
    private EngineRuntime runtime = null!;

    [Params("LevelSelect", "Garage", "Shop")]
    public string scene = "";

    [GlobalSetup(Targets = [nameof(Load), nameof(SteadyFrame)])]
    public void SetUpHeadless()
    {
        host = new HeadlessHost(frameTime: 0.02f) { throwOnFault = false };
        Start(host.runtime);
    }

    [GlobalSetup(Targets = [nameof(LoadInWindow), nameof(SteadyFrameInWindow)])]
    public void SetUpWindow()
    {
        window = new WindowHost(new LaunchOptions());
        Start(window.runtime);
    }

    private void Start(EngineRuntime engine)
    {
        runtime = engine;
        GameBoot.Configure(runtime, cacheSounds: false);
        runtime.Boot("Preloader");
        for (var frame = 0; frame < 300 && SceneManager.activeSceneName != "TitleScreen"; frame++)
        {
            runtime.RunFrame(0.02f);
        }
        Frames(50);
        Load();
        Frames(150);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.RunFrame(0.02f);
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        host?.Dispose();
        window?.Dispose();
    }

    /// <summary>The scene loaded and its first two frames run: its screen, banner and truck made and started.</summary>
    [Benchmark]
    public void Load()
    {
        SceneManager.LoadScene(scene);
        Frames(2);
    }

    [Benchmark]
    public void SteadyFrame() => runtime.RunFrame(0.02f);

    [Benchmark]
    public void LoadInWindow() => Load();

    [Benchmark]
    public void SteadyFrameInWindow() => runtime.RunFrame(0.02f);
}
