using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Content.Sounds;

/// <summary>
/// What the snowfields' scenery sounds like as it breaks: ice shattering into tinkling shards,
/// a snow-laden crate cracking open in a soft whump of snow, steel girders clanging down, and a
/// drilling rig's derrick groaning over and crashing.
/// </summary>
internal static class SceneryBreakSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new SoundRecipe(SoundNames.IceShatter, 1.6f, 1, false, IceShatter);
        yield return new SoundRecipe(SoundNames.SnowCrateBurst, 1.2f, 1, false, SnowCrateBurst);
        yield return new SoundRecipe(SoundNames.GirderCollapse, 2.6f, 1, false, GirderCollapse);
        yield return new SoundRecipe(SoundNames.RigTopple, 3.4f, 1, false, RigTopple);
    }

    /// <summary>A few decaying sine partials at once: shards of ice or struck steel, each started by <see cref="Strike"/>.</summary>
    private sealed class Partials(int voices)
    {
        private readonly Oscillator[] oscillators = [.. Enumerable.Range(0, voices).Select(_ => new Oscillator(Waveform.Sine))];
        private readonly float[] hz = new float[voices];
        private readonly float[] level = new float[voices];
        private readonly float[] fall = new float[voices];
        private int next;

        /// <summary>Starts a partial at <paramref name="frequency"/> that dies away over about <paramref name="seconds"/>.</summary>
        public void Strike(float frequency, float amplitude, float seconds)
        {
            hz[next] = frequency;
            level[next] = amplitude;
            fall[next] = MathF.Exp(-1f / (seconds * SynthesisFormat.SampleRate));
            next = (next + 1) % oscillators.Length;
        }

        public float Next()
        {
            var s = 0f;
            for (var i = 0; i < oscillators.Length; i++)
            {
                if (level[i] > 1e-5f)
                {
                    s += oscillators[i].Next(hz[i]) * level[i];
                    level[i] *= fall[i];
                }
            }
            return s;
        }
    }

    /// <summary>A sharp crack, a dull knock of the block giving way, then shards tinkling down, thinning out.</summary>
    private static SampleBuffer IceShatter()
    {
        var noise = new Noise(71);
        var scatter = new Noise(72);
        var crack = new BiquadFilter(FilterKind.HighPass, 3000f);
        var shimmer = new BiquadFilter(FilterKind.BandPass, 6500f, 2f);
        var knock = new Oscillator(Waveform.Sine);
        var shards = new Partials(24);
        return ClipRender.OneShot(1.6f, t =>
        {
            var n = noise.Next();
            // Tinkles come thick at first and thin out as the last shards land.
            if (scatter.NextUnit() < 0.004f * Envelope.Exponential(t, 0.35f) + 0.0004f * Envelope.Exponential(t, 1f))
            {
                var pitch = 1800f + scatter.NextUnit() * 5200f;
                var amplitude = (0.15f + scatter.NextUnit() * 0.25f) * (0.4f + 0.6f * Envelope.Exponential(t, 0.5f));
                var ring = 0.03f + scatter.NextUnit() * 0.09f;
                shards.Strike(pitch, amplitude, ring);
                // Glass rings with an inharmonic overtone.
                shards.Strike(pitch * 2.76f, amplitude * 0.4f, ring * 0.6f);
            }
            return crack.Process(n) * Envelope.Exponential(t, 0.012f) * 1.6f
                + knock.Next(120f * (1f + 0.5f * Envelope.Exponential(t, 0.02f))) * Envelope.Exponential(t, 0.07f) * 0.7f
                + shimmer.Process(n) * Envelope.Exponential(t, 0.3f) * 0.5f
                + shards.Next();
        }, room: new Reverb(0.5f, 0.3f), wet: 0.25f);
    }

    /// <summary>Planks cracking, a muffled knock and the soft, low whump of the snow load coming down, then a fine hiss of powder.</summary>
    private static SampleBuffer SnowCrateBurst()
    {
        var noise = new Noise(81);
        var scatter = new Noise(82);
        var wood = new BiquadFilter(FilterKind.BandPass, 900f, 3f);
        var whump = new BiquadFilter(FilterKind.LowPass, 420f);
        var powder = new BiquadFilter(FilterKind.HighPass, 3500f);
        var knock = new Oscillator(Waveform.Sine);
        float crackLevel = 0f;
        return ClipRender.OneShot(1.2f, t =>
        {
            var n = noise.Next();
            if (scatter.NextUnit() < 0.003f * Envelope.Exponential(t, 0.12f))
            {
                crackLevel = 0.6f + scatter.NextUnit() * 0.4f;
            }
            crackLevel *= 0.992f;
            return wood.Process(n) * crackLevel * 2.2f
                + knock.Next(140f) * Envelope.Exponential(t, 0.06f) * 0.8f
                + whump.Process(n) * MathF.Min(t / 0.015f, 1f) * Envelope.Exponential(t, 0.22f) * 2.4f
                + powder.Process(n) * MathF.Min(t / 0.1f, 1f) * Envelope.Exponential(t, 0.45f) * 0.12f;
        }, room: new Reverb(0.6f, 0.6f), wet: 0.2f);
    }

    // Heavy steel: low inharmonic partials that ring on.
    private static readonly float[] steelHz = [173f, 291f, 467f, 689f, 1013f, 1472f];

    /// <summary>A steel frame giving way: a shear of metal, a groan, and beams clanging down one after another.</summary>
    private static SampleBuffer GirderCollapse()
    {
        var noise = new Noise(91);
        var shear = new BiquadFilter(FilterKind.BandPass, 2200f, 1.5f);
        var groanBody = new BiquadFilter(FilterKind.BandPass, 240f, 4f);
        var groan = new Oscillator(Waveform.Saw);
        var wobble = new Oscillator(Waveform.Sine);
        var clangs = new Partials(24);
        (float at, float amplitude, float detune)[] hits = [(0f, 0.5f, 1f), (0.42f, 0.35f, 0.93f), (0.9f, 0.42f, 1.06f), (1.35f, 0.25f, 0.97f), (1.7f, 0.18f, 1.1f)];
        var nextHit = 0;
        return ClipRender.OneShot(2.6f, t =>
        {
            while (nextHit < hits.Length && t >= hits[nextHit].at)
            {
                var (_, amplitude, detune) = hits[nextHit++];
                for (var i = 0; i < steelHz.Length; i++)
                {
                    clangs.Strike(steelHz[i] * detune, amplitude / (1f + i * 0.6f), 0.9f - i * 0.1f);
                }
            }
            var n = noise.Next();
            var groanHz = 70f - 25f * MathF.Min(t / 1.2f, 1f) + 3f * wobble.Next(5f);
            return shear.Process(n) * Envelope.Exponential(t, 0.08f) * 1.2f
                + groanBody.Process(groan.Next(groanHz)) * MathF.Min(t / 0.15f, 1f) * Envelope.Exponential(t, 0.7f) * 0.9f
                + clangs.Next();
        }, room: new Reverb(0.8f, 0.5f), wet: 0.35f);
    }

    /// <summary>A derrick going over: its legs shear with a bang, the frame creaks as it leans, then it crashes to the ground.</summary>
    private static SampleBuffer RigTopple()
    {
        const float crashAt = 1.5f;
        var noise = new Noise(101);
        var scatter = new Noise(102);
        var bang = new BiquadFilter(FilterKind.LowPass, 2500f);
        var crashBody = new BiquadFilter(FilterKind.LowPass, 900f);
        var creakBody = new BiquadFilter(FilterKind.BandPass, 520f, 6f);
        var creak = new Oscillator(Waveform.Saw);
        var boom = new Oscillator(Waveform.Sine);
        var rings = new Partials(24);
        var crashed = false;
        float debris = 0f;
        rings.Strike(steelHz[0] * 1.4f, 0.25f, 0.6f);
        rings.Strike(steelHz[2] * 1.4f, 0.15f, 0.4f);
        return ClipRender.OneShot(3.4f, t =>
        {
            var n = noise.Next();
            if (!crashed && t >= crashAt)
            {
                crashed = true;
                for (var i = 0; i < steelHz.Length; i++)
                {
                    rings.Strike(steelHz[i] * 0.8f, 0.45f / (1f + i * 0.5f), 1.2f - i * 0.12f);
                }
            }
            var sinceCrash = t - crashAt;
            if (sinceCrash > 0.05f && scatter.NextUnit() < 0.0015f * Envelope.Exponential(sinceCrash, 0.6f))
            {
                debris = 0.5f + scatter.NextUnit() * 0.5f;
            }
            debris *= 0.997f;
            // The creak rises in pitch as the frame leans further, until it lets go.
            var creaking = t < crashAt ? MathF.Min(t / 0.3f, 1f) * (0.5f + 0.5f * MathF.Sin(t * 23f)) : 0f;
            var s = bang.Process(n) * Envelope.Exponential(t, 0.05f) * 1.2f
                + creakBody.Process(creak.Next(95f + 60f * t / crashAt)) * creaking * 0.5f
                + rings.Next();
            if (sinceCrash >= 0f)
            {
                s += boom.Next(46f * (1f + 0.7f * Envelope.Exponential(sinceCrash, 0.05f))) * Envelope.Exponential(sinceCrash, 0.45f) * 1.5f
                    + crashBody.Process(n) * (MathF.Min(sinceCrash / 0.005f, 1f) * Envelope.Exponential(sinceCrash, 0.35f) * 1.8f + debris * 0.8f);
            }
            return Shaper.SoftClip(s, 1.8f);
        }, room: new Reverb(0.85f, 0.5f), wet: 0.35f);
    }
}
