using Ridgefire.Engine.Events;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level;

/// <summary>The level-wide notice that a destructible object has just been destroyed (or the level is pausing).</summary>
public class TriggerEvent : Behaviour
{
    public static readonly GameEvent onObjectDestroy = new();

    public static void TriggerObjectDestroyEvent() => onObjectDestroy.Trigger();
}
