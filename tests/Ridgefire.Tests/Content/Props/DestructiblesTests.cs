/*
 * Checks how destructible props are built and how they come apart, from single crates to bridges
 * that give way under a truck. The constructor lays the ground and the explosion pool that the
 * tests share as a setting; each test then builds its own prop, steps the host so that it settles
 * into the scene, and hits its TriggerEvent or puts a truck on it. Whether a piece is held or
 * released is read from isKinematic: true before the prop breaks, false after. Theories over props
 * run for each entry in builders, while the facts cover the pool, hit points, bridges, copies and
 * blueprints.
 */
using Ridgefire.Content.Effects;
using Ridgefire.Content.Props;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Tests.Level;

namespace Ridgefire.Tests.Content.Props;

public sealed class DestructiblesTests : LevelSceneTest
{
    /// <summary>
    /// Runs before each test case, as xUnit makes a new instance for every one, so no prop or pool
    /// is carried over through this class's own fields.
    /// </summary>
    public DestructiblesTests()
    {
        // The props stand on flat ground, with the level's pool for their explosions.
        var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Terrain") };
        // Centred half its height below zero, so the surface the props stand on is at y = 0.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 200f);
        // Registration comes before the load below, which looks the pool's prefab up by name in
        // the asset library.
        EffectsContent.Register();
        EngineObject.Instantiate(AssetLibrary.Load<GameObject>(EffectNames.PoolingObject)!);
    }

    /// <summary>
    /// Computed on each access, not stored, so builders, although declared further down, is already
    /// filled when the keys are read.
    /// </summary>
    public static TheoryData<string> props => new(builders.Keys);

    /// <summary>
    /// Holds factories instead of finished props, because a prop is made in the current scene and
    /// each test needs a fresh one. Each key must equal the name its root gets, which the first
    /// theory checks.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject>> builders = new()
    {
        ["Crate"] = () => Destructibles.Crate(new Vector3(0f, 0f, 0f)),
        ["Barrel"] = () => Destructibles.Barrel(new Vector3(0f, 0f, 0f)),
        ["Wall"] = () => Destructibles.Wall(new Vector3(0f, 0f, 0f), 4, 3),
        ["RopeBridge"] = () => Destructibles.RopeBridge(new Vector3(0f, 0f, 0f), 5),
        ["WaterTower"] = () => Destructibles.WaterTower(new Vector3(-4f, 0f, 0f)),
        ["IceBlock"] = () => SnowDestructibles.IceBlock(new Vector3(0f, 0f, 0f)),
        ["SnowCrate"] = () => SnowDestructibles.SnowCrate(new Vector3(0f, 0f, 0f)),
        ["Girder"] = () => SnowDestructibles.Girder(new Vector3(0f, 0f, 0f)),
        ["DrillingRig"] = () => SnowDestructibles.DrillingRig(new Vector3(-4f, 0f, 0f)),
        ["GirderBridge"] = () => SnowDestructibles.GirderBridge(new Vector3(0f, 1.2f, 0f), 3),
    };

    /// <summary>
    /// Describes a prop before anything hits it: the reactions sit on the root, the hit volume on a
    /// child, and the pieces are held still.
    /// </summary>
    [Theory]
    [MemberData(nameof(props))]
    public void APropIsARootWithItsReactionsATriggerChildAndFrozenPieces(string prop)
    {
        var root = builders[prop]();
        host.Step();

        Assert.Equal(prop, root.name);
        var data = root.GetComponent<TriggerData>();
        Assert.NotNull(data);
        Assert.NotEmpty(data.listOfSettings);
        // Each reaction must point at a direct child of this very root, so that it acts on its own
        // prop.
        Assert.All(data.listOfSettings, entry => Assert.Same(root.transform, entry.Container!.transform.parent));

        var trigger = root.transform.Find(Destructibles.TriggerName)!.gameObject;
        // The bridge is for driving over: neither bullets nor the turret's lock may find it.
        var shootable = prop is not ("RopeBridge" or "GirderBridge");
        // Tag and layer have to change together: a shootable prop has DynamicObjects for both, a
        // bridge is Untagged and on the layer that raycasts ignore.
        Assert.Equal(shootable ? "DynamicObjects" : "Untagged", trigger.tag);
        Assert.Equal(LayerMask.NameToLayer(shootable ? "DynamicObjects" : "Ignore Raycast"), trigger.layer);
        var volume = trigger.GetComponent<BoxCollider>()!;
        Assert.True(volume.isTrigger);
        Assert.NotNull(trigger.GetComponent<TriggerEvent>());
        // 20 is the life a prop gets when no hit points are passed, and its name then carries no
        // "++".
        Assert.Equal(20, trigger.GetComponent<TriggerEvent>()!.objectLife);

        var pieces = root.GetComponentsInChildren<Rigidbody>();
        Assert.NotEmpty(pieces);
        Assert.All(pieces, body =>
        {
            Assert.True(body.isKinematic, $"{body.name} of {prop} is loose before the prop is destroyed");
            Assert.Equal(0, body.gameObject.layer);
            var reach = volume.bounds;
            var piece = body.GetComponent<BoxCollider>()!.bounds;
            // Both boxes are axis-aligned, so if the lowest and highest corners of a piece are
            // inside the volume, the whole piece is. A piece outside it could be hit without the
            // trigger noticing.
            Assert.True(reach.Contains(piece.min) && reach.Contains(piece.max), $"{body.name} of {prop} sticks out of the trigger volume");
        });
    }

    [Theory]
    [MemberData(nameof(props))]
    public void DestroyedEveryPieceIsReleasedAndComesToRestOnTheGround(string prop)
    {
        var root = builders[prop]();
        host.Step();

        // 1000 is far above the default life of 20, so one hit is enough for each of these props.
        root.GetComponentInChildren<TriggerEvent>()!.ObjectHit(1000);
        host.RunFor(4f);

        Assert.All(root.GetComponentsInChildren<Rigidbody>(), body =>
        {
            Assert.False(body.isKinematic, $"{body.name} of {prop} was never released");
            var y = body.position.y;
            Assert.False(float.IsNaN(y));
            // Measures the body's centre with the ground's top at 0: below -0.5 a piece has sunk
            // through the surface, above 12 it is still far up after 4 s.
            Assert.InRange(y, -0.5f, 12f);
        });
    }

    /// <summary>
    /// Covers the two props built at x = -4, beside the middle of the road, whose fall has a
    /// direction that matters.
    /// </summary>
    [Theory]
    [InlineData("WaterTower")]
    [InlineData("DrillingRig")]
    public void ATallPropShotDownTopplesAwayFromTheTruck(string prop)
    {
        var root = builders[prop]();
        host.Step();
        var body = root.GetComponentInChildren<Rigidbody>()!;
        // Kept from before the hit, so the sideways drift is measured from where the prop stood
        // and not from x = 0.
        var foot = body.position;

        root.GetComponentInChildren<TriggerEvent>()!.ObjectHit(1000);
        host.RunFor(4f);

        // Lying down, its top towards +z: the truck comes from -z and drives on past it.
        var up = body.transform.up;
        // A standing prop has up = (0, 1, 0), and one lying towards +z has about (0, 0, 1). Below
        // 0.5 in y means it leans more than 60 degrees from upright; above 0.5 in z gives the
        // direction.
        Assert.True(up.y < 0.5f, $"the {prop} still stands: its up is {up}");
        Assert.True(up.z > 0.5f, $"the {prop} fell the wrong way: its up is {up}");
        Assert.True(MathF.Abs(body.position.x - foot.x) < 3f, $"the {prop} was thrown across the road to x {body.position.x}");
    }

    /// <summary>
    /// Follows one explosion through its loan: taken from the pool, hung under the crate's
    /// container, then switched off and handed back to the pool's holder.
    /// </summary>
    [Fact]
    public void TheExplosionShowsAtTheCrateAndGoesBackToThePool()
    {
        var crate = Destructibles.Crate(new Vector3(0f, 0f, 5f));
        host.Step();

        // Exactly the crate's life, so this also shows that a hit equal to the remaining life
        // destroys it.
        crate.GetComponentInChildren<TriggerEvent>()!.ObjectHit(20);
        host.Step(); // the blast first, the fireball a frame later
        var explosion = crate.GetComponent<TriggerData>()!.exp;

        Assert.NotNull(explosion);
        Assert.Same(crate.transform.Find("CrateExplosion"), explosion.transform.parent);
        Assert.True(explosion.GetComponentsInChildren<ParticleSystem>().Sum(p => p.particleCount) > 50, "the explosion's bursts did not fire");
        host.RunFor(2.1f);
        Assert.False(explosion.activeSelf);
        // Being inactive is not enough: it must also have left the crate, or it would stay tied to
        // a broken prop.
        Assert.Same(PoolingScript.current!.explosionHolder!.transform, explosion.transform.parent);
    }

    [Fact]
    public void SetHitPointsMarkTheRootAndAreKept()
    {
        var wall = Destructibles.Wall(new Vector3(0f, 0f, 0f), hitPoints: 45);
        host.Step();

        // A root built with its own hit points gets "++" after its name; the Sign built further
        // down shows the same with 5.
        Assert.Equal("Wall++", wall.name);
        var hits = wall.GetComponentInChildren<TriggerEvent>()!;
        Assert.Equal(45, hits.objectLife);
        Assert.Equal(45, hits.objectLifeTemp);
    }

    [Fact]
    public void TheBridgeDropsItsPlanksOneAfterAnotherAndDoesNotHurtTheTruck()
    {
        var bridge = Destructibles.RopeBridge(new Vector3(0f, 3f, 0f), 4);
        host.Step();
        // Sorted along the bridge, so index 0 is the plank with the lowest z and index 3 the one
        // farthest along.
        var planks = bridge.GetComponentsInChildren<Rigidbody>().OrderBy(b => b.position.z).ToList();
        // The truck starts 2 above the bridge and near its low-z end, so it drops onto the first
        // planks.
        var truck = MakeTruck("MainCar0", new Vector3(0f, 5f, 0.8f));
        host.Step(2);

        Assert.True(host.RunUntil(() => !planks[0].isKinematic, 1f), "the first plank never fell");
        // Checked at the moment the first plank comes loose; any later and the far one could
        // rightly have fallen too.
        Assert.True(planks[3].isKinematic, "the far plank fell together with the first");
        Assert.True(host.RunUntil(() => !planks[3].isKinematic, 1f));
        // Full life shows that neither the bridge's trigger nor its falling pieces took anything
        // from the truck.
        Assert.Equal(100f, LevelController.carLife);
        Assert.True(truck.Exists());
    }

    [Fact]
    public void TheGirderBridgeClangsAndDropsItsSectionsOneAfterAnotherAndDoesNotHurtTheTruck()
    {
        var bridge = SnowDestructibles.GirderBridge(new Vector3(0f, 3f, 0f), 3);
        host.Step();
        // A section's deck and girders go together.
        var sections = bridge.GetComponentsInChildren<Rigidbody>().GroupBy(b => b.transform.parent!.name).OrderBy(g => g.Key).Select(g => g.ToList()).ToList();
        var clang = bridge.transform.Find(SnowDestructibles.ClangContainer)!.gameObject;
        var truck = MakeTruck("MainCar0", new Vector3(0f, 5f, 0.8f));
        host.Step(2);

        Assert.Equal(3, sections.Count);
        // RunUntil gives false if the condition is not met within the time, which turns a missing
        // clang into a failure instead of an endless wait.
        Assert.True(host.RunUntil(() => clang.activeSelf, 1f), "the bridge gave way without its clang");
        Assert.True(host.RunUntil(() => !sections[0][0].isKinematic, 1f), "the first section never fell");
        Assert.All(sections[0], piece => Assert.False(piece.isKinematic, $"{piece.name} stayed up with its section"));
        Assert.True(sections[2][0].isKinematic, "the far section fell together with the first");
        Assert.True(host.RunUntil(() => !sections[2][0].isKinematic, 1f));
        Assert.Equal(100f, LevelController.carLife);
        Assert.True(truck.Exists());
    }

    /// <summary>
    /// Guards the instantiating of props: container references must lead to the copy's own children
    /// and the settings must be separate objects, or breaking one prop would release the other.
    /// </summary>
    [Fact]
    public void ACopyOfAPropReactsWithItsOwnContainers()
    {
        var original = Destructibles.Barrel(new Vector3(0f, 0f, 0f));
        var copy = EngineObject.Instantiate(original, new Vector3(0f, 0f, 30f), Quaternion.identity);
        host.Step();

        var entries = copy.GetComponent<TriggerData>()!.listOfSettings;
        Assert.All(entries, e => Assert.Same(copy.transform, e.Container!.transform.parent));
        Assert.NotSame(original.GetComponent<TriggerData>()!.listOfSettings[0], entries[0]);

        copy.GetComponentInChildren<TriggerEvent>()!.ObjectHit(1000);
        host.Step(3);
        Assert.All(copy.GetComponentsInChildren<Rigidbody>(), b => Assert.False(b.isKinematic));
        // The original was never hit, so its pieces must still be held.
        Assert.All(original.GetComponentsInChildren<Rigidbody>(), b => Assert.True(b.isKinematic, "the original was released by its copy's explosion"));
    }

    /// <summary>
    /// Uses a small made-up blueprint with a different value for each setting, so that a mixed-up
    /// field shows.
    /// </summary>
    [Fact]
    public void BuildMakesContainersAtTheirPlacesAndPiecesInThem()
    {
        var blueprint = new DestructibleBlueprint
        {
            name = "Sign",
            hitPoints = 5,
            damage = 4f,
            pieces =
            {
                Destructibles.BoxPiece("SignExplosion", new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 0.1f), new Color32(200, 200, 200, 255)),
                Destructibles.BoxPiece("SignEnable", new Vector3(0f, 0.1f, 0f), new Vector3(1f, 0.2f, 1f), new Color32(90, 90, 90, 255)) with { body = false },
            },
            containers = { ["SignExplosion"] = new Vector3(0f, 1f, -1f) },
            reactions =
            {
                new(TriggerStruct.TriggerType.Explosion, "SignExplosion") { force = 300f, radius = 3f },
                new(TriggerStruct.TriggerType.Enabled, "SignEnable", 0.5f),
            },
        };

        var sign = Destructibles.Build(blueprint, new Vector3(0f, 0f, 10f));
        host.Step();

        Assert.Equal("Sign++", sign.name);
        var blast = sign.transform.Find("SignExplosion")!;
        // The container's offset is added to the root's place: (0, 0, 10) + (0, 1, -1) = (0, 1,
        // 9).
        Assert.Equal(new Vector3(0f, 1f, 9f), blast.position);
        // A piece's place counts from the root, not from its container: (0, 2, 0) gives (0, 2, 10)
        // although the container is moved by (0, 1, -1).
        Assert.Equal(new Vector3(0f, 2f, 10f), blast.GetChild(0).position);
        // This container has no entry in containers and is still made, for its piece. It starts
        // switched off because an Enabled reaction is to show it later.
        Assert.False(sign.transform.Find("SignEnable")!.gameObject.activeSelf);
        var hits = sign.GetComponentInChildren<TriggerEvent>()!;
        Assert.Equal(5, hits.objectLife);
        Assert.Equal(4f, hits.damage);
        // Reactions keep the blueprint's order, so index 1 is the Enabled one with its delay of
        // 0.5.
        var entry = sign.GetComponent<TriggerData>()!.listOfSettings[1];
        Assert.Equal(0.5f, entry.DelayTime);
        Assert.Equal(TriggerStruct.TriggerType.Enabled, entry.Type);
    }
}
