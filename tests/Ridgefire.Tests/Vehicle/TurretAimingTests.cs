using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Tests.Vehicle;

/// <summary>
/// The turret's aim as the weapons work it out: the arm's local y Euler angle is the elevation
/// (270 level ahead, lower is higher), the base's local z Euler angle the yaw, each turned a
/// fifth of the way per 0.02 s step.
/// </summary>
public sealed class TurretAimingTests
{
    /// <summary>
    /// The expected angle is 270 plus a fifth of the turn: for 10° up, 270 + (260 - 270) / 5 = 268.
    /// For 20° down the wanted 290 is cut to 280, which gives 272 and not 274.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 268f)]    // 10° up: wanted 260
    [InlineData(0f, -5f, 271f)]    // 5° down: wanted 275
    [InlineData(0f, -20f, 272f)]   // 20° down: beyond 280, turns towards 280
    [InlineData(0f, 45f, 270f)]    // 45° up: beyond the window, the arm holds
    [InlineData(-10f, 0f, 272f)]   // nose 10° up, target level: 10° down relative to the truck
    [InlineData(10f, 0f, 268f)]    // nose 10° down, target level
    public void OneStepTurnsTheArmAFifthOfTheWayToTheWantedElevation(float truckPitch, float elevation, float expectedArm)
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        // The pitch comes before the target, because it moves the arm; the target's elevation is
        // still measured from world level, so the truck's pitch changes the angle wanted of the
        // arm.
        rig.truck.transform.rotation = Quaternion.Euler(truckPitch, 0f, 0f);
        var target = TargetFromArm(rig, elevation, 0f, 30f);

        rig.RunSteps(1, _ => AimAt(rig, target));

        Assert.InRange(rig.truck.turretArmX!.transform.localEulerAngles.y, expectedArm - 0.02f, expectedArm + 0.02f);
        // DeltaAngle turns a reading such as 359.99 into -0.01, so rounding on either side of zero
        // passes.
        Assert.InRange(Mathf.DeltaAngle(0f, rig.truck.turretBaseZ!.transform.localEulerAngles.z), -0.02f, 0.02f);
    }

    [Fact]
    public void AboveTheWindowTheArmHoldsWhereItIs()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        // Starting away from 270 tells holding apart from homing: a single homing step would
        // already move the arm from 250 to 254.
        rig.truck.turretArmX!.transform.localEulerAngles = new Vector3(0f, 250f, 0f);
        var target = TargetFromArm(rig, 45f, 0f, 30f);

        rig.RunSteps(3, _ => AimAt(rig, target));

        Assert.InRange(rig.truck.turretArmX.transform.localEulerAngles.y, 249.98f, 250.02f);
    }

    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(-8f, 0f)]
    [InlineData(25f, 0f)]
    [InlineData(0f, 30f)]
    public void SettledTurretPointsItsBarrelsAtTheTarget(float elevation, float yaw)
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        var target = TargetFromArm(rig, elevation, yaw, 30f);

        rig.RunSteps(80, _ => AimAt(rig, target));

        var arm = rig.truck.turretArmX!.transform;
        var toTarget = (target.transform.position - arm.position).normalized;
        var barrels = rig.truck.turretGunRight!.transform.right; // the barrels spin about their own x axis
        Assert.True(Vector3.Angle(arm.forward, toTarget) < 0.5f, $"the arm points {Vector3.Angle(arm.forward, toTarget)}° off the target");
        Assert.True(Vector3.Angle(barrels, arm.forward) < 0.01f, "the barrels' spin axis does not lie along the arm");
        // The buggy's shots follow the turret's yaw only: level, along the target's bearing.
        var shots = rig.truck.mainBulletMiniGun!.transform.up;
        var bearing = toTarget;
        bearing.y = 0f;
        Assert.True(Vector3.Angle(shots, bearing) < 0.5f, $"the bullets fly {Vector3.Angle(shots, bearing)}° off the target's bearing");
    }

    [Fact]
    public void SettledYawTurnsTheBulletsTowardsATargetOffTheTrucksPlane()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        var target = TargetFromArm(rig, 0f, 30f, 30f);

        rig.RunSteps(80, _ => AimAt(rig, target));

        var aim = rig.truck.mainBulletMiniGun!.transform;
        // The two heights differ, so the line to the target is flattened; aim.up is not, so a shot
        // more than half a degree off level fails as well.
        var flat = target.transform.position - aim.position;
        flat.y = 0f;
        Assert.True(Vector3.Angle(aim.up, flat) < 0.5f, $"the bullets fly {Vector3.Angle(aim.up, flat)}° off the target's bearing");
    }

    [Fact]
    public void AtHomeBulletsFlyStraightAheadOneDegreeHigh()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        // The reference itself points level ahead, so the one degree measured below is added when
        // the gun fires.
        Assert.True(Vector3.Angle(Vector3.forward, rig.truck.mainBulletMiniGun!.transform.up) < 0.01f, "the aiming reference does not point ahead");
        Assert.False(rig.truck.mainBulletMiniGun.activeSelf);
        rig.input.fire = true;

        rig.Fire(11);

        var flight = rig.truck.firedBullet!.transform.up;
        Assert.InRange(Vector3.Angle(Vector3.forward, flight), 0.99f, 1.01f);
        // Vector3.Angle has no sign, so the upward direction needs its own check.
        Assert.True(flight.y > 0f, "the one degree goes downwards");
        // Fired from the muzzle, it has flown one frame's 2 units along its way since.
        var flown = rig.truck.firedBullet.transform.position - rig.truck.muzzleFlashMiniGun1!.transform.position;
        Assert.InRange(flown.magnitude, 0f, 2.01f);
        // A bullet still at the muzzle has no usable direction of travel, hence the way out for
        // distances under 0.01.
        Assert.True(flown.magnitude < 0.01f || Vector3.Angle(flown, flight) < 0.5f, "the bullet did not start at the muzzle");
    }

    [Fact]
    public void HomingTurnsBaseAndArmAFifthOfTheWayBack()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        rig.truck.turretArmX!.transform.localEulerAngles = new Vector3(0f, 250f, 0f);
        rig.truck.turretBaseZ!.transform.localEulerAngles = new Vector3(0f, 0f, 20f);

        rig.RunSteps(1, _ => rig.truck.HomeTurretPosition());

        // From 250 towards 270 a fifth is 4, giving 254; the base goes from 20 towards 0 and
        // reaches 16.
        Assert.InRange(rig.truck.turretArmX.transform.localEulerAngles.y, 253.99f, 254.01f);
        Assert.InRange(rig.truck.turretBaseZ.transform.localEulerAngles.z, 15.99f, 16.01f);
    }

    /// <summary>
    /// From 350 to 10 the short way is +20 across zero, so 0.2 of it gives 354. A t of 1.5 stops at
    /// the goal, and a half turn, where both arcs are equal, goes upwards.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.2f, 354f)]
    [InlineData(10f, 350f, 0.2f, 6f)]
    [InlineData(270f, 280f, 1.5f, 280f)]
    [InlineData(0f, 180f, 0.5f, 90f)]
    public void TurnTowardsTakesTheShorterArc(float from, float to, float t, float expected) =>
        Assert.InRange(Ridgefire.Vehicle.BuggyTruck.TurnTowards(from, to, t), expected - 1e-3f, expected + 1e-3f);

    private static void AimAt(ArmedTruck rig, GameObject target)
    {
        rig.truck.objectFound = true;
        rig.truck.objectForHit = target;
        rig.truck.MoveTurret();
    }

    /// <summary>A target <paramref name="distance"/> from the arm, <paramref name="elevation"/> above level and <paramref name="yaw"/> towards +x.</summary>
    private static GameObject TargetFromArm(ArmedTruck rig, float elevation, float yaw, float distance)
    {
        // A positive turn about x tips forward downwards, so the elevation is negated to put the
        // target above the arm.
        var direction = Quaternion.Euler(-elevation, yaw, 0f) * Vector3.forward;
        var target = new GameObject("Target");
        target.transform.position = rig.truck.turretArmX!.transform.position + direction * distance;
        return target;
    }
}
