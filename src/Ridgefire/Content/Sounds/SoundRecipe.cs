using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Content.Sounds;

/// <summary>
/// How one clip of the bank is made: its name under "Sounds", its exact length and channels,
/// whether it is a seamless loop, and the code that renders it.
/// </summary>
public sealed record SoundRecipe(string name, float seconds, int channels, bool loops, Func<SampleBuffer> render)
{
    public int frames => (int)MathF.Round(seconds * SynthesisFormat.SampleRate);
}
