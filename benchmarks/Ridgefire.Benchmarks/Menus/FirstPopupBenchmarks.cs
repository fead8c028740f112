using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Level;
using Ridgefire.Menus;
using Ridgefire.Ui;

namespace Ridgefire.Benchmarks.Menus;

/// <summary>
/// The first popup a player opens in a run, in a window (run under xvfb-run): from the press to
/// its first drawn frame, every thread counted. Each process opens one popup once, so whatever
/// the popup paints on first use is counted. The pause popup is opened in a level that has
/// started (World 1-2: its frames allocate nothing), the rate offer as the title makes it for a
/// record due for one (the frames from the title taking buttons to the offer drawn), the others on
/// the title by their buttons. Target: under 64 KB.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 2, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[GcForce(false)]
public class FirstPopupBenchmarks
{
    private const string PauseLevel = "World_1_LVL_2";

    private WindowHost? window;
    private GenericInterfaceController? screen;
    private string report = "";
    private string dataFolder = "";

    [Params(PopupNames.Settings_Popup, PopupNames.ExitConfirmation_Popup, PopupNames.Rate_Popup, PopupNames.Pause_Popup, PopupNames.Achievements_Popup, PopupNames.Statistics_Popup)]
    public PopupNames popup;

    [GlobalSetup]
    public void StartGame()
    {
        var inLevel = popup == PopupNames.Pause_Popup;
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        if (popup == PopupNames.Rate_Popup)
        {
            var store = new KeyValueStore(dataFolder);
            var due = new SavedProperties { storyWasShowed = true, levelsDone = 5, levelToRate = 5 };
            store.SetString("serializedData", new SaveManager(_ => { }).SerializeProperties(due));
            store.Save();
        }
        window = new WindowHost(new LaunchOptions { scene = inLevel ? PauseLevel : null, dataDir = dataFolder });
        var runtime = window.runtime;
        GameBoot.Configure(runtime, cacheSounds: false);
        runtime.Boot(GameBoot.FirstScene);
        for (var frame = 0; frame < 1500 && (screen == null || !screen.viewIsEnabled); frame++)
        {
            runtime.RunFrame(0.02f);
            screen ??= inLevel ? EngineObject.FindObjectOfType<InGameInterfaceController>() : EngineObject.FindObjectOfType<TitleScreenController>();
        }
        if (screen == null || !screen.viewIsEnabled)
        {
            throw new InvalidOperationException($"the {(inLevel ? "level" : "title")} screen never took buttons");
        }
        // Every sound rendered first: the bank's background warm-up is not the popup's doing.
        var sounds = Content.Sounds.SoundBank.Install(null);
        foreach (var name in sounds.names)
        {
            sounds.Get(name)!.WaitUntilReady(TimeSpan.FromSeconds(60));
        }
        // The offer comes on the frames right after the title takes buttons: measured, not run here.
        for (var frame = 0; popup != PopupNames.Rate_Popup && frame < 100; frame++)
        {
            runtime.RunFrame(0.02f);
        }
    }

    [GlobalCleanup]
    public void EndGame()
    {
        Console.WriteLine($"// {popup}: {report}");
        window?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark]
    public void OpenFirstPopup()
    {
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var beforeHere = GC.GetAllocatedBytesForCurrentThread();
        if (screen is InGameInterfaceController level)
        {
            level.PausedGame();
        }
        else if (popup != PopupNames.Rate_Popup)
        {
            screen!.LoadPopup(popup);
        }
        else
        {
            // The title makes its offer on one of the frames after it takes buttons.
            for (var frame = 0; frame < 10 && EngineObject.FindObjectOfType<RatePopup>() == null; frame++)
            {
                window!.runtime.RunFrame(0.02f);
            }
        }
        window!.runtime.RunFrame(0.02f);
        var here = GC.GetAllocatedBytesForCurrentThread() - beforeHere;
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
        report = $"{bytes / 1024.0:F1} KB allocated opening it first, {here / 1024.0:F1} KB of them by the game's thread";
    }
}
