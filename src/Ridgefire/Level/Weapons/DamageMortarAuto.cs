using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Vehicle;

namespace Ridgefire.Level.Weapons;

/// <summary>
/// The plain damage of a mortar shell, for shells that carry it instead of the homing mover's
/// blast: on impact the shell bursts and a truck within <see cref="Reach"/> takes <see cref="HitDamage"/>,
/// without shaking the camera.
/// </summary>
public sealed class DamageMortarAuto : DamageBase
{
    public const float Reach = 5f;
    public const float HitDamage = 10f;

    public GenericCar? playerGo;
    public int playerLayer;

    private GameObject? effectCopy;

    protected override void Awake() => EffectReplay.Prepare(ref effectCopy, Effect);

    protected override void Start()
    {
        playerGo ??= TruckFinder.Find(logMissing: true);
        playerLayer = LayerMask.NameToLayer("Player");
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.name == gameObject.name || !gameObject.activeSelf)
        {
            return;
        }
        var point = collision.contactCount > 0 ? collision.GetContact(0).point : transform.position;
        Active();
        if (TruckFinder.PlayerWithin(point, Reach, playerLayer))
        {
            playerGo?.ApplyDamage(HitDamage);
        }
    }

    /// <summary>Bursts: the damage base's effect where the shell is, and the shell is gone.</summary>
    public void Active()
    {
        if (Effect != null)
        {
            EffectReplay.Show(ref effectCopy, Effect, transform.position, transform.rotation);
        }
        gameObject.SetActive(false);
    }
}
