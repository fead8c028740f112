using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Timing;
using Ridgefire.Level.Weapons;

namespace Ridgefire.Level;

/// <summary>
/// The machine-gun bullet. Its hit is worked out the moment it is fired, by ray cast; what then
/// flies is only the picture of the shot, which stops where the hit was.
/// </summary>
public sealed class Bullet : Behaviour
{
    /// <summary>How far a shot reaches.</summary>
    public const float Reach = 100f;

    /// <summary>What enemy rockets have in their names; bullets hurt them without a spark.</summary>
    public const string RocketName = "Rocket";

    /// <summary>How far short of its target a blocking test stops, so the road under the target does not count.</summary>
    public const float FootingMargin = 0.75f;

    private static readonly int targetMask = 1 << LayerMask.DynamicObjects;

    /// <summary>The road, hills and solid scenery stop a shot.</summary>
    private static readonly int blockingMask = (1 << LayerMask.Scenery) | (1 << LayerMask.Terrain);

    public float speed;
    public bool objWasHit;
    public Vector3 hitPoint;
    public GameObject? hitObject;
    public int damage;

    /// <summary>Resolves the shot from where the bullet stands and the way it points; called before it is activated.</summary>
    public void ShootBullet()
    {
        speed = 100f;
        damage = 5;
        var origin = transform.position;
        var direction = transform.up;
        // Destructibles are trigger volumes, so this cast must ask for triggers.
        if (!Physics.Raycast(origin, direction, out var hit, Reach, targetMask, QueryTriggerInteraction.Collide))
        {
            objWasHit = false;
            return;
        }
        if (Blocked(origin, hit.point))
        {
            objWasHit = false;
            return;
        }
        objWasHit = true;
        hitPoint = hit.point;
        hitObject = hit.collider.gameObject;
        if (hitObject.name.Contains(RocketName, StringComparison.Ordinal))
        {
            // Enemy rockets take their hits themselves and show no spark.
            hitObject.GetComponentInParent<DamageRocketAuto>()?.ObjectHit(damage);
            return;
        }
        if (hitObject.GetComponent<TriggerEvent>() is not { } destructible)
        {
            return;
        }
        destructible.ObjectHit(damage);
        if (PoolingScript.current?.GetSparkleObject() is { } spark)
        {
            spark.transform.SetPositionAndRotation(hitPoint, transform.rotation);
            spark.SetActive(true);
        }
    }

    /// <summary>Whether the road or solid scenery stands between <paramref name="from"/> and <paramref name="to"/>; the ground at the far end's foot is not in the way.</summary>
    public static bool Blocked(Vector3 from, Vector3 to)
    {
        var offset = to - from;
        var distance = offset.magnitude - FootingMargin;
        return distance > 0f && Physics.Raycast(from, offset.normalized, distance, blockingMask, QueryTriggerInteraction.Ignore);
    }

    protected override void Update()
    {
        if (objWasHit && transform.position.z >= hitPoint.z)
        {
            gameObject.SetActive(false);
            return;
        }
        transform.Translate(Vector3.up * (speed * Time.deltaTime));
    }
}
