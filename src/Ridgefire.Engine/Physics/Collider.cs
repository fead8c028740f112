using Jitter2.Collision.Shapes;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// A shape that takes part in contacts and queries. On an object below a <see cref="Rigidbody"/>
/// it is part of that body (several colliders make one compound body); without a body above it
/// it is static scenery. Enabled and active colliders exist in the physics world; disabling one
/// ends its contacts without any exit call. The shape is built from the collider's settings and
/// the object's scale when it is enabled or a setting changes; moving a child collider inside its
/// body afterwards is not followed.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;
    private PhysicMaterial? materialValue;

    [NonSerialized] internal readonly List<RigidBodyShape> shapes = new();
    [NonSerialized] internal Rigidbody? owner;
    [NonSerialized] internal JBody? staticBody;
    [NonSerialized] internal PhysicsSystem? system;
    [NonSerialized] internal int knownPoseVersion = -1;
    [NonSerialized] private int listenerCheckCount = -1;
    [NonSerialized] private int listenerCheckBodyCount = -1;
    [NonSerialized] private GameObject? listenerCheckBody;
    [NonSerialized] private bool listened;

    /// <summary><see cref="hasContactListeners"/> as of the start of the step, for the step's worker threads.</summary>
    [NonSerialized] internal bool listens;

    /// <summary>As scenery: the next scenery collider on the same object, the place in the system's list, and whether its object was moved since the last step.</summary>
    [NonSerialized] internal Collider? nextScenery;
    [NonSerialized] internal int scenerySlot = -1;
    [NonSerialized] internal bool sceneryMoved;

    [NonSerialized] private readonly List<RigidBodyShape> madeShapes = new();
    [NonSerialized] private Vector3 madeScale;
    [NonSerialized] private bool madeShapesValid;
    [NonSerialized] private readonly List<RigidBodyShape> placedShapes = new();
    [NonSerialized] private Vector3 placedOffset;
    [NonSerialized] private Quaternion placedTurn;
    [NonSerialized] private bool placedShapesValid;

    /// <summary>A trigger reports entry and exit and never pushes.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value)
            {
                return;
            }
            // Out of the world and back, so that the system counts triggers right.
            var s = system;
            s?.RemoveCollider(this);
            trigger = value;
            s?.AddCollider(this);
        }
    }

    /// <summary>Friction and bounciness; null means friction 0.6 and no bounce.</summary>
    public PhysicMaterial? sharedMaterial
    {
        get => materialValue;
        set
        {
            materialValue = value;
            ShapeChanged();
        }
    }

    public PhysicMaterial? material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>The surface at a world point on the collider: its material, unless the collider is made of several.</summary>
    public virtual PhysicMaterial? MaterialAt(Vector3 point) => materialValue;

    /// <summary>The body this collider belongs to; null for static scenery or while not in the world.</summary>
    public Rigidbody? attachedRigidbody => owner;

    /// <summary>Whether the collider is in the physics world now.</summary>
    internal bool registered => system != null;

    /// <summary>The world-space box around the collider; empty (at the object's position) while it is not in the world.</summary>
    public Bounds bounds
    {
        get
        {
            if (shapes.Count == 0)
            {
                return new Bounds(transform.position, Vector3.zero);
            }
            var box = shapes[0].WorldBoundingBox;
            var result = new Bounds();
            result.SetMinMax(box.Min.ToEngine(), box.Max.ToEngine());
            for (var i = 1; i < shapes.Count; i++)
            {
                var b = shapes[i].WorldBoundingBox;
                result.Encapsulate(b.Min.ToEngine());
                result.Encapsulate(b.Max.ToEngine());
            }
            return result;
        }
    }

    /// <summary>
    /// Whether a behaviour on this collider's object or its body's object handles contacts; pairs
    /// that nobody listens to are not tracked. Worked out again when either object's components change.
    /// </summary>
    internal bool hasContactListeners
    {
        get
        {
            var go = gameObject;
            var bodyObject = owner?.gameObject;
            var count = go.components.Count;
            var bodyCount = bodyObject?.components.Count ?? -1;
            if (count != listenerCheckCount || bodyCount != listenerCheckBodyCount || bodyObject != listenerCheckBody)
            {
                listenerCheckCount = count;
                listenerCheckBodyCount = bodyCount;
                listenerCheckBody = bodyObject;
                listened = ContactListeners.Any(go) || (bodyObject != null && bodyObject != go && ContactListeners.Any(bodyObject));
            }
            return listened;
        }
    }

    /// <summary>The shape's centre in the collider's own axes, before scale.</summary>
    internal virtual Vector3 localCenter => Vector3.zero;

    /// <summary>A turn of the shape inside the collider's axes (capsules along x or z).</summary>
    internal virtual Quaternion localTurn => Quaternion.identity;

    /// <summary>Triangle meshes are only for static scenery.</summary>
    internal virtual bool staticOnly => false;

    /// <summary>
    /// The shapes at a scale, made again only after the scale or a setting changed: a pooled
    /// object comes back into the world without new shapes.
    /// </summary>
    internal void GetShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        MakeShapes(scale);
        into.AddRange(madeShapes);
    }

    /// <summary>
    /// The shapes at a scale, moved by an offset and turned inside their body; kept like the bare
    /// ones, so that a pooled body whose colliders sit as before gets back the same shape objects.
    /// </summary>
    internal void GetPlacedShapes(Vector3 scale, Vector3 offset, Quaternion turn, List<RigidBodyShape> into)
    {
        MakeShapes(scale);
        if (!placedShapesValid || !placedOffset.Equals(offset) || !placedTurn.Equals(turn))
        {
            placedShapes.Clear();
            foreach (var raw in madeShapes)
            {
                placedShapes.Add(Place(raw, offset, turn));
            }
            placedOffset = offset;
            placedTurn = turn;
            placedShapesValid = true;
        }
        into.AddRange(placedShapes);
    }

    private void MakeShapes(Vector3 scale)
    {
        if (!madeShapesValid || !madeScale.Equals(scale))
        {
            madeShapes.Clear();
            CreateShapes(scale, madeShapes);
            madeScale = scale;
            madeShapesValid = true;
            placedShapesValid = false;
        }
    }

    /// <summary>A shape moved and turned inside its body; one that sits at the body's origin stays bare, which is cheaper to test.</summary>
    private static RigidBodyShape Place(RigidBodyShape raw, Vector3 offset, Quaternion turn) =>
        offset.sqrMagnitude < 1e-12f && MathF.Abs(turn.w) > 0.9999995f
            ? raw
            : new TransformedShape(raw, offset.ToJitter(), turn.ToJitterMatrix());

    /// <summary>Builds the shape in the collider's axes, centred on <see cref="localCenter"/> (not yet moved there), at the given scale.</summary>
    internal abstract void CreateShapes(Vector3 scale, List<RigidBodyShape> into);

    protected override void OnEnable() => PhysicsSystem.Find()?.AddCollider(this);

    protected override void OnDisable() => system?.RemoveCollider(this);

    /// <summary>Rebuilds the shape after a setting changed.</summary>
    protected void ShapeChanged()
    {
        madeShapesValid = false;
        if (system != null)
        {
            var s = system;
            s.RemoveCollider(this);
            s.AddCollider(this);
        }
    }

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));
}
