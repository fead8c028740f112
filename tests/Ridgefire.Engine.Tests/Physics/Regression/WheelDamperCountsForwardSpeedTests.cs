using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics.Regression;

/// <summary>
/// The damper took the body's speed along the suspension axis for the speed at which the spring
/// shortens. With the nose down that axis leans forward, so driving on flat ground read as the
/// spring stretching at speed × sin(pitch): the damper pulled instead of holding, and a truck
/// running nose down at 17 m/s sank onto its belly and scraped along the road.
/// </summary>
public sealed class WheelDamperCountsForwardSpeedTests
{
    [Theory]
    [InlineData(8f)]
    [InlineData(-8f)]
    public void A_pitched_chassis_rides_as_high_at_speed_as_standing(float pitch)
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground(size: 2000f);
        var car = new TestChassis(new Vector3(0f, 1f, 0f), Quaternion.Euler(pitch, 0f, 0f));
        car.body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        w.RunFor(2f);
        var standing = car.body.position.y;

        car.body.velocity = new Vector3(0f, 0f, 17f);
        w.RunFor(1f);

        Assert.True(car.speed > 10f, $"the chassis slowed to {car.speed} m/s");
        Assert.True(MathF.Abs(car.body.position.y - standing) < 0.03f, $"pitched {pitch}°, the chassis rides at {car.body.position.y} at {car.speed} m/s and at {standing} standing");
    }
}
