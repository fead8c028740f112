using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Content.Sounds;

/// <summary>
/// The two shapes every recipe takes: a one-shot, rendered sample by sample and eased in and
/// out so it starts and ends on silence, and a loop, rendered past its end and crossfaded so it
/// joins itself. Generators take the time in seconds and return one sample.
/// </summary>
internal static class ClipRender
{
    public const float EdgeFadeIn = 0.0015f;
    public const float EdgeFadeOut = 0.012f;

    /// <summary>A mono one-shot, optionally in a room (mixed in at the wet level before finishing).</summary>
    public static SampleBuffer OneShot(float seconds, Func<float, float> sample, float peak = 0.89f, Reverb? room = null, float wet = 0f)
    {
        var buffer = SampleBuffer.OfSeconds(seconds, 1);
        for (var f = 0; f < buffer.frames; f++)
        {
            buffer[f, 0] = sample((float)f / buffer.sampleRate);
        }
        room?.Apply(buffer, wet);
        return Finish(buffer, peak);
    }

    public static SampleBuffer OneShotStereo(float seconds, Func<float, (float left, float right)> sample, float peak = 0.89f, Reverb? room = null, float wet = 0f)
    {
        var buffer = SampleBuffer.OfSeconds(seconds, 2);
        for (var f = 0; f < buffer.frames; f++)
        {
            var (l, r) = sample((float)f / buffer.sampleRate);
            buffer[f, 0] = l;
            buffer[f, 1] = r;
        }
        room?.Apply(buffer, wet);
        return Finish(buffer, peak);
    }

    /// <summary>The recipe of a looping piece of music on a step grid, a whole number of bars long.</summary>
    public static SoundRecipe Music(string name, Sequencer grid, int bars, Func<SampleBuffer> render) =>
        new(name, (float)grid.FramesOfBars(bars) / SynthesisFormat.SampleRate, 2, true, render);

    /// <summary>Eases a rendered one-shot in and out and brings its peak to a common level.</summary>
    public static SampleBuffer Finish(SampleBuffer buffer, float peak = 0.89f)
    {
        buffer.Normalize(peak);
        buffer.FadeIn(buffer.FrameAt(EdgeFadeIn));
        buffer.FadeOut(buffer.FrameAt(EdgeFadeOut));
        return buffer;
    }

    /// <summary>
    /// A loop of loopSeconds: the generator runs for warmSeconds first (filters settle), then
    /// over the loop and a crossfade's length more, which is folded into the loop's start.
    /// Periodic parts should fit the loop a whole number of times; noise is hidden by the crossfade.
    /// </summary>
    public static SampleBuffer Loop(float loopSeconds, float crossfadeSeconds, float warmSeconds, Func<float, float> sample, float peak = 0.85f)
    {
        var rate = SynthesisFormat.SampleRate;
        var loopFrames = (int)MathF.Round(loopSeconds * rate);
        var fadeFrames = (int)MathF.Round(crossfadeSeconds * rate);
        var warmFrames = (int)MathF.Round(warmSeconds * rate);
        var buffer = new SampleBuffer(loopFrames + fadeFrames, 1);
        for (var f = -warmFrames; f < buffer.frames; f++)
        {
            var s = sample((float)f / rate);
            if (f >= 0)
            {
                buffer[f, 0] = s;
            }
        }
        var loop = buffer.ToLoop(loopFrames, fadeFrames);
        loop.Normalize(peak);
        return loop;
    }

    /// <summary>
    /// Masters a looping piece: the room is run over the whole loop once to fill it, then again
    /// to add it, so the tail at the end rings on into the start; the mix is glued with gentle
    /// saturation and brought to the music's peak.
    /// </summary>
    public static SampleBuffer MasterLoop(SampleBuffer buffer, Reverb room, float wet)
    {
        for (var f = 0; f < buffer.frames; f++)
        {
            room.Process(buffer.Mono(f));
        }
        room.Apply(buffer, wet);
        buffer.Normalize(1f);
        for (var i = 0; i < buffer.samples.Length; i++)
        {
            buffer.samples[i] = Shaper.SoftClip(buffer.samples[i], 1.4f);
        }
        // Music sits under the effects.
        buffer.Normalize(0.75f);
        return buffer;
    }
}
