/*
 * Passes level data made in memory to DestructibleBuilder.Build and compares the objects it
 * creates with that data. Level wraps the destructibles under test in a minimal level with a
 * sloping road, and Root fetches a built prop by its index under the builder's root object. The
 * tests read the scene straight after Build, without running a frame.
 */
using Ridgefire.Content.Levels;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;
using Ridgefire.Level.Data;

namespace Ridgefire.Tests.Content;

public sealed class DestructibleBuilderTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f) { throwOnFault = false };

    public void Dispose() => host.Dispose();

    private static LevelData Level(params DestructibleData[] destructibles) => new()
    {
        theme = "canyon",
        world = 1,
        level = 1,
        terrain = new TerrainData { points = [[-10f, 0f], [100f, 2f]] },
        destructibles = [.. destructibles],
    };

    /// <summary>
    /// Works only after Build has made the root object. The index is the destructible's place in
    /// the data, since the props are created in that order.
    /// </summary>
    private static GameObject Root(int index) => GameObject.Find(DestructibleBuilder.RootName)!.transform.GetChild(index).gameObject;

    public static TheoryData<string> kinds => new(LevelVocabulary.destructibleKinds);

    /// <summary>The format's list of containers per kind is what level files are checked against: it must match the models.</summary>
    [Theory]
    [MemberData(nameof(kinds))]
    public void EveryContainerTheFormatNamesIsInTheModel(string kind)
    {
        // The same record goes to the builder and to the format's list, so both work from the same
        // kind and length.
        var destructible = new DestructibleData { kind = kind, z = 20f, length = 6f };
        DestructibleBuilder.Build(Level(destructible));

        var root = Root(0);
        foreach (var container in LevelVocabulary.Containers(destructible))
        {
            Assert.True(DestructibleBuilder.Find(root.transform, container) != null, $"a {kind} has no container {container}");
        }
    }

    [Fact]
    public void HitPointsDamageAndPlaceComeFromTheData()
    {
        DestructibleBuilder.Build(Level(
            new DestructibleData { kind = "crate", z = 45f, hitPoints = 35, damage = 4f },
            new DestructibleData { kind = "barrel", z = 60f },
            new DestructibleData { kind = "bridge", z = 70f, y = 1f, hitPoints = 500 }));

        var crate = Root(0);
        // The suffix ++ marks a root whose data sets hit points: the crate and the bridge carry
        // it, while the barrel, which sets none, keeps its plain name.
        Assert.Equal("Crate++", crate.name);
        Assert.Equal(45f, crate.transform.position.z, 3);
        // The crate gives no y, so it stands on the road. That climbs from 0 at z = -10 to 2 at z
        // = 100; z = 45 is 55 of those 110 metres, half way, so the height is 1.
        Assert.Equal(1f, crate.transform.position.y, 3);
        var trigger = crate.GetComponentInChildren<TriggerEvent>(true);
        Assert.NotNull(trigger);
        Assert.Equal(35, trigger.objectLife);
        Assert.Equal(4f, trigger.damage);
        Assert.Equal("Barrel", Root(1).name);
        Assert.Equal("RopeBridge++", Root(2).name);
        Assert.Equal(500, Root(2).GetComponentInChildren<TriggerEvent>(true)!.objectLife);
    }

    [Fact]
    public void TheStavesOfEveryBarrelShareOneMeshSoTheyDrawTogether()
    {
        DestructibleBuilder.Build(Level(new DestructibleData { kind = "barrel", z = 20f }, new DestructibleData { kind = "barrel", z = 40f }));

        var staves = new List<Mesh?>();
        for (var i = 0; i < 2; i++)
        {
            foreach (var filter in Root(i).GetComponentsInChildren<MeshFilter>(true))
            {
                if (filter.gameObject.name == "Stave")
                {
                    staves.Add(filter.sharedMesh);
                }
            }
        }
        // Twelve is six staves for each barrel. Without this count, one barrel could lose its
        // staves and the other would still pass the single-mesh check alone.
        Assert.Equal(12, staves.Count);
        Assert.True(staves.Distinct().Count() == 1, $"the staves of two barrels use {staves.Distinct().Count()} meshes");
    }

    [Fact]
    public void ReactionsInTheDataReplaceTheModelsOwnAndFindTheirContainers()
    {
        DestructibleBuilder.Build(Level(new DestructibleData
        {
            kind = "bridge",
            z = 30f,
            y = 1.4f,
            length = 3f,
            reactions =
            [
                new ReactionData { type = "ActivatePhysics", container = "Plank3ActivatePhysics", delay = 0.5f },
                new ReactionData { type = "Explosion", container = "", force = 200f, radius = 3f },
            ],
        }));

        var root = Root(0);
        var list = root.GetComponent<TriggerData>()!.listOfSettings;
        // Exactly two entries show that the data's reactions took the place of the bridge's own
        // and were not added to them.
        Assert.Equal(2, list.Count);
        Assert.Equal(TriggerStruct.TriggerType.ActivatePhysics, list[0].Type);
        Assert.Equal("Plank3ActivatePhysics", list[0].Container?.name);
        Assert.Equal(0.5f, list[0].DelayTime);
        // The explosion is bound to the prop's root itself, not to one of the containers under it.
        Assert.Same(root, list[1].Container);
        Assert.Equal(200f, list[1].ForceExplosion);
        // A y in the data wins over the road, whose height at z = 30 would be about 0.73.
        Assert.Equal(1.4f, root.transform.position.y, 3);
    }
}
