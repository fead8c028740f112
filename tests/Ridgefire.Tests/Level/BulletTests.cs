/*
 * Fires single bullets at hand-placed colliders, without loading a level, and checks what is hit,
 * what blocks the shot and what damage and sparks follow. `ShootBullet` settles the hit and its
 * damage at once; the frames stepped afterwards only carry the bullet to its hit point or onward.
 * The tests therefore place their objects, step a frame, shoot, and can read the result straight
 * away. The helpers at the end build the bullet, target, road and wall on one line along +z, so a
 * distance in a test is simply a z value.
 */
using Ridgefire.Content.Effects;
using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;

namespace Ridgefire.Tests.Level;

public sealed class BulletTests : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame a bullet with speed 100 moves 2 units per step, which the flight tests
    /// count on.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.02f);

    public BulletTests() => GameBoot.Configure(host.runtime, cacheSounds: false);

    public void Dispose() => host.Dispose();

    // The bullet stands at the origin pointing down +z (its up axis); targets sit along that line.
    [Theory]
    [InlineData(20f, true)]
    [InlineData(99f, true)]
    [InlineData(150f, false)]
    public void ShotReachesAHundredUnits(float targetDistance, bool hit)
    {
        // The target is 2 units deep, so its near face lies 1 unit before the given distance: 99
        // is hit at 98, while 150 would need 149 and is beyond the reach of 100.
        var target = Destructible(targetDistance);
        host.Step();

        var bullet = Bullet();
        bullet.ShootBullet();

        Assert.Equal(hit, bullet.objWasHit);
        Assert.Equal(100f, bullet.speed);
        Assert.Equal(5, bullet.damage);
        if (hit)
        {
            Assert.Same(target, bullet.hitObject);
            Assert.InRange(bullet.hitPoint.z, targetDistance - 1.01f, targetDistance - 0.99f);
        }
    }

    [Fact]
    public void SceneryBetweenBulletAndTargetBlocksTheShot()
    {
        Destructible(30f);
        // The wall's near face is at 14.75, well before the target's at 29, so only the layer
        // decides whether it blocks.
        Wall(LayerMask.Scenery, 15f);
        host.Step();

        var bullet = Bullet();
        bullet.ShootBullet();

        Assert.False(bullet.objWasHit, "a scenery wall in front of the target did not block the shot");
    }

    /// <summary>
    /// The same wall at the same place as in the scenery test, on layers the shot must pass
    /// through.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.Default)]
    [InlineData(LayerMask.Player)]
    public void OtherLayersInFrontDoNotBlock(int layer)
    {
        var target = Destructible(30f);
        Wall(layer, 15f);
        host.Step();

        var bullet = Bullet();
        bullet.ShootBullet();

        Assert.True(bullet.objWasHit, $"a wall on layer {LayerMask.LayerToName(layer)} blocked the shot");
        Assert.Same(target, bullet.hitObject);
    }

    // The road as levels build it, (z, y) corners: a hill across the line of fire, one past the target, a road just under the line.
    [Theory]
    [InlineData(13f, 5f, true)]
    [InlineData(45f, 5f, false)]
    [InlineData(13f, -0.2f, false)]
    public void AHillInFrontOfTheTargetStopsTheShot(float hillZ, float hillTop, bool blocked)
    {
        // `TriggerEvent` gives the target 20 life, so 15 means the bullet's 5 damage arrived and
        // 20 means the hill took the shot.
        var target = Destructible(30f).AddComponent<TriggerEvent>();
        // With the hill at 13 and its top at 5, the slope climbs from -1 at z 7 and crosses the
        // line of fire at z 8. At 45 it starts to rise at 39, behind the target, and a top of -0.2
        // stays just below the line.
        Road(LayerMask.Terrain, new Vector2(-10f, -1f), new Vector2(hillZ - 6f, -1f), new Vector2(hillZ, hillTop), new Vector2(hillZ + 6f, -1f), new Vector2(60f, -1f));
        host.Step();

        var bullet = Bullet();
        bullet.ShootBullet();

        Assert.Equal(!blocked, bullet.objWasHit);
        Assert.Equal(blocked ? 20 : 15, target.objectLife);
    }

    [Fact]
    public void SceneryBehindTheTargetDoesNotBlock()
    {
        Destructible(30f);
        // An obstacle within the bullet's reach but farther than the target must not cancel the
        // hit.
        Wall(LayerMask.Scenery, 45f);
        host.Step();

        var bullet = Bullet();
        bullet.ShootBullet();

        Assert.True(bullet.objWasHit);
    }

    [Fact]
    public void BulletThatHitFliesToTheHitPointAndDeactivatesInTheFrameItsZReachesIt()
    {
        Destructible(11f); // hit point at z = 10
        host.Step();
        var bullet = Bullet();
        bullet.ShootBullet();

        // 100 units a second at 0.02 s a frame: 2 units a frame; z reaches 10 after five moves.
        var frames = 0;
        // The limit of 20 frames keeps a bullet that never stops from hanging the test.
        while (bullet.gameObject.activeSelf && frames < 20)
        {
            host.Step();
            frames++;
        }

        Assert.False(bullet.gameObject.activeSelf, "the bullet never stopped at its hit point");
        // Five moves of 2 units cover the 10 units, and the sixth step is the one that switches
        // the bullet off. The position check below shows that it does not overshoot.
        Assert.Equal(6, frames);
        Assert.InRange(bullet.transform.position.z, 9.99f, 10.01f);
    }

    [Fact]
    public void BulletThatHitNothingFliesOnAlongItsUpAxis()
    {
        host.Step();
        var bullet = Bullet();
        // Tilted 60 degrees about x, the up axis is about (0, 0.5, 0.87). A bullet that wrongly
        // flew along plain z would miss the expected point, ten frames × 2 units along that
        // direction.
        bullet.transform.rotation = Quaternion.Euler(60f, 0f, 0f);
        var direction = bullet.transform.up;
        bullet.ShootBullet();

        host.Step(10);

        Assert.True(bullet.gameObject.activeSelf);
        Assert.True(Vector3.Distance(direction * 20f, bullet.transform.position) < 0.01f, $"the bullet is at {bullet.transform.position}");
    }

    [Fact]
    public void FourBulletsDestroyATwentyPointObjectAndEachHitShowsASparkAtTheHitPoint()
    {
        // The pool has to exist before the first shot, because the sparks are taken from it.
        var pool = Pool();
        var target = Destructible(20f).AddComponent<TriggerEvent>();
        var destroyed = 0;
        void Count() => destroyed++;
        // The event is static and outlives the test, so the handler is removed in the `finally`
        // even when an assertion fails; otherwise it would go on counting for later tests.
        TriggerEvent.onObjectDestroy.Subscribe(Count);
        try
        {
            host.Step();
            var lives = new List<int>();
            for (var shot = 0; shot < 4; shot++)
            {
                Bullet().ShootBullet();
                // Life is read before another frame runs, which shows that damage does not wait
                // for the bullet to arrive.
                lives.Add(target.objectLife);
            }
            // The destroyed target is gone after this frame. The bullets have moved 2 units at
            // most by then, so the sparks at z 19 come from the shot and not from the arrival.
            host.Step();

            Assert.Equal([15, 10, 5, 0], lives);
            Assert.Equal(1, destroyed);
            Assert.False(target.Exists(), "the destructible was not removed");
            var sparks = pool.sparkleParticleList.Where(s => s.activeSelf).ToList();
            Assert.Equal(4, sparks.Count);
            Assert.All(sparks, s => Assert.InRange(s.transform.position.z, 18.99f, 19.01f));
        }
        finally
        {
            TriggerEvent.onObjectDestroy.Unsubscribe(Count);
        }
    }

    [Fact]
    public void AnEnemyRocketTakesTheBulletsDamageAndShowsNoSpark()
    {
        var pool = Pool();
        var rocket = Destructible(20f);
        rocket.name = "RocketAuto";
        var damage = rocket.AddComponent<Ridgefire.Level.Weapons.DamageRocketAuto>();
        // Called by hand because nothing here launches the rocket. The 15 life expected below is
        // what 5 damage leaves of 20.
        damage.StartDamageRocketAuto();
        host.Step();

        var bullet = Bullet();
        bullet.ShootBullet();

        Assert.True(bullet.objWasHit);
        Assert.Equal(15, damage.RocketLife);
        Assert.DoesNotContain(pool.sparkleParticleList, s => s.activeSelf);
    }

    [Fact]
    public void RocketTakesNoDamageFromTheDestructiblePathAndShowsNoSpark()
    {
        var pool = Pool();
        var rocket = Destructible(20f);
        // This target differs from the crate that loses life only by its name, so the name alone
        // must keep the bullet from using `TriggerEvent` on a rocket.
        rocket.name = "RocketAuto";
        var life = rocket.AddComponent<TriggerEvent>();
        host.Step();
        var before = life.objectLife;

        var bullet = Bullet();
        bullet.ShootBullet();

        Assert.True(bullet.objWasHit);
        Assert.Equal(before, life.objectLife);
        Assert.DoesNotContain(pool.sparkleParticleList, s => s.activeSelf);
    }

    [Fact]
    public void DynamicObjectWithoutHitPointsShowsNoSpark()
    {
        var pool = Pool();
        // No `TriggerEvent` is added, so the object has no life to lose: the shot still counts as
        // a hit, but a spark needs something that takes damage.
        Destructible(20f);
        host.Step();

        var bullet = Bullet();
        bullet.ShootBullet();

        Assert.True(bullet.objWasHit);
        Assert.DoesNotContain(pool.sparkleParticleList, s => s.activeSelf);
    }

    /// <summary>
    /// Returned only so that tests can inspect the sparks; the bullet is never handed the pool. A
    /// frame is stepped before the list is used.
    /// </summary>
    private PoolingScript Pool()
    {
        var pool = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(EffectNames.PoolingObject)!).GetComponent<PoolingScript>()!;
        host.Step();
        return pool;
    }

    private static Bullet Bullet()
    {
        var bullet = new GameObject("BulletMiniGun");
        // A quarter turn about x brings the up axis from +y to +z. The assertion guards this,
        // since the distances in the tests rely on it.
        bullet.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        Assert.True(Vector3.Distance(Vector3.forward, bullet.transform.up) < 1e-4f, "the test's bullet does not point down +z");
        return bullet.AddComponent<Bullet>();
    }

    /// <summary>A destructible's trigger volume, 2 units deep, centred on the line of fire.</summary>
    private static GameObject Destructible(float z)
    {
        // The bare target has the layer and tag of a dynamic object but no life; a test adds the
        // component whose damage it wants to see.
        var target = new GameObject("Crate") { layer = LayerMask.DynamicObjects, tag = "DynamicObjects" };
        target.transform.position = new Vector3(0f, 0f, z);
        var box = target.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 2f);
        box.isTrigger = true;
        return target;
    }

    /// <summary>A strip of road 8 units wide across the line of fire, solid down to 10 below the origin.</summary>
    private static void Road(int layer, params Vector2[] corners)
    {
        var road = new GameObject("Road") { layer = layer };
        TerrainBuilder.AddSurfaceCollider(road, [.. corners], 8f, -10f);
    }

    private static void Wall(int layer, float z)
    {
        var wall = new GameObject("Wall") { layer = layer };
        wall.transform.position = new Vector3(0f, 0f, z);
        // Centred on the line of fire and 2 units to either side, so the shot cannot slip past it.
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.5f);
    }
}
