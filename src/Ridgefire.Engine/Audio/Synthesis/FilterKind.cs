/*
 * Selects which coefficient formulas BiquadFilter.Set uses.
 */
namespace Ridgefire.Engine.Audio.Synthesis;

public enum FilterKind
{
    LowPass,
    HighPass,
    /// <summary>
    /// Set's default case, so undefined values filter this way too.
    /// </summary>
    BandPass,
}
