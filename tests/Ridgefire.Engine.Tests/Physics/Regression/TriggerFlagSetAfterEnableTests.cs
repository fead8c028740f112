using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics.Regression;

/// <summary>
/// Level code adds a box collider and only then marks it as a trigger. The world's count of
/// triggers went wrong that way (it fell to zero), the narrow phase then skipped the trigger test,
/// and the zone pushed bodies like a wall.
/// </summary>
public sealed class TriggerFlagSetAfterEnableTests
{
    [Fact]
    public void A_collider_made_a_trigger_after_it_was_added_lets_bodies_through_and_reports_them()
    {
        using var w = new PhysicsWorld();
        var zone = new GameObject("Finish");
        zone.transform.position = new Vector3(0f, 0f, 5f);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 4f, 1f);
        box.isTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        var rb = PhysicsWorld.Ball(Vector3.zero);
        rb.useGravity = false;
        rb.velocity = Vector3.forward * 10f;
        w.RunFor(1f);
        Assert.Equal(1, log.triggerEnters);
        Assert.True(rb.position.z > 9f, $"the ball was stopped at z = {rb.position.z} by a trigger");
        Assert.Equal(1, w.physics.triggerCount);
    }
}
