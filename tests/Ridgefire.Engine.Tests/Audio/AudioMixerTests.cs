using Ridgefire.Engine.Audio;

namespace Ridgefire.Engine.Tests.Audio;

/// <summary>What the mixer puts out, read straight from it.</summary>
public sealed class AudioMixerTests : AudioTestHost
{
    private static AudioSource Playing(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        var source = TestClips.Speaker(clip, volume, pitch, loop);
        source.Play();
        return source;
    }

    private float[] Render(float seconds)
    {
        var frames = (int)(seconds * TestClips.Rate);
        var output = new float[frames * 2];
        audio.Render(output, frames);
        return output;
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(1f)]
    [InlineData(1.13f)]
    [InlineData(1.3f)]
    public void A_whole_cycle_loop_plays_seamlessly_at_any_pitch(float pitch)
    {
        // 441 Hz is exactly 100 frames a cycle; the clip holds 44 of them (0.0998 s).
        const float amplitude = 0.5f;
        var clip = TestClips.Sine(441f, 4400f / TestClips.Rate, amplitude);
        Playing(clip, pitch: pitch, loop: true);
        Render(0.01f);
        var output = Render(0.5f);
        var hz = 441f * pitch;
        Assert.Equal(hz, TestClips.Frequency(output, TestClips.Rate), hz * 0.005f);
        // No step anywhere, the five loop points included: no sample moves more than the sine's steepest slope allows.
        var steepest = 2f * MathF.PI * hz * amplitude / TestClips.Rate;
        for (var f = 1; f < output.Length / 2; f++)
        {
            var step = MathF.Abs(output[f * 2] - output[(f - 1) * 2]);
            Assert.True(step <= steepest * 1.02f, $"a jump of {step} at frame {f} (steepest {steepest})");
        }
    }

    [Theory]
    [InlineData(1f, false, 0.5f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(0f, false, 0f)]
    [InlineData(1f, true, 0f)]
    public void Volume_and_mute_set_the_level(float volume, bool mute, float expectedPeak)
    {
        var source = Playing(TestClips.Sine(440f, 1f, 0.5f), volume);
        source.mute = mute;
        Render(0.05f);
        Assert.Equal(expectedPeak, TestClips.Peak(Render(0.2f)), 0.01f);
    }

    [Fact]
    public void Two_sources_add_up()
    {
        var clip = TestClips.Sine(440f, 1f, 0.3f);
        Playing(clip);
        Render(0.05f);
        var one = TestClips.Peak(Render(0.1f));
        var second = Playing(clip);
        // The second starts 0.15 s later: align it so the two are in phase and their peaks add.
        second.time = 0.15f;
        Render(0.05f);
        Assert.Equal(one * 2f, TestClips.Peak(Render(0.1f)), 0.01f);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_sides()
    {
        var data = new float[TestClips.Rate * 2];
        for (var f = 0; f < TestClips.Rate; f++)
        {
            data[f * 2] = 0.4f;
            data[f * 2 + 1] = -0.2f;
        }
        Playing(AudioClip.Create("sides", data, 2, TestClips.Rate));
        var output = Render(0.1f);
        Assert.Equal(0.4f, output[4000], 4);
        Assert.Equal(-0.2f, output[4001], 4);
    }

    [Fact]
    public void Changes_of_volume_and_stops_are_ramped_not_stepped()
    {
        var source = Playing(AudioClip.Create("level", Enumerable.Repeat(0.5f, TestClips.Rate).ToArray(), 1, TestClips.Rate));
        var rising = Render(0.01f);
        Assert.Equal(0f, rising[0], 3);
        Assert.Equal(0.5f, rising[^2], 3);
        source.volume = 0.2f;
        var falling = Render(0.01f);
        Assert.True(falling[0] > 0.45f, $"the change should start from the old level, not {falling[0]}");
        Assert.Equal(0.1f, falling[^2], 3);
        source.Stop();
        var stopped = Render(0.01f);
        Assert.True(stopped[0] > 0.05f, "a stop fades out over a few milliseconds");
        Assert.Equal(0f, stopped[2 * 200]);
    }

    [Fact]
    public void Loud_sums_are_limited_below_full_scale()
    {
        var clip = TestClips.Sine(220f, 1f, 0.9f);
        for (var i = 0; i < 4; i++)
        {
            Playing(clip);
        }
        var peak = TestClips.Peak(Render(0.3f));
        Assert.InRange(peak, 0.9f, 1f);
    }

    [Fact]
    public void The_listener_volume_scales_everything()
    {
        Playing(TestClips.Sine(440f, 1f, 0.5f));
        AudioListener.volume = 0.5f;
        try
        {
            host.Step();
            Render(0.02f);
            Assert.Equal(0.25f, TestClips.Peak(Render(0.1f)), 0.01f);
        }
        finally
        {
            AudioListener.volume = 1f;
        }
    }
    /// <summary>
    /// Moving voices on without a device (whole runs at a time) must end where mixing them frame
    /// by frame does: a 1000-frame clip, the position and whether it plays after each block.
    /// </summary>
    [Theory]
    // Ends after exactly 1000 frames: still playing at 600, gone at 1200.
    [InlineData(false, 1f, false, new[] { 600, 600 }, new[] { 600, -1 })]
    [InlineData(true, 1f, false, new[] { 600, 600 }, new[] { 600, -1 })]
    // A loop at pitch 1.5 wraps after 667 frames (position 1000.5 to 0.5), then goes on 333 x 1.5: 500.
    [InlineData(false, 1.5f, true, new[] { 1000, 2000 }, new[] { 500, 500 })]
    [InlineData(true, 1.5f, true, new[] { 1000, 2000 }, new[] { 500, 500 })]
    // Pitch 0 holds the voice at its start for ever.
    [InlineData(false, 0f, false, new[] { 5000 }, new[] { 0 })]
    [InlineData(true, 0f, false, new[] { 5000 }, new[] { 0 })]
    public void Moving_on_silently_ends_where_mixing_does(bool silently, float pitch, bool loop, int[] blocks, int[] expected)
    {
        var source = Playing(TestClips.Sine(441f, 1000f / TestClips.Rate), pitch: pitch, loop: loop);
        for (var i = 0; i < blocks.Length; i++)
        {
            Run(silently, blocks[i]);
            Assert.Equal(expected[i] >= 0, source.isPlaying);
            if (expected[i] >= 0)
            {
                Assert.Equal(expected[i], source.timeSamples);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stopped_voice_fades_out_over_its_release_either_way(bool silently)
    {
        var source = Playing(TestClips.Sine(441f, 1f), loop: true);
        Run(silently, 300);
        source.Stop();
        // The fade takes 128 frames, and the voice ends on the frame after them.
        Run(silently, 100);
        Run(silently, 28);
        Assert.Equal(1, audio.liveVoices);
        Run(silently, 1);
        Assert.Equal(0, audio.liveVoices);
    }

    private void Run(bool silently, int frames)
    {
        if (silently)
        {
            audio.mixer.Advance(frames);
        }
        else
        {
            audio.Render(new float[frames * 2], frames);
        }
    }
}
