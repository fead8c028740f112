namespace Ridgefire.Level.Data;

/// <summary>
/// A stretch of the road with a surface of its own, from z = <see cref="from"/> to
/// z = <see cref="to"/>; the rest of the road has its theme's usual surface.
/// </summary>
public sealed class TerrainSurface
{
    public float from { get; init; }

    public float to { get; init; }

    /// <summary>One of <see cref="RoadSurface.kinds"/>.</summary>
    public string surface { get; init; } = "";
}
