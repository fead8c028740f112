using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Ridgefire.Content.Bullets;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Level;
using Ridgefire.Level.Weapons;

namespace Ridgefire.Vehicle;

/// <summary>
/// The hummer of world 3: a rotary machine gun (the right barrel, then both from weapon level 1)
/// whose aiming follows the arm's elevation, and at the top weapon level a six-slot rocket
/// launcher on the roof. The second fire button sends a salvo of three rockets 0.3 s apart
/// from one half of the launcher, homing on the locked target; the emptied slots are loaded
/// again one rocket at a time while the launcher pauses, and the next salvo comes from the
/// other half. Rockets that have burst are loaded again rather than new ones made.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The weapon settings keep the names the trucks share")]
public sealed class HummerTruck : RotaryGunTruck
{
    /// <summary>Seconds between the rockets of a salvo, and between two slots being loaded.</summary>
    public const float RocketInterval = 0.3f;

    public const int RocketsPerSalvo = 3;
    public const int LauncherSlots = 6;

    /// <summary>A loaded rocket's pose in its slot.</summary>
    public static readonly Vector3 rocketInSlotAngles = new(0f, 285f, 0f);
    public static readonly Vector3 rocketInSlotScale = new(2.5f, 2.5f, 3f);

    // Step times add up in floats: 15 steps of 0.02 s must count as 0.3 s.
    private const float TimeSlack = 1e-4f;

    /// <summary>The launcher; each of its children is one launch slot.</summary>
    public GameObject? rocketLauncher;

    /// <summary>The launch slots in child order; each holds its loaded rocket as its first child.</summary>
    [NonSerialized] public List<GameObject> fireSlotPosition = [];

    /// <summary>Slot of the next rocket to launch.</summary>
    public int fireSlot;

    /// <summary>Sets the pause after a salvo: 60 / 20 = 3 s.</summary>
    public float fireRatePerMinuteRocket;

    /// <summary>No salvo is under way.</summary>
    public bool readyToLaunch;

    /// <summary>The rocket template a slot is loaded from.</summary>
    [NonSerialized] public GameObject? Missile;

    /// <summary>The case template; without it no cases are thrown out.</summary>
    [NonSerialized] public GameObject? Shell;

    // Every rocket this truck has loaded or launched: one that has burst is loaded again.
    [NonSerialized] private readonly List<GameObject> rockets = [];

    // The salvo under way: seconds since its first rocket and rockets launched so far.
    private bool salvoRunning;
    private float salvoClock;
    private int salvoLaunched;

    // The reload under way: the next slot to load, the count it runs to and the seconds since the last load.
    private bool reloading;
    private int reloadSlot;
    private int reloadCount;
    private float reloadClock;

    public HummerTruck()
    {
        turretUpDownMaxAngle = 60;
        turretUpDownMinAngle = -10;
    }

    /// <summary>The hummer's turret homes whenever the truck tips far over, at every weapon level.</summary>
    protected override bool homesWhenTilted => true;

    protected override bool ejectsCases => Shell != null;

    protected override void SetUpGuns(GameObject? holder)
    {
        fireRatePerMinuteMiniGun = 1000f;
        fireTimeMiniGun = 0.06f;
        Shell = AssetLibrary.Load<GameObject>(BulletTemplates.Shell);
        salvoRunning = false;
        reloading = false;
        readyToLaunch = false;
        if (weaponLevel == 2)
        {
            fireSlotPosition.Clear();
            if (rocketLauncher != null)
            {
                var launcher = rocketLauncher.transform;
                for (var i = 0; i < launcher.childCount; i++)
                {
                    fireSlotPosition.Add(launcher.GetChild(i).gameObject);
                    PrepareBody(launcher.GetChild(i));
                }
            }
            fireSlot = 0;
            fireRatePerMinuteRocket = 20f;
            readyToLaunch = true;
            Missile = AssetLibrary.Load<GameObject>(BulletTemplates.Rocket);
            if (Missile == null)
            {
                Log.Error(BulletTemplates.Rocket + " Not Found");
            }
        }
    }

    /// <summary>
    /// The rockets the launcher is built with come without a physics body and shape of their own
    /// until they fly. Each slot's rocket gets them now, kept aside while it rides in the slot, so
    /// that its first launch in the middle of the level makes nothing.
    /// </summary>
    private static void PrepareBody(Transform slot)
    {
        if (slot.childCount == 0 || slot.GetChild(0).GetComponent<Rigidbody>() is not { enabled: false } body)
        {
            return;
        }
        body.enabled = true;
        if (body.GetComponent<SphereCollider>() is { enabled: false } collider)
        {
            collider.enabled = true;
            collider.enabled = false;
        }
        body.enabled = false;
    }

    protected override void PlaceAimingReference(Transform reference) => PlaceReferenceOnArm(reference);

    /// <summary>A salvo is kept for what the gun is slow at: an incoming rocket, or scenery tougher than a crate.</summary>
    public override bool WorthSpecialShot(GameObject? target) =>
        target.Exists() && (target.GetComponent<DamageRocketAuto>() != null || target.GetComponent<TriggerEvent>() is { objectLife: > TriggerEvent.StandardLife });

    public override void MoveTurret() => AimArmFromLevel();

    protected override void SecondFireController(UserInput input)
    {
        AdvanceLauncher();
        if (input.secondFire && !autoAccelerate && coolDownFront == 0f)
        {
            coolDownFront = 100f;
            TriggerSecondCooldownChangedEvent(100f);
            if (readyToLaunch)
            {
                readyToLaunch = false;
                ShootRocket();
            }
        }
        else
        {
            StopShootingFront();
        }
    }

    /// <summary>Starts a salvo: its first rocket leaves at once, the other two follow 0.3 s apart.</summary>
    public void ShootRocket()
    {
        salvoRunning = true;
        salvoClock = 0f;
        salvoLaunched = 0;
        LaunchNext();
    }

    /// <summary>One step of the salvo and of the reload under way.</summary>
    private void AdvanceLauncher()
    {
        var step = stepTime;
        // The reload first: one that the salvo starts below has loaded its first slot in this step.
        if (reloading)
        {
            reloadClock += step;
            if (reloadClock + TimeSlack >= RocketInterval)
            {
                reloadClock = 0f;
                reloadSlot++;
                LoadNext();
            }
        }
        if (salvoRunning)
        {
            salvoClock += step;
            if (salvoLaunched < RocketsPerSalvo && salvoClock + TimeSlack >= salvoLaunched * RocketInterval)
            {
                fireSlot++;
                LaunchNext();
            }
            else if (salvoLaunched == RocketsPerSalvo && salvoClock + TimeSlack >= (RocketsPerSalvo - 1) * RocketInterval + 60f / fireRatePerMinuteRocket)
            {
                salvoRunning = false;
                fireSlot++;
                ReloadRocket(fireSlot);
                if (fireSlot >= 5)
                {
                    fireSlot = 0;
                }
                readyToLaunch = true;
            }
        }
    }

    private void LaunchNext()
    {
        if (LaunchRocket(fireSlot))
        {
            salvoLaunched++;
        }
        else
        {
            // A launcher without its slot or rocket stays unready for the rest of the level.
            salvoRunning = false;
        }
    }

    /// <summary>Loads the emptied slots one after the other, 0.3 s apart: the first half of the launcher after the first salvo, the second after the next.</summary>
    public void ReloadRocket(int fireSlots)
    {
        reloadSlot = fireSlot < 4 ? 0 : 3;
        reloadCount = fireSlots;
        reloadClock = 0f;
        reloading = true;
        LoadNext();
    }

    private void LoadNext()
    {
        if (reloadSlot < reloadCount)
        {
            InstantiateRocket(reloadSlot);
        }
        else
        {
            reloading = false;
        }
    }

    /// <summary>Puts a rocket in slot <paramref name="slotIndex"/>: one that has burst if there is one, otherwise a new copy of the template.</summary>
    public void InstantiateRocket(int slotIndex)
    {
        if (slotIndex >= fireSlotPosition.Count || !fireSlotPosition[slotIndex].Exists())
        {
            Log.Error("Rocket slot " + slotIndex.ToString(CultureInfo.InvariantCulture) + " Not Found");
            return;
        }
        var rocket = FreeRocket();
        if (rocket == null)
        {
            return;
        }
        var slot = fireSlotPosition[slotIndex].transform;
        rocket.transform.SetParent(slot, false);
        rocket.transform.SetAsFirstSibling();
        rocket.transform.localPosition = Vector3.zero;
        rocket.transform.localEulerAngles = rocketInSlotAngles;
        rocket.transform.localScale = rocketInSlotScale;
        Stow(rocket);
        rocket.SetActive(true);
    }

    private GameObject? FreeRocket()
    {
        foreach (var rocket in rockets)
        {
            if (rocket.Exists() && !rocket.activeSelf && rocket.transform.parent == null)
            {
                return rocket;
            }
        }
        if (Missile == null)
        {
            return null;
        }
        var made = Instantiate(Missile);
        rockets.Add(made);
        return made;
    }

    /// <summary>A rocket in its slot rides with the truck: no body of its own, no collider, no flight, no flame.</summary>
    private static void Stow(GameObject rocket)
    {
        if (rocket.GetComponent<Rigidbody>() is { } body)
        {
            body.enabled = false;
        }
        if (rocket.GetComponent<SphereCollider>() is { } collider)
        {
            collider.enabled = false;
        }
        if (rocket.GetComponent<MoverMissile>() is { } mover)
        {
            mover.enabled = false;
        }
        if (rocket.transform.childCount > 0)
        {
            rocket.transform.GetChild(0).gameObject.SetActive(false);
        }
    }

    /// <summary>Sends the rocket of slot <paramref name="rocketNumber"/> off at the locked target; false (reported) when the slot or its rocket is missing.</summary>
    public bool LaunchRocket(int rocketNumber)
    {
        if (gameStatus != null)
        {
            var record = gameStatus.savedProperties;
            record.totalRocketFiered++;
            CountSpecialShot();
            if (record.totalRocketFiered >= 100)
            {
                SubmitAchievement(AchievementName.Shoot1000Missle);
            }
        }
        if (rocketNumber >= fireSlotPosition.Count || !fireSlotPosition[rocketNumber].Exists())
        {
            Log.Error("Rocket slot " + rocketNumber.ToString(CultureInfo.InvariantCulture) + " Not Found");
            return false;
        }
        var slot = fireSlotPosition[rocketNumber].transform;
        if (slot.childCount == 0 || slot.GetChild(0).GetComponent<MoverMissile>() is not { } mover)
        {
            Log.Error("Rocket in slot " + rocketNumber.ToString(CultureInfo.InvariantCulture) + " Not Found");
            return false;
        }
        var rocket = mover.gameObject;
        if (!rockets.Contains(rocket))
        {
            rockets.Add(rocket);
        }
        // It leaves its slot's first-child place at once, so the slot can be loaded again.
        rocket.transform.SetParent(null, true);
        if (rocket.GetComponent<Rigidbody>() is { } body)
        {
            body.enabled = true;
            body.isKinematic = false;
            body.useGravity = false;
            body.interpolation = RigidbodyInterpolation.Interpolate;
            body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        }
        if (rocket.GetComponent<SphereCollider>() is { } collider)
        {
            collider.enabled = true;
        }
        mover.enabled = true;
        mover.Launch(objectForHit.Exists() ? objectForHit : null, carBody?.velocity ?? Vector3.zero, this);
        if (rocket.transform.childCount > 0)
        {
            rocket.transform.GetChild(0).gameObject.SetActive(true);
        }
        if (soundOn)
        {
            rocket.GetComponent<AudioSource>()?.Play();
        }
        return true;
    }
}
