using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Content.Sounds;

/// <summary>The menus' sounds: punchy and short, the jingles at the end of a level, and the garage's machinery.</summary>
internal static class InterfaceSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new SoundRecipe(SoundNames.Whoosh, 0.75f, 2, false, Whoosh);
        yield return new SoundRecipe(SoundNames.Button, 0.09f, 1, false, Button);
        yield return new SoundRecipe(SoundNames.PopupBeeps, 0.5f, 2, false, Beeps);
        yield return new SoundRecipe(SoundNames.LevelWon, 2.6f, 2, false, Fanfare);
        yield return new SoundRecipe(SoundNames.LevelLost, 2.8f, 2, false, SadBrass);
        yield return new SoundRecipe(SoundNames.ArmorBought, 1f, 2, false, () => Mech(47, footstep: true));
        yield return new SoundRecipe(SoundNames.WeaponBought, 0.75f, 2, false, () => Mech(48, footstep: false));
        yield return new SoundRecipe(SoundNames.CountdownBeep, 0.3f, 2, false, () => CountdownTone(81f, 0.3f));
        yield return new SoundRecipe(SoundNames.CountdownGo, 0.7f, 2, false, () => CountdownTone(93f, 0.7f));
        yield return new SoundRecipe(SoundNames.AchievementChime, 1.1f, 2, false, Chime);
    }

    /// <summary>A deep rush of air that swells and sweeps across from left to right as the transition slides over.</summary>
    private static SampleBuffer Whoosh()
    {
        var noise = new Noise(51);
        var band = new BiquadFilter(FilterKind.BandPass, 200f, 1.5f);
        var low = new BiquadFilter(FilterKind.LowPass, 300f);
        const float seconds = 0.75f;
        var i = 0;
        return ClipRender.OneShotStereo(seconds, t =>
        {
            var x = t / seconds;
            var swell = MathF.Sin(MathF.PI * MathF.Pow(x, 0.7f));
            if ((i++ & 31) == 0)
            {
                band.Set(180f + 900f * swell * swell, 1.5f);
            }
            var n = noise.Next();
            var s = (band.Process(n) * 2f + low.Process(n) * 0.8f) * swell * swell;
            var angle = (0.15f + 0.7f * x) * MathF.PI / 2f;
            return (s * MathF.Cos(angle), s * MathF.Sin(angle));
        });
    }

    /// <summary>A light plastic switch flicked off: a bright snap and its softer release a moment later.</summary>
    private static SampleBuffer Button()
    {
        var noise = new Noise(52);
        var snap = new BiquadFilter(FilterKind.BandPass, 3800f, 3f);
        var plastic = new BiquadFilter(FilterKind.BandPass, 1300f, 6f);
        return ClipRender.OneShot(0.09f, t =>
        {
            var n = noise.Next();
            var hit = Envelope.Exponential(t, 0.003f) + 0.45f * (t > 0.028f ? Envelope.Exponential(t - 0.028f, 0.004f) : 0f);
            return (snap.Process(n) * 1.5f + plastic.Process(n) * 2.5f) * hit;
        }, peak: 0.8f);
    }

    /// <summary>
    /// An achievement: a bright bell arpeggio up a major chord, each strike a little further to the
    /// right, the top note held and ringing out.
    /// </summary>
    private static SampleBuffer Chime()
    {
        var buffer = SampleBuffer.OfSeconds(1.1f, 2);
        float[] notes = [84f, 88f, 91f, 96f];
        for (var n = 0; n < notes.Length; n++)
        {
            var hz = Sequencer.NoteFrequency(notes[n]);
            var last = n == notes.Length - 1;
            var ring = last ? 0.6f : 0.22f;
            var envelope = Envelope.Percussive(0.003f, ring);
            var start = n * 0.075f;
            // Bells ring with a partial a little sharp of the second octave, which fades first.
            Instruments.Note(buffer, buffer.FrameAt(start), Math.Min(1.1f - start, ring * 3f), -0.45f + n * 0.3f,
                t => (MathF.Sin(2f * MathF.PI * hz * t) + 0.35f * MathF.Sin(2f * MathF.PI * hz * 2.76f * t) * MathF.Exp(-t * 9f))
                    * envelope.ValueAt(t, 0f) * (last ? 1f : 0.8f));
        }
        return ClipRender.Finish(buffer, 0.7f);
    }

    /// <summary>Three clean rising beeps, each a little further to the right, with a short echo.</summary>
    private static SampleBuffer Beeps()
    {
        var buffer = SampleBuffer.OfSeconds(0.5f, 2);
        float[] notes = [88f, 92f, 95f];
        for (var n = 0; n < notes.Length; n++)
        {
            foreach (var (delay, level) in new[] { (0f, 1f), (0.09f, 0.3f) })
            {
                var tone = new Oscillator(Waveform.Sine);
                var hz = Sequencer.NoteFrequency(notes[n]);
                var envelope = Envelope.Percussive(0.004f, 0.11f);
                Instruments.Note(buffer, buffer.FrameAt(n * 0.07f + delay), 0.12f, -0.5f + n * 0.5f,
                    t => (tone.Next(hz) + 0.15f * MathF.Sin(4f * MathF.PI * hz * t)) * envelope.ValueAt(t, 0f) * level);
            }
        }
        return ClipRender.Finish(buffer, 0.7f);
    }

    /// <summary>A start-light beep: a clean square-edged tone with a bright octave on top, the last one higher and longer.</summary>
    private static SampleBuffer CountdownTone(float note, float seconds)
    {
        var buffer = SampleBuffer.OfSeconds(seconds, 2);
        var tone = new Oscillator(Waveform.Sine);
        var edge = new Oscillator(Waveform.Square);
        var hz = Sequencer.NoteFrequency(note);
        var envelope = Envelope.Percussive(0.003f, seconds * 0.8f);
        Instruments.Note(buffer, 0, seconds, 0f, t => (tone.Next(hz) * 0.8f + edge.Next(hz * 2f) * 0.12f) * envelope.ValueAt(t, 0f));
        return ClipRender.Finish(buffer, 0.7f);
    }

    /// <summary>A triumphant brass call (G, C, E) landing on a full, ringing C major chord.</summary>
    private static SampleBuffer Fanfare()
    {
        var buffer = SampleBuffer.OfSeconds(2.6f, 2);
        (float at, float midi, float hold)[] call = [(0f, 67f, 0.11f), (0.13f, 72f, 0.11f), (0.26f, 76f, 0.11f)];
        foreach (var (at, midi, hold) in call)
        {
            Instruments.Brass(buffer, buffer.FrameAt(at), midi, hold, 0.5f, 0.1f);
        }
        float[] chord = [48f, 60f, 64f, 67f, 72f, 79f];
        for (var i = 0; i < chord.Length; i++)
        {
            Instruments.Brass(buffer, buffer.FrameAt(0.4f), chord[i], 1.45f, 0.32f, -0.6f + 1.2f * i / (chord.Length - 1));
        }
        Instruments.Kick(buffer, buffer.FrameAt(0.4f), 0.5f);
        Instruments.Hat(buffer, buffer.FrameAt(0.4f), 0.25f, open: true, pan: 0.3f);
        new Reverb(0.8f, 0.4f).Apply(buffer, 0.35f);
        return ClipRender.Finish(buffer);
    }

    /// <summary>A falling, drooping brass line (G, F sharp, F, then a sagging E minor) for a lost level.</summary>
    private static SampleBuffer SadBrass()
    {
        var buffer = SampleBuffer.OfSeconds(2.8f, 2);
        (float at, float midi)[] line = [(0f, 55f), (0.38f, 54f), (0.76f, 53f)];
        foreach (var (at, midi) in line)
        {
            Instruments.Brass(buffer, buffer.FrameAt(at), midi, 0.3f, 0.5f, 0f);
            Instruments.Brass(buffer, buffer.FrameAt(at), midi - 12f, 0.3f, 0.35f, 0f);
        }
        float[] chord = [40f, 52f, 55f, 59f];
        for (var i = 0; i < chord.Length; i++)
        {
            Instruments.Brass(buffer, buffer.FrameAt(1.15f), chord[i], 0.95f, 0.35f, -0.4f + 0.8f * i / (chord.Length - 1), bend: -1f);
        }
        new Reverb(0.75f, 0.5f).Apply(buffer, 0.3f);
        return ClipRender.Finish(buffer);
    }

    /// <summary>
    /// A robot leg moving: a servo whine that rises and settles, a hiss of hydraulics and a
    /// latch; with footstep, a heavy metal foot landing at the end.
    /// </summary>
    private static SampleBuffer Mech(uint seed, bool footstep)
    {
        var seconds = footstep ? 1f : 0.75f;
        var noise = new Noise(seed);
        var servo = new Oscillator(Waveform.Saw);
        var servoBody = new BiquadFilter(FilterKind.BandPass, 800f, 2f);
        var hydraulics = new BiquadFilter(FilterKind.HighPass, 4000f);
        var latch = new BiquadFilter(FilterKind.BandPass, 2600f, 5f);
        var thud = new Oscillator(Waveform.Sine);
        var clang = new[] { new Oscillator(Waveform.Sine), new Oscillator(Waveform.Sine), new Oscillator(Waveform.Sine) };
        float[] clangHz = [412f, 745f, 1190f];
        var moveEnd = footstep ? 0.55f : 0.6f;
        return ClipRender.OneShotStereo(seconds, t =>
        {
            var move = t < moveEnd ? MathF.Sin(MathF.PI * t / moveEnd) : 0f;
            var hz = 240f + 260f * MathF.Sin(MathF.PI * 0.5f * MathF.Min(t / moveEnd, 1f)) + (footstep ? 0f : 60f);
            var n = noise.Next();
            var whine = servoBody.Process(servo.Next(hz)) * move * 0.9f;
            var hiss = hydraulics.Process(n) * move * move * 0.15f;
            var click = latch.Process(n) * (WeaponSounds.Click(t, moveEnd - 0.02f) * 3f + WeaponSounds.Click(t, 0.02f) * 1.5f);
            var foot = 0f;
            if (footstep && t > 0.6f)
            {
                var d = t - 0.6f;
                foot = thud.Next(60f + 40f * Envelope.Exponential(d, 0.02f)) * Envelope.Exponential(d, 0.09f) * 1.6f;
                for (var i = 0; i < clang.Length; i++)
                {
                    foot += clang[i].Next(clangHz[i]) * Envelope.Exponential(d, 0.12f - i * 0.03f) * 0.25f;
                }
            }
            // The leg swings from the left to the centre.
            var pan = 0.35f + 0.3f * MathF.Min(t / moveEnd, 1f);
            var s = whine + hiss + click;
            return (s * MathF.Cos(pan * MathF.PI / 2f) * 1.4f + foot, s * MathF.Sin(pan * MathF.PI / 2f) * 1.4f + foot);
        }, room: new Reverb(0.4f, 0.6f), wet: 0.2f);
    }
}
