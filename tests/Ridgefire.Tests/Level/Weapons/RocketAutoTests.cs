/*
 * Checks a rocket rack's launch rhythm, the homing and damage of its rockets, and what shooting
 * them down records. Start comes first: it builds the level with the truck's body and swaps in an
 * achievement manager that records submissions. Rockets are taken from the shared pool in
 * PoolingScript.current, so tests find them there by their active state, while the rack counts its
 * launches. The first launch comes at a varying moment up to 2 s in, which is why tests wait for
 * up to 2.1 s before they look for a rocket.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Level.Weapons;
using Ridgefire.Tests.Vehicle;

namespace Ridgefire.Tests.Level.Weapons;

public sealed class RocketAutoTests : EnemyWeaponTest
{
    private readonly RecordingAchievements achievements = new();

    private void Start(int level = 5)
    {
        StartLevelWithTruckBody(level);
        manager.SetAchievementManager(achievements);
    }

    /// <summary>A rack at z beside the road, aiming up and back at the oncoming truck.</summary>
    private static RocketAuto Rack(float z) => Launcher<RocketAuto>(new Vector3(-8f, 2f, z), new Vector3(0f, 0.37f, -0.93f));

    /// <summary>
    /// The pool also holds rockets at rest, which are inactive. The list is a snapshot, so a rocket
    /// that bursts later stays in a list taken earlier.
    /// </summary>
    private static List<GameObject> RocketsInFlight() => PoolingScript.current!.rocketAutoObjectsList.Where(r => r.activeInHierarchy).ToList();

    public static TheoryData<float, int> launches => new()
    {
        // how far ahead of the truck the rack stands, rockets launched within 12 s (the first comes 0.5 to 2 s in, then every 5 s)
        { 250f, 0 }, { 150f, 3 }, { -10f, 0 },
    };

    [Theory]
    [MemberData(nameof(launches))]
    public void ARackFiresEveryFiveSecondsWhileTheTruckIsAheadWithinRange(float ahead, int launched)
    {
        Start();
        // Far off to one side the rockets find no truck in their cone and simply burn out.
        var rack = Rack(ahead);

        // The third launch comes at 2 + 5 + 5 = 12 s at the latest and a fourth at 0.5 + 15 = 15.5
        // s at the earliest, so the count is three whatever the first delay was.
        host.RunFor(12.05f);

        Assert.Equal(launched, rack.launched);
    }

    [Fact]
    public void ARackStopsOnceTheTruckHasPassedIt()
    {
        Start();
        var rack = Rack(100f);
        // By now the first launch has surely happened, and the second cannot come before 5.5 s.
        host.RunFor(2.05f);
        Assert.Equal(1, rack.launched);

        PlaceTruck(110f);
        // Ten more seconds take in two further launch times, and neither may be used now that the
        // rack at 100 lies behind the truck at 110.
        host.RunFor(10f);

        Assert.Equal(1, rack.launched);
    }

    [Fact]
    public void ARackIsSilentWhileTheLevelHoldsTheTruck()
    {
        Start();
        var rack = Rack(100f);
        LevelController.stopCar = true;

        // Eight seconds cover the latest possible first and second launches, at 2 s and 7 s.
        host.RunFor(8f);

        Assert.Equal(0, rack.launched);
    }

    [Fact]
    public void ARocketHomesOnTheTruckAndHurtsIt()
    {
        Start(5);
        Rack(60f);

        Assert.True(host.RunUntil(() => LevelController.carLife < 100f, 5f), "no rocket reached the truck");

        // A second rocket cannot leave before 5.5 s, so the loss of 20 is the work of a single
        // hit.
        Assert.Equal(80f, LevelController.carLife);
        Assert.Empty(RocketsInFlight());
        Assert.Contains(PoolingScript.current!.explosionObjecList, e => e.activeSelf);
    }

    [Fact]
    public void OnTheFourthLevelARocketCostsFive()
    {
        // The same hit that costs 20 on level 5 costs 5 here.
        Start(4);
        Rack(60f);

        Assert.True(host.RunUntil(() => LevelController.carLife < 100f, 5f), "no rocket reached the truck");

        Assert.Equal(95f, LevelController.carLife);
    }

    [Fact]
    public void ARocketThatFindsNothingBurstsHalfASecondBeforeItsLifeEnds()
    {
        Start();
        // Aimed away from the truck: nothing to lock on, nothing to hit in the open sky.
        var rack = Launcher<RocketAuto>(new Vector3(0f, 20f, 100f), Vector3.up);
        // This returns on the frame of the launch, so the times that follow count from the
        // rocket's start and not from the rack's.
        Assert.True(host.RunUntil(() => rack.launched == 1, 2.1f));
        var rocket = RocketsInFlight().Single();

        host.RunFor(4.4f);
        Assert.True(rocket.activeSelf, "the rocket burst before 4.5 s");
        host.RunFor(0.2f);

        Assert.False(rocket.activeSelf, "the rocket was still flying after 4.5 s");
        Assert.Equal(100f, LevelController.carLife);
    }

    [Fact]
    public void RocketsFlyThroughEachOther()
    {
        Start();
        var first = Launcher<RocketAuto>(new Vector3(0f, 20f, 100f), Vector3.up);
        var second = Launcher<RocketAuto>(new Vector3(0f, 20f, 100.5f), Vector3.up);
        // The two first launches may lie up to 1.5 s apart. With the half second below, the older
        // rocket is about 2 s old when counted, well short of burning out at 4.5 s.
        Assert.True(host.RunUntil(() => first.launched == 1 && second.launched == 1, 2.1f));

        host.RunFor(0.5f);

        Assert.Equal(2, RocketsInFlight().Count);
    }

    [Fact]
    public void FourBulletsShootARocketDownOnceWithoutHarmToTheTruck()
    {
        Start();
        var rack = Launcher<RocketAuto>(new Vector3(0f, 20f, 100f), Vector3.up);
        Assert.True(host.RunUntil(() => rack.launched == 1, 2.1f));
        var rocket = RocketsInFlight().Single().GetComponent<DamageRocketAuto>()!;
        Assert.Equal(20, rocket.TempRocketLife);
        var before = record.totalMissileDestroy;

        // Each hit takes 5 from a life of 20, so the fourth brings the rocket down. The fifth
        // strikes one that is already down and must not raise the total again.
        for (var bullet = 0; bullet < 5; bullet++)
        {
            rocket.ObjectHit(5);
        }

        Assert.False(rocket.gameObject.activeSelf);
        Assert.Equal(before + 1, record.totalMissileDestroy);
        Assert.Equal(100f, LevelController.carLife);
        Assert.Empty(achievements.submitted);
    }

    /// <summary>
    /// The shot itself counts: 98 becomes 99 and submits nothing, 99 becomes 100 and submits, and
    /// 150 becomes 151 and submits again.
    /// </summary>
    [Theory]
    [InlineData(98, 0)]
    [InlineData(99, 1)]
    [InlineData(150, 1)]
    public void TheHundredthRocketShotDownAndEveryOneAfterSubmitsTheAchievement(int shotBefore, int submitted)
    {
        Start();
        record.totalMissileDestroy = shotBefore;
        var rack = Launcher<RocketAuto>(new Vector3(0f, 20f, 100f), Vector3.up);
        Assert.True(host.RunUntil(() => rack.launched == 1, 2.1f));

        RocketsInFlight().Single().GetComponent<DamageRocketAuto>()!.ObjectHit(20);

        Assert.Equal(Enumerable.Repeat(AchievementName.Destroy100Missiles, submitted), achievements.submitted);
    }

    [Fact]
    public void ARocketShotDownBeforeLeavesItsLauncherWhole()
    {
        Start();
        var rack = Launcher<RocketAuto>(new Vector3(0f, 20f, 100f), Vector3.up);
        // With growth switched off the pool cannot add a new rocket, so the second launch has to
        // reuse one.
        PoolingScript.current!.willGrow = false;
        Assert.True(host.RunUntil(() => rack.launched == 1, 2.1f));
        var rocket = RocketsInFlight().Single().GetComponent<DamageRocketAuto>()!;
        rocket.ObjectHit(20);

        Assert.True(host.RunUntil(() => rack.launched == 2, 5.1f));

        var relaunched = RocketsInFlight().Single().GetComponent<DamageRocketAuto>()!;
        Assert.Same(rocket, relaunched);
        // The component lives on between flights, so the launch has to restore the life that the
        // last hit used up.
        Assert.Equal(20, relaunched.RocketLife);
        Assert.Equal(20, relaunched.TempRocketLife);
    }

    [Fact]
    public void ARocketWhoseTargetLeavesItsConeLosesItAndLocksAgainNextFrame()
    {
        Start();
        var rack = Launcher<RocketAuto>(new Vector3(0f, 20f, 100f), Vector3.up);
        Assert.True(host.RunUntil(() => rack.launched == 1, 2.1f));
        var mover = RocketsInFlight().Single().GetComponent<MoverMissileAuto>()!;
        // A slow turner aimed straight up at a target that is suddenly far below it.
        var target = new GameObject("Decoy") { tag = "Player" };
        target.transform.position = mover.transform.position + Vector3.up * 10f;
        mover.Damping = 0f;
        mover.Target = target;
        mover.locked = true;
        // The decoy jumps from 10 above to 30 below a rocket that flies upwards, which puts it
        // behind the cone within one frame.
        target.transform.position = mover.transform.position + new Vector3(0f, -30f, 0.5f);

        host.Step();
        Assert.Null(mover.Target);
        Assert.False(mover.locked);

        // The place is worked out afresh because the rocket has moved during the step. Straight
        // ahead at 20 is inside the cone, so one frame is enough to lock again.
        target.transform.position = mover.transform.position + mover.transform.forward * 20f;
        host.Step();
        Assert.NotNull(mover.Target);
        Assert.True(mover.locked);
    }
}
