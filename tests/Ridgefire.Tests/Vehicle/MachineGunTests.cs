/*
 * Drives the truck's machine gun through fixed steps of 0.02 s and checks its timing, barrels,
 * heat, sounds, bullet count and object pools. Each test builds its own ArmedTruck rig, sets
 * input.fire and advances with rig.Fire, or with rig.RunSteps when it must look at the state after
 * each step. Steps count from 1, and a shot is recognised by a change in totalMinigunBullet. Many
 * step counts rest on the first shot coming at step 11, after ten steps of spin-up.
 */
using Ridgefire.Content.Sounds;
using Ridgefire.Core;

namespace Ridgefire.Tests.Vehicle;

public sealed class MachineGunTests
{
    [Fact]
    public void HeldTriggerSpinsTenStepsThenFiresAtOnceAndEveryFourthStepAfter()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        rig.input.fire = true;
        var shotSteps = new List<int>();
        rig.RunSteps(60, step =>
        {
            var before = rig.status.savedProperties.totalMinigunBullet;
            rig.truck.FireTruckController(rig.input);
            if (rig.status.savedProperties.totalMinigunBullet != before)
            {
                shotSteps.Add(step);
            }
        });

        // Steps 1 to 10 only spin the barrel. The first shot falls on 11 and the rest on 11 + 4k,
        // up to 59 within the 60 steps.
        int[] expected = [11, 15, 19, 23, 27, 31, 35, 39, 43, 47, 51, 55, 59];
        Assert.Equal(expected, shotSteps);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void EachShotFiresABulletAndThrowsACasePerBarrel(int weaponLevel, int barrels)
    {
        using var rig = new ArmedTruck(weaponLevel);
        rig.input.fire = true;
        // Eleven steps end on the first shot, before the second at step 15, so the counts below
        // are those of a single shot.
        rig.Fire(11);

        Assert.Equal(barrels, rig.status.savedProperties.totalMinigunBullet);
        Assert.Equal(barrels, rig.activeBullets);
        Assert.Equal(barrels, rig.activeShells);
        Assert.True(rig.truck.muzzleFlashMiniGun1!.activeSelf, "the right muzzle flash did not show");
        Assert.Equal(barrels == 2, rig.truck.muzzleFlashMiniGun2!.activeSelf);
        // This holds with two barrels as well: firedBullet is the pool's first object, not the one
        // used for the second barrel.
        Assert.Same(rig.truck.firedBullet, rig.pool.bulletObjects[0]);

        rig.input.fire = false;
        // Three steps are 0.06 s, just past the 0.05 s that a flash stays on.
        rig.Fire(3);
        Assert.False(rig.truck.muzzleFlashMiniGun1.activeSelf, "the right muzzle flash stayed on after 0.05 s");
        Assert.False(rig.truck.muzzleFlashMiniGun2.activeSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void LeftBarrelAndItsCogSpinFromWeaponLevelOne(int weaponLevel, bool leftSpins)
    {
        using var rig = new ArmedTruck(weaponLevel);
        var right = rig.truck.turretGunRight!.transform.localRotation;
        var left = rig.truck.turretGunLeft!.transform.localRotation;
        var leftCog = rig.truck.cogMiniGunLeft!.transform.localRotation;
        rig.input.fire = true;
        // Five steps lie inside the spin-up, so the barrels must turn before any shot is fired.
        rig.Fire(5);

        Assert.NotEqual(right, rig.truck.turretGunRight.transform.localRotation);
        Assert.Equal(leftSpins, left != rig.truck.turretGunLeft.transform.localRotation);
        Assert.Equal(leftSpins, leftCog != rig.truck.cogMiniGunLeft.transform.localRotation);
    }

    [Fact]
    public void FiveSecondsOfFireOverheatTheGunWhichPausesElevenStepsAndResumesWithoutSpinningUp()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        // Indexed by step number from 1 to 300, hence 301 entries with the first unused.
        var heat = new float[301];
        rig.input.fire = true;
        var shotSteps = new List<int>();
        var overheatStep = 0;
        rig.RunSteps(300, step =>
        {
            var before = rig.status.savedProperties.totalMinigunBullet;
            rig.truck.FireTruckController(rig.input);
            heat[step] = rig.truck.coolDown;
            if (rig.status.savedProperties.totalMinigunBullet != before)
            {
                shotSteps.Add(step);
            }
            // Keeps only the first step above 100, since the heat stays above it for several steps
            // afterwards.
            if (overheatStep == 0 && rig.truck.coolDown > 100f)
            {
                overheatStep = step;
            }
        });

        // Ten steps of spin-up, then 250 steps of fire.
        Assert.Equal(260, overheatStep);
        // The heat first exceeds 100 at step 260 and already reads about 104, so it was at most
        // 100 one step earlier: it jumps past the limit instead of creeping over it.
        Assert.InRange(heat[overheatStep], 103.99f, 104.02f);
        var pausedFrom = shotSteps.Last(s => s <= overheatStep);
        var resumedAt = shotSteps.First(s => s > overheatStep);
        // Cooling by 0.4 a step from 104 first gives less than 100 at step 271 (99.6), and the
        // shot follows at 272. A fresh spin-up would have delayed it by ten more steps.
        Assert.Equal(overheatStep + 12, resumedAt);
        Assert.True(overheatStep - pausedFrom < 4, "the gun stopped firing before it overheated");
        Assert.InRange(heat[overheatStep + 10], 100f, 100.02f); // 104 less ten steps of 0.4: not yet below 100
        Assert.InRange(heat[overheatStep + 11], 99.5f, 99.7f);
    }

    [Fact]
    public void GunAtRestCoolsToZeroAndAnnouncesEachStep()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        rig.truck.coolDown = 1f;
        var heat = new List<float>();
        rig.truck.SubscribeCooldownChanged(heat.Add);

        rig.Fire(4);

        Assert.Equal(4, heat.Count);
        Assert.InRange(heat[0], 0.59f, 0.61f);
        // The heat runs 1, 0.6, 0.2, -0.2, so listeners can receive a value below zero although
        // coolDown itself ends at 0. A fourth announcement still comes after the heat has run out.
        Assert.InRange(heat[2], -0.21f, -0.19f); // announced before it is clamped
        Assert.Equal(0f, rig.truck.coolDown);
    }

    [Fact]
    public void ReleasingAfterTwoSecondsPlaysTheLastSecondOfTheWindDownAndSpinsDownOverASecond()
    {
        using var rig = new ArmedTruck(weaponLevel: 0, withSounds: true);
        rig.input.fire = true;
        rig.Fire(100);
        var spinUp = rig.truck.miniGunUpRotate.audioSource!;
        var windDown = rig.truck.miniGunDownRotate.audioSource!;
        Assert.False(windDown.isPlaying);
        Assert.Equal(0f, spinUp.volume);

        rig.input.fire = false;
        rig.Fire(1);

        Assert.True(windDown.isPlaying, "the wind-down did not start on release");
        Assert.Equal(SoundNames.RotateDown, windDown.clip!.name);
        // The clip starts one second before its end, so that it finishes with the one-second
        // spin-down. The margin of 0.025 s allows for about one step of playback.
        Assert.InRange(windDown.time, windDown.clip.length - 1.025f, windDown.clip.length - 0.975f);
        Assert.Equal(0f, rig.truck.miniGunSound.audioSource!.volume);
        // timp falls by 0.02 a step while the trigger is released. It is still above zero after 50
        // steps, and the 51st brings it to exactly 0.
        Assert.InRange(rig.truck.timp, 0.979f, 0.981f);

        rig.Fire(49);
        Assert.True(rig.truck.timp > 0f);
        rig.Fire(1);
        Assert.Equal(0f, rig.truck.timp);
    }

    [Fact]
    public void SpinUpPlaysRotateUpOnceAtItsFirstStep()
    {
        using var rig = new ArmedTruck(weaponLevel: 0, withSounds: true);
        var spinUp = rig.truck.miniGunUpRotate.audioSource!;
        Assert.False(spinUp.loop, "the spin-up sound still loops");
        rig.input.fire = true;

        rig.Fire(1);
        Assert.True(spinUp.isPlaying);
        Assert.Equal(0.5f, spinUp.volume);
        // A restart on a later step would throw the playback position back, so a growing time
        // shows that the sound was started only once.
        var time = spinUp.time;
        rig.Fire(3);
        Assert.True(spinUp.time > time, "the spin-up sound was started again");
    }

    [Fact]
    public void ShotsAfterFiveThousandBulletsSubmitTheAchievement()
    {
        using var rig = new ArmedTruck(weaponLevel: 0);
        // The shot at step 11 makes 4999, which submits nothing. The one at step 15 makes 5000 and
        // submits, so the limit itself counts.
        rig.status.savedProperties.totalMinigunBullet = 4998;
        rig.input.fire = true;

        rig.Fire(11);
        Assert.Empty(rig.achievements.submitted);
        rig.Fire(4);
        Assert.Equal([AchievementName.Shoot5000Bullet], rig.achievements.submitted);
    }

    [Fact]
    public void EmptyPoolSkipsTheBulletButCountsTheShot()
    {
        using var rig = new ArmedTruck(weaponLevel: 1);
        rig.pool.willGrow = false;
        // With each pooled bullet already active and growth switched off, the gun can get none.
        // activeBullets would say nothing here, so the shot is seen through the counter and the
        // thrown cases.
        foreach (var bullet in rig.pool.bulletObjects)
        {
            bullet.SetActive(true);
        }
        rig.input.fire = true;

        rig.Fire(11);

        Assert.Equal(2, rig.status.savedProperties.totalMinigunBullet);
        Assert.Equal(2, rig.activeShells);
    }

    [Fact]
    public void FiringForTenSecondsOnceWarmReusesThePooledObjects()
    {
        using var rig = new ArmedTruck(weaponLevel: 1);
        rig.input.fire = true;
        // Five seconds of fire let the pools grow to their working size before the counts are
        // taken; the ten seconds after that must add nothing.
        rig.Fire(250);
        var bullets = rig.pool.bulletObjects.Count;
        var shells = rig.pool.shellObjects.Count;
        var objects = CountObjects(rig);

        rig.Fire(500);

        Assert.True(rig.status.savedProperties.totalMinigunBullet > 150, "the gun hardly fired");
        Assert.Equal(bullets, rig.pool.bulletObjects.Count);
        Assert.Equal(shells, rig.pool.shellObjects.Count);
        Assert.Equal(objects, CountObjects(rig));
    }

    /// <summary>
    /// Counts transforms, one for each game object, over whole hierarchies and including inactive
    /// ones, so that pooled objects waiting for reuse are counted too.
    /// </summary>
    private static int CountObjects(ArmedTruck rig)
    {
        var count = 0;
        foreach (var root in rig.host.runtime.scene.roots)
        {
            count += root.GetComponentsInChildren<Engine.Objects.Transform>(true).Length;
        }
        return count;
    }
}
