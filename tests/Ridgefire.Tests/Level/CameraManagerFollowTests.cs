/*
 * Checks the follow camera against a bare truck object: the pose it takes for a given speed, its
 * easing-in, shaking, look-only mode, and what happens when the truck is missing or removed. The
 * constructor only places the two objects; the follower finds the truck during the first step, so
 * tests that need a settled camera go through Settle. Speed, shake and vibration are static fields
 * on WheelCar and CameraManagerFollow, which the tests set directly in place of a driving truck.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Level;

public sealed class CameraManagerFollowTests : LevelSceneTest
{
    private static readonly Vector3 truckPosition = new(0f, 2f, 40f);

    private readonly GameObject truck;
    private readonly CameraManagerFollow follow;

    public CameraManagerFollowTests()
    {
        truck = new GameObject("MainCar0");
        truck.transform.position = truckPosition;
        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector3(20f, 10f, 0f);
        follow = camera.AddComponent<CameraManagerFollow>();
    }

    /// <summary>Lets the camera find the truck and finish its easing-in, with the speed term already at <paramref name="distance"/>.</summary>
    private void Settle(float speed, float distance)
    {
        host.Step();
        Assert.Same(truck.transform, follow.target);
        // Raising the elapsed easing time to its maximum puts the camera straight on its pose in
        // the next step, without waiting out the approach.
        follow.frames = follow.maxFrames;
        follow.distance = distance;
        WheelCar.carVelocity = speed;
    }

    /// <summary>
    /// The speed term rests at 13/20 of the speed, up to 7, so speeds are written as term × 20 / 13
    /// to keep it from drifting during the test. The pose runs evenly between the two ends: a term
    /// of 3.5 is half of 7 and gives x 9.5, between 13 and 6, and a yaw of 305, between 280 and
    /// 330.
    /// </summary>
    public static TheoryData<float, float, Vector3, Vector3> poses => new()
    {
        // speed, speed term held at, offset from the truck, angles
        { 0f, 0f, new Vector3(13f, 6f, 0f), new Vector3(14f, 280f, 0f) },
        { 3.5f * 20f / 13f, 3.5f, new Vector3(9.5f, 5f, -4f), new Vector3(14f, 305f, 0f) },
        { 7f * 20f / 13f, 7f, new Vector3(6f, 4f, -8f), new Vector3(14f, 330f, 0f) },
        { 40f, 7f, new Vector3(6f, 4f, -8f), new Vector3(14f, 330f, 0f) }, // faster changes nothing
    };

    [Theory]
    [MemberData(nameof(poses))]
    public void TheCameraSitsOnThePoseOfTheTrucksSpeed(float speed, float distance, Vector3 offset, Vector3 angles)
    {
        Settle(speed, distance);

        host.Step(3);

        AssertNear(truckPosition + offset, follow.transform.position, 0.02f, "offset");
        AssertNear(angles, follow.transform.localEulerAngles, 0.05f, "angles");
        Assert.Equal(0f, follow.rotation.z);
    }

    [Fact]
    public void SustainedSpeedBringsTheCameraToItsClosestPose()
    {
        // 10.77 × 13 / 20 is just over 7, the lowest speed that reaches the closest pose. The term
        // starts at 0 here, so this also covers its climb.
        Settle(10.77f, 0f);

        host.RunFor(30f);

        Assert.Equal(7f, follow.distance, 2);
        AssertNear(truckPosition + new Vector3(6f, 4f, -8f), follow.transform.position, 0.02f, "offset");
        Assert.Equal(330f, follow.transform.localEulerAngles.y, 1);
    }

    [Fact]
    public void TheFirstStepMovesAFifthOfAFixedStepOfTheWay()
    {
        var start = follow.transform.position;
        host.Step(); // the truck is found at the end of this frame

        host.Step();

        // Despite its name, frames holds elapsed seconds: one following step of 0.02 s gives 0.02.
        Assert.Equal(0.02f, follow.frames, 5);
        var wanted = truckPosition + new Vector3(13f, 6f, 0f);
        // From (20, 10, 0) towards (13, 8, 40) the fraction is 0.02 / 5 = 0.004, a move of about
        // (-0.028, -0.008, 0.16).
        AssertNear(start + (wanted - start) * (0.02f / 5f), follow.transform.position, 1e-3f, "first step");
    }

    [Fact]
    public void TwoHitsHalfASecondApartGiveOneShakeEndingTwoSecondsAfterTheSecond()
    {
        Settle(0f, 0f);
        host.Step();
        CameraManagerFollow.vibeOn = true;
        var rest = truckPosition + new Vector3(13f, 6f, 0f);

        StartShake();
        host.RunFor(0.5f);
        // The second hit refills the timer while the first shake is still running, so the end is
        // counted from here, 2.5 s after the first hit.
        StartShake();
        var moved = false;
        var steps = 0;
        // The limit of 500 steps, 10 s, ends the loop if the shake never stops.
        while (CameraManagerFollow.cameraShake && steps < 500)
        {
            host.Step();
            steps++;
            var off = follow.transform.position - rest;
            Assert.True(MathF.Abs(off.x) <= 0.05f && MathF.Abs(off.y) <= 0.05f && MathF.Abs(off.z) <= 0.05f, $"shake offset {off} beyond 0.05");
            moved |= off.magnitude > 1e-4f;
        }

        Assert.True(moved, "the camera never shook");
        Assert.InRange(steps * 0.02f, 1.99f, 2.05f);
        // The two hits merge into one shake but still vibrate the device once each.
        Assert.Equal(2, device.vibrations);
        // The timer is full again when the shake ends, ready for the next one.
        Assert.Equal(CameraManagerFollow.timeForShake, CameraManagerFollow.tempTimeForShake);
        host.Step();
        AssertNear(rest, follow.transform.position, 1e-4f, "after the shake");
    }

    [Fact]
    public void WithVibrationOffShakesNeverVibrate()
    {
        Settle(0f, 0f);
        host.Step();

        StartShake();
        // 2.2 s outlasts the 2 s shake, so the shake itself still runs and ends; only the device
        // stays still.
        host.RunFor(2.2f);

        Assert.False(CameraManagerFollow.cameraShake);
        Assert.Equal(0, device.vibrations);
    }

    [Fact]
    public void LookOnlyModeTurnsTowardsTheTruckAndNeverMovesOrShakes()
    {
        follow.lookAtTarget = true;
        CameraManagerFollow.vibeOn = true;
        var start = follow.transform.position;
        host.Step();
        StartShake();

        host.RunFor(1f);

        Assert.Equal(start, follow.transform.position);
        var towards = (truckPosition - start).normalized;
        AssertNear(towards, follow.transform.forward, 1e-3f, "facing");
        // The easing clock never starts in this mode, which shows that the following code is not
        // reached.
        Assert.Equal(0f, follow.frames);
        Assert.Equal(0, device.vibrations);
    }

    [Fact]
    public void WithoutTheTruckTheCameraRemovesItsFollowerAndStays()
    {
        // Renamed before the first step, so the search for MainCar0 finds nothing. The follower
        // logs this and removes itself, while the camera object stays.
        truck.name = "Truck";
        var start = follow.transform.position;

        host.Step(3);

        Assert.Contains(Log.recent, l => l.Contains("there is no MainCar0", StringComparison.Ordinal));
        Assert.False(follow.Exists());
        Assert.Equal(start, follow.transform.position);
    }

    [Fact]
    public void ARemovedTruckLeavesTheCameraWhereItIs()
    {
        Settle(0f, 0f);
        host.Step();
        var there = follow.transform.position;

        EngineObject.Destroy(truck);
        host.Step(3);

        Assert.Equal(there, follow.transform.position);
    }

    [Fact]
    public void BetweenStepsTheCameraKeepsItsPlaceBesideTheDrawnTruck()
    {
        var body = truck.AddComponent<Engine.Physics.Rigidbody>();
        body.useGravity = false;
        // At 15 units a second the body covers 0.3 units per physics step. A camera that moved
        // only on those steps would stray from the drawn truck by far more than the 0.01 allowed
        // below.
        body.velocity = new Vector3(0f, 0f, 15f);
        Settle(15f, 7f);
        host.Step(3);

        // Frames shorter than the physics step: the truck is drawn part of the way between two steps.
        var offsets = new List<Vector3>();
        for (var i = 0; i < 12; i++)
        {
            host.Frame(1f / 60f);
            offsets.Add(follow.transform.position - truck.transform.position);
        }

        Assert.All(offsets, o => AssertNear(new Vector3(6f, 4f, -8f), o, 0.01f, "drawn offset"));
    }

    /// <summary>
    /// Sets the flag and refills the timer together; calling it during a shake restarts the
    /// countdown.
    /// </summary>
    private static void StartShake()
    {
        CameraManagerFollow.cameraShake = true;
        CameraManagerFollow.tempTimeForShake = CameraManagerFollow.timeForShake;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance, string what) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"{what}: expected {expected}, got {actual}");
}
