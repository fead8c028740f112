/*
 * Measures filters, soft clipping and reverb by feeding them known signals and comparing output
 * levels with worked values. Filter gain comes from a steady sine, reverb decay from a single
 * impulse followed by silence.
 */
using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Engine.Tests.Audio.Synthesis;

public class FilterTests
{
    /// <summary>The peak level of a sine of the given frequency after the filter has settled.</summary>
    private static float Gain(BiquadFilter filter, float frequency)
    {
        var oscillator = new Oscillator(Waveform.Sine);
        var peak = 0f;
        // Half a second is run, but only the second half of it is measured, so the filter's
        // starting transient does not count as gain.
        for (var i = 0; i < SynthesisFormat.SampleRate / 2; i++)
        {
            var y = filter.Process(oscillator.Next(frequency));
            if (i > SynthesisFormat.SampleRate / 4)
            {
                peak = MathF.Max(peak, MathF.Abs(y));
            }
        }
        // The sine going in peaks at 1, so the output peak is the gain itself.
        return peak;
    }

    [Theory]
    // A Butterworth (Q 0.707) is 3 dB down at its cut-off and falls 12 dB an octave beyond.
    [InlineData(FilterKind.LowPass, 1000f, 100f, 1f)]
    [InlineData(FilterKind.LowPass, 1000f, 1000f, 0.7071f)]
    [InlineData(FilterKind.LowPass, 1000f, 8000f, 0.0161f)]
    [InlineData(FilterKind.HighPass, 1000f, 1000f, 0.7071f)]
    [InlineData(FilterKind.HighPass, 1000f, 10000f, 1f)]
    [InlineData(FilterKind.HighPass, 1000f, 125f, 0.0156f)]
    [InlineData(FilterKind.BandPass, 1000f, 1000f, 1f)]
    public void Filters_pass_and_stop_as_worked_out(FilterKind kind, float cutoff, float tone, float expectedGain)
    {
        // For the high-pass at 125 Hz, three octaves below its cut-off, the gain is about (125 /
        // 1000)² = 0.0156.
        var gain = Gain(new BiquadFilter(kind, cutoff), tone);
        // The fixed 0.02 matters for tiny gains and the 5% for large ones: 1 may be off by 0.07,
        // 0.0161 by about 0.021.
        Assert.True(MathF.Abs(gain - expectedGain) <= 0.02f + expectedGain * 0.05f, $"{kind} at {cutoff} Hz gave {gain} for {tone} Hz, expected {expectedGain}");
    }

    [Fact]
    public void Soft_clipping_keeps_within_full_scale_and_is_nearly_linear_when_quiet()
    {
        Assert.Equal(1f, Shaper.SoftClip(10f, 3f), 3);
        Assert.Equal(-1f, Shaper.SoftClip(-10f, 3f), 3);
        // Quiet input is scaled by drive / tanh(drive): at drive 1, 0.01 becomes about 0.0131.
        Assert.Equal(0.01f * 1f / MathF.Tanh(1f), Shaper.SoftClip(0.01f, 1f), 4);
    }

    [Fact]
    public void A_room_rings_on_after_an_impulse_and_fades()
    {
        var room = new Reverb(0.8f, 0.5f);
        // Only this sample carries sound; zeros follow, so everything measured is the tail.
        room.Process(1f);
        float early = 0f, late = 0f;
        for (var i = 1; i < SynthesisFormat.SampleRate * 3; i++)
        {
            var (l, r) = room.Process(0f);
            var level = MathF.Abs(l) + MathF.Abs(r);
            if (i < SynthesisFormat.SampleRate / 2)
            {
                early = MathF.Max(early, level);
            }
            else if (i > SynthesisFormat.SampleRate * 5 / 2)
            {
                // The late window is the last half second of three, set against the first half
                // second.
                late = MathF.Max(late, level);
            }
        }
        Assert.True(early > 0.01f, $"the tail should be heard, peak {early}");
        Assert.True(late < early * 0.05f, $"the tail should die away: early {early}, late {late}");
    }
}
