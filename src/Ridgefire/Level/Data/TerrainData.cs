namespace Ridgefire.Level.Data;

/// <summary>
/// The road along +z: a polyline of (z, y) points drawn as a solid strip, cut open where a gap
/// (a pit) is declared.
/// </summary>
public sealed class TerrainData
{
    /// <summary>(z, y) pairs with z strictly increasing.</summary>
    public float[][] points { get; init; } = [];

    public List<TerrainGap> gaps { get; init; } = [];

    /// <summary>Stretches with a surface other than the theme's usual one (ice on a snow road), z rising, none overlapping.</summary>
    public List<TerrainSurface> surfaces { get; init; } = [];

    /// <summary>Width of the strip across the lane (x), centred on x = 0.</summary>
    public float width { get; init; } = 8f;

    /// <summary>Height of the strip's flat underside; below every point.</summary>
    public float bottom { get; init; } = -30f;
}
