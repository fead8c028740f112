using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

public sealed class InterpolationTests
{
    [Theory]
    [InlineData(0.005f)]   // 200 frames a second: four frames per step
    [InlineData(0.0125f)]  // 80 frames a second
    public void The_drawn_pose_moves_smoothly_between_steps(float frameTime)
    {
        using var w = new PhysicsWorld();
        w.host.frameTime = frameTime;
        var rb = PhysicsWorld.Ball(Vector3.zero);
        rb.useGravity = false;
        rb.velocity = Vector3.forward * 10f;
        w.host.Step(10);
        var last = rb.transform.position.z;
        for (var i = 0; i < 40; i++)
        {
            w.host.Step();
            var z = rb.transform.position.z;
            // At 10 m/s every frame moves the drawn ball by 10 x frame time, whether or not a step ran in it.
            Assert.True(MathF.Abs(z - last - 10f * frameTime) < 0.02f, $"frame {i}: the drawn ball moved {z - last} m, expected {10f * frameTime}");
            Assert.True(z <= rb.position.z + 1e-4f, $"the drawn ball at {z} is ahead of the simulated one at {rb.position.z}");
            last = z;
        }
    }

    [Fact]
    public void Fixed_update_reads_the_simulated_pose_not_the_drawn_one()
    {
        using var w = new PhysicsWorld();
        w.host.frameTime = 0.03f;
        var rb = PhysicsWorld.Ball(Vector3.zero);
        rb.useGravity = false;
        var probe = rb.gameObject.AddComponent<PlaneLock>();
        rb.velocity = Vector3.forward * 10f;
        w.host.Step(20);
        // Each fixed step sees the body 0.2 m further on: had it read a drawn pose a fraction of a step
        // behind and written it back, the body would have been pulled back.
        var seen = probe.seenInFixedUpdate;
        for (var i = seen.Count - 10; i < seen.Count; i++)
        {
            Assert.True(MathF.Abs(seen[i].z - seen[i - 1].z - 0.2f) < 1e-3f, $"step {i}: z went from {seen[i - 1].z} to {seen[i].z}");
        }
    }

    [Fact]
    public void Writing_the_plane_lock_every_step_keeps_a_resting_body_still_and_in_contact()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var rb = PhysicsWorld.Box(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 2f), 50f);
        rb.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        rb.gameObject.AddComponent<PlaneLock>();
        var log = rb.gameObject.AddComponent<ContactLog>();
        w.RunFor(1f);
        var start = rb.position;
        w.RunFor(2f);
        Assert.True(Vector3.Distance(rb.position, start) < 1e-3f, $"the locked box moved from {start} to {rb.position}");
        Assert.Equal((1, 0), (log.collisionEnters, log.collisionExits));
    }
}
