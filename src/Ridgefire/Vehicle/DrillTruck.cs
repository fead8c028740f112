using System.Diagnostics.CodeAnalysis;
using Ridgefire.Content.Bullets;
using Ridgefire.Content.Sounds;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Tweening;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Vehicle;

/// <summary>
/// The drill truck of world 2: a machine gun without spin-up whose heat every drill truck
/// shares, and at the top weapon level a mortar on the second fire button that lobs a shell
/// over cover. Its engine rotor turns with the revolutions and its three jets glow brighter
/// as they rise; its screws turn with the drive.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The weapon settings keep the names the trucks share")]
public sealed class DrillTruck : TurretTruck
{
    /// <summary>Degrees the rotor turns each step while the engine idles.</summary>
    public const float IdleRotorStep = 10f;

    /// <summary>Shells made at set-up: a shell's longest flight is shorter than two reloads.</summary>
    public const int ShellsInFlight = 2;

    /// <summary>Revolutions up to which the engine counts as idling.</summary>
    public const float IdleRpm = 20f;

    /// <summary>The jets' colour while the engine idles: a faint blue.</summary>
    public static readonly Color idleJetColor = new Color32(0, 20, 255, 20);

    /// <summary>Machine-gun heat, 0 to 100 (104 and more while overheated): one value for every drill truck, reset by the set-up.</summary>
    public static float coolDown;

    public GameObject? engineToRotate;
    public ParticleSystem? engineJet;
    public ParticleSystem? screwLeftJet;
    public ParticleSystem? screwRightJet;

    /// <summary>The case template; without it no cases are thrown out.</summary>
    [NonSerialized] public GameObject? Shell;

    [NonSerialized] public SpecialSounds bulletMortarSound = new(SoundNames.Cannon, null);

    // Shells made so far; one that has burst is sent again rather than a new one made.
    [NonSerialized] private readonly List<GameObject> mortarShells = new();

    // The template's flight settings, for working out where a shot would land.
    [NonSerialized] private MortarShell? mortarFlight;

    public DrillTruck()
    {
        turretUpDownMaxAngle = 45;
        turretUpDownMinAngle = -10;
    }

    protected override float heat
    {
        get => coolDown;
        set => coolDown = value;
    }

    protected override void SetUpGuns(GameObject? holder)
    {
        fireRatePerMinuteMiniGun = 500f;
        fireTimeMiniGun = 0.12f;
        Shell = AssetLibrary.Load<GameObject>(BulletTemplates.Shell);
        if (weaponLevel == 2)
        {
            mainBulletFront = Copy(BulletTemplates.Mortar);
            mortarFlight = mainBulletFront?.GetComponent<MortarShell>();
            PrepareShells();
            if (holder != null)
            {
                AddSound(holder, bulletMortarSound, false);
            }
            fireRatePerMinuteFront = 40f;
            fireTimeFront = 1.5f;
        }
    }

    protected override void PlaceAimingReference(Transform reference) => PlaceReferenceOnArm(reference);

    protected override void TurnEngine(bool idle)
    {
        var rpm = engine.RPM;
        if (idle || rpm <= IdleRpm)
        {
            engineToRotate?.transform.Rotate(IdleRotorStep, 0f, 0f);
            SetJets(idleJetColor);
        }
        else
        {
            engineToRotate?.transform.Rotate(rpm / 4f, 0f, 0f);
            var share = rpm / engine.maxRPM;
            SetJets(new Color(0f, share, 1f, share));
        }
        if (!idle)
        {
            // The screws carry the truck: they turn with the drive, about their own length.
            screwLeft?.transform.Rotate(0f, 0f, -rpm * 6f * stepTime);
            screwRight?.transform.Rotate(0f, 0f, rpm * 6f * stepTime);
        }
    }

    private void SetJets(Color color)
    {
        SetJet(engineJet, color);
        SetJet(screwLeftJet, color);
        SetJet(screwRightJet, color);
    }

    private static void SetJet(ParticleSystem? jet, Color color)
    {
        if (jet != null)
        {
            jet.startColor = color;
        }
    }

    public override void FireTruckController(UserInput input)
    {
        if (input.fire && !autoAccelerate && coolDown < MaxHeat)
        {
            HeatUp();
            ShootBigGun();
            if (weaponLevel >= 1)
            {
                // Once more in the same step: the shot timer runs at twice the rate.
                ShootBigGun();
            }
        }
        else
        {
            CoolDownStep();
            fireTimeMiniGun = 60f / fireRatePerMinuteMiniGun;
            fireTimeFront = 60f / fireRatePerMinuteFront;
        }
        if (input.secondFire && !autoAccelerate && coolDownFront == 0f)
        {
            coolDownFront = 100f;
            TriggerSecondCooldownChangedEvent(100f);
            ShootMortar();
        }
        else
        {
            StopShootingFront();
        }
    }

    protected override void FireBarrels()
    {
        firedBullet1 = FireBarrel(muzzleFlashMiniGun1, nameof(DisableFlashMiniGunLeft)) ?? firedBullet1;
        if (weaponLevel >= 1)
        {
            firedBullet = FireBarrel(muzzleFlashMiniGun2, nameof(DisableFlashMiniGunRight)) ?? firedBullet;
        }
    }

    protected override void EjectCases()
    {
        if (Shell != null && EjectShell(ShellOuterLeft) && weaponLevel >= 1)
        {
            EjectShell(ShellOuterRight);
        }
    }

    /// <summary>Whether a press of the second fire button would send a shell now: the mortar is fitted, reloaded and back from its recoil.</summary>
    public bool mortarReady => mortarFlight != null && muzzleFlashFront != null && coolDownFront == 0f && frontGunReady;

    /// <summary>
    /// Where a shell fired now would burst, and how far its blast reaches: the tube's fixed
    /// elevation and the truck's own speed decide the arc. False without a mortar, or when the
    /// shell would come down on nothing.
    /// </summary>
    public bool PredictMortarBurst(out Vector3 at, out float blastRadius)
    {
        at = Vector3.zero;
        blastRadius = 0f;
        if (mortarFlight == null || muzzleFlashFront == null)
        {
            return false;
        }
        blastRadius = mortarFlight.ExplosionRadius;
        var muzzle = muzzleFlashFront.transform;
        var velocity = muzzle.forward * mortarFlight.Speed + (carBody?.velocity ?? Vector3.zero);
        return MortarShell.PredictBurst(muzzle.position, velocity, mortarFlight.Lifetime, out at);
    }

    /// <summary>Fires the mortar if its interval has passed and it is back from its recoil.</summary>
    public void ShootMortar()
    {
        fireTimeFront += stepTime;
        if (!(fireTimeFront > 60f / fireRatePerMinuteFront && frontGunReady))
        {
            return;
        }
        if (soundOn)
        {
            PlayFromStart(bulletMortarSound);
        }
        frontGunReady = false;
        Recoil(new Vector3(0f, RecoilDistance, 0f), EaseType.EaseInExpo, nameof(RevertFrontGun));
        InstantiateBulletFront();
        fireTimeFront = 0f;
    }

    /// <summary>The mortar settles back from its recoil.</summary>
    public void RevertFrontGun() => Recoil(new Vector3(0f, -RecoilDistance, 0f), EaseType.EaseOutExpo, nameof(ReadyToShootFrontGun));

    /// <summary>A shell from the mortar's muzzle, pointing where the muzzle points; the shell flies and bursts by itself.</summary>
    public void InstantiateBulletFront()
    {
        if (gameStatus != null)
        {
            var record = gameStatus.savedProperties;
            record.totalMortarFiered++;
            CountSpecialShot();
            if (record.totalMortarFiered >= 100)
            {
                SubmitAchievement(AchievementName.Shoot500Mortar);
            }
        }
        if (mainBulletFront == null || muzzleFlashFront == null)
        {
            return;
        }
        var shell = FreeShell(mainBulletFront);
        shell.transform.position = muzzleFlashFront.transform.position;
        shell.transform.eulerAngles = muzzleFlashFront.transform.eulerAngles;
        shell.SetActive(true);
        shell.GetComponent<MortarShell>()?.Launch(carBody?.velocity ?? Vector3.zero);
        ShowFlash(muzzleFlashFront, nameof(DisableFlashFront));
    }

    /// <summary>
    /// Makes the shells a level needs before it starts: one may still be flying out its lifetime
    /// when the next has loaded, never more, so firing finds one waiting.
    /// </summary>
    private void PrepareShells()
    {
        mortarShells.Clear();
        if (mainBulletFront == null)
        {
            return;
        }
        for (var i = 0; i < ShellsInFlight; i++)
        {
            var shell = Instantiate(mainBulletFront);
            shell.SetActive(false);
            mortarShells.Add(shell);
        }
    }

    private GameObject FreeShell(GameObject template)
    {
        foreach (var shell in mortarShells)
        {
            if (shell.Exists() && !shell.activeSelf)
            {
                return shell;
            }
        }
        var made = Instantiate(template);
        made.SetActive(false);
        mortarShells.Add(made);
        return made;
    }

    public override void MoveTurret() => AimArmFromLevel();
}
