namespace Ridgefire.Engine.Audio;

/// <summary>
/// Our software mixer: every live voice resampled to the output rate by its source's pitch,
/// scaled by its volume (ramped across a block so changes never click), summed in stereo,
/// and softly limited. Voices come from a fixed pool, so steady play allocates nothing.
/// State changes and mixing take one lock, since the device pulls audio on its own thread.
/// </summary>
internal sealed class AudioMixer
{
    public const int OutputRate = 44100;
    public const int Capacity = 128;

    /// <summary>Frames over which a start rises from silence and a stop falls to it (about 3 ms).</summary>
    public const int EdgeFrames = 128;

    private const int RampFrames = 256;

    private readonly AudioVoice[] voices = new AudioVoice[Capacity];

    public readonly object sync = new();

    public AudioMixer()
    {
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = new AudioVoice();
        }
    }

    /// <summary>Master level: the listener's volume.</summary>
    public float masterVolume = 1f;

    public int liveVoices
    {
        get
        {
            var n = 0;
            foreach (var v in voices)
            {
                n += v.live ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>A free voice set up to play the clip from a frame; null when all are in use (the sound is dropped).</summary>
    public AudioVoice? Start(AudioSource owner, AudioClip clip, double position, bool oneShot, float volumeScale)
    {
        foreach (var v in voices)
        {
            if (v.live)
            {
                continue;
            }
            v.Reset();
            v.live = true;
            v.owner = owner;
            v.clip = clip;
            v.position = position;
            v.oneShot = oneShot;
            v.volumeScale = volumeScale;
            v.gain = owner.TargetGain(v);
            clip.LoadAudioData();
            return v;
        }
        return null;
    }

    /// <summary>Lets a voice fade out over a few milliseconds and end; its owner forgets it at once.</summary>
    public static void Release(AudioVoice voice)
    {
        if (voice.live && voice.releaseLeft < 0)
        {
            voice.releaseLeft = EdgeFrames;
        }
        voice.owner = null;
    }

    /// <summary>Lets every one-shot of a source fade out and end (call inside the lock).</summary>
    public void ReleaseOneShots(AudioSource owner)
    {
        foreach (var v in voices)
        {
            if (v.live && v.oneShot && ReferenceEquals(v.owner, owner))
            {
                Release(v);
            }
        }
    }

    /// <summary>
    /// Mixes the next frames into interleaved stereo output (overwritten). Voices advance even
    /// when their clip is not ready yet (silently), so time and ends stay truthful.
    /// </summary>
    public void Mix(Span<float> output, int frames)
    {
        output[..(frames * 2)].Clear();
        lock (sync)
        {
            foreach (var v in voices)
            {
                if (v.live)
                {
                    MixVoice(v, output, frames);
                }
            }
        }
        var master = masterVolume;
        for (var i = 0; i < frames * 2; i++)
        {
            output[i] = Limit(output[i] * master);
        }
    }

    /// <summary>
    /// Moves every voice on by the given frames as <see cref="Mix"/> would (positions, fades,
    /// loops, ends), without making samples nobody hears: for a system without a device.
    /// </summary>
    public void Advance(int frames)
    {
        lock (sync)
        {
            foreach (var v in voices)
            {
                if (v.live)
                {
                    Skip(v, frames);
                }
            }
        }
    }

    /// <summary>
    /// Moves a voice on as <see cref="MixVoice"/> does without output, a run of frames at a time
    /// instead of frame by frame: between the clip's end (or loop point) and the end of a release
    /// nothing happens but counting.
    /// </summary>
    private static void Skip(AudioVoice v, int frames)
    {
        var clip = v.clip!;
        var owner = v.owner;
        if (owner != null && owner.paused)
        {
            return;
        }
        var loops = owner != null && !v.oneShot && owner.loop;
        var rate = (double)((owner?.pitchForMixing ?? 1f) * clip.frequency / OutputRate);
        var target = owner != null ? owner.TargetGain(v) : 0f;
        var length = clip.samples;
        var position = v.position;
        var f = 0;
        while (f < frames)
        {
            if (length == 0 || position >= length)
            {
                if (!loops || length == 0)
                {
                    End(v);
                    return;
                }
                position %= length;
            }
            // Frames before the position reaches the end: the first n with position + n * rate >= length.
            var run = frames - f;
            if (rate > 0)
            {
                run = (int)Math.Min(run, Math.Ceiling((length - position) / rate));
            }
            if (v.releaseLeft >= 0 && v.releaseLeft < run)
            {
                End(v);
                return;
            }
            v.attackDone = Math.Min(EdgeFrames, v.attackDone + run);
            if (v.releaseLeft >= 0)
            {
                v.releaseLeft -= run;
            }
            position += run * rate;
            f += run;
        }
        v.position = position;
        v.gain = target;
    }

    /// <summary>Adds a voice's next frames to the output.</summary>
    private static void MixVoice(AudioVoice v, Span<float> output, int frames)
    {
        var clip = v.clip!;
        var owner = v.owner;
        if (owner != null && owner.paused)
        {
            return;
        }
        var loops = owner != null && !v.oneShot && owner.loop;
        var rate = (owner?.pitchForMixing ?? 1f) * clip.frequency / OutputRate;
        var target = owner != null ? owner.TargetGain(v) : 0f;
        var data = clip.sampleData;
        var length = clip.samples;
        var channels = clip.channels;
        var startGain = v.gain;
        var ramp = Math.Min(frames, RampFrames);
        var position = v.position;
        for (var f = 0; f < frames; f++)
        {
            if (length == 0 || position >= length)
            {
                if (!loops || length == 0)
                {
                    End(v);
                    return;
                }
                position %= length;
            }
            var g = f < ramp ? startGain + (target - startGain) * (f + 1) / ramp : target;
            if (v.attackDone < EdgeFrames)
            {
                g *= (float)v.attackDone / EdgeFrames;
                v.attackDone++;
            }
            if (v.releaseLeft >= 0)
            {
                if (v.releaseLeft == 0)
                {
                    End(v);
                    return;
                }
                g *= (float)v.releaseLeft / EdgeFrames;
                v.releaseLeft--;
            }
            if (data != null && g != 0f)
            {
                var i0 = (int)position;
                var frac = (float)(position - i0);
                var i1 = i0 + 1;
                if (i1 >= length)
                {
                    // Interpolate across the loop point into the clip's start; a clip that ends fades to its last sample.
                    i1 = loops ? 0 : i0;
                }
                if (channels == 1)
                {
                    var s = (data[i0] + (data[i1] - data[i0]) * frac) * g;
                    output[f * 2] += s;
                    output[f * 2 + 1] += s;
                }
                else
                {
                    var a = i0 * 2;
                    var b = i1 * 2;
                    output[f * 2] += (data[a] + (data[b] - data[a]) * frac) * g;
                    output[f * 2 + 1] += (data[a + 1] + (data[b + 1] - data[a + 1]) * frac) * g;
                }
            }
            position += rate;
        }
        v.position = position;
        v.gain = target;
    }

    private static void End(AudioVoice v)
    {
        v.owner?.VoiceEnded(v);
        v.Reset();
    }

    /// <summary>Leaves normal levels untouched and bends peaks above 0.8 smoothly under full scale.</summary>
    private static float Limit(float x)
    {
        var a = MathF.Abs(x);
        if (a <= 0.8f)
        {
            return x;
        }
        return MathF.CopySign(0.8f + 0.2f * MathF.Tanh((a - 0.8f) / 0.2f), x);
    }
}
