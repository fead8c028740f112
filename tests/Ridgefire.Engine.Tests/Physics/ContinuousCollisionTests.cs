/*
 * Checks that sweeping stops a small fast ball from skipping through thin terrain, and that a
 * speed limit switches the sweep on and off. Both tests fire a ball of 0.1 m radius at the terrain
 * and look at its final height; the second also reads EnableCcd on the underlying body at rest, in
 * flight and at rest again.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

public sealed class ContinuousCollisionTests
{
    [Theory]
    [InlineData(15f, 0f)]
    [InlineData(50f, 0f)]
    [InlineData(15f, 2f)]
    [InlineData(50f, 2f)]
    public void A_small_fast_body_with_continuous_detection_does_not_pass_through_thin_terrain(float speed, float sweepSpeed)
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Terrain(40f);
        // A 0.2 m shell moves 0.3 to 1 m a step: several times its size.
        var shell = PhysicsWorld.Ball(new Vector3(0f, 1.5f, 0.3f), 0.1f);
        shell.collisionDetectionMode = CollisionDetectionMode.Continuous;
        // Both launch speeds lie above a limit of 2 m/s, so the ball must be stopped with that
        // limit as well as with 0.
        shell.sweepSpeed = sweepSpeed;
        shell.velocity = new Vector3(0f, -speed, 0f);
        w.RunFor(0.5f);
        Assert.True(shell.position.y > 0f, $"the shell at {speed} m/s ended at y = {shell.position.y}, below the terrain");
    }
    [Fact]
    public void A_body_swept_only_when_fast_is_swept_while_it_flies_and_not_while_it_rests()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Terrain(40f);
        var shell = PhysicsWorld.Ball(new Vector3(0f, 0.3f, 0.3f), 0.1f);
        shell.collisionDetectionMode = CollisionDetectionMode.Continuous;
        shell.sweepSpeed = 2f;
        w.RunFor(1f);
        Assert.False(shell.body!.EnableCcd, $"a shell resting at {shell.velocity.magnitude} m/s is still swept");

        // Thrown up at 30 m/s it comes down at about that speed, 0.6 m a step, three times its size.
        shell.velocity = new Vector3(0f, 30f, 0f);
        w.RunFor(0.1f);
        Assert.True(shell.body.EnableCcd, $"a shell flying at {shell.velocity.magnitude} m/s is not swept");
        // Going up at 30 m/s and back down takes about 6.1 s, so 7 s covers the landing and leaves
        // time to come to rest.
        w.RunFor(7f);
        Assert.True(shell.position.y > 0f, $"the thrown shell ended at y = {shell.position.y}, below the terrain");
        Assert.False(shell.body.EnableCcd, "the shell is swept again after it came to rest");
    }
}
