/*
 * Counts FixedUpdate calls and records the Time.deltaTime seen inside each, for the fixed step
 * tests to read.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Tests.Timing;

public sealed class StepCounter : Behaviour
{
    public int fixedSteps;
    public readonly List<float> fixedDeltas = new();

    protected override void FixedUpdate()
    {
        fixedSteps++;
        fixedDeltas.Add(Time.deltaTime);
    }
}
