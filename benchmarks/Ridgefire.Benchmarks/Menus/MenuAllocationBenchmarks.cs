using BenchmarkDotNet.Attributes;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Menus;
using Ridgefire.Ui;

namespace Ridgefire.Benchmarks.Menus;

/// <summary>
/// What the menus allocate: a frame of the title screen with its driving showcase and music once
/// it has settled (target 0 B on the game's thread; the figure for all threads, the harness's and
/// the runtime's included, is reported beside it), and the opening of each of its popups,
/// from the press to the popup's first frame, counting every thread (target under 64 KB). Each popup has been opened
/// once before, as a player will have opened it, so first-use painting of its sprites is not counted.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5, invocationCount: 1)]
[GcForce(false)]
public class MenuAllocationBenchmarks
{
    private const int Frames = 300;

    private HeadlessHost? host;
    private string dataFolder = "";
    private TitleScreenController? title;
    private string report = "";

    [Params(PopupNames.Settings_Popup, PopupNames.ExitConfirmation_Popup, PopupNames.ResetConfirmation_Popup, PopupNames.Rate_Popup)]
    public PopupNames popup;

    [GlobalSetup]
    public void StartGame()
    {
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions());
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
        if (!host.RunUntil(() => (title = EngineObject.FindObjectOfType<TitleScreenController>()) != null && title.viewIsEnabled, 10f))
        {
            throw new InvalidOperationException("the title screen never took buttons");
        }
        // Ten seconds in, every sound of the drive has been rendered and played once.
        host.RunFor(10f);
        Open();
        Close();
    }

    [GlobalCleanup]
    public void EndGame()
    {
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [IterationCleanup]
    public void Report() => Console.WriteLine($"// {popup}: {report}");

    private void Open()
    {
        title!.LoadPopup(popup);
        host!.Step();
    }

    private void Close()
    {
        var open = GameObject.Find(popup.ToString())!.GetComponent<GenericPopup>()!;
        host!.RunFor(0.5f);
        open.ClosePopup();
        host.RunFor(0.6f);
    }

    [Benchmark]
    public void OpenPopup()
    {
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        Open();
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
        report = $"{bytes / 1024.0:F1} KB allocated opening it";
        Close();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void TitleFrame()
    {
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var beforeHere = GC.GetAllocatedBytesForCurrentThread();
        host!.Step(Frames);
        var perFrameHere = (GC.GetAllocatedBytesForCurrentThread() - beforeHere) / (double)Frames;
        var perFrame = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)Frames;
        report = $"{perFrameHere:F1} B allocated per title frame by the game's thread, {perFrame:F1} B by all threads, over {Frames} frames";
    }
}
