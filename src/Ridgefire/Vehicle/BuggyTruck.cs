using System.Diagnostics.CodeAnalysis;
using Ridgefire.Content.Bullets;
using Ridgefire.Content.Sounds;
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Tweening;
using Ridgefire.Ui;

namespace Ridgefire.Vehicle;

/// <summary>
/// The buggy truck of world 1: a rotary twin machine gun that spins up, heats and throws out
/// cases, and at the top weapon level a front shotgun on the second fire button that reloads
/// for five seconds.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The weapon settings keep the names the trucks share")]
public sealed class BuggyTruck : RotaryGunTruck
{
    // Degrees per step (scaled by the spin time while spinning up or down) each cog turns about its own x axis.
    private const float CogRate = 30f;

    public GameObject? cogMiniGunRight;
    public GameObject? cogMiniGunLeft;
    public GameObject? cogMiniGunMiddle;
    public GameObject? cogMiniGunSmall;
    public GameObject? ShellOuterFront;

    public int numberOfBulletsShootgun = 10;
    public int spreadShootgun = 10;

    [NonSerialized] public SpecialSounds bulletShotgunSound = new(SoundNames.Shotgun, null);

    public BuggyTruck()
    {
        // On this truck the field called Max holds the lower bound of the aiming window and Min the upper one.
        turretUpDownMaxAngle = 240;
        turretUpDownMinAngle = 280;
    }

    protected override void SetUpGuns(GameObject? holder)
    {
        fireRatePerMinuteMiniGun = 1000f;
        fireTimeMiniGun = 0.06f;
        if (weaponLevel == 2)
        {
            mainBulletFront = Copy(BulletTemplates.ShootGun);
            fireRatePerMinuteFront = 40f;
            fireTimeFront = 1.5f;
            if (holder != null)
            {
                AddSound(holder, bulletShotgunSound, false);
            }
        }
    }

    protected override void PlaceAimingReference(Transform reference)
    {
        // The bullet flies along its up axis; turned (0, 0, 90) from the base that axis lies along
        // the gun at home. The reference rides on the base, not the arm: the buggy's shots follow
        // the turret's yaw and keep level, whatever elevation the arm shows.
        reference.SetParent(turretBaseZ!.transform, false);
        reference.localPosition = Vector3.zero;
        reference.localEulerAngles = new Vector3(0f, 0f, 90f);
    }

    protected override void SecondFireController(UserInput input)
    {
        if (input.secondFire && !autoAccelerate && coolDownFront == 0f)
        {
            coolDownFront = 100f;
            TriggerSecondCooldownChangedEvent(100f);
            ShootShootgun();
        }
        else
        {
            StopShootingFront();
        }
    }

    /// <summary>The cogs turn with the barrels: by 30° × scale, the left one from weapon level 1.</summary>
    protected override void SpinParts(float scale, float rightBarrelRate)
    {
        base.SpinParts(scale, rightBarrelRate);
        Spin(cogMiniGunRight, CogRate * scale);
        Spin(cogMiniGunMiddle, -CogRate * scale);
        Spin(cogMiniGunSmall, CogRate * scale);
        if (weaponLevel >= 1)
        {
            Spin(cogMiniGunLeft, CogRate * scale);
        }
    }

    /// <summary>Fires the shotgun if its interval has passed and it is back from its recoil, and throws out a case.</summary>
    public void ShootShootgun()
    {
        fireTimeFront += stepTime;
        if (!(fireTimeFront > 60f / fireRatePerMinuteFront))
        {
            return;
        }
        if (frontGunReady)
        {
            if (soundOn)
            {
                PlayFromStart(bulletShotgunSound);
            }
            frontGunReady = false;
            Recoil(new Vector3(0f, 0f, -RecoilDistance), EaseType.EaseInExpo, nameof(RevertFrontGun));
            InstantiateBulletFront();
            fireTimeFront = 0f;
        }
        EjectShell(ShellOuterFront);
    }

    /// <summary>The shotgun slides back from its recoil.</summary>
    public void RevertFrontGun() => Recoil(new Vector3(0f, 0f, RecoilDistance), EaseType.EaseOutExpo, nameof(ReadyToShootFrontGun));

    /// <summary>Ten new pellets from the shotgun's muzzle, spread about the truck's own forward axis.</summary>
    public void InstantiateBulletFront()
    {
        if (gameStatus != null)
        {
            var record = gameStatus.savedProperties;
            record.totalShotgunBullet++;
            CountSpecialShot();
            if (record.totalShotgunBullet >= 100)
            {
                SubmitAchievement(AchievementName.Shoot1000ShotgunBullet);
            }
        }
        if (mainBulletFront == null || muzzleFlashFront == null)
        {
            return;
        }
        var spread = spreadShootgun;
        for (var i = 0; i < numberOfBulletsShootgun; i++)
        {
            var a = Rand.Range(-spread, spread);
            var b = Rand.Range(-(spread / 4), spread / 4);
            var c = Rand.Range(-(spread / 2), spread / 2);
            var direction = transform.forward + new Vector3(a, b, c) / 100f;
            var pellet = Instantiate(mainBulletFront);
            pellet.SetActive(true);
            pellet.transform.position = muzzleFlashFront.transform.position;
            pellet.transform.eulerAngles = Vector3.zero;
            pellet.transform.forward = direction;
        }
        ShowFlash(muzzleFlashFront, nameof(DisableFlashFront));
    }

    public override void MoveTurret()
    {
        if (!objectFound || objectForHit is not { } locked || !locked.Exists() || turretBaseZ == null || turretArmX == null)
        {
            return;
        }
        var t = stepTime * lerpTurretSpeed;
        var target = locked.transform.position;
        var basePosition = turretBaseZ.transform.position;
        // The bearing with x taken from the target back to the base: on this model a positive yaw turns
        // the gun towards -x, so this is the angle that points it at a target off the road's middle.
        // For targets on the road's plane (x = 0) it is the same as the bearing taken the other way.
        var yaw = Mathf.Atan2Deg(basePosition.z - target.z, basePosition.x - target.x);
        var arm = turretArmX.transform.position;
        var pitch = Mathf.Atan2Deg(arm.z - target.z, arm.y - target.y) - transform.localEulerAngles.x;
        if (pitch < -360f)
        {
            pitch += 360f;
        }
        if (pitch > 360f)
        {
            pitch -= 360f;
        }
        if (pitch < 0f)
        {
            pitch += 360f;
        }
        var armAngle = turretArmX.transform.localEulerAngles.y;
        var baseAngles = turretBaseZ.transform.localEulerAngles;
        if (pitch > turretUpDownMinAngle)
        {
            armAngle = TurnTowards(armAngle, turretUpDownMinAngle, t);
        }
        if (turretUpDownMaxAngle <= pitch && pitch <= turretUpDownMinAngle)
        {
            armAngle = TurnTowards(armAngle, pitch, t);
        }
        else
        {
            HomeTurretPosition();
        }
        turretBaseZ.transform.localEulerAngles = new Vector3(baseAngles.x, baseAngles.y, TurnTowards(baseAngles.z, yaw + 90f, t));
        turretArmX.transform.localEulerAngles = new Vector3(initialPositionTurretArmX.x, armAngle, initialPositionTurretArmX.z);
    }
}
