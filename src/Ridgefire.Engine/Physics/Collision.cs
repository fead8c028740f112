using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// What a behaviour is told about a contact: the other collider and how they met. The engine
/// reuses one of these per pair of colliders; read it inside the callback and copy what you keep.
/// </summary>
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

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The other collider's velocity relative to this one's, as they met (before the step resolved the contact).</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>The total impulse the contact gave in the step, newton seconds, pushing this collider away from the other.</summary>
    public Vector3 impulse { get; internal set; }

    /// <summary>Contact points on the surface of the pair, in world space.</summary>
    public List<ContactPoint> contacts { get; } = new();

    public int contactCount => contacts.Count;

    public ContactPoint GetContact(int index) => contacts[index];
}
