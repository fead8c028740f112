/*
 * Exercises the drill truck's weapons, turret and engine effects on a rig whose own driving is
 * switched off. A test sets the rig's input, then hands RunSteps the truck methods to call in each
 * fixed step of 0.02 s, so step counts convert straight to seconds. Shots are noticed through
 * changes in the saved record's counters, and mortar shells by searching the scene's roots. Gun
 * heat is static and shared by all drill trucks; building a rig sets it to zero, so a rig must be
 * built before heat is read.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

public sealed class DrillTruckTests
{
    /// <summary>
    /// Returns the numbers of the steps in which the gun fired, found by comparing the bullet total
    /// before and after the controller call. Two barrels firing together raise the total by 2 but
    /// add one entry.
    /// </summary>
    private static List<int> ShotSteps(ArmedDrillTruck rig, int steps)
    {
        var shots = new List<int>();
        rig.RunSteps(steps, step =>
        {
            var before = rig.status.savedProperties.totalMinigunBullet;
            rig.truck.FireTruckController(rig.input);
            if (rig.status.savedProperties.totalMinigunBullet != before)
            {
                shots.Add(step);
            }
        });
        return shots;
    }

    [Fact]
    public void AtWeaponLevelZeroTheGunFiresAtOnceWithoutSpinUpAndThenEverySeventhStep()
    {
        using var rig = new ArmedDrillTruck(weaponLevel: 0);
        rig.input.fire = true;

        var shots = ShotSteps(rig, 30);

        // Seven steps of 0.02 s make 0.14 s between shots; the first comes in step 1, which rules
        // out any spin-up.
        Assert.Equal([1, 8, 15, 22, 29], shots);
        Assert.Equal(5, rig.status.savedProperties.totalMinigunBullet);
        Assert.Equal(5, rig.activeShells);
        Assert.True(rig.truck.muzzleFlashMiniGun1!.activeSelf || rig.truck.firedBullet1 != null, "barrel 1 did not fire");
        // At this level a single barrel works, and its bullet is held in firedBullet1; the other
        // barrel's field must stay empty.
        Assert.Null(rig.truck.firedBullet);
    }

    [Fact]
    public void FromWeaponLevelOneBothBarrelsFireTogetherAboutTwiceAsOften()
    {
        using var rig = new ArmedDrillTruck(weaponLevel: 1);
        rig.input.fire = true;

        var shots = ShotSteps(rig, 40);

        Assert.Equal(1, shots[0]);
        // Pairs each shot with the next and subtracts: shots at 1, 4 and 8 would give gaps of 3
        // and 4. Both gaps are allowed because the interval need not be a whole number of steps.
        var gaps = shots.Zip(shots.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 3, 4));
        Assert.Equal(2 * shots.Count, rig.status.savedProperties.totalMinigunBullet);
        Assert.Equal(2 * shots.Count, rig.activeShells);
        Assert.NotNull(rig.truck.firedBullet);
        Assert.NotNull(rig.truck.firedBullet1);
    }

    [Fact]
    public void TheHeatIsOneValueForEveryDrillTruckAndOverheatingSilencesTheGun()
    {
        using var rig = new ArmedDrillTruck(weaponLevel: 0);
        rig.input.fire = true;
        var last = 0;
        var shots = 0;
        rig.RunSteps(256, step =>
        {
            var before = rig.status.savedProperties.totalMinigunBullet;
            rig.truck.FireTruckController(rig.input);
            if (rig.status.savedProperties.totalMinigunBullet != before)
            {
                shots++;
                last = step;
            }
        });

        // 20 heat a second: past 100 after 5 s (250 steps), plus the 4 of the overheat.
        Assert.InRange(last, 245, 252);
        Assert.True(DrillTruck.coolDown >= TurretTruck.MaxHeat, $"heat {DrillTruck.coolDown} after overheating");
        // One shot every seven steps from step 1 puts the 36th at step 246 (1 + 35 × 7); the next
        // would fall at 253, when the gun is already too hot.
        Assert.InRange(shots, 35, 37);

        // A second drill truck finds the first one's heat: it cannot fire until the gun has cooled.
        var other = ArmedDrillTruck.Second(rig);
        // Building a truck zeroes the shared heat, so Second saves the value and puts it back;
        // otherwise this truck would start cold and fire.
        var fired = rig.status.savedProperties.totalMinigunBullet;
        rig.RunSteps(1, _ => other.FireTruckController(rig.input));
        Assert.Equal(fired, rig.status.savedProperties.totalMinigunBullet);
        Assert.True(DrillTruck.coolDown < TurretTruck.MaxHeat + TurretTruck.OverheatPenalty, "the second truck's cooling step did not cool the shared heat");
    }

    [Fact]
    public void TheMortarFiresAShellOnTheSecondButtonAndReloadsForFiveSeconds()
    {
        using var rig = new ArmedDrillTruck(weaponLevel: 2, withSounds: true);
        var reload = new List<float>();
        rig.truck.SubscribeSecondCooldownChanged(reload.Add);
        rig.input.secondFire = true;

        rig.Fire(1);

        Assert.Single(Shells(rig));
        // The shot reports one reload reading, 100, which then has to run down to 0.
        Assert.Equal([100f], reload);
        Assert.Equal(1, rig.status.savedProperties.totalMortarFiered);
        // This counts the pool's shell objects, which gun fire uses; the mortar's own shell is a
        // different object and must not take one.
        Assert.Equal(0, rig.activeShells);
        var shell = Shells(rig)[0];
        var muzzle = rig.truck.muzzleFlashFront!.transform;
        Assert.True(Vector3.Distance(muzzle.position, shell.transform.position) < 0.5f, "the shell did not start at the muzzle");

        var readyAt = 0;
        rig.RunSteps(300, step =>
        {
            rig.truck.FireTruckController(rig.input);
            // Records the first step after which the reload stands at exactly 0. Five seconds are
            // 250 steps. The button is still held, so a second shot follows soon after, and 300
            // steps are too few for a third.
            if (readyAt == 0 && rig.truck.coolDownFront == 0f)
            {
                readyAt = step;
            }
        });
        Assert.InRange(readyAt, 249, 251);
        Assert.Equal(2, rig.status.savedProperties.totalMortarFiered);
    }

    [Fact]
    public void AShellFliesUpAheadInAnArcAndComesDown()
    {
        using var rig = new ArmedDrillTruck(weaponLevel: 2);
        rig.input.secondFire = true;
        rig.Fire(1);
        var shell = Shells(rig)[0];
        var start = shell.transform.position;
        var highest = start.y;
        // The callback leaves out fire control, so the held button cannot send a second shell and
        // the flight is sampled undisturbed.
        rig.RunSteps(130, _ => highest = Mathf.Max(highest, shell.transform.position.y));

        // 16 units a second at 50°: about 7.7 up at the top of the arc after 1.25 s, back at the
        // muzzle's height about 25 ahead after 2.5 s.
        Assert.InRange(highest - start.y, 7f, 8.5f);
        Assert.True(shell.Exists());
        Assert.InRange(shell.transform.position.z - start.z, 24f, 28f);
        Assert.True(shell.transform.position.y < start.y, "the shell is not back down after 2.6 s");
    }

    [Fact]
    public void ABurstShellIsSentAgainFromTheMuzzleRatherThanANewOneMade()
    {
        using var rig = new ArmedDrillTruck(weaponLevel: 2);
        rig.input.secondFire = true;
        rig.Fire(1);
        var first = Shells(rig)[0];
        // Fire control keeps running here so that the reload counts down while the shell is in the
        // air.
        rig.RunSteps(20, _ => rig.truck.FireTruckController(rig.input));
        first.GetComponent<MortarShell>()!.Burst();
        Assert.False(first.activeSelf, "a burst shell stays out");

        var sentFrom = Vector3.zero;
        // With the first shot and the 20 steps before, this makes 261 steps: enough for one
        // five-second reload and a second shot, not for a third.
        rig.RunSteps(240, _ =>
        {
            var before = rig.status.savedProperties.totalMortarFiered;
            rig.truck.FireTruckController(rig.input);
            if (rig.status.savedProperties.totalMortarFiered != before)
            {
                // The position is read in the very step of the shot, before the shell has flown
                // on; by the end of the run it would be far from the muzzle.
                sentFrom = Shells(rig)[0].transform.position;
            }
        });

        Assert.Equal(2, rig.status.savedProperties.totalMortarFiered);
        var again = Assert.Single(Shells(rig));
        // The same object must come back, so any state a burst leaves in a shell has to be reset
        // when it is sent again.
        Assert.Same(first, again);
        var muzzle = rig.truck.muzzleFlashFront!.transform.position;
        Assert.True(Vector3.Distance(muzzle, sentFrom) < 0.5f, $"the shell was sent again from {sentFrom}, the muzzle is at {muzzle}");
        Assert.True(again.transform.position.y > sentFrom.y, "the shell sent again does not fly up");
    }

    [Fact]
    public void AShellsBurstBreaksEveryDestructibleInItsBlastAndNothingBeyond()
    {
        using var rig = new ArmedDrillTruck(weaponLevel: 2);
        // The burst will be at z 50, height 0. The crates' centres lie 2 ahead, 3.5 above and 6
        // ahead of it, so the blast is tested upward as well as along the road.
        var near = Crate("Near", new Vector3(0f, 0f, 52f));
        var edge = Crate("Edge", new Vector3(0f, 3.5f, 50f));
        var far = Crate("Far", new Vector3(0f, 0f, 56f));
        rig.host.Step();
        // The shell is copied straight from the truck's template and placed by hand, which keeps
        // aim and flight out of the test.
        var shell = EngineObject.Instantiate(rig.truck.mainBulletFront!);
        shell.SetActive(true);
        shell.transform.position = new Vector3(0f, 0f, 50f);
        rig.host.Step();

        shell.GetComponent<MortarShell>()!.Burst();
        // The crates are checked one step after the burst, so that their removal has had time to
        // take effect.
        rig.host.Step();

        Assert.False(near.Exists(), "a crate 2 from the burst survived");
        Assert.False(edge.Exists(), "a crate 3.5 from the burst survived");
        Assert.True(far.Exists(), "a crate 6 from the burst was broken");
        // Surviving is not enough: the far crate's life must be untouched, so partial damage
        // beyond the blast fails too.
        Assert.Equal(TriggerEvent.StandardLife, far.GetComponent<TriggerEvent>()!.objectLife);
    }

    /// <summary>
    /// The shot fired here is added to the stored count: 99 becomes the 100th and submits, 150
    /// becomes the 151st and submits again, 10 becomes the 11th and does not.
    /// </summary>
    [Theory]
    [InlineData(99, 1)]
    [InlineData(150, 1)]
    [InlineData(10, 0)]
    public void TheHundredthMortarShotAndEveryLaterOneSubmitsTheMortarAchievement(int firedBefore, int submitted)
    {
        using var rig = new ArmedDrillTruck(weaponLevel: 2);
        rig.status.savedProperties.totalMortarFiered = firedBefore;
        rig.input.secondFire = true;
        rig.Fire(1);

        Assert.Equal(submitted, rig.achievements.submitted.Count(a => a == AchievementName.Shoot500Mortar));
    }

    /// <summary>
    /// Columns are revolutions, held or not, degrees turned in one step, and jet colour. The
    /// running rows turn a quarter of the revolutions (300 gives 75, 150 gives 37.5), with green
    /// and alpha at revolutions / 300. At 20 that ratio would give 5 degrees, but the idle 10 is
    /// expected.
    /// </summary>
    public static TheoryData<float, bool, float, Color> engineCases => new()
    {
        // Held by the countdown: the idle turn and colour whatever the revolutions.
        { 300f, true, 10f, DrillTruck.idleJetColor },
        { 20f, false, 10f, DrillTruck.idleJetColor },
        { 300f, false, 75f, new Color(0f, 1f, 1f, 1f) },
        { 150f, false, 37.5f, new Color(0f, 0.5f, 1f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(engineCases))]
    public void TheRotorTurnsAndTheThreeJetsGlowWithTheEngine(float rpm, bool held, float degrees, Color jet)
    {
        using var rig = new ArmedDrillTruck(weaponLevel: 0, withSounds: true);
        var rotor = rig.truck.engineToRotate!.transform;
        var before = rotor.localRotation;
        LevelController.stopCar = held;
        try
        {
            // Exactly one step is run because the expected angle is the turn of a single Move; the
            // revolutions are set just before, so Move works from them.
            rig.RunSteps(1, _ =>
            {
                rig.truck.engine.RPM = rpm;
                rig.truck.Move(rig.input);
            });
        }
        finally
        {
            // The flag is static, so it is let go even when the step throws; left set, it would
            // hold the trucks of later tests.
            LevelController.stopCar = false;
        }

        // Quaternion.Angle gives the size of the turn without its direction, so the rotor may spin
        // either way.
        Assert.InRange(Quaternion.Angle(before, rotor.localRotation), degrees - 0.1f, degrees + 0.1f);
        foreach (var system in new[] { rig.truck.engineJet!, rig.truck.screwLeftJet!, rig.truck.screwRightJet! })
        {
            Assert.InRange(system.startColor.g, jet.g - 0.01f, jet.g + 0.01f);
            Assert.InRange(system.startColor.a, jet.a - 0.01f, jet.a + 0.01f);
            Assert.Equal(jet.b, system.startColor.b, 0.01f);
        }
    }

    [Theory]
    [InlineData(4f, 30f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, -10f)]
    [InlineData(40f, 0f)]
    public void TheTurretAimsTheBulletsAtTheTargetInsideItsWindow(float targetHeight, float expectedElevation)
    {
        using var rig = new ArmedDrillTruck(weaponLevel: 0);
        var arm = rig.truck.turretArmX!.transform.position;
        // The height 4 row stands 4 / tan 30° = 6.93 ahead, which makes the angle exactly 30. The
        // other rows stand 12 ahead: -2 gives about -9.5, within the tolerance around -10, and 40
        // gives about 73, above the window.
        var target = Crate("Target", arm + new Vector3(0f, targetHeight, 0f) + new Vector3(0f, 0f, targetHeight is 4f ? 4f / Mathf.Tan(30f * Mathf.Deg2Rad) : 12f));
        rig.host.Step();
        // Three seconds give the arm time to settle. The target is looked up before each move, so
        // the turret turns on this step's finding.
        rig.RunSteps(150, _ =>
        {
            rig.truck.FindTarget();
            rig.truck.MoveTurret();
        });

        var up = rig.truck.mainBulletMiniGun!.transform.up;
        // The bullet's up axis is its line of flight and has length 1, so its y part is the sine
        // of the elevation.
        var elevation = Mathf.Asin(up.y) * Mathf.Rad2Deg;
        // Above the window the arm stops turning and goes home (level).
        Assert.InRange(elevation, expectedElevation - 1.5f, expectedElevation + 1.5f);
        // Elevation alone would also pass for a turret facing backwards; at the steepest expected
        // angle, 30 degrees, z is still about 0.87.
        Assert.True(up.z > 0.7f, $"the bullets fly along {up}, not ahead");
        Assert.True(target.Exists());
    }

    /// <summary>
    /// Makes a unit box that can be both aimed at and broken: the layer and tag mark it as a
    /// dynamic object, the collider gives it a body to find, and TriggerEvent holds its life.
    /// </summary>
    private static GameObject Crate(string name, Vector3 at)
    {
        var crate = new GameObject(name) { layer = LayerMask.DynamicObjects, tag = TurretTruck.DynamicObjectsTag };
        crate.transform.position = at;
        crate.AddComponent<BoxCollider>().size = Vector3.one;
        crate.AddComponent<TriggerEvent>();
        return crate;
    }

    /// <summary>
    /// Lists the active shells at the scene's root, built anew on each call. A burst shell is
    /// inactive and so drops out, though its object still exists.
    /// </summary>
    private static List<GameObject> Shells(ArmedDrillTruck rig) =>
        rig.host.runtime.scene.roots.Where(o => o.activeSelf && o.GetComponent<MortarShell>() != null).ToList();
}
