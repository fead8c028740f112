using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Menus;
using Ridgefire.Ui;

namespace Ridgefire.Benchmarks.Menus;

/// <summary>
/// The first popup a player opens in a run, in a window (run under xvfb-run): from the press to
/// its first drawn frame, every thread counted. Each process opens one popup once, so whatever
/// the popup paints on first use is counted. Target: under 64 KB.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 2, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[GcForce(false)]
public class FirstPopupBenchmarks
{
    private WindowHost? window;
    private TitleScreenController? title;
    private string report = "";

    [Params(PopupNames.Settings_Popup, PopupNames.ExitConfirmation_Popup, PopupNames.Rate_Popup)]
    public PopupNames popup;

    [GlobalSetup]
    public void StartGame()
    {
        window = new WindowHost(new LaunchOptions());
        var runtime = window.runtime;
        GameBoot.Configure(runtime, cacheSounds: false);
        runtime.Boot(GameBoot.FirstScene);
        for (var frame = 0; frame < 600 && (title == null || !title.viewIsEnabled); frame++)
        {
            runtime.RunFrame(0.02f);
            title ??= EngineObject.FindObjectOfType<TitleScreenController>();
        }
        if (title == null || SceneManager.activeSceneName != "TitleScreen")
        {
            throw new InvalidOperationException("the title screen never took buttons");
        }
        // Every sound rendered first: the bank's background warm-up is not the popup's doing.
        var sounds = Content.Sounds.SoundBank.Install(null);
        foreach (var name in sounds.names)
        {
            sounds.Get(name)!.WaitUntilReady(TimeSpan.FromSeconds(60));
        }
        for (var frame = 0; frame < 100; frame++)
        {
            runtime.RunFrame(0.02f);
        }
    }

    [GlobalCleanup]
    public void EndGame()
    {
        Console.WriteLine($"// {popup}: {report}");
        window?.Dispose();
    }

    [Benchmark]
    public void OpenFirstPopup()
    {
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var beforeHere = GC.GetAllocatedBytesForCurrentThread();
        title!.LoadPopup(popup);
        window!.runtime.RunFrame(0.02f);
        var here = GC.GetAllocatedBytesForCurrentThread() - beforeHere;
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
        report = $"{bytes / 1024.0:F1} KB allocated opening it first, {here / 1024.0:F1} KB of them by the game's thread";
    }
}
