using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

public sealed class ContinuousCollisionTests
{
    [Theory]
    [InlineData(15f)]
    [InlineData(50f)]
    public void A_small_fast_body_with_continuous_detection_does_not_pass_through_thin_terrain(float speed)
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Terrain(40f);
        // A 0.2 m shell moves 0.3 to 1 m a step: several times its size.
        var shell = PhysicsWorld.Ball(new Vector3(0f, 1.5f, 0.3f), 0.1f);
        shell.collisionDetectionMode = CollisionDetectionMode.Continuous;
        shell.velocity = new Vector3(0f, -speed, 0f);
        w.RunFor(0.5f);
        Assert.True(shell.position.y > 0f, $"the shell at {speed} m/s ended at y = {shell.position.y}, below the terrain");
    }
}
