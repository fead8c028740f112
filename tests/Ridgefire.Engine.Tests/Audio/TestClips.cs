using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Audio;

/// <summary>Clips with known content, sources, and measures of sound for the audio tests of both test projects.</summary>
internal static class TestClips
{
    public const int Rate = 44100;

    public static AudioClip Sine(float hz, float seconds, float amplitude = 0.5f, int channels = 1, string name = "tone")
    {
        var frames = (int)MathF.Round(seconds * Rate);
        var data = new float[frames * channels];
        for (var f = 0; f < frames; f++)
        {
            var s = amplitude * MathF.Sin(2f * MathF.PI * hz * f / Rate);
            for (var c = 0; c < channels; c++)
            {
                data[f * channels + c] = s;
            }
        }
        return AudioClip.Create(name, data, channels, Rate);
    }

    /// <summary>Rising zero crossings per second of one channel of interleaved stereo output.</summary>
    public static float Frequency(ReadOnlySpan<float> stereo, int rate)
    {
        var frames = stereo.Length / 2;
        var crossings = 0;
        int first = -1, last = -1;
        for (var f = 1; f < frames; f++)
        {
            if (stereo[(f - 1) * 2] < 0f && stereo[f * 2] >= 0f)
            {
                crossings++;
                last = f;
                if (first < 0)
                {
                    first = f;
                }
            }
        }
        return crossings < 2 ? 0f : (crossings - 1) * (float)rate / (last - first);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    /// <summary>The energy of one frequency in a signal (the Goertzel filter).</summary>
    public static double ToneEnergy(float[] x, float hz, int rate)
    {
        var k = 2 * Math.Cos(2 * Math.PI * hz / rate);
        double s1 = 0, s2 = 0;
        foreach (var v in x)
        {
            var s0 = v + k * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return s1 * s1 + s2 * s2 - k * s1 * s2;
    }

    /// <summary>A source on a new object, set up and not yet playing.</summary>
    public static AudioSource Speaker(AudioClip? clip, float volume = 1f, float pitch = 1f, bool loop = false, bool playOnAwake = false)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clip = clip;
        source.volume = volume;
        source.pitch = pitch;
        source.loop = loop;
        return source;
    }
}
