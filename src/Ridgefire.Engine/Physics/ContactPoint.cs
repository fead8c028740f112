using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Physics;

public struct ContactPoint
{
    public Vector3 point;

    /// <summary>Points away from the other collider, towards the one being told.</summary>
    public Vector3 normal;

    /// <summary>Negative while the shapes overlap.</summary>
    public float separation;

    public Collider thisCollider;
    public Collider otherCollider;
}
