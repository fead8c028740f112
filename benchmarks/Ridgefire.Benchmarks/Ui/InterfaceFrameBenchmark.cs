using BenchmarkDotNet.Attributes;
using Ridgefire.Content;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Scenes;

namespace Ridgefire.Benchmarks.Ui;

/// <summary>
/// Frames of the interface showcase (two panels, buttons, 19 icons, texts in eight languages):
/// headless, the interface's update (layout refresh and pointer events); in a window (run under
/// xvfb-run), the whole frame drawn. Steady frames must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class InterfaceFrameBenchmark
{
    private HeadlessHost? headless;
    private WindowHost? window;

    [GlobalSetup(Target = nameof(UpdateHeadless))]
    public void SetUpHeadless()
    {
        headless = new HeadlessHost();
        Boot(headless.runtime);
        headless.MoveMouse(new Vector2(460f, 500f));
        headless.Step(10);
    }

    [GlobalSetup(Target = nameof(DrawInWindow))]
    public void SetUpWindow()
    {
        window = new WindowHost(new LaunchOptions());
        Boot(window.runtime);
        Warm();
    }

    [GlobalSetup(Target = nameof(DrawEmptyWindow))]
    public void SetUpEmptyWindow()
    {
        window = new WindowHost(new LaunchOptions());
        SceneManager.Register("BenchmarkEmpty", () => { });
        window.runtime.Boot("BenchmarkEmpty");
        Warm();
    }

    private void Warm()
    {
        for (var i = 0; i < 10; i++)
        {
            window!.runtime.RunFrame(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        headless?.Dispose();
        window?.Dispose();
    }

    [Benchmark]
    public void UpdateHeadless() => headless!.Step();

    [Benchmark]
    public void DrawInWindow() => window!.runtime.RunFrame(1f / 60f);

    /// <summary>The same window with nothing in it: what a frame costs without the interface.</summary>
    [Benchmark(Baseline = true)]
    public void DrawEmptyWindow() => window!.runtime.RunFrame(1f / 60f);

    private static void Boot(EngineRuntime runtime)
    {
        UiDemoScene.Register();
        runtime.Boot(UiDemoScene.Name);
    }
}
