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
/// What every armed truck has: a turret that turns by itself to the nearest target ahead, a
/// machine gun that heats and throws out cases, a special weapon on the second fire button that
/// reloads, the engine's sound and the lock-on marker over the target. Each truck adds its own
/// guns, its aiming window and the way its turret's angles read on its model.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The weapon settings and marker pictures keep the names the trucks share")]
public abstract class TurretTruck : WheelCar
{
    public const string DynamicObjectsTag = "DynamicObjects";
    public const string MainCameraName = "Main Camera";

    /// <summary>Heat at which the machine gun stops, and the extra heat an overheat adds.</summary>
    public const float MaxHeat = 100f;
    public const float OverheatPenalty = 4f;

    /// <summary>Seconds a muzzle flash shows.</summary>
    public const float FlashTime = 0.05f;

    protected const float RecoilDistance = 0.2f;
    private const float RecoilTime = 0.2f;
    protected const float SoundVolume = 0.5f;

    /// <summary>The turret base; yaws about its local z axis.</summary>
    public GameObject? turretBaseZ;

    /// <summary>The gun arm; its local y Euler angle is the elevation.</summary>
    public GameObject? turretArmX;

    public GameObject? turretGunFront;
    public GameObject? muzzleFlashMiniGun1;
    public GameObject? muzzleFlashMiniGun2;
    public GameObject? muzzleFlashFront;
    public GameObject? ShellOuterRight;
    public GameObject? ShellOuterLeft;

    /// <summary>The machine gun's aiming reference: every bullet takes its world rotation.</summary>
    [NonSerialized] public GameObject? mainBulletMiniGun;

    /// <summary>The template every special-weapon shot copies.</summary>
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
    public float coolDownSpeed = 20f;

    /// <summary>Special-weapon reload: 100 right after a shot, 0 when ready.</summary>
    public float coolDownFront;

    public float coolDownSpeedFront = 20f;
    public int turretUpDownMaxAngle;
    public int turretUpDownMinAngle;
    public bool engineSoundPlayInGame;
    public int specialWeaponShoot;
    [NonSerialized] public GameObject? firedBullet;
    [NonSerialized] public GameObject? firedBullet1;

    // Each truck has its own players; a copy of the truck must not share them.
    [NonSerialized] public SpecialSounds engineSound = new(SoundNames.EngineTruck, null);
    [NonSerialized] public SpecialSounds bulletMinigunSound = new(SoundNames.MinigunShot, null);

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

    /// <summary>The machine gun's heat, 0 to 100 (104 and more while overheated); each truck keeps it its own way.</summary>
    protected abstract float heat { get; set; }

    protected int weaponLevel => gameStatus?.currentWeapon ?? 0;

    /// <summary>Whether the turret homes while the truck is tilted far over even with a target locked.</summary>
    protected virtual bool homesWhenTilted => weaponLevel == 2;

    protected bool soundOn => gameStatus?.savedProperties.soundOn == true;

    protected static float stepTime => Time.deltaTime;

    public override IEnumerator InitializeCar()
    {
        yield return base.InitializeCar();
        heat = 0f;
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
        var holder = inLevel ? LevelController.soundsHolder : null;
        SetUpGuns(holder);
        lerpTurretSpeed = 10f;
        if (holder != null)
        {
            AddSound(holder, engineSound, true);
            AddSound(holder, bulletMinigunSound, false);
            AddGunSounds(holder);
        }
        TriggerCooldownChangedEvent(heat);
        TriggerSecondCooldownChangedEvent(coolDownFront);
        SetGun();
        engineSoundPlayInGame = inLevel;
    }

    /// <summary>The truck's rates, its special weapon's template and that weapon's sound (with a holder, in a level).</summary>
    protected abstract void SetUpGuns(GameObject? holder);

    /// <summary>The truck's further gun sounds, registered with the level's holder.</summary>
    protected virtual void AddGunSounds(GameObject holder)
    {
    }

    /// <summary>A copy of a packaged template, or nothing (reported) when the game has no such template: that gun then stays silent.</summary>
    protected static GameObject? Copy(string path)
    {
        if (AssetLibrary.Load<GameObject>(path) is { } template)
        {
            return Instantiate(template);
        }
        Log.Error(path + " Not Found");
        return null;
    }

    /// <summary>Registers a player with the sound service (it starts looping at volume 0); one-shot sounds stop looping.</summary>
    protected void AddSound(GameObject holder, SpecialSounds sound, bool loop)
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

    /// <summary>Takes the turret's home position and puts the aiming reference and the special weapon's template in place.</summary>
    public void SetGun()
    {
        initialPositionTurretBaseZ = turretBaseZ?.transform.localEulerAngles ?? Vector3.zero;
        initialPositionTurretArmX = turretArmX?.transform.localEulerAngles ?? Vector3.zero;
        if (mainBulletMiniGun != null && turretBaseZ != null)
        {
            PlaceAimingReference(mainBulletMiniGun.transform);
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

    /// <summary>Puts the machine gun's aiming reference on the turret so that it lies along the gun at home.</summary>
    protected abstract void PlaceAimingReference(Transform reference);

    public override void Move(UserInput input)
    {
        base.Move(input);
        if (engineSoundPlayInGame)
        {
            if (LevelController.stopCar)
            {
                TurnEngine(idle: true);
            }
            EngineSoundController();
        }
        if (fireTruckInitialized && !LevelController.stopCar)
        {
            TurnEngine(idle: false);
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
        if (fireTruckInitialized && homesWhenTilted && onAirTargetDetect)
        {
            HomeTurretPosition();
        }
    }

    /// <summary>Whether the special weapon is worth spending on <paramref name="target"/>; the autopilot asks before it fires one.</summary>
    public virtual bool WorthSpecialShot(GameObject? target) => true;

    /// <summary>Moving engine parts, each step; <paramref name="idle"/> while the level holds the truck.</summary>
    protected virtual void TurnEngine(bool idle)
    {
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

    /// <summary>One step of both guns: the machine gun on the fire button, the special weapon on the second.</summary>
    public abstract void FireTruckController(UserInput input);

    /// <summary>A step of fire: the gun heats, and past 100 it overheats by a further 4.</summary>
    protected void HeatUp()
    {
        heat += coolDownSpeed * stepTime;
        TriggerCooldownChangedEvent(heat);
        if (heat > MaxHeat)
        {
            heat += OverheatPenalty;
        }
    }

    /// <summary>A step without fire: the gun cools (the event carries the value before the clamp at 0).</summary>
    protected void CoolDownStep()
    {
        heat -= coolDownSpeed * stepTime;
        TriggerCooldownChangedEvent(heat);
        if (heat < 0f)
        {
            heat = 0f;
        }
    }

    /// <summary>Fires the barrels once the shot interval has passed, and throws out their cases.</summary>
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
        FireBarrels();
        fireTimeMiniGun = 0f;
        EjectCases();
    }

    /// <summary>One shot of every barrel the weapon level gives.</summary>
    protected abstract void FireBarrels();

    /// <summary>A case for each barrel that fired.</summary>
    protected abstract void EjectCases();

    /// <summary>Sends a pooled bullet from the muzzle along the aiming reference; the hit is settled at once. Null when the pool is used up.</summary>
    protected GameObject? FireBarrel(GameObject? muzzle, string hideFlash)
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

    protected void ShowFlash(GameObject flash, string hide)
    {
        flash.SetActive(true);
        Invoke(hide, FlashTime);
    }

    public void DisableFlashMiniGunRight() => muzzleFlashMiniGun1?.SetActive(false);

    public void DisableFlashMiniGunLeft() => muzzleFlashMiniGun2?.SetActive(false);

    public void DisableFlashFront() => muzzleFlashFront?.SetActive(false);

    /// <summary>Throws a pooled case out along the ejection point's forward axis; false when the pool has none.</summary>
    protected bool EjectShell(GameObject? outlet)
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

    protected static void PlayFromStart(SpecialSounds sound)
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

    protected static void SetVolume(SpecialSounds sound, float volume)
    {
        if (sound.audioSource != null)
        {
            sound.audioSource.volume = volume;
        }
    }

    /// <summary>The special weapon slides by <paramref name="offset"/> in its own space; <paramref name="then"/> follows.</summary>
    protected void Recoil(Vector3 offset, EaseType ease, string then)
    {
        if (turretGunFront == null || tween == null)
        {
            frontGunReady = true;
            return;
        }
        var at = turretGunFront.transform.localPosition + offset;
        tween.MakeTween(MoveTween.MoveTo, turretGunFront, at.x, at.y, at.z, RecoilTime, ease, true, then, gameObject, 0f, "FrontGunRecoil");
    }

    public void ReadyToShootFrontGun() => frontGunReady = true;

    /// <summary>Every step without a special-weapon shot: the reload runs down, and a permitted press fires at once.</summary>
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

    /// <summary>Counts a special-weapon shot in the level, offers the count to the single-level bests and reports ten of them.</summary>
    protected void CountSpecialShot()
    {
        specialWeaponShoot++;
        if (keepsStatistics)
        {
            gameStatus?.storeStatistics.OfferSpecialShots(specialWeaponShoot);
        }
        if (specialWeaponShoot >= 10)
        {
            SubmitAchievement(AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel);
        }
    }

    protected void SubmitAchievement(AchievementName name) => achievements?.SumbitAchievement(name);

    /// <summary>Keeps the target while it stays within 60° of the truck's axis and in sight; without one, locks the nearest tagged object ahead within range that the road or solid scenery does not hide.</summary>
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
            if (Vector3.Dot(forward, toTarget) < TargetLockDirection || !InSight(held.transform.position))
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
            // Checked every step, so a crate behind a brow is locked as soon as the brow no longer hides it.
            if (Vector3.Dot(forward, offset.normalized) >= TargetLockDirection && distance < DistanceLock && InSight(candidate.transform.position))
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

    /// <summary>Whether the machine gun's shots could reach <paramref name="point"/>: neither the road nor solid scenery is in the way.</summary>
    public bool InSight(Vector3 point) => !Bullet.Blocked(SightOrigin(), point);

    /// <summary>Where the shots leave from: the gun's aiming reference, or the truck itself before the weapons are set up.</summary>
    private Vector3 SightOrigin() => mainBulletMiniGun != null ? mainBulletMiniGun.transform.position : transform.position;

    /// <summary>Turns the base towards the target and the arm to its elevation inside the aiming window.</summary>
    public abstract void MoveTurret();

    /// <summary>
    /// Aiming for a turret whose arm reads 0 with the barrels level ahead and rises with the
    /// elevation: the arm follows the target inside [min, max], turns towards the lower bound
    /// below it and holds above it; the base turns towards the bearing less 90°.
    /// </summary>
    protected void AimArmFromLevel()
    {
        if (!objectFound || objectForHit is not { } locked || !locked.Exists() || turretBaseZ == null || turretArmX == null)
        {
            return;
        }
        var t = stepTime * lerpTurretSpeed;
        var target = locked.transform.position;
        var basePosition = turretBaseZ.transform.position;
        var yaw = Mathf.Atan2Deg(basePosition.z - target.z, target.x - basePosition.x);
        var arm = turretArmX.transform.position;
        var pitch = Mathf.Atan2Deg(target.z - arm.z, arm.y - target.y) + transform.localEulerAngles.x - 90f;
        // The truck's pitch reads 0..360: nose up a little is -5°, not 355°, or the gun would give up on every slope.
        pitch = Mathf.DeltaAngle(0f, pitch);
        var armAngle = turretArmX.transform.localEulerAngles.y;
        var baseAngles = turretBaseZ.transform.localEulerAngles;
        if (pitch < turretUpDownMinAngle)
        {
            armAngle = TurnTowards(armAngle, turretUpDownMinAngle, t);
        }
        if (turretUpDownMinAngle <= pitch && pitch <= turretUpDownMaxAngle)
        {
            armAngle = TurnTowards(armAngle, pitch, t);
        }
        else
        {
            HomeTurretPosition();
        }
        turretBaseZ.transform.localEulerAngles = new Vector3(baseAngles.x, baseAngles.y, TurnTowards(baseAngles.z, yaw - 90f, t));
        turretArmX.transform.localEulerAngles = new Vector3(initialPositionTurretArmX.x, armAngle, initialPositionTurretArmX.z);
    }

    /// <summary>
    /// Puts the aiming reference on the arm, so the shots follow its elevation as well as the
    /// base's yaw; the bullet flies along its up axis, which this turns onto the barrels (the arm's +x).
    /// </summary>
    protected void PlaceReferenceOnArm(Transform reference)
    {
        reference.SetParent(turretArmX!.transform, false);
        reference.localPosition = Vector3.zero;
        reference.localRotation = Quaternion.FromToRotation(Vector3.up, Vector3.right);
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
