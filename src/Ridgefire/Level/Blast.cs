using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Physics;
using Ridgefire.Level.Weapons;

namespace Ridgefire.Level;

/// <summary>
/// The splash of a player's shell or rocket: every destructible and enemy rocket within the
/// radius takes the damage once, the pooled rocket explosion shows where it burst and the
/// camera shakes.
/// </summary>
public static class Blast
{
    // Shared by every blast: a burst is over within its own step.
    private static readonly Collider[] inBlast = new Collider[32];

    public static void Burst(Vector3 at, float radius, int damage)
    {
        var count = Physics.OverlapSphereNonAlloc(at, radius, inBlast, 1 << LayerMask.DynamicObjects, QueryTriggerInteraction.Collide);
        for (var i = 0; i < count; i++)
        {
            if (SeenBefore(i))
            {
                continue;
            }
            var hit = inBlast[i].gameObject;
            if (hit.GetComponent<TriggerEvent>() is { } destructible)
            {
                destructible.ObjectHit(damage);
            }
            else if (hit.GetComponent<DamageRocketAuto>() is { } rocket)
            {
                rocket.ObjectHit(damage);
            }
        }
        Array.Clear(inBlast, 0, count);
        if (PoolingScript.current?.GetExplosionRocketObject() is { } explosion)
        {
            explosion.transform.position = at;
            explosion.SetActive(true);
            explosion.GetComponent<ExplosionObject>()?.StartSoundExplosion();
        }
        CameraManagerFollow.cameraShake = true;
        CameraManagerFollow.tempTimeForShake = CameraManagerFollow.timeForShake;
    }

    // An object with several colliders is damaged once.
    private static bool SeenBefore(int i)
    {
        var owner = inBlast[i].gameObject;
        for (var j = 0; j < i; j++)
        {
            if (inBlast[j].gameObject == owner)
            {
                return true;
            }
        }
        return false;
    }
}
