using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Physics;

/// <summary>What a behaviour is told about a contact: the other collider and how they met.</summary>
public sealed class Collision
{
    public Collision(Collider collider)
    {
        this.collider = collider;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Vector3 relativeVelocity { get; internal set; }

    public Vector3 impulse { get; internal set; }

    /// <summary>Contact points on the surface of the pair, in world space.</summary>
    public List<ContactPoint> contacts { get; } = new();
}
