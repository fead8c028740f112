using BenchmarkDotNet.Attributes;

namespace Ridgefire.Benchmarks.Menus;

/// <summary>
/// What a frame of the title screen allocates once it has settled, its truck driving and its
/// music playing. Target: 0 B on the game's thread; the figure for all threads (the harness's and
/// the runtime's included) is reported beside it, and beside that what all threads allocate while
/// the game's thread sleeps as long as the frames took: what the process does without the game.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5, invocationCount: 1)]
[GcForce(false)]
public class MenuFrameBenchmarks
{
    private const int Frames = 300;

    private MenuGame? game;
    private string report = "";
    private TimeSpan framesTook;

    [GlobalSetup]
    public void StartGame()
    {
        game = new MenuGame();
        // How long the frames take, for the idle reference.
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        game.host.Step(Frames);
        framesTook = System.Diagnostics.Stopwatch.GetElapsedTime(started);
    }

    [GlobalCleanup]
    public void EndGame() => game?.Dispose();

    [IterationCleanup]
    public void Report() => Console.WriteLine($"// {report}");

    [Benchmark(OperationsPerInvoke = Frames)]
    public void TitleFrame()
    {
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var beforeHere = GC.GetAllocatedBytesForCurrentThread();
        game!.host.Step(Frames);
        var perFrameHere = (GC.GetAllocatedBytesForCurrentThread() - beforeHere) / (double)Frames;
        var perFrame = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)Frames;
        report = $"{perFrameHere:F1} B allocated per title frame by the game's thread, {perFrame:F1} B by all threads, over {Frames} frames";
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void IdleAsLong()
    {
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        Thread.Sleep(framesTook);
        var perFrame = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)Frames;
        report = $"{perFrame:F1} B allocated by all threads per frame's time with the game's thread asleep ({framesTook.TotalMilliseconds:F0} ms)";
    }
}
