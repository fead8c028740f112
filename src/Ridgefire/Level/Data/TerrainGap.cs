namespace Ridgefire.Level.Data;

/// <summary>A stretch of the road with no ground, from z = <see cref="from"/> to z = <see cref="to"/>.</summary>
public sealed class TerrainGap
{
    public float from { get; init; }

    public float to { get; init; }
}
