/*
 * Checks which enter, stay and exit calls reach each side of a trigger or collision, as counted by
 * ContactLog components. Each test opens a PhysicsWorld first, builds ground, boxes and zones in
 * it, runs a stretch of simulated time and compares the counts. The starting heights, speeds and
 * run times are chosen together so that a known number of contacts fits into the run. A few tests
 * look past the calls, at the engine's own pair lists.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

public sealed class ContactTests
{
    private static (GameObject zone, ContactLog log) Zone(Vector3 position, Vector3 size)
    {
        var zone = SilentZone(position, size);
        return (zone, zone.AddComponent<ContactLog>());
    }

    /// <summary>
    /// A zone without a listener, so a test can decide which side gets one. It has no Rigidbody and
    /// counts as scenery; being a trigger, it reports overlaps without pushing.
    /// </summary>
    private static GameObject SilentZone(Vector3 position, Vector3 size)
    {
        var zone = new GameObject("Zone");
        zone.transform.position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return zone;
    }

    [Fact]
    public void A_trigger_fires_one_enter_per_entry_and_one_exit_per_exit()
    {
        using var w = new PhysicsWorld();
        var (_, zoneLog) = Zone(new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 2f));
        var rb = PhysicsWorld.Box(Vector3.zero, Vector3.one);
        var bodyLog = rb.gameObject.AddComponent<ContactLog>();
        // Without gravity the box flies straight along z. The zone spans z 4 to 6 and the box
        // reaches 0.5 m each way, so they overlap while its centre is between 3.5 and 6.5: at 5
        // m/s it enters at about 0.7 s, leaves at 1.3 s and turns back near z 10.
        rb.useGravity = false;
        // Through the zone and back: two entries, two exits.
        rb.velocity = new Vector3(0f, 0f, 5f);
        w.RunFor(2f);
        rb.velocity = new Vector3(0f, 0f, -5f);
        w.RunFor(2f);
        Assert.Equal((2, 2), (zoneLog.triggerEnters, zoneLog.triggerExits));
        Assert.Equal((2, 2), (bodyLog.triggerEnters, bodyLog.triggerExits));
        Assert.True(zoneLog.triggerStays > 0, "no stay calls while the box crossed the zone");
        Assert.Equal(0, zoneLog.collisionEnters);
        Assert.True(MathF.Abs(rb.velocity.z + 5f) < 1e-3f, $"the trigger pushed the box: velocity {rb.velocity}");
    }

    /// <summary>
    /// Whether a collider's contacts are followed is asked again only when components or the
    /// world's colliders change, so a listener added long after the colliders met the world must
    /// still be heard, on scenery, on a body that sleeps meanwhile and on one that flies.
    /// </summary>
    [Theory]
    [InlineData("the ground", false)]
    [InlineData("the ground", true)]
    [InlineData("the falling box", false)]
    [InlineData("the falling box", true)]
    public void A_listener_added_late_hears_the_next_landing(string listener, bool boxSleptFirst)
    {
        using var w = new PhysicsWorld();
        var ground = PhysicsWorld.Ground();
        // At 0.5 m the unit box already rests on the ground and has 1.5 s to fall asleep. At 3 m
        // it is still in the air after 0.1 s, having dropped only about 5 cm.
        var rb = PhysicsWorld.Box(new Vector3(0f, boxSleptFirst ? 0.5f : 3f, 0f), Vector3.one);
        w.RunFor(boxSleptFirst ? 1.5f : 0.1f);
        Assert.True(rb.IsSleeping() == boxSleptFirst, $"the box is {(rb.IsSleeping() ? "asleep" : "awake")} before the listener joins");
        var log = (listener == "the ground" ? ground : rb.gameObject).AddComponent<ContactLog>();
        if (boxSleptFirst)
        {
            // Writing the position has to wake the sleeping box and end its old contact. The 2.5 m
            // drop takes about 0.7 s, so the new landing falls well within the 1.5 s that follow.
            rb.position = new Vector3(0f, 3f, 0f);
        }
        w.RunFor(1.5f);
        Assert.True(log.collisionEnters == 1, $"{listener} heard {log.collisionEnters} landings of the box, expected 1");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_is_heard_when_only_one_side_listens(bool zoneListens)
    {
        using var w = new PhysicsWorld();
        var zone = SilentZone(new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 2f));
        var rb = PhysicsWorld.Box(Vector3.zero, Vector3.one);
        // Only one object gets a log, so the pair must be followed whichever side asks for it. The
        // box crosses the zone once in the 2 s: one enter and one exit.
        var log = (zoneListens ? zone : rb.gameObject).AddComponent<ContactLog>();
        rb.useGravity = false;
        rb.velocity = new Vector3(0f, 0f, 5f);
        w.RunFor(2f);
        Assert.Equal((1, 1), (log.triggerEnters, log.triggerExits));
    }

    [Fact]
    public void A_sleeping_body_inside_a_trigger_stays_inside()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        // The zone reaches from y 0 to 2 and the resting box from 0 to 1, so the box is inside
        // from the start. The ground touches the zone too, yet the single enter belongs to the
        // box, because scenery does not trigger scenery.
        var (_, zoneLog) = Zone(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var rb = PhysicsWorld.Box(new Vector3(0f, 0.5f, 0f), Vector3.one);
        w.RunFor(4f);
        Assert.True(rb.IsSleeping(), "the box in the zone did not fall asleep");
        // A sleeping body no longer moves, but it must not be taken for one that left: no exit is
        // told.
        Assert.Equal((1, 0), (zoneLog.triggerEnters, zoneLog.triggerExits));
    }

    [Fact]
    public void A_collision_is_told_once_per_pair_to_both_sides_with_point_normal_and_velocity()
    {
        using var w = new PhysicsWorld();
        var terrain = PhysicsWorld.Terrain(40f);
        var groundLog = terrain.gameObject.AddComponent<ContactLog>();
        var rb = PhysicsWorld.Box(new Vector3(0.3f, 2f, 0.3f), new Vector3(1f, 1f, 1f));
        var log = rb.gameObject.AddComponent<ContactLog>();
        w.RunFor(2f);
        // The box lands on several triangles at once: still one pair.
        Assert.Equal(1, log.collisionEnters);
        Assert.Equal(1, groundLog.collisionEnters);
        Assert.True(log.collisionStays > 0, "no stay calls while resting");
        Assert.Equal(0, log.collisionExits);
        var p = log.firstPointOnEnter;
        Assert.True(MathF.Abs(p.point.y) < 0.05f, $"contact point {p.point} is not on the ground");
        Assert.True(Vector3.Dot(p.normal, Vector3.up) > 0.99f, $"the box's contact normal {p.normal} does not point up, away from the ground");
        // Dropped from 1.5 m above its resting height: 5.4 m/s at impact; the ground rises towards it.
        Assert.True(log.relativeVelocityOnEnter.y > 4.5f, $"relative velocity {log.relativeVelocityOnEnter}");
    }

    [Fact]
    public void Lifting_a_body_off_the_ground_ends_the_contact()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var rb = PhysicsWorld.Box(new Vector3(0f, 0.5f, 0f), Vector3.one);
        var log = rb.gameObject.AddComponent<ContactLog>();
        w.RunFor(0.5f);
        // After 0.3 s at this speed the box is about 2.5 m up and still rising, so it cannot land
        // again and add a second enter.
        rb.velocity = Vector3.up * 10f;
        w.RunFor(0.3f);
        Assert.Equal((1, 1), (log.collisionEnters, log.collisionExits));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_or_deactivating_a_body_inside_its_own_enter_call_is_safe(bool destroy)
    {
        using var w = new PhysicsWorld();
        var ground = PhysicsWorld.Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        var rb = PhysicsWorld.Box(new Vector3(0f, 1f, 0f), Vector3.one);
        var log = rb.gameObject.AddComponent<ContactLog>();
        // Either way the box disappears while the calls for its contact are still being made, so
        // the engine must not go on using it once the enter call returns.
        if (destroy)
        {
            log.destroyOnEnter = rb.gameObject;
        }
        else
        {
            log.deactivateOnEnter = rb.gameObject;
        }
        w.RunFor(2f);
        Assert.Equal(1, log.collisionEnters);
        Assert.Equal(0, log.collisionExits);
        // The ground, made first, is told first; after the box is gone nothing more reaches either side.
        Assert.Equal((1, 0, 0), (groundLog.collisionEnters, groundLog.collisionStays, groundLog.collisionExits));
        // No exit is told for a body removed this way, but its pair must still be dropped, or the
        // list would keep a contact with an object that is gone.
        Assert.Equal(0, w.physics.contacts.pairCount);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground(layer: LayerMask.Terrain);
        var rb = PhysicsWorld.Box(new Vector3(0f, 1f, 0f), Vector3.one);
        rb.gameObject.layer = LayerMask.DynamicObjects;
        // Set in one order and asked in the other: the rule belongs to the pair of layers, not to
        // a direction.
        Ridgefire.Engine.Physics.Physics.IgnoreLayerCollision(LayerMask.Terrain, LayerMask.DynamicObjects);
        Assert.True(Ridgefire.Engine.Physics.Physics.GetIgnoreLayerCollision(LayerMask.DynamicObjects, LayerMask.Terrain));
        w.RunFor(1f);
        // A free fall of 1 s takes the box from 1 m to about -3.9 m, while a box held by the
        // ground would stay near 0.5 m.
        Assert.True(rb.position.y < -2f, $"the box on an ignored layer rests at {rb.position.y}");
    }

    [Fact]
    public void A_compound_body_reports_its_child_collider_and_tells_the_body_object()
    {
        using var w = new PhysicsWorld();
        var (_, zoneLog) = Zone(new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 2f));
        var truck = new GameObject("Truck");
        var rb = truck.AddComponent<Rigidbody>();
        var truckLog = truck.AddComponent<ContactLog>();
        // The collider sits on the child, the Rigidbody and the listener on the parent. The
        // contact found through the child has to be told to the body's object.
        var cab = new GameObject("BodyCollider");
        cab.transform.SetParent(truck.transform, false);
        cab.transform.localPosition = new Vector3(0f, 0f, 1f);
        cab.AddComponent<BoxCollider>();
        rb.useGravity = false;
        // One frame at rest before the attached body is checked and the run begins.
        w.host.Step();
        Assert.Same(rb, cab.GetComponent<BoxCollider>()!.attachedRigidbody);
        rb.velocity = Vector3.forward * 5f;
        // The child's centre goes from z 1 to z 6, which takes it into the zone spanning 4 to 6.
        w.RunFor(1f);
        Assert.Equal(1, zoneLog.triggerEnters);
        Assert.Equal(1, truckLog.triggerEnters);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Overlapping_scenery_is_never_paired_but_a_piece_across_it_is_and_rests_there(bool heldKinematicFirst)
    {
        using var w = new PhysicsWorld();
        // Two slabs of ground that overlap by 2 m, and a trigger zone over both: scenery that never meets itself.
        var left = PhysicsWorld.Ground(size: 10f);
        left.transform.position = new Vector3(0f, -0.5f, -4f);
        var right = PhysicsWorld.Ground(size: 10f);
        right.transform.position = new Vector3(0f, -0.5f, 4f);
        Zone(new Vector3(0f, 0f, 0f), new Vector3(20f, 4f, 20f));
        w.RunFor(0.5f);
        // The physics library's broad phase lists its candidate pairs here. Overlapping scenery
        // must not enter the list at all, or large static levels would pay for pairs that can
        // never respond.
        Assert.Equal(0, w.physics.world.DynamicTree.HashSetInfo.Count);

        // Three metres long, the piece spans z -1.5 to 1.5 and so lies across the strip from -1 to
        // 1 where the slabs overlap.
        var piece = PhysicsWorld.Box(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 3f));
        // A kinematic piece is held in place, yet its pairs must be listed just as for a dynamic
        // one.
        piece.isKinematic = heldKinematicFirst;
        w.host.Step();
        // Its pairs with both slabs and the zone are listed.
        Assert.Equal(3, w.physics.world.DynamicTree.HashSetInfo.Count);
        w.RunFor(0.5f);
        // Once released, the piece needs those pairs to rest on the slabs; losing them in the
        // switch would let it fall through. In the other case it was dynamic all along and this
        // changes nothing.
        piece.isKinematic = false;
        w.RunFor(1f);
        Assert.True(MathF.Abs(piece.position.y - 0.5f) < 0.05f, $"the piece across both slabs is at {piece.position.y} m, expected resting at 0.5 m");
    }
}
