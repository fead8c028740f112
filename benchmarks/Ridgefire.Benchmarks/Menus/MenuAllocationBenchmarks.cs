using BenchmarkDotNet.Attributes;
using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Benchmarks.Menus;

/// <summary>
/// What opening each of the title's popups allocates, counting every thread, from the press to
/// the popup's first frame. Target: under 64 KB. Each popup has been opened once before, as a
/// player will have opened it, so first-use painting of its sprites is not counted.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5, invocationCount: 1)]
[GcForce(false)]
public class MenuAllocationBenchmarks
{
    private MenuGame? game;
    private string report = "";

    [Params(PopupNames.Settings_Popup, PopupNames.ExitConfirmation_Popup, PopupNames.ResetConfirmation_Popup, PopupNames.Rate_Popup, PopupNames.Achievements_Popup, PopupNames.Statistics_Popup)]
    public PopupNames popup;

    [GlobalSetup]
    public void StartGame()
    {
        game = new MenuGame();
        Open();
        Close();
    }

    [GlobalCleanup]
    public void EndGame() => game?.Dispose();

    [IterationCleanup]
    public void Report() => Console.WriteLine($"// {popup}: {report}");

    private void Open()
    {
        game!.title.LoadPopup(popup);
        game.host.Step();
    }

    private void Close()
    {
        var open = GameObject.Find(popup.ToString())!.GetComponent<GenericPopup>()!;
        game!.host.RunFor(0.5f);
        open.ClosePopup();
        game.host.RunFor(0.6f);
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
}
