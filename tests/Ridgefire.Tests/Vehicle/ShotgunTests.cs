/*
 * Checks the truck's second weapon: the shot itself, the reload bar, the recoil and the counts a
 * shot adds to. Each test builds its own ArmedTruck, sets rig.input.secondFire and lets rig.Fire
 * run some fixed steps, then reads the truck, the saved records or the scene. The reload bar jumps
 * to 100 on a press and falls by 0.4 per 0.02 s step, so it takes 250 steps, or five seconds, to
 * empty.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;

namespace Ridgefire.Tests.Vehicle;

public sealed class ShotgunTests
{
    [Fact]
    public void SecondFireShootsTenPelletsAndOneCaseThenReloadsForFiveSeconds()
    {
        using var rig = new ArmedTruck(weaponLevel: 2);
        var reload = new List<float>();
        rig.truck.SubscribeSecondCooldownChanged(reload.Add);
        rig.input.secondFire = true;

        rig.Fire(1);

        Assert.Equal(10, Pellets(rig).Count);
        Assert.Equal(1, rig.activeShells);
        // Comparing the whole list also shows that the bar is reported once: it does not begin to
        // fall in the step that raises it.
        Assert.Equal([100f], reload);
        Assert.Equal(1, rig.status.savedProperties.totalShotgunBullet);
        Assert.True(rig.truck.muzzleFlashFront!.activeSelf);

        // Held through the reload: nothing more is fired until the bar is back at 0.
        var readyAt = 0;
        rig.RunSteps(260, step =>
        {
            rig.truck.FireTruckController(rig.input);
            // readyAt stays 0 until the bar first reads exactly 0, then keeps that step even
            // though the next shot raises the bar again.
            if (readyAt == 0 && rig.truck.coolDownFront == 0f)
            {
                readyAt = step;
            }
        });
        Assert.InRange(readyAt, 249, 251);
        // The 260 steps leave about ten after the bar empties: enough for the held button to fire
        // once more, far too few for a third shot.
        Assert.Equal(2, rig.status.savedProperties.totalShotgunBullet);
        Assert.Equal(2, rig.truck.specialWeaponShoot);
    }

    [Fact]
    public void PressDuringTheReloadDoesNothing()
    {
        using var rig = new ArmedTruck(weaponLevel: 2);
        rig.input.secondFire = true;
        rig.Fire(1);
        rig.input.secondFire = false;
        rig.Fire(50);
        // This counts the scene's roots of every kind, so the check below is "no more than": some
        // may leave the scene in the meantime.
        var pellets = rig.host.runtime.scene.roots.Count;

        rig.input.secondFire = true;
        rig.Fire(1);

        Assert.Equal(1, rig.status.savedProperties.totalShotgunBullet);
        // Fifty steps take 50 × 0.4 = 20 off the bar, leaving about 80; had the press been
        // accepted, it would read 100 again.
        Assert.InRange(rig.truck.coolDownFront, 79.5f, 80.1f);
        Assert.True(rig.host.runtime.scene.roots.Count <= pellets, "a press during the reload made new pellets");
    }

    [Fact]
    public void PelletsLeaveTheMuzzleSpreadAboutTheTrucksOwnForwardAxis()
    {
        using var rig = new ArmedTruck(weaponLevel: 2);
        rig.truck.transform.rotation = Quaternion.Euler(-15f, 0f, 0f);
        rig.truck.turretBaseZ!.transform.localEulerAngles = new Vector3(0f, 0f, 40f); // the turret turned away: no effect
        // A fixed seed gives the same spread on each run, so the limits below are tested against
        // the same ten directions.
        Rand.Seed(7);
        rig.input.secondFire = true;

        rig.Fire(1);

        var forward = rig.truck.transform.forward;
        var muzzle = rig.truck.muzzleFlashFront!.transform.position;
        var pellets = Pellets(rig);
        Assert.Equal(10, pellets.Count);
        Assert.All(pellets, pellet =>
        {
            // forward + (a, b, c) / 100, a in -10..9, b in -2..1, c in -5..4: at most about 6.5° off the truck's axis.
            var direction = pellet.transform.forward;
            Assert.True(Vector3.Angle(forward, direction) < 6.6f, $"a pellet left {Vector3.Angle(forward, direction)}° off the truck's axis");
            // The truck is only pitched, so its forward axis has no x part and a pellet's x comes
            // from the sideways offset alone.
            Assert.InRange(direction.x, -0.1f, 0.091f);
            Assert.True(Vector3.Distance(muzzle, pellet.transform.position) < 0.1f, "a pellet did not start at the muzzle");
        });
        // Two pellets may draw the same offsets, so a few repeats among the ten are allowed.
        Assert.True(pellets.Select(p => p.transform.forward).Distinct().Count() > 5, "the pellets are not spread");
    }

    [Fact]
    public void RecoilSlidesTheShotgunBackAndReturnsItReadyToShoot()
    {
        using var rig = new ArmedTruck(weaponLevel: 2);
        var gun = rig.truck.turretGunFront!.transform;
        var home = gun.localPosition;
        rig.input.secondFire = true;
        rig.Fire(1);
        rig.input.secondFire = false;
        Assert.False(rig.truck.frontGunReady);

        var furthest = home.z;
        // The gun is furthest back partway through the motion, so its position is read after each
        // frame; the end position alone would show no recoil.
        for (var frame = 0; frame < 30; frame++)
        {
            rig.host.Step();
            furthest = MathF.Min(furthest, gun.localPosition.z);
        }

        Assert.InRange(home.z - furthest, 0.199f, 0.201f);
        Assert.True(rig.truck.frontGunReady, "the shotgun never came back from its recoil");
        Assert.True(Vector3.Distance(home, gun.localPosition) < 1e-3f, $"the shotgun came back to {gun.localPosition}, not {home}");
    }

    /// <summary>
    /// The shot is counted before the total is compared: 8 + 1 = 9 submits nothing, 9 + 1 = 10
    /// does.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void TenthShotOfALevelSubmitsTheAchievement(int earlierShots, bool submitted)
    {
        using var rig = new ArmedTruck(weaponLevel: 2);
        rig.truck.specialWeaponShoot = earlierShots;
        rig.input.secondFire = true;

        rig.Fire(1);

        Assert.Equal(submitted, rig.achievements.submitted.Contains(AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)] // the title's showcase truck
    public void ASpecialShotOffersTheLevelsCountToTheBestsUnlessTheTruckKeepsNoStatistics(bool keepsStatistics, int best)
    {
        using var rig = new ArmedTruck(weaponLevel: 2);
        rig.truck.keepsStatistics = keepsStatistics;
        rig.truck.specialWeaponShoot = 4;
        rig.input.secondFire = true;

        rig.Fire(1);

        Assert.Equal(best, rig.status.storeStatistics.levelBests.specialShots);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void BelowTheTopLevelSecondFireOnlyRaisesTheReloadBar(int weaponLevel)
    {
        using var rig = new ArmedTruck(weaponLevel);
        var reload = new List<float>();
        rig.truck.SubscribeSecondCooldownChanged(reload.Add);
        rig.input.secondFire = true;

        rig.Fire(1);
        rig.input.secondFire = false;
        rig.Fire(10);

        Assert.Equal(100f, reload[0]);
        // Ten steps after the press the bar has lost 10 × 0.4 = 4, so the reload runs although no
        // shot was made.
        Assert.InRange(reload[^1], 95.9f, 96.1f);
        Assert.Empty(Pellets(rig));
        Assert.Equal(0, rig.activeShells);
        Assert.Equal(0, rig.status.savedProperties.totalShotgunBullet);
    }

    /// <summary>
    /// Inactive objects are left out, so only pellets in play are counted.
    /// </summary>
    private static List<GameObject> Pellets(ArmedTruck rig) =>
        rig.host.runtime.scene.roots.Where(o => o.activeSelf && o.GetComponent<MoverBulletShootgun>() != null).ToList();
}
