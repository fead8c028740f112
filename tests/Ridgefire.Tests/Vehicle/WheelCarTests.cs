/*
 * Drives a BuggyTruck through small levels built in code and checks what WheelCar makes of input,
 * ground contact and attitude: torques, air tilt, flips, flight time, the level plane and the
 * wheels' visuals. Tests of driving start from OnFlatGround. Tests of flight start from Floating,
 * which removes outside forces so that only the blocks and slab a test adds count as contact.
 * Levels come first in a test, because the truck, its body and the records are then set by hand
 * before the host steps or Move is called. Static state such as WheelCar.flip and
 * LevelController.stopCar is read and written alongside the truck's own fields.
 */
using Ridgefire.Content.Trucks;
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

public sealed class WheelCarTests : TruckTest
{
    /// <summary>
    /// The blocks, the slab and Pitch all place things relative to this height, so the truck must
    /// stay here for its probes to meet them.
    /// </summary>
    private const float FloatHeight = 5f;

    /// <summary>
    /// Passing true includes inactive children, so a wheel that is switched off is still checked.
    /// </summary>
    private WheelCollider[] Colliders() => truck.transform.Find("WheelColliders")!.GetComponentsInChildren<WheelCollider>(true).ToArray();

    /// <summary>
    /// Motor and brake must match on all the truck's colliders, front and rear alike, within 0.01;
    /// the label says which phase of a test failed.
    /// </summary>
    private void AssertTorques(float motor, float brake, string when)
    {
        foreach (var c in Colliders())
        {
            Assert.True(MathF.Abs(c.motorTorque - motor) < 0.01f && MathF.Abs(c.brakeTorque - brake) < 0.01f,
                $"{when}: {c.name} has motor {c.motorTorque} and brake {c.brakeTorque}, expected {motor} and {brake}");
        }
    }

    /// <summary>
    /// Starting at ride height spares the test a drop onto its suspension.
    /// </summary>
    private void OnFlatGround() => Level(() => Ground(-50f, 200f), new Vector3(0f, rideHeight, 0f));

    /// <summary>
    /// The truck held still high up, its physics wheels switched off, with nothing to slow its
    /// spin: only the driving model's own probes see the blocks put under its wheels.
    /// </summary>
    private void Floating()
    {
        // The level is empty, so nothing but what a test adds later can be found by a ground
        // probe.
        Level(() => { }, new Vector3(0f, FloatHeight, 0f));
        foreach (var c in Colliders())
        {
            // Enabled colliders would push on the blocks through their suspension and turn the
            // truck, spoiling the measured torques.
            c.enabled = false;
        }
        body.useGravity = false;
        body.angularDrag = 0f;
        // A cap on spin would cut short the turn that a large torque gives in one step.
        body.maxAngularVelocity = float.PositiveInfinity;
        // The torques alone, without the air's hold on the truck's attitude.
        truck.airAngularDrag = 0f;
        // Any fall picked up before gravity was switched off would otherwise carry the truck away
        // from FloatHeight.
        body.velocity = Vector3.zero;
        host.Step();
    }

    /// <summary>A block in reach of one wheel's ground probe, clear of the body.</summary>
    private static GameObject GroundUnder(string wheel)
    {
        // The name picks the corner: "RL" contains L and does not start with F, so its block goes
        // to -TrackX, -AxleZ.
        var x = wheel.Contains('L') ? -BuggyTruckModel.TrackX : BuggyTruckModel.TrackX;
        var z = wheel.StartsWith('F') ? BuggyTruckModel.AxleZ : -BuggyTruckModel.AxleZ;
        var block = new GameObject("Block" + wheel) { layer = LayerMask.NameToLayer("Terrain") };
        // With a height of 0.2 around this centre, the block's top lies 0.5 below the truck's
        // origin.
        block.transform.position = new Vector3(x, FloatHeight - 0.6f, z);
        block.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.2f, 0.4f);
        return block;
    }

    /// <summary>A slab just above the cage that blocks both crush lines; it lets the turning truck through.</summary>
    private static void RoofOnTheGround()
    {
        // The slab stays on layer 0. Without this pair being ignored, a pitching truck would hit
        // it and be knocked off its set angles.
        Physics.IgnoreLayerCollision(0, LayerMask.NameToLayer("Player"), true);
        var slab = new GameObject("Slab");
        // Half the slab's 0.1 thickness is 0.05, which leaves its underside 0.07 above the top of
        // the cage.
        slab.transform.position = new Vector3(0f, FloatHeight + BuggyTruckModel.CageTop + 0.12f, -0.3f);
        slab.AddComponent<BoxCollider>().size = new Vector3(3f, 0.1f, 4f);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: drive is cut at 300 revolutions but not at 299,
    /// and reverse still pulls at -74 but not at -76. A timer of 3.5 turns the down flag from
    /// braking into reversing. While the car is held, drive is cut and the brake falls from 80 to
    /// 20, and only if the down flag is set, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(299f, true, false, false, 0f, 20000f, 0f)]
    [InlineData(300f, true, false, false, 0f, 0f, 0f)]
    [InlineData(0f, false, true, false, 0f, 0f, 80f)]
    [InlineData(0f, true, true, false, 0f, 20000f, 80f)]
    [InlineData(0f, false, true, false, 3.5f, -10000f, 0f)]
    [InlineData(-74f, false, true, false, 3.5f, -10000f, 0f)]
    [InlineData(-76f, false, true, false, 3.5f, 0f, 0f)]
    [InlineData(0f, true, true, true, 0f, 0f, 20f)]
    [InlineData(0f, false, false, true, 0f, 0f, 0f)]
    public void Motor_and_brake_follow_the_flags_the_revolutions_and_the_brake_timer(float rpm, bool up, bool down, bool stopCar, float brakeTime, float motor, float brake)
    {
        OnFlatGround();
        truck.engine.RPM = rpm;
        truck.brakeTime = brakeTime;
        LevelController.stopCar = stopCar;
        var flags = new UserInput { up = up, down = down };

        // Move is called directly, with no host step since the values above were set, so it works
        // on exactly these revolutions and this timer.
        truck.Move(flags);

        AssertTorques(motor, brake, $"rpm {rpm}, up {up}, down {down}, held {stopCar}, timer {brakeTime}");
    }

    /// <summary>
    /// A step is 0.02 s, so 24 steps make 0.48 s, still braking, and 27 make 0.54 s, past the
    /// change to reverse.
    /// </summary>
    [Fact]
    public void Holding_down_brakes_for_half_a_second_then_reverses_and_letting_go_resets_the_timer()
    {
        OnFlatGround();
        // Lets the truck settle on its wheels before the brake timer starts.
        host.RunFor(0.5f);
        input.down = true;

        host.Step(24);
        AssertTorques(0f, 80f, "after 24 steps of braking");
        host.Step(3);
        AssertTorques(-10000f, 0f, "after 27 steps of braking");
        Assert.True(truck.engine.RPM < 0f, $"reversing, yet rpm is {truck.engine.RPM}");

        // One step without the flag is enough to clear the timer, so the next press brakes at full
        // strength although the truck was just reversing.
        input.down = false;
        host.Step();
        Assert.Equal(0f, truck.brakeTime);
        input.down = true;
        host.Step();
        AssertTorques(0f, 80f, "pressing down again");
    }

    /// <summary>
    /// The hold works by setting the input's own down flag, which the test never pressed. The timer
    /// must stay at zero meanwhile, or a long countdown would turn the brake into reverse.
    /// </summary>
    [Fact]
    public void The_countdown_holds_the_truck_on_a_quarter_brake_and_lets_go_once()
    {
        Level(() => Ground(-50f, 200f), new Vector3(0f, rideHeight, 0f), held: true);
        input.up = true;

        host.Step(30);
        AssertTorques(0f, 20f, "during the countdown");
        Assert.True(input.down, "the held truck's brake flag is off");
        Assert.Equal(0f, truck.brakeTime);

        LevelController.stopCar = false;
        host.Step();
        // The forced flag is cleared on the first step after the hold. The press that follows
        // checks that this happens once, since clearing it on later steps would swallow the
        // player's own braking.
        Assert.False(input.down, "the forced brake was not released");
        input.down = true;
        host.Step();
        Assert.True(input.down, "a later brake press was cleared as well");
        AssertTorques(20000f, 80f, "braking and accelerating after the countdown");
    }

    /// <summary>
    /// Results are multiples of the 90000 N m turn, negative for left. Two wheels in the air are
    /// enough for a tilt, one is not, and both keys together cancel out. On the roof with all four
    /// wheels up the torque is 300000, so 300000 / 90000 = 3.33; with two wheels grounded it drops
    /// back to 1.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, true, false, -1f)]
    [InlineData(new[] { "RL", "RR" }, false, true, false, -1f)]
    [InlineData(new[] { "RL", "RR", "FL" }, false, true, false, 0f)]
    [InlineData(new string[0], true, false, true, 300000f / 90000f)]
    [InlineData(new[] { "RL", "RR" }, true, false, true, 1f)]
    [InlineData(new string[0], false, true, true, 0f)]
    [InlineData(new[] { "RL", "RR", "FL", "FR" }, false, false, true, 0f)]
    public void Tilting_needs_two_wheels_in_the_air_and_is_stronger_on_the_roof(string[] grounded, bool roof, bool left, bool right, float timesTilt)
    {
        Floating();
        // What 90000 N m about x does to this truck in one step.
        body.AddTorque(new Vector3(WheelCar.TiltTorque, 0f, 0f));
        host.Step();
        // Measuring a known torque on this body first lets the test divide out its inertia and the
        // step length.
        var reference = body.angularVelocity.x;
        Assert.True(reference > 0.5f, $"the reference torque turned the truck at {reference} rad/s");
        foreach (var wheel in grounded)
        {
            GroundUnder(wheel);
        }
        if (roof)
        {
            RoofOnTheGround();
        }
        // The reference spin is removed, then one step without keys lets the probes find the new
        // blocks and slab before the tilt is measured.
        body.angularVelocity = Vector3.zero;
        host.Step();
        input.left = left;
        input.right = right;

        // Taken after that step, so spin left over from it is subtracted and only the keys' effect
        // remains.
        var before = body.angularVelocity.x;
        host.Step();

        Assert.Equal(4 - grounded.Length, truck.wheelsOnAir);
        Assert.Equal(roof, WheelCar.takeDamage);
        var turned = (body.angularVelocity.x - before) / reference;
        Assert.True(MathF.Abs(turned - timesTilt) < 0.02f, $"the tilt gave {turned} times the 90000 N m turn, expected {timesTilt}");
    }

    /// <summary>
    /// Sets each angle outright and runs one step on it, so the flip logic sees just the listed
    /// angles. Spin is zeroed each time, or it would add to the next angle.
    /// </summary>
    private void Pitch(params float[] angles)
    {
        foreach (var angle in angles)
        {
            truck.transform.SetPositionAndRotation(new Vector3(0f, FloatHeight, 0f), Quaternion.Euler(angle, 0f, 0f));
            body.angularVelocity = Vector3.zero;
            host.Step();
        }
    }

    /// <summary>
    /// A flip needs the truck upside down first: 215 degrees counts, 200 does not. Reaching level
    /// from the high side, as at 330, adds 2 to the front total; falling back through 150 and 90 to
    /// 20 adds 2 to the back total. A total that ends on 10 submits nothing, while 11 and 12 do.
    /// </summary>
    [Theory]
    // Over the nose: through upside down and back to level from the high angles.
    [InlineData(new[] { 0f, 90f, 215f, 300f, 330f, 10f }, 0, 0, 2, 0, false)]
    [InlineData(new[] { 0f, 90f, 215f, 300f, 330f }, 8, 0, 10, 0, false)]
    [InlineData(new[] { 0f, 90f, 215f, 300f, 330f }, 9, 0, 11, 0, true)]
    [InlineData(new[] { 0f, 90f, 215f, 300f, 330f }, 10, 0, 12, 0, true)]
    // Up to upside down and falling back.
    [InlineData(new[] { 0f, 100f, 215f, 150f, 90f, 20f }, 0, 10, 0, 12, true)]
    [InlineData(new[] { 0f, 100f, 215f, 150f, 90f, 20f }, 0, 8, 0, 10, false)]
    // Never upside down, or back and forth without coming level: nothing, or one flip.
    [InlineData(new[] { 0f, 100f, 200f, 330f, 0f }, 0, 0, 0, 0, false)]
    [InlineData(new[] { 0f, 215f, 100f, 215f, 330f, 20f }, 0, 0, 2, 0, false)]
    public void Flips_are_counted_by_the_side_the_truck_comes_back_level_from(float[] angles, int front, int back, int frontAfter, int backAfter, bool submitted)
    {
        Floating();
        record.totalFrontFlip = front;
        record.totalBackFlip = back;

        Pitch(angles);

        Assert.Equal((frontAfter, backAfter), (record.totalFrontFlip, record.totalBackFlip));
        Assert.Equal(submitted, achievements.submitted.Contains(AchievementName.FrontFlip10) || achievements.submitted.Contains(AchievementName.BackFlip10));
        // The flip under way must be closed by the end of each sequence, counted or not; the field
        // is static and would outlast the truck.
        Assert.False(WheelCar.flip);
    }

    /// <summary>
    /// The angle is measured either way from level: 300 degrees is 60 the other way, within the
    /// limit, while 120 is beyond it.
    /// </summary>
    [Fact]
    public void Pitched_beyond_80_degrees_the_weapons_are_told_to_rest()
    {
        Floating();
        Pitch(60f);
        Assert.False(truck.onAirTargetDetect);
        Pitch(120f);
        Assert.True(truck.onAirTargetDetect);
        Pitch(300f);
        Assert.False(truck.onAirTargetDetect);
    }

    [Fact]
    public void A_crush_line_cancels_a_flip_under_way()
    {
        Floating();
        Pitch(215f);
        Assert.True(WheelCar.flip);
        RoofOnTheGround();
        // The truck must pass level first, since only there is its cage right under the slab.
        // After that, 330 and 0 would have finished a front flip had it not been cancelled.
        Pitch(0f, 330f, 0f);
        Assert.Equal((0, 0), (record.totalFrontFlip, record.totalBackFlip));
    }

    /// <summary>
    /// 160 steps of 0.02 s make a flight of 3.2 s, read after one more step with blocks under the
    /// wheels.
    /// </summary>
    [Fact]
    public void The_longest_time_with_all_wheels_in_the_air_is_kept_and_three_seconds_earn_the_achievement()
    {
        Floating();
        record.timeInAir = 0f;
        // Floating has already run a step in the air, which would otherwise be added to the
        // flight.
        truck.tempTimeOnAir = 0f;
        host.Step(160);
        var ground = new List<GameObject>();
        foreach (var wheel in new[] { "FL", "FR", "RL", "RR" })
        {
            ground.Add(GroundUnder(wheel));
        }
        host.Step();
        Assert.Equal(3.2f, record.timeInAir, 2);
        Assert.Equal([AchievementName.Stay3SecondsInAir], achievements.submitted);
        Assert.Equal(0f, truck.tempTimeOnAir);
        Assert.Equal(3.2f, GameManager.Instance!.GetGameStatus()!.storeStatistics.totalAirTime, 2);

        foreach (var g in ground)
        {
            // Destroyed at once, so the probes find no ground on the very next step.
            EngineObject.DestroyImmediate(g);
        }
        // A second flight of only 2 s must neither lower the record nor submit the achievement
        // again.
        host.Step(100);
        GroundUnder("FL");
        host.Step();
        Assert.Equal(3.2f, record.timeInAir, 2);
        Assert.Single(achievements.submitted);
    }

    /// <summary>
    /// Repeats the 3.2 s flight and landing that earn a record and an achievement for a truck that
    /// keeps statistics, so the flag alone explains the zeros.
    /// </summary>
    [Fact]
    public void A_truck_that_keeps_no_statistics_counts_no_flight()
    {
        Floating();
        // The title's showcase truck: it drives, but not for the player.
        truck.keepsStatistics = false;
        record.timeInAir = 0f;
        truck.tempTimeOnAir = 0f;
        host.Step(160);
        foreach (var wheel in new[] { "FL", "FR", "RL", "RR" })
        {
            GroundUnder(wheel);
        }
        host.Step();

        Assert.Equal(0f, record.timeInAir);
        Assert.Equal(0f, GameManager.Instance!.GetGameStatus()!.storeStatistics.totalAirTime);
        Assert.Empty(achievements.submitted);
    }

    /// <summary>
    /// Sideways position and the rotation's y part are forced to zero, z position is kept, and the
    /// rotation's z part is limited to 0.5.
    /// </summary>
    [Fact]
    public void The_truck_is_held_in_the_level_plane()
    {
        OnFlatGround();
        truck.transform.SetPositionAndRotation(new Vector3(0.8f, rideHeight, 3f), new Quaternion(0.1f, 0.2f, 0.7f, 0.678f));

        truck.Move(input);

        var p = truck.transform.position;
        var q = truck.transform.rotation;
        Assert.Equal(0f, p.x);
        Assert.Equal(3f, p.z, 3);
        // This field holds the limit before normalising. The rotation itself ends near 0.59,
        // because (0.1, 0, 0.5, 0.678) has a length of about 0.848.
        Assert.Equal(0.5f, truck.newZrotation, 4);
        Assert.Equal(0f, q.y);
        // The clamped record (x, 0, 0.5, w), made a rotation again.
        var expected = new Quaternion(0.1f, 0f, 0.5f, 0.678f).normalized;
        Assert.True(Quaternion.Dot(q, expected) > 0.99999f, $"rotation {q}, expected {expected}");
    }

    [Fact]
    public void The_visible_wheels_sit_on_the_ground_spin_with_their_colliders_and_the_shocks_follow()
    {
        OnFlatGround();
        host.RunFor(1f);
        var wheelFR = truck.wheelFR!;
        var visual = wheelFR.visualWheel!;
        Assert.Equal(BuggyTruckModel.WheelRadius, visual.position.y, 2);
        var state = wheelFR.animation!.GetState(WheelCar.SuspensionState)!;
        // The clip does not play by itself; its time is set from how far the suspension is pressed
        // in.
        Assert.Equal(0f, state.speed);
        // At rest halfway down its travel: the clip at half its length.
        Assert.Equal(0.5f * state.length, state.time, 1);

        input.up = true;
        host.RunFor(2f);
        Assert.True(wheelFR.rotationValue > 1000f, $"the wheel turned only {wheelFR.rotationValue} degrees");
        Assert.True(WheelCar.carVelocity > 10f, $"carVelocity {WheelCar.carVelocity}");
        Assert.True(wheelFR.dustParticleSystem!.emission.rateOverTime == 60f, "no dust behind a fast wheel");

        input.up = false;
        // Lifted far above the ground at its current z, the wheel must hang fully extended after
        // one step, which puts the clip back at its start and stops the dust.
        truck.transform.position = new Vector3(0f, 30f, truck.transform.position.z);
        host.Step();
        Assert.True(wheelFR.isOnAir);
        Assert.Equal(0f, wheelFR.dustParticleSystem.emission.rateOverTime);
        Assert.Equal(0f, state.time, 3);
    }

    /// <summary>
    /// The level holds objects with the two screw names before the truck is used, and car 1 selects
    /// the drill truck.
    /// </summary>
    [Fact]
    public void On_the_drill_truck_each_front_wheel_gets_the_three_snow_layers_and_the_rear_wheels_none()
    {
        Level(() =>
        {
            Ground(-20f, 20f);
            _ = new GameObject("screw_Left");
            _ = new GameObject("screw_Right");
        }, new Vector3(0f, rideHeight, 0f), car: 1);

        // Checked first, so a missing effect is reported as such and not as an empty layer further
        // down.
        Assert.False(Engine.Platform.Log.Contains(WheelCar.SnowPath + " Not Found"), "the snow effect was not found");
        foreach (var front in new[] { truck.wheelFL!, truck.wheelFR! })
        {
            Assert.NotNull(front.dustParticleSystem);
            Assert.NotNull(front.dustParticleSystem1);
            Assert.NotNull(front.dustParticleSystem2);
        }
        // The offset is read from the layer's parent, and the two sides mirror each other in x.
        Assert.Equal(new Vector3(-1.4f, 0f, 0.75f), truck.wheelFL!.dustParticleSystem!.transform.parent!.localPosition);
        Assert.Equal(new Vector3(1.4f, 0f, 0.75f), truck.wheelFR!.dustParticleSystem!.transform.parent!.localPosition);
        Assert.Null(truck.wheelRL!.dustParticleSystem);
        Assert.Null(truck.wheelRR!.dustParticleSystem);
    }
}
