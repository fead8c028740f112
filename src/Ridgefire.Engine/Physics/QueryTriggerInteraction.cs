namespace Ridgefire.Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.queriesHitTriggers"/> says (off unless switched on).</summary>
    UseGlobal,
    Ignore,
    Collide,
}
