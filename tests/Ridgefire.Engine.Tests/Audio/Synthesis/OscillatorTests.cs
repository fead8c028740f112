/*
 * Checks oscillators by counting cycles, comparing single samples and testing their range, and
 * checks that noise is repeatable from its seed. Oscillators and noise keep their state between
 * calls to Next, so each check builds new ones.
 */
using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Engine.Tests.Audio.Synthesis;

public class OscillatorTests
{
    /// <summary>Upward zero crossings in one second of output count the cycles.</summary>
    private static int RisingCrossings(Oscillator oscillator, float frequency, int frames)
    {
        var crossings = 0;
        // The first sample only serves as the one before, so the loop starts at 1 and takes
        // exactly the given number of samples.
        var previous = oscillator.Next(frequency);
        for (var i = 1; i < frames; i++)
        {
            var s = oscillator.Next(frequency);
            // Below zero then at or above it: a sample of exactly 0 counts once, on arrival.
            if (previous < 0f && s >= 0f)
            {
                crossings++;
            }
            previous = s;
        }
        return crossings;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Sine, 55f)]
    [InlineData(Waveform.Triangle, 1000f)]
    [InlineData(Waveform.Saw, 220f)]
    [InlineData(Waveform.Square, 330f)]
    public void One_second_holds_as_many_cycles_as_the_frequency(Waveform waveform, float frequency)
    {
        var crossings = RisingCrossings(new Oscillator(waveform, startPhase: 0.1), frequency, SynthesisFormat.SampleRate);
        // The ends of the window may gain or lose a crossing, so 440 Hz may give 439 to 441.
        Assert.InRange(crossings, frequency - 1, frequency + 1);
    }

    [Fact]
    public void A_sine_starts_at_zero_and_peaks_a_quarter_cycle_later()
    {
        // Each sample moves 100 / 400, a quarter of a cycle.
        var oscillator = new Oscillator(Waveform.Sine, sampleRate: 400f);
        // 100 Hz at 400 samples a second: 0, 1, 0, -1.
        float[] expected = [0f, 1f, 0f, -1f, 0f];
        foreach (var e in expected)
        {
            Assert.Equal(e, oscillator.Next(100f), 4);
        }
    }

    [Fact]
    public void Band_limited_waves_stay_within_full_scale()
    {
        foreach (var waveform in new[] { Waveform.Saw, Waveform.Square })
        {
            var oscillator = new Oscillator(waveform);
            for (var i = 0; i < 20000; i++)
            {
                // The extra 0.01 leaves room for a slight overshoot.
                Assert.InRange(oscillator.Next(3000f), -1.01f, 1.01f);
            }
        }
    }

    [Fact]
    public void The_same_seed_makes_the_same_noise_within_range()
    {
        var a = new Noise(7);
        var b = new Noise(7);
        var c = new Noise(8);
        var differs = false;
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Next();
            // Equal seeds must match exactly, with no tolerance.
            Assert.Equal(x, b.Next());
            Assert.InRange(x, -1f, 1f);
            // The |= operator evaluates its right side even once differs is true, so c stays in
            // step with a and b.
            differs |= x != c.Next();
        }
        Assert.True(differs, "different seeds should give different noise");
    }
}
