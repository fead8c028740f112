using System.Diagnostics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Benchmarks.Drawing;

/// <summary>
/// The ghost's cost a drawn frame, measured so that a busy machine's noise cancels out: on one
/// <see cref="GhostStage"/> the ghost is hidden and shown in turns, a block of frames each, and
/// the cost is the median of the differences between each round's two blocks, with the middle
/// half of them beside it. Run with <c>--ghost-cost</c> under xvfb.
/// </summary>
internal static class GhostCost
{
    public const int Rounds = 200;
    public const int FramesPerBlock = 20;

    // Frames drawn after each switch before the clock starts: the first may upload or set up something.
    private const int SettleFrames = 3;

    public static void Print(TextWriter to)
    {
        using var stage = new GhostStage(withGhost: true);
        var ghost = stage.ghost!.gameObject;
        var hidden = new double[Rounds];
        var shown = new double[Rounds];
        var costs = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            // Which goes first changes every round, so a machine getting busier favours neither.
            if (round % 2 == 0)
            {
                hidden[round] = Block(stage, ghost, false);
                shown[round] = Block(stage, ghost, true);
            }
            else
            {
                shown[round] = Block(stage, ghost, true);
                hidden[round] = Block(stage, ghost, false);
            }
            costs[round] = shown[round] - hidden[round];
        }
        Array.Sort(hidden);
        Array.Sort(shown);
        Array.Sort(costs);
        to.WriteLine($"A drawn frame (median of {Rounds} blocks of {FramesPerBlock}): {Median(hidden):0.000} ms without the ghost, {Median(shown):0.000} ms with it");
        to.WriteLine($"The ghost's cost: {Median(costs):0.000} ms a frame (middle half of the rounds {costs[Rounds / 4]:0.000} to {costs[Rounds * 3 / 4]:0.000} ms); target under 0.2 ms");
    }

    /// <summary>Milliseconds a frame over one block with the ghost shown or hidden.</summary>
    private static double Block(GhostStage stage, GameObject ghost, bool show)
    {
        ghost.SetActive(show);
        for (var i = 0; i < SettleFrames; i++)
        {
            stage.Frame();
        }
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < FramesPerBlock; i++)
        {
            stage.Frame();
        }
        return clock.Elapsed.TotalMilliseconds / FramesPerBlock;
    }

    private static double Median(double[] sorted) => (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
}
