using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Level.Weapons;

/// <summary>
/// Flies an enemy rocket: every fixed step along its nose at its speed (a figure per fixed step)
/// with a random jitter, turning to face its target every frame. It locks on the nearest object
/// carrying one of its target tags inside its cone and reach, drops a target that leaves the
/// cone, and is blown up half a second before its life time ends (switched off at the end if it
/// could not be).
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The rocket template names these settings this way")]
public sealed class MoverMissileAuto : Behaviour
{
    public float Damping = 1f;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;
    public Vector3 Noise = new(20f, 20f, 20f);
    public float TargetLockDirection = 0.4f;
    public int DistanceLock = 70;
    public bool Seeker;
    public float LifeTime = 5f;
    public bool locked;
    public float timeCount;
    public GameObject? Target;
    public List<string> TargetTag = [];

    /// <summary>Seconds before the end of its life at which a rocket blows up by itself.</summary>
    public const float ExplodeBeforeEnd = 0.5f;

    private readonly List<GameObject> candidates = [];
    private Rigidbody? body;
    private DamageRocketAuto? damage;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        damage = GetComponent<DamageRocketAuto>();
    }

    /// <summary>Called at every launch: the flight's figures from the start, aimed at the player.</summary>
    public void SetVariableMissle()
    {
        timeCount = Time.time;
        ProjectileFlight.Relaunch(body, transform);
        if (TargetTag.Count == 0)
        {
            TargetTag.Add("Player");
        }
        else
        {
            TargetTag[0] = "Player";
        }
        Target = null;
        Damping = 1f;
        Speed = 1500f;
        SpeedMax = 1700f;
        SpeedMult = 500f;
        TargetLockDirection = 0.5f;
        DistanceLock = 500;
        Seeker = true;
        locked = false;
    }

    protected override void FixedUpdate()
    {
        if (body == null)
        {
            return;
        }
        var jitter = new Vector3(Rand.Range(-Noise.x, Noise.x), Rand.Range(-Noise.y, Noise.y), Rand.Range(-Noise.z, Noise.z));
        body.velocity = transform.forward * (Speed * Time.fixedDeltaTime) + jitter;
        if (Speed < SpeedMax)
        {
            Speed += SpeedMult * Time.fixedDeltaTime;
        }
    }

    protected override void Update()
    {
        var now = Time.time;
        if (now >= timeCount + LifeTime)
        {
            enabled = false;
            gameObject.SetActive(false);
            return;
        }
        if (now >= timeCount + LifeTime - ExplodeBeforeEnd && damage != null)
        {
            damage.Active();
            if (!gameObject.activeSelf)
            {
                return;
            }
        }
        if (Target.Exists())
        {
            var toTarget = Target.transform.position - transform.position;
            if (toTarget.sqrMagnitude > 0f)
            {
                transform.rotation = Quaternion.Slerp(transform.rotation, Quaternion.LookRotation(toTarget), Damping);
                if (Vector3.Dot(transform.forward, toTarget.normalized) < TargetLockDirection)
                {
                    Target = null;
                }
            }
        }
        else
        {
            Target = null;
        }
        if (Seeker && !locked && Target == null)
        {
            Seek();
        }
        if (Target == null)
        {
            locked = false;
        }
    }

    private void Seek()
    {
        var position = transform.position;
        var forward = transform.forward;
        var nearest = float.MaxValue;
        foreach (var tag in TargetTag)
        {
            GameObject.FindGameObjectsWithTag(tag, candidates);
            foreach (var candidate in candidates)
            {
                var offset = candidate.transform.position - position;
                var distance = offset.magnitude;
                if (distance < DistanceLock && distance < nearest && Vector3.Dot(forward, offset.normalized) >= TargetLockDirection)
                {
                    nearest = distance;
                    Target = candidate;
                    locked = true;
                }
            }
            candidates.Clear();
        }
    }
}
