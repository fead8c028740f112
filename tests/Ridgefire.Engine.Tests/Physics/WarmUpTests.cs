using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Tests.Physics;

/// <summary>Warming the physics code up leaves the running world exactly as it was.</summary>
public sealed class WarmUpTests
{
    [Fact]
    public void Warming_up_adds_nothing_to_the_world_and_a_body_then_falls_as_before()
    {
        using var w = new PhysicsWorld();
        var ball = PhysicsWorld.Ball(new Vector3(0f, 100f, 0f));
        w.host.Step();
        var bodies = w.physics.world.RigidBodies.Count;

        w.physics.WarmUp();

        Assert.Equal(bodies, w.physics.world.RigidBodies.Count);
        w.RunFor(1f);
        // 51 steps of 0.02 s, each adding g·dt to the speed before moving: 9.81 · 0.02² · 51 · 52 / 2 = 5.203 m.
        var fallen = 100f - ball.position.y;
        Assert.True(MathF.Abs(fallen - 5.203f) <= 0.01f, $"fell {fallen} m in 51 steps, expected 5.203 m");
    }
}
