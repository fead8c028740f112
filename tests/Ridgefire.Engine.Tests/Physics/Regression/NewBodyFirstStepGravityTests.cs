using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Tests.Physics.Regression;

/// <summary>
/// Jitter2 leaves gravity out of the first step of a body it has just been given, so a wheel or a
/// shell made during play fell a step behind (10 cm lower after half a second, not 1 mm).
/// </summary>
public sealed class NewBodyFirstStepGravityTests
{
    [Fact]
    public void A_body_made_in_the_middle_of_play_falls_from_its_first_step_like_one_that_was_there()
    {
        using var w = new PhysicsWorld();
        var old = PhysicsWorld.Ball(new Vector3(0f, 50f, 0f), name: "Old");
        w.RunFor(0.5f);
        old.position = new Vector3(0f, 50f, 0f);
        old.velocity = Vector3.zero;
        var fresh = PhysicsWorld.Ball(new Vector3(5f, 50f, 0f), name: "Fresh");
        w.RunFor(0.5f);
        // The first step's gravity comes as one kick instead of two half steps: a quarter of g dt^2 (1 mm) apart.
        Assert.True(MathF.Abs(old.position.y - fresh.position.y) < 2e-3f, $"the new ball is at {fresh.position.y}, the old one at {old.position.y}");
    }
}
