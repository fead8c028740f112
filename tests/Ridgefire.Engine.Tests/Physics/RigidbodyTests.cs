/*
 * Simulates small scenes and compares the motion of rigid bodies with amounts worked out by hand:
 * falling, friction, forces, constraints, sleeping, and bodies moved, held or pooled by game code.
 * Each test makes its own PhysicsWorld first, since the static helpers that add shapes take no
 * world, and the using declaration disposes of it at the end. A test then sets up its bodies,
 * advances time with RunFor or a single host.Step, and reads poses and velocities back. The
 * expected numbers rest on gravity of 9.81 m/s² and a fixed step of 0.02 s, so a change to either
 * shifts them. Tests about sleeping bodies first assert that the body sleeps, because their later
 * checks would prove nothing on an awake one.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void A_body_falls_half_g_t_squared_in_one_second()
    {
        using var w = new PhysicsWorld();
        var ball = PhysicsWorld.Ball(new Vector3(0f, 100f, 0f));
        w.RunFor(1f);
        var fallen = 100f - ball.position.y;
        // 0.5 * 9.81 * 1^2 = 4.905 m
        Assert.True(MathF.Abs(fallen - 4.905f) <= 4.905f * 0.02f, $"fell {fallen} m in 1 s, expected 4.905 m within 2 %");
        // The ball falls along -y, so adding g compares its speed with -g t at t = 1 s.
        Assert.True(MathF.Abs(ball.velocity.y + 9.81f) < 0.1f, $"velocity after 1 s is {ball.velocity.y}, expected -9.81");
    }

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.1f, true)]
    public void A_box_on_a_20_degree_slope_rests_or_slides_by_friction(float friction, bool slides)
    {
        // The friction goes to both the slope and the box, so the contact's value does not hang on
        // how two different materials would be combined.
        using var w = new PhysicsWorld();
        var slope = new GameObject("Slope");
        slope.transform.rotation = Quaternion.Euler(20f, 0f, 0f);
        var box = slope.AddComponent<BoxCollider>();
        box.size = new Vector3(10f, 1f, 40f);
        box.sharedMaterial = new PhysicMaterial(friction);
        // Place the box on the slope's top face: tan 20 = 0.364 needs friction above it to hold.
        var up = slope.transform.up;
        // The slope is 1 m thick about the origin and the box is a 1 m cube, so 0.5 + 0.5 m along
        // the slope's normal brings their faces just together.
        var rb = PhysicsWorld.Box(up * 1.0f, Vector3.one, 1f, friction);
        // The box is made level, so it is turned to lie flat; left level it would start with an
        // edge inside the slope.
        rb.transform.rotation = slope.transform.rotation;
        // Half a second of settling comes before the start is noted, so that small shifts while
        // contact forms do not count against the 0.05 m allowed to a resting box.
        w.RunFor(0.5f);
        var start = rb.position;
        w.RunFor(1.5f);
        var moved = Vector3.Distance(rb.position, start);
        if (slides)
        {
            // a = g (sin 20 - 0.1 cos 20) = 2.43 m/s^2: about 2.7 m in 1.5 s from a standing start, more with the speed it already has.
            Assert.True(moved > 2f, $"the box moved {moved} m on a 20 degree slope with friction {friction}; it should slide");
        }
        else
        {
            Assert.True(moved < 0.05f, $"the box moved {moved} m on a 20 degree slope with friction {friction}; it should rest");
        }
    }

    /// <summary>
    /// One step is enough to tell the modes apart: Force and Acceleration act over the step's 0.02
    /// s (100 * 0.02 = 2 m/s), while Impulse and VelocityChange give their whole amount at once.
    /// The ball weighs 1 kg, so mass drops out here; the next test brings it in with a 4 kg ball.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 100f, 2f)]          // 100 N for one 0.02 s step on 1 kg
    [InlineData(ForceMode.Impulse, 2f, 2f)]          // 2 N s on 1 kg
    [InlineData(ForceMode.Acceleration, 100f, 2f)]   // 100 m/s^2 for 0.02 s
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void Force_modes_change_velocity_by_hand_worked_amounts(ForceMode mode, float amount, float expectedSpeed)
    {
        using var w = new PhysicsWorld();
        var rb = PhysicsWorld.Ball(new Vector3(0f, 10f, 0f));
        rb.useGravity = false;
        rb.AddForce(new Vector3(0f, 0f, amount), mode);
        w.host.Step();
        Assert.True(MathF.Abs(rb.velocity.z - expectedSpeed) < 0.02f, $"{mode} {amount} gave {rb.velocity.z} m/s, expected {expectedSpeed}");
    }

    [Fact]
    public void Mass_matters_for_force_but_not_for_velocity_change()
    {
        using var w = new PhysicsWorld();
        var heavy = PhysicsWorld.Ball(new Vector3(0f, 10f, 0f), mass: 4f);
        // The balls stand 5 m apart across the push, so they cannot touch and trade speed.
        var light = PhysicsWorld.Ball(new Vector3(5f, 10f, 0f), mass: 1f);
        heavy.useGravity = light.useGravity = false;
        // An impulse is divided by the mass: 10 N s / 4 kg = 2.5 m/s. The other ball's velocity
        // change is taken as it is.
        heavy.AddForce(Vector3.forward * 10f, ForceMode.Impulse);
        light.AddForce(Vector3.forward * 10f, ForceMode.VelocityChange);
        w.host.Step();
        Assert.True(MathF.Abs(heavy.velocity.z - 2.5f) < 0.02f, $"10 N s on 4 kg gave {heavy.velocity.z}, expected 2.5");
        Assert.True(MathF.Abs(light.velocity.z - 10f) < 0.02f, $"a velocity change of 10 gave {light.velocity.z}");
    }

    [Fact]
    public void A_frozen_kinematic_piece_stays_then_falls_once_released()
    {
        using var w = new PhysicsWorld();
        var piece = PhysicsWorld.Box(new Vector3(0f, 10f, 0f), Vector3.one);
        piece.isKinematic = true;
        w.RunFor(1f);
        // Falling freely for this second would have cost 4.9 m, so a tolerance of 0.1 mm shows
        // that gravity did not act at all while the piece was held.
        Assert.True(MathF.Abs(piece.transform.position.y - 10f) < 1e-4f, $"a kinematic piece moved to {piece.transform.position.y}");
        piece.isKinematic = false;
        w.RunFor(1f);
        // The limit of 5.5 m asks for a fall of 4.5 m, which takes 0.96 s, so a piece that began
        // to fall more than about two steps after its release would fail.
        Assert.True(piece.transform.position.y < 5.5f, $"a released piece is at {piece.transform.position.y} after 1 s, expected about 5.1");
    }

    /// <summary>A lift carrying a held piece: the step passes unmoved kinematic bodies by, so it must still see a parent's move.</summary>
    [Fact]
    public void A_kinematic_piece_follows_its_parent_and_carries_what_rests_on_it()
    {
        using var w = new PhysicsWorld();
        var lift = new GameObject("Lift").transform;
        // The piece is 1 m thick and centred at y = 1, so its top is at 1.5, just where the
        // underside of the crate centred at y = 2 lies. The crate starts in place and has nothing
        // to fall.
        var piece = PhysicsWorld.Box(new Vector3(0f, 1f, 0f), new Vector3(4f, 1f, 4f));
        piece.isKinematic = true;
        // The lift stands unturned at the origin, so the piece's local and world poses agree when
        // it is attached.
        piece.transform.SetParent(lift);
        var crate = PhysicsWorld.Box(new Vector3(0f, 2f, 0f), new Vector3(1f, 1f, 1f));
        w.RunFor(1f);
        // The crate has to be asleep before the lift moves; otherwise the test would not show that
        // a rising support wakes what rests on it.
        Assert.False(crate.body!.IsActive, "the crate on the held piece did not settle");

        for (var i = 0; i < 50; i++)
        {
            // Only the parent's transform is written, never the piece's own. 50 steps of 0.02 m
            // raise it by 1 m at a steady 1 m/s, slow enough for contact to carry the crate.
            lift.position += new Vector3(0f, 0.02f, 0f);
            w.host.Step();
        }
        w.RunFor(0.5f);

        Assert.True(MathF.Abs(piece.position.y - 2f) < 1e-3f, $"the held piece is at y {piece.position.y} after its parent rose 1 m, expected 2");
        // The piece takes its pose straight from its parent and is held to 1 mm, while the crate
        // is pushed up through contact and is given 5 cm.
        Assert.True(MathF.Abs(crate.position.y - 3f) < 0.05f, $"the crate is at y {crate.position.y}, expected about 3 on the raised piece");
    }

    /// <summary>A ball knocks a sleeping box: the box's object moves in the very step the box wakes, not a step later.</summary>
    [Fact]
    public void A_body_woken_by_a_hit_moves_its_object_in_the_same_step()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var box = PhysicsWorld.Box(new Vector3(0f, 0.5f, 0f), Vector3.one);
        // Drawn where it was simulated, so the object shows the step's own pose.
        box.interpolation = RigidbodyInterpolation.None;
        w.RunFor(1f);
        Assert.False(box.body!.IsActive, "the box did not fall asleep");
        // The ball's front starts at z = -1.7 and the box's near face is at -0.5. At 10 m/s the
        // 1.2 m gap takes about six steps, so the loop sees the box asleep first, then the hit,
        // then the motion after it.
        var ball = PhysicsWorld.Ball(new Vector3(0f, 0.5f, -2f), 0.3f, 5f);
        ball.velocity = new Vector3(0f, 0f, 10f);

        var woke = false;
        for (var i = 0; i < 25; i++)
        {
            w.host.Step();
            // The pose is read from the simulated body itself and compared with the object's in
            // each step, so an object that lagged by even one step would be caught in the step of
            // the hit.
            var simulated = box.body.Position.ToEngine();
            Assert.True((box.transform.position - simulated).magnitude < 1e-4f, $"step {i}: the box's object is at {box.transform.position}, its body at {simulated}");
            // Waking is gathered over the whole loop, so it counts whichever step it happens in.
            woke |= box.body.IsActive;
        }
        Assert.True(woke && box.position.z > 0.1f, $"the ball never knocked the box (it is at z {box.position.z})");
    }

    [Fact]
    public void The_plane_constraint_keeps_x_at_zero_under_a_sideways_push()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var rb = PhysicsWorld.Box(new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 3f), 100f);
        rb.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        for (var i = 0; i < 50; i++)
        {
            // The push acts off the centre on purpose. Its torque is (0, 0.5, 1) x (5000, 0, 2000)
            // = (1000, 5000, -2500), so it tries to turn the box about all three axes as well as
            // to shove it along x, and only the turn about x is free.
            rb.AddForceAtPosition(new Vector3(5000f, 0f, 2000f), rb.position + new Vector3(0f, 0.5f, 1f));
            w.host.Step();
        }
        Assert.True(MathF.Abs(rb.position.x) < 1e-4f, $"x is {rb.position.x} after sideways pushes");
        // Turning about x leaves the body's x axis where it is, so any tilt of this direction can
        // only come from the two frozen axes.
        var axle = rb.rotation * Vector3.right;
        Assert.True(Vector3.Distance(axle, Vector3.right) < 1e-3f, $"the body turned about y or z: its x axis points along {axle}");
        // Guards against passing because the body was simply stuck: motion along the free z axis
        // must remain.
        Assert.True(rb.position.z > 1f, $"the push along z did not move the body: z = {rb.position.z}");
    }

    [Fact]
    public void Writing_the_transform_moves_the_body_and_keeps_its_velocity()
    {
        using var w = new PhysicsWorld();
        var rb = PhysicsWorld.Ball(new Vector3(0f, 10f, 0f));
        rb.useGravity = false;
        rb.velocity = new Vector3(0f, 0f, 1f);
        w.host.Step();
        // The move is written to the transform, not to the body, after a step has already
        // simulated the old pose. The next step has to start from the new place and add 1 m/s *
        // 0.02 s = 0.02 m along z.
        rb.transform.position = new Vector3(3f, 4f, 5f);
        w.host.Step();
        Assert.True(Vector3.Distance(rb.position, new Vector3(3f, 4f, 5.02f)) < 1e-3f, $"the body is at {rb.position} after a teleport to (3, 4, 5) and one step at 1 m/s");
    }

    [Fact]
    public void A_body_added_at_run_time_to_an_object_with_a_collider_falls()
    {
        using var w = new PhysicsWorld();
        var wheel = new GameObject("Wheel");
        wheel.transform.position = new Vector3(0f, 5f, 0f);
        wheel.AddComponent<SphereCollider>();
        w.RunFor(0.2f);
        // Without a Rigidbody the collider is scenery that no step moves, so the height is
        // compared exactly.
        Assert.Equal(5f, wheel.transform.position.y);
        var rb = wheel.AddComponent<Rigidbody>();
        // Falling from rest for 0.5 s covers about 1.2 m, which brings the wheel to about 3.8 m,
        // under the limit of 4.
        w.RunFor(0.5f);
        Assert.True(wheel.transform.position.y < 4f, $"the wheel with its new body is at {wheel.transform.position.y}");
        // The collider was there before the body, so it must have been handed over to the body
        // when that was added.
        Assert.Same(rb, wheel.GetComponent<Collider>()!.attachedRigidbody);
    }

    [Fact]
    public void The_explosion_force_pushes_bodies_inside_the_radius_only_and_more_at_the_centre()
    {
        using var w = new PhysicsWorld();
        var near = PhysicsWorld.Ball(new Vector3(0f, 0f, 2f), 0.5f, name: "Near");
        var far = PhysicsWorld.Ball(new Vector3(0f, 0f, 6f), 0.5f, name: "Far");
        var outside = PhysicsWorld.Ball(new Vector3(0f, 0f, 11f), 0.5f, name: "Outside");
        foreach (var b in new[] { near, far, outside })
        {
            // Gravity would give the ball beyond the radius some speed, and it is compared with
            // exactly zero below.
            b.useGravity = false;
            b.AddExplosionForce(100f, Vector3.zero, 10f, 0f, ForceMode.Impulse);
        }
        // A single step keeps the balls apart: at 85 m/s the near one covers 1.7 m and its front
        // reaches z = 4.2, short of the far ball's near side at 5.5.
        w.host.Step();
        // Closest points at 1.5, 5.5 and 10.5 m: falloff 0.85, 0.45 and none; 100 N s on 1 kg.
        Assert.True(MathF.Abs(near.velocity.z - 85f) < 0.5f, $"near ball: {near.velocity.z} m/s, expected 85");
        Assert.True(MathF.Abs(far.velocity.z - 45f) < 0.5f, $"far ball: {far.velocity.z} m/s, expected 45");
        Assert.Equal(Vector3.zero, outside.velocity);
    }

    [Fact]
    public void The_upwards_modifier_throws_bodies_up()
    {
        using var w = new PhysicsWorld();
        var rb = PhysicsWorld.Ball(new Vector3(0f, 0f, 3f));
        rb.useGravity = false;
        // A radius of 0 means no falloff here: the ball stands 3 m away and still gets the full 10
        // m/s, split as 10 / √2 = 7.07 on each axis.
        rb.AddExplosionForce(10f, Vector3.zero, 0f, 3f, ForceMode.VelocityChange);
        w.host.Step();
        // Apparent centre at (0, -3, 0): direction (0, 3, 3)/|.|, so equal up and forward speed of 7.07.
        Assert.True(MathF.Abs(rb.velocity.y - 7.071f) < 0.05f && MathF.Abs(rb.velocity.z - 7.071f) < 0.05f, $"velocity {rb.velocity}");
    }

    /// <summary>
    /// Each row holds the words for a failure message, the write to make, and where the box must
    /// then be. Every target lies more than 2 m from the box's start at (0, 0.5, 0), so a missed
    /// move cannot pass the 1 cm tolerance. The last row hangs at y = 2 with nothing beneath it and
    /// relies on being kinematic.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>, Vector3> handMovesOfASleepingBox => new()
    {
        { "its object's position written", rb => rb.transform.position = new Vector3(3f, 0.5f, 0f), new Vector3(3f, 0.5f, 0f) },
        { "its object's local position written", rb => rb.transform.localPosition = new Vector3(0f, 0.5f, -4f), new Vector3(0f, 0.5f, -4f) },
        { "its body's position set", rb => rb.position = new Vector3(-2f, 0.5f, 1f), new Vector3(-2f, 0.5f, 1f) },
        { "set down and held kinematic", rb => { rb.isKinematic = true; rb.transform.position = new Vector3(0f, 2f, 5f); }, new Vector3(0f, 2f, 5f) },
    };

    /// <summary>The step passes sleeping bodies by, so it must still hear of each way game code moves one between steps.</summary>
    [Theory]
    [MemberData(nameof(handMovesOfASleepingBox))]
    public void A_sleeping_body_moved_by_hand_is_simulated_where_it_was_put(string move, Action<Rigidbody> apply, Vector3 expected)
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var rb = PhysicsWorld.Box(new Vector3(0f, 0.5f, 0f), Vector3.one);
        w.RunFor(1f);
        Assert.True(rb.IsSleeping(), "the box did not fall asleep");
        apply(rb);
        w.host.Step();
        Assert.True(Vector3.Distance(rb.position, expected) < 0.01f, $"{move}: the box is simulated at {rb.position}, expected {expected}");
        // A unit cube's centre of mass is its own position, so both readings share one expected
        // value. Asking for both catches a position that was noted while the body's mass stayed
        // behind.
        Assert.True(Vector3.Distance(rb.worldCenterOfMass, expected) < 0.01f, $"{move}: the body's centre is at {rb.worldCenterOfMass}, expected {expected}");
    }

    /// <summary>Scenery follows its object when that object's pose is written: each of its colliders, also after another has left.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void Scenery_moved_by_hand_is_met_where_it_was_put(int colliders, bool firstLeaves)
    {
        using var w = new PhysicsWorld();
        var shelf = new GameObject("Shelf");
        var parts = new List<BoxCollider>();
        for (var i = 0; i < colliders; i++)
        {
            var part = shelf.AddComponent<BoxCollider>();
            part.size = new Vector3(4f, 1f, 4f);
            // Parts 4 m long stand 6 m apart, which leaves gaps of 2 m, so the ray sent down at z
            // = i * 6 can meet only its own part.
            part.center = new Vector3(0f, 0f, i * 6f);
            parts.Add(part);
        }
        w.RunFor(0.2f);
        if (firstLeaves)
        {
            // Taking the first collider out must not cost the remaining one its link to the
            // object, which is moved only afterwards.
            parts[0].enabled = false;
            w.RunFor(0.1f);
        }
        shelf.transform.position = new Vector3(0f, 1f, 0f);
        w.host.Step();
        for (var i = 0; i < colliders; i++)
        {
            // The ray runs from y = 5 to -5 in a scene without ground, so it meets the shelf or
            // nothing. The raised top is at 1 + 0.5 = 1.5; a part left behind would answer 0.5.
            var met = w.physics.queries.Raycast(new Vector3(0f, 5f, i * 6f), Vector3.down, out var hit, 10f, Ridgefire.Engine.Physics.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
            if (firstLeaves && i == 0)
            {
                Assert.False(met, $"the switched-off part was met at y {hit.point.y}");
                continue;
            }
            Assert.True(met && MathF.Abs(hit.point.y - 1.5f) < 1e-3f, $"part {i}: a ray down met {(met ? $"y {hit.point.y}" : "nothing")}, expected the top of the raised shelf at y 1.5");
        }
    }

    [Fact]
    public void A_resting_body_goes_to_sleep_and_wakes_when_pushed()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var rb = PhysicsWorld.Box(new Vector3(0f, 0.5f, 0f), Vector3.one);
        w.RunFor(3f);
        Assert.True(rb.IsSleeping(), "a box resting for 3 s is still awake");
        // 10 m/s for one step lifts the box by about 0.2 m, to about y = 0.7, which clears the 0.6
        // asked for below.
        rb.AddForce(Vector3.up * 10f, ForceMode.VelocityChange);
        w.host.Step();
        Assert.False(rb.IsSleeping());
        Assert.True(rb.position.y > 0.6f, $"the woken box did not move up: y = {rb.position.y}");
    }

    /// <summary>
    /// The two rows lie on either side of the delay: five steps at rest must leave the box awake,
    /// and 25 must put it to sleep. Other tests here wait only 1 s for a box to sleep, so a longer
    /// delay would break their starting conditions too.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, true)]
    public void A_body_set_down_at_rest_sleeps_after_a_third_of_a_second(float seconds, bool asleep)
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var rb = PhysicsWorld.Box(new Vector3(0f, 0.5f, 0f), Vector3.one);
        w.RunFor(seconds);
        Assert.True(rb.IsSleeping() == asleep, $"after {seconds} s at rest the box is {(rb.IsSleeping() ? "asleep" : "awake")}");
    }

    [Fact]
    public void Point_velocity_adds_the_turn()
    {
        using var w = new PhysicsWorld();
        var rb = PhysicsWorld.Ball(Vector3.zero);
        rb.useGravity = false;
        rb.angularVelocity = new Vector3(0f, 2f, 0f);
        rb.velocity = new Vector3(1f, 0f, 0f);
        // w x r = (0, 2, 0) x (0, 0, 1) = (2, 0, 0); plus the body's own 1 m/s.
        var v = rb.GetPointVelocity(new Vector3(0f, 0f, 1f));
        // No step is run: the velocities just set must already count. The ball sits at the origin,
        // so the point itself is the arm r.
        Assert.True(Vector3.Distance(v, new Vector3(3f, 0f, 0f)) < 1e-4f, $"point velocity {v}");
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(float.PositiveInfinity, 50f)]
    public void A_strong_torque_spins_the_body_no_faster_than_its_limit(float limit, float expected)
    {
        using var w = new PhysicsWorld();
        var rb = PhysicsWorld.Box(new Vector3(0f, 10f, 0f), Vector3.one, mass: 6f);
        rb.useGravity = false;
        // Drag would take some of the spin away within the step and blur the 50 rad/s expected
        // without a limit.
        rb.angularDrag = 0f;
        rb.maxAngularVelocity = limit;
        // A unit cube of 6 kg has an inertia of 1 kg m² about each axis: 50 rad/s of change in one step.
        rb.AddTorque(new Vector3(50f / 0.02f, 0f, 0f));
        // The torque of 2500 N m over 0.02 s asks for 50 rad/s. The first row cuts that to 5, and
        // an infinite limit must let all of it through.
        w.host.Step();
        Assert.True(MathF.Abs(rb.angularVelocity.magnitude - expected) < 0.05f, $"spin {rb.angularVelocity.magnitude} rad/s with a limit of {limit}, expected {expected}");
    }

    [Fact]
    public void A_set_inertia_replaces_the_one_of_the_colliders()
    {
        using var w = new PhysicsWorld();
        var rb = PhysicsWorld.Box(new Vector3(0f, 10f, 0f), Vector3.one, mass: 6f);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        // For a cube the inertia about each axis is m (a² + a²) / 12, so 6 * 2 / 12 = 1 kg m².
        // This is the value from the collider, which the next line replaces.
        Assert.True(MathF.Abs(rb.inertiaTensor.x - 1f) < 1e-3f, $"a 6 kg unit cube has 1 kg m², not {rb.inertiaTensor.x}");
        rb.inertiaTensor = new Vector3(4f, 4f, 4f);
        rb.AddTorque(new Vector3(50f / 0.02f, 0f, 0f));
        w.host.Step();
        // 50 N m s on 4 kg m².
        Assert.True(MathF.Abs(rb.angularVelocity.x - 12.5f) < 0.05f, $"spin {rb.angularVelocity.x} rad/s, expected 12.5");
        // One zero axis is enough to be refused, even with the other two valid.
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.inertiaTensor = new Vector3(0f, 1f, 1f));
    }

    [Fact]
    public void A_deactivated_body_and_its_shape_are_kept_meet_nothing_while_away_lands_when_back_and_leaves_when_destroyed()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var box = PhysicsWorld.Box(new Vector3(0f, 0.5f, 0f), Vector3.one, name: "Pooled");
        w.RunFor(0.5f);
        // The simulated body and its shape are remembered so that they can be compared by
        // reference later: switching off and on must keep both, not build new ones.
        var simulated = box.body;
        var shape = Assert.Single(box.GetComponent<BoxCollider>()!.shapes);
        box.gameObject.SetActive(false);
        var ball = PhysicsWorld.Ball(new Vector3(0f, 3f, 0f));
        w.RunFor(1.5f);
        // Nothing is left where the box was: the ball rests on the ground, its centre 0.5 m up (on the box it would be 1.5 m).
        Assert.True(MathF.Abs(ball.position.y - 0.5f) < 0.05f, $"the ball rests at {ball.position.y} m, expected 0.5 m on the ground");

        // The pose is written while the body is away, so it must come back at the new place and
        // not where it left. The 2.5 m fall from there takes about 0.7 s of the 1.5 s allowed.
        box.transform.position = new Vector3(5f, 3f, 0f);
        box.gameObject.SetActive(true);
        Assert.Same(simulated, box.body);
        Assert.Same(shape, Assert.Single(box.GetComponent<BoxCollider>()!.shapes));
        w.RunFor(1.5f);
        Assert.True(MathF.Abs(box.position.y - 0.5f) < 0.05f, $"the box came back at 3 m and is at {box.position.y} m, expected resting at 0.5 m");

        // The count is taken while the box is still active, and the box is switched off before it
        // is destroyed, so the drop by one shows that a body already away is removed too.
        var before = w.physics.world.RigidBodies.Count;
        box.gameObject.SetActive(false);
        EngineObject.Destroy(box.gameObject);
        w.host.Step();
        Assert.Equal(before - 1, w.physics.world.RigidBodies.Count);
    }

    [Fact]
    public void A_pooled_body_switched_off_and_on_again_allocates_nothing_after_the_first_time_and_still_lands()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        // Like a rocket: the body before its collider, a capsule lying along z and set off the centre, so its shape is a placed one.
        var go = new GameObject("Pooled");
        go.transform.position = new Vector3(0f, 3f, 0f);
        go.AddComponent<Rigidbody>().mass = 2f;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.direction = 2;
        capsule.center = new Vector3(0f, 0f, 0.2f);
        var rb = go.GetComponent<Rigidbody>()!;
        // Mass properties are noted before any switching, to show later that coming back does not
        // add the collider's share a second time.
        var inertia = rb.inertiaTensor;
        var center = rb.centerOfMass;
        w.host.Step();
        // The first round trip stays outside the measurement, since only the later ones have to be
        // free of allocations.
        go.SetActive(false);
        go.SetActive(true);

        // The counter covers this thread alone, so tests running at the same time on other threads
        // do not disturb it. The measured loop must therefore hold nothing that allocates.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            go.SetActive(false);
            go.SetActive(true);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"100 times off and on again allocated {allocated} bytes");
        Assert.Equal(inertia, rb.inertiaTensor);
        Assert.Equal(center, rb.centerOfMass);
        w.RunFor(1.5f);
        // Lying on its side on the ground, the capsule's axis is its radius up.
        Assert.True(MathF.Abs(rb.position.y - 0.3f) < 0.05f, $"the capsule rests at {rb.position.y} m, expected 0.3 m on the ground");
    }

    [Fact]
    public void A_pooled_body_scaled_while_away_comes_back_at_its_new_size()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var go = new GameObject("Pooled");
        go.transform.position = new Vector3(0f, 3f, 0f);
        var rb = go.AddComponent<Rigidbody>();
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.direction = 2;
        capsule.center = new Vector3(0f, 0f, 0.2f);
        w.host.Step();
        go.SetActive(false);
        // The scale changes while the shape is out of the world. On return the radius must count
        // as 0.3 * 2 = 0.6 m, which is the resting height of the axis; a shape kept at its old
        // size would rest at 0.3 m.
        go.transform.localScale = new Vector3(2f, 2f, 2f);
        go.SetActive(true);
        w.RunFor(1.5f);
        Assert.True(MathF.Abs(rb.position.y - 0.6f) < 0.05f, $"the capsule twice the size rests at {rb.position.y} m, expected 0.6 m on the ground");
    }
}
