using Ridgefire.Engine.Events;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level;

/// <summary>
/// A destructible object's hit points and trigger volume, on the child that carries its collider.
/// Bullets take its hit points; the truck driving in destroys it at once. Either way the root's
/// <see cref="TriggerData"/> reactions start and <see cref="onObjectDestroy"/> is raised.
/// </summary>
public class TriggerEvent : Behaviour
{
    /// <summary>Raised after every destruction, and by the pause popup when it opens.</summary>
    public static readonly GameEvent onObjectDestroy = new();

    /// <summary>Current hit points.</summary>
    public int objectLife = 10;

    /// <summary>Full hit points, the maximum of the trucks' life bar.</summary>
    public int objectLifeTemp;

    /// <summary>What the truck takes when it drives into the object.</summary>
    public float damage = 10f;

    public TriggerData? triggerData;

    public static void TriggerObjectDestroyEvent() => onObjectDestroy.Trigger();

    /// <summary>A machine-gun bullet hit the object.</summary>
    public void ObjectHit(int damage)
    {
    }
}
