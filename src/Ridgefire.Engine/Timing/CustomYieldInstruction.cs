namespace Ridgefire.Engine.Timing;

/// <summary>A wait of one's own: the routine resumes once keepWaiting turns false (checked once a frame).</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}
