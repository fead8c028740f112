using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Level;

/// <summary>
/// The drill truck's mortar shell: thrown along its forward axis with the truck's own speed
/// added, it falls in an arc over cover and bursts where it lands, damaging every destructible
/// within its blast.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The shell's settings keep the names the weapons know them by")]
public sealed class MortarShell : Behaviour
{
    /// <summary>Muzzle speed, units per second: about 25 units of range from a standing truck.</summary>
    public float Speed = 16f;

    public float ExplosionRadius = 4f;

    /// <summary>Enough to break a standard destructible (20 hit points) anywhere in the blast.</summary>
    public int damage = 20;

    /// <summary>Seconds after which a shell that found nothing to land on is removed.</summary>
    public float Lifetime = 6f;

    /// <summary>
    /// Seconds between the points at which an arc is traced: the chord between two of them strays
    /// from the arc by at most g·t²/8, 8 cm, and the trace runs every step the mortar is loaded.
    /// </summary>
    public const float TraceStep = 0.25f;

    /// <summary>What a traced arc comes down on: the road and solid scenery.</summary>
    private const int GroundMask = (1 << LayerMask.Terrain) | (1 << LayerMask.Scenery);

    private bool burst;
    private float flown;

    /// <summary>Sends the shell off from where it stands; <paramref name="carried"/> is the speed of what fired it.</summary>
    public void Launch(Vector3 carried)
    {
        burst = false;
        flown = 0f;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = transform.forward * Speed + carried;
            body.angularVelocity = Vector3.zero;
        }
    }

    /// <summary>
    /// Where a shell sent off from <paramref name="from"/> at <paramref name="velocity"/> would burst:
    /// the first road or solid scenery on its arc within <paramref name="lifetime"/> seconds. False
    /// when it would come down on nothing in that time.
    /// </summary>
    public static bool PredictBurst(Vector3 from, Vector3 velocity, float lifetime, out Vector3 at)
    {
        var gravity = Physics.gravity;
        at = from;
        for (var t = 0f; t < lifetime; t += TraceStep)
        {
            var next = at + velocity * TraceStep + gravity * (0.5f * TraceStep * TraceStep);
            var segment = next - at;
            var length = segment.magnitude;
            if (length > 0f && Physics.Raycast(at, segment / length, out var hit, length, GroundMask, QueryTriggerInteraction.Ignore))
            {
                at = hit.point;
                return true;
            }
            at = next;
            velocity += gravity * TraceStep;
        }
        return false;
    }

    protected override void FixedUpdate()
    {
        flown += Engine.Timing.Time.fixedDeltaTime;
        if (flown > Lifetime)
        {
            gameObject.SetActive(false);
            return;
        }
        if (GetComponent<Rigidbody>() is { } body && body.velocity.sqrMagnitude > 0f)
        {
            transform.rotation = Quaternion.LookRotation(body.velocity);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The truck that fired it, its bullets and cases, and other triggers are flown through.
        if (burst || other.isTrigger || other.tag == "Player" || other.gameObject.layer is LayerMask.Player or LayerMask.IgnoreRaycast)
        {
            return;
        }
        Burst();
    }

    /// <summary>Damages everything in the blast once, shows the burst and shakes the camera.</summary>
    public void Burst()
    {
        burst = true;
        Blast.Burst(transform.position, ExplosionRadius, damage);
        gameObject.SetActive(false);
    }
}
