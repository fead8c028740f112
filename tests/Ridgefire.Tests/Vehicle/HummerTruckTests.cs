/*
 * Exercises the hummer's gun, rocket launcher and turret on a truck held by an ArmedHummerTruck
 * rig, which also supplies the input, rocket pool, saved status and achievements. A test sets the
 * input flags or the locked target, then advances time with Fire or with RunSteps, whose callback
 * calls the truck's own methods by hand on each step. What happened is read from the saved
 * counters, the loaded slots and the objects left in the scene. Where a callback calls both,
 * FindTarget comes before firing or turret movement, so these act on the current lock.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Level.Weapons;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>
/// Steps are numbered from 1 and last 0.02 s, so 15 steps are 0.3 s and 50 are one second; the step
/// counts in these tests rest on that. Each rig is disposed when its test ends.
/// </summary>
public sealed class HummerTruckTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void TheGunSpinsUpTenStepsThenEachShotFiresABulletAndACasePerBarrel(int weaponLevel, int barrels)
    {
        using var rig = new ArmedHummerTruck(weaponLevel);
        rig.input.fire = true;
        var shots = new List<int>();
        rig.RunSteps(20, step =>
        {
            // The saved bullet counter is compared across a single call, which gives the exact
            // step of each shot.
            var before = rig.status.savedProperties.totalMinigunBullet;
            rig.truck.FireTruckController(rig.input);
            if (rig.status.savedProperties.totalMinigunBullet != before)
            {
                shots.Add(step);
            }
        });

        // Ten steps of spin-up put the first shot at step 11, and the others follow every 4 steps,
        // or 0.08 s. The next would come at 23, past the 20 steps run.
        Assert.Equal([11, 15, 19], shots);
        // Three shots from two barrels make 6 bullets and 6 cases; from one barrel, 3 of each.
        Assert.Equal(3 * barrels, rig.status.savedProperties.totalMinigunBullet);
        Assert.Equal(3 * barrels, rig.activeShells);
        Assert.Equal(barrels == 2, rig.truck.firedBullet1 != null);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheFarBarrelsSpinFromWeaponLevelOne(int weaponLevel, bool leftSpins)
    {
        using var rig = new ArmedHummerTruck(weaponLevel);
        var right = rig.truck.turretGunRight!.transform.localRotation;
        var left = rig.truck.turretGunLeft!.transform.localRotation;
        rig.input.fire = true;
        // Five steps lie inside the spin-up, so the barrels turn before any bullet is fired.
        rig.Fire(5);

        Assert.NotEqual(right, rig.truck.turretGunRight.transform.localRotation);
        Assert.Equal(leftSpins, left != rig.truck.turretGunLeft.transform.localRotation);
        // A barrel spins about its own length: its axis stays where it was.
        var axis = rig.truck.turretGunRight.transform.right;
        // A dot product above 0.999 allows less than 3° between the barrel's axis and the arm's.
        Assert.True(Vector3.Dot(axis, rig.truck.turretArmX!.transform.right) > 0.999f, $"the barrels turned off their axis to {axis}");
    }

    [Fact]
    public void SalvoesLaunchThreeRocketsFromOneHalfOfTheLauncherAndTheSlotsAreLoadedAgainOneByOne()
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 2);
        Assert.Equal(HummerTruck.LauncherSlots, rig.truck.fireSlotPosition.Count);
        Assert.Equal([0, 1, 2, 3, 4, 5], rig.loadedSlots);
        rig.input.secondFire = true;
        var launches = new List<(int step, int slot)>();
        var loads = new List<(int step, int slot)>();
        var readyAgain = new List<int>();
        var loaded = rig.loadedSlots;
        // 470 steps are 9.4 s, just enough for both salvoes and both reloads: the second salvo
        // starts near step 251, its last rocket leaves near 281, the launcher is ready near 431
        // and the last slot is filled near 461.
        rig.RunSteps(470, step =>
        {
            // Taken before the call, so that only the change from unready to ready is recorded and
            // not each ready step.
            var wasReady = rig.truck.readyToLaunch;
            rig.truck.FireTruckController(rig.input);
            var now = rig.loadedSlots;
            // A slot that was loaded before the call and is empty after it has launched; the
            // reverse difference on the next line is a reload.
            launches.AddRange(loaded.Except(now).Select(slot => (step, slot)));
            loads.AddRange(now.Except(loaded).Select(slot => (step, slot)));
            if (!wasReady && rig.truck.readyToLaunch)
            {
                readyAgain.Add(step);
            }
            // Carries this step's slots over; without it later steps would report the same
            // launches again.
            loaded = now;
        });

        // Held down from the first step: 0, 0.3 and 0.6 s; the reload bar lets the next press through after 5 s.
        Assert.Equal([(1, 0), (16, 1), (31, 2)], launches.Take(3));
        // Ready again 3 s after the last rocket, as the first slot is loaded; the others follow 0.3 s apart.
        Assert.Equal(181, readyAgain[0]);
        Assert.Equal([(181, 0), (196, 1), (211, 2)], loads.Take(3));
        var second = launches.Skip(3).ToList();
        Assert.Equal([3, 4, 5], second.Select(l => l.slot));
        // Five seconds are 250 steps, so the press at step 1 is let through again at 251; the
        // range leaves two steps of slack for the bar running out.
        Assert.InRange(second[0].step, 251, 253);
        Assert.Equal([15, 15], second.Zip(second.Skip(1), (a, b) => b.step - a.step));
        // After the second salvo the other half is loaded and the next salvo starts from slot 0 again.
        Assert.Equal([3, 4, 5], loads.Skip(3).Select(l => l.slot));
        // The slot index has wrapped round after the sixth rocket.
        Assert.Equal(0, rig.truck.fireSlot);
        Assert.Equal(6, rig.status.savedProperties.totalRocketFiered);
        Assert.Equal(6, rig.truck.specialWeaponShoot);
    }

    /// <summary>
    /// One press starts a whole salvo. The button is let go after the first step and held again
    /// from step 7 to 66, or 1.32 s, when the 5 s reload bar is still running.
    /// </summary>
    [Fact]
    public void PressingDuringASalvoDoesNothingWhileTheReloadBarIsUp()
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 2);
        var bar = new List<float>();
        rig.truck.SubscribeSecondCooldownChanged(bar.Add);
        rig.input.secondFire = true;
        rig.Fire(1);
        rig.input.secondFire = false;
        rig.Fire(5);
        rig.input.secondFire = true;
        rig.Fire(60);

        // The three rockets all left although the button was up when the salvo was under way, and
        // the second press added none.
        Assert.Equal(3, rig.status.savedProperties.totalRocketFiered);
        Assert.Equal(100f, bar[0]);
        // The bar starts at 100, so a second 100 would mean that the later press had started it
        // again.
        Assert.Single(bar, value => value == 100f);
        Assert.False(rig.truck.readyToLaunch);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void BelowTheTopWeaponLevelTheSecondButtonOnlyFillsTheReloadBar(int weaponLevel)
    {
        using var rig = new ArmedHummerTruck(weaponLevel);
        var bar = new List<float>();
        rig.truck.SubscribeSecondCooldownChanged(bar.Add);
        rig.input.secondFire = true;
        // Six seconds, longer than the 5 s the bar takes, so it runs out within the test.
        rig.Fire(300);

        Assert.Equal(100f, bar[0]);
        Assert.Contains(bar.Skip(1), value => value <= 0f);
        Assert.Equal(0, rig.status.savedProperties.totalRocketFiered);
        Assert.False(rig.truck.readyToLaunch);
        Assert.Empty(rig.launched);
    }

    /// <summary>
    /// Each case gives the rockets fired in all, the special shots of the level, and the
    /// achievements expected after three more rockets: 7 + 3 reaches 10 and 97 + 3 reaches 100. The
    /// last case starts beyond 100 and still submits, so the total need not land on the threshold
    /// exactly.
    /// </summary>
    public static TheoryData<int, int, AchievementName[]> statisticCases => new()
    {
        { 0, 0, [] },
        // The tenth special-weapon shot of the level.
        { 0, 7, [AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel] },
        // The hundredth rocket in all.
        { 97, 0, [AchievementName.Shoot1000Missle] },
        { 250, 0, [AchievementName.Shoot1000Missle] },
    };

    [Theory]
    [MemberData(nameof(statisticCases))]
    public void EveryRocketCountsOnceInTheTotalAndInTheLevelsSpecialShots(int firedBefore, int specialBefore, AchievementName[] submitted)
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 2);
        rig.status.savedProperties.totalRocketFiered = firedBefore;
        rig.truck.specialWeaponShoot = specialBefore;
        rig.input.secondFire = true;
        // Forty steps cover the launches at steps 1, 16 and 31 and end before any reload.
        rig.Fire(40);

        Assert.Equal(firedBefore + 3, rig.status.savedProperties.totalRocketFiered);
        Assert.Equal(specialBefore + 3, rig.truck.specialWeaponShoot);
        // Repeats are folded together, because each rocket past a threshold may submit the same
        // achievement again.
        Assert.Equal(submitted, rig.achievements.submitted.Distinct());
    }

    [Fact]
    public void ALauncherMissingARocketEndsTheSalvoWithAnErrorAndStaysUnready()
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 2);
        var slot = rig.truck.fireSlotPosition[1].transform;
        // Takes the rocket out of slot 1 but keeps it in the scene, so the salvo meets an empty
        // slot at its second launch.
        slot.GetChild(0).SetParent(null, true);
        rig.input.secondFire = true;
        rig.Fire(600);

        // An enabled mover marks a rocket that was launched; the one pulled out by hand never was.
        Assert.Equal(1, rig.launched.Count(r => r.GetComponent<MoverMissile>()!.enabled));
        Assert.True(Engine.Platform.Log.Contains("Rocket in slot 1 Not Found"), "the empty slot was not reported");
        Assert.False(rig.truck.readyToLaunch);
        // The salvo stops at the gap, so slot 2 keeps its rocket, and since the launcher does not
        // become ready, slot 0 is still empty after 12 s.
        Assert.Equal([2, 3, 4, 5], rig.loadedSlots);
    }

    [Fact]
    public void RocketsHomeOnTheLockedTargetAndTheirBlastsBreakWhatIsNearIt()
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 2);
        var launcher = rig.truck.rocketLauncher!.transform.position;
        // Well above the launcher's line and off to the side: a rocket flying straight would miss it.
        var target = Destructible("Target", launcher + new Vector3(0f, 7f, 24f), 80);
        // The near crate hangs 2 below the target, within reach of a blast there; the far one is
        // about 12.5 away (11 lower and 6 further on).
        var near = Destructible("Near", launcher + new Vector3(0f, 5f, 24f), 20);
        var far = Destructible("Far", launcher + new Vector3(0f, -4f, 30f), 20);
        rig.truck.objectFound = true;
        rig.truck.objectForHit = target;
        rig.input.secondFire = true;
        // 220 steps are 4.4 s. The last rocket leaves at 0.6 s, which gives it 3.8 s to hit
        // something or end its flight.
        rig.RunSteps(220, _ => rig.truck.FireTruckController(rig.input));

        // Three rockets of 40 each: the 80-point target takes two, the third finds it gone and flies on.
        Assert.False(target.Exists(), "the target survived three homing rockets");
        Assert.False(near.Exists(), "a crate 2 from the target survived the blasts");
        Assert.True(far.Exists(), "a crate well away from the target was broken");
        Assert.Equal(3, rig.status.savedProperties.totalRocketFiered);
        Assert.All(rig.launched, rocket => Assert.False(rocket.activeSelf, "a rocket is still flying 3.8 s after its launch"));
    }

    [Fact]
    public void RocketsWhoseTargetIsGoneTurnToWhatTheTruckLocksNext()
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 2);
        var launcher = rig.truck.rocketLauncher!.transform.position;
        // A life of 40 falls to one rocket, which leaves two for the second crate, whose 80 needs
        // both.
        var first = Destructible("First", launcher + new Vector3(0f, 2f, 25f), 40);
        // High above the line through the first: a rocket flying on past it would miss this one by far more than its blast.
        var second = Destructible("Second", launcher + new Vector3(0f, 10f, 45f), 80);
        rig.truck.objectFound = true;
        rig.truck.objectForHit = first;
        rig.input.secondFire = true;
        rig.RunSteps(220, _ =>
        {
            // Run each step so that the truck locks the second crate once the first is gone;
            // rockets already in flight take their new target from that lock.
            rig.truck.FindTarget();
            rig.truck.FireTruckController(rig.input);
        });

        Assert.False(first.Exists(), "the first target survived");
        Assert.False(second.Exists(), "the rockets left after the first target broke did not go on to the next lock");
    }

    [Fact]
    public void ASalvoAtAnIncomingRocketShootsItDownWellShortOfTheTruck()
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 2);
        var truckAt = rig.truck.transform.position;
        var enemy = rig.pool.GetRocketAutoObject()!;
        var start = truckAt + new Vector3(0f, 8f, 60f);
        // Points the enemy rocket's nose at the truck, about 60 away, before it is switched on.
        enemy.transform.SetPositionAndRotation(start, Quaternion.LookRotation(truckAt - start));
        enemy.SetActive(true);
        var flight = enemy.GetComponent<MoverMissileAuto>()!;
        // The rocket comes from the pool and is started by hand: flight values first, then the
        // mover, then the part that deals its damage.
        flight.SetVariableMissle();
        flight.enabled = true;
        enemy.GetComponent<DamageRocketAuto>()!.StartDamageRocketAuto();
        rig.truck.objectFound = true;
        rig.truck.objectForHit = enemy;
        rig.input.secondFire = true;
        // Starts at the largest float so that the first measured distance replaces it.
        var closest = float.MaxValue;
        rig.RunSteps(150, _ =>
        {
            rig.truck.FireTruckController(rig.input);
            // Measured only while the rocket is active, since its position after being shot down
            // says nothing about how near it came.
            if (enemy.activeSelf)
            {
                closest = Mathf.Min(closest, Vector3.Distance(enemy.transform.position, truckAt));
            }
        });

        Assert.False(enemy.activeSelf, "the enemy rocket is still flying");
        Assert.True(closest > 10f, $"the enemy rocket came within {closest:0.0} of the truck");
    }

    /// <summary>
    /// Remaining life decides for scenery, not its name: 40 is worth a salvo and 20 is not, whether
    /// it is called wall or crate. An incoming rocket is worth one in any case, so the life in its
    /// row is not used, and no target is worth none.
    /// </summary>
    [Theory]
    [InlineData("rocket", 20, true)]
    [InlineData("wall", 40, true)]
    [InlineData("wall", 20, false)] // a wall the gun has worn down to a crate's strength
    [InlineData("crate", 20, false)]
    [InlineData("none", 0, false)]
    public void TheAutopilotKeepsSalvoesForIncomingRocketsAndToughScenery(string kind, int life, bool worth)
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 2);
        GameObject? target = kind switch
        {
            "rocket" => rig.pool.GetRocketAutoObject(),
            "none" => null,
            _ => Destructible(kind, new Vector3(0f, 0f, 30f), life),
        };

        Assert.Equal(worth, rig.truck.WorthSpecialShot(target));
    }

    [Fact]
    public void ARocketFromATruckAtFullSpeedKeepsThatSpeedAndDrawsAway()
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 2);
        var rocket = rig.truck.fireSlotPosition[0].transform.GetChild(0).gameObject;
        Assert.True(rig.truck.LaunchRocket(0));
        var mover = rocket.GetComponent<MoverMissile>()!;
        var truckSpeed = new Vector3(0f, 0f, 17f);
        // Launches the same rocket once more with no target and a known truck speed, so that the
        // expected velocity can be worked out.
        mover.Launch(null, truckSpeed, rig.truck);
        var start = rocket.transform.position.z;

        rig.RunSteps(10, _ => { });

        // Along its nose, 8° above the road: the truck's 17 on top of its own 14, gaining 60 a second.
        var velocity = rocket.GetComponent<Rigidbody>()!.velocity;
        // After 10 steps, or 0.2 s, the gain is at most 12, which makes 43. The lower bound counts
        // only 0.16 s of gain, 40.6, and takes off 2% because the rocket's 8° climb turns a little
        // of its speed upwards.
        Assert.InRange(velocity.z, (17f + 14f + 60f * 0.16f) * 0.98f, (17f + 14f + 60f * 0.2f) * 1.01f);
        // The truck would cover 3.4 in that time, so the rocket has to be further on than that.
        Assert.True(rocket.transform.position.z - start > 17f * 0.2f, "the rocket did not draw away from the truck");
    }

    [Fact]
    public void BurstRocketsAreLoadedAgainRatherThanNewOnesMade()
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 2);
        var first = rig.truck.fireSlotPosition[0].transform.GetChild(0).gameObject;
        rig.input.secondFire = true;
        rig.RunSteps(470, _ => rig.truck.FireTruckController(rig.input));

        // Two salvoes, each half loaded again after its own: the rockets burst at the end of their flight and go back in the slots.
        var rockets = EngineObject.FindObjectsOfType<MoverMissile>(includeInactive: true);
        // Inactive rockets are counted too. Six fill the slots, and up to three more may exist if
        // the second reload came before its own rockets were free.
        Assert.InRange(rockets.Count, 6, 9);
        Assert.Equal(6, rig.status.savedProperties.totalRocketFiered);
        Assert.Equal([0, 1, 2, 3, 4, 5], rig.loadedSlots);
        var reloaded = rig.truck.fireSlotPosition[0].transform.GetChild(0);
        // The very object that was launched from slot 0 is back there, with its scale restored and
        // its mover and flame switched off.
        Assert.Same(first, reloaded.gameObject);
        Assert.Equal(HummerTruck.rocketInSlotScale, reloaded.localScale);
        Assert.False(reloaded.GetComponent<MoverMissile>()!.enabled, "a loaded rocket flies");
        Assert.False(reloaded.GetChild(0).gameObject.activeSelf, "a loaded rocket's flame burns");
    }

    /// <summary>
    /// Between -10° and somewhere above 55° the arm follows the target. A target at -20° holds it
    /// at -10°, while one at 75° is out of reach above and sends it level.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(55f, 55f)]
    [InlineData(0f, 0f)]
    [InlineData(-20f, -10f)]
    [InlineData(75f, 0f)]
    public void TheTurretAimsTheBulletsAtTheTargetInsideItsWindow(float targetElevation, float expectedElevation)
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 0);
        var arm = rig.truck.turretArmX!.transform.position;
        var radians = targetElevation * Mathf.Deg2Rad;
        // Places the target 12 from the arm at the wanted angle; for 30° that is 6 up and about
        // 10.4 ahead.
        var target = Destructible("Target", arm + new Vector3(0f, Mathf.Sin(radians), Mathf.Cos(radians)) * 12f, 20);
        rig.host.Step();
        // Three seconds, enough for the arm to finish turning before it is measured.
        rig.RunSteps(150, _ =>
        {
            rig.truck.FindTarget();
            rig.truck.MoveTurret();
        });

        // Bullets leave along this object's up axis, so the arcsine of its height is the
        // elevation: 0.5 gives 30°.
        var up = rig.truck.mainBulletMiniGun!.transform.up;
        var elevation = Mathf.Asin(up.y) * Mathf.Rad2Deg;
        // Above the window the arm goes home (level); below it, it stops at the lower bound.
        Assert.InRange(elevation, expectedElevation - 1.5f, expectedElevation + 1.5f);
        // The arcsine is the same for a gun pointing backwards, so the forward part is checked on
        // its own.
        Assert.True(up.z > 0.4f, $"the bullets fly along {up}, not ahead");
        Assert.True(target.Exists());
    }

    [Fact]
    public void TippedFarOverWithATargetLockedTheTurretHomesEvenAtWeaponLevelZero()
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 0);
        var baseZ = rig.truck.turretBaseZ!.transform;
        var home = baseZ.localEulerAngles.z;
        // Turns the base 40° away from home about its z axis, leaving the other two angles as they
        // were.
        baseZ.localEulerAngles = new Vector3(baseZ.localEulerAngles.x, baseZ.localEulerAngles.y, home + 40f);
        rig.truck.objectFound = true;
        rig.truck.objectForHit = Destructible("Target", rig.truck.transform.position + new Vector3(0f, 0f, 20f), 20);
        rig.truck.onAirTargetDetect = true;
        rig.RunSteps(1, _ => rig.truck.Move(rig.input));

        // One step takes 8° off the 40°, so the base is on its way home although a target is
        // locked.
        Assert.Equal(home + 32f, baseZ.localEulerAngles.z, 0.2f);
    }

    /// <summary>
    /// A one-unit cube on the layer and with the tag of dynamic objects. Both life values are set
    /// alike, so the object starts undamaged at the given life.
    /// </summary>
    private static GameObject Destructible(string name, Vector3 at, int life)
    {
        var crate = new GameObject(name) { layer = LayerMask.DynamicObjects, tag = TurretTruck.DynamicObjectsTag };
        crate.transform.position = at;
        crate.AddComponent<BoxCollider>().size = Vector3.one;
        var trigger = crate.AddComponent<TriggerEvent>();
        trigger.objectLife = life;
        trigger.objectLifeTemp = life;
        return crate;
    }
}
