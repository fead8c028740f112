using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Content.Sounds;

/// <summary>
/// The band: drums, bass, leads, pads, distorted guitar chords and brass, each a note written
/// into a buffer at a frame (a looping buffer wraps a ringing note round to its start).
/// </summary>
internal static class Instruments
{
    private const int AttackFrames = 44;

    /// <summary>Renders a voice of the given length with a generator of time since its start.</summary>
    public static void Note(SampleBuffer buffer, int startFrame, float seconds, float pan, Func<float, float> sample)
    {
        var frames = (int)(seconds * buffer.sampleRate);
        for (var i = 0; i < frames; i++)
        {
            // A millisecond's rise: drum clicks stay crisp without a step at their first sample.
            var rise = i < AttackFrames ? (float)i / AttackFrames : 1f;
            buffer.Add(startFrame + i, sample((float)i / buffer.sampleRate) * rise, pan);
        }
    }

    public static void Kick(SampleBuffer buffer, int frame, float gain, float punch = 1f)
    {
        var body = new Oscillator(Waveform.Sine);
        var noise = new Noise((uint)frame + 1);
        Note(buffer, frame, 0.45f, 0f, t =>
        {
            var hz = 45f + 110f * Envelope.Exponential(t, 0.03f);
            var s = body.Next(hz) * Envelope.Exponential(t, 0.16f) + noise.Next() * Envelope.Exponential(t, 0.003f) * 0.3f;
            return Shaper.SoftClip(s * punch, 1.5f) * gain * Tail(t, 0.45f);
        });
    }

    public static void Snare(SampleBuffer buffer, int frame, float gain, float tone = 190f, float pan = 0f)
    {
        var noise = new Noise((uint)frame * 3 + 7);
        var rattle = new BiquadFilter(FilterKind.BandPass, 2200f, 0.7f);
        var shell = new Oscillator(Waveform.Triangle);
        Note(buffer, frame, 0.3f, pan, t =>
            (rattle.Process(noise.Next()) * Envelope.Exponential(t, 0.07f) * 1.6f
             + shell.Next(tone * (1f + 0.3f * Envelope.Exponential(t, 0.01f))) * Envelope.Exponential(t, 0.04f) * 0.7f) * gain * Tail(t, 0.3f));
    }

    public static void Hat(SampleBuffer buffer, int frame, float gain, bool open, float pan)
    {
        var noise = new Noise((uint)frame * 5 + 3);
        var air = new BiquadFilter(FilterKind.HighPass, 7000f, 0.9f);
        var decay = open ? 0.12f : 0.03f;
        var length = open ? 0.35f : 0.1f;
        Note(buffer, frame, length, pan, t => air.Process(noise.Next()) * Envelope.Exponential(t, decay) * gain * Tail(t, length));
    }

    /// <summary>A bass note: a saw with a sine sub, its brightness opening and closing with the pluck.</summary>
    public static void Bass(SampleBuffer buffer, int frame, float midi, float hold, float gain, float drive = 1.2f, float brightness = 900f)
    {
        var saw = new Oscillator(Waveform.Saw);
        var sub = new Oscillator(Waveform.Sine);
        var filter = new BiquadFilter(FilterKind.LowPass, brightness, 1.2f);
        var hz = Sequencer.NoteFrequency(midi);
        var envelope = new Envelope(0.005f, 0.2f, 0.7f, 0.06f);
        var length = envelope.Length(hold);
        var i = 0;
        Note(buffer, frame, length, 0f, t =>
        {
            if ((i++ & 15) == 0)
            {
                filter.Set(150f + brightness * Envelope.Exponential(t, 0.12f), 1.2f);
            }
            var s = filter.Process(saw.Next(hz)) * 0.8f + sub.Next(hz) * 0.6f;
            return Shaper.SoftClip(s, drive) * envelope.ValueAt(t, hold) * gain;
        });
    }

    /// <summary>A lead line note with delayed vibrato.</summary>
    public static void Lead(SampleBuffer buffer, int frame, float midi, float hold, float gain, Waveform waveform, float pan, float brightness = 3000f, float drive = 1f)
    {
        var a = new Oscillator(waveform);
        var b = new Oscillator(waveform, startPhase: 0.3);
        var wobble = new Oscillator(Waveform.Sine);
        var filter = new BiquadFilter(FilterKind.LowPass, brightness, 0.9f);
        var hz = Sequencer.NoteFrequency(midi);
        var envelope = new Envelope(0.01f, 0.15f, 0.75f, 0.12f);
        Note(buffer, frame, envelope.Length(hold), pan, t =>
        {
            var vibrato = 1f + 0.006f * wobble.Next(5.5f) * MathF.Min(MathF.Max(t - 0.15f, 0f) / 0.2f, 1f);
            var s = (a.Next(hz * vibrato) + b.Next(hz * vibrato * 1.004f)) * 0.5f;
            return Shaper.SoftClip(filter.Process(s), drive) * envelope.ValueAt(t, hold) * gain;
        });
    }

    /// <summary>A soft chord of detuned saws, slow to rise and to fall.</summary>
    public static void Pad(SampleBuffer buffer, int frame, float[] midis, float hold, float gain)
    {
        var envelope = new Envelope(0.4f, 0.5f, 0.8f, 0.6f);
        for (var n = 0; n < midis.Length; n++)
        {
            var hz = Sequencer.NoteFrequency(midis[n]);
            var a = new Oscillator(Waveform.Saw, startPhase: n * 0.21);
            var b = new Oscillator(Waveform.Saw, startPhase: n * 0.37);
            var filter = new BiquadFilter(FilterKind.LowPass, 1100f, 0.7f);
            var pan = n % 2 == 0 ? -0.5f : 0.5f;
            Note(buffer, frame, envelope.Length(hold), pan, t =>
                filter.Process(a.Next(hz * 0.997f) + b.Next(hz * 1.003f)) * 0.5f * envelope.ValueAt(t, hold) * gain);
        }
    }

    /// <summary>A distorted guitar power chord (root, fifth, octave), muted short or ringing.</summary>
    public static void PowerChord(SampleBuffer buffer, int frame, float rootMidi, float hold, float gain, float pan)
    {
        float[] hz = [Sequencer.NoteFrequency(rootMidi), Sequencer.NoteFrequency(rootMidi + 7), Sequencer.NoteFrequency(rootMidi + 12)];
        var strings = hz.Select((_, i) => new Oscillator(Waveform.Saw, startPhase: i * 0.31)).ToArray();
        var cabinet = new BiquadFilter(FilterKind.LowPass, 2600f, 1f);
        var mud = new BiquadFilter(FilterKind.HighPass, 110f);
        var envelope = new Envelope(0.004f, 0.1f, 0.8f, 0.05f);
        Note(buffer, frame, envelope.Length(hold), pan, t =>
        {
            var s = 0f;
            for (var i = 0; i < strings.Length; i++)
            {
                s += strings[i].Next(hz[i] * (1f + 0.002f * i));
            }
            return cabinet.Process(mud.Process(Shaper.SoftClip(s * 0.6f, 6f))) * envelope.ValueAt(t, hold) * gain;
        });
    }

    /// <summary>A brass section note: the tone brightens as it is blown and relaxes into a vibrato.</summary>
    public static void Brass(SampleBuffer buffer, int frame, float midi, float hold, float gain, float pan, float bend = 0f)
    {
        var voices = new[] { new Oscillator(Waveform.Saw), new Oscillator(Waveform.Saw, startPhase: 0.4), new Oscillator(Waveform.Saw, startPhase: 0.7) };
        var wobble = new Oscillator(Waveform.Sine);
        var filter = new BiquadFilter(FilterKind.LowPass, 500f, 1.1f);
        var envelope = new Envelope(0.06f, 0.25f, 0.7f, 0.35f);
        var hz = Sequencer.NoteFrequency(midi);
        var length = envelope.Length(hold);
        var i = 0;
        Note(buffer, frame, length, pan, t =>
        {
            var level = envelope.ValueAt(t, hold);
            if ((i++ & 15) == 0)
            {
                filter.Set(350f + 3200f * level * level, 1.1f);
            }
            // A falling bend over the note (the sad trombone), and a vibrato once it is held.
            var pitch = hz * MathF.Pow(2f, bend * MathF.Min(t / length, 1f) / 12f) * (1f + 0.008f * wobble.Next(5f) * MathF.Min(t / 0.4f, 1f));
            var s = voices[0].Next(pitch * 0.996f) + voices[1].Next(pitch) + voices[2].Next(pitch * 1.004f);
            return Shaper.SoftClip(filter.Process(s * 0.4f), 1.4f) * level * gain;
        });
    }

    /// <summary>A last few milliseconds' fade so a voice cut at its length ends on silence.</summary>
    private static float Tail(float t, float length) => MathF.Min((length - t) / 0.01f, 1f);
}
