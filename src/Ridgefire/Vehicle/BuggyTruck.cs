using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Ridgefire.Content.Bullets;
using Ridgefire.Content.Sounds;
using Ridgefire.Content.Textures;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Tweening;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Level;
using Ridgefire.Level.Weapons;
using Ridgefire.Ui;

namespace Ridgefire.Vehicle;

/// <summary>
/// The buggy truck of world 1: a wheeled truck whose turret turns by itself to the nearest target
/// ahead, with a rotary twin machine gun that spins up, heats and throws out cases, and at the
/// top weapon level a front shotgun on the second fire button that reloads for five seconds.
/// It draws the lock-on marker over its target.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The weapon settings and marker pictures keep the names the trucks share")]
public sealed class BuggyTruck : WheelCar
{
    public const string DynamicObjectsTag = "DynamicObjects";
    public const string MainCameraName = "Main Camera";

    /// <summary>Spin time after which the barrels turn fast enough to fire, seconds.</summary>
    public const float SpinUpTime = 0.2f;

    /// <summary>Heat at which the machine gun stops, and the extra heat an overheat adds.</summary>
    public const float MaxHeat = 100f;
    public const float OverheatPenalty = 4f;

    /// <summary>Seconds a muzzle flash shows.</summary>
    public const float FlashTime = 0.05f;

    // Degrees per step (scaled by the spin time while spinning up or down) each spinning part turns about its own x axis.
    private const float BarrelRate = 50f;
    private const float CogRate = 30f;
    private const float RecoilDistance = 0.2f;
    private const float RecoilTime = 0.2f;
    private const float SoundVolume = 0.5f;

    /// <summary>The turret base; yaws about its local z axis (0 = ahead, 180 = behind).</summary>
    public GameObject? turretBaseZ;

    /// <summary>The gun arm; its local y Euler angle is the elevation (270 = level ahead).</summary>
    public GameObject? turretArmX;

    public GameObject? turretGunRight;
    public GameObject? turretGunLeft;
    public GameObject? turretGunFront;
    public GameObject? cogMiniGunRight;
    public GameObject? cogMiniGunLeft;
    public GameObject? cogMiniGunMiddle;
    public GameObject? cogMiniGunSmall;
    public GameObject? muzzleFlashMiniGun1;
    public GameObject? muzzleFlashMiniGun2;
    public GameObject? muzzleFlashFront;
    public GameObject? ShellOuterRight;
    public GameObject? ShellOuterLeft;
    public GameObject? ShellOuterFront;

    /// <summary>The machine gun's aiming reference, carried by the arm: every bullet takes its world rotation.</summary>
    [NonSerialized] public GameObject? mainBulletMiniGun;

    /// <summary>The pellet every shotgun shot copies.</summary>
    [NonSerialized] public GameObject? mainBulletFront;

    public float fireRatePerMinuteMiniGun = 1000f;
    public float fireTimeMiniGun = 0.06f;
    public float fireRatePerMinuteFront;
    public float fireTimeFront;
    public Vector3 initialPositionTurretBaseZ;
    public Vector3 initialPositionTurretArmX;
    public float lerpTurretSpeed = 10f;
    public bool fireTruckInitialized;
    public bool frontGunReady = true;
    [NonSerialized] public ITweenAnimation? tween;
    public int DistanceLock = 70;
    public float TargetLockDirection = 0.5f;
    public int ShellOutForce = 300;
    public bool shootingWasActive;

    /// <summary>Spin time of the barrels: grows while the trigger is held, shrinks after.</summary>
    public float timp;

    public bool rotateUpStart;

    /// <summary>Machine-gun heat, 0 to 100 (104 and more while overheated).</summary>
    public float coolDown;

    public float coolDownSpeed = 20f;

    /// <summary>Shotgun reload: 100 right after a shot, 0 when ready.</summary>
    public float coolDownFront;

    public float coolDownSpeedFront = 20f;

    // On this truck the field called Max holds the lower bound of the aiming window and Min the upper one.
    public int turretUpDownMaxAngle = 240;
    public int turretUpDownMinAngle = 280;
    public int numberOfBulletsShootgun = 10;
    public int spreadShootgun = 10;
    public bool engineSoundPlayInGame;
    public int specialWeaponShoot;
    [NonSerialized] public GameObject? firedBullet;
    [NonSerialized] public GameObject? firedBullet1;

    // Each truck has its own players; a copy of the truck must not share them.
    [NonSerialized] public SpecialSounds engineSound = new(SoundNames.EngineTruck, null);
    [NonSerialized] public SpecialSounds miniGunSound = new(SoundNames.MinigunRotating, null);
    [NonSerialized] public SpecialSounds miniGunUpRotate = new(SoundNames.RotateUp, null);
    [NonSerialized] public SpecialSounds miniGunDownRotate = new(SoundNames.RotateDown, null);
    [NonSerialized] public SpecialSounds bulletMinigunSound = new(SoundNames.MinigunShot, null);
    [NonSerialized] public SpecialSounds bulletShotgunSound = new(SoundNames.Shotgun, null);

    /// <summary>The sound service the truck's players belong to; without one the truck is silent.</summary>
    [NonSerialized] public ISound? soundManager;

    [NonSerialized] public IAchievements? achievements;

    [NonSerialized] public Camera? CurrentCamera;
    [NonSerialized] public Sprite? TargetLockedTexture;
    [NonSerialized] public Sprite? SecondTargetLockedTexture;
    [NonSerialized] public Sprite? TargetLifeTexture;
    public float tempTargetMaxLife;
    public float tempTargetLife;
    public float lifeSize;

    // Filled by each target search instead of a new array.
    [NonSerialized] private readonly List<GameObject> candidates = new();

    private int weaponLevel => gameStatus?.currentWeapon ?? 0;

    private bool soundOn => gameStatus?.savedProperties.soundOn == true;

    private float stepTime => Time.deltaTime;

    public override IEnumerator InitializeCar()
    {
        yield return base.InitializeCar();
        coolDown = 0f;
        coolDownSpeed = 20f;
        coolDownFront = 0f;
        coolDownSpeedFront = 20f;
        engineSoundPlayInGame = false;
        specialWeaponShoot = 0;
        while ((gameStatus = GameManager.Instance?.GetGameStatus()) == null)
        {
            Log.Error("gameStatus Not Found");
            yield return null;
        }
        while ((tween = GameManager.Instance?.GetTweenAnimationManager()) == null)
        {
            Log.Error("tween Not Found");
            yield return null;
        }
        while ((CurrentCamera = GameObject.Find(MainCameraName)?.GetComponent<Camera>()) == null)
        {
            Log.Error("CurrentCamera Not Found");
            yield return null;
        }
        soundManager = GameManager.Instance?.GetSoundManager();
        achievements = GameManager.Instance?.GetAchievementManager();
        var inLevel = SceneManager.activeSceneName.Contains("World", StringComparison.Ordinal);
        // The level's own set-up makes the holder of the trucks' sounds; the truck may start first.
        // The static still names the last level's holder, gone with its scene, until then.
        while (inLevel && !LevelController.soundsHolder.Exists())
        {
            Log.Info("soundsHolder Not Found");
            yield return null;
        }
        SetUpWeapons(inLevel);
    }

    /// <summary>The part of the set-up that follows once the services and the camera are there.</summary>
    internal void SetUpWeapons(bool inLevel)
    {
        engine = new WheelCarProperties(40f, 80f, 300f);
        muzzleFlashMiniGun1?.SetActive(false);
        muzzleFlashMiniGun2?.SetActive(false);
        muzzleFlashFront?.SetActive(false);
        TargetLockedTexture = AssetLibrary.Load<Sprite>(TargetLockTextures.TargetLock);
        SecondTargetLockedTexture = AssetLibrary.Load<Sprite>(TargetLockTextures.SecondTargetLock);
        TargetLifeTexture = AssetLibrary.Load<Sprite>(TargetLockTextures.ObjectLife);
        mainBulletMiniGun = Copy(BulletTemplates.PositionMiniGun);
        fireRatePerMinuteMiniGun = 1000f;
        fireTimeMiniGun = 0.06f;
        var holder = inLevel ? LevelController.soundsHolder : null;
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
        lerpTurretSpeed = 10f;
        if (holder != null)
        {
            AddSound(holder, engineSound, true);
            AddSound(holder, miniGunSound, true);
            AddSound(holder, bulletMinigunSound, false);
            AddSound(holder, miniGunUpRotate, false);
            AddSound(holder, miniGunDownRotate, false);
        }
        TriggerCooldownChangedEvent(coolDown);
        TriggerSecondCooldownChangedEvent(coolDownFront);
        SetGun();
        engineSoundPlayInGame = inLevel;
    }

    /// <summary>A copy of a packaged template, or nothing (reported) when the game has no such template: that gun then stays silent.</summary>
    private static GameObject? Copy(string path)
    {
        if (AssetLibrary.Load<GameObject>(path) is { } template)
        {
            return Instantiate(template);
        }
        Log.Error(path + " Not Found");
        return null;
    }

    /// <summary>Registers a player with the sound service (it starts looping at volume 0); one-shot sounds stop looping.</summary>
    private void AddSound(GameObject holder, SpecialSounds sound, bool loop)
    {
        if (soundManager == null)
        {
            return;
        }
        soundManager.AddSpecialSound(holder, sound);
        if (!loop && sound.audioSource != null)
        {
            sound.audioSource.loop = false;
        }
    }

    /// <summary>Takes the turret's home position and puts the aiming reference and the pellet template in place.</summary>
    public void SetGun()
    {
        initialPositionTurretBaseZ = turretBaseZ?.transform.localEulerAngles ?? Vector3.zero;
        initialPositionTurretArmX = turretArmX?.transform.localEulerAngles ?? Vector3.zero;
        if (mainBulletMiniGun != null && turretBaseZ != null)
        {
            // The bullet flies along its up axis; turned (0, 0, 90) from the base that axis lies along
            // the gun at home. The reference rides on the base, not the arm: the buggy's shots follow
            // the turret's yaw and keep level, whatever elevation the arm shows.
            mainBulletMiniGun.transform.SetParent(turretBaseZ.transform, false);
            mainBulletMiniGun.transform.localPosition = Vector3.zero;
            mainBulletMiniGun.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
            mainBulletMiniGun.SetActive(false);
        }
        if (weaponLevel == 2 && mainBulletFront != null && turretGunFront != null)
        {
            mainBulletFront.transform.SetParent(turretGunFront.transform, false);
            mainBulletFront.transform.localPosition = Vector3.zero;
            mainBulletFront.transform.localEulerAngles = Vector3.zero;
            mainBulletFront.SetActive(false);
        }
        fireTruckInitialized = true;
    }

    public override void Move(UserInput input)
    {
        base.Move(input);
        if (engineSoundPlayInGame)
        {
            EngineSoundController();
        }
        if (fireTruckInitialized && !LevelController.stopCar)
        {
            FireTruckController(input);
            if (!onAirTargetDetect)
            {
                FindTarget();
                MoveTurret();
            }
        }
        if (!objectFound)
        {
            if (fireTruckInitialized)
            {
                HomeTurretPosition();
            }
            return;
        }
        if (fireTruckInitialized && weaponLevel == 2 && onAirTargetDetect)
        {
            HomeTurretPosition();
        }
    }

    /// <summary>The engine's loop follows its revolutions: louder and higher as they rise (pitch 1.2 at 300).</summary>
    public void EngineSoundController()
    {
        var player = engineSound.audioSource;
        if (player == null || !soundOn)
        {
            return;
        }
        var fx = soundManager?.GetFxVolume() ?? 1f;
        player.volume = fx + Mathf.Abs(0.1f / engine.maxRPM * engine.RPM);
        player.pitch = Mathf.Abs(0.4f / engine.maxRPM * engine.RPM) + 0.8f;
    }

    /// <summary>One step of both guns: the machine gun on the fire button, the shotgun on the second.</summary>
    public void FireTruckController(UserInput input)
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
                coolDown += coolDownSpeed * stepTime;
                TriggerCooldownChangedEvent(coolDown);
                if (coolDown > MaxHeat)
                {
                    coolDown += OverheatPenalty;
                }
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

    /// <summary>Turns the barrels and cogs about their own x axes: the cogs by 30° × scale, the right barrel by the given rate × scale.</summary>
    private void SpinParts(float scale, float rightBarrelRate)
    {
        Spin(turretGunRight, rightBarrelRate * scale);
        Spin(cogMiniGunRight, CogRate * scale);
        Spin(cogMiniGunMiddle, -CogRate * scale);
        Spin(cogMiniGunSmall, CogRate * scale);
        if (weaponLevel >= 1)
        {
            Spin(turretGunLeft, -BarrelRate * scale);
            Spin(cogMiniGunLeft, CogRate * scale);
        }
    }

    private static void Spin(GameObject? part, float degrees) => part?.transform.Rotate(degrees, 0f, 0f);

    /// <summary>Fires both barrels once the shot interval has passed, and throws out their cases.</summary>
    public void ShootBigGun()
    {
        fireTimeMiniGun += stepTime;
        if (!(fireTimeMiniGun > 60f / fireRatePerMinuteMiniGun))
        {
            return;
        }
        if (soundOn)
        {
            PlayFromStart(bulletMinigunSound);
        }
        InstantiateBulletMiniGunRight();
        if (weaponLevel >= 1)
        {
            InstantiateBulletMiniGunLeft();
        }
        fireTimeMiniGun = 0f;
        if (!EjectShell(ShellOuterRight))
        {
            return;
        }
        if (weaponLevel >= 1)
        {
            EjectShell(ShellOuterLeft);
        }
    }

    public void InstantiateBulletMiniGunRight() => firedBullet = FireBarrel(muzzleFlashMiniGun1, nameof(DisableFlashMiniGunRight)) ?? firedBullet;

    public void InstantiateBulletMiniGunLeft() => firedBullet1 = FireBarrel(muzzleFlashMiniGun2, nameof(DisableFlashMiniGunLeft)) ?? firedBullet1;

    /// <summary>Sends a pooled bullet from the muzzle along the aiming reference; the hit is settled at once. Null when the pool is used up.</summary>
    private GameObject? FireBarrel(GameObject? muzzle, string hideFlash)
    {
        if (gameStatus != null)
        {
            var record = gameStatus.savedProperties;
            record.totalMinigunBullet++;
            if (record.totalMinigunBullet >= 5000)
            {
                SubmitAchievement(AchievementName.Shoot5000Bullet);
            }
        }
        var bullet = PoolingScript.current?.GetBulletObject();
        if (bullet == null || muzzle == null || mainBulletMiniGun == null)
        {
            return null;
        }
        var aim = mainBulletMiniGun.transform.eulerAngles;
        bullet.transform.position = muzzle.transform.position;
        bullet.transform.eulerAngles = new Vector3(aim.x - 1f, aim.y, aim.z);
        bullet.GetComponent<Bullet>()?.ShootBullet();
        bullet.SetActive(true);
        ShowFlash(muzzle, hideFlash);
        return bullet;
    }

    private void ShowFlash(GameObject flash, string hide)
    {
        flash.SetActive(true);
        Invoke(hide, FlashTime);
    }

    public void DisableFlashMiniGunRight() => muzzleFlashMiniGun1?.SetActive(false);

    public void DisableFlashMiniGunLeft() => muzzleFlashMiniGun2?.SetActive(false);

    public void DisableFlashFront() => muzzleFlashFront?.SetActive(false);

    /// <summary>Throws a pooled case out along the ejection point's forward axis; false when the pool has none.</summary>
    private bool EjectShell(GameObject? outlet)
    {
        var shell = PoolingScript.current?.GetShellObject();
        if (shell == null)
        {
            return false;
        }
        if (outlet == null)
        {
            return true;
        }
        shell.transform.SetPositionAndRotation(outlet.transform.position, RandomRotation());
        shell.SetActive(true);
        shell.GetComponent<Rigidbody>()?.AddForce(outlet.transform.forward * ShellOutForce);
        return true;
    }

    private static Quaternion RandomRotation() => Quaternion.Euler(Rand.Range(0f, 360f), Rand.Range(0f, 360f), Rand.Range(0f, 360f));

    /// <summary>Every step without machine-gun fire: the gun cools and spins down, and the next trigger pull fires at once.</summary>
    public void StopShooting()
    {
        coolDown -= coolDownSpeed * stepTime;
        TriggerCooldownChangedEvent(coolDown);
        if (coolDown < 0f)
        {
            coolDown = 0f;
        }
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

    private static void PlayFromStart(SpecialSounds sound)
    {
        var player = sound.audioSource;
        if (player == null)
        {
            return;
        }
        player.Stop();
        player.volume = SoundVolume;
        player.Play();
    }

    private static void SetVolume(SpecialSounds sound, float volume)
    {
        if (sound.audioSource != null)
        {
            sound.audioSource.volume = volume;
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
            Recoil(-RecoilDistance, EaseType.EaseInExpo, nameof(RevertFrontGun));
            InstantiateBulletFront();
            fireTimeFront = 0f;
        }
        EjectShell(ShellOuterFront);
    }

    /// <summary>The shotgun slides back from its recoil.</summary>
    public void RevertFrontGun() => Recoil(RecoilDistance, EaseType.EaseOutExpo, nameof(ReadyToShootFrontGun));

    public void ReadyToShootFrontGun() => frontGunReady = true;

    private void Recoil(float distance, EaseType ease, string then)
    {
        if (turretGunFront == null || tween == null)
        {
            frontGunReady = true;
            return;
        }
        var at = turretGunFront.transform.localPosition;
        tween.MakeTween(MoveTween.MoveTo, turretGunFront, at.x, at.y, at.z + distance, RecoilTime, ease, true, then, gameObject, 0f, "FrontGunRecoil");
    }

    /// <summary>Ten new pellets from the shotgun's muzzle, spread about the truck's own forward axis.</summary>
    public void InstantiateBulletFront()
    {
        if (gameStatus != null)
        {
            var record = gameStatus.savedProperties;
            record.totalShotgunBullet++;
            specialWeaponShoot++;
            if (specialWeaponShoot >= 10)
            {
                SubmitAchievement(AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel);
            }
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

    /// <summary>Every step without a shotgun shot: the reload runs down, and a permitted press fires at once.</summary>
    public void StopShootingFront()
    {
        coolDownFront -= coolDownSpeedFront * stepTime;
        TriggerSecondCooldownChangedEvent(coolDownFront);
        if (coolDownFront < 0f)
        {
            coolDownFront = 0f;
        }
        fireTimeFront = 60f / fireRatePerMinuteFront;
    }

    private void SubmitAchievement(AchievementName name) => achievements?.SumbitAchievement(name);

    /// <summary>Keeps the target while it stays within 60° of the truck's axis; without one, locks the nearest tagged object ahead within range.</summary>
    public void FindTarget()
    {
        var truckPosition = transform.position;
        var forward = transform.forward;
        // A target switched off (a rocket back in its pool) is gone as much as a destroyed one.
        if (objectForHit is { } gone && gone.Exists() && !gone.activeInHierarchy)
        {
            objectForHit = null;
        }
        if (objectForHit is { } held && held.Exists())
        {
            var toTarget = (held.transform.position - truckPosition).normalized;
            if (Vector3.Dot(forward, toTarget) < TargetLockDirection)
            {
                objectForHit = null;
            }
        }
        else
        {
            objectFound = false;
        }
        if (objectFound || objectForHit.Exists())
        {
            return;
        }
        GameObject.FindGameObjectsWithTag(DynamicObjectsTag, candidates);
        var nearest = 2147483648f;
        foreach (var candidate in candidates)
        {
            var offset = candidate.transform.position - truckPosition;
            var distance = offset.magnitude;
            if (Vector3.Dot(forward, offset.normalized) >= TargetLockDirection && distance < DistanceLock)
            {
                objectFound = true;
                if (distance < nearest)
                {
                    nearest = distance;
                    objectForHit = candidate;
                }
            }
        }
        candidates.Clear();
    }

    /// <summary>Turns the base towards the target and the arm to its elevation inside the aiming window.</summary>
    public void MoveTurret()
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

    /// <summary>Brings the turret a step back towards where it stood at set-up.</summary>
    public void HomeTurretPosition()
    {
        if (turretBaseZ == null || turretArmX == null)
        {
            return;
        }
        var t = stepTime * lerpTurretSpeed;
        var armY = turretArmX.transform.localEulerAngles.y;
        turretArmX.transform.localEulerAngles = new Vector3(initialPositionTurretArmX.x, TurnTowards(armY, initialPositionTurretArmX.y, t), initialPositionTurretArmX.z);
        var baseAngles = turretBaseZ.transform.localEulerAngles;
        turretBaseZ.transform.localEulerAngles = new Vector3(baseAngles.x, baseAngles.y, TurnTowards(baseAngles.z, initialPositionTurretBaseZ.z, t));
    }

    /// <summary>Turns <paramref name="from"/> a fraction <paramref name="t"/> of the shorter way to <paramref name="to"/>.</summary>
    public static float TurnTowards(float from, float to, float t)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }
        return from + d * Mathf.Clamp01(t);
    }

    protected override void OnGUI()
    {
        // The marker is drawn after the interface; while a popup holds the level it would sit on top of the popup.
        if (!LevelController.paused && objectForHit is { } locked && locked.Exists())
        {
            DrawTargetLockon(locked, true);
        }
    }

    /// <summary>Draws the marker and life bar over the target; with <paramref name="locked"/> false it only reads the target's life.</summary>
    public void DrawTargetLockon(GameObject aimtarget, bool locked)
    {
        if (aimtarget.name.Contains(Bullet.RocketName, StringComparison.Ordinal))
        {
            if (aimtarget.GetComponent<DamageRocketAuto>() is { } rocket)
            {
                tempTargetMaxLife = rocket.TempRocketLife;
                tempTargetLife = rocket.RocketLife;
            }
        }
        else if (aimtarget.GetComponent<TriggerEvent>() is { } destructible)
        {
            tempTargetMaxLife = destructible.objectLifeTemp;
            tempTargetLife = destructible.objectLife;
        }
        lifeSize = TargetLockOn.LifeSize(tempTargetLife, tempTargetMaxLife);
        if (CurrentCamera == null || !locked || TargetLockedTexture == null || SecondTargetLockedTexture == null || TargetLifeTexture == null)
        {
            return;
        }
        if (TargetLockOn.TryPlace(CurrentCamera, aimtarget.transform.position, Screen.height, tempTargetMaxLife, lifeSize,
            TargetLockedTexture, SecondTargetLockedTexture, out var marker))
        {
            Gui.DrawTexture(marker.marker, marker.texture);
            Gui.DrawTexture(marker.lifeBar, TargetLifeTexture);
        }
    }
}
