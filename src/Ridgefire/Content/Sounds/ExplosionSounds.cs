/*
 * Builds the explosion sounds by layering synthesised parts from one shared generator, so that
 * each sound is only a row of numbers. Recipes lists them lazily, pairing each name with a
 * delegate that renders nothing until it is called. Explosion then creates fresh noise, filters
 * and oscillators for that render and hands ClipRender.OneShot a closure, which keeps running
 * state and so has to be called once per sample in time order.
 */
using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Content.Sounds;

/// <summary>
/// Explosions: a sub boom whose pitch falls, a burst of noise whose brightness dies away,
/// crackle, and what is flying apart (wood knocks, ringing metal, stone debris), in a room.
/// </summary>
internal static class ExplosionSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        // The length appears twice, in the recipe and in the Blast, and only the Blast's sets how
        // much is rendered, so change both together.
        yield return new SoundRecipe(SoundNames.RocketExplosion, 2f, 1, false,
            () => Explosion(new Blast(41, 2f, 52f, 0.35f, 3500f, 0.45f, crackle: 0.5f)));
        yield return new SoundRecipe(SoundNames.EnemyRocketExplosion, 2.2f, 1, false,
            () => Explosion(new Blast(42, 2.2f, 42f, 0.45f, 2500f, 0.55f, crackle: 0.8f)));
        yield return new SoundRecipe(SoundNames.MortarExplosion, 1.8f, 1, false,
            () => Explosion(new Blast(43, 1.8f, 62f, 0.3f, 1400f, 0.35f, crackle: 0.3f, debris: 0.5f, debrisHz: 220f)));
        yield return new SoundRecipe(SoundNames.CrateExplosion, 1.3f, 1, false,
            () => Explosion(new Blast(44, 1.3f, 85f, 0.12f, 2500f, 0.15f, crackle: 1f, debris: 1f, debrisHz: 520f)));
        yield return new SoundRecipe(SoundNames.BarrelExplosion, 1.8f, 1, false,
            () => Explosion(new Blast(45, 1.8f, 55f, 0.3f, 3000f, 0.35f, crackle: 0.4f, ring: 1f)));
        yield return new SoundRecipe(SoundNames.WallExplosion, 2.4f, 1, false,
            () => Explosion(new Blast(46, 2.4f, 38f, 0.55f, 1800f, 0.7f, crackle: 0.3f, debris: 1.2f, debrisHz: 170f)));
        // The wasteland's fortifications: a deep concrete thud, a crumbling wall, a mast shorting
        // out in crackling sparks with ringing steel, a missile and its fuel going up.
        yield return new SoundRecipe(SoundNames.BunkerExplosion, 2.8f, 1, false,
            () => Explosion(new Blast(47, 2.8f, 32f, 0.7f, 1300f, 0.8f, crackle: 0.2f, debris: 1.6f, debrisHz: 130f)));
        yield return new SoundRecipe(SoundNames.FortWallExplosion, 2.6f, 1, false,
            () => Explosion(new Blast(48, 2.6f, 44f, 0.45f, 2100f, 0.6f, crackle: 0.7f, debris: 1.5f, debrisHz: 210f, ring: 0.3f)));
        yield return new SoundRecipe(SoundNames.RadarMastExplosion, 2.4f, 1, false,
            () => Explosion(new Blast(49, 2.4f, 58f, 0.3f, 4800f, 0.3f, crackle: 2.2f, debris: 0.6f, debrisHz: 420f, ring: 1.4f)));
        yield return new SoundRecipe(SoundNames.MissileSiteExplosion, 3.4f, 1, false,
            () => Explosion(new Blast(50, 3.4f, 28f, 0.9f, 3600f, 1f, crackle: 1.2f, debris: 1f, debrisHz: 180f, ring: 0.5f)));
    }

    /// <summary>The character of one explosion.</summary>
    private sealed record Blast(uint seed, float seconds, float boomHz, float boomTime, float brightness, float noiseTime,
        float crackle = 0f, float debris = 0f, float debrisHz = 300f, float ring = 0f);

    // Barrel steel: inharmonic partials that ring after the blast.
    private static readonly float[] ringHz = [317f, 529f, 853f, 1217f, 1783f];

    private static SampleBuffer Explosion(Blast b)
    {
        var noise = new Noise(b.seed);
        // A second stream keeps the extra draws made on a crackle or debris hit from shifting the
        // main noise.
        var scatter = new Noise(b.seed * 7 + 1);
        var body = new BiquadFilter(FilterKind.LowPass, b.brightness);
        var crackleBody = new BiquadFilter(FilterKind.HighPass, 2500f);
        var debrisBody = new BiquadFilter(FilterKind.BandPass, b.debrisHz, 5f);
        var boom = new Oscillator(Waveform.Sine);
        var rings = ringHz.Select(_ => new Oscillator(Waveform.Sine)).ToArray();
        float crackleLevel = 0f, debrisLevel = 0f;
        var f = 0;
        return ClipRender.OneShot(b.seconds, t =>
        {
            var n = noise.Next();
            if ((f++ & 31) == 0)
            {
                // Brightness fades on a shorter time than loudness: the rocket's 0.45 gives 0.18 s
                // here. Updating every 32nd sample spares recomputing the filter each time, and
                // the first sample already sets it.
                body.Set(180f + b.brightness * Envelope.Exponential(t, b.noiseTime * 0.4f));
            }
            // Sparse random impulses: crackle early, falling pieces later.
            var chance = scatter.NextUnit();
            // Crackle takes the bottom of the random range and debris the top, so one draw serves
            // both. A crackle of 0.5 starts near 0.002, about one hit in 500 samples.
            if (chance < b.crackle * 0.004f * Envelope.Exponential(t, 0.35f))
            {
                crackleLevel = 0.4f + scatter.NextUnit() * 0.6f;
            }
            // The time check holds debris back and keeps the envelope's time from going negative.
            if (t > 0.08f && chance > 1f - b.debris * 0.0006f * Envelope.Exponential(t - 0.08f, b.seconds * 0.35f))
            {
                debrisLevel = 0.5f + scatter.NextUnit() * 0.5f;
            }
            // These decays are per sample, not per second: crackle halves in about 10 samples, a
            // tick, and debris in about 460, a knock.
            crackleLevel *= 0.93f;
            debrisLevel *= 0.9985f;
            // The boom starts at 1.8 times its pitch, so 52 Hz begins near 94 Hz and drops
            // quickly.
            var s = boom.Next(b.boomHz * (1f + 0.8f * Envelope.Exponential(t, 0.05f))) * Envelope.Exponential(t, b.boomTime) * 1.4f
                + body.Process(n) * MathF.Min(t / 0.004f, 1f) * Envelope.Exponential(t, b.noiseTime) * 2f
                + crackleBody.Process(n) * crackleLevel * 0.8f
                + debrisBody.Process(n) * debrisLevel * 3f;
            if (b.ring > 0f)
            {
                for (var i = 0; i < rings.Length; i++)
                {
                    // Higher partials are quieter and die sooner, from 0.5 s down to 0.26 s for
                    // the fifth. A tenth entry in ringHz would make the decay time negative.
                    s += rings[i].Next(ringHz[i]) * b.ring * 0.12f / (i + 1) * Envelope.Exponential(t, 0.5f - i * 0.06f) * MathF.Min(t / 0.01f, 1f);
                }
            }
            return Shaper.SoftClip(s, 2.2f);
        }, room: new Reverb(0.85f, 0.55f), wet: 0.4f);
    }
}
