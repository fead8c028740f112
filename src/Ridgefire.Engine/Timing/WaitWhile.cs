namespace Ridgefire.Engine.Timing;

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> condition { get; } = condition;
}
