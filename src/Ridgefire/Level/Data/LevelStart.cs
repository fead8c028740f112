namespace Ridgefire.Level.Data;

/// <summary>Where the truck stands when the level starts: on the lane (x = 0), facing +z.</summary>
public sealed class LevelStart
{
    public float z { get; init; }

    /// <summary>Height above the road surface at <see cref="z"/> to drop the truck from.</summary>
    public float lift { get; init; } = 1f;
}
