using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Tests.Audio;

namespace Ridgefire.Tests.Content.Sounds;

/// <summary>The engine and gun loops played by the mixer at the pitches the truck gives them.</summary>
public sealed class LoopPlaybackTests : AudioTestHost
{
    [Theory]
    [InlineData(SoundNames.EngineTruck, 0.8f)]
    [InlineData(SoundNames.EngineTruck, 1.07f)]
    [InlineData(SoundNames.EngineTruck, 1.3f)]
    [InlineData(SoundNames.MinigunRotating, 0.8f)]
    [InlineData(SoundNames.MinigunRotating, 1.3f)]
    public void A_loop_has_no_seam_at_any_pitch_the_truck_plays_it(string name, float pitch)
    {
        var clip = new SoundBank(null).Get(name)!;
        Assert.True(clip.WaitUntilReady(TimeSpan.FromSeconds(30)));
        var data = new float[clip.samples];
        clip.GetData(data, 0);
        // The biggest step inside the clip, not counting the join; resampling faster makes steps up to pitch times larger.
        var largest = 0f;
        for (var i = 1; i < data.Length; i++)
        {
            largest = MathF.Max(largest, MathF.Abs(data[i] - data[i - 1]));
        }
        var source = TestClips.Speaker(clip, pitch: pitch, loop: true);
        source.Play();
        var frames = (int)(clip.samples * 3.2f / pitch);
        var output = new float[frames * 2];
        audio.Render(output, frames);
        var allowed = largest * MathF.Max(pitch, 1f) * 1.05f;
        // Skip the 3 ms fade-in; three loop points follow.
        for (var f = 200; f < frames; f++)
        {
            var step = MathF.Abs(output[f * 2] - output[(f - 1) * 2]);
            Assert.True(step <= allowed, $"{name} at pitch {pitch}: a step of {step} at frame {f}, more than anywhere in the clip ({allowed})");
        }
        Assert.True(source.isPlaying);
    }
}
