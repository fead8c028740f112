using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Tests.Physics.Regression;

/// <summary>
/// Wheels used to push the body one after the other with forces worked out from the motion the
/// earlier wheels had already changed: on a slope the right wheels carried less than the left
/// ones, the front right wheel spun up on its own, and a parked chassis crept backwards.
/// </summary>
public sealed class WheelOrderBiasTests
{
    [Fact]
    public void Left_and_right_wheels_carry_the_same_load_while_driving()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var car = new TestChassis(new Vector3(0f, 0.9f, 0f), Quaternion.identity);
        w.RunFor(1f);
        car.Motor(800f);
        w.RunFor(1f);
        for (var axle = 0; axle < 4; axle += 2)
        {
            car.wheels[axle].GetGroundHit(out var left);
            car.wheels[axle + 1].GetGroundHit(out var right);
            Assert.True(MathF.Abs(left.force - right.force) < left.force * 0.01f, $"axle {axle / 2}: left carries {left.force} N, right {right.force} N");
            Assert.True(MathF.Abs(car.wheels[axle].rpm - car.wheels[axle + 1].rpm) < 1f, $"axle {axle / 2}: {car.wheels[axle].rpm} against {car.wheels[axle + 1].rpm} rpm");
        }
    }

    [Fact]
    public void A_parked_chassis_does_not_creep()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var car = new TestChassis(new Vector3(0f, 1.2f, 0f), Quaternion.identity);
        w.RunFor(2f);
        var start = car.body.position;
        w.RunFor(3f);
        Assert.True(MathF.Abs(car.body.position.z - start.z) < 1e-3f, $"the parked chassis crept from z = {start.z} to {car.body.position.z}");
    }
}
