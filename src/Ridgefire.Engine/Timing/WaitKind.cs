/*
 * Lists what a paused routine can be waiting for.
 */
namespace Ridgefire.Engine.Timing;

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    UnscaledSeconds,
    Condition,
    Custom,
    EndOfFrame,
    FixedUpdate,
    Child,
}
