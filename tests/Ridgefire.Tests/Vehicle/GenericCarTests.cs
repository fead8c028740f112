/*
 * Checks how a truck loses shield and life, dies, reacts to tagged trigger zones and drops a
 * locked target. Each test lays its own road through the inherited Level method, then acts on the
 * truck by a direct hit, by moving it or by letting simulated time run. Results are read from
 * LevelController's static values and from the event log that Listen fills. Listen must run after
 * the road and truck exist, because it subscribes to the truck's own events, and before the action
 * under test, or the log misses it.
 */
using Ridgefire.Content.Trucks;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

public sealed class GenericCarTests : TruckTest
{
    /// <summary>
    /// Short texts in the order the events were raised, so one comparison checks order, values and
    /// count together. xUnit makes a new instance for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> events = [];

    /// <summary>
    /// Life, shield and tutorial events are static on GenericCar, while death and finish belong to
    /// this one truck.
    /// </summary>
    private void Listen()
    {
        GenericCar.onLifeChanged.Subscribe(life => events.Add($"life {life}"));
        GenericCar.onShieldChanged.Subscribe(shield => events.Add($"shield {shield}"));
        truck.onCarIsDead.Subscribe(() => events.Add("dead"));
        truck.onFinishReached.Subscribe(() => events.Add("finish"));
        GenericCar.onNextTutorial.Subscribe(popup => events.Add(popup.ToString()));
    }

    // Wide, so the wheels a blast throws sideways come down on it.
    private void OnFlatGround() => Level(() => Ground(-40f, 40f, x0: -40f, x1: 40f), new Vector3(0f, rideHeight, 0f));

    /// <summary>
    /// A hit uses up the shield and only the excess reaches life: 50 against a shield of 30 leaves
    /// 20, so life goes from 100 to 80. The life event comes before the shield event, and a value
    /// that does not change raises none. The last row shows that a hit on a dead truck still lowers
    /// life, from -3 to -8, without a second death.
    /// </summary>
    [Theory]
    [InlineData(30f, 100f, new[] { 10f }, 20f, 100f, "shield 20", false)]
    [InlineData(30f, 100f, new[] { 50f }, 0f, 80f, "life 80|shield 0", false)]
    [InlineData(0f, 5f, new[] { 5f }, 0f, 0f, "life 0|dead", true)]
    [InlineData(30f, 30f, new[] { 30f }, 0f, 30f, "shield 0", false)]
    // Breaking the shield takes life to -10 without a death; the next hit of any size kills.
    [InlineData(10f, 10f, new[] { 30f }, 0f, -10f, "life -10|shield 0", false)]
    [InlineData(10f, 10f, new[] { 30f, 0.5f }, 0f, -10.5f, "life -10|shield 0|life -10.5|dead", true)]
    [InlineData(0f, 2f, new[] { 5f, 5f }, 0f, -8f, "life -3|dead|life -8", true)]
    public void Damage_takes_the_shield_first_then_life(float shield, float life, float[] hits, float shieldAfter, float lifeAfter, string raised, bool dead)
    {
        OnFlatGround();
        LevelController.carShield = shield;
        LevelController.carLife = life;
        Listen();

        foreach (var hit in hits)
        {
            truck.ApplyDamage(hit);
        }

        Assert.Equal(shieldAfter, LevelController.carShield, 3);
        Assert.Equal(lifeAfter, LevelController.carLife, 3);
        Assert.Equal(raised, string.Join("|", events));
        Assert.Equal(dead, LevelController.carDead);
    }

    [Fact]
    public void Damage_while_the_level_holds_the_truck_changes_nothing()
    {
        OnFlatGround();
        LevelController.carShield = 10f;
        LevelController.stopCar = true;
        Listen();

        truck.ApplyDamage(50f);

        // Life was never set here, so 100 is what the level starts with.
        Assert.Equal((10f, 100f), (LevelController.carShield, LevelController.carLife));
        Assert.Empty(events);
    }

    [Fact]
    public void A_dead_truck_throws_its_wheels_off_and_bursts_into_flame_at_its_body()
    {
        // Fixes the random sequence so that the blast throws the parts the same way on each run.
        Rand.Seed(3);
        OnFlatGround();
        host.RunFor(0.5f);
        // Life equal to the coming hit lands on exactly 0, which already counts as dead.
        LevelController.carLife = 5f;
        Listen();

        truck.ApplyDamage(5f);
        // Only one step, so the speeds checked below are still those of the blast, before gravity
        // has taken much from them.
        host.Step();

        Assert.Equal("life 0|dead", string.Join("|", events));
        Assert.True(Log.Contains("DestroyCar"), "no DestroyCar line");
        Assert.Null(truck.transform.Find("WheelColliders"));
        Assert.Null(truck.transform.Find("Wheels"));
        // The truck no longer has a child of this name, so the scene-wide search can only find the
        // detached set, which now sits beside the truck under the same parent.
        var wheels = GameObject.Find("Wheels");
        Assert.NotNull(wheels);
        Assert.Equal(truck.transform.parent, wheels.transform.parent);
        var wheel = wheels.transform.Find("WheelFR")!.GetComponent<Rigidbody>();
        Assert.True(wheel != null, "the wheel has no body of its own");
        Assert.True(wheel.velocity.y > 3f, $"the blast threw the wheel up at only {wheel.velocity.y} m/s");
        Assert.True(body.velocity.y > 3f, $"the blast threw the truck up at only {body.velocity.y} m/s");
        // Time for the wheel to come down again; it may dip 0.1 into the road before the check
        // fails.
        host.RunFor(3f);
        Assert.True(wheel.position.y > -0.1f, $"the loose wheel sank through the road to {wheel.position.y}");
        // The fireball belongs to the effects; until it exists its absence is only logged.
        Assert.True(Log.Contains(GenericCar.ExplosionPath + " Not Found") || GameObject.Find("Explosion_Fire") != null);

        // A further hit on the wreck must not announce the death again.
        truck.ApplyDamage(10f);
        Assert.Equal(1, events.Count(e => e == "dead"));
    }

    [Fact]
    public void Two_blocked_crush_lines_cost_30_points_a_second()
    {
        // On its roof: both lines from the cab to beyond the cage's top end in the ground.
        Level(() => Ground(-30f, 30f), new Vector3(0f, BuggyTruckModel.CageTop + 0.02f, 0f), pitch: 180f);
        // Lets the truck settle on its roof, so that the second measured next has both lines
        // blocked throughout.
        host.RunFor(0.5f);
        var before = LevelController.carLife;

        host.RunFor(1f);

        Assert.Equal(30f, before - LevelController.carLife, 1);
        Assert.True(WheelCar.takeDamage, "takeDamage is clear with the roof on the ground");
        Assert.True(truck.timeDamage > 1f, $"timeDamage {truck.timeDamage}");
    }

    [Fact]
    public void A_crush_line_whose_end_is_switched_off_costs_nothing()
    {
        Level(() => Ground(-30f, 30f), new Vector3(0f, BuggyTruckModel.CageTop + 0.02f, 0f), pitch: 180f);
        // With one of the two ends inactive only the other line counts, so the loss over a second
        // halves from 30 to 15.
        truck.rayCastDamageDestination!.GetChild(0).gameObject.SetActive(false);
        host.RunFor(0.5f);
        var before = LevelController.carLife;

        host.RunFor(1f);

        Assert.Equal(15f, before - LevelController.carLife, 1);
    }

    [Fact]
    public void A_truck_on_its_wheels_takes_no_crush_damage()
    {
        OnFlatGround();
        host.RunFor(1f);

        Assert.Equal(100f, LevelController.carLife);
        Assert.False(WheelCar.takeDamage);
        Assert.Equal(0f, truck.timeDamage);
    }

    /// <summary>
    /// What the slab is made of: a bare collider, a collider on a kinematic body, one on a body
    /// free to move, or a trigger.
    /// </summary>
    public enum Lodged { Scenery, HeldScenery, LooseDebris, Effect }

    [Theory]
    [InlineData(Lodged.Scenery, true)]
    [InlineData(Lodged.HeldScenery, true)]
    [InlineData(Lodged.LooseDebris, false)]
    [InlineData(Lodged.Effect, false)]
    public void Only_the_ground_and_solid_scenery_across_the_cage_crush_it(Lodged kind, bool crushes)
    {
        OnFlatGround();
        host.RunFor(0.5f);
        // A slab lying just over the cage's top, across both crush lines.
        var slab = new GameObject("Slab");
        // The slab is 0.1 thick, so with its centre 0.07 above the cage its underside clears the
        // top by 0.02: the crush lines cross it although it does not rest on the truck.
        slab.transform.position = new Vector3(0f, rideHeight + BuggyTruckModel.CageTop + 0.07f, -0.3f);
        var box = slab.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 0.1f, 2f);
        box.isTrigger = kind == Lodged.Effect;
        if (kind is Lodged.HeldScenery or Lodged.LooseDebris)
        {
            var piece = slab.AddComponent<Rigidbody>();
            piece.isKinematic = kind == Lodged.HeldScenery;
            // Without gravity the loose piece stays across the lines, so being spared is due to
            // its kind and not to its having fallen away.
            piece.useGravity = false;
        }

        host.RunFor(1f);

        Assert.Equal(crushes, WheelCar.takeDamage);
        Assert.Equal(crushes ? 70f : 100f, LevelController.carLife, 1);
    }

    /// <summary>
    /// A trigger box 4 wide, 4 high and 1 deep, centred on the truck's path; at z 10 it reaches
    /// from 9.5 to 10.5. The tag selects the kind of zone, and the name tells apart zones that
    /// share a tag. The collider is returned so a test can see whether the zone was used up.
    /// </summary>
    private Collider Zone(string tag, string name, float z)
    {
        var zone = new GameObject(name) { tag = tag };
        zone.transform.position = new Vector3(0f, 1f, z);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 4f, 1f);
        box.isTrigger = true;
        return box;
    }

    /// <summary>
    /// Moving the transform alone reports no contact; the 0.1 s run afterwards lets the physics
    /// notice which zones the truck has entered or left.
    /// </summary>
    private void Teleport(float z)
    {
        truck.transform.position = new Vector3(0f, rideHeight, z);
        host.RunFor(0.1f);
    }

    [Fact]
    public void The_finish_fires_once_and_drops_the_target()
    {
        OnFlatGround();
        Listen();
        var finish = Zone("Finish", "Finish", 10f);
        truck.objectFound = true;
        truck.objectForHit = finish.gameObject;

        Teleport(10f);
        // Leaving and coming back would enter the zone a second time if its collider were still
        // enabled.
        Teleport(0f);
        Teleport(10f);

        Assert.Equal(["finish"], events);
        Assert.False(finish.enabled);
        Assert.False(truck.objectFound);
        Assert.Null(truck.objectForHit);
    }

    [Fact]
    public void A_death_zone_announces_the_death_without_killing_the_truck()
    {
        OnFlatGround();
        Listen();
        Zone("Death", "Pit", 10f);

        Teleport(10f);

        Assert.Equal(["dead"], events);
        // Unlike a fatal hit, the zone only raises the event: carDead stays clear and the wheels
        // stay on.
        Assert.False(LevelController.carDead);
        Assert.NotNull(truck.transform.Find("Wheels"));
    }

    [Fact]
    public void A_second_tutorial_zone_waits_until_the_first_popup_is_closed()
    {
        OnFlatGround();
        Listen();
        var fire = Zone("Tutorial", "TutorialFire", 6f);
        var tilt = Zone("Tutorial", "TutorialTilt", 14f);

        Teleport(6f);
        Teleport(14f);
        Assert.Equal([nameof(PopupNames.TutorialFire_Popup)], events);
        Assert.True(tilt.enabled, "the waiting zone was used up");
        Assert.False(fire.enabled);

        // Stands for the player closing the popup; while this flag is set, further tutorial zones
        // are passed over and stay enabled.
        GenericCar.tutorialTrigger = false;
        // The truck already stands in the second zone, so it has to leave before it can enter it
        // afresh.
        Teleport(0f);
        Teleport(14f);
        Assert.Equal([nameof(PopupNames.TutorialFire_Popup), nameof(PopupNames.TutorialTilt_Popup)], events);
        Assert.True(GenericCar.tutorialTrigger);
    }

    [Fact]
    public void Any_destruction_in_the_level_drops_the_locked_target()
    {
        OnFlatGround();
        truck.objectFound = true;
        truck.objectForHit = new GameObject("Crate++");

        // The event names no object, so the truck lets go of its target even though this crate
        // still exists.
        TriggerEvent.TriggerObjectDestroyEvent();

        Assert.False(truck.objectFound);
        Assert.Null(truck.objectForHit);
    }

    [Fact]
    public void Without_its_crush_line_origin_the_set_up_waits_and_says_so_each_frame()
    {
        OnFlatGround();
        var copy = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(BuggyTruckModel.Path)!, new Vector3(0f, 5f, 20f), Quaternion.identity);
        // Removed at once, before the copy has had a frame, so its set-up never finds the origin.
        EngineObject.DestroyImmediate(copy.transform.Find("RayCastDamageOrigin")!.gameObject);
        // Drops earlier lines, so the count below covers just the three steps that follow.
        Log.recent.Clear();

        host.Step(3);

        Assert.True(Log.recent.Count(l => l.Contains("RayCastDamageOrigin Not Found", StringComparison.Ordinal)) >= 3);
        Assert.False(copy.GetComponent<BuggyTruck>()!.carInitialized);
    }
}
