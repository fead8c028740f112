using System.Collections;

namespace Ridgefire.Level;

/// <summary>
/// A routine made of one step method that keeps its state elsewhere, so one object serves every
/// run of it, however many go at once, and starting it again makes nothing new. Each step
/// returns whether the routine waits (for <see cref="Current"/>) or has ended.
/// </summary>
public sealed class StepRoutine(Func<bool> step, object? wait) : IEnumerator
{
    public object? Current => wait;

    public bool MoveNext() => step();

    public void Reset() => throw new NotSupportedException("a step routine keeps no position to go back to");
}
