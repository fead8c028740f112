namespace Ridgefire.Engine.Timing;

/// <summary>Waits unscaled seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
