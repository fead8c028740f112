/*
 * Checks the buffer operations that sounds are built from, wrapping, panning, fading, normalising
 * and loop joining, and the sequencer that turns musical steps into frames. Expected values are
 * small enough to work out by hand.
 */
using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Engine.Tests.Audio.Synthesis;

public class SampleBufferTests
{
    [Fact]
    public void A_looping_buffer_wraps_writes_past_its_end_to_its_start()
    {
        var buffer = new SampleBuffer(10, 1, wraps: true);
        // In ten frames, 12 wraps to 2 and -1 wraps to 9.
        buffer.Add(12, 0.5f);
        buffer.Add(-1, 0.25f);
        Assert.Equal(0.5f, buffer[2, 0]);
        Assert.Equal(0.25f, buffer[9, 0]);

        var plain = new SampleBuffer(10, 1);
        // Without wrapping, a write past the end is dropped without an error.
        plain.Add(12, 0.5f);
        Assert.Equal(0f, plain.Peak());
    }

    [Fact]
    public void Centre_pan_keeps_full_level_on_both_sides_and_hard_pan_uses_one()
    {
        var buffer = new SampleBuffer(3, 2);
        buffer.Add(0, 0.5f);
        buffer.Add(1, 0.5f, pan: -1f);
        Assert.Equal(0.5f, buffer[0, 0], 4);
        Assert.Equal(0.5f, buffer[0, 1], 4);
        // Both pans carry the same power: 0.5² + 0.5² = 0.5 in the centre, and 0.7071² = 0.5 on
        // one side.
        Assert.Equal(0.5f * MathF.Sqrt(2f), buffer[1, 0], 4);
        Assert.Equal(0f, buffer[1, 1], 4);
    }

    [Fact]
    public void Fades_start_and_end_on_silence_and_normalising_sets_the_peak()
    {
        var buffer = new SampleBuffer(100, 1);
        Array.Fill(buffer.samples, 0.5f);
        buffer.FadeIn(10);
        buffer.FadeOut(10);
        Assert.Equal(0f, buffer[0, 0]);
        Assert.Equal(0f, buffer[99, 0]);
        // Frame 50 lies outside both ten-frame fades, so it keeps its level and sets the peak that
        // is normalised by 0.9 / 0.5 = 1.8.
        Assert.Equal(0.5f, buffer[50, 0]);
        buffer.Normalize(0.9f);
        Assert.Equal(0.9f, buffer.Peak(), 5);
    }

    [Fact]
    public void A_crossfaded_loop_joins_its_end_to_its_start()
    {
        // 1000.25 cycles of sine do not fit the loop: without the crossfade the join jumps.
        const int loopFrames = 44100;
        var oscillator = new Oscillator(Waveform.Sine);
        // The 2000 frames beyond the loop are the material for the crossfade.
        var raw = new SampleBuffer(loopFrames + 2000, 1);
        for (var f = 0; f < raw.frames; f++)
        {
            raw[f, 0] = oscillator.Next(1000.25f);
        }
        var jumpBefore = MathF.Abs(raw[0, 0] - raw[loopFrames - 1, 0]);
        var loop = raw.ToLoop(loopFrames, 2000);
        // This is the most a sine of amplitude 1 can change in one frame, about 0.14 here. The raw
        // join jumps by nearly 1, a quarter of a cycle out.
        var step = 2f * MathF.PI * 1000.25f / SynthesisFormat.SampleRate;
        Assert.True(jumpBefore > 2f * step, $"the test needs a loop that does not fit: jump {jumpBefore}");
        Assert.Equal(loopFrames, loop.frames);
        // Going from the last frame to the first may change the level no more than one ordinary
        // step, with 5% to spare.
        Assert.True(MathF.Abs(loop[0, 0] - loop[loopFrames - 1, 0]) <= step * 1.05f,
            $"the loop's end ({loop[loopFrames - 1, 0]}) should lead straight on to its start ({loop[0, 0]})");
    }

    [Fact]
    public void A_sequencer_places_steps_on_the_beat_and_reads_patterns()
    {
        // 120 beats a minute, 4 steps a beat: a step is 0.125 s, 5512.5 frames.
        var grid = new Sequencer(120f, 4);
        Assert.Equal(0.125, grid.stepSeconds, 9);
        // Four steps of 5512.5 frames make 22050; rounding each step first would miss it. A bar of
        // 16 steps makes 88200.
        Assert.Equal(22050, grid.FrameOf(4));
        Assert.Equal(88200, grid.FramesOfBars(1));
        var hits = new List<(int, char)>();
        // Spaces and bars take no step, so the pattern is 8 steps long. It starts at step 10 and
        // plays twice, the second pass 8 steps later: x at 10 and 18.
        Sequencer.Play("x..a |.x..", 10, 2, (s, c) => hits.Add((s, c)));
        Assert.Equal([(10, 'x'), (13, 'a'), (15, 'x'), (18, 'x'), (21, 'a'), (23, 'x')], hits);
        Assert.Equal(8, Sequencer.LengthOf("x..a |.x.."));
        Assert.Equal(440f, Sequencer.NoteFrequency(69f), 3);
        // Note 60 is nine semitones below 69: 440 × 2^(-9/12) = 261.626.
        Assert.Equal(261.626f, Sequencer.NoteFrequency(60f), 2);
    }
}
