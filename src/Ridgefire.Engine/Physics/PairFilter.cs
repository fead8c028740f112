using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// Decides which shape pairs meet. The tree keeps no pair of two shapes of one body or of two
/// pieces of scenery (Jitter2 never lets those touch, but would otherwise list and re-test them
/// every step). The broad phase (only installed once some layers ignore each
/// other or a trigger joins, as it costs the step a few per cent) drops pairs whose layers ignore
/// each other and pairs with a trigger that no behaviour of either side listens to;
/// the narrow phase notes pairs that touch a trigger and drops them (Jitter2 has no triggers),
/// and hands every other pair to the edge filter that smooths contacts over mesh seams. Both run
/// on the step's worker threads: they only read colliders, and the trigger notes are locked.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly PhysicsSystem system;
    private readonly TriangleEdgeCollisionFilter edges = new();

    /// <summary>Shape pairs that touched a trigger in the current step.</summary>
    public readonly HashSet<(ulong a, ulong b)> triggerTouches = new(64);

    /// <summary>Shape pairs in contact in the current step where a side has contact listeners; the others are not followed.</summary>
    public readonly HashSet<(ulong a, ulong b)> contactTouches = new(64);

    public PairFilter(PhysicsSystem system)
    {
        this.system = system;
    }

    /// <summary>
    /// Whether the tree lists a pair at all. Scenery bodies are static from before their shapes
    /// join to after they leave (and a parked body has no shapes), so the answer for a pair never
    /// changes while both are in the tree.
    /// </summary>
    public static bool MayMeet(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            return true;
        }
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return bodyA != bodyB && (bodyA.MotionType != MotionType.Static || bodyB.MotionType != MotionType.Static);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
        {
            return true;
        }
        var ca = ColliderOf(a);
        var cb = ColliderOf(b);
        if (ca == null || cb == null)
        {
            return true;
        }
        if ((ca.isTrigger || cb.isTrigger) && !ca.listens && !cb.listens)
        {
            // Nobody hears this trigger's touches: no need to find out whether the shapes meet.
            return false;
        }
        return system.LayersCollide(ca.gameObject.layer, cb.gameObject.layer);
    }

    /// <summary>
    /// The collider a shape came from. Every touching pair of every step asks, so a body of one
    /// collider (scenery, pieces, shells) answers it without the look-up by shape.
    /// </summary>
    private Collider? ColliderOf(RigidBodyShape shape) => shape.RigidBody?.Tag switch
    {
        Collider c => c,
        Rigidbody { colliders.Count: 1 } rb => rb.colliders[0],
        _ => system.ColliderOf(shape),
    };

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!Interesting(shapeA) && !Interesting(shapeB))
        {
            return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        }
        var ca = ColliderOf(shapeA);
        var cb = ColliderOf(shapeB);
        var key = shapeA.ShapeId < shapeB.ShapeId ? (shapeA.ShapeId, shapeB.ShapeId) : (shapeB.ShapeId, shapeA.ShapeId);
        if ((ca != null && ca.isTrigger) || (cb != null && cb.isTrigger))
        {
            lock (triggerTouches)
            {
                triggerTouches.Add(key);
            }
            return false;
        }
        var keep = edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        if (keep && ((ca != null && ca.listens) || (cb != null && cb.listens)))
        {
            lock (contactTouches)
            {
                contactTouches.Add(key);
            }
        }
        return keep;
    }

    /// <summary>Whether a shape's body may hold a trigger or a collider with listeners; most pairs need no look-up at all.</summary>
    private static bool Interesting(RigidBodyShape shape) => shape.RigidBody?.Tag switch
    {
        Rigidbody rb => rb.hasTrigger || rb.hasListener,
        Collider c => c.isTrigger || c.listens,
        _ => true,
    };
}
