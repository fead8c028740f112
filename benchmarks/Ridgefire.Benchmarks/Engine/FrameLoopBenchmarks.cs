using BenchmarkDotNet.Attributes;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Benchmarks.Engine;

/// <summary>
/// The cost of the frame loop itself: updating many behaviours, and a frame with nothing to do;
/// and of starting routines. A reused routine run without a handle, over the frame it waits,
/// must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost host = null!;
    private Ticker probe = null!;
    private readonly OneFrameRoutine oneFrame = new();

    [Params(0, 5000)]
    public int behaviours;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 1f / 60f);
        for (var i = 0; i < behaviours; i++)
        {
            new GameObject("ticker").AddComponent<Ticker>();
        }
        probe = new GameObject("probe").AddComponent<Ticker>();
        probe.enabled = false;
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    [Benchmark]
    public void StartCoroutine() => probe.StartCoroutine(probe.OneFrame());

    /// <summary>An iteration starts millions of routines that no frame runs: they go before the next one.</summary>
    [IterationCleanup(Target = nameof(StartCoroutine))]
    public void DropStartedRoutines() => probe.StopAllCoroutines();

    [Benchmark]
    public void RunCoroutineOverItsFrame()
    {
        probe.RunCoroutine(oneFrame);
        host.Step();
    }

    [Benchmark]
    public void InvokeAndCancel()
    {
        probe.Invoke(nameof(Ticker.Nothing), 1f);
        probe.CancelInvoke();
    }
}
