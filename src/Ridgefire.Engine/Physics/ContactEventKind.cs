/*
 * Selects which trigger or collision callback ContactTracker runs for a queued event.
 */
namespace Ridgefire.Engine.Physics;

internal enum ContactEventKind
{
    Enter,
    Stay,
    Exit,
}
