using BenchmarkDotNet.Attributes;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// Recording a run on the tape, per fixed step: a frame's length, the input flags and the
/// truck's pose, as the recorder keeps them every step of a level. The tape's buffers are made
/// once and reused, so a run of a minute allocates nothing. Target: 0 B per step.
/// </summary>
[MemoryDiagnoser]
public class RunTapeBenchmarks
{
    /// <summary>A minute of play.</summary>
    private const int Steps = 3000;

    private readonly RunTape tape = new();
    private readonly UserInput input = new() { up = true, fire = true };

    [GlobalSetup]
    public void Grow()
    {
        // The first run grows the buffers to a minute's size; the measured runs reuse them.
        RecordRun();
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void RecordRun()
    {
        tape.Reset("World_1_LVL_2", 1, "", default);
        for (var i = 0; i < Steps; i++)
        {
            input.left = (i & 64) != 0;
            tape.AddFrame(1f / 60f);
            tape.AddInput(input);
            tape.AddPose(new Vector3(0f, 2f + (i & 7) * 0.01f, i * 0.3f), i * 0.7f);
        }
    }
}
