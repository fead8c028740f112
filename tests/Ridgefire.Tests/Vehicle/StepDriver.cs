using Ridgefire.Engine.Objects;

namespace Ridgefire.Tests.Vehicle;

/// <summary>Runs a test's code inside each fixed step, where the step time reads 0.02 s.</summary>
internal sealed class StepDriver : Behaviour
{
    public Action? step;

    protected override void FixedUpdate() => step?.Invoke();
}
