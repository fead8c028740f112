using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Physics;

/// <summary>What a ray or a swept sphere met first.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;

    /// <summary>From the ray's origin to the point, along the ray.</summary>
    public float distance;

    public Collider collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;

    public readonly Transform transform => collider.transform;
}
