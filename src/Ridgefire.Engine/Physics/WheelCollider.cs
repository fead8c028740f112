using Jitter2.LinearMath;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// A ray-cast wheel on a child of a <see cref="Rigidbody"/>. Every fixed step, before the world
/// steps, it looks for the ground straight down its object's -up axis from <see cref="center"/>
/// (reach: suspension distance + radius) and pushes the body with impulses at the contact:
/// <list type="bullet">
/// <item>suspension: its share of the body's weight (<see cref="sprungMass"/> × g) plus
/// spring × (compression − targetPosition × suspensionDistance) plus damper × compression speed,
/// never pulling; so a loaded wheel rests at its target position;</item>
/// <item>rolling: the wheel spins (inertia ½ · mass · radius²) under motor and brake torques and
/// grips the ground without slipping while the grip the friction curve allows at this load is
/// enough; a strong brake locks the wheel and holds the body still; beyond that it slides;</item>
/// <item>sideways: the tyre stops sideways sliding up to the sideways curve's grip.</item>
/// </list>
/// Positive <see cref="rpm"/> rolls the wheel forward (along the object's forward axis turned by
/// <see cref="steerAngle"/> about its up axis). The body's own colliders and triggers are not ground.
/// </summary>
public sealed class WheelCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    /// <summary>Kilograms of the wheel itself; sets its spin inertia.</summary>
    public float mass = 20f;

    /// <summary>Newton metres of resistance per radian per second of spin.</summary>
    public float wheelDampingRate = 0.25f;

    /// <summary>Travel of the suspension, metres.</summary>
    public float suspensionDistance = 0.3f;

    public JointSpring suspensionSpring = new() { spring = 35000f, damper = 4500f, targetPosition = 0.5f };

    public WheelFrictionCurve forwardFriction = new() { extremumSlip = 0.4f, extremumValue = 1f, asymptoteSlip = 0.8f, asymptoteValue = 0.5f, stiffness = 1f };

    public WheelFrictionCurve sidewaysFriction = new() { extremumSlip = 0.2f, extremumValue = 1f, asymptoteSlip = 0.5f, asymptoteValue = 0.75f, stiffness = 1f };

    /// <summary>Newton metres driving the wheel; negative drives it backwards.</summary>
    public float motorTorque;

    /// <summary>Newton metres slowing the wheel's spin; never negative.</summary>
    public float brakeTorque;

    /// <summary>Degrees about the object's up axis.</summary>
    public float steerAngle;

    /// <summary>Rolling resistance of a truck tyre on a road, as a fraction of its load.</summary>
    private const float RollingResistance = 0.015f;

    [NonSerialized] private float omega;
    [NonSerialized] private float spinDegrees;
    [NonSerialized] private float suspensionLength;
    [NonSerialized] private bool grounded;
    [NonSerialized] private WheelHit groundHit;
    [NonSerialized] private Rigidbody? body;
    [NonSerialized] private float sprung;

    /// <summary>Revolutions per minute of the wheel.</summary>
    public float rpm => omega * 60f / (2f * MathF.PI);

    public bool isGrounded => grounded;

    /// <summary>The share of the body's mass this wheel carries: the body's mass over its number of wheels.</summary>
    public float sprungMass => sprung;

    /// <summary>Where the ray starts, in world space.</summary>
    internal Vector3 rayOrigin => transform.TransformPoint(center);

    internal override void CreateShapes(Vector3 scale, List<Jitter2.Collision.Shapes.RigidBodyShape> into)
    {
        // The wheel has no solid shape: the ground is found by a ray.
    }

    protected internal override void OnEnable()
    {
        PhysicsSystem.Find()?.AddWheel(this);
        suspensionLength = suspensionDistance;
    }

    protected internal override void OnDisable()
    {
        PhysicsSystem.Find()?.RemoveWheel(this);
        grounded = false;
        body = null;
    }

    /// <summary>The ground under the wheel in the latest step; false when the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = groundHit;
        return grounded;
    }

    /// <summary>Where the wheel's centre is and how it is turned (steered and spun), for placing its visible model.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var t = transform;
        pos = t.TransformPoint(center) - t.up * suspensionLength;
        quat = t.rotation * Quaternion.Euler(spinDegrees, steerAngle, 0f);
    }

    private Rigidbody? FindBody()
    {
        if (body != null && body.system != null && body.body != null)
        {
            return body;
        }
        body = null;
        for (var t = transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.body != null)
            {
                body = rb;
                break;
            }
        }
        return body;
    }

    internal void Simulate(float dt)
    {
        var rb = FindBody();
        var inertia = MathF.Max(0.5f * mass * radius * radius, 1e-4f);
        if (rb == null)
        {
            grounded = false;
            SpinFree(inertia, dt);
            return;
        }
        var jb = rb.body!;
        if (!jb.IsActive)
        {
            if (motorTorque == 0f)
            {
                return;
            }
            jb.SetActivationState(true);
        }
        var wheelCount = 0;
        foreach (var w in rb.system!.wheels)
        {
            if (w.body == rb)
            {
                wheelCount++;
            }
        }
        sprung = rb.mass / Math.Max(wheelCount, 1);

        var t = transform;
        var up = t.up;
        var top = t.TransformPoint(center);
        var reach = suspensionDistance + radius;
        omega += motorTorque / inertia * dt;
        if (!rb.system.queries.Raycast(top, -up, out var hit, reach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, rb))
        {
            grounded = false;
            suspensionLength = suspensionDistance;
            SpinFree(inertia, dt);
            return;
        }
        grounded = true;
        suspensionLength = Math.Clamp(hit.distance - radius, 0f, suspensionDistance);
        var compression = suspensionDistance - suspensionLength;
        var p = hit.point;
        var ground = hit.collider.attachedRigidbody;
        var groundBody = ground != null && !ground.isKinematic ? ground.body : null;

        // Suspension.
        var relative = PointVelocity(rb, p) - (ground != null ? PointVelocity(ground, p) : Vector3.zero);
        var compressionSpeed = -Vector3.Dot(relative, up);
        var g = rb.system.gravity.magnitude;
        var spring = suspensionSpring;
        var force = sprung * g + spring.spring * (compression - spring.targetPosition * suspensionDistance) + spring.damper * compressionSpeed;
        force = MathF.Max(force, 0f);
        var load = force * dt;
        Push(rb, groundBody, up * load, p);

        // Tyre. The step's gravity is counted in, so that a held wheel ends the step still.
        var n = hit.normal.sqrMagnitude > 0f ? hit.normal : up;
        var heading = t.rotation * (Quaternion.Euler(0f, steerAngle, 0f) * Vector3.forward);
        var forward = Vector3.ProjectOnPlane(heading, n).normalized;
        var side = Vector3.Cross(n, forward).normalized;
        relative = PointVelocity(rb, p) - (ground != null ? PointVelocity(ground, p) : Vector3.zero);
        if (rb.useGravity)
        {
            relative += rb.system.gravity * dt;
        }
        var along = Vector3.Dot(relative, forward);
        var across = Vector3.Dot(relative, side);
        var slip = omega * radius - along;

        var kAlong = InverseMassAt(rb, p, forward);
        var kAcross = InverseMassAt(rb, p, side);
        // Rolling resistance acts like a light brake that grows with the load.
        var brakeLimit = (MathF.Max(brakeTorque, 0f) + RollingResistance * force * radius) * dt;
        var rollMass = inertia + radius * radius / kAlong;
        var freeImpulse = (omega * radius - along) / (kAlong + radius * radius / inertia);
        var freeOmega = omega - freeImpulse * radius / inertia;
        var newOmega = MathF.Abs(freeOmega) * rollMass <= brakeLimit ? 0f : freeOmega - MathF.Sign(freeOmega) * brakeLimit / rollMass;
        var impulseAlong = (newOmega * radius - along) / kAlong;
        var grip = Peak(forwardFriction) * load;
        if (MathF.Abs(impulseAlong) > grip)
        {
            // Sliding: the tyre gives what the curve allows at the slip that is left, and the wheel turns on under its torques.
            var clamped = Math.Clamp(impulseAlong, -grip, grip);
            var spinLeft = omega - clamped * radius / inertia;
            var slipLeft = spinLeft * radius - (along + clamped * kAlong);
            var slideGrip = forwardFriction.Evaluate(slipLeft) * load;
            impulseAlong = Math.Clamp(impulseAlong, -slideGrip, slideGrip);
            newOmega = MoveTowardsZero(omega - impulseAlong * radius / inertia, brakeLimit / inertia);
        }
        var impulseAcross = -across / kAcross;
        var sideGrip = Peak(sidewaysFriction) * load;
        if (MathF.Abs(impulseAcross) > sideGrip)
        {
            var slideLeft = across + Math.Clamp(impulseAcross, -sideGrip, sideGrip) * kAcross;
            var slideGrip = sidewaysFriction.Evaluate(slideLeft) * load;
            impulseAcross = Math.Clamp(impulseAcross, -slideGrip, slideGrip);
        }
        Push(rb, groundBody, forward * impulseAlong + side * impulseAcross, p);
        omega = MoveTowardsZero(newOmega, wheelDampingRate * MathF.Abs(newOmega) * dt / inertia);
        spinDegrees = (spinDegrees + omega * dt * (180f / MathF.PI)) % 360f;

        groundHit = new WheelHit
        {
            collider = hit.collider,
            point = p,
            normal = n,
            forwardDir = forward,
            sidewaysDir = side,
            force = force,
            forwardSlip = slip,
            sidewaysSlip = across,
        };
    }

    private void SpinFree(float inertia, float dt)
    {
        omega = MoveTowardsZero(omega, (MathF.Max(brakeTorque, 0f) + wheelDampingRate * MathF.Abs(omega)) * dt / inertia);
        spinDegrees = (spinDegrees + omega * dt * (180f / MathF.PI)) % 360f;
    }

    /// <summary>The most grip the curve gives, at or before its extremum.</summary>
    private static float Peak(WheelFrictionCurve curve) => MathF.Max(curve.extremumValue, curve.asymptoteValue) * curve.stiffness;

    private static float MoveTowardsZero(float value, float amount) =>
        MathF.Abs(value) <= amount ? 0f : value - MathF.Sign(value) * amount;

    private static Vector3 PointVelocity(Rigidbody rb, Vector3 p)
    {
        var b = rb.body;
        if (b == null)
        {
            return Vector3.zero;
        }
        return (b.Velocity + JVector.Cross(b.AngularVelocity, p.ToJitter() - b.Position)).ToEngine();
    }

    /// <summary>How much a unit impulse along the direction at the point changes the body's point velocity along it.</summary>
    private static float InverseMassAt(Rigidbody rb, Vector3 p, Vector3 direction)
    {
        ref var data = ref rb.body!.Data;
        var d = direction.ToJitter();
        var r = p.ToJitter() - data.Position;
        var linear = JVector.Dot(JVector.Multiply(d, data.InverseMassVector), d);
        var rn = JVector.Cross(r, d);
        var angular = JVector.Dot(rn, JVector.Transform(rn, data.InverseInertiaWorld));
        return MathF.Max(linear + angular, 1e-9f);
    }

    private static void Push(Rigidbody rb, Jitter2.Dynamics.RigidBody? ground, Vector3 impulse, Vector3 p)
    {
        var j = impulse.ToJitter();
        var at = p.ToJitter();
        // Without waking: the wheel's own pushes must not keep a resting body from sleeping.
        rb.body!.ApplyImpulse(j, at, false);
        ground?.ApplyImpulse(-j, at, false);
    }
}
