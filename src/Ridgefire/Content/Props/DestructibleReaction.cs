using Ridgefire.Level;

namespace Ridgefire.Content.Props;

/// <summary>
/// One reaction of a destructible, run after the previous one and its own delay once the object
/// is destroyed. <see cref="container"/> names the container it works on: the centre of an
/// explosion or particle effect, the pieces to release, or what appears or vanishes.
/// </summary>
public sealed record DestructibleReaction(TriggerStruct.TriggerType type, string container, float delay = 0f)
{
    /// <summary>Force of an <see cref="TriggerStruct.TriggerType.Explosion"/>.</summary>
    public float force { get; init; }

    /// <summary>Radius of an <see cref="TriggerStruct.TriggerType.Explosion"/>: every rigid body in reach is thrown, other objects' too.</summary>
    public float radius { get; init; }

    /// <summary>For <see cref="TriggerStruct.TriggerType.ActivatePhysics"/>: release only the container's direct children.</summary>
    public bool notAllPhysics { get; init; }
}
