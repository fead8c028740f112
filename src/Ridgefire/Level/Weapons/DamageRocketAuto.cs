using System.Diagnostics.CodeAnalysis;
using Ridgefire.Core;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Vehicle;

namespace Ridgefire.Level.Weapons;

/// <summary>
/// An enemy rocket's hit points and blast. It bursts on contact with anything but another
/// rocket, and the truck takes the level's damage within <see cref="ExplosionRadius"/>; shot
/// down by the machine gun it bursts harmlessly and counts towards the player's statistic and
/// achievement. Either way it goes back to the pool.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The rocket template names these settings this way")]
public sealed class DamageRocketAuto : DamageBase
{
    public const int Destroy100MissilesAt = 100;

    public int RocketLife = 20;
    public int TempRocketLife;
    public float ExplosionRadius = 20f;
    public int playerLayer;
    public GenericCar? playerGo;
    public GameStatus? gameStatus;

    /// <summary>Played when the player shoots the rocket down, over its explosion.</summary>
    public AudioClip[] shotDownSounds = [];

    // The full hit points a rocket leaves its launcher with; taken from the template.
    private int fullLife;
    private MoverMissileAuto? mover;

    protected override void Awake()
    {
        fullLife = RocketLife;
        mover = GetComponent<MoverMissileAuto>();
    }

    /// <summary>Called at every launch. A rocket that was shot down before is sent out whole again.</summary>
    public void StartDamageRocketAuto()
    {
        playerGo ??= TruckFinder.Find(logMissing: false);
        gameStatus = GameManager.Instance?.GetGameStatus();
        RocketLife = fullLife;
        TempRocketLife = RocketLife;
        playerLayer = LayerMask.NameToLayer("Player");
    }

    /// <summary>A machine-gun bullet hit the rocket.</summary>
    public void ObjectHit(int damage)
    {
        if (!gameObject.activeInHierarchy || RocketLife <= 0)
        {
            return;
        }
        RocketLife -= damage;
        if (RocketLife > 0)
        {
            return;
        }
        ExplosionSound.Play(this, shotDownSounds);
        Active();
        if (gameStatus?.savedProperties is not { } record)
        {
            return;
        }
        record.totalMissileDestroy++;
        if (record.totalMissileDestroy >= Destroy100MissilesAt)
        {
            GameManager.Instance?.GetAchievementManager()?.SumbitAchievement(AchievementName.Destroy100Missiles);
        }
    }

    protected override void OnTriggerEnter(Collider other) => Hit(other.gameObject, other.transform.position);

    protected override void OnCollisionEnter(Collision collision) =>
        Hit(collision.gameObject, collision.contactCount > 0 ? collision.GetContact(0).point : transform.position);

    private void Hit(GameObject other, Engine.Mathematics.Vector3 point)
    {
        // Rockets share their name: they fly through each other.
        if (other.name == gameObject.name || !gameObject.activeInHierarchy)
        {
            return;
        }
        var damage = EnemyWeaponDamage.ForCurrentLevel(gameStatus);
        Active();
        if (TruckFinder.PlayerWithin(point, ExplosionRadius, playerLayer))
        {
            playerGo?.ApplyDamage(damage);
            TruckFinder.ShakeCamera();
        }
    }

    /// <summary>Bursts where it is and goes back to the pool; with no explosion to show it flies on.</summary>
    public void Active()
    {
        if (PoolingScript.current?.GetExplosionRocketObject() is not { } explosion)
        {
            return;
        }
        explosion.transform.SetPositionAndRotation(transform.position, transform.rotation);
        explosion.SetActive(true);
        explosion.GetComponent<ExplosionObject>()?.StartSoundExplosion();
        if (mover != null)
        {
            mover.enabled = false;
        }
        gameObject.SetActive(false);
    }
}
