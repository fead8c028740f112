using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// The physics world of the running engine, over Jitter2. Added once at start-up
/// (<c>runtime.AddSystem(new PhysicsSystem())</c>); bodies, colliders and wheels join it when
/// they are enabled. Each fixed step: writes to transforms move their bodies, gathered forces
/// and the wheels act, the world steps 0.02 s, objects take the new poses, and then the contact
/// and trigger calls are made. After Update the drawn poses are blended between the last two
/// steps; before the next fixed step the simulated poses are put back.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    // A level has some 400 to 650 shapes in the world at its busiest (cases and debris come and
    // go); room for them from the start, so a new high in play does not grow the table.
    private readonly Dictionary<ulong, Collider> shapeOwners = new(2048);
    private readonly uint[] layerMasks = new uint[32];
    private readonly List<RigidBodyShape> shapeBuffer = new();
    private readonly List<Collider> colliderBuffer = new();
    private readonly List<JBody> sweptBodies = new();
    private readonly List<(Collider c, Vector3 scale, Vector3 pos, Quaternion rot)> placed = new();
    private readonly PairFilter filter;
    private readonly EngineRuntime runtime;

    internal readonly World world = new();
    // Room for a level's bodies and scenery from the start, so pooled objects joining in play do not grow them.
    internal readonly List<Rigidbody> bodies = new(512);

    /// <summary>The bodies the current step reads and gives to (the others are idle).</summary>
    private readonly List<Rigidbody> stepped = new(512);

    /// <summary>The bodies the last step moved: drawing places these between the last two steps.</summary>
    private readonly List<Rigidbody> moved = new(512);

    /// <summary>
    /// Bodies the next step must look at although they may be asleep or kinematic and still: pushed,
    /// moved, or just joined. With the awake ones they are all that a step can find busy, so it
    /// need not read each of a level's hundreds of resting bodies and pieces.
    /// </summary>
    private readonly List<Rigidbody> flagged = new(512);

    /// <summary>By slot in <see cref="bodies"/>: looked at in this step.</summary>
    private bool[] busy = new bool[512];

    /// <summary>Scenery whose objects were moved since the last step, and by slot in <see cref="staticColliders"/> in the step.</summary>
    private readonly List<Collider> movedScenery = new(128);
    private bool[] sceneryBusy = new bool[128];

    /// <summary>
    /// Grows when colliders or bodies join or leave, which changes whose contacts a collider's
    /// listeners hear. With <see cref="GameObject.componentChanges"/> it stamps what the colliders
    /// last answered about their listeners, so that they are asked again only after a change.
    /// </summary>
    private int membership;
    private long knownListenStamp = -1;

    private long listenStamp => ((long)GameObject.componentChanges << 32) | (uint)membership;

    internal readonly List<Collider> staticColliders = new(128);
    internal readonly List<WheelCollider> wheels = new();
    internal readonly ContactTracker contacts;
    internal readonly PhysicsQueries queries;

    /// <summary>
    /// Seconds a body must stay nearly still before it sleeps. Jitter2 waits a second; broken
    /// pieces settle into a heap much sooner, and every awake piece costs its ground contacts in
    /// every step.
    /// </summary>
    private const double RestBeforeSleep = 0.3;

    public PhysicsSystem()
    {
        runtime = EngineRuntime.current;
        Array.Fill(layerMasks, uint.MaxValue);
        filter = new PairFilter(this);
        world.NarrowPhaseFilter = filter;
        world.DynamicTree.Filter = PairFilter.MayMeet;
        world.SolveMode = SolveMode.Deterministic;
        world.Gravity = new JVector(0f, -9.81f, 0f);
        JitterReserve.Prepare(world);
        contacts = new ContactTracker(this);
        queries = new PhysicsQueries(this);
        debugView = runtime.AddSystem(new PhysicsDebugView(this));
    }

    /// <summary>The F3 view of colliders, contacts and rays that comes with the physics system.</summary>
    public PhysicsDebugView debugView { get; }

    /// <summary>
    /// Steps on worker threads; the results are the same either way. Off by default: a level's
    /// few dozen bodies step faster on the calling thread than the workers take to hand over,
    /// and a third less processor time is burnt.
    /// </summary>
    public bool multiThreaded { get; set; }

    public Vector3 gravity
    {
        get => world.Gravity.ToEngine();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Fixed steps simulated so far.</summary>
    public int stepCount { get; private set; }

    /// <summary>
    /// Stopwatch ticks spent in fixed steps since the start, and in Jitter2's own step within
    /// them: what the layer costs on top of the bare world, on the very states a game steps.
    /// </summary>
    public long stepTicks { get; private set; }

    /// <inheritdoc cref="stepTicks"/>
    public long worldStepTicks { get; private set; }

    /// <summary>The physics system of the running engine, if it has one.</summary>
    public static PhysicsSystem? Find() => EngineRuntime.isRunning ? EngineRuntime.current.GetSystem<PhysicsSystem>() : null;

    internal Collider? ColliderOf(RigidBodyShape shape) => shapeOwners.GetValueOrDefault(shape.ShapeId);

    internal Collider? ColliderOf(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);

    /// <summary>Trigger colliders in the world; without any, the narrow phase goes straight to the edge filter.</summary>
    internal int triggerCount { get; private set; }

    /// <summary>Colliders in the world whose objects have contact listeners, as last looked at.</summary>
    internal int listenerCount { get; private set; }

    internal bool LayersCollide(int a, int b) => (layerMasks[a & 31] & (1u << (b & 31))) != 0;

    internal void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if ((uint)a > 31u || (uint)b > 31u)
        {
            throw new ArgumentOutOfRangeException(nameof(a), $"Layers are 0 to 31, not {a} and {b}");
        }
        if (ignore)
        {
            world.BroadPhaseFilter = filter;
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
        else
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        foreach (var body in world.RigidBodies)
        {
            body.SetActivationState(true);
        }
    }

    // --- Membership ---

    internal void AddCollider(Collider c)
    {
        if (c.registered)
        {
            return;
        }
        membership++;
        c.system = this;
        if (c.isTrigger)
        {
            triggerCount++;
            world.BroadPhaseFilter = filter;
        }
        var owner = FindOwner(c, null);
        if (owner != null)
        {
            owner.colliders.Add(c);
            c.owner = owner;
            RebuildBody(owner);
        }
        else
        {
            AddStatic(c);
        }
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.registered)
        {
            return;
        }
        contacts.Forget(c);
        Unlisten(c);
        membership++;
        if (c.isTrigger)
        {
            triggerCount--;
        }
        var owner = c.owner;
        if (owner != null)
        {
            RemoveShapes(c);
            owner.colliders.Remove(c);
            c.owner = null;
            RebuildBody(owner);
        }
        else if (c.staticBody != null)
        {
            RemoveShapes(c);
            world.Remove(c.staticBody);
            c.staticBody = null;
            RemoveScenery(c);
        }
        c.system = null;
    }

    private static Rigidbody? FindOwner(Collider c, Rigidbody? leaving)
    {
        if (c.staticOnly)
        {
            return null;
        }
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb != leaving && rb.system != null)
            {
                return rb;
            }
        }
        return null;
    }

    /// <summary>
    /// Builds and steps a few bodies of every shape the colliders make, in a world of its own that
    /// is thrown away: Jitter2's code for them is compiled then (while the start-up card shows),
    /// not when a level's first colliders come in, where it was a good part of the first load.
    /// </summary>
    public void WarmUp()
    {
        var scratch = new World();
        var ground = scratch.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        ground.AddShape(new StripBlockShape(4f, -20f, 0f, 20f, 0.5f, -5f), MassInertiaUpdateMode.Preserve);
        ground.AddShape(new TransformedShape(new BoxShape(2f, 1f, 2f), new JVector(0f, 0f, 30f), JMatrix.Identity), MassInertiaUpdateMode.Preserve);
        var body = scratch.CreateRigidBody();
        body.AddShape(new BoxShape(1f, 0.5f, 2f));
        body.AddShape(new SphereShape(0.4f));
        body.AddShape(new CapsuleShape(0.3f, 1f));
        body.Position = new JVector(0f, 2f, 0f);
        body.EnableCcd = true;
        for (var i = 0; i < 30; i++)
        {
            scratch.Step(Clock.FixedStep, multiThreaded);
        }
        scratch.DynamicTree.RayCast(new JVector(0f, 5f, 0f), -JVector.UnitY, null, null, out _, out _, out _);
        scratch.Dispose();
    }

    private void AddStatic(Collider c)
    {
        var t = c.transform;
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        JitterReserve.Prepare(body);
        body.Position = t.position.ToJitter();
        body.Orientation = t.rotation.ToJitter();
        shapeBuffer.Clear();
        c.GetPlacedShapes(t.lossyScale, Vector3.Scale(c.localCenter, t.lossyScale), c.localTurn, shapeBuffer);
        foreach (var shape in shapeBuffer)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Own(c, shape);
        }
        ApplyMaterial(body, c);
        body.Tag = c;
        c.staticBody = body;
        c.knownPoseVersion = t.poseVersion;
        c.scenerySlot = staticColliders.Count;
        staticColliders.Add(c);
        if (sceneryBusy.Length < staticColliders.Count)
        {
            Array.Resize(ref sceneryBusy, sceneryBusy.Length * 2);
        }
        c.nextScenery = t.sceneryCollider;
        t.sceneryCollider = c;
    }

    private void RemoveScenery(Collider c)
    {
        staticColliders.RemoveAt(c.scenerySlot);
        for (var i = c.scenerySlot; i < staticColliders.Count; i++)
        {
            staticColliders[i].scenerySlot = i;
        }
        c.scenerySlot = -1;
        var t = c.transform;
        if (t.sceneryCollider == c)
        {
            t.sceneryCollider = c.nextScenery;
        }
        else
        {
            for (var before = t.sceneryCollider; before != null; before = before.nextScenery)
            {
                if (before.nextScenery == c)
                {
                    before.nextScenery = c.nextScenery;
                    break;
                }
            }
        }
        c.nextScenery = null;
    }

    /// <summary>A scenery collider's object was moved: the next step moves its body after it.</summary>
    internal void SceneryMoved(Collider c)
    {
        if (!c.sceneryMoved)
        {
            c.sceneryMoved = true;
            movedScenery.Add(c);
        }
    }

    private void Own(Collider c, RigidBodyShape shape)
    {
        c.shapes.Add(shape);
        shapeOwners[shape.ShapeId] = c;
    }

    private void RemoveShapes(Collider c)
    {
        foreach (var shape in c.shapes)
        {
            shapeOwners.Remove(shape.ShapeId);
            shape.RigidBody?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.shapes.Clear();
    }

    private static void ApplyMaterial(JBody body, Collider? c)
    {
        var m = c?.sharedMaterial;
        body.Friction = m?.friction ?? 0.6f;
        body.Restitution = Math.Clamp(m?.bounciness ?? 0f, 0f, 1f);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.system != null)
        {
            return;
        }
        rb.system = this;
        membership++;
        rb.Attach(TakeParked(rb) ?? NewBody());
        rb.slot = bodies.Count;
        bodies.Add(rb);
        if (busy.Length < bodies.Count)
        {
            Array.Resize(ref busy, busy.Length * 2);
        }
        Flag(rb);
        // Colliders below the new body that belonged to scenery or to a body above now belong to it.
        colliderBuffer.Clear();
        rb.gameObject.GetComponentsInChildren(false, colliderBuffer);
        foreach (var c in colliderBuffer)
        {
            if (c.registered && FindOwner(c, null) == rb && c.owner != rb)
            {
                RemoveCollider(c);
                AddCollider(c);
            }
        }
        RebuildBody(rb);
    }

    private JBody NewBody()
    {
        var body = world.CreateRigidBody();
        body.DeactivationTime = TimeSpan.FromSeconds(RestBeforeSleep);
        JitterReserve.Prepare(body);
        return body;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.system != this)
        {
            return;
        }
        var body = rb.body!;
        colliderBuffer.Clear();
        colliderBuffer.AddRange(rb.colliders);
        foreach (var c in colliderBuffer)
        {
            contacts.Forget(c);
            Unlisten(c);
            RemoveShapes(c);
            c.owner = null;
        }
        rb.colliders.Clear();
        rb.Detach();
        rb.system = null;
        membership++;
        bodies.RemoveAt(rb.slot);
        for (var i = rb.slot; i < bodies.Count; i++)
        {
            bodies[i].slot = i;
        }
        rb.slot = -1;
        stepped.Remove(rb);
        moved.Remove(rb);
        Park(rb, body);
        // The colliders stay in the world: as part of a body above, or as scenery. Ones whose
        // object is being switched off with the body are about to leave too, so they are not
        // given a static body of their own for that moment.
        foreach (var c in colliderBuffer)
        {
            c.system = null;
            if (c.isTrigger)
            {
                triggerCount--;
            }
            if (c.isActiveAndEnabled && ActiveUpwards(c.transform))
            {
                AddCollider(c);
            }
        }
    }

    /// <summary>Whether the object and all above it are still active (a deactivation reaches children after their parent).</summary>
    private static bool ActiveUpwards(Transform? t)
    {
        for (; t != null; t = t.parent)
        {
            if (!t.gameObject.activeInHierarchy)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Keeps a leaving body in the world without shapes (so nothing meets it) and static (so
    /// nothing moves it), for when its object is enabled again.
    /// </summary>
    private static void Park(Rigidbody rb, JBody body)
    {
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.MotionType = MotionType.Static;
        rb.parkedBody = body;
    }

    private JBody? TakeParked(Rigidbody rb)
    {
        var parked = rb.parkedBody;
        rb.parkedBody = null;
        return parked != null && parked.World == world ? parked : null;
    }

    /// <summary>A destroyed object's kept body leaves the world for good.</summary>
    internal void DiscardParked(Rigidbody rb)
    {
        var parked = TakeParked(rb);
        if (parked != null)
        {
            world.Remove(parked);
        }
    }

    /// <summary>Remakes a body's shapes, centre of mass and inertia from its colliders.</summary>
    internal void RebuildBody(Rigidbody rb)
    {
        var body = rb.body;
        if (body == null)
        {
            return;
        }
        foreach (var c in rb.colliders)
        {
            RemoveShapes(c);
        }
        var t = rb.transform;
        var bodyPos = t.position;
        var invRot = Quaternion.Inverse(t.rotation);

        // First pass: where the mass is, to find the centre of mass.
        var massSum = 0f;
        var weighted = Vector3.zero;
        placed.Clear();
        foreach (var c in rb.colliders)
        {
            var ct = c.transform;
            var scale = ct.lossyScale;
            var rot = (invRot * ct.rotation).normalized;
            var pos = invRot * (ct.position - bodyPos) + rot * Vector3.Scale(c.localCenter, scale);
            placed.Add((c, scale, pos, (rot * c.localTurn).normalized));
            shapeBuffer.Clear();
            c.GetShapes(scale, shapeBuffer);
            foreach (var raw in shapeBuffer)
            {
                if (!c.isTrigger)
                {
                    raw.CalculateMassInertia(out _, out var com, out var m);
                    massSum += m;
                    weighted += (pos + rot * c.localTurn * com.ToEngine()) * m;
                }
            }
        }
        if (rb.automaticCenterOfMass)
        {
            rb.SetComputedCenter(massSum > 0f ? weighted / massSum : Vector3.zero);
        }
        var center = rb.centerOfMass;

        // Second pass: the shapes placed about the centre of mass, and their inertia.
        var inertia = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        foreach (var (c, scale, pos, rot) in placed)
        {
            shapeBuffer.Clear();
            c.GetPlacedShapes(scale, pos - center, rot, shapeBuffer);
            foreach (var shape in shapeBuffer)
            {
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                Own(c, shape);
                if (!c.isTrigger)
                {
                    shape.CalculateMassInertia(out var part, out _, out var m);
                    inertia = JSymmetricMatrix.Add(inertia, part);
                    shapeMass += m;
                }
            }
        }
        JSymmetricMatrix scaled;
        if (shapeMass > 0f)
        {
            var f = rb.mass / shapeMass;
            scaled = new JSymmetricMatrix(inertia.M11 * f, inertia.M12 * f, inertia.M13 * f, inertia.M22 * f, inertia.M23 * f, inertia.M33 * f);
        }
        else
        {
            // No solid shape: a ball of half a metre.
            var i = 0.4f * rb.mass * 0.25f;
            scaled = JSymmetricMatrix.CreateScale(i, i, i);
        }
        rb.computedInertia = new Vector3(scaled.M11, scaled.M22, scaled.M33);
        if (rb.inertiaOverride is { } set)
        {
            scaled = JSymmetricMatrix.CreateScale(set.x, set.y, set.z);
        }
        body.SetMassInertia(scaled, rb.mass);
        Collider? first = null;
        rb.hasTrigger = false;
        foreach (var c in rb.colliders)
        {
            rb.hasTrigger |= c.isTrigger;
            if (!c.isTrigger && first == null)
            {
                first = c;
            }
        }
        ApplyMaterial(body, first);
        body.Position = (bodyPos + t.rotation * center).ToJitter();
        body.Orientation = t.rotation.ToJitter();
        rb.ApplySettings();
    }

    /// <summary>The body is looked at in the next step, awake or not.</summary>
    internal void Flag(Rigidbody rb)
    {
        if (!rb.flagged)
        {
            rb.flagged = true;
            flagged.Add(rb);
        }
    }

    /// <summary>Scenery bodies take their objects' new poses, in the order of the list.</summary>
    private void FollowMovedScenery()
    {
        if (movedScenery.Count == 0)
        {
            return;
        }
        foreach (var c in movedScenery)
        {
            c.sceneryMoved = false;
            if (c.scenerySlot >= 0 && c.system == this)
            {
                sceneryBusy[c.scenerySlot] = true;
            }
        }
        movedScenery.Clear();
        for (var i = 0; i < staticColliders.Count; i++)
        {
            if (!sceneryBusy[i])
            {
                continue;
            }
            sceneryBusy[i] = false;
            var c = staticColliders[i];
            var t = c.transform;
            if (t.poseVersion != c.knownPoseVersion)
            {
                c.knownPoseVersion = t.poseVersion;
                c.staticBody!.Position = t.position.ToJitter();
                c.staticBody.Orientation = t.rotation.ToJitter();
            }
        }
    }

    /// <summary>Marks the bodies that may have something for this step: the flagged and the awake ones.</summary>
    private void MarkBusy()
    {
        foreach (var rb in flagged)
        {
            rb.flagged = false;
            if (rb.system == this)
            {
                busy[rb.slot] = true;
            }
        }
        flagged.Clear();
        foreach (var body in world.RigidBodies.Active)
        {
            if (body.Tag is Rigidbody rb && rb.system == this)
            {
                busy[rb.slot] = true;
            }
        }
    }

    internal void AddWheel(WheelCollider wheel)
    {
        if (!wheels.Contains(wheel))
        {
            wheels.Add(wheel);
        }
    }

    internal void RemoveWheel(WheelCollider wheel) => wheels.Remove(wheel);

    // --- The frame ---

    public override void BeforeFixedStep()
    {
        foreach (var rb in moved)
        {
            rb.RestoreSimulatedPose();
        }
    }

    public override void FixedStep()
    {
        var started = Stopwatch.GetTimestamp();
        const float dt = Clock.FixedStep;
        var gravityStep = gravity * dt;
        FollowMovedScenery();
        var stamp = listenStamp;
        var relisten = stamp != knownListenStamp;
        knownListenStamp = stamp;
        if (relisten)
        {
            foreach (var c in staticColliders)
            {
                Listen(c);
            }
        }
        MarkBusy();
        stepped.Clear();
        // In the order of the list, as before: the order bodies are woken in is the order Jitter2 steps them.
        for (var i = 0; i < bodies.Count; i++)
        {
            if (!busy[i])
            {
                continue;
            }
            busy[i] = false;
            var rb = bodies[i];
            if (rb.idle)
            {
                // Asleep, or kinematic and unmoved, and left alone: nothing to read or give.
                continue;
            }
            stepped.Add(rb);
            rb.SyncFromTransform();
            rb.ApplyPending(gravityStep);
            rb.LimitSpin();
            rb.UpdateSweep();
            rb.velocityBeforeStep = rb.body!.Velocity.ToEngine();
            if (rb.listenStamp != stamp)
            {
                rb.listenStamp = stamp;
                var listened = false;
                foreach (var c in rb.colliders)
                {
                    Listen(c);
                    listened |= c.listens;
                }
                rb.hasListener = listened;
            }
        }
        SimulateWheels(dt);
        filter.triggerTouches.Clear();
        filter.contactTouches.Clear();
        var worldStarted = Stopwatch.GetTimestamp();
        world.Step(dt, multiThreaded);
        worldStepTicks += Stopwatch.GetTimestamp() - worldStarted;
        stepCount++;
        moved.Clear();
        foreach (var rb in stepped)
        {
            WriteBack(rb);
        }
        // Bodies that the step woke by touching them moved too.
        foreach (var body in world.RigidBodies.Active)
        {
            if (body.Tag is Rigidbody rb && rb.system == this && rb.writtenInStep != stepCount)
            {
                WriteBack(rb);
            }
        }
        contacts.Collect(world, filter.contactTouches, filter.triggerTouches);
        // Contact deliveries run game code, which is not the layer's cost.
        stepTicks += Stopwatch.GetTimestamp() - started;
        contacts.Deliver(runtime);
    }

    /// <summary>Passes of the tyre solve; later passes share out what the first left between the wheels.</summary>
    private const int TyrePasses = 4;

    /// <summary>
    /// The wheels push their bodies a few dozen times a step (suspension, then each tyre pass).
    /// Jitter2 re-files every shape of a body with continuous collision detection in its tree at
    /// each change of the body's velocity, as its swept bounds change; so the sweep is switched off
    /// while the wheels push and on again once they are done, with the same bounds for the step.
    /// </summary>
    private void SimulateWheels(float dt)
    {
        foreach (var w in wheels)
        {
            w.Reach();
        }
        foreach (var w in wheels)
        {
            w.Probe(dt);
        }
        foreach (var w in wheels)
        {
            if (w.pushedBody?.body is { EnableCcd: true } swept && !sweptBodies.Contains(swept))
            {
                swept.EnableCcd = false;
                sweptBodies.Add(swept);
            }
        }
        foreach (var w in wheels)
        {
            w.PushSuspension(dt);
        }
        for (var pass = 0; pass < TyrePasses; pass++)
        {
            foreach (var w in wheels)
            {
                w.SolveTyre(dt, pass == 0);
            }
        }
        foreach (var w in wheels)
        {
            w.Finish(dt);
        }
        foreach (var swept in sweptBodies)
        {
            swept.EnableCcd = true;
        }
        sweptBodies.Clear();
    }

    private void WriteBack(Rigidbody rb)
    {
        rb.writtenInStep = stepCount;
        rb.LimitSpin();
        if (rb.SyncToTransform())
        {
            moved.Add(rb);
        }
    }

    private void Listen(Collider c)
    {
        var now = c.hasContactListeners;
        if (now != c.listens)
        {
            c.listens = now;
            listenerCount += now ? 1 : -1;
            if (now)
            {
                contacts.Reserve(c);
            }
        }
    }

    private void Unlisten(Collider c)
    {
        if (c.listens)
        {
            c.listens = false;
            listenerCount--;
        }
    }

    public override void AfterUpdate()
    {
        var alpha = Math.Clamp(runtime.clock.accumulator / Clock.FixedStep, 0f, 1f);
        foreach (var rb in moved)
        {
            rb.DrawBetween(alpha);
        }
    }

    public override void SceneUnloaded()
    {
        // Objects left behind by the old scene have already gone through their OnDisable.
        filter.triggerTouches.Clear();
        filter.contactTouches.Clear();
    }

    public override void Shutdown() => world.Dispose();
}
