/*
 * Plays generated sine tones through a real output device, records them and compares the measured
 * length, level and frequency with the values the tones should have. The base class opens the
 * device only if the capture server reports no reason for being unavailable. Each test makes its
 * sources with Source, then hands Record an action that starts them; Record passes along a
 * callback that steps the host by a frame. The resulting file is measured by sox or, for the mix,
 * read back sample by sample.
 */
using Ridgefire.Engine.Audio;

namespace Ridgefire.Engine.Tests.Audio;

/// <summary>What the sound device really receives, recorded from a private PulseAudio sink and measured with sox.</summary>
public sealed class AudioCaptureTests() : AudioTestHost(openDevice: PulseCapture.instance.unavailable == null, frameTime: 1f / 60f)
{
    private AudioSource Source(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        Assert.True(audio.hasDevice, "the audio system should open the capture server's device");
        return TestClips.Speaker(clip, volume, pitch, loop);
    }

    private string Record(Action play, float seconds) => PulseCapture.instance.Record(play, seconds, () => host.Step());

    [CaptureFact]
    public void A_played_clip_is_heard_for_its_length_at_its_level_and_pitch()
    {
        var source = Source(TestClips.Sine(440f, 1f, 0.5f));
        // The recording is longer than the clip, so the silence has to be trimmed for the length
        // to be that of the tone.
        var stats = PulseCapture.Measure(Record(source.Play, 1.3f), trimSilence: true);
        Assert.Equal(1.0, stats["Length (seconds)"], 0.05);
        // A sine of amplitude 0.5 has an RMS of 0.354.
        Assert.Equal(0.354, stats["RMS     amplitude"], 0.04);
        // The runs of spaces in these keys belong to the labels sox prints, so they must stay
        // exactly as they are.
        Assert.Equal(440.0, stats["Rough   frequency"], 6.0);
    }

    [CaptureFact]
    public void A_clip_at_volume_zero_is_silent()
    {
        var source = Source(TestClips.Sine(440f, 1f, 0.5f), volume: 0f);
        // Silence is kept here because trimming a silent recording would leave nothing to measure.
        var stats = PulseCapture.Measure(Record(source.Play, 1.2f), trimSilence: false);
        Assert.True(stats["Maximum amplitude"] < 0.001, $"peak {stats["Maximum amplitude"]}");
    }

    [CaptureFact]
    public void Pitch_one_point_two_raises_the_tone_by_a_fifth_and_shortens_it()
    {
        var source = Source(TestClips.Sine(440f, 1f, 0.5f), pitch: 1.2f);
        var stats = PulseCapture.Measure(Record(source.Play, 1.2f), trimSilence: true);
        // Pitch works as playback speed: 440 × 1.2 = 528 Hz, and the one-second clip lasts 1 / 1.2
        // = 0.83 s.
        Assert.Equal(528.0, stats["Rough   frequency"], 7.0);
        Assert.Equal(1 / 1.2, stats["Length (seconds)"], 0.05);
    }

    [CaptureFact]
    public void A_looped_clip_keeps_sounding_past_its_end()
    {
        // 0.3 s at 440 Hz is 132 whole cycles, so the wave joins up at each loop point. Gaps
        // between passes would pull the RMS below that of a steady tone.
        var source = Source(TestClips.Sine(440f, 0.3f, 0.5f), loop: true);
        var stats = PulseCapture.Measure(Record(source.Play, 1.5f), trimSilence: true);
        Assert.True(stats["Length (seconds)"] >= 1.4, $"heard for {stats["Length (seconds)"]} s");
        Assert.Equal(0.354, stats["RMS     amplitude"], 0.04);
        Assert.True(source.isPlaying);
    }

    [CaptureFact]
    public void Two_sources_are_mixed_together()
    {
        var low = Source(TestClips.Sine(440f, 1f, 0.25f));
        var high = Source(TestClips.Sine(660f, 1f, 0.25f));
        // Both sources start within one action so that they overlap; one tone alone would give an
        // RMS of only about 0.18.
        var file = Record(() =>
        {
            low.Play();
            high.Play();
        }, 1.3f);
        var stats = PulseCapture.Measure(file, trimSilence: true);
        // Two unrelated sines of amplitude 0.25: RMS √(2 × 0.25² / 2) = 0.25.
        Assert.Equal(0.25, stats["RMS     amplitude"], 0.03);
        var heard = WavFile.Read(File.ReadAllBytes(file));
        // The samples are interleaved in pairs, so the even indexes are the left side. The 9600
        // taken around its middle keep clear of the tones' start and end.
        var left = Enumerable.Range(0, heard.samples.Length / 2).Select(i => heard.samples[i * 2]).ToArray();
        var middle = left.Skip(left.Length / 2 - 4800).Take(9600).ToArray();
        var at440 = TestClips.ToneEnergy(middle, 440f, heard.frequency);
        var at660 = TestClips.ToneEnergy(middle, 660f, heard.frequency);
        // 550 Hz lies midway between the tones and was never played, so its energy serves as the
        // background that both must exceed a hundredfold.
        var at550 = TestClips.ToneEnergy(middle, 550f, heard.frequency);
        Assert.True(at440 > at550 * 100 && at660 > at550 * 100, $"both tones should be heard: 440 {at440}, 660 {at660}, between {at550}");
    }
}
