/*
 * Checks which clips a SoundBank keeps as WAV files in its folder, and when it reads them back.
 * Each test has its own temporary folder, and a second bank on that folder stands for a later run
 * of the game. Rendered and cached samples are told apart by their precision, since the cached
 * ones come back as 16-bit steps.
 */
using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests.Content.Sounds;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-sound-cache").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static float[] Ready(SoundBank bank, string name)
    {
        // The samples are copied only after the wait succeeds; the array needs room for every
        // channel of each frame.
        var clip = bank.Get(name)!;
        Assert.True(clip.WaitUntilReady(TimeSpan.FromSeconds(60)), $"{name} did not become ready: {clip.loadError}");
        var samples = new float[clip.samples * clip.channels];
        clip.GetData(samples, 0);
        return samples;
    }

    /// <summary>
    /// Scaling by a power of two is exact in floating point, so only true 16-bit values come out
    /// whole: 0.5 gives 16384, 0.1 about 3276.8.
    /// </summary>
    private static bool IsSixteenBit(float[] samples) => samples.All(s => s * 32768f == MathF.Round(s * 32768f));

    [Fact]
    public void Music_is_rendered_once_then_read_back_from_the_cache()
    {
        var rendered = Ready(new SoundBank(folder), SoundNames.MenuMusic);
        var file = Assert.Single(Directory.GetFiles(folder, "Music_MainMenu.*.wav"));
        Assert.False(IsSixteenBit(rendered), "the first bank renders the music itself");

        var read = Ready(new SoundBank(folder), SoundNames.MenuMusic);
        Assert.True(IsSixteenBit(read), "the second bank reads the cached file");
        Assert.Equal(rendered.Length, read.Length);
        // The odd stride lands on left and right samples in turn; the tolerance is just over one
        // 16-bit step.
        for (var i = 0; i < read.Length; i += 997)
        {
            Assert.Equal(rendered[i], read[i], 1f / 32000f);
        }
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void Short_clips_are_not_cached()
    {
        Ready(new SoundBank(folder), SoundNames.Shotgun);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_damaged_cache_file_is_rendered_again_and_replaced()
    {
        Ready(new SoundBank(folder), SoundNames.GameMusic);
        var file = Assert.Single(Directory.GetFiles(folder, "Music_InGame.*.wav"));
        // Four bytes cannot hold a WAV header, and the name stays the same so the next bank finds
        // the file.
        File.WriteAllBytes(file, [1, 2, 3, 4]);

        var again = Ready(new SoundBank(folder), SoundNames.GameMusic);
        Assert.False(IsSixteenBit(again));
        Assert.True(Log.Contains("is unreadable"));
        // Reading the file again proves it was replaced; halving turns interleaved stereo samples
        // into frames.
        Assert.Equal(SoundBank.recipes.Single(r => r.name == SoundNames.GameMusic).frames, WavFile.Read(File.ReadAllBytes(file)).samples.Length / 2);
    }
}
