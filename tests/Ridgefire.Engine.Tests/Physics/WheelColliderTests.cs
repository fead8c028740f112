/*
 * Checks how wheel colliders carry, drive, steer and brake a chassis by running a simulated world
 * and comparing the outcome with physics worked out by hand. A test creates a PhysicsWorld first,
 * then lays flat ground, a slope or a strip, and usually sets a TestChassis above it and lets the
 * suspension settle before measuring. It then changes torque, brake, steering or velocity, runs
 * on, and reads the body and its wheels. Slope and OnSlope work as a pair for the tests on
 * inclines, and one test asks a strip for its surface materials with no chassis at all.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

public sealed class WheelColliderTests
{
    /// <summary>
    /// The box is 1 m thick with its centre 0.5 m down, so its top face passes through the object's
    /// origin; OnSlope relies on that to measure height from the surface. The negative pitch makes
    /// the slope rise towards its own +z.
    /// </summary>
    private static GameObject Slope(float degrees, float friction = 1f)
    {
        var go = new GameObject("Slope") { layer = LayerMask.Terrain };
        go.transform.rotation = Quaternion.Euler(-degrees, 0f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(20f, 1f, 400f);
        box.center = new Vector3(0f, -0.5f, 0f);
        box.sharedMaterial = new PhysicMaterial(friction);
        return go;
    }

    /// <summary>
    /// Here z runs along the slope's surface, not along the world's axis, and the 1.1 m is measured
    /// square to the surface. That is above the 0.85 m resting height, so the chassis starts with a
    /// short drop and needs time to settle.
    /// </summary>
    private static TestChassis OnSlope(GameObject slope, float z = 0f)
    {
        var t = slope.transform;
        return new TestChassis(t.position + t.forward * z + t.up * 1.1f, t.rotation);
    }

    [Fact]
    public void A_chassis_rests_at_its_target_compression_without_jitter()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var car = new TestChassis(new Vector3(0f, 1.2f, 0f), Quaternion.identity);
        // The drop from 1.2 m has to die out first; only the second after it is judged for jitter.
        w.RunFor(3f);
        var rest = car.body.position;
        var y = rest.y;
        w.RunFor(1f);
        Assert.True(Vector3.Distance(car.body.position, rest) < 1e-3f, $"the resting chassis moved from {rest} to {car.body.position} in 1 s");
        foreach (var wheel in car.wheels)
        {
            Assert.True(wheel.isGrounded, $"{wheel.name} is in the air");
            Assert.Same(car.body, wheel.attachedRigidbody);
            wheel.GetGroundHit(out var hit);
            // Each wheel carries a quarter of 1500 kg: 3679 N.
            Assert.True(MathF.Abs(hit.force - 3679f) < 400f, $"{wheel.name} carries {hit.force} N");
        }
        // Half the 0.3 m travel is used at rest: wheel tops at 0.3 below the origin, 0.15 + 0.4 above the ground.
        Assert.True(MathF.Abs(y - 0.85f) < 0.03f, $"the chassis rests at {y}, expected 0.85");
    }

    [Fact]
    public void A_driven_chassis_keeps_its_continuous_detection_across_the_wheel_passes()
    {
        // The sweep is switched off while the wheels push and must be back on for the world's step.
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var car = new TestChassis(new Vector3(0f, 1.2f, 0f), Quaternion.identity);
        car.body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        car.Motor(800f);
        w.RunFor(1f);
        // Grounded wheels and a speed above 1 m/s show that the wheels really did push, without
        // which the check of the flag below would prove nothing.
        Assert.All(car.wheels, wheel => Assert.True(wheel.isGrounded, $"{wheel.name} is in the air"));
        Assert.True(car.forwardSpeed > 1f, $"the chassis only reached {car.forwardSpeed} m/s");
        Assert.True(car.body.body!.EnableCcd, "the chassis lost its continuous detection");
    }

    [Fact]
    public void A_dropped_chassis_settles_instead_of_bouncing_for_ever()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var car = new TestChassis(new Vector3(0f, 3f, 0f), Quaternion.identity);
        w.RunFor(3f);
        Assert.True(MathF.Abs(car.body.velocity.y) < 0.05f, $"still bouncing at {car.body.velocity.y} m/s after 3 s");
        // The lower bound sits 0.15 m under the resting height of 0.85 m, so a chassis that stops
        // bouncing by sinking into the ground fails too.
        Assert.True(car.body.position.y > 0.7f, $"the chassis sank to {car.body.position.y}");
    }

    [Fact]
    public void Motor_torque_accelerates_and_rpm_matches_ground_speed()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var car = new TestChassis(new Vector3(0f, 0.9f, 0f), Quaternion.identity);
        w.RunFor(1f);
        car.Motor(600f);
        w.RunFor(2f);
        // 4 x 600 N m / 0.4 m = 6000 N on 1500 kg (plus four 20 kg wheels to spin): about 3.8 m/s^2, 7.7 m/s after 2 s.
        Assert.True(car.forwardSpeed > 6f && car.forwardSpeed < 8.5f, $"speed after 2 s of motor: {car.forwardSpeed}");
        // Speed over circumference gives turns a second: at 7.7 m/s, 7.7 / 2.513 = 3.06, or about
        // 184 rpm. The 3% allowed below leaves room for a little tyre slip.
        var expectedRpm = car.forwardSpeed / (2f * MathF.PI * TestChassis.Radius) * 60f;
        foreach (var wheel in car.wheels)
        {
            Assert.True(MathF.Abs(wheel.rpm - expectedRpm) < expectedRpm * 0.03f, $"{wheel.name} turns at {wheel.rpm} rpm, ground speed gives {expectedRpm}");
        }
        // Nothing in this run pushes sideways, so any drift in x would come from uneven forces
        // between the left and right wheels.
        Assert.True(MathF.Abs(car.body.position.x) < 1e-4f, "the chassis left the plane x = 0");
    }

    [Fact]
    public void Cutting_the_motor_above_a_limit_holds_the_rpm_there()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var car = new TestChassis(new Vector3(0f, 0.9f, 0f), Quaternion.identity);
        // The governor shares the chassis' object and rewrites the torque of all four wheels in
        // each fixed step, from their mean rpm. Torque is either full or zero, so the rpm hunts
        // round the limit, hence the band of 15 either way.
        var governor = car.body.gameObject.AddComponent<RpmGovernor>();
        governor.wheels = car.wheels;
        governor.torque = 1500f;
        governor.maxRpm = 300f;
        // The motor can give at most 4 x 1500 / 0.4 = 15000 N, or 10 m/s² on 1500 kg, so 12.57 m/s
        // takes over 1.2 s to reach; the long run tests holding the limit as well as reaching it.
        w.RunFor(8f);
        foreach (var wheel in car.wheels)
        {
            Assert.True(wheel.rpm > 285f && wheel.rpm < 315f, $"{wheel.name} turns at {wheel.rpm} rpm with the motor cut at 300");
        }
        // 300 rpm on a 0.4 m wheel: 12.57 m/s.
        Assert.True(MathF.Abs(car.forwardSpeed - 12.57f) < 0.7f, $"speed {car.forwardSpeed}");
    }

    /// <summary>
    /// The limit is a size without a sign, and the direction comes from the torque: -10000 N m with
    /// a limit of 75 must end near -75 rpm.
    /// </summary>
    [Theory]
    [InlineData(20000f, 300f, 300f)]
    [InlineData(-10000f, 75f, -75f)]
    public void A_governed_motor_spins_a_light_wheel_up_to_its_limit_and_no_further(float torque, float limit, float expectedRpm)
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var car = new TestChassis(new Vector3(0f, 3f, 0f), Quaternion.identity);
        var wheel = car.wheels[0];
        wheel.mass = 5f;
        wheel.motorRpmLimit = limit;
        wheel.motorTorque = torque;

        // In the air: nothing but the motor turns the wheel, and one step of it would reach thousands of rpm.
        w.RunFor(0.04f);

        Assert.False(wheel.isGrounded);
        // Up to the limit, less the wheel's own damping since the last push.
        var rpm = wheel.rpm * MathF.Sign(expectedRpm);
        // With the sign taken out, both directions use one band: 291 to 300.01 rpm for the first
        // row, 72.75 to 75.01 for the second.
        Assert.True(rpm <= limit + 0.01f && rpm > limit * 0.97f, $"the wheel turns at {wheel.rpm} rpm, governed at {expectedRpm}");
    }

    [Fact]
    public void A_chassis_standing_nose_down_on_rolling_wheels_is_not_pushed_along_by_its_weight()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var car = new TestChassis(new Vector3(0f, 0.9f, 0f), Quaternion.Euler(12f, 0f, 0f));
        // Without this the suspension would level the chassis and the tilt under test would be
        // gone.
        car.body.constraints = RigidbodyConstraints.FreezeRotation;
        foreach (var wheel in car.wheels)
        {
            // Light wheels take up hardly any of a push in spinning, so a forward force would show
            // almost wholly in the chassis' speed.
            wheel.mass = 1f;
        }

        w.RunFor(2f);

        // Springs pushing along an up axis tilted 12 degrees while holding the weight would also
        // push forward with g tan 12° = 2.09 m/s², about 4.2 m/s after 2 s, if nothing cancelled
        // it.
        Assert.True(MathF.Abs(car.body.velocity.z) < 0.2f, $"the tilted suspension drove the chassis at {car.body.velocity.z} m/s");
    }

    [Fact]
    public void The_brake_stops_the_chassis()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var car = new TestChassis(new Vector3(0f, 0.9f, 0f), Quaternion.identity);
        w.RunFor(0.5f);
        car.body.velocity = new Vector3(0f, 0f, 10f);
        foreach (var wheel in car.wheels)
        {
            wheel.motorTorque = 0f;
        }
        // The body was given its speed directly, so the wheels get five steps on the ground to
        // spin up before the brake bites.
        w.RunFor(0.1f);
        car.Brake(3000f);
        w.RunFor(4f);
        Assert.True(car.speed < 0.05f, $"still moving at {car.speed} m/s after 4 s of braking");
        Assert.All(car.wheels, wheel => Assert.True(MathF.Abs(wheel.rpm) < 1f, $"{wheel.name} still turns at {wheel.rpm}"));
    }

    /// <summary>
    /// Factors on the tyre's hold, 1 leaving it unchanged. The expected slides are about 6.4, 12.7
    /// and 21.2 m, all well inside the 200 m stretch.
    /// </summary>
    public static TheoryData<float> grips() => new() { 1f, 0.5f, 0.3f };

    [Theory]
    [MemberData(nameof(grips))]
    public void Locked_wheels_slide_to_a_stop_in_the_distance_the_surface_grip_gives(float grip)
    {
        // A strip of road whose stretch from z 0 on has its own surface, the chassis sliding onto
        // it at 10 m/s with its wheels locked. Its tyres hold 0.8 of their load at any slip (a flat
        // curve) times the grip, so the chassis stops in v² / (2 × 0.8 × grip × g).
        using var w = new PhysicsWorld();
        var road = new GameObject("Road") { layer = LayerMask.Terrain };
        var strip = road.AddComponent<StripCollider>();
        strip.SetStrip([new Vector2(-100f, 0f), new Vector2(200f, 0f)], 20f, -5f);
        strip.SetSurface(0f, 200f, new PhysicMaterial { tyreGrip = grip });
        var car = new TestChassis(new Vector3(0f, 0.9f, -20f), Quaternion.identity);
        foreach (var wheel in car.wheels)
        {
            wheel.forwardFriction = new WheelFrictionCurve { extremumSlip = 0.4f, extremumValue = 0.8f, asymptoteSlip = 0.8f, asymptoteValue = 0.8f, stiffness = 1f };
        }
        w.RunFor(0.5f);
        car.Brake(100000f);
        // Held at speed until the rear wheels (1.5 m behind the centre) are on the stretch too.
        while (car.body.position.z < 1.6f)
        {
            // The locked wheels slow the body in every step, so its speed is put back before each
            // one. At 0.2 m a step it takes over a hundred steps to come from z -20 to the
            // stretch.
            car.body.velocity = new Vector3(0f, 0f, 10f);
            w.RunFor(0.02f);
        }
        var start = car.body.position.z;
        // The longest stop, on grip 0.3, takes 10 / (0.8 × 0.3 × 9.81) = 4.2 s, so 8 s covers each
        // case.
        w.RunFor(8f);

        var expected = 10f * 10f / (2f * 0.8f * grip * 9.81f);
        var slid = car.body.position.z - start;
        Assert.True(car.speed < 0.05f, $"still sliding at {car.speed} m/s on grip {grip}");
        Assert.True(MathF.Abs(slid - expected) < expected * 0.1f, $"on grip {grip} the chassis slid {slid} m, expected about {expected}");
    }

    [Fact]
    public void A_strip_gives_its_own_surface_inside_a_stretch_and_its_material_outside()
    {
        using var w = new PhysicsWorld();
        var road = new GameObject("Road") { layer = LayerMask.Terrain };
        road.transform.position = new Vector3(0f, 0f, 50f);
        var strip = road.AddComponent<StripCollider>();
        strip.SetStrip([new Vector2(-100f, 0f), new Vector2(100f, 0f)], 8f, -5f);
        var dry = new PhysicMaterial();
        var ice = new PhysicMaterial { tyreGrip = 0.3f };
        strip.sharedMaterial = dry;
        strip.SetSurface(10f, 20f, ice);

        // The stretch is in the strip's own axes: 10 to 20 there is 60 to 70 in the world.
        Assert.Same(ice, strip.MaterialAt(new Vector3(0f, 0f, 65f)));
        // World z 15 is -35 on the strip; a lookup that forgot the road's offset of 50 would
        // answer ice here.
        Assert.Same(dry, strip.MaterialAt(new Vector3(0f, 0f, 15f)));
        Assert.Same(dry, strip.MaterialAt(new Vector3(0f, 0f, 71f)));
        // A stretch that ends where it starts has no length and must be refused.
        Assert.Throws<ArgumentException>(() => strip.SetSurface(5f, 5f, ice));
    }

    [Fact]
    public void The_brake_holds_the_chassis_on_a_20_degree_slope_and_it_rolls_back_without()
    {
        using var w = new PhysicsWorld();
        var slope = Slope(20f);
        var car = OnSlope(slope);
        car.Brake(5000f);
        // The first 2 s take up the settling; creep is measured only over the next 2 s.
        w.RunFor(2f);
        var start = car.body.position;
        w.RunFor(2f);
        var moved = Vector3.Distance(car.body.position, start);
        Assert.True(moved < 0.05f, $"the braked chassis moved {moved} m in 2 s on a 20 degree slope");
        car.Brake(0f);
        w.RunFor(2f);
        // Rolling freely at g sin 20° = 3.36 m/s² covers 6.7 m in 2 s and drops 2.3 m, so asking
        // for 1 m leaves room for the effort of spinning the wheels.
        Assert.True(car.body.position.y < start.y - 1f, $"without the brake the chassis did not roll down: y {car.body.position.y} from {start.y}");
    }

    [Fact]
    public void Motor_torque_climbs_a_30_degree_slope()
    {
        using var w = new PhysicsWorld();
        var slope = Slope(30f);
        var car = OnSlope(slope, -60f);
        // The brake holds the chassis while it settles, so that the climb is measured from a
        // standing start.
        car.Brake(5000f);
        w.RunFor(1f);
        var start = car.body.position;
        car.Brake(0f);
        // 4 x 900 N m / 0.4 m = 9000 N against 1500 kg x 9.81 x sin 30 = 7358 N: about 1.1 m/s^2 up the
        // slope less what spinning up the wheels takes, some 3 m higher after 4 s. (The front wheels,
        // lightened by the slope, carry about 2350 N each: much more torque and they spin.)
        car.Motor(900f);
        w.RunFor(4f);
        Assert.True(car.body.position.y > start.y + 2f, $"the chassis climbed from {start.y} to {car.body.position.y} in 4 s");
        // At the tyre, 5 rpm is 5 / 60 × 2.513 = 0.21 m/s, the most slip allowed.
        Assert.All(car.wheels, wheel => Assert.True(MathF.Abs(wheel.rpm - car.forwardSpeed / (2f * MathF.PI * TestChassis.Radius) * 60f) < 5f, $"{wheel.name} spins at {wheel.rpm} rpm: it slips"));
    }

    [Fact]
    public void A_tipped_chassis_lands_on_its_roof()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var car = new TestChassis(new Vector3(0f, 2f, 0f), Quaternion.Euler(170f, 0f, 0f));
        w.RunFor(4f);
        var up = car.body.rotation * Vector3.up;
        // An up axis with y under -0.9 lies within about 26 degrees of straight down.
        Assert.True(up.y < -0.9f, $"the chassis' up axis points along {up} after landing");
        Assert.True(car.body.position.y > 0.3f && car.body.position.y < 1f, $"the upturned chassis lies at {car.body.position.y}");
        // A wheel looks for ground along its own down axis, which points at the sky once the
        // chassis is over.
        Assert.All(car.wheels, wheel => Assert.False(wheel.isGrounded, $"{wheel.name} touches the ground through the roof"));
    }

    [Fact]
    public void The_world_pose_follows_suspension_spin_and_steering()
    {
        using var w = new PhysicsWorld();
        PhysicsWorld.Ground();
        var car = new TestChassis(new Vector3(0f, 0.85f, 0f), Quaternion.identity);
        w.RunFor(2f);
        car.wheels[0].GetWorldPose(out var pos, out _);
        // Resting at half travel: the wheel's centre is its radius above the ground.
        Assert.True(MathF.Abs(pos.y - TestChassis.Radius) < 0.03f, $"the wheel's centre is at {pos.y}");
        car.wheels[0].steerAngle = 30f;
        // No step runs after the steer is set, so the pose has to follow the angle at once.
        car.wheels[0].GetWorldPose(out _, out var turned);
        var heading = turned * Vector3.forward;
        // The angle is taken from +z towards +x, so (0.5, 0, 0.866) reads as 30 degrees; height
        // plays no part.
        Assert.True(MathF.Abs(Mathf.Atan2Deg(heading.x, heading.z) - 30f) < 0.5f, $"a 30 degree steer heads along {heading}");
    }

    [Fact]
    public void The_same_run_twice_gives_the_same_positions()
    {
        Assert.Equal(Run(), Run());

        // Each call builds and disposes a world of its own, so a difference between the two
        // results means that the outcome depends on something other than the setup.
        static (Vector3, Quaternion, float) Run()
        {
            using var w = new PhysicsWorld();
            PhysicsWorld.Terrain(200f, 1f, 20f, z => MathF.Sin(z * 0.2f) * 0.5f);
            var car = new TestChassis(new Vector3(0f, 2f, -50f), Quaternion.identity);
            for (var i = 0; i < 20; i++)
            {
                // The boxes start ever higher and farther along, from z -30 to -11, so they land
                // one after another ahead of the chassis, which sets off from z -50. That brings
                // many contacts, where a varying order would show.
                PhysicsWorld.Box(new Vector3(0f, 3f + i, -30f + i), new Vector3(0.5f, 0.5f, 0.5f), 5f);
            }
            car.Motor(800f);
            w.RunFor(6f);
            // The wheel's rpm is compared as well because the body's pose alone would not reveal a
            // difference in spin.
            return (car.body.position, car.body.rotation, car.wheels[0].rpm);
        }
    }
}
