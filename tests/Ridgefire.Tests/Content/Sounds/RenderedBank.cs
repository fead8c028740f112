using Ridgefire.Content.Sounds;

namespace Ridgefire.Tests.Content.Sounds;

/// <summary>Every recipe rendered once for the whole test class (the music takes a second or two).</summary>
public sealed class RenderedBank
{
    private readonly Dictionary<string, float[]> rendered = new();

    public float[] Samples(SoundRecipe recipe)
    {
        lock (rendered)
        {
            if (!rendered.TryGetValue(recipe.name, out var samples))
            {
                samples = SoundBank.Render(recipe);
                rendered.Add(recipe.name, samples);
            }
            return samples;
        }
    }

    public static SoundRecipe Recipe(string name) => SoundBank.recipes.Single(r => r.name == name);

    /// <summary>One channel of interleaved samples.</summary>
    public static float[] Channel(float[] samples, int channels, int channel)
    {
        var result = new float[samples.Length / channels];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = samples[i * channels + channel];
        }
        return result;
    }
}
