/*
 * Test listener for triggers and collisions. Each callback raises its own counter, and a collision
 * enter also keeps the details of the latest hit. Both enter callbacks then call React, which
 * removes or switches off the objects a test has chosen while the engine is still handing out
 * contact calls.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

/// <summary>Counts the contact calls its object receives, and can destroy or switch off objects from inside them.</summary>
public sealed class ContactLog : Behaviour
{
    public int triggerEnters;
    public int triggerStays;
    public int triggerExits;
    public int collisionEnters;
    public int collisionStays;
    public int collisionExits;
    public Collision? lastEnter;
    public Vector3 relativeVelocityOnEnter;
    public ContactPoint firstPointOnEnter;
    public GameObject? destroyOnEnter;
    public GameObject? deactivateOnEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        triggerEnters++;
        React();
    }

    protected override void OnTriggerStay(Collider other) => triggerStays++;

    protected override void OnTriggerExit(Collider other) => triggerExits++;

    protected override void OnCollisionEnter(Collision collision)
    {
        collisionEnters++;
        lastEnter = collision;
        relativeVelocityOnEnter = collision.relativeVelocity;
        // Relies on the collision holding at least one point; an empty list would throw here.
        firstPointOnEnter = collision.contacts[0];
        React();
    }

    protected override void OnCollisionStay(Collision collision) => collisionStays++;

    protected override void OnCollisionExit(Collision collision) => collisionExits++;

    /// <summary>
    /// Runs after the counters are raised, so the enter that triggers it is still counted. A null
    /// target means no action, and both targets may be set.
    /// </summary>
    private void React()
    {
        if (destroyOnEnter != null)
        {
            DestroyImmediate(destroyOnEnter);
        }
        deactivateOnEnter?.SetActive(false);
    }
}
