namespace Ridgefire.Engine.Timing;

/// <summary>Resumes on the first frame the condition holds, checked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> condition { get; } = condition;
}
