namespace Ridgefire.Engine.Audio.Synthesis;

/// <summary>
/// Seeded white noise (xorshift): the same seed gives the same sound on every machine, so a
/// rendered clip can be cached and compared.
/// </summary>
public sealed class Noise
{
    private uint state;

    public Noise(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform white noise in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;
}
