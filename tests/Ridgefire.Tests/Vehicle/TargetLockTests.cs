/*
 * Checks how the truck picks, keeps and drops the target its turret aims at. Most tests place
 * tagged objects with Target and call FindTarget by hand, where one call is one search step; the
 * later ones go through Move to see when searching and aiming are held back. The lock is a pair,
 * objectForHit and objectFound, and the two do not always change in the same step.
 * TriggerEvent.onObjectDestroy and LevelController.stopCar are static, so they are shared beyond a
 * single rig.
 */
using Ridgefire.Content.Levels;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;

namespace Ridgefire.Tests.Vehicle;

/// <summary>The truck stands at the origin looking down +z; targets are placed by distance and angle above its axis.</summary>
public sealed class TargetLockTests
{
    /// <summary>
    /// The failing rows break one limit at a time: 71 units straight ahead fails on distance alone,
    /// 30 units at 61° on angle alone. The 180° row puts the target directly behind the truck.
    /// </summary>
    [Theory]
    [InlineData(69f, 30f, true)]
    [InlineData(69f, 59f, true)]
    [InlineData(71f, 0f, false)]
    [InlineData(30f, 61f, false)]
    [InlineData(30f, 180f, false)]
    public void TargetIsLockedWithinSeventyUnitsAndSixtyDegrees(float distance, float degrees, bool locked)
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        var target = Target("Crate", distance, degrees);

        rig.truck.FindTarget();

        Assert.Equal(locked, rig.truck.objectFound);
        Assert.Same(locked ? target : null, rig.truck.objectForHit);
    }

    /// <summary>
    /// The rows swap the distances, so the winner cannot be decided by the order of creation; 10°
    /// above and 10° below the axis keep the angles equal.
    /// </summary>
    [Theory]
    [InlineData(20f, 40f)]
    [InlineData(40f, 20f)]
    public void NearestOfTwoCandidatesIsLocked(float first, float second)
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        var a = Target("First", first, 10f);
        var b = Target("Second", second, -10f);

        rig.truck.FindTarget();

        Assert.Same(first < second ? a : b, rig.truck.objectForHit);
    }

    [Fact]
    public void UntaggedObjectsAreNotTargets()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        // At 10 units straight ahead the object meets both the distance and the angle limit, so
        // only its tag can rule it out.
        Target("Piece", 10f, 0f).tag = "Untagged";

        rig.truck.FindTarget();

        Assert.False(rig.truck.objectFound);
    }

    [Fact]
    public void TargetThatLeavesTheConeIsDroppedAndReplacedAStepLater()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        var first = Target("First", 20f, 0f);
        rig.truck.FindTarget();
        var second = Target("Second", 30f, 0f);

        // The distance stays 20, but 70° is outside the 60° cone: the target is now at about y =
        // 18.8, z = 6.8.
        first.transform.position = Place(20f, 70f);
        rig.truck.FindTarget();
        // The call that drops a target does not search for another, even though Second has been
        // eligible all along. objectFound stays true for that step, and the next call takes the
        // replacement.
        Assert.Null(rig.truck.objectForHit);
        Assert.True(rig.truck.objectFound, "the lock flag went with the target in the same step");

        rig.truck.FindTarget();
        Assert.Same(second, rig.truck.objectForHit);
    }

    [Fact]
    public void HeldTargetIsKeptWhileANearerOneAppears()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        var far = Target("Far", 50f, 0f);
        rig.truck.FindTarget();
        // Near would win a fresh search, so this fails if FindTarget compares distances while it
        // still holds a valid target.
        Target("Near", 10f, 0f);

        rig.truck.FindTarget();

        Assert.Same(far, rig.truck.objectForHit);
    }

    [Fact]
    public void DestroyingAnyDestructibleDropsTheLockAndTheNextSearchFindsAnother()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        // As the truck's set-up subscribes it.
        TriggerEvent.onObjectDestroy.Subscribe(rig.truck.ObjectForHitOutOftarget);
        try
        {
            var held = Target("Held", 20f, 0f);
            var other = Target("Other", 30f, 0f);
            rig.truck.FindTarget();
            Assert.Same(held, rig.truck.objectForHit);

            EngineObject.DestroyImmediate(held);
            // The event names no object, so the truck drops whatever it has locked. Unlike a
            // target leaving the cone, this clears objectFound at once, and the very next search
            // can lock another.
            TriggerEvent.TriggerObjectDestroyEvent();
            Assert.Null(rig.truck.objectForHit);
            Assert.False(rig.truck.objectFound);

            rig.truck.FindTarget();
            Assert.Same(other, rig.truck.objectForHit);
        }
        finally
        {
            // The event outlives the test; without this, later destructions would still call into
            // this rig's truck.
            TriggerEvent.onObjectDestroy.Unsubscribe(rig.truck.ObjectForHitOutOftarget);
        }
    }

    [Fact]
    public void PitchedPastEightyDegreesTheTruckNeitherSearchesNorAims()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        Target("Crate", 20f, 10f);
        var arm = rig.truck.turretArmX!.transform.localEulerAngles;
        // The truck stays level here: the flag alone must stop a search that would otherwise lock
        // the crate, which is in range and in the cone.
        rig.truck.onAirTargetDetect = true;

        rig.RunSteps(5, _ => rig.truck.Move(rig.input));

        Assert.False(rig.truck.objectFound);
        Assert.Null(rig.truck.objectForHit);
        Assert.True(Vector3.Distance(arm, rig.truck.turretArmX.transform.localEulerAngles) < 1e-3f, "the turret moved");
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void PitchedWithATargetLockedTheTopLevelTurretHomes(int weaponLevel, bool homes)
    {
        using var rig = new ArmedTruck(weaponLevel);
        var target = Target("Crate", 20f, 20f);
        rig.RunSteps(10, _ => rig.truck.Move(rig.input));
        Assert.Same(target, rig.truck.objectForHit);
        var aimed = rig.truck.turretArmX!.transform.localEulerAngles.y;
        // A smaller arm angle aims higher and 270 is level, so below 260 means more than 10° up.
        // That leaves homing enough way to go for one step to show.
        Assert.True(aimed < 260f, $"the turret did not aim up at the target: {aimed}");

        rig.truck.onAirTargetDetect = true;
        rig.RunSteps(1, _ => rig.truck.Move(rig.input));

        var now = rig.truck.turretArmX.transform.localEulerAngles.y;
        // Homing raises the angle back towards 270 by a fifth of the gap, some degrees in one
        // step, well over the 0.5 threshold.
        Assert.Equal(homes, now > aimed + 0.5f);
    }

    [Fact]
    public void WhileTheLevelHoldsTheTruckTheTurretOnlyHomes()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        Target("Crate", 20f, 10f);
        rig.truck.turretArmX!.transform.localEulerAngles = new Vector3(0f, 250f, 0f);
        LevelController.stopCar = true;
        rig.input.fire = true;

        rig.RunSteps(1, _ => rig.truck.Move(rig.input));

        Assert.False(rig.truck.objectFound);
        Assert.Equal(0f, rig.truck.timp);
        // One homing step covers a fifth of the way from 250 to 270: 250 + 20 × 0.2 = 254.
        Assert.InRange(rig.truck.turretArmX.transform.localEulerAngles.y, 253.99f, 254.01f);
    }

    [Fact]
    public void ATargetBehindAHillIsNotLockedAndIsLockedOnceTheHillNoLongerHidesIt()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        var target = Target("Crate", 40f, 0f);
        var hill = new GameObject("Hill") { layer = LayerMask.Terrain };
        // The points are (z, y) pairs: flat at -1 with a peak of 5 at z = 20, halfway to the
        // target. At height 0 the peak cuts the line of sight; lowered by 10 it tops out at -5 and
        // leaves it clear.
        TerrainBuilder.AddSurfaceCollider(hill, [new(-10f, -1f), new(15f, -1f), new(20f, 5f), new(25f, -1f), new(60f, -1f)], 8f, -10f);

        void Search(float hillHeight)
        {
            hill.transform.position = new Vector3(0f, hillHeight, 0f);
            rig.host.Step();
            rig.truck.FindTarget();
        }

        Search(0f);
        Assert.Null(rig.truck.objectForHit);
        Search(-10f);
        Assert.Same(target, rig.truck.objectForHit);
        Search(0f);
        Assert.Null(rig.truck.objectForHit);
        // The search before this one dropped the held target; this one starts without a lock and
        // must still refuse the hidden crate.
        Search(0f);
        Assert.Null(rig.truck.objectForHit);
        Search(-10f);
        Assert.Same(target, rig.truck.objectForHit);
    }

    /// <summary>
    /// Angles are measured from +z up towards +y, so 0° is straight ahead, negative values lie
    /// below the axis and x stays 0.
    /// </summary>
    private static Vector3 Place(float distance, float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        return new Vector3(0f, distance * MathF.Sin(radians), distance * MathF.Cos(radians));
    }

    private static GameObject Target(string name, float distance, float degrees)
    {
        var target = new GameObject(name) { tag = BuggyTruckTag };
        target.transform.position = Place(distance, degrees);
        return target;
    }

    /// <summary>
    /// Taken from the truck's own class, so the tests follow if the tag's text changes.
    /// </summary>
    private const string BuggyTruckTag = Ridgefire.Vehicle.BuggyTruck.DynamicObjectsTag;
}
