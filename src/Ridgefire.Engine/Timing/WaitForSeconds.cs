namespace Ridgefire.Engine.Timing;

/// <summary>Waits scaled seconds: a time scale of 0 holds the routine.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
