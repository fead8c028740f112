/*
 * Tests the small components on explosion, spark and flash objects, without a game running. The
 * debris tests build a template through MakeExplosion, fire it with StartSoundExplosion and
 * collect the copies with Pieces, using a fixed random seed wherever pieces are made. The timed
 * effects are driven by switching their object off and on, because activation is what restarts
 * them, and by running the host for set times between.
 */
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;

namespace Ridgefire.Tests.Level;

public sealed class EffectComponentTests : LevelSceneTest
{
    private static readonly Vector3 centre = new(2f, 5f, -3f);

    /// <summary>An explosion at <see cref="centre"/> with a debris piece (a small body, kept out of gravity so positions stay as placed).</summary>
    private static ExplosionObject MakeExplosion(int num, bool randomScale, Vector3 force = default)
    {
        var debris = new GameObject("Debris");
        // The collider is tiny because pieces are scaled up: 0.02 at scale 20 is 0.4 units wide.
        debris.AddComponent<BoxCollider>().size = new Vector3(0.02f, 0.02f, 0.02f);
        debris.AddComponent<Rigidbody>().useGravity = false;
        // Pieces tells copies from the template by height alone, so the template must stay below
        // -50 and the explosion's centre well above it.
        debris.transform.position = new Vector3(0f, -100f, 0f);
        var effect = new GameObject("Explosion");
        effect.transform.position = centre;
        var explosion = effect.AddComponent<ExplosionObject>();
        explosion.Debris = debris;
        explosion.Num = num;
        explosion.RandomScale = randomScale;
        explosion.Force = force;
        return explosion;
    }

    // The copies, not the template (which stays where it was made, far below).
    private static List<GameObject> Pieces() => [.. EngineObject.FindObjectsOfType<Rigidbody>().Select(b => b.gameObject).Where(g => g.transform.position.y > -50f)];

    [Fact]
    public void DebrisPiecesAreMadeAtTheirScaleWithinAUnitSidewaysAndTwoUp()
    {
        Rand.Seed(7);
        var explosion = MakeExplosion(5, randomScale: false);

        explosion.StartSoundExplosion(); // no game status here: silent, but the debris still flies

        var pieces = Pieces();
        Assert.Equal(5, pieces.Count);
        Assert.All(pieces, p =>
        {
            var offset = p.transform.position - centre;
            // Subtracting the centre from a position loses a little precision, so the bounds get a
            // small margin.
            const float slack = 1e-4f;
            Assert.InRange(offset.x, -1f - slack, 0.9f + slack);
            Assert.InRange(offset.y, -1f - slack, 1.9f + slack);
            Assert.InRange(offset.z, -1f - slack, 0.9f + slack);
            // MakeExplosion leaves Scale alone, so 20 is the component's own default, used when
            // RandomScale is off.
            Assert.Equal(new Vector3(20f, 20f, 20f), p.transform.localScale);
            Assert.Equal(explosion.transform.rotation, p.transform.rotation);
        });
    }

    [Fact]
    public void RandomScalesAreWholeNumbersFromOneToNineteen()
    {
        Rand.Seed(11);
        // 300 pieces over 19 possible scales is about 16 for each, enough for both end values to
        // turn up with this seed.
        var explosion = MakeExplosion(300, randomScale: true);

        explosion.StartSoundExplosion();

        var scales = Pieces().Select(p => p.transform.localScale).ToList();
        Assert.Equal(300, scales.Count);
        Assert.All(scales, s =>
        {
            Assert.True(s.x == s.y && s.y == s.z, $"uneven scale {s}");
            Assert.Equal(MathF.Round(s.x), s.x);
            Assert.InRange(s.x, 1f, 19f);
        });
        Assert.Equal(1f, scales.Min(s => s.x));
        Assert.Equal(19f, scales.Max(s => s.x));
    }

    [Fact]
    public void EachPieceIsPushedOnceWithinTheForcePerAxis()
    {
        Rand.Seed(3);
        var explosion = MakeExplosion(20, randomScale: false, force: new Vector3(10f, 40f, 0f));
        explosion.Scale = 1; // small pieces, so none start touching another

        explosion.StartSoundExplosion();
        // A force only becomes velocity in a physics step, so one must pass before the velocities
        // are read.
        host.Step();

        // A force acts for one fixed step: at most force × 0.02 s / mass (1) per axis.
        var velocities = Pieces().Select(p => p.GetComponent<Rigidbody>()!.velocity).ToList();
        Assert.All(velocities, v =>
        {
            Assert.InRange(v.x, -0.2f - 1e-3f, 0.2f + 1e-3f);
            Assert.InRange(v.y, -0.8f - 1e-3f, 0.8f + 1e-3f);
            Assert.Equal(0f, v.z, 3);
        });
        // The range checks above would also pass if nothing had been pushed; this one requires a
        // real push.
        Assert.Contains(velocities, v => MathF.Abs(v.y) > 0.3f);
    }

    [Fact]
    public void WithoutDebrisNothingIsMade()
    {
        var explosion = MakeExplosion(5, randomScale: false);
        // Num is still 5, so only the missing template prevents the copies; the call must return
        // without throwing.
        explosion.Debris = null;

        explosion.StartSoundExplosion();

        Assert.Empty(Pieces());
    }

    [Fact]
    public void AReactivatedEffectStaysOnUntilItsTimeFromTheNewStart()
    {
        var effect = new GameObject("Spark");
        // Kept inactive until the delay is set, so the countdown starts with 1 s and not the
        // component's default.
        effect.SetActive(false);
        effect.AddComponent<DestroyParticle>().second = 1f;
        effect.SetActive(true);
        host.RunFor(0.5f);

        effect.SetActive(false);
        effect.SetActive(true);
        // Now 1.4 s after the first activation but only 0.9 s after the second. A leftover first
        // countdown would already have switched the effect off; the new one ends within the next
        // 0.15 s.
        host.RunFor(0.9f);
        Assert.True(effect.activeSelf, "the first activation's countdown switched off the second use");

        host.RunFor(0.15f);
        Assert.False(effect.activeSelf);
    }

    [Fact]
    public void AnEffectSwitchedOffEarlyLeavesNoCountdownBehind()
    {
        var effect = new GameObject("Spark");
        var timer = effect.AddComponent<DestroyParticle>();
        timer.second = 1f;
        effect.SetActive(false);
        effect.SetActive(true);
        host.RunFor(0.2f);
        effect.SetActive(false);
        host.RunFor(0.5f);

        effect.SetActive(true);
        // 1.4 s have passed since the first countdown began and 0.7 s since the new one, so only a
        // countdown that outlived the switch-off could have ended.
        host.RunFor(0.7f);

        Assert.True(effect.activeSelf, "the cancelled countdown still switched the effect off");
    }

    [Fact]
    public void AFlashFadesToDarkInHalfASecondAndShinesAgainOnItsNextUse()
    {
        var flash = new GameObject("Flash");
        flash.SetActive(false);
        var light = flash.AddComponent<Light>();
        // Intensity is set before activation, and this is the value the flash returns to on its
        // next use.
        light.intensity = 1f;
        flash.AddComponent<FlashLight>().LightMult = 2f;
        flash.SetActive(true);

        host.RunFor(0.25f);
        // A LightMult of 2 takes away 2 per second: 1 falls to 0.5 after 0.25 s. By 0.55 s the sum
        // would be -0.1, but the light stops at exactly 0.
        Assert.InRange(light.intensity, 0.45f, 0.55f);
        host.RunFor(0.3f);
        Assert.Equal(0f, light.intensity);

        flash.SetActive(false);
        flash.SetActive(true);
        Assert.Equal(1f, light.intensity);
    }

    [Fact]
    public void StopParticleSwitchesOffTheDirectChildren()
    {
        var effect = new GameObject("Explosion");
        var scale = effect.AddComponent<ParticleScale>();
        var parts = Enumerable.Range(0, 3).Select(i => new GameObject("Part" + i)).ToList();
        parts.ForEach(p => p.transform.SetParent(effect.transform, false));
        var grandchild = new GameObject("Spark");
        grandchild.transform.SetParent(parts[0].transform, false);

        scale.StopParticle();

        Assert.All(parts, p => Assert.False(p.activeSelf));
        // The grandchild keeps its own flag and is hidden only through its parent, so it shows
        // again once that part is switched on.
        Assert.True(grandchild.activeSelf);
        Assert.True(effect.activeSelf);
    }
}
