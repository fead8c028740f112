using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// Ray, line, swept-sphere and overlap queries against the world's tree of shapes. The filters
/// are made once and read the query's settings from fields, so a query allocates nothing
/// (except the arrays that the "All" forms return).
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsSystem system;
    private readonly DynamicTree.RayCastFilterPre preFilter;
    private readonly DynamicTree.RayCastFilterPost postFilter;
    private readonly DynamicTree.SweepCastFilterPre sweepPreFilter;
    // Big enough from the start for an explosion among a destructible's pieces, so queries in play do not grow them.
    private readonly List<IDynamicTreeProxy> candidates = new(256);
    private readonly List<RaycastHit> hitBuffer = new(64);
    private readonly List<Collider> colliderBuffer = new(256);

    /// <summary>The shapes a body's wheels may stand on in this step, found with one search of the tree for all of them.</summary>
    private readonly List<RigidBodyShape> wheelGround = new(64);
    private Rigidbody? wheelGroundBody;
    private int wheelGroundStep = -1;
    private JBoundingBox wheelGroundBox;
    /// <summary>While the debug view shows, ray casts are kept here until it has drawn them.</summary>
    public bool recording;

    /// <summary>
    /// Nothing here empties this list; whoever draws it must, since recording stops at 1024
    /// entries.
    /// </summary>
    public readonly List<(Vector3 origin, Vector3 end, bool hit)> rays = new(128);

    private int mask;
    private bool hitTriggers;
    private Rigidbody? ignoredBody;
    private bool onlyScenery;

    public PhysicsQueries(PhysicsSystem system)
    {
        this.system = system;
        preFilter = Accept;
        // A hit at distance 0 with a zero normal means the ray began inside the shape, so it is
        // dropped and the search goes on to shapes further along. A hit at distance 0 with a real
        // normal is kept.
        postFilter = static result => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
        sweepPreFilter = Accept;
    }

    private bool Accept(IDynamicTreeProxy proxy) => proxy is RigidBodyShape shape && Accept(system.ColliderOf(shape));

    /// <summary>
    /// Layer n is bit n of the mask: mask 5 (binary 101) lets through layers 0 and 2. The test is
    /// against zero, not for a positive value, because layer 31 is the sign bit. A collider without
    /// an owner is scenery; a shape with no known collider is refused.
    /// </summary>
    private bool Accept(Collider? c) =>
        c != null && (mask & (1 << c.gameObject.layer)) != 0 && (hitTriggers || !c.isTrigger)
        && (ignoredBody == null || c.owner != ignoredBody) && (!onlyScenery || c.owner == null);

    /// <summary>
    /// Must run before the tree is queried, or the filters would use the previous query's settings.
    /// UseGlobal follows the global switch, and any value other than Collide or UseGlobal leaves
    /// triggers out.
    /// </summary>
    private void Set(int layerMask, QueryTriggerInteraction triggers, Rigidbody? ignore, bool scenery = false)
    {
        mask = layerMask;
        hitTriggers = triggers == QueryTriggerInteraction.Collide
            || (triggers == QueryTriggerInteraction.UseGlobal && Physics.queriesHitTriggers);
        ignoredBody = ignore;
        onlyScenery = scenery;
    }

    /// <summary>The nearest hit along a ray; a collider that holds the origin is not hit. <paramref name="scenery"/>: static colliders only.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers, Rigidbody? ignore = null, bool scenery = false)
    {
        hit = default;
        var length = direction.magnitude;
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones.
        if (length < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }
        // With a unit direction, the lambda that comes back is a distance in world units.
        var dir = direction / length;
        Set(layerMask, triggers, ignore, scenery);
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!system.world.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), limit, preFilter, postFilter, out var proxy, out var normal, out var lambda))
        {
            // A miss is drawn at most 1000 units long, which also keeps an infinite reach from
            // giving an infinite end point.
            Record(origin, origin + dir * MathF.Min(maxDistance, 1000f), false);
            return false;
        }
        Record(origin, origin + dir * lambda, true);
        hit = new RaycastHit
        {
            point = origin + dir * lambda,
            normal = normal.ToEngine(),
            distance = lambda,
            collider = system.ColliderOf((RigidBodyShape)proxy!)!,
        };
        return true;
    }

    /// <summary>
    /// <see cref="Raycast"/> for a wheel of <paramref name="body"/>, with the same answer: the
    /// nearest accepted hit within reach, the shapes tried being the ones gathered round all the
    /// body's wheels at the step's first wheel ray (<paramref name="reach"/> of each wheel, see
    /// <see cref="WheelCollider"/>). A wheel's rays are short and start inside its own truck, and
    /// one search of the tree for them all costs about what one ray's walk down it does. Where two
    /// shapes are hit at exactly the same distance the tree's own walk decides which it reports, so
    /// then the tree is asked.
    /// </summary>
    public bool WheelRaycast(Rigidbody body, int step, JBoundingBox reach, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, bool scenery = false)
    {
        hit = default;
        var length = direction.magnitude;
        if (length < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }
        if (wheelGroundBody != body || wheelGroundStep != step || !Encloses(wheelGroundBox, reach))
        {
            GatherWheelGround(body, step);
            if (!Encloses(wheelGroundBox, reach))
            {
                return Raycast(origin, direction, out hit, maxDistance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, body, scenery);
            }
        }
        var dir = direction / length;
        var o = origin.ToJitter();
        var d = dir.ToJitter();
        RigidBodyShape? nearest = null;
        var nearestNormal = JVector.Zero;
        var best = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        var tied = false;
        foreach (var shape in wheelGround)
        {
            if (scenery && system.ColliderOf(shape)!.owner != null)
            {
                continue;
            }
            if (!shape.RayCast(o, d, out var normal, out var lambda) || !(lambda <= best) || !(lambda > 0f || normal.LengthSquared() > 0f))
            {
                continue;
            }
            if (lambda == best)
            {
                tied |= nearest != null;
                continue;
            }
            nearest = shape;
            nearestNormal = normal;
            best = lambda;
            tied = false;
        }
        if (tied)
        {
            return Raycast(origin, direction, out hit, maxDistance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, body, scenery);
        }
        if (nearest == null)
        {
            Record(origin, origin + dir * MathF.Min(maxDistance, 1000f), false);
            return false;
        }
        Record(origin, origin + dir * best, true);
        hit = new RaycastHit
        {
            point = origin + dir * best,
            normal = nearestNormal.ToEngine(),
            distance = best,
            collider = system.ColliderOf(nearest)!,
        };
        return true;
    }

    /// <summary>The shapes round every wheel of the body that a wheel's ray accepts: not triggers, not the body's own, on the default layers.</summary>
    private void GatherWheelGround(Rigidbody body, int step)
    {
        wheelGroundBody = body;
        wheelGroundStep = step;
        wheelGround.Clear();
        var any = false;
        var box = new JBoundingBox();
        foreach (var w in system.wheels)
        {
            if (w.reachBody == body)
            {
                box = any ? JBoundingBox.CreateMerged(box, w.reach) : w.reach;
                any = true;
            }
        }
        wheelGroundBox = box;
        if (!any)
        {
            return;
        }
        Set(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, body);
        candidates.Clear();
        system.world.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
        {
            if (proxy is RigidBodyShape shape && Accept(shape))
            {
                wheelGround.Add(shape);
            }
        }
    }

    private static bool Encloses(in JBoundingBox outer, in JBoundingBox inner) =>
        outer.Min.X <= inner.Min.X && outer.Min.Y <= inner.Min.Y && outer.Min.Z <= inner.Min.Z
        && outer.Max.X >= inner.Max.X && outer.Max.Y >= inner.Max.Y && outer.Max.Z >= inner.Max.Z;

    private void Record(Vector3 origin, Vector3 end, bool hit)
    {
        if (recording && rays.Count < 1024)
        {
            rays.Add((origin, end, hit));
        }
    }

    /// <summary>Every collider the ray meets within reach, nearest first; one hit per collider.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hitBuffer.Clear();
        var length = direction.magnitude;
        if (length < 1e-12f || !(maxDistance > 0f))
        {
            return hitBuffer;
        }
        var dir = direction / length;
        Set(layerMask, triggers, null);
        candidates.Clear();
        var o = origin.ToJitter();
        var d = dir.ToJitter();
        // This tree query takes neither a length nor a filter, so reach and acceptance are checked
        // per shape below.
        system.world.DynamicTree.Query(candidates, o, d);
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || !Accept(system.ColliderOf(shape)))
            {
                continue;
            }
            if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda > maxDistance || (lambda <= 0f && normal.LengthSquared() == 0f))
            {
                continue;
            }
            var c = system.ColliderOf(shape)!;
            // A collider can own several shapes. If the ray meets them at 5 and then 3, the entry
            // at 5 is replaced by the one at 3.
            var index = IndexOf(c);
            var hit = new RaycastHit { point = origin + dir * lambda, normal = normal.ToEngine(), distance = lambda, collider = c };
            if (index < 0)
            {
                hitBuffer.Add(hit);
            }
            else if (hitBuffer[index].distance > lambda)
            {
                hitBuffer[index] = hit;
            }
        }
        hitBuffer.Sort(static (x, y) => x.distance.CompareTo(y.distance));
        return hitBuffer;
    }

    private int IndexOf(Collider c)
    {
        for (var i = 0; i < hitBuffer.Count; i++)
        {
            if (hitBuffer[i].collider == c)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The first collider a sphere meets when swept along the direction.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        var length = direction.magnitude;
        if (length < 1e-12f || !(maxDistance > 0f) || !(radius > 0f))
        {
            return false;
        }
        var dir = direction / length;
        Set(layerMask, triggers, null);
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        var o = origin.ToJitter();
        var d = dir.ToJitter();
        // No post filter is passed, so the ray cast's rule about starting inside a shape is not
        // applied here.
        if (!system.world.DynamicTree.SweepCastSphere(radius, o, d, limit, sweepPreFilter, null, out var proxy, out _, out var pointB, out var normal, out var lambda))
        {
            return false;
        }
        var n = normal.ToEngine();
        // The sweep's normal points from the sphere into the shape; a hit reports the surface's.
        if (Vector3.Dot(n, dir) > 0f)
        {
            n = -n;
        }
        hit = new RaycastHit
        {
            point = pointB.ToEngine(),
            normal = n,
            distance = lambda,
            collider = system.ColliderOf((RigidBodyShape)proxy!)!,
        };
        return true;
    }

    /// <summary>Colliders that touch or lie inside the sphere, each once.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        colliderBuffer.Clear();
        Set(layerMask, triggers, null);
        candidates.Clear();
        // The box only gathers candidates: a shape near one of its corners can be in the box yet
        // outside the sphere, which the exact test below decides.
        var box = new JBoundingBox((center - Vector3.one * radius).ToJitter(), (center + Vector3.one * radius).ToJitter());
        system.world.DynamicTree.Query(candidates, box);
        var sphere = new SphereSupport(MathF.Max(radius, 0f));
        var c0 = center.ToJitter();
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape || shape.RigidBody == null)
            {
                continue;
            }
            var c = system.ColliderOf(shape);
            // The duplicate check comes before the exact test, so further shapes of a collider
            // already found are skipped cheaply.
            if (!Accept(c) || colliderBuffer.Contains(c!))
            {
                continue;
            }
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            // The sphere's support shape is centred on the origin, so the body's position is taken
            // relative to the query centre.
            var position = body.Position - c0;
            if (NarrowPhase.Overlap(sphere, shape, orientation, position))
            {
                colliderBuffer.Add(c!);
            }
        }
        return colliderBuffer;
    }
}
