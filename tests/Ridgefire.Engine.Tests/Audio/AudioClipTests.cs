/*
 * Checks AudioClip without any sound device: the shape it reports, reading 16-bit WAV data, and
 * clips whose samples are produced later. A deferred clip declares its shape up front, so its
 * length is known before its data; LoadAudioData or WaitUntilReady then leads to the producer
 * being run. If that fails, the clip never becomes ready and keeps the reason in loadError.
 */
using Ridgefire.Engine.Audio;

namespace Ridgefire.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_knows_its_shape()
    {
        // The array holds both channels, so samples counts 44100 per channel, and at 22050 Hz that
        // is 2 s.
        var clip = AudioClip.Create("pair", new float[44100 * 2], 2, 22050);
        Assert.Equal("pair", clip.name);
        Assert.Equal(44100, clip.samples);
        Assert.Equal(2, clip.channels);
        Assert.Equal(22050, clip.frequency);
        Assert.Equal(2f, clip.length, 5);
        Assert.True(clip.isReady);
        // Three values cannot be shared evenly between two channels. Six do divide by three, so
        // the next case fails on the channel count itself; Assert.Throws wants the exact exception
        // type, which keeps the two apart.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("many", new float[6], 3, 44100));
    }

    [Fact]
    public void A_wav_file_round_trips_within_sixteen_bit_precision()
    {
        // The last two values lie outside -1 to 1 and must come back clamped, not wrapped round.
        // Eight values in two channels make four samples each.
        var samples = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 1.7f, -3f };
        using var file = new MemoryStream();
        WavFile.Write16(file, samples, 2, 48000);
        var clip = AudioClip.FromWav("back", file.ToArray());
        Assert.Equal(2, clip.channels);
        Assert.Equal(48000, clip.frequency);
        Assert.Equal(4, clip.samples);
        var read = new float[8];
        Assert.True(clip.GetData(read, 0));
        var expected = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f, 1f, -1f };
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(expected[i], read[i], 0.0001f);
        }
    }

    /// <summary>
    /// The cases are too few bytes for a header, a header with no chunks after it, and a data chunk
    /// that announces 65535 bytes but holds none.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E', (byte)'d', (byte)'a', (byte)'t', (byte)'a', 255, 255, 0, 0 })]
    public void Broken_wav_files_are_refused_with_a_reason(byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("broken", bytes));
    }

    [Fact]
    public void A_deferred_clip_is_produced_once_in_the_background()
    {
        var calls = 0;
        var clip = AudioClip.CreateDeferred("later", 100, 1, 44100, () =>
        {
            // The producer may run on another thread, so the count is raised atomically; two load
            // requests and a wait must still leave it at 1.
            Interlocked.Increment(ref calls);
            return Enumerable.Repeat(0.25f, 100).ToArray();
        });
        Assert.False(clip.isReady);
        Assert.Equal(100 / 44100f, clip.length, 6);
        clip.LoadAudioData();
        clip.LoadAudioData();
        Assert.True(clip.WaitUntilReady(TimeSpan.FromSeconds(5)));
        Assert.Equal(1, calls);
        var read = new float[100];
        Assert.True(clip.GetData(read, 0));
        Assert.Equal(0.25f, read[99]);
    }

    [Fact]
    public void A_deferred_clip_of_the_wrong_size_stays_silent_and_says_why()
    {
        var clip = AudioClip.CreateDeferred("short", 100, 1, 44100, () => new float[50]);
        // Nothing calls LoadAudioData here, so waiting alone must get the producer run. It returns
        // 50 values where 100 were declared, which shows as a false result and a stored error, not
        // as an exception from the wait.
        Assert.False(clip.WaitUntilReady(TimeSpan.FromSeconds(5)));
        Assert.IsType<InvalidDataException>(clip.loadError);
        Assert.False(clip.GetData(new float[100], 0));
    }
}
