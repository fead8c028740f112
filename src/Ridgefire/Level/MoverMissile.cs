using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Timing;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>
/// Flies one of the hummer's rockets once it has left its launch slot: it speeds up along its
/// nose, turns towards the target it was launched at (a limited number of degrees a second, so
/// it curves rather than snaps) and, when that is gone, towards what its truck locks next, if
/// that lies ahead of it; it bursts on whatever it meets, or close to its target, or at the end
/// of its life, damaging everything within its blast. A burst rocket switches itself
/// off and waits to be loaded again.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The rocket's settings keep the names the weapons know them by")]
public sealed class MoverMissile : Behaviour
{
    public float Speed = 14f;
    public float SpeedMax = 42f;

    /// <summary>Units per second gained every second.</summary>
    public float SpeedMult = 60f;

    /// <summary>Degrees a second the rocket turns towards its target.</summary>
    public float TurnRate = 200f;

    public float LifeTime = 3.5f;
    public float ExplosionRadius = 4.5f;

    /// <summary>Enough to break a fortified wall (40 hit points) with one direct hit.</summary>
    public int damage = 40;

    /// <summary>Distance to the target's middle (its shape's, when it has one) at which the rocket bursts even if it touched nothing.</summary>
    public float HitDistance = 1.2f;

    [NonSerialized] public GameObject? Target;

    /// <summary>How far ahead of its nose (the cosine) a new lock of its truck must lie for a rocket to turn to it.</summary>
    public const float NewTargetCone = 0.5f;

    // The target's shape, when it has one: the rocket flies at its middle, not at its foot.
    private Collider? targetShape;

    // The truck that launched the rocket: its next lock is the rocket's next target.
    private GenericCar? launcher;

    private float speed;
    private float carriedAlong;
    private float flown;
    private bool burst;
    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    /// <summary>Sends the rocket off along its nose at its launch speed plus <paramref name="carried"/>'s share along it, homing on <paramref name="target"/> (none: straight on) and then on <paramref name="truck"/>'s locks.</summary>
    public void Launch(GameObject? target, Vector3 carried, GenericCar? truck)
    {
        launcher = truck;
        Aim(target);
        // The truck's own speed along the nose is kept: a rocket never falls back onto its launcher.
        carriedAlong = Mathf.Max(Vector3.Dot(transform.forward, carried), 0f);
        speed = Speed + carriedAlong;
        flown = 0f;
        burst = false;
        body ??= GetComponent<Rigidbody>();
        if (body != null)
        {
            body.velocity = transform.forward * speed;
            body.angularVelocity = Vector3.zero;
        }
    }

    protected override void FixedUpdate()
    {
        var step = Time.fixedDeltaTime;
        flown += step;
        if (flown > LifeTime)
        {
            Burst();
            return;
        }
        if (Target is { } target && (!target.Exists() || !target.activeInHierarchy))
        {
            Target = null;
            targetShape = null;
        }
        if (Target == null && launcher.Exists() && launcher!.objectForHit is { } next && next.Exists() && next.activeInHierarchy
            && Vector3.Dot(transform.forward, (next.transform.position - transform.position).normalized) > NewTargetCone)
        {
            Aim(next);
        }
        if (Target != null)
        {
            var aim = targetShape != null && targetShape.enabled ? targetShape.bounds.center : Target.transform.position;
            var toTarget = aim - transform.position;
            if (toTarget.magnitude < HitDistance)
            {
                Burst();
                return;
            }
            transform.rotation = Quaternion.RotateTowards(transform.rotation, Quaternion.LookRotation(toTarget), TurnRate * step);
        }
        speed = Mathf.Min(speed + SpeedMult * step, SpeedMax + carriedAlong);
        if (body != null)
        {
            body.velocity = transform.forward * speed;
        }
    }

    private void Aim(GameObject? target)
    {
        Target = target;
        targetShape = target != null ? target.GetComponent<Collider>() : null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The truck, its cases, the other rockets and the level's zones are flown through; an enemy rocket is met.
        var layer = other.gameObject.layer;
        if (burst || layer is LayerMask.Player or LayerMask.IgnoreRaycast || other.tag == "Player" || (other.isTrigger && layer != LayerMask.DynamicObjects))
        {
            return;
        }
        Burst();
    }

    /// <summary>Bursts where the rocket is and switches it off.</summary>
    public void Burst()
    {
        if (burst)
        {
            return;
        }
        burst = true;
        Blast.Burst(transform.position, ExplosionRadius, damage);
        gameObject.SetActive(false);
    }
}
