using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Ridgefire.Benchmarks.Drawing;

/// <summary>
/// What the ghost of a best run costs a drawn frame in a real 1280 × 720 window: the bare
/// <see cref="GhostStage"/> drawn on its own, and with the buggy's ghost placed each frame and
/// drawn see-through. The difference of the two is the ghost's cost (target: under 0.2 ms).
/// On a busy machine the two runs' noise hides a difference that small: <see cref="GhostCost"/>
/// (<c>--ghost-cost</c>) measures it with the ghost shown and hidden in turns instead.
/// Needs a display: run under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class GhostDrawBenchmarks
{
    private GhostStage? stage;

    [Params(false, true)]
    public bool ghost;

    [GlobalSetup]
    public void StartStage() => stage = new GhostStage(ghost);

    [GlobalCleanup]
    public void EndStage() => stage?.Dispose();

    [Benchmark]
    public void DrawnFrame() => stage!.Frame();
}
