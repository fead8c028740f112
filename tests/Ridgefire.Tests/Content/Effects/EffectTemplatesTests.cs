/*
 * Copies the registered effect templates into a headless level scene and advances the host to
 * check how each effect plays, dies down and can be used again. The constructor registers the
 * templates, which Copy then loads by path and instantiates. The pool tests copy the pooling
 * object and read its lists, while the explosion tests copy one effect alone, so their object
 * counts cover a single blast. The timed checks rest on simulated time from Step and RunFor, so
 * their order matters.
 */
using Ridgefire.Content.Effects;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Tests.Level;

namespace Ridgefire.Tests.Content.Effects;

public sealed class EffectTemplatesTests : LevelSceneTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so registration has run before any test body
    /// calls Copy.
    /// </summary>
    public EffectTemplatesTests() => EffectsContent.Register();

    /// <summary>
    /// An unregistered path throws with its name here, instead of failing later on a null template.
    /// </summary>
    private static GameObject Copy(string path) => EngineObject.Instantiate(AssetLibrary.Load<GameObject>(path) ?? throw new InvalidOperationException(path + " is not registered"));

    /// <summary>
    /// Adds up the live particles of the effect's systems, so a burst split over several children
    /// counts as one number.
    /// </summary>
    private static int Particles(GameObject effect) => effect.GetComponentsInChildren<ParticleSystem>().Sum(p => p.particleCount);

    [Fact]
    public void ThePoolObjectFillsItsPoolsFromTheTemplatesThatExist()
    {
        var pool = Copy(EffectNames.PoolingObject).GetComponent<PoolingScript>()!;
        // A frame has to pass before the lists are read.
        host.Step();

        Assert.Same(pool, PoolingScript.current);
        // The name prefix ties each list to its template, so two lists filled from each other's
        // template would fail.
        foreach (var (list, name) in new[] { (pool.explosonObjectList, "ObjectExplosion"), (pool.explosionObjecList, "RocketExplosion"), (pool.sparkleParticleList, "BulletSpark") })
        {
            Assert.Equal(20, list.Count);
            Assert.All(list, copy => Assert.StartsWith(name, copy.name));
            // Copies wait switched off; one left on would already be playing without having been
            // asked for.
            Assert.All(list, copy => Assert.False(copy.activeSelf));
        }
        Assert.Same(pool.explosionHolder!.transform, pool.explosonObjectList[0].transform.parent);
        // The enemy rocket comes from the weapons, like the bullet and shell below.
        Assert.Equal(AssetLibrary.IsRegistered(Ridgefire.Content.Bullets.EnemyWeaponTemplates.Rocket) ? 20 : 0, pool.rocketAutoObjectsList.Count);
        // Each rocket explosion comes with its own debris, parked until its first blast.
        var debris = EngineObject.FindObjectsOfType<DebrisPiece>(true);
        // 20 pooled rocket explosions with 6 pieces each make 120. The true argument takes in
        // inactive objects, as the explosions holding the debris are switched off.
        Assert.Equal(20 * 6, debris.Count);
        Assert.All(debris, piece => Assert.False(piece.thrown));
        // Passes on an empty list too, so it also holds when the rocket template is not
        // registered.
        Assert.All(pool.rocketAutoObjectsList, rocket => Assert.Same(pool.rocketHolder!.transform, rocket.transform.parent));
        // The bullet and shell come from the weapons; without them their pools stay empty.
        Assert.Equal(AssetLibrary.IsRegistered(EffectNames.BulletMiniGun) ? PoolTemplate.BulletsAndShells : 0, pool.bulletObjects.Count);
        Assert.Equal(AssetLibrary.IsRegistered(EffectNames.Shell) ? PoolTemplate.BulletsAndShells : 0, pool.shellObjects.Count);
        Assert.All(new[] { pool.explosionHolder, pool.rocketHolder, pool.bulletHolder, pool.shellHolder }, holder => Assert.Same(pool.transform, holder!.transform.parent));
    }

    [Fact]
    public void ASparkFlashesAndGoesBackToThePoolInAThirdOfASecond()
    {
        var pool = Copy(EffectNames.PoolingObject).GetComponent<PoolingScript>()!;
        host.Step();
        var spark = pool.GetSparkleObject()!;
        spark.transform.position = new Vector3(0f, 1f, 3f);

        spark.SetActive(true);
        host.Step();
        Assert.True(Particles(spark) > 5, "the spark made no sparks");
        // After the first step the spark must last 0.26 s more and be off by 0.32 s, which
        // brackets the third of a second.
        host.RunFor(0.26f);
        Assert.True(spark.activeSelf);
        host.RunFor(0.06f);

        Assert.False(spark.activeSelf);
        // Getting the same copy back shows that a spark which has switched itself off is free for
        // the next caller.
        Assert.Same(spark, pool.GetSparkleObject());
    }

    [Fact]
    public void ARocketExplosionThrowsHotDebrisThatClearsAway()
    {
        var explosion = Copy(EffectNames.RocketExplosion);
        explosion.transform.position = new Vector3(0f, 3f, 0f);
        host.Step();

        // The blast is started by this call, so the debris is looked for only after it.
        explosion.GetComponent<ExplosionObject>()!.StartSoundExplosion();
        host.Step(5);

        var debris = EngineObject.FindObjectsOfType<Rigidbody>();
        // No pool is copied in this test, so the six bodies belong to this one explosion.
        Assert.Equal(6, debris.Count);
        Assert.All(debris, d => Assert.InRange(d.transform.localScale.x, 1f, 19f));
        Assert.Contains(debris, d => d.velocity.magnitude > 1f);
        // The collider grew with the piece (its world box is at least the piece's longest edge).
        Assert.All(debris, d => Assert.True(d.GetComponent<BoxCollider>()!.bounds.size.magnitude >= 0.02f * d.transform.localScale.x, $"a piece of scale {d.transform.localScale.x} kept its template's collider"));
        host.RunFor(3f);
        // Parked for the next blast: hidden, at rest and far out of the way, its body kept.
        Assert.All(debris, d => Assert.False(d.GetComponent<DebrisPiece>()!.thrown, "debris lay about for good"));
        Assert.All(debris, d => Assert.False(d.GetComponent<MeshRenderer>()!.enabled, "spent debris is still drawn"));
        // Kinematic keeps the body in the scene without letting it fall, and the depth keeps it
        // off the road.
        Assert.All(debris, d => Assert.True(d.isKinematic && d.position.y < -500f, $"spent debris is in the way at {d.position}"));
        Assert.False(explosion.activeSelf, "the rocket explosion never went back to its pool");

        // Activation comes before the second blast, since the explosion switched itself off at the
        // end of the first.
        explosion.SetActive(true);
        explosion.GetComponent<ExplosionObject>()!.StartSoundExplosion();
        host.Step();
        // Still six: a second blast that made new pieces instead of throwing the parked ones would
        // give twelve.
        Assert.Equal(6, EngineObject.FindObjectsOfType<Rigidbody>().Count);
        Assert.All(debris, d => Assert.True(d.GetComponent<DebrisPiece>()!.thrown && !d.isKinematic, "a parked piece was not thrown again"));
    }

    [Fact]
    public void TheTrucksFireBurnsOnAfterTheBlastAndDiesDown()
    {
        var fire = Copy(EffectNames.FireExplosion);
        var light = fire.GetComponentInChildren<Light>()!;
        host.Step();
        var blast = Particles(fire);
        // Counted one step after the start, while the fireball's burst is still in the air.
        Assert.True(blast > 80, $"a fireball of only {blast} particles");

        host.RunFor(3f);
        Assert.True(fire.transform.Find("Flames")!.GetComponent<ParticleSystem>()!.particleCount > 10, "the wreck stopped burning");
        Assert.True(light.intensity > 0f);

        // Eleven seconds in all: both the light and the last particles must be gone, not merely
        // faint.
        host.RunFor(8f);
        Assert.Equal(0f, light.intensity);
        Assert.Equal(0, Particles(fire));
    }

    [Fact]
    public void APooledExplosionFlashesAgainEachTimeItIsUsed()
    {
        var explosion = Copy(EffectNames.ObjectExplosion);
        var light = explosion.GetComponentInChildren<Light>()!;
        // Read before any frame runs, because the light fades from the first one on.
        var full = light.intensity;
        host.RunFor(1f);
        Assert.Equal(0f, light.intensity);
        // Taken after a second of play, so this is what is left by then, not the peak of the
        // burst.
        var firstUse = Particles(explosion);

        explosion.SetActive(false);
        // Switching off and on is how a pooled copy is used again, and it alone must restart both
        // light and particles.
        explosion.SetActive(true);
        host.Step();

        // The tolerance of 0.5 allows for the fading that one frame may already have done.
        Assert.Equal(full, light.intensity, 0.5f);
        Assert.True(Particles(explosion) > firstUse / 2, "the reused explosion did not replay its bursts");
    }
}
