/*
 * Drives the tuned buggy with raw input flags on simple roads and holds its motion to numeric
 * bands. A test builds a level with the base class, often lets the springs settle, sets the input,
 * steps the host and then reads position, velocity, pitch and the count of wheels in the air.
 * Input flags stay as set until a test changes them, so a held control needs no repeating. The
 * bands describe the present tuning, so a change to engine, spring or tilt values can move a
 * result out of them.
 */
using Ridgefire.Content.Trucks;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>The tuned buggy on simple roads: how fast, how it holds, jumps, tilts and rests.</summary>
public sealed class BuggyTruckDrivingTests : TruckTest
{
    private void OnFlatGround(float drop = 0f) => Level(() => Ground(-50f, 400f), new Vector3(0f, rideHeight + drop, 0f));

    [Fact]
    public void Full_throttle_on_flat_ground_reaches_a_brisk_top_speed()
    {
        OnFlatGround();
        // Half a second of rest lets the suspension settle, so that the timed run starts from
        // standstill on loaded wheels.
        host.RunFor(0.5f);
        input.up = true;

        host.RunFor(2f);
        var early = body.velocity.z;
        host.RunFor(6f);
        var top = body.velocity.z;

        Assert.True(early > 10f, $"only {early} m/s after 2 s of throttle");
        Assert.True(top > 15f && top < 25f, $"top speed {top} m/s");
        Assert.InRange(Pitch(), -5f, 5f);
    }

    [Fact]
    public void Let_alone_on_flat_ground_it_rests_without_creeping_or_bouncing()
    {
        // The 0.3 drop makes the springs work. They have 1.5 s to damp out before the 2 s watch
        // begins.
        OnFlatGround(drop: 0.3f);
        host.RunFor(1.5f);
        var start = truck.transform.position;
        var fastest = 0f;
        for (var i = 0; i < 100; i++)
        {
            host.Step();
            // Adds vertical and forward speed, so bouncing and creeping count against one limit.
            // The peak is kept because a bounce can return to its starting height and escape the
            // distance check.
            fastest = MathF.Max(fastest, MathF.Abs(body.velocity.y) + MathF.Abs(body.velocity.z));
        }
        var moved = truck.transform.position - start;
        Assert.True(MathF.Abs(moved.y) < 0.005f && MathF.Abs(moved.z) < 0.005f, $"moved {moved} at rest");
        Assert.True(fastest < 0.1f, $"moved at up to {fastest} m/s at rest");
        Assert.Equal(0, truck.wheelsOnAir);
    }

    [Theory]
    [InlineData(true, 0.05f)]
    [InlineData(false, -1f)]
    public void On_a_20_degree_slope_the_brake_holds_it_and_without_it_rolls_back(bool brake, float limit)
    {
        // The ride height is measured square to the road, so the vertical distance above a slope
        // is larger by 1 / cos 20°, about 1.064 times.
        var h = rideHeight / MathF.Cos(20f * Mathf.Deg2Rad);
        Level(() => Slope(20f), new Vector3(0f, h + 0.02f, 0f), pitch: -20f);
        // A player holds the brake in short presses: each press brakes before the truck would reverse.
        var step = 0;
        void Run(float seconds)
        {
            // The step counter lives outside the local function, so the press rhythm carries on
            // from the first run into the second.
            for (var end = step + (int)(seconds / 0.02f); step < end; step++)
            {
                // Presses for 19 frames and lets go for one, which makes presses of 0.38 s.
                input.down = brake && step % 20 != 19;
                host.Step();
            }
        }
        Run(1f);
        var start = truck.transform.position;
        Run(2f);
        var moved = Vector3.Distance(truck.transform.position, start);
        if (brake)
        {
            Assert.True(moved < limit, $"the braked truck moved {moved} m in 2 s on 20 degrees");
        }
        else
        {
            // The slope rises towards +z, so rolling back shows as a falling z. More than half a
            // metre is required, to tell a real roll from settling.
            Assert.True(truck.transform.position.z < start.z - 0.5f, $"without the brake the truck rolled only to z {truck.transform.position.z} from {start.z}");
        }
    }

    /// <summary>
    /// The ramp climbs 2.7 over 10 and ends at z 30.5. The landing road begins at 48, so the gap is
    /// 17.5.
    /// </summary>
    private void RampAndGap() => Level(() =>
    {
        Road(new Vector2(-20f, 0f), new Vector2(20f, 0f), new Vector2(30f, 2.7f), new Vector2(30.5f, 2.7f));
        Road(new Vector2(48f, 0f), new Vector2(400f, 0f));
    }, new Vector3(0f, rideHeight + 0.02f, 0f));

    [Fact]
    public void Off_a_ramp_it_clears_the_gap_and_lands_on_its_wheels()
    {
        RampAndGap();
        input.up = true;
        var flew = 0f;
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            // Counts a frame as flight only when all four wheels are off the ground. The 0.8 s
            // limit therefore asks for more than 40 such frames in the 6 s run.
            flew += truck.wheelsOnAir == 4 ? 0.02f : 0f;
        }

        Assert.True(flew > 0.8f, $"only {flew} s in the air");
        Assert.True(truck.transform.position.z > 60f && truck.transform.position.y > 0.5f, $"ended at {truck.transform.position}");
        Assert.Equal(0, truck.wheelsOnAir);
        Assert.InRange(Pitch(), -8f, 8f);
        Assert.Equal(100f, LevelController.carLife);
    }

    [Fact]
    public void In_the_air_a_held_tilt_turns_it_briskly_and_it_stops_turning_soon_after_release()
    {
        // Starting 60 up leaves room to fall through the second of tilting and release without
        // touching the ground.
        Level(() => Ground(-50f, 50f), new Vector3(0f, 60f, 0f));
        host.Step();
        input.left = true;
        var start = Pitch();
        host.RunFor(0.5f);
        // A left tilt lowers the pitch, so start minus now is positive when it turns the right
        // way.
        var turned = start - Pitch();
        input.left = false;
        host.RunFor(0.5f);

        Assert.InRange(turned, 60f, 170f);
        Assert.True(MathF.Abs(body.angularVelocity.x) < 0.8f, $"still turning at {body.angularVelocity.x} rad/s half a second after the tilt");
    }

    [Fact]
    public void On_its_roof_the_strong_tilt_puts_it_back_on_its_wheels()
    {
        // Upside down, the cage's top is the lowest point, so the origin starts at the cage height
        // plus a small clearance.
        Level(() => Ground(-50f, 50f), new Vector3(0f, BuggyTruckModel.CageTop + 0.02f, 0f), pitch: 180f);
        host.RunFor(0.5f);
        Assert.True(WheelCar.takeDamage);
        input.right = true;
        // The tilt need only bring the truck within 60 degrees of level. It is then released, and
        // the truck has 2 s to drop onto its wheels unaided.
        Assert.True(host.RunUntil(() => MathF.Abs(Pitch()) < 60f, 3f), $"still at pitch {Pitch()} after 3 s of tilting");
        input.right = false;
        host.RunFor(2f);
        Assert.Equal(0, truck.wheelsOnAir);
        Assert.InRange(Pitch(), -5f, 5f);
    }
}
