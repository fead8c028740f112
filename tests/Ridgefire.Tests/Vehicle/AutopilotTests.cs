/*
 * Runs the autopilot on real trucks in small built levels and checks what it writes into the
 * truck's input and where the truck ends up. Most tests lay out the same road with Course, add an
 * obstacle, a gate or nothing through its callback, then step the host and sample the truck or the
 * input inside a RunUntil predicate. Those samples are kept in local variables, because the worst
 * value of a run matters more than the last. The second class checks separately that the launch
 * flag decides whether a truck gets an autopilot.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Level.Weapons;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

public sealed class AutopilotTests : TruckTest
{
    /// <summary>
    /// Counts finish events for the running test; Course subscribes the counter, so it stays 0 in a
    /// test that skips Course.
    /// </summary>
    private int finishes;

    /// <summary>
    /// Builds the shared road, then whatever extra adds, all inside the level's build callback. The
    /// autopilot joins after Level returns, because the truck must exist first.
    /// </summary>
    private void Course(Action extra)
    {
        Level(() =>
        {
            // Points are distance along z and height. This stretch climbs to 3.2 at z 30 and ends
            // at 30.5; the next begins at 52 and height 0, which leaves a gap of 21.5 to jump.
            Road(new Vector2(-20f, 0f), new Vector2(20f, 0f), new Vector2(30f, 3.2f), new Vector2(30.5f, 3.2f));
            Road(new Vector2(52f, 0f), new Vector2(80f, 0f), new Vector2(90f, 2f), new Vector2(140f, 2f), new Vector2(300f, 0f));
            extra();
        }, new Vector3(0f, rideHeight + 0.02f, 0f));
        truck.gameObject.AddComponent<Autopilot>();
        truck.onFinishReached.Subscribe(() => finishes++);
    }

    private static void Finish(float z)
    {
        var finish = new GameObject("Finish") { tag = "Finish" };
        finish.transform.position = new Vector3(0f, 2f, z);
        // The trigger is 10 high around y 2, so it reaches from -3 to 7 and also catches a truck
        // that passes with its wheels off the road.
        var box = finish.AddComponent<BoxCollider>();
        box.size = new Vector3(6f, 10f, 2f);
        box.isTrigger = true;
    }

    [Fact]
    public void It_drives_the_course_over_the_jump_to_the_finish_on_its_wheels()
    {
        Course(() => Finish(200f));
        var lowest = 0f;
        var ok = host.RunUntil(() =>
        {
            // Sampled at each check of the predicate, since a dip into the gap would not show in
            // the final position. Starting from 0, it records depths below the road's base height
            // and nothing above.
            lowest = MathF.Min(lowest, truck.transform.position.y);
            return finishes > 0;
        }, 20f);

        Assert.True(ok, $"no finish within 20 s; the truck is at {truck.transform.position}");
        Assert.True(lowest > -1f, $"it fell to {lowest} into the gap");
        Assert.Equal(100f, LevelController.carLife);
        Assert.InRange(Pitch(), -20f, 20f);
    }

    [Fact]
    public void Held_by_the_level_it_waits_and_leaves_the_brake_to_the_level()
    {
        Course(() => { });
        LevelController.stopCar = true;
        host.RunFor(1f);
        Assert.False(input.up);
        Assert.True(input.down, "the level's forced brake was let go");
        Assert.True(MathF.Abs(body.velocity.z) < 0.1f);
    }

    [Fact]
    public void Against_a_wall_it_backs_off_and_tries_again()
    {
        Course(() =>
        {
            // The near face stands at z 11.5, half the wall's thickness before its centre, and the
            // wall covers heights 0 to 6, so the truck cannot pass over or under it.
            var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("Terrain") };
            wall.transform.position = new Vector3(0f, 3f, 12f);
            wall.AddComponent<BoxCollider>().size = new Vector3(10f, 6f, 1f);
        });
        var backedOff = false;
        var reversed = false;
        host.RunUntil(() =>
        {
            // Both flags latch, because the brake press and the backward motion it causes need not
            // fall on the same step.
            backedOff |= input.down;
            reversed |= body.velocity.z < -0.5f;
            return backedOff && reversed;
        }, 6f);

        Assert.True(backedOff && reversed, $"stuck at the wall: brake pressed {backedOff}, reversed {reversed}");
    }

    [Fact]
    public void A_lesson_that_pauses_the_level_is_closed_with_its_own_button_after_a_moment()
    {
        Course(() => { });
        var pressed = new List<string>();
        manager.GetInputManager()!.onButtonDown.Subscribe(button => pressed.Add(button.name));
        // The bare object carries just the popup's name, so the name alone must be enough for the
        // autopilot to find the lesson.
        _ = new GameObject(nameof(AllButtons.CloseTutorialTilt_Popup));
        LevelController.paused = true;

        // Nothing may be pressed in the first second, and exactly one press must have come by the
        // end of the second; a repeated press would fail the final comparison.
        host.RunFor(1f);
        Assert.Empty(pressed);
        host.RunFor(1f);
        LevelController.paused = false;

        Assert.Equal([nameof(AllButtons.CloseTutorialTilt_Popup)], pressed);
    }

    [Fact]
    public void Waiting_for_a_beam_it_holds_its_place_and_never_backs_off()
    {
        Course(() =>
        {
            // A beam that comes on at once and stays, across the road 14 m on.
            var laser = new GameObject("Laser").AddComponent<LaserAuto>();
            laser.transform.position = new Vector3(0f, 6f, 14f);
            // Turns the local x axis straight down. From a height of 6, a range of 8 along it ends
            // at y -2, below the road surface at 0.
            laser.transform.rotation = Quaternion.FromToRotation(Vector3.right, Vector3.down);
            laser.delayTime = 0.1f;
            laser.timeToDestroy = 0f;
            laser.beamRange = 8;
        });
        var slowest = 0f;
        var furthest = 0f;

        host.RunUntil(() =>
        {
            slowest = MathF.Min(slowest, body.velocity.z);
            furthest = MathF.Max(furthest, truck.transform.position.z);
            // Never satisfied on purpose: the run lasts the full 8 seconds, so a late reverse or
            // creep is caught too.
            return false;
        }, 8f);

        Assert.True(slowest > -0.5f, $"it reversed at {slowest} m/s while it waited");
        // The truck's position is its middle, so half its length is taken off the beam's z to keep
        // the nose out as well.
        Assert.True(furthest < 14f - Autopilot.TruckHalfLength, $"it drove into the beam, to z {furthest}");
        Assert.Equal(100f, LevelController.carLife);
    }

    /// <summary>
    /// A lock alone gives plain fire. The special weapon also needs a reload value of 0 or less: 40
    /// holds it back, while -0.4, a slight overshoot, counts as ready.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false, false)]
    [InlineData(true, 40f, true, false)]
    [InlineData(true, 0f, true, true)]
    [InlineData(true, -0.4f, true, true)]
    public void It_fires_at_a_locked_target_and_uses_the_special_weapon_once_it_has_reloaded(bool locked, float reload, bool fire, bool secondFire)
    {
        Course(() => { });
        // One step runs first so that the autopilot is already at work when the reload event is
        // raised; the next step lets it act on both values.
        host.Step();
        truck.TriggerSecondCooldownChangedEvent(reload);
        truck.objectFound = locked;

        host.Step();

        Assert.Equal((fire, secondFire), (input.fire, input.secondFire));
    }
}

public sealed class AutopilotFlagTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_autopilot_joins_the_truck_only_when_the_game_was_started_with_the_flag(bool flag)
    {
        using var host = new HeadlessHost(frameTime: 0.02f, options: new LaunchOptions { autopilot = flag });
        var truck = new GameObject("MainCar0");

        var pilot = Autopilot.AttachIfRequested(truck);

        Assert.Equal(flag, pilot != null);
        Assert.Equal(flag, truck.GetComponent<Autopilot>() != null);
        if (flag)
        {
            // A second request must hand back the existing component rather than add another pilot
            // to the same truck.
            Assert.Same(pilot, Autopilot.AttachIfRequested(truck));
        }
    }
}
