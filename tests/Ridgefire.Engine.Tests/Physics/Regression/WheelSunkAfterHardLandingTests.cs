using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics.Regression;

/// <summary>
/// A wheel cast its ray from the top of its travel. A hard landing on solid ground pushed that
/// point under the surface, the ray then started inside the ground and met nothing, and the
/// truck stayed sunk on its belly with its wheels limp, scraping along until something lifted it.
/// </summary>
public sealed class WheelSunkAfterHardLandingTests
{
    [Theory]
    [InlineData(8f)]
    [InlineData(14f)]
    public void A_chassis_landing_hard_on_solid_ground_comes_back_up_on_its_wheels(float speed)
    {
        using var w = new PhysicsWorld();
        var ground = new GameObject("Ground") { layer = LayerMask.Terrain };
        ground.AddComponent<StripCollider>().SetStrip([new Vector2(-30f, 0f), new Vector2(30f, 0f)], 10f, -5f);
        var car = new TestChassis(new Vector3(0f, 1.2f, 0f), Quaternion.identity);
        // A shallow body above the wheels, as a buggy's tub: its floor is 0.4 m over the wheel tops.
        var shell = car.body.transform.Find("BodyCollider")!.GetComponent<BoxCollider>()!;
        shell.center = new Vector3(0f, 0.3f, 0f);
        shell.size = new Vector3(2f, 0.4f, 4f);
        car.body.velocity = new Vector3(0f, -speed, 0f);

        w.RunFor(3f);

        // At rest the wheel tops are 0.15 + 0.4 above the ground and the origin 0.3 above them.
        Assert.True(MathF.Abs(car.body.position.y - 0.85f) < 0.05f, $"after landing at {speed} m/s the chassis rests at {car.body.position.y}, expected 0.85");
        foreach (var wheel in car.wheels)
        {
            Assert.True(wheel.isGrounded, $"{wheel.name} is limp after landing at {speed} m/s");
        }
    }
}
