using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// Room made in Jitter2's own pools and lists before play. Jitter2 grows them as a level's pairs
/// first form (a pool of arbiters, a dictionary of them, each body's set of contacts, each
/// island's set of bodies, the lists its solver sorts into), which allocates in the middle of
/// play. Here they get a level's worth of room up front: the arbiters through Jitter2's own
/// calls, the rest by reaching its internal lists. One table goes the other way: the tree's set of
/// overlapping pairs starts at 16,384 slots, and the narrow phase walks every slot each step, so
/// it starts at a level's size instead and grows as Jitter2 grows it. The package version is pinned; a member that
/// is not found is an error, so an upgrade that renames one is noticed at once.
/// </summary>
internal static class JitterReserve
{
    /// <summary>Arbiters in the pool: a level has a few hundred pairs touching at its busiest.</summary>
    private const int Arbiters = 512;

    /// <summary>Contacts a static body (the ground) takes part in at once.</summary>
    private const int StaticContacts = 256;

    /// <summary>Contacts and connections of a moving body (a piece in a heap of pieces).</summary>
    private const int BodyContacts = 16;

    /// <summary>Bodies in a moving body's island: a heap of broken pieces merges theirs into forty and more.</summary>
    private const int IslandMates = 64;

    /// <summary>
    /// Islands kept ready in the world's pool: a contact that breaks splits an island and takes a
    /// new one from it, and an empty pool makes one with no room for bodies.
    /// </summary>
    private const int PooledIslands = 64;

    /// <summary>
    /// Slots in the tree's table of overlapping pairs. A level lists about 300 pairs at its busiest;
    /// Jitter2 doubles the table (to its own 16,384) once pairs fill half of it.
    /// </summary>
    private const int PairSlots = 2048;

    /// <summary>
    /// Nodes in the tree of shapes, about two a shape: Jitter2 starts with 1,024 and doubles them
    /// when full, which a level with a gun's cases in the air reaches (410–780 shapes seen).
    /// </summary>
    private const int TreeNodes = 2048;

    private const BindingFlags Inside = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly FieldInfo contactsField = Field(typeof(JBody), "InternalContacts");
    private static readonly FieldInfo connectionsField = Field(typeof(JBody), "InternalConnections");
    private static readonly FieldInfo islandBodiesField = Field(typeof(Island), "InternalBodies");
    private static readonly FieldInfo islandPoolField = Field(typeof(World), "islandPool");

    /// <summary>The world's own lists, with the room each gets.</summary>
    private static readonly (string name, int capacity)[] worldLists =
    [
        ("sortedContacts", 1024), ("islandRanges", 256), ("handleToIsland", 1024), ("dispatchArbiters", Arbiters),
        ("retiredArbiters", 64), ("brokenArbiters", 256), ("islandPool", 256), ("inactivateIslands", 512),
        ("ccdBodies", 128), ("ccdBodySet", 128), ("ccdShapes", 128), ("ccdContacts", 64), ("ccdPairs", 64),
    ];

    /// <summary>Continuous-collision queries made ready (bullets and shells in flight at once), with room for their hits.</summary>
    private const int CcdQueries = 64;
    private const int CcdHits = 16;

    /// <summary>Makes room in a new world: arbiters made and given back, the solver's lists sized.</summary>
    public static void Prepare(World world)
    {
        // Arbiters between made-up shape ids far above any real one, on the world's static null
        // body: made and removed before they ever reach an island, they only leave pooled
        // arbiters and sized dictionaries behind.
        var made = new Arbiter[Arbiters];
        for (var i = 0; i < Arbiters; i++)
        {
            var id = ulong.MaxValue - 2ul * (ulong)i;
            world.GetOrCreateArbiter(id - 1ul, id, world.NullBody, world.NullBody, out made[i]);
        }
        foreach (var arbiter in made)
        {
            world.Remove(arbiter);
        }
        foreach (var (name, capacity) in worldLists)
        {
            EnsureCapacity(Field(typeof(World), name).GetValue(world), capacity);
        }
        EnsureCapacity(Field(typeof(DynamicTree), "freeNodes").GetValue(world.DynamicTree), 1024);
        EnsureCapacity(Field(typeof(DynamicTree), "movedProxies").GetValue(world.DynamicTree), 1024);
        FillIslandPool(world, PooledIslands);
        SizePairTable(world.DynamicTree);
        SizeTreeNodes(world.DynamicTree);
        var queries = (System.Collections.IList)Field(typeof(World), "ccdQueries").GetValue(world)!;
        var queryType = typeof(World).GetNestedType("CcdQuery", BindingFlags.NonPublic)
            ?? throw new InvalidOperationException("Jitter2 has no CcdQuery; update JitterReserve to the package in use");
        var hitsField = Field(queryType, "Hits");
        while (queries.Count < CcdQueries)
        {
            var query = Activator.CreateInstance(queryType, world)!;
            EnsureCapacity(hitsField.GetValue(query), CcdHits);
            queries.Add(query);
        }
    }

    /// <summary>Makes room in a body that has just been made: its contacts, and for a moving one its connections and island, and an island for the world's pool in place of the one it took.</summary>
    public static void Prepare(JBody body)
    {
        if (body.MotionType == MotionType.Static)
        {
            ((HashSet<Arbiter>)contactsField.GetValue(body)!).EnsureCapacity(StaticContacts);
            return;
        }
        ((HashSet<Arbiter>)contactsField.GetValue(body)!).EnsureCapacity(BodyContacts);
        ((List<JBody>)connectionsField.GetValue(body)!).EnsureCapacity(BodyContacts);
        if (body.Island != null)
        {
            ((HashSet<JBody>)islandBodiesField.GetValue(body.Island)!).EnsureCapacity(IslandMates);
        }
        // The body took its island from the pool: one goes back, so the level's bodies leave it full
        // for play, and a body made in play costs one island, not the refill of what splits took.
        FillIslandPool(body.World, 1);
    }

    /// <summary>Adds up to <paramref name="count"/> islands with room for their bodies to the world's pool, never beyond <see cref="PooledIslands"/>.</summary>
    private static void FillIslandPool(World world, int count)
    {
        var pool = (Stack<Island>)islandPoolField.GetValue(world)!;
        for (var i = 0; i < count && pool.Count < PooledIslands; i++)
        {
            var island = (Island)Activator.CreateInstance(typeof(Island), nonPublic: true)!;
            ((HashSet<JBody>)islandBodiesField.GetValue(island)!).EnsureCapacity(IslandMates);
            pool.Push(island);
        }
    }

    /// <summary>Gives the tree's empty pair table <see cref="PairSlots"/> slots through the table's own resize.</summary>
    private static void SizePairTable(DynamicTree tree)
    {
        var pairs = Field(typeof(DynamicTree), "potentialPairs").GetValue(tree)
            ?? throw new InvalidOperationException("Jitter2 left its pair table unmade");
        var resize = pairs.GetType().GetMethod("Resize", Inside, [typeof(int)])
            ?? throw new InvalidOperationException($"Jitter2's {pairs.GetType().Name} has no Resize; update JitterReserve to the package in use");
        resize.Invoke(pairs, [PairSlots]);
    }

    /// <summary>Gives the tree <see cref="TreeNodes"/> nodes, keeping those it has; it grows on from there as it would have.</summary>
    private static void SizeTreeNodes(DynamicTree tree)
    {
        var field = Field(typeof(DynamicTree), "nodes");
        var nodes = (Array)field.GetValue(tree)!;
        if (nodes.Length >= TreeNodes)
        {
            return;
        }
        var larger = Array.CreateInstance(nodes.GetType().GetElementType()!, TreeNodes);
        Array.Copy(nodes, larger, nodes.Length);
        field.SetValue(tree, larger);
    }

    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, Inside) ?? throw new InvalidOperationException($"Jitter2's {type.Name} has no {name}; update JitterReserve to the package in use");

    /// <summary>Calls the collection's own EnsureCapacity (lists, sets, dictionaries, stacks and Jitter2's bags all have one).</summary>
    private static void EnsureCapacity(object? collection, int capacity)
    {
        var type = collection?.GetType() ?? throw new InvalidOperationException("Jitter2 left one of its lists unmade");
        var method = type.GetMethod("EnsureCapacity", Inside, [typeof(int)])
            ?? throw new InvalidOperationException($"Jitter2's {type.Name} has no EnsureCapacity; update JitterReserve to the package in use");
        method.Invoke(collection, [capacity]);
    }
}
