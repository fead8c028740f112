/*
 * Pins down the turret model's axis conventions, which aiming code depends on. The constructor
 * builds the turret on a disabled truck, so nothing but the test turns its parts. Tests set local
 * Euler angles on the base or arm and check the resulting world directions, or read the angles
 * back.
 */
using Ridgefire.Content.Trucks;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>The turret's axes as the weapons use them: yaw on the base's z, elevation on the arm's y.</summary>
public sealed class BuggyTurretModelTests : IDisposable
{
    /// <summary>
    /// Declared first so that the host exists before the constructor creates its objects.
    /// </summary>
    private readonly Engine.Hosting.HeadlessHost host = new(frameTime: 0.02f);
    private readonly BuggyTruck truck;

    public BuggyTurretModelTests()
    {
        var root = new GameObject("Truck");
        truck = root.AddComponent<BuggyTruck>();
        truck.enabled = false;
        BuggyTurretModel.Build(root.transform, new Vector3(0f, 1.8f, -1.2f), truck);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Where the machine gun's bullets fly: the up axis of a reference at (0, 0, 90) under the base.</summary>
    private Vector3 BulletDirection()
    {
        var reference = new GameObject("Reference").transform;
        // Passing false keeps the reference's local pose relative to the base, so turning the base
        // turns the reference with it.
        reference.SetParent(truck.turretBaseZ!.transform, false);
        reference.localEulerAngles = new Vector3(0f, 0f, 90f);
        return reference.up;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(180f, 0f, 0f, -1f)]
    public void The_bullets_fly_ahead_at_home_and_behind_with_the_base_turned_half_round(float yaw, float x, float y, float z)
    {
        truck.turretBaseZ!.transform.localEulerAngles = new Vector3(0f, 0f, yaw);
        Assert.True(Vector3.Distance(BulletDirection(), new Vector3(x, y, z)) < 1e-4f, $"bullets fly along {BulletDirection()}");
    }

    /// <summary>
    /// The arm's level position is 270, and the lift is 270 minus the angle: 240 gives 30 degrees
    /// up and 280 gives 10 down.
    /// </summary>
    [Theory]
    [InlineData(270f, 0f)]
    [InlineData(240f, 30f)]
    [InlineData(280f, -10f)]
    public void Each_degree_below_270_lifts_the_barrels_by_a_degree(float elevation, float degreesUp)
    {
        truck.turretArmX!.transform.localEulerAngles = new Vector3(0f, elevation, 0f);
        var barrels = truck.turretArmX.transform.forward;
        // The angle is taken in the y-z plane, so the check on x is needed to catch barrels that
        // swing sideways.
        var up = Mathf.Atan2Deg(barrels.y, barrels.z);
        Assert.True(MathF.Abs(up - degreesUp) < 0.01f && MathF.Abs(barrels.x) < 1e-4f, $"the barrels point along {barrels}, {up} degrees up");
    }

    [Fact]
    public void Base_and_arm_read_their_angles_back_as_set()
    {
        truck.turretBaseZ!.transform.localEulerAngles = new Vector3(0f, 0f, 35f);
        // One rotation can be written as several Euler triples. Comparing the numbers, not the
        // direction, protects code that reads an angle, changes it and writes it back.
        Assert.True(Vector3.Distance(truck.turretBaseZ.transform.localEulerAngles, new Vector3(0f, 0f, 35f)) < 1e-3f);
        // The arm has not been touched here, so this is its angle as built.
        Assert.True(Vector3.Distance(truck.turretArmX!.transform.localEulerAngles, new Vector3(0f, 270f, 0f)) < 1e-3f);
        Assert.All(new[] { truck.turretGunRight, truck.turretGunLeft, truck.turretGunFront, truck.cogMiniGunRight, truck.cogMiniGunLeft,
            truck.cogMiniGunMiddle, truck.cogMiniGunSmall, truck.muzzleFlashMiniGun1, truck.muzzleFlashMiniGun2, truck.muzzleFlashFront,
            truck.ShellOuterRight, truck.ShellOuterLeft, truck.ShellOuterFront }, part => Assert.NotNull(part));
    }
}
