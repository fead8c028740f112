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
/// Both curves are scaled by the <see cref="PhysicMaterial.tyreGrip"/> of the ground at the
/// contact (<see cref="Collider.MaterialAt"/>), so a wheel on ice spins and slides sooner.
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

    /// <summary>
    /// Revolutions per minute, either way, up to which the motor torque spins the wheel: the
    /// motor's governor. Without it a strong motor cut off at a speed overshoots it by a whole
    /// step's worth of torque every time it cuts in.
    /// </summary>
    public float motorRpmLimit = float.PositiveInfinity;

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

    protected override void OnEnable()
    {
        PhysicsSystem.Find()?.AddWheel(this);
        suspensionLength = suspensionDistance;
    }

    protected override void OnDisable()
    {
        PhysicsSystem.Find()?.RemoveWheel(this);
        grounded = false;
        body = null;
        owner = null;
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
        // A wheel is no shape of its body, but it reports the body it pushes.
        owner = body;
        return body;
    }

    /// <summary>Where this step's rays of the wheel may reach, with room to spare, and the body it was worked out for.</summary>
    [NonSerialized] internal JBoundingBox reach;
    [NonSerialized] internal Rigidbody? reachBody;

    /// <summary>Room round a wheel's rays for the shapes gathered for them: far more than any rounding of a hit.</summary>
    private const float ReachMargin = 0.05f;

    /// <summary>
    /// Before any wheel probes: the box round both of this wheel's rays (the travel's, and the one
    /// from above it for a wheel pushed under the ground), so that the ground under all of a
    /// body's wheels is gathered once.
    /// </summary>
    internal void Reach()
    {
        reachBody = FindBody();
        if (reachBody == null)
        {
            return;
        }
        var t = transform;
        var up = t.up;
        var top = t.TransformPoint(center);
        var a = top + up * radius;
        var b = top - up * (suspensionDistance + radius);
        var margin = new Vector3(ReachMargin, ReachMargin, ReachMargin);
        reach = new JBoundingBox((Vector3.Min(a, b) - margin).ToJitter(), (Vector3.Max(a, b) + margin).ToJitter());
    }

    /// <summary>The wheel takes part in the step's tyre solve: on the ground of an awake body.</summary>
    [NonSerialized] private bool solving;

    /// <summary>The body this step's suspension and tyre passes push, once probed; null when the wheel does not push.</summary>
    internal Rigidbody? pushedBody => solving ? body : null;
    [NonSerialized] private float inertia;
    [NonSerialized] private float suspensionForce;
    [NonSerialized] private Vector3 contact;
    [NonSerialized] private Vector3 suspensionAxis;
    [NonSerialized] private Vector3 tyreForward;
    [NonSerialized] private Vector3 tyreSide;
    [NonSerialized] private float kAlong;
    [NonSerialized] private float kAcross;
    [NonSerialized] private float gripAlong;
    [NonSerialized] private float gripAcross;
    [NonSerialized] private float surfaceGrip = 1f;
    [NonSerialized] private float totalAlong;
    [NonSerialized] private float totalAcross;
    [NonSerialized] private bool locked;
    [NonSerialized] private Rigidbody? groundBody;

    /// <summary>
    /// First stage of a step: find the ground and work out the suspension force from the body's
    /// motion before any wheel pushes it, so that no wheel is favoured by the order of the wheels.
    /// </summary>
    internal void Probe(float dt)
    {
        solving = false;
        var rb = FindBody();
        inertia = MathF.Max(0.5f * mass * radius * radius, 1e-4f);
        if (rb == null)
        {
            grounded = false;
            SpinFree(dt);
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
        Drive(dt);
        var queries = rb.system.queries;
        var step = rb.system.stepCount;
        if (queries.WheelRaycast(rb, step, reach, top, -up, out var hit, suspensionDistance + radius))
        {
            suspensionLength = Math.Clamp(hit.distance - radius, 0f, suspensionDistance);
        }
        else if (queries.WheelRaycast(rb, step, reach, top + up * radius, -up, out hit, radius, scenery: true))
        {
            // A hard landing pushed the top of the travel under the ground, where the ray met
            // nothing: the wheel stands fully compressed on the surface above it and lifts the body out.
            suspensionLength = 0f;
        }
        else
        {
            grounded = false;
            suspensionLength = suspensionDistance;
            SpinFree(dt);
            return;
        }
        grounded = true;
        solving = true;
        var compression = suspensionDistance - suspensionLength;
        contact = hit.point;
        var ground = hit.collider.attachedRigidbody;
        groundBody = ground != null && !ground.isKinematic ? ground : null;
        var n = hit.normal.sqrMagnitude > 0f ? hit.normal : up;
        // The ground pushes back along its normal. Along the tilted suspension instead, a body
        // standing nose down on free-rolling wheels would be pushed forward by its own weight.
        suspensionAxis = n;
        // How fast the travel shortens: the approach to the ground along its normal, over the
        // suspension's lean against it. The body's speed along the suspension axis would count
        // driving forward with the nose down as the spring stretching, and the damper would let
        // the truck sink.
        var compressionSpeed = -Vector3.Dot(RelativeVelocity(rb), n) / MathF.Max(Vector3.Dot(up, n), 0.2f);
        var spring = suspensionSpring;
        var force = sprung * rb.system.gravity.magnitude + spring.spring * (compression - spring.targetPosition * suspensionDistance) + spring.damper * compressionSpeed;
        suspensionForce = MathF.Max(force, 0f);

        // Unsteered (as the trucks always are), the turn is exactly none: spare its three sines.
        var heading = t.rotation * (steerAngle == 0f ? Vector3.forward : Quaternion.Euler(0f, steerAngle, 0f) * Vector3.forward);
        tyreForward = Vector3.ProjectOnPlane(heading, n).normalized;
        tyreSide = Vector3.Cross(n, tyreForward).normalized;
        surfaceGrip = hit.collider.MaterialAt(contact)?.tyreGrip ?? 1f;
        kAlong = InverseMassAt(rb, contact, tyreForward);
        kAcross = InverseMassAt(rb, contact, tyreSide);
        totalAlong = totalAcross = 0f;
        groundHit = new WheelHit
        {
            collider = hit.collider,
            point = contact,
            normal = n,
            forwardDir = tyreForward,
            sidewaysDir = tyreSide,
            force = suspensionForce,
        };
    }

    /// <summary>Second stage: the suspension pushes the body.</summary>
    internal void PushSuspension(float dt)
    {
        if (solving)
        {
            Push(body!, groundBody, suspensionAxis * (suspensionForce * dt), contact);
        }
    }

    /// <summary>
    /// Third stage, run a few times over all wheels: the tyre against the ground. The first pass
    /// settles motor, brake and grip; later passes take out the slip the other wheels left.
    /// The step's gravity is counted in, so that a held wheel ends the step still.
    /// </summary>
    internal void SolveTyre(float dt, bool firstPass)
    {
        if (!solving)
        {
            return;
        }
        var rb = body!;
        var relative = RelativeVelocity(rb);
        if (rb.useGravity)
        {
            relative += rb.system!.gravity * dt;
        }
        var along = Vector3.Dot(relative, tyreForward);
        var across = Vector3.Dot(relative, tyreSide);
        // The ground's grip scales the tyre's whole curve: ice holds a fraction of what a road does.
        var load = suspensionForce * dt * surfaceGrip;
        float impulseAlong;
        float impulseAcross;
        if (firstPass)
        {
            var slip = omega * radius - along;
            // Rolling resistance acts like a light brake that grows with the load.
            var brakeLimit = (MathF.Max(brakeTorque, 0f) + RollingResistance * suspensionForce * radius) * dt;
            var rollMass = inertia + radius * radius / kAlong;
            var freeImpulse = slip / (kAlong + radius * radius / inertia);
            var freeOmega = omega - freeImpulse * radius / inertia;
            locked = MathF.Abs(freeOmega) * rollMass <= brakeLimit;
            var newOmega = locked ? 0f : freeOmega - MathF.Sign(freeOmega) * brakeLimit / rollMass;
            impulseAlong = (newOmega * radius - along) / kAlong;
            gripAlong = Peak(forwardFriction) * load;
            if (MathF.Abs(impulseAlong) > gripAlong)
            {
                // Sliding: the tyre gives what the curve allows at the slip that is left, and the wheel turns on under its torques.
                var clamped = Math.Clamp(impulseAlong, -gripAlong, gripAlong);
                var slipLeft = (omega - clamped * radius / inertia) * radius - (along + clamped * kAlong);
                gripAlong = forwardFriction.Evaluate(slipLeft) * load;
                impulseAlong = Math.Clamp(impulseAlong, -gripAlong, gripAlong);
                newOmega = MoveTowardsZero(omega - impulseAlong * radius / inertia, brakeLimit / inertia);
                locked = false;
            }
            omega = newOmega;
            impulseAcross = -across / kAcross;
            gripAcross = Peak(sidewaysFriction) * load;
            if (MathF.Abs(impulseAcross) > gripAcross)
            {
                var slideLeft = across + Math.Clamp(impulseAcross, -gripAcross, gripAcross) * kAcross;
                gripAcross = sidewaysFriction.Evaluate(slideLeft) * load;
            }
        }
        else
        {
            // A locked wheel holds the ground still; a rolling one shares the correction with its spin.
            impulseAlong = locked ? -along / kAlong : (omega * radius - along) / (kAlong + radius * radius / inertia);
            impulseAcross = -across / kAcross;
        }
        var newAlong = Math.Clamp(totalAlong + impulseAlong, -gripAlong, gripAlong);
        var newAcross = Math.Clamp(totalAcross + impulseAcross, -gripAcross, gripAcross);
        var dAlong = newAlong - totalAlong;
        var dAcross = newAcross - totalAcross;
        totalAlong = newAlong;
        totalAcross = newAcross;
        if (!firstPass && !locked)
        {
            omega -= dAlong * radius / inertia;
        }
        Push(rb, groundBody, tyreForward * dAlong + tyreSide * dAcross, contact);
    }

    /// <summary>Last stage: the wheel's own damping and spin.</summary>
    internal void Finish(float dt)
    {
        if (!solving)
        {
            return;
        }
        omega = MoveTowardsZero(omega, wheelDampingRate * MathF.Abs(omega) * dt / inertia);
        spinDegrees = (spinDegrees + omega * dt * (180f / MathF.PI)) % 360f;
        var relative = RelativeVelocity(body!);
        groundHit.forwardSlip = omega * radius - Vector3.Dot(relative, tyreForward);
        groundHit.sidewaysSlip = Vector3.Dot(relative, tyreSide);
    }

    /// <summary>The motor's torque spins the wheel up, but not past the governor's limit.</summary>
    private void Drive(float dt)
    {
        if (motorTorque == 0f)
        {
            return;
        }
        var limit = motorRpmLimit * (2f * MathF.PI / 60f);
        var driven = omega + motorTorque / inertia * dt;
        if (motorTorque > 0f && omega < limit)
        {
            omega = MathF.Min(driven, limit);
        }
        else if (motorTorque < 0f && omega > -limit)
        {
            omega = MathF.Max(driven, -limit);
        }
    }

    private Vector3 RelativeVelocity(Rigidbody rb) =>
        PointVelocity(rb, contact) - (groundBody != null ? PointVelocity(groundBody, contact) : Vector3.zero);

    private void SpinFree(float dt)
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

    private static void Push(Rigidbody rb, Rigidbody? ground, Vector3 impulse, Vector3 p)
    {
        var j = impulse.ToJitter();
        var at = p.ToJitter();
        // Without waking: the wheel's own pushes must not keep a resting body from sleeping.
        rb.body!.ApplyImpulse(j, at, false);
        ground?.body?.ApplyImpulse(-j, at, false);
    }
}
