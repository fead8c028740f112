using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Content.Sounds;

/// <summary>Shots and launches: sharp attacks, short bodies.</summary>
internal static class WeaponSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new SoundRecipe(SoundNames.MinigunShot, 0.16f, 1, false, MinigunShot);
        yield return new SoundRecipe(SoundNames.Shotgun, 0.9f, 1, false, Shotgun);
        yield return new SoundRecipe(SoundNames.Cannon, 1.6f, 1, false, Cannon);
        yield return new SoundRecipe(SoundNames.RocketLaunch, 1.3f, 1, false, RocketLaunch);
        yield return new SoundRecipe(SoundNames.EnemyRocketLaunch, 1.1f, 1, false, EnemyRocketLaunch);
        yield return new SoundRecipe(SoundNames.EnemyLaser, 0.7f, 1, false, EnemyLaser);
        yield return new SoundRecipe(SoundNames.MortarWhistle, 1.6f, 1, false, MortarWhistle);
        yield return new SoundRecipe(SoundNames.RocketShotDown, 0.6f, 1, false, RocketShotDown);
    }

    /// <summary>
    /// One machine-gun round. The truck restarts it at every shot (up to 16 a second), so it is
    /// short: a crack, a barked body and a low thump, all over in about a tenth of a second.
    /// </summary>
    private static SampleBuffer MinigunShot()
    {
        var noise = new Noise(31);
        var crack = new BiquadFilter(FilterKind.HighPass, 1500f);
        var bark = new BiquadFilter(FilterKind.BandPass, 950f, 1.2f);
        var thump = new Oscillator(Waveform.Sine);
        return ClipRender.OneShot(0.16f, t =>
        {
            var n = noise.Next();
            var s = crack.Process(n) * Envelope.Exponential(t, 0.006f) * 1.3f
                + bark.Process(n) * Envelope.Exponential(t, 0.03f) * 2.2f
                + thump.Next(120f - 60f * MathF.Min(t / 0.05f, 1f)) * Envelope.Exponential(t, 0.02f) * 0.35f;
            return Shaper.SoftClip(s, 3f);
        });
    }

    /// <summary>A heavy blast with a falling boom, and the pump racking the next shell half a second later.</summary>
    private static SampleBuffer Shotgun()
    {
        var noise = new Noise(32);
        var blast = new BiquadFilter(FilterKind.LowPass, 4000f);
        var crack = new BiquadFilter(FilterKind.HighPass, 2500f);
        var pump = new BiquadFilter(FilterKind.BandPass, 2300f, 3f);
        var boom = new Oscillator(Waveform.Sine);
        var i = 0;
        return ClipRender.OneShot(0.9f, t =>
        {
            var n = noise.Next();
            if ((i++ & 31) == 0)
            {
                blast.Set(500f + 3500f * Envelope.Exponential(t, 0.05f));
            }
            var s = blast.Process(n) * Envelope.Exponential(t, 0.07f) * 1.4f
                + crack.Process(n) * Envelope.Exponential(t, 0.008f)
                + boom.Next(75f - 35f * MathF.Min(t / 0.15f, 1f)) * Envelope.Exponential(t, 0.12f) * 1.1f
                + pump.Process(n) * (Click(t, 0.5f) + Click(t, 0.62f)) * 0.9f;
            return Shaper.SoftClip(s, 2.5f);
        }, room: new Reverb(0.35f, 0.5f), wet: 0.3f);
    }

    /// <summary>The mortar: a deep, long boom that rolls away.</summary>
    private static SampleBuffer Cannon()
    {
        var noise = new Noise(33);
        var body = new BiquadFilter(FilterKind.LowPass, 700f);
        var crack = new BiquadFilter(FilterKind.HighPass, 1800f);
        var boom = new Oscillator(Waveform.Sine);
        return ClipRender.OneShot(1.6f, t =>
        {
            var n = noise.Next();
            var s = boom.Next(58f - 28f * MathF.Min(t / 0.4f, 1f)) * Envelope.Exponential(t, 0.25f) * 1.3f
                + body.Process(n) * Envelope.Exponential(t, 0.22f) * 1.6f
                + crack.Process(n) * Envelope.Exponential(t, 0.01f) * 0.8f;
            return Shaper.SoftClip(s, 2f);
        }, room: new Reverb(0.8f, 0.6f), wet: 0.35f);
    }

    /// <summary>The truck's rocket: an ignition pop and a roaring whoosh that rises as it leaves.</summary>
    private static SampleBuffer RocketLaunch() => Launch(34, fromHz: 500f, toHz: 2600f, whistleFrom: 900f, whistleTo: 650f, seconds: 1.3f, grit: 1.5f);

    /// <summary>An enemy rocket: lower and grittier, with a falling whistle that sounds like trouble.</summary>
    private static SampleBuffer EnemyRocketLaunch() => Launch(35, fromHz: 300f, toHz: 1200f, whistleFrom: 1500f, whistleTo: 700f, seconds: 1.1f, grit: 3f);

    private static SampleBuffer Launch(uint seed, float fromHz, float toHz, float whistleFrom, float whistleTo, float seconds, float grit)
    {
        var noise = new Noise(seed);
        var thrust = new BiquadFilter(FilterKind.BandPass, fromHz, 1.3f);
        var pop = new BiquadFilter(FilterKind.LowPass, 1500f);
        var whistleBody = new BiquadFilter(FilterKind.BandPass, whistleFrom, 4f);
        var whistle = new Oscillator(Waveform.Saw);
        return ClipRender.OneShot(seconds, t =>
        {
            var x = t / seconds;
            if (((int)(t * SynthesisFormat.SampleRate) & 31) == 0)
            {
                thrust.Set(fromHz + (toHz - fromHz) * MathF.Sqrt(x), 1.3f);
                whistleBody.Set(whistleFrom + (whistleTo - whistleFrom) * x, 4f);
            }
            var n = noise.Next();
            var roar = thrust.Process(n) * MathF.Min(t / 0.05f, 1f) * Envelope.Exponential(t, seconds * 0.45f) * 2.5f;
            var ignition = pop.Process(n) * Envelope.Exponential(t, 0.025f) * 1.5f;
            var tone = whistleBody.Process(whistle.Next(whistleFrom + (whistleTo - whistleFrom) * x)) * 0.5f * MathF.Min(t / 0.15f, 1f) * (1f - x);
            return Shaper.SoftClip(roar + ignition + tone, grit);
        });
    }

    /// <summary>A laser emitter switching on: a bright electric crack, then a buzzing hum that fades as the beam settles.</summary>
    private static SampleBuffer EnemyLaser()
    {
        var noise = new Noise(36);
        var crack = new BiquadFilter(FilterKind.HighPass, 3000f);
        var hum = new Oscillator(Waveform.Saw);
        var overtone = new Oscillator(Waveform.Square);
        var buzz = new BiquadFilter(FilterKind.BandPass, 1400f, 2f);
        return ClipRender.OneShot(0.7f, t =>
        {
            var sweep = 220f + 660f * Envelope.Exponential(t, 0.05f);
            var s = crack.Process(noise.Next()) * Envelope.Exponential(t, 0.015f) * 1.2f
                + buzz.Process(hum.Next(sweep) + overtone.Next(sweep * 1.5f) * 0.4f) * Envelope.Exponential(t, 0.3f) * 1.4f;
            return Shaper.SoftClip(s, 2f);
        });
    }

    /// <summary>A shell on its way down: a thin whistle falling in pitch, louder as it comes.</summary>
    private static SampleBuffer MortarWhistle()
    {
        var tone = new Oscillator(Waveform.Sine);
        var noise = new Noise(37);
        var air = new BiquadFilter(FilterKind.BandPass, 2400f, 6f);
        return ClipRender.OneShot(1.6f, t =>
        {
            var x = t / 1.6f;
            var rise = MathF.Min(t / 0.2f, 1f) * (0.3f + 0.7f * x) * (1f - Envelope.Exponential(1.6f - t, 0.02f));
            return (tone.Next(1900f - 1100f * x) * 0.45f + air.Process(noise.Next()) * 0.6f) * rise;
        });
    }

    /// <summary>A rocket shot down: a hard metallic clank and a rattle of pieces.</summary>
    private static SampleBuffer RocketShotDown()
    {
        var noise = new Noise(38);
        var clank = new BiquadFilter(FilterKind.BandPass, 1800f, 8f);
        var ring = new Oscillator(Waveform.Sine);
        var rattle = new BiquadFilter(FilterKind.HighPass, 4000f);
        return ClipRender.OneShot(0.6f, t =>
        {
            var n = noise.Next();
            var s = clank.Process(n) * Envelope.Exponential(t, 0.04f) * 3f
                + ring.Next(2350f) * Envelope.Exponential(t, 0.12f) * 0.35f
                + rattle.Process(n) * (Click(t, 0.09f) + Click(t, 0.17f) + Click(t, 0.26f)) * 0.8f;
            return Shaper.SoftClip(s, 2f);
        });
    }

    /// <summary>A 15 ms mechanical click starting at a time.</summary>
    internal static float Click(float t, float at) => t < at ? 0f : Envelope.Exponential(t - at, 0.004f) * (t - at < 0.015f ? 1f : 0f);
}
