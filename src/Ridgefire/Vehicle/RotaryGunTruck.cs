using System.Diagnostics.CodeAnalysis;
using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Vehicle;

/// <summary>
/// A truck whose machine gun is a pair of rotary barrels: they spin up for a fifth of a second
/// before the first shot, whirr while firing, heat, and wind down when the trigger is let go.
/// The right barrel always fires; the left one joins from weapon level 1. Each truck adds its
/// special weapon and whatever else spins with the barrels.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The weapon settings keep the names the trucks share")]
public abstract class RotaryGunTruck : TurretTruck
{
    /// <summary>Spin time after which the barrels turn fast enough to fire, seconds.</summary>
    public const float SpinUpTime = 0.2f;

    /// <summary>Degrees per step (scaled by the spin time while spinning up or down) each barrel turns about its own x axis.</summary>
    protected const float BarrelRate = 50f;

    public GameObject? turretGunRight;
    public GameObject? turretGunLeft;
    public bool shootingWasActive;

    /// <summary>Spin time of the barrels: grows while the trigger is held, shrinks after.</summary>
    public float timp;

    public bool rotateUpStart;

    /// <summary>Machine-gun heat, 0 to 100 (104 and more while overheated).</summary>
    public float coolDown;

    [NonSerialized] public SpecialSounds miniGunSound = new(SoundNames.MinigunRotating, null);
    [NonSerialized] public SpecialSounds miniGunUpRotate = new(SoundNames.RotateUp, null);
    [NonSerialized] public SpecialSounds miniGunDownRotate = new(SoundNames.RotateDown, null);

    protected override float heat
    {
        get => coolDown;
        set => coolDown = value;
    }

    /// <summary>Whether a shot throws out cases; a truck that found no case template throws none.</summary>
    protected virtual bool ejectsCases => true;

    protected override void AddGunSounds(GameObject holder)
    {
        AddSound(holder, miniGunSound, true);
        AddSound(holder, miniGunUpRotate, false);
        AddSound(holder, miniGunDownRotate, false);
    }

    public override void FireTruckController(UserInput input)
    {
        if (input.fire && !autoAccelerate && coolDown < MaxHeat)
        {
            shootingWasActive = true;
            timp += stepTime;
            if (timp < SpinUpTime)
            {
                SpinParts(timp, BarrelRate);
                if (!rotateUpStart)
                {
                    rotateUpStart = true;
                    if (soundOn)
                    {
                        PlayFromStart(miniGunUpRotate);
                    }
                }
            }
            else
            {
                HeatUp();
                ShootBigGun();
                if (soundOn && miniGunSound.audioSource != null)
                {
                    miniGunSound.audioSource.volume = soundManager?.GetFxVolume() ?? 1f;
                }
                SetVolume(miniGunUpRotate, 0f);
                SpinParts(1f, -BarrelRate);
            }
        }
        else
        {
            StopShooting();
        }
        SecondFireController(input);
    }

    /// <summary>The special weapon's step on the second fire button.</summary>
    protected abstract void SecondFireController(UserInput input);

    /// <summary>Turns what spins with the gun about its own x axis: the right barrel by <paramref name="rightBarrelRate"/> × scale, the left (from weapon level 1) by -50° × scale.</summary>
    protected virtual void SpinParts(float scale, float rightBarrelRate)
    {
        Spin(turretGunRight, rightBarrelRate * scale);
        if (weaponLevel >= 1)
        {
            Spin(turretGunLeft, -BarrelRate * scale);
        }
    }

    protected static void Spin(GameObject? part, float degrees) => part?.transform.Rotate(degrees, 0f, 0f);

    protected override void FireBarrels()
    {
        InstantiateBulletMiniGunRight();
        if (weaponLevel >= 1)
        {
            InstantiateBulletMiniGunLeft();
        }
    }

    protected override void EjectCases()
    {
        if (ejectsCases && EjectShell(ShellOuterRight) && weaponLevel >= 1)
        {
            EjectShell(ShellOuterLeft);
        }
    }

    public void InstantiateBulletMiniGunRight() => firedBullet = FireBarrel(muzzleFlashMiniGun1, nameof(DisableFlashMiniGunRight)) ?? firedBullet;

    public void InstantiateBulletMiniGunLeft() => firedBullet1 = FireBarrel(muzzleFlashMiniGun2, nameof(DisableFlashMiniGunLeft)) ?? firedBullet1;

    /// <summary>Every step without machine-gun fire: the gun cools and spins down, and the next trigger pull fires at once.</summary>
    public void StopShooting()
    {
        CoolDownStep();
        if (shootingWasActive)
        {
            SetVolume(miniGunUpRotate, 0f);
            SetVolume(miniGunSound, 0f);
            shootingWasActive = false;
            if (timp > 1f)
            {
                timp = 1f;
            }
            rotateUpStart = false;
            if (soundOn)
            {
                PlayRotateDown();
            }
        }
        timp = Mathf.Max(timp - stepTime, 0f);
        SpinParts(timp, BarrelRate);
        fireTimeMiniGun = 60f / fireRatePerMinuteMiniGun;
    }

    /// <summary>Only the wind-down's last <see cref="timp"/> seconds are heard: a short spin winds down briefly.</summary>
    private void PlayRotateDown()
    {
        var player = miniGunDownRotate.audioSource;
        if (player?.clip == null)
        {
            return;
        }
        player.Stop();
        player.time = Mathf.Max(player.clip.length - timp, 0f);
        player.volume = SoundVolume;
        player.Play();
    }
}
