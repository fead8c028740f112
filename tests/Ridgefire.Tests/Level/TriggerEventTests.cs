/*
 * Checks how a TriggerEvent gets its hit points, loses them to hits or to contact with the player,
 * and reports its own destruction. MakeDestructible builds the object under test while it is
 * inactive and then switches it on. A test lets the host step so that start-up is done, and after
 * that calls ObjectHit or drops a body from above. Results are read from objectLife, from the
 * reaction object's active state and from destroyEvents, which the static onObjectDestroy event
 * feeds.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Level;

public sealed class TriggerEventTests : LevelSceneTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this starts at zero and the tests can
    /// compare it with exact counts.
    /// </summary>
    private int destroyEvents;

    public TriggerEventTests() => TriggerEvent.onObjectDestroy.Subscribe(CountDestroy);

    private void CountDestroy() => destroyEvents++;

    /// <summary>A root with one reaction (showing "ShownEnable") and a trigger child; the life is left as made unless given.</summary>
    private static (GameObject root, TriggerEvent hits, GameObject shown) MakeDestructible(string rootName, int? life = null, Vector3 position = default)
    {
        var root = new GameObject(rootName);
        // The root stays inactive while it is put together, so the reaction list, the collider and
        // the life are in place before anything goes live.
        root.SetActive(false);
        root.transform.position = position;
        var shown = new GameObject("ShownEnable");
        shown.transform.SetParent(root.transform, false);
        var data = root.AddComponent<TriggerData>();
        // Nothing in this helper switches the object off, yet the tests expect it inactive before
        // the destruction. Hiding it at start-up is therefore part of the behaviour under test.
        data.listOfSettings.Add(new TriggerStruct { Type = TriggerStruct.TriggerType.Enabled, Container = shown });
        var child = new GameObject("Trigger") { tag = "DynamicObjects", layer = LayerMask.NameToLayer("DynamicObjects") };
        child.transform.SetParent(root.transform, false);
        var volume = child.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        // With the root at y = 1 this volume reaches from y = 0 to y = 2, so a body placed at y =
        // 4 starts clear of it and has to fall in.
        volume.size = new Vector3(2f, 2f, 2f);
        var hits = child.AddComponent<TriggerEvent>();
        // Null leaves the component's own value alone, which lets a test tell "nothing set" from a
        // set life.
        if (life.HasValue)
        {
            hits.objectLife = life.Value;
        }
        root.SetActive(true);
        return (root, hits, shown);
    }

    /// <summary>
    /// The child is named "Trigger" in each case, so a "++" can only be picked up from the root.
    /// "Big++Wall" shows that the marker also counts in the middle of the name.
    /// </summary>
    [Theory]
    [InlineData("Crate", 50, 20)]     // without "++" the standard life wins over the set one
    [InlineData("Crate", null, 20)]
    [InlineData("Crate++", 50, 50)]   // "++": the life set on the object is kept
    [InlineData("Crate++", null, 10)] // nothing set: the component's own 10
    [InlineData("Big++Wall", 35, 35)]
    public void HitPointsComeFromTheRootsName(string rootName, int? setLife, int expected)
    {
        var (_, hits, _) = MakeDestructible(rootName, setLife);
        host.Step();

        Assert.Equal(expected, hits.objectLife);
        Assert.Equal(expected, hits.objectLifeTemp);
    }

    [Fact]
    public void FourFivePointHitsDestroyATwentyPointObjectOnce()
    {
        var (_, hits, shown) = MakeDestructible("Crate");
        host.Step();

        // Three hits leave 20 - 3 * 5 = 5 points. The fourth brings the life to exactly 0, which
        // must already destroy the object.
        for (var i = 0; i < 3; i++)
        {
            hits.ObjectHit(5);
            host.Step();
        }
        Assert.Equal(5, hits.objectLife);
        Assert.Equal(0, destroyEvents);
        Assert.False(shown.activeSelf, "a reaction ran before the object was destroyed");

        hits.ObjectHit(5);
        // Checked before the next step on purpose: the announcement, the reactions and the
        // disabled collider must come from the ObjectHit call itself. The removal of the game
        // object is checked after a step.
        Assert.Equal(1, destroyEvents);
        Assert.True(shown.activeSelf, "the reactions did not start on the destroying hit");
        Assert.False(hits.GetComponent<BoxCollider>()!.enabled, "the destroyed object's collider still takes hits");

        hits.ObjectHit(5); // a bullet already on its way
        host.Step();
        Assert.Equal(1, destroyEvents);
        Assert.False(hits.gameObject.Exists());
    }

    [Fact]
    public void AHitOnAnObjectBelowZeroChangesNothing()
    {
        var (_, hits, shown) = MakeDestructible("Crate");
        host.Step();
        // Set after the first step, because start-up gives a "Crate" 20 points and would overwrite
        // it. The hit must then leave -1 rather than -6.
        hits.objectLife = -1;

        hits.ObjectHit(5);
        host.Step();

        Assert.Equal(-1, hits.objectLife);
        Assert.Equal(0, destroyEvents);
        Assert.False(shown.activeSelf);
        Assert.True(hits.gameObject.Exists());
    }

    [Fact]
    public void AnObjectWithoutReactionsIsStillDestroyedAndAnnounced()
    {
        // There is no parent and no TriggerData here. The 25-point hit exceeds both the standard
        // 20 and the component's own 10, so one hit is enough whichever life applies.
        var hits = new GameObject("Loose").AddComponent<TriggerEvent>();
        host.Step();

        hits.ObjectHit(25);
        host.Step();

        Assert.Equal(1, destroyEvents);
        Assert.False(hits.gameObject.Exists());
    }

    [Fact]
    public void DrivingInDestroysAtOnceDamagesTheTruckAndShakesTheCamera()
    {
        var (_, hits, shown) = MakeDestructible("Crate", position: new Vector3(0f, 1f, 0f));
        var truck = MakeTruck("MainCar0", new Vector3(0f, 4f, 0f));
        // Raised by hand so that the false at the end shows that the contact cleared it.
        WheelCar.flip = true;
        host.Step(2);
        Assert.Same(truck, hits.player);
        Assert.Equal(20, hits.objectLife);

        // The run stops once the destruction is announced, so the values below are those of the
        // contact itself and the shake time is still at its full length.
        Assert.True(host.RunUntil(() => destroyEvents > 0, 2f), "the falling truck never destroyed the object");

        Assert.Equal(1, destroyEvents);
        // One contact costs the truck 10 of its 100 points, while the object goes at once whatever
        // life it had left.
        Assert.Equal(90f, LevelController.carLife, 3);
        Assert.True(CameraManagerFollow.cameraShake);
        Assert.Equal(CameraManagerFollow.timeForShake, CameraManagerFollow.tempTimeForShake);
        Assert.False(WheelCar.flip);
        Assert.True(shown.activeSelf);
        host.Step();
        Assert.False(hits.gameObject.Exists());
    }

    [Fact]
    public void OnlyThePlayerDestroysByContact()
    {
        var (_, hits, _) = MakeDestructible("Crate", position: new Vector3(0f, 1f, 0f));
        // Falls from the same height as the truck and has a collider and a body, but lacks the
        // "Player" tag.
        var rock = new GameObject("Rock");
        rock.transform.position = new Vector3(0f, 4f, 0f);
        rock.AddComponent<BoxCollider>();
        rock.AddComponent<Rigidbody>();

        host.RunFor(1.5f);

        Assert.Equal(0, destroyEvents);
        Assert.True(hits.gameObject.Exists());
    }

    [Fact]
    public void WithoutATruckContactStillDestroysButNothingIsDamaged()
    {
        var (_, hits, _) = MakeDestructible("Crate", position: new Vector3(0f, 1f, 0f));
        host.Step(2);
        Assert.Null(hits.player);
        // Two steps have passed, yet the message about the missing truck must appear exactly once
        // and not once a frame.
        Assert.Equal(1, Log.recent.Count(l => l.Contains("acuma sigur nu-i nici o masina in scena", StringComparison.Ordinal)));

        // The tag alone makes this body count as the player. It is no truck, so the contact
        // destroys the object and shakes the camera but finds nothing to damage.
        var body = new GameObject("Stray") { tag = "Player" };
        body.transform.position = new Vector3(0f, 4f, 0f);
        body.AddComponent<BoxCollider>();
        body.AddComponent<Rigidbody>();
        Assert.True(host.RunUntil(() => destroyEvents > 0, 2f));

        Assert.Equal(100f, LevelController.carLife);
        Assert.True(CameraManagerFollow.cameraShake);
    }

    [Fact]
    public void TheTruckIsFoundByTheLookupRule()
    {
        // Stands 30 units away so that no contact disturbs the test, and has another number in its
        // name than the truck in the driving test.
        var truck = MakeTruck("MainCar2", new Vector3(30f, 0f, 0f));
        var (_, hits, _) = MakeDestructible("Crate");
        host.Step();

        Assert.Same(truck, hits.player);
    }
}
