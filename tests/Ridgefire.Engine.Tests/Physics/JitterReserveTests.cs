/*
 * Pins down that JitterReserve.Prepare may set aside room in a Jitter2 world without altering what
 * the world then simulates. One test runs the same pile with and without it and compares final
 * positions, one looks for leftovers after a step, and one overfills the pair table to force it to
 * grow. SettledPile and StaticGround build the shared scenes. The world is prepared while still
 * empty, and a body once its shape and pose are set.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

public sealed class JitterReserveTests
{
    [Fact]
    public void A_world_given_room_before_play_simulates_exactly_as_one_without()
    {
        var plain = SettledPile(prepared: false);
        var prepared = SettledPile(prepared: true);
        Assert.Equal(plain.Length, prepared.Length);
        for (var i = 0; i < plain.Length; i++)
        {
            // The comparison has no tolerance: a solver fed in another order would already differ
            // in the last bits, and that must fail.
            Assert.True(plain[i].Equals(prepared[i]), $"box {i} ended at {prepared[i]} in the prepared world and at {plain[i]} in the plain one");
        }
    }

    [Fact]
    public void The_room_leaves_no_arbiter_behind()
    {
        using var world = new World();
        JitterReserve.Prepare(world);
        var ground = StaticGround(world, prepared: true);
        world.Step(0.02f, false);
        // The ground is alone in the world, so a contact listed here could come only from the
        // preparation.
        Assert.Empty(ground.Contacts);
        Assert.False(world.GetArbiter(ulong.MaxValue - 1ul, ulong.MaxValue, out _), "a made-up arbiter of the reserve is still in the world");
    }

    [Fact]
    public void The_small_pair_table_grows_with_a_crowd_and_keeps_every_pair()
    {
        using var world = new World { SubstepCount = 2 };
        JitterReserve.Prepare(world);
        Assert.Equal(2048, world.DynamicTree.HashSetInfo.TotalSize);
        // Sixty balls in one spot: every one overlaps every other, 1770 pairs, far past half the table.
        const int balls = 60;
        var bodies = new RigidBody[balls];
        for (var i = 0; i < balls; i++)
        {
            bodies[i] = world.CreateRigidBody();
            bodies[i].AddShape(new SphereShape(1f));
            bodies[i].AffectedByGravity = false;
            // The centres span 0.59 m against a diameter of 2 m, so even the first and last ball
            // overlap, while the small offsets give the solver a direction to push them apart.
            bodies[i].Position = new JVector(0.01f * i, 0f, 0f);
        }
        world.Step(0.02f, false);
        var (slots, pairs) = world.DynamicTree.HashSetInfo;
        Assert.True(pairs == balls * (balls - 1) / 2, $"{pairs} pairs listed of {balls * (balls - 1) / 2}");
        // 1770 pairs need at least 3540 slots, more than the 2048 the table started with, so it
        // must have grown within the step.
        Assert.True(slots >= 2 * pairs, $"{pairs} pairs in {slots} slots");
        for (var step = 0; step < 50; step++)
        {
            world.Step(0.02f, false);
        }
        var spread = bodies.Max(b => b.Position.X) - bodies.Min(b => b.Position.X);
        Assert.True(spread > 2f, $"the crowd only spread over {spread} m: pairs were lost");
    }

    /// <summary>Six boxes dropped in a leaning pile on the ground: many pairs forming, merging islands and sleeping; the final positions.</summary>
    private static JVector[] SettledPile(bool prepared)
    {
        // Deterministic solving is what makes an exact comparison of two separate worlds
        // meaningful.
        using var world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 2 };
        if (prepared)
        {
            JitterReserve.Prepare(world);
        }
        StaticGround(world, prepared);
        var boxes = new RigidBody[6];
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1f));
            // Unit boxes 1.05 m apart start with 5 cm gaps, the lowest 10 cm above the ground, and
            // each is shifted 15 cm so the pile leans.
            box.Position = new JVector(0.15f * i, 0.6f + 1.05f * i, 0.05f * i);
            if (prepared)
            {
                JitterReserve.Prepare(box);
            }
            boxes[i] = box;
        }
        for (var step = 0; step < 200; step++)
        {
            world.Step(0.02f, false);
        }
        return [.. boxes.Select(b => b.Position)];
    }

    private static RigidBody StaticGround(World world, bool prepared)
    {
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(40f, 1f, 40f));
        // The slab is 1 m thick, so its top face lies at y = 0.
        ground.Position = new JVector(0f, -0.5f, 0f);
        ground.MotionType = MotionType.Static;
        if (prepared)
        {
            JitterReserve.Prepare(ground);
        }
        return ground;
    }
}
