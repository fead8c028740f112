using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// Turns Jitter2's per-shape contacts and the trigger notes into one contact per pair of
/// colliders, and tells the behaviours of both sides after the step: enter when a pair first
/// touches, stay while it goes on touching, exit when it stops. A pair whose bodies have both
/// gone to sleep stays as it is, without stay calls. A collider that leaves the world (disabled,
/// deactivated, destroyed) ends its pairs silently, so no call reaches a dead object.
/// </summary>
internal sealed class ContactTracker
{
    internal const int MaxPointsPerPair = 8;

    /// <summary>
    /// Pairs kept ready, and the room the lists start with, so the contacts of play allocate
    /// nothing: a mortar shell's burst among a heap of pieces sets some forty pairs touching at once.
    /// </summary>
    private const int Batch = 64;

    private readonly PhysicsSystem system;
    private readonly Dictionary<(int, int), ContactPair> pairs = new(Batch * 2);
    private readonly Stack<ContactPair> pool = new(Batch * 2);
    private readonly List<ContactPair> released = new(Batch);
    private readonly List<(ContactPair pair, int generation, ContactEventKind kind)> events = new(Batch * 4);
    private readonly List<(int, int)> ended = new(Batch);

    /// <summary>
    /// The step's touching shapes in the order of their ids. The sets hold them in hash order,
    /// which changes with the ids; ids are handed out in the order shapes are made, so sorted they
    /// give the same calls in the same order to a scene built again the same way (a replay).
    /// </summary>
    private readonly List<(ulong a, ulong b)> touching = new(Batch * 4);
    private int step;
    private bool delivering;

    public ContactTracker(PhysicsSystem system)
    {
        this.system = system;
    }

    public int pairCount => pairs.Count;

    /// <summary>The pairs touching now, for the debug view.</summary>
    public Dictionary<(int, int), ContactPair>.ValueCollection current => pairs.Values;

    /// <summary>Reads the step's contacts and trigger notes and works out the calls to make.</summary>
    public void Collect(Jitter2.World world, HashSet<(ulong a, ulong b)> contactTouches, HashSet<(ulong a, ulong b)> triggerTouches)
    {
        step++;
        events.Clear();
        foreach (var (ida, idb) in InIdOrder(contactTouches))
        {
            var ca = system.ColliderOf(ida);
            var cb = system.ColliderOf(idb);
            if (ca == null || cb == null || ca == cb || !world.GetArbiter(ida, idb, out var arbiter))
            {
                continue;
            }
            ref var cd = ref arbiter!.Handle.Data;
            if (cd.UsageMask == 0)
            {
                continue;
            }
            var pair = Touch(ca, cb, false);
            AddPoints(pair, ref cd, system.ColliderOf(cd.Key.Key1) ?? ca);
        }
        foreach (var (ida, idb) in InIdOrder(triggerTouches))
        {
            var ca = system.ColliderOf(ida);
            var cb = system.ColliderOf(idb);
            if (ca != null && cb != null && ca != cb && (ca.listens || cb.listens))
            {
                Touch(ca, cb, true);
            }
        }
        ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.lastSeen == step)
            {
                continue;
            }
            if (Asleep(pair.a) && Asleep(pair.b))
            {
                continue;
            }
            ended.Add(key);
        }
        ended.Sort();
        foreach (var key in ended)
        {
            var pair = pairs[key];
            pairs.Remove(key);
            events.Add((pair, pair.generation, ContactEventKind.Exit));
            released.Add(pair);
        }
    }

    private List<(ulong a, ulong b)> InIdOrder(HashSet<(ulong a, ulong b)> set)
    {
        touching.Clear();
        foreach (var ids in set)
        {
            touching.Add(ids);
        }
        touching.Sort();
        return touching;
    }

    private static bool Asleep(Collider c)
    {
        var b = c.owner?.body;
        return b == null || !b.IsActive;
    }

    private ContactPair Touch(Collider ca, Collider cb, bool trigger)
    {
        var swap = ca.instanceId > cb.instanceId;
        var first = swap ? cb : ca;
        var second = swap ? ca : cb;
        var key = (first.instanceId, second.instanceId);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair(first, second);
            pair.Reset(first, second, trigger);
            pair.lastSeen = step;
            pairs.Add(key, pair);
            pair.forA.relativeVelocity = VelocityOf(second) - VelocityOf(first);
            pair.forB.relativeVelocity = VelocityOf(first) - VelocityOf(second);
            events.Add((pair, pair.generation, ContactEventKind.Enter));
            return pair;
        }
        if (pair.lastSeen != step)
        {
            pair.lastSeen = step;
            pair.ClearContacts();
            pair.forA.relativeVelocity = VelocityOf(second) - VelocityOf(first);
            pair.forB.relativeVelocity = VelocityOf(first) - VelocityOf(second);
            events.Add((pair, pair.generation, ContactEventKind.Stay));
        }
        return pair;
    }

    private static Vector3 VelocityOf(Collider c) => c.owner?.velocityBeforeStep ?? Vector3.zero;

    private static void AddPoints(ContactPair pair, ref ContactData cd, Collider first)
    {
        // Jitter2's contact normal points from the first shape's body towards the second's.
        var firstIsA = first == pair.a;
        var origin1 = cd.Body1.Data.Position;
        var origin2 = cd.Body2.Data.Position;
        AddPoint(pair, ref cd.Contact0, (cd.UsageMask & ContactData.MaskContact0) != 0, origin1, origin2, firstIsA);
        AddPoint(pair, ref cd.Contact1, (cd.UsageMask & ContactData.MaskContact1) != 0, origin1, origin2, firstIsA);
        AddPoint(pair, ref cd.Contact2, (cd.UsageMask & ContactData.MaskContact2) != 0, origin1, origin2, firstIsA);
        AddPoint(pair, ref cd.Contact3, (cd.UsageMask & ContactData.MaskContact3) != 0, origin1, origin2, firstIsA);
    }

    private static void AddPoint(ContactPair pair, ref ContactData.Contact c, bool used, JVector origin1, JVector origin2, bool firstIsA)
    {
        if (!used)
        {
            return;
        }
        var normalToFirst = -c.Normal.ToEngine();
        var normalToA = firstIsA ? normalToFirst : -normalToFirst;
        var impulse = normalToA * c.Impulse;
        pair.forA.impulse += impulse;
        pair.forB.impulse -= impulse;
        if (pair.forA.contacts.Count >= MaxPointsPerPair)
        {
            return;
        }
        var onFirst = origin1 + c.RelativePosition1;
        var onSecond = origin2 + c.RelativePosition2;
        var point = onFirst.ToEngine();
        // Positive while the two contact points are apart along the normal, negative while they overlap.
        var separation = JVector.Dot(onSecond - onFirst, c.Normal);
        pair.forA.contacts.Add(new ContactPoint { point = point, normal = normalToA, separation = separation, thisCollider = pair.a, otherCollider = pair.b });
        pair.forB.contacts.Add(new ContactPoint { point = point, normal = -normalToA, separation = separation, thisCollider = pair.b, otherCollider = pair.a });
    }

    /// <summary>
    /// Makes pairs ready while a level is being set up (a collider that starts listening for
    /// contacts), so the contacts of play take pooled ones. The collider only fills the places
    /// until a pair is used.
    /// </summary>
    public void Reserve(Collider c)
    {
        while (pool.Count + pairs.Count < Batch)
        {
            pool.Push(new ContactPair(c, c));
        }
    }

    /// <summary>Ends every pair of a collider that leaves the world, without calls.</summary>
    public void Forget(Collider c)
    {
        ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.a == c || pair.b == c)
            {
                ended.Add(key);
            }
        }
        foreach (var key in ended)
        {
            var pair = pairs[key];
            pairs.Remove(key);
            pair.generation++;
            released.Add(pair);
        }
        if (!delivering)
        {
            Recycle();
        }
    }

    /// <summary>Makes the calls worked out by <see cref="Collect"/>.</summary>
    public void Deliver(EngineRuntime runtime)
    {
        delivering = true;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var (pair, generation, kind) = events[i];
                if (pair.generation != generation)
                {
                    continue;
                }
                Send(runtime, pair.a, pair.b, pair.forA, kind, pair.trigger);
                if (pair.generation != generation)
                {
                    continue;
                }
                Send(runtime, pair.b, pair.a, pair.forB, kind, pair.trigger);
            }
        }
        finally
        {
            delivering = false;
            events.Clear();
            Recycle();
        }
    }

    private void Recycle()
    {
        foreach (var pair in released)
        {
            pair.generation++;
            pool.Push(pair);
        }
        released.Clear();
    }

    private static void Send(EngineRuntime runtime, Collider self, Collider other, Collision collision, ContactEventKind kind, bool trigger)
    {
        SendTo(runtime, self.gameObject, self, other, collision, kind, trigger);
        var bodyObject = self.owner?.gameObject;
        if (bodyObject != null && bodyObject != self.gameObject)
        {
            SendTo(runtime, bodyObject, self, other, collision, kind, trigger);
        }
    }

    private static void SendTo(EngineRuntime runtime, GameObject target, Collider self, Collider other, Collision collision, ContactEventKind kind, bool trigger)
    {
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { isActiveAndEnabled: true } b)
            {
                continue;
            }
            // A callback may have taken either side out of the world.
            if (!self.registered || !other.registered)
            {
                return;
            }
            try
            {
                switch (kind)
                {
                    case ContactEventKind.Enter when trigger:
                        b.RunTriggerEnter(other);
                        break;
                    case ContactEventKind.Stay when trigger:
                        b.RunTriggerStay(other);
                        break;
                    case ContactEventKind.Exit when trigger:
                        b.RunTriggerExit(other);
                        break;
                    case ContactEventKind.Enter:
                        b.RunCollisionEnter(collision);
                        break;
                    case ContactEventKind.Stay:
                        b.RunCollisionStay(collision);
                        break;
                    default:
                        b.RunCollisionExit(collision);
                        break;
                }
            }
            catch (Exception e)
            {
                runtime.Fault(e, $"{b.GetType().Name} on {(b.destroyed ? "a destroyed object" : b.name)}, contact with {other.name}");
            }
        }
    }
}
