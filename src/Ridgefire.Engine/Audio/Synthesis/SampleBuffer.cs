namespace Ridgefire.Engine.Audio.Synthesis;

/// <summary>
/// Interleaved float samples being rendered. A buffer made with <c>wraps</c> set is a loop:
/// writes past its end continue at its start, so a note that rings over the loop point is
/// heard at the loop's beginning and the loop joins without a seam.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int frames, int channels, bool wraps = false, int sampleRate = SynthesisFormat.SampleRate)
    {
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "Only mono and stereo are supported");
        }
        this.frames = frames;
        this.channels = channels;
        this.wraps = wraps;
        this.sampleRate = sampleRate;
        samples = new float[frames * channels];
    }

    public static SampleBuffer OfSeconds(float seconds, int channels, bool wraps = false) =>
        new((int)MathF.Round(seconds * SynthesisFormat.SampleRate), channels, wraps);

    public readonly float[] samples;
    public readonly int frames;
    public readonly int channels;
    public readonly bool wraps;
    public readonly int sampleRate;

    public float seconds => (float)frames / sampleRate;

    public int FrameAt(float time) => (int)MathF.Round(time * sampleRate);

    public float this[int frame, int channel]
    {
        get => samples[frame * channels + channel];
        set => samples[frame * channels + channel] = value;
    }

    /// <summary>The average of the channels at a frame.</summary>
    public float Mono(int frame) => channels == 1 ? samples[frame] : (samples[frame * 2] + samples[frame * 2 + 1]) * 0.5f;

    /// <summary>Adds a sample at a frame with an equal-power pan (-1 left, 0 centre, 1 right; mono buffers ignore the pan).</summary>
    public void Add(int frame, float value, float pan = 0f)
    {
        if (wraps)
        {
            frame %= frames;
            if (frame < 0)
            {
                frame += frames;
            }
        }
        else if ((uint)frame >= (uint)frames)
        {
            return;
        }
        if (channels == 1)
        {
            samples[frame] += value;
            return;
        }
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        // Scaled so that the centre keeps full level on both sides.
        samples[frame * 2] += value * MathF.Cos(angle) * MathF.Sqrt(2f);
        samples[frame * 2 + 1] += value * MathF.Sin(angle) * MathF.Sqrt(2f);
    }

    /// <summary>Adds a stereo pair at a frame (a mono buffer gets their average).</summary>
    public void AddStereo(int frame, float leftValue, float rightValue)
    {
        if (wraps)
        {
            frame = ((frame % frames) + frames) % frames;
        }
        else if ((uint)frame >= (uint)frames)
        {
            return;
        }
        if (channels == 1)
        {
            samples[frame] += (leftValue + rightValue) * 0.5f;
            return;
        }
        samples[frame * 2] += leftValue;
        samples[frame * 2 + 1] += rightValue;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    /// <summary>Scales the buffer so that its loudest sample is at the given peak.</summary>
    public void Normalize(float peak)
    {
        var current = Peak();
        if (current <= 0f)
        {
            return;
        }
        Scale(peak / current);
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Ramps the first frames up from silence (a raised-cosine curve, so no click).</summary>
    public void FadeIn(int fadeFrames) => Ramp(0, fadeFrames, rising: true);

    /// <summary>Ramps the last frames down to silence; the final sample is exactly 0.</summary>
    public void FadeOut(int fadeFrames) => Ramp(frames - Math.Min(fadeFrames, frames), fadeFrames, rising: false);

    private void Ramp(int start, int length, bool rising)
    {
        length = Math.Min(length, frames);
        for (var i = 0; i < length; i++)
        {
            var x = length == 1 ? 0f : (float)i / (length - 1);
            var g = 0.5f - 0.5f * MathF.Cos(MathF.PI * (rising ? x : 1f - x));
            for (var c = 0; c < channels; c++)
            {
                this[start + i, c] *= g;
            }
        }
    }

    /// <summary>
    /// Makes a seamless loop of the first loopFrames: the material rendered after them (at
    /// least crossfadeFrames of it) is faded into the loop's start while the start fades in,
    /// so the last sample of the loop leads straight on to its first.
    /// </summary>
    public SampleBuffer ToLoop(int loopFrames, int crossfadeFrames)
    {
        if (loopFrames + crossfadeFrames > frames || crossfadeFrames > loopFrames)
        {
            throw new ArgumentException("The buffer must hold the loop and the crossfade after it");
        }
        var loop = new SampleBuffer(loopFrames, channels, wraps: true, sampleRate);
        Array.Copy(samples, loop.samples, loopFrames * channels);
        for (var i = 0; i < crossfadeFrames; i++)
        {
            // Equal-power curves: the two sides are the same sound, not quite in phase.
            var w = MathF.Sin(MathF.PI / 2f * (i + 0.5f) / crossfadeFrames);
            var tail = MathF.Cos(MathF.PI / 2f * (i + 0.5f) / crossfadeFrames);
            for (var c = 0; c < channels; c++)
            {
                loop[i, c] = this[i, c] * w + this[loopFrames + i, c] * tail;
            }
        }
        return loop;
    }
}
