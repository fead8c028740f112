using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// Puts the object under the physics simulation. Its colliders (on the object and its children
/// down to the next body) make its shape. The simulation writes the object's pose after every
/// fixed step; writing the transform's position or rotation yourself moves the body there (a
/// write that matches where the body already is, within a tenth of a millimetre, is not a jump and
/// keeps the body's contacts). Forces given between two steps act in the next step.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private const float PoseTolerance = 1e-4f;

    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private bool gravity = true;
    private bool kinematic;
    private RigidbodyConstraints constraintsValue;
    private CollisionDetectionMode detection;
    private float sweepSpeedValue;
    private Vector3 centerOfMassValue;
    private bool automaticCenter = true;
    private Vector3 storedVelocity;
    private Vector3 storedAngularVelocity;

    public RigidbodyInterpolation interpolation = RigidbodyInterpolation.Interpolate;

    /// <summary>
    /// Radians per second the body may turn at most, checked before and after every step; no
    /// limit by default. A light vehicle that strong torques spin in the air sets one.
    /// </summary>
    public float maxAngularVelocity = float.PositiveInfinity;

    [NonSerialized] internal JBody? body;
    [NonSerialized] internal PhysicsSystem? system;
    /// <summary>The simulated body kept, shapeless and still, while this one is disabled: pooled objects come back without remaking it.</summary>
    [NonSerialized] internal JBody? parkedBody;
    [NonSerialized] internal readonly List<Collider> colliders = new();
    [NonSerialized] internal Vector3 pendingImpulse;
    [NonSerialized] internal Vector3 pendingAngularImpulse;
    [NonSerialized] internal Vector3 pendingVelocityChange;
    [NonSerialized] internal Vector3 pendingAngularVelocityChange;
    [NonSerialized] internal int knownPoseVersion = -1;
    /// <summary>The transform's <see cref="Transform.worldVersion"/> when a kinematic body last followed it.</summary>
    [NonSerialized] private int knownWorldVersion = -1;
    /// <summary>The physics step that last wrote this body's pose back, so that it is written once.</summary>
    [NonSerialized] internal int writtenInStep = -1;
    [NonSerialized] internal Vector3 previousPosition;
    [NonSerialized] internal Quaternion previousRotation = Quaternion.identity;
    [NonSerialized] internal Vector3 currentPosition;
    [NonSerialized] internal Quaternion currentRotation = Quaternion.identity;
    [NonSerialized] internal bool drawnBetween;
    [NonSerialized] internal Vector3 velocityBeforeStep;

    /// <summary>Jitter2 leaves gravity out of a new body's first step; the layer adds it itself.</summary>
    [NonSerialized] internal bool joining;

    /// <summary>The object's transform, kept while in the world: the step reads it for every body.</summary>
    [NonSerialized] private Transform? own;

    /// <summary>A force or impulse waits for the next step.</summary>
    [NonSerialized] private bool pending;

    /// <summary>One of the body's colliders is a trigger; read by the narrow phase.</summary>
    [NonSerialized] internal bool hasTrigger;

    /// <summary>One of the body's colliders has contact listeners, as of the start of the step.</summary>
    [NonSerialized] internal bool hasListener;

    /// <summary>Where the body is in its system's list of bodies, the order every step takes them in.</summary>
    [NonSerialized] internal int slot = -1;

    /// <summary>Waiting in the system's list of bodies that the next step looks at besides the awake ones.</summary>
    [NonSerialized] internal bool flagged;

    /// <summary>The system's listening stamp when the step last asked this body's colliders whether anybody listens to their contacts.</summary>
    [NonSerialized] internal long listenStamp = -1;

    /// <summary>Kilograms; the inertia follows the colliders' shapes at this mass.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"The mass of {name} must be positive, not {value}");
            }
            massValue = value;
            system?.RebuildBody(this);
        }
    }

    /// <summary>Linear drag: each second the velocity loses about this fraction of itself.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = MathF.Max(0f, value);
            ApplySettings();
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = MathF.Max(0f, value);
            ApplySettings();
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            ApplySettings();
        }
    }

    /// <summary>A kinematic body is not moved by forces or contacts: it stays where its transform puts it and pushes others.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value)
            {
                return;
            }
            kinematic = value;
            system?.Flag(this);
            if (body != null)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    body.Velocity = JVector.Zero;
                    body.AngularVelocity = JVector.Zero;
                }
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>Frozen world axes; a truck held in the plane x = 0 that only pitches uses FreezePositionX | FreezeRotationY | FreezeRotationZ.</summary>
    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            ApplySettings();
        }
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => detection;
        set
        {
            detection = value;
            ApplySettings();
        }
    }

    /// <summary>
    /// With continuous detection, the speed (units per second) from which the body is swept; 0
    /// sweeps it always. A small body that moves less than its own thickness in a step cannot pass
    /// through anything, and a sweep is the dearest part of a step: a case thrown from a gun needs
    /// it while it flies, not while it rolls.
    /// </summary>
    public float sweepSpeed
    {
        get => sweepSpeedValue;
        set
        {
            sweepSpeedValue = MathF.Max(value, 0f);
            ApplySettings();
        }
    }

    /// <summary>The centre of mass in the object's axes; computed from the colliders until it is set.</summary>
    public Vector3 centerOfMass
    {
        get => centerOfMassValue;
        set
        {
            centerOfMassValue = value;
            automaticCenter = false;
            system?.RebuildBody(this);
        }
    }

    public Vector3 worldCenterOfMass => body != null ? body.Position.ToEngine() : transform.TransformPoint(centerOfMassValue);

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        automaticCenter = true;
        system?.RebuildBody(this);
    }

    internal bool automaticCenterOfMass => automaticCenter;

    /// <summary>
    /// The inertia about the centre of mass along the object's axes, kg m²: worked out from the
    /// colliders at the body's mass until it is set. A light vehicle that must not turn like a
    /// toy sets a larger one.
    /// </summary>
    public Vector3 inertiaTensor
    {
        get => inertiaOverride ?? computedInertia;
        set
        {
            if (!(value.x > 0f && value.y > 0f && value.z > 0f) || !float.IsFinite(value.x + value.y + value.z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"The inertia of {name} must be positive, not {value}");
            }
            inertiaOverride = value;
            system?.RebuildBody(this);
        }
    }

    /// <summary>Goes back to the inertia worked out from the colliders.</summary>
    public void ResetInertiaTensor()
    {
        inertiaOverride = null;
        system?.RebuildBody(this);
    }

    internal Vector3? inertiaOverride;

    [NonSerialized] internal Vector3 computedInertia;

    internal void SetComputedCenter(Vector3 center) => centerOfMassValue = center;

    /// <summary>Velocity of the centre of mass, metres per second.</summary>
    public Vector3 velocity
    {
        get => body != null ? body.Velocity.ToEngine() : storedVelocity;
        set
        {
            storedVelocity = value;
            if (body != null && !kinematic)
            {
                body.Velocity = value.ToJitter();
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => body != null ? body.AngularVelocity.ToEngine() : storedAngularVelocity;
        set
        {
            storedAngularVelocity = value;
            if (body != null && !kinematic)
            {
                body.AngularVelocity = value.ToJitter();
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>The simulated position of the object (not the drawn, interpolated one).</summary>
    public Vector3 position
    {
        get => body != null ? currentPosition : transform.position;
        set => MoveTo(value, rotation);
    }

    public Quaternion rotation
    {
        get => body != null ? currentRotation : transform.rotation;
        set => MoveTo(position, value);
    }

    /// <summary>Moves the body and its object at once, keeping its velocity.</summary>
    public void MovePosition(Vector3 newPosition) => MoveTo(newPosition, rotation);

    public void MoveRotation(Quaternion newRotation) => MoveTo(position, newRotation);

    private void MoveTo(Vector3 newPosition, Quaternion newRotation)
    {
        transform.SetPositionAndRotation(newPosition, newRotation);
        if (body != null)
        {
            Teleport(newPosition, newRotation.normalized);
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Pend();
        switch (mode)
        {
            case ForceMode.Force:
                pendingImpulse += force * Clock.FixedStep;
                break;
            case ForceMode.Impulse:
                pendingImpulse += force;
                break;
            case ForceMode.Acceleration:
                pendingVelocityChange += force * Clock.FixedStep;
                break;
            default:
                pendingVelocityChange += force;
                break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    private void Pend()
    {
        pending = true;
        system?.Flag(this);
    }

    /// <summary>The object's transform or one above it was written: the next step looks at the body even if it sleeps.</summary>
    internal void Moved() => system?.Flag(this);

    /// <summary>A force in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.rotation * force, mode);

    /// <summary>A force at a world point: it pushes and turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - worldCenterOfMass, force), mode);
    }

    /// <summary>A torque about world axes, newton metres.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        Pend();
        switch (mode)
        {
            case ForceMode.Force:
                pendingAngularImpulse += torque * Clock.FixedStep;
                break;
            case ForceMode.Impulse:
                pendingAngularImpulse += torque;
                break;
            case ForceMode.Acceleration:
                pendingAngularVelocityChange += torque * Clock.FixedStep;
                break;
            default:
                pendingAngularVelocityChange += torque;
                break;
        }
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>A torque about the object's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.rotation * torque, mode);

    /// <summary>
    /// A blast: pushes the body away from the centre with a force that falls linearly from
    /// <paramref name="explosionForce"/> at the centre to nothing at <paramref name="explosionRadius"/>,
    /// measured to the closest point of the body's colliders (radius 0: no falloff). A positive
    /// upwards modifier moves the apparent centre down by that much, so bodies are thrown upwards.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var closest = ClosestPointTo(explosionPosition);
        var distance = Vector3.Distance(closest, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - Vector3.up * upwardsModifier;
        var away = worldCenterOfMass - from;
        var direction = away.sqrMagnitude > 1e-12f ? away.normalized : Vector3.up;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    private Vector3 ClosestPointTo(Vector3 point)
    {
        var best = worldCenterOfMass;
        var bestDistance = float.MaxValue;
        foreach (var c in colliders)
        {
            if (c.isTrigger || c.shapes.Count == 0)
            {
                continue;
            }
            var b = c.bounds;
            var p = Vector3.Min(Vector3.Max(point, b.min), b.max);
            var d = (p - point).sqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>The velocity of a point given in the object's axes.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(transform.TransformPoint(localPoint));

    /// <summary>A sleeping body is not simulated until something touches or pushes it.</summary>
    public bool IsSleeping() => body != null && !body.IsActive;

    public void Sleep() => body?.SetActivationState(false);

    public void WakeUp() => body?.SetActivationState(true);

    protected override void OnEnable() => PhysicsSystem.Find()?.AddBody(this);

    protected override void OnDisable() => system?.RemoveBody(this);

    protected override void OnDestroy() => PhysicsSystem.Find()?.DiscardParked(this);

    /// <summary>Pushes the settings that need no rebuild to the simulated body.</summary>
    internal void ApplySettings()
    {
        if (body == null)
        {
            return;
        }
        body.AffectedByGravity = gravity;
        var step = Clock.FixedStep;
        body.Damping = (dragValue * step / (1f + dragValue * step), angularDragValue * step / (1f + angularDragValue * step));
        body.AllowedMotion = ToMotionAxes(constraintsValue);
        body.EnableCcd = Swept();
    }

    /// <summary>Before a step: whether a body swept only when fast is fast now.</summary>
    internal void UpdateSweep()
    {
        if (sweepSpeedValue > 0f && body != null)
        {
            body.EnableCcd = Swept();
        }
    }

    private bool Swept() =>
        detection == CollisionDetectionMode.Continuous
        && (sweepSpeedValue <= 0f || body!.Velocity.LengthSquared() >= sweepSpeedValue * sweepSpeedValue);

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    /// <summary>Sets up a freshly made simulated body from the settings and the object's pose.</summary>
    internal void Attach(JBody jitterBody)
    {
        body = jitterBody;
        own = transform;
        own.simulatedBody = this;
        body.Tag = this;
        body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        ApplySettings();
        var pos = transform.position;
        var rot = transform.rotation;
        PlaceBody(pos, rot);
        currentPosition = previousPosition = pos;
        currentRotation = previousRotation = rot;
        knownPoseVersion = transform.poseVersion;
        joining = true;
        if (!kinematic)
        {
            body.Velocity = storedVelocity.ToJitter();
            body.AngularVelocity = storedAngularVelocity.ToJitter();
        }
    }

    /// <summary>Keeps the last velocities for a body that leaves the world and may come back.</summary>
    internal void Detach()
    {
        if (body != null)
        {
            storedVelocity = body.Velocity.ToEngine();
            storedAngularVelocity = body.AngularVelocity.ToEngine();
        }
        body = null;
        drawnBetween = false;
        if (own != null)
        {
            own.simulatedBody = null;
        }
    }

    private void PlaceBody(Vector3 pos, Quaternion rot)
    {
        body!.Position = (pos + rot * centerOfMassValue).ToJitter();
        body.Orientation = rot.ToJitter();
    }

    private void Teleport(Vector3 pos, Quaternion rot)
    {
        PlaceBody(pos, rot);
        currentPosition = previousPosition = pos;
        currentRotation = previousRotation = rot;
        knownPoseVersion = transform.poseVersion;
        drawnBetween = false;
        body!.SetActivationState(true);
    }

    /// <summary>
    /// Nothing for the step to read or give: asleep and not moved by hand, or kinematic and not
    /// moved at all (nor any of its parents) since it last followed its transform. Only a body
    /// that is awake or was flagged (pushed, moved, switched between kinematic and not, just
    /// joined) since the last step can be anything else.
    /// </summary>
    internal bool idle =>
        !joining && !pending && (kinematic ? own!.worldVersion == knownWorldVersion : !body!.IsActive && own!.poseVersion == knownPoseVersion);

    /// <summary>Before a step: follow writes to the transform (kinematic bodies always follow it).</summary>
    internal void SyncFromTransform()
    {
        var t = own!;
        if (!kinematic && t.poseVersion == knownPoseVersion)
        {
            return;
        }
        knownPoseVersion = t.poseVersion;
        var pos = t.position;
        var rot = t.rotation;
        knownWorldVersion = t.worldVersion;
        if ((pos - currentPosition).sqrMagnitude <= PoseTolerance * PoseTolerance
            && MathF.Abs(Quaternion.Dot(rot, currentRotation)) >= 1f - PoseTolerance * PoseTolerance)
        {
            return;
        }
        Teleport(pos, rot);
    }

    /// <summary>Before a step: the forces and impulses gathered since the last one.</summary>
    internal void ApplyPending(Vector3 gravityStep)
    {
        if (joining)
        {
            joining = false;
            if (gravity && !kinematic && body != null)
            {
                body.Velocity += gravityStep.ToJitter();
            }
        }
        if (body == null || kinematic)
        {
            ClearPending();
            return;
        }
        if (!pending)
        {
            return;
        }
        var b = body;
        if (!b.IsActive)
        {
            b.SetActivationState(true);
        }
        var impulse = pendingImpulse.ToJitter();
        b.ApplyImpulse(impulse, b.Position, true);
        var axes = b.AllowedMotion;
        var dv = Mask(pendingVelocityChange, axes, linear: true);
        var angular = JVector.Transform(pendingAngularImpulse.ToJitter(), b.Data.InverseInertiaWorld).ToEngine()
            + Mask(pendingAngularVelocityChange, axes, linear: false);
        b.Velocity += dv.ToJitter();
        b.AngularVelocity += angular.ToJitter();
        ClearPending();
    }

    /// <summary>Holds the spin to <see cref="maxAngularVelocity"/>.</summary>
    internal void LimitSpin()
    {
        if (body == null || kinematic || !float.IsFinite(maxAngularVelocity))
        {
            return;
        }
        var spin = body.AngularVelocity;
        var squared = spin.LengthSquared();
        if (squared > maxAngularVelocity * maxAngularVelocity)
        {
            body.AngularVelocity = spin * (maxAngularVelocity / MathF.Sqrt(squared));
        }
    }

    private static Vector3 Mask(Vector3 v, MotionAxes axes, bool linear)
    {
        var x = linear ? MotionAxes.LinearX : MotionAxes.AngularX;
        var y = linear ? MotionAxes.LinearY : MotionAxes.AngularY;
        var z = linear ? MotionAxes.LinearZ : MotionAxes.AngularZ;
        return new Vector3((axes & x) != 0 ? v.x : 0f, (axes & y) != 0 ? v.y : 0f, (axes & z) != 0 ? v.z : 0f);
    }

    private void ClearPending()
    {
        pending = false;
        pendingImpulse = pendingAngularImpulse = pendingVelocityChange = pendingAngularVelocityChange = Vector3.zero;
    }

    /// <summary>After a step: the object takes the body's new pose. Tells whether it moved, so that drawing may place it between steps.</summary>
    internal bool SyncToTransform()
    {
        var b = body!;
        previousPosition = currentPosition;
        previousRotation = currentRotation;
        if (kinematic || !b.IsActive)
        {
            return false;
        }
        var rot = b.Orientation.ToEngine();
        currentRotation = rot;
        currentPosition = b.Position.ToEngine() - rot * centerOfMassValue;
        WritePose(currentPosition, currentRotation);
        drawnBetween = false;
        return true;
    }

    /// <summary>After Update: the drawn pose between the last two steps.</summary>
    internal void DrawBetween(float alpha)
    {
        if (interpolation == RigidbodyInterpolation.None || kinematic || own!.poseVersion != knownPoseVersion)
        {
            return;
        }
        if (previousPosition.Equals(currentPosition) && previousRotation.Equals(currentRotation))
        {
            return;
        }
        WritePose(Vector3.LerpUnclamped(previousPosition, currentPosition, alpha), Quaternion.SlerpUnclamped(previousRotation, currentRotation, alpha));
        drawnBetween = true;
    }

    /// <summary>Before a fixed step: game code sees the simulated pose again, unless it moved the object itself.</summary>
    internal void RestoreSimulatedPose()
    {
        if (drawnBetween && own!.poseVersion == knownPoseVersion)
        {
            WritePose(currentPosition, currentRotation);
        }
        drawnBetween = false;
    }

    private void WritePose(Vector3 worldPosition, Quaternion worldRotation)
    {
        var t = own!;
        var parent = t.parent;
        if (parent == null)
        {
            t.SetLocalPoseSilently(worldPosition, worldRotation);
        }
        else
        {
            t.SetLocalPoseSilently(parent.worldToLocalMatrix.MultiplyPoint3x4(worldPosition), (Quaternion.Inverse(parent.rotation) * worldRotation).normalized);
        }
    }
}
