using System.Collections;

namespace Ridgefire.Benchmarks.Engine;

/// <summary>A reused routine that waits one frame and ends; one run at a time.</summary>
public sealed class OneFrameRoutine : IEnumerator
{
    private bool waiting;

    public object? Current => null;

    public bool MoveNext()
    {
        waiting = !waiting;
        return waiting;
    }

    public void Reset() => waiting = false;
}
