using Ridgefire.Engine.Mathematics;
using Ridgefire.Level;
using Ridgefire.Level.Weapons;

namespace Ridgefire.Tests.Level.Weapons;

public sealed class LaserAutoTests : EnemyWeaponTest
{
    public LaserAutoTests() => StartLevelWithTruckBody(5);

    /// <summary>An emitter 6 above the road pointing down, 30 along it from the truck unless placed elsewhere.</summary>
    private LaserAuto Laser(float delay, float onTime, float z = 30f)
    {
        var laser = Launcher<LaserAuto>(new Vector3(0f, 6f, z), Vector3.down);
        laser.delayTime = delay;
        laser.timeToDestroy = onTime;
        laser.beamRange = 8;
        return laser;
    }

    public static TheoryData<float, int> cycle => new()
    {
        { 2.9f, 0 }, { 3.1f, 1 }, { 3.9f, 1 }, { 4.1f, 0 }, { 5.9f, 0 }, { 6.1f, 1 }, { 6.9f, 1 }, { 7.1f, 0 }, { 9.5f, 1 },
    };

    /// <summary>Delay 3, on for 1: on from 3 to 4 s, 6 to 7 s and so on, counted from the emitter's start, whatever the truck does.</summary>
    [Theory]
    [MemberData(nameof(cycle))]
    public void TheBeamCyclesFromTheStart(float seconds, int beamsOn)
    {
        var laser = Laser(3f, 1f);
        host.RunFor(seconds);

        Assert.Equal(beamsOn, laser.beamsOn);
        Assert.Equal(beamsOn, laser.transform.children.Count(child => child.gameObject.activeSelf));
    }

    public static TheoryData<float, float, float, bool> windows => new()
    {
        // on-time (0: for good), from, to (seconds from the laser's start), whether a beam is on in between
        { 1f, 0f, 2.9f, false }, { 1f, 2.9f, 3.1f, true }, { 1f, 4.1f, 5.9f, false }, { 1f, 5.5f, 6.2f, true }, { 1f, 3.5f, 3.6f, true },
        { 0f, 0f, 2.9f, false }, { 0f, 20f, 21f, true },
    };

    /// <summary>What the autopilot asks before passing under a beam: delay 3, seen from the laser's start.</summary>
    [Theory]
    [MemberData(nameof(windows))]
    public void TheRhythmTellsWhetherABeamIsOnInAWindow(float onTime, float from, float to, bool on)
    {
        var laser = Laser(3f, onTime);
        host.Step();

        Assert.Equal(on, laser.OnDuring(from, to));
    }

    [Fact]
    public void WithNoOnTimeTheFirstBeamStaysForGood()
    {
        var laser = Laser(3f, 0f);
        host.RunFor(2.9f);
        Assert.Equal(0, laser.beamsOn);

        host.RunFor(30f);

        Assert.Equal(1, laser.beamsOn);
        Assert.Single(laser.transform.children);
    }

    [Fact]
    public void BeamsAreReusedAndPointAlongTheEmittersRight()
    {
        var laser = Laser(1f, 0.5f);
        host.RunFor(10.2f);

        Assert.Single(laser.transform.children);
        var beam = laser.transform.children[0];
        Assert.True(Vector3.Distance(Vector3.down, beam.forward) < 1e-3f, $"the beam points along {beam.forward}");
    }

    [Fact]
    public void ABeamHurtsTheTruckForAsLongAsItTouchesIt()
    {
        PlaceTruck(30f);
        var laser = Laser(1f, 0.9f);
        host.RunFor(1.05f);
        var beam = laser.GetComponentInChildren<DamageLaserAuto>()!;
        var before = LevelController.carLife;

        host.RunFor(0.5f);

        Assert.True(beam.touching);
        // 30 a second for half a second, within a frame either way.
        Assert.InRange(before - LevelController.carLife, 15f - 0.7f, 15f + 0.7f);
        Assert.InRange(beam.AimPoint.y, 0.7f, 0.8f);
    }

    [Fact]
    public void ABeamThatMissesTheTruckReachesItsRangeAndHurtsNobody()
    {
        PlaceTruck(0f);
        var laser = Laser(1f, 0.9f);
        host.RunFor(1.5f);
        var beam = laser.GetComponentInChildren<DamageLaserAuto>()!;

        Assert.False(beam.touching);
        Assert.Equal(100f, LevelController.carLife);
        Assert.True(Vector3.Distance(new Vector3(0f, 6f - 8f, 30f), beam.AimPoint) < 1e-3f, $"the beam ends at {beam.AimPoint}");
    }

    [Fact]
    public void WhileTheLevelHoldsTheTruckTheLaserGoesOnButHurtsNothingAndKeepsItsBeam()
    {
        PlaceTruck(30f);
        var laser = Laser(1f, 0.5f);
        LevelController.stopCar = true;

        host.RunFor(1.7f);

        Assert.Equal(1, laser.beamsOn);
        Assert.Equal(100f, LevelController.carLife);
    }

    public static TheoryData<float, float, int> holds => new()
    {
        // seconds the level holds the truck, seconds from the start, beams on then
        { 1.7f, 1.75f, 0 }, { 1.7f, 2.1f, 1 }, { 1.7f, 2.6f, 0 },
        // the beam lit at 1 s stands for the one due at 2 s, and goes when that one would
        { 2.2f, 2.3f, 1 }, { 2.2f, 2.6f, 0 }, { 2.2f, 3.1f, 1 },
        { 10.3f, 10.35f, 1 }, { 10.3f, 10.6f, 0 }, { 10.3f, 11.1f, 1 },
    };

    /// <summary>
    /// Delay 1, on for half a second. A beam lit while the level holds the truck (its countdown)
    /// stays on until the hold ends, then the laser keeps its rhythm: it used to stay on for good.
    /// </summary>
    [Theory]
    [MemberData(nameof(holds))]
    public void ABeamLitWhileTheTruckIsHeldGoesWhenTheHoldEnds(float hold, float seconds, int beamsOn)
    {
        var laser = Laser(1f, 0.5f);
        LevelController.stopCar = true;
        host.RunFor(hold);
        LevelController.stopCar = false;

        host.RunFor(seconds - hold);

        Assert.Equal(beamsOn, laser.beamsOn);
        Assert.Equal(beamsOn, laser.transform.children.Count(child => child.gameObject.activeSelf));
    }

    [Fact]
    public void AHeldLaserKeepsOneBeamOnAndMakesNoMore()
    {
        var laser = Laser(1f, 0.5f);
        LevelController.stopCar = true;

        host.RunFor(30.2f);

        Assert.Equal(1, laser.beamsOn);
        Assert.Single(laser.transform.children);
    }
}
