using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Level.Weapons;

/// <summary>
/// A rocket launcher. After a short random delay, and then every <see cref="LaunchEvery"/>
/// seconds, it launches a homing rocket from the level's pool along its right direction while
/// the truck is ahead of it within <see cref="range"/> and the level is not holding the truck.
/// With the pool used up that launch is skipped.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The level files set these settings by these names")]
public sealed class RocketAuto : Behaviour
{
    public const float LaunchEvery = 5f;
    public const float StandardRange = 200f;
    public const float FirstDelayMin = 0.5f;
    public const float FirstDelayMax = 2f;

    public GameObject? playerGo;
    public float range = StandardRange;

    public AudioClip[] launchSounds = [];

    private float untilLaunch;

    /// <summary>Rockets launched since the level began.</summary>
    public int launched { get; private set; }

    protected override void Start()
    {
        playerGo ??= TruckFinder.FindObject(logMissing: false);
        untilLaunch = Rand.Range(FirstDelayMin, FirstDelayMax);
    }

    protected override void Update()
    {
        untilLaunch -= Time.deltaTime;
        if (untilLaunch > 0f)
        {
            return;
        }
        untilLaunch += LaunchEvery;
        Launch();
    }

    private void Launch()
    {
        if (!playerGo.Exists() || LevelController.stopCar)
        {
            return;
        }
        var dz = transform.position.z - playerGo.transform.position.z;
        if (dz <= 0f || dz >= range || PoolingScript.current?.GetRocketAutoObject() is not { } rocket)
        {
            return;
        }
        // Turned before it is switched on, so its body starts along the launcher's aim.
        rocket.transform.SetPositionAndRotation(transform.position, transform.rotation);
        rocket.transform.forward = transform.right;
        rocket.SetActive(true);
        if (rocket.GetComponent<MoverMissileAuto>() is { } mover)
        {
            mover.SetVariableMissle();
            mover.enabled = true;
        }
        rocket.GetComponent<DamageRocketAuto>()?.StartDamageRocketAuto();
        ExplosionSound.Play(this, launchSounds);
        launched++;
    }
}
